using System.Diagnostics;
using System.Globalization;
using Client.config;
using Engine;

namespace Benchmarks;

/// <summary>
/// The table readers' warm-up as the start pays for it, in a fresh process: "readers" prepares the
/// reader of every table and prints the time it took, the processor time it cost and the methods
/// compiled on the way (most of the warm-up is compilation).
/// </summary>
internal static class ReadersRun
{
    public static int Run()
    {
        Log.Enabled = false;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        long jit0 = System.Runtime.JitInfo.GetCompiledMethodCount();
        var sw = Stopwatch.StartNew();
        TableRegistry.PrepareReaders();
        sw.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu0;
        long jit = System.Runtime.JitInfo.GetCompiledMethodCount() - jit0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"readers ms={sw.Elapsed.TotalMilliseconds:F0} cpu-ms={cpu.TotalMilliseconds:F0} methods-compiled={jit}"));
        return 0;
    }
}
