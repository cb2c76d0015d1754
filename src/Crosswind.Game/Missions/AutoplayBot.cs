using Crosswind.Engine;
using Crosswind.Game.Services;
using Crosswind.Game.Combat;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions;

/// <summary>
/// A bot that plays a mission as a player would, through the same input: it presses the briefing's
/// play button, then turns the view with mouse motion towards the nearest living target, raises the
/// scope with the right button, holds its breath with Left Shift, leads a moving target by the
/// bullet's flight time and fires with the left button once the aim has settled. It lives outside
/// the scenes, so a retry or the next mission is played the same way.
/// </summary>
/// <remarks>
/// It steers by what the look controller is heading for (its target angles), not by the swaying
/// view, and turns at most <see cref="maxTurnPerFrame"/> degrees a frame, so it looks like a quick
/// player rather than a snap. Input written in LateUpdate is read by the game in the next frame.
/// </remarks>
public sealed partial class AutoplayBot : Behaviour
{
    private static readonly WorldLocal<AutoplayBot?> s_instance = new();

    public static AutoplayBot? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public AutoplayMode mode = AutoplayMode.Win;

    /// <summary>Degrees the view may turn in one frame.</summary>
    public float maxTurnPerFrame = 4f;

    /// <summary>Seconds the bot reads the briefing before pressing play.</summary>
    public float briefingPause = 1.5f;

    /// <summary>Seconds on one aim point before trying another part of the body (the head may be hidden).</summary>
    public float aimPatience = 5f;

    /// <summary>Seconds the crosshair must stay on the aim point before the trigger is pulled.</summary>
    public float holdBeforeShot = 0.4f;

    /// <summary>Aim ahead of a walking target by the bullet's flight time (off: aim where it is now).</summary>
    public bool leadTargets = true;

    /// <summary>Trigger pulls since the bot was installed.</summary>
    public int shotsFired { get; private set; }

    /// <summary>What the bot is doing, for the log and the tests.</summary>
    public string status { get; private set; } = "waiting";

    /// <summary>The character the bot is aiming at, if any.</summary>
    public DamageManager? target { get; private set; }

    /// <summary>Puts a bot in the world that outlives scene loads; a second call replaces the mode.</summary>
    public static AutoplayBot Install(AutoplayMode mode)
    {
        if (instance is { } existing && existing != null)
        {
            existing.mode = mode;
            return existing;
        }

        // The bot presses the default inputs with the default feel (a click raises the scope, the breath
        // is held while its key is), whatever the player chose; nothing of this reaches the settings file.
        GameSettings.Current = GameSettings.Current with { Controls = new ControlSettings() };
        InputBindings.Current = new InputBindings();
        var go = new GameObject("AutoplayBot");
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<AutoplayBot>();
        bot.mode = mode;
        return bot;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        ReleaseAll();
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void LateUpdate()
    {
        var gsm = GameStateManager.instance;
        if (gsm is null || gsm == null)
        {
            Idle("waiting for a mission");
            return;
        }

        if (gsm.outcomeReported)
        {
            Idle("mission over");
            return;
        }

        if (!gsm.playStarted)
        {
            PressPlay(gsm);
            return;
        }

        if (mode == AutoplayMode.Idle)
        {
            Idle("idle in play");
            return;
        }

        Play();
    }
}
