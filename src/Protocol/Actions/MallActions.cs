namespace kv.net.NetBase;

/// <summary>The action codes of the stores, for both sides.</summary>
public static class MallActions
{
    /// <summary>Send a store's goods (the store id); re-roll a store's goods for its price (the store id).</summary>
    public const int StoreData = 2007, StoreReroll = 2008;
}

/// <summary>The action codes of the auction market, for both sides.</summary>
public static class MarketActions
{
    /// <summary>Bid a listing's next price (listing id, price); buy a listing out at its top price (listing id).</summary>
    public const int Bid = 10110, BuyOut = 10111;
}
