using System.Collections.Concurrent;
using System.Globalization;

namespace Desktop;

/// <summary>
/// The tail of the start-up report's line: each step of the start with the time it ended, and each
/// stalled frame with its figures, in the order they were noted (from any thread).
/// </summary>
internal sealed class StartupSteps
{
    private enum Kind { Step, Stall }

    /// <summary>A step's name, or a stall's figures as written; when it was noted.</summary>
    private readonly record struct Entry(Kind Kind, string Text, DateTime At);

    private readonly ConcurrentQueue<Entry> entries = new();

    /// <summary>Notes that a step ended now.</summary>
    public void Step(string step) => Step(step, DateTime.UtcNow);

    public void Step(string step, DateTime at) => entries.Enqueue(new Entry(Kind.Step, step, at));

    /// <summary>Notes a stalled frame: how long it took, the share of it the collector held every thread, and the collections by generation.</summary>
    public void Stall(int frame, string state, double ms, double gcMs, int gen0, int gen1, int gen2) =>
        entries.Enqueue(new Entry(Kind.Stall, string.Create(CultureInfo.InvariantCulture,
            $"stall-frame{frame}-{state}={ms:F0} gc-frame{frame}={gcMs:F1} collections-frame{frame}={gen0}/{gen1}/{gen2}"), DateTime.UtcNow));

    /// <summary>Each step as "step-ms=N" (ms after <paramref name="started"/>), each stall as "stall-frameN-state=ms gc-frameN=ms collections-frameN=a/b/c".</summary>
    public string Text(DateTime started) => string.Join(' ', entries.Select(e => e.Kind == Kind.Stall ? e.Text
        : string.Create(CultureInfo.InvariantCulture, $"{e.Text}-ms={(e.At - started).TotalMilliseconds:F0}")));
}
