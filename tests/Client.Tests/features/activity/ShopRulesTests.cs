/*
 * Feeds the activity manager hand-built server messages and reads back what it keeps, what it
 * flags and which purchases it lets out. The manager `gm`, the base time `T` and the `owner` clock
 * come from the base fixture, so every end time is written as an offset from `T`. `Row` and `Bags`
 * build the gift bag message, and sending it again on the same manager is how the tests tell a
 * merge from a replacement and a stop from a refill. The page rules are asked through static
 * methods that take the manager or a list, so no window is opened.
 */
using Client.actors;
using Client.features.activity;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The activity shops' rules: which group-buy page shows and with which red dot, the gift bags kept by
/// their place in the server's list, the first-time tip of a run, the bag chosen again by its own id, and
/// a purchase sent once while it waits.
/// </summary>
[Collection("World")]
public sealed class ShopRulesTests : ActivityMngTestBase
{
    /// <summary>
    /// A bag counts as sold out once `made` reaches `times`: `Row(2, 1, 1)` is refused later, while
    /// `Row(1, 2, 1)` still has one purchase left.
    /// </summary>
    private static flash_gift_bag_list Row(uint id, uint times, uint made, uint price = 100) =>
        new() { gift_bag_id = id, gift_bag_time = times, gift_bag_already_time = made, cost_diamond = price, bag_name = "Bag " + id, items = { new item_list { item_id = 20001, item_num = 1 } } };

    /// <summary>
    /// Delivers one bag list that began a minute before `T`. The place of a row in `rows` becomes
    /// its key in `LimitBagDic`. `end` is cast to uint, so it must not be negative; `Bags(0)` is
    /// the stop message, with an end of zero and no rows.
    /// </summary>
    private void Bags(long end, params flash_gift_bag_list[] rows)
    {
        var m = new pt_flash_gift_bag_info_d535 { start_time = (uint)(T - 60), end_time = (uint)end };
        m.flash_gift_bag_list.AddRange(rows);
        gm.S2C_GotLimitBagData(m);
    }

    /// <summary>
    /// The offset is added to `T`, so 0 means the end is this very second and the page is already
    /// hidden, while 1 still shows it.
    /// </summary>
    [Theory]
    [InlineData(SubGUIType.TIMELIMITBAG, 0, false)]
    [InlineData(SubGUIType.TIMELIMITBAG, 1, true)]
    [InlineData(SubGUIType.TIMELIMITBAG, -5, false)]
    [InlineData(SubGUIType.LIMITTIMELIMITBUY, 1, true)]
    [InlineData(SubGUIType.VIPPREFERENTIAL, 3600, true)]
    [InlineData(SubGUIType.SUPERGROUPBUY, 0, false)]
    [InlineData(SubGUIType.LIMITZHIGOU, 2, true)]
    public void A_group_buy_page_shows_while_its_end_is_a_second_away(SubGUIType tab, int endFromNow, bool shown)
    {
        int end = T + endFromNow;
        // Only the tested tab receives an end, because the loop below relies on the other ends
        // being unset. LIMITZHIGOU is handled by the default branch, so a new tab in the data
        // needs its own case here.
        switch (tab)
        {
            case SubGUIType.TIMELIMITBAG: gm.LimitBagEndTime = end; break;
            case SubGUIType.LIMITTIMELIMITBUY: gm.LimitTimeLimitbuyEndTime = end; break;
            case SubGUIType.VIPPREFERENTIAL: gm.VipPreferentialEndTime = end; break;
            case SubGUIType.SUPERGROUPBUY: gm.SuperTuangouEndTime = end; break;
            default: gm.LimitTimeZhigouEndTime = end; break;
        }
        Assert.Equal(shown, GroupBuyAndGiftWnd.Running(tab, gm, gm.Now));
        // Places 0 to 4 give the tabs of the window. Checking the rest catches a tab that reads
        // another tab's end.
        foreach (var other in Enumerable.Range(0, 5).Select(GroupBuyAndGiftWnd.TabAt).Where(t => t != tab))
            Assert.False(GroupBuyAndGiftWnd.Running(other, gm, gm.Now), other + " shows with no end of its own");
    }

