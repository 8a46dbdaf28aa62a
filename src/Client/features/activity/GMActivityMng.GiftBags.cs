using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The time-limit gift bags: the period, every bag the server lists under its place in that list, the
/// first-time tip of a run, and the purchase request, held back while one waits for its answer.
/// </summary>
public partial class GMActivityMng
{
    public const int LimitBagDataId = 0xD535;

    public int LimitBagStartTime { get; private set; }
    private readonly Dictionary<int, TimeLimitBagData> limitBagDic = new();
    /// <summary>The gift bags by their place in the server's list; a period's end (0) empties it.</summary>
    public IReadOnlyDictionary<int, TimeLimitBagData> LimitBagDic => limitBagDic;
    private bool isFirstLimitBagAct = true;

    /// <summary>A bag purchase was sent and its answer (the bags again, or a refusal) has not come (for at most two seconds).</summary>
    public bool LimitBagBuyPending { get => limitBagBuyLatch.Held; private set => limitBagBuyLatch.Set(value); }
    private RequestLatch limitBagBuyLatch;

    public const int LimitBuyDataId = 0xD298;
    public int LimitTimeLimitbuyStartTime { get; private set; }
    private readonly Dictionary<int, LimittimeLimitbuyData> limitTimeLimitbuyDic = new();
    /// <summary>The limited-time offers by id; a period's end (0) empties it.</summary>
    public IReadOnlyDictionary<int, LimittimeLimitbuyData> LimitTimeLimitbuyDic => limitTimeLimitbuyDic;
    /// <summary>A limited-time purchase was sent and its answer has not come (for at most two seconds).</summary>
    public bool LimitBuyPending { get => limitBuyLatch.Held; private set => limitBuyLatch.Set(value); }
    private RequestLatch limitBuyLatch;

    internal void S2C_GotLimitBuyData(Pt pt)
    {
        if (pt is not pt_act_limited_purchase_d298 msg)
            return;
        LimitBuyPending = false;
        LimitTimeLimitbuyStartTime = Clamp(msg.start_time);
        LimitTimeLimitbuyEndTime = Clamp(msg.end_time);
        // the offers are kept by their index whatever the end time: an end of 0 only puts the tip out, and the
        // windows and the purchase look at the end time themselves
        foreach (var row in Client.net.WireLists.Trim(msg.infos, MaxLimitBags, "limited purchases"))
            limitTimeLimitbuyDic[unchecked((int)row.index)] = new LimittimeLimitbuyData(row);
        LimitTimeLimitbuyTip = msg.end_time != 0 && limitTimeLimitbuyDic.Values.Any(o => o.canBuyNum > 0);
        OnLimitTimeLimitbuyDataEvent?.Invoke();
    }

    /// <summary>Buys one limited-time offer by its id; false (nothing sent) while an earlier purchase waits or none is left.</summary>
    public bool C2S_BuyLimitTime(LimittimeLimitbuyData offer)
    {
        if (LimitBuyPending || offer.canBuyNum < 1 || !Shown(LimitTimeLimitbuyEndTime, Now))
        {
            Log.Info("limited offer " + offer.index + " not bought: " + (LimitBuyPending ? "a purchase is waiting" : offer.canBuyNum < 1 ? "none left" : "the offers are over"));
            return false;
        }
        LimitBuyPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_LIMITED_PURCHASE, offer.index, 0);
        return true;
    }

    private void ResetGiftBags()
    {
        LimitTimeLimitbuyStartTime = 0;
        limitTimeLimitbuyDic.Clear();
        LimitBuyPending = false;
        LimitBagStartTime = 0;
        limitBagDic.Clear();
        isFirstLimitBagAct = true;
        LimitBagBuyPending = false;
    }

    /// <summary>The most bags one message may list; the rest are logged and left out.</summary>
    public const int MaxLimitBags = 32;

    internal void S2C_GotLimitBagData(Pt pt)
    {
        if (pt is not pt_flash_gift_bag_info_d535 msg)
            return;
        LimitBagBuyPending = false;
        LimitBagStartTime = Clamp(msg.start_time);
        LimitBagEndTime = Clamp(msg.end_time);
        if (msg.end_time == 0)
            limitBagDic.Clear();
        else
        {
            if (msg.flash_gift_bag_list.Count > MaxLimitBags)
                Log.Error("Method----->S2C_GotLimitBagData: " + msg.flash_gift_bag_list.Count + " bags, only " + MaxLimitBags + " kept");
            for (int i = 0; i < msg.flash_gift_bag_list.Count && i < MaxLimitBags; i++)
                limitBagDic[i] = new TimeLimitBagData(msg.flash_gift_bag_list[i], i);
        }
        RefreshLimitBagTip(msg.end_time != 0);
        OnLimitBagDataEvent?.Invoke();
    }

    /// <summary>The first-time tip lights once per run and goes out when nothing is left to buy; a stop arms it again.</summary>
    private void RefreshLimitBagTip(bool running)
    {
        if (!running)
        {
            isFirstLimitBagAct = true;
            FirstLimitBagTip = false;
            return;
        }
        if (isFirstLimitBagAct)
        {
            isFirstLimitBagAct = false;
            FirstLimitBagTip = true;
        }
        if (!limitBagDic.Values.Any(b => b.OnSale))
            FirstLimitBagTip = false;
    }

    /// <summary>Buys one gift bag by its id; false (nothing sent) while an earlier purchase waits or the bag is not on sale.</summary>
    public bool C2S_BuyLimitBag(TimeLimitBagData bag)
    {
        if (LimitBagBuyPending || !bag.OnSale || !Shown(LimitBagEndTime, Now))
        {
            Log.Info("gift bag " + bag.bagId + " not bought: " + (LimitBagBuyPending ? "a purchase is waiting" : !bag.OnSale ? "sold out" : "the bags are over"));
            return false;
        }
        LimitBagBuyPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_LIMIT_GIFT_BAG, bag.bagId, 0);
        return true;
    }
}
