/*
 * Subscribes to the runtime's own event source and tallies its allocation ticks by type name. The
 * subscription is made as soon as the source shows up, but ticks are dropped until Start sets the
 * flag, so a caller brackets the code of interest with Start and Stop and then reads Top. The
 * dictionary is shared by the event callback and the reader, and both take its lock.
 */
using System.Diagnostics.Tracing;

namespace Crosswind.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by type, to see what a
/// run allocates without a profiler ("combatalloc 2").
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _byType = new();
    private bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    public IEnumerable<KeyValuePair<string, int>> Top(int count)
    {
        lock (_byType)
        {
            // ToList runs the query inside the lock; a lazy result would read the dictionary after
            // the lock was released.
            return _byType.OrderByDescending(kv => kv.Value).Take(count).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime's event names carry a version suffix, as in
        // GCAllocationTick_V4.
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }

        // A tick without a readable type name is still counted, under "?".
        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = index >= 0 ? e.Payload[index] as string ?? "?" : "?";
        lock (_byType)
        {
            _byType[type] = _byType.GetValueOrDefault(type) + 1;
        }
    }
}
