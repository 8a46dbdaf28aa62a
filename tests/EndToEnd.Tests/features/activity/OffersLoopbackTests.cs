/*
 * Drives a real client and server against each other to check that mysterious, gold, zero-price
 * and review-mode offers are sold, refused and remembered alike on both. A test enters the world,
 * has the server start or fund the offers, acts through windows or raw messages, then waits for
 * the two sides to agree. SameOffers and SameShops do that waiting, and Pay settles an order the
 * client has just made. The hero id from the base class keys the server lookups, so it must be set
 * on entry and read again after a restart. Balances and message counts are taken before an action
 * and compared after it.
 */
using Client.features.activity;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the one-off offers started on the server announce themselves with their popups; the
/// mysterious shop opened from its popup, its product ordered and paid through the development payment, its
/// bundle given and the offer marked bought; the gold limited buy refused below its VIP level with the way to
/// the recharge window, then (the level raised by a recharge) bought for its diamonds; both kept through a
/// restart. After each request both sides agree.
/// </summary>
[Collection("net-e2e")]
public sealed class OffersLoopbackTests : ActivityRoadTests
{
    /// <summary>
    /// Collects client messages once a test has subscribed it to UpdateClientMsg. The tests read
    /// the last entry for its id, its words and its delYes callback, so a check must come straight
    /// after the click that raised the message. xUnit builds a new instance for each test, so the
    /// list starts empty.
    /// </summary>
    private readonly List<MessageST> told = new();

    /// <summary>The offers as the client holds them, in the server summary's form.</summary>
    private static string ClientOffers() =>
        "offers mystery " + (Gm.HasBuyMysterious ? 1 : 0) + " gold " + (Gm.HasBuyGoldBuy ? 1 : 0) + " review " + string.Join(",", Gm.ShenHeMysteriourList.Where(p => p.state == 1).Select(p => (int)p.id).Order());

    /// <summary>
    /// Sends no request of its own; it waits until the client's offer text equals the server's. If
    /// both sides already agree it can pass at once, so after a message that should change nothing
    /// the caller first has to wait until the server has received it.
    /// </summary>
    private void SameOffers(string what)
    {
        road.root.RunUntil(() => ClientOffers() == Server.Shops.OfferSummary(hero) && !Gm.GoldBuyPending, () => what + " (client: " + ClientOffers() + "; server: " + Server.Shops.OfferSummary(hero) + ")");
        // Diamonds and VIP level are waited for separately from the offer marks, so when this
        // returns Hero.DiamondCount and Hero.CurVipLevel can be compared directly with the
        // server's figures.
        road.root.RunUntil(() => Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds && Hero.CurVipLevel == Server.Recharge.VipLevel(Server.Recharge.VipExp(hero)),
            () => what + ": the diamonds and VIP level on both sides (client " + Hero.DiamondCount + ", VIP " + Hero.CurVipLevel + ")");
    }

    /// <summary>
    /// Plays the payment side of a purchase. The order must already have been requested, by a click
    /// or a raw message, and no other may be open for the hero.
    /// </summary>
    private void Pay(string what)
    {
        // The request travels over the connection, so the order is not there right after the
        // click. Paying before it is recorded would find nothing to settle.
        road.root.RunUntil(() => Server.Recharge.Awaiting(hero).Count == 1, () => what + ": the order made");
        var paid = Server.PayAwaitingAsync(hero);
        Served(paid);
        // Result blocks until its task is finished, so it is read after Served has been given the
        // task. The value 1 matches the single order awaited above.
        Assert.Equal(1, paid.Result);
    }

    private static bool Open(GUIType type) => GameCenter.uIMng!.IsOpen(type);