    [Theory]
    [InlineData(SubGUIType.TIMELIMITBAG, true)]
    [InlineData(SubGUIType.LIMITTIMELIMITBUY, true)]
    [InlineData(SubGUIType.SUPERGROUPBUY, true)]
    [InlineData(SubGUIType.LIMITZHIGOU, true)]
    [InlineData(SubGUIType.VIPPREFERENTIAL, false)]
    public void Each_red_dot_follows_its_own_flags_and_the_vip_discount_has_none(SubGUIType tab, bool dotted)
    {
        // The four flags are raised together, so a false result for the VIP tab means that none of
        // them lights it.
        gm.FirstLimitBagTip = gm.LimitTimeLimitbuyTip = gm.CanReceiveSuperTuangouTip = gm.LimitTimeZhigouTip = true;
        Assert.Equal(dotted, GroupBuyAndGiftWnd.Red(tab, gm));
        gm.FirstLimitBagTip = gm.LimitTimeLimitbuyTip = gm.CanReceiveSuperTuangouTip = gm.LimitTimeZhigouTip = false;
        Assert.False(GroupBuyAndGiftWnd.Red(tab, gm));
    }

    /// <summary>
    /// What stops each offer list: the limited-time purchase stops at an end of 0 and keeps its offers (its
    /// tip goes out); the limited gift stops once its end is behind the server's time and drops them, its end
    /// second itself still running.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, true, false)]
    [InlineData(true, false, 100, true, true)]
    [InlineData(false, false, 0, true, true)]
    [InlineData(false, false, -1, false, false)]
    [InlineData(false, true, 0, false, false)]
    public void A_limited_purchase_keeps_its_offers_at_an_end_of_zero_and_a_limited_gift_drops_them_once_its_end_is_past(bool limitedPurchase, bool endZero, int endFromNow, bool kept, bool tip)
    {
        static limited_purchase Offer(uint index) => new() { index = index, bagname = "Gift " + index, orig_price = 100, pres_price = 80, discount = 80, buy_num = 1 };
        // `endZero` overrides the offset. Otherwise -1 gives `T - 1`, just past, and 0 gives `T`,
        // the end second itself.
        uint end = endZero ? 0 : (uint)(T + endFromNow);
        if (limitedPurchase)
        {
            // A running message with offers 1 and 2 comes first, then one with offer 2 alone.
            // Finding both keys afterwards shows that a later message adds to the kept offers
            // instead of replacing them.
            gm.S2C_GotLimitBuyData(new pt_act_limited_purchase_d298 { start_time = T - 60, end_time = T + 60, infos = { Offer(1), Offer(2) } });
            gm.S2C_GotLimitBuyData(new pt_act_limited_purchase_d298 { start_time = T - 60, end_time = end, infos = { Offer(2) } });
            Assert.Equal(kept ? new[] { 1, 2 } : Array.Empty<int>(), gm.LimitTimeLimitbuyDic.Keys.Order());
            Assert.Equal(tip, gm.LimitTimeLimitbuyTip);
            // The zero end is stored even though the offers stay, so the end and not an empty
            // dictionary marks this purchase as stopped.
            Assert.Equal((int)end, gm.LimitTimeLimitbuyEndTime);
        }
        else
        {
            gm.S2C_GotLimitGiftData(new pt_act_new_limited_purchase_d2d2 { start_time = T - 60, end_time = T + 60, infos = { Offer(1), Offer(2) } });
            gm.S2C_GotLimitGiftData(new pt_act_new_limited_purchase_d2d2 { start_time = T - 60, end_time = end, infos = { Offer(2) } });
            Assert.Equal(kept ? new[] { 1, 2 } : Array.Empty<int>(), gm.LimitbuyGiftDic.Keys.Order());
            Assert.Equal(tip, gm.LimitbuyGiftTip);
        }
    }

