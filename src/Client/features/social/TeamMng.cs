using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The player's team: teammates and leader, limits and join mode, the teammates' places on the map, and
/// every team request. The server tells the team whole after each change of it (0xD18A: id, leader, the
/// activity it was made for, the member limit and the members); the development fill
/// (<see cref="DevFillTeam"/>) puts one together locally the same way. The teammates' places and the
/// members are kept under their full 64-bit ids.
/// </summary>
public class TeamMng : PlayerFeatureMng
{
    /// <summary>How others join.</summary>
    public enum TeamState
    {
        FreeJoin = 0,
        ApplyJoin = 1,
    }

    /// <summary>Client messages: the team is full; the invitation or request was sent; already in a team; no team to join.</summary>
    public const int TeamFullMsg = 84, SentMsg = 97, InTeamMsg = 1006, NoTeamToJoinMsg = 1007;
    /// <summary>The message of the whole team; the most members one is taken with.</summary>
    public const int TeamInfoId = 0xD18A, MaxMembers = 20;

    private int teamId;
    /// <summary>The main player is in a team and leads it.</summary>
    public bool isLeader;

    /// <summary>The hero's teammates by player id.</summary>
    public FDictionary TeammatesDic { get; } = new();
    private readonly List<ulong> teammateIds = new();
    private readonly Dictionary<ulong, TeamMapInfo> teamMapInfoDic = new();
    public readonly List<select_speediness_team_list> findTeamList = new();

    /// <summary>The hero's team has members.</summary>
    public bool isInTeam => TeammatesDic.Count > 0;

    public int TeamId { get => teamId; set { if (teamId != value) teamId = value; } }

    /// <summary>The player id of the hero's team leader; 0 without a team.</summary>
    public ulong LeaderId { get; set; }

    /// <summary>The target id of the player's team.</summary>
    public int TeamTargetID { get; set; }
    public int LimitLv { get; set; }
    public int LimitNumb { get; set; } = 8;
    public TeamState JoinMode { get; set; } = TeamState.ApplyJoin;
    public int curNeedOpenFindTeamType;
    public bool IsRecruit { get; set; } = true;

    /// <summary>The teammates' ids, kept with the team, for readers that walk them every few frames.</summary>
    public IReadOnlyList<ulong> TeammateIds => teammateIds;

    /// <summary>The teammates' map places by full player id.</summary>
    public IReadOnlyDictionary<ulong, TeamMapInfo> TeamMapInfoDic => teamMapInfoDic;

    /// <summary>Raised when the members of the hero's team change.</summary>
    public event Action? onTeammateUpdateEvent;
    /// <summary>Raised when a player's name colour must follow a team change: the player and whether it is a teammate.</summary>
    public event Action<ulong, bool>? onUpdateNameColorEvent;
    public event Action? OnTeamMapInfoListUpdate;
    public event Action? OpenTheQuickTeamEvent;
    /// <summary>Raised when the finder's rows of a team type arrive.</summary>
    public event Action? OnGetFindTeamData;

    public bool TeamIsFull => TeammatesDic.Count >= LimitNumb;

    public void RaiseTeammateUpdate() => onTeammateUpdateEvent?.Invoke();

    /// <summary>Tells the finder that <see cref="findTeamList"/> holds a type's rows.</summary>
    public void RaiseFindTeamData() => OnGetFindTeamData?.Invoke();

