/*
 * Keeps pending calls in one list and fires those that have come due whenever RunDue is called.
 * Add binds the name to a delegate up front and stamps a due time from the world's clock. RunDue
 * copies due entries into a second list, so the methods it runs may add or cancel calls without
 * disturbing the loop.
 */
namespace Crosswind.Engine;

/// <summary>
/// Calls of a method by name after a delay in game time (<c>Invoke(nameof(GunState), 3f)</c>). They keep
/// running while the component is disabled or its object inactive, and end when it is destroyed.
/// </summary>
internal sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    public DelayedCalls(World world) => _world = world;

    public int Count => _entries.Count;

    public void Add(Behaviour target, string name, float delay, float repeat)
    {
        var call = MethodCache.Bind(target, name);
        _entries.Add(new Entry
        {
            Target = target,
            Name = name,
            Call = call,
            Due = _world.Clock.timeAsDouble + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    public void Cancel(Behaviour target, string? name)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Target, target) && (name is null || e.Name == name))
            {
                // The flag matters as well as the removal: an entry cancelled by a call that is
                // running now may still be waiting in _due, where RunDue checks it.
                e.Cancelled = true;
            }
        }

        _entries.RemoveAll(e => e.Cancelled);
    }

    public bool IsPending(Behaviour target, string? name)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (name is null || e.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that is due, earliest first. Calls scheduled while running wait for a later pass.</summary>
    public void RunDue()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        var now = _world.Clock.timeAsDouble;
        _due.Clear();
        foreach (var e in _entries)
        {
            // The small tolerance lets a call run in this pass when rounding puts its due time a
            // hair past now.
            if (e.Due <= now + 1e-9)
            {
                _due.Add(e);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        if (_due.Count > 1)
        {
            // List.Sort is not stable, so calls with equal due times have no guaranteed order.
            _due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        }

        foreach (var e in _due)
        {
            if (e.Cancelled)
            {
                continue;
            }

            if (e.Target.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            if (e.Repeat > 0f)
            {
                // Steps from the due time, not from now, so late frames cause no drift. Due at 1.0
                // with repeat 0.5 and run at 1.2, it is next due at 1.5.
                e.Due += e.Repeat;
            }
            else
            {
                // Marked before the call runs, so IsPending is already false inside the method,
                // which may schedule itself again.
                e.Cancelled = true;
            }

            _world.Lifecycle.Guard(e.Target, e.Name, e.Call);
        }

        _entries.RemoveAll(static e => e.Cancelled);
    }
}
