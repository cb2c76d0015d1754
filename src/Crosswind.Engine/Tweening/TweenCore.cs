namespace Crosswind.Engine;

/// <summary>
/// The running part of a tween: timing, loops, easing and callbacks. Subclasses capture the start
/// value when the delay is over and apply an eased fraction of the pass.
/// </summary>
internal abstract class TweenCore
{
    public object? Target;
    public float Duration;
    public float Delay;
    public Ease Ease = Ease.Unset;
    public int Loops = 1;
    public LoopType LoopType = LoopType.Restart;
    public bool Unscaled;
    public bool Relative;
    public Action? OnComplete;
    public Action? OnUpdate;
    public Action? OnKill;

    public bool Running;
    public bool Killed;
    public bool Completed;
    public bool Paused;
    /// <summary>The frame the tween was started in; a tween started during a frame's Update does not count that frame's time.</summary>
    public int StartFrame = -1;
    public bool Captured;
    public float DelayElapsed;
    public float Elapsed;
    public int CompletedLoops;

    /// <summary>The target is gone (a destroyed object or component): the tween ends quietly.</summary>
    public bool TargetGone => Target is EngineObject eo && eo.IsDestroyed;

    /// <summary>Reads the start value (and the end, for a relative tween).</summary>
    protected abstract void Capture();

    /// <summary>Sets the value for an eased fraction of pass <paramref name="loop"/> (0 first).</summary>
    protected abstract void Apply(float eased, int loop);

    /// <summary>Moves the tween by <paramref name="dt"/> seconds of its own clock.</summary>
    public void Advance(float dt, int frame)
    {
        if (Paused || Killed)
        {
            return;
        }

        if (frame == StartFrame)
        {
            // Started during this frame: the frame's time passed before it existed.
            dt = 0f;
        }

        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay)
            {
                return;
            }

            dt = DelayElapsed - Delay;
        }

        if (!Captured)
        {
            Captured = true;
            Capture();
        }

        Elapsed += dt;
        if (Duration <= 0f)
        {
            FinishAll();
            return;
        }

        if (Elapsed >= Duration)
        {
            // Whole passes at once, so a very short looping tween costs the same as any other.
            var passes = (int)Math.Min(Elapsed / Duration, int.MaxValue / 2);
            if (Loops >= 0 && CompletedLoops + passes >= Math.Max(1, Loops))
            {
                CompletedLoops = Math.Max(1, Loops);
                FinishAll();
                return;
            }

            CompletedLoops += passes;
            Elapsed = Math.Clamp(Elapsed - passes * Duration, 0f, Duration * 0.999999f);
        }

        ApplyAt(Elapsed / Duration, CompletedLoops);
        OnUpdate?.Invoke();
    }

    /// <summary>Jumps to the end of the last pass (of the present one when looping forever) and completes.</summary>
    public void Complete()
    {
        if (Killed)
        {
            return;
        }

        if (!Captured)
        {
            Captured = true;
            Capture();
        }

        if (Loops >= 0)
        {
            CompletedLoops = Math.Max(1, Loops);
        }
        else
        {
            CompletedLoops++;
        }

        FinishAll();
    }

    public void Kill()
    {
        if (Killed)
        {
            return;
        }

        Killed = true;
        Running = false;
        OnKill?.Invoke();
    }

    private void FinishAll()
    {
        var last = Math.Max(0, CompletedLoops - 1);
        ApplyAt(1f, last);
        OnUpdate?.Invoke();
        Completed = true;
        Killed = true;
        Running = false;
        OnComplete?.Invoke();
        OnKill?.Invoke();
    }

    private void ApplyAt(float fraction, int loop)
    {
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var f = backwards ? 1f - fraction : fraction;
        Apply(Easing.Evaluate(Ease, f), loop);
    }
}
