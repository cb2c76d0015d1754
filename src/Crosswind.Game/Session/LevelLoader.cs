/*
 * Turns the current mission, or the testing fields, into a resource path, then loads and
 * instantiates what is there. Start runs StartLevel, which takes its path from TestingPath or
 * ProfilePath. A null path, a missing resource and a fault component on the new object all end in
 * Report, and the start is then sent to analytics whatever the result.
 */
using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>
/// Adds the mission's content to the mission scene when the scene starts: the path comes from the
/// map number and mission index in the profile (or, in testing mode, from <see cref="story"/> and
/// <see cref="levelNumber"/>). Content that is missing or broken is reported on screen, not thrown.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    public enum Story
    {
        StoryOne_Level = 0,
        StoryTwo_Level = 1,
        StoryThree_Level = 2,
        zombie = 3,
    }

    public Story story;
    public int levelToLoad;
    public Behaviour? envPatch;
    public GameObject? level;
    public bool testingGame;
    /// <summary>
    /// Read only while testingGame is set, and used as it stands, so it counts from 1: 3 gives
    /// "Level (3)".
    /// </summary>
    public int levelNumber;

    /// <summary>The path last chosen, or null when the map number named no mission.</summary>
    public string? levelPath { get; private set; }

    protected override void Start() => StartLevel();

    public void StartLevel()
    {
        levelPath = testingGame ? TestingPath() : ProfilePath();
        if (levelPath is null)
        {
            Report($"There is no mission for map number {PlayerPrefsManager.GetMap().ToString(CultureInfo.InvariantCulture)}.", "Map " + PlayerPrefsManager.GetMap().ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            var template = Resources.Load(levelPath);
            if (template is null)
            {
                Report($"This mission is not part of the game yet: there is no mission content at \"{levelPath}\".", levelPath);
            }
            else
            {
                level = Instantiate(template);
                // Broken content still loads as an object, so the fault shows only as a component
                // on the instance.
                var fault = level.GetComponent<MissionContentFault>();
                if (fault != null)
                {
                    Report(fault.message, fault.file);
                }
            }
        }

        AnalyticsEvents.ReportStarted(Mission.Current.Mode);
    }

    private string? TestingPath() => story switch
    {
        Story.StoryOne_Level => MissionPaths.ForStory(1, levelNumber),
        Story.StoryTwo_Level => MissionPaths.ForStory(2, levelNumber),
        Story.StoryThree_Level => MissionPaths.ForStory(3, levelNumber),
        Story.zombie => MissionPaths.ZombieMode,
        _ => null,
    };

    private string? ProfilePath()
    {
        // Mission.Current begins a mission from the profile's map number if none exists yet.
        switch (Mission.Current.Mode)
        {
            case MissionMode.StoryOne:
            case MissionMode.Survival:
                // The stored index counts from 0 and paths from 1, so a stored 2 loads
                // "StoryOne_Levels/Level (3)". Survival shares this story's index and content.
                levelToLoad = PlayerPrefsManager.GetCurrentLevelOfStoryOne() + 1;
                return MissionPaths.ForStory(1, levelToLoad);
            case MissionMode.StoryTwo:
                levelToLoad = PlayerPrefsManager.GetCurrentLevelOfStoryTwo() + 1;
                return MissionPaths.ForStory(2, levelToLoad);
            case MissionMode.StoryThree:
                levelToLoad = PlayerPrefsManager.GetCurrentLevelOfStoryThree() + 1;
                return MissionPaths.ForStory(3, levelToLoad);
            case MissionMode.Zombie:
                // The zombie path is fixed, so this number is only recorded and does not choose
                // the content.
                levelToLoad = PlayerPrefsManager.GetCurrentLevelOfStoryThree();
                return MissionPaths.ZombieMode;
            default:
                return null;
        }
    }

    /// <summary>
    /// The log entry is written even when no session controller exists to show the message on
    /// screen.
    /// </summary>
    private static void Report(string message, string file)
    {
        Log.Error($"Mission content '{file}': {message}");
        GameStateManager.instance?.ShowMissionProblem(message);
    }
}
