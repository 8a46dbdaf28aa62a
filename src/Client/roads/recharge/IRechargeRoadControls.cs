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
    /// <summary>Tells the hero the server's VIP trial offer (the notice that opens the client's trial window).</summary>
    void OfferVipTrial(ulong hero);
    /// <summary>The hero holds a quest line at a step with its conditions met, ready to hand in, and is told so.</summary>
    void PlaceQuestDone(ulong hero, int task, int step);
    /// <summary>Where a quest line the hero holds stands on the server: step and state; null when not held.</summary>
    (int step, int state)? QuestHeld(ulong hero, int task);
    /// <summary>The VIP card the hero holds runs out on the server now, which tells the hero so (nothing for none held).</summary>
    void RunOutVipCard(ulong hero);
    /// <summary>The VIP card the hero holds on the server: its level and end (both 0 for none).</summary>
    (int level, long end) VipCard(ulong hero);
    /// <summary>A rival bids a listing's next price (the hero outbid gets his diamonds back).</summary>
    void MarketRivalBid(uint listing);
}
