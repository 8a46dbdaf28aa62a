/*
 * Checks the spending hub, its pages and the activity manager behind them, at a test clock that
 * stands at T. Rule tests fill gm, rr and chest through Run, or send gm a server message through
 * helpers such as Sale and Fireworks, and then ask CostActivitiesMainWnd, a row component or the
 * manager for the outcome. Window tests register the windows, put the data in place, open the hub
 * through the ui manager and let some frames run before they read widgets. Requests to the server
 * are judged by the packets gathered in world.net.sent, which pile up over a test, so counts there
 * are totals since its start.
 */
using Client.features.activity;
using Client.features.daily;
using Client.features.recharge;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The spending hub's rules: which page shows (each while its own activity runs, whatever its data type),
/// which red tip lights, which page the main board opens on; and the flash sale's state, tips, purchases,
/// period choice and rows.
/// </summary>
[Collection("World")]
public sealed class CostHubRulesTests : ActivityMngTestBase
{
    /// <summary>
    /// These two managers are passed as arguments to the hub's static rules. xUnit builds a new
    /// instance of the class for each test case, so what one case writes here is gone in the next.
    /// The open hub is judged against GameCenter's managers instead, not against these fields.
    /// </summary>
    private readonly RechargeRewardMng rr = new();
    private readonly RandomChestMng chest = new();

    /// <summary>Gives the activity of a page an end this far from now (its data held), and nothing to any other.</summary>
    private void Run(SubGUIType tab, int endFromNow)
    {
        // The sum is made unsigned for the packets' end times and cast back to int for the
        // managers that keep a signed one. An offset of 0 gives an end equal to now, which the
        // cases below expect to count as over.
        uint end = (uint)(T + endFromNow);
        // The happy buyer has no case here, because it runs by a state and a countdown instead of
        // an end time. A tab without a case falls through and leaves the data untouched, so
        // looping over OpenOrder with this method does not start that page.
        switch (tab)
        {
            case SubGUIType.BARGAINKING: gm.bargainKingData = new pt_act_cut_price_king_d2bf { end_time = end }; break;
            case SubGUIType.CHAOZHITOUZI: gm.SuperInvestEndTime = end; break;
            case SubGUIType.SURPRISETREASURE: gm.superiseOpenData = new pt_act_surprised_treasure_time_d70e { end_time = end }; break;
            // A start is given as well as an end: the fireworks treat a start of 0 as no activity,
            // so an end alone would not do.
            case SubGUIType.FIREACT: gm.fireActData = new pt_act_firework_happy_d294 { start_time = 1, end_time = end }; break;
            case SubGUIType.SUPERTREASURE: gm.TreasureEndTime = (int)end; break;
            case SubGUIType.TREASUREEXCHANGE: rr.CurExchangeInfo = new ExchangeInfo { ExchangeEndTime = (int)end }; break;
            case SubGUIType.BOSSACT: gm.bossCarnivaData = new pt_act_boss_crazy_happy_d2bc { end_time = end }; break;
            case SubGUIType.BIGWHEEL: chest.EndTime = (int)end; break;
            case SubGUIType.COSTSPORT: gm.costSportData = new pt_act_multiple_athletics_d721 { end_time = end }; break;
            case SubGUIType.COSTTHREE: gm.costThreeActData = new pt_act_three_luxury_gifts_d722 { end_time = end }; break;
            case SubGUIType.LIMITSPIKE: gm.LimitSpikeEndTime = (int)end; break;
            case SubGUIType.LIMITBUYGIFT: gm.LimitbuyGiftEndTime = (int)end; break;
        }
    }

    /// <summary>
    /// The moment is handed in with the managers, so moving the server clock or the data is enough
    /// to change the answer and no window has to be open.
    /// </summary>
    private bool Shows(SubGUIType tab) => CostActivitiesMainWnd.Running(tab, gm, rr, chest, gm.Now);

    /// <summary>
    /// The offsets sit close to the boundary on purpose: with an end of T + 1 the page shows, with
    /// an end of T it is already hidden, so the end must lie strictly after now.
    /// </summary>
    [Theory]
    [InlineData(SubGUIType.BARGAINKING, 1, true)]
    [InlineData(SubGUIType.BARGAINKING, 0, false)]
    [InlineData(SubGUIType.CHAOZHITOUZI, 60, true)]
    [InlineData(SubGUIType.CHAOZHITOUZI, -1, false)]
    [InlineData(SubGUIType.SURPRISETREASURE, 5, true)]
    [InlineData(SubGUIType.FIREACT, 5, true)]
    [InlineData(SubGUIType.FIREACT, -5, false)]     // both times set, but over
    [InlineData(SubGUIType.SUPERTREASURE, 1, true)]
    [InlineData(SubGUIType.SUPERTREASURE, 0, false)]
    [InlineData(SubGUIType.TREASUREEXCHANGE, 10, true)]
    [InlineData(SubGUIType.BOSSACT, 10, true)]
    [InlineData(SubGUIType.BOSSACT, -10, false)]
    [InlineData(SubGUIType.BIGWHEEL, 10, true)]
    [InlineData(SubGUIType.COSTSPORT, 10, true)]
    [InlineData(SubGUIType.COSTTHREE, 10, true)]
    [InlineData(SubGUIType.LIMITSPIKE, 10, true)]
    [InlineData(SubGUIType.LIMITSPIKE, 0, false)]     // ends now: hidden, not left as laid out
    [InlineData(SubGUIType.LIMITBUYGIFT, 10, true)]
    [InlineData(SubGUIType.LIMITBUYGIFT, -1, false)]
    public void A_page_shows_while_its_own_activity_runs_and_no_other_shows_with_it(SubGUIType tab, int endFromNow, bool shown)
    {
        // This baseline gives the later checks their meaning: if a page showed before Run, its
        // showing afterwards would prove nothing about the data just set.
        foreach (var t in CostActivitiesMainWnd.OpenOrder)
            Assert.False(Shows(t), t + " shows with no data");
        Run(tab, endFromNow);
        Assert.Equal(shown, Shows(tab));
        // Each other page is asked too, so a rule that reads a neighbour's end time is caught here
        // even when the page under test answers correctly.
        foreach (var other in CostActivitiesMainWnd.OpenOrder.Where(t => t != tab))
            Assert.False(Shows(other), other + " shows with the data of " + tab);
        // With one activity at most running, the first page to open is that page, or NONE when its
        // end has passed. The order between several running pages is checked in the next test.
        Assert.Equal(shown ? tab : SubGUIType.NONE, CostActivitiesMainWnd.FirstRunning(gm, rr, chest, gm.Now));
    }

