using System.Diagnostics.Tracing;
namespace Benchmarks;
internal sealed class AllocTick : EventListener
{
    public readonly Dictionary<string, long> ByType = new();
    protected override void OnEventSourceCreated(EventSource s)
    {
        if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        var name = e.Payload[e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames!.IndexOf("AllocationAmount64")]);
        lock (ByType) { ByType.TryGetValue(name, out var v); ByType[name] = v + amount; }
    }
    public void Print() { foreach (var kv in ByType.OrderByDescending(k => k.Value).Take(25)) Console.WriteLine($"{kv.Value / 1048576.0,8:F1} MiB {kv.Key}"); }
}
