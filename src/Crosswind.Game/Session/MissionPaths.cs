using System.Globalization;

namespace Crosswind.Game.Session;

/// <summary>Where mission content lives in the packaged resources: "StoryOne_Levels/Level (3)" and the like.</summary>
public static class MissionPaths
{
    public const string ZombieMode = "ZombieMode";

    public static string StoryFolder(int story) => story switch
    {
        1 => "StoryOne_Levels",
        2 => "StoryTwo_Levels",
        3 => "StoryThree_Levels",
        _ => throw new ArgumentOutOfRangeException(nameof(story), story, "Stories are numbered 1 to 3."),
    };

    /// <summary>The path of mission <paramref name="missionNumber"/> (1-based, as shown to the player).</summary>
    public static string ForStory(int story, int missionNumber) =>
        StoryFolder(story) + "/Level (" + missionNumber.ToString(CultureInfo.InvariantCulture) + ")";
}
