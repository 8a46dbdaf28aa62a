using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The five-day target's tab: a day without entries shows only its not-open mark, a day not reached shows its
/// boxes under that mark, the box chosen last is chosen again by the next refresh of the same day and another
/// day starts at its first box; the bundle is bought only with its diamonds, while purchases are left and while
/// it has an offer at all; the prize bar reads the score against no target when there are no prizes.
/// </summary>
[Collection("World")]
public sealed class FiveDayTabTests : ActivityMngTestBase
{
    private readonly List<int> told;

    public FiveDayTabTests() => told = ToldMessages();

    private static fdg_day_des Entry(byte id, byte day, int type, uint done = 0, params fdg_goal_des[] goals)
    {
        var e = new fdg_day_des { id = id, day = day, type = type, pic_name = "Entry " + id, do_num = done };
        e.datas.AddRange(goals);
        return e;
    }

    private static fdg_goal_des Goal(int need, byte state, int full = 0, int sale = 0) =>
        new() { need_num = need, reward_state = state, data1 = full, data2 = sale, items = { new item_list { item_id = 20001, item_num = 1 } } };

    private void Target(byte today, uint score, fdg_day_des[] entries, params fdg_big_des[] prizes)
    {
        var m = new pt_gm_act_five_day_goal_e21c { start_time = T - 60, end_time = T + 3600, total_score = score, day = today };
        m.day_rewards.AddRange(entries);
        m.score_rewards.AddRange(prizes);
        gm.S2C_GotFiveDaysTarInfo(m);
    }

    private FiveDaySubWnd Open()
    {
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.FIVEDAYSTARGET, SubGUIType.FIVEDAYTARGET, GUIType.NONE, true);
        world.ui.Frames(2);
        var wnd = Assert.IsType<FiveDayTarMainWnd>(world.ui.mng.GetGUI(GUIType.FIVEDAYSTARGET));
        return wnd.fiveDaySubWnd!;
    }

    private static int BoxesShown(FiveDaySubWnd tab) => tab.fiveItems.Values.Count(b => b.sceneObject.activeSelf);

    private int Purchases() => world.net.sent.OfType<pt_action_three_int_e219>().Count(a => a.data1 == (ulong)GmActivityIdType.GM_ACT_WURIMUBIAO);

    [Fact]
    public void A_day_shows_its_boxes_or_only_its_not_open_mark_and_the_bar_reads_no_target_without_prizes()
    {
        Target(2, 40, [Entry(1, 1, 1, 0, Goal(10, 0)), Entry(2, 1, 1, 0, Goal(20, 1)), Entry(3, 3, 1, 0, Goal(10, 0))]);
        var tab = Open();
        Assert.Equal(2, BoxesShown(tab));
        Assert.False(tab.noOpenObj!.activeSelf);
        Assert.True(tab.tarObj!.activeSelf);
        Assert.Equal("40/0", tab.sliderValue!.text);

        // day 3 not reached yet: its box under the not-open mark
        tab.RefreshToggleDays(3);
        Assert.Equal(1, BoxesShown(tab));
        Assert.True(tab.noOpenObj.activeSelf);

        // day 4 has no entry: the mark alone
        tab.RefreshToggleDays(4);
        Assert.Equal(0, BoxesShown(tab));
        Assert.True(tab.noOpenObj.activeSelf);
        Assert.False(tab.tarObj.activeSelf || tab.buyObj!.activeSelf);
    }

    // prizes as "need:state" in the server's order (2 claimed, 0 claimable, 1 not yet): the rows to claim or reach
    // first by need, the claimed last, and the bar toward the next need above the score, past them all the highest
    [Theory]
    [InlineData(120u, "100:2,150:1,300:1", "150,300,100", "120/150", 0.8f)]
    [InlineData(400u, "100:2,150:2,300:2", "100,150,300", "400/300", 1f)]
    [InlineData(400u, "100:2,150:0,300:0", "150,300,100", "400/300", 1f)]
    [InlineData(150u, "300:1,100:2,150:0", "150,300,100", "150/300", 0.5f)]
    [InlineData(120u, "300:1,100:0,150:1", "100,150,300", "120/150", 0.8f)]
    public void The_prize_rows_put_the_claimed_last_and_the_bar_aims_at_the_next_need_above_the_score(uint score, string prizes, string order, string label, float fill)
    {
        var big = prizes.Split(',').Select(p => p.Split(':')).Select(p => new fdg_big_des { need_score = int.Parse(p[0]), reward_state = byte.Parse(p[1]) }).ToArray();
        Target(1, score, [Entry(1, 1, 1, 0, Goal(10, 0))], big);
        var tab = Open();
        Assert.Equal(order, string.Join(",", tab.dajiangList.Select(p => p.needScore)));
        Assert.Equal(label, tab.sliderValue!.text);
        Assert.Equal(fill, tab.slider!.value, 3);
    }

    [Fact]
    public void The_box_chosen_last_is_chosen_again_by_a_refresh_and_another_day_starts_at_its_first()
    {
        Target(2, 0, [Entry(1, 1, 1, 0, Goal(10, 0)), Entry(2, 1, 1, 0, Goal(20, 1)), Entry(3, 2, 1, 0, Goal(30, 1)), Entry(4, 2, 1, 0, Goal(40, 1))]);
        var tab = Open();
        Assert.Equal(1, tab.curFiveDaysTarData!.id);
        tab.fiveItems[1].Choose();
        Assert.Equal(2, tab.curFiveDaysTarData.id);
        gm.RefreshFiveDaysRedPoint();                  // the data told again
        Assert.Equal((1, 2), (tab.index, tab.curFiveDaysTarData.id));
        tab.RefreshToggleDays(2);
        Assert.Equal((0, 3), (tab.index, tab.curFiveDaysTarData.id));
    }

    // the hero's diamonds, the bundle's purchases made of those allowed (or no offer at all): the message the
    // tap gives, or 0, and whether the purchase goes out
    [Theory]
    [InlineData(100, 0u, 1, 0, true)]
    [InlineData(50, 0u, 1, 0, true)]            // exactly the price
    [InlineData(49, 0u, 1, 137, false)]
    [InlineData(100, 1u, 1, 0, false)]          // every purchase made
    [InlineData(100, 0u, -1, 0, false)]         // an entry of the purchase kind without an offer
    public void The_bundle_is_bought_only_with_its_price_while_purchases_are_left(int diamonds, uint done, int allowed, int message, bool sent)
    {
        var bundle = allowed < 0 ? Entry(1, 1, FiveDaysTarData.PurchaseType, done) : Entry(1, 1, FiveDaysTarData.PurchaseType, done, Goal(allowed, 1, 200, 50));
        Target(1, 0, [bundle]);
        Diamonds(diamonds);
        var tab = Open();
        Assert.True(tab.buyObj!.activeSelf);
        tab.OnClickBuy();
        Assert.Equal(sent ? 1 : 0, Purchases());
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, told);
    }
}
