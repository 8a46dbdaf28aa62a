/*
 * Feeds the activity manager hand-built server messages and checks the state it keeps, the packets
 * that reach world.net.sent, and what the group-buy hub and its tabs show. The constructor puts
 * config tables, windows and a recharge manager in place; a test then typically sends a message
 * through a helper such as Gifts, Directs or Bags, opens a tab with SwitchToUI, runs a few frames,
 * and taps a button or calls its handler. gm, owner, world and T come from the base class, and the
 * periods are set around T as the current server time. Tests about the row chosen at opening must
 * send their message before the tab opens.
 */
using Client.actors;
using Client.config;
using Client.features.activity;
using Client.features.recharge;
using Client.login;
using Client.Tests.config;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The VIP discount and the direct purchases: the gifts kept by sort across messages and emptied at the
/// end, the draw and the purchase each sent once and only in their state, the gift chosen again by its
/// sort, the tab's reels showing the reduction and its result heard only while it is open, the pass rate
/// filled from the label's own text; a direct purchase bought only while live, priced by the product it is
/// paid with; the chosen gift's or bag's row alone framed, the frame following a tap.
/// </summary>
[Collection("World")]
public sealed class DealRulesTests : ActivityMngTestBase
{
    /// <summary>
    /// Published through the static GameCenter.rechargeMng by the constructor and withdrawn in
    /// Dispose. xUnit builds a new instance of the class for each case, so no recharge state passes
    /// from one case to the next.
    /// </summary>
    private readonly RechargeMng recharge = new();

    /// <summary>
    /// The base constructor runs first, so owner already exists when recharge.Init takes it.
    /// </summary>
    public DealRulesTests()
    {
        var charges = new ChargeRefTable();
        // Products 1 and 7 are the only ones with a row: a purchase paid with product 9 finds
        // none. The amount is a hundred times the price shown, so 3000 reads as "30¥".
        foreach (var (id, amount) in new[] { (1, 600), (7, 3000) })
            charges.infoList.Add(new ChargeRef { id = id, chargeName = "P" + id, chargeAmount = amount, chargeChannel = -1, indexId = id });
        ConfigTestRoot.Put("ChargeConfig", charges);
        // Item 20001 is the content of nearly all the gifts and bags built below; tests that need
        // other items put their own table over this one.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20001, name = "Stone" } } });
        new ActivityArea().RegisterWindows();
        recharge.Init(owner);
        GameCenter.rechargeMng = recharge;
    }

    /// <summary>
    /// Undoes the constructor before the base class takes down the world: the manager unregisters
    /// while its owner is still there, and the static reference is cleared so that it doesn't
    /// outlive the test.
    /// </summary>
    public override void Dispose()
    {
        recharge.UnRegist();
        GameCenter.rechargeMng = null;
        base.Dispose();
    }

    /// <summary>
    /// Builds one gift row. stat 0 is a gift still waiting for its draw, 1 one drawn and ready to
    /// buy, 2 one already bought. By default the list price is 1000 with no reduction, so a test
    /// that looks at the price must pass dec itself.
    /// </summary>
    private static vip_preference_list Gift(byte sort, byte stat, uint show = 1000, uint dec = 0, ushort rate = 30) =>
        new() { sort = sort, stat = stat, show_diamond = show, dec_diamond = dec, pass_rate = rate, pic_name = "icon_gem", items = { new item_list { item_id = 20001, item_num = 2 } } };

    /// <summary>
    /// Delivers a VIP discount message as if it came from the server. The period starts 60 seconds
    /// before T, so end alone decides whether it is running: T + 100 is live, T - 1 is already
    /// over.
    /// </summary>
    private void Gifts(long end, params vip_preference_list[] rows)
    {
        var m = new pt_act_vip_preference_d2be { start_time = (uint)(T - 60), end_time = (uint)end };
        m.infos.AddRange(rows);
        gm.S2C_GotVipPreferentialInfo(m);
    }

    /// <summary>
    /// Delivers a direct purchase message. An end of 0 also sends a start of 0, the form in which a
    /// period that is not running is announced; otherwise the period began 60 seconds before T.
    /// </summary>
    private void Directs(long end, params limit_time_direct_buy[] rows)
    {
        var m = new pt_act_limit_time_direct_buy_d735 { start_time = end == 0 ? 0u : (uint)(T - 60), end_time = (uint)end };
        m.infos.AddRange(rows);
        gm.S2C_GotLimitZhigouData(m);
    }

