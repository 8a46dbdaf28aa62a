namespace kv.net.NetBase;

/// <summary>The action codes of purchases, the doubling marks, the limit gift, the red bag and the first charge, for both sides.</summary>
public static class RechargeActions
{
    /// <summary>A purchase of a charge product (product id, 1, activity id).</summary>
    public const int Recharge = 8025;
    /// <summary>The doubling marks of the products; the limit-gift count.</summary>
    public const int RechargeDouble = 39, LimitNum = 84;
    /// <summary>A claim of the recharge red bag.</summary>
    public const int RedBag = 1422;
    /// <summary>The first-charge state; a claim of a first-charge tier.</summary>
    public const int FirstChargeData = 1214, FirstChargeClaim = 1215;
    /// <summary>The VIP levels whose gift was bought; a purchase of a VIP level's gift (the level).</summary>
    public const int VipGifts = 1212, VipGiftBuy = 1213;
}
