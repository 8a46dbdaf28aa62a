/*
 * Checks the happy buyer and super investment pages from server message to screen and from tap to
 * request. The happy buyer's messages go to a `RechargeRewardMng` that this class creates and
 * publishes through the static `GameCenter`, while the investment's go to the base fixture's `gm`.
 * `Buyers`, `Info` and `Plan` build the message data, and `OpenHappy` and `OpenInvest` open the
 * hub on the right tab and return its page; `OpenHappy` sends its own data, but `Invest` must be
 * called before `OpenInvest`. Requests are counted in `world.net.sent`, and prompts are collected
 * in `told`.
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
/// The happy buyer and the super investment pages: the happy buyer's refusals in order and the 18:00 rule,
/// its records merged and bounded, its countdown from the arrival, rows and cells refilled or hidden, names
/// shown as plain text, one purchase while it waits; a day's state by its last entry (none: locked), the red
/// plans, the plan switch that keeps what it showed for a plan not sent, the investment asked at its price.
/// </summary>
[Collection("World")]
public sealed class SpendingTabsTests : ActivityMngTestBase
{
    /// <summary>
    /// Created anew for each test, since xUnit builds a new instance of the class per test, so no
    /// activity record carries over.
    /// </summary>
    private readonly RechargeRewardMng rr = new();
    /// <summary>
    /// Keeps whole messages and not just ids, because a test reads the words of a prompt and calls
    /// its confirmation.
    /// </summary>
    private readonly List<MessageST> told = new();

    /// <summary>
    /// Prepares what a page needs before it opens: names for the two item ids used in the messages,
    /// the registered windows, and the manager both initialised and published.
    /// </summary>
    public SpendingTabsTests()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20001, name = "Stone" }, new EquipmentRef { id = 20002, name = "Shard" } } });
        new ActivityArea().RegisterWindows();
        rr.Init(owner);
        GameCenter.rechargeRewardMng = rr;
        world.ui.service.UpdateClientMsg += told.Add;
    }

    /// <summary>
    /// Undoes the constructor before the base takes the world down: the manager drops its
    /// registrations first, and the static reference is cleared so that later tests do not meet
    /// this one.
    /// </summary>
    public override void Dispose()
    {
        rr.UnRegist();
        GameCenter.rechargeRewardMng = null;
        base.Dispose();
    }

    /// <summary>
    /// The defaults describe a purchase that is allowed, apart from the diamonds, so each case
    /// changes only what it is about. `mine` equal to `limit` means that the hero's own limit is
    /// used up.
    /// </summary>
    private static HappyBuyerActiveInfo Happy(long price = 50, long rest = 10, long mine = 0, long limit = 3) =>
        new() { costPerBuy = price, restReward = rest, haveBuySelf = mine, maxBuyCount = limit };

    /// <summary>
    /// The price is 50 throughout. Diamonds are checked first, then the packs left, then the own
    /// limit, so 49 diamonds with no pack left still gives 137. A 0 means no refusal.
    /// </summary>
    [Theory]
    [InlineData(49, 10, 0, 10, 137)]      // too few diamonds first, whatever else
    [InlineData(49, 0, 3, 10, 137)]
    [InlineData(50, 0, 0, 10, 1113)]      // no pack left, at any hour
    [InlineData(50, 0, 0, 20, 1113)]
    [InlineData(50, 10, 3, 17, 1112)]     // 17:59: the own limit applies
    [InlineData(50, 10, 3, 18, 0)]        // 18:00: it no longer does
    [InlineData(50, 10, 2, 0, 0)]
    public void A_purchase_meets_its_refusals_in_order_and_the_own_limit_ends_at_six(long diamonds, long rest, long mine, int hour, int refusal) =>
        Assert.Equal(refusal, HappyBuyerWnd.Refusal(Happy(rest: rest, mine: mine), diamonds, hour));

    /// <summary>
    /// The time left is the time sent minus what has passed since the arrival: 600 - (400 - 100) =
    /// 300. At 900 the sum would be -200 and is held at 0. A negative arrival means that nothing
    /// has been counted off yet, so the full 600 remain even at 5000.
    /// </summary>
    [Theory]
    [InlineData(600, 100, 100, 600)]
    [InlineData(600, 100, 400, 300)]
    [InlineData(600, 100, 900, 0)]
    [InlineData(600, -1, 5000, 600)]      // a record made here counts from now
    public void The_happy_buyers_countdown_runs_from_its_arrival(int sent, int arrived, int now, int left) =>
        Assert.Equal(left, new HappyBuyerActiveInfo { ActiveTime = sent, ArrivedAt = arrived }.SecondsLeft(now));

    /// <summary>
    /// The buyers message: the hero has bought 1 and 9 packs are left. The uids start at 1 and
    /// follow the order of the names.
    /// </summary>
    private static pt_happy_buy_data_d538 Buyers(params string[] names)
    {
        var m = new pt_happy_buy_data_d538 { my_buy = 1, svr_num = 9 };
        for (int i = 0; i < names.Length; i++)
            m.history.Add(new happy_buy_list { uid = (ulong)i + 1, name = names[i] });
        return m;
    }

    /// <summary>
    /// The activity message: running, an hour to go, 50 a pack and 3 purchases allowed. The rewards
    /// are the same item in amounts 1, 2, 3 and so on, and each winner has the time `T`.
    /// </summary>
    private static pt_happy_buy_info_d537 Info(int rewards, params string[] winners)
    {
        var m = new pt_happy_buy_info_d537 { state = 1, countdown = 3600, price = 50, luck = 20002, can_buy = 3 };
        for (int i = 0; i < rewards; i++)
            m.items.Add(new item_list { item_id = 20001, item_num = (uint)i + 1 });
        foreach (var w in winners)
            m.luck_winner.Add(new luck_winner { name = w, lucktype = 20002, time = T });
        return m;
    }

    [Fact]
    public void Both_records_fill_one_activity_in_either_order_and_their_lists_are_bounded()
    {
        // The buyers arrive before the activity is known, so this message has to create the record
        // itself; 150 names also exceed the bound.
        rr.S2C_GotHappyBuyerData(Buyers(Enumerable.Range(0, 150).Select(i => "P" + i).ToArray()));
        Assert.Equal(RechargeRewardMng.MaxHappyBuyerRows, rr.HappyBuyerActiveInfo!.happyBuyerRecordInfoList.Count);
        // The buyers message alone does not make the activity active; that takes the state carried
        // by the other message.
        Assert.False(rr.HappyBuyerActiveInfo.ActiveState);
        rr.S2C_GotHappyBuyerInfo(Info(4, "Sera"));
        var info = rr.HappyBuyerActiveInfo!;
        // The price and the limit come from the second message, while the 9 left and the 1 bought
        // come from the first, so the second must fill the existing record and not replace it.
        Assert.Equal((true, 50L, 3L, 9L, 1L), (info.ActiveState, info.costPerBuy, info.maxBuyCount, info.restReward, info.haveBuySelf));
        Assert.Equal(("Sera", 20002), (info.happyBuyerPricelessRecordInfoList[0].userName, info.happyBuyerPricelessRecordInfoList[0].itemID));
    }

    /// <summary>
    /// Opens the page with four rewards' worth of cells filled, two winners and five buyers. Tests
    /// that count rows or make row creation fail start from these numbers.
    /// </summary>
    private HappyBuyerWnd OpenHappy()
    {
        rr.S2C_GotHappyBuyerInfo(Info(CostActivitiesMainWnd.HappyBuyerRewardCells, "Sera", "Doran"));
        rr.S2C_GotHappyBuyerData(Buyers("A", "B", "C", "D", "E"));
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.HAPPYYUNGOU, GUIType.NONE, true);
        world.ui.Frames(2);
        // Fails with a clear message if the page did not open, instead of a null reference further
        // down.
        return LoginScript.FindOpen<HappyBuyerWnd>() ?? throw new Xunit.Sdk.XunitException("the happy buyer's page is not open");
    }

    // nine buyers, the hero's purchase the last: the list shows its end on whole lines, and the wheel over the
    // list's panel brings the first buyers back
    [Fact]
    public void The_buyers_list_shows_the_newest_purchase_on_whole_lines_and_the_wheel_over_it_reaches_the_first()
    {
        var page = OpenHappy();
        rr.S2C_GotHappyBuyerData(Buyers("A", "B", "C", "D", "E", "F", "G", "H", "Ada"));
        world.ui.Frames(2);
        // Gives "in" or "out" for each buyer row in key order, so one string shows both which end
        // of the list is visible and that no row is cut by the edge.
        string Placed() => string.Join(",", Client.Tests.features.guild.GuildWarTests.Placement(page.buyerView!,
            page.buyerDic.OrderBy(r => r.Key).Select(r => (Widget)r.Value.BuyerNameLabel!)));
        Assert.Equal("Ada", page.buyerDic[8].BuyerNameLabel!.text);
        // Five rows fit, so with nine buyers the first four are out and the list stands at its
        // newest.
        Assert.Equal("out,out,out,out,in,in,in,in,in", Placed());
        // The wheel message goes to the background panel and not to the list itself, since the
        // pointer may rest on either and the list must still move.
        var panel = page.transform.Find("BuyersBg")!.sceneObject;
        // Scrolls notch by notch until the list is practically at its top. The 60 frames let each
        // movement settle, and the limit of 30 notches keeps a list that does not move from
        // looping for ever; the check below then fails.
        for (int i = 0; i < 30 && page.buyerView!.dragAmount.Y > 0.02f; i++)
        {
            panel.SendMessage(WidgetCamera.OnScrollMsg, 1f);
            world.ui.Frames(60);
        }
        Assert.Equal("in,in,in,in,in,out,out,out,out", Placed());
        // five buyers fit: the list stands at its top
        rr.S2C_GotHappyBuyerData(Buyers("A", "B", "C", "D", "Ada"));
        world.ui.Frames(2);
        Assert.Equal("in,in,in,in,in", Placed());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_that_cannot_be_made_is_logged_and_the_rows_before_it_and_the_counters_still_show(bool buyers)
    {
        // The open page already holds five buyer rows and two winner rows. Those can be refilled
        // without the template, so only the sixth buyer or the third winner needs a new row and
        // fails.
        var page = OpenHappy();
        // without its template no row past those already made can be made
        if (buyers) page.BuyerRecordPrefab = null;
        else page.PriceLessRecordPrefab = null;
        // Capture starts after the page has opened, so the entries looked for below come from the
        // refill.
        using var log = new Client.Tests.net.LogCapture();
        if (buyers)
            rr.S2C_GotHappyBuyerData(new pt_happy_buy_data_d538 { my_buy = 2, svr_num = 7, history = { new happy_buy_list { uid = 1, name = "A" }, new happy_buy_list { uid = 2, name = "B" },
                new happy_buy_list { uid = 3, name = "C" }, new happy_buy_list { uid = 4, name = "D" }, new happy_buy_list { uid = 5, name = "E" }, new happy_buy_list { uid = 6, name = "F" } } });
        else
            rr.S2C_GotHappyBuyerInfo(Info(CostActivitiesMainWnd.HappyBuyerRewardCells, "Sera", "Doran", "Ilsa"));
        Assert.True(log.Has(LogLevel.Error, buyers ? HappyBuyerWnd.BuyerRowLog : HappyBuyerWnd.WinnerRowLog));
        // The other list's entry must be absent, so each log line points at the list that really
        // failed.
        Assert.False(log.Has(LogLevel.Error, buyers ? HappyBuyerWnd.WinnerRowLog : HappyBuyerWnd.BuyerRowLog));
        if (buyers)
        {
            // The five older rows still show, and the counters carry the values of this same
            // message, so the failure of one row did not stop the rest of the refresh.
            Assert.Equal(5, page.buyerDic.Values.Count(r => r.sceneObject.activeSelf));
            Assert.Equal(("7", "2"), (page.restRewardPackLabel!.text, page.haveBoughtLabel!.text));
        }
        else
            Assert.Equal(2, page.priceLessRecordDic.Values.Count(r => r.sceneObject.activeSelf));
    }

    [Fact]
    public void The_page_refills_its_rows_and_cells_hides_the_surplus_and_shows_names_as_plain_text()
    {
        var page = OpenHappy();
        // Opening the page asks the server for this activity's data, and does so once.
        Assert.Equal(1, world.net.sent.OfType<pt_action_int_d003>().Count(m => m.action == GMActivityMng.ActDataAction && m.data == (ulong)GmActivityIdType.GM_ACT_CLOUD_BUY));
        Assert.Equal(5, page.buyerDic.Values.Count(r => r.sceneObject.activeSelf));
        Assert.Equal(2, page.priceLessRecordDic.Values.Count(r => r.sceneObject.activeSelf));
        // a winner's time reads as a date and clock, as the other tabs' dates do
        Assert.All(page.priceLessRecordDic.Values, r => Assert.Equal(ActivityText.DayAndClock(T), r.GetTimeLabel!.text));
        Assert.Equal(("9", "1", "50"), (page.restRewardPackLabel!.text, page.haveBoughtLabel!.text, page.costPerBuyLabel!.text));
        Assert.True(page.rewardItems.All(c => c!.sceneObject.activeSelf));

        // Two buyers after five: the three surplus rows stay in the dictionary and are hidden, so
        // they can be used again.
        rr.S2C_GotHappyBuyerData(Buyers("[ff0000]Mallory", "B"));
        Assert.Equal(new[] { true, true, false, false, false }, page.buyerDic.OrderBy(r => r.Key).Select(r => r.Value.sceneObject.activeSelf));
        // The label must hold the escaped name. The next check makes sure that escaping really
        // changed this one, as the first would also pass if `Escape` returned its input.
        Assert.Equal(UIUtil.Escape("[ff0000]Mallory"), page.buyerDic[0].BuyerNameLabel!.text);
        Assert.NotEqual("[ff0000]Mallory", page.buyerDic[0].BuyerNameLabel!.text);

        // One reward fewer than there are cells hides the last cell, and an empty winner list
        // hides both winner rows.
        rr.S2C_GotHappyBuyerInfo(Info(CostActivitiesMainWnd.HappyBuyerRewardCells - 1));
        Assert.Equal(new[] { true, true, true, false }, page.rewardItems.Select(c => c!.sceneObject.activeSelf));
        Assert.Equal(20001, page.rewardItems[0]!.equipmentInfo!.EID);
        Assert.Equal(0, page.priceLessRecordDic.Values.Count(r => r.sceneObject.activeSelf));
    }

    [Fact]
    public void A_purchase_goes_once_while_its_answer_waits_and_too_few_diamonds_lead_to_the_recharge_prompt()
    {
        var page = OpenHappy();
        // Counts purchase requests by the activity id in `data1`, over the whole test.
        int Buys() => world.net.sent.OfType<pt_action_three_int_e219>().Count(m => m.data1 == (ulong)GmActivityIdType.GM_ACT_CLOUD_BUY);
        // The hero has not been given any diamonds yet, so this tap must lead to the recharge
        // prompt.
        page.BuyButton!.SendMessage("OnClick");
        Assert.Equal(RechargeMng.NotEnoughDiamondMessage, told.Last().id);
        // 500 diamonds pay for ten packs at 50, so the second tap below is held back by the
        // waiting answer and not by the price.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 500 });
        page.BuyButton.SendMessage("OnClick");
        page.BuyButton.SendMessage("OnClick");
        Assert.Equal(1, Buys());
        // The buyers message serves as the answer to a purchase and ends the wait, so the next tap
        // sends again.
        rr.S2C_GotHappyBuyerData(Buyers("A"));
        page.BuyButton.SendMessage("OnClick");
        Assert.Equal(2, Buys());
    }

    /// <summary>
    /// Builds one plan: day one gives one item, day two gives two and day three none. `states`
    /// lists a day and its state in the order sent, which matters because the last entry for a day
    /// wins.
    /// </summary>
    private static super_invest_list Plan(byte sort, byte invested, ushort price = 300, ushort rate = 150, params (byte day, byte stat)[] states)
    {
        var p = new super_invest_list { sort = sort, is_invest = invested, need_diamond = price, rate = rate, dayone = { new item_list { item_id = 20001, item_num = 1 } },
            daytwo = { new item_list { item_id = 20001, item_num = 2 }, new item_list { item_id = 20002, item_num = 1 } } };
        foreach (var (day, stat) in states)
            p.stat_info.Add(new state_list { type = day, stat = stat });
        return p;
    }

    /// <summary>
    /// The bytes are read in pairs of day and state, because an attribute cannot hold tuples. {1,
    /// 0, 1, 2} gives day 1 first state 0 and then state 2, so the answer is 2; a day without an
    /// entry gives 1.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { }, 1, 1)]                  // no entry: not claimable
    [InlineData(new byte[] { 1, 0 }, 1, 0)]
    [InlineData(new byte[] { 1, 0, 1, 2 }, 1, 2)]       // two entries for a day: the later one
    [InlineData(new byte[] { 1, 0 }, 2, 1)]
    [InlineData(new byte[] { 4, 0 }, 4, 0)]
    public void A_days_state_is_that_of_its_last_entry(byte[] pairs, int day, byte state)
    {
        var p = Plan(1, 1);
        // Steps over whole pairs only, so an odd byte at the end would be left out and not read
        // past the array.
        for (int i = 0; i + 1 < pairs.Length; i += 2)
            p.stat_info.Add(new state_list { type = pairs[i], stat = pairs[i + 1] });
        Assert.Equal(state, GMActivityMng.DayState(p, day));
    }

    /// <summary>
    /// Sends the plans in a run that began a minute before `T`. Sending it again with another `end`
    /// changes the run under an open page.
    /// </summary>
    private void Invest(long end, params super_invest_list[] plans)
    {
        var m = new pt_act_super_invest_d2ba { start_time = T - 60, end_time = (uint)end };
        m.infos.AddRange(plans);
        gm.S2C_GotSuperInvest(m);
    }

    /// <summary>
    /// Call `Invest` first, as this sends no data of its own; it throws if the page did not open.
    /// </summary>
    private ChaoZhiTouZiWnd OpenInvest()
    {
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.CHAOZHITOUZI, GUIType.NONE, true);
        world.ui.Frames(2);
        return LoginScript.FindOpen<ChaoZhiTouZiWnd>() ?? throw new Xunit.Sdk.XunitException("the investment page is not open");
    }

    [Fact]
    public void The_plans_show_their_days_their_red_points_and_a_plan_not_sent_keeps_what_was_shown()
    {
        // The starter plan is invested with day 1 at state 0. Plan 3 is not invested, and plan 2
        // is left out of the message on purpose for the switch further down.
        Invest(T + 3600, Plan(1, 1, 100, 150, (1, 0), (2, 1)), Plan(3, 0, 600, 300, (1, 1), (2, 1), (3, 1)));
        // Only the invested plan with a day ready to claim is red.
        Assert.Equal(new[] { TouZiType.XinShou }, gm.superInvestRedList);
        Assert.Equal((uint)(T - 60), gm.SuperInvestStartTime);
        var page = OpenInvest();
        Assert.Equal(TouZiType.Tuhao, page.curType);
        // A plan not yet invested offers the invest button and hides the mark of an investment
        // made; after the switch below both are the other way round.
        Assert.Equal(("600", "300%", true, false), (page.needDimondLab!.text, page.rateLab!.text, page.touZiBtn!.activeSelf, page.haveGet!.activeSelf));
        Assert.Equal(new[] { true, false, false }, new[] { page.xinshouRed!.activeSelf, page.chaoZhiRed!.activeSelf, page.tuHaoRed!.activeSelf });

        page.OnClickToggleChange(TouZiType.XinShou);
        Assert.Equal(("100", "150%", false, true), (page.needDimondLab.text, page.rateLab.text, page.touZiBtn.activeSelf, page.haveGet.activeSelf));
        var day1 = page.days[0]!;
        var day3 = page.days[2]!;
        Assert.Equal(("Day 1", true, true), (day1.dayLab!.text, day1.getRewardBtn!.activeSelf, day1.getRewardBtn.GetComponent<WidgetCollider>()!.enabled));
        // Day 3 has no entry for this plan and so counts as not claimable: its button stays
        // visible but is grey and takes no tap.
        Assert.Equal((true, false, UISpriteEx.MaterialType.Gray), (day3.getRewardBtn!.activeSelf, day3.getRewardBtn.GetComponent<WidgetCollider>()!.enabled, day3.bgSpEx!.CurMaterialType));
        // Two cells for the two items of day two, and none for day three, which was sent without
        // items.
        Assert.Equal(2, page.days[1]!.itemList.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(0, day3.itemList.Count(c => c.sceneObject.activeSelf));

        page.OnClickToggleChange(TouZiType.ChaoZhi);                // not sent: the starter plan stays shown, no investment offered
        Assert.Equal("100", page.needDimondLab.text);
        Assert.False(page.touZiBtn.activeSelf);
        // With no plan behind the chosen tab a direct call must do nothing, not even ask for
        // confirmation, so `told` stays empty.
        page.OnClickTouZiBtn();
        Assert.Empty(told);

        page.OnClickToggleChange(TouZiType.XinShou);
        // Two taps before any answer make one claim, which names the plan in `data2` and the day
        // in `data3`.
        day1.getRewardBtn.SendMessage("OnClick");
        day1.getRewardBtn.SendMessage("OnClick");
        var claims = world.net.sent.OfType<pt_action_three_int_e219>().Where(m => m.data1 == (ulong)GmActivityIdType.GM_ACT_SUPER_INVEST).Select(m => (m.data2, m.data3));
        Assert.Equal(new[] { (1UL, 1UL) }, claims);
    }

    [Theory]
    // the plans tapped in turn: the one each tap shows is the only one marked
    [InlineData(TouZiType.XinShou)]
    [InlineData(TouZiType.ChaoZhi)]
    [InlineData(TouZiType.XinShou, TouZiType.Tuhao)]
    [InlineData(TouZiType.ChaoZhi, TouZiType.XinShou)]
    public void Only_the_plan_shown_looks_pressed(params TouZiType[] tapped)
    {
        // The three plans are sent here, so each tap can really switch; a plan not sent would keep
        // the earlier one shown.
        Invest(T + 3600, Plan(1, 1, 100, 150, (1, 0)), Plan(2, 0, 300, 200, (1, 0)), Plan(3, 0, 600, 300, (1, 0)));
        var page = OpenInvest();
        var tabs = new[] { (TouZiType.XinShou, page.xinShouTouZiTog!), (TouZiType.ChaoZhi, page.chaoZhiTouZiTog!), (TouZiType.Tuhao, page.tuHaoTouZiTog!) };
        var shown = page.curType;
        // The plan shown on opening is put in front of the taps, so its mark is checked before
        // anything is tapped.
        foreach (var type in tapped.Prepend(shown))
        {
            // A tap is sent only when the plan changes, since the plan on show needs none.
            if (type != shown)
                tabs.First(t => t.Item1 == type).Item2.sceneObject.SendMessage("OnClick");
            shown = type;
            world.ui.Frames(1);
            Assert.Equal(type, page.curType);
            // Compares the three tabs in one go: alpha 1 for the plan shown and 0 for the other
            // two, so a mark left on the previous tab fails too.
            Assert.Equal(tabs.Select(t => t.Item1 == type ? 1f : 0f), tabs.Select(t => t.Item2.activeSprite!.alpha));
        }
    }

    /// <summary>
    /// The price is 600, so 599 is one short and leads to the recharge prompt, while exactly 600 is
    /// enough and leads to the confirmation.
    /// </summary>
    [Theory]
    [InlineData(599, 137, 0)]
    [InlineData(600, 10132, 1)]
    public void Investing_asks_the_price_with_enough_diamonds_and_the_recharge_prompt_without(int diamonds, int prompt, int sent)
    {
        Invest(T + 3600, Plan(3, 0, 600));
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var page = OpenInvest();
        page.touZiBtn!.SendMessage("OnClick");
        Assert.Equal(prompt, told.Last().id);
        if (prompt == ChaoZhiTouZiWnd.SpendDiamondsMsg)
        {
            // The price is the first word filled into the prompt, so the player confirms the sum
            // that was sent.
            Assert.Equal("600", told.Last().words![0]);
            // The request goes out only from this confirmation; its argument is not needed, so an
            // empty array is passed.
            told.Last().delYes!([]);
        }
        // The `data` of the request names the plan by its `sort`, here 3.
        Assert.Equal(sent, world.net.sent.OfType<pt_action_int_d003>().Count(m => m.action == ActivityActions.SuperInvest && m.data == 3));
    }

    [Fact]
    public void An_investment_whose_end_has_passed_closes_the_hub()
    {
        // The page must open on a running investment first; the second message then moves the end
        // to a second ago, and the hub has to close by itself within the next frames.
        Invest(T + 3600, Plan(3, 0));
        OpenInvest();
        Invest(T - 1, Plan(3, 0));
        world.ui.Frames(2);
        Assert.False(world.ui.mng.IsOpen(GUIType.COSETACTMAINWND));
    }

    // the mainland edition buys at once; another first asks to confirm the pack's price, and buys on the confirmation
    [Theory]
    [InlineData(Client.shell.EditionCode.Dalu, false)]
    [InlineData(Client.shell.EditionCode.EN, true)]
    public void Outside_the_mainland_edition_a_pack_waits_for_its_price_to_be_confirmed(Client.shell.EditionCode edition, bool confirms)
    {
        // Kept in a using variable, so it is disposed when the test ends, even after a failed
        // check.
        using var _ = AsEdition(edition);
        // Collects each confirmation asked, with its price and callback, without answering it.
        var asked = DiamondConfirmations();
        var page = OpenHappy();
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 500 });
        int Buys() => world.net.sent.OfType<pt_action_three_int_e219>().Count(m => m.data1 == (ulong)GmActivityIdType.GM_ACT_CLOUD_BUY);
        page.BuyButton!.SendMessage("OnClick");
        Assert.Equal(confirms ? new[] { 50 } : [], asked.Select(a => a.price));
        // Checked before any confirmation is given: the mainland purchase is already out, and the
        // other one still waits.
        Assert.Equal(confirms ? 0 : 1, Buys());
        if (confirms)
            asked[0].yes!();
        // Both editions end with exactly one request, so the confirmation sends the purchase once
        // and adds nothing on the mainland.
        Assert.Equal(1, Buys());
    }
}