    [Fact]
    public void The_mysterious_offer_is_paid_through_its_order_and_the_gold_buy_bought_after_a_recharge_and_both_survive_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.bargainKingData != null, () => "the shops on entry");
        Assert.Equal(0, Gm.ChargeId);                      // off until started: no popup greets a hero
        GameCenter.messageMng!.UpdateClientMsg += told.Add;

        Served(Server.StartOffersAsync(true));
        // Both popups are waited for together with the data, because the steps below hide one and
        // click through the other.
        road.root.RunUntil(() => Gm.ChargeId == ShopWorld.MysteryProduct && !Gm.HasBuyGoldBuy && Open(GUIType.MYSTERIOUTCKWND) && Open(GUIType.GOLDLIMITBUYTCK),
            () => "both announcements and their popups");
        SameOffers("the offers started");
        // The comparison is in order, so the client must list the bundle in the server's sequence
        // as well as with the same items and counts.
        Assert.Equal(ShopWorld.MysteryItems.Select(i => ((int)i.item, (int)i.num)), Gm.MysteriourList.Select(e => (e.EID, e.StackCurCount)));
        Assert.Equal(((long)ShopWorld.GoldPrice, (int)ShopWorld.GoldVip), (Gm.GoldBuyNeedDiamond, Gm.GoldBuyViplev));
        // The clock runs while the announcement is awaited, so up to five seconds may be gone;
        // more than the full period would mean a wrong end time.
        Assert.InRange(Gm.MysteriousLeft(UITimer.Now), (int)ShopWorld.MysterySeconds - 5, (int)ShopWorld.MysterySeconds);

        // the popup leads to the shop, which asks for the offer again; its product ordered and paid
        GameCenter.uIMng!.HideGUI(GUIType.GOLDLIMITBUYTCK);
        var tck = (MysteriousTckWnd)GameCenter.uIMng.GetGUI(GUIType.MYSTERIOUTCKWND)!;
        // Counted before the click, so the wait below can require exactly one further request.
        // With 1 request so far, the count must reach 2.
        int asked = Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == ActivityActions.AskMysterious);
        tck.checkBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Open(GUIType.MYSTERIOUWND) && !Gm.hasOpenSterious && Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == ActivityActions.AskMysterious) == asked + 1,
            () => "the shop open and its offer asked for");
        var shop = (MysteriousWnd)GameCenter.uIMng.GetGUI(GUIType.MYSTERIOUWND)!;
        road.root.RunUntil(() => shop.allItems.Values.Count(c => c.sceneObject.activeSelf) == ShopWorld.MysteryItems.Length && shop.chargeBtn!.activeSelf, () => "the bundle and the buy button");
        uint item = ShopWorld.MysteryItems[0].item;
        // Both figures come from the server before the order exists, so the later differences
        // cover the bundle and the diamonds credited by this one payment.
        int held = ServerHeld(item), diamonds = Server.Skills.State(hero)!.Diamonds;
        shop.chargeBtn!.SendMessage("OnClick");
        Pay("the mysterious offer");
        road.root.RunUntil(() => Gm.HasBuyMysterious && shop.finish!.activeSelf && !shop.chargeBtn.activeSelf, () => "the offer bought");
        SameOffers("the mysterious offer paid");
        Assert.Equal(held + (int)ShopWorld.MysteryItems[0].num, ServerHeld(item));
        road.root.RunUntil(() => ClientHeld(item) == ServerHeld(item), () => "the bundle on both sides");
        int credit = Server.Recharge.ProductOf(ShopWorld.MysteryProduct)!.Diamonds;
        Assert.Equal(RechargeWorld.FirstChargeTimes * credit, Server.Skills.State(hero)!.Diamonds - diamonds);    // the hero's first purchase: three times the product's diamonds

        // bought: the shop's button orders nothing more, and an order forced anyway is refused by the server
        int orders = Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.action == RechargeActions.Recharge);
        // A false return shows the client's own guard at work. The message below is therefore
        // built by hand, to reach the server's check without passing through that guard.
        Assert.False(Gm.C2S_BuyMysterious());
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = RechargeActions.Recharge, data1 = ShopWorld.MysteryProduct, data2 = 1, data3 = 0 });
        // Client and server agree before this order as well as after it, so without waiting for
        // its arrival the checks below could pass before the server had seen it.
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.action == RechargeActions.Recharge) == orders + 1, () => "the forced order");
        SameOffers("the forced order");
        // Had the order been accepted it would now be waiting for payment, as the first one did in
        // Pay.
        Assert.Empty(Server.Recharge.Awaiting(hero));
        shop.closeBtn!.SendMessage("OnClick");

        // the gold buy below its VIP level: the way to the recharge window, nothing sent
        Assert.True(Hero.CurVipLevel < ShopWorld.GoldVip);
        GameCenter.uIMng.SwitchToUI(GUIType.GOLDLIMITBUYWND);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.GOLDLIMITBUYWND) is GoldLimitBuyWnd { isOpen: true } w && w.allItems.Count == ShopWorld.GoldItems.Length, () => "the gold buy");
        var gold = (GoldLimitBuyWnd)GameCenter.uIMng.GetGUI(GUIType.GOLDLIMITBUYWND)!;
        gold.chargeBtn!.SendMessage("OnClick");
        // Read without a wait, so the click must raise this message before it returns. Its first
        // word is the VIP level to be reached.
        Assert.Equal((GoldLimitBuyWnd.NeedVipMsg, ShopWorld.GoldVip.ToString()), (told.Last().id, told.Last().words![0]));
        // Stands for the player's yes in the message box, which here leads to recharging instead
        // of buying.
        told.Last().delYes!([]);
        road.root.RunUntil(() => Open(GUIType.NEWRECHARGEWND) || Open(GUIType.CHARGEREWARD), () => "the recharge window");

        // a recharge raises the VIP level; the gold buy confirmed and bought for its diamonds
        Assert.True(GameCenter.rechargeMng!.C2S_RequestRecharge(3, 0));
        Pay("the recharge");
        // Also waits for the raised VIP level to reach the client, which the next assertion
        // depends on.
        SameOffers("the recharge");
        Assert.True(Hero.CurVipLevel >= ShopWorld.GoldVip, "VIP " + Hero.CurVipLevel);
        GameCenter.uIMng.SwitchToUI(GUIType.GOLDLIMITBUYWND);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.GOLDLIMITBUYWND) is GoldLimitBuyWnd { isOpen: true, chargeBtn.activeSelf: true }, () => "the gold buy again");
        gold = (GoldLimitBuyWnd)GameCenter.uIMng.GetGUI(GUIType.GOLDLIMITBUYWND)!;
        // Taken after the recharge, so the diamonds it credited do not hide the price deducted
        // below.
        diamonds = Hero.DiamondCount;
        uint goldItem = ShopWorld.GoldItems[1].item;
        held = ServerHeld(goldItem);
        gold.chargeBtn!.SendMessage("OnClick");
        // The same button now gives a different message: with the level reached it asks to confirm
        // the price, and the purchase follows from delYes, not from the click.
        Assert.Equal((GoldLimitBuyWnd.SpendDiamondsMsg, ShopWorld.GoldPrice.ToString()), (told.Last().id, told.Last().words![0]));
        told.Last().delYes!([]);
        road.root.RunUntil(() => Gm.HasBuyGoldBuy && !gold.isOpen, () => "the gold buy bought and its window closed");
        SameOffers("the gold buy");
        Assert.Equal(diamonds - (int)ShopWorld.GoldPrice, Hero.DiamondCount);
        road.root.RunUntil(() => ClientHeld(goldItem) == held + (int)ShopWorld.GoldItems[1].num && ServerHeld(goldItem) == ClientHeld(goldItem), () => "the gold bundle on both sides");

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("mysteryBought", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        // The helpers look the hero up by this id, so it is taken again from the role that entered
        // after the restart.
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.bargainKingData != null, () => "the shops after the restart");
        // The offers are started once more on the restarted server, so the check below shows that
        // the hero's purchases outlast a new start.
        Served(Server.StartOffersAsync(true));
        road.root.RunUntil(() => Gm.ChargeId == ShopWorld.MysteryProduct, () => "the offers after the restart");
        SameOffers("after the restart");
        Assert.True(Gm.HasBuyMysterious && Gm.HasBuyGoldBuy);
        Assert.False(Open(GUIType.MYSTERIOUTCKWND) || Open(GUIType.GOLDLIMITBUYTCK));   // bought offers are not announced again
    }

    /// <summary>
    /// Goes through the window: one offer above the hero's VIP level, then one that can be bought.
    /// </summary>
    [Fact]
    public void A_zero_price_offer_is_bought_at_its_price_one_above_the_heros_vip_level_is_not_sent_and_both_survive_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.ZeroPurchaseList.Count == Server.Shops.ZeroOffers.Count && Gm.ZeroPurchaseEndTime > 0, () => "the zero-price offers on entry");
        SameShops("on entry");
        GameCenter.messageMng!.UpdateClientMsg += told.Add;
        Served(Server.ActivityFundsAsync(hero, 1000));
        SameShops("the funds");

        GameCenter.uIMng!.SwitchToUI(GUIType.ZEROPURCHASE);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.ZEROPURCHASE) is ZeroPurchaseWnd { isOpen: true } w && w.ZeroPurchaseUI.All(r => r!.buyBtn!.activeSelf), () => "the zero-price window");
        var wnd = (ZeroPurchaseWnd)GameCenter.uIMng.GetGUI(GUIType.ZEROPURCHASE)!;
        var first = Server.Shops.ZeroOffers[0];
        // A box can hold entries for different professions; the first with prof 0 or the hero's
        // own is used. For a hero of prof 1 and entries of prof 2, 0 and 1, that is the one with
        // 0.
        var given = first.Box.First(b => b.prof == 0 || b.prof == Hero.Prof);
        Assert.Equal((int)given.item, wnd.ZeroPurchaseUI[0]!.itemui!.equipmentInfo!.EID);
        int held = ServerHeld(given.item), diamonds = Hero.DiamondCount;

        // above the hero's VIP level: named, nothing sent
        var second = Server.Shops.ZeroOffers[1];
        // Guards the case itself: if the hero's level already met the offer's, the click below
        // would test a purchase instead of a refusal.
        Assert.True(Hero.CurVipLevel < second.Vip);
        int asked = Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == ActivityActions.ZeroPurchaseBuy);
        wnd.ZeroPurchaseUI[1]!.buyBtn!.SendMessage("OnClick");
        Assert.Equal(ZeroPurchaseUI.VipTooLowMsg, told.Last().id);

        wnd.ZeroPurchaseUI[0]!.buyBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Gm.GetZeroPurchaseData(first.Id) is { stat: not 0 } && wnd.ZeroPurchaseUI[0]!.finish!.activeSelf, () => "the first offer bought");
        SameShops("the first offer");
        // Covers both clicks. From 0 requests the count must be 1; a request sent by the refused
        // click would have made it 2.
        Assert.Equal(asked + 1, Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == ActivityActions.ZeroPurchaseBuy));
        Assert.Equal(diamonds - (int)first.Price, Hero.DiamondCount);
        Assert.Equal(held + (int)given.num, ServerHeld(given.item));
        road.root.RunUntil(() => ClientHeld(given.item) == ServerHeld(given.item), () => "the box on both sides");

        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.ZeroPurchaseList.Count == Server.Shops.ZeroOffers.Count, () => "the offers after the restart");
        SameShops("after the restart");
        Assert.True(Gm.GetZeroPurchaseData(first.Id) is { stat: not 0 });
    }

    /// <summary>
    /// Review mode replaces the single announced offer with a list of products, each with its own
    /// bought mark.
    /// </summary>
    [Fact]
    public void In_review_mode_the_shop_lists_its_products_unannounced_and_sells_each_once_through_its_order()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.bargainKingData != null, () => "the shops on entry");
        Served(Server.StartOffersAsync(true, review: true));
        road.root.RunUntil(() => Gm.IsPassAuditModel && Gm.ShenHeMysteriourList.Count == ShopWorld.ReviewProducts.Length, () => "the review-mode products");
        SameOffers("review mode on");
        Assert.False(Open(GUIType.MYSTERIOUTCKWND));                                   // review mode announces nothing
        // Items are joined into text because lists inside tuples would be compared by reference,
        // and equal contents would still differ.
        Assert.Equal(ShopWorld.ReviewProducts.Select(p => (p.product, string.Join(",", p.items.Select(i => i.item + ":" + i.num)))),
            Gm.ShenHeMysteriourList.Select(p => ((int)p.id, string.Join(",", p.item_list.Select(i => i.item_id + ":" + i.item_num)))));

        // the shop's rows: each product's name and price with its buy button; the second bought through its order
        GameCenter.uIMng!.SwitchToUI(GUIType.MYSTERIOUWNDSHENHE);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.MYSTERIOUWNDSHENHE) is MysteriousShenHeWnd { isOpen: true } w && w.allItems.Values.Count(r => r.sceneObject.activeSelf) == ShopWorld.ReviewProducts.Length,
            () => "the review shop with its rows");
        var shop = (MysteriousShenHeWnd)GameCenter.uIMng.GetGUI(GUIType.MYSTERIOUWNDSHENHE)!;
        // The row's key serves as the index into ReviewProducts, so rows must be keyed by the
        // product's position, not by its id.
        foreach (var (i, row) in shop.allItems)
        {
            var product = Client.config.ConfigMng.Instance.GetChargeRef(ShopWorld.ReviewProducts[i].product)!;
            var info = new Client.features.recharge.RechargeInfo(product);
            Assert.Equal((info.ChargeName, info.ChargeAmount, true, false), (row.desLab!.text, row.numLab!.text, row.buttonObj!.activeSelf, row.finishObj!.activeSelf));
        }
        // each row's preview names its own product and shows its own items, whichever was previewed before
        foreach (int i in new[] { 0, 2, 0 })
        {
            shop.allItems[i].previewObj!.SendMessage("OnClick");
            var (id, contents) = ShopWorld.ReviewProducts[i];
            Assert.True(shop.tck!.activeSelf);
            Assert.Equal("[b]Contents of " + Client.config.ConfigMng.Instance.GetChargeRef(id)!.chargeName, shop.tckTitle!.text);
            // Cells are sorted by key because a dictionary promises no order, and hidden ones are
            // skipped since they are not part of the shown contents.
            Assert.Equal(contents.Select(c => c.item + ":" + c.num),
                shop.itemItems.OrderBy(c => c.Key).Select(c => c.Value).Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + ":" + c.EQInfo.StackCurCount));
            shop.closeTck!.SendMessage("OnClick");
            Assert.False(shop.tck.activeSelf);
        }

        var (bought, items) = ShopWorld.ReviewProducts[1];
        int held = ServerHeld(items[0].item);
        var second = shop.allItems[1];
        second.buttonObj!.SendMessage("OnClick");
        Pay("the review product");
        road.root.RunUntil(() => second.finishObj!.activeSelf && !second.buttonObj.activeSelf, () => "the product marked bought");
        SameOffers("the review product paid");
        Assert.Equal("offers mystery 0 gold 0 review " + bought, Server.Shops.OfferSummary(hero));
        Assert.Equal(held + (int)items[0].num, ServerHeld(items[0].item));
        road.root.RunUntil(() => ClientHeld(items[0].item) == ServerHeld(items[0].item), () => "its items on both sides");
        // The bought mark belongs to one product, so its neighbours must still be for sale.
        Assert.True(shop.allItems[0].buttonObj!.activeSelf && shop.allItems[2].buttonObj!.activeSelf);

        // bought once: the client orders it no more; an order forced anyway is a plain recharge, paid without the items again
        Assert.False(Gm.C2S_BuyReviewProduct(Gm.ShenHeMysteriourList[1]));
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = RechargeActions.Recharge, data1 = (ulong)bought, data2 = 1, data3 = 0 });
        // Unlike the forced mysterious order, this one is accepted, so Pay finds it waiting and
        // settles it.
        Pay("the forced order");
        SameOffers("the forced order paid");
        Assert.Equal("offers mystery 0 gold 0 review " + bought, Server.Shops.OfferSummary(hero));
        // The count is the same as after the first payment: with 2 held and 5 in the product, it
        // stays 7 and does not become 12.
        Assert.Equal(held + (int)items[0].num, ServerHeld(items[0].item));
    }

    [Fact]
    public void The_zero_price_dot_lights_with_the_first_offers_goes_out_with_the_next_answer_and_the_purchase_survives_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.ZeroPurchaseList.Count == Server.Shops.ZeroOffers.Count && Gm.ZeroPurchaseEndTime > 0, () => "the zero-price offers on entry");
        Assert.True(Gm.FirstZeroBuyTip);
        Served(Server.ActivityFundsAsync(hero, 1000));
        SameShops("the funds");

        // bought without the window (which would put the dot out itself): the server's answer is the run's next message
        var first = Server.Shops.ZeroOffers[0];
        Assert.True(Gm.C2S_AskBuyZeroPurchase(first.Id));
        // The pending flag is awaited along with the mark, so the dot is checked once the answer
        // has been handled.
        road.root.RunUntil(() => Gm.GetZeroPurchaseData(first.Id) is { stat: not 0 } && !Gm.ZeroPurchasePending, () => "the offer bought");
        Assert.False(Gm.FirstZeroBuyTip);
        Assert.Equal("zero " + first.Id, Server.Shops.ZeroSummary(hero));
        // Pairs each offer with whether it was bought, in the server's order, so a mark on any
        // offer but the first would fail.
        Assert.Equal(Server.Shops.ZeroOffers.Select(o => (o.Id, o.Id == first.Id)), Gm.ZeroPurchaseList.Select(s => ((int)s.type, s.stat != 0)));
        SameShops("the offer");

        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.ZeroPurchaseList.Count == Server.Shops.ZeroOffers.Count, () => "the offers after the restart");
        SameShops("after the restart");
        Assert.True(Gm.GetZeroPurchaseData(first.Id) is { stat: not 0 });
        // Checked on the server too, so the mark is shown to come from the saved purchase and not
        // from something the client kept.
        Assert.Equal("zero " + first.Id, Server.Shops.ZeroSummary(hero));
    }
}
