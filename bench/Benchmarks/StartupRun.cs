using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// Start-up side by side, in one run: the bare window's first frame (bench/WindowBaseline, plain and
/// multisampled as the game's window is at the default quality), the
/// game's first start (an empty data folder: content packed, packages unpacked) and its second start
/// (the same folder again), each to the first frame of the login window; with the slowest frame on
/// the way and the bytes the idle login screen allocates per frame. Needs a display (xvfb-run) and
/// the release builds of both programs.
/// </summary>
internal static class StartupRun
{
    public static int Run(int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        var repo = RepositoryRoot();
        var baseline = Path.Combine(repo, "bench", "WindowBaseline", "bin", "Release", "net10.0", "WindowBaseline");
        var desktop = Path.Combine(repo, "src", "Desktop", "bin", "Release", "net10.0", "Desktop");
        foreach (var exe in new[] { baseline, desktop })
            if (!File.Exists(exe))
            {
                Console.Error.WriteLine("not built: " + exe + " (dotnet build GameClient.slnx -c Release)");
                return 2;
            }

        var bare = new List<double>();
        var bareMsaa = new List<double>();
        var first = new List<Dictionary<string, string>>();
        var second = new List<Dictionary<string, string>>();
        for (int r = 0; r < rounds; r++)
        {
            var data = Path.Combine(Path.GetTempPath(), "startup-bench-" + Environment.ProcessId + "-" + r);
            try
            {
                string round = rounds > 1 ? " of round " + (r + 1) : "";
                bare.Add(double.Parse(Start("the bare window" + round, baseline, "")["first-frame-ms"], CultureInfo.InvariantCulture));
                bareMsaa.Add(double.Parse(Start("the 4-sample bare window" + round, baseline, "--msaa")["first-frame-ms"], CultureInfo.InvariantCulture));
                first.Add(Start("the first start" + round, desktop, "--startup-report --data-dir " + data));
                second.Add(Start("the second start" + round, desktop, "--startup-report --data-dir " + data));
            }
            catch (ChildTimedOutException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
            finally
            {
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        double bareMs = Median(bare);
        Console.WriteLine($"bare window first frame: {bareMs:F0} ms (median of {rounds}); " +
            $"with the 4-sample form the game's window takes at the default quality: {Median(bareMsaa):F0} ms");
        Report("first start", first, bareMs);
        Report("second start", second, bareMs);
        return 0;
    }

    /// <summary>How long one start may take to its report (the login window, then a few idle seconds on it).</summary>
    internal static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    /// <summary>One start within <see cref="StartLimit"/>; one that is not over by then is killed and named.</summary>
    static Dictionary<string, string> Start(string which, string exe, string args) =>
        ChildReport.Run(which, exe, args, ReportTags, StartLimit);

    static void Report(string name, List<Dictionary<string, string>> runs, double bareMs)
    {
        double ms = Median(runs.Select(r => double.Parse(r["login-window-ms"], CultureInfo.InvariantCulture)));
        double slowest = runs.Max(r => double.Parse(r["slowest-frame-ms"], CultureInfo.InvariantCulture));
        var slowState = runs.MaxBy(r => double.Parse(r["slowest-frame-ms"], CultureInfo.InvariantCulture))!["slowest-state"];
        long alloc = runs.Max(r => long.Parse(r["idle-bytes-per-frame"], CultureInfo.InvariantCulture));
        Console.WriteLine($"{name}: login window at {ms:F0} ms = {ms / bareMs:F2}x the bare window; " +
            $"slowest frame before it {slowest:F0} ms (in {slowState}); idle login screen {alloc} bytes per frame");
        // where the time went in the median run: when each step ended, and the frames that stalled
        var median = runs.OrderBy(r => double.Parse(r["login-window-ms"], CultureInfo.InvariantCulture)).ElementAt(runs.Count / 2);
        Console.WriteLine("  steps (ms after the process started): " + string.Join(", ",
            median.Where(kv => kv.Key.EndsWith("-ms", StringComparison.Ordinal) && kv.Key is not ("login-window-ms" or "slowest-frame-ms" or "jit-ms" or "gc-pause-ms" or "cpu-ms" or "main-run-ms" or "main-queued-ms"))
                .Select(kv => kv.Key[..^3] + " " + kv.Value)));
        if (median.TryGetValue("jit-methods", out var jitMethods) && median.TryGetValue("jit-ms", out var jitMs))
            Console.WriteLine($"  compiled at run time until then: {jitMethods} methods, {jitMs} ms on all threads");
        if (median.TryGetValue("collections", out var collections) && median.TryGetValue("gc-pause-ms", out var pause))
            Console.WriteLine($"  collections until then (generation 0/1/2): {collections}, pausing every thread {pause} ms");
        if (median.TryGetValue("cpu-ms", out var cpu))
            Console.WriteLine("  processor time until then: " + cpu + " ms on all threads" + (median.TryGetValue("main-run-ms", out var run) && median.TryGetValue("main-queued-ms", out var queued)
                ? "; the main thread ran " + run + " ms and waited " + queued + " ms for a core" : ""));
        Console.WriteLine("  frames over 50 ms: " + Stalls(median));
        // the run that held the slowest frame, when it is another one
        var slowestRun = runs.MaxBy(r => double.Parse(r["slowest-frame-ms"], CultureInfo.InvariantCulture))!;
        if (!ReferenceEquals(slowestRun, median))
            Console.WriteLine("  frames over 50 ms in the run with the slowest frame: " + Stalls(slowestRun));
    }

    static string Stalls(Dictionary<string, string> run)
    {
        var stalls = run.Where(kv => kv.Key.StartsWith("stall-", StringComparison.Ordinal)).Select(kv => kv.Key[6..] + " " + kv.Value + " ms" + Collecting(run, kv.Key[6..])).ToList();
        return stalls.Count == 0 ? "none" : string.Join(", ", stalls);
    }

    /// <summary>" (collecting N ms, a/b/c collections)" for a stalled frame ("frame1-updateAsset"), from the report's gc- and collections- keys.</summary>
    static string Collecting(Dictionary<string, string> run, string stall)
    {
        var frame = stall.Split('-')[0];
        return run.TryGetValue("gc-" + frame, out var ms) && run.TryGetValue("collections-" + frame, out var n)
            ? " (collecting " + ms + " ms, " + n + " collections of generation 0/1/2)"
            : "";
    }

    /// <summary>Runs a program to its end and returns the key=value pairs of its report line (no time limit).</summary>
    internal static Dictionary<string, string> Launch(string exe, string args) =>
        ChildReport.Run(Path.GetFileName(exe) + " " + args, exe, args, ReportTags, Timeout.InfiniteTimeSpan);

    static readonly string[] ReportTags = ["startup-report", "window-baseline", "world-report"];

    internal static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    internal static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "GameClient.slnx")))
                return d.FullName;
        throw new InvalidOperationException("run from the repository's build output");
    }
}