    [Fact]
    public void An_end_time_past_two_to_the_31_still_counts_as_ahead_and_the_happy_buyer_needs_its_state_and_countdown()
    {
        // 4294967295 is the largest unsigned end time. Read as a signed int it would be -1, long
        // before now, and the page would wrongly be hidden, so the comparison has to stay unsigned
        // or wider.
        gm.bargainKingData = new pt_act_cut_price_king_d2bf { end_time = uint.MaxValue };
        Assert.True(Shows(SubGUIType.BARGAINKING));
        // The three settings separate the two conditions: active with 0 seconds left is hidden, 30
        // seconds left but inactive is hidden, and only active with 30 seconds left shows.
        rr.HappyBuyerActiveInfo = new HappyBuyerActiveInfo { ActiveState = true, ActiveTime = 0 };
        Assert.False(Shows(SubGUIType.HAPPYYUNGOU));
        rr.HappyBuyerActiveInfo = new HappyBuyerActiveInfo { ActiveState = false, ActiveTime = 30 };
        Assert.False(Shows(SubGUIType.HAPPYYUNGOU));
        rr.HappyBuyerActiveInfo = new HappyBuyerActiveInfo { ActiveState = true, ActiveTime = 30 };
        Assert.True(Shows(SubGUIType.HAPPYYUNGOU));
        // the main board's order: the happy buyer before the bargain king
        Assert.Equal(SubGUIType.HAPPYYUNGOU, CostActivitiesMainWnd.FirstRunning(gm, rr, chest, gm.Now));
    }

    [Theory]
    [InlineData(SubGUIType.BARGAINKING)]
    [InlineData(SubGUIType.CHAOZHITOUZI)]
    [InlineData(SubGUIType.SURPRISETREASURE)]
    [InlineData(SubGUIType.SUPERTREASURE)]
    [InlineData(SubGUIType.TREASUREEXCHANGE)]
    [InlineData(SubGUIType.BOSSACT)]
    [InlineData(SubGUIType.COSTSPORT)]
    [InlineData(SubGUIType.COSTTHREE)]
    [InlineData(SubGUIType.LIMITSPIKE)]
    [InlineData(SubGUIType.LIMITBUYGIFT)]
    public void Each_red_tip_follows_its_own_flag(SubGUIType tab)
    {
        // No tip may burn before a flag is set; otherwise the check of AnyRed at the end could
        // pass because of some other page.
        Assert.False(CostActivitiesMainWnd.AnyRed(gm, rr));
        switch (tab)
        {
            case SubGUIType.BARGAINKING: gm.haveBargainKingRed = true; break;
            // The investment has no plain flag to set: its tip follows a list of plan types, and a
            // list with a single entry is enough to light it.
            case SubGUIType.CHAOZHITOUZI: gm.SetSuperInvestRed(new[] { TouZiType.XinShou }); break;
            case SubGUIType.SURPRISETREASURE: gm.haveSuprisedRed = true; break;
            case SubGUIType.SUPERTREASURE: gm.FirstTreasureTwoTip = true; break;
            case SubGUIType.TREASUREEXCHANGE: rr.haveExchangeRed = true; break;
            case SubGUIType.BOSSACT: gm.haveBossCarniveRed = true; break;
            case SubGUIType.COSTSPORT: gm.showCostSportRed = true; break;
            case SubGUIType.COSTTHREE: gm.showCostThreeActRed = true; break;
            case SubGUIType.LIMITSPIKE: gm.CanReceiveLimitSpikeTip = true; break;
            case SubGUIType.LIMITBUYGIFT: gm.LimitbuyGiftTip = true; break;
        }
        // The whole order is walked, not just the page under test, so two tips wired to each
        // other's flags fail here, as does a flag that lights a second page.
        foreach (var t in CostActivitiesMainWnd.OpenOrder)
            Assert.Equal(t == tab, CostActivitiesMainWnd.Red(t, gm, rr));
        Assert.True(CostActivitiesMainWnd.AnyRed(gm, rr));
    }

    /// <summary>
    /// Builds one offer. In these tests state 0 means on sale and state 1 means bought. The full
    /// price is three times the reduced one, so the default of 100 gives 300, and the two cannot be
    /// mistaken for each other in a check.
    /// </summary>
    private static t_l_s_items_info Offer(uint id, byte state, uint disprice = 100) =>
        new() { id = id, price = disprice * 3, disprice = disprice, person_can_buy = 1, all_can_buy = 9, state = state, items = { new item_list { item_id = 20001, item_num = 2 } } };

    /// <summary>
    /// Builds one period. State 0 is still to come, 1 is open and 2 is over. The opening time is an
    /// hour of the day, derived from the id so that periods follow each other: id 1 opens at 12, id
    /// 2 at 16 and id 3 at 20.
    /// </summary>
    private static t_l_s_class_info Period(uint id, byte state, params t_l_s_items_info[] offers)
    {
        var p = new t_l_s_class_info { id = id, open_time = 8 + 4 * id, state = state };
        p.items.AddRange(offers);
        return p;
    }

    /// <summary>
    /// Tells the manager of a sale the way the server does. Going through the message handler
    /// matters, because that is where the lists, the tips and the waiting purchase are updated;
    /// setting fields by hand would skip all of it. The start is a minute before T, and a current
    /// id of 0 means no period is current.
    /// </summary>
    private void Sale(long end, byte current, params t_l_s_class_info[] periods)
    {
        var m = new pt_act_time_limit_seckill_info_d728 { start_time = (uint)(T - 60), end_time = (uint)end, curr_class = current };
        m.class_info.AddRange(periods);
        gm.S2C_GotLimitSpike(m);
    }

    /// <summary>
    /// The order of the messages is the test: each one is judged against what the earlier ones left
    /// behind. A sale lights the first-time tip, a repeat of the same sale must not light it again,
    /// and only a message that the sale is over makes the next one count as a new run.
    /// </summary>
    [Fact]
    public void The_flash_sales_first_tip_lights_once_a_run_and_the_can_buy_tip_follows_the_open_period()
    {
        Sale(T + 100, 2, Period(1, 2, Offer(1, 0)), Period(2, 1, Offer(1, 0), Offer(2, 1)));
        Assert.True(gm.FirstLimitSpikeTip);
        Assert.True(gm.CanReceiveLimitSpikeTip);
        // The tip is put out by hand and the very same message is sent again. Offer 1 can still be
        // bought, so only the memory that this run has already lit its tip keeps it dark.
        gm.FirstLimitSpikeTip = false;
        Sale(T + 100, 2, Period(1, 2, Offer(1, 0)), Period(2, 1, Offer(1, 0), Offer(2, 1)));
        Assert.False(gm.FirstLimitSpikeTip);
        // an offer on sale in a period that is over or still to come does not count
        Sale(T + 100, 2, Period(1, 2, Offer(1, 0)), Period(2, 1, Offer(1, 1)), Period(3, 0, Offer(1, 0)));
        Assert.False(gm.CanReceiveLimitSpikeTip);
        // An end before now closes the run and clears that memory, which is why the sale told next
        // lights the first-time tip afresh.
        Sale(T - 1, 0);
        Assert.False(gm.FirstLimitSpikeTip);
        Sale(T + 100, 2, Period(2, 1, Offer(1, 0)));
        Assert.True(gm.FirstLimitSpikeTip);
        // the open period sold out: the first-time tip goes out too
        Sale(T + 100, 2, Period(2, 1, Offer(1, 1)));
        Assert.False(gm.FirstLimitSpikeTip);
        Assert.False(gm.CanReceiveLimitSpikeTip);
    }

