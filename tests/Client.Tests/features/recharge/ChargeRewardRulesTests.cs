/*
 * Sends recharge and festival messages to the reward manager and checks its records, its red
 * points, the first row to show, and the rows and tabs drawn from them. The constructor registers
 * the manager with the base fixture's owner and puts it into GameCenter, where window code can
 * reach it; Dispose undoes this before the base is torn down. Small helpers build server rows, and
 * Send passes a message straight to the handler as if it had arrived from the server. Times are
 * set around T, the fixture's base time, so an activity is running, not started or over by choice.
 */
using Client.features.recharge;
using Client.Tests.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The single, repeat and gift recharge and the festival login: records updated in place, red points and
/// first rows by their rules, the rows' marks, the claims, and a new character starting from none.
/// </summary>
[Collection("World")]
public sealed class ChargeRewardRulesTests : ActivityMngTestBase
{
    private readonly RechargeRewardMng rr = new();

    public ChargeRewardRulesTests()
    {
        // Needs the owner made by the base constructor, and must come before the first Send, since
        // it makes the manager listen for the messages.
        rr.Init(owner);
        GameCenter.rechargeRewardMng = rr;
        GameCenter.messageMng = world.ui.service;
    }

    public override void Dispose()
    {
        // Unregisters while the world still exists and clears the statics before the base is
        // disposed, so a later test meets neither this manager nor its message service.
        rr.UnRegist();
        GameCenter.rechargeRewardMng = null;
        GameCenter.messageMng = null;
        base.Dispose();
    }

    private static void Send(Pt m) => Client.net.MsgHander.ProcComand(m);

    /// <summary>
    /// Argument order is earned, taken, limit. Platform 1 is the one whose rows are kept; a row of
    /// platform 0 is dropped when the message is read.
    /// </summary>
    private static single_des S(uint type, uint got, uint picked, uint max, byte platform = 1) =>
        new() { type = type, get_times = got, pick_times = picked, max_times = max, platform = platform, products = { new item_list { item_id = 20001, item_num = 1 } } };

    /// <summary>
    /// A start of 0 makes an activity that has not begun, whatever its rows say; the end is always
    /// an hour after T.
    /// </summary>
    private static void Single(uint start, params single_des[] rows)
    {
        var m = new pt_single_recharge_info_d302 { startTime = start, endTime = T + 3600 };
        m.singles.AddRange(rows);
        Send(m);
    }

    [Fact]
    public void A_later_message_updates_the_same_record_and_tells_both_the_manager_and_the_record()
    {
        Single(T - 60, S(60, 0, 0, 3));
        // Held across the next message, because an open page keeps this object and listens to its
        // own event; a replaced record would leave that page silent.
        var held = rr.CurSingleRechargeInfo!;
        int told = 0, recordTold = 0;
        rr.OnSingleChargeInfo += () => told++;
        held.OnSingleRechargeDate += () => recordTold++;
        Single(T - 60, S(60, 1, 0, 3), S(300, 0, 0, 2, platform: 0));
        Assert.Same(held, rr.CurSingleRechargeInfo);
        // Both handlers were added after the first message, so one call each means that the second
        // message told each listener once.
        Assert.Equal((1, 1), (told, recordTold));
        var row = Assert.Single(held.SingleRechargeList);   // the other platform's row left out
        Assert.Equal(1u, row.get_times);
    }

    [Theory]
    [InlineData(0u, 0u, 3u, false)]   // nothing earned
    [InlineData(1u, 1u, 3u, false)]   // all earned taken
    [InlineData(2u, 1u, 3u, true)]
    [InlineData(3u, 3u, 3u, false)]
    public void A_single_tier_lights_its_red_point_while_a_reward_earned_is_not_taken(uint got, uint picked, uint max, bool red)
    {
        // The same tier is sent twice on purpose: red points are keyed by amount, so a second row
        // of 60 must neither fail nor add another key.
        Single(T - 60, S(60, got, picked, max), S(60, got, picked, max));
        Assert.Equal(red ? new[] { 60 } : Array.Empty<int>(), rr.SingleRedPoint);   // one key for two rows of one amount
        // The reward is unchanged and only the start is 0, so a point lit just before has to be
        // taken away, not merely left unset.
        Single(0, S(60, got, picked, max));
        Assert.Empty(rr.SingleRedPoint);   // not started: no red point
    }

