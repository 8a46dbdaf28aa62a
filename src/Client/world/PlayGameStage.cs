using Client.net;
using Client.shell;

namespace Client.world;

/// <summary>The world stage: the scene the player plays in.</summary>
public partial class PlayGameStage : GameStage
{
    /// <summary>The stage's own event that leaves its reconnect state.</summary>
    public const int EVENT_EXIT_RECONNECT = 1003;

    /// <summary>The stage's own event that enters its reconnect state.</summary>
    public const int EVENT_RECONNECT = 1005;

    /// <summary>The stage's own event that asks for a cut scene.</summary>
    public const int EVENT_CUTSCENE = 1006;

    public int reconnectExits { get; private set; }

    public override void OnConnectStateChange(bool connected) => ConnectStateChange(connected);

    /// <summary>
    /// A change of the connection sends the stage to its reconnect state, unless the player is typing the
    /// password, the server closed the link itself, a reconnect runs already, the link is up or there is
    /// no message service.
    /// </summary>
    protected virtual void ConnectStateChange(bool connected)
    {
        if (GameCenter.curGameStage is login.LoginStage { CurLoginState: login.LoginStage.EventType.PASS_WORD })
            return;
        if (GameCenter.loginMng is { IsServerBreakSocket: true })
            return;
        if (GameCenter.instance?.IsReConnecteding == true || NetCenter.Connected || GameCenter.messageMng == null)
            return;
        stateMachine?.Send(EVENT_RECONNECT);
    }

    /// <summary>Leaves the reconnect state.</summary>
    public void ExitReconnect()
    {
        reconnectExits++;
        stateMachine?.Send(EVENT_EXIT_RECONNECT);
    }

    /// <summary>Brings the main companions' models in line with the companions in use.</summary>
    public void BuildMainEntourage()
    {
        var inUse = GameCenter.entourageMng?.curUsingEntourageInfoList;
        var list = GameCenter.curMainEntourageList;
        if (inUse == null)
        {
            list.Clear();
            return;
        }
        list.RemoveAll(e => !inUse.Exists(i => i.id == e.id));
        foreach (var info in inUse)
        {
            if (!list.Exists(e => e.id == info.id))
                list.Add(new actors.MainEntourage { id = info.id });
        }
    }
}
