using Client.features.activity;
using Client.features.recharge;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The daily-recharge hub and its rebate and accumulated tabs: toggles shown while their activity runs and
/// shown again once it runs again, the tab a hub opens on, the accumulated tiers with the claimed last, the
/// daily rebate's steps from their own row, the continuous rebate's boxes and reward by day count; rows past
/// a list hidden and every claim sent only from a shown button.
/// </summary>
[Collection("World")]
public sealed class DailyRechargeTabsTests(Client.Tests.config.SampleTables tables) : ActivityMngTestBase(tables.process), IClassFixture<Client.Tests.config.SampleTables>
{
    private long Now => gm.Now;

    private static item_list Item(uint id, uint num) => new() { item_id = id, item_num = num };

    private void Rebate(byte stat, byte count, params (byte sort, byte stat)[] infos)
    {
        var m = new pt_continu_recharge_act_info_d2c3 { act_stat = stat, act_close_day = 7200, need_diamond = 300, recharge_count = count };
        foreach (var (sort, s) in infos)
            m.infos.Add(new continu_recharge_act { sort = sort, stat = s });
        gm.S2C_GotContinueChargeRebateInfo(m);
    }

    private void DailyRebate(byte state, uint days, params uint[] fetched) =>
        gm.S2C_GotDailyRebateInfo(new pt_act_every_day_rebate_d711 { state = state, curr_class = 3, charge_day = days, fetched = fetched.ToList() });

    private void Accumula(long end, uint today, params (ushort need, byte stat)[] tiers)
    {
        var m = new pt_gm_act_day_sum_recharge_d70c { start_time = (uint)(Now - 60), end_time = (uint)Math.Max(0, Now + end), day_recharge = today };
        foreach (var (need, stat) in tiers)
            m.infos.Add(new stat_and_items_list { need_num = need, stat = stat, items = { Item(3, 30), Item(30001, 2) } });
        gm.S2C_GotDailyAccumulaInfo(m);
    }

