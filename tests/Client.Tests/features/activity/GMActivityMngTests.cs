/*
 * Feeds server messages to the activity manager, either straight into its S2C_ handlers or through
 * MsgHander, and checks its public state, the events it raises and the requests it sends. The
 * manager, the world that records sent messages and the hero come from the base class. Server
 * lists are merged into dictionaries that outlive a single message, so many tests send two or more
 * messages in a set order and check what was kept, replaced or emptied. Periods are built as
 * offsets from the manager's own clock.
 */
using Client.actors;
using Client.features.activity;
using Client.ui.shared;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The activity manager: the period rules, the double periods, the wheel's pending spin, the lucky
/// sign's answer, the total consume's tiers and claims, the rankings' tiers, the five-day red points
/// and prize bar, and a second character who starts from nothing of the first's.
/// </summary>
[Collection("World")]
public sealed class GMActivityMngTests : ActivityMngTestBase
{
    /// <summary>
    /// Message times are built from the clock the manager itself judges by, so an offset of 0 means
    /// exactly the present second.
    /// </summary>
    private long Now => gm.Now;

    /// <summary>
    /// The end second itself is a gap: at 0 the activity is no longer shown, yet not over either.
    /// Code must therefore not treat one answer as the opposite of the other.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(3600, true, false)]
    public void An_activity_shows_while_its_end_is_a_second_away_and_is_over_once_its_end_has_passed(int endFromNow, bool shown, bool over)
    {
        Assert.Equal(shown, GMActivityMng.Shown(Now + endFromNow, Now));
        Assert.Equal(over, GMActivityMng.Over(Now + endFromNow, Now));
    }

