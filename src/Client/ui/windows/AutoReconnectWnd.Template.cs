using static Client.ui.windows.WindowTemplates;

namespace Client.ui.windows;

public sealed partial class AutoReconnectWnd
{
    /// <summary>Builds this window's widget tree on the given object and returns the window, its fields filled.</summary>
    internal static AutoReconnectWnd BuildTemplate(SceneObject o)
    {
        Frame(o, 360, 140, "Reconnecting");
        Label(o, "Tip", "Reconnecting to the server...", 0, -10, 18);
        return o.AddComponent<AutoReconnectWnd>();
    }
}