    private NewDailyRechargeMainWnd Open(SubGUIType tab)
    {
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.NEWDAILYRECHARGEMAINWND, tab, GUIType.NONE, true);
        world.ui.Frames(3);
        return Assert.IsType<NewDailyRechargeMainWnd>(world.ui.mng.GetGUI(GUIType.NEWDAILYRECHARGEMAINWND));
    }

    private static string Shown(NewDailyRechargeMainWnd w) => string.Concat(w.toggles.Select(t => t!.sceneObject.activeSelf ? "1" : "0"));

    private static string Row(InvestmentUI r) =>
        !r.sceneObject.activeSelf ? "-" : r.numLab!.text + (r.desLab!.text.Length > 0 ? " " + r.desLab.text : "") + (r.buttonObj!.activeSelf ? " get" : "")
            + (r.waitObj!.activeSelf ? " wait" : "") + (r.finishObj!.activeSelf ? " got" : "");

    // rebate running, daily rebate running, seconds to the accumulated recharge's end: the toggles shown (the daily charge always)
    [Theory]
    [InlineData(1, 1, 3600L, "11110")]
    [InlineData(0, 1, 3600L, "10110")]
    [InlineData(1, 0, 1L, "11010")]
    [InlineData(0, 0, 0L, "10000")]
    [InlineData(1, 1, -5L, "11100")]
    public void The_hub_shows_a_toggle_exactly_while_its_activity_runs(byte rebate, byte daily, long accumulaEnd, string shown)
    {
        Rebate(rebate, 0, (3, 1), (6, 1));
        DailyRebate(daily, 1);
        Accumula(accumulaEnd, 0, (60, 1));
        var w = Open(SubGUIType.CONTINUECHARGEREBATE);
        Assert.Equal(shown, Shown(w));
    }

    [Fact]
    public void A_toggle_hidden_while_its_activity_is_off_comes_back_when_it_runs_again_in_the_open_hub()
    {
        Rebate(1, 0, (3, 1), (6, 1));
        DailyRebate(1, 2);
        var w = Open(SubGUIType.DAILYREBATE);
        Assert.Equal(SubGUIType.DAILYREBATE, w.curSubGUIType);
        Assert.True(w.toggles[2]!.value);
        // new: the rebate's dot; choosing it clears the new flag
        Assert.True(w.redTip[1]!.activeSelf);
        w.toggles[2]!.Set(false, false);
        w.toggles[1]!.Set(true, false);
        w.OnClickChange();
        Assert.Equal(SubGUIType.CONTINUECHARGEREBATE, w.curSubGUIType);
        Assert.False(gm.FirstContinueChargeRebateTip);
        Assert.False(w.redTip[1]!.activeSelf);
        // the rebate stops: its toggle goes and is switched off; it runs again: the toggle is back
        Rebate(0, 0);
        Assert.Equal("10100", Shown(w));
        Assert.False(w.toggles[1]!.value);
        Rebate(1, 3, (3, 0), (6, 1));
        Assert.Equal("11100", Shown(w));
        Assert.True(w.redTip[1]!.activeSelf);
        // the accumulated recharge starts while the hub is open: its toggle appears at the next check
        Accumula(600, 0, (60, 1));
        Assert.Equal("11110", Shown(w));
    }

    // the tab the hub is opened on: the tab shown and the toggle switched on
    [Theory]
    [InlineData(SubGUIType.DAILYACCUMULA, SubGUIType.DAILYACCUMULA, 3)]
    [InlineData(SubGUIType.OLDDAILYACCUMULA, SubGUIType.OLDDAILYACCUMULA, 0)]
    [InlineData(SubGUIType.CUMULATIVECHARGE, SubGUIType.OLDDAILYACCUMULA, 0)]
    [InlineData(SubGUIType.SINGLERECHARGE, SubGUIType.NONE, -1)]
    public void The_hub_opens_on_its_tab_and_a_tab_it_does_not_build_gives_way_to_the_first_it_does(SubGUIType asked, SubGUIType shown, int toggle)
    {
        Rebate(1, 0, (3, 1), (6, 1));
        Accumula(600, 0, (60, 1));
        var w = Open(asked);
        Assert.Equal(shown, w.curSubGUIType);
        Assert.Equal(toggle, Array.FindIndex(w.toggles, t => t!.value));
    }

    // seconds to the opening period's end (0: no period): the tab the hub opened on 314 shows, its toggle
    [Theory]
    [InlineData(3600L, SubGUIType.CUMULATIVECHARGE, 4)]
    [InlineData(0L, SubGUIType.OLDDAILYACCUMULA, 0)]
    [InlineData(-5L, SubGUIType.OLDDAILYACCUMULA, 0)]
    public void The_hub_opens_on_the_cumulative_tab_only_while_its_period_runs(long left, SubGUIType shown, int toggle)
    {
        var invest = Invest();
        try
        {
            Cumulative(invest, left, 0);
            var w = Open(SubGUIType.CUMULATIVECHARGE);
            Assert.Equal(shown, w.curSubGUIType);
            Assert.Equal(toggle, Array.FindIndex(w.toggles, t => t!.value));
            Assert.Equal(left >= 1, w.toggles[4]!.sceneObject.activeSelf);
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }

    private void Cumulative(InvestmentMng invest, long left, uint charged, params uint[] finished)
    {
        var m = new pt_open_svr_recharge_act_d519 { end_time = left == 0 ? 0 : (uint)(Now + left), recharge_num = charged };
        foreach (uint id in finished)
            m.finish.Add(new finish_list { id = id, state = 1 });
        invest.S2C_GetCumulativeData(m);
    }

    private static string CumulativeRow(InvestmentUI r) =>
        !r.sceneObject.activeSelf ? "-" : r.desLab!.text + " " + r.numLab!.text + (r.buttonObj!.activeSelf ? " get" : "") + (r.waitObj!.activeSelf ? " wait" : "") + (r.finishObj!.activeSelf ? " got" : "");

    // charged in the period, tiers finished: every tier's row of the sample tiers 300, 1000, 3000 and 10000
    [Theory]
    [InlineData(299u, new uint[0], "299/300 wait|299/1000 wait")]
    [InlineData(300u, new uint[0], "[12FF00]300[-]/300 get|300/1000 wait")]
    [InlineData(1200u, new uint[] { 1 }, "[12FF00]1200[-]/300 got|[12FF00]1200[-]/1000 get")]
    public void The_cumulative_tab_shows_each_tier_against_the_periods_charge(uint charged, uint[] finished, string firstTwo)
    {
        var invest = Invest();
        try
        {
            Cumulative(invest, 3600, charged, finished);
            var w = Open(SubGUIType.CUMULATIVECHARGE);
            var tab = Assert.IsType<CumulativeWnd>(w.subWndDictionary[SubGUIType.CUMULATIVECHARGE]);
            Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == InvestActions.CumulativeData);
            // the tab draws on the report its opening asked for
            Cumulative(invest, 3600, charged, finished);
            Assert.Equal(invest.CumulativeList.Count, tab.allItems.Count);
            Assert.Equal(firstTwo, string.Join("|", tab.allItems.OrderBy(r => r.Key).Take(2).Select(r => CumulativeRow(r.Value)[(r.Value.desLab!.text.Length + 1)..])));
            Assert.Equal("Charge 300 in all", tab.allItems[0].desLab!.text);
            Assert.True(tab.daysTimeLab!.sceneObject.activeSelf);
            Assert.Equal(invest.CumulativeRedPoint.Count > 0, w.redTip[4]!.activeSelf);
            // only a tier whose claim shows is claimed
            foreach (var r in tab.allItems.Values)
                r.OnClickReceive();
            var claims = world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == InvestActions.CumulativeClaim).Select(a => (int)a.data);
            Assert.Equal(invest.CumulativeRedPoint, claims);
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }

    /// <summary>The cumulative tab opened on a period an hour from its end at 100 charged, and told that period again while open.</summary>
    private (NewDailyRechargeMainWnd w, CumulativeWnd tab) OpenCumulative(InvestmentMng invest)
    {
        Cumulative(invest, 3600, 100);
        var w = Open(SubGUIType.CUMULATIVECHARGE);
        var tab = (CumulativeWnd)w.subWndDictionary[SubGUIType.CUMULATIVECHARGE];
        Cumulative(invest, 3600, 100);
        return (w, tab);
    }

    [Fact]
    public void A_later_report_that_the_period_has_no_end_stops_the_countdown_and_hides_it()
    {
        var invest = Invest();
        try
        {
            var (_, tab) = OpenCumulative(invest);
            Assert.True(tab.daysTimeLab!.IsStartTimer);
            Assert.True(tab.daysTimeLab.sceneObject.activeSelf);
            Cumulative(invest, 0, 100);
            Assert.False(tab.daysTimeLab.IsStartTimer);
            Assert.False(tab.daysTimeLab.sceneObject.activeSelf);
            // the period running again starts the countdown again
            Cumulative(invest, 1800, 100);
            Assert.True(tab.daysTimeLab.IsStartTimer);
            Assert.True(tab.daysTimeLab.sceneObject.activeSelf);
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }

    [Fact]
    public void The_cumulative_tab_s_headline_frame_stands_clear_of_its_tier_rows()
    {
        var invest = Invest();
        try
        {
            Cumulative(invest, 3600, 300);
            var w = Open(SubGUIType.CUMULATIVECHARGE);
            var tab = Assert.IsType<CumulativeWnd>(w.subWndDictionary[SubGUIType.CUMULATIVECHARGE]);
            Cumulative(invest, 3600, 300);
            world.ui.Frames(2);
            Assert.NotEmpty(tab.allItems);
            var space = tab.transform;
            var frame = Client.Tests.ui.WidgetRects.In(tab.transform.Find("ModelBg")!.sceneObject.GetComponent<SpriteWidget>()!, space);
            foreach (var row in tab.allItems.Values)
            {
                var r = Client.Tests.ui.WidgetRects.In(row.sceneObject.GetComponent<SpriteWidget>()!, space);
                Assert.True(frame.max.X < r.min.X, "the headline frame " + frame + " reaches into tier row " + r);
            }
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }

    [Fact]
    public void A_cumulative_tier_reached_while_the_tab_is_open_turns_to_its_claim_and_a_later_report_resets_its_colour()
    {
        var invest = Invest();
        try
        {
            var (w, tab) = OpenCumulative(invest);
            var first = tab.allItems[0];
            Assert.Equal("Charge 300 in all 100/300 wait", CumulativeRow(first));
            Cumulative(invest, 3600, 400);
            Assert.Equal("Charge 300 in all [12FF00]400[-]/300 get", CumulativeRow(first));
            Assert.True(w.redTip[4]!.activeSelf);
            // claimed: the done mark, the dot gone
            Cumulative(invest, 3600, 400, 1);
            Assert.Equal("Charge 300 in all [12FF00]400[-]/300 got", CumulativeRow(first));
            Assert.False(w.redTip[4]!.activeSelf);
            // a report of less charged than a tier (a new period) draws the reused row plain again
            Cumulative(invest, 7200, 100);
            Assert.Equal("Charge 300 in all 100/300 wait", CumulativeRow(first));
            // a period that has no end starts no countdown and counts nothing to claim
            tab.daysTimeLab!.sceneObject.SetActive(false);
            Cumulative(invest, 0, 400);
            Assert.False(tab.daysTimeLab.sceneObject.activeSelf);
            Assert.Empty(invest.CumulativeRedPoint);
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }

    [Fact]
    public void The_accumulated_tab_lists_the_claimed_tiers_last_and_hides_the_rows_past_a_shorter_list()
    {
        Accumula(600, 300, (680, 1), (60, 2), (300, 0), (1280, 1));
        var w = Open(SubGUIType.DAILYACCUMULA);
        var tab = Assert.IsType<DailyAccumulaWnd>(w.subWndDictionary[SubGUIType.DAILYACCUMULA]);
        Assert.Contains(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == GMActivityMng.ActDataAction && a.data == (ulong)GmActivityIdType.GM_ACT_XINMEIRILEICHONG);
        gm.RefreshDailyAccumulaRedPoint();
        Assert.Equal(new[] { "Recharge 300 today [B3EE3A]300[-]/300 get", "Recharge 680 today [12FF00]300[-]/680 wait", "Recharge 1280 today [12FF00]300[-]/1280 wait", "Recharge 60 today [B3EE3A]300[-]/60 got" },
            tab.allItems.OrderBy(r => r.Key).Select(r => Row(r.Value)));
        Assert.Equal(new[] { 3, 30001 }, tab.allItems[0].itemsItemUI.Values.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));

        foreach (var r in tab.allItems.Values)
            r.OnClickReceive();
        Assert.Equal(new[] { (35ul, 300ul, 0ul) }, world.net.sent.OfType<pt_action_three_int_e219>().Select(a => (a.data1, a.data2, a.data3)));

        // the period ends and a new one lists two tiers: the rows past them are hidden
        Accumula(-1, 0);
        Accumula(600, 0, (60, 1), (300, 1));
        Assert.Equal(new[] { "Recharge 60 today [12FF00]0[-]/60 wait", "Recharge 300 today [12FF00]0[-]/300 wait", "-", "-" }, tab.allItems.OrderBy(r => r.Key).Select(r => Row(r.Value)));
    }

    // a tier's or a goal's state: 0 its claim, 1 waiting, 2 claimed; a state the row does not know shows no mark
    [Theory]
    [InlineData(0, " get")]
    [InlineData(1, " wait")]
    [InlineData(2, " got")]
    [InlineData(3, "")]
    [InlineData(255, "")]
    public void An_accumulated_tier_and_a_five_day_row_show_the_mark_of_their_state_and_none_for_an_unknown_state(int state, string mark)
    {
        var row = new SceneObject("row").AddComponent<InvestmentUI>();
        (row.buttonObj, row.waitObj, row.finishObj) = (new SceneObject("get"), new SceneObject("wait"), new SceneObject("got"));
        string Marks() => (row.buttonObj.activeSelf ? " get" : "") + (row.waitObj.activeSelf ? " wait" : "") + (row.finishObj.activeSelf ? " got" : "");
        row.SetDailyAccumulaData(new DailyAccumulaData(new stat_and_items_list { need_num = 300, stat = (byte)state }), 100);
        Assert.Equal(mark, Marks());
        row.SetFiveDayDajiangData(new FiveDaysTarData(new fdg_big_des { need_score = 100, reward_state = (byte)state }), 50);
        Assert.Equal(mark, Marks());
        row.SetFiveDayTarData(new fdg_goal_des { need_num = 3, reward_state = (byte)state }, new FiveDaysTarData(new fdg_day_des { id = 1, day = 1, goal_text = "Kill #0#" }));
        Assert.Equal(mark, Marks());
    }

    /// <summary>The least height of a cell's count against its row's, as on the home-build rows: a sixth.</summary>
    private const float LegibleCount = 1f / 6;

    // a step's reward cells and the first day's gift: the count in each cell's corner drawn at a size that reads,
    // each step's cells inside their row and the gift clear of the first row
    [Fact]
    public void The_daily_rebate_draws_its_reward_counts_at_a_legible_size_inside_their_rows()
    {
        DailyRebate(1, 5, 1, 3);
        var w = Open(SubGUIType.DAILYREBATE);
        var tab = Assert.IsType<DailyRebateWnd>(w.subWndDictionary[SubGUIType.DAILYREBATE]);
        world.ui.Frames(2);
        var screen = world.ui.root.transform;
        var rows = tab.allItems.Values.Where(r => r.sceneObject.activeInHierarchy).ToList();
        Assert.NotEmpty(rows);
        var first = rows.Select(r => Client.Tests.ui.WidgetRects.In(r.GetComponent<Widget>()!, screen)).OrderByDescending(r => r.max.Y).First();
        float rowHeight = first.max.Y - first.min.Y;
        void Legible(ItemUI cell, string where)
        {
            cell.itemCount!.text = "300";
            var r = Client.Tests.ui.WidgetRects.In(cell.itemCount, screen);
            Assert.True(r.max.Y - r.min.Y >= rowHeight * LegibleCount, where + ": the count " + r + " is small beside a row " + rowHeight + " high");
        }
        foreach (var row in rows)
        {
            var back = Client.Tests.ui.WidgetRects.In(row.GetComponent<Widget>()!, screen);
            var cells = row.itemsItemUI.Values.Where(c => c.sceneObject.activeInHierarchy).ToList();
            Assert.NotEmpty(cells);
            foreach (var cell in cells)
            {
                Legible(cell, row.numLab!.text);
                Assert.True(Client.Tests.ui.WidgetRects.Inside(Client.Tests.ui.WidgetRects.In(cell.GetComponent<Widget>()!, screen), back), row.numLab.text + ": a cell leaves its row " + back);
            }
        }
        var gifts = tab.itemsItemUI.Values.Where(c => c.sceneObject.activeInHierarchy).ToList();
        Assert.NotEmpty(gifts);
        foreach (var gift in gifts)
        {
            Legible(gift, "the first day's gift");
            var box = Client.Tests.ui.WidgetRects.In(gift.GetComponent<Widget>()!, screen);
            Assert.False(Client.Tests.ui.WidgetRects.Overlap(box, first), "the first day's gift " + box + " covers the first row " + first);
        }
    }

    [Fact]
    public void The_daily_rebate_tab_lists_every_step_of_its_row_with_a_step_past_the_step_count_claimable()
    {
        // steps of days 1, 2, 3 and 5; five days recharged, days 1 and 3 claimed
        DailyRebate(1, 5, 1, 3);
        Assert.True(gm.CanReceiveDailyRebateTip);
        var w = Open(SubGUIType.DAILYREBATE);
        var tab = Assert.IsType<DailyRebateWnd>(w.subWndDictionary[SubGUIType.DAILYREBATE]);
        Assert.Equal("5", tab.myChargeDays!.text);
        Assert.Equal(new[] { "Day 2 get", "Day 5 get", "Day 1 got", "Day 3 got" }, tab.allItems.OrderBy(r => r.Key).Select(r => Row(r.Value)));
        // the first day's gift on show
        Assert.Equal(new[] { (2, 30) }, tab.itemsItemUI.Values.Where(c => c.sceneObject.activeSelf).Select(c => (c.equipmentInfo!.EID, c.equipmentInfo.StackCurCount)));
        foreach (var r in tab.allItems.Values)
            r.OnClickReceive();
        Assert.Equal(new[] { 2ul, 5ul }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == ActivityActions.DailyRebateReward).Select(a => a.data));

        // fewer days recharged: the steps beyond them wait for a recharge
        DailyRebate(1, 2);
        Assert.Equal(new[] { "Day 1 get", "Day 2 get", "Day 3 wait", "Day 5 wait" }, tab.allItems.OrderBy(r => r.Key).Select(r => Row(r.Value)));
    }

    [Fact]
    public void The_continuous_rebate_shows_the_second_reward_on_each_refresh_and_a_box_tap_shows_the_first()
    {
        Rebate(1, 4, (3, 0), (6, 1));
        var w = Open(SubGUIType.CONTINUECHARGEREBATE);
        var tab = Assert.IsType<ContinueChargeRebateWnd>(w.subWndDictionary[SubGUIType.CONTINUECHARGEREBATE]);
        Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == ActivityActions.ContinueRebateInfo);
        gm.RefreshContinueChargeRebateRedPoint();
        Assert.Equal("A day counts once you recharge 300 diamonds", tab.chargeNum!.text);
        Assert.Equal(new[] { "4/3", "4/6" }, tab.boxes.Select(b => b!.signNumLabel!.text));
        Assert.Equal(new[] { true, false }, tab.boxes.Select(b => b!.redDot!.activeSelf));
        Assert.Equal(4f / 6, tab.slider!.fillAmount, 3);
        // the second reward with its recharge button; the claim sends nothing from it
        Assert.Equal((6, true, false), (tab.days, tab.sixPic!.activeSelf, tab.threePic!.activeSelf));
        Assert.Equal((true, false, false), (tab.chargeBtn!.activeSelf, tab.receiveBtn!.activeSelf, tab.finish!.activeSelf));
        Assert.Equal(new[] { ContinueChargeRebateWnd.DayTwoMount, 30003 }, tab.items.Values.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));   // the steed shown is in the prize
        tab.OnClickReceive();
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == ActivityActions.ContinueRebateReward);

        // the first box: its reward, its claim
        tab.boxes[0]!.Click();
        Assert.Equal((3, true, false), (tab.days, tab.threePic.activeSelf, tab.sixPic.activeSelf));
        Assert.Equal(new[] { 1, 30001 }, tab.items.Values.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        Assert.True(tab.receiveBtn.activeSelf);
        tab.OnClickReceive();
        Assert.Equal(new[] { 3ul }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == ActivityActions.ContinueRebateReward).Select(a => a.data));
        // the next message brings the second reward back, now claimed
        Rebate(1, 6, (3, 2), (6, 2));
        Assert.Equal((6, true), (tab.days, tab.finish.activeSelf));
    }

    [Fact]
    public void The_continuous_rebates_reward_cells_stand_apart()
    {
        Rebate(1, 4, (3, 0), (6, 1));
        var w = Open(SubGUIType.CONTINUECHARGEREBATE);
        var tab = Assert.IsType<ContinueChargeRebateWnd>(w.subWndDictionary[SubGUIType.CONTINUECHARGEREBATE]);
        gm.RefreshContinueChargeRebateRedPoint();
        foreach (var box in tab.boxes)
        {
            box!.Click();
            world.ui.Frames(1);
            var frames = tab.items.Values.Where(c => c.sceneObject.activeSelf).Select(c => Client.Tests.ui.WidgetRects.In(c.qualitybox!, tab.transform)).OrderBy(r => r.min.X).ToList();
            Assert.Equal(2, frames.Count);
            Assert.True(frames[0].max.X < frames[1].min.X, "the first cell " + frames[0] + " runs into the second " + frames[1]);
        }
    }

    // days recharged, second day count: the bar's fill, never past full, empty without a day count
    [Theory]
    [InlineData(3, 6, 0.5f)]
    [InlineData(9, 6, 1f)]
    [InlineData(2, 0, 0f)]
    [InlineData(0, 6, 0f)]
    public void The_rebate_bar_fills_toward_the_second_day_count(int times, int dayTwo, float fill) =>
        Assert.Equal(fill, ContinueChargeRebateWnd.Fill(times, dayTwo), 3);

    private InvestmentMng Invest()
    {
        var invest = new InvestmentMng();
        invest.Init(owner);
        GameCenter.investmentMng = invest;
        return invest;
    }

    private static string Tiers(DailyChargeWnd tab) => string.Join(",", Enumerable.Range(0, 3).Select(k =>
        (tab.chargeNums[k]!.sceneObject.activeSelf ? tab.chargeNums[k]!.text : "") + (tab.receiveBtns[k]!.activeSelf ? "get" : "") + (tab.finishObjs[k]!.activeSelf ? "got" : "")))
        + (tab.chargeBtn!.activeSelf ? " charge" : "");

    // today's charge, tiers finished today: each tier's label, claim or done mark, and the recharge button while one is short
    [Theory]
    [InlineData(99u, new uint[0], "99/100,99/300,99/1300 charge")]
    [InlineData(100u, new uint[0], "get,100/300,100/1300 charge")]
    [InlineData(300u, new uint[] { 1 }, "got,get,300/1300 charge")]
    [InlineData(1300u, new uint[] { 2 }, "get,got,get")]
    public void The_daily_charge_shows_each_tier_by_todays_charge(uint charged, uint[] finished, string shown)
    {
        var invest = Invest();
        try
        {
            var m = new pt_everyday_recharge_d520 { state = 1, day_recharge = charged, sum_recharge = 0 };
            foreach (uint t in finished)
                m.day_recharge_info.Add(new finish_list { id = t, state = 1 });
            invest.S2C_GetEveryDayChargeData(m);
            var w = Open(SubGUIType.OLDDAILYACCUMULA);
            var tab = Assert.IsType<DailyChargeWnd>(w.subWndDictionary[SubGUIType.OLDDAILYACCUMULA]);
            Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == InvestActions.EveryDayData);
            Assert.Equal(shown, Tiers(tab));
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }

    [Fact]
    public void The_daily_charge_lists_its_days_and_a_new_day_shows_the_tiers_to_charge_again()
    {
        var invest = Invest();
        try
        {
            invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, day_recharge = 300, sum_recharge = 2,
                day_recharge_info = { new finish_list { id = 1, state = 1 } }, everyday_recharge_info = { new finish_list { id = 1, state = 1 } } });
            var w = Open(SubGUIType.OLDDAILYACCUMULA);
            var tab = Assert.IsType<DailyChargeWnd>(w.subWndDictionary[SubGUIType.OLDDAILYACCUMULA]);
            // the tiers' rewards of their drops for the hero's profession (1): the second tier's profession-2 row left out
            Assert.Equal(new[] { 20001, 30001 }, tab.tierRewards[0].Select(e => e.EID));
            Assert.Equal(new[] { 20011, 40001 }, tab.tierRewards[1].Select(e => e.EID));
            // the day rows: day 1 claimed, day 2 to claim, day 3 not reached (neither mark); the bar at two of six
            string Row(InvestmentUI r) => r.desLab!.text + (r.buttonObj!.activeSelf ? " get" : "") + (r.finishObj!.activeSelf ? " got" : "");
            Assert.Equal(new[] { "Charge on [00E5F1FF]2[-]/1 days got", "Charge on [00E5F1FF]2[-]/2 days get", "Charge on [00E5F1FF]2[-]/3 days" }, tab.dayRows.Select(r => Row(r!)));
            Assert.Equal(2f / 6, tab.slider!.fillAmount, 3);
            // the second tier and the second day to claim
            Assert.Equal(2, invest.EveryDayChargeRedPoint.Count);

            foreach (var r in tab.dayRows)
                r!.OnClickReceive();
            for (int t = 1; t <= 3; t++)
                tab.OnClickReceive(t);
            Assert.Equal(new[] { (2ul, 2ul), (1ul, 2ul) }, world.net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == InvestActions.EveryDayClaim).Select(a => (a.data_One, a.data_Two)));

            // the next day: nothing charged yet, yesterday's claimed tier gone, every label back
            invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, day_recharge = 0, sum_recharge = 2, everyday_recharge_info = { new finish_list { id = 1, state = 1 } } });
            Assert.Equal("0/100,0/300,0/1300 charge", Tiers(tab));
            Assert.Null(invest.SixtyOrThreeHundredDicById(1));
            Assert.NotNull(invest.EveryDayChargeDicById(1));
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }

    // today's tiers and the day rows: each reward cell's count drawn at a size that reads beside its row, and every
    // shown part of a row (its caption, charge, cells and claim) inside the row's back and clear of the others
    [Fact]
    public void The_daily_charge_draws_its_reward_counts_at_a_legible_size_with_each_rows_parts_apart()
    {
        var invest = Invest();
        try
        {
            invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, day_recharge = 300, sum_recharge = 2,
                everyday_recharge_info = { new finish_list { id = 1, state = 1 } } });
            var w = Open(SubGUIType.OLDDAILYACCUMULA);
            var tab = Assert.IsType<DailyChargeWnd>(w.subWndDictionary[SubGUIType.OLDDAILYACCUMULA]);
            world.ui.Frames(2);
            var screen = world.ui.root.transform;
            static IEnumerable<Widget> Shown(params SceneObject?[] parts) =>
                parts.Where(p => p != null && p.activeInHierarchy).Select(p => p!.GetComponent<Widget>()!);
            void Row(Widget back, IEnumerable<ItemUI> cells, params SceneObject?[] parts)
            {
                var shown = cells.Where(c => c.sceneObject.activeInHierarchy).ToList();
                Assert.NotEmpty(shown);
                float rowHeight = Client.Tests.ui.WidgetRects.In(back, screen) is var r ? r.max.Y - r.min.Y : 0;
                foreach (var cell in shown)
                {
                    cell.itemCount!.text = "300";
                    var count = Client.Tests.ui.WidgetRects.In(cell.itemCount, screen);
                    Assert.True(count.max.Y - count.min.Y >= rowHeight * LegibleCount, back.name + ": the count " + count + " is small beside a row " + rowHeight + " high");
                }
                Client.Tests.ui.WidgetRects.AssertApartInside(Shown(parts).Concat(shown.Select(c => c.GetComponent<Widget>()!)).ToList(), back, screen);
            }
            var page = tab.sceneObject.transform;
            for (int k = 0; k < tab.grids.Length; k++)
                Row(page.Find("TierBg" + k)!.sceneObject.GetComponent<Widget>()!, tab.tierCells[k].Values,
                    page.Find("TierTitle" + k)!.sceneObject, tab.chargeNums[k]!.sceneObject, tab.receiveBtns[k], tab.finishObjs[k]);
            foreach (var day in tab.dayRows)
                Row(day!.GetComponent<Widget>()!, day.itemsItemUI.Values, day.desLab!.sceneObject, day.buttonObj, day.finishObj);
        }
        finally
        {
            invest.UnRegist();
            GameCenter.investmentMng = null;
        }
    }
}
