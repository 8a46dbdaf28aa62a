using Client.shell;
using Client.world;

namespace Client.login;

/// <summary>The character select screen.</summary>
public class CharacterSelectStage : GameStage
{
    /// <summary>The stage's own event of its reconnect state.</summary>
    public const int EVENT_RECONNECT = 1005;

    protected override void Regist()
    {
        base.Regist();
        GameCenter.OnConnectStateChange += OnConnectStateChange;
    }

    protected override void UnRegist()
    {
        GameCenter.OnConnectStateChange -= OnConnectStateChange;
        base.UnRegist();
    }

    public void OnConnectStateChange(bool connected)
    {
        if (!connected && GameCenter.loginMng is { IsServerBreakSocket: false })
            stateMachine?.Send(EVENT_RECONNECT);
    }
}
