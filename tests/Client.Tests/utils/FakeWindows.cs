/*
 * Fills the static ShellHooks with recorders so windows can be tested without the real manager.
 * Opening hooks log the call and then run Show, which builds a window from Builders on first use
 * and calls its OnOpen; HideGUI logs and runs Hide, which closes and destroys it. Calls keeps the
 * order of events, Open the living windows and Clicks the handlers that Click later invokes.
 * Creating an instance replaces the hooks at once, so it must exist before the windows under test
 * use them.
 */
using Client.shell;
using Client.ui.windows;
using Engine;

namespace Client.Tests.utils;

/// <summary>
/// Stands in for the window manager and the root object's calls: opens windows by type (creating
/// them the first time), closes and releases them, keeps the click handlers and logs every call.
/// </summary>
public sealed class FakeWindows
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Holds a window from its first Show until its Hide; reopening in between reuses the same
    /// instance.
    /// </summary>
    public readonly Dictionary<int, WindowLogicBase> Open = new();
    public readonly Dictionary<SceneObject, Action<SceneObject>> Clicks = new();
    public bool Connected;
    public readonly Dictionary<int, Func<SceneObject, WindowLogicBase>> Builders = new();

    public FakeWindows()
    {
        Builders[23] = o =>
        {
            // a window resource fills the fields before the window wakes
            var w = o.AddComponent<ReconnectWnd>();
            w.show = Child(o, "show");
            w.unShow = Child(o, "unShow");
            w.goBackBtn = Child(o, "goBackBtn");
            w.reconnectBtn = Child(o, "reconnectBtn");
            return w;
        };
        Builders[99] = o => o.AddComponent<AutoReconnectWnd>();
        Builders[25] = o =>
        {
            var w = o.AddComponent<QuitBox>();
            // Kept disabled until both buttons are assigned, so code that runs on enabling finds
            // them filled.
            w.enabled = false;
            w.sure = Child(o, "sure");
            w.cancel = Child(o, "cancel");
            w.enabled = true;
            return w;
        };
        Builders[54] = o => o.AddComponent<PowerSavingWnd>();
        Builders[15] = o => o.AddComponent<SystemSettingWnd>();

        ShellHooks.SwitchToUI = t => { Calls.Add("switch " + t); Show(t); };
        ShellHooks.OpenGUI = (t, sub) => { Calls.Add($"open {t}/{sub}"); Show(t); };
        ShellHooks.HideGUI = t => { Calls.Add("hide " + t); Hide(t); };
        // A null handler removes the entry, so a later Click on that object throws instead of
        // running an old handler.
        ShellHooks.SetClick = (o, h) => { if (h == null) Clicks.Remove(o); else Clicks[o] = h; };
        ShellHooks.IsConnected = () => Connected;
        ShellHooks.ConectClose = () => { Calls.Add("close"); Connected = false; };
        ShellHooks.CleanSerializeList = () => Calls.Add("clean waits");
        ShellHooks.GoPassWord = () => Calls.Add("go login");
        ShellHooks.SetReConnecteding = v => Calls.Add("reconnecting " + v);
        ShellHooks.GameExit = () => Calls.Add("exit");
        // The connection succeeds at once: the next IsConnected call already answers true.
        ShellHooks.ReconnectQueueServer = () => { Calls.Add("connect queue"); Connected = true; };
        ShellHooks.CleanMainPlayerBuff = () => Calls.Add("clean buffs");
        ShellHooks.SkipGuideOperator = () => Calls.Add("skip guide");
        ShellHooks.MainPlayerGoNormal = () => Calls.Add("player normal");
        ShellHooks.SetCurSelectPlayerID = id => Calls.Add("role " + id);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var c = new SceneObject(name);
        c.transform.SetParent(parent.transform, false);
        return c;
    }

    /// <summary>
    /// Throws when the type is not open or its window is of another class, so a test fails at this
    /// point rather than on a null later.
    /// </summary>
    public T Window<T>(int type) where T : WindowLogicBase => (T)Open[type];

    /// <summary>
    /// Type 0 and types without a builder open nothing, though the hook has already logged the
    /// call.
    /// </summary>
    private void Show(int type)
    {
        if (type == 0) return;
        if (!Open.TryGetValue(type, out var w))
        {
            if (!Builders.TryGetValue(type, out var build)) return;
            w = build(new SceneObject("wnd" + type));
            // Stored before OnOpen runs, so a window that hides itself or looks itself up while
            // opening is found.
            Open[type] = w;
        }
        w.OnOpen();
    }

    private void Hide(int type)
    {
        // Removed before OnClose, so a window that asks to be hidden again while closing finds no
        // entry and the calls do not loop.
        if (!Open.Remove(type, out var w)) return;
        w.OnClose();
        SceneObject.Destroy(w.sceneObject);
    }

    public void Click(SceneObject button) => Clicks[button](button);

    /// <summary>
    /// Counts 60 frames to the second and rounds up, so at least the asked time is covered: 0.51 s
    /// gives 30.6, hence 31 frames.
    /// </summary>
    public static void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++) World.RunFrame();
    }
}
