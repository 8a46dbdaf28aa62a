namespace Client.ui.windows;

/// <summary>Notice of a weak network; nothing opens it by type.</summary>
public sealed class WeakNetworkWnd : WindowLogicBase
{
    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = WndIds.LAYER_NETWORK;
    }
}
