namespace kv.net.NetBase;

/// <summary>The action codes of the stores, for both sides.</summary>
public static class MallActions
{
    /// <summary>Send a store's goods (the store id); re-roll a store's goods for its price (the store id).</summary>
    public const int StoreData = 2007, StoreReroll = 2008;
}
