using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The VIP discount gifts and the direct purchases of the group-buy hub: their periods, their offers by
/// key, their red tips, and the VIP discount's draw and purchase, each held back while it waits for its
/// answer. A direct purchase is paid through the recharge order; the server's next list tells what it gave.
/// </summary>
public partial class GMActivityMng
{
    public const int VipPreferentialDataId = 0xD2BE, LimitZhigouDataId = 0xD735;
    /// <summary>The most offers one message may list; the rest are logged and left out.</summary>
    public const int MaxDealOffers = 32;

    public int VipPreferentialStartTime { get; private set; }
    private readonly Dictionary<int, VipPreferentialData> vipPreferentialDic = new();
    /// <summary>The VIP discount gifts by sort; a gift missing from a later message stays, a period's end empties them.</summary>
    public IReadOnlyDictionary<int, VipPreferentialData> VipPreferentialDic => vipPreferentialDic;
    public bool FirstVipPreferentialTip, CanReceiveVipPreferentialTip;
    private bool isFirstVipPreferentialAct = true;
    /// <summary>A reduction draw or a gift purchase was sent and its answer has not come (for at most two seconds).</summary>
    public bool VipPreferentialPending { get => vipPreferentialLatch.Held; private set => vipPreferentialLatch.Set(value); }
    private RequestLatch vipPreferentialLatch;

    public int LimitTimeZhigouStartTime { get; private set; }
    private readonly Dictionary<int, TimeLimitBagData> limitTimeZhigouDic = new();
    /// <summary>The direct purchases by offer id, merged by each message and kept when the period ends.</summary>
    public IReadOnlyDictionary<int, TimeLimitBagData> LimitTimeZhigouDic => limitTimeZhigouDic;
    private bool isFirstLimitZhigouAct = true;

    public const int LimitGiftDataId = 0xD2D2;
    public int LimitbuyGiftStartTime { get; private set; }
    private readonly Dictionary<int, LimittimeLimitbuyData> limitbuyGiftDic = new();
    /// <summary>The limited gifts by id; emptied once the period is over.</summary>
    public IReadOnlyDictionary<int, LimittimeLimitbuyData> LimitbuyGiftDic => limitbuyGiftDic;
    /// <summary>A limited gift's purchase was sent and its answer has not come (for at most two seconds).</summary>
    public bool LimitGiftPending { get => limitGiftLatch.Held; private set => limitGiftLatch.Set(value); }
    private RequestLatch limitGiftLatch;

    public const int SuperTuangouDataId = 0xD2BB;
    public int SuperTuangouStartTime { get; private set; }
    private readonly Dictionary<int, SuperTuangouData> superTuangouDic = new();
    /// <summary>The super group-buy gifts by sort; emptied once the period is over.</summary>
    public IReadOnlyDictionary<int, SuperTuangouData> SuperTuangouDic => superTuangouDic;
    private bool isFirstSuperTuangouAct = true;
    /// <summary>A group-buy purchase or tier claim was sent and its answer has not come (for at most two seconds).</summary>
    public bool SuperTuangouPending { get => superTuangouLatch.Held; private set => superTuangouLatch.Set(value); }
    private RequestLatch superTuangouLatch;

    private (int, Action<Pt>)[] DealHandlers() =>
        [(VipPreferentialDataId, S2C_GotVipPreferentialInfo), (LimitZhigouDataId, S2C_GotLimitZhigouData), (LimitGiftDataId, S2C_GotLimitGiftData), (SuperTuangouDataId, S2C_GotSuperTuangouData)];

    internal void S2C_GotSuperTuangouData(Pt pt)
    {
        if (pt is not pt_act_super_value_group_buy_d2bb msg)
            return;
        SuperTuangouPending = false;
        SuperTuangouStartTime = Clamp(msg.start_time);
        SuperTuangouEndTime = Clamp(msg.end_time);
        foreach (var row in Client.net.WireLists.Trim(msg.infos, MaxDealOffers, "group-buy gifts"))
            superTuangouDic[row.sort] = new SuperTuangouData(row);
        CanReceiveSuperTuangouTip = false;
        if (Over(SuperTuangouEndTime, Now) || msg.end_time == 0)
        {
            isFirstSuperTuangouAct = true;
            FirstSuperTuangouTip = false;
            superTuangouDic.Clear();
        }
        else
        {
            if (isFirstSuperTuangouAct)
            {
                isFirstSuperTuangouAct = false;
                FirstSuperTuangouTip = true;
            }
            CanReceiveSuperTuangouTip = superTuangouDic.Values.Any(g => g.groupReward.Any(t => t.stat == 0));
        }
        OnSuperTuangouDicUpdate?.Invoke();
    }

