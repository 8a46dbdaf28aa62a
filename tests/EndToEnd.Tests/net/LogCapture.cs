/*
 * Listens to the static Log.Written event from construction to Dispose, so it has to exist before
 * the action whose lines a test looks for, and disposing it detaches it again.
 */
using Engine;

namespace EndToEnd.Tests.net;

/// <summary>Collects log lines written while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel level, string text)> lines = new();

    public LogCapture() => Log.Written += OnWritten;

    private void OnWritten(LogLevel level, string message, string? stack)
    {
        // Lines may be logged on another thread while a test searches, so adding and searching
        // take the same lock.
        lock (lines)
            lines.Add((level, message));
    }

    public bool Has(LogLevel level, string text)
    {
        lock (lines)
            return lines.Any(l => l.level == level && l.text == text);
    }

    public bool HasContaining(LogLevel level, string part)
    {
        lock (lines)
            return lines.Any(l => l.level == level && l.text.Contains(part, StringComparison.Ordinal));
    }

    public void Dispose() => Log.Written -= OnWritten;
}
