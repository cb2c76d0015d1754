namespace Crosswind.Engine;

/// <summary>Static facade over the current world's clock.</summary>
public static class Time
{
    private static Clock C => World.Current.Clock;

    /// <summary>One global value: 1 normal, 0 frozen (game time, fixed steps and timed waits stand still).</summary>
    public static float timeScale
    {
        get => C.timeScale;
        set => C.timeScale = value;
    }

    /// <summary>Game seconds of this frame (of this step inside FixedUpdate).</summary>
    public static float deltaTime => C.inFixedTimeStep ? C.fixedDeltaTime : C.deltaTime;

    public static float unscaledDeltaTime => C.unscaledDeltaTime;

    /// <summary>Wall-clock seconds of this frame, unclamped by the game's frame limit (see <see cref="Clock.realDeltaTime"/>).</summary>
    public static float realDeltaTime => C.realDeltaTime;

    public static float time => C.time;

    public static float unscaledTime => C.unscaledTime;

    public static float realtimeSinceStartup => C.realtimeSinceStartup;

    public static float fixedDeltaTime
    {
        get => C.fixedDeltaTime;
        set => C.fixedDeltaTime = value;
    }

    public static int frameCount => C.frameCount;
}
