using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>The manager of the boxing club, made for each character; its data, messages and windows come with the feature itself.</summary>
public class BoxingClubMng : PlayerFeatureMng
{
    public const int ACTION_CLIMB_TOWER = 70;

    /// <summary>Asks for the climb-tower data.</summary>
    public void C2S_GetClimbTowerData() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_CLIMB_TOWER });
}
