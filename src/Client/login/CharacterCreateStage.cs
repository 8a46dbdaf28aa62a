using Client.shell;
using Client.ui;
using Client.world;

namespace Client.login;

/// <summary>The character create screen.</summary>
public class CharacterCreateStage : GameStage
{
    /// <summary>The stage's own event of its reconnect state.</summary>
    public const int EVENT_RECONNECT = 1009;

    public override void OnConnectStateChange(bool connected)
    {
        if (connected || GameCenter.loginMng is not { IsServerBreakSocket: false })
            return;
        if (GameCenter.uIMng?.CurOpenType == GUIType.RECONNECT)
            return;
        stateMachine?.Send(EVENT_RECONNECT);
    }

    public void Stop()
    {
    }
}
