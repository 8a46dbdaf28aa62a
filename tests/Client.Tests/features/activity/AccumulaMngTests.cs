/*
 * Feeds hand-built server messages into the activity manager's handlers and reads back what it
 * keeps: tiers, end times, claimable flags and new-activity flags. The base class gives each test
 * a new manager for one character on a test clock, and ends are written as offsets from that
 * clock, positive while running and negative once over. Some tests send a series of messages to
 * the same manager, because they check what survives from one message to the next. The last test
 * unregisters and initialises that manager again to show that nothing carries over to another
 * character.
 */
using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The recharge-accumulation activities in the activity manager: tiers kept by amount and replaced by the
/// same amount, the claimable and new-activity flags of each activity, the end of each by its rule, the
/// daily rebate's steps taken from their row, and a new character who starts from none of it.
/// </summary>
[Collection("World")]
public sealed class AccumulaMngTests(Client.Tests.config.SampleTables tables) : ActivityMngTestBase(tables.process), IClassFixture<Client.Tests.config.SampleTables>
{
    /// <summary>
    /// Read from the manager each time, so the ends in the messages are offsets from its own time
    /// and not from the machine's clock.
    /// </summary>
    private long Now => gm.Now;

    private static item_list Item(uint id, uint num) => new() { item_id = id, item_num = num };

    /// <summary>
    /// Builds a recharge message that started a minute ago and ends the given number of seconds
    /// from now; a negative end means it is already over. Each tier carries its needed amount and
    /// its reward state, and a three-day tier also its list of days.
    /// </summary>
    private pt_gm_act_all_people_recharge_e21b AllPeople(long end, uint total, (int need, byte state)[] every, (int need, byte state, byte[] days)[] three)
    {
        // The lower bound of 0 is applied before the cast, since a negative sum would wrap to a
        // huge uint and read as an end far in the future.
        var m = new pt_gm_act_all_people_recharge_e21b { start_time = (uint)(Now - 60), end_time = (uint)Math.Max(0, Now + end), day = 2, total_recharge = total };
        foreach (var (need, state) in every)
            m.everyday.Add(new apr_everyday_des { need_num = need, reward_state = state, items = { Item(2, 10), Item(20001, 1) } });
        foreach (var (need, state, days) in three)
            m.threeday.Add(new apr_threeday_des { need_num = need, reward_state = state, days = days.ToList(), items = { Item(3, 5) } });
        return m;
    }

