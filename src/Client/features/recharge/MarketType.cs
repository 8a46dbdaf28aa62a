namespace Client.features.recharge;

/// <summary>The market's two lists: the auction (sort 1 on the wire) and the hero's own bids (sort 2).</summary>
public enum MarketType
{
    Guild = 0,
    World = 1,
}
