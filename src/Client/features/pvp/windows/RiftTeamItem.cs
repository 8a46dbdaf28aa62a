using Client.features.social;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// A row of the rifts' lists: an open rift team of the finder (its rift, leader, the level and power it asks,
/// its members, and joining it), a member of the big-rift team (name, leader mark, level, power, head, and
/// putting the member out for the leader) or a friend to invite (name, level, head and a tick).
/// </summary>
public class RiftTeamItem : Component
{
    public const int LevelMessage = 13, PowerMessage = 1116, TeamSize = 5;

    public LabelWidget? riftNameLab, teamLeaderLab, teamLvLab, gsLab, pepopleNum;
    public SceneObject? joinTeamBtn, leaderGo, forceQuitBtn;
    public SpriteWidget? headIconSp;
    public WidgetToggle? friendTog;
    public secret_team_info? info;
    public TeamMenberInfo? member;
    public MyFriendsInfo? friend;
    private Action<bool, MyFriendsInfo>? friendCallback;

    /// <summary>A member of the hero's team; the put-out button only for the leader, on another's row.</summary>
    public void RefreshBigRiftTeamItem(TeamMenberInfo? m)
    {
        if (m == null)
            return;
        member = m;
        var team = GameCenter.teamMng;
        var b = m.baseInfo;
        if (teamLeaderLab != null) teamLeaderLab.text = PvpText.Name(b.name);
        PvpWindows.Show(leaderGo, team != null && b.uid == team.LeaderId);
        if (teamLvLab != null) teamLvLab.text = PvpText.Num(b.lev);
        if (gsLab != null) gsLab.text = PvpText.Num(b.fighting);
        Client.features.social.RelationRowLook.Head(headIconSp, (int)Math.Min(b.prof, int.MaxValue), log: false);
        PvpWindows.Show(forceQuitBtn, team is { isLeader: true } && b.uid != team.LeaderId);
    }

    /// <summary>A friend to invite, unticked; a tap on the tick tells the callback its new state.</summary>
    public void RefreshBigRiftFriendItem(MyFriendsInfo? f, Action<bool, MyFriendsInfo>? callback)
    {
        if (f == null)
            return;
        friend = f;
        friendCallback = callback;
        if (riftNameLab != null) riftNameLab.text = PvpText.Name(f.FriendsName);
        if (teamLvLab != null) teamLvLab.text = PvpText.Num(f.FriendsLev);
        Client.features.social.RelationRowLook.Head(headIconSp, f.FriendsProp, log: false);
        friendTog?.Set(false, notify: false);
    }

    /// <summary>The tick box was tapped: the callback takes its value now.</summary>
    public void OnFriendToggle()
    {
        if (friend != null && friendTog != null)
            friendCallback?.Invoke(friendTog.value, friend);
    }

    public void OnClickForceOut()
    {
        if (member != null)
            GameCenter.teamMng?.C2S_TeamForceOut(member.baseInfo.uid);
    }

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
