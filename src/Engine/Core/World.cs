using System.Collections.Concurrent;

namespace Engine;

/// <summary>The scene graph and the frame loop (main thread).
/// A frame: clocks, input, queued main-thread calls, Start of new components, Update, delayed calls,
/// routines, LateUpdate, end-of-frame destruction, audio, then drawing.</summary>
public static class World
{
    private static readonly List<SceneObject> Roots = new();
    private static readonly List<Component> Updaters = new();
    private static readonly List<Component> LateUpdaters = new();
    private static readonly List<Component> PendingStart = new();
    private static readonly List<Component> DestroyComponents = new();
    private static readonly List<SceneObject> DestroyObjects = new();
    private static readonly ConcurrentQueue<Action> MainThread = new();
    private static Component[] _snapshot = new Component[64];
    private static bool _anyDestroyed;
    private static string? _screenshotPath;
    private static readonly Predicate<Component> IsDead = c => c.isDestroyed;

    public static IBackend backend { get; internal set; } = new HeadlessBackend();
    public static string currentScene { get; private set; } = "";
    public static IReadOnlyList<SceneObject> roots => Roots;
    internal static List<SceneObject> rootList => Roots;
    /// <summary>True while RunFrame is running.</summary>
    public static bool inFrame { get; private set; }
    /// <summary>Components that get Update calls (live ones).</summary>
    public static int updaterCount => Updaters.Count;

    /// <summary>Raised by LoadScene after the old scene's objects were marked for destruction.</summary>
    public static event Action<string>? sceneLoaded;
    /// <summary>Raised when a component callback throws (component, callback name, exception).</summary>
    public static event Action<Component, string, Exception>? callbackFailed;

    /// <summary>Empties everything: objects (destroyed now, with their callbacks), routines, calls,
    /// draw list, input, clocks (manual, 1/60 s) and the scene name. Tests call it between cases.</summary>
    public static void Reset()
    {
        inFrame = false;
        var all = Roots.ToArray();
        foreach (var r in all)
        {
            try { r.DestroyNow(); } catch (Exception e) { Log.Exception(e, "reset"); }
        }
        Roots.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        PendingStart.Clear();
        DestroyComponents.Clear();
        DestroyObjects.Clear();
        while (MainThread.TryDequeue(out _)) { }
        Routines.Reset();
        Invokes.Reset();
        Physics.world.Clear();
        Navigation.service.Clear();
        Renderer.Reset();
        DebugDraw.Reset();
        Input.Reset();
        GameTime.UseManualClock(1f / 60f);
        GameTime.Reset();
        GameTime.targetFrameRate = -1;
        Audio.Reset();
        currentScene = "";
        sceneLoaded = null;
        callbackFailed = null;
        _screenshotPath = null;
        _anyDestroyed = false;
        backend = new HeadlessBackend();
        Screen.Update(backend.screenWidth, backend.screenHeight, backend.dpi);
    }

    /// <summary>Runs an action on the main thread at the start of the next frame (any thread may call).</summary>
    public static void RunOnMainThread(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        MainThread.Enqueue(a);
    }

    /// <summary>Saves the next drawn frame (before it is shown) as a PNG.</summary>
    public static void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Set after a screenshot was attempted: whether it was written.</summary>
    public static bool? lastScreenshotSaved { get; private set; }

    /// <summary>Marks every root not kept with DontDestroyOnLoad for destruction (end of frame)
    /// and names the new scene.</summary>
    public static void LoadScene(string name)
    {
        var snapshot = Roots.ToArray();
        foreach (var r in snapshot)
            if (!r.dontDestroyOnLoad) SceneObject.Destroy(r);
        currentScene = name ?? "";
        var h = sceneLoaded;
        if (h != null)
        {
            try { h(currentScene); } catch (Exception e) { Log.Exception(e, $"sceneLoaded({currentScene})"); }
        }
    }

    public static void RunFrame()
    {
        if (inFrame) throw new InvalidOperationException("RunFrame is not re-entrant");
        inFrame = true;
        try
        {
            GameTime.BeginFrame();
            Input.BeginFrame();
            try { backend.PollInput(); } catch (Exception e) { Log.Exception(e, "input"); }
            Input.EndFeed();
            Screen.Update(backend.screenWidth, backend.screenHeight, backend.dpi);

            while (MainThread.TryDequeue(out var a))
            {
                try { a(); } catch (Exception e) { Log.Exception(e, "main-thread call"); }
            }

            RunStarts();
            RunPhase(Updaters, late: false);
            Invokes.Tick();
            Routines.Tick();
            Physics.world.Step();
            RunPhase(LateUpdaters, late: true);
            FlushDestroy();
            Audio.Update();
            Draw();
        }
        finally
        {
            inFrame = false;
        }
    }

