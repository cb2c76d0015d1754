namespace Crosswind.Engine;

/// <summary>
/// Configures a tween before it runs: <c>Tween.LocalMoveY(t, 2f, 0.2f).SetDelay(0.3f).SetEase(Ease.OutBack).Start()</c>.
/// Nothing happens until <see cref="Start"/>, which may be called once.
/// </summary>
public sealed class TweenBuilder
{
    private readonly TweenCore _core;
    private TweenHandle? _started;

    internal TweenBuilder(TweenCore core) => _core = core;

    public TweenBuilder SetEase(Ease ease)
    {
        _core.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's clock) before reading the start value and moving.</summary>
    public TweenBuilder SetDelay(float seconds)
    {
        _core.Delay = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (−1 forever, 0 and 1 once).</summary>
    public TweenBuilder SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        _core.LoopType = loopType;
        return this;
    }

    /// <summary>Real time instead of game time (keeps moving at time scale 0).</summary>
    public TweenBuilder SetUpdate(bool unscaled)
    {
        _core.Unscaled = unscaled;
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public TweenBuilder SetRelative(bool relative = true)
    {
        _core.Relative = relative;
        return this;
    }

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> matches and whose destruction ends the tween.</summary>
    public TweenBuilder SetTarget(object? target)
    {
        _core.Target = target;
        return this;
    }

    /// <summary>Runs once when the last pass ends (not when killed without completing).</summary>
    public TweenBuilder OnComplete(Action action)
    {
        _core.OnComplete += action;
        return this;
    }

    /// <summary>Runs after each change of the value.</summary>
    public TweenBuilder OnUpdate(Action action)
    {
        _core.OnUpdate += action;
        return this;
    }

    /// <summary>Runs once when the tween ends in any way (completed, killed, target destroyed).</summary>
    public TweenBuilder OnKill(Action action)
    {
        _core.OnKill += action;
        return this;
    }

    /// <summary>Starts the tween in the current world. Its clock starts in this frame's tween pass (where the start value is read when there is no delay), so it moves from the next frame on.</summary>
    public TweenHandle Start()
    {
        if (_started is not null)
        {
            throw new InvalidOperationException("This tween was already started; build a new one to run it again.");
        }

        _started = new TweenHandle(_core);
        World.Current.Tweens.Add(_core);
        return _started;
    }
}
