using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

public sealed partial class GameStateManager
{
    /// <summary>
    /// The story-two mission index (mission 9) whose clock running out completes it instead of failing
    /// it. The test reads the profile's story-two index whatever map is played, as the game always has.
    /// </summary>
    public const int TimeOutCompletesLevelOfStoryTwo = 8;

    private float _scaleBeforePause = 1f;
    private int _shownSeconds = -1;
    private float _shownMinutes = -1f;
    private bool _shownPadded;
    private bool _wasFocused = true;
    private float _playTime;

    protected override void Update()
    {
        if (useTimeLimit)
        {
            TimeDown();
        }

        CountPlayTime();

        // The pause input, or the window losing the focus in play (a player who switched away should
        // not come back to a lost mission). Escape during the kill camera cuts the cinematic short instead.
        var focused = Screen.focused;
        var focusLost = _wasFocused && !focused && Mission.PlayStarted && GameSettings.Current.Window.PauseOnFocusLoss;
        _wasFocused = focused;
        if ((InputBindings.Current.Pressed(PlayerAction.Pause) || focusLost) && !Mission.OutcomeReached && missionProblem is null && !IsPaused && !KillCameraSkip.cinematicRunning)
        {
            PauseGame();
        }

        // Enter on the briefing is the play button, once the play button is there.
        if (Input.GetKeyDown(KeyCode.Return) && !Mission.PlayStarted && playButton != null && playButton.activeInHierarchy && missionProblem is null && !IsPaused)
        {
            OkButton();
        }

        // A tester's shortcut: completes the mission in play at once and pays its reward.
        if (Input.GetKeyDown(KeyCode.KeypadEnter) && !Mission.OutcomeReached && missionProblem is null)
        {
            LevelCompleted();
        }
    }

    private bool IsPaused => gamePauseScreen != null && gamePauseScreen.activeSelf;

    /// <summary>Time in play goes to the statistics every 10 s and when play stops (each profile write is flushed to the disk).</summary>
    private void CountPlayTime()
    {
        var playing = Mission.PlayStarted && !Mission.OutcomeReached && !IsPaused;
        if (playing)
        {
            _playTime += Time.unscaledDeltaTime;
        }

        if (_playTime >= 10f || (!playing && _playTime > 0f))
        {
            PlayerStatistics.AddPlayTime(_playTime);
            _playTime = 0f;
        }
    }

    /// <summary>
    /// One frame of the clock. A minute counts as 59 s plus one frame: when the seconds run out and
    /// a minute is left, they restart at 59.
    /// </summary>
    public void TimeDown()
    {
        if (!timeCheck)
        {
            return;
        }

        if (seconds > 0f)
        {
            seconds -= Time.deltaTime;
            var whole = Math.Max(0, (int)MathF.Floor(seconds));
            var padSeconds = seconds < 10f;

            // The text changes once a second; building it only then keeps play free of garbage.
            if (whole != _shownSeconds || minutes != _shownMinutes || padSeconds != _shownPadded)
            {
                _shownSeconds = whole;
                _shownMinutes = minutes;
                _shownPadded = padSeconds;
                SetText(timeText, ClockText.Of((int)minutes, whole));
            }
        }
        else if (minutes >= 1f)
        {
            minutes -= 1f;
            seconds = 59f;
        }
        else
        {
            seconds = 0f;
            minutes = 0f;
            SetText(timeText, minutes.ToString("F0", CultureInfo.InvariantCulture) + ":0" + seconds.ToString("F0", CultureInfo.InvariantCulture));
        }

        if (minutes <= 0f && seconds <= 10f && !alarmCheck)
        {
            alarmCheck = true;
            PlayOnce(alarm);
            SoundCaptions.Raise("Alarm: ten seconds left");
        }

        if (minutes <= 0f && seconds <= 0f)
        {
            PlayOnce(loseEffect);
            if (PlayerPrefsManager.GetCurrentLevelOfStoryTwo() == TimeOutCompletesLevelOfStoryTwo)
            {
                LevelCompleted();
            }
            else
            {
                TimeFailed();
            }
        }
    }

    /// <summary>
    /// Time is up: the failure screen with "you missed your shot!" (no analytics, no revive). Play
    /// stops too, so the rifle cannot win the mission from behind the failure screen.
    /// </summary>
    public void TimeFailed()
    {
        if (!Mission.TryShowTimeUp())
        {
            return;
        }

        Time.timeScale = 1f;
        timeCheck = false;
        Show(levelFailScreen);
        if (timesUpText != null)
        {
            timesUpText.gameObject.SetActive(true);
            // Say what happened: a shot that missed, or no shot at all.
            timesUpText.text = Mission.ShotsFired > 0 ? "Time is up: you missed your shot!" : "Time is up: you never took your shot!";
        }

        SetText(timeText, "00:00");
        OnOutcomeShown();
    }

    public void PauseGame()
    {
        _scaleBeforePause = Time.timeScale;
        isGameRunning = false;
        Show(gamePauseScreen);
        Time.timeScale = 0f;
        FreeCursor();
    }

    /// <summary>
    /// Back to play. Paused during the briefing, nothing had started yet: the briefing's own time
    /// scale comes back and the clock stays still until the play button. Paused while a reported
    /// outcome is on its way, the clock stays stopped, so a won mission cannot run out of time.
    /// </summary>
    public void ResumeGame()
    {
        Show(gamePauseScreen, false);
        if (!Mission.PlayStarted)
        {
            Time.timeScale = _scaleBeforePause;
            return;
        }

        Time.timeScale = 1f;
        timeCheck = !Mission.OutcomeReported;
        isGameRunning = true;
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (source != null && clip != null)
        {
            source.PlayOneShot(clip);
        }
    }
}
