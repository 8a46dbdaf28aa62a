using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>One open rift team of the finder: its rift, leader, the level and power it asks, its members, and joining it.</summary>
public class RiftTeamItem : Component
{
    public const int LevelMessage = 13, PowerMessage = 1116, TeamSize = 5;

    public LabelWidget? riftNameLab, teamLeaderLab, teamLvLab, gsLab, pepopleNum;
    public SceneObject? joinTeamBtn;
    public secret_team_info? info;

    public void RefreshTeamItem(secret_team_info? team)
    {
        if (team == null)
            return;
        info = team;
        var rift = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRiftActDataFromId((int)Math.Min(team.target, int.MaxValue)), null);
        if (rift != null && riftNameLab != null) riftNameLab.text = rift.riftName;
        if (teamLeaderLab != null) teamLeaderLab.text = PvpText.Name(team.leader_name);
        if (teamLvLab != null) teamLvLab.text = PvpText.Num(team.lev);
        if (gsLab != null) gsLab.text = PvpText.Num(team.gs);
        if (pepopleNum != null) pepopleNum.text = PvpText.Num(team.member_num) + "/" + TeamSize;
    }

    /// <summary>Joins when the player's level and then power meet the team's needs; otherwise names the first need short.</summary>
    public void OnClickJoin()
    {
        if (info == null)
            return;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if ((hero?.Level ?? 0) < info.lev)
            MessageInstanceMng.Current?.AddClientMsg(LevelMessage);
        else if ((hero?.FightValue ?? 0) < info.gs)
            MessageInstanceMng.Current?.AddClientMsg(PowerMessage);
        else
            GameCenter.teamMng?.C2S_TeamJoin(info.leader_id);
    }
}