    // the single tiers' earned and taken counts (limit 3 each): the row the tab scrolls to, the first with a reward to claim, else the top
    [Theory]
    [InlineData(new uint[] { 1, 0, 0, 0, 2, 1 }, 0)]   // the first row claimable
    [InlineData(new uint[] { 0, 0, 1, 1, 3, 3 }, 0)]   // none claimable
    [InlineData(new uint[] { 1, 1, 0, 0, 2, 1 }, 2)]
    [InlineData(new uint[] { 3, 3, 3, 2, 0, 0 }, 1)]
    public void The_single_tab_starts_at_the_first_tier_with_a_reward_to_claim_or_at_the_top(uint[] counts, int first)
    {
        // No record exists yet, and the answer must still be a usable row index, the top one.
        Assert.Equal(0, rr.UpdateRewardCanGet(GmRechargeType.SingleRecharge));   // before the activity is told
        // Turns the flat counts into pairs of earned and taken: 1, 1, 0, 0, 2, 1 becomes (1,1),
        // (0,0), (2,1), where only the third tier has a reward left, so the index is 2.
        Single(T - 60, Enumerable.Range(0, counts.Length / 2).Select(i => S((uint)(60 * (i + 1)), counts[2 * i], counts[2 * i + 1], 3)).ToArray());
        Assert.Equal(first, rr.UpdateRewardCanGet(GmRechargeType.SingleRecharge));
    }

    [Theory]
    [InlineData(250u, 100u, 5u, 1u, 2L, true)]
    [InlineData(250u, 100u, 5u, 2u, 2L, false)]
    [InlineData(900u, 0u, 5u, 0u, 0L, false)]   // no step: nothing earned, whatever recharged
    [InlineData(900u, 100u, 5u, 5u, 9L, false)]   // all packs taken
    public void The_repeat_red_point_follows_the_packs_earned_and_left(uint all, uint step, uint times, uint picked, long earned, bool red)
    {
        Send(new pt_repeat_recharge_info_d303 { startTime = T - 60, endTime = T + 60, allNum = all, repeatNum = step, repeatTimes = times, pickTimes = picked });
        // Earned packs are whole steps of the total: 250 by 100 gives 2. A step of 0 gives 0
        // instead of a division by zero. The number is not capped by the limit, so 900 by 100
        // reads 9 with a limit of 5.
        Assert.Equal(earned, rr.CurRepeatRechargeInfo!.ClientNum);
        Assert.Equal(red, rr.RepeatRedPoint.Count == 1);
        // For this type the result acts as a flag, not a row index: 0 when a pack can be claimed,
        // 1 when none can.
        Assert.Equal(red ? 0 : 1, rr.UpdateRewardCanGet(GmRechargeType.RepeatRecharge));
    }

    /// <summary>
    /// The type picks the list a tier is filed in, star is the amount to reach, and a picked value
    /// other than 0 marks it as taken.
    /// </summary>
    private static gift_des G(uint type, uint star, uint picked) => new() { type = type, starNum = star, picked = picked };

    [Fact]
    public void Gift_tiers_split_by_list_and_only_total_recharge_tiers_light_red_points()
    {
        var m = new pt_gift_recharge_info_d304 { startTime = T - 60, endTime = T + 60, allRecharge = 300, dayRecharge = 300, allSpend = 900, daySpend = 900 };
        // Type 2 is the total recharge list, with one tier taken, one reached and one out of reach
        // at 300. Seven tiers go in and the lists hold six, so one of the types belongs to none of
        // them.
        m.gifts.AddRange(new[] { G(0, 60, 0), G(1, 60, 0), G(2, 60, 1), G(2, 300, 0), G(2, 600, 0), G(3, 60, 0), G(4, 60, 0) });
        Send(m);
        var g = rr.CurGiftRechargeInfo!;
        Assert.Equal((1, 1, 3, 1), (g.DayRechargeList.Count, g.DaySpendList.Count, g.AllRechargeList.Count, g.AllSpendList.Count));
        // The day and spend totals of 300 and 900 also reach their tiers of 60, yet only total
        // recharge lights points: 60 is taken and 600 not reached, which leaves 300.
        Assert.Equal(new[] { 300 }, rr.AllChargeRedPoint);
        // Index 1 is the tier of 300 in the list as sent, before the reordering for display
        // checked below.
        Assert.Equal(1, rr.UpdateRewardCanGet(GmRechargeType.AllCharge));
        Assert.Equal(0, rr.UpdateRewardCanGet(GmRechargeType.DaySpend));
        // shown: every tier not finished first, the finished (reached and taken) after
        Assert.Equal(new uint[] { 300, 600, 60 }, ChargeGiftWnd.Ordered(g.AllRechargeList, g.AllRecharge).Select(t => t.starNum));
    }

