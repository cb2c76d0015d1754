/*
 * Holds destroy requests until game time reaches their due time. Schedule stamps each target with
 * the clock time plus its delay; Flush moves the due ones to a scratch list, then passes them to
 * Lifecycle for teardown. A request made by a hook during Flush waits for the next Flush.
 */
namespace Crosswind.Engine;

/// <summary>Objects waiting to be destroyed; the destruction runs at the end of the frame in which each is due.</summary>
internal sealed class DestructionQueue
{
    private readonly World _world;
    private readonly List<(EngineObject Target, float Due)> _entries = new();
    private readonly List<EngineObject> _dueNow = new();

    public DestructionQueue(World world) => _world = world;

    public void Schedule(EngineObject target, float delay)
    {
        if (target is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its game object.");
        }

        _entries.Add((target, _world.Clock.time + Math.Max(0f, delay)));
    }

    public void Flush()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        var now = _world.Clock.time;
        _dueNow.Clear();
        // Walking backwards keeps RemoveAt from shifting entries not yet visited. It also collects
        // them in reverse, so the second loop runs backwards to restore scheduling order.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Due <= now)
            {
                _dueNow.Add(_entries[i].Target);
                _entries.RemoveAt(i);
            }
        }

        for (var i = _dueNow.Count - 1; i >= 0; i--)
        {
            switch (_dueNow[i])
            {
                case GameObject go:
                    _world.Lifecycle.DestroyNow(go);
                    break;
                case Component c:
                    _world.Lifecycle.DestroyComponentNow(c, true);
                    break;
            }
        }
    }

    public void Clear() => _entries.Clear();
}
