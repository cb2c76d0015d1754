namespace Crosswind.Engine;

/// <summary>
/// A started tween. Handles are never recycled: once a tween has ended, its handle stays ended and
/// every call on it does nothing, so holding an old handle is always safe.
/// </summary>
public sealed class TweenHandle
{
    internal TweenHandle(TweenCore core) => Core = core;

    internal TweenCore Core { get; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !Core.Killed;

    /// <summary>Ran all its passes (or was completed by <see cref="Kill"/> with complete).</summary>
    public bool IsComplete => Core.Completed;

    public bool IsPaused => Core.Paused;

    public object? Target => Core.Target;

    /// <summary>Seconds into the present pass (after the delay).</summary>
    public float Elapsed => Core.Elapsed;

    public int CompletedLoops => Core.CompletedLoops;

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> jumps to its end value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Core.Complete();
        }
        else
        {
            Core.Kill();
        }
    }

    public void Pause() => Core.Paused = true;

    public void Play() => Core.Paused = false;
}