    [Fact]
    public void A_flash_sale_told_after_its_end_keeps_what_it_carries_dark_and_its_reminder_asks_whatever_is_followed()
    {
        // The end is one second past while period 2 is still marked open with an offer on sale.
        // The lists must take what the message carries, but the tips have to look at the end time
        // and not at the period's state alone.
        var m = new pt_act_time_limit_seckill_info_d728 { start_time = (uint)(T - 600), end_time = (uint)(T - 1), curr_class = 2, is_follow = 0,
            record = { new t_l_s_desc { name = "Bo", item_name = "Gem" } } };
        m.class_info.Add(Period(2, 1, Offer(1, 0)));
        gm.S2C_GotLimitSpike(m);
        Assert.Single(gm.LimitSpikeInfoList);
        Assert.Single(gm.LimitSpikeRecord);
        Assert.False(gm.CanReceiveLimitSpikeTip || gm.FirstLimitSpikeTip);

        // The listener is attached after the sale message, so only what the reminder itself says
        // is collected. The sale was told with is_follow 0, and the question must come up all the
        // same, exactly once.
        var told = new List<Client.ui.MessageST>();
        world.ui.service.UpdateClientMsg += told.Add;
        gm.S2C_LimitSpikeNotify(new pt_act_time_limit_seckill_notify_d727());
        Assert.Equal(GMActivityMng.LimitSpikeRemindMsg, Assert.Single(told).id);
    }

    [Fact]
    public void A_flash_sale_purchase_is_sent_once_while_it_waits_and_only_for_an_offer_on_sale_in_the_open_period()
    {
        // The three periods cover over, open and still to come, and each holds an offer 1 on sale.
        // A refusal for period 1 or 3 can therefore come only from the period's state, and a
        // refusal within period 2 only from the offer.
        Sale(T + 100, 2, Period(1, 2, Offer(1, 0)), Period(2, 1, Offer(1, 0), Offer(2, 1)), Period(3, 0, Offer(1, 0)));
        Assert.False(gm.C2S_BuyLimitSpike(1, 1));    // period over
        Assert.False(gm.C2S_BuyLimitSpike(3, 1));    // period to come
        Assert.False(gm.C2S_BuyLimitSpike(2, 2));    // bought
        Assert.False(gm.C2S_BuyLimitSpike(2, 9));    // no such offer
        // A refused purchase must return false and also send nothing; the return value alone would
        // not show a packet that slipped out.
        Assert.Empty(world.net.sent.OfType<pt_action_three_int_e219>());
        Assert.True(gm.C2S_BuyLimitSpike(2, 1));
        Assert.False(gm.C2S_BuyLimitSpike(2, 1));
        // The second call was refused because the first still waits, so one packet stands in the
        // list. Its data2 is the period's id, 2, and its data3 the offer's id, 1.
        var sent = Assert.Single(world.net.sent.OfType<pt_action_three_int_e219>());
        Assert.Equal((10171, 38ul, 2ul, 1ul), (sent.action, sent.data1, sent.data2, sent.data3));
        // A refusal from the server ends the wait, so the same offer can be tried again. Without
        // that release the buy button would stay dead after an error.
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.True(gm.C2S_BuyLimitSpike(2, 1));
        // Fresh sale data ends the wait as well, since it carries the offer's new state.
        Sale(T + 100, 2, Period(2, 1, Offer(1, 0)));
        Assert.False(gm.LimitSpikeBuyPending);
        // The clock now stands exactly on the end of the sale. The offer is still listed on sale
        // and nothing is waiting, so the end time is the only thing left to refuse the purchase.
        owner.SetServerTime(T + 100);
        Assert.False(gm.C2S_BuyLimitSpike(2, 1));
    }

    [Fact]
    public void The_sales_lists_are_replaced_by_each_message_and_bounded()
    {
        // The message carries 30 records more than the cap, so the count must stop at the cap and
        // not grow with what the server sends.
        var m = new pt_act_time_limit_seckill_info_d728 { end_time = T + 100, is_follow = 1 };
        for (int i = 0; i < GMActivityMng.MaxLimitSpikeRecords + 30; i++)
            m.record.Add(new t_l_s_desc { name = "P" + i, item_name = "x" });
        gm.S2C_GotLimitSpike(m);
        Assert.Equal(GMActivityMng.MaxLimitSpikeRecords, gm.LimitSpikeRecord.Count);
        Assert.True(gm.LimitSpikeRemind);
        // Sale sends no records and leaves is_follow at 0, so the old records and the reminder
        // flag must both go. The new message replaces the earlier state; it is not added to it.
        Sale(T + 100, 0, Period(1, 0));
        Assert.Empty(gm.LimitSpikeRecord);
        Assert.False(gm.LimitSpikeRemind);
        Assert.Single(gm.LimitSpikeInfoList);
    }

    /// <summary>
    /// The arguments are the listed period ids, the current id, whether this is the first refresh,
    /// the id chosen before, and the row expected. The result is an index into the list, not an id:
    /// for ids 3, 1, 2 with 3 chosen it is 0. An empty list gives -1, which callers must not use as
    /// an index.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 3 }, 2, true, 0, 1)]     // the first refresh shows the current period
    [InlineData(new uint[] { 1, 2, 3 }, 2, false, 3, 2)]    // later ones keep the chosen period
    [InlineData(new uint[] { 3, 1, 2 }, 2, false, 3, 0)]    // found by its id, not its place
    [InlineData(new uint[] { 1, 2, 3 }, 0, false, 3, 0)]    // no current period: the first
    [InlineData(new uint[] { 1, 2 }, 2, false, 7, 0)]       // the chosen period is gone: the first
    [InlineData(new uint[] { 1, 2 }, 9, true, 0, 0)]        // a current id not listed: the first, no index past the list
    [InlineData(new uint[0], 2, true, 0, -1)]
    public void The_period_shown_is_found_by_its_id(uint[] ids, int current, bool first, int chosen, int row)
    {
        var periods = ids.Select(id => Period(id, 1)).ToList();
        Assert.Equal(row, LimitSpikeWnd.Choose(periods, current, first, chosen));
    }

