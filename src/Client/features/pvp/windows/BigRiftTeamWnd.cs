using Client.features.social;

namespace Client.features.pvp;

/// <summary>
/// The party of a big rift: the rift picked on the left; on the right its members, and the leader's controls
/// (the level and power a member needs, a recruitment post, friends to invite, dissolving, leading the party
/// in) or a member's (leaving). Rebuilt from the rift and team managers on opening and on every team change
/// while shown; out of a team it closes itself.
/// </summary>
public partial class BigRiftTeamWnd : GUIBase
{
    /// <summary>The party limit posted with a recruitment; the team type a rift recruitment is posted under.</summary>
    public const int PartySize = 5, RecruitTeamType = 0;

    public SceneObject? closeBtn;
    public LabelWidget? bigRiftNameLab, needLvLab, desLabel;
    public SpriteWidget? consumeSp;
    public ReleaseTeamSelectUI? teamLvSelectUI, teamGsSelectUI;
    public SceneObject? teamSettBtn, saveTeamBtn, confimBtn, teamSetGo, closeSetBtn;
    public GridLayout? playerGird;
    public Func<SceneObject, RiftTeamItem>? memberPrefab;
    public SceneObject? friendGo, closeFriendBtn, onceKeyInvaitBtn, invaitBtn, noFriendGo;
    public GridLayout? friendGird;
    /// <summary>The view the friend rows scroll in once they outgrow it.</summary>
    public ScrollArea? friendScrollView;
    public Func<SceneObject, RiftTeamItem>? friendPrefab;
    public SceneObject? dissolveBtn, findPlayerBtn, gotoBtn, quitTeamBtn, leaderGo, memberGo;

