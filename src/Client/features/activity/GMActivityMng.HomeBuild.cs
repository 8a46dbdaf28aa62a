using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The home build: the personal and the server's build score, the personal and all-server tiers by id, the
/// ranking by place, their red points, and a claim's result. Tiers that come while the period is over are
/// kept (only the flags follow the period), so a list that arrives before the period's message is not lost.
/// </summary>
public partial class GMActivityMng
{
    public const int BuildScoreId = 0xD706, PersonBuildId = 0xD708, AllBuildId = 0xD70A, BuildRankId = 0xD707, BuildRewardId = 0xD709;
    /// <summary>The home build's requests: its score; a list (1 personal, 2 all-server, 3 ranking).</summary>
    public const int AskBuildScoreAction = 5003, AskBuildListAction = 5000;
    /// <summary>The two kinds of tier in a claim and its result.</summary>
    public const int PersonBuildSort = 1, AllBuildSort = 2, BuildRankList = 3;

    public event Action? OnBuildRankDataEvent;
    public uint PersonBuildScore { get; private set; }
    public uint AllBuildScore { get; private set; }
    private readonly Dictionary<int, PersonBuildData> personBuildDic = new();
    private readonly Dictionary<int, AllBuildData> allBuildDic = new();
    private readonly Dictionary<int, BuildingRankData> buildRankDic = new();
    public IReadOnlyDictionary<int, PersonBuildData> PersonBuildDic => personBuildDic;
    public IReadOnlyDictionary<int, AllBuildData> AllBuildDic => allBuildDic;
    public IReadOnlyDictionary<int, BuildingRankData> BuildRankDic => buildRankDic;
    public uint MyRank { get; private set; }
    public uint MinBuildScore { get; private set; }
    private bool isFirstPersonBuildAct = true, isFirstAllBuildAct = true;

    private (int id, Action<Pt> handler)[] HomeBuildHandlers() =>
    [
        (BuildScoreId, S2C_GotBuildingScoreInfo), (PersonBuildId, S2C_GotPersonBuildingInfo), (AllBuildId, S2C_GotAllBuildingInfo),
        (BuildRankId, S2C_GotBuildingRankInfo), (BuildRewardId, S2C_GotPersonBuildingReward),
    ];

    private void ResetHomeBuild()
    {
        PersonBuildScore = AllBuildScore = MyRank = MinBuildScore = 0;
        personBuildDic.Clear();
        allBuildDic.Clear();
        buildRankDic.Clear();
        isFirstPersonBuildAct = isFirstAllBuildAct = true;
    }

    internal void S2C_GotBuildingScoreInfo(Pt pt)
    {
        if (pt is not pt_act_home_build_score_d706 msg)
            return;
        (PersonBuildScore, AllBuildScore) = (msg.person_score, msg.all_score);
        RefreshPersonBuildRedTip();
        RefreshAllBuildRedTip();
        RaiseBuildingScoreUpdate();
    }

    internal void S2C_GotPersonBuildingInfo(Pt pt)
    {
        if (pt is not pt_act_home_build_person_d708 msg)
            return;
        foreach (var t in msg.infos)
            personBuildDic[t.id] = new PersonBuildData(t);
        RefreshPersonBuildRedTip();
        OnPersonBuildDataEvent?.Invoke();
    }

    internal void S2C_GotAllBuildingInfo(Pt pt)
    {
        if (pt is not pt_act_home_build_all_d70a msg)
            return;
        foreach (var t in msg.infos)
            allBuildDic[t.id] = new AllBuildData(t);
        RefreshAllBuildRedTip();
        OnAllBuildDataEvent?.Invoke();
    }

    internal void S2C_GotBuildingRankInfo(Pt pt)
    {
        if (pt is not pt_act_home_build_rank_d707 msg)
            return;
        (MyRank, MinBuildScore) = (msg.rank, msg.min_recharge);
        Merge(buildRankDic, msg.infos.Select(r => new BuildingRankData(r)), r => r.id, BuildRankTiers);
        OnBuildRankDataEvent?.Invoke();
    }

    /// <summary>A tier claimed: marked claimed and its rewards shown in the reward box in the world.</summary>
    internal void S2C_GotPersonBuildingReward(Pt pt)
    {
        if (pt is not pt_act_home_build_get_reward_result_d709 msg || msg.id > int.MaxValue)
            return;
        int id = (int)msg.id;
        List<EquipmentInfo>? shown = null;
        if (msg.sort == PersonBuildSort)
        {
            if (personBuildDic.TryGetValue(id, out var t))
                personBuildDic[id] = new PersonBuildData(id, 1, t.diamond, shown = t.rewardItemList);
        }
        else if (msg.sort == AllBuildSort)
        {
            if (allBuildDic.TryGetValue(id, out var t))
                allBuildDic[id] = new AllBuildData(id, 1, t.perDiamond, t.allDiamond, shown = t.rewardItemList);
        }
        else
            return;
        if (shown != null)
        {
            Client.ui.shared.SharedServices.gifttype = Client.ui.shared.GiftType.EffctCommon;
            if (GameCenter.curGameStage is Client.world.PlayGameStage stage)
                stage.RandomBoxReward(new List<EquipmentInfo>(shown));
        }
        if (msg.sort == PersonBuildSort)
        {
            RefreshPersonBuildRedTip();
            OnPersonBuildDataEvent?.Invoke();
        }
        else
        {
            RefreshAllBuildRedTip();
            OnAllBuildDataEvent?.Invoke();
        }
    }

    /// <summary>The personal tiers' flags: new once a period, claimable while an open tier's score is reached; none once the period is over.</summary>
    public void RefreshPersonBuildRedTip()
    {
        _canReceivePersonBuildTip = false;
        if (Over(_buildingActEndTime, Now))
        {
            isFirstPersonBuildAct = true;
            _firstPersonBuildTip = false;
            return;
        }
        Latch(ref isFirstPersonBuildAct, ref _firstPersonBuildTip);
        _canReceivePersonBuildTip = personBuildDic.Values.Any(t => !t.hasReceive && PersonBuildScore >= t.diamond);
    }

    /// <summary>The all-server tiers' flags: a tier counts once both the personal and the server's score reach it.</summary>
    public void RefreshAllBuildRedTip()
    {
        _canReceiveAllBuildTip = false;
        if (Over(_buildingActEndTime, Now))
        {
            isFirstAllBuildAct = true;
            _firstAllBuildTip = false;
            return;
        }
        Latch(ref isFirstAllBuildAct, ref _firstAllBuildTip);
        _canReceiveAllBuildTip = allBuildDic.Values.Any(t => !t.hasReceive && PersonBuildScore >= t.perDiamond && AllBuildScore >= t.allDiamond);
    }

    public void C2S_AskBuildingScoreInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskBuildScoreAction });

    public void C2S_AskPersonBuildInfo() => GameCenter.net.SendMsg(new pt_action_int_d003 { action = AskBuildListAction, data = PersonBuildSort });

    public void C2S_AskAllBuildInfo() => GameCenter.net.SendMsg(new pt_action_int_d003 { action = AskBuildListAction, data = AllBuildSort });

    public void C2S_AskBuildingRankInfo() => GameCenter.net.SendMsg(new pt_action_int_d003 { action = AskBuildListAction, data = BuildRankList });
}