    private static loginact_des F(uint days, uint picked) => new() { type = days, picked = picked };

    [Fact]
    public void A_festival_row_is_taken_for_any_state_but_zero_and_its_red_point_ends_with_the_festival()
    {
        var m = new pt_loginact_info_d30c { startTime = T - 60, endTime = T + 60, loginDays = 3 };
        m.loginacts.AddRange(new[] { F(1, 2), F(2, 1), F(3, 0), F(5, 0) });
        Send(m);
        // With three days logged in, days 1 and 2 are taken (states 2 and 1), day 5 is not
        // reached, and only day 3 can be claimed.
        Assert.Equal(new[] { 3 }, rr.FestivalRedPoint);
        // A position in the list, not a day: day 3 is the third row, index 2.
        Assert.Equal(2, rr.UpdateFestivalRewardCanGet());
        var row = Row<ExchangeFestivalUI>(r => { r.receiveBtn = new SceneObject("btn"); r.hasReceiveObj = new SceneObject("has"); r.exchangeTimes = r.sceneObject.AddComponent<LabelWidget>(); });
        row.SetDataFestival(rr.CurFestivalInfo!.FestivalList[1], 3);   // state 1: taken, as its red point counts it
        Assert.Equal((false, true, "2"), (row.receiveBtn!.activeSelf, row.hasReceiveObj!.activeSelf, row.exchangeTimes!.text));
        row.SetDataFestival(rr.CurFestivalInfo.FestivalList[3], 3);   // five days, three logged in: neither
        Assert.Equal((false, false), (row.receiveBtn.activeSelf, row.hasReceiveObj.activeSelf));
        // One second past the end. No message announces the end, so the red points are worked out
        // again by the explicit call that follows.
        owner.SetServerTime(T + 61);
        rr.UpdateGMchargeRedPoint();
        Assert.Empty(rr.FestivalRedPoint);
    }

    /// <summary>
    /// Makes a bare row and lets the caller attach just the parts a test reads. The component is
    /// added first, since the callback uses its scene object to add labels.
    /// </summary>
    private static TRow Row<TRow>(Action<TRow> parts) where TRow : Component, new()
    {
        var row = new SceneObject("row").AddComponent<TRow>();
        parts(row);
        return row;
    }

    [Theory]
    [InlineData(0u, 0u, 3u, false, false, true, 3)]
    [InlineData(1u, 1u, 3u, false, false, true, 2)]
    [InlineData(2u, 1u, 3u, true, false, false, 1)]   // two earned, one taken: one more recharge counts
    [InlineData(2u, 0u, 3u, true, false, false, 1)]
    [InlineData(3u, 3u, 3u, false, true, false, 0)]
    [InlineData(3u, 1u, 3u, true, false, false, 0)]   // the limit earned, two still to take
    [InlineData(5u, 2u, 3u, true, false, false, 0)]   // more earned than the limit counts as the limit
    [InlineData(5u, 3u, 3u, false, true, false, 0)]
    public void A_single_row_shows_exactly_one_mark_and_the_recharges_it_still_counts_on_every_fill(uint got, uint picked, uint max, bool receive, bool has, bool charge, int left)
    {
        var row = Row<ChargeSingleItemUI>(r =>
        {
            (r.receiveBtn, r.hasBtn, r.chargeBtn) = (new SceneObject("r"), new SceneObject("h"), new SceneObject("c"));
            r.buyTimeNum = r.sceneObject.AddComponent<LabelWidget>();
        });
        // All three earned and taken shows the claimed mark. Rows are reused, so the next fill
        // must switch that mark off as well as set its own.
        row.SetData(S(60, 3, 3, 3));   // a claimed fill first: a reused row must not keep its mark
        row.SetData(S(60, got, picked, max));
        // Exactly one is shown: receive while earned, capped at the limit, exceeds taken; claimed
        // once taken reaches the limit; otherwise recharge. Earned 1 and taken 1 of 3 therefore
        // shows recharge.
        Assert.Equal((receive, has, charge), (row.receiveBtn!.activeSelf, row.hasBtn!.activeSelf, row.chargeBtn!.activeSelf));
        // The recharges left are the limit less those earned, never below 0: 2 earned of 3 reads
        // 1/3, and 5 earned of 3 reads 0/3. Taken rewards play no part in it.
        Assert.Equal("[b]" + left + "/" + max, row.buyTimeNum!.text);
    }

