using System.Text;
using BenchmarkDotNet.Attributes;
using Client.config;
using Engine;
using Engine.Bundles;
using Resource;

namespace Benchmarks;

/// <summary>
/// Start-up table loading: every table of the schema with 2,000 generated rows, packed as bundles,
/// loaded by the configuration loader; and the sample content as it ships.
/// </summary>
[MemoryDiagnoser]
public class ConfigLoadBenchmark
{
    public const int RowsPerTable = LargeTableSet.RowsPerTable;
    string largeDir = "";
    string sampleDir = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        largeDir = Path.Combine(Path.GetTempPath(), "cfgbench_large_" + Environment.ProcessId);
        sampleDir = Path.Combine(Path.GetTempPath(), "cfgbench_sample_" + Environment.ProcessId);
        EnginePaths.Set(largeDir);
        foreach (var t in LargeTableSet.Tables)
            BundleWriter.Write(Path.Combine(ResUtil.GetRootPath(), "Config", t.key + ".assetbundle"), BundleAssetKind.Table,
                t.key + ".json", Encoding.UTF8.GetBytes(LargeTableSet.Json(t, RowsPerTable)));
        EnginePaths.Set(sampleDir);
        ContentPacker.Pack(ContentPacker.FindContentFolder()!, ResUtil.GetRootPath());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var d in new[] { largeDir, sampleDir })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    [Benchmark]
    public int LoadLargeContent()
    {
        EnginePaths.Set(largeDir);
        Config.Clear();
        Config.Init(true);
        // a table that does not load would make the figure a lie
        if (Config.root.Count != LargeTableSet.Tables.Count)
            throw new InvalidOperationException($"{Config.root.Count} of {LargeTableSet.Tables.Count} tables loaded");
        return Config.root.Count;
    }

    [Benchmark]
    public int LoadSampleContent()
    {
        EnginePaths.Set(sampleDir);
        Config.Clear();
        Config.Init(true);
        return Config.root.Count;
    }
}