    /// <summary>Buys a group-buy gift; false (nothing sent) while a request waits, none is left or the period is over.</summary>
    public bool C2S_AskBuySuperTuangou(int sort)
    {
        if (SuperTuangouPending || !superTuangouDic.TryGetValue(sort, out var gift) || gift.times < 1 || !Shown(SuperTuangouEndTime, Now))
        {
            Log.Info("group-buy gift " + sort + " not bought: " + (SuperTuangouPending ? "a request is waiting" : "none left, or the period is over"));
            return false;
        }
        SuperTuangouPending = true;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.SuperGroupBuy, data = (ulong)sort });
        return true;
    }

    /// <summary>Claims a group-buy tier the server unlocked (state 0); false (nothing sent) for another or while a request waits.</summary>
    public bool C2S_ClaimSuperTuangou(int sort, int needNum)
    {
        if (SuperTuangouPending || !superTuangouDic.TryGetValue(sort, out var gift) || !gift.groupReward.Any(t => t.need_num == needNum && t.stat == 0))
        {
            Log.Info("group-buy tier " + sort + "/" + needNum + " not claimed: " + (SuperTuangouPending ? "a request is waiting" : "not unlocked or claimed before"));
            return false;
        }
        SuperTuangouPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_SUPER_TUANGOU, sort, needNum);
        return true;
    }

    internal void S2C_GotLimitGiftData(Pt pt)
    {
        if (pt is not pt_act_new_limited_purchase_d2d2 msg)
            return;
        LimitGiftPending = false;
        LimitbuyGiftStartTime = Clamp(msg.start_time);
        foreach (var row in Client.net.WireLists.Trim(msg.infos, MaxDealOffers, "limited gifts"))
            limitbuyGiftDic[unchecked((int)row.index)] = new LimittimeLimitbuyData(row);
        bool over = Over(Clamp(msg.end_time), Now) || msg.end_time == 0;
        if (over)
            limitbuyGiftDic.Clear();
        _limitbuyGiftTip = !over && limitbuyGiftDic.Values.Any(o => o.canBuyNum > 0);
        _limitbuyGiftEndTime = Clamp(msg.end_time);
        OnLimitbuyGiftDataEvent?.Invoke();
    }

    /// <summary>Buys one limited gift by its id; false (nothing sent) while an earlier purchase waits, none is left or the gifts are over.</summary>
    public bool C2S_BuyLimitGift(LimittimeLimitbuyData offer)
    {
        if (LimitGiftPending || offer.canBuyNum < 1 || Now >= LimitbuyGiftEndTime)
        {
            Log.Info("limited gift " + offer.index + " not bought: " + (LimitGiftPending ? "a purchase is waiting" : offer.canBuyNum < 1 ? "none left" : "the gifts are over"));
            return false;
        }
        LimitGiftPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_LIMITED_GIFT, offer.index, 0);
        return true;
    }

    private void ResetDeals()
    {
        VipPreferentialStartTime = 0;
        vipPreferentialDic.Clear();
        FirstVipPreferentialTip = CanReceiveVipPreferentialTip = false;
        isFirstVipPreferentialAct = true;
        VipPreferentialPending = false;
        LimitTimeZhigouStartTime = 0;
        limitTimeZhigouDic.Clear();
        isFirstLimitZhigouAct = true;
        LimitbuyGiftStartTime = 0;
        limitbuyGiftDic.Clear();
        LimitGiftPending = false;
        SuperTuangouStartTime = 0;
        superTuangouDic.Clear();
        isFirstSuperTuangouAct = true;
        SuperTuangouPending = false;
    }

    internal void S2C_GotVipPreferentialInfo(Pt pt)
    {
        if (pt is not pt_act_vip_preference_d2be msg)
            return;
        VipPreferentialPending = false;
        VipPreferentialStartTime = Clamp(msg.start_time);
        VipPreferentialEndTime = Clamp(msg.end_time);
        if (msg.infos.Count > MaxDealOffers)
            Log.Error("Method----->S2C_GotVipPreferentialInfo: " + msg.infos.Count + " gifts, only " + MaxDealOffers + " kept");
        foreach (var row in msg.infos.Take(MaxDealOffers))
            vipPreferentialDic[row.sort] = new VipPreferentialData(row);
        RefreshVipPreferentialRedPoint();
        OnVipPreferentialUpdate?.Invoke();
    }

    private void RefreshVipPreferentialRedPoint()
    {
        CanReceiveVipPreferentialTip = false;
        if (Over(VipPreferentialEndTime, Now))
        {
            isFirstVipPreferentialAct = true;
            FirstVipPreferentialTip = false;
            vipPreferentialDic.Clear();
            return;
        }
        if (isFirstVipPreferentialAct)
        {
            isFirstVipPreferentialAct = false;
            FirstVipPreferentialTip = true;
        }
        CanReceiveVipPreferentialTip = vipPreferentialDic.Values.Any(o => o.state == 1);
    }

    /// <summary>Asks for the instant reduction of a gift; false (nothing sent) while a request waits, the gift has its reduction or the period is over.</summary>
    public bool C2S_AskBuyVipPreferential(int sort)
    {
        if (VipPreferentialPending || !vipPreferentialDic.TryGetValue(sort, out var gift) || gift.state != 0 || !Shown(VipPreferentialEndTime, Now))
        {
            Log.Info("VIP discount " + sort + " not drawn: " + (VipPreferentialPending ? "a request is waiting" : "no gift without its reduction, or the period is over"));
            return false;
        }
        VipPreferentialPending = true;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.VipDiscountDraw, data = (ulong)sort });
        return true;
    }

    /// <summary>Buys a gift at its reduced price; false (nothing sent) while a request waits, the gift has no reduction or is bought, or the period is over.</summary>
    public bool C2S_BuyVipPreferential(int sort)
    {
        if (VipPreferentialPending || !vipPreferentialDic.TryGetValue(sort, out var gift) || gift.state != 1 || !Shown(VipPreferentialEndTime, Now))
        {
            Log.Info("VIP discount " + sort + " not bought: " + (VipPreferentialPending ? "a request is waiting" : "no gift to buy, or the period is over"));
            return false;
        }
        VipPreferentialPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_VIP_TEHUI, sort, 0);
        return true;
    }

    internal void S2C_GotLimitZhigouData(Pt pt)
    {
        if (pt is not pt_act_limit_time_direct_buy_d735 msg)
            return;
        LimitTimeZhigouStartTime = Clamp(msg.start_time);
        LimitTimeZhigouEndTime = Clamp(msg.end_time);
        // the offers are merged by id and kept when the period ends: an ended period only stops their purchase
        if (msg.infos.Count > MaxDealOffers)
            Log.Error("Method----->S2C_GotLimitZhigouData: " + msg.infos.Count + " offers, only " + MaxDealOffers + " kept");
        foreach (var row in msg.infos.Take(MaxDealOffers))
            limitTimeZhigouDic[row.id] = new TimeLimitBagData(row);
        // an ended period lights nothing and arms the first-time tip for the next run, as one not started does
        if (msg.start_time == 0 || msg.end_time == 0)
        {
            LimitTimeZhigouTip = false;
            isFirstLimitZhigouAct = true;
        }
        else if (isFirstLimitZhigouAct)
        {
            LimitTimeZhigouTip = true;
            isFirstLimitZhigouAct = false;
        }
        OnLimitTimeZhigouDataEvent?.Invoke();
    }

    /// <summary>
    /// A direct purchase is live: its period runs, purchases are left, and its charge product has a row, so
    /// the price shown is the price charged. Its price text, or null when it cannot be bought.
    /// </summary>
    public string? LiveZhigouPrice(TimeLimitBagData offer)
    {
        if (offer.bagId <= 0 || offer.bagAlreadyTime == 0 || !Shown(LimitTimeZhigouEndTime, Now))
            return null;
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(offer.bagId), null);
        return row == null ? null : new Client.features.recharge.RechargeInfo(row).ChargeAmount;
    }

    /// <summary>Starts the purchase of a live direct purchase through the recharge order; false (nothing sent) for one that is not live.</summary>
    public bool C2S_BuyLimitZhigou(TimeLimitBagData offer)
    {
        if (LiveZhigouPrice(offer) == null)
        {
            Log.Info("direct purchase " + offer.index + " not bought: sold out, over, or its product " + offer.bagId + " unknown");
            return false;
        }
        return GameCenter.rechargeMng?.C2S_RequestRecharge(offer.bagId, (int)GmActivityIdType.GM_ACT_LIMIT_ZHIGOU) ?? false;
    }
}
