using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>
/// The profile keys and limits of one story campaign: the mission index, the unlocked count, the
/// index from which a completion closes the story, and the count then written.
/// </summary>
internal sealed class StoryProgress
{
    private static readonly StoryProgress s_one = new(StoryTables.One, 28, 28, 28,
        PlayerPrefsManager.GetCurrentLevelOfStoryOne, PlayerPrefsManager.SetCurrentLevelOfStoryOne,
        PlayerPrefsManager.GetLevelsOfStory_One, PlayerPrefsManager.SetLevelsOfStory_One);

    private static readonly StoryProgress s_two = new(StoryTables.Two, 19, 19, 19,
        PlayerPrefsManager.GetCurrentLevelOfStoryTwo, PlayerPrefsManager.SetCurrentLevelOfStoryTwo,
        PlayerPrefsManager.GetLevelsOfStory_Two, PlayerPrefsManager.SetLevelsOfStory_Two);

    private static readonly StoryProgress s_three = new(StoryTables.Three, 9, 10, 10,
        PlayerPrefsManager.GetCurrentLevelOfStoryThree, PlayerPrefsManager.SetCurrentLevelOfStoryThree,
        PlayerPrefsManager.GetLevelsOfStory_Three, PlayerPrefsManager.SetLevelsOfStory_Three);

    private readonly Func<int> _getIndex;
    private readonly Action<int> _setIndex;
    private readonly Func<int> _getCount;
    private readonly Action<int> _setCount;

    private StoryProgress(int story, int limit, int finalCount, int missions, Func<int> getIndex, Action<int> setIndex, Func<int> getCount, Action<int> setCount)
    {
        Story = story;
        LastMissionLimit = limit;
        FinalCount = finalCount;
        Missions = missions;
        _getIndex = getIndex;
        _setIndex = setIndex;
        _getCount = getCount;
        _setCount = setCount;
    }

    public int Story { get; }

    public int LastMissionLimit { get; }

    public int FinalCount { get; }

    /// <summary>How many missions the story tells: finishing the last of them completes the story.</summary>
    public int Missions { get; }

    /// <summary>The progress of a campaign; the endless modes have none.</summary>
    public static StoryProgress? ForMode(MissionMode mode) => mode switch
    {
        MissionMode.StoryOne => s_one,
        MissionMode.StoryTwo => s_two,
        MissionMode.StoryThree => s_three,
        _ => null,
    };

    public int GetIndex() => _getIndex();

    public void SetIndex(int value) => _setIndex(value);

    public int GetCount() => _getCount();

    public void SetCount(int value) => _setCount(value);

    /// <summary>
    /// Moves the mission index on by one, but never past the last mission the tables describe, so
    /// the next scene never looks up an entry the tables lack.
    /// </summary>
    public void Advance(GameData? data)
    {
        var index = GetIndex();
        var tables = StoryTables.Of(data, Story);
        var count = Math.Min(tables.Objectives?.Count ?? int.MaxValue, tables.Cash?.Count ?? int.MaxValue);
        if (index + 1 < count)
        {
            SetIndex(index + 1);
        }
        else
        {
            Log.Warning($"Story {Story}: mission index {index} is the last one the tables hold; it is not advanced.");
        }
    }
}
