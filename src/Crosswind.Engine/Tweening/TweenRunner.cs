/*
 * Owns the list of started tweens and advances each by the time step of its own clock. A tween
 * that ends is only flagged as Killed, and stays in the list until the close of the next Update,
 * so every method here has to test that flag. Callbacks may start or end tweens at any point,
 * which is why loops that can trigger them walk a copy.
 */
namespace Crosswind.Engine;

/// <summary>Runs the world's tweens after Update (and after the animators), in game or real time as each tween asks.</summary>
public sealed partial class TweenRunner
{
    private readonly World _world;
    private readonly List<TweenCore> _tweens = new();
    private readonly List<TweenCore> _pass = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens neither completed nor killed.</summary>
    public int ActiveCount => _tweens.Count(static t => !t.Killed);

    internal void Add(TweenCore core)
    {
        core.Running = true;
        // Advance compares this with the current frame and counts no time when they match.
        core.StartFrame = _world.Clock.frameCount;
        _tweens.Add(core);
    }

    internal void Update(float scaledDt, float unscaledDt)
    {
        if (_tweens.Count == 0)
        {
            return;
        }

        // Tweens started by a callback in this pass wait for the next frame.
        _pass.Clear();
        _pass.AddRange(_tweens);
        foreach (var t in _pass)
        {
            if (t.Killed)
            {
                continue;
            }

            // Checked before advancing, so neither the getter nor the setter runs against a
            // destroyed target.
            if (t.TargetGone)
            {
                t.Kill();
                continue;
            }

            try
            {
                t.Advance(t.Unscaled ? unscaledDt : scaledDt, _world.Clock.frameCount);
            }
            catch (Exception ex) when (!_world.ExceptionsAreFatal)
            {
                _world.Log.Error($"A tween of '{t.Target}' threw and was stopped: {ex.Message}\n{ex}");
                // Stops a throwing tween from failing again each frame; it does nothing if the
                // tween had already ended, as when a completion callback threw.
                t.Kill();
            }
        }

        _pass.Clear();
        _tweens.RemoveAll(static t => t.Killed);
    }

    internal int KillTarget(object target, bool complete)
    {
        var n = 0;
        // Complete and Kill run callbacks that may start tweens, and adding to a list during
        // foreach throws.
        foreach (var t in _tweens.ToArray())
        {
            if (!t.Killed && Matches(t.Target, target))
            {
                if (complete)
                {
                    t.Complete();
                }
                else
                {
                    t.Kill();
                }

                n++;
            }
        }

        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            // Tested at its turn, because the callback of an earlier tween may have ended this
            // one, which then is not counted.
            if (!t.Killed)
            {
                if (complete)
                {
                    t.Complete();
                }
                else
                {
                    t.Kill();
                }

                n++;
            }
        }

        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (!t.Killed && Matches(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    // Killing by an object or by any of its components finds tweens aimed at its transform, and back.
    private static bool Matches(object? tweenTarget, object target)
    {
        if (tweenTarget is null)
        {
            return false;
        }

        if (ReferenceEquals(tweenTarget, target))
        {
            return true;
        }

        var a = tweenTarget switch { Component c => c.gameObject, GameObject g => g, _ => null };
        var b = target switch { Component c => c.gameObject, GameObject g => g, _ => null };
        // Sharing an object is not enough: a tween on one component is not found through a sibling
        // component unless one of the two is the Transform. Passing the GameObject finds tweens on
        // all its components.
        return a != null && ReferenceEquals(a, b) && (tweenTarget is Transform || target is Transform || target is GameObject);
    }
}
