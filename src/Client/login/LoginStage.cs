using Client.shell;
using Client.world;

namespace Client.login;

/// <summary>The login stage: account, server choice and connecting.</summary>
public class LoginStage : GameStage
{
    /// <summary>Serial of the server-list request in progress, 0 when none.</summary>
    public int GetServerInfoSerlizeID { get; protected set; }

    protected override void Start()
    {
        if (GameCenter.instance != null)
            GameCenter.instance.IsReConnecteding = false;
        base.Start();
    }

    /// <summary>Offers to ask for the server list again.</summary>
    public void TipReLoadServerInfo()
    {
        GameCenter.messageMng?.AddClientMsg(307, () => { }, null);
    }
}