    public readonly List<RiftTeamItem> teamMemberList = new();
    public readonly List<RiftTeamItem> myFriendList = new();
    /// <summary>The ticked friends' ids, each once, in the order they were ticked.</summary>
    public readonly List<ulong> inviteFriendList = new();
    /// <summary>The friends listed in the invitation panel.</summary>
    public readonly List<MyFriendsInfo> canInviteList = new();
    public RiftActRef? curRiftData;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.teamMng, t => t.onTeammateUpdateEvent += RefreshBigRightRift, t => t.onTeammateUpdateEvent -= RefreshBigRightRift);
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(teamSettBtn, OnClickTeamSet);
        PvpWindows.Tap(saveTeamBtn, OnClickSave);
        PvpWindows.Tap(closeSetBtn, () => PvpWindows.Show(teamSetGo, false));
        PvpWindows.Tap(confimBtn, OnClickRecruit);
        PvpWindows.Tap(dissolveBtn, () => GameCenter.teamMng?.C2S_ReqSolveTeam());
        PvpWindows.Tap(quitTeamBtn, () => GameCenter.teamMng?.C2S_TeamOut());
        PvpWindows.Tap(gotoBtn, () => GameCenter.riftActMng?.C2S_ReqIntoBigRift());
        PvpWindows.Tap(findPlayerBtn, OnClickFindPlayer);
        PvpWindows.Tap(invaitBtn, OnClickInvite);
        PvpWindows.Tap(onceKeyInvaitBtn, OnClickInviteAll);
        PvpWindows.Tap(closeFriendBtn, () => PvpWindows.Show(friendGo, false));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshMainData();
    }

    public override void OnClose()
    {
        base.OnClose();
        teamMemberList.ForEach(r => r.sceneObject.SetActive(false));
        inviteFriendList.Clear();
        myFriendList.ForEach(r => r.sceneObject.SetActive(false));
        canInviteList.Clear();
        curRiftData = null;
        PvpWindows.Show(teamSetGo, false);
        PvpWindows.Show(friendGo, false);
    }

    public void RefreshMainData()
    {
        RefreshBigLeftRift();
        RefreshBigRightRift();
    }

    /// <summary>
    /// The rift picked (for a hero who joined another's party and picked none, the rift the party was made
    /// for): its name, the level it needs, its text and its stone; nothing changes while there is none.
    /// </summary>
    public void RefreshBigLeftRift()
    {
        curRiftData = GameCenter.riftActMng?.curChooseRiftActRef;
        if (curRiftData == null && GameCenter.teamMng is { isInTeam: true, TeamTargetID: > 0 } team)
            curRiftData = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRiftActDataFromId(team.TeamTargetID), null);
        if (curRiftData == null)
            return;
        if (bigRiftNameLab != null) bigRiftNameLab.text = curRiftData.riftName;
        if (needLvLab != null) needLvLab.text = PvpText.Num(curRiftData.needLv);
        if (desLabel != null) desLabel.text = LineBreaks(curRiftData.riftDes);
        PvpWindows.ItemIcon(consumeSp, curRiftData.needRiftStone);
    }

    /// <summary>Each written "\n" of a table text as a line break.</summary>
    public static string LineBreaks(string? text) => (text ?? "").Replace("\\n", "\r\n");

    /// <summary>The members, the leader first; the leader's or the member's controls. Out of a team the window closes.</summary>
    public void RefreshBigRightRift()
    {
        var team = GameCenter.teamMng;
        if (team == null || !team.isInTeam)
        {
            TryClose();
            return;
        }
        ReusedRows.Show(teamMemberList, playerGird, memberPrefab, team.GetTeamList(), (row, m, _) => row.RefreshBigRiftTeamItem(m));
        PvpWindows.Show(leaderGo, team.isLeader);
        PvpWindows.Show(memberGo, !team.isLeader);
    }

    /// <summary>The requirement editor, starting from the requirement held; its level no lower than the rift lets.</summary>
    public void OnClickTeamSet()
    {
        var rift = GameCenter.riftActMng;
        if (curRiftData != null && rift != null)
        {
            if (teamLvSelectUI != null)
                (teamLvSelectUI.initValue, teamLvSelectUI.minValue) = (rift.needMinLv, curRiftData.deaufltEnterLv);
            if (teamGsSelectUI != null)
                (teamGsSelectUI.initValue, teamGsSelectUI.minValue) = (rift.needMinGs, 0);
        }
        PvpWindows.Show(teamSetGo, false);
        PvpWindows.Show(teamSetGo, true);
    }

    public void OnClickSave()
    {
        PvpWindows.Show(teamSetGo, false);
        GameCenter.riftActMng?.C2S_SaveBigRiftData(Cut(teamLvSelectUI), Cut(teamGsSelectUI));
    }

    private static int Cut(ReleaseTeamSelectUI? s) => s == null ? 0 : (int)Math.Clamp(s.CurCountNum, int.MinValue, int.MaxValue);

    /// <summary>The recruitment: posted in the world channel with the rift's name and requirement, and sent to the team finder.</summary>
    public void OnClickRecruit()
    {
        var rift = GameCenter.riftActMng;
        if (curRiftData == null || rift == null)
            return;
        GameCenter.chatMng?.C2S_SendTeamMng(Client.features.social.ChatInfo.LinkField(curRiftData.riftName), rift.needMinLv, rift.needMinGs, PartySize);
        GameCenter.teamMng?.C2S_AskReleaseTeam(rift.needMinLv, rift.needMinGs, PartySize, RecruitTeamType);
    }

    public void OnClickFindPlayer()
    {
        PvpWindows.Show(friendGo, true);
        CreateFriendAndRefresh();
    }

    /// <summary>The friends who may be invited: not in the team already, and meeting the level and power asked.</summary>
    public void CreateFriendAndRefresh()
    {
        canInviteList.Clear();
        inviteFriendList.Clear();
        var team = GameCenter.teamMng;
        var rift = GameCenter.riftActMng;
        foreach (var f in GameCenter.newMyFriendMng?.myFriendsList ?? new List<MyFriendsInfo>())
        {
            if (team?.TeammatesDic[f.FriendsID] != null)
                continue;
            if (f.FriendsLev < (rift?.needMinLv ?? 0) || f.FriendsGS < (rift?.needMinGs ?? 0))
                continue;
            canInviteList.Add(f);
        }
        ReusedRows.Show(myFriendList, friendGird, friendPrefab, canInviteList, (row, f, _) => row.RefreshBigRiftFriendItem(f, InviteFriend));
        PvpWindows.ToTop(friendScrollView);
        PvpWindows.Show(noFriendGo, canInviteList.Count == 0);
    }

    /// <summary>A friend ticked goes on the list once; unticked comes off it.</summary>
    public void InviteFriend(bool ticked, MyFriendsInfo f)
    {
        if (ticked)
        {
            if (!inviteFriendList.Contains(f.FriendsID))
                inviteFriendList.Add(f.FriendsID);
        }
        else
            inviteFriendList.Remove(f.FriendsID);
    }

    public void OnClickInvite()
    {
        foreach (var id in inviteFriendList.ToList())
            GameCenter.teamMng?.C2S_TeamInvite(id);
        PvpWindows.Show(friendGo, false);
    }

    public void OnClickInviteAll()
    {
        foreach (var f in canInviteList.ToList())
            GameCenter.teamMng?.C2S_TeamInvite(f.FriendsID);
        PvpWindows.Show(friendGo, false);
    }

    /// <summary>The rows shown, in order.</summary>
    public IEnumerable<RiftTeamItem> ShownMembers => teamMemberList.Where(r => r.sceneObject.activeSelf);

    public IEnumerable<RiftTeamItem> ShownFriends => myFriendList.Where(r => r.sceneObject.activeSelf);
}
