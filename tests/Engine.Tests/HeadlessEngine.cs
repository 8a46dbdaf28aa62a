namespace Engine.Tests;

/// <summary>A headless engine in a fresh engine context, with a manual 1/30 s clock and a fresh data
/// folder; disposed after the test.</summary>
public sealed class HeadlessEngine : IDisposable
{
    public const float Frame = 1f / 30f;

    private readonly FreshContext _context = new();

    public HeadlessEngine(float frameSeconds = Frame)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        backend = new HeadlessBackend();
        host = EngineHost.Start(new EngineOptions { Backend = backend, DataFolder = dataFolder, FixedFrameSeconds = frameSeconds });
        Log.Written += Capture;
    }

    public EngineContext context => _context.context;
    public EngineHost host { get; }
    public HeadlessBackend backend { get; }
    public string dataFolder { get; }
    public List<(LogLevel level, string message)> logs { get; } = new();

    public IEnumerable<string> errors => logs.Where(l => l.level == LogLevel.Error).Select(l => l.message);

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    public void Frames(int n) => host.RunFrames(n);

    /// <summary>What one draw allocates on this thread, within a frame of the backend.</summary>
    public long DrawCost(Action<IBackend> draw)
    {
        backend.BeginFrame(Color32.Black);
        long before = GC.GetAllocatedBytesForCurrentThread();
        draw(backend);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        backend.EndFrame();
        return made;
    }

    /// <summary>The uniforms of every mesh one draw hands the backend, within a frame of the backend.</summary>
    public List<ShaderUniforms> DrawnUniforms(Action<IBackend> draw)
    {
        backend.BeginFrame(Color32.Black);
        draw(backend);
        var u = backend.frameUniforms.ToList();
        backend.EndFrame();
        return u;
    }

    public void Dispose()
    {
        host.Shutdown();
        Prefs.Close();
        _context.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
