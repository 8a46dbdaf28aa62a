using Client.assets.update;

namespace Client.Tests.update;

/// <summary>A headless engine with a manual clock, a fresh data folder and a window manager.</summary>
public sealed class UpdateEngine : IDisposable
{
    public readonly string dir = Path.Combine(Path.GetTempPath(), "update-unit-" + Guid.NewGuid().ToString("N"));
    public readonly EngineHost host;
    public readonly UIMng ui;
    public readonly List<(LogLevel level, string text)> logs = new();
    public bool initConfig;

    public UpdateEngine()
    {
        Directory.CreateDirectory(dir);
        Game.instance = null;
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = dir, FixedFrameSeconds = 0.1f });
        Log.Written += Capture;
        UpdateAssetHooks.Clear();
        UpdateAssetHooks.GoInitConfig = () => initConfig = true;
        UpdateAssetStage.StreamingRoot = Path.Combine(dir, "streaming");
        var uiHost = new SceneObject("UIMng");
        uiHost.SetActive(false);
        ui = uiHost.AddComponent<UIMng>();
        ui.uIRoot = new SceneObject("UIRoot");
        uiHost.SetActive(true);
        SceneObject.DontDestroyOnLoad(uiHost);
    }

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    public bool Logged(string part) { lock (logs) return logs.Any(l => l.text.Contains(part, StringComparison.Ordinal)); }

    /// <summary>The build settings the stage reads, on a bare game object (no root object).</summary>
    public Game Build(bool development = false, bool platform = false, bool notNeedToMd5 = false)
    {
        var obj = new SceneObject("Game");
        obj.SetActive(false);
        var g = obj.AddComponent<Game>();
        g.isDevelopmentPattern = development;
        g.isPlatform = platform;
        g.isNotNeedToMd5 = notNeedToMd5;
        obj.SetActive(true);
        return g;
    }

    public UpdateAssetStage Stage()
    {
        var obj = new SceneObject("Stage");
        SceneObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<UpdateAssetStage>();
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        UpdateAssetHooks.Clear();
        UpdateAssetStage.StreamingRoot = null;
        Game.instance = null;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
