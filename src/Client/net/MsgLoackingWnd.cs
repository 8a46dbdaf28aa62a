using Client.login;

namespace Client.net;

/// <summary>
/// The wait window (window type PANELLOADING), shown above every other window while requests wait.
/// It counts from the moment it opens during an unbroken wait and gives up on the normal waits after
/// 10 s of game time.
/// </summary>
public sealed class MsgLoackingWnd : GUIBase
{
    /// <summary>Seconds of game time after which the window gives up.</summary>
    public const float GiveUpSeconds = 10f;

    /// <summary>Depth layer, above every other window.</summary>
    public const int WaitLayer = 6700;

    /// <summary>Game time at which the current wait was first shown; -1 when not counting.</summary>
    public float startCacuTime = -1;

    private IMsgLoackingWndHost? host;
    private MsgLoackingMng? lockMng;

    /// <summary>What the window asks of the window manager, the scene manager and the login stage.</summary>
    public IMsgLoackingWndHost Host
    {
        get => host ??= new MsgLoackingWndHost();
        set => host = value;
    }

    /// <summary>The request-wait manager whose lists the window watches; the kept one by default.</summary>
    public MsgLoackingMng LockMng
    {
        get => lockMng ??= GameCenter.msgLoackingMng ?? MsgLoackingMng.CreateNew();
        set => lockMng = value;
    }

    /// <summary>The current stage when it is the login stage, else none.</summary>
    public LoginStage? Stage => GameCenter.curGameStage as LoginStage;

    /// <summary>Hands the window manager the builder of the wait window.</summary>
    public static void RegisterBuilder() => UIMng.RegisterBuilder(GUIType.PANELLOADING, root => root.AddComponent<MsgLoackingWnd>());

    protected override void Awake()
    {
        mutualExclusion = false;
        layer = (GUIZLayer)WaitLayer;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OnUpdateCmdDictionary();
    }

    public override void OnClose()
    {
        base.OnClose();
        startCacuTime = -1;
    }

    /// <summary>The window's own check when it opens.</summary>
    public void OnUpdateCmdDictionary()
    {
        if (!LockMng.HasSerializeWaiting)
        {
            Hide();
            return;
        }
        startCacuTime = GameTime.time;
    }

    public void ClientTip()
    {
    }

    protected override void Update()
    {
        if (!isOpen || startCacuTime < 0 || GameTime.time - startCacuTime <= GiveUpSeconds)
            return;
        if (Host.IsSceneEntryWaiting)
        {
            Host.SwitchToAutoReconnect();
        }
        else if (Host.IsServerListWaiting)
        {
            Host.TipReLoadServerInfo();
        }
        else if (LockMng.HasForceSerializeWaiting)
        {
            return;
        }
        Hide();
        LockMng.CleanSerializeList();
    }

    private void Hide()
    {
        Host.HideWaitWindow();
        // a window the manager does not hold still closes
        if (isOpen)
            CloseUI();
    }
}