    /// <summary>
    /// The start second is included and the end second is not: 0 to 10 runs, -10 to 0 has just
    /// stopped. The reward double period must stay off throughout, since the message is for the
    /// experience sort.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(-10, 0, false)]
    [InlineData(1, 10, false)]
    [InlineData(-10, 10, true)]
    public void The_double_experience_period_runs_from_its_start_second_to_before_its_end(int start, int end, bool running)
    {
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortDoubleExp, start_time = (uint)(Now + start), end_time = (uint)(Now + end) });
        Assert.Equal(running, gm.CurHasDoubleExpAct);
        Assert.False(gm.CurHasRewardDoubleAct);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(99)]
    public void An_operate_time_of_another_sort_changes_nothing(byte sort)
    {
        // Both events feed one counter, so a single zero shows that neither was raised; the two
        // end times must also keep their initial 0.
        int raised = 0;
        gm.OnDoubleExpEndTimeEvent += () => raised++;
        gm.OnRewardDoubleEndTimeEvent += () => raised++;
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = sort, start_time = (uint)Now, end_time = (uint)(Now + 60) });
        Assert.Equal((0L, 0L, 0), (gm.DoubleExpEndTime, gm.RewardDoubleEndTime, raised));
    }

    [Fact]
    public void The_double_periods_are_asked_for_each_by_its_own_action()
    {
        // Messages sent during setup are skipped by count, so what remains must be just these two
        // requests, in this order; a third one would fail the comparison too.
        int before = world.net.sent.Count;
        gm.C2S_AskDoubleExpInfo();
        gm.C2S_AskRewardDoubleInfo();
        Assert.Equal(new[] { 155, 156 }, world.net.sent.Skip(before).Select(m => Assert.IsType<pt_action_d002>(m).action));
    }

    /// <summary>
    /// Only sort 1 resets the look to the common one; 0 and 2 leave the last popup's look in place.
    /// In all four cases the list is filled and the event raised once, and the entry with item id 0
    /// is dropped, leaving one reward out of two.
    /// </summary>
    [Theory]
    [InlineData(1, GiftType.EffectArtifac, GiftType.EffctCommon)]
    [InlineData(1, GiftType.EffectRewardBox, GiftType.EffctCommon)]
    [InlineData(0, GiftType.EffectArtifac, GiftType.EffectArtifac)]
    [InlineData(2, GiftType.EffectRewardBox, GiftType.EffectRewardBox)]
    public void A_reward_display_to_show_opens_in_the_common_look_whatever_the_last_popup_was(byte sort, GiftType before, GiftType after)
    {
        // The look is shared static state that outlives a test, so it is set for each case before
        // the message arrives.
        SharedServices.gifttype = before;
        int raised = 0;
        gm.OnGetDisPlayRewardEvent += () => raised++;
        Client.net.MsgHander.ProcComand(new pt_show_items_d713 { sort = sort, items = { new item_list { item_id = 5, item_num = 3 }, new item_list { item_id = 0, item_num = 1 } } });
        Assert.Equal(after, SharedServices.gifttype);
        var shown = Assert.Single(gm.DisPlayRewardList);
        Assert.Equal((5, 3, 1), (shown.EID, shown.StackCurCount, raised));
    }

    /// <summary>
    /// The first call sends the stake and sets the wait, so the second returns false and sends
    /// nothing. Either the slot message or a refusal ends the wait. Three accepted or refused tries
    /// around one answer and one more spin therefore leave two stakes sent in all.
    /// </summary>
    [Fact]
    public void A_spin_waits_for_its_slot_so_a_second_tap_sends_no_second_stake()
    {
        Assert.True(gm.C2S_GetStartDimondWheel());
        Assert.False(gm.C2S_GetStartDimondWheel());
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == ActivityActions.WheelSpin);
        int slot = -1;
        // The slot passed to the event is the id of the response, 5 here; starting from -1 tells
        // an event that never came from one carrying slot 0.
        gm.OnGetDimondSelectEvent += s => slot = s;
        gm.S2C_GetDimondWheelSelect(new pt_act_diamond_sky_wheel_response_d297 { id = 5 });
        Assert.Equal(5, slot);
        Assert.False(gm.WheelPending);
        // a refusal ends the wait too
        Assert.True(gm.C2S_GetStartDimondWheel());
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.False(gm.WheelPending);
        Assert.Equal(2, world.net.sent.OfType<pt_action_d002>().Count(a => a.action == ActivityActions.WheelSpin));
    }

    /// <summary>
    /// The start and end columns are flags: 0 sends a time of 0, and 1 sends a real time around the
    /// present. A zero in any one of the three values keeps the dot off, even with two draws left.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, 2u, true)]
    [InlineData(0u, 1u, 2u, false)]
    [InlineData(1u, 0u, 2u, false)]
    [InlineData(1u, 1u, 0u, false)]
    public void The_wheel_dot_needs_a_draw_and_both_times(uint start, uint end, uint count, bool red)
    {
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = start == 0 ? 0 : (uint)Now, end_time = end == 0 ? 0 : (uint)(Now + 60), count = count });
        Assert.Equal(red, gm.showDimondSkyWheelRed);
    }

    /// <summary>
    /// Data counts as an answer only while a draw is waiting. The first data comes before any draw,
    /// and the second after a refusal has ended the wait, so both leave the counter at 0. The draw
    /// after that is answered by the next data, which makes it 1.
    /// </summary>
    [Fact]
    public void A_lucky_draw_is_answered_by_the_data_after_it_and_never_by_a_refusal()
    {
        int answers = 0;
        gm.OnLuckDrawAnswered += () => answers++;
        // The same message object is used each time, so whether it counts as an answer can depend
        // only on the waiting state, not on its content.
        var data = new pt_act_god_luck_d2bd { start_time = (uint)Now, end_time = (uint)(Now + 60), showdiamo1 = 50, count = 1, need_diamo = 20 };
        gm.S2C_GotsShangshangqianInfo(data);
        Assert.Equal(0, answers);
        Assert.True(gm.C2S_DrawLuckySign());
        Assert.False(gm.C2S_DrawLuckySign());
        gm.S2C_Refused(new pt_error_info_d001());
        gm.S2C_GotsShangshangqianInfo(data);
        Assert.Equal(0, answers);
        Assert.True(gm.C2S_DrawLuckySign());
        gm.S2C_GotsShangshangqianInfo(data);
        Assert.Equal(1, answers);
        // Of three calls to draw, the second fell within the first one's wait, so two requests
        // went out.
        Assert.Equal(2, world.net.sent.OfType<pt_action_three_int_e219>().Count(a => a.data1 == (ulong)GmActivityIdType.GM_ACT_UPUP_SIGN));
    }

    /// <summary>
    /// The amount needed doubles as the tier's id: it travels in sort and becomes the key in
    /// TotalConsumeDic.
    /// </summary>
    private static accumulate_consume_list Tier(uint need, byte stat) => new() { sort = need, stat = stat, items = { new item_list { item_id = 20001, item_num = 1 } } };

    /// <summary>
    /// Spending 600 with the first tier claimed leaves the 500 tier to take. 99 is one short of the
    /// lowest tier and 100 reaches it exactly. At 5000 all three are claimed, so there is nothing
    /// left.
    /// </summary>
    [Theory]
    [InlineData(600, new byte[] { 1, 0, 0 }, true)]
    [InlineData(99, new byte[] { 0, 0, 0 }, false)]
    [InlineData(100, new byte[] { 0, 0, 0 }, true)]
    [InlineData(5000, new byte[] { 1, 1, 1 }, false)]
    public void A_total_consume_tier_is_claimable_once_its_amount_is_spent_and_until_claimed(uint spent, byte[] stats, bool claimable)
    {
        gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299
        {
            start_time = (uint)Now, end_time = (uint)(Now + 60), consume_num = spent, infos = { Tier(100, stats[0]), Tier(500, stats[1]), Tier(1000, stats[2]) },
        });
        Assert.Equal(claimable, gm.CanReceiveTotalConsumeTip);
        // This tip depends on the running period, not on a claim: it is on even at 99 spent, where
        // no tier is reached.
        Assert.True(gm.FirstTotalConsumeTip);
    }

    /// <summary>
    /// The amount goes from 50 to 120, which reaches the 100 tier and lights the tip. Claiming 100
    /// puts it out again, as the 500 tier is still out of reach.
    /// </summary>
    [Fact]
    public void Total_consume_keeps_unlisted_tiers_marks_a_claim_and_follows_an_amount_update()
    {
        gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299 { start_time = (uint)Now, end_time = (uint)(Now + 60), consume_num = 50, infos = { Tier(100, 0), Tier(500, 0) } });
        Assert.False(gm.CanReceiveTotalConsumeTip);
        gm.S2C_UpdateTotalConsumeDiamond(new pt_act_accumulate_consume_update_d29b { consume_num = 120 });
        Assert.True(gm.CanReceiveTotalConsumeTip);
        gm.S2C_GotTotalConsumeReward(new pt_act_accumulate_consume_reward_d29a { sort = 100 });
        Assert.True(gm.TotalConsumeDic[100].hasReceive);
        Assert.False(gm.CanReceiveTotalConsumeTip);
        // This table lists only the 1000 tier, yet 100 and 500 must survive: a later table adds or
        // replaces tiers and removes none. The comparer then puts them in ascending order.
        gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299 { start_time = (uint)Now, end_time = (uint)(Now + 60), consume_num = 120, infos = { Tier(1000, 0) } });
        Assert.Equal(new[] { 100, 500, 1000 }, TotalConsumeCompare.Instance.Sorted(gm.TotalConsumeDic.Values).Select(t => t.id));
        // a start of 0 clears both dots
        gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299 { start_time = 0, end_time = 0, consume_num = 5000 });
        // An amount of 5000 would cover the unclaimed 500 and 1000 tiers, so it is the zero period
        // that holds the tip off.
        Assert.False(gm.CanReceiveTotalConsumeTip || gm.FirstTotalConsumeTip);
    }

    [Fact]
    public void A_ranking_keeps_tiers_a_later_table_omits_and_loses_them_when_its_period_ends()
    {
        // Tiers are keyed by their start rank, so 4 to 10 is found under 4.
        static consume_rank_list R(ushort s, ushort e, string name) => new() { start_rank = s, end_rank = e, rank_name = name };
        // The tiers arrive out of order, so the ascending result below comes from the comparer and
        // not from the order of arrival.
        gm.S2C_ConsumeRank(new pt_consume_rank_info_d409 { rank = 2, my_consume = 300, consume_rank_list = { R(11, 50, ""), R(1, 1, "Ann"), R(4, 10, "Bo") } });
        // Rank 4 to 10 is missing here and keeps Bo, while rank 1 is sent again and changes from
        // Ann to Cy.
        gm.S2C_ConsumeRank(new pt_consume_rank_info_d409 { rank = 5, my_consume = 400, consume_rank_list = { R(1, 1, "Cy"), R(11, 50, "") } });
        Assert.Equal(new[] { 1, 4, 11 }, ConsumeRankCompare.Instance.Sorted(gm.ConsumeRankDic.Values).Select(t => t.startRank));
        Assert.Equal(("Cy", "Bo"), (gm.ConsumeRankDic[1].rankName, gm.ConsumeRankDic[4].rankName));
        // A period of zeros empties the tiers but not the hero's own figures: rank 5 and amount
        // 400 from the last table are still there.
        gm.S2C_GotConsumeActivityTime(new pt_rank_consume_activity_time_d40b { start_time = 0, end_time = 0 });
        Assert.Empty(gm.ConsumeRankDic);
        Assert.Equal((5u, 400u), (gm.ConsumeRanking, gm.ConsumeValue));
    }

    /// <summary>
    /// The tier lists merged message by message: the four rankings (consume, recharge, cross-server consume,
    /// cross-server recharge), the home build's ranking, the all-people recharge's two lists, the daily
    /// accumulated recharge, the total consume and the five-day target's prizes and day entries.
    /// </summary>
    [Theory]
    [InlineData(0, GMActivityMng.RankingTiers)]
    [InlineData(1, GMActivityMng.RankingTiers)]
    [InlineData(2, GMActivityMng.RankingTiers)]
    [InlineData(3, GMActivityMng.RankingTiers)]
    [InlineData(4, GMActivityMng.BuildRankTiers)]
    [InlineData(5, GMActivityMng.AllPeopleTiers)]
    [InlineData(6, GMActivityMng.AllPeopleTiers)]
    [InlineData(7, GMActivityMng.DailyAccumulaTiers)]
    [InlineData(8, GMActivityMng.TotalConsumeTiers)]
    [InlineData(9, GMActivityMng.FiveDayTiers)]
    [InlineData(10, GMActivityMng.FiveDayTiers)]
    public void A_tier_list_keeps_at_most_its_cap_logs_the_rest_and_a_kept_tier_is_still_replaced(int list, string what)
    {
        // The period runs from a minute ago to an hour ahead, because lists tied to a period could
        // otherwise be emptied as over before the cap is checked.
        uint start = (uint)(Now - 60), end = (uint)(Now + 3600);
        // each tier is sent with a mark (its name, or its state) to tell a replaced tier from the one before
        void Send(IEnumerable<int> keys, byte mark)
        {
            // Mark 1 gives the name P1 and mark 2 gives P2. Lists without a name carry the mark in
            // their state instead, and Kept puts the P in front when reading it back, so one
            // assertion fits all the lists.
            string name = "P" + mark;
            switch (list)
            {
                // Start and end rank are the same number, so each key makes its own tier of a
                // single rank.
                case 0: gm.S2C_ConsumeRank(new pt_consume_rank_info_d409 { consume_rank_list = keys.Select(k => new consume_rank_list { start_rank = (ushort)k, end_rank = (ushort)k, rank_name = name }).ToList() }); break;
                case 1: gm.S2C_ChargeRank(new pt_recharge_rank_info_d40a { recharge_rank_list = keys.Select(k => new recharge_rank_list { start_rank = (uint)k, end_rank = (uint)k, rank_name = name }).ToList() }); break;
                case 2: gm.S2C_GetCrossServerConsumeRankData(new pt_act_cross_consume_rank_info_d2d4 { consume_rank_list = keys.Select(k => new consume_rank_list { start_rank = (ushort)k, end_rank = (ushort)k, rank_name = name }).ToList() }); break;
                case 3: gm.S2C_GetCrossServerChargeRankData(new pt_act_cross_recharge_rank_info_d2d7 { recharge_rank_list = keys.Select(k => new recharge_rank_list { start_rank = (uint)k, end_rank = (uint)k, rank_name = name }).ToList() }); break;
                case 4: gm.S2C_GotBuildingRankInfo(new pt_act_home_build_rank_d707 { infos = keys.Select(k => new home_build_rank_des { rank = (uint)k, rank_name = name }).ToList() }); break;
                // This message carries two lists; the case fills the everyday one alone and the
                // next case the three-day one, so each cap is checked without the other.
                case 5: gm.S2C_GotQuanminChargeInfo(new pt_gm_act_all_people_recharge_e21b { start_time = start, end_time = end, everyday = keys.Select(k => new apr_everyday_des { need_num = k, reward_state = mark }).ToList() }); break;
                case 6: gm.S2C_GotQuanminChargeInfo(new pt_gm_act_all_people_recharge_e21b { start_time = start, end_time = end, threeday = keys.Select(k => new apr_threeday_des { need_num = k, reward_state = mark }).ToList() }); break;
                case 7: gm.S2C_GotDailyAccumulaInfo(new pt_gm_act_day_sum_recharge_d70c { start_time = start, end_time = end, infos = keys.Select(k => new stat_and_items_list { need_num = (ushort)k, stat = mark }).ToList() }); break;
                case 8: gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299 { start_time = start, end_time = end, infos = keys.Select(k => new accumulate_consume_list { sort = (uint)k, stat = mark }).ToList() }); break;
                // one run of the five-day target: its start stays, so nothing is emptied between the messages
                case 9: gm.S2C_GotFiveDaysTarInfo(new pt_gm_act_five_day_goal_e21c { start_time = start, end_time = end, score_rewards = keys.Select(k => new fdg_big_des { need_score = k, reward_state = mark }).ToList() }); break;
                // The id is a byte, so the highest key sent, MaxRankTiers + 50, must not pass 255.
                // A larger cap would wrap the ids, 256 becoming 0, and this case would no longer
                // send distinct entries.
                default: gm.S2C_GotFiveDaysTarInfo(new pt_gm_act_five_day_goal_e21c { start_time = start, end_time = end, day_rewards = keys.Select(k => new fdg_day_des { id = (byte)k, day = 1, pic_name = name }).ToList() }); break;
            }
        }
        (IEnumerable<int> keys, Func<int, string> mark) Kept() => list switch
        {
            0 => (gm.ConsumeRankDic.Keys, k => gm.ConsumeRankDic[k].rankName),
            1 => (gm.ChargeRankDic.Keys, k => gm.ChargeRankDic[k].rankName),
            2 => (gm.CrossServerConsumeRankDic.Keys, k => gm.CrossServerConsumeRankDic[k].rankName),
            3 => (gm.CrossServerChargeRankDic.Keys, k => gm.CrossServerChargeRankDic[k].rankName),
            4 => (gm.BuildRankDic.Keys, k => gm.BuildRankDic[k].perName),
            5 => (gm.QuanminChargeEveryDic.Keys, k => "P" + gm.QuanminChargeEveryDic[k].rewardState),
            6 => (gm.QuanminChargeThreeDic.Keys, k => "P" + gm.QuanminChargeThreeDic[k].rewardState),
            7 => (gm.DailyAccumulaDic.Keys, k => "P" + gm.DailyAccumulaDic[k].rewardState),
            8 => (gm.TotalConsumeDic.Keys, k => gm.TotalConsumeDic[k].hasReceive ? "P1" : "P2"),
            9 => (gm.FiveDaysRewardDic.Keys, k => "P" + gm.FiveDaysRewardDic[k].rewardState),
            _ => (gm.FiveDaysTarDic.Keys, k => gm.FiveDaysTarDic[k].picName),
        };

        // The capture covers only the first send, so the warning found must come from the overflow
        // of that message.
        using (var log = new Client.Tests.net.LogCapture())
        {
            // Fifty keys more than the cap are sent in one message, and the warning names the list
            // and gives the number refused, 50, in a single line.
            Send(Enumerable.Range(1, GMActivityMng.MaxRankTiers + 50), 1);
            Assert.True(log.Has(LogLevel.Warning, what + " " + GMActivityMng.TiersRefusedLog + ": 50"));
        }
        // The tiers that come first are the ones kept, 1 up to the cap. The keys are sorted
        // because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(1, GMActivityMng.MaxRankTiers), Kept().keys.Order());
        // a full list still takes a kept tier sent again, and no new one
        Send(new[] { 1, GMActivityMng.MaxRankTiers + 1 }, 2);
        // Read again after the second message, which sent key 1 with mark 2 and one key past the
        // cap. The count must not move, key 1 must carry the new mark and the new key must be
        // absent.
        var (keys, mark) = Kept();
        Assert.Equal(GMActivityMng.MaxRankTiers, keys.Count());
        // Total consume stores only whether a tier was claimed, so Kept reads claimed as P1 and
        // unclaimed as P2; there the replacement shows as state 1 giving way to state 2.
        Assert.Equal("P2", mark(1));
        Assert.DoesNotContain(GMActivityMng.MaxRankTiers + 1, keys);
    }

    [Fact]
    public void A_cross_server_period_ending_empties_only_its_own_tiers()
    {
        // The same tier goes to both rankings, so only separate dictionaries can explain one being
        // emptied while the other still holds it.
        var tier = new consume_rank_list { start_rank = 1, end_rank = 1, rank_name = "Ann" };
        gm.S2C_ConsumeRank(new pt_consume_rank_info_d409 { rank = 1, consume_rank_list = { tier } });
        gm.S2C_GetCrossServerConsumeRankData(new pt_act_cross_consume_rank_info_d2d4 { rank = 3, my_consume = 9, consume_rank_list = { tier } });
        gm.S2C_GetCrossServerConsumeRankOpenTime(new pt_act_cross_consume_rank_time_d2d5 { start_time = 0, end_time = 0 });
        Assert.Empty(gm.CrossServerConsumeRankDic);
        Assert.Single(gm.ConsumeRankDic);
        // As with the plain ranking, the hero's own rank and amount outlive the period's tiers.
        Assert.Equal((3u, 9u), (gm.CrossServerConsumeRanking, gm.CrossServerConsumeValue));
        // Now the other way round: the plain ranking ends and is emptied, while the cross-server
        // one, filled again after its own end, keeps its tier.
        gm.S2C_GotConsumeActivityTime(new pt_rank_consume_activity_time_d40b { start_time = 0, end_time = 0 });
        gm.S2C_GetCrossServerConsumeRankData(new pt_act_cross_consume_rank_info_d2d4 { consume_rank_list = { tier } });
        Assert.Empty(gm.ConsumeRankDic);
        Assert.Single(gm.CrossServerConsumeRankDic);
    }

    /// <summary>
    /// A kind leads either to an NPC, with the window NONE, or to a window, with the NPC 0. Kinds
    /// 0, 2 and 22 give null, so a caller must check the result before using it.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, GUIType.NONE)]
    [InlineData(2, false, 0, GUIType.NONE)]
    [InlineData(22, false, 0, GUIType.NONE)]
    [InlineData(1, true, GMActivityMng.NpcDailyGuide, GUIType.NONE)]
    [InlineData(4, true, GMActivityMng.NpcExpedition, GUIType.NONE)]
    [InlineData(6, true, 0, GUIType.WILDBOSS)]
    [InlineData(11, true, 0, GUIType.GUILDMAIN)]
    [InlineData(21, true, 0, GUIType.MARKETWND)]
    public void A_target_kind_leads_to_its_npc_or_window_and_unknown_kinds_lead_nowhere(int kind, bool leads, int npc, GUIType window)
    {
        var go = GMActivityMng.GotoOf(kind);
        Assert.Equal(leads, go != null);
        if (go is { } g)
            Assert.Equal((npc, window), (g.Npc, g.Window));
    }

    // the guild target: the guild's own window for a hero in a guild, else the founding window
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guild_target_opens_the_guild_window_of_a_hero_in_a_guild_and_else_the_founding_window(bool inGuild)
    {
        new Client.features.guild.GuildArea().RegisterWindows();
        Client.Tests.config.ConfigTestRoot.Put("guildLevel", new Client.config.GuildLevelRefTable { infoList = { new Client.config.GuildLevelRef { level = 1, maxPlayers = 50 } } });
        Client.Tests.config.ConfigTestRoot.Put("Authority", new Client.config.AuthorityRefTable { infoList = { new Client.config.AuthorityRef { id = 4 } } });
        // A target behind a locked function opens nothing, so the guild function is opened for the
        // hero before the action runs.
        owner.OpenFunctionList.Add(FunctionType.Union);
        var guild = new Client.features.guild.GuildMng();
        guild.Init(owner);
        // The manager is put in a static slot that other code reads, so the finally block must
        // empty it again or the next test would see this guild.
        GameCenter.guildMng = guild;
        try
        {
            if (inGuild)
                Client.net.MsgHander.ProcComand(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = 1, member_amount = 1 });
            // Confirms the starting point: without the guild message there is no guild
            // information, and with it there is.
            Assert.Equal(inGuild, guild.MyGuildInfo != null);
            gm.Action(11);
            world.ui.Frames(2);
            // Both windows are checked in both cases, so opening the two together, or neither,
            // also fails.
            Assert.Equal(!inGuild, Client.login.LoginScript.FindOpen<Client.features.guild.GuildWnd>() != null);
            Assert.Equal(inGuild, Client.login.LoginScript.FindOpen<Client.features.guild.GuildMainWnd>() != null);
        }
        finally
        {
            // Takes this manager's registration back, even when an assertion above has thrown.
            guild.UnRegist();
            GameCenter.guildMng = null;
        }
    }

    /// <summary>
    /// Kind 6 leads to the wild boss window, but this hero has not been given its function. The
    /// action must raise exactly one message, the locked one, and leave no such window behind.
    /// </summary>
    [Fact]
    public void A_target_behind_a_locked_function_says_so_and_opens_nothing()
    {
        var told = new List<int>();
        world.ui.service.UpdateClientMsg += m => told.Add(m.id);
        gm.Action(6);
        Assert.Equal(new[] { GMActivityMng.FunctionLockedMessage }, told);
        Assert.Null(GameCenter.uIMng?.GetGUI(GUIType.WILDBOSS));
    }

    /// <summary>
    /// Each state becomes one goal, and the needs follow from the count before adding: two states
    /// give goals of 10 and 20. The entry's type is simply its id.
    /// </summary>
    private static fdg_day_des Entry(byte id, byte day, params byte[] states)
    {
        var e = new fdg_day_des { id = id, day = day, type = id };
        foreach (var s in states)
            e.datas.Add(new fdg_goal_des { need_num = 10 * (e.datas.Count + 1), reward_state = s });
        return e;
    }

    /// <summary>
    /// State 0 is the one that can be claimed. Days 1 and 2 hold only states 2 and 1, so they never
    /// dot here. Day 3 has a goal in state 0, which stays dark while today is 2 and lights from 3
    /// on. The entry for day 9 is claimable too but never reached.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, false, false })]
    [InlineData(3, new[] { false, false, true })]
    [InlineData(5, new[] { false, false, true })]
    public void A_five_day_goal_dots_its_day_only_once_the_activity_reaches_it(byte today, bool[] days)
    {
        gm.S2C_GotFiveDaysTarInfo(new pt_gm_act_five_day_goal_e21c
        {
            start_time = (uint)Now, end_time = (uint)(Now + 60), day = today,
            day_rewards = { Entry(1, 1, 2), Entry(2, 2, 1), Entry(3, 3, 0, 1), Entry(4, 9, 0) },
        });
        Assert.Equal(days, new[] { gm.FiveDayRed(1), gm.FiveDayRed(2), gm.FiveDayRed(3) });
        // The overall tip must agree with the day dots. With today at 2 it stays off although two
        // entries, for days 3 and 9, hold a goal in state 0.
        Assert.Equal(days.Any(d => d), gm.CanReceiveFiveDaysTip);
    }

    // a big prize's state and the end from now: the big-prize tip, and whether the prizes and the day entries stay
    [Theory]
    [InlineData((byte)0, 60, true, 1)]
    [InlineData((byte)1, 60, false, 1)]
    [InlineData((byte)2, 60, false, 1)]
    [InlineData((byte)0, 0, true, 1)]          // the end second itself still runs
    [InlineData((byte)0, -1, false, 0)]        // over: the prizes go, the day entries stay, no tip at all
    public void A_big_prize_to_claim_lights_its_tip_while_the_target_runs_and_its_end_empties_only_the_prizes(byte state, int endFromNow, bool tip, int prizes)
    {
        // The day entry is claimable in every case, so the day dot varies only with the end, apart
        // from the big prize whose state varies. The total score of 500 is well past the prize's
        // 100, yet states 1 and 2 give no tip: the state decides.
        gm.S2C_GotFiveDaysTarInfo(new pt_gm_act_five_day_goal_e21c
        {
            start_time = (uint)(Now - 60), end_time = (uint)(Now + endFromNow), day = 1, total_score = 500,
            score_rewards = { new fdg_big_des { need_score = 100, reward_state = state } }, day_rewards = { Entry(1, 1, 0) },
        });
        Assert.Equal(tip, gm.CanReceiveFiveDaysDajiangTip);
        Assert.Equal(prizes, gm.FiveDaysRewardDic.Count);
        // The day entry is still held after the end, unlike the prize, so the day dot must be
        // judged by the period as well as by the entry.
        Assert.Single(gm.FiveDaysTarDic);
        Assert.Equal(endFromNow >= 0, gm.FiveDayRed(1) && gm.FirstFiveDaysTip);
    }

    /// <summary>
    /// A run is told apart by its start time. Moving it by a single second makes a new run and
    /// empties the old entries first, whereas messages with the same start are merged.
    /// </summary>
    [Fact]
    public void A_new_five_day_run_starts_without_the_last_runs_entries()
    {
        gm.S2C_GotFiveDaysTarInfo(new pt_gm_act_five_day_goal_e21c { start_time = (uint)Now, end_time = (uint)(Now + 60), day = 1, day_rewards = { Entry(1, 1, 0) } });
        Assert.True(gm.FiveDayRed(1));
        // The new run's only entry is for day 2 and in state 1, so a dot left on day 1 could only
        // come from the old run.
        gm.S2C_GotFiveDaysTarInfo(new pt_gm_act_five_day_goal_e21c { start_time = (uint)Now + 1, end_time = (uint)(Now + 60), day = 1, day_rewards = { Entry(2, 2, 1) } });
        Assert.Equal(new[] { 2 }, gm.FiveDaysTarDic.Keys);
        Assert.False(gm.FiveDayRed(1));
    }

    /// <summary>
    /// At 120 the next prize is 150, and 120 / 150 fills 0.8. At 400 every prize is passed, so the
    /// aim stays at 300 and the fill is held at 1 instead of 1.33. With no prizes the aim is 0 and
    /// the fill must be 0, not the result of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(120, new[] { 100, 150, 300 }, 150, 0.8f)]
    [InlineData(400, new[] { 100, 150, 300 }, 300, 1f)]
    [InlineData(300, new[] { 100, 150, 300 }, 300, 1f)]
    [InlineData(0, new[] { 100 }, 100, 0f)]
    [InlineData(50, new int[0], 0, 0f)]
    public void The_prize_bar_aims_at_the_next_prize_past_them_all_at_the_highest_and_never_fills_past_full(int score, int[] needs, int target, float fill)
    {
        var prizes = needs.Select(n => new FiveDaysTarData(new fdg_big_des { need_score = n })).ToList();
        int aim = GMActivityMng.PrizeTarget(prizes, score);
        Assert.Equal(target, aim);
        // The fill is compared to three decimals, since it is a float quotient.
        Assert.Equal(fill, GMActivityMng.PrizeFill(score, aim), 3);
    }

    /// <summary>
    /// Gives the first character something in many of the manager's areas, ends its session and
    /// starts another on the same manager object. Whatever Init and UnRegist fail to reset shows up
    /// below, so a new piece of per-character state should be added to both halves of this test.
    /// </summary>
    [Fact]
    public void A_second_character_sees_nothing_of_the_firsts_activities()
    {
        gm.S2C_ConsumeRank(new pt_consume_rank_info_d409 { rank = 2, my_consume = 300, consume_rank_list = { new consume_rank_list { start_rank = 1, end_rank = 1, rank_name = "Ann" } } });
        gm.S2C_GotChargeActivityTime(new pt_rank_recharge_activity_time_d40c { start_time = (uint)Now, end_time = (uint)(Now + 60) });
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortDoubleExp, start_time = (uint)Now, end_time = (uint)(Now + 60) });
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = (uint)Now, end_time = (uint)(Now + 60), count = 1 });
        gm.S2C_GotsShangshangqianInfo(new pt_act_god_luck_d2bd { start_time = (uint)Now, end_time = (uint)(Now + 60), count = 2 });
        gm.S2C_GotTotalConsumeData(new pt_act_accumulate_consume_d299 { start_time = (uint)Now, end_time = (uint)(Now + 60), consume_num = 600, infos = { Tier(100, 0) } });
        gm.quickFightData = new pt_quick_battle_info_d72a { used_times = 3 };
        gm.S2C_GetBossFirstKillData(new pt_boss_first_kill_e21d { end_time = (uint)(Now + 60), datas = { new id_and_lev { id = 203, lev = 0 } } });
        // Makes sure the dot was really on, so that finding it off later means it was cleared.
        Assert.True(gm.haveBossFirstKillRed);
        // The spin is left unanswered on purpose: a wait carried over would block the second
        // character's first spin.
        gm.C2S_GetStartDimondWheel();
        // Counted while the first character is bound, to be compared after the restart. 0xD409 is
        // the number of the consume ranking message.
        int handlers = Client.net.MsgHander.HandlerCount(0xD409);

        // The old handlers are removed before Init binds them again; in the count below, a
        // leftover would show as one too many and a missing binding as one too few.
        gm.UnRegist();
        gm.Init(owner);

        Assert.Equal((0u, 0u, 0), (gm.ConsumeRanking, gm.ConsumeValue, gm.ConsumeRankDic.Count));
        Assert.Equal((0L, 0L, false), (gm.RechargeEndTime, gm.DoubleExpEndTime, gm.CurHasDoubleExpAct));
        Assert.Null(gm.dimondSkyWheelData);
        Assert.Null(gm.quickFightData);
        Assert.Null(gm.bossFirstKillData);
        Assert.Null(gm.GetBossFirstKillData(203));
        Assert.False(gm.haveBossFirstKillRed);
        Assert.False(gm.showDimondSkyWheelRed || gm.WheelPending || gm.FirstShangshangqianTip || gm.CanReceiveTotalConsumeTip || gm.FirstTotalConsumeTip);
        Assert.Equal((0, 0, 0), (gm.QianNum, gm.TotalConsumeDiamond, gm.TotalConsumeDic.Count));
        // the new character's handlers are bound once
        Assert.Equal(handlers, Client.net.MsgHander.HandlerCount(0xD409));
    }
}
