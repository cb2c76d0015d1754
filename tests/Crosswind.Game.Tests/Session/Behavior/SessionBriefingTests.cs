/*
 * Checks what the briefing shows and what keeps a session from starting before the player says so.
 * Shown texts are compared with the gameData arrays, which count from 0, so mission 1 uses entry
 * 0. Play is then started through OkButton or the Return key, and the flags for time, clock and
 * running game are read again.
 */
using Crosswind.Engine;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

public sealed class SessionBriefingTests
{
    [Fact]
    public void A_mission_without_cut_scene_waits_frozen_on_its_briefing_until_play()
    {
        using var s = new SessionWorld(1, 1);
        var gsm = s.Gsm;
        Assert.Equal("StoryOne_Levels", s.ActiveScene);
        Assert.True(gsm.gameObjectiveScreen!.activeSelf);
        Assert.True(gsm.playButton!.activeSelf);
        Assert.False(gsm.skipButton!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(gsm.gameData!.levelObjectives_StoryOne[0], gsm.objectiveTextTyperwithOutCutScene!.text);
        // The hint names the player's own inputs on the device in use.
        Assert.Equal(ButtonHints.Fill(gsm.gameData.levelHints_StoryOne[0], InputDeviceKind.KeyboardMouse), gsm.hintText!.text);
        // The line above builds its expected text with ButtonHints.Fill itself; this literal also
        // catches a mistake inside Fill.
        Assert.Equal("Raise the scope with Right click, hold Left Shift to steady your breath.", gsm.hintText.text);
        Assert.Equal(gsm.gameData.levelFailText_StoryOne[0], gsm.levelFailText!.text);

        // Thirty seconds of frames must change nothing: no player appears, the clock stays off and
        // the briefing remains until OkButton.
        s.Run(30f);
        Assert.Null(gsm.currentPlayer);
        Assert.False(gsm.timeCheck);
        Assert.False(GameStateManager.isGameRunning);
        Assert.True(gsm.gameObjectiveScreen.activeSelf);

        gsm.OkButton();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(gsm.timeCheck);
        Assert.True(GameStateManager.isGameRunning);
        Assert.False(gsm.gameObjectiveScreen.activeSelf);
        Assert.True(gsm.gameplayScreen!.activeSelf);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(4, 1, true)]
    [InlineData(3, 8, false)]
    public void The_failure_heading_shows_only_over_a_failure_text(int map, int mission, bool shown)
    {
        // The beach's briefings carry no failure text; a bare "MISSION FAILS IF" would promise one.
        using var s = new SessionWorld(map, mission);
        var gsm = s.Gsm;
        // The text and its heading are checked against the same expectation, so neither may appear
        // without the other.
        Assert.Equal(shown, !string.IsNullOrWhiteSpace(gsm.levelFailText!.text));
        Assert.Equal(shown, gsm.levelFailCaption!.activeSelf);
    }

    [Fact]
    public void The_briefing_names_the_mission_and_enter_starts_play_once_the_play_button_is_there()
    {
        using var s = new SessionWorld(1, 4);
        Assert.Equal("MISSION 4  ·  DEAL IN THE SQUARE", s.Gsm.briefingTitle!.text);
        Assert.Equal(s.Gsm.objectiveTextTyperwithOutCutScene!.text, s.Gsm.pauseObjectiveText!.text);
        // Mission 4 has a cut-scene, and Return at this point must be ignored; the same key works
        // after 4.1 seconds.
        PressReturn(s);
        Assert.False(s.Gsm.playStarted);
        s.Run(4.1f);
        PressReturn(s);
        Assert.True(s.Gsm.playStarted);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second call is a new
    /// press and not a key still held.
    /// </summary>
    private static void PressReturn(SessionWorld s)
    {
        s.World.Input.SetKey(KeyCode.Return, true);
        s.Step();
        s.World.Input.SetKey(KeyCode.Return, false);
        s.Step();
    }
}
