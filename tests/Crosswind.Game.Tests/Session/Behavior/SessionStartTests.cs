/*
 * Follows a mission from briefing to armed rifle and checks each step against game time. Missions
 * with a cut scene run their clock and can start play alone, while a plain briefing stays frozen
 * until OkButton is pressed. Timed tests stop a fraction of a second before and after each limit,
 * and a custom mission file covers the cut scene that must be watched.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The start of a mission: the cut-scene timings, the frozen briefing, arming the rifle.</summary>
public sealed class SessionStartTests
{
    // Mission 4 of story one opens with the fly-over at the default timings (play button at 4 s, play at 6 s).
    [Theory]
    [InlineData(3.9f, false, false)]
    [InlineData(4.05f, true, false)]
    [InlineData(5.95f, true, false)]
    [InlineData(6.05f, true, true)]
    public void The_cut_scene_shows_play_at_4_s_and_starts_play_by_itself_at_6_s(float seconds, bool playShown, bool playing)
    {
        // Each row builds its own world and counts from zero. At 4.05 s the play button is up but
        // play has not begun; at 6.05 s play has begun and the briefing screen is gone.
        using var s = new SessionWorld(1, 4);
        Assert.True(s.Gsm.currentActiveLevel!.haveCutScene);
        // The fly-over needs a running clock, unlike the briefing of mission 3, which holds the
        // time scale at 0.
        Assert.Equal(1f, Time.timeScale);
        s.Run(seconds);
        Assert.Equal(playShown, s.Gsm.playButton!.activeSelf);
        Assert.Equal(playing, s.Gsm.playStarted);
        Assert.Equal(!playing, s.Gsm.gameObjectiveScreen!.activeSelf);
    }

    [Fact]
    public void Play_pressed_at_5_s_starts_at_once_and_the_6_s_start_does_nothing_more()
    {
        using var s = new SessionWorld(1, 4);
        var starts = 0;
        // Added before any time passes, so the counter sees both possible starts: the press at 5 s
        // and the automatic one at 6 s.
        s.Gsm.currentActiveLevel!.cutSceneComplete.AddListener(() => starts++);
        s.Run(5f);
        s.Gsm.OkButton();
        Assert.Equal(1, starts);
        Assert.True(s.Gsm.playStarted);
        // Carries the clock to 7 s, past the automatic start, which must not raise the event a
        // second time.
        s.Run(2f);
        Assert.Equal(1, starts);
        Assert.False(s.Gsm.currentActiveLevel.cutSceneCam!.activeSelf);
    }

    [Fact]
    public void With_must_watch_the_cut_scene_neither_the_play_button_nor_play_come_by_themselves()
    {
        using var content = new ContentFixture();
        content.Write("StoryOne_Levels/Level (4)", ContentFixture.Mission("\"haveCutScene\": true, \"mustWatchCutScene\": true"));
        using var s = new SessionWorld(1, 4, contentRoot: content.Root);
        // Far beyond the usual 4 s and 6 s, so a timer that was merely longer than normal would
        // probably show too.
        s.Run(20f);
        Assert.False(s.Gsm.playButton!.activeSelf);
        Assert.False(s.Gsm.playStarted);
        Assert.True(s.Gsm.gameObjectiveScreen!.activeSelf);
    }

    [Fact]
    public void The_fire_controls_appear_exactly_3_s_after_play_and_force_the_rifle_ready()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        // Looked up after OkButton, since the player's rig is not in the scene before play starts.
        var gun = RifleInScene();
        // Held still, so only the session can move it out of the reload request.
        gun.enabled = false;
        gun.gunState = RifleState.ReloadRequested;
        // Stops 0.05 s short of the 3 s mark, where the reload request must still stand; another
        // 0.1 s crosses it.
        s.Run(2.95f);
        Assert.False(s.Gsm.fireButtons!.activeSelf);
        Assert.Equal(RifleState.ReloadRequested, gun.gunState);
        s.Run(0.1f);
        Assert.True(s.Gsm.fireButtons.activeSelf);
        Assert.Equal(RifleState.Ready, gun.gunState);
    }

    [Fact]
    public void Pausing_on_the_briefing_and_resuming_keeps_it_frozen_with_the_clock_still()
    {
        using var s = new SessionWorld(1, 3);
        s.Gsm.PauseGame();
        Assert.True(s.Gsm.gamePauseScreen!.activeSelf);
        s.Gsm.ResumeGame();
        // Resuming must return to the state before the pause. Play has not started, so the time
        // scale stays 0 and the mission clock stays off.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(s.Gsm.timeCheck);
        Assert.False(GameStateManager.isGameRunning);
        Assert.True(s.Gsm.gameObjectiveScreen!.activeSelf);
    }

    private static GunMecanim RifleInScene()
    {
        // Falls back to a bare rifle when the scene holds none, so the caller always has one to
        // watch.
        var found = EngineObject.FindObjectOfType<GunMecanim>();
        return found ?? new GameObject("Rifle").AddComponent<GunMecanim>();
    }
}