    /// <summary>
    /// Changes the level through a property update on the player's own info. Call it before opening
    /// the VIP tab, since the state of the draw button depends on the level.
    /// </summary>
    private void Vip(int level) =>
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)level });

    [Fact]
    public void Gifts_are_kept_by_sort_replaced_by_a_later_message_and_emptied_when_the_period_is_over()
    {
        // Gift 2 is listed before gift 1 on purpose: entries are looked up by sort, not by
        // arrival. Gift 1 costs 1000 - 850 = 150, and its rate 7 becomes the text "7%".
        Gifts(T + 100, Gift(2, 0), Gift(1, 1, dec: 850, rate: 7));
        Assert.Equal(("7%", 150L), (gm.VipPreferentialDic[1].passRate, gm.VipPreferentialDic[1].Price));
        Assert.True(gm.FirstVipPreferentialTip);
        Assert.True(gm.CanReceiveVipPreferentialTip);
        // This message brings gift 1 alone, so gift 2 still being there proves a merge rather than
        // a replacement. Gift 1 moves to bought, which leaves no gift in state 1, and the receive
        // tip goes out although gift 2 still waits for its draw.
        Gifts(T + 100, Gift(1, 2, dec: 850));
        Assert.Equal(new[] { (1, 2), (2, 0) }, gm.VipPreferentialDic.Values.OrderBy(g => g.sort).Select(g => (g.sort, g.state)));
        Assert.False(gm.CanReceiveVipPreferentialTip);
        // The period ended one second before T, so the gifts kept from earlier messages are
        // dropped and the first-time tip goes out with them.
        Gifts(T - 1);
        Assert.Empty(gm.VipPreferentialDic);
        Assert.False(gm.FirstVipPreferentialTip);
    }

    [Theory]
    [InlineData(1000u, 850u, 150L)]
    [InlineData(100u, 850u, 0L)]          // a reduction above the list price costs nothing, never a negative price
    [InlineData(4294967295u, 0u, 4294967295L)]
    public void The_buying_price_is_the_list_price_less_the_reduction_held_at_zero(uint show, uint dec, long price)
    {
        // The last two cases guard the arithmetic. In unsigned numbers 100 - 850 would wrap round
        // to 4294966546, and a list price of 4294967295 does not fit in an int.
        Gifts(T + 100, Gift(1, 1, show, dec));
        Assert.Equal(price, gm.VipPreferentialDic[1].Price);
    }

    [Fact]
    public void The_draw_and_the_purchase_are_sent_once_while_they_wait_and_only_in_their_own_state()
    {
        // One gift in each state, so each refusal below has a single cause: gift 2 is already
        // drawn, gift 1 is not drawn yet, gift 3 is already bought, and gift 9 does not exist.
        Gifts(T + 100, Gift(1, 0), Gift(2, 1, dec: 500), Gift(3, 2, dec: 500));
        Assert.False(gm.C2S_AskBuyVipPreferential(2));
        Assert.False(gm.C2S_BuyVipPreferential(1));
        Assert.False(gm.C2S_BuyVipPreferential(3));
        Assert.False(gm.C2S_AskBuyVipPreferential(9));
        Assert.True(gm.C2S_AskBuyVipPreferential(1));
        // Gift 2 is in the right state to be bought; what stops it is the draw of gift 1, still
        // without an answer. The two requests share one wait, and S2C_Refused ends it, after which
        // the same call goes through.
        Assert.False(gm.C2S_BuyVipPreferential(2));
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.True(gm.C2S_BuyVipPreferential(2));
        // Counting the packets shows that refused calls sent nothing: one draw for gift 1, and one
        // purchase carrying 24, the gift's sort and 0.
        Assert.Equal(new ulong[] { 1 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == ActivityActions.VipDiscountDraw).Select(a => a.data));
        Assert.Equal(new[] { (24ul, 2ul, 0ul) }, world.net.sent.OfType<pt_action_three_int_e219>().Select(a => (a.data1, a.data2, a.data3)));
        Gifts(T + 100, Gift(1, 0));
        // The clock stands exactly on the end time, and a draw is already refused there, even for
        // a gift in state 0.
        owner.SetServerTime(T + 100);
        Assert.False(gm.C2S_AskBuyVipPreferential(1));
    }

    /// <summary>
    /// The expected value is a position in the list, not a sort. A chosen value of -1 stands for no
    /// choice yet and is passed as null. In the last case sort 9 is not in the list, so the choice
    /// falls to the first gift not bought, and a drawn gift (state 1) counts as not bought.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, -1, 0)]
    [InlineData(new[] { 2, 0, 0 }, -1, 1)]
    [InlineData(new[] { 0, 0, 0 }, 3, 1)]     // sort 3 stands at position 1, not at its sort less one
    [InlineData(new[] { 2, 0, 0 }, 5, 2)]
    [InlineData(new[] { 0, 1, 2 }, 5, 0)]     // the chosen gift was bought: the first not bought
    [InlineData(new[] { 2, 2, 2 }, 3, 0)]
    [InlineData(new[] { 2, 1, 0 }, 9, 1)]
    public void The_chosen_gift_is_found_again_by_its_sort_while_not_bought_else_the_first_not_bought(int[] states, int chosen, int row)
    {
        // The sorts have a gap so that position and sort cannot be mistaken for each other: sort 5
        // stands at position 2.
        byte[] sorts = { 2, 3, 5 };
        var list = states.Select((s, i) => new VipPreferentialData(Gift(sorts[i], (byte)s))).ToList();
        Assert.Equal(row, VipPreferentialWnd.Reselect(list, chosen < 0 ? null : chosen));
    }

    /// <summary>
    /// Opens the hub on its VIP discount page and runs two frames before looking for the tab. It
    /// throws instead of returning null, so a tab that failed to open is reported as such and not
    /// as a null reference further on.
    /// </summary>
    private VipPreferentialWnd OpenVipTab()
    {
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.VIPPREFERENTIAL, GUIType.NONE, true);
        world.ui.Frames(2);
        return LoginScript.FindOpen<VipPreferentialWnd>() ?? throw new Xunit.Sdk.XunitException("the VIP discount tab is not open");
    }

    /// <summary>The shown rows of a tab whose frame is on.</summary>
    private static List<FullServiceTimeBagUI> Framed(IReadOnlyDictionary<int, FullServiceTimeBagUI> rows) =>
        rows.Values.Where(r => r.sceneObject.activeSelf && r.chosenMark!.activeSelf).ToList();

    [Fact]
    public void The_chosen_gift_alone_is_framed_and_the_frame_follows_a_tap()
    {
        Vip(2);
        // the first gift is bought: the first one not bought is chosen at the opening
        Gifts(T + 100, Gift(1, 2), Gift(2, 0), Gift(3, 0));
        var tab = OpenVipTab();
        Assert.Equal(3, tab.allItems.Values.Count(r => r.sceneObject.activeSelf));
        Assert.Equal(new[] { 2 }, Framed(tab.allItems).Select(r => r.vipGift!.sort));
        // The row is found by the gift it holds, because allItems is keyed by position from 0:
        // gift 3 is under key 2.
        var third = tab.allItems.Values.Single(r => r.vipGift!.sort == 3);
        third.buyBtn!.SendMessage("OnClick");
        // The chosen data and the frame are checked separately, as either could move without the
        // other.
        Assert.Equal(3, tab.vipPreferentialData!.sort);
        Assert.Equal(new[] { 3 }, Framed(tab.allItems).Select(r => r.vipGift!.sort));
    }

    [Fact]
    public void The_gift_bags_price_names_diamonds_beside_it_inside_the_details()
    {
        var bags = new pt_flash_gift_bag_info_d535 { start_time = (uint)(T - 60), end_time = (uint)(T + 100) };
        // A six-digit price makes the label wide, which is the hard case for the layout check at
        // the end: the coin's name must still fit beside it within the DetailBg sprite.
        bags.flash_gift_bag_list.Add(new flash_gift_bag_list { gift_bag_id = 1, gift_bag_time = 1, cost_diamond = 999_999, bag_name = "Bag", items = { new item_list { item_id = 20001, item_num = 1 } } });
        gm.S2C_GotLimitBagData(bags);
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.TIMELIMITBAG, GUIType.NONE, true);
        world.ui.Frames(2);
        var tab = LoginScript.FindOpen<TimeLimitBagWnd>() ?? throw new Xunit.Sdk.XunitException("the gift-bag tab is not open");
        var price = tab.diamondLab!;
        // The coin's name is a label of its own, a child called Unit under the price label, so the
        // price text stays digits only.
        var unit = price.transform.Find("Unit")?.sceneObject.GetComponent<LabelWidget>() ?? throw new Xunit.Sdk.XunitException("the price names no coin");
        var details = tab.transform.Find("DetailBg")!.sceneObject.GetComponent<SpriteWidget>()!;
        Assert.Equal(("999999", "diamonds"), (price.text, unit.text));
        WidgetRects.AssertApartInside(new Widget[] { price, unit }, details, tab.transform);
    }

    [Fact]
    public void The_chosen_bag_alone_is_framed_and_the_frame_follows_a_tap()
    {
        var bags = new pt_flash_gift_bag_info_d535 { start_time = (uint)(T - 60), end_time = (uint)(T + 100) };
        // the first bag is sold out: the first one on sale is chosen at the opening
        foreach (uint id in new uint[] { 1, 2, 3 })
            bags.flash_gift_bag_list.Add(new flash_gift_bag_list { gift_bag_id = id, gift_bag_time = 1, gift_bag_already_time = id == 1 ? 1u : 0u, cost_diamond = 100,
                bag_name = "Bag " + id, items = { new item_list { item_id = 20001, item_num = 1 } } });
        // Bag 1 has used its single purchase (1 of 1) and so is sold out; bags 2 and 3 stand at 0
        // of 1, which makes bag 2 the first on sale.
        gm.S2C_GotLimitBagData(bags);
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.TIMELIMITBAG, GUIType.NONE, true);
        world.ui.Frames(2);
        var tab = LoginScript.FindOpen<TimeLimitBagWnd>() ?? throw new Xunit.Sdk.XunitException("the gift-bag tab is not open");
        Assert.Equal(3, tab.allItems.Values.Count(r => r.sceneObject.activeSelf));
        Assert.Equal(new[] { 2 }, Framed(tab.allItems).Select(r => r.bag!.bagId));
        tab.allItems.Values.Single(r => r.bag!.bagId == 3).buyBtn!.SendMessage("OnClick");
        Assert.Equal(3, tab.timeLimitBagData!.bagId);
        Assert.Equal(new[] { 3 }, Framed(tab.allItems).Select(r => r.bag!.bagId));
    }

    // the chosen group-buy gift is found again by its sort when a gift listed before it comes: the frame and the
    // details stay on it, not on the row at its old place
    [Fact]
    public void The_chosen_group_buy_gift_is_found_again_by_its_sort_when_a_gift_comes_before_it()
    {
        // Each message lists just the sorts given, with no purchases counted and no tiers. Gifts
        // from earlier messages stay, since the manager merges by sort while the period runs.
        void Send(params byte[] sorts)
        {
            var m = new pt_act_super_value_group_buy_d2bb { start_time = (uint)(T - 60), end_time = (uint)(T + 100) };
            foreach (byte sort in sorts)
                m.infos.Add(GroupGift(sort, 0));
            gm.S2C_GotSuperTuangouData(m);
        }
        Send(2, 3, 4);
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.SUPERGROUPBUY, GUIType.NONE, true);
        world.ui.Frames(2);
        var tab = LoginScript.FindOpen<SuperTuangouWnd>() ?? throw new Xunit.Sdk.XunitException("the group-buy tab is not open");
        Assert.Equal(2, tab.info!.sort);
        // rows goes by position, so rows[2] is the third gift, the one with sort 4.
        tab.rows[2]!.buyBtn!.SendMessage("OnClick");
        Assert.Equal(4, tab.info!.sort);
        // Gift 1 joins 2, 3 and 4, which moves gift 4 from position 2 to position 3. A tab that
        // remembered the position would now show gift 3.
        Send(1);
        Assert.Equal(4, tab.info!.sort);
        Assert.Equal(ActivityText.Name("Gift 4"), tab.giftname!.text);
        Assert.Equal(new[] { 4 }, tab.rows.Where(r => r!.sceneObject.activeSelf && r.chosenMark!.activeSelf).Select(r => (int)r!.tuangouGift!.sort));
    }

    /// <summary>
    /// Writes one character for each toggle. Besides "+", "1" and "0", a "!" marks a toggle that is
    /// hidden yet still on; no expected string contains it, so an ended page left switched on fails
    /// with a mark of its own.
    /// </summary>
    private static string Toggles(GroupBuyAndGiftWnd hub) => string.Concat(hub.toggles.Select(t => t!.sceneObject.activeSelf ? t.value ? "+" : "1" : t.value ? "!" : "0"));

    /// <summary>
    /// An end of 0 sends zero times and no bag, which ends the period; any other end sends one
    /// unsold bag at 100 diamonds.
    /// </summary>
    private void Bags(long end)
    {
        var bags = new pt_flash_gift_bag_info_d535 { start_time = end == 0 ? 0u : (uint)(T - 60), end_time = (uint)end };
        if (end != 0)
            bags.flash_gift_bag_list.Add(new flash_gift_bag_list { gift_bag_id = 1, gift_bag_time = 1, cost_diamond = 100, bag_name = "Bag", items = { new item_list { item_id = 20001, item_num = 1 } } });
        gm.S2C_GotLimitBagData(bags);
    }

    // the open hub's toggles (bags, purchases, VIP discount, group buy, direct purchases: shown and on "+", shown "1",
    // hidden "0") follow each period as its message comes: one that ends goes and is switched off, one that starts
    // again or for the first time comes back; closing the hub asks the diamond confirmation again
    [Fact]
    public void The_group_buy_hubs_toggles_follow_their_periods_while_it_is_open_and_closing_asks_the_diamond_confirmation_again()
    {
        Bags(T + 100);
        Gifts(T + 100, Gift(1, 0));
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.TIMELIMITBAG, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<GroupBuyAndGiftWnd>(world.ui.mng.GetGUI(GUIType.GROUPBUYANDGIFT));
        // The bags page was asked for at the opening and is on; the VIP discount is running and
        // shown. The other three have had no message, so they are hidden.
        Assert.Equal("+0100", Toggles(hub));
        Bags(0);
        // The bags toggle is both hidden and switched off, and no other toggle is switched on in
        // its place.
        Assert.Equal("00100", Toggles(hub));
        Bags(T + 100);
        // The bags toggle returns as "1", not "+": a period that starts again shows its page but
        // does not select it.
        Assert.Equal("10100", Toggles(hub));
        Directs(T + 100, Offer(1, 7, 2));
        Assert.Equal("10101", Toggles(hub));

        // The confirmation is switched off by hand first, so that finding it on again can only
        // come from the hub's closing.
        world.ui.service.SetIsNeedTipWhenDiamond(false);
        world.ui.mng.CloseGUI(GUIType.GROUPBUYANDGIFT);
        world.ui.Frames(1);
        Assert.True(world.ui.service.IsNeedTipWhenDiamond);
    }

    /// <summary>
    /// Reads the digit in the centre slot of each reel, at index (totalCell - 1) / 2; with 5 cells
    /// that would be slot 2. Single throws unless exactly one tile lies within 0.01 of that height,
    /// so this also checks that the reel is at rest and not between two slots.
    /// </summary>
    private static int[] MiddleRow(LaoHuji m) =>
        m.lineList.Select(l => l!.items.Single(t => Math.Abs(t.transform.localPosition.Y - LaohujiData.I.SlotY((m.totalCell - 1) / 2)) < 0.01f).GetTileType()).ToArray();

    /// <summary>
    /// The reduction is padded with zeros to the five reels: 850 reads 0 0 8 5 0. 123456 needs six
    /// digits, so the reels stop at 99999, while the price still takes off the full amount.
    /// </summary>
    [Theory]
    [InlineData(850u, new[] { 0, 0, 8, 5, 0 })]
    [InlineData(7u, new[] { 0, 0, 0, 0, 7 })]
    [InlineData(123456u, new[] { 9, 9, 9, 9, 9 })]      // wider than the reels: held to the largest they show
    public void A_drawn_gift_shows_its_reduction_on_the_reels_at_rest_and_its_reduced_price(uint dec, int[] reels)
    {
        Vip(1);
        // The list price lies above all three reductions, so the price is never held at zero here:
        // 199150, 199993 and 76544.
        Gifts(T + 100, Gift(1, 1, show: 200_000, dec: dec, rate: 25));
        var tab = OpenVipTab();
        Assert.Equal(1, tab.vipPreferentialData!.sort);
        Assert.Equal(reels, MiddleRow(tab.laohuji!));
        Assert.Equal(((200_000 - dec)).ToString(), tab.presentPrice!.text);
        Assert.Equal("200000", tab.originalPrice!.text);
        // A drawn gift swaps the draw button (lijianBtn) for the buy button (gotBtn) and shows its
        // pass rate.
        Assert.Equal((true, false, true), (tab.gotBtn!.activeSelf, tab.lijianBtn!.activeSelf, tab.percentage!.sceneObject.activeSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void The_instant_reduction_is_grey_and_untouchable_below_the_gifts_vip_level(int vip, bool low)
    {
        Vip(vip);
        // Gift 1 needs VIP level 1, so level 0 is too low and level 1 is just enough.
        Gifts(T + 100, Gift(1, 0));
        var tab = OpenVipTab();
        Assert.True(tab.lijianBtn!.activeSelf);
        Assert.Equal(low, tab.needvipLev!.sceneObject.activeSelf);
        Assert.Equal(low ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal, tab.lijianBg!.CurMaterialType);
        Assert.Equal(!low, tab.lijianBtn.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, MiddleRow(tab.laohuji!));
        // The handler is called directly, past the disabled collider. No packet at level 0
        // therefore shows that the handler checks the level itself and does not rely on the button
        // being untouchable.
        tab.OnClickLijian();
        Assert.Equal(low ? 0 : 1, world.net.sent.OfType<pt_action_int_d003>().Count(a => a.action == ActivityActions.VipDiscountDraw));
    }

    [Fact]
    public void The_reduction_rolls_to_its_digits_and_a_closed_tab_no_longer_hears_the_machine()
    {
        // Level 2 is enough for both gifts, so the level plays no part in what follows.
        Vip(2);
        Gifts(T + 100, Gift(1, 0, rate: 40), Gift(2, 0, rate: 15));
        var tab = OpenVipTab();
        // the pass-rate text keeps its own template: the second gift's rate, not the first one's text
        tab.allItems[1].buyBtn!.SendMessage("OnClick");
        tab.allItems[0].buyBtn!.SendMessage("OnClick");
        tab.OnClickLijian();
        // The roll counts as started at the click, before the server has answered.
        Assert.True(tab.islaohujiing);
        Gifts(T + 100, Gift(1, 1, dec: 850, rate: 40));
        Assert.False(tab.laohuji!.isInput);
        // The gift is already drawn by now, yet its buy button stays hidden until the reels have
        // stopped on the result.
        Assert.False(tab.gotBtn!.activeSelf);
        // an update while rolling starts no second roll
        Gifts(T + 100, Gift(1, 1, dec: 850, rate: 40));
        // Long enough for the roll to end; only then does the flag drop, the buy button appear and
        // the reels rest on 00850.
        world.ui.Seconds(4.5f);
        Assert.Equal((false, true), (tab.islaohujiing, tab.gotBtn.activeSelf));
        Assert.Equal(new[] { 0, 0, 8, 5, 0 }, MiddleRow(tab.laohuji));
        Assert.Equal("Pass rate 40%", tab.percentage!.text);
        tab.allItems[1].buyBtn!.SendMessage("OnClick");
        Assert.Equal("Pass rate 15%", tab.percentage.text);

        // a roll started, then the tab closed: a later result (of this roll or another machine's) reaches nobody
        tab.allItems[0].buyBtn!.SendMessage("OnClick");
        // The flag is set by hand because gift 1 is already drawn, so the manager would refuse a
        // second draw and no real roll could start.
        tab.islaohujiing = true;
        Gifts(T + 100, Gift(1, 1, dec: 850, rate: 40));
        world.ui.mng.CloseGUI(GUIType.GROUPBUYANDGIFT);
        world.ui.Frames(2);
        // The button is hidden by hand, so a tab still listening would give itself away by showing
        // it again. LaohujiData.I is shared and outlives the tab, which is why the tab must stop
        // listening when it closes.
        tab.gotBtn.SetActive(false);
        LaohujiData.I.RaiseMatch([0, 0, 8, 5, 0]);
        Assert.False(tab.gotBtn.activeSelf);
    }

    /// <summary>
    /// left is the number of purchases remaining out of times, not the number made. product is the
    /// id looked up in the charge table for the price, and is separate from the offer's own id.
    /// </summary>
    private static limit_time_direct_buy Offer(byte id, byte product, byte left, byte times = 2) =>
        new() { id = id, spec = "Bundle " + id, charge_id = product, max_times = times, surplus_times = left, items = { new item_list { item_id = 20001, item_num = 1 } } };

    /// <summary>
    /// endFromNow is the number of seconds the period still has: 100 puts the clock at T, 0 exactly
    /// on the end, where the offer is no longer live. Offer 1 is paid with product 7; taking its id
    /// for the product would give product 1's price, from an amount of 600.
    /// </summary>
    [Theory]
    [InlineData((byte)7, (byte)2, 100, "30¥")]     // priced by the product it is paid with, not by its offer id
    [InlineData((byte)7, (byte)0, 100, null)]      // none left
    [InlineData((byte)7, (byte)2, 0, null)]        // the period is over
    [InlineData((byte)9, (byte)2, 100, null)]      // a product without its row
    [InlineData((byte)0, (byte)2, 100, null)]      // no product
    public void A_direct_purchase_is_bought_only_while_live_and_shows_the_price_it_is_charged(byte product, byte left, int endFromNow, string? price)
    {
        Directs(T + 100, Offer(1, product, left));
        owner.SetServerTime(T + 100 - endFromNow);
        var offer = gm.LimitTimeZhigouDic[1];
        // A null price means the offer is not for sale, and the purchase must agree with it: the
        // same cases that show no price are refused.
        Assert.Equal(price, gm.LiveZhigouPrice(offer));
        Assert.Equal(price != null, gm.C2S_BuyLimitZhigou(offer));
        var asked = world.net.sent.OfType<pt_action_three_int_e219>().Select(a => (a.action, a.data1, a.data3)).ToList();
        // The purchase goes out as a recharge request with the product in data1, not the offer's
        // id. A refused case must send nothing.
        Assert.Equal(price != null ? new[] { (RechargeActions.Recharge, (ulong)product, 42ul) } : [], asked);
    }

    [Fact]
    public void The_direct_purchases_tip_lights_once_a_run_and_goes_out_with_its_end_while_the_offers_stay_merged_by_id()
    {
        Directs(T + 100, Offer(1, 7, 2), Offer(3, 7, 0));
        Assert.True(gm.LimitTimeZhigouTip);
        // bagAlreadyTime holds surplus_times, the purchases still left, whatever its name
        // suggests: offer 1 has 2 of 2 left and offer 3 has 0 of 2.
        Assert.Equal(new[] { (1, 7, 2u, 2u), (3, 7, 2u, 0u) }, gm.LimitTimeZhigouDic.Values.OrderBy(o => o.index).Select(o => (o.index, o.bagId, o.bagTimes, o.bagAlreadyTime)));
        // The tip is put out by hand, and the next message of the same period must not light it
        // again.
        gm.LimitTimeZhigouTip = false;
        Directs(T + 100, Offer(1, 7, 1));
        Assert.False(gm.LimitTimeZhigouTip);
        // an offer missing from a later message keeps its old entry; an ended period keeps them all, none for sale
        Assert.Equal(new[] { (1, 1u), (3, 0u) }, gm.LimitTimeZhigouDic.Values.OrderBy(o => o.index).Select(o => (o.index, o.bagAlreadyTime)));
        Directs(0);
        Assert.Equal(new[] { 1, 3 }, gm.LimitTimeZhigouDic.Keys.Order());
        Assert.All(gm.LimitTimeZhigouDic.Values, o => Assert.Null(gm.LiveZhigouPrice(o)));
        Assert.False(gm.C2S_BuyLimitZhigou(gm.LimitTimeZhigouDic[1]));
        Directs(T + 100, Offer(1, 7, 1));
        // The ended period in between is what allows the tip to light again, and the kept offer 1
        // has its price back.
        Assert.True(gm.LimitTimeZhigouTip);
        Assert.Equal("30¥", gm.LiveZhigouPrice(gm.LimitTimeZhigouDic[1]));
    }

    /// <summary>
    /// bought is the purchase count that the tiers are measured against, while times is the number
    /// of purchases left, so 0 would mean bought out. The gift costs 120 diamonds against a list
    /// price of 300. Without tiers the reward list stays empty.
    /// </summary>
    private static super_value_group_buy_list GroupGift(byte sort, ushort bought, params (byte stat, ushort need)[] tiers)
    {
        var row = new super_value_group_buy_list { sort = sort, name = "Gift " + sort, show_diamond = 300, need_diamond = 120, times = 1, buy_num = bought };
        foreach (var (stat, need) in tiers)
            row.group_reward.Add(new stat_and_items_list { stat = stat, need_num = need, items = { new item_list { item_id = 20001, item_num = 1 } } });
        return row;
    }

    /// <summary>
    /// stat 0 is a tier to claim, 1 one not open to claim, 2 one claimed. The second case has 12 of
    /// 10 and stat 1: the reached mark shows, but a tap claims nothing, because the server's stat
    /// decides and not the count. The colour does follow the count: green from the need upward, red
    /// below it.
    /// </summary>
    [Theory]
    [InlineData((byte)0, (ushort)12, (ushort)10, "[B3EE3A]12[-]/10", false, false, true, true)]
    [InlineData((byte)1, (ushort)12, (ushort)10, "[B3EE3A]12[-]/10", false, true, false, false)]
    [InlineData((byte)1, (ushort)9, (ushort)10, "[DC5839FF]9[-]/10", false, false, false, false)]
    [InlineData((byte)2, (ushort)10, (ushort)10, "[B3EE3A]10[-]/10", true, false, false, false)]
    public void A_tier_box_shows_its_count_and_mark_and_a_tap_claims_only_a_tier_to_claim(byte stat, ushort bought, ushort need, string count, bool got, bool reached, bool red, bool claims)
    {
        var m = new pt_act_super_value_group_buy_d2bb { start_time = (uint)(T - 60), end_time = (uint)(T + 100) };
        m.infos.Add(GroupGift(1, bought, (stat, need)));
        gm.S2C_GotSuperTuangouData(m);
        // The box is assembled from bare scene objects without opening the hub. The label and the
        // reward object sit on the box's own object, so the tap below is sent to the box itself.
        var box = new SceneObject("box").AddComponent<GuildRewardBoxItem>();
        box.countLab = box.sceneObject.AddComponent<LabelWidget>();
        box.rewardObj = box.sceneObject;
        (box.gotSprite, box.buyCanGot, box.redPoint) = (new SceneObject("got"), new SceneObject("reached"), new SceneObject("red"));
        stat_and_items_list? popped = null;
        box.SuperTuangouSet(gm.SuperTuangouDic[1].groupReward[0], gm.SuperTuangouDic[1], t => popped = t);
        Assert.Equal((count, got, reached, red), (box.countLab.text, box.gotSprite.activeSelf, box.buyCanGot.activeSelf, box.redPoint.activeSelf));
        box.rewardObj.SendMessage("OnClick");
        Assert.Equal(claims, world.net.sent.OfType<pt_action_three_int_e219>().Any(a => (a.data1, a.data2, a.data3) == (28ul, 1ul, (ulong)need)));
        // A tap does one thing or the other: it claims the tier, or it hands the tier to the
        // callback, which records it in popped.
        Assert.Equal(!claims, popped != null);
    }

    [Theory]
    [InlineData((ushort)10, new ushort[] { 5, 10, 20 }, 0.5f)]
    [InlineData((ushort)40, new ushort[] { 5, 10, 20 }, 1f)]
    [InlineData((ushort)3, new ushort[] { 5 }, 0.6f)]         // fewer tiers than boxes: the bar follows the last there is
    [InlineData((ushort)3, new ushort[0], 0f)]
    [InlineData((ushort)3, new ushort[] { 0 }, 0f)]            // a tier needing nothing: no division by 0
    public void The_bar_fills_toward_the_last_tier_and_never_past_it(ushort bought, ushort[] needs, float fill)
    {
        // Progress is the purchase count over the last tier's need, held at 1: 10 of 20 gives 0.5,
        // 40 of 20 gives 1, and 3 of 5 gives 0.6. No tiers, or a need of 0, give 0.
        var gift = new SuperTuangouData(GroupGift(1, bought, needs.Select(n => ((byte)1, n)).ToArray()));
        Assert.Equal(fill, gift.Progress, 3);
    }

    [Fact]
    public void The_group_buy_is_bought_once_while_it_waits_kept_by_sort_and_emptied_at_its_end()
    {
        var m = new pt_act_super_value_group_buy_d2bb { start_time = (uint)(T - 60), end_time = (uint)(T + 100) };
        m.infos.Add(GroupGift(2, 0, ((byte)1, 5)));
        // Gift 1's tier has stat 0 and can be claimed, which lights the receive tip; gift 2's tier
        // has stat 1 and cannot.
        m.infos.Add(GroupGift(1, 6, ((byte)0, 5)));
        gm.S2C_GotSuperTuangouData(m);
        Assert.Equal(T - 60, gm.SuperTuangouStartTime);
        Assert.Equal((true, true), (gm.FirstSuperTuangouTip, gm.CanReceiveSuperTuangouTip));
        // The purchase of gift 1 now waits for its answer and blocks both another purchase and a
        // claim. The claim itself is valid, as it goes through once S2C_Refused has ended the
        // wait.
        Assert.True(gm.C2S_AskBuySuperTuangou(1));
        Assert.False(gm.C2S_AskBuySuperTuangou(2));
        Assert.False(gm.C2S_ClaimSuperTuangou(1, 5));
        gm.S2C_Refused(new pt_error_info_d001());
        // Nothing is waiting any more, so this refusal comes from the tier's own stat.
        Assert.False(gm.C2S_ClaimSuperTuangou(2, 5));
        Assert.True(gm.C2S_ClaimSuperTuangou(1, 5));
        // The period is already over at T and the message lists no gifts, so those kept from
        // before are emptied.
        gm.S2C_GotSuperTuangouData(new pt_act_super_value_group_buy_d2bb { start_time = (uint)(T - 60), end_time = (uint)(T - 1) });
        Assert.Empty(gm.SuperTuangouDic);
        Assert.False(gm.FirstSuperTuangouTip);
    }

    /// <summary>The five tip flags the group-buy hub reads: bags' first, purchases', group buy's claim and first, direct purchases'.</summary>
    private string HubFlags() => string.Concat(new[] { gm.FirstLimitBagTip, gm.LimitTimeLimitbuyTip, gm.CanReceiveSuperTuangouTip, gm.FirstSuperTuangouTip, gm.LimitTimeZhigouTip }.Select(f => f ? "1" : "0"));

    /// <summary>
    /// Sends all five deals before opening the hub on the bags page, so that each toggle is shown,
    /// and returns the open hub.
    /// </summary>
    private GroupBuyAndGiftWnd EveryDealRunning()
    {
        Bags(T + 100);
        gm.S2C_GotLimitBuyData(new pt_act_limited_purchase_d298 { start_time = (uint)(T - 60), end_time = (uint)(T + 100),
            infos = { new limited_purchase { index = 1, orig_price = 100, pres_price = 80, discount = 80, buy_num = 1, bagname = "Pack", items = { new item_list { item_id = 20001, item_num = 1 } } } } });
        Gifts(T + 100, Gift(1, 0));
        gm.S2C_GotSuperTuangouData(new pt_act_super_value_group_buy_d2bb { start_time = (uint)(T - 60), end_time = (uint)(T + 100),
            infos = { new super_value_group_buy_list { sort = 1, name = "Gift", show_diamond = 100, need_diamond = 50, times = 1, items = { new item_list { item_id = 20001, item_num = 1 } } } } });
        Directs(T + 100, Offer(1, 7, 2));
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.TIMELIMITBAG, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<GroupBuyAndGiftWnd>(world.ui.mng.GetGUI(GUIType.GROUPBUYANDGIFT));
        Assert.Equal("+1111", Toggles(hub));
        // The flags are raised after the opening, so each test starts from "11111" whatever the
        // opening itself cleared.
        gm.FirstLimitBagTip = gm.LimitTimeLimitbuyTip = gm.CanReceiveSuperTuangouTip = gm.FirstSuperTuangouTip = gm.LimitTimeZhigouTip = true;
        return hub;
    }

    // choosing a toggle clears its own first-time flag only: the purchases and the VIP discount clear none, the group
    // buy only its first-time flag (its dot stays while a tier can be claimed); the VIP discount has no dot here
    [Theory]
    [InlineData(0, "01111", "0111")]
    [InlineData(1, "11111", "1111")]
    [InlineData(2, "11111", "1111")]
    [InlineData(3, "11101", "1111")]
    [InlineData(4, "11110", "1110")]
    public void Choosing_a_group_buy_toggle_clears_its_own_first_time_flag_only(int position, string flags, string dots)
    {
        var hub = EveryDealRunning();
        // The toggle is only set here; OnClickChange is then called by hand and finds the new page
        // from the toggles.
        hub.toggles[position]!.Set(true, false);
        hub.OnClickChange();
        Assert.Equal(GroupBuyAndGiftWnd.TabAt(position), hub.CurSubGUIType);
        Assert.Equal(flags, HubFlags());
        hub.Refresh();
        // Four dots stand for five flags because the group buy's dot follows two of them. At
        // position 3 its first-time flag is cleared, but the claim flag keeps the dot lit, so
        // "11101" still gives "1111".
        Assert.Equal(dots, string.Concat(new[] { hub.timeLimitRed, hub.limitTimLimitBuyRed, hub.superTuangouRed, hub.limitZhigouRed }.Select(d => d!.activeSelf ? "1" : "0")));
    }

    // a click that leaves no toggle on changes neither the page nor any flag
    [Fact]
    public void A_group_buy_click_with_no_toggle_on_changes_nothing()
    {
        var hub = EveryDealRunning();
        foreach (var t in hub.toggles)
            t!.Set(false, false);
        // The bags page was open and its flag was raised again, so falling back to that page as if
        // it had been clicked would show up as a cleared first flag.
        hub.OnClickChange();
        Assert.Equal(SubGUIType.TIMELIMITBAG, hub.CurSubGUIType);
        Assert.Equal("11111", HubFlags());
    }

    // the gift bag's purchase from its page: its price confirmed in every edition (the price held exactly is enough),
    // too few diamonds told by naming the diamond item, a sold-out bag refused; the confirmation's Yes buys the bag
    [Theory]
    [InlineData(100, 0u, Client.shell.EditionCode.Dalu, TimeLimitBagWnd.SpendDiamondsMsg, "100")]
    [InlineData(100, 0u, Client.shell.EditionCode.EN, TimeLimitBagWnd.SpendDiamondsMsg, "100")]
    [InlineData(99, 0u, Client.shell.EditionCode.Dalu, TimeLimitBagWnd.NotEnoughMsg, "Diamond")]
    [InlineData(500, 1u, Client.shell.EditionCode.Dalu, TimeLimitBagWnd.SoldOutMsg, null)]
    public void A_gift_bag_purchase_confirms_its_price_in_every_edition_or_says_why_not(int diamonds, uint bought, Client.shell.EditionCode edition, int msg, string? word)
    {
        using var _ = AsEdition(edition);
        // Replaces the constructor's table with one that also names the diamond item, because the
        // message for too few diamonds takes its word from there.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = TimeLimitBagWnd.DiamondItem, name = "Diamond" }, new EquipmentRef { id = 20001, name = "Stone" } } });
        var told = new List<Client.ui.MessageST>();
        // Collects the messages shown to the player; the test looks at the last one, since opening
        // the page may have added others.
        world.ui.service.UpdateClientMsg += told.Add;
        var bags = new pt_flash_gift_bag_info_d535 { start_time = (uint)(T - 60), end_time = (uint)(T + 100) };
        bags.flash_gift_bag_list.Add(new flash_gift_bag_list { gift_bag_id = 5, gift_bag_time = 1, gift_bag_already_time = bought, cost_diamond = 100, bag_name = "Bag",
            items = { new item_list { item_id = 20001, item_num = 1 } } });
        gm.S2C_GotLimitBagData(bags);
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.TIMELIMITBAG, GUIType.NONE, true);
        world.ui.Frames(2);
        var tab = LoginScript.FindOpen<TimeLimitBagWnd>() ?? throw new Xunit.Sdk.XunitException("the gift-bag tab is not open");
        Assert.Equal(5, tab.timeLimitBagData!.bagId);
        Assert.Equal((bought == 0, bought != 0), (tab.buyBtn!.activeSelf, tab.finishObj!.activeSelf));
        // The handler is called directly because a sold-out bag has its button hidden; this way
        // its own check is reached too.
        tab.OnClickBuy();
        var last = told.Last();
        Assert.Equal(msg, last.id);
        Assert.Equal(word, last.words?[0]);
        // Asking for confirmation must not send anything by itself.
        Assert.Empty(world.net.sent.OfType<pt_action_three_int_e219>());
        // Yes is invoked in all the cases where the message has one. Only the price confirmation
        // may lead to a purchase, which carries 15, the bag's id and 0.
        last.delYes?.Invoke([]);
        var sent = world.net.sent.OfType<pt_action_three_int_e219>().Select(m => (m.data1, m.data2, m.data3)).ToList();
        Assert.Equal(msg == TimeLimitBagWnd.SpendDiamondsMsg ? new[] { (15ul, 5ul, 0ul) } : [], sent);
    }

    // the tier popup: its title made again from its own text for each tier, and only the shown tier's items listed;
    // a new message leaves it open; a gift bought out hides its buy button, which then sends nothing
    [Fact]
    public void The_tier_popup_shows_only_the_tier_asked_for_and_a_gift_bought_out_cannot_be_bought()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = Enumerable.Range(0, 4).Select(k => new EquipmentRef { id = 20001 + k, name = "Item " + k }).ToList() });
        var gift = GroupGift(1, 12, ((byte)2, 5), ((byte)0, 10), ((byte)1, 20));
        // The first tier gets items 20002 to 20004 on top of 20001, four in all, while the other
        // two tiers keep one. Going from the large tier to a small one is what would leave old
        // rows showing.
        gift.group_reward[0].items.AddRange(Enumerable.Range(1, 3).Select(k => new item_list { item_id = (uint)(20001 + k), item_num = 1 }));
        // No purchases are left, which makes the gift bought out even though its tiers can still
        // be looked at.
        gift.times = 0;
        void Send() => gm.S2C_GotSuperTuangouData(new pt_act_super_value_group_buy_d2bb { start_time = (uint)(T - 60), end_time = (uint)(T + 100), infos = { gift } });
        Send();
        // 5000 diamonds are far more than the price of 120, so a lack of diamonds cannot be what
        // stops the purchase at the end.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 5000 });
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.SUPERGROUPBUY, GUIType.NONE, true);
        world.ui.Frames(2);
        var tab = LoginScript.FindOpen<SuperTuangouWnd>() ?? throw new Xunit.Sdk.XunitException("the group-buy tab is not open");
        // Read before a tier is shown, while the title still contains NeedWord.
        string template = tab.giftName!.text;
        Assert.Contains(SuperTuangouWnd.NeedWord, template);
        int Rows() => tab.giftPrefabItems.Values.Count(r => r.sceneObject.activeSelf);
        int Cells() => tab.tuanGouItems.Values.Count(c => c.sceneObject.activeSelf);
        tab.RefreshTck(gm.SuperTuangouDic[1].groupReward[0]);
        Assert.Equal((true, 4, 4), (tab.giftTck!.activeSelf, Rows(), Cells()));
        Assert.Equal(template.Replace(SuperTuangouWnd.NeedWord, "5"), tab.giftName.text);
        // Filling in the text left by the first tier would find no NeedWord any more and keep
        // showing "5". The three rows the smaller tier does not need must be switched off.
        tab.RefreshTck(gm.SuperTuangouDic[1].groupReward[2]);
        Assert.Equal((1, 1), (Rows(), Cells()));
        Assert.Equal(template.Replace(SuperTuangouWnd.NeedWord, "20"), tab.giftName.text);
        Send();
        Assert.True(tab.giftTck.activeSelf);

        Assert.Equal((false, true), (tab.buyBtn!.activeSelf, tab.hasBuy!.activeSelf));
        // Called directly, because the hidden button could not be tapped.
        tab.OnClickBuy();
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), m => m.action == ActivityActions.SuperGroupBuy);
    }

    // a group-buy gift: exactly its price held buys it, in the mainland edition at once, in another after the
    // diamonds are confirmed; one diamond short asks to recharge and sends nothing
    [Theory]
    [InlineData(Client.shell.EditionCode.Dalu, 120, false, 1)]
    [InlineData(Client.shell.EditionCode.EN, 120, true, 1)]
    [InlineData(Client.shell.EditionCode.EN, 119, false, 0)]
    public void A_group_buy_gift_is_bought_at_its_price_confirmed_outside_the_mainland_edition(Client.shell.EditionCode edition, int diamonds, bool confirms, int bought)
    {
        using var _ = AsEdition(edition);
        // Collects each diamond confirmation with its price and its yes action, so the test can
        // answer it later.
        var asked = DiamondConfirmations();
        gm.S2C_GotSuperTuangouData(new pt_act_super_value_group_buy_d2bb { start_time = (uint)(T - 60), end_time = (uint)(T + 100), infos = { GroupGift(1, 0, ((byte)1, 5)) } });
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        world.ui.mng.SwitchToUI(GUIType.GROUPBUYANDGIFT, SubGUIType.SUPERGROUPBUY, GUIType.NONE, true);
        world.ui.Frames(2);
        var tab = LoginScript.FindOpen<SuperTuangouWnd>() ?? throw new Xunit.Sdk.XunitException("the group-buy tab is not open");
        // Counts only the purchases of gift 1, and is read twice: before the confirmation is
        // answered and after.
        int Buys() => world.net.sent.OfType<pt_action_int_d003>().Count(m => m.action == ActivityActions.SuperGroupBuy && m.data == 1);
        tab.buyBtn!.SendMessage("OnClick");
        Assert.Equal(confirms ? new[] { 120 } : [], asked.Select(a => a.price));
        // Where a confirmation is asked, nothing may be sent until its yes has run. The mainland
        // edition has sent its purchase by now, and with 119 diamonds there is neither a question
        // nor a purchase.
        Assert.Equal(confirms ? 0 : bought, Buys());
        if (confirms)
            asked[0].yes!();
        Assert.Equal(bought, Buys());
    }

    // a drawn gift's purchase: exactly its reduced price held asks to confirm that price, whose Yes buys it; one
    // diamond short asks to recharge and sends nothing
    [Theory]
    [InlineData(150, VipPreferentialWnd.SpendDiamondsMsg, true)]
    [InlineData(149, RechargeMng.NotEnoughDiamondMessage, false)]
    public void A_drawn_gift_is_bought_for_its_reduced_price_after_its_confirmation(int diamonds, int msg, bool buys)
    {
        var told = new List<Client.ui.MessageST>();
        world.ui.service.UpdateClientMsg += told.Add;
        Vip(1);
        // The reduced price is 1000 - 850 = 150, so 150 diamonds are exactly enough and 149 are
        // one short. Neither would cover the list price.
        Gifts(T + 100, Gift(1, 1, show: 1000, dec: 850));
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var tab = OpenVipTab();
        tab.gotBtn!.SendMessage("OnClick");
        var last = told.Last();
        Assert.Equal(msg, last.id);
        if (buys)
            Assert.Equal("150", last.words![0]);
        Assert.Empty(world.net.sent.OfType<pt_action_three_int_e219>());
        // The recharge message may have a Yes as well, and answering it must not buy the gift.
        last.delYes?.Invoke([]);
        Assert.Equal(buys ? new[] { (24ul, 1ul, 0ul) } : [], world.net.sent.OfType<pt_action_three_int_e219>().Select(m => (m.data1, m.data2, m.data3)));
    }

    // every gift bought: the first row is chosen and shows the bought mark at its reduced price; each row names its
    // gift by its sort, which is the VIP level it needs
    [Fact]
    public void With_every_gift_bought_the_first_is_chosen_showing_its_bought_mark_and_rows_read_their_sorts()
    {
        // Level 3 is enough for all three gifts, so the hidden buttons below are due to the gifts
        // being bought and not to the level.
        Vip(3);
        // The gifts arrive as 2, 1, 3, yet gift 1 takes the first row, since the tab lists them by
        // sort.
        Gifts(T + 100, Gift(2, 2, dec: 300), Gift(1, 2, dec: 100), Gift(3, 2, dec: 500));
        var tab = OpenVipTab();
        Assert.Equal(1, tab.vipPreferentialData!.sort);
        Assert.Equal((true, false, false), (tab.finish!.activeSelf, tab.gotBtn!.activeSelf, tab.lijianBtn!.activeSelf));
        // A bought gift still shows its reduction: 1000 - 100 = 900.
        Assert.Equal(("1000", "900"), (tab.originalPrice!.text, tab.presentPrice!.text));
        Assert.Equal(new[] { "1", "2", "3" }, tab.allItems.OrderBy(r => r.Key).Select(r => r.Value.valueLab!.text));
    }
}