    /// <summary>
    /// Filling #0# and then #1# in turn would go wrong for a buyer named #1#: the text would become
    /// "#1# bought #1#" and end as "Gem pouch bought Gem pouch". An opening bracket in a name is
    /// written as [[] so that the label does not take it for a colour code.
    /// </summary>
    [Theory]
    [InlineData("Bo", "Gem pouch", "Bo bought Gem pouch")]
    [InlineData("#1#", "Gem pouch", "#1# bought Gem pouch")]      // a name holding a placeholder is not filled again
    [InlineData("[ff0000]Bo", "Gem", "[[]ff0000]Bo bought Gem")]  // markup in a name stays plain text
    public void A_purchase_record_names_the_buyer_and_item_in_one_pass(string name, string item, string shown)
    {
        var o = new SceneObject("row");
        var row = o.AddComponent<GmRankUI>();
        row.nameLab = o.AddComponent<LabelWidget>();
        row.nameLab.text = "#0# bought #1#";
        // The row is filled twice because rows are reused. The second fill has to start from the
        // kept template: starting from the text of the first, a buyer named #1# would be replaced
        // by the item.
        row.SetLimitSpikeRecord(new t_l_s_desc { name = name, item_name = item });
        row.SetLimitSpikeRecord(new t_l_s_desc { name = name, item_name = item });
        Assert.Equal(shown, row.nameLab.text);
    }

