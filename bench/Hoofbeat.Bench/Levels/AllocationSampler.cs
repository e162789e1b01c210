/*
 * Listens to the .NET runtime's event source and counts sampled allocations by type name between
 * Start and Stop. Events may arrive on other threads, so the counts and the on flag change only
 * under a lock on the dictionary. Types exposes that live dictionary, so read it after Stop; the
 * next Start empties it.
 */
using System.Diagnostics.Tracing;

namespace Hoofbeat.Bench.Levels;

/// <summary>The runtime's sampled allocation events (about one per 100 kB), counted by type.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _types = new();
    private bool _on;

    public IReadOnlyDictionary<string, int> Types => _types;

    public void Start()
    {
        lock (_types)
        {
            _types.Clear();
            _on = true;
        }
    }

    public void Stop()
    {
        lock (_types)
        {
            _on = false;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Allocation ticks belong to the runtime's GC keyword, 0x1, and are raised only at the
            // verbose level.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload is null)
        {
            return;
        }

        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (index < 0)
        {
            return;
        }

        lock (_types)
        {
            if (_on)
            {
                var type = e.Payload[index] as string ?? "?";
                _types[type] = _types.GetValueOrDefault(type) + 1;
            }
        }
    }
}
