using Client.shell;

namespace Client.ui.windows;

/// <summary>Shown while the client reconnects by itself; the world stage does the reconnecting.</summary>
public sealed class AutoReconnectWnd : WindowLogicBase
{
    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = WndIds.LAYER_NETWORK;
        if (ShellHooks.IsConnected?.Invoke() == true) ShellHooks.ConectClose?.Invoke();
    }

    public void OtherOperator(bool flag)
    {
        if (!flag) ShellHooks.SkipGuideOperator?.Invoke();
        ShellHooks.MainPlayerGoNormal?.Invoke();
    }
}
