using Client.assets;
using Client.config;
using Resource;

namespace Client.Tests.world;

/// <summary>A headless engine on a manual 1/30 s clock over a fresh data folder, with the sample content packed into it.</summary>
internal sealed class SceneWorld : IDisposable
{
    public const float Frame = 1f / 30f;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "scene-tests-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly Action<LogLevel, string, string?> capture;
    public readonly List<(LogLevel level, string message)> logs = new();

    public SceneWorld()
    {
        World.Reset();
        Directory.CreateDirectory(dataFolder);
        backend = new HeadlessBackend();
        host = EngineHost.Start(new EngineOptions { Backend = backend, DataFolder = dataFolder, FixedFrameSeconds = Frame });
        ResUtil.Reset();
        ModelLibrary.Clear();
        // the layer groups' masks, as the root object sets them up when it wakes
        Client.world.LayerMng.Init();
        capture = (l, m, _) => { lock (logs) logs.Add((l, m)); };
        Log.Written += capture;
        content = Engine.Bundles.ContentPacker.FindContentFolder() ?? throw new InvalidOperationException("no content folder");
    }

    public HeadlessBackend backend { get; }
    public string content { get; }
    public string data => dataFolder;

    public IEnumerable<string> errors => logs.Where(l => l.level == LogLevel.Error).Select(l => l.message);

    public void Frames(int n = 1) => host.RunFrames(n);

    public void Dispose()
    {
        Log.Written -= capture;
        ModelLibrary.Clear();
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
