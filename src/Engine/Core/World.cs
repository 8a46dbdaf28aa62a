using System.Collections.Concurrent;

namespace Engine;

/// <summary>The scene graph and the frame loop (main thread).
/// A frame: clocks, input, queued main-thread calls, Start of new components, Update, delayed calls,
/// routines, LateUpdate, end-of-frame destruction, audio, then drawing.</summary>
public static class World
{
    /// <summary>Roots the scene list has room for from the start.</summary>
    public const int RootsRoom = 256;

    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        // room for a scene's roots with the effects let go into it, so an effect placed in the world in play makes no list
        internal readonly List<SceneObject> Roots = new(RootsRoom);
        internal readonly PhaseWalk Updaters = new(late: false);
        internal readonly PhaseWalk LateUpdaters = new(late: true);
        internal uint registered;
        internal readonly List<Component> PendingStart = new();
        internal readonly List<Component> DestroyComponents = new();
        internal readonly List<SceneObject> DestroyObjects = new();
        internal readonly ConcurrentQueue<Action> MainThread = new();
        internal Component[] _snapshot = new Component[64];
        internal string? _screenshotPath;
        internal IBackend backend = new HeadlessBackend();
        internal string currentScene = "";
        internal bool inFrame;
        internal Action<string>? sceneLoaded;
        internal Action<Component, string, Exception>? callbackFailed;
        internal bool? lastScreenshotSaved;
    }

    private static Statics S => EngineContext.current.world;

    public static IBackend backend { get => S.backend; internal set => S.backend = value; }
    public static string currentScene { get => S.currentScene; private set => S.currentScene = value; }
    public static IReadOnlyList<SceneObject> roots => S.Roots;
    internal static List<SceneObject> rootList => S.Roots;
    /// <summary>True while RunFrame is running.</summary>
    public static bool inFrame { get => S.inFrame; private set => S.inFrame = value; }
    /// <summary>Components the next update pass visits: started ones with work (one destroyed or resting leaves at that pass).</summary>
    public static int updaterCount => S.Updaters.listed;
    /// <summary>The same for the late update pass.</summary>
    public static int lateUpdaterCount => S.LateUpdaters.listed;

    /// <summary>Raised by LoadScene after the old scene's objects were marked for destruction.</summary>
    public static event Action<string>? sceneLoaded
    {
        add => S.sceneLoaded += value;
        remove => S.sceneLoaded -= value;
    }
    /// <summary>Raised when a component callback throws (component, callback name, exception).</summary>
    public static event Action<Component, string, Exception>? callbackFailed
    {
        add => S.callbackFailed += value;
        remove => S.callbackFailed -= value;
    }

    /// <summary>Empties everything: objects (destroyed now, with their callbacks), routines, calls,
    /// draw list, input, clocks (manual, 1/60 s) and the scene name. Tests call it between cases.</summary>
    public static void Reset()
    {
        S.inFrame = false;
        var all = S.Roots.ToArray();
        foreach (var r in all)
        {
            try { r.DestroyNow(); } catch (Exception e) { Log.Exception(e, "reset"); }
        }
        S.Roots.Clear();
        S.Updaters.Clear();
        S.LateUpdaters.Clear();
        S.PendingStart.Clear();
        S.DestroyComponents.Clear();
        S.DestroyObjects.Clear();
        while (S.MainThread.TryDequeue(out _)) { }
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
        S.currentScene = "";
        S.sceneLoaded = null;
        S.callbackFailed = null;
        S._screenshotPath = null;
        S.backend = new HeadlessBackend();
        Screen.Update(S.backend.screenWidth, S.backend.screenHeight, S.backend.dpi);
    }

    /// <summary>Runs an action on the main thread at the start of the next frame (any thread may call).</summary>
    public static void RunOnMainThread(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        S.MainThread.Enqueue(a);
    }

    /// <summary>Saves the next drawn frame (before it is shown) as a PNG.</summary>
    public static void RequestScreenshot(string path) => S._screenshotPath = path;

    /// <summary>Set after a screenshot was attempted: whether it was written.</summary>
    public static bool? lastScreenshotSaved { get => S.lastScreenshotSaved; private set => S.lastScreenshotSaved = value; }

    /// <summary>Marks every root not kept with DontDestroyOnLoad for destruction (end of frame)
    /// and names the new scene.</summary>
    public static void LoadScene(string name)
    {
        var snapshot = S.Roots.ToArray();
        foreach (var r in snapshot)
            if (!r.dontDestroyOnLoad) SceneObject.Destroy(r);
        S.currentScene = name ?? "";
        var h = S.sceneLoaded;
        if (h != null)
        {
            try { h(S.currentScene); } catch (Exception e) { Log.Exception(e, $"sceneLoaded({S.currentScene})"); }
        }
    }

    public static void RunFrame()
    {
        var s = S;
        if (s.inFrame) throw new InvalidOperationException("RunFrame is not re-entrant");
        s.inFrame = true;
        try
        {
            GameTime.BeginFrame();
            Input.BeginFrame();
            try { s.backend.PollInput(); } catch (Exception e) { Log.Exception(e, "input"); }
            Input.EndFeed();
            Screen.Update(s.backend.screenWidth, s.backend.screenHeight, s.backend.dpi);

            // with the allocation trace on, each phase is noted (and what ran since the last frame ended)
            bool traced = FrameAllocTrace.on;
            long mark = traced ? FrameAllocTrace.Lap("between-frames", tracedFrameEnd) : 0;
            while (s.MainThread.TryDequeue(out var a))
            {
                try { a(); } catch (Exception e) { Log.Exception(e, "main-thread call"); }
                if (traced) mark = FrameAllocTrace.Lap("main-thread-call", mark, a);
            }

            // the layouts shown since the last frame, deepest first, before their starts lay them out again
            UI.ChildLayout.LayOutWaiting();
            RunStarts();
            if (traced) mark = FrameAllocTrace.Lap("phase starts", mark);
            s.Updaters.Run();
            if (traced) mark = FrameAllocTrace.Lap("phase update", mark);
            Invokes.Tick();
            if (traced) mark = FrameAllocTrace.Lap("phase invokes", mark);
            Routines.Tick();
            if (traced) mark = FrameAllocTrace.Lap("phase routines", mark);
            Physics.world.Step();
            if (traced) mark = FrameAllocTrace.Lap("phase physics", mark);
            UI.ChildLayout.LayOutWaiting();
            s.LateUpdaters.Run();
            if (traced) mark = FrameAllocTrace.Lap("phase late", mark);
            ShapeModel.DeferHiddenPosing();
            FlushDestroy();
            if (traced) mark = FrameAllocTrace.Lap("phase destroy", mark);
            Audio.Update();
            if (traced) mark = FrameAllocTrace.Lap("phase audio", mark);
            UI.ChildLayout.LayOutWaiting();
            Draw();
            if (traced) tracedFrameEnd = FrameAllocTrace.Lap("phase draw", mark);
        }
        finally
        {
            s.inFrame = false;
        }
    }

    // where the last frame the allocation trace noted ended
    private static long tracedFrameEnd;

    private static void RunStarts()
    {
        // Components added during these Starts start next frame.
        int n = S.PendingStart.Count;
        if (n == 0) return;
        var snap = Snapshot(S.PendingStart);
        S.PendingStart.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = snap[i];
            snap[i] = null!;
            c.queuedForStart = false;
            if (c.started || c.isDestroyed) continue;
            if (c.canRun) c.CallStart();
        }
    }

    private static Component[] Snapshot(List<Component> list)
    {
        if (S._snapshot.Length < list.Count) S._snapshot = new Component[Math.Max(list.Count, S._snapshot.Length * 2)];
        list.CopyTo(S._snapshot);
        return S._snapshot;
    }

    private static void Draw()
    {
        var b = S.backend;
        try
        {
            b.BeginFrame(Renderer.clearColor);
            Renderer.DrawAll(b);
            DebugDraw.Flush(b);
            if (S._screenshotPath != null)
            {
                var path = S._screenshotPath;
                S._screenshotPath = null;
                S.lastScreenshotSaved = b.SaveScreenshot(path);
                if (S.lastScreenshotSaved == true) Log.Info($"screenshot saved to {path}");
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

    /// <summary>Runs the deferred destruction now (end of frame).</summary>
    internal static void FlushDestroy()
    {
        var s = S;
        for (int pass = 0; pass < 16 && (s.DestroyComponents.Count > 0 || s.DestroyObjects.Count > 0); pass++)
        {
            for (int i = 0; i < s.DestroyComponents.Count; i++)
            {
                var c = s.DestroyComponents[i];
                if (c.isDestroyed) continue;
                c.DestroyNow();
                c.owner?.components.Remove(c);
            }
            s.DestroyComponents.Clear();
            for (int i = 0; i < s.DestroyObjects.Count; i++)
            {
                var o = s.DestroyObjects[i];
                if (o.destroyed) continue;
                try { o.DestroyNow(); }
                catch (Exception e) { Log.Exception(e, $"destroy '{o.name}'"); }
            }
            s.DestroyObjects.Clear();
        }
        // the frame's passes drop a destroyed component at their next visit
    }

    // ---- used by SceneObject / Component / Transform ----

    internal static void ReportException(Component c, string callback, Exception e)
    {
        string who = c.owner?.name ?? "?";
        Log.Error($"{callback} of {c.GetType().Name} on '{who}' failed: {e.GetType().Name}: {e.Message}", e.StackTrace);
        var h = S.callbackFailed;
        if (h != null)
        {
            try { h(c, callback, e); } catch (Exception) { /* listeners must not break the frame */ }
        }
    }

    internal static void AddRoot(SceneObject o) => S.Roots.Add(o);
    internal static void RemoveRoot(SceneObject o)
    {
        int at = LastRootIndex(o);
        if (at >= 0) S.Roots.RemoveAt(at);
    }

    internal static int RootIndex(SceneObject o) => S.Roots.IndexOf(o);

    internal static void MoveRootLast(SceneObject o)
    {
        var roots = S.Roots;
        int at = LastRootIndex(o);
        if (at < 0 || at == roots.Count - 1) return;
        roots.RemoveAt(at);
        roots.Add(o);
    }

    // An object is made a root and mostly parented or destroyed soon after, while it is still among the last
    // roots: the search runs from the end, so building a crowd of objects does not walk every older root for each.
    private static int LastRootIndex(SceneObject o)
    {
        var roots = S.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (ReferenceEquals(roots[i], o)) return i;
        return -1;
    }

    /// <summary>Gives a component its place in the frame's passes; it is called once started.</summary>
    internal static void Register(Component c)
    {
        var s = S;
        // four thousand million registrations in one context before the order wraps
        c.walkSeq = ++s.registered;
        if ((c.overrides & Component.Overrides.Update) != 0) s.Updaters.Reserve();
        if ((c.overrides & Component.Overrides.LateUpdate) != 0) s.LateUpdaters.Reserve();
    }

    /// <summary>A registered component was destroyed: the passes no longer keep room for it.</summary>
    internal static void Unregister(Component c)
    {
        if (c.walkSeq == 0) return;
        var s = S;
        if ((c.overrides & Component.Overrides.Update) != 0) s.Updaters.Release();
        if ((c.overrides & Component.Overrides.LateUpdate) != 0) s.LateUpdaters.Release();
    }

    /// <summary>A started component has work again in a pass: it is listed at its place.</summary>
    internal static void Wake(Component c, bool late)
    {
        if (late)
        {
            if ((c.overrides & Component.Overrides.LateUpdate) != 0) S.LateUpdaters.Wake(c);
        }
        else if ((c.overrides & Component.Overrides.Update) != 0)
        {
            S.Updaters.Wake(c);
        }
    }

    internal static void QueueStart(Component c)
    {
        c.queuedForStart = true;
        S.PendingStart.Add(c);
    }

    internal static void QueueDestroy(Component c) => S.DestroyComponents.Add(c);
    internal static void QueueDestroy(SceneObject o) => S.DestroyObjects.Add(o);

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
        // the list read again at each step: a callback's first child makes the node's own list
        var t = o.transform;
        for (int i = 0; i < t.children.Count; i++)
        {
            var c = t.children[i].sceneObject;
            if (c.activeSelf && !c.activeInTree && !c.destroyed) Activate(c);
        }
    }

    internal static void Deactivate(SceneObject o)
    {
        o.activeInTree = false;
        int n = o.components.Count;
        for (int i = 0; i < n && i < o.components.Count; i++) o.components[i].Deactivate();
        var t = o.transform;
        for (int i = 0; i < t.children.Count; i++)
        {
            var c = t.children[i].sceneObject;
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
