using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The main page's progress card: missions cleared in each campaign with a bar, and the zombie night's
/// totals. It reads the profile each time the page shows it, so a return from a mission is up to date.
/// </summary>
public sealed class CareerPanel : Behaviour
{
    /// <summary>One line per campaign, in map order: city, forest, beach.</summary>
    public Text?[] countTexts = [];
    public Image?[] bars = [];
    public int[] totals = [];
    public Text? zombieText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int[] opened =
        [
            PlayerPrefsManager.GetLevelsOfStory_One(),
            PlayerPrefsManager.GetLevelsOfStory_Two(),
            PlayerPrefsManager.GetLevelsOfStory_Three(),
        ];
        for (var i = 0; i < totals.Length; i++)
        {
            var done = Cleared(i < opened.Length ? opened[i] : 0, totals[i]);
            if (i < countTexts.Length && countTexts[i] != null)
            {
                countTexts[i]!.text = done.ToString(CultureInfo.InvariantCulture) + " / " + totals[i].ToString(CultureInfo.InvariantCulture);
            }

            if (i < bars.Length && bars[i] != null)
            {
                bars[i]!.fillAmount = totals[i] > 0 ? (float)done / totals[i] : 0f;
            }
        }

        if (zombieText != null)
        {
            var kills = Math.Max(0, PlayerPrefsManager.GetZombieKilled());
            var heads = Math.Max(0, PlayerPrefsManager.GetZombieHeadShotKilled());
            zombieText.text = kills.ToString(CultureInfo.InvariantCulture) + " killed, " + heads.ToString(CultureInfo.InvariantCulture) + " by headshot";
        }
    }

    /// <summary>
    /// Missions cleared from the count of missions open: the first is open from the start, and the count
    /// may run one past the last mission once the campaign is finished.
    /// </summary>
    public static int Cleared(int opened, int total) => Math.Clamp(opened - 1, 0, Math.Max(0, total));
}
