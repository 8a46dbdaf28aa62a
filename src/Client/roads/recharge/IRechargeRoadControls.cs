namespace Client.roads.recharge;

/// <summary>The game server's controls of the recharge roads: what they make happen and what they read of the server's state.</summary>
public interface IRechargeRoadControls : IRoadControls
{
    /// <summary>The end of the hero's month-card privilege as the server keeps it (0 never bought).</summary>
    long MonthCardEnd(ulong hero);
    /// <summary>The hero's diamonds, gold and VIP level as the server keeps them.</summary>
    (int diamonds, int gold, int vip) Purse(ulong hero);
    /// <summary>The market's two lists as the server tells them to the hero, in the form of <see cref="Client.world.WorldRoadScript.MarketText"/>.</summary>
    string Market(ulong hero);
    /// <summary>A rival bids a listing's next price (the hero outbid gets his diamonds back).</summary>
    void MarketRivalBid(uint listing);
}
