using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The market's controls for tests and roads: a rival's bid (the hero outbid gets his diamonds back), and the refund told.</summary>
public static class MarketControls
{
    /// <summary>The id the rival bids under: no role of this server.</summary>
    public const ulong Rival = 0xFFFF_0000_0000_0001;

    /// <summary>A rival bids a listing's next price; false when the listing is not open.</summary>
    public static async Task<bool> MarketRivalBidAsync(this GameServer server, uint id)
    {
        var next = server.Market.List(0, MarketWorld.AuctionSort).auction_shop_list.Find(l => l.shop_id == id && l.item_num > 0)?.next_price;
        if (next is null)
            return false;
        var r = server.Market.Bid(Rival, id, next.Value, _ => true);
        if (r.error != 0)
            return false;
        await server.MarketRefundAsync(r.outbid, r.refund).ConfigureAwait(false);
        return true;
    }

    /// <summary>The hero outbid gets his bid back, the change notice and both lists.</summary>
    internal static async Task MarketRefundAsync(this GameServer server, ulong hero, int diamonds)
    {
        if (hero == 0 || hero == Rival || diamonds <= 0)
            return;
        var told = new List<Pt>();
        if (server.Skills.AddMoney(hero, 0, diamonds) is { } money)
            told.Add(money);
        told.Add(new pt_auction_shop_update_notify_d2c5());
        told.Add(server.Market.List(hero, MarketWorld.AuctionSort));
        told.Add(server.Market.List(hero, MarketWorld.MineSort));
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
    }
}
