using Client.shell;
using Client.world;

namespace Client.login;

/// <summary>The character select screen.</summary>
public class CharacterSelectStage : GameStage
{
    /// <summary>The stage's own event of its reconnect state.</summary>
    public const int EVENT_RECONNECT = 1005;

    public override void OnConnectStateChange(bool connected)
    {
        if (!connected && GameCenter.loginMng is { IsServerBreakSocket: false })
            stateMachine?.Send(EVENT_RECONNECT);
    }
}