    // every-day tier states, three-day tier states: the claimable flag
    [Theory]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1 }, false)]
    [InlineData(new byte[] { 0, 1 }, new byte[] { 1 }, true)]
    [InlineData(new byte[] { 2, 1 }, new byte[] { 0 }, true)]
    [InlineData(new byte[0], new byte[] { 2 }, false)]
    public void The_all_people_recharge_is_claimable_while_a_tier_of_either_list_waits(byte[] every, byte[] three, bool claimable)
    {
        // Amounts come from the position, 100 and 200 for the every-day list and 300 for the
        // three-day one, so that no two tiers of a list share an amount and replace each other.
        // State 0 is the claimable one: a single 0 in either list is enough, while 1 and 2 never
        // light the flag.
        gm.S2C_GotQuanminChargeInfo(AllPeople(3600, 150, every.Select((s, i) => (100 * (i + 1), s)).ToArray(), three.Select((s, i) => (300 * (i + 1), s, new byte[] { 1 })).ToArray()));
        Assert.Equal(claimable, gm.CanReceiveQuanminChargeTip);
    }

    [Fact]
    public void All_people_tiers_are_kept_by_amount_replaced_by_the_same_amount_and_the_three_day_ones_dropped_at_the_end()
    {
        // Counts the update events; the test sends three messages and expects three at its end,
        // the closing one included.
        int raised = 0;
        gm.OnQuanminChargeUpdate += () => raised++;
        gm.S2C_GotQuanminChargeInfo(AllPeople(3600, 150, new[] { (100, (byte)0), (200, (byte)1) }, new[] { (300, (byte)1, new byte[] { 1, 3 }) }));
        Assert.Equal((150, 2, true), (gm.QuanminChargeChargeNum, gm.QuanminChargeDes, gm.FirstQuanminChargeTip));
        // The rewards keep the order of the message, where item 2 is added before item 20001.
        Assert.Equal(new[] { 2, 20001 }, gm.QuanminChargeEveryDic[100].rewardItemList.Select(i => i.EID));
        // the tier of 100 comes back claimed; the one of 200 is not in this message and stays
        gm.S2C_GotQuanminChargeInfo(AllPeople(3600, 250, new[] { (100, (byte)2) }, Array.Empty<(int, byte, byte[])>()));
        // Sorted by amount first, because a dictionary promises no order of its values.
        Assert.Equal(new[] { (100, 2), (200, 1) }, gm.QuanminChargeEveryDic.Values.OrderBy(t => t.needNum).Select(t => (t.needNum, t.rewardState)));
        // An empty three-day list in a message of a running activity removes nothing, so the tier
        // of 300 is still there.
        Assert.Single(gm.QuanminChargeThreeDic);
        // The states left are 2 and 1 among the every-day tiers and 1 in the three-day one, so no
        // tier waits to be claimed.
        Assert.False(gm.CanReceiveQuanminChargeTip);
        // over: the three-day tiers go, the every-day ones stay, the new flag clears
        gm.S2C_GotQuanminChargeInfo(AllPeople(-1, 250, Array.Empty<(int, byte)>(), Array.Empty<(int, byte, byte[])>()));
        Assert.Empty(gm.QuanminChargeThreeDic);
        Assert.Equal(2, gm.QuanminChargeEveryDic.Count);
        Assert.False(gm.FirstQuanminChargeTip);
        Assert.Equal(3, raised);
    }

    [Fact]
    public void The_new_activity_flag_is_set_once_per_run_and_armed_again_by_its_end()
    {
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { end_time = (uint)(Now + 60), state = 2 });
        Assert.True(gm.FirstLimitChargeTip);
        // Cleared from outside the manager; the next message of the same run must not raise it
        // again.
        gm.FirstLimitChargeTip = false;
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { end_time = (uint)(Now + 60), state = 2 });
        Assert.False(gm.FirstLimitChargeTip);
        // An end one second past closes the run, which is what lets the following message count as
        // a new activity.
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { end_time = (uint)(Now - 1), state = 2 });
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { end_time = (uint)(Now + 60), state = 2 });
        Assert.True(gm.FirstLimitChargeTip);
    }

    // state (0 claimable, 1 claimed, 2 not recharged), end from now: the claimable flag
    [Theory]
    [InlineData(0, 60, true)]
    [InlineData(1, 60, false)]
    [InlineData(2, 60, false)]
    [InlineData(0, -1, false)]
    public void The_limited_recharge_is_claimable_only_in_state_0_while_it_runs(byte state, int end, bool claimable)
    {
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { end_time = (uint)(Now + end), state = state, need_recharge = 100, infos = { Item(2, 50) } });
        // The amount and the state are kept even in the row whose end has passed; only the
        // claimable flag depends on the end.
        Assert.Equal((claimable, 100, (int)state), (gm.CanReceiveLimitChargeTip, gm.LimitChargeNum, gm.LimitChargeState));
        Assert.Equal(2u, Assert.Single(gm.LimitChargeRewardList).item_id);
    }

    // end (0: none, else from now): the tiers kept, the claimable flag
    [Theory]
    [InlineData(3600, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 0, false)]
    public void The_daily_accumulated_recharge_ends_when_its_end_has_passed_or_it_has_none(int end, int kept, bool claimable)
    {
        // An end of 0 is sent as a plain 0 and not as an offset, to give the case of no end at
        // all. The tier needs 60 and 80 is recharged, so only the end decides between the rows.
        var m = new pt_gm_act_day_sum_recharge_d70c { end_time = end == 0 ? 0 : (uint)(Now + end), day_recharge = 80, infos = { new stat_and_items_list { need_num = 60, stat = 0, items = { Item(2, 5) } } } };
        gm.S2C_GotDailyAccumulaInfo(m);
        Assert.Equal((kept, claimable, claimable), (gm.DailyAccumulaDic.Count, gm.CanReceiveDailyAccumulaTip, gm.FirstDailyAccumulaTip));
    }

    [Fact]
    public void The_continuous_rebate_is_built_for_the_profession_and_an_unlisted_day_reads_as_claimable()
    {
        // Present before any rebate message has come, so the row is taken from the tables for
        // profession 1 and not from the server.
        var info = Assert.Single(gm.ContinueChargeRebateList);
        Assert.Equal((1, 3, 6), (info.ID, info.DayOne, info.DayTwo));
        Assert.NotEmpty(info.RewardListOne);
        // Here sort is the day a reward belongs to: day 3 is in state 2 and day 6 in state 1.
        gm.S2C_GotContinueChargeRebateInfo(new pt_continu_recharge_act_info_d2c3 { act_stat = 1, act_close_day = 7200, need_diamond = 300, recharge_count = 3, infos = { new continu_recharge_act { sort = 3, stat = 2 }, new continu_recharge_act { sort = 6, stat = 1 } } });
        Assert.Equal((true, 300, 3, 7200), (gm.ContinueChargeRebateActStat, gm.ContinueChargeRebateDiamond, gm.ContinueChargeRebateChargeTimes, gm.ContinueChargeRebateEndTime));
        // Day 9 is not in the message and reads as 0, the claimable state.
        Assert.Equal((2, 1, 0), (gm.ContinueChargeRebateRewardStat(3), gm.ContinueChargeRebateRewardStat(6), gm.ContinueChargeRebateRewardStat(9)));
        // That default of 0 does not light the tip: the row's own days, 3 and 6, are both in other
        // states.
        Assert.False(gm.CanReceiveContinueChargeRebateTip);
        Assert.True(gm.FirstContinueChargeRebateTip);
        gm.S2C_GotContinueChargeRebateInfo(new pt_continu_recharge_act_info_d2c3 { act_stat = 0 });
        Assert.False(gm.FirstContinueChargeRebateTip);
    }

    // rebate kind (3: steps of days 1, 2, 3 and 5), days recharged, steps claimed: the red point
    [Theory]
    [InlineData(3, 3, new uint[] { 1, 3 }, true)]
    [InlineData(3, 3, new uint[] { 1, 2, 3 }, false)]
    [InlineData(3, 5, new uint[] { 1, 2, 3 }, true)]
    [InlineData(3, 5, new uint[] { 1, 2, 3, 5 }, false)]
    [InlineData(1, 0, new uint[0], false)]
    [InlineData(9, 5, new uint[0], false)]
    public void A_daily_rebate_step_is_claimable_once_its_day_is_recharged_and_it_is_unclaimed(byte kind, uint days, uint[] claimed, bool red)
    {
        // With 3 days recharged and steps 1 and 3 claimed, step 2 is still waiting. With 5 days
        // and steps 1 to 3 claimed, step 5 is. Step 5 does not count at 3 days, as its day is not
        // reached.
        gm.S2C_GotDailyRebateInfo(new pt_act_every_day_rebate_d711 { state = 1, curr_class = kind, charge_day = days, fetched = claimed.ToList() });
        Assert.Equal(red, gm.CanReceiveDailyRebateTip);
        // The same figures with the activity's state at 0: the red point goes out whatever is
        // unclaimed.
        gm.S2C_GotDailyRebateInfo(new pt_act_every_day_rebate_d711 { state = 0, curr_class = kind, charge_day = days, fetched = claimed.ToList() });
        Assert.False(gm.CanReceiveDailyRebateTip);
    }

    [Fact]
    public void A_second_character_starts_with_none_of_the_firsts_accumulation()
    {
        // Each of the five messages leaves something claimable, so a field missed by the reset
        // would show in the checks below.
        gm.S2C_GotQuanminChargeInfo(AllPeople(3600, 150, new[] { (100, (byte)0) }, new[] { (300, (byte)0, new byte[] { 1 }) }));
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_time_limit_recharge_d70b { end_time = (uint)(Now + 60), state = 0, need_recharge = 100 });
        gm.S2C_GotDailyAccumulaInfo(new pt_gm_act_day_sum_recharge_d70c { end_time = (uint)(Now + 60), day_recharge = 80, infos = { new stat_and_items_list { need_num = 60 } } });
        gm.S2C_GotContinueChargeRebateInfo(new pt_continu_recharge_act_info_d2c3 { act_stat = 1, recharge_count = 3, infos = { new continu_recharge_act { sort = 3, stat = 0 } } });
        gm.S2C_GotDailyRebateInfo(new pt_act_every_day_rebate_d711 { state = 1, curr_class = 3, charge_day = 5 });
        // The same manager is used again on purpose: only the call to UnRegist followed by Init
        // separates the two characters.
        gm.UnRegist();
        gm.Init(owner);
        Assert.Equal((0L, 0, 0, 0), (gm.QuanminChargeEndTime, gm.QuanminChargeChargeNum, gm.QuanminChargeEveryDic.Count, gm.QuanminChargeThreeDic.Count));
        Assert.Equal((0L, 0, GMActivityMng.LimitPending), (gm.LimitChargeEndTime, gm.LimitChargeNum, gm.LimitChargeState));
        Assert.Equal((0L, 0, 0), (gm.DailyAccumulaEndTime, gm.DailyAccumulaNum, gm.DailyAccumulaDic.Count));
        Assert.Equal((false, 0, 0), (gm.ContinueChargeRebateActStat, gm.ContinueChargeRebateChargeTimes, gm.ContinueChargeRebateServerList.Count));
        // The rebate's kind and its recharge count start from 1, unlike the other counters, which
        // start from 0.
        Assert.Equal((false, 1, 1), (gm.DailyRebateActStat, gm.DailyRebateTypeId, gm.DailyRebateChargeTimes));
        Assert.False(gm.CanReceiveQuanminChargeTip || gm.FirstQuanminChargeTip || gm.CanReceiveLimitChargeTip || gm.FirstLimitChargeTip || gm.CanReceiveDailyAccumulaTip
            || gm.CanReceiveContinueChargeRebateTip || gm.CanReceiveDailyRebateTip);
        // The profession's row is back after the second Init, and only once, so initialising again
        // does not double the list.
        Assert.Single(gm.ContinueChargeRebateList);
        // a message of another activity's kind is ignored
        gm.S2C_GotLimitChargeInfo(new pt_gm_act_day_sum_recharge_d70c());
        Assert.Equal(GMActivityMng.LimitPending, gm.LimitChargeState);
    }
}
