/*
 * Tests the bargain activity at two levels: the manager's message handlers, requests and price
 * helpers on their own, and the page and panel opened in the test world. Gift builds one record,
 * King puts gifts into a message and delivers it at once, and OpenPage then shows the page, so
 * King has to run first for the page to have rows and a chosen gift. Requests are checked by
 * reading the messages the world's net has sent. Tests that place an inventory or a guild in
 * GameCenter's static fields set them back to null in a finally block, because those fields
 * outlive the test.
 */
using Client.config;
using Client.features.activity;
using Client.login;
using Client.Tests.config;
using Client.Tests.net;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The bargain king: prices in wide arithmetic held at 0, the discount in either edition and 0 for a free
/// gift; at most three bargains at once; each request only when it can be done and once while waiting; the
/// page choosing the first gift once, following the chosen gift's new record by its sort and forgetting a
/// started bargain when closed; help records filled in one pass with plain names; an empty slot hiding the panel;
/// the red tip for a gift being bargained with cuts left and a token held; gifts a later message omits kept.
/// </summary>
[Collection("World")]
public sealed class BargainKingTests : ActivityMngTestBase
{
    /// <summary>
    /// The base constructor has run by now, so the world and the current manager exist. The item
    /// table must hold the reward and the token the tests use, and the activity windows must be
    /// registered before OpenPage can switch to them.
    /// </summary>
    public BargainKingTests()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20001, name = "Stone" }, new EquipmentRef { id = Token, name = "Token" } } });
        new ActivityArea().RegisterWindows();
    }

    /// <summary>
    /// Named by King as the item a cut costs and used as the type of the stack in the bag; the two
    /// must match for the tokens to be counted.
    /// </summary>
    private const int Token = 30010;

    /// <summary>
    /// State 0 is a gift not started, 1 one being bargained and 2 one bought. By default ten cuts
    /// of 50 take a price of 1000 down to 500.
    /// </summary>
    private static cut_price_king_list Gift(byte sort, byte stat, uint full = 1000, uint per = 50, ushort cuts = 10, ushort done = 0) =>
        new() { sort = sort, stat = stat, name = "Gift " + sort, show_diamond = full, cutprice = per, totalneedcutnum = cuts, cutnum = done, items = { new item_list { item_id = 20001, item_num = 1 } } };

    /// <summary>
    /// The activity runs from a minute before the test clock to an hour after it. The gifts are
    /// passed on in the order given, and a null among them stays in its place, which one test
    /// relies on.
    /// </summary>
    private pt_act_cut_price_king_d2bf King(params cut_price_king_list[] gifts)
    {
        var m = new pt_act_cut_price_king_d2bf { start_time = T - 60, end_time = T + 3600, canhelpcutmaxnum = 2, needitem = Token };
        m.infos.AddRange(gifts);
        gm.S2C_GotBargainKing(m);
        return m;
    }

    [Theory]
    [InlineData(1000u, 50u, 10, 0, 500L, 1000L, 0L, "5", "50")]
    [InlineData(1000u, 50u, 10, 4, 500L, 800L, 200L, "5", "50")]
    [InlineData(300u, 100u, 5, 5, 0L, 0L, 300L, "0", "100")]          // cuts past the full price: held at 0
    [InlineData(4000000000u, 4000000000u, 2, 1, 0L, 0L, 4000000000L, "0", "100")]
    [InlineData(0u, 10u, 3, 0, 0L, 0L, 0L, "0", "100")]              // a free gift: no division by 0
    public void Prices_stay_within_the_full_price_and_the_discount_reads_by_edition(uint full, uint per, int cuts, int done, long floor, long now, long cut, string tenths, string percent)
    {
        // In the second row four cuts of 50 make 200, so the price is 800 now and 500 at the
        // lowest. In the third, five cuts of 100 exceed 300, so the price stops at 0 and the
        // amount cut at 300. Two cuts of 4000000000 do not fit in 32 bits. The discount is either
        // the share still to pay in tenths or the share taken off in percent, so a floor of 0
        // reads as 0 or as 100.
        var g = Gift(1, 1, full, per, (ushort)cuts, (ushort)done);
        Assert.Equal((floor, now, cut), (GMActivityMng.FloorPrice(g), GMActivityMng.CurrentPrice(g), GMActivityMng.CutSoFar(g)));
        Assert.Equal((tenths, percent), (BargainKingItem.DiscountText(g, false), BargainKingItem.DiscountText(g, true)));
    }

    /// <summary>
    /// Picks out the requests of one action code, since the net's list can hold other messages too.
    /// </summary>
    private List<pt_action_int_d003> Sent(int action) => world.net.sent.OfType<pt_action_int_d003>().Where(m => m.action == action).ToList();

    // a gift's state and cuts done of those it needs, the tokens held: whether the red tip lights
    [Theory]
    [InlineData((byte)1, (ushort)4, 2u, true)]
    [InlineData((byte)1, (ushort)4, 0u, false)]      // no token to cut with
    [InlineData((byte)1, (ushort)10, 2u, false)]     // every cut done
    [InlineData((byte)0, (ushort)4, 2u, false)]      // not being bargained
    [InlineData((byte)2, (ushort)4, 2u, false)]
    public void The_bargain_tip_lights_for_a_gift_being_bargained_with_cuts_left_and_a_token_held(byte stat, ushort done, uint tokens, bool red)
    {
        var bag = new Client.features.items.InventoryMng();
        var pack = new pt_item_info_d007 { bag_lev = 1 };
        // Holding no token is shown by a bag without the stack, not by a stack of 0.
        if (tokens > 0)
            pack.item_list.Add(new item_des { id = 1, type = Token, num = tokens, pos = 1 });
        bag.S2C_OnGotBackPackData(pack);
        // Made current before the gifts arrive, so the token count is already there when the tip
        // is worked out.
        GameCenter.inventoryMng = bag;
        try
        {
            King(Gift(1, stat, done: done));
            Assert.Equal(red, gm.haveBargainKingRed);
        }
        finally
        {
            GameCenter.inventoryMng = null;
        }
    }

    [Fact]
    public void A_later_bargain_message_keeps_the_gifts_it_omits_and_a_purchase_result_touches_no_data()
    {
        King(Gift(1, 1), Gift(2, 1), Gift(3, 0));
        // Names only gift 2, now with 3 cuts: its record is replaced, while gifts 1 and 3 stay
        // from the message before.
        King(Gift(2, 1, done: 3));
        Assert.Equal(new[] { 1, 2, 3 }, gm.bargainKingDic.Keys.Order());
        Assert.Equal(3, gm.bargainKingDic[2].cutnum);
        var kept = gm.bargainKingData;
        var bought = new List<int>();
        gm.OnGetBargainKingSuccessEvent += sort => bought.Add(sort);
        gm.S2C_GotBargainBought(new pt_act_cut_price_reward_ret_d2c2 { sort = 2 });
        Assert.Equal(new[] { 2 }, bought);
        // The purchase result only raises the event with the gift's sort; the very same data
        // object stays in place.
        Assert.Same(kept, gm.bargainKingData);
        Assert.Equal(3, gm.bargainKingDic.Count);
    }

    [Fact]
    public void Requests_go_only_when_they_can_be_done_and_once_while_waiting()
    {
        // Gifts 2, 3 and 4 are being bargained, which is the limit of three. Gift 2 has all ten
        // cuts, gift 3 has none and gift 5 is bought, so each request below meets its own reason
        // for refusal.
        King(Gift(1, 0), Gift(2, 1, done: 10), Gift(3, 1), Gift(4, 1), Gift(5, 2));
        Assert.False(gm.C2S_SelectBargainKingItem(1));          // three bargained already
        Assert.False(gm.C2S_SelefBargain(3));                    // no token
        Assert.False(gm.C2S_BuyBargain(3, now: false));          // cuts left
        Assert.False(gm.C2S_BuyBargain(5, now: true));           // bought
        Assert.False(gm.C2S_NeedHelpBargain(3));                 // in no guild
        Assert.False(gm.C2S_HelpOtherBargain(7, 1));             // no list yet
        // The refusals happen before anything is sent, so the net has no such request yet.
        Assert.Empty(world.net.sent.OfType<pt_action_three_int_e219>());
        // Buying at the final price is allowed here because all ten cuts of gift 2 are done.
        Assert.True(gm.C2S_BuyBargain(2, now: false));
        Assert.False(gm.C2S_BuyBargain(3, now: true));           // waiting
        // A new bargain message ends the waiting: the purchase refused just above is accepted
        // right after it.
        King(Gift(1, 0), Gift(2, 2, done: 10), Gift(3, 1), Gift(4, 1), Gift(5, 2));
        Assert.True(gm.C2S_BuyBargain(3, now: true));
        // The second value is the gift's sort and the third tells an immediate purchase, 1, from
        // one after all cuts, 0.
        Assert.Equal(new (ulong, ulong)[] { (2, 0), (3, 1) }, world.net.sent.OfType<pt_action_three_int_e219>().Select(m => (m.data2, m.data3)));
        // Help can be given only to an entry of this list, matched by both the player's id and the
        // gift's sort, and only while its stat is not 1.
        gm.S2C_GotBargainHelp(new pt_cut_price_king_guild_record_d2c0 { infos = { new cut_price_king_rec_list { oid = 7, sort = 1 }, new cut_price_king_rec_list { oid = 8, sort = 2, stat = 1 } } });
        Assert.False(gm.C2S_HelpOtherBargain(8, 2));             // helped already
        Assert.False(gm.C2S_HelpOtherBargain(7, 2));             // not that bargain's sort
        Assert.True(gm.C2S_HelpOtherBargain(7, 1));
    }

    /// <summary>
    /// Opens the bargain page inside the activity main window and runs two frames before looking
    /// for it. A page that did not open fails here with a clear message and not later on a null.
    /// </summary>
    private BargainKingWnd OpenPage()
    {
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.BARGAINKING, GUIType.NONE, true);
        world.ui.Frames(2);
        return LoginScript.FindOpen<BargainKingWnd>() ?? throw new Xunit.Sdk.XunitException("the bargain king's page is not open");
    }

    [Theory]
    [InlineData(0, true, "0/3")]
    [InlineData(2, true, "2/3")]
    [InlineData(3, false, "3/3")]
    public void A_bargain_starts_only_while_fewer_than_three_run(int bargaining, bool canStart, string counter)
    {
        // Gift 9 is not started and stands first, so it is the one chosen on opening; the running
        // gifts follow with sorts from 1.
        var gifts = new List<cut_price_king_list> { Gift(9, 0) };
        for (int i = 0; i < bargaining; i++)
            gifts.Add(Gift((byte)(i + 1), 1));
        King([.. gifts]);
        var page = OpenPage();
        Assert.Equal(9, page.curChooseData!.sort);                // the first gift chosen on opening
        Assert.Equal(counter, page.maxBargainLab!.text);
        Assert.True(page.startBargainBtn!.activeSelf);
        // At the limit the start button stays visible but turns grey, and its collider is switched
        // off so that it takes no click.
        Assert.Equal(canStart, page.startBargainBtn.GetComponent<Engine.UI.WidgetCollider>()!.enabled);
        Assert.Equal(canStart ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray, page.startBargainBtnSpEx!.CurMaterialType);
        // The progress button needs at least one running bargain, as there is nothing to preview
        // without one.
        Assert.Equal(bargaining > 0, page.previewProgressBtn!.activeSelf);
    }

    [Fact]
    public void The_chosen_gift_follows_its_new_record_and_a_closed_page_forgets_a_started_bargain()
    {
        King(Gift(1, 0), Gift(2, 1, done: 3), Gift(3, 2));
        var page = OpenPage();
        // Sends the row the same message a click would, choosing gift 2, which is being bargained
        // and so shows the look button.
        page.bargainKingList[1].sceneObject.SendMessage("OnClick");
        Assert.True(page.lookBtn!.activeSelf);
        King(Gift(3, 2), Gift(2, 1, done: 4), Gift(1, 0));        // reordered, only the counts changed
        // The page must take the new record: the one it had chosen before still says 3 cuts.
        Assert.Equal(4, page.curChooseData!.cutnum);
        Assert.Equal(2, page.curChooseData.sort);
        // After the reordering the first row is gift 3, already bought: none of its one purchase
        // is left, and neither starting nor looking is offered.
        page.bargainKingList[0].sceneObject.SendMessage("OnClick");
        Assert.Equal("[FF1E00]0[-]/1", page.canBuyNumLab!.text);
        Assert.False(page.startBargainBtn!.activeSelf || page.lookBtn.activeSelf);
        Assert.Equal(3, page.bargainKingList.Count(r => r.sceneObject.activeSelf));
        King(Gift(1, 0));
        Assert.Single(page.bargainKingList, r => r.sceneObject.activeSelf);   // the rows past the list hidden
        // The gift chosen before is no longer listed, so the choice falls back to the first one
        // that is.
        Assert.Equal(1, page.curChooseData!.sort);

        page.startBargainBtn.SendMessage("OnClick");
        Assert.True(page.isSendBargain);
        // Closing drops the mark of a started bargain, so it is not still set when the page is
        // opened again.
        page.OnClose();
        Assert.False(page.isSendBargain);
    }

    [Theory]
    [InlineData("#0# cut #1# diamonds", "Ann", 50u, "Ann cut 50 diamonds")]
    [InlineData("#0# cut #1# diamonds", "A#1#", 50u, "A#1# cut 50 diamonds")]     // one pass: the name is not rewritten
    [InlineData("helped", "Ann", 50u, "")]                                          // a template without the name's mark
    public void A_help_record_is_filled_in_one_pass(string template, string name, uint per, string shown) =>
        Assert.Equal(shown, BargainKingSelectUI.RecordText(template, name, per));

    /// <summary>
    /// The raw colour tag must not survive in the record, or a name could colour the line it stands
    /// in.
    /// </summary>
    [Fact]
    public void A_helpers_name_stays_plain_text() =>
        Assert.DoesNotContain("[ff0000]", BargainKingSelectUI.RecordText("#0# cut #1#", "[ff0000]Bo", 5));

    [Fact]
    public void Two_bargains_fill_two_slots_and_the_empty_third_hides_the_panel()
    {
        // The slots take only gifts being bargained, in order: gift 1, then gift 3 past the
        // unstarted gift 2, and the third slot stays empty.
        King(Gift(1, 1), Gift(2, 0), Gift(3, 1));
        var page = OpenPage();
        page.OnClickPreviewBtn();
        var panel = page.bargainKingSelectUI!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(1, panel.curChooseData!.sort);              // the first slot chosen
        // The marker is shown on the empty slot only.
        Assert.Equal(new[] { false, false, true }, panel.toggles.Select(t => t.toSelect!.activeSelf));
        // The second 2 is the help limit that King puts into its message.
        Assert.Equal("2/2", panel.hlepOtherLab!.text);
        panel.toggles[1].sceneObject.SendMessage("OnClick");
        Assert.Equal(3, panel.curChooseData!.sort);
        panel.toggles[2].sceneObject.SendMessage("OnClick");
        Assert.False(panel.sceneObject.activeSelf);
    }
    [Fact]
    public void An_absent_gift_leaves_its_row_hidden_and_every_other_gift_keeps_its_own_row()
    {
        // The null keeps its position in the list, so the rows after it do not move up: row 1 is
        // hidden and gift 3 stays in row 2.
        King(Gift(1, 1), null!, Gift(3, 1), Gift(4, 0));
        var page = OpenPage();
        Assert.Equal(new[] { true, false, true, true }, page.bargainKingList.Select(r => r.sceneObject.activeSelf));
        Assert.Equal(new[] { 1, 3, 4 }, new[] { 0, 2, 3 }.Select(i => (int)page.bargainKingList[i].data!.sort));
        Assert.Equal("2/3", page.maxBargainLab!.text);            // only the gifts present are counted
        Assert.Equal(1, page.curChooseData!.sort);
        // Row 3 holds gift 4, which the next message turns from not started to being bargained
        // with 2 cuts.
        page.bargainKingList[3].sceneObject.SendMessage("OnClick");
        King(Gift(1, 1), null!, Gift(3, 1), Gift(4, 1, done: 2));  // the chosen gift found again by its sort
        Assert.Equal((4, 2), ((int)page.curChooseData!.sort, (int)page.curChooseData.cutnum));
        Assert.True(page.lookBtn!.activeSelf);
    }

    [Fact]
    public void The_progress_with_no_bargain_and_a_cut_with_no_gift_chosen_are_logged_and_send_nothing()
    {
        var bag = new Client.features.items.InventoryMng();
        // Two tokens are held, so the refused cut at the end can only come from having no gift
        // chosen.
        bag.S2C_OnGotBackPackData(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 1, type = Token, num = 2, pos = 1 } } });
        GameCenter.inventoryMng = bag;
        try
        {
            King(Gift(1, 0), Gift(2, 2));
            var page = OpenPage();
            // Capturing starts once the page is open, so only what the two clicks log is looked
            // at.
            using var log = new LogCapture();
            // With gift 1 not started and gift 2 bought there is no progress to show: the click is
            // logged and the panel stays hidden.
            page.OnClickPreviewBtn();
            Assert.True(log.Has(LogLevel.Info, BargainKingWnd.NoBargainLog));
            var panel = page.bargainKingSelectUI!;
            Assert.False(panel.sceneObject.activeSelf);
            // filled with no gift being bargained: the empty first slot is chosen, which hides the panel again
            panel.sceneObject.SetActive(true);
            panel.SetBargainKingSelectUI(gm.bargainKingData, null);
            Assert.False(panel.sceneObject.activeSelf);
            Assert.Null(panel.curChooseData);
            Assert.Equal(2, gm.BargainTokens);
            // The cut is called directly, as the hidden panel offers no button; it logs an error
            // and leaves before sending.
            panel.OnClickBargainBtn();
            Assert.True(log.Has(LogLevel.Error, BargainKingSelectUI.NoGiftCutLog));
            Assert.Empty(Sent(GMActivityMng.BargainCutAction));
        }
        finally
        {
            GameCenter.inventoryMng = null;
        }
    }

    [Fact]
    public void The_success_popup_shows_the_bought_gifts_items_and_a_gift_not_known_none()
    {
        var bought = Gift(1, 1);
        // A second kind of item, so that the popup is seen to list all of the gift's rewards and
        // in their order.
        bought.items.Add(new item_list { item_id = Token, item_num = 3 });
        King(bought, Gift(2, 1));
        var page = OpenPage();
        page.OnClickPreviewBtn();
        var panel = page.bargainKingSelectUI!;
        Assert.True(panel.sceneObject.activeSelf);
        // Reads the cells again at each call and skips the inactive ones, since cells can stay in
        // the list after an earlier gift.
        List<int> Shown() => panel.rewardList.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID).ToList();

        gm.S2C_GotBargainBought(new pt_act_cut_price_reward_ret_d2c2 { sort = 1 });
        Assert.True(panel.rewardGo!.activeSelf);
        Assert.Equal(new[] { 20001, Token }, Shown());
        // a sort the bargain never listed: the popup shows no items, not the last gift's
        gm.S2C_GotBargainBought(new pt_act_cut_price_reward_ret_d2c2 { sort = 9 });
        Assert.True(panel.rewardGo.activeSelf);
        Assert.Empty(Shown());
    }

    // cuts made of cuts needed: the panel's bar, never past full and empty for a gift needing no cuts
    [Theory]
    [InlineData(2, 4, 0.5f)]
    [InlineData(6, 4, 1f)]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 0, 0f)]
    public void The_panels_bar_is_the_share_of_cuts_made_and_empty_when_none_are_needed(int done, int cuts, float fill)
    {
        King(Gift(1, 1, cuts: (ushort)cuts, done: (ushort)done));
        var page = OpenPage();
        page.OnClickPreviewBtn();
        var panel = page.bargainKingSelectUI!;
        // A gift in state 1 counts as being bargained even when it needs no cuts, so the panel
        // opens in all four rows.
        Assert.True(panel.sceneObject.activeSelf);
        // Two cuts of four fill half the bar, and six of four are held at 1.
        Assert.Equal(fill, panel.progressSlider!.value, 3);
    }

    [Fact]
    public void A_gifts_help_records_are_bounded()
    {
        var g = Gift(1, 1);
        // Goes fifty records past the limit, to have some that must be dropped.
        for (int i = 0; i < GMActivityMng.MaxBargainRows + 50; i++)
            g.helprecords.Add(new name_list { name = "Helper " + i });
        King(g);
        Assert.Equal(GMActivityMng.MaxBargainRows, gm.bargainKingDic[1].helprecords.Count);
        // The first record is still in front, so the excess is not taken from the start of the
        // list.
        Assert.Equal("Helper 0", gm.bargainKingDic[1].helprecords[0].name);
    }

    // asking the guild for help needs a guild and a gift not asked for yet: otherwise the button is grey and
    // does not react; the helpers' counter shows only in a guild, the way to join one only outside
    [Theory]
    [InlineData(true, (byte)0, true)]
    [InlineData(true, (byte)1, false)]
    [InlineData(false, (byte)0, false)]
    public void Asking_the_guild_for_help_needs_a_guild_and_a_gift_not_asked_for(bool inGuild, byte asked, bool canAsk)
    {
        // Being in a guild is decided by whether its info is there; an empty record is enough.
        GameCenter.guildMng = new Client.features.guild.GuildMng { MyGuildInfo = inGuild ? new Client.features.guild.GuildInfo() : null };
        try
        {
            var gift = Gift(1, 1, done: 2);
            // A helptag of 1 marks the gift as already asked for; the two counts below make up the
            // helpers' counter, 1/4.
            gift.helptag = asked;
            gift.helpcutnum = 1;
            gift.needhelpcutmax = 4;
            King(gift);
            var page = OpenPage();
            page.OnClickLookBtn();
            var panel = page.bargainKingSelectUI!;
            Assert.True(panel.sceneObject.activeSelf);
            Assert.Equal(canAsk, panel.askFriendBtn!.GetComponent<WidgetCollider>()!.enabled);
            Assert.Equal(canAsk ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray, panel.askFriendSpEx!.CurMaterialType);
            // The counter's text is filled in even outside a guild, where the label itself is
            // hidden.
            Assert.Equal((inGuild, "1/4", !inGuild), (panel.otherHelpCountLab!.sceneObject.activeSelf, panel.otherHelpCountLab.text, panel.joinGuild!.activeSelf));
            // Two of ten cuts are done, so the panel shows the bargain in progress and not the
            // purchase.
            Assert.Equal((true, false), (panel.doingGo!.activeSelf, panel.buyGo!.activeSelf));
        }
        finally
        {
            GameCenter.guildMng = null;
        }
    }
    // the panel's gift cells, with their names wrapped under them, the bar under the cells and the guild's buttons
    // beside each other all stand apart, in or out of a guild
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panels_cells_names_bar_and_buttons_stand_apart(bool inGuild)
    {
        // Replaces the constructor's item table with longer, two-word names, which need more room
        // under the cells.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20001, name = "Leather Saddle" }, new EquipmentRef { id = 20002, name = "Mount Feed" }, new EquipmentRef { id = Token, name = "Token" } } });
        GameCenter.guildMng = new Client.features.guild.GuildMng { MyGuildInfo = inGuild ? new Client.features.guild.GuildInfo() : null };
        try
        {
            var gift = Gift(1, 1, done: 2);
            gift.items.Add(new item_list { item_id = 20002, item_num = 5 });
            King(gift);
            var page = OpenPage();
            page.OnClickLookBtn();
            var panel = page.bargainKingSelectUI!;
            Assert.True(panel.sceneObject.activeSelf);
            // Gives the panel two frames after it is shown, so the positions are measured once it
            // has been laid out.
            world.ui.Frames(2);
            // Every rectangle is measured in the panel's own space; taken in different spaces they
            // could not be compared.
            var space = panel.transform;
            var cells = panel.itemList.Where(c => c.sceneObject.activeInHierarchy).ToList();
            Assert.Equal(2, cells.Count);
            var parts = new List<(string, (Vector2 min, Vector2 max))>();
            foreach (var c in cells)
            {
                parts.Add(("cell " + c.itemName!.text, WidgetRects.In(c.GetComponent<SpriteWidget>()!, space)));
                // A hidden or empty name could stand apart from everything without proving
                // anything, so it must be visible and have text.
                Assert.True(c.itemName.sceneObject.activeInHierarchy && c.itemName.text.Length > 0);
                parts.Add(("name " + c.itemName.text, WidgetRects.In(c.itemName, space)));
            }
            parts.Add(("bar", WidgetRects.In(panel.progressSlider!.GetComponent<Widget>()!, space)));
            parts.Add(("ask", WidgetRects.In(panel.askFriendBtn!.GetComponent<Widget>()!, space)));
            // Only one of these two is shown, depending on the guild, and only that one is
            // measured; the hidden one may share its place.
            parts.Add(inGuild ? ("count", WidgetRects.In(panel.otherHelpCountLab!, space)) : ("join", WidgetRects.In(panel.joinGuild!.GetComponent<Widget>()!, space)));
            WidgetRects.AssertApart(parts);
        }
        finally
        {
            GameCenter.guildMng = null;
        }
    }
}
