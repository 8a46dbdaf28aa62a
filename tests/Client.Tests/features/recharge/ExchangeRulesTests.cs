/*
 * Feeds exchange activities to a RechargeRewardMng through the ordinary message dispatch and
 * checks what follows: its red point, the exchange requests it lets through, and the page that
 * shows it. The helpers set the hero's two diamond balances, build rows and deliver them as one
 * pt_exchange_info_d30a; the tests of costs set the balances before the rows arrive. The row
 * widget is tested apart, fed directly through SetData. The manager is also held in the static
 * GameCenter.rechargeRewardMng, so setup and teardown must pair, and the World collection keeps
 * its test classes from running at the same time.
 */
using Client.actors;
using Client.features.recharge;
using Client.Tests.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The exchange: its red point (a row left whose costs are all held), a row's layout, count and buttons,
/// and an exchange sent only for a row left with its costs held and once while waiting.
/// </summary>
[Collection("World")]
public sealed class ExchangeRulesTests : ActivityMngTestBase
{
    private readonly RechargeRewardMng rr = new();

    public ExchangeRulesTests()
    {
        rr.Init(owner);
        // The windows reach the manager through this static, so it has to be the very instance
        // that received Init.
        GameCenter.rechargeRewardMng = rr;
    }

    public override void Dispose()
    {
        // Unhooked while the base's world still stands, so that messages of a later test do not
        // reach this manager.
        rr.UnRegist();
        GameCenter.rechargeRewardMng = null;
        base.Dispose();
    }

