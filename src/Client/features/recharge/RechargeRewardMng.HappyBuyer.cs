using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The happy buyer's records: its state, clock, price, limit, rewards and grand-prize winners (0xD537) and
/// the packs left, the player's purchases and the buyers (0xD538), each list bounded; a purchase held back
/// while it waits for its answer.
/// </summary>
public partial class RechargeRewardMng
{
    public const int HappyBuyerInfoId = 0xD537, HappyBuyerDataId = 0xD538;
    /// <summary>The most buyers and winners kept; the rest are left out.</summary>
    public const int MaxHappyBuyerRows = 100;
    public const float HappyBuyLockSeconds = 2f;

    /// <summary>The buyers, packs left and own purchases arrived.</summary>
    public event Action? OnGotHappyBuyerInfo;

    private float happyBuyLockedUntil = -1;

    /// <summary>A purchase was sent and neither an answer nor a refusal has come (for at most two seconds).</summary>
    public bool HappyBuyPending => happyBuyLockedUntil >= 0 && GameTime.realtimeSinceStartup < happyBuyLockedUntil;

    public void LockHappyBuy() => happyBuyLockedUntil = GameTime.realtimeSinceStartup + HappyBuyLockSeconds;

    private static int Int(ulong v) => (int)Math.Min(v, int.MaxValue);

    internal void S2C_GotHappyBuyerInfo(Pt pt)
    {
        if (pt is not pt_happy_buy_info_d537 msg)
            return;
        var info = happyBuyer ?? new HappyBuyerActiveInfo();
        info.ActiveState = msg.state != 0;
        info.ActiveTime = Int(msg.countdown);
        info.ArrivedAt = Client.ui.UITimer.Now;
        info.costPerBuy = msg.price;
        info.pricelessReward = Int(msg.luck);
        info.maxBuyCount = msg.can_buy;
        info.happyBuyerRewardInforList.Clear();
        foreach (var i in Client.net.WireLists.Trim(msg.items, MaxHappyBuyerRows, "happy buyer rewards"))
            info.happyBuyerRewardInforList.Add(new HappyBuyerRewardInfo(Int(i.item_id), Int(i.item_num)));
        info.happyBuyerPricelessRecordInfoList.Clear();
        foreach (var w in Client.net.WireLists.Trim(msg.luck_winner, MaxHappyBuyerRows, "happy buyer winners"))
            info.happyBuyerPricelessRecordInfoList.Add(new HappyBuyerPricelessRecordInfo(Int(w.lucktype), w.name, (long)Math.Min(w.time, long.MaxValue)));
        happyBuyLockedUntil = -1;
        HappyBuyerActiveInfo = info;
    }

    internal void S2C_GotHappyBuyerData(Pt pt)
    {
        if (pt is not pt_happy_buy_data_d538 msg)
            return;
        var info = happyBuyer ??= new HappyBuyerActiveInfo();
        info.restReward = msg.svr_num;
        info.haveBuySelf = msg.my_buy;
        info.happyBuyerRecordInfoList.Clear();
        foreach (var b in Client.net.WireLists.Trim(msg.history, MaxHappyBuyerRows, "happy buyers"))
            info.happyBuyerRecordInfoList.Add(new HappyBuyerRecordInfo(b.name, b.uid));
        happyBuyLockedUntil = -1;
        OnGotHappyBuyerInfo?.Invoke();
    }
}
