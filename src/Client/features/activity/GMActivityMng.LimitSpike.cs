using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The flash sale: its sale periods with their offers, the latest purchases by players, whether the player
/// follows it, the current period, its red tips, the reminder before a period opens, and a purchase held
/// back while one waits for its answer.
/// </summary>
public partial class GMActivityMng
{
    public const int LimitSpikeDataId = 0xD728, LimitSpikeNotifyId = 0xD727;
    /// <summary>The reminder that a sale period opens soon (Yes opens the sale's tab).</summary>
    public const int LimitSpikeRemindMsg = 10152;
    /// <summary>The most purchase records kept; the rest are left out.</summary>
    public const int MaxLimitSpikeRecords = 100;
    /// <summary>The most sale periods kept.</summary>
    public const int MaxLimitSpikePeriods = 24;

    public int LimitSpikeStartTime { get; private set; }
    /// <summary>The id of the sale period now on; 0 when none.</summary>
    public int CurLimitSpike { get; private set; }
    /// <summary>The player follows the sale (reminded before each period).</summary>
    public bool LimitSpikeRemind { get; private set; }
    private readonly List<t_l_s_class_info> limitSpikeInfoList = new();
    private readonly List<t_l_s_desc> limitSpikeRecord = new();
    public IReadOnlyList<t_l_s_class_info> LimitSpikeInfoList => limitSpikeInfoList;
    public IReadOnlyList<t_l_s_desc> LimitSpikeRecord => limitSpikeRecord;
    private bool isFirstLimitSpikeAct = true;
    /// <summary>A flash-sale purchase was sent and its answer has not come (for at most two seconds).</summary>
    public bool LimitSpikeBuyPending { get => limitSpikeBuyLatch.Held; private set => limitSpikeBuyLatch.Set(value); }
    private RequestLatch limitSpikeBuyLatch;

    private void ResetLimitSpike()
    {
        LimitSpikeStartTime = CurLimitSpike = 0;
        LimitSpikeRemind = false;
        limitSpikeInfoList.Clear();
        limitSpikeRecord.Clear();
        isFirstLimitSpikeAct = true;
        LimitSpikeBuyPending = false;
    }

    /// <summary>
    /// The sale's state replaces the last; the first-time tip lights once per run and goes out when the open
    /// period has nothing left to buy; the can-buy tip shows while it has.
    /// </summary>
    internal void S2C_GotLimitSpike(Pt pt)
    {
        if (pt is not pt_act_time_limit_seckill_info_d728 msg)
            return;
        LimitSpikeBuyPending = false;
        limitSpikeInfoList.Clear();
        limitSpikeInfoList.AddRange(msg.class_info.Take(MaxLimitSpikePeriods));
        limitSpikeRecord.Clear();
        limitSpikeRecord.AddRange(msg.record.Take(MaxLimitSpikeRecords));
        if (msg.record.Count > MaxLimitSpikeRecords || msg.class_info.Count > MaxLimitSpikePeriods)
            Log.Info("flash sale: " + msg.class_info.Count + " periods and " + msg.record.Count + " records, the first " + MaxLimitSpikePeriods + " and " + MaxLimitSpikeRecords + " kept");
        CurLimitSpike = msg.curr_class;
        LimitSpikeRemind = msg.is_follow == 1;
        LimitSpikeStartTime = Clamp(msg.start_time);
        _limitSpikeEndTime = Clamp(msg.end_time);
        _canReceiveLimitSpikeTip = false;
        if (Over(_limitSpikeEndTime, Now))
        {
            isFirstLimitSpikeAct = true;
            _firstLimitSpikeTip = false;
        }
        else
        {
            if (isFirstLimitSpikeAct)
            {
                isFirstLimitSpikeAct = false;
                _firstLimitSpikeTip = true;
            }
            bool any = limitSpikeInfoList.Any(p => p.state == 1 && p.items.Any(o => o.state == 0));
            _canReceiveLimitSpikeTip = any;
            if (!any)
                _firstLimitSpikeTip = false;
        }
        OnLimitSpikeUpdate?.Invoke();
    }

    /// <summary>A sale period opens soon: the player is asked whether to look at the sale.</summary>
    internal void S2C_LimitSpikeNotify(Pt pt)
    {
        if (pt is not pt_act_time_limit_seckill_notify_d727)
            return;
        Log.Info("flash sale: a period opens in two minutes");
        GameCenter.messageMng?.AddClientMsg(LimitSpikeRemindMsg,
            _ => GameCenter.uIMng?.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.LIMITSPIKE, GUIType.NONE, true), _ => { });
    }

    /// <summary>Asks to follow the sale (or stop); the toggle shows the server's answer.</summary>
    public void C2S_AskFollowLimitSpike() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActivityActions.FollowFlashSale });

    /// <summary>The period of this id as last told, or null.</summary>
    public t_l_s_class_info? LimitSpikePeriod(uint periodId) => limitSpikeInfoList.FirstOrDefault(p => p.id == periodId);

    /// <summary>The offer of this id in that period as last told, or null.</summary>
    public t_l_s_items_info? LimitSpikeOffer(uint periodId, uint offerId) => LimitSpikePeriod(periodId)?.items.FirstOrDefault(o => o.id == offerId);

    /// <summary>An offer can be bought now: as last told its period is open and it is not bought, no purchase waits, the sale runs.</summary>
    public bool CanBuyLimitSpike(uint periodId, uint offerId) =>
        !LimitSpikeBuyPending && Shown(LimitSpikeEndTime, Now) && LimitSpikePeriod(periodId) is { state: 1 } && LimitSpikeOffer(periodId, offerId) is { state: 0 };

    /// <summary>Buys one offer of an open period, by the ids of the data last told; false (nothing sent) when it cannot be bought now.</summary>
    public bool C2S_BuyLimitSpike(uint periodId, uint offerId)
    {
        if (!CanBuyLimitSpike(periodId, offerId))
        {
            Log.Info("flash-sale offer " + offerId + " of period " + periodId + " not bought: " + (LimitSpikeBuyPending ? "a purchase is waiting" : "not on sale"));
            return false;
        }
        LimitSpikeBuyPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_LIMIT_SPIKE, unchecked((int)periodId), unchecked((int)offerId));
        return true;
    }
}
