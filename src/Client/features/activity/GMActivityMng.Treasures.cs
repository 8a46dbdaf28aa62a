using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The treasures: the activity's period, the items an opening can give, the hero's own openings, the tiers
/// they reach, the luxury rewards and the ranking by openings; opening treasures for diamonds and claiming
/// a tier, each held back while one waits for its answer.
/// </summary>
public partial class GMActivityMng
{
    public const int TreasureTiersId = 0xD403, TreasureTimeId = 0xD404, TreasureRewardsId = 0xD405,
        TreasureLuxuryId = 0xD406, TreasurePoolId = 0xD407, TreasureTimesId = 0xD408;
    /// <summary>The treasures' requests: open (the id: 1 or 10 openings), claim a tier, the luxury panel, the own count.</summary>
    public const int TreasureOpenAction = TreasureActions.Open, TreasureClaimAction = TreasureActions.Claim, TreasureLuxuryAction = TreasureActions.Luxury, TreasureTimesAction = TreasureActions.Times;
    /// <summary>The two openings: the id sent, the diamonds they cost and the free bag cells they need.</summary>
    public static readonly (int id, int diamond, int cells) OpenOne = (1, 100, 2), OpenTen = (10, 950, 11);
    /// <summary>The most tiers, luxury rows and ranking lines kept; more are left out.</summary>
    public const int MaxTreasureRows = 100;
    /// <summary>Seconds an opening or claim holds further ones back without an answer.</summary>
    public const float TreasureLockSeconds = 2f;

    public event Action? OnTreasureActivityThreeInfo;
    /// <summary>The items an opening can give were told.</summary>
    public event Action? OnCheckTreasureRewardInfo;
    public event Action? OnGoToViewWndEvent;
    public event Action? OnReceiveTreasureRewardInfo;

    public int TreasureStartTime { get; private set; }
    /// <summary>The item whose name the opening buttons show.</summary>
    public int TreasureCanGetItemId { get; private set; }
    public int MyselfOpenTreasureTime { get; private set; }
    public readonly Dictionary<int, GMTreasureActiveOneData> CheckTreasureRewardDic = new();
    public readonly Dictionary<int, GMTreasureActiveTwoData> TreasureTwoDic = new();
    public readonly Dictionary<int, GMTreasureActiveThreeData> TreasureThreeItemDic = new();
    public readonly Dictionary<int, GMTreasureActiveThreeData> TreasureThreeRankDic = new();
    /// <summary>The items of the last opening.</summary>
    public readonly List<EquipmentInfo> TreasureRewardList = new();
    /// <summary>The first-time tip waits to be set at the next running activity.</summary>
    private bool treasureFirstArmed = true;
    private float treasureLockedUntil = -1;

    /// <summary>An opening or a claim was sent and neither its answer nor a refusal has come (for at most two seconds).</summary>
    public bool TreasurePending => treasureLockedUntil >= 0 && GameTime.realtimeSinceStartup < treasureLockedUntil;

    private void ResetTreasures()
    {
        TreasureStartTime = TreasureCanGetItemId = MyselfOpenTreasureTime = 0;
        CheckTreasureRewardDic.Clear();
        TreasureTwoDic.Clear();
        TreasureThreeItemDic.Clear();
        TreasureThreeRankDic.Clear();
        TreasureRewardList.Clear();
        treasureFirstArmed = true;
        treasureLockedUntil = -1;
    }

    private (int id, Action<Pt> handler)[] TreasureHandlers() =>
    [
        (TreasureTiersId, S2C_GotTreasureTiers), (TreasureTimeId, S2C_GotTreasureTime), (TreasureRewardsId, S2C_GotTreasureRewards),
        (TreasureLuxuryId, S2C_GotTreasureLuxury), (TreasurePoolId, S2C_GotTreasurePool), (TreasureTimesId, S2C_GotTreasureTimes),
    ];

    internal void S2C_GotTreasureTime(Pt pt)
    {
        if (pt is not pt_treasure_activity_time_d404 msg)
            return;
        TreasureStartTime = unchecked((int)msg.start_time);
        _treasureEndTime = unchecked((int)msg.end_time);
        if (msg.end_time == 0)
        {
            CheckTreasureRewardDic.Clear();
            TreasureTwoDic.Clear();
            TreasureThreeItemDic.Clear();
            TreasureThreeRankDic.Clear();
            MyselfOpenTreasureTime = 0;
        }
        RecomputeTreasureTips();
        OnTreasureActivityTimeEvent?.Invoke();
    }

    internal void S2C_GotTreasurePool(Pt pt)
    {
        if (pt is not pt_treasure_all_rewards_d407 msg)
            return;
        TreasureCanGetItemId = unchecked((int)msg.out_of_item_type);
        foreach (var r in Client.net.WireLists.Trim(msg.treasure_rewards_info, MaxTreasureRows, "treasure pool items"))
            CheckTreasureRewardDic[unchecked((int)r.treasure_rewards_type)] = new GMTreasureActiveOneData(r);
        OnCheckTreasureRewardInfo?.Invoke();
    }

    internal void S2C_GotTreasureTimes(Pt pt)
    {
        if (pt is not pt_treasure_times_d408 msg)
            return;
        treasureLockedUntil = -1;
        MyselfOpenTreasureTime = (int)Math.Min(msg.times, int.MaxValue);
        RecomputeTreasureTips();
        OnTreasureOpenTimesMyselfEvent?.Invoke();
    }