    [Theory]
    [InlineData(100L, 300u, 0u, true, false, false)]
    [InlineData(300L, 300u, 0u, false, true, false)]
    [InlineData(300L, 300u, 1u, false, false, true)]
    public void A_gift_row_shows_recharge_claim_or_claimed(long sum, uint star, uint picked, bool go, bool receive, bool has)
    {
        var row = Row<ChargeGiftItemUI>(r => (r.goBtn, r.receiveBtn, r.hasBtn) = (new SceneObject("g"), new SceneObject("r"), new SceneObject("h")));
        // Reaching the amount exactly is enough: 300 of 300 can be claimed, while 100 of 300 shows
        // the button to recharge.
        row.AllChargeSetData(G(2, star, picked), sum);
        Assert.Equal((go, receive, has), (row.goBtn!.activeSelf, row.receiveBtn!.activeSelf, row.hasBtn!.activeSelf));
    }

    /// <summary>
    /// Filters the sent requests by type, so other traffic from the same test does not disturb the
    /// count.
    /// </summary>
    private List<pt_action_three_int_e219> Claims() => world.net.sent.OfType<pt_action_three_int_e219>().ToList();

    /// <summary>
    /// The last argument is the message id expected: 0 means that the claim goes out without a
    /// message, and -1 that nothing happens at all.
    /// </summary>
    [Theory]
    [InlineData(2u, 2u, 5u, true, 337)]    // two earned, two taken: not earned yet
    [InlineData(5u, 5u, 5u, true, 338)]    // all taken
    [InlineData(3u, 2u, 5u, true, 0)]
    [InlineData(3u, 2u, 5u, false, -1)]    // nothing chosen: nothing sent
    public void The_repeat_claim_takes_the_chosen_pack_or_says_what_is_missing(uint earned, uint picked, uint times, bool choose, int message)
    {
        // A total of earned times 100 with a step of 100 yields exactly the number of packs the
        // case names. The single pack has type 7, which the claim must carry.
        Send(new pt_repeat_recharge_info_d303 { startTime = T - 60, endTime = T + 60, allNum = earned * 100, repeatNum = 100, repeatTimes = times, pickTimes = picked, repeats = { new repeat_des { type = 7 } } });
        var told = new List<int>();
        // Listens before the click, because the message is raised during it and would otherwise be
        // missed.
        world.ui.service.UpdateClientMsg += m => told.Add(m.messID);
        var tab = new SceneObject("tab").AddComponent<ChargeRepeatWnd>();
        if (choose)
            tab.RefreshRepeat(rr.CurRepeatRechargeInfo!.RepeatRechargeList[0]);
        // Set in every case, so when no pack is chosen the missing choice is the only thing that
        // stops the claim.
        tab.curRepeatRechargeInfo = rr.CurRepeatRechargeInfo;
        tab.OnClickReceive();
        var claims = Claims();
        if (message == 0)
            Assert.Equal((3ul, 7ul, 0ul), (Assert.Single(claims).data1, claims[0].data2, claims[0].data3));
        else
            Assert.Empty(claims);
        // Checks the whole list, so a second message, or one sent along with a successful claim,
        // fails the test.
        Assert.Equal(message > 0 ? new[] { message } : Array.Empty<int>(), told);
    }

