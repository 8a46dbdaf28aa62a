using Engine;

namespace Benchmarks;

/// <summary>A headless engine on a 1/30 s clock with its own data folder, for frame benchmarks.</summary>
public sealed class HeadlessBench
{
    private readonly string dataDir;

    public EngineHost host { get; }

    public HeadlessBench(string name)
    {
        dataDir = Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        // the headless client's backend, which keeps no record of its draws' uniforms
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend { recordUniforms = false }, DataFolder = dataDir, FixedFrameSeconds = 1f / 30f });
    }

    public void Stop()
    {
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
