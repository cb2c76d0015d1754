/*
 * Runs iterator methods in slices, each until it yields something to wait for. Start runs the
 * first slice at once; after that ResumeAll asks IsReady about each routine and lets Advance carry
 * on with those whose wait is over. A Coroutine keeps its stack of nested iterators and its
 * current wait between slices. Stopping only sets IsDone, and ResumeAll drops finished entries at
 * the end of its pass.
 */
using System.Collections;

namespace Crosswind.Engine;

/// <summary>A running routine; yield it from another routine to wait for its end, or pass it to StopCoroutine.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Root { get; }

    /// <summary>
    /// The innermost iterator is on top; the ones below wait for it to finish.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int FixedStepMark { get; set; }

    public bool IsDone { get; internal set; }
}

/// <summary>Time-sliced routines of the world, resumed each frame after Update.</summary>
internal sealed class Coroutines
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    public Coroutines(World world) => _world = world;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // Refuses only an object that is both live and inactive; one that is not live yet may
        // start routines.
        if (!owner.gameObject.activeInHierarchy && owner.gameObject.IsLive)
        {
            throw new InvalidOperationException($"Coroutine cannot start on inactive object '{owner.name}'.");
        }

        var co = new Coroutine(owner, routine);
        // Listed before its first slice, so a stop call made inside that slice can find it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null)
        {
            // Only marked, not removed, because this may be called from a routine while ResumeAll
            // walks the list.
            co.IsDone = true;
        }
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var co in _running)
        {
            if (ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine))
            {
                co.IsDone = true;
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
        {
            if (ReferenceEquals(co.Owner, owner))
            {
                co.IsDone = true;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started during this pass wait for the next frame.</summary>
    public void ResumeAll()
    {
        // The count is taken once and the loop goes by index, since Advance can append to the list
        // through Start.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsDone && IsReady(co))
            {
                Advance(co);
            }
        }

        _running.RemoveAll(static c => c.IsDone);
    }

    private bool IsReady(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                // The small tolerance lets a wait end on its frame despite rounding in the summed
                // time.
                return _world.Clock.timeAsDouble >= co.WaitUntilTime - 1e-9;
            case WaitForSecondsRealtime:
                return _world.Clock.unscaledTime >= co.WaitUntilTime - 1e-9;
            case WaitUntil u:
                return u.Condition();
            case WaitWhile w:
                return !w.Condition();
            case WaitForFixedUpdate:
                return _world.FixedStepCount > co.FixedStepMark;
            case Coroutine other:
                return other.IsDone;
            case AsyncOperation op:
                return op.isDone;
            // A yielded null or any value without a case here waits just until the next pass.
            default:
                return true;
        }
    }

    /// <summary>
    /// Runs the top iterator until it yields a wait, the stack empties, or the routine is stopped,
    /// throws or loses its owner.
    /// </summary>
    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            // Checked on each turn, because an iterator that just ran may have destroyed the
            // owner.
            if (co.Owner.IsDestroyed)
            {
                co.IsDone = true;
                return;
            }

            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex) when (!_world.ExceptionsAreFatal)
            {
                _world.Log.Error($"Coroutine of {co.Owner.GetType().Name} on '{co.Owner.name}' threw: {ex.Message}\n{ex}");
                co.IsDone = true;
                return;
            }

            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (co.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // The outer iterator goes on in the same frame, so the end of a nested one costs
                // no extra frame.
                co.Stack.Pop();
                continue;
            }

            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The deadline is in scaled time: a 2 second wait yielded at 10 ends at 12,
                    // and does not move on while the time scale is 0.
                    co.WaitUntilTime = _world.Clock.timeAsDouble + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    co.WaitUntilTime = _world.Clock.unscaledTime + r.Seconds;
                    break;
                case WaitForFixedUpdate:
                    // IsReady compares against this mark, so at least one fixed step must run
                    // after the yield.
                    co.FixedStepMark = _world.FixedStepCount;
                    break;
            }

            co.Waiting = yielded;
            return;
        }

        co.IsDone = true;
    }
}
