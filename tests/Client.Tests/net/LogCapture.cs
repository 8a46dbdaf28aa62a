/*
 * Records log lines through the Log.Written event from construction until disposal, so that tests
 * can search them by level and text.
 */
namespace Client.Tests.net;

/// <summary>Collects log lines written while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel level, string text)> lines = new();

    public LogCapture()
    {
        Log.Enabled = true;
        Log.Written += OnWritten;
    }

    private void OnWritten(LogLevel level, string message, string? stack)
    {
        // The lock pairs with the one in Lines, so a line written from another thread cannot
        // disturb the copying.
        lock (lines)
            lines.Add((level, message));
    }

    public (LogLevel level, string text)[] Lines
    {
        // Callers get a copy, which they can enumerate while more lines arrive.
        get { lock (lines) return lines.ToArray(); }
    }

    public bool Has(LogLevel level, string text) => Lines.Any(l => l.level == level && l.text == text);

    public bool HasContaining(LogLevel level, string part) => Lines.Any(l => l.level == level && l.text.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= OnWritten;
}
