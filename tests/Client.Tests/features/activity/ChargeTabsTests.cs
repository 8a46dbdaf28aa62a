using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The celebration hub's recharge tabs: the all-people recharge's rows (the three lowest tiers of each list,
/// rows past the tiers hidden, every part set on each fill), its bar toward the third every-day tier, the
/// limited recharge's amount, cells and buttons by state, each claim sent only from a shown button; the
/// ranking rows (a tier's range, holder, amount, head and cells on each refill; a sale slot's marks and tap);
/// the ranking tabs (the hero's rank or the not-ranked mark, tiers by first rank, a cross-server tab asking
/// for its table at each opening); the total consume's tiers and claims; the toggle of the tab opened on; and
/// the hub's toggles following the two periods; the cumulative gift's dot going out with its last claim.
/// </summary>
[Collection("World")]
public sealed class ChargeTabsTests(Client.Tests.config.SampleTables tables) : ActivityMngTestBase(tables.process), IClassFixture<Client.Tests.config.SampleTables>
{
    private long Now => gm.Now;

    private static item_list Item(uint id, uint num) => new() { item_id = id, item_num = num };

    private void AllPeople(uint total, (int need, byte state)[] every, (int need, byte state, byte[] days)[] three, long end = 3600)
    {
        var m = new pt_gm_act_all_people_recharge_e21b { start_time = (uint)(Now - 60), end_time = (uint)Math.Max(0, Now + end), day = 1, total_recharge = total };
        foreach (var (need, state) in every)
            m.everyday.Add(new apr_everyday_des { need_num = need, reward_state = state, items = { Item(2, 10), Item(20001, 1), Item(30001, 3) } });
        foreach (var (need, state, days) in three)
            m.threeday.Add(new apr_threeday_des { need_num = need, reward_state = state, days = days.ToList(), items = { Item(3, 5) } });
        gm.S2C_GotQuanminChargeInfo(m);
    }

    private Q71ActiveMainWnd Open(SubGUIType tab)
    {
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.KALDRINQINGDIAN, tab, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<Q71ActiveMainWnd>(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN));
    }

    private static string Row(GmActivityUI r) =>
        !r.sceneObject.activeSelf ? "-" : r.diamondLab!.text + (r.valueLab!.sceneObject.activeSelf ? " " + r.valueLab.text : "")
            + (r.getBtn!.activeSelf ? " get" : "") + (r.finishBtn!.activeSelf ? " got" : "") + " " + string.Concat(r.starobj.Select(s => s?.activeSelf == true ? "*" : "."));

    [Fact]
    public void The_all_people_tab_shows_the_three_lowest_tiers_of_each_list_and_a_reused_row_keeps_nothing_of_its_last_tier()
    {
        AllPeople(300, new[] { (600, (byte)1), (60, (byte)2), (300, (byte)0) },
            new[] { (1000, (byte)1, new byte[] { 1 }), (300, (byte)1, new byte[] { 1, 3 }), (60, (byte)0, new byte[] { 1, 2, 3 }), (600, (byte)2, new byte[] { 1, 2, 3 }) });
        var w = Open(SubGUIType.QUANMINCHARGE);
        var tab = Assert.IsType<QuanminChargeWnd>(w.subWndDictionary[SubGUIType.QUANMINCHARGE]);
        Assert.True(tab.sceneObject.activeSelf);
        Assert.Contains(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == GMActivityMng.ActDataAction && a.data == (ulong)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE);
        tab.Refresh();
        Assert.Equal(new[] { "60 [B3EE3A]300[-]/60 got ...", "300 [B3EE3A]300[-]/300 get ...", "600 [DC5839FF]300[-]/600 ..." }, tab.everyPrefab.Select(r => Row(r!)));
        // the three lowest three-day tiers: claimable, counting two days of three with stars 1 and 3, claimed
        Assert.Equal(new[] { "60 a day get ...", "300 a day Days 2/3 *.*", "600 a day got ..." }, tab.threePrefab.Select(r => Row(r!)));
        // a counted day shows a star picture the atlas holds, not a bare square
        Assert.All(tab.threePrefab[1]!.starobj, s =>
        {
            var star = s!.GetComponent<SpriteWidget>()!;
            Assert.Equal(Client.ui.ItemIcons.StarIcon, star.spriteName);
            Assert.NotNull(star.atlas!.GetSprite(star.spriteName));
        });
        // two cells of an every-day tier's three items
        Assert.Equal(new[] { 2, 20001 }, tab.everyPrefab[0]!.itemobj.Select(c => c!.equipmentInfo!.EID));
        // the bar: 300 of the third every-day tier's 600
        Assert.Equal(0.5f, tab.slider!.fillAmount, 3);

        // the rows filled again from fewer tiers: the three-day row that counted days shows no stars now that it is claimed, the row past the tiers is hidden
        gm.S2C_GotQuanminChargeInfo(new pt_gm_act_all_people_recharge_e21b { end_time = (uint)(Now - 1) });
        gm.S2C_GotQuanminChargeInfo(new pt_gm_act_all_people_recharge_e21b { start_time = (uint)Now, end_time = (uint)(Now + 60), total_recharge = 0,
            threeday = { new apr_threeday_des { need_num = 60, reward_state = 0, days = { 1, 2, 3 } }, new apr_threeday_des { need_num = 300, reward_state = 2, days = { 1, 2, 3 } } } });
        Assert.Equal(new[] { "60 a day get ...", "300 a day got ...", "-" }, tab.threePrefab.Select(r => Row(r!)));
        // still three every-day tiers kept: the bar follows
        Assert.Equal(0f, tab.slider.fillAmount, 3);
    }

    [Fact]
    public void A_third_tier_needing_nothing_empties_the_bar_instead_of_leaving_the_last_share()
    {
        AllPeople(300, new[] { (60, (byte)0), (300, (byte)0), (600, (byte)1) }, Array.Empty<(int, byte, byte[])>());
        var w = Open(SubGUIType.QUANMINCHARGE);
        var tab = Assert.IsType<QuanminChargeWnd>(w.subWndDictionary[SubGUIType.QUANMINCHARGE]);
        tab.Refresh();
        Assert.Equal(0.5f, tab.slider!.fillAmount, 3);
        // tiers at and below zero now come first: the third lowest needs nothing, so there is no share to show
        AllPeople(300, new[] { (-2, (byte)2), (-1, (byte)2), (0, (byte)2) }, Array.Empty<(int, byte, byte[])>());
        tab.Refresh();
        Assert.Equal(0f, tab.slider.fillAmount, 3);
    }

    [Fact]
    public void The_recharge_ranking_of_a_new_period_hides_the_rows_of_the_last_periods_further_tiers()
    {
        static recharge_rank_list T(uint start, uint end, string name) => new() { start_rank = start, end_rank = end, rank_name = name, rank_recharge = 100 * start };
        gm.S2C_GotChargeActivityTime(new pt_rank_recharge_activity_time_d40c { start_time = (uint)(Now - 60), end_time = (uint)(Now + 3600) });
        gm.S2C_ChargeRank(new pt_recharge_rank_info_d40a { rank = 3, my_recharge = 50, recharge_rank_list = { T(1, 1, "Ann"), T(2, 3, "Bo"), T(4, 10, "Cy"), T(11, 50, "") } });
        var w = Open(SubGUIType.CHARGERANKWND);
        var tab = Assert.IsType<RechargeRankWnd>(w.subWndDictionary[SubGUIType.CHARGERANKWND]);
        tab.RefreshList();
        string Rows() => string.Join(" | ", tab.allItems.OrderBy(r => r.Key).Where(r => r.Value.sceneObject.activeSelf).Select(r => r.Value.rankLab!.text + " " + r.Value.nameLab!.text));
        Assert.Equal(("1", "Ann"), (tab.numberone!.rankLab!.text, tab.numberone.nameLab!.text));
        Assert.Equal("2-3 Bo | 4-10 Cy | 11-50 ", Rows());

        // the period ends and a new one starts with two tiers: only their rows show
        gm.S2C_GotChargeActivityTime(new pt_rank_recharge_activity_time_d40c());
        gm.S2C_GotChargeActivityTime(new pt_rank_recharge_activity_time_d40c { start_time = (uint)Now, end_time = (uint)(Now + 3600) });
        gm.S2C_ChargeRank(new pt_recharge_rank_info_d40a { rank = 0, recharge_rank_list = { T(1, 1, "Dee"), T(2, 5, "") } });
        tab.RefreshList();
        Assert.Equal(("1", "Dee"), (tab.numberone.rankLab.text, tab.numberone.nameLab.text));
        Assert.Equal("2-5 ", Rows());
        Assert.True(tab.allItems[1].noPalyerObj!.activeSelf);
    }

    [Fact]
    public void A_claim_goes_out_only_from_a_shown_claim_button_with_the_tiers_list_and_amount()
    {
        AllPeople(300, new[] { (60, (byte)0), (300, (byte)1) }, new[] { (60, (byte)0, new byte[] { 1, 2, 3 }) });
        var w = Open(SubGUIType.QUANMINCHARGE);
        var tab = Assert.IsType<QuanminChargeWnd>(w.subWndDictionary[SubGUIType.QUANMINCHARGE]);
        tab.Refresh();
        // two every-day tiers: the bar is left as it was
        Assert.Equal(0f, tab.slider!.fillAmount, 3);
        foreach (var r in tab.everyPrefab.Concat(tab.threePrefab))
            r!.OnClickGet();
        var claims = world.net.sent.OfType<pt_action_three_int_e219>().Select(a => (a.data1, a.data2, a.data3)).ToList();
        Assert.Equal(new[] { (33ul, 1ul, 60ul), (33ul, 2ul, 60ul) }, claims);
    }

    // amount to recharge, state: the amount or the any-amount mark, and the one button shown
    [Theory]
    [InlineData(60u, 2, "60", "charge")]
    [InlineData(0u, 2, "any", "charge")]
    [InlineData(60u, 0, "60", "receive")]
    [InlineData(60u, 1, "60", "finish")]
    [InlineData(60u, 7, "60", "")]
    public void The_limited_recharge_shows_its_amount_and_the_button_of_its_state(uint need, byte state, string amount, string button)
    {
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { start_time = (uint)Now, end_time = (uint)(Now + 600), need_recharge = need, state = state,
            infos = { Item(2, 30), Item(20001, 3), Item(30001, 2), Item(20011, 1), Item(30003, 1), Item(40001, 1) } });
        var w = Open(SubGUIType.LIMITCHARGE);
        var tab = Assert.IsType<LimitChargeWnd>(w.subWndDictionary[SubGUIType.LIMITCHARGE]);
        tab.Refresh();
        Assert.Equal(amount, tab.chargeNum!.sceneObject.activeSelf ? tab.chargeNum.text : tab.arbitrarily!.activeSelf ? "any" : "?");
        var shown = new[] { ("charge", tab.chargeBtn!), ("receive", tab.receiveBtn!), ("finish", tab.finish!) }.Where(b => b.Item2.activeSelf).Select(b => b.Item1);
        Assert.Equal(button, string.Join(",", shown));
        // five cells for six items
        Assert.Equal(new[] { 2, 20001, 30001, 20011, 30003 }, tab.items.Select(c => c!.equipmentInfo!.EID));
        tab.OnClickReceive();
        var claims = world.net.sent.OfType<pt_action_three_int_e219>().Select(a => (a.data1, a.data2, a.data3)).ToList();
        Assert.Equal(button == "receive" ? new[] { (29ul, (ulong)need, 0ul) } : Array.Empty<(ulong, ulong, ulong)>(), claims);
    }

    [Fact]
    public void The_recharge_toggles_follow_their_periods_while_the_hub_is_open()
    {
        AllPeople(0, new[] { (60, (byte)1) }, Array.Empty<(int, byte, byte[])>());
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { start_time = (uint)Now, end_time = (uint)(Now + 600), need_recharge = 60, state = 0 });
        var w = Open(SubGUIType.QUANMINCHARGE);
        Assert.True(w.qmChargeToggle!.sceneObject.activeSelf && w.limitChargeToggle!.sceneObject.activeSelf);
        // both new: their dots; choosing the all-people toggle clears its new flag, the limited recharge's reward still waits
        Assert.True(w.limitChargeTip!.activeSelf && w.qmChargeTip!.activeSelf);
        w.OnCheckChange();
        Assert.False(gm.FirstQuanminChargeTip);
        gm.RefreshQuanminChargeRedPoint();
        Assert.False(w.qmChargeTip.activeSelf);
        Assert.True(w.limitChargeTip.activeSelf);
        // the all-people recharge ends while shown: its toggle goes and the limited recharge's tab takes its place
        AllPeople(0, Array.Empty<(int, byte)>(), Array.Empty<(int, byte, byte[])>(), end: -1);
        Assert.False(w.qmChargeToggle.sceneObject.activeSelf);
        Assert.Equal(SubGUIType.LIMITCHARGE, w.curSubGUIType);
        Assert.True(w.subWndDictionary[SubGUIType.LIMITCHARGE].sceneObject.activeSelf);
    }

    private static GmRankUI RankRow()
    {
        var o = new SceneObject("rank row");
        var row = o.AddComponent<GmRankUI>();
        row.rankLab = new SceneObject("rank").AddComponent<LabelWidget>();
        row.nameLab = new SceneObject("name").AddComponent<LabelWidget>();
        row.valueLab = new SceneObject("value").AddComponent<LabelWidget>();
        row.valueLab.text = "Spent #0#";
        row.icon = new SceneObject("head").AddComponent<SpriteWidget>();
        row.icon.spriteName = "before";
        row.noPalyerObj = new SceneObject("nobody");
        row.itemGrid = new SceneObject("cells").AddComponent<GridLayout>();
        return row;
    }

    private static List<treasure_rewards_info> Rewards(int n) =>
        Enumerable.Range(0, n).Select(k => new treasure_rewards_info { treasure_rewards_type = (uint)(20001 + k), treasure_rewards_num = 1 }).ToList();

    // a tier's head: a profession with a row shows its head; 0 (for a consume tier) or one without a row keeps the last
    [Theory]
    [InlineData(false, 2, "mage_head")]
    [InlineData(false, 0, "before")]
    [InlineData(false, 99, "before")]
    [InlineData(true, 3, "ranger_head")]
    [InlineData(true, 0, "before")]
    [InlineData(true, 99, "before")]
    public void A_tier_rows_head_follows_a_known_profession_and_otherwise_keeps_its_last(bool charge, byte prof, string head)
    {
        var row = RankRow();
        if (charge)
            row.ChargeSetData(new GMChargeRankData(new recharge_rank_list { start_rank = 1, end_rank = 1, rank_name = "Ann", rank_recharge = 10, prof = prof }));
        else
            row.ConsumeSetData(new GMConsumeRankData(new consume_rank_list { start_rank = 1, end_rank = 1, rank_name = "Ann", rank_consume = 10, prof = prof }));
        Assert.Equal(head, row.icon!.spriteName);
    }

    [Fact]
    public void A_refilled_tier_row_shows_only_its_new_tiers_holder_amount_and_rewards()
    {
        var row = RankRow();
        row.ConsumeSetData(new GMConsumeRankData(new consume_rank_list { start_rank = 4, end_rank = 10, rank_name = "", rank_consume = 500, treasure_rewards_info = Rewards(5) }));
        Assert.Equal(("4-10", "", "Spent 500"), (row.rankLab!.text, row.nameLab!.text, row.valueLab!.text));
        Assert.True(row.noPalyerObj!.activeSelf);
        Assert.Equal(5, row.itemsItemUI.Values.Count(c => c.sceneObject.activeSelf));

        // the template was read once: the new amount replaces the old one; the five cells stay in the row, three hidden
        row.ConsumeSetData(new GMConsumeRankData(new consume_rank_list { start_rank = 2, end_rank = 2, rank_name = "Bo", rank_consume = 80, treasure_rewards_info = Rewards(2) }));
        Assert.Equal(("2", "Bo", "Spent 80"), (row.rankLab.text, row.nameLab.text, row.valueLab.text));
        Assert.False(row.noPalyerObj.activeSelf);
        Assert.Equal(5, row.itemsItemUI.Count);
        Assert.Equal(new[] { 20001, 20002 }, row.itemsItemUI.OrderBy(c => c.Key).Where(c => c.Value.sceneObject.activeSelf).Select(c => c.Value.equipmentInfo!.EID));
        // a missing tier leaves the row as it was
        row.ConsumeSetData(null);
        Assert.Equal("Spent 80", row.valueLab.text);
    }

    private static t_l_s_class_info Slot(uint id, byte state, params byte[] items)
    {
        var s = new t_l_s_class_info { id = id, open_time = 12, state = state };
        foreach (var st in items)
            s.items.Add(new t_l_s_items_info { id = (uint)s.items.Count + 1, state = st });
        return s;
    }

    // the slot's state: its one mark, whether an offer is left while open, and its hour's colour
    [Theory]
    [InlineData((byte)0, new byte[] { 0 }, "not open", "[FFCC00]12:00")]
    [InlineData((byte)1, new byte[] { 1, 0 }, "open left", "[FFCC00]12:00")]
    [InlineData((byte)1, new byte[] { 1, 2 }, "open", "[FFCC00]12:00")]
    [InlineData((byte)1, new byte[0], "open", "[FFCC00]12:00")]
    [InlineData((byte)2, new byte[] { 0 }, "sold out", "[9A9A9A]12:00")]
    [InlineData((byte)3, new byte[] { 0 }, "", "[FFCC00]12:00")]
    public void A_sale_slot_row_shows_the_mark_of_its_state_and_its_hour(byte state, byte[] items, string marks, string hour)
    {
        var row = RankRow();
        row.notOpenObj = new SceneObject("not open");
        row.openObj = new SceneObject("open");
        row.sellOutObj = new SceneObject("sold out");
        row.inStockObj = new SceneObject("left");
        // filled first as a sold-out slot, so every mark of the new state is set, not left
        row.SetLimitSpike(Slot(9, 2, 1), null);
        row.SetLimitSpike(Slot(1, state, items), null);
        string shown = string.Join(" ", new[] { row.notOpenObj, row.openObj, row.sellOutObj, row.inStockObj }.Where(m => m.activeSelf).Select(m => m.name == "left" ? "left" : m.name));
        Assert.Equal(marks, shown);
        Assert.Equal(hour, row.valueLab!.text);
    }

    [Fact]
    public void A_tap_on_a_refilled_sale_slot_row_reports_the_slot_it_shows_now()
    {
        var row = RankRow();
        var tapped = new List<uint>();
        row.SetLimitSpike(Slot(1, 1, 0), s => tapped.Add(s.id));
        row.SetLimitSpike(Slot(2, 0, 0), s => tapped.Add(s.id));
        TouchListener.Get(row.sceneObject).onClick!(row.sceneObject);
        Assert.Equal(new uint[] { 2 }, tapped);
    }

    // a tab of the hub's numbering that has no toggle (328, and 331 that no activity has) switches none on
    [Theory]
    [InlineData(SubGUIType.TOTALCONSUME, "totalConsume")]
    [InlineData(SubGUIType.LIMITCHARGE, "limitCharge")]
    [InlineData(SubGUIType.SIGNATUREABOVE, "")]
    [InlineData((SubGUIType)331, "")]
    public void The_hub_opened_on_a_tab_switches_on_only_that_tabs_toggle(SubGUIType tab, string on)
    {
        gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299 { start_time = (uint)(Now - 60), end_time = (uint)(Now + 3600), consume_num = 10 });
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { start_time = (uint)Now, end_time = (uint)(Now + 600), need_recharge = 60, state = 2 });
        var w = Open(tab);
        var toggles = new (string name, WidgetToggle? toggle)[] { ("totalConsume", w.totalConsumeToggle), ("limitCharge", w.limitChargeToggle) };
        Assert.All(toggles, t => Assert.True(t.toggle!.sceneObject.activeSelf));
        Assert.Equal(on, string.Join(" ", w.Tabs().Where(t => t.toggle?.value == true).Select(t => toggles.First(x => x.toggle == t.toggle).name)));
    }

    /// <summary>The four rankings running, each with the hero at <paramref name="rank"/> for 120 and tiers sent under first ranks 11, 1 and 4.</summary>
    private void Rankings(uint rank)
    {
        static consume_rank_list C(ushort start, ushort end) => new() { start_rank = start, end_rank = end, rank_name = "P" + start, rank_consume = 10u * start };
        static recharge_rank_list R(uint start, uint end) => new() { start_rank = start, end_rank = end, rank_name = "P" + start, rank_recharge = 10u * start };
        uint start = (uint)(Now - 60), end = (uint)(Now + 3600);
        gm.S2C_GotConsumeActivityTime(new pt_rank_consume_activity_time_d40b { start_time = start, end_time = end });
        gm.S2C_GotChargeActivityTime(new pt_rank_recharge_activity_time_d40c { start_time = start, end_time = end });
        gm.S2C_GetCrossServerConsumeRankOpenTime(new pt_act_cross_consume_rank_time_d2d5 { start_time = start, end_time = end });
        gm.S2C_GetCrossServerChargeRankOpenTime(new pt_act_cross_recharge_rank_time_d2d6 { start_time = start, end_time = end });
        CrossTables(rank);
        gm.S2C_ConsumeRank(new pt_consume_rank_info_d409 { rank = (ushort)rank, my_consume = 120, consume_rank_list = { C(11, 50), C(1, 1), C(4, 10) } });
        gm.S2C_ChargeRank(new pt_recharge_rank_info_d40a { rank = rank, my_recharge = 120, recharge_rank_list = { R(11, 50), R(1, 1), R(4, 10) } });
    }

    private void CrossTables(uint rank)
    {
        gm.S2C_GetCrossServerConsumeRankData(new pt_act_cross_consume_rank_info_d2d4 { rank = (ushort)rank, my_consume = 120,
            consume_rank_list = { new() { start_rank = 11, end_rank = 50 }, new() { start_rank = 1, end_rank = 1, rank_name = "P1" }, new() { start_rank = 4, end_rank = 10 } } });
        gm.S2C_GetCrossServerChargeRankData(new pt_act_cross_recharge_rank_info_d2d7 { rank = rank, my_recharge = 120,
            recharge_rank_list = { new() { start_rank = 11, end_rank = 50 }, new() { start_rank = 1, end_rank = 1, rank_name = "P1" }, new() { start_rank = 4, end_rank = 10 } } });
    }

    private int Asked(GmActivityIdType kind) => world.net.sent.OfType<pt_action_int_d003>().Count(a => a.action == GMActivityMng.ActDataAction && a.data == (ulong)kind);

    private static string Shown(RankTierWnd tab) =>
        (tab.norankObj!.activeSelf ? "unranked" : "#" + tab.rankingLab!.text) + (tab.rankingLab!.sceneObject.activeSelf ? "" : " (no rank label)")
        + " " + tab.myDiamondLab!.text + " | " + tab.numberone!.rankLab!.text + " "
        + string.Join(" ", tab.allItems.OrderBy(r => r.Key).Where(r => r.Value.sceneObject.activeSelf).Select(r => r.Value.rankLab!.text));

    // a local ranking tab fills itself from the kept tables and asks for nothing; a cross-server tab asks for its
    // table at every opening and shows it only when the answer comes
    [Theory]
    [InlineData(SubGUIType.CONSUMERANKWND, (GmActivityIdType)0)]
    [InlineData(SubGUIType.CHARGERANKWND, (GmActivityIdType)0)]
    [InlineData(SubGUIType.CROSSSERVERCONSUMERANK, GmActivityIdType.GM_ACT_CROSSSERVER_CONSUMERANK)]
    [InlineData(SubGUIType.CROSSSERVERRECHARGERANK, GmActivityIdType.GM_ACT_CROSSSERVER_RECHARGERANK)]
    public void A_ranking_tab_shows_its_table_by_first_rank_and_a_cross_server_one_asks_for_it_at_each_opening(SubGUIType page, GmActivityIdType asked)
    {
        Rankings(5);
        var w = Open(page);
        var tab = Assert.IsAssignableFrom<RankTierWnd>(w.subWndDictionary[page]);
        const string table = "#5 120 | 1 4-10 11-50";
        int[] crossAsked() => new[] { Asked(GmActivityIdType.GM_ACT_CROSSSERVER_CONSUMERANK), Asked(GmActivityIdType.GM_ACT_CROSSSERVER_RECHARGERANK) };
        if (asked == 0)
        {
            Assert.Equal(table, Shown(tab));
            Assert.Equal(new[] { 0, 0 }, crossAsked());
            return;
        }
        Assert.Equal(1, Asked(asked));
        Assert.NotEqual(table, Shown(tab));             // the design's content until the answer
        CrossTables(5);
        Assert.Equal(table, Shown(tab));
        world.ui.mng.HideGUI(GUIType.KALDRINQINGDIAN);
        Open(page);
        Assert.Equal(2, Asked(asked));
        Assert.Equal(2, crossAsked().Sum());
    }

    [Theory]
    [InlineData(0u, "unranked (no rank label) 120 | 1 4-10 11-50")]
    [InlineData(5u, "#5 120 | 1 4-10 11-50")]
    public void The_ranking_tab_shows_the_heros_rank_or_the_not_ranked_mark(uint rank, string shown)
    {
        Rankings(rank);
        var tab = Assert.IsType<ConsumeRankWnd>(Open(SubGUIType.CONSUMERANKWND).subWndDictionary[SubGUIType.CONSUMERANKWND]);
        Assert.Equal(shown, Shown(tab));
        // a later table that ranks the hero, or no longer does, turns the marks over
        gm.S2C_ConsumeRank(new pt_consume_rank_info_d409 { rank = (ushort)(rank == 0 ? 7 : 0), my_consume = 120 });
        Assert.Equal(rank == 0 ? "#7 120 | 1 4-10 11-50" : "unranked (no rank label) 120 | 1 4-10 11-50", Shown(tab));
    }

    [Fact]
    public void The_total_consume_tab_lists_the_claimed_tier_last_and_an_amount_update_brings_up_a_claim()
    {
        static accumulate_consume_list T(uint amount, byte stat) => new() { sort = amount, stat = stat, items = { Item(20001, 1) } };
        gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299 { start_time = (uint)(Now - 60), end_time = (uint)(Now + 3600), consume_num = 600,
            infos = { T(100, 1), T(500, 0), T(1000, 0) } });
        var tab = Assert.IsType<TotalConsumeWnd>(Open(SubGUIType.TOTALCONSUME).subWndDictionary[SubGUIType.TOTALCONSUME]);
        string Rows() => string.Join(" ", tab.allItems.OrderBy(r => r.Key).Where(r => r.Value.sceneObject.activeSelf)
            .Select(r => r.Value.totalConsumeData!.diamond + (r.Value.buttonObj!.activeSelf ? " claim" : "") + (r.Value.finishObj!.activeSelf ? " claimed" : "")));
        Assert.Equal("500 claim 1000 100 claimed", Rows());
        Assert.Equal("600", tab.totalDiamondNum!.text);
        Assert.True(gm.CanReceiveTotalConsumeTip);
        // the amount alone passes the last tier: its claim shows in the open tab
        gm.S2C_UpdateTotalConsumeDiamond(new pt_act_accumulate_consume_update_d29b { consume_num = 1000 });
        Assert.Equal("500 claim 1000 claim 100 claimed", Rows());
        Assert.Equal("1000", tab.totalDiamondNum.text);
    }

    [Fact]
    public void The_cumulative_gift_dot_goes_out_once_no_total_recharge_gift_is_left_to_claim()
    {
        var rr = new Client.features.recharge.RechargeRewardMng();
        rr.Init(owner);
        GameCenter.rechargeRewardMng = rr;
        try
        {
            pt_gift_recharge_info_d304 Gifts(uint picked) => new() { startTime = (uint)(Now - 60), endTime = (uint)(Now + 3600), allRecharge = 300,
                gifts = { new gift_des { type = 2, starNum = 60, picked = picked, products = { Item(2, 20) } } } };
            Client.net.MsgHander.ProcComand(Gifts(0));
            var w = Open(SubGUIType.CELEBRITYCHARGE);
            Assert.True(w.giftToggle!.sceneObject.activeSelf);
            Assert.True(w.giftTip!.activeSelf);
            Client.net.MsgHander.ProcComand(Gifts(1));
            Assert.Empty(rr.AllChargeRedPoint);
            Assert.False(w.giftTip.activeSelf);
        }
        finally
        {
            rr.UnRegist();
            GameCenter.rechargeRewardMng = null;
        }
    }
}
