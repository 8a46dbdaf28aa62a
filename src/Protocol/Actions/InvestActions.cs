namespace kv.net.NetBase;

/// <summary>The action codes of the investments, the charge rewards and the VIP cards, for both sides.</summary>
public static class InvestActions
{
    /// <summary>A plan's data (1 VIP, 2 diamond, 3 month); a plan bought (type, value); a plan's row claimed (type, row).</summary>
    public const int Data = 4034, Buy = 4038, Claim = 4037;
    /// <summary>The 88-diamond investment bought.</summary>
    public const int BuyEighty = 152;
    /// <summary>The cumulative charge's data and a tier claimed.</summary>
    public const int CumulativeData = 4043, CumulativeClaim = 4044;
    /// <summary>The daily charge's data and a tier or day claimed (1 and a tier, or 2 and a day row).</summary>
    public const int EveryDayData = 4040, EveryDayClaim = 4041;
    /// <summary>A VIP card bought; a VIP card item used.</summary>
    public const int BuyVipCard = 4039, UseVipCard = 4060;
}
