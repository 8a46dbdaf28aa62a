namespace Benchmarks;

/// <summary>
/// Bytes allocated per frame in the world, from the real window: the game logs in against its local
/// peers, stands in the city, walks by clicks, goes through the portal, stands in the field among
/// the monsters and fights them by itself, and reports per run the main thread's bytes per frame and every other thread's (the
/// network thread's decoded messages) with the milliseconds a frame took. Run twice, at the game's
/// cap and with no cap (the window's frame as fast as it goes). Needs a display (xvfb-run) and the
/// release build.
/// </summary>
internal static class WorldFrameRun
{
    public static int Run()
    {
        if (WindowedDesktop("world-frame") is not { } desktop)
            return 2;
        foreach (var (label, option) in new[] { ("at the game's cap", ""), ("with no cap", " --uncapped") })
        {
            var data = Path.Combine(Path.GetTempPath(), "world-frame-bench-" + Environment.ProcessId);
            try
            {
                Console.WriteLine(label + ":");
                var figures = StartupRun.Launch(desktop, "--world-report --data-dir " + data + option);
                foreach (var run in new[] { "city-idle", "city-walk", "field-idle", "field-fight" })
                    if (figures.TryGetValue(run + "-bytes-per-frame", out var main))
                        Console.WriteLine($"  {run}: main thread {main} bytes per frame ({figures.GetValueOrDefault(run + "-bytes", "?")} in all), other threads " +
                            $"{figures.GetValueOrDefault(run + "-other-threads-bytes-per-frame", "?")} bytes per frame " +
                            $"({figures.GetValueOrDefault(run + "-frames", "?")} frames, {figures.GetValueOrDefault(run + "-ms-per-frame", "?")} ms a frame)");
                if (figures.TryGetValue("field-fight-hits", out var hits))
                    Console.WriteLine($"  field-fight: {hits} hits landed while measured");
                if (figures.TryGetValue("world-entry-ms", out var entry))
                    Console.WriteLine($"  world entry from the character list: {entry} ms over {figures.GetValueOrDefault("world-entry-frames", "?")} frames, " +
                        $"the longest {figures.GetValueOrDefault("world-entry-longest-frame-ms", "?")} ms");
            }
            finally
            {
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }
        return 0;
    }

    /// <summary>The release build of the game for a run in the window, or null (told) without a display or a build.</summary>
    internal static string? WindowedDesktop(string mode)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine(mode + " needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return null;
        }
        var desktop = Path.Combine(StartupRun.RepositoryRoot(), "src", "Desktop", "bin", "Release", "net10.0", "Desktop");
        if (!File.Exists(desktop))
        {
            Console.Error.WriteLine("not built: " + desktop + " (dotnet build GameClient.slnx -c Release)");
            return null;
        }
        return desktop;
    }
}
