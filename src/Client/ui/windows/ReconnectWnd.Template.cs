using static Client.ui.windows.WindowTemplates;

namespace Client.ui.windows;

public sealed partial class ReconnectWnd
{
    /// <summary>Builds this window's widget tree on the given object and returns the window, its fields filled.</summary>
    internal static ReconnectWnd BuildTemplate(SceneObject o)
    {
        Frame(o, 420, 240, "No connection");
        var w = o.AddComponent<ReconnectWnd>();
        w.show = Label(o, "Connecting", "Connecting...", 0, 10).sceneObject;
        w.unShow = Label(o, "Tip", "There is no connection to the game server.", 0, 10, 18).sceneObject;
        w.goBackBtn = Button(o, "GoBackBtn", "Back to login", -100, -70);
        w.reconnectBtn = Button(o, "ReconnectBtn", "Reconnect", 100, -70);
        return w;
    }
}
