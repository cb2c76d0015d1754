/*
 * Starts the mission scene on content or profile values it cannot play and checks that the player
 * gets a readable problem screen. Each bad case goes through a SessionWorld, whose constructor has
 * already tried to load the mission by the time it returns. AssertProblemShown then checks the
 * screen, and AssertProfileUntouchedByPlay tries every way it knows to finish the mission and
 * compares the stored profile. The second helper drives the session, so it comes after the checks
 * of the first screen. One test differs: a playable mission file without entries in the tables.
 */
using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Session.Robustness;

/// <summary>
/// Content that is missing, broken or refers to what it does not define, and profile values beyond
/// the tables: the scene says so on screen, offers the way back, leaves the profile alone and logs the file.
/// </summary>
public sealed class SessionBadInputTests
{
    /// <summary>
    /// Each row pairs a mission text with a fragment expected in the report. Most rows alter the
    /// valid mission through Replace, which does nothing when its search text is absent: if the
    /// wording or spacing in ContentFixture.Mission changes, a row may silently become a valid
    /// mission and fail for lack of a problem screen. Misspelled names such as setings, enmy and
    /// runingSpeed are the bad input itself, so correcting them would remove the case.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ \"settings\": { \"useTime\": tru }", "not valid mission data" },
        { "", "not valid mission data" },
        { "null", "empty" },
        { ContentFixture.Mission().Replace("\"model\": \"gunman\"", "\"model\": \"tank\""), "model \"tank\", which is not defined" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"route\": \"alley\""), "route 'alley', which this mission does not define" },
        { ContentFixture.Mission().Replace("\"kind\": \"Enemy\"", "\"kind\": \"Dragon\""), "kind \"Dragon\"" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"reactions\": [ { \"action\": \"StartRunning\" } ]"), "no route to move along" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"reactions\": [ { \"action\": \"Dance\" } ]"), "\"Dance\" that is not defined" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"reactions\": [ { \"on\": \"WhenItRains\", \"action\": \"Dead\" } ]"), "reactions[0].on" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"reactions\": [ { \"action\": \"AnimatorTrigger\", \"trigger\": \"Wave\", \"speed\": -2 } ]"), "reactions[0].speed" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"fire\": { \"style\": \"sprayAndPray\" }"), "fire.style" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"fire\": { \"period\": -1 }"), "fire.period -1" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"fire\": { \"style\": \"thug\", \"minPeriod\": 2, \"maxPeriod\": 1 }"), "fire.maxPeriod 1 below" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"fire\": { \"rate\": 2 }"), "not valid mission data" },
        { ContentFixture.Mission().Replace("\"actors\"", "\"routes\": [ { \"id\": \"road\", \"points\": [[0,0,0],[9,0,0]] } ], \"props\": [ { \"id\": \"car\", \"kind\": \"car\", \"position\": [0,0,0], \"route\": \"road\", \"reactions\": [ { \"action\": \"Dead\" } ] } ], \"actors\""), "reactions[0].action: use Run" },
        { ContentFixture.Mission().Replace("\"position\": [0, 0, -40]", "\"position\": [0, 0]"), "three numbers" },
        { ContentFixture.Mission().Replace("\"settings\"", "\"setings\""), "not valid mission data" },
        { ContentFixture.Mission() .Replace("\"actors\"", "\"triggers\": [ { \"id\": \"zone\", \"kind\": \"escape\", \"center\": [0,0,0], \"size\": [1,1,1], \"watch\": [\"ghost\"] } ], \"actors\""), "watches 'ghost'" },
        { ContentFixture.Mission().Replace("\"actors\"", "\"scripts\": [ { \"type\": \"NoSuchScript\" } ], \"actors\""), "script \"NoSuchScript\", which is not defined" },
        { ContentFixture.Mission().Replace("\"actors\"", "\"scripts\": [ { \"type\": \"TutorialLevelOne\", \"optional\": true, \"refs\": { \"target\": \"nobody\" } } ], \"actors\""), "refers to 'nobody'" },
        { Script("\"type\": \"LevelTwo\", \"refs\": { \"enemy\": \"gunman\", \"enmy\": \"gunman\" }"), "has no reference named 'enmy' (refs.enmy)" },
        { Script("\"type\": \"LevelTwo\""), "Script \"LevelTwo\" needs refs.enemy." },
        { Script("\"type\": \"LevelTwoA\", \"refs\": { \"enemy1\": \"gunman\", \"police1\": \"gunman\", \"police1Slider\": \"gunman\" }"), "wants a police health bar as police1Slider" },
        { Script("\"type\": \"LevelNine\", \"refs\": { \"enemy1\": \"gunman\", \"enemy2\": \"gunman\", \"enemy1Spline\": \"gunman\", \"enemy2Spline\": \"gunman\" }"), "wants something on a route as enemy1Spline" },
        { Script("\"type\": \"LevelSix\", \"refs\": { \"enemy\": \"gunman\", \"enemyCar\": \"gunman\" }, \"lists\": { \"tyres\": [\"gunman\"] }"), "lists 'gunman' in tyres" },
        { Script("\"type\": \"LevelSeven\", \"values\": { \"runingSpeed\": 4 }"), "has no number named 'runingSpeed' (values.runingSpeed)" },
        { ContentFixture.Mission("\"useTime\": false, \"atmosphere\": \"storm\""), "settings.atmosphere" },
        { ContentFixture.Mission().Replace("\"facing\": 180", "\"facing\": 180, \"parent\": \"gunman\""), "rides 'gunman', which is not a vehicle of this mission (parent)" },
    };

    /// <summary>The small mission with one script record (its fields given without braces).</summary>
    private static string Script(string record) => ContentFixture.Mission().Replace("\"actors\"", "\"scripts\": [ { " + record + " } ], \"actors\"");

    /// <summary>
    /// The broken text replaces level 2 only. The screen must give the reason and the short file
    /// name.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_mission_file_is_reported_on_screen_and_in_the_log_and_changes_nothing(string json, string reason)
    {
        using var content = new ContentFixture();
        var file = content.Write("StoryOne_Levels/Level (2)", json);
        using var s = new SessionWorld(1, 2, contentRoot: content.Root);
        AssertProblemShown(s, reason, Path.GetFileName(file));
        // One and the same error entry has to hold both the full path and the reason; two entries
        // with half each would not pass.
        Assert.Contains(s.World.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(file, StringComparison.Ordinal) && e.Message.Contains(reason, StringComparison.Ordinal));
        AssertProfileUntouchedByPlay(s);
    }

    /// <summary>
    /// Neither number has a mission file, and the screen names the path it looked for, using the
    /// one-based number: mission 40 gives "StoryOne_Levels/Level (40)".
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(1, 29)]
    public void A_mission_index_beyond_the_content_shows_what_is_missing(int map, int mission)
    {
        using var s = new SessionWorld(map, mission);
        AssertProblemShown(s, "StoryOne_Levels/Level (" + mission + ")", null);
        AssertProfileUntouchedByPlay(s);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_mission_index_that_no_story_can_have_is_reported_too(int index)
    {
        // The callback runs after the start options are in place and before the frames that load
        // the scene, so this index replaces the one for mission 1. Both values lie outside any
        // table: one is negative, and adding one to int.MaxValue to get a mission number would
        // overflow.
        using var s = new SessionWorld(1, 1, p => p.SetInt("CurrentLevelOfStoryOne", index));
        Assert.True(s.Gsm.missionProblemScreen!.activeSelf);
        AssertProfileUntouchedByPlay(s);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(0)]
    public void An_unknown_map_number_never_crashes_the_mission_scene(int map)
    {
        // The stored map number is overridden in the same way, so the scene meets a map that the
        // start options did not ask for.
        using var s = new SessionWorld(1, 1, p => p.SetInt("Map", map));
        AssertProblemShown(s, "map number " + map, null);
        AssertProfileUntouchedByPlay(s);
        // Retry cannot reload a mission from an unknown map, so it must lead to the menus; the
        // scene changes within the next frame.
        s.Gsm.RetryButton();
        s.Step();
        Assert.Equal("Menus", s.ActiveScene);
    }

    [Fact]
    public void A_mission_the_tables_lack_keeps_the_scene_texts_and_pays_nothing_rather_than_failing()
    {
        using var content = new ContentFixture();
        // The file exists, so the mission loads and can be played, but index 29 lies past the last
        // entry of the story tables. Objective text and reward then have no entry to come from.
        content.Write("StoryOne_Levels/Level (30)", ContentFixture.Mission());
        using var s = new SessionWorld(1, 30, contentRoot: content.Root);
        Assert.True(s.Gsm.gameObjectiveScreen!.activeSelf);
        Assert.Equal(string.Empty, s.Gsm.objectiveTextTyperwithOutCutScene!.text);
        var cash = PlayerPrefsManager.GetCash();
        s.Gsm.OkButton();
        s.Gsm.LevelCompleted();
        // Completion still goes through, yet adds no cash, and the next button stays hidden.
        Assert.Equal(cash, PlayerPrefsManager.GetCash());
        Assert.False(s.Gsm.nextButton!.activeSelf);
        s.Gsm.LevelsButton();
        // Leaving must not move the index further on: mission 30 is index 29 before and after.
        Assert.Equal(29, s.Store.GetInt("CurrentLevelOfStoryOne"));
    }

    /// <summary>
    /// Checks the problem screen for the reason and, unless file is null, for the file name.
    /// Callers pass null when the fault lies in a stored number and not in a file's contents.
    /// </summary>
    private static void AssertProblemShown(SessionWorld s, string reason, string? file)
    {
        var gsm = s.Gsm;
        Assert.True(gsm.missionProblemScreen!.activeSelf);
        Assert.Contains(reason, gsm.missionProblemText!.text, StringComparison.Ordinal);
        if (file is not null)
        {
            Assert.Contains(file, gsm.missionProblemText.text, StringComparison.Ordinal);
        }

        Assert.False(gsm.gameObjectiveScreen!.activeSelf);
        // Time must keep running at normal speed, so the problem screen does not leave the game
        // paused.
        Assert.Equal(1f, Time.timeScale);
        // Single fails when there is no such button or more than one. The parent check is needed
        // because the name alone could match a button on another screen.
        var back = s.World.AllObjects(false).Single(o => o.name == "MainMenuButton" && o.transform.IsChildOf(gsm.missionProblemScreen.transform));
        Assert.True(back.activeInHierarchy);
    }

    /// <summary>Playing on regardless (the tester's completion key, the leaving buttons' writes aside) never pays or advances.</summary>
    private static void AssertProfileUntouchedByPlay(SessionWorld s)
    {
        // The snapshot is taken after loading, so whatever start-up stored belongs to the baseline
        // and only later writes count.
        var before = s.Store.Snapshot();
        s.World.Input.SetKey(KeyCode.KeypadEnter, true);
        s.Step();
        s.World.Input.SetKey(KeyCode.KeypadEnter, false);
        s.Gsm.OkButton();
        s.Gsm.LevelCompleted();
        s.Gsm.LevelFailed();
        s.Gsm.SkipTheLevel();
        s.Gsm.DoubleTheReward();
        // Five seconds give delayed outcomes and rewards time to arrive before the profile is
        // compared.
        s.Run(5f);
        Assert.Equal(before, s.Store.Snapshot());
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
    }
}
