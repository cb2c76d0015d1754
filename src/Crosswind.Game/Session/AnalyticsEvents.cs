/*
 * Maps a mission's mode to a fixed event name and to the story whose stored level index goes with
 * it, then passes both to one private sender. The index is read at the moment of the call, so a
 * milestone has to be reported before the stored level moves on. Nothing here filters repeats;
 * LevelCompleted and LevelFailed report only after the mission has allowed the outcome to be
 * shown.
 */
using System.Globalization;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>
/// The three milestones of a mission as analytics events, each with "level_index", the 1-based
/// mission number as text. Survival reports only its failures, under the story-three name.
/// </summary>
public static class AnalyticsEvents
{
    public static void ReportStarted(MissionMode mode)
    {
        switch (mode)
        {
            case MissionMode.StoryOne:
                Send("v.7_Mode_1_level_start", PlayerPrefsManager.GetCurrentLevelOfStoryOne());
                break;
            case MissionMode.StoryTwo:
                Send("v.7_Mode_2_level_start", PlayerPrefsManager.GetCurrentLevelOfStoryTwo());
                break;
            case MissionMode.StoryThree:
                Send("v.7_Mode_3_level_start", PlayerPrefsManager.GetCurrentLevelOfStoryThree());
                break;
            case MissionMode.Zombie:
                // Zombie play sends story one's stored index, so the number follows that story's
                // progress.
                Send("v.7_Zombie_Mode_start", PlayerPrefsManager.GetCurrentLevelOfStoryOne());
                break;
        }
    }

    public static void ReportCompleted(MissionMode mode)
    {
        switch (mode)
        {
            case MissionMode.StoryOne:
                Send("v.7_Mode_1_level_complete", PlayerPrefsManager.GetCurrentLevelOfStoryOne());
                break;
            case MissionMode.StoryTwo:
                Send("v.7_Mode_2_level_complete", PlayerPrefsManager.GetCurrentLevelOfStoryTwo());
                break;
            case MissionMode.StoryThree:
                Send("v.7_Mode_3_level_complete", PlayerPrefsManager.GetCurrentLevelOfStoryThree());
                break;
            case MissionMode.Zombie:
                Send("v.7_Zombie_Mode_Complete", PlayerPrefsManager.GetCurrentLevelOfStoryOne());
                break;
        }
    }

    public static void ReportFailed(MissionMode mode)
    {
        switch (mode)
        {
            case MissionMode.StoryOne:
                Send("v.7_Mode_1_level_fail", PlayerPrefsManager.GetCurrentLevelOfStoryOne());
                break;
            case MissionMode.StoryTwo:
                Send("v.7_Mode_2_level_fail", PlayerPrefsManager.GetCurrentLevelOfStoryTwo());
                break;
            case MissionMode.StoryThree:
            case MissionMode.Zombie:
            case MissionMode.Survival:
                // Three modes share this event and story three's index, so the event alone does
                // not tell which of them failed.
                Send("v.7_Mode_3_level_fail", PlayerPrefsManager.GetCurrentLevelOfStoryThree());
                break;
        }
    }

    /// <summary>
    /// The stored index is 0-based: 4 is sent as the text "5".
    /// </summary>
    private static void Send(string baseName, int storedIndex)
    {
        var analytics = AnalyticsScript.instance;
        // Without an analytics object the event is dropped, not queued, and the mission carries
        // on.
        if (analytics == null)
        {
            return;
        }

        analytics.AddEvent(baseName, new Dictionary<string, object>
        {
            ["level_index"] = (storedIndex + 1).ToString(CultureInfo.InvariantCulture),
        });
    }
}
