using Client.login;
using Client.shell;
using Client.ui;

namespace Client.net;

/// <summary>What the wait window asks of the window manager, the scene manager and the login stage.</summary>
internal sealed class MsgLoackingPanelHost : IMsgLoackingWndHost
{
    private readonly MsgLoackingPanel panel;

    public MsgLoackingPanelHost(MsgLoackingPanel panel)
    {
        this.panel = panel;
    }

    public void HideWaitWindow()
    {
        GameCenter.uIMng?.HideGUI(GUIType.PANELLOADING);
        // a window the manager does not hold still closes
        if (panel.isOpen)
            panel.CloseUI();
    }

    public void SwitchToAutoReconnect() => GameCenter.uIMng?.SwitchToUI(GUIType.AUTO_RECONNECT);

    public bool IsSceneEntryWaiting => GameCenter.sceneMng is { EnterSceneSerlizeID: > 0 };

    public bool IsServerListWaiting => GameCenter.curGameStage is LoginStage { GetServerInfoSerlizeID: > 0 };

    public void TipReLoadServerInfo() => (GameCenter.curGameStage as LoginStage)?.TipReLoadServerInfo();
}
