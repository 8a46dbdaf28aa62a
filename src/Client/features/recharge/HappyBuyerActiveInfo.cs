namespace Client.features.recharge;

/// <summary>The happy-buyer activity, from its server records: its clock, price and limit, what a purchase gives, the grand prize and its winners, the packs left and the buyers.</summary>
public class HappyBuyerActiveInfo
{
    public bool ActiveState { get; set; }
    /// <summary>Seconds left of the activity when its record arrived.</summary>
    public int ActiveTime { get; set; }
    /// <summary>When the record arrived on the countdown clock; -1 when it counts from now (a record made here).</summary>
    public int ArrivedAt { get; set; } = -1;
    public long costPerBuy;
    public int pricelessReward;
    public long maxBuyCount;
    public readonly List<HappyBuyerRewardInfo> happyBuyerRewardInforList = new();
    public readonly List<HappyBuyerPricelessRecordInfo> happyBuyerPricelessRecordInfoList = new();
    public long restReward;
    public long haveBuySelf;
    public readonly List<HappyBuyerRecordInfo> happyBuyerRecordInfoList = new();

    /// <summary>Seconds the activity has left now: what was sent less the time since it arrived, never below 0.</summary>
    public int SecondsLeft(int now) => ArrivedAt < 0 ? Math.Max(0, ActiveTime) : (int)Math.Max(0, (long)ActiveTime - ((long)now - ArrivedAt));
}

/// <summary>One item a purchase gives.</summary>
public sealed record HappyBuyerRewardInfo(int id, int num);

/// <summary>One winner of the grand prize: the item, the player and when, in Unix seconds.</summary>
public sealed record HappyBuyerPricelessRecordInfo(int itemID, string userName, long getTime);

/// <summary>One buyer: the player's name and id.</summary>
public sealed record HappyBuyerRecordInfo(string buyerName, ulong userID);
