using System.Collections.Concurrent;

namespace Crosswind.Game.Services;

/// <summary>
/// Actions posted from anywhere (the ad network may call back from its own threads) and run only when
/// the main loop drains the queue, once per frame. Actions posted while draining wait for the next drain,
/// so a handler that posts more work cannot keep a frame from ending.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued when the drain began, in posting order; returns how many ran.</summary>
    public int Drain()
    {
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var action))
        {
            ran++;
            action();
        }

        return ran;
    }
}
