/*
 * Drives two limited-time offers from the server's side: helpers build packets and hand them to
 * the manager's S2C handlers, windows are opened through the UI manager, and results are read from
 * widgets, from the messages in world.net.sent and from the prompts in told. The constructor puts
 * the price and item tables in place before registering windows and the recharge manager, because
 * the orders and cells tested here look rows up by id. Two pure rule tests and one layout test
 * need no packet. Dispose undoes the static and manager set-up before the base class tears down
 * its world.
 */
using Client.actors;
using Client.config;
using Client.features.activity;
using Client.features.recharge;
using Client.login;
using Client.Tests.config;
using Client.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The one-off offers: when an announcement opens its popup (never over its own shop, in review mode or over
/// the loading window, where it waits for the scene); the mysterious countdown counted from the arrival; a
/// buy button and an order only for a live product priced by its own row; every cell refilled or hidden; the
/// review rows of a shorter list hidden; the gold buy's VIP and diamond tests at their exact values, one
/// purchase while its answer waits, and the offer window closing itself once bought.
/// </summary>
[Collection("World")]
public sealed class OfferWindowsTests : ActivityMngTestBase
{
    private readonly RechargeMng recharge = new();
    /// <summary>
    /// Prompts raised through UpdateClientMsg, in order of arrival. Tests answer a prompt by
    /// calling its delYes or delNo, so no message box has to be found or clicked.
    /// </summary>
    private readonly List<MessageST> told = new();

    public OfferWindowsTests()
    {
        var charges = new ChargeRefTable();
        // Only products 4 and 5 get a row. Product 9 is left out on purpose: the tests use it as
        // the product whose price cannot be looked up, so adding a row 9 here would turn those
        // cases round.
        foreach (var (id, amount, vip) in new[] { (4, 1200, 120), (5, 600, 60) })
            charges.infoList.Add(new ChargeRef { id = id, chargeName = "P" + id, chargeAmount = amount, chargeChannel = -1, indexId = id, vipexp = vip });
        ConfigTestRoot.Put("ChargeConfig", charges);
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20001, name = "Stone" }, new EquipmentRef { id = 20002, name = "Shard" }, new EquipmentRef { id = 20003, name = "Gem" } } });
        new ActivityArea().RegisterWindows();
        recharge.Init(owner);
        GameCenter.rechargeMng = recharge;
        world.ui.service.UpdateClientMsg += told.Add;
    }

    public override void Dispose()
    {
        // The recharge manager is detached and its static cleared while the base world still
        // exists; base.Dispose comes last.
        recharge.UnRegist();
        GameCenter.rechargeMng = null;
        base.Dispose();
    }

    /// <summary>
    /// Ids cycle through the three configured items while the count rises with the position:
    /// Items(4) gives 20001 x1, 20002 x2, 20003 x3, 20001 x4. Beyond three entries an id repeats,
    /// so cells cannot be told apart by item id alone.
    /// </summary>
    private static List<item_list> Items(int n) => Enumerable.Range(0, n).Select(i => new item_list { item_id = (uint)(20001 + i % 3), item_num = (uint)(i + 1) }).ToList();

    /// <summary>
    /// Calls the handler directly, as if the packet had just arrived. The defaults describe a live
    /// offer: a product with a row, not bought, half an hour left, no announcement.
    /// </summary>
    private void Mystery(byte charge = 4, bool bought = false, uint interval = 1800, bool hint = false, bool review = false, int items = 3, byte discount = 50) =>
        gm.S2C_GotMysteriousData(new pt_secret_limit_buy_d700 { charge_id = charge, is_buy = (byte)(bought ? 1 : 0), discount_show = discount, interval = interval, is_hint = (byte)(hint ? 1 : 0), is_examine = (byte)(review ? 1 : 0), items = Items(items) });

    /// <summary>
    /// The is_hint byte runs opposite to the one in Mystery: here 0 announces the offer and 1 does
    /// not. The default end lies an hour after T, so the offer is live unless a test moves it.
    /// </summary>
    private void Gold(uint price = 300, byte vip = 3, bool bought = false, long end = T + 3600, bool hint = false, int items = 2) =>
        gm.S2C_GotGoldBuyData(new pt_discount_coin_d723 { price = price, vip_lev = vip, is_buy = (byte)(bought ? 1 : 0), end_time = (uint)end, is_hint = (byte)(hint ? 0 : 1), items = Items(items) });

    /// <summary>
    /// Changes one of the player's base values through the same ChangeValue path for the VIP level
    /// and the diamonds. Tests call it before opening the window, so that the window finds the
    /// value already set.
    /// </summary>
    private void Base(ActorBaseTag tag, int value) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)tag, data = (uint)value });

    private bool Open(GUIType type) => world.ui.mng.IsOpen(type);

    [Theory]
    [InlineData(true, false, GUIType.NONE, true)]
    [InlineData(false, false, GUIType.NONE, false)]
    [InlineData(true, true, GUIType.NONE, false)]                 // review mode never announces
    [InlineData(true, false, GUIType.MYSTERIOUWND, false)]       // not over the shop itself
    [InlineData(true, false, GUIType.COSETACTMAINWND, true)]
    public void The_mysterious_announcement_opens_its_popup_only_where_due(bool hint, bool review, GUIType current, bool due) =>
        Assert.Equal(due, GMActivityMng.MysteriousPopupDue(hint, review, current));

    /// <summary>
    /// The second flag means bought here, not review mode as in the mysterious rule. The popup's
    /// own type also blocks, so an offer already announced on screen is not opened over itself.
    /// </summary>
    [Theory]
    [InlineData(true, false, GUIType.NONE, true)]
    [InlineData(false, false, GUIType.NONE, false)]
    [InlineData(true, true, GUIType.NONE, false)]                 // a bought offer is not announced
    [InlineData(true, false, GUIType.GOLDLIMITBUYWND, false)]
    [InlineData(true, false, GUIType.GOLDLIMITBUYTCK, false)]
    public void The_gold_announcement_opens_its_popup_only_where_due(bool hint, bool bought, GUIType current, bool due) =>
        Assert.Equal(due, GMActivityMng.GoldPopupDue(hint, bought, current));

    [Fact]
    public void Announcements_open_their_popups_and_during_loading_wait_for_the_scene()
    {
        // Both offers are announced together, which shows that neither popup keeps the other from
        // opening.
        Mystery(hint: true);
        Gold(hint: true);
        world.ui.Frames(2);
        Assert.True(gm.hasOpenSterious);
        Assert.True(Open(GUIType.MYSTERIOUTCKWND));
        Assert.True(Open(GUIType.GOLDLIMITBUYTCK));
        world.ui.mng.HideGUI(GUIType.MYSTERIOUTCKWND);
        Assert.False(gm.hasOpenSterious);                            // closing the popup ends the announcement
        world.ui.mng.HideGUI(GUIType.GOLDLIMITBUYTCK);

        // With the loading window current, both flags are set but neither popup opens. The flag is
        // what carries the announcement over until the scene is ready.
        world.ui.mng.SwitchToUI(GUIType.LOADING);
        world.ui.Frames(1);
        Mystery(hint: true);
        Gold(hint: true);
        Assert.True(gm.hasOpenSterious && gm.HasOpenGoldBuy);
        Assert.False(Open(GUIType.MYSTERIOUTCKWND) || Open(GUIType.GOLDLIMITBUYTCK));
        world.ui.mng.HideGUI(GUIType.LOADING);
        // Hiding the loading window is followed by an explicit call, which opens the waiting gold
        // popup and clears its flag, so the same announcement is not opened again later.
        gm.OpenDeferredGoldBuy();
        Assert.True(Open(GUIType.GOLDLIMITBUYTCK));
        Assert.False(gm.HasOpenGoldBuy);
    }

    /// <summary>
    /// The time left is the interval less the time since arrival, with a floor of 0. Arrived at 100
    /// and read at 700: 1800 - 600 = 1200. Read at 5000 the difference would be -3100, and 0 is
    /// returned.
    /// </summary>
    [Theory]
    [InlineData(1800, 100, 100, 1800)]
    [InlineData(1800, 100, 700, 1200)]       // counted from the arrival, not from the last value alone
    [InlineData(1800, 100, 1900, 0)]
    [InlineData(1800, 100, 5000, 0)]         // never below 0
    [InlineData(0, 100, 100, 0)]
    public void The_mysterious_countdown_runs_from_the_offers_arrival(int interval, int arrived, int now, int left)
    {
        gm.SetSteriousData(interval, false, arrived);
        Assert.Equal(left, gm.MysteriousLeft(now));
    }

    /// <summary>
    /// Counts recharge orders only; the same packet type can carry other actions, so the action has
    /// to be compared too.
    /// </summary>
    private int Orders() => world.net.sent.OfType<pt_action_three_int_e219>().Count(m => m.action == RechargeActions.Recharge);

    /// <summary>
    /// Each false case breaks one condition and leaves the others good, so a failure points to the
    /// condition that was lost.
    /// </summary>
    [Theory]
    [InlineData(4, false, 1800u, true)]
    [InlineData(0, false, 1800u, false)]     // no product named
    [InlineData(9, false, 1800u, false)]     // a product without a row: its price would not be the price charged
    [InlineData(4, true, 1800u, false)]      // bought
    [InlineData(4, false, 0u, false)]        // no time left
    public void The_mysterious_offer_is_ordered_only_while_live(int charge, bool bought, uint interval, bool live)
    {
        Mystery((byte)charge, bought, interval);
        world.ui.mng.SwitchToUI(GUIType.MYSTERIOUWND);
        world.ui.Frames(2);
        var w = LoginScript.FindOpen<MysteriousWnd>()!;
        Assert.Equal(live, w.chargeBtn!.activeSelf);
        Assert.Equal(bought, w.finish!.activeSelf);
        Assert.Equal(interval > 0, w.timer!.sceneObject.activeSelf);
        // Opening the window asks the server for the offer once, even though the data was already
        // delivered by the packet above.
        Assert.Equal(1, world.net.sent.OfType<pt_action_d002>().Count(m => m.action == GMActivityMng.AskSteriousAction));
        // The handler is called directly, even where the button is hidden, so the order itself
        // must check that the offer is live and not rely on the button's visibility.
        w.OnClickCharge();
        Assert.Equal(live ? 1 : 0, Orders());
        if (live)
        {
            var order = world.net.sent.OfType<pt_action_three_int_e219>().Single();
            // The order names the product in data1 and leaves data3 at 0.
            Assert.Equal(((ulong)charge, 0UL), (order.data1, order.data3));
            // The price shown must equal the one built from the product's own row, which ties what
            // the player reads to what is ordered. The 120 below is the vipexp of row 4.
            Assert.Equal(new RechargeInfo(ConfigMng.Instance.GetChargeRef(charge)).ChargeAmount, w.presentPriceLab!.text);
            Assert.Equal("120", w.vipexpLab!.text);
        }
    }

    [Fact]
    public void Each_new_bundle_refills_every_cell_and_hides_the_surplus()
    {
        // The fourth item repeats id 20001, yet four cells must show: cells follow the position in
        // the bundle, not the item id.
        Mystery(items: 4);
        world.ui.mng.SwitchToUI(GUIType.MYSTERIOUWND);
        world.ui.Frames(2);
        var w = LoginScript.FindOpen<MysteriousWnd>()!;
        Assert.Equal(4, w.allItems.Values.Count(c => c.sceneObject.activeSelf));
        // No frame runs between this packet and the checks, so the open window has to refill its
        // cells within the handler call. Cells three and four, filled a moment ago, must now be
        // hidden.
        Mystery(items: 2);
        Assert.Equal(2, w.allItems.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(new[] { 20001, 20002 }, w.allItems.OrderBy(c => c.Key).Take(2).Select(c => c.Value.equipmentInfo!.EID));
        Assert.Equal("50", w.discountLab!.text);
    }

    // the discount reads as one phrase whatever its digits: each figure ends just before its sign, never
    // overlapping it and never leaving a gap wider than a space
    [Theory]
    [InlineData(5)]
    [InlineData(50)]
    [InlineData(100)]
    public void The_discount_figures_stand_against_their_signs_whatever_their_digits(byte discount)
    {
        Mystery(discount: discount);
        world.ui.mng.SwitchToUI(GUIType.MYSTERIOUWND);
        world.ui.Frames(2);
        var w = LoginScript.FindOpen<MysteriousWnd>()!;
        // Both labels must hold the discount number itself, OriginalPriceLab included, each
        // followed by a separate sign widget.
        foreach (var (figure, sign) in new[] { ("DiscountLab", "DiscountSuffix"), ("OriginalPriceLab", "OriginalSuffix") })
        {
            var f = w.transform.FindDeep(figure)!;
            var s = w.transform.FindDeep(sign)!;
            Assert.Equal(discount.ToString(System.Globalization.CultureInfo.InvariantCulture), f.sceneObject.GetComponent<LabelWidget>()!.text);
            // Both edges are measured in the window's space, so they can be subtracted even if the
            // two widgets have different parents.
            float figureRight = WidgetTools.CalculateRelativeWidgetBounds(w.transform, f).max.X;
            float signLeft = WidgetTools.CalculateRelativeWidgetBounds(w.transform, s).min.X;
            float gap = signLeft - figureRight;
            // A negative gap means the figure runs into its sign; above 8 units the two no longer
            // read together. One, two and three digits are tried because the figure's width
            // changes while the sign must stay beside it.
            Assert.True(gap >= 0 && gap <= 8, figure + " " + discount + " ends at " + figureRight + ", its sign begins at " + signLeft);
        }
    }

    // a review row at its longest name and price: name, price, contents and buy apart inside the row, the buy
    // button (and the bought mark in its place) as far inside the right edge as the name inside the left
    [Fact]
    public void A_review_rows_buy_button_keeps_the_names_inset_from_the_rows_right_edge()
    {
        // The row is built alone, without window or packet, so its longest texts can be set by
        // hand.
        var row = OfferWindows.ShenHeRow(world.ui.Built("rows", _ => { }));
        row.desLab!.text = "Handful of Diamonds";
        row.numLab!.text = "128¥";
        // The bought mark is switched on beside the button so that both can be measured in one
        // pass; in the window a row shows one or the other.
        row.finishObj!.SetActive(true);
        world.ui.Frames(1);
        var space = row.transform;
        var back = row.GetComponent<Widget>()!;
        var buy = row.buttonObj!.GetComponent<Widget>()!;
        // The bought mark is left out of this check because it stands in the button's place and
        // the two would overlap.
        Client.Tests.ui.WidgetRects.AssertApartInside(new Widget[] { row.desLab, row.numLab, row.previewObj!.GetComponent<Widget>()!, buy }, back, space);
        var frame = Client.Tests.ui.WidgetRects.In(back, space);
        float nameInset = Client.Tests.ui.WidgetRects.In(row.desLab, space).min.X - frame.min.X;
        foreach (var right in new Widget[] { buy, row.finishObj.GetComponent<Widget>()! })
        {
            float inset = frame.max.X - Client.Tests.ui.WidgetRects.In(right, space).max.X;
            // Half a unit of tolerance absorbs rounding: with the name 20 units in, the button may
            // stand 19.5 units from the right edge but not 19.
            Assert.True(inset >= nameInset - 0.5f, $"{right.name} stands {inset} inside the right edge, the name {nameInset} inside the left");
        }
    }

    [Fact]
    public void Review_rows_of_a_shorter_list_are_hidden_and_each_preview_shows_its_own_items()
    {
        // A hint is sent together with review mode, and review mode must win: no announcement is
        // flagged.
        Mystery(review: true, hint: true);
        Assert.False(gm.hasOpenSterious);
        static examine_secret_limit_buy P(ushort id, ushort state, int items) => new() { id = id, state = state, item_list = Items(items) };
        gm.S2C_GotMysteriousReview(new pt_examine_secret_limit_buy_d720 { info = { P(4, 0, 1), P(5, 1, 3), P(9, 0, 2) } });
        world.ui.mng.SwitchToUI(GUIType.MYSTERIOUWNDSHENHE);
        world.ui.Frames(2);
        var w = LoginScript.FindOpen<MysteriousShenHeWnd>()!;
        // Each pair is (buy button, bought mark). Product 4 is unbought and can be bought, product
        // 5 has state 1 and shows the mark, and product 9 has no price row and shows neither.
        Assert.Equal(new[] { (true, false), (false, true), (false, false) }, w.allItems.OrderBy(r => r.Key).Select(r => (r.Value.buttonObj!.activeSelf, r.Value.finishObj!.activeSelf)));
        // Row keys start at 0, so this is product 5, whose list of three items differs in length
        // from its neighbours' one and two. Three cells prove that the preview took its own row's
        // list.
        w.allItems[1].previewObj!.SendMessage("OnClick");
        Assert.True(w.tck!.activeSelf);
        Assert.Equal(3, w.itemItems.Values.Count(c => c.sceneObject.activeSelf));
        w.allItems[0].buttonObj!.SendMessage("OnClick");
        w.allItems[2].buttonObj!.SendMessage("OnClick");    // no row for product 9: nothing ordered
        Assert.Equal(new ulong[] { 4 }, world.net.sent.OfType<pt_action_three_int_e219>().Select(m => m.data1));

        // One entry replaces three while the window is open. Rows 1 and 2 must go at once, as no
        // frame runs before the check.
        gm.S2C_GotMysteriousReview(new pt_examine_secret_limit_buy_d720 { info = { P(4, 1, 1) } });
        Assert.Equal(new[] { true, false, false }, w.allItems.OrderBy(r => r.Key).Select(r => r.Value.sceneObject.activeSelf));
    }

    [Theory]
    [InlineData(2, 1000, 10142, 0)]     // below the VIP level: the way to recharge, nothing sent
    [InlineData(3, 299, 137, 0)]        // one diamond short at confirmation: the recharge prompt
    [InlineData(3, 300, 0, 1)]          // exactly the level and exactly the price
    public void The_gold_buy_tests_the_vip_level_then_the_diamonds_at_confirmation(int vip, int diamonds, int prompt, int sent)
    {
        // The defaults set a price of 300 and a VIP level of 3, the limits which the cases meet
        // exactly or miss by one.
        Gold();
        Base(ActorBaseTag.VipLevel, vip);
        Base(ActorBaseTag.Diamond, diamonds);
        world.ui.mng.SwitchToUI(GUIType.GOLDLIMITBUYWND);
        world.ui.Frames(2);
        var w = LoginScript.FindOpen<GoldLimitBuyWnd>()!;
        Assert.Equal(("300", "VIP 3"), (w.priceLab!.text, w.vipLab!.text));
        w.chargeBtn!.SendMessage("OnClick");
        // Below the level, the click raises the VIP prompt straight away and there is no price
        // question to answer. At the level, the price question comes first, and the diamonds are
        // tested only when Yes is given.
        if (vip >= 3)
        {
            var ask = told.Last();
            Assert.Equal((GoldLimitBuyWnd.SpendDiamondsMsg, "300"), (ask.id, ask.words![0]));
            ask.delYes!([]);
        }
        // A prompt of 0 means that no refusal is expected, so the price question may remain the
        // last message.
        if (prompt != 0)
            Assert.Equal(prompt, told.Last().id);
        if (prompt == GoldLimitBuyWnd.NeedVipMsg)
            Assert.Equal("3", told.Last().words![0]);
        Assert.Equal(sent, world.net.sent.OfType<pt_action_d002>().Count(m => m.action == GMActivityMng.AskGoldBuyAction));
    }

    [Fact]
    public void A_gold_purchase_goes_once_while_waiting_and_the_bought_offer_closes_its_window()
    {
        Gold();
        world.ui.mng.SwitchToUI(GUIType.GOLDLIMITBUYWND);
        world.ui.Frames(2);
        // The return value tells whether a request went out. The second call is refused because
        // the first still waits for its answer.
        Assert.True(gm.C2S_AskGoldBuy());
        Assert.False(gm.C2S_AskGoldBuy());
        // The bought packet is the answer: it ends the waiting and closes the open window in the
        // same call.
        Gold(bought: true);
        Assert.False(gm.GoldBuyPending);
        Assert.False(Open(GUIType.GOLDLIMITBUYWND));
        Assert.False(gm.C2S_AskGoldBuy());
        // An unbought offer arrives again but ended a second before T, so the refusal comes from
        // the end time and not from the earlier purchase.
        Gold(end: T - 1);
        Assert.False(gm.C2S_AskGoldBuy());                 // over
        Assert.Equal(1, world.net.sent.OfType<pt_action_d002>().Count(m => m.action == GMActivityMng.AskGoldBuyAction));
    }

    // No on either question, the VIP level's or the price's, buys nothing
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Refusing_the_gold_buys_question_sends_nothing(int vip)
    {
        Gold();
        Base(ActorBaseTag.VipLevel, vip);
        // With 1000 diamonds against a price of 300, a shortage cannot be the reason that nothing
        // is sent.
        Base(ActorBaseTag.Diamond, 1000);
        world.ui.mng.SwitchToUI(GUIType.GOLDLIMITBUYWND);
        world.ui.Frames(2);
        LoginScript.FindOpen<GoldLimitBuyWnd>()!.chargeBtn!.SendMessage("OnClick");
        var ask = told.Last();
        Assert.Equal(vip < 3 ? GoldLimitBuyWnd.NeedVipMsg : GoldLimitBuyWnd.SpendDiamondsMsg, ask.id);
        ask.delNo!([]);
        Assert.Equal(0, world.net.sent.OfType<pt_action_d002>().Count(m => m.action == GMActivityMng.AskGoldBuyAction));
        Assert.False(gm.GoldBuyPending);
    }
}