    [Fact]
    public void Bags_are_kept_by_their_place_in_the_list_and_an_end_of_zero_empties_them()
    {
        // The ids run against the order on purpose: bag 3 stands at place 0 and bag 1 at place 1,
        // so keying by id would fail here.
        Bags(T + 100, Row(3, 1, 0), Row(1, 2, 0));
        Assert.Equal(3, gm.LimitBagDic[0].bagId);
        Assert.Equal(1, gm.LimitBagDic[1].index);
        Assert.Single(gm.LimitBagDic[0].rewardItemList);
        // A shorter list overwrites only the places it covers: bag 7 takes place 0 from bag 3, and
        // bag 1 stays at place 1.
        Bags(T + 100, Row(7, 1, 0));
        Assert.Equal(new[] { 7, 1 }, gm.LimitBagDic.OrderBy(kv => kv.Key).Select(kv => kv.Value.bagId));
        Bags(0);
        Assert.Empty(gm.LimitBagDic);
        Assert.Equal(0, gm.LimitBagEndTime);
    }

    [Fact]
    public void The_first_time_tip_lights_once_a_run_goes_out_when_all_are_sold_and_lights_again_after_a_stop()
    {
        Bags(T + 100, Row(1, 1, 0));
        Assert.True(gm.FirstLimitBagTip);
        // Puts the tip out by hand, so the next message of the same run shows whether it would be
        // lit a second time.
        gm.FirstLimitBagTip = false;
        Bags(T + 100, Row(1, 1, 0));
        Assert.False(gm.FirstLimitBagTip);
        Bags(0);
        // A new run whose only bag has made 1 of 1 purchases leaves the tip dark, although the
        // stop before it allowed a fresh tip.
        Bags(T + 100, Row(1, 1, 1));
        Assert.False(gm.FirstLimitBagTip);
        Bags(0);
        Bags(T + 100, Row(1, 1, 0));
        Assert.True(gm.FirstLimitBagTip);
    }

    /// <summary>
    /// A negative `chosen` is passed as null, for no choice yet. With bag 1 sold out the choice
    /// moves to row 1, the first on sale; with every bag sold out, or with id 9 missing from bags
    /// still on sale, it falls to row 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 0, 0 }, -1, 0)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 0, 0 }, 3, 2)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 0, 0 }, 1, 1)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 1, 1 }, 2, 0)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 0, 0 }, 9, 0)]
    public void The_chosen_bag_is_found_again_by_its_id_while_on_sale_else_the_first_on_sale(int[] ids, int[] soldOut, int chosen, int row)
    {
        // The second constructor argument runs backwards, 2, 1, 0 for three bags, so a result
        // taken from it instead of from the position in the list would not match.
        var list = ids.Select((id, i) => new TimeLimitBagData(Row((uint)id, 1, (uint)soldOut[i]), ids.Length - 1 - i)).ToList();
        Assert.Equal(row, TimeLimitBagWnd.Reselect(list, chosen < 0 ? null : chosen));
    }

    [Fact]
    public void A_purchase_is_sent_once_while_it_waits_and_never_for_a_sold_out_bag_or_after_the_end()
    {
        Bags(T + 100, Row(1, 2, 0), Row(2, 1, 1));
        Assert.False(gm.C2S_BuyLimitBag(gm.LimitBagDic[1]));
        Assert.True(gm.C2S_BuyLimitBag(gm.LimitBagDic[0]));
        Assert.False(gm.C2S_BuyLimitBag(gm.LimitBagDic[0]));
        // A refusal from the server ends the wait, so the same bag can be asked for again.
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.True(gm.C2S_BuyLimitBag(gm.LimitBagDic[0]));
        // A fresh list ends the wait too. Bag 1 now has 1 of 2 purchases made, so it is still on
        // sale and the last refusal can only come from the time.
        Bags(T + 100, Row(1, 2, 1), Row(2, 1, 1));
        Assert.False(gm.LimitBagBuyPending);
        // The clock is set to the end second exactly, which already counts as over.
        owner.SetServerTime(T + 100);
        Assert.False(gm.C2S_BuyLimitBag(gm.LimitBagDic[0]));
    }
}
