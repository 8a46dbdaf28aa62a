namespace Client.ui.windows;

/// <summary>Notice of a weak network; nothing opens it by type.</summary>
public sealed partial class WeakNetworkWnd : GUIBase
{
    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = ReconnectWnd.NetworkLayer;
    }
}
