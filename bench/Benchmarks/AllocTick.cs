/*
 * Creating an instance is enough to start listening: the base class reports each event source to
 * OnEventSourceCreated, which enables the runtime's, and OnEventWritten then adds up amounts until
 * Print is called. Events can arrive on other threads, so both sides lock byType.
 */
using System.Diagnostics.Tracing;

namespace Benchmarks;

/// <summary>Sums the runtime's sampled allocation events (one about every 100 KB) by type.</summary>
internal sealed class AllocTick : EventListener
{
    /// <summary>
    /// Initialised here because field initialisers run before the base constructor, which can
    /// already call the overrides below.
    /// </summary>
    private readonly Dictionary<string, long> byType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null || e.PayloadNames == null)
            return;
        var name = e.Payload[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        long amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        lock (byType)
        {
            // A type not seen before leaves sum at 0, so its first amount starts the total.
            byType.TryGetValue(name, out long sum);
            byType[name] = sum + amount;
        }
    }

    /// <summary>The 25 types that took the most.</summary>
    public void Print()
    {
        lock (byType)
            foreach (var kv in byType.OrderByDescending(k => k.Value).Take(25))
                Console.WriteLine($"{kv.Value / 1048576.0,8:F1} MiB {kv.Key}");
    }
}
