using Client.features.activity;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the gift bags and limited-time offers running on entry; a bag bought for its price and its contents given; a bag
/// bought up to its limit and refused after; a purchase the hero cannot pay refused; an offer bought for its sale price and one above the hero's VIP level refused; the bags ended while
/// the hero looks; and the purchases kept through a restart. After each request the client's state equals
/// the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class ShopLoopbackTests : ActivityRoadTests
{
    private string ServerSide() => Server.ShopSummary(hero);

    private static string ClientSide() => Client.world.WorldRoadScript.ShopSummary();

    private void Same(string what) => SameShops(what);

    private static TimeLimitBagData Bag(uint id) => Gm.LimitBagDic.Values.Single(b => b.bagId == id);

    private void Buy(uint id, string what)
    {
        Assert.True(Gm.C2S_BuyLimitBag(Bag(id)), what + ": sent");
        Assert.False(Gm.C2S_BuyLimitBag(Bag(id)), what + ": a second tap while the first waits sends nothing");
        Same(what);
    }

    [Fact]
    public void Gift_bags_are_bought_for_their_price_up_to_their_limit_and_the_purchases_survive_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.LimitBagDic.Count == ShopWorld.Bags.Length, () => "the gift bags on entry");
        Assert.True(GMActivityMng.Shown(Gm.LimitBagEndTime, Gm.Now));
        Assert.True(Gm.FirstLimitBagTip);
        // listed by their place in the server's list, whatever their ids
        Assert.Equal(ShopWorld.Bags.Select(b => (int)b.Id), Enumerable.Range(0, ShopWorld.Bags.Length).Select(i => Gm.LimitBagDic[i].bagId));
        Same("on entry");
        Served(Server.ActivityFundsAsync(hero, 500));
        Same("the funds");

        // bag 1 twice (its limit), its price paid each time, its contents in the bag
        var pack = ShopWorld.Bags.Single(b => b.Id == 1);
        int before = Hero.DiamondCount;
        uint item = pack.Items[0].item;
        int items = ServerHeld(item);
        Buy(1, "the first pack");
        Buy(1, "the second pack");
        Assert.Equal(before - 2 * (int)pack.Price, Hero.DiamondCount);
        Assert.Equal(items + 2 * (int)pack.Items[0].num, ServerHeld(item));
        road.root.RunUntil(() => ClientHeld(item) == ServerHeld(item), () => "the packs' contents on both sides");
        Assert.False(Bag(1).OnSale);
        Assert.False(Gm.C2S_BuyLimitBag(Bag(1)));

        // past its limit or past the hero's diamonds, the server refuses and nothing moves
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_LIMIT_GIFT_BAG, 1, 0);
        Assert.True(Hero.DiamondCount < ShopWorld.Bags.Single(b => b.Id == 3).Price);
        Assert.True(Gm.C2S_BuyLimitBag(Bag(3)));
        Same("after the refused purchases");
        Assert.Equal(4, Server.Payloads.Messages<pt_action_three_int_e219>().Count(r => r.action == ActivityActions.Reward && r.data1 == ShopWorld.GiftBagKind));
        Assert.Equal(before - 2 * (int)pack.Price, Hero.DiamondCount);

        // a limited-time offer bought for its sale price; one needing a higher VIP level refused by the server
        var gems = ShopWorld.Offers.Single(o => o.Id == 1);
        int vip = Hero.CurVipLevel;
        before = Hero.DiamondCount;
        Assert.True(Gm.C2S_BuyLimitTime(Gm.LimitTimeLimitbuyDic[1]));
        Assert.False(Gm.C2S_BuyLimitTime(Gm.LimitTimeLimitbuyDic[1]));
        Same("the gem bundle");
        Assert.Equal(before - gems.Price, Hero.DiamondCount);
        Assert.Equal(gems.Times - 1, Gm.LimitTimeLimitbuyDic[1].canBuyNum);
        Assert.True(vip < ShopWorld.Offers.Single(o => o.Id == 2).Vip);
        Assert.True(Gm.C2S_BuyLimitTime(Gm.LimitTimeLimitbuyDic[2]));
        Same("the royal cache refused");
        Assert.Equal(before - gems.Price, Hero.DiamondCount);

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("bought", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.LimitBagDic.Count == ShopWorld.Bags.Length && ClientSide() == ServerSide(), () => "the bags after the restart");
        Assert.Equal(kept, Server.World.Part(hero, "shops"));
        Assert.Equal(2u, Bag(1).bagAlreadyTime);
        Assert.Equal(gems.Times - 1, Gm.LimitTimeLimitbuyDic[1].canBuyNum);

        // the bags end while the hero looks: the client empties them; the limited-time offers end with them,
        // their tip out and the offers kept by their index (the page and the purchase go by the end time)
        Served(Server.SetGiftBagPeriodAsync(Server.Activities.Now - 60, 0));
        road.root.RunUntil(() => Gm.LimitBagEndTime == 0 && Gm.LimitBagDic.Count == 0 && !Gm.FirstLimitBagTip && Gm.LimitTimeLimitbuyEndTime == 0 && !Gm.LimitTimeLimitbuyTip,
            () => "the gift bags and offers ended");
        Assert.Equal(ShopWorld.Offers.Select(o => (int)o.Id).Order(), Gm.LimitTimeLimitbuyDic.Keys.Order());
        Assert.False(Gm.C2S_BuyLimitTime(Gm.LimitTimeLimitbuyDic[2]));
    }
}
