using Client.login;

namespace Client.net;

/// <summary>What the wait window asks of the window manager, the scene manager and the login stage.</summary>
internal sealed class MsgLoackingWndHost : IMsgLoackingWndHost
{
    public void HideWaitWindow()
    {
        GameCenter.uIMng?.HideGUI(GUIType.PANELLOADING);
    }

    public void SwitchToAutoReconnect() => GameCenter.uIMng?.SwitchToUI(GUIType.AUTO_RECONNECT);

    public bool IsSceneEntryWaiting => GameCenter.sceneMng is { EnterSceneSerlizeID: > 0 };

    public bool IsServerListWaiting => GameCenter.curGameStage is LoginStage { GetServerInfoSerlizeID: > 0 };

    public void TipReLoadServerInfo() => (GameCenter.curGameStage as LoginStage)?.TipReLoadServerInfo();
}