    public void RaiseNameColorUpdate(ulong player, bool teammate) => onUpdateNameColorEvent?.Invoke(player, teammate);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD179, S2C_TeamMapInfo);
        MsgHander.Regist(TeamInfoId, S2C_TeamInfo);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD179, S2C_TeamMapInfo);
        MsgHander.UnRegist(TeamInfoId, S2C_TeamInfo);
        TeammatesDic.Clear();
        teammateIds.Clear();
        teamMapInfoDic.Clear();
        findTeamList.Clear();
        LeaderId = 0;
        teamId = 0;
        TeamTargetID = 0;
        isLeader = false;
    }

    /// <summary>The teammates, the leader first, then the others in the order they joined.</summary>
    public List<TeamMenberInfo> GetTeamList()
    {
        var list = new List<TeamMenberInfo>();
        foreach (var id in teammateIds)
            if (TeammatesDic[id] is TeamMenberInfo m)
            {
                if (m.baseInfo.uid == LeaderId) list.Insert(0, m);
                else list.Add(m);
            }
        return list;
    }

    /// <summary>
    /// The development fill: makes the hero's team locally from these members (the hero among them or
    /// not) with that leader, as the server's team message would. An empty list leaves the hero without a
    /// team. The stage and windows follow through the team event.
    /// </summary>
    public void DevFillTeam(IEnumerable<team_member_list> members, ulong leader) => SetTeam(members, leader, 1, TeamTargetID, 0);

    /// <summary>
    /// The hero's team from the server: the members replace those held (a member kept keeps its object and
    /// takes the new record; one named twice counts once; past <see cref="MaxMembers"/> the rest is logged
    /// and left out); no members leaves the hero without a team, its leader, id and activity cleared.
    /// </summary>
    public void S2C_TeamInfo(Pt pt)
    {
        if (pt is not pt_team_info_d18a msg)
            return;
        SetTeam(msg.members, msg.leader_id, (int)Math.Min(msg.team_id, int.MaxValue), (int)Math.Min(msg.target, int.MaxValue), (int)Math.Min(msg.limit, MaxMembers));
    }

    private void SetTeam(IEnumerable<team_member_list> members, ulong leader, int id, int target, int limit)
    {
        var before = new List<ulong>(teammateIds);
        var kept = new Dictionary<ulong, TeamMenberInfo>();
        foreach (var uid in teammateIds)
            if (TeammatesDic[uid] is TeamMenberInfo held)
                kept[uid] = held;
        TeammatesDic.Clear();
        teammateIds.Clear();
        int skipped = 0;
        foreach (var m in members)
        {
            if (m == null || TeammatesDic[m.uid] != null)
                continue;
            if (teammateIds.Count >= MaxMembers)
            {
                skipped++;
                continue;
            }
            if (kept.TryGetValue(m.uid, out var info))
                info.SetBaseInfo(m);
            else
                info = new TeamMenberInfo(m);
            TeammatesDic[m.uid] = info;
            teammateIds.Add(m.uid);
        }
        if (skipped > 0)
            Log.Warning("team: " + skipped + " members past the first " + MaxMembers + " left out");
        bool inTeam = teammateIds.Count > 0;
        LeaderId = inTeam ? leader : 0;
        teamId = inTeam ? Math.Max(1, id) : 0;
        TeamTargetID = inTeam ? Math.Max(0, target) : 0;
        if (inTeam && limit > 0)
            LimitNumb = limit;
        ulong me = GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;
        isLeader = inTeam && LeaderId == me;
        onTeammateUpdateEvent?.Invoke();
        foreach (var gone in before)
            if (TeammatesDic[gone] == null)
                onUpdateNameColorEvent?.Invoke(gone, false);
        UpdateTeammateColor(0, true);
    }

    // ---- requests ----

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });
    private static void Send(int action, ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = id });

    public void C2S_TeamInvite(ulong id)
    {
        if (TeamIsFull)
        {
            GameCenter.messageMng?.AddClientMsg(TeamFullMsg);
            return;
        }
        Send(TeamActions.Invite, id);
        GameCenter.messageMng?.AddClientMsg(SentMsg);
    }

    public void C2S_TeamJoin(ulong id)
    {
        Send(TeamActions.Join, id);
        GameCenter.messageMng?.AddClientMsg(SentMsg);
    }

    public void C2S_TeamOut() => Send(TeamActions.Leave);
    public void C2S_ReqSolveTeam() => Send(TeamActions.Dissolve);
    public void C2S_TeamForceOut(ulong id) => Send(TeamActions.ForceOut, id);
    public void C2S_NearTeam() => Send(TeamActions.NearTeam);
    public void C2S_AskAddToTeam(ulong id) => Send(TeamActions.AddToTeam, id);
    public void C2S_AskFindTeamType(int type) => Send(TeamActions.FindTeamType, unchecked((ulong)type));
    public void C2S_AskTeamMapInfo() => GameCenter.net.SendMsg(new pt_req_atlas_team_info_d17d());

    public void C2S_AskReleaseTeam(int lvLimit, int forceLimit, int peopleCountLimit, int type) =>
        GameCenter.net.SendMsg(new pt_team_process_d188 { lev = unchecked((uint)lvLimit), gs = unchecked((uint)forceLimit), population = unchecked((uint)peopleCountLimit), teamType = unchecked((uint)type) });

    // ---- answers ----

    /// <summary>
    /// The teammates' map places: every teammate absent from the new list goes (whatever the counts), each
    /// listed one is added or moved; every id is kept whole, so two ids alike in their low 32 bits stay two.
    /// </summary>
    public void S2C_TeamMapInfo(Pt pt)
    {
        if (pt is not pt_atlas_team_info_d179 msg)
            return;
        var listed = new HashSet<ulong>();
        foreach (var e in msg.atlas_team_list)
            if (e != null)
                listed.Add(e.teammate_id);
        var gone = teamMapInfoDic.Keys.Where(k => !listed.Contains(k)).ToList();
        foreach (var k in gone)
            teamMapInfoDic.Remove(k);
        if (gone.Count > 0)
            OnTeamMapInfoListUpdate?.Invoke();
        foreach (var e in msg.atlas_team_list)
        {
            if (e == null)
                continue;
            if (teamMapInfoDic.TryGetValue(e.teammate_id, out var kept))
                kept.Update(e);
            else
            {
                teamMapInfoDic[e.teammate_id] = new TeamMapInfo { serverData = e };
                OnTeamMapInfoListUpdate?.Invoke();
            }
        }
    }

    public void ClenTeamMapInfo() => teamMapInfoDic.Clear();

    public void UpdateTeammateColor(ulong pid, bool isTeammate)
    {
        if (pid != 0)
        {
            onUpdateNameColorEvent?.Invoke(pid, isTeammate);
            return;
        }
        foreach (var id in teammateIds)
            onUpdateNameColorEvent?.Invoke(id, isTeammate);
    }

    public void OpenTheQuickTeam() => OpenTheQuickTeamEvent?.Invoke();
}
