/*
 * Picks a run by the first argument: a known word starts one plain measurement in this process,
 * while anything else, or no argument, falls through to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            // The path is required: without it, args[1] throws before Pack is called.
            case "tables-pack": TableLoadRun.Pack(args[1]); return 0;
            case "tables-load": return TableLoadRun.Load(args[1]);
            case "readers": return ReadersRun.Run();
            case "world-frame": return WorldFrameRun.Run();
            // Positional with defaults, so "window-crowd 50" passes 50, 300 and null.
            case "window-crowd": return WindowCrowdRun.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 300, args.Length > 3 ? args[3] : null);
            case "world-entry": return WorldEntryRun.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
            case "crowd": return RealCrowdRun.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 300);
            // Minutes may be fractional; the invariant culture reads "0.5" as half a minute under
            // any locale.
            case "soak": return SoakRun.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
            case "startup": return StartupRun.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
        }
        // Receives args whole, so switches such as --filter reach BenchmarkDotNet.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
