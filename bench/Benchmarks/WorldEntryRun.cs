using System.Globalization;

namespace Benchmarks;

/// <summary>
/// The world entry from the character list, from the real window: the game logs in against its local
/// peers and enters the city, and the run ends once the scene is shown. Each run prints the entry's
/// milliseconds, its frames, the longest frame and every frame's milliseconds, at the game's cap and with
/// no cap, the two kinds alternating; the medians close. Needs a display (xvfb-run) and the release build.
/// </summary>
internal static class WorldEntryRun
{
    public static int Run(int runs)
    {
        if (WorldFrameRun.WindowedDesktop("world-entry") is not { } desktop)
            return 2;
        var kinds = new[] { ("at the game's cap", ""), ("with no cap", " --uncapped") };
        var entries = kinds.Select(_ => new List<double>()).ToArray();
        var longest = kinds.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < runs; run++)
            for (int k = 0; k < kinds.Length; k++)
            {
                var data = Path.Combine(Path.GetTempPath(), "world-entry-bench-" + Environment.ProcessId);
                try
                {
                    var figures = StartupRun.Launch(desktop, "--entry-report --data-dir " + data + kinds[k].Item2);
                    double ms = double.Parse(figures["world-entry-ms"], CultureInfo.InvariantCulture);
                    double most = double.Parse(figures["world-entry-longest-frame-ms"], CultureInfo.InvariantCulture);
                    entries[k].Add(ms);
                    longest[k].Add(most);
                    Console.WriteLine($"  {kinds[k].Item1}: {ms} ms over {figures["world-entry-frames"]} frames, the longest {most} ms ({figures["world-entry-frame-ms"]})"
                        + (figures.TryGetValue("world-entry-frame-jit-ms", out var jit) ? $"; compiling on the main thread {jit} ms, collecting {figures.GetValueOrDefault("world-entry-frame-collecting-ms", "?")} ms" : ""));
                }
                finally
                {
                    try { Directory.Delete(data, true); } catch (IOException) { }
                }
            }
        for (int k = 0; k < kinds.Length; k++)
            Console.WriteLine($"{kinds[k].Item1}: median entry {StartupRun.Median(entries[k])} ms, median longest frame {StartupRun.Median(longest[k])} ms over {runs} runs");
        return 0;
    }
}
