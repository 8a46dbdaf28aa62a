using System.Diagnostics;

namespace Benchmarks;

/// <summary>
/// Runs a program the benchmarks measure to its end and takes its report line (key=value pairs after
/// a tag). A program that has not ended within the limit (a start that failed and left its frame loop
/// running, so the report never comes) is killed with what it started, and the run ends with the last
/// line it printed.
/// </summary>
internal static class ChildReport
{
    /// <summary>
    /// The report's pairs. Throws <see cref="ChildTimedOutException"/> when the program has not ended
    /// within <paramref name="limit"/> (infinite: waits for its end), and
    /// <see cref="InvalidOperationException"/> when it ended without a line starting with one of <paramref name="tags"/>.
    /// </summary>
    /// <param name="which">What the run is, for the messages ("the second start of round 2").</param>
    public static Dictionary<string, string> Run(string which, string exe, string args, IReadOnlyList<string> tags, TimeSpan limit)
    {
        var psi = new ProcessStartInfo(exe, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(psi)!;
        var lines = new object();
        string? report = null;
        string lastLine = "";
        void Take(string? line, bool output)
        {
            if (string.IsNullOrWhiteSpace(line)) return;
            lock (lines)
            {
                lastLine = line;
                if (output && tags.Any(t => line.StartsWith(t + " ", StringComparison.Ordinal)))
                    report = line;
            }
        }
        p.OutputDataReceived += (_, e) => Take(e.Data, true);
        p.ErrorDataReceived += (_, e) => Take(e.Data, false);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(limit))
        {
            try { p.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { /* it ended just now */ }
            p.WaitForExit();
            lock (lines)
                throw new ChildTimedOutException(which, limit, lastLine);
        }
        // the no-argument wait also waits for the last lines of both streams
        p.WaitForExit();
        lock (lines)
        {
            if (report == null)
                throw new InvalidOperationException($"{which} printed no report (exit {p.ExitCode}); its last line: {Quoted(lastLine)}");
            var pairs = new Dictionary<string, string>();
            foreach (var kv in report.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(kv => kv.Split('=', 2)).Where(kv => kv.Length == 2))
                pairs[kv[0]] = kv[1];
            return pairs;
        }
    }

    internal static string Quoted(string line) => line.Length == 0 ? "(nothing)" : "\"" + line + "\"";
}

/// <summary>A measured program that did not end within its limit; it has been killed.</summary>
internal sealed class ChildTimedOutException(string which, TimeSpan limit, string lastLine)
    : Exception($"{which}: no report within {limit.TotalSeconds:0} s; killed; its last line: {ChildReport.Quoted(lastLine)}")
{
    public TimeSpan Limit { get; } = limit;

    /// <summary>The last line the program printed (standard output or error), empty when none.</summary>
    public string LastLine { get; } = lastLine;
}
