namespace Client.roads.recharge;

/// <summary>The market road: from a role prepared in the city at the market's level, the market from the main screen, a bid, a rival's higher bid and the refund, and a buy-out.</summary>
public static class MarketRoad
{
    public static readonly Road Road = new("market-road",
        "from a role in the city at the market's level: the market from the main screen's market button with its listings, a bid of a listing's next price paid in diamonds and shown under the hero's bids, a rival's higher bid returning the diamonds, a listing bought out for its items and gone from the list, the description from its button",
        ["26-market", "26-market-bid-confirm", "26-market-bid", "26-market-my-bids", "26-market-outbid", "26-market-bought", "26-market-how"],
        runner => runner.MarketSteps(),
        prepared: new PreparedRole("market-road", "market-pass", "Bidder", 6, PreparedRole.City),
        wallSeconds: 420);
}
