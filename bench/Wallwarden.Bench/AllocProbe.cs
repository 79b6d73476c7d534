/*
 * Listens to the runtime's own event source and, while On is set, tallies allocation ticks into
 * ByType, which the caller reads after switching On off again.
 */
using System.Diagnostics.Tracing;

namespace Wallwarden.Bench;

/// <summary>Counts the runtime's allocation samples (one per about 100 KB) by type while switched on.</summary>
internal sealed class AllocProbe : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    public readonly Dictionary<string, long> ByType = new();
    public bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The prefix test also accepts versioned names such as GCAllocationTick_V4.
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        var name = e.Payload[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        // A tick is raised on whichever thread allocates, so the read and the write of a count
        // must not interleave.
        lock (ByType)
        {
            ByType.TryGetValue(name, out var n);
            ByType[name] = n + 1;
        }
    }
}
