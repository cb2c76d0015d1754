/*
 * Plays short missions with a countdown and checks what the clock shows, when the alarm and the
 * failure come, and how pausing holds it. Timed writes a one-gunman mission over the first level
 * of a temporary content copy and starts a SessionWorld on it; tests then advance simulated frames
 * with Run or Step and read the session through Gsm. Cursor, Time and the preferences are reached
 * through statics, so each test builds its world before touching them. The last test needs no
 * clock: it covers the completion key.
 */
using Crosswind.Engine;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The mission clock: its text, the alarm in the last 10 s, the time-up failure, pause and resume.</summary>
public sealed class SessionTimerTests
{
    /// <summary>
    /// The mission file must be written before the SessionWorld is built, because its constructor
    /// already steps into the mission scene. The recording device goes in before OkButton starts
    /// play, so sounds from the first moment of play are counted.
    /// </summary>
    private static SessionWorld Timed(ContentFixture content, float minutes, float seconds, Action<IPrefsStore>? profile = null)
    {
        content.Write("StoryOne_Levels/Level (1)", ContentFixture.Mission($"\"useTime\": true, \"minutes\": {minutes}, \"seconds\": {seconds}"));
        var s = new SessionWorld(1, 1, profile, content.Root);
        s.World.Audio.Device = new RecordingAudioDevice();
        s.Gsm.OkButton();
        return s;
    }

    /// <summary>
    /// The cast holds only for worlds made by Timed, which installs the recording device.
    /// </summary>
    private static int Played(SessionWorld s, AudioClip? clip) => ((RecordingAudioDevice)s.World.Audio.Device).CountPlayed(clip!.name);

    /// <summary>
    /// The text drops the fraction of a second instead of rounding: after 1.5 s about 57.5 s remain
    /// and it reads 00:57; after 58.5 s the last half second already reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "00:57")]
    [InlineData(49.5f, "00:09")]
    [InlineData(58.5f, "00:00")]
    public void A_59_second_clock_reads_minutes_and_seconds_with_leading_zeros(float after, string expected)
    {
        using var content = new ContentFixture();
        using var s = Timed(content, 0, 59);
        Assert.True(s.Gsm.timeBar!.activeSelf);
        s.Run(after);
        Assert.Equal(expected, s.Gsm.timeText!.text);
    }

    /// <summary>
    /// The runs add up to 48.5, 49.5, 57.5 and 59.5 s, leaving about 10.5, 9.5 and 1.5 s before the
    /// end is passed. The alarm count of one must therefore survive both the remaining countdown
    /// and the failure.
    /// </summary>
    [Fact]
    public void The_alarm_sounds_once_in_the_last_10_seconds_and_time_up_fails_the_mission()
    {
        using var content = new ContentFixture();
        using var s = Timed(content, 0, 59);
        s.Run(48.5f);
        Assert.Equal(0, Played(s, s.Gsm.alarm));
        s.Run(1f);
        Assert.Equal(1, Played(s, s.Gsm.alarm));
        s.Run(8f);
        Assert.Equal(1, Played(s, s.Gsm.alarm));
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);

        s.Run(2f);
        Assert.True(s.Gsm.levelFailScreen.activeSelf);
        Assert.True(s.Gsm.timesUpText!.gameObject.activeSelf);
        Assert.Equal("Time is up: you never took your shot!", s.Gsm.timesUpText.text);
        Assert.Equal("00:00", s.Gsm.timeText!.text);
        Assert.Equal(1, Played(s, s.Gsm.loseEffect));
        Assert.Equal(1, Played(s, s.Gsm.alarm));
        Assert.False(s.Gsm.timeCheck);
    }

    [Fact]
    public void A_two_minute_clock_never_shows_2_00_and_lasts_about_twice_59_seconds()
    {
        using var content = new ContentFixture();
        using var s = Timed(content, 2, 0);
        var shown = new HashSet<string>();
        // Each frame's text is collected, since a value shown only briefly would escape a check at
        // the end. Failure must fall between 117 s and about 119.5 s, around 2 x 59 = 118 s.
        for (var t = 0f; t < 117f; t += 1f / 60f)
        {
            s.Step();
            shown.Add(s.Gsm.timeText!.text);
        }

        Assert.DoesNotContain("02:00", shown);
        Assert.Contains("01:58", shown);
        Assert.Contains("00:58", shown);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
        s.Run(2.5f);
        Assert.True(s.Gsm.levelFailScreen.activeSelf);
    }

    [Fact]
    public void With_story_two_at_mission_index_8_time_up_completes_the_mission_on_any_map()
    {
        using var content = new ContentFixture();
        // The callback sets the story two index before the mission scene loads, while the map
        // being played stays 1.
        using var s = Timed(content, 0, 5, p => p.SetInt("CurrentLevelOfStoryTwo", 8));
        var cash = PlayerPrefsManager.GetCash();
        s.Run(6f);
        Assert.True(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
        Assert.Equal(cash + s.Gsm.GetTotalCash(), PlayerPrefsManager.GetCash());
    }

    [Fact]
    public void An_untimed_mission_keeps_its_clock_hidden_and_never_fails_by_time()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Run(70f);
        Assert.False(s.Gsm.timeBar!.activeSelf);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
    }

    [Fact]
    public void Escape_pauses_and_frees_the_cursor_and_resume_restarts_the_clock()
    {
        using var content = new ContentFixture();
        using var s = Timed(content, 0, 59);
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        s.Run(2f);
        s.World.Input.SetKey(KeyCode.Escape, true);
        s.Step();
        s.World.Input.SetKey(KeyCode.Escape, false);
        Assert.True(s.Gsm.gamePauseScreen!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(GameStateManager.isGameRunning);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        // Three seconds of frames at time scale 0 must leave this value unchanged. After resuming,
        // one second of play must take off more than 0.9, which leaves slack for frame rounding.
        var frozen = s.Gsm.seconds;
        s.Run(3f);
        Assert.Equal(frozen, s.Gsm.seconds);

        s.Gsm.ResumeGame();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameStateManager.isGameRunning);
        s.Run(1f);
        Assert.True(s.Gsm.seconds < frozen - 0.9f);
    }

    [Fact]
    public void Keypad_enter_during_play_completes_the_mission_at_once_and_pays()
    {
        using var s = new SessionWorld(1, 2);
        s.Gsm.OkButton();
        var cash = PlayerPrefsManager.GetCash();
        s.World.Input.SetKey(KeyCode.KeypadEnter, true);
        s.Step();
        Assert.True(s.Gsm.levelCompletedScreen!.activeSelf);
        // Mission 2 is paid from entry 1, as the cash table counts from zero.
        Assert.Equal(cash + s.Gsm.gameData!.levelCash_StoryOne[1], PlayerPrefsManager.GetCash());
    }
}