    [Fact]
    public void The_single_repeat_and_gift_pages_read_their_period_as_days_and_clocks()
    {
        // The three activities get different starts and ends, so a page that read another
        // activity's period would show the wrong text.
        Single(T - 60, S(60, 0, 0, 3));
        Send(new pt_repeat_recharge_info_d303 { startTime = T - 120, endTime = T + 7200, allNum = 100, repeatNum = 100, repeatTimes = 3 });
        Send(new pt_gift_recharge_info_d304 { startTime = T - 180, endTime = T + 86400, allRecharge = 300 });
        var single = new SceneObject("single").AddComponent<ChargeSingleWnd>();
        single.activityTime = single.sceneObject.AddComponent<LabelWidget>();
        var repeat = new SceneObject("repeat").AddComponent<ChargeRepeatWnd>();
        repeat.activityTime = repeat.sceneObject.AddComponent<LabelWidget>();
        var gift = new SceneObject("gift").AddComponent<ChargeGiftWnd>();
        gift.repeatChargeActTime = gift.sceneObject.AddComponent<LabelWidget>();
        single.Refresh();
        repeat.Refresh();
        gift.Refresh();
        Assert.Equal(Client.features.activity.ActivityText.Period(T - 60, T + 3600), single.activityTime.text);
        Assert.Equal(Client.features.activity.ActivityText.Period(T - 120, T + 7200), repeat.activityTime.text);
        Assert.Equal(Client.features.activity.ActivityText.Period(T - 180, T + 86400), gift.repeatChargeActTime.text);
        // The expected texts above come from the same formatter, so this checks the shape on its
        // own: short month, day and clock on both sides of the tilde.
        foreach (var text in new[] { single.activityTime.text, repeat.activityTime.text, gift.repeatChargeActTime.text })
            Assert.Matches("^[A-Z][a-z]{2} [0-9]{1,2} [0-9]{2}:[0-9]{2} ~ [A-Z][a-z]{2} [0-9]{1,2} [0-9]{2}:[0-9]{2}$", text);
    }

    [Fact]
    public void A_new_character_sees_none_of_the_last_ones_activities_or_red_points()
    {
        // Leaves something to claim in all three activities: two single rewards, three packs of
        // five and the first festival day. Empty red points later then prove a reset.
        Single(T - 60, S(60, 2, 0, 3));
        Send(new pt_repeat_recharge_info_d303 { startTime = T - 60, endTime = T + 60, allNum = 300, repeatNum = 100, repeatTimes = 5 });
        Send(new pt_loginact_info_d30c { startTime = T - 60, endTime = T + 60, loginDays = 3, loginacts = { F(1, 0) } });
        Assert.NotEmpty(rr.SingleRedPoint);
        // The same manager is registered again, as for a change of character; its records and red
        // points must not outlive this pair of calls.
        rr.UnRegist();
        rr.Init(owner);
        Assert.Null(rr.CurSingleRechargeInfo);
        Assert.Null(rr.CurRepeatRechargeInfo);
        Assert.Null(rr.CurFestivalInfo);
        Assert.Empty(rr.SingleRedPoint);
        Assert.Empty(rr.RepeatRedPoint);
        Assert.Empty(rr.FestivalRedPoint);
    }

    [Fact]
    public void A_new_character_sees_none_of_the_last_ones_happy_buyer_buyers_winners_or_purchases()
    {
        Send(new pt_happy_buy_info_d537 { state = 1, countdown = 600, price = 50, luck = 3, can_buy = 5, items = { new item_list { item_id = 20001, item_num = 2 } },
            luck_winner = { new luck_winner { name = "Bo", lucktype = 1, time = T } } });
        // The second message adds to the record the first one made: the purchases and the buyer
        // come from here, the winner from the message before.
        Send(new pt_happy_buy_data_d538 { my_buy = 4, svr_num = 12, history = { new happy_buy_list { uid = 7, name = "Ada" } } });
        var held = rr.HappyBuyerActiveInfo!;
        Assert.Equal((4u, 1, 1), (held.haveBuySelf, held.happyBuyerRecordInfoList.Count, held.happyBuyerPricelessRecordInfoList.Count));
        // Leaves a purchase waiting for its answer. If this lasted into the next character, that
        // character would start with a purchase pending that it never made.
        rr.LockHappyBuy();
        Assert.True(rr.HappyBuyPending);

        rr.UnRegist();
        rr.Init(owner);
        Assert.Null(rr.HappyBuyerActiveInfo);
        Assert.False(rr.HappyBuyPending);
        // the new character's own data builds a record of its own, with none of the last one's buyers or winners
        Send(new pt_happy_buy_data_d538 { my_buy = 0, svr_num = 12 });
        // This time only the data message is sent, without the activity's own, and it must be
        // enough to create the record.
        var fresh = rr.HappyBuyerActiveInfo!;
        Assert.NotSame(held, fresh);
        Assert.Equal((0u, 0, 0, 0), (fresh.haveBuySelf, fresh.happyBuyerRecordInfoList.Count, fresh.happyBuyerPricelessRecordInfoList.Count, fresh.happyBuyerRewardInforList.Count));
    }
}
