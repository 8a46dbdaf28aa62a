using static Client.ui.windows.WindowTemplates;

namespace Client.ui.windows;

public sealed partial class WeakNetworkWnd
{
    /// <summary>Builds this window's widget tree on the given object and returns the window, its fields filled.</summary>
    internal static WeakNetworkWnd BuildTemplate(SceneObject o)
    {
        Frame(o, 360, 120, "Weak network");
        Label(o, "Tip", "The network is slow.", 0, -10, 18);
        return o.AddComponent<WeakNetworkWnd>();
    }
}
