using Client.assets;

namespace Client.Tests.assets;

/// <summary>A headless engine on a manual 1/30 s clock with fresh client scopes, a spawner on a root
/// object whose effect templates come from an in-test table, and a record of the log.</summary>
public sealed class PoolWorld : IDisposable
{
    public const float Frame = 1f / 30f;
    private readonly FreshClient fresh = new();
    private readonly EngineHost host;
    public readonly List<(LogLevel level, string message)> logs = new();
    public readonly List<string> loaded = new();
    public readonly List<string> released = new();

    public PoolWorld()
    {
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = Frame });
        Log.ConsoleOutput = false;
        Log.Written += Capture;
        Resource.Constant.InitSet.Clear();
        var root = new SceneObject("GameRoot");
        spawner = root.AddComponent<Spawner>();
        Client.shell.GameCenter.spawner = spawner;
        // a cache like the effect kind's: a template is loaded once until its path is released
        var cache = new Dictionary<string, SceneObject>();
        spawner.effectLoader = path =>
        {
            if (cache.TryGetValue(path, out var c) && !c.destroyed) return c;
            loaded.Add(path);
            var t = new SceneObject(Path.GetFileNameWithoutExtension(path));
            t.AddComponent<FXRoot>();
            return cache[path] = t;
        };
        spawner.effectReleaser = p => { released.Add(p); cache.Remove(p); };
        spawner.shadowLoader = () => new SceneObject("shadow");
    }

    public Spawner spawner { get; }

    public IEnumerable<string> Messages(LogLevel level) => logs.Where(l => l.level == level).Select(l => l.message);

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    public void Frames(int n = 1) => host.RunFrames(n);

    public void Dispose()
    {
        Log.Written -= Capture;
        Resource.Constant.InitSet.Clear();
        host.Shutdown();
        fresh.Dispose();
    }
}
