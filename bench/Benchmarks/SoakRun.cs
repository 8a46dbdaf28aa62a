using System.Globalization;

namespace Benchmarks;

/// <summary>
/// Long play, headless and in the window: the game logs in against its local peers and plays for the
/// minutes asked (every window opened and closed, flights between the city and the field, fights),
/// sampling after each round its resident memory, the managed heap, the scene's objects, the handlers
/// on the managers' events and the backend's handles. Reported per run: each figure at the end of the
/// warm-up and at the end, and its growth per hour fitted to the samples after the warm-up. The window
/// run needs a display (xvfb-run) and is left out without one; both need the release build.
/// </summary>
internal static class SoakRun
{
    /// <summary>The first minutes of a run are left out of the fit: what they load is loaded once.</summary>
    public const double WarmUpMinutes = 2;

    static readonly string[] Figures = ["process MB", "heap MB", "heap committed MB", "root objects", "scene objects", "handlers", "backend handles", "compiled methods"];

    public static int Run(double minutes)
    {
        var desktop = Path.Combine(StartupRun.RepositoryRoot(), "src", "Desktop", "bin", "Release", "net10.0", "Desktop");
        if (!File.Exists(desktop))
        {
            Console.Error.WriteLine("not built: " + desktop + " (dotnet build GameClient.slnx -c Release)");
            return 2;
        }
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!window)
            Console.Error.WriteLine("no display: the window run is left out (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        int code = 0;
        foreach (var (name, flag) in window ? new[] { ("headless", "--headless "), ("window", "") } : [("headless", "--headless ")])
        {
            var data = Path.Combine(Path.GetTempPath(), "soak-bench-" + Environment.ProcessId + "-" + name);
            try
            {
                var report = ChildReport.Run(name + " long play", desktop,
                    flag + "--soak-report " + minutes.ToString(CultureInfo.InvariantCulture) + " --data-dir " + data,
                    ["soak-report"], TimeSpan.FromMinutes(minutes + 5));
                Report(name, minutes, Samples(report["samples"]));
            }
            catch (Exception e) when (e is ChildTimedOutException or InvalidOperationException)
            {
                Console.Error.WriteLine(e.Message);
                code = 1;
            }
            finally
            {
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }
        return code;
    }

    /// <summary>The samples of a report: seconds, then each of <see cref="Figures"/> (memory in MB).</summary>
    internal static List<double[]> Samples(string text)
    {
        var list = new List<double[]>();
        foreach (var s in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var v = s.Split(':').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            // seconds, rounds, process bytes, heap bytes, heap committed bytes, roots, objects, handlers, handles, compiled methods
            list.Add([v[0], v[2] / 1048576, v[3] / 1048576, v[4] / 1048576, v[5], v[6], v[7], v[8], v[9]]);
        }
        return list;
    }

    static void Report(string name, double minutes, List<double[]> samples)
    {
        double warm = Math.Min(WarmUpMinutes * 60, minutes * 60 / 3);
        var kept = samples.Where(s => s[0] >= warm).ToList();
        Console.WriteLine($"{name}: {minutes:0.#} minutes of long play, {samples.Count - 1} rounds; growth per hour fitted to the " +
            $"{kept.Count} samples after the first {warm / 60:0.#} minutes (extrapolated from {(minutes * 60 - warm) / 60:0.#} minutes)");
        if (kept.Count < 2)
        {
            Console.WriteLine("  too few samples after the warm-up to fit");
            return;
        }
        for (int f = 0; f < Figures.Length; f++)
        {
            double slope = Slope(kept, f + 1) * 3600;
            Console.WriteLine($"  {Figures[f],-16} start {samples[0][f + 1],9:0.#}  after warm-up {kept[0][f + 1],9:0.#}  end {kept[^1][f + 1],9:0.#}  per hour {slope,+9:+0.#;-0.#;0}");
        }
    }

    /// <summary>The least-squares slope of a figure against the seconds.</summary>
    static double Slope(List<double[]> s, int figure)
    {
        double mx = s.Average(v => v[0]), my = s.Average(v => v[figure]);
        double num = s.Sum(v => (v[0] - mx) * (v[figure] - my)), den = s.Sum(v => (v[0] - mx) * (v[0] - mx));
        return den == 0 ? 0 : num / den;
    }
}
