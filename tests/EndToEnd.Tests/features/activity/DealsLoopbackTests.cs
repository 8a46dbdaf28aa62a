using Client.features.activity;
using Client.features.recharge;
using Client.shell;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the direct purchases bought through a recharge order that the development payment pays
/// (its contents given, its purchases left counted, the VIP level raised), a sold-out one neither asked
/// for nor ordered; the VIP discount's reduction drawn for a gift of the hero's VIP level and refused above
/// it, the gift bought at its reduced price; all kept through a restart. After each request the client's
/// state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class DealsLoopbackTests : ActivityRoadTests
{
    private static TimeLimitBagData Direct(int id) => Gm.LimitTimeZhigouDic[id];

    private int Orders() => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.action == RechargeActions.Recharge);

    private void PayDirect(int id, string what)
    {
        var offer = Direct(id);
        Assert.True(Gm.C2S_BuyLimitZhigou(offer), what + ": asked");
        Assert.False(Gm.C2S_BuyLimitZhigou(offer), what + ": a second tap while the order is awaited asks nothing");
        road.root.RunUntil(() => Server.Recharge.Awaiting(hero).Count == 1, () => what + ": the order made");
        Assert.Equal(1, Served(Server.PayAwaitingAsync(hero)));
        road.root.RunUntil(() => Direct(id).bagAlreadyTime == offer.bagAlreadyTime - 1, () => what + ": the purchase counted");
        SameShops(what);
    }

    private T Served<T>(Task<T> task)
    {
        Served((Task)task);
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void Direct_purchases_are_paid_through_orders_and_the_vip_discount_is_drawn_and_bought_and_both_survive_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.LimitTimeZhigouDic.Count == ShopWorld.DirectOffers.Length && Gm.VipPreferentialDic.Count == ShopWorld.VipGifts.Length, () => "the deals on entry");
        Assert.True(Gm.LimitTimeZhigouTip);
        SameShops("on entry");
        int vip = Hero.CurVipLevel;
        Assert.All(Gm.VipPreferentialDic.Values, g => Assert.Equal((0, 0L), (g.state, g.needDiamond)));

        // the bundle paid through its order: its contents given, one purchase fewer, the VIP level raised by the charge
        var bundle = ShopWorld.DirectOffers.Single(o => o.Id == 1);
        uint item = bundle.Items[0].item;
        int held = ServerHeld(item);
        PayDirect(1, "the adventurer's bundle");
        Assert.Equal(held + (int)bundle.Items[0].num, ServerHeld(item));
        road.root.RunUntil(() => ClientHeld(item) == ServerHeld(item) && Hero.CurVipLevel == Server.Recharge.VipLevel(Server.Recharge.VipExp(hero)), () => "the contents and the VIP level on both sides");
        Assert.True(Hero.CurVipLevel > vip, "the charge raised the VIP level from " + vip);
        Assert.Equal(ShopWorld.DirectOffers.Length, Gm.LimitTimeZhigouDic.Count);

        // the rider's bundle (one allowed) bought, then sold out: the client asks nothing, and an order the server is asked for anyway is refused
        PayDirect(2, "the rider's bundle");
        Assert.Null(Gm.LiveZhigouPrice(Direct(2)));
        int asked = Orders();
        Assert.False(Gm.C2S_BuyLimitZhigou(Direct(2)));
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = RechargeActions.Recharge, data1 = 202, data2 = 1, data3 = ShopWorld.DirectBuyKind });
        road.root.RunUntil(() => Orders() == asked + 1, () => "the forced order");
        SameShops("the sold-out bundle");
        Assert.Empty(Server.Recharge.Awaiting(hero));

        // the reduction drawn for the VIP 1 gift; a gift above the hero's level refused by the server
        var gift = ShopWorld.VipGifts.Single(g => g.Sort == 1);
        Assert.True(Gm.C2S_AskBuyVipPreferential(1));
        Assert.False(Gm.C2S_AskBuyVipPreferential(1));
        SameShops("the reduction drawn");
        Assert.Equal((1, (long)gift.Reduction, (long)(gift.Price - gift.Reduction)), (Gm.VipPreferentialDic[1].state, Gm.VipPreferentialDic[1].needDiamond, Gm.VipPreferentialDic[1].Price));
        Assert.True(Gm.CanReceiveVipPreferentialTip);
        int above = ShopWorld.VipGifts.First(g => g.Sort > Hero.CurVipLevel).Sort;
        Assert.True(Gm.C2S_AskBuyVipPreferential(above));
        SameShops("the gift above the hero's VIP level refused");
        Assert.Equal(0, Gm.VipPreferentialDic[above].state);

        // the gift bought for its reduced price, its contents given
        Served(Server.ActivityFundsAsync(hero, 500));
        SameShops("the funds");
        int diamonds = Hero.DiamondCount;
        uint giftItem = gift.Items[0].item;
        held = ServerHeld(giftItem);
        Assert.True(Gm.C2S_BuyVipPreferential(1));
        Assert.False(Gm.C2S_BuyVipPreferential(1));
        SameShops("the gift bought");
        Assert.Equal(diamonds - (int)(gift.Price - gift.Reduction), Hero.DiamondCount);
        Assert.Equal(held + (int)gift.Items[0].num, ServerHeld(giftItem));
        Assert.Equal(2, Gm.VipPreferentialDic[1].state);
        Assert.False(Gm.C2S_BuyVipPreferential(1));

        string? kept = Server.World.Part(hero, "shops");
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.VipPreferentialDic.Count == ShopWorld.VipGifts.Length && Gm.LimitTimeZhigouDic.Count == ShopWorld.DirectOffers.Length, () => "the deals after the restart");
        Assert.Equal(kept, Server.World.Part(hero, "shops"));
        SameShops("after the restart");
        Assert.Equal((2, 1u, 0u), (Gm.VipPreferentialDic[1].state, Direct(1).bagAlreadyTime, Direct(2).bagAlreadyTime));

        // the deals end while the hero looks: nothing is left to buy
        Served(Server.SetGiftBagPeriodAsync(Server.Activities.Now - 60, 0));
        road.root.RunUntil(() => Gm.LimitTimeZhigouEndTime == 0 && Gm.VipPreferentialDic.Count == 0 && !Gm.LimitTimeZhigouTip, () => "the deals ended");
        // the direct purchases keep their entries as last told, and none of them can be bought
        Assert.Equal(ShopWorld.DirectOffers.Length, Gm.LimitTimeZhigouDic.Count);
        Assert.All(Gm.LimitTimeZhigouDic.Values, o => Assert.False(Gm.C2S_BuyLimitZhigou(o)));
    }

    [Fact]
    public void Limited_gifts_are_bought_for_their_price_up_to_their_limit_and_above_the_heros_vip_level_refused()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.LimitbuyGiftDic.Count == ShopWorld.GiftOffers.Length, () => "the limited gifts on entry");
        Assert.True(Gm.LimitbuyGiftTip);
        Served(Server.ActivityFundsAsync(hero, 1000));
        SameShops("on entry");
        var knight = ShopWorld.GiftOffers.Single(o => o.Id == 2);
        int diamonds = Hero.DiamondCount;
        Assert.True(Gm.C2S_BuyLimitGift(Gm.LimitbuyGiftDic[2]));
        Assert.False(Gm.C2S_BuyLimitGift(Gm.LimitbuyGiftDic[2]));
        SameShops("the knight's gift");
        Assert.Equal((diamonds - knight.Price, 0), (Hero.DiamondCount, Gm.LimitbuyGiftDic[2].canBuyNum));
        Assert.False(Gm.C2S_BuyLimitGift(Gm.LimitbuyGiftDic[2]));

        // the lord's gift needs a VIP level the hero lacks: the server refuses it and nothing moves
        var lord = Gm.LimitbuyGiftDic[3];
        Assert.True(Hero.CurVipLevel < lord.vipLev);
        Assert.True(Gm.C2S_BuyLimitGift(lord));
        SameShops("the lord's gift refused");
        Assert.Equal(diamonds - knight.Price, Hero.DiamondCount);
        Assert.Equal(1, Gm.LimitbuyGiftDic[3].canBuyNum);
    }

    [Fact]
    public void A_group_buy_gift_bought_counts_on_the_server_and_unlocks_the_tiers_its_count_reaches_each_claimed_once()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.SuperTuangouDic.Count == ShopWorld.GroupGifts.Length, () => "the group buy on entry");
        Assert.True(Gm.FirstSuperTuangouTip);
        Assert.False(Gm.CanReceiveSuperTuangouTip);
        Served(Server.ActivityFundsAsync(hero, 1000));
        SameShops("on entry");
        var stones = ShopWorld.GroupGifts.Single(g => g.Sort == 1);
        Assert.Equal(stones.Seed, Gm.SuperTuangouDic[1].buyNum);
        int diamonds = Hero.DiamondCount;
        Assert.True(Gm.C2S_AskBuySuperTuangou(1));
        Assert.False(Gm.C2S_AskBuySuperTuangou(1));
        SameShops("the stone bundle bought");
        var gift = Gm.SuperTuangouDic[1];
        Assert.Equal((diamonds - stones.Price, stones.Times - 1, stones.Seed + 1), (Hero.DiamondCount, gift.times, gift.buyNum));
        // the tiers the server's count reached can be claimed, the last not yet
        Assert.Equal(stones.Tiers.Select(t => gift.buyNum >= t.Need ? 0 : 1), gift.groupReward.Select(t => (int)t.stat));
        Assert.True(Gm.CanReceiveSuperTuangouTip);

        uint item = stones.Tiers[0].Items[0].item;
        int held = ServerHeld(item);
        Assert.True(Gm.C2S_ClaimSuperTuangou(1, stones.Tiers[0].Need));
        SameShops("the first tier claimed");
        Assert.Equal(held + (int)stones.Tiers[0].Items[0].num, ServerHeld(item));
        Assert.Equal(2, Gm.SuperTuangouDic[1].groupReward[0].stat);
        Assert.False(Gm.C2S_ClaimSuperTuangou(1, stones.Tiers[0].Need));
        Assert.False(Gm.C2S_ClaimSuperTuangou(1, stones.Tiers[2].Need));
        // asked anyway, the server refuses a tier its count has not reached
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_SUPER_TUANGOU, 1, stones.Tiers[2].Need);
        SameShops("the last tier refused");
        Assert.Equal(1, Gm.SuperTuangouDic[1].groupReward[2].stat);
    }
}
