using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>A headless engine on a 1/30 s manual clock over a scratch data folder; the benchmark is one frame.</summary>
public abstract class HeadlessFrameBench
{
    private EngineHost host = null!;
    private string dataDir = null!;

    /// <summary>Creates the objects the frame runs over.</summary>
    protected abstract void Populate();

    /// <summary>Frames run before measuring, so starts and list growth are behind.</summary>
    protected virtual int WarmFrames => 10;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), GetType().Name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = dataDir, FixedFrameSeconds = 1f / 30f });
        Populate();
        host.RunFrames(WarmFrames);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Benchmark]
    public void Frame() => host.RunFrames(1);
}
