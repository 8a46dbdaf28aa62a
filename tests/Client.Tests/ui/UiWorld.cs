/*
 * Builds the engine state a widget test needs and takes it down again. The constructor starts the
 * engine in a temporary data folder, points static lookups at this object's dictionaries, then
 * creates the screen root, the window manager and the message service. Tests add rows and texts,
 * build nodes under the root and advance time through Frames or Seconds. Because those hooks are
 * static, Dispose has to run before another world is made.
 */
using Client.config;
using Client.net;

namespace Client.Tests.ui;

/// <summary>A headless engine on a manual 1/30 s clock with a UI root, a window manager and a message service.</summary>
public sealed class UiWorld : IDisposable
{
    /// <summary>
    /// Seconds rounds up to whole frames and adds one: 0.25 s is 7.5 frames, so 8, and 9 are run,
    /// or 0.3 s of game time. Expected ranges in tests have to allow for that.
    /// </summary>
    public const float Frame = 1f / 30f;
    private readonly string dataFolder;
    private readonly EngineHost host;
    public readonly Dictionary<int, ServerMSGRef> rows = new();
    public readonly Dictionary<int, string> texts = new();
    public readonly List<(LogLevel level, string message)> logs = new();

    private readonly FreshClient fresh;

    /// <summary>The UI world in a fresh client of its own, over the tables' process scope when one is given.</summary>
    public UiWorld(ProcessScope? process = null)
    {
        fresh = new FreshClient(process);
        dataFolder = Path.Combine(Path.GetTempPath(), "ui-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = dataFolder, FixedFrameSeconds = Frame });
        Log.Written += Capture;
        SampleAtlases.Register();
        UITemplates.Reset();
        // Both lookups read the dictionaries at call time, so entries added after construction are
        // found; an unknown id gives null.
        UIServices.GetServerMSGRef = id => rows.TryGetValue(id, out var r) ? r : null;
        SettingsMng.TextReplaceLookup = id => texts.TryGetValue(id, out var t) ? t : null;
        UIMng.isClosingWnd = false;
        new MsgHander().Init();

        root = ScreenRoot.Create("UIRoot");
        var go = new SceneObject("GameRoot");
        // Kept inactive until uIRoot is set, so the manager is not activated without its root.
        go.SetActive(false);
        mng = go.AddComponent<UIMng>();
        mng.uIRoot = root.sceneObject;
        go.SetActive(true);
        service = MessageInstanceMng.CreateNew();
    }

    public ScreenRoot root { get; }
    public UIMng mng { get; }
    public MessageInstanceMng service { get; }

    public IEnumerable<string> errors => logs.Where(l => l.level == LogLevel.Error).Select(l => l.message);

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    public void Frames(int n = 1) => host.RunFrames(n);

    /// <summary>A node under the UI root that the build fills, shown.</summary>
    public SceneObject Built(string name, Action<SceneObject> build)
    {
        var o = UIBuild.Node(root.sceneObject, name);
        build(o);
        o.SetActive(true);
        return o;
    }

    /// <summary>Runs frames covering the given seconds of game time.</summary>
    public void Seconds(float s) => Frames((int)Math.Ceiling(s / Frame) + 1);

    /// <summary>
    /// The edit runs before the row is stored, and a second row with the same id replaces the
    /// first.
    /// </summary>
    public ServerMSGRef Row(int id, int sort, string text, string title = "", Action<MsgRefData>? edit = null)
    {
        var r = new ServerMSGRef { id = id, refData = new MsgRefData { sort = sort, messStr = text, title = title } };
        edit?.Invoke(r.refData);
        rows[id] = r;
        return r;
    }

    public void Dispose()
    {
        // Unhooked before the shutdown below, so messages logged during teardown do not reach
        // logs.
        Log.Written -= Capture;
        MessageInstanceMng.ResetCurrent();
        SettingsMng.TextReplaceLookup = null;
        EquipmentInfo.RowLookup = null;
        UITemplates.Reset();
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        // A folder that is still in use is left behind rather than failing the test.
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
        fresh.Dispose();
    }
}