    private void Diamonds(int diamonds, int bound)
    {
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.BindDiamond, data = (uint)bound });
    }

    /// <summary>A row costing diamonds (the diamonds' item) and, when given, another item the hero does not hold.</summary>
    private static exchange_des Row(uint type, uint picked, uint max, uint diamonds, bool other = false)
    {
        // In these tests the row's type serves as its identity: 1, 2 and 3 tell rows apart, and an
        // accepted exchange sends it back as data2.
        var r = new exchange_des { type = type, picked_time = picked, max_time = max, outputs = { new item_list { item_id = 20011, item_num = 1 } } };
        r.products.Add(new item_list { item_id = RechargeRewardMng.DiamondsItem, item_num = diamonds });
        if (other)
            r.products.Add(new item_list { item_id = 60001, item_num = 1 });
        return r;
    }

    private void Info(uint type, params exchange_des[] rows) => Info(type, T + 3600, rows);

    /// <summary>
    /// The type passed here belongs to the activity, not to a row: 1 makes HasEveryDay true and 2
    /// makes it false. Each call delivers a full list of rows, so a test changes the state by
    /// calling it again.
    /// </summary>
    private static void Info(uint type, long end, params exchange_des[] rows)
    {
        var m = new pt_exchange_info_d30a { startTime = T - 60, endTime = (uint)end, type = type };
        m.exchanges.AddRange(rows);
        Client.net.MsgHander.ProcComand(m);
    }

    /// <summary>
    /// The first two cases sit on either side of the limit: 60 + 40 covers a cost of 100 but not
    /// 101. In the third the cost of 10 is affordable, so only the 2 of 2 exchanges made keep the
    /// light out.
    /// </summary>
    [Theory]
    [InlineData(0u, 2u, 100u, 60, 40, false, true)]    // diamonds and bound diamonds together
    [InlineData(0u, 2u, 101u, 60, 40, false, false)]
    [InlineData(2u, 2u, 10u, 60, 40, false, false)]    // used up
    [InlineData(0u, 2u, 10u, 60, 40, true, false)]     // one cost not held
    public void The_red_point_lights_for_a_row_left_whose_costs_are_all_held(uint picked, uint max, uint cost, int diamonds, int bound, bool other, bool red)
    {
        Diamonds(diamonds, bound);
        Info(2, Row(1, picked, max, cost, other));
        Assert.Equal(red, rr.haveExchangeRed);
        // a later row that qualifies lights it whatever the first
        Info(2, Row(1, picked, max, cost, other), Row(2, 0, 1, 1));
        // The added row costs 1 against the 100 held and has 0 of 1 made, so it qualifies in each
        // case.
        Assert.True(rr.haveExchangeRed);
    }

    [Theory]
    [InlineData(1, true, "3/5")]
    [InlineData(2, false, "3/5")]
    public void A_row_shows_its_layout_count_and_reset(int costs, bool everyDay, string left)
    {
        var o = new SceneObject("row");
        var row = o.AddComponent<ExchangeFestivalUI>();
        row.twoObj = new SceneObject("1");
        row.threeObj = new SceneObject("2");
        row.fourObj = new SceneObject("3");
        row.fiveObj = new SceneObject("4");
        row.everyDayObj = new SceneObject("day");
        row.totalObj = new SceneObject("all");
        row.exchangeTimes = o.AddComponent<LabelWidget>();
        row.receiveBtn = new SceneObject("btn");
        row.hasReceiveObj = new SceneObject("done");
        var r = Row(1, 2, 5, 10, other: costs == 2);
        row.SetData(r, everyDay);
        // The number of costs picks the layout: one cost turns on twoObj alone, two costs threeObj
        // alone.
        Assert.Equal(new[] { costs == 1, costs == 2, false, false }, new[] { row.twoObj, row.threeObj, row.fourObj, row.fiveObj }.Select(x => x.activeSelf));
        Assert.Equal(left, row.exchangeTimes.text);
        Assert.Equal((everyDay, !everyDay), (row.everyDayObj.activeSelf, row.totalObj.activeSelf));
        Assert.True(row.receiveBtn.activeSelf);
        row.SetData(Row(1, 9, 5, 10), everyDay);     // more made than allowed: none left, not a negative count
        Assert.Equal("0/5", row.exchangeTimes.text);
        // The same widget showed its button a moment ago, so SetData has to switch it off again,
        // not only switch it on.
        Assert.False(row.receiveBtn.activeSelf);
        Assert.True(row.hasReceiveObj.activeSelf);
    }

    private List<pt_action_three_int_e219> Sent() => world.net.sent.OfType<pt_action_three_int_e219>().ToList();

    [Fact]
    public void An_exchange_is_sent_for_a_row_left_with_its_costs_held_and_once_while_it_waits()
    {
        Diamonds(50, 0);
        // With 50 diamonds held, each of the first two rows fails for one reason: row 1 is
        // affordable but has 1 of 1 made, row 2 has exchanges left but costs 80. Row 3 costs 40
        // with 3 left and passes both checks.
        Info(1, Row(1, 1, 1, 10), Row(2, 0, 3, 80), Row(3, 0, 3, 40));
        var rows = rr.CurExchangeInfo!.ExchangeList;
        Assert.True(rr.CurExchangeInfo.HasEveryDay);
        Assert.False(rr.C2S_Exchange(rows[0]));     // used up
        Assert.False(rr.C2S_Exchange(rows[1]));     // 80 diamonds, 50 held
        // Its numbers equal those of rows[2], yet it is refused because it is a new object:
        // callers must pass a row taken from ExchangeList.
        Assert.False(rr.C2S_Exchange(Row(3, 0, 3, 40)));   // not a row of this activity
        Assert.Empty(Sent());
        Assert.True(rr.C2S_Exchange(rows[2]));
        // Refused only because the first request is still unanswered; the row itself still
        // qualifies.
        Assert.False(rr.C2S_Exchange(rows[2]));
        var sent = Assert.Single(Sent());
        Assert.Equal((4ul, 3ul, 0ul), (sent.data1, sent.data2, sent.data3));
        // An error reply ends the wait too, otherwise one refused exchange would block those after
        // it.
        Client.net.MsgHander.ProcComand(new pt_error_info_d001());
        Assert.False(rr.ExchangePending);
        Info(2, Row(3, 1, 3, 40));
        Assert.False(rr.CurExchangeInfo.HasEveryDay);
    }

    [Fact]
    public void A_row_short_of_one_cost_lights_no_red_point_and_a_later_row_that_can_be_exchanged_lights_it()
    {
        Diamonds(50, 0);
        Info(1, Row(1, 0, 3, 10, other: true));
        Assert.False(rr.haveExchangeRed);
        Info(1, Row(1, 0, 3, 10, other: true), Row(2, 0, 3, 40));
        Assert.True(rr.haveExchangeRed);
    }

    [Fact]
    public void The_exchange_page_counts_down_its_last_second_and_closes_the_spending_hub_once_its_end_is_reached()
    {
        Info(1, Row(1, 0, 3, 10));
        new Client.features.activity.ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.TREASUREEXCHANGE, GUIType.NONE, true);
        world.ui.Frames(3);
        var hub = Assert.IsType<Client.features.activity.CostActivitiesMainWnd>(world.ui.mng.GetGUI(GUIType.COSETACTMAINWND));
        var page = hub.subWndArray.OfType<ExchangeSubWnd>().Single();
        Assert.True(page.sceneObject.activeInHierarchy);
        // The end moves while the page is open, so the running timer must take the new target: 1
        // second left keeps the hub open, and an end at T closes it within one frame.
        Info(1, T + 1, Row(1, 0, 3, 10));
        Assert.Equal(1, page.activityTimer!.targetTime - UITimer.Now);
        Assert.True(hub.isOpen);
        Info(1, T, Row(1, 0, 3, 10));
        world.ui.Frames(1);
        Assert.False(hub.isOpen);
    }
}
