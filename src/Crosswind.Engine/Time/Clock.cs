namespace Crosswind.Engine;

/// <summary>
/// The world's clock: scaled game time and unscaled real time, a clamp on one frame's delta and a
/// fixed-step accumulator with a cap on steps per frame. Physics always gets <see cref="fixedDeltaTime"/>.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _realTime;
    private double _fixedAccumulator;

    /// <summary>Longest real frame the game accepts; a longer pause (a breakpoint, a dragged window) counts as this much.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Game seconds per fixed step.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot snowball.</summary>
    public int maxFixedStepsPerFrame { get; set; } = 8;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be a number of at least 0.");
            }

            _timeScale = value;
        }
    }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>
    /// Wall-clock seconds of this frame, not clamped by <see cref="maximumDeltaTime"/> (up to
    /// <see cref="maximumRealDeltaTime"/>): for what runs on the player's clock whatever the frame rate,
    /// such as a video's countdown.
    /// </summary>
    public float realDeltaTime { get; private set; }

    /// <summary>Longest wall-clock frame <see cref="realDeltaTime"/> reports, so a stall of minutes does not jump a countdown to its end unseen.</summary>
    public float maximumRealDeltaTime { get; set; } = 1f;

    public float time => (float)_time;

    public float unscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds of all frames so far, slow frames counted in full (no <see cref="maximumDeltaTime"/> clamp): what a waiting player has sat through.</summary>
    public float realtimeSinceStartup => (float)_realTime;

    public double timeAsDouble => _time;

    public int frameCount { get; private set; }

    /// <summary>True while fixed steps run (deltaTime then reads fixedDeltaTime).</summary>
    public bool inFixedTimeStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        _realTime += realDelta;
        unscaledDeltaTime = Math.Min(realDelta, maximumDeltaTime);
        realDeltaTime = Math.Min(realDelta, maximumRealDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        _time += deltaTime;
        _unscaledTime += unscaledDeltaTime;
        frameCount++;
        _fixedAccumulator += deltaTime;
    }

    /// <summary>How far game time has moved past the last fixed step, in steps (0..1): for smoothing what the steps moved.</summary>
    internal float FixedStepFraction => fixedDeltaTime > 0f ? (float)Math.Clamp(_fixedAccumulator / fixedDeltaTime, 0.0, 1.0) : 0f;

    /// <summary>How many fixed steps this frame runs; the remainder waits for the next frame, an overflow beyond the cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (_fixedAccumulator >= fixedDeltaTime - 1e-7 && steps < maxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDeltaTime;
            steps++;
        }

        if (steps == maxFixedStepsPerFrame && _fixedAccumulator > fixedDeltaTime)
        {
            _fixedAccumulator = 0;
        }

        return steps;
    }
}
