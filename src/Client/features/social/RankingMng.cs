using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The rankings: one list asked for at a time by kind, the last list with the player's position in it,
/// each kind's worship state and the ranking and cross-server ranking red points. The player's position
/// is kept per kind, so a window reads the position of the kind it shows, not of whichever list came last.
/// </summary>
public class RankingMng : PlayerFeatureMng
{
    /// <summary>Raised with the current list after every list message.</summary>
    public event Action<List<RankingInfo>>? OnRankUpdate;
    /// <summary>Raised after every worship-state message.</summary>
    public event Action? OnGetWorshipEvent;

    public NewRankType curNewRankType;
    /// <summary>The kind the ranking window selects when it opens; other features preset it.</summary>
    public NewRankType needOpenRankType;
    private int myRanking = -1;
    public readonly List<RankingInfo> curRankList = new();
    public readonly Dictionary<int, RewardGetState> worshipDic = new();
    // the player's position in the last list of each kind
    private readonly Dictionary<NewRankType, int> rankingByKind = new();
    private MainPlayerMng? boundOwner;

    /// <summary>The player's position in the last list: 0 not ranked, -1 no list yet.</summary>
    public int MyRanking { get => myRanking; set { if (myRanking != value) myRanking = value; } }

    /// <summary>The player's position in the last list of a kind: 0 not ranked, -1 no list of that kind yet.</summary>
    public int MyRankingOf(NewRankType kind) => rankingByKind.TryGetValue(kind, out int r) ? r : -1;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD120, S2C_GotRankList);
        MsgHander.Regist(0xE20C, S2C_GotWorshipInfo);
        myRanking = -1;
        if ((boundOwner = owner) != null)
            boundOwner.UpdateOpenFun += RefreshRed;
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD120, S2C_GotRankList);
        MsgHander.UnRegist(0xE20C, S2C_GotWorshipInfo);
        myRanking = -1;
        rankingByKind.Clear();
        worshipDic.Clear();
        if (boundOwner != null)
            boundOwner.UpdateOpenFun -= RefreshRed;
        boundOwner = null;
    }

    public void C2S_RequestRankDate(int kind) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = RankingActions.RankList, data = unchecked((ulong)kind) });

    public void C2S_ReqGetWorshipReward(int kind) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = RankingActions.Worship, data = unchecked((ulong)kind) });

    /// <summary>Whether a kind's worship reward may be claimed now.</summary>
    public bool CanWorship(int kind) => worshipDic.TryGetValue(kind, out var s) && s == RewardGetState.CANGETNOTRECIVE;

    /// <summary>The configured kinds of a type (1 this server's, 2 the cross-server ones), in the table's order; none without the table.</summary>
    public static List<RankElementRef> Kinds(int type)
    {
        var rows = Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<RankElementRefTable>("rankElement").infoList, new List<RankElementRef>());
        return rows.Where(r => r != null && r.type == type).ToList();
    }

    public void S2C_GotRankList(Pt pt)
    {
        if (pt is not pt_ranklist_d120 msg)
            return;
        myRanking = unchecked((int)msg.position);
        curNewRankType = (NewRankType)unchecked((int)msg.ranklistId);
        rankingByKind[curNewRankType] = myRanking;
        curRankList.Clear();
        foreach (var r in msg.ranklist)
            curRankList.Add(new RankingInfo(r, curNewRankType));
        OnRankUpdate?.Invoke(curRankList);
    }

    public void S2C_GotWorshipInfo(Pt pt)
    {
        if (pt is not pt_rank_worship_info_e20c msg)
            return;
        foreach (var d in msg.datas)
            if (d != null)
                worshipDic[unchecked((int)d.id)] = (RewardGetState)d.state;
        RefreshRankRed();
        RefreshCrossServerRed();
        OnGetWorshipEvent?.Invoke();
    }

    private MainPlayerMng? Owner => mainPlayerMng ?? GameCenter.mainPlayerMng;

    public void RefreshRankRed()
    {
        var owner = Owner;
        if (owner == null || !owner.IsOpenFun(FunctionType.Rand))
            return;
        if (Kinds(1).Exists(k => CanWorship(k.rankId)))
            owner.AddRedPoint(FunctionTipTag.Rand);
        else
            owner.DeleteRedPoint(FunctionTipTag.Rand);
    }

    public void RefreshCrossServerRed()
    {
        var owner = Owner;
        if (owner == null)
            return;
        if (owner.IsOpenFun(FunctionType.CrossServerBoss) && Kinds(2).Exists(k => CanWorship(k.rankId)))
            owner.AddRedPoint(FunctionTipTag.CrossServerRankRed);
        else
            owner.DeleteRedPoint(FunctionTipTag.CrossServerRankRed);
    }

    /// <summary>A function opened (its row id): the red point of the rankings or of the cross-server rankings is recomputed.</summary>
    public void RefreshRed(int sysOpenId)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSysOpenRef(sysOpenId), null);
        if (row == null)
            return;
        if (row.sysId == (int)FunctionType.CrossServerBoss)
            RefreshCrossServerRed();
        else if (row.sysId == (int)FunctionType.Rand)
            RefreshRankRed();
    }
}
