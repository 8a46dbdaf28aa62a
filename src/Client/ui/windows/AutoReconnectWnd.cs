namespace Client.ui.windows;

/// <summary>Shown while the client reconnects by itself; the world stage does the reconnecting.</summary>
public sealed partial class AutoReconnectWnd : GUIBase
{
    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = ReconnectWnd.NetworkLayer;
        if (ShellHooks.IsConnected?.Invoke() == true) ShellHooks.ConectClose?.Invoke();
    }

    public void OtherOperator(bool flag)
    {
        if (!flag) ShellHooks.SkipGuideOperator?.Invoke();
        ShellHooks.MainPlayerGoNormal?.Invoke();
    }
}
