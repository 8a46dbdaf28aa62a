using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Desktop;

/// <summary>
/// Which methods the runtime compiles while the program runs (those no ahead-of-time code covers),
/// on which thread and for how long: listened to from the runtime's own compile events, kept
/// in memory and written to a file once asked. Started only for the start-up report, and only when
/// the environment names the file (STARTUP_JIT_TRACE), since listening costs time itself.
/// </summary>
public sealed class JitTrace : EventListener
{
    /// <summary>The environment variable naming the file the trace goes to.</summary>
    public const string FileVariable = "STARTUP_JIT_TRACE";

    /// <summary>The compile events' keyword in the runtime's event source.</summary>
    private const long JitKeyword = 0x10;

    private readonly object gate = new();
    private readonly List<(DateTime at, long thread, string name, double ms)> compiled = new();
    private readonly Dictionary<long, (DateTime at, string name)> started = new();
    private bool enabled;

    /// <summary>A trace when the environment asks for one, else null.</summary>
    public static JitTrace? StartIfAsked() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FileVariable)) ? null : new JitTrace();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)JitKeyword);
            enabled = true;
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!enabled || e.Payload == null) return;
        if (e.EventName == "MethodJittingStarted_V1" || e.EventName == "MethodJittingStarted")
        {
            string name = Payload(e, "MethodNamespace") + "::" + Payload(e, "MethodName");
            lock (gate) started[e.OSThreadId] = (e.TimeStamp, name);
        }
        else if (e.EventName is not null && e.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal))
        {
            lock (gate)
            {
                if (!started.Remove(e.OSThreadId, out var s)) return;
                compiled.Add((s.at, e.OSThreadId, s.name, (e.TimeStamp - s.at).TotalMilliseconds));
            }
        }
    }

    private static string Payload(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames?.IndexOf(name) ?? -1;
        return i >= 0 && e.Payload![i] is { } v ? v.ToString() ?? "" : "";
    }

    /// <summary>
    /// Writes what the given thread compiled in each of the given spans (name, start and end, in
    /// UTC), the costliest first, then what every other thread compiled until the last span's end.
    /// </summary>
    public void Write(long mainThread, IReadOnlyList<(string name, DateTime from, DateTime to)> spans)
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path)) return;
        List<(DateTime at, long thread, string name, double ms)> all;
        lock (gate) all = new(compiled);
        var text = new StringBuilder();
        foreach (var (span, from, to) in spans)
        {
            var inSpan = all.Where(c => c.thread == mainThread && c.at >= from && c.at < to).ToList();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"# {span}: {(to - from).TotalMilliseconds:F1} ms, {inSpan.Count} methods compiled on the main thread in {inSpan.Sum(c => c.ms):F1} ms"));
            foreach (var c in inSpan)
                text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{(c.at - from).TotalMilliseconds,8:F2} {c.ms,7:F2} {c.name}"));
        }
        DateTime end = spans.Count > 0 ? spans[^1].to : DateTime.MaxValue;
        var others = all.Where(c => c.thread != mainThread && c.at < end).ToList();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"# other threads: {others.Count} methods in {others.Sum(c => c.ms):F1} ms"));
        // each with its thread and its start after the first span's
        DateTime origin = spans.Count > 0 ? spans[0].from : DateTime.MinValue;
        foreach (var c in others)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{(c.at - origin).TotalMilliseconds,8:F2} {c.ms,7:F2} {c.thread,7} {c.name}"));
        File.WriteAllText(path, text.ToString());
    }
}
