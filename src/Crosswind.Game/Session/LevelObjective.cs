using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>The menu's mission objective panel: the mission number, its objective typed out, its reward.</summary>
public sealed class LevelObjective : Behaviour
{
    private static readonly WorldLocal<LevelObjective?> s_instance = new();

    public static LevelObjective? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public Text? missionCounterText;
    public TextTyper? objectiveText;
    public Text? levelCashText;
    public GameData? gameData;
    public int counter;

    protected override void Awake() => instance = this;

    /// <summary>Shows mission <paramref name="index"/> of story 1, 2 or 3; any other story changes nothing.</summary>
    public void SetObjectiveIndex(int index, int story)
    {
        var data = gameData ?? GameData.Current;
        (IReadOnlyList<string>? objectives, IReadOnlyList<int>? cash) = story switch
        {
            1 => (data?.levelObjectives_StoryOne, data?.levelCash_StoryOne),
            2 => (data?.levelObjectives_StoryTwo, data?.levelCash_StoryTwo),
            3 => (data?.levelObjectives_StoryThree, data?.levelCash_StoryThree),
            _ => ((IReadOnlyList<string>?)null, (IReadOnlyList<int>?)null),
        };
        if (story is < 1 or > 3)
        {
            return;
        }

        counter = index;
        if (missionCounterText != null)
        {
            missionCounterText.text = "Mission No. " + (index + 1).ToString(CultureInfo.InvariantCulture);
        }

        // A table shorter than the grid shows an empty objective rather than failing.
        var objective = objectives is not null && index >= 0 && index < objectives.Count ? objectives[index] : string.Empty;
        objectiveText?.StartTexting(objective, 0.1f);
        if (levelCashText != null)
        {
            var reward = cash is not null && index >= 0 && index < cash.Count ? cash[index] : 0;
            levelCashText.text = "Reward " + reward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Stops the objective's typing (before a scene load).</summary>
    public void StopTexting() => objectiveText?.Stop();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
