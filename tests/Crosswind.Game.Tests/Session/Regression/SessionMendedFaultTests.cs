/*
 * Guards the rule that a mission has one outcome: once it is won or lost, later events neither
 * replace the result nor pay again. Each test drives the session controller or the enemy roster
 * into an outcome, sends a competing event, and then compares the screens, and where money is at
 * stake the stored cash and unlock count. Several run on past the longest delay involved, so that
 * a late result would have had time to appear.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Session.Regression;

/// <summary>Faults of the session that were mended; each test fails on the old behaviour.</summary>
public sealed class SessionMendedFaultTests
{
    /// <summary>
    /// The clock has about 2 s left when completion is ordered 4 s ahead, so it would run out at 5
    /// s, before the win at 7 s. Resuming must therefore not start the clock again; the run ends at
    /// about 7.2 s, just after the win.
    /// </summary>
    [Fact]
    public void A_pause_and_resume_while_the_completion_is_on_its_way_does_not_let_the_clock_fail_the_mission()
    {
        using var content = new ContentFixture();
        content.Write("StoryOne_Levels/Level (1)", ContentFixture.Mission("\"useTime\": true, \"minutes\": 0, \"seconds\": 5"));
        using var s = new SessionWorld(1, 1, contentRoot: content.Root);
        s.Gsm.OkButton();
        s.Run(3f);
        s.Gsm.LevelCompleted(4f);
        s.Gsm.PauseGame();
        s.Gsm.ResumeGame();
        s.Run(4.2f);
        Assert.True(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
        Assert.False(s.Gsm.timeCheck);
    }

    [Fact]
    public void Escape_on_an_outcome_screen_opens_no_pause_screen_behind_it()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Gsm.LevelFailed();
        s.World.Input.SetKey(KeyCode.Escape, true);
        s.Step();
        Assert.False(s.Gsm.gamePauseScreen!.activeSelf);
        // A time scale still at 1 shows that the key did not pause the game unseen.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_tester_completion_key_cannot_pay_a_finished_mission_twice()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Gsm.LevelCompleted();
        // Cash is read after the first completion, so the proper payment is already in the
        // baseline and only a second one would change it.
        var cash = PlayerPrefsManager.GetCash();
        s.World.Input.SetKey(KeyCode.KeypadEnter, true);
        s.Step();
        Assert.Equal(cash, PlayerPrefsManager.GetCash());
    }

    // Leaving buttons move the mission index on; from the last mission the tables hold they must not.
    [Theory]
    [InlineData("levels")]
    [InlineData("next")]
    [InlineData("map")]
    public void Leaving_from_the_last_mission_of_the_tables_keeps_the_index_inside_them(string how)
    {
        using var content = new ContentFixture();
        content.Write("StoryOne_Levels/Level (28)", ContentFixture.Mission());
        using var s = new SessionWorld(1, 28, contentRoot: content.Root);
        // Mission 28 is stored as index 27, which this check ties to the end of the objectives
        // table. If the table grows, the mission number and the file written above must move with
        // it.
        var last = s.Gsm.gameData!.levelObjectives_StoryOne.Length - 1;
        Assert.Equal(last, s.Store.GetInt("CurrentLevelOfStoryOne"));
        s.Gsm.LevelCompleted();
        Assert.False(s.Gsm.nextButton!.activeSelf);
        switch (how)
        {
            case "levels": s.Gsm.LevelsButton(); break;
            case "next": s.Gsm.NextButton(); break;
            default: s.Gsm.MapSelect(1); break;
        }

        // Two frames let the scene change asked for by the button happen before the index is read
        // again.
        s.Step(2);
        Assert.Equal(last, s.Store.GetInt("CurrentLevelOfStoryOne"));
    }

    [Fact]
    public void After_time_is_up_the_rifle_stops_and_a_late_kill_cannot_turn_the_failure_into_a_win()
    {
        using var content = new ContentFixture();
        content.Write("StoryOne_Levels/Level (1)", ContentFixture.Mission("\"useTime\": true, \"minutes\": 0, \"seconds\": 2"));
        using var s = new SessionWorld(1, 1, contentRoot: content.Root);
        s.Gsm.OkButton();
        var cash = PlayerPrefsManager.GetCash();
        var unlocked = s.Store.GetInt("LevelsOfStory_One");
        // Emptying the roster makes the added object the only enemy, so its death is the one that
        // would normally win the mission.
        s.Roster.currentEnemies.Clear();
        var enemy = new GameObject("last enemy");
        s.Roster.AddEnemy(enemy);
        s.Run(2.5f);
        Assert.True(s.Gsm.levelFailScreen!.activeSelf);
        Assert.False(GameStateManager.isGameRunning);
        Assert.True(s.Gsm.outcomeReported);

        // Behind the failure screen: a shot, and the last enemy falls.
        var gun = s.Find<Gun>();
        Assert.NotNull(gun);
        gun.Shoot();

        s.Roster.EnemyKilled(enemy);
        // Waits well beyond the failure, so a completion scheduled by the kill would show up here.
        s.Run(6f);
        Assert.True(s.Gsm.levelFailScreen.activeSelf);
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.Equal(cash, PlayerPrefsManager.GetCash());
        Assert.Equal(unlocked, s.Store.GetInt("LevelsOfStory_One"));
    }

    [Fact]
    public void Killing_the_last_enemy_after_an_innocent_does_not_turn_the_failure_into_a_paid_win()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        var cash = PlayerPrefsManager.GetCash();
        var count = s.Store.GetInt("LevelsOfStory_One");
        s.Roster.currentEnemies.Clear();
        var enemy = new GameObject("enemy");
        s.Roster.AddEnemy(enemy);
        // The civilian dies first, so the failure is already decided when the last enemy falls,
        // even if its screen is still to come.
        s.Roster.CivilianKilled(new GameObject("civilian"));
        s.Roster.EnemyKilled(enemy);
        s.Run(5f);
        Assert.True(s.Gsm.levelFailScreen!.activeSelf);
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.Equal(cash, PlayerPrefsManager.GetCash());
        Assert.Equal(count, s.Store.GetInt("LevelsOfStory_One"));
    }

    [Fact]
    public void A_failure_reported_after_the_completion_screen_leaves_the_win_standing()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Gsm.LevelCompleted();
        // One failure is delayed by 2 s and the other is reported directly; the 3 s run outlasts
        // the delay, so both have had their chance to replace the win.
        s.Gsm.LevelFailed(2f);
        s.Gsm.TimeFailed();
        s.Run(3f);
        Assert.True(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
    }
}