    /// <summary>
    /// Each case fills the row with the last state and then with the new one, so it tests what a
    /// reused row keeps. State 0 makes the row buyable, state 1 makes it grey, and any other value,
    /// 7 here, changes neither.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]   // bought, then on sale again: tappable and normal once more
    [InlineData(0, 7, true, false)]   // a state of no meaning keeps the look of the last fill
    [InlineData(1, 7, false, true)]
    public void An_offer_row_is_tappable_and_marked_only_while_the_offer_is_on_sale(byte last, byte state, bool buyable, bool grey)
    {
        var o = new SceneObject("offer");
        var row = o.AddComponent<FullServiceTimeBagUI>();
        var btn = new SceneObject("buy");
        btn.AddComponent<WidgetCollider>();
        row.buyBtn = btn;
        row.bgPic = o.AddComponent<UISpriteEx>();
        row.icon = new SceneObject("mark").AddComponent<SpriteWidget>();
        row.diamondLab = o.AddComponent<LabelWidget>();
        // The first fill uses the largest unsigned price, which a signed conversion would print as
        // -1. It also puts the row in the buyable look before the states under test are applied.
        var dear = Offer(1, 0);
        dear.price = uint.MaxValue;
        row.SetLimitSpike(2, dear);
        Assert.True(row.SpikeBuyable);
        Assert.Equal("4294967295", row.diamondLab.text);   // unsigned prices shown as themselves
        row.SetLimitSpike(2, Offer(1, last));
        row.SetLimitSpike(2, Offer(1, state));
        Assert.Equal(buyable, row.SpikeBuyable);
        Assert.Equal(grey, row.bgPic.CurMaterialType == UISpriteEx.MaterialType.Gray);
        Assert.Equal(buyable, row.icon.sceneObject.activeSelf);
        // a tap buys only an offer the sale's data holds on sale, whatever the row still looks like
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)Client.actors.ActorBaseTag.Diamond, data = 100 });
        Sale(T + 100, 2, Period(2, 1, Offer(1, state)));
        // The tap is judged by the sale's data and not by the row. With last state 0 and new state
        // 7 the row still looks buyable, yet nothing may be sent, since 7 is not on sale; only a
        // state of 0 yields a packet.
        TouchListener.Get(btn).onClick?.Invoke(btn);
        Assert.Equal(buyable && state == 0 ? 1 : 0, world.net.sent.OfType<pt_action_three_int_e219>().Count());
        // an offer on sale in a period not open yet has no buy button at all
        row.SetLimitSpike(3, Offer(1, 0), periodOpen: false);
        Assert.False(btn.activeSelf);
        Assert.False(row.icon.sceneObject.activeSelf);
    }

    /// <summary>
    /// Builds one reward tier. Stage 0 can be claimed, 1 is not reached yet and 2 has been claimed;
    /// num is the threshold to reach.
    /// </summary>
    private static item_list_state Tier(uint id, uint need, byte stage) => new() { id = id, num = need, stage = stage, items = { new item_list { item_id = 20001, item_num = 1 } } };

    // every page running, more toggles than the column shows: the wheel over them scrolls the column, and a toggle
    // chosen by a tap while the column's foot cuts it comes wholly into sight
    [Fact]
    public void The_wheel_over_the_toggles_scrolls_their_column_and_a_toggle_tapped_at_its_edge_comes_wholly_into_sight()
    {
        new ActivityArea().RegisterWindows();
        foreach (var tab in CostActivitiesMainWnd.OpenOrder)
            Run(tab, 3600);
        // The contest's data is sent again with a tier in it, as Run sets only an end time. The
        // end stays an hour ahead, so its toggle still counts among the running ones.
        gm.S2C_GotCostSportData(new pt_act_multiple_athletics_d721 { end_time = T + 3600, infos = { Tier(1, 100, 0) } });
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Client.login.LoginScript.FindOpen<CostActivitiesMainWnd>() ?? throw new Xunit.Sdk.XunitException("the hub is not open");
        // Y grows upwards in the column, so sorting by falling Y puts the top toggle first and the
        // lowest last. Hidden toggles are left out, because they take no row.
        var shown = hub.Tabs().Select(t => t.toggle).Where(t => t is { sceneObject.activeSelf: true }).Select(t => t!)
            .OrderByDescending(t => t.transform.localPosition.Y).ToList();
        // The rest needs a column that overflows. If all toggles fitted, the last one would be in
        // view from the start and the scrolling would prove nothing.
        Assert.True(shown.Count > CostActivitiesMainWnd.ToggleRowsShown, shown.Count + " toggles");
        var last = shown[^1];
        Assert.False(hub.ToggleInView(last), "the last toggle shows before any scrolling");
        // The wheel message goes to the topmost toggle and not to the scroll area, so a toggle has
        // to pass it on. The loop stops as soon as the last toggle is in view, and after 60 turns
        // at the latest, so a dead wheel fails the test instead of hanging it.
        for (int i = 0; i < 60 && !hub.ToggleInView(last); i++)
        {
            shown[0].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
            world.ui.Frames(3);
        }
        Assert.True(hub.ToggleInView(last), "the wheel over the toggles never brings the last one into sight");
        // come to rest, the column shows whole toggles, none cut by its edges
        var view = hub.toggleGrid!.transform.parent!.sceneObject.GetComponent<ScrollArea>()!;
        // Sixty frames give the column time to settle before the toggles wholly in view are
        // counted; measured in motion, one could be cut by an edge.
        world.ui.Frames(60);
        Assert.Equal(CostActivitiesMainWnd.ToggleRowsShown, Client.Tests.ui.WidgetRects.WholeInView(view, shown.Select(t => (Widget)t.GetComponent<SpriteWidget>()!)).Count);
        // back at the top, then a little down: the toggle under the shown ones stands cut by the column's foot
        view.ResetPosition();
        // Moving the content up by 0.6 of a cell brings part of the next toggle in at the foot.
        // The index ToggleRowsShown, counted from 0, is the first toggle after those that fit.
        view.MoveRelative(new System.Numerics.Vector3(0, hub.toggleGrid.cellHeight * 0.6f, 0));
        world.ui.Frames(1);
        var cut = shown[CostActivitiesMainWnd.ToggleRowsShown];
        Assert.False(hub.ToggleInView(cut));
        Client.Tests.ui.WidgetRects.TapAt(cut.GetComponent<Widget>()!);
        world.ui.Frames(2);
        // Both halves are needed: the tap must choose the toggle even though it is partly cut, and
        // choosing it must then scroll it wholly into sight.
        Assert.True(cut.value, "the tap did not choose the toggle");
        Assert.True(hub.ToggleInView(cut), "the toggle chosen by the tap stays cut by the column's edge");
    }

    // a contest tier's rewards stand side by side in their row, each cell a visible gap from the next
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_contest_tiers_reward_cells_stand_apart_and_clear_of_its_claim_button(int rewards)
    {
        // Three items are defined, with ids from 20001 to 20003, and the loop below counts its
        // reward ids up from 20001. A case with more than three rewards would need more entries
        // here.
        Client.Tests.config.ConfigTestRoot.Put("ItemConfig", new Client.config.EquipmentRefTable { infoList =
            { new Client.config.EquipmentRef { id = 20001, name = "Stone" }, new Client.config.EquipmentRef { id = 20002, name = "Shard" }, new Client.config.EquipmentRef { id = 20003, name = "Scroll" } } });
        new ActivityArea().RegisterWindows();
        var tier = new item_list_state { id = 1, num = 100, stage = 0 };
        for (int i = 0; i < rewards; i++)
            tier.items.Add(new item_list { item_id = (uint)(20001 + i), item_num = 2 });
        gm.S2C_GotCostSportData(new pt_act_multiple_athletics_d721 { end_time = T + 100, infos = { tier } });
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.COSTSPORT, GUIType.NONE, true);
        world.ui.Frames(2);
        var page = Client.login.LoginScript.FindOpen<CostSportActWnd>() ?? throw new Xunit.Sdk.XunitException("the spending contest's page is not open");
        var row = page.itemList.First(r => r.sceneObject.activeSelf);
        var grid = row.itemGrid!.transform;
        // Only active cells are counted, since a grid may hold hidden ones that show no reward.
        var cells = Enumerable.Range(0, grid.childCount).Select(grid.GetChild).Where(c => c.sceneObject.activeSelf).ToList();
        Assert.Equal(rewards, cells.Count);
        // The bounds are measured relative to the row, as those of the claim button are below, so
        // the two can be compared. Sorting by the left edge makes neighbours in the list
        // neighbours on screen.
        var boxes = cells.Select(c => WidgetTools.CalculateRelativeWidgetBounds(row.transform, c)).OrderBy(b => b.min.X).ToList();
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i].min.X - boxes[i - 1].max.X >= 4, "reward " + (i - 1) + " " + boxes[i - 1] + " touches reward " + i + " " + boxes[i]);
        // The tier is at stage 0, so its button must be showing; the clearance measured next would
        // mean little against a hidden one.
        Assert.True(row.getBtn!.activeSelf);
        var claim = WidgetTools.CalculateRelativeWidgetBounds(row.transform, row.getBtn.transform);
        Assert.True(boxes[^1].max.X <= claim.min.X, "the last reward " + boxes[^1] + " runs into the claim button " + claim);
    }

    /// <summary>
    /// A value equal to the threshold counts as reached: 99 of 100 is red, 100 of 100 is green, and
    /// so is 0 of 0. The large case also guards the text, as a signed reading would print
    /// 4000000000 as -294967296.
    /// </summary>
    [Theory]
    [InlineData(100u, 100u, "[12FF00]100/100")]
    [InlineData(99u, 100u, "[FF1E00]99/100")]
    [InlineData(4_000_000_000u, 3_000_000_000u, "[12FF00]4000000000/3000000000")]   // compared unsigned
    [InlineData(0u, 0u, "[12FF00]0/0")]
    public void Contest_progress_is_red_short_of_the_threshold_and_green_at_it(uint value, uint need, string shown) =>
        Assert.Equal(shown, CostSportActItem.Progress(value, need));

    /// <summary>
    /// The fill is the value divided by the threshold and held at 1: 300 of 600 gives 0.5, while
    /// 900 of 600 would be 1.5 and is shown as a full bar.
    /// </summary>
    [Theory]
    [InlineData(300u, 600u, 0.5f)]
    [InlineData(900u, 600u, 1f)]
    [InlineData(50u, 0u, 0f)]    // no box: no division by 0
    public void The_charge_box_bar_fills_by_its_share_and_a_threshold_of_0_leaves_it_empty(uint value, uint need, float fill) =>
        Assert.Equal(fill, CostThreeActWnd.Fill(value, need), 3);

    /// <summary>
    /// The contest and the daily gifts share one row component but treat an unreached tier
    /// differently. At stage 1 the contest hides its button, while the daily row keeps it in place,
    /// grey and with its collider off.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true, false)]    // claimable: contest button; daily button normal and tappable
    [InlineData(1, false, false, true, true)]    // not reached: no contest button; daily button grey, untappable
    [InlineData(2, false, true, false, true)]    // claimed: the mark on both (the hidden daily button grey)
    public void A_tier_row_shows_its_claim_by_its_stage(byte stage, bool contestButton, bool mark, bool dailyButton, bool dailyGrey)
    {
        SceneObject Row(out CostSportActItem row)
        {
            var o = new SceneObject("tier");
            row = o.AddComponent<CostSportActItem>();
            row.getBtn = new SceneObject("get");
            row.getBtn.AddComponent<WidgetCollider>();
            row.getBtnSpEx = row.getBtn.AddComponent<UISpriteEx>();
            row.haveGetGo = new SceneObject("got");
            row.needConsumeLab = o.AddComponent<LabelWidget>();
            row.needConsumeLab.text = "Charge #0# today";
            return o;
        }
        // The contest and the daily row are built apart, so a look left by one fill cannot leak
        // into the checks of the other.
        Row(out var contest);
        contest.SetCostSportActItem(Tier(1, 100, stage), new pt_act_multiple_athletics_d721 { consume = 50 });
        Assert.Equal(contestButton, contest.getBtn!.activeSelf);
        Assert.Equal(mark, contest.haveGetGo!.activeSelf);
        Row(out var day);
        // Today's charge is 50 and the tier asks for 60, so the text expected at the end shows
        // that the label takes the tier's threshold and not the amount charged.
        day.SetCostThreeItem(new pt_act_three_luxury_gifts_d722 { today_charge = 50 }, Tier(2, 60, stage));
        day.SetCostThreeItem(new pt_act_three_luxury_gifts_d722 { today_charge = 50 }, Tier(2, 60, stage));
        Assert.Equal(dailyButton, day.getBtn!.activeSelf);
        Assert.Equal(stage == 0, day.getBtn.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal(dailyGrey, day.getBtnSpEx!.CurMaterialType == UISpriteEx.MaterialType.Gray);
        Assert.Equal(mark, day.haveGetGo!.activeSelf);
        Assert.Equal("Charge 60 today", day.needConsumeLab!.text);   // the row's text kept as its template
    }

    // the counted system's window opens when its function is open; a locked one says so; another system leads nowhere
    [Theory]
    [InlineData(5u, true, true, false)]
    [InlineData(5u, false, false, true)]
    [InlineData(0u, true, false, false)]
    [InlineData(6u, true, false, false)]
    public void The_contests_go_to_opens_the_counted_systems_window_only_while_its_function_is_open(uint sort, bool open, bool opens, bool told)
    {
        // Sort 5 is the system whose function is opened here. The cases with sorts 0 and 6 open
        // the function too, so their leading nowhere cannot be put down to a lock.
        if (open)
            owner.OpenFunctionList.Add(Client.actors.FunctionType.YuanGod);
        var said = new List<int>();
        world.ui.service.UpdateClientMsg += m => said.Add(m.id);
        var page = new SceneObject("contest").AddComponent<CostSportActWnd>();
        page.curType = sort;
        page.OnClickToDoBtn();
        world.ui.Frames(2);
        // The window may not exist when the button leads nowhere, so the check below accepts a
        // missing one as not opened. Being open is not enough either: it has to stand on the
        // expected sub-page.
        var book = world.ui.mng.GetGUI(GUIType.GROWBOOK);
        Assert.Equal(opens, book is { sceneObject.activeSelf: true } && book.curSubGUIType == SubGUIType.YUANGODSUBWND);
        Assert.Equal(told ? new[] { GMActivityMng.FunctionLockedMessage } : Array.Empty<int>(), said);
    }

    [Fact]
    public void The_contests_red_flags_follow_a_claimable_tier_and_a_claim_is_sent_once_while_it_waits()
    {
        // Claimed and unreached tiers keep the tip dark; a single tier at stage 0 lights it. The
        // charge gifts keep two lists, and in their second message a claimable box in one_gifts is
        // enough although no daily tiers are sent.
        gm.S2C_GotCostSportData(new pt_act_multiple_athletics_d721 { end_time = T + 100, infos = { Tier(1, 100, 2), Tier(2, 300, 1) } });
        Assert.False(gm.showCostSportRed);
        gm.S2C_GotCostSportData(new pt_act_multiple_athletics_d721 { end_time = T + 100, infos = { Tier(1, 100, 2), Tier(2, 300, 0) } });
        Assert.True(gm.showCostSportRed);
        gm.S2C_GotCostThreeData(new pt_act_three_luxury_gifts_d722 { end_time = T + 100, one_gifts = { Tier(1, 600, 1) }, many_gifts = { Tier(1, 60, 2) } });
        Assert.False(gm.showCostThreeActRed);
        gm.S2C_GotCostThreeData(new pt_act_three_luxury_gifts_d722 { end_time = T + 100, one_gifts = { Tier(1, 600, 0) } });
        Assert.True(gm.showCostThreeActRed);

        var tier = gm.costSportData!.infos[1];
        // This refusal comes first, while nothing is waiting, so only the tier's claimed stage can
        // be its cause. Made after the next claim, it could pass just because that claim is
        // pending.
        Assert.False(gm.C2S_ClaimContest(GmActivityIdType.GM_ACT_COST_SPORT, gm.costSportData.infos[0], 1, 0));   // claimed already
        Assert.True(gm.C2S_ClaimContest(GmActivityIdType.GM_ACT_COST_SPORT, tier, 2, 0));
        Assert.False(gm.C2S_ClaimContest(GmActivityIdType.GM_ACT_COST_SPORT, tier, 2, 0));
        var sent = Assert.Single(world.net.sent.OfType<pt_action_three_int_e219>());
        Assert.Equal((36ul, 2ul, 0ul), (sent.data1, sent.data2, sent.data3));
        // The new data both ends the wait and shows the tier as claimed, so the pending flag and
        // the red tip go out together.
        gm.S2C_GotCostSportData(new pt_act_multiple_athletics_d721 { end_time = T + 100, infos = { Tier(2, 300, 2) } });
        Assert.False(gm.ContestClaimPending);
        Assert.False(gm.showCostSportRed);
    }

    // a row's centre and half height against a view 290 high centred at 0 (from -145 to 145), and how far the
    // column moves to show it: inside or touching an edge, none; below the view, up; above it, down
    [Theory]
    [InlineData(100f, 16f, 0f)]
    [InlineData(-129f, 16f, 0f)]
    [InlineData(129f, 16f, 0f)]
    [InlineData(-200f, 16f, 71f)]
    [InlineData(-140f, 16f, 11f)]
    [InlineData(150f, 16f, -21f)]
    public void The_toggle_column_moves_just_enough_to_show_the_chosen_page(float y, float half, float moved) =>
        Assert.Equal(moved, CostActivitiesMainWnd.ScrollToShow(y, half, new System.Numerics.Vector4(0, 0, 132, 290)), 3);

    [Fact]
    public void A_fireworks_draw_whose_answer_never_comes_holds_the_next_back_for_two_seconds_only()
    {
        gm.S2C_GotFireworks(new pt_act_firework_happy_d294 { start_time = T - 10, end_time = T + 100, need_item = 30006, need_num = 5 });
        Assert.True(gm.C2S_DrawFireworks());
        // The ui runs 30 frames a second, so a wait of two seconds is 60 frames. After 54 the draw
        // still waits; the 8 further on make 62 and it is free. The refused draw between them must
        // not restart the wait, or those 8 frames would not be enough.
        world.ui.Frames((int)(RequestLatch.Seconds * 30) - 6);
        Assert.True(gm.FireDrawPending);
        Assert.False(gm.C2S_DrawFireworks());   // still waiting
        world.ui.Frames(8);
        Assert.False(gm.FireDrawPending);
        Assert.True(gm.C2S_DrawFireworks());    // the lost answer no longer keeps the draw dead
        Assert.Equal(2, world.net.sent.OfType<pt_action_three_int_e219>().Count());
    }

    [Fact]
    public void A_fireworks_draw_is_sent_once_while_it_waits_and_never_without_a_running_activity()
    {
        // The refusals go from no data at all to data with an end ahead but a start of 0. Both
        // count as no activity, so the single packet found later belongs to the first draw made
        // while the fireworks run.
        Assert.False(gm.C2S_DrawFireworks());
        gm.S2C_GotFireworks(new pt_act_firework_happy_d294 { start_time = 0, end_time = T + 100 });
        Assert.False(gm.C2S_DrawFireworks());
        gm.S2C_GotFireworks(new pt_act_firework_happy_d294 { start_time = T - 10, end_time = T + 100, need_item = 30006, need_num = 5 });
        Assert.True(gm.C2S_DrawFireworks());
        Assert.False(gm.C2S_DrawFireworks());
        var sent = Assert.Single(world.net.sent.OfType<pt_action_three_int_e219>());
        Assert.Equal((7ul, 0ul, 0ul), (sent.data1, sent.data2, sent.data3));
        // Two things end the wait before its time runs out: a refusal from the server, shown by
        // the next draw being sent, and new fireworks data, shown by the pending flag going out.
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.True(gm.C2S_DrawFireworks());
        gm.S2C_GotFireworks(new pt_act_firework_happy_d294 { start_time = T - 10, end_time = T + 100 });
        Assert.False(gm.FireDrawPending);
        owner.SetServerTime(T + 100);
        Assert.False(gm.C2S_DrawFireworks());   // over, though both times are set
    }

    /// <summary>
    /// Opens the hub on a page, gives it two frames to build and lay out, and returns it. A hub
    /// that did not open throws here, so callers need no null check. Data that must be there from
    /// the start has to be set before the call.
    /// </summary>
    private CostActivitiesMainWnd OpenHub(SubGUIType page)
    {
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, page, GUIType.NONE, true);
        world.ui.Frames(2);
        return Client.login.LoginScript.FindOpen<CostActivitiesMainWnd>() ?? throw new Xunit.Sdk.XunitException("the hub is not open");
    }

    /// <summary>
    /// Counts requests for the exchange's data since the test began. The total does not fall when
    /// the hub closes, so an unchanged number means that no new request was made.
    /// </summary>
    private int ExchangeAsks() => world.net.sent.OfType<pt_action_int_d003>()
        .Count(m => m.action == GMActivityMng.ActDataAction && m.data == (ulong)GmActivityIdType.GM_ACT_EXCHANGE);

    // the exchange's data is asked for once per hub object: a hub kept and shown again does not ask, a rebuilt one does
    [Fact]
    public void The_hub_asks_for_the_exchange_once_per_window_object()
    {
        new ActivityArea().RegisterWindows();
        var first = OpenHub(SubGUIType.NONE);
        Assert.Equal(1, ExchangeAsks());
        // Closing keeps the window object, as the check for the same instance shows, and reopening
        // it must not ask again. Releasing it further down makes the next opening build a new
        // object, which asks a second time.
        world.ui.mng.CloseGUI(GUIType.COSETACTMAINWND);
        world.ui.Frames(1);
        Assert.Same(first, OpenHub(SubGUIType.NONE));
        Assert.Equal(1, ExchangeAsks());
        world.ui.mng.ReleaseGUI(GUIType.COSETACTMAINWND);
        world.ui.Frames(1);
        Assert.NotSame(first, OpenHub(SubGUIType.NONE));
        Assert.Equal(2, ExchangeAsks());
    }

    // a page type the hub has no tab for, the gap at 356 included, opens no page and switches no toggle on
    [Theory]
    [InlineData(SubGUIType.NONE)]
    [InlineData((SubGUIType)356)]
    [InlineData(SubGUIType.LIMITZHIGOU)]
    [InlineData((SubGUIType)364)]
    public void A_hub_opened_on_a_page_it_lacks_opens_none_and_switches_no_toggle_on(SubGUIType page)
    {
        new ActivityArea().RegisterWindows();
        foreach (var tab in CostActivitiesMainWnd.OpenOrder)
            Run(tab, 3600);
        var hub = OpenHub(page);
        world.ui.Frames(3);
        Assert.Equal(SubGUIType.NONE, hub.CurSubGUIType);
        Assert.All(hub.subWndArray, w => Assert.False(w.sceneObject.activeSelf, w.type + " opened"));
        Assert.All(hub.Tabs(), t => Assert.False(t.toggle!.value, t.tab + " switched on"));
        // the pages whose activity runs keep their toggles: only no page is chosen
        var running = hub.Tabs().Where(t => CostActivitiesMainWnd.Running(t.tab, gm, GameCenter.rechargeRewardMng, GameCenter.randomChestMng, gm.Now)).ToList();
        // Of the pages Run can start, ten take their data from gm and two from this class's rr and
        // chest. The hub is judged by GameCenter's managers here, so ten is the number that holds
        // without relying on those two.
        Assert.True(running.Count >= 10, running.Count + " pages run");
        Assert.All(running, t => Assert.True(t.toggle!.sceneObject.activeSelf, t.tab + " hidden while it runs"));
    }

    // data that comes while the hub shows gives or takes a toggle at once, and the column closes up behind it
    [Fact]
    public void Data_arriving_while_the_hub_shows_gives_or_takes_its_toggle_at_once_and_the_column_closes_up()
    {
        new ActivityArea().RegisterWindows();
        // The boss page is given its data before the hub opens, because Run only assigns values.
        // The changes made later, while the hub shows, go through a message handler, which is what
        // the hub has to react to.
        Run(SubGUIType.BOSSACT, 3600);
        var hub = OpenHub(SubGUIType.NONE);
        var invest = hub.chaoZhiTog!.sceneObject;
        var boss = hub.bossTog!.sceneObject;
        Assert.False(invest.activeSelf);
        Assert.True(boss.activeSelf);
        // The place of the boss's toggle while it stands alone is kept as the measure: it must
        // move when the investment's toggle appears, and return to this height when that one goes.
        float alone = boss.transform.localPosition.Y;
        // One entry with stat 0 makes the plan claimable, which is what lights the tip on the
        // investment's toggle as well as showing it.
        var plan = new super_invest_list { sort = 1, need_diamond = 100, rate = 150, stat_info = { new state_list { type = 1, stat = 0 } } };
        gm.S2C_GotSuperInvest(new pt_act_super_invest_d2ba { start_time = T - 60, end_time = T + 600, infos = { plan } });
        Assert.True(invest.activeSelf);
        Assert.True(hub.superInvestTip!.activeSelf);
        Assert.NotEqual(alone, boss.transform.localPosition.Y);     // the investment's toggle stands above the boss's
        // The same plan is sent with an end already past. Its claimable entry is still in the
        // data, so both the toggle and its tip have to give way to the end time.
        gm.S2C_GotSuperInvest(new pt_act_super_invest_d2ba { start_time = T - 60, end_time = T - 1, infos = { plan } });
        Assert.False(invest.activeSelf);
        Assert.False(hub.superInvestTip.activeSelf);
        Assert.Equal(alone, boss.transform.localPosition.Y);
    }

    /// <summary>
    /// Tells the manager of a fireworks run through its message handler, so an open page refreshes.
    /// A draw costs five of item 20001, each id in the pool becomes one prize, and a start of 0
    /// stands for no activity.
    /// </summary>
    private void Fireworks(uint start, uint end, params uint[] pool)
    {
        var m = new pt_act_firework_happy_d294 { start_time = start, end_time = end, need_item = 20001, need_num = 5 };
        foreach (var id in pool)
            m.infos.Add(new item_list { item_id = id, item_num = 2 });
        gm.S2C_GotFireworks(m);
    }

    // the fireworks page: the number a draw needs (not the number held), a cell per prize with the surplus hidden
    // when the pool shrinks, and a message without start or end closing the hub
    [Fact]
    public void The_fireworks_page_shows_the_cost_and_its_pool_as_last_told_and_closes_the_hub_when_told_no_activity()
    {
        Client.Tests.config.ConfigTestRoot.Put("ItemConfig", new Client.config.EquipmentRefTable { infoList =
            { new Client.config.EquipmentRef { id = 20001, name = "Spark" }, new Client.config.EquipmentRef { id = 20002, name = "Shard" }, new Client.config.EquipmentRef { id = 20003, name = "Scroll" } } });
        new ActivityArea().RegisterWindows();
        Fireworks(T - 10, T + 600, 20001, 20002, 20003);
        var hub = OpenHub(SubGUIType.FIREACT);
        var page = Client.login.LoginScript.FindOpen<FireRevelryActWnd>() ?? throw new Xunit.Sdk.XunitException("the fireworks page is not open");
        int Shown() => page.showItemList.Count(c => c.sceneObject.activeSelf);
        Assert.Equal(("5", "Spark", 3), (page.consumeItemNum!.text, page.consumeItemName!.text, Shown()));
        // Going from three prizes to one must hide two cells and refill the first, so its item is
        // checked along with the count: a page that only hid cells would still show 20001 there.
        Fireworks(T - 10, T + 600, 20003);
        Assert.Equal(1, Shown());
        Assert.Equal(20003, page.showItemList[0].equipmentInfo!.EID);
        // The pool grows past its earlier size and holds 20001 twice. A repeated item still gets a
        // cell of its own, hence four and not three.
        Fireworks(T - 10, T + 600, 20001, 20002, 20003, 20001);
        Assert.Equal(4, Shown());
        Assert.True(hub.isOpen);
        Fireworks(0, T + 600, 20001);
        Assert.False(hub.isOpen);
    }

    // a period not open yet counts down to its hour while that hour is ahead today; one whose hour has passed leaves
    // the countdown as it was; an open or sold-out period hides it
    [Fact]
    public void A_periods_opening_countdown_shows_while_its_hour_is_ahead_today_and_is_otherwise_kept_or_hidden()
    {
        new ActivityArea().RegisterWindows();
        // The whole hours gone today plus 2 give an opening hour between one and two hours ahead.
        // At 10:30, for example, 37800 / 3600 is 10, the hour is 12, and 43200 - 37800 leaves 5400
        // seconds to count down.
        int today = Client.shell.TimeStamp.TimeCurrentSecond(gm.Now);
        var ahead = new t_l_s_class_info { id = 1, open_time = (uint)(today / 3600 + 2), state = 0, items = { Offer(1, 0) } };
        var passed = new t_l_s_class_info { id = 2, open_time = 0, state = 0, items = { Offer(2, 0) } };
        var open = Period(3, 1, Offer(3, 0));
        Sale(T + 3600, 0, ahead, passed, open);
        OpenHub(SubGUIType.LIMITSPIKE);
        var page = Client.login.LoginScript.FindOpen<LimitSpikeWnd>() ?? throw new Xunit.Sdk.XunitException("the flash sale's page is not open");
        var timer = page.bagTimer!;
        page.RefreshItems(ahead);
        Assert.True(timer.sceneObject.activeSelf);
        Assert.Equal((long)ahead.open_time * 3600 - today, timer.targetTime - UITimer.Now);
        page.RefreshItems(passed);
        Assert.True(timer.sceneObject.activeSelf);          // kept as it was
        // The open period hides the timer before the passed one is shown a second time. The passed
        // period thus meets the timer once visible and once hidden, and has to leave it alone both
        // times.
        page.RefreshItems(open);
        Assert.False(timer.sceneObject.activeSelf);
        page.RefreshItems(passed);
        Assert.False(timer.sceneObject.activeSelf);         // still as it was
        // The page remembers the id of the period it was last given, which is 2 for the passed
        // one; it is not a row number.
        Assert.Equal(2, page.curPage);
    }

    // the charge gifts page: no box tier reads the total over 0 and its popup opens empty; a shorter list of daily
    // tiers hides the rows past it
    [Fact]
    public void The_charge_gifts_page_without_a_box_reads_over_0_opens_an_empty_popup_and_hides_surplus_days()
    {
        new ActivityArea().RegisterWindows();
        // No one_gifts are sent, so there is no box and its threshold reads as 0. The bar must
        // then be empty although 120 has been charged, and the text must still show the real
        // total.
        gm.S2C_GotCostThreeData(new pt_act_three_luxury_gifts_d722 { end_time = T + 600, sum_charge = 120, many_gifts = { Tier(1, 60, 0), Tier(2, 120, 1), Tier(3, 300, 1) } });
        OpenHub(SubGUIType.COSTTHREE);
        var page = Client.login.LoginScript.FindOpen<CostThreeActWnd>() ?? throw new Xunit.Sdk.XunitException("the charge gifts page is not open");
        Assert.Equal(("120/0", 0f), (page.totalProgreeLab!.text, page.totalSlider!.value));
        Assert.Equal(3, page.dayList.Count(r => r.sceneObject.activeSelf));
        // The popup opens even without a box, but with nothing in it: no reward cells, and neither
        // the claim button nor the claimed mark, since there is no tier whose stage could choose
        // between them.
        page.OnClickBoxBtn();
        Assert.True(page.boxTk!.activeSelf);
        Assert.Equal(0, page.boxList.Count(c => c.sceneObject.activeSelf));
        Assert.Equal((false, false), (page.getBoxRewardBtn!.activeSelf, page.haveGetGo!.activeSelf));
        // The list shrinks from three daily tiers to one while the page is open, so two rows
        // filled earlier have to be hidden and not left with their old text.
        gm.S2C_GotCostThreeData(new pt_act_three_luxury_gifts_d722 { end_time = T + 600, sum_charge = 120, many_gifts = { Tier(1, 60, 2) } });
        Assert.Equal(1, page.dayList.Count(r => r.sceneObject.activeSelf));
    }
}
