using System.Collections;

namespace Client.ui.windows;

/// <summary>Offered when the connection is lost: reconnect, or go back to login.</summary>
public sealed partial class ReconnectWnd : GUIBase
{
    /// <summary>The band of the connection windows, above the tips.</summary>
    public const GUIZLayer NetworkLayer = (GUIZLayer)5900;

    public SceneObject? show;
    public SceneObject? unShow;
    public SceneObject? goBackBtn;
    public SceneObject? reconnectBtn;

    private bool bound;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = NetworkLayer;
        // the wait window must not cover this one
        ShellHooks.CleanSerializeList?.Invoke();
        if (ShellHooks.IsConnected?.Invoke() == true) ShellHooks.ConectClose?.Invoke();
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        if (goBackBtn != null) ShellHooks.SetClick?.Invoke(goBackBtn, OnBtnPassWord);
        if (reconnectBtn != null) ShellHooks.SetClick?.Invoke(reconnectBtn, OnBtnConnected);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Bind();
        show?.SetActive(false);
        unShow?.SetActive(true);
    }

    /// <summary>Back to login.</summary>
    public void OnBtnPassWord(SceneObject? clicked)
    {
        ShellHooks.HideGUI?.Invoke((int)GUIType.NEWTHINGSGET);
        ShellHooks.SetReConnecteding?.Invoke(false);
        ShellHooks.GoPassWord?.Invoke();
        ShellHooks.CleanMainPlayerBuff?.Invoke();
        ShellHooks.HideGUI?.Invoke((int)GUIType.RECONNECT);
        OtherOperator(false);
    }

    /// <summary>Reconnect: the automatic window shows at once, the attempt starts a second later.</summary>
    public void OnBtnConnected(SceneObject? clicked)
    {
        ShellHooks.SwitchToUI?.Invoke((int)GUIType.AUTO_RECONNECT);
        StartRoutine(StartConnect(), nameof(StartConnect));
    }

    private IEnumerator StartConnect()
    {
        yield return SettingsMng.wait_1_Seconds;
        ShellHooks.ReconnectQueueServer?.Invoke();
        ShellHooks.SetReConnecteding?.Invoke(true);
        OtherOperator(true);
        ShellHooks.HideGUI?.Invoke((int)GUIType.BOXREWARD);
        ShellHooks.HideGUI?.Invoke((int)GUIType.RECONNECT);
    }

    /// <summary>Game-screen clean-up; false also skips the running newbie-guide step.</summary>
    public void OtherOperator(bool flag)
    {
        if (!flag) ShellHooks.SkipGuideOperator?.Invoke();
        ShellHooks.MainPlayerGoNormal?.Invoke();
    }
}
