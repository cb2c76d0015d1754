/*
 * Runs sessions on a temporary profile folder and reads back the analytics events they write
 * there. Events parses the whole file at each call, so tests take a count before an action and
 * then look only at what was added. That count matters because starting a session can itself write
 * an event. xUnit builds a new instance for each test case, so every case gets its own folder, and
 * Dispose deletes it.
 */
using System.Text.Json;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>Mission milestones appended as JSON lines to analytics.jsonl in the profile folder.</summary>
public sealed class SessionAnalyticsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder itself appears when a session or a test creates it.
    /// </summary>
    private readonly string _profile = Path.Combine(Path.GetTempPath(), "crosswind-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so its existence is checked first.
        if (Directory.Exists(_profile))
        {
            Directory.Delete(_profile, true);
        }
    }

    /// <summary>
    /// Returns the events in file order, with parameter values as strings. A missing file means
    /// that nothing has been reported and gives an empty list.
    /// </summary>
    private List<(string Name, Dictionary<string, string> Parameters)> Events()
    {
        var file = Path.Combine(_profile, AnalyticsLog.FileName);
        if (!File.Exists(file))
        {
            return new();
        }

        return File.ReadAllLines(file).Select(line =>
        {
            // The document is disposed when the lambda ends, so names and values are copied out as
            // strings; a JsonElement kept beyond this point could not be read.
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            Assert.True(DateTimeOffset.TryParse(root.GetProperty("time").GetString(), out _));
            var parameters = root.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
            return (root.GetProperty("name").GetString()!, parameters);
        }).ToList();
    }

    // map, story index key, stored index → start event (null: none)
    [Theory]
    [InlineData(1, "CurrentLevelOfStoryOne", 0, "v6.8v.7_Mode_1_level_start", "1")]
    [InlineData(1, "CurrentLevelOfStoryOne", 3, "v6.8v.7_Mode_1_level_start", "4")]
    [InlineData(100, "CurrentLevelOfStoryOne", 20, null, null)]
    public void The_start_of_a_mission_is_reported_with_its_mission_number(int map, string key, int index, string? name, string? levelIndex)
    {
        // Missions count from 1 while the stored index counts from 0: index 3 is mission 4 and is
        // reported as level_index 4.
        using var s = new SessionWorld(1, index + 1, p =>
        {
            p.SetInt("Map", map);
            p.SetInt(key, index);
        }, profileDirectory: _profile);
        var events = Events();
        if (name is null)
        {
            Assert.Empty(events);
            return;
        }

        var e = Assert.Single(events);
        Assert.Equal(name, e.Name);
        Assert.Equal(new Dictionary<string, string> { ["level_index"] = levelIndex! }, e.Parameters);
    }

    [Theory]
    [InlineData(1, true, "v6.8v.7_Mode_1_level_complete", "3")]
    [InlineData(1, false, "v6.8v.7_Mode_1_level_fail", "3")]
    [InlineData(100, false, "v6.8v.7_Mode_3_level_fail", "5")]
    public void Completion_and_failure_are_reported_once_each(int map, bool won, string name, string levelIndex)
    {
        // The callback's Map overrides the first argument. Map 1 reports the session's mission 3,
        // while map 100 takes its number from the third story's index: 4 stored gives 5.
        using var s = new SessionWorld(1, 3, p =>
        {
            p.SetInt("Map", map);
            p.SetInt("CurrentLevelOfStoryThree", 4);
        }, profileDirectory: _profile);
        var before = Events().Count;
        if (won)
        {
            s.Gsm.LevelCompleted();
        }
        else
        {
            s.Gsm.LevelFailed();
        }

        // Skips whatever the start of the session wrote; Single then fails on a missing event as
        // well as on a doubled one.
        var e = Assert.Single(Events().Skip(before));
        Assert.Equal(name, e.Name);
        Assert.Equal(levelIndex, e.Parameters["level_index"]);
    }

    [Fact]
    public void The_time_up_failure_sends_no_event()
    {
        using var s = new SessionWorld(1, 1, profileDirectory: _profile);
        var before = Events().Count;
        s.Gsm.TimeFailed();
        Assert.Equal(before, Events().Count);
    }

    [Fact]
    public void An_unwritable_analytics_file_is_logged_once_and_play_goes_on()
    {
        Directory.CreateDirectory(_profile);
        // A folder where the file should be: every append fails.
        Directory.CreateDirectory(Path.Combine(_profile, AnalyticsLog.FileName));
        // The start report and the failure report both try to write.
        using var s = new SessionWorld(1, 1, profileDirectory: _profile);
        s.Gsm.LevelFailed();
        // Two appends fail but only one message may appear, so the first failure has to be
        // remembered.
        Assert.Single(s.World.Log.Recent, e => e.Message.Contains("Analytics events cannot be written", StringComparison.Ordinal));
        Assert.True(s.Gsm.levelFailScreen!.activeSelf);
    }
}
