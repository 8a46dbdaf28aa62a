using Engine;

namespace Client.net;

/// <summary>
/// The rules of the wait window shown while requests wait: it counts from the moment it opens
/// during an unbroken wait and gives up on the normal waits after 10 s of game time.
/// </summary>
public sealed class MsgLoackingWnd
{
    /// <summary>Seconds of game time after which the window gives up.</summary>
    public const float GiveUpSeconds = 10f;

    /// <summary>Depth layer, above every other window.</summary>
    public const int WaitLayer = 6700;

    private readonly IMsgLoackingWndHost host;
    private readonly MsgLoackingMng lockMng;

    /// <summary>Game time at which the current wait was first shown; -1 when not counting.</summary>
    public float startCacuTime = -1;

    /// <summary>The window stays open when other windows are switched to.</summary>
    public bool mutualExclusion;

    public int layer = WaitLayer;

    public MsgLoackingWnd(IMsgLoackingWndHost host, MsgLoackingMng lockMng)
    {
        this.host = host;
        this.lockMng = lockMng;
        mutualExclusion = false;
        layer = WaitLayer;
    }

    /// <summary>True between open and close.</summary>
    public bool IsOpen { get; private set; }

    public void OnOpen()
    {
        IsOpen = true;
        OnUpdateCmdDictionary();
    }

    public void OnClose()
    {
        IsOpen = false;
        startCacuTime = -1;
    }

    /// <summary>The window's own check when it opens.</summary>
    public void OnUpdateCmdDictionary()
    {
        if (!lockMng.HasSerializeWaiting)
        {
            Hide();
            return;
        }
        startCacuTime = GameTime.time;
    }

    public void ClientTip()
    {
    }

    /// <summary>Once a frame while shown.</summary>
    public void Update()
    {
        if (!IsOpen || startCacuTime < 0 || GameTime.time - startCacuTime <= GiveUpSeconds)
            return;
        if (host.IsSceneEntryWaiting)
        {
            host.SwitchToAutoReconnect();
        }
        else if (host.IsServerListWaiting)
        {
            host.TipReLoadServerInfo();
        }
        else if (lockMng.HasForceSerializeWaiting)
        {
            return;
        }
        Hide();
        lockMng.CleanSerializeList();
    }

    private void Hide()
    {
        host.HideWaitWindow();
        if (IsOpen)
            OnClose();
    }
}
