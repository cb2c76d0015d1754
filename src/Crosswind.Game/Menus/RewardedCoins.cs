using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The 500 coins a watched video pays, the same from the main menu's pop-up and from the rifle and
/// bullet pages: ask for the video, and once it is watched clear the reward list, then pay and show it.
/// </summary>
public static class RewardedCoins
{
    public const int Coins = 500;

    public const string PaidText = "You received 500 coins";

    public const string NoVideoText = "No video found! Try again later.";

    /// <summary>The click, then the video; <paramref name="noVideo"/> runs at once when none is ready.</summary>
    public static void Ask(AudioSource? click, Action paid, Action noVideo)
    {
        MenuClick.Play(click);
        if (!AdsManager.TryShowRewarded(paid))
        {
            noVideo();
        }
    }

    /// <summary>The video was watched: the reward list is cleared first, then the coins are paid and every top bar shows them.</summary>
    public static void Pay(InfoDialoge? info, TopBarScript? topBar)
    {
        AdsManager.instance?.OnUserEarnedRewardEvent.RemoveAllListeners();
        PlayerPrefsManager.SetCash(Coins);
        info?.ShowInformation(PaidText);
        topBar?.Initialization();
        TopBarScript.RefreshAll();
    }
}