    private static void RunStarts()
    {
        // Components added during these Starts start next frame.
        int n = PendingStart.Count;
        if (n == 0) return;
        var snap = Snapshot(PendingStart);
        PendingStart.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = snap[i];
            snap[i] = null!;
            c.queuedForStart = false;
            if (c.started || c.isDestroyed) continue;
            if (c.canRun) c.CallStart();
        }
    }

    private static void RunPhase(List<Component> list, bool late)
    {
        int n = list.Count;
        if (n == 0) return;
        var snap = Snapshot(list);
        for (int i = 0; i < n; i++)
        {
            var c = snap[i];
            snap[i] = null!;
            if (!c.started || !c.canRun) continue;
            if (late) c.CallLateUpdate(); else c.CallUpdate();
        }
    }

    private static Component[] Snapshot(List<Component> list)
    {
        if (_snapshot.Length < list.Count) _snapshot = new Component[Math.Max(list.Count, _snapshot.Length * 2)];
        list.CopyTo(_snapshot);
        return _snapshot;
    }

    private static void Draw()
    {
        var b = backend;
        try
        {
            b.BeginFrame(Renderer.clearColor);
            Renderer.DrawAll(b);
            DebugDraw.Flush(b);
            if (_screenshotPath != null)
            {
                var path = _screenshotPath;
                _screenshotPath = null;
                lastScreenshotSaved = b.SaveScreenshot(path);
                if (lastScreenshotSaved == true) Log.Info($"screenshot saved to {path}");
                else if (!b.isHeadless) Log.Warning($"screenshot to {path} failed");
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "draw");
        }
        finally
        {
            try { b.EndFrame(); } catch (Exception e) { Log.Exception(e, "end frame"); }
        }
    }

    /// <summary>Something was destroyed outside the end-of-frame pass: sweep the update lists then.</summary>
    internal static void NoteDestroyed() => _anyDestroyed = true;

    /// <summary>Runs the deferred destruction now (end of frame).</summary>
    internal static void FlushDestroy()
    {
        for (int pass = 0; pass < 16 && (DestroyComponents.Count > 0 || DestroyObjects.Count > 0); pass++)
        {
            for (int i = 0; i < DestroyComponents.Count; i++)
            {
                var c = DestroyComponents[i];
                if (c.isDestroyed) continue;
                c.DestroyNow();
                c.owner?.components.Remove(c);
                _anyDestroyed = true;
            }
            DestroyComponents.Clear();
            for (int i = 0; i < DestroyObjects.Count; i++)
            {
                var o = DestroyObjects[i];
                if (o.destroyed) continue;
                try { o.DestroyNow(); }
                catch (Exception e) { Log.Exception(e, $"destroy '{o.name}'"); }
                _anyDestroyed = true;
            }
            DestroyObjects.Clear();
        }
        if (_anyDestroyed)
        {
            Updaters.RemoveAll(IsDead);
            LateUpdaters.RemoveAll(IsDead);
            _anyDestroyed = false;
        }
    }

    // ---- used by SceneObject / Component / Transform ----

    internal static void ReportException(Component c, string callback, Exception e)
    {
        string who = c.owner?.name ?? "?";
        Log.Error($"{callback} of {c.GetType().Name} on '{who}' failed: {e.GetType().Name}: {e.Message}", e.StackTrace);
        var h = callbackFailed;
        if (h != null)
        {
            try { h(c, callback, e); } catch (Exception) { /* listeners must not break the frame */ }
        }
    }

    internal static void AddRoot(SceneObject o) => Roots.Add(o);
    internal static void RemoveRoot(SceneObject o) => Roots.Remove(o);
    internal static int RootIndex(SceneObject o) => Roots.IndexOf(o);

    internal static void MoveRootLast(SceneObject o)
    {
        if (Roots.Remove(o)) Roots.Add(o);
    }

    internal static void Register(Component c)
    {
        if ((c.overrides & Component.Overrides.Update) != 0) Updaters.Add(c);
        if ((c.overrides & Component.Overrides.LateUpdate) != 0) LateUpdaters.Add(c);
    }

    internal static void QueueStart(Component c)
    {
        c.queuedForStart = true;
        PendingStart.Add(c);
    }

    internal static void QueueDestroy(Component c) => DestroyComponents.Add(c);
    internal static void QueueDestroy(SceneObject o) => DestroyObjects.Add(o);

    /// <summary>Brings an object's active-in-hierarchy state (and its subtree's) up to date,
    /// calling Awake/OnEnable or OnDisable as it changes.</summary>
    internal static void RefreshActive(SceneObject o)
    {
        var p = o.transform.parent;
        bool should = o.activeSelf && !o.destroyed && (p == null || p.sceneObject.activeInTree);
        if (should == o.activeInTree) return;
        if (should) Activate(o); else Deactivate(o);
    }

    private static void Activate(SceneObject o)
    {
        o.activeInTree = true;
        int n = o.components.Count;
        for (int i = 0; i < n && i < o.components.Count; i++)
        {
            if (!o.activeInTree) return; // a callback deactivated it again
            o.components[i].Activate();
        }
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i].sceneObject;
            if (c.activeSelf && !c.activeInTree && !c.destroyed) Activate(c);
        }
    }

    internal static void Deactivate(SceneObject o)
    {
        o.activeInTree = false;
        int n = o.components.Count;
        for (int i = 0; i < n && i < o.components.Count; i++) o.components[i].Deactivate();
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i].sceneObject;
            if (c.activeInTree) Deactivate(c);
        }
    }

    /// <summary>Instantiate: the copy is in place; wake it up as a whole.</summary>
    internal static void ActivateDetachedTree(SceneObject o)
    {
        var p = o.transform.parent;
        if (o.activeSelf && (p == null || p.sceneObject.activeInTree)) Activate(o);
    }
}
