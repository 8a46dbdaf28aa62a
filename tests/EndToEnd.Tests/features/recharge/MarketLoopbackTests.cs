using Client.features.recharge;
using Client.shell;
using EndToEnd.Tests.features.activity;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.recharge;

/// <summary>
/// Over loopback: the market's lists on entry; a bid of a listing's next price paid on both sides and the
/// listing among the hero's bids; a bid at a stale price, on the hero's own top bid or beyond the purse
/// refused; a rival's higher bid returning the diamonds; a buy-out giving the items and the listing sold
/// and left out of the list; a day after the opening the listings put up again. After each request the
/// client's lists and diamonds equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class MarketLoopbackTests : ActivityRoadTests
{
    private static MarketMng Market => GameCenter.marketMng!;

    private string ServerSide() =>
        Client.world.WorldRoadScript.MarketText(Server.Market.List(hero, MarketWorld.AuctionSort).auction_shop_list, Server.Market.List(hero, MarketWorld.MineSort).auction_shop_list);

    private void Same(string what)
    {
        Market.C2S_ReqGuildGoods(MarketMng.AuctionSort);
        Market.C2S_ReqGuildGoods(MarketMng.MineSort);
        road.root.RunUntil(() => Client.world.WorldRoadScript.MarketState() == ServerSide() && Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds,
            () => what + " (client: " + Client.world.WorldRoadScript.MarketState() + "; server: " + ServerSide() + ")");
    }

    private int Requests() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == MarketActions.Bid) + Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == MarketActions.BuyOut);

    [Fact]
    public void A_bid_is_paid_refunded_when_outbid_and_a_buy_out_sells_the_listing_on_both_sides()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Market.AutionShopDic.Count == MarketWorld.Seed.Length, () => "the market on entry");
        Assert.True(Market.guildShopRedTip);
        Assert.False(Market.worldShopRedTip);
        Served(Server.ActivityFundsAsync(hero, 500));
        Same("on entry");
        // every listing is drawn with its own picture, not its item family's
        var atlas = Engine.UI.Atlases.Get(Engine.UI.SampleAtlases.CommonAtlas)!;
        Assert.All(Market.AutionShopDic.Values, g => Assert.True(atlas.GetSprite(Client.config.ConfigMng.Instance.GetEquipmentRef(g.ItemType)?.item_res ?? "") != null, "the picture of item " + g.ItemType));

        var first = Market.AutionShopDic[1];
        int diamonds = Hero.DiamondCount;
        Market.C2S_ReqParticipateBuy(first.ShopId, first.NextPrice);
        road.root.RunUntil(() => Market.MyGoodsDic.ContainsKey(first.ShopId), () => "the bid standing");
        Same("after the bid");
        Assert.Equal(diamonds - first.NextPrice, Hero.DiamondCount);
        Assert.True(Market.AutionShopDic[1].IsBidding && Market.worldShopRedTip);
        Assert.Equal(first.NextPrice, Market.AutionShopDic[1].CurrentPrice);

        // refused: the hero's own top bid, a stale price, more than the purse holds
        Market.C2S_ReqParticipateBuy(1, Market.AutionShopDic[1].NextPrice);
        Market.C2S_ReqParticipateBuy(2, Market.AutionShopDic[2].NextPrice + 1);
        Market.C2S_ReqOneKeyBuy(4);   // 800, more than held
        road.root.RunUntil(() => Requests() == 4, () => "the refused requests");
        Same("after the refused requests");
        Assert.Equal(diamonds - first.NextPrice, Hero.DiamondCount);

        // a rival bids higher: the diamonds come back and the listing leaves the hero's bids
        Served(Server.MarketRivalBidAsync(1));
        road.root.RunUntil(() => Hero.DiamondCount == diamonds && Market.MyGoodsDic.Count == 0, () => "the refund");
        Same("after the rival's bid");
        Assert.False(Market.AutionShopDic[1].IsBidding);

        // a buy-out: the items given, the price paid, the listing sold and left out
        var buy = Market.AutionShopDic[3];
        int held = ServerHeld((uint)buy.ItemType);
        Market.C2S_ReqOneKeyBuy(buy.ShopId);
        road.root.RunUntil(() => !Market.AutionShopDic.ContainsKey(buy.ShopId), () => "the listing sold");
        Same("after the buy-out");
        Assert.Equal(diamonds - buy.MaxPrice, Hero.DiamondCount);
        road.root.RunUntil(() => ServerHeld((uint)buy.ItemType) == held + buy.ItemNum && ClientHeld((uint)buy.ItemType) == ServerHeld((uint)buy.ItemType), () => "the items on both sides");
        Assert.Contains(Server.Market.List(hero, MarketWorld.AuctionSort).auction_shop_list, l => l.shop_id == buy.ShopId && l.item_num == 0);   // told sold, not offered
    }

    [Fact]
    public void The_markets_bids_and_sales_survive_a_restart_of_the_server()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Market.AutionShopDic.Count == MarketWorld.Seed.Length, () => "the market on entry");
        Served(Server.ActivityFundsAsync(hero, 500));
        Same("on entry");

        // a bid that stands and a buy-out, then the peers go down and come back on the same store
        var bid = Market.AutionShopDic[1];
        Market.C2S_ReqParticipateBuy(bid.ShopId, bid.NextPrice);
        road.root.RunUntil(() => Market.MyGoodsDic.ContainsKey(bid.ShopId), () => "the bid standing");
        var buy = Market.AutionShopDic[3];
        Market.C2S_ReqOneKeyBuy(buy.ShopId);
        road.root.RunUntil(() => !Market.AutionShopDic.ContainsKey(buy.ShopId), () => "the listing sold");
        Same("before the restart");
        string kept = Server.Market.Summary();
        Assert.Contains("1:" + bid.ItemNum + "/" + bid.NextPrice + "/", kept);

        at.Restart(() => Server.AcceptedCount > 0 && Server.Skills.State(hero) != null, () => "back in the world with the hero");
        hero = Hero.ServerInstanceID;
        Assert.Equal(kept, Server.Market.Summary());
        Same("after the restart");
        Assert.True(Market.MyGoodsDic.ContainsKey(bid.ShopId));
        Assert.False(Market.AutionShopDic.ContainsKey(buy.ShopId));
        Assert.Equal(bid.NextPrice, Market.AutionShopDic[bid.ShopId].CurrentPrice);
    }

    [Fact]
    public void A_day_after_the_opening_the_market_puts_its_listings_up_again_on_both_sides_and_keeps_them_across_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Market.AutionShopDic.Count == MarketWorld.Seed.Length, () => "the market on entry");
        var (opened, ids) = Server.Market.Day();
        Assert.Equal(Enumerable.Range(1, MarketWorld.Seed.Length).Select(i => (uint)i), ids);

        // a day and an hour later the first day's listings have closed unbid: the opening ones come up anew
        long clock = opened + MarketWorld.ReseedHours * 3600L + 3600;
        Server.Options.ServerTime = () => (int)clock;
        Same("a day later");
        var (day, again) = Server.Market.Day();
        Assert.Equal(opened + MarketWorld.ReseedHours * 3600L, day);
        Assert.Equal(Enumerable.Range(MarketWorld.Seed.Length + 1, MarketWorld.Seed.Length).Select(i => (uint)i), again);
        Assert.Equal(again.Order(), Market.AutionShopDic.Keys.Select(k => (uint)k).Order());
        for (int i = 0; i < MarketWorld.Seed.Length; i++)
        {
            var listing = Market.AutionShopDic[(int)again[i]];
            Assert.Equal((int)MarketWorld.Seed[i].item, listing.ItemType);
            Assert.Equal(day + MarketWorld.Seed[i].hours * 3600L, listing.Time);
            Assert.Equal(MarketWorld.Seed[i].first, listing.NextPrice);
        }

        string kept = Server.Market.Summary();
        at.Restart(() => Server.AcceptedCount > 0 && Server.Skills.State(hero) != null, () => "back in the world with the hero");
        hero = Hero.ServerInstanceID;
        Server.Options.ServerTime = () => (int)clock;
        Assert.Equal(kept, Server.Market.Summary());
        var (dayAfter, idsAfter) = Server.Market.Day();
        Assert.Equal(day, dayAfter);
        Assert.Equal(again, idsAfter);
        Same("after the restart");
    }

    public static TheoryData<string, int, long, uint[]> Days => new()
    {
        // what happened on the first day, hours from the opening, the day the market stands on, the listings held
        { "nothing", 23, 0, [1, 2, 3, 4, 5, 6] },
        { "nothing", 24, 24, [7, 8, 9, 10, 11, 12] },
        { "nothing", 73, 72, [7, 8, 9, 10, 11, 12] },                // days passed unseen: one new set, on the last day
        { "a bid held on 1", 24, 24, [1, 7, 8, 9, 10, 11, 12] },     // not handed over yet: kept for its holder
        { "a bid held on 1, handed over", 24, 24, [7, 8, 9, 10, 11, 12] },
        { "1 bought out", 24, 24, [7, 8, 9, 10, 11, 12] },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_new_day_of_the_market_puts_the_opening_listings_up_and_keeps_only_what_a_holder_still_waits_for(string first, int hours, long day, uint[] held)
    {
        long clock = 1000;
        var market = new MarketWorld(() => clock);
        if (first.StartsWith("a bid held on 1"))
            Assert.Equal(0, market.Bid(5, 1, MarketWorld.Seed[0].first, _ => true).error);
        if (first == "1 bought out")
            Assert.Equal(0, market.BuyOut(5, 1, _ => true).error);
        clock += MarketWorld.Seed[0].hours * 3600L;                      // listing 1 has closed
        if (first.EndsWith("handed over"))
            Assert.Equal([(MarketWorld.Seed[0].item, (uint)MarketWorld.Seed[0].num)], market.Settle(5));
        clock = 1000 + hours * 3600L;
        var (round, ids) = market.Day();
        Assert.Equal(1000 + day * 3600, round);
        Assert.Equal(held, ids);
        // the new listings are open and offered until their own hours have run from the day's start
        var offered = market.List(9, MarketWorld.AuctionSort).auction_shop_list;
        Assert.All(offered.Where(l => l.shop_id > MarketWorld.Seed.Length), l => Assert.True(l.expire_left_secs > clock));
    }

    [Fact]
    public void A_market_stored_as_a_bare_list_is_read_and_its_day_starts_when_it_is_read()
    {
        string db = Path.Combine(Path.GetTempPath(), "market-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var world = new GameWorld(db))
                world.SetServerPart(MarketWorld.StoreName, "[{\"Id\":3,\"Item\":5,\"Num\":1,\"Max\":10,\"Close\":900}]");
            long clock = 1000;
            using (var again = new GameWorld(db))
            {
                var market = new MarketWorld(() => clock, again);
                var (round, ids) = market.Day();
                Assert.Equal(1000L, round);
                Assert.Equal(new uint[] { 3 }, ids);
                clock += MarketWorld.ReseedHours * 3600L;
                Assert.Equal(Enumerable.Range(4, MarketWorld.Seed.Length).Select(i => (uint)i), market.Day().ids);
            }
            using var third = new GameWorld(db);                               // the new form read back: same day, same listings
            var read = new MarketWorld(() => clock, third);
            Assert.Equal(1000L + MarketWorld.ReseedHours * 3600L, read.Day().round);
            Assert.Equal(MarketWorld.Seed.Length, read.Day().ids.Length);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            File.Delete(db);
        }
    }

    [Theory]
    [InlineData("not a market")]
    [InlineData("[{\"Id\":1,\"Item\":0,\"Num\":1,\"Max\":10}]")]                                        // no item
    [InlineData("[{\"Id\":1,\"Item\":5,\"Num\":1,\"Max\":10},{\"Id\":1,\"Item\":5,\"Num\":1,\"Max\":10}]")]   // an id twice
    [InlineData("[{\"Id\":1,\"Item\":5,\"Num\":1,\"Max\":10,\"Current\":50}]")]                        // a bid past the buy-out
    public void A_stored_market_that_is_not_whole_gives_way_to_the_opening_listings(string stored)
    {
        string db = Path.Combine(Path.GetTempPath(), "market-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var world = new GameWorld(db))
                world.SetServerPart(MarketWorld.StoreName, stored);
            using var again = new GameWorld(db);
            var market = new MarketWorld(() => 1000, again);
            Assert.Equal(new MarketWorld(() => 1000).Summary(), market.Summary());
            Assert.Equal(MarketWorld.Seed.Length, market.List(1, MarketWorld.AuctionSort).auction_shop_list.Count);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            File.Delete(db);
        }
    }
}