    internal void S2C_GotTreasureTiers(Pt pt)
    {
        if (pt is not pt_all_people_info_d403 msg)
            return;
        treasureLockedUntil = -1;
        foreach (var r in msg.all_people_info)
            if (TreasureTwoDic.Count < MaxTreasureRows || TreasureTwoDic.ContainsKey(unchecked((int)r.all_people_id)))
                TreasureTwoDic[unchecked((int)r.all_people_id)] = new GMTreasureActiveTwoData(r);
        RecomputeTreasureTips();
        OnTreasureActivityTwoInfo?.Invoke();
    }

    internal void S2C_GotTreasureLuxury(Pt pt)
    {
        if (pt is not pt_extreme_luxury_gift_d406 msg)
            return;
        foreach (var r in msg.extreme_luxury_gift_info)
            if (TreasureThreeItemDic.Count < MaxTreasureRows || TreasureThreeItemDic.ContainsKey(unchecked((int)r.treasure_rewards_id)))
                TreasureThreeItemDic[unchecked((int)r.treasure_rewards_id)] = new GMTreasureActiveThreeData(r);
        foreach (var l in msg.extreme_ranklist)
            if (TreasureThreeRankDic.Count < MaxTreasureRows || TreasureThreeRankDic.ContainsKey(unchecked((int)l.ranklist_id)))
                TreasureThreeRankDic[unchecked((int)l.ranklist_id)] = new GMTreasureActiveThreeData(l);
        OnTreasureActivityThreeInfo?.Invoke();
    }

    /// <summary>The items an opening gave: kept, and shown in the reward popup in the world.</summary>
    internal void S2C_GotTreasureRewards(Pt pt)
    {
        if (pt is not pt_treasure_rewards_d405 msg)
            return;
        TreasureRewardList.Clear();
        foreach (var r in Client.net.WireLists.Trim(msg.treasure_rewards_info, MaxTreasureRows, "treasure openings' items"))
            if (r.treasure_rewards_type is > 0 and <= int.MaxValue)
                TreasureRewardList.Add(new EquipmentInfo((int)r.treasure_rewards_type, (int)Math.Min(r.treasure_rewards_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        ShowReward(TreasureRewardList);
        OnReceiveTreasureRewardInfo?.Invoke();
    }

    /// <summary>
    /// The tier tip: some tier reached and unclaimed while the activity runs; the first-time tip set once
    /// per running activity (re-armed, and cleared, by an activity that ends). Tiers told while no activity
    /// runs are kept but light nothing until the next one starts.
    /// </summary>
    private void RecomputeTreasureTips()
    {
        _canReceiveTreasureTwoTip = false;
        if (_treasureEndTime == 0)
        {
            treasureFirstArmed = true;
            _firstTreasureTwoTip = false;
            return;
        }
        if (treasureFirstArmed)
        {
            treasureFirstArmed = false;
            _firstTreasureTwoTip = true;
        }
        int mine = MyselfOpenTreasureTime;
        _canReceiveTreasureTwoTip = TreasureTwoDic.Values.Any(t => t.Claimable(mine));
    }

    /// <summary>The page asks to show the openings again.</summary>
    public void RaiseGoToViewWnd() => OnGoToViewWndEvent?.Invoke();

    public void C2S_RequestTreasureOpenTimesMyself() => GameCenter.net.SendMsg(new pt_action_d002 { action = TreasureTimesAction });

    public void C2S_RequestTreasureThree() => GameCenter.net.SendMsg(new pt_action_d002 { action = TreasureLuxuryAction });

    /// <summary>
    /// Opens treasures: too few diamonds asks to recharge, too few free bag cells offers more cells; else
    /// sent (outside the mainland edition after the diamonds' confirmation). False when nothing was sent now.
    /// </summary>
    public bool C2S_RequestUseTreasure(int id, int diamond, int latticeNum)
    {
        if (TreasurePending || !Shown(_treasureEndTime, Now))
        {
            Log.Info("treasures: no opening sent: " + (TreasurePending ? "one is waiting" : "the treasures are not on"));
            return false;
        }
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < diamond)
        {
            GameCenter.messageMng?.AddClientMsg(Client.features.daily.RandomChestMng.NotEnoughDiamondMessage, _ => GameCenter.rechargeMng?.TurnToRechargeWnd());
            return false;
        }
        if (GameCenter.inventoryMng is { } inv && inv.BagSurplusNum < latticeNum)
        {
            inv.C2S_ExpandBagForRandomChest();
            return false;
        }
        void Send()
        {
            treasureLockedUntil = GameTime.realtimeSinceStartup + TreasureLockSeconds;
            GameCenter.net.SendMsg(new pt_action_int_d003 { action = TreasureOpenAction, data = unchecked((ulong)(long)id) });
        }
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
        {
            Send();
            return true;
        }
        GameCenter.messageMng?.OpenDiamondTipUI(diamond, Send);
        return false;
    }

    /// <summary>Claims a reached tier when its rewards fit the bag; false when nothing was sent.</summary>
    public bool C2S_RequestreceiveTreasureTwo(int id, IEnumerable<EquipmentInfo?> list)
    {
        if (TreasurePending || !TreasureTwoDic.TryGetValue(id, out var tier) || !tier.Claimable(MyselfOpenTreasureTime))
        {
            Log.Info("treasures: no claim of tier " + id + " sent");
            return false;
        }
        if (GameCenter.inventoryMng is { } inv && !inv.JugeBagIsEnough(list))
            return false;
        treasureLockedUntil = GameTime.realtimeSinceStartup + TreasureLockSeconds;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = TreasureClaimAction, data = unchecked((ulong)(long)id) });
        return true;
    }
}
