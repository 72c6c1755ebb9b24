/*
 * Tallies runtime allocation events by type name: OnEventWritten counts under a lock while a
 * caller has Recording set, and Dump stops that, prints the largest counts and empties the table.
 */
using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>Samples the runtime's allocation events (about one per 100 KB) while recording, by type.</summary>
internal sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> _types = [];
    /// <summary>
    /// Volatile because event callbacks can read it on threads other than the one setting it.
    /// </summary>
    public volatile bool Recording;

    public void Dump(int top = 45)
    {
        Recording = false;
        lock (_types)
        {
            foreach (var (name, n) in _types.OrderByDescending(x => x.Value).Take(top)) Console.WriteLine($"  alloc sample {n,5}  {name}");
            _types.Clear();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Allocation ticks are raised only at Verbose level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matches by prefix because the runtime appends a version, as in GCAllocationTick_V4.
        if (!Recording || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload[i] as string ?? "?";
        lock (_types) _types[name] = _types.GetValueOrDefault(name) + 1;
    }
}
