using System.Diagnostics.Tracing;

namespace Scrapline.Bench;

/// <summary>
/// Which types a stretch of code allocates: the runtime's allocation ticks (one about every 100 KB,
/// naming the type whose allocation crossed it), counted per type. A sample, not an exact account.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, int> ticks = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (ticks) ticks[type] = ticks.GetValueOrDefault(type) + 1;
    }

    public void Clear()
    {
        lock (ticks) ticks.Clear();
    }

    public IEnumerable<(string Type, int Ticks)> Top(int n)
    {
        lock (ticks) return ticks.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToArray();
    }
}
