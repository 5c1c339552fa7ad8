using System.Diagnostics.Tracing;

namespace Bowlful.Bench.Harness;

/// <summary>
/// Listens to the runtime's allocation ticks (one about every 100 KB allocated) and adds up the bytes by
/// the type of object that set each one off: a sample of what allocates, without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private int ticks;

    /// <summary>Allocation ticks seen so far (they arrive on another thread, a little late).</summary>
    public int Ticks => Volatile.Read(ref ticks);

    /// <summary>The sampled types, most bytes first.</summary>
    public List<KeyValuePair<string, long>> Top(int count)
    {
        lock (gate)
        {
            var list = bytesByType.ToList();
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            return list.Take(count).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)
            || eventData.PayloadNames is null || eventData.Payload is null)
        {
            return;
        }

        var type = Payload(eventData, "TypeName") as string ?? "?";
        var amount = Payload(eventData, "AllocationAmount64") ?? Payload(eventData, "AllocationAmount");
        var bytes = amount is null ? 0L : Convert.ToInt64(amount, System.Globalization.CultureInfo.InvariantCulture);
        lock (gate)
        {
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + bytes;
        }

        Interlocked.Increment(ref ticks);
    }

    private static object? Payload(EventWrittenEventArgs e, string name)
    {
        var i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i] : null;
    }
}
