using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Client.config;
using Engine;
using Engine.Bundles;
using Resource;

namespace Benchmarks;

/// <summary>
/// The whole-table load as a fresh process sees it: "tables-pack DIR" writes every table with
/// 2,000 rows as bundles under DIR; "tables-load DIR" loads them once and prints the time, the bytes
/// allocated, the JSON bytes read, the garbage-collection pause and collections, the processor time,
/// the methods compiled on the way and the tables loaded (with ALLOC_TICK=1 also the sampled
/// allocation by type; with TABLES_WARM=1 after the readers' warm-up, as the game's start has it).
/// </summary>
internal static class TableLoadRun
{
    public static void Pack(string dir)
    {
        Log.Enabled = false;
        EnginePaths.Set(dir);
        long json = 0;
        foreach (var t in LargeTableSet.Tables)
        {
            var bytes = Encoding.UTF8.GetBytes(LargeTableSet.Json(t, LargeTableSet.RowsPerTable));
            json += bytes.Length;
            BundleWriter.Write(Path.Combine(ResUtil.GetRootPath(), "Config", t.key + ".assetbundle"), BundleAssetKind.Table, t.key + ".json", bytes);
        }
        Console.WriteLine($"packed {LargeTableSet.Tables.Count} tables, {json / (1024.0 * 1024):F1} MiB of JSON");
    }

    public static int Load(string dir)
    {
        Log.Enabled = false;
        EnginePaths.Set(dir);
        long json = 0;
        // the stated sizes of the tables, read without decompressing anything the load will
        foreach (var f in Directory.GetFiles(Path.Combine(ResUtil.GetRootPath(), "Config")))
        {
            using var zip = ZipFile.OpenRead(f);
            json += zip.GetEntry(Path.GetFileNameWithoutExtension(f) + ".json")?.Length ?? 0;
        }
        if (Environment.GetEnvironmentVariable("TABLES_WARM") == "1")
            TableRegistry.PrepareReaders();
        using var tick = Environment.GetEnvironmentVariable("ALLOC_TICK") == "1" ? new AllocTick() : null;
        GC.Collect();
        var pause0 = GC.GetTotalPauseDuration();
        long alloc0 = GC.GetTotalAllocatedBytes(true);
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        long jit0 = System.Runtime.JitInfo.GetCompiledMethodCount();
        var jitTime0 = System.Runtime.JitInfo.GetCompilationTime();
        int gc0 = GC.CollectionCount(0), gc2 = GC.CollectionCount(2);
        var sw = Stopwatch.StartNew();
        Config.Init(true);
        sw.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu0;
        long alloc = GC.GetTotalAllocatedBytes(true) - alloc0;
        long jit = System.Runtime.JitInfo.GetCompiledMethodCount() - jit0;
        var jitTime = System.Runtime.JitInfo.GetCompilationTime() - jitTime0;
        int collections = GC.CollectionCount(0) - gc0, full = GC.CollectionCount(2) - gc2;
        var pause = GC.GetTotalPauseDuration() - pause0;
        int want = LargeTableSet.Tables.Count;
        foreach (var t in LargeTableSet.Tables)
            if (!Config.root.ContainsKey(t.key)) Console.WriteLine("missing: " + t.key);
        Console.WriteLine($"tables {Config.root.Count}/{want}  time {sw.Elapsed.TotalMilliseconds:F0} ms  " +
            $"allocated {alloc / (1024.0 * 1024):F1} MiB for {json / (1024.0 * 1024):F1} MiB of JSON ({(double)alloc / json:F2}x)  " +
            $"gc pause {pause.TotalMilliseconds:F0} ms  cpu {cpu.TotalMilliseconds:F0} ms  " +
            $"collections {collections} ({full} full)  methods compiled {jit} in {jitTime.TotalMilliseconds:F0} ms");
        tick?.Print();
        return Config.root.Count == want ? 0 : 1;
    }
}
