using Client.login;
using Client.shell;
using Client.ui;
using Engine;

namespace Client.net;

/// <summary>
/// The wait window (window type PANELLOADING): shown above every other window while requests wait,
/// it runs the give-up rules of <see cref="MsgLoackingWnd"/> against the running client.
/// </summary>
public sealed class MsgLoackingPanel : GUIBase
{
    private MsgLoackingWnd? rules;

    /// <summary>The give-up rules; made on first use with the kept request-wait manager.</summary>
    public MsgLoackingWnd Rules => rules ??= new MsgLoackingWnd(new MsgLoackingPanelHost(this),
        GameCenter.msgLoackingMng ?? MsgLoackingMng.CreateNew());

    /// <summary>The current stage when it is the login stage, else none.</summary>
    public LoginStage? Stage => GameCenter.curGameStage as LoginStage;

    /// <summary>Game time at which the current wait was first shown; -1 when not counting.</summary>
    public float startCacuTime => rules?.startCacuTime ?? -1f;

    /// <summary>Hands the window manager the builder of the wait window.</summary>
    public static void RegisterBuilder() => UIMng.RegisterBuilder(GUIType.PANELLOADING, root => root.AddComponent<MsgLoackingPanel>());

    protected override void Awake()
    {
        mutualExclusion = false;
        layer = (GUIZLayer)MsgLoackingWnd.WaitLayer;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Rules.OnOpen();
    }

    public override void OnClose()
    {
        base.OnClose();
        rules?.OnClose();
    }

    protected override void Update() => rules?.Update();

    public void ClientTip()
    {
    }
}
