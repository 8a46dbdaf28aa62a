using Client.ui.windows;

namespace Client.Tests.utils;

/// <summary>
/// The root object's calls for window tests: windows go to the real window manager over the real
/// window templates; the connection, the exit and the player calls are logged with the window calls.
/// </summary>
public sealed class RecordedRoot : IDisposable
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<SceneObject, Action<SceneObject>> Clicks = new();
    public bool Connected;
    public readonly UIMng Mng;

    public RecordedRoot()
    {
        SampleAtlases.Register();
        WindowTemplates.RegisterAll();
        var uiRoot = ScreenRoot.Create("UIRoot");
        var go = new SceneObject("GameRoot");
        go.SetActive(false);
        Mng = go.AddComponent<UIMng>();
        Mng.uIRoot = uiRoot.sceneObject;
        go.SetActive(true);

        ShellHooks.SwitchToUI = t => { Calls.Add("switch " + t); Mng.SwitchToUI((GUIType)t); };
        ShellHooks.OpenGUI = (t, sub) => { Calls.Add($"open {t}/{sub}"); Mng.GenGUI((GUIType)t, true, (SubGUIType)sub); };
        ShellHooks.HideGUI = t => { Calls.Add("hide " + t); Mng.HideGUI((GUIType)t); };
        ShellHooks.SetClick = (o, h) =>
        {
            if (h == null) Clicks.Remove(o); else Clicks[o] = h;
            ShellHooks.DefaultSetClick(o, h);
        };
        ShellHooks.IsConnected = () => Connected;
        ShellHooks.ConectClose = () => { Calls.Add("close"); Connected = false; };
        ShellHooks.CleanSerializeList = () => Calls.Add("clean waits");
        ShellHooks.GoPassWord = () => Calls.Add("go login");
        ShellHooks.SetReConnecteding = v => Calls.Add("reconnecting " + v);
        ShellHooks.GameExit = () => Calls.Add("exit");
        ShellHooks.ReconnectQueueServer = () => { Calls.Add("connect queue"); Connected = true; };
        ShellHooks.CleanMainPlayerBuff = () => Calls.Add("clean buffs");
        ShellHooks.SkipGuideOperator = () => Calls.Add("skip guide");
        ShellHooks.MainPlayerGoNormal = () => Calls.Add("player normal");
        ShellHooks.SetCurSelectPlayerID = id => Calls.Add("role " + id);
    }

    /// <summary>The window of the type the manager made.</summary>
    public T Window<T>(int type) where T : GUIBase => Assert.IsType<T>(Mng.GetGUI((GUIType)type));

    /// <summary>True when the manager shows a window of the type.</summary>
    public bool IsOpen(int type) => Mng.IsOpen((GUIType)type);

    /// <summary>Replaces the template of a window type (the real ones come back with the next root).</summary>
    public static void Template<T>(GUIType type, Func<SceneObject, T> build) where T : GUIBase => UIMng.RegisterBuilder(type, build);

    public void Click(SceneObject button) => Clicks[button](button);

    public static void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++) World.RunFrame();
    }

    public void Dispose() => WindowTemplates.RegisterAll();
}
