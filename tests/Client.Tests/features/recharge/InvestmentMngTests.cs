/*
 * Feeds InvestmentMng the server's report messages and checks the lists, red points, hints and
 * privileges it works out from them. The constructor puts small config tables in place, makes a
 * level 3 hero, sets the static GameCenter slots and only then calls Init; Dispose unregisters and
 * empties the slots again. Each test sends reports through the S2C methods and reads the manager's
 * public state, the client messages collected in a list, or the requests recorded by the test
 * world. UnRegist followed by Init on the same manager stands for the next login.
 */
using Client.actors;
using Client.config;
using Client.features.items;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The investments: the month plan's rows and red points, its completion prompt raised once, the daily
/// charge's amount tiers, and a new character's plans and privileges (with their bag cells) back to none.
/// </summary>
[Collection("World")]
public sealed class InvestmentMngTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly List<int> messages = new();

    public InvestmentMngTests()
    {
        // The rows stand in the order 2, 1, 3, so the 1, 2, 3 expected from MonthInvestList has to
        // come from ordering them, not from the table.
        ConfigTestRoot.Put("MonthInvest_Reward", new MonthInvestRewardRefTable
        {
            infoList = { new() { id = 2, needLoginDay = 7, preId = 1, dropContentId = 7 }, new() { id = 1, needLoginDay = 1, dropContentId = 7 }, new() { id = 3, needLoginDay = 30, preId = 2 } },
        });
        ConfigTestRoot.Put("DiamondInvest_Reward", new DiamondInvestRewardRefTable());
        ConfigTestRoot.Put("VipInvest_Reward", new VipInvestRewardRefTable());
        // These tiers are out of order too: 100, 500 and 2000 belong to ids 1, 2 and 3.
        ConfigTestRoot.Put("ChargeSum_set", new ChargeSumsetRefTabel
        {
            infoList = { new() { id = 3, chargeSumNum = 2000 }, new() { id = 1, chargeSumNum = 100 }, new() { id = 2, chargeSumNum = 500 } },
        });
        // The single day row is reached at a sum_recharge of 2; reports that leave that field at
        // zero show the amount tiers alone.
        ConfigTestRoot.Put("chargeEveryday", new DailyChargeRefTable { infoList = { new() { id = 1, day = 2 } } });
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable { infoList = { new() { id = 1, dropContentId = 7, rewardItemId = 5, rewardNum = 3, profNeededList = { 0 } } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable());
        // Level 3 keeps the month plan's hint away until a test raises the hero to 60.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.investmentMng = invest;
        world.ui.service.UpdateClientMsg += m => messages.Add(m.id);
        invest.Init(owner);
    }

    public void Dispose()
    {
        // The manager is unregistered while the world and the hero still stand; the static slots
        // are emptied after it, so the next test does not meet this one's managers.
        invest.UnRegist();
        GameCenter.investmentMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Sends a month plan report, which is sort 3; claimed is the number of rows already taken,
    /// counted from the first.
    /// </summary>
    private void Month(uint bought, uint days, uint claimed) =>
        invest.S2C_GetInvestmentData(new pt_invest_info_d518 { sort = 3, state = bought, loginday = days, getnum = claimed });

    /// <summary>
    /// A row is dotted when the plan is bought, its login days are reached and it lies beyond the
    /// claimed count. With 7 days and 1 claimed, rows 1 and 2 are reached (1 and 7 days) and row 1
    /// is taken, which leaves row 2.
    /// </summary>
    [Theory]
    [InlineData(0u, 30u, 0u, new int[0])]
    [InlineData(1u, 1u, 0u, new[] { 1 })]
    [InlineData(1u, 7u, 0u, new[] { 1, 2 })]
    [InlineData(1u, 7u, 1u, new[] { 2 })]
    [InlineData(1u, 30u, 3u, new int[0])]
    public void The_month_plan_dots_every_reached_row_not_yet_claimed(uint bought, uint days, uint claimed, int[] dots)
    {
        Month(bought, days, claimed);
        Assert.Equal(new[] { 1, 2, 3 }, invest.MonthInvestList.Select(r => r.ID));
        Assert.Equal(dots, invest.MonthInvestmentRedPoint);
        Assert.Equal((bought != 0, (int)days, (int)claimed), (invest.monthSort, invest.monthLoginDays, invest.monthReward));
    }

    // bought, login days, claimed: the month tab's first row to show
    [Theory]
    [InlineData(0u, 30u, 0u, 0)]
    [InlineData(1u, 1u, 0u, 0)]
    [InlineData(1u, 7u, 1u, 1)]
    [InlineData(1u, 7u, 2u, 2)]
    [InlineData(1u, 30u, 2u, 2)]
    [InlineData(1u, 30u, 3u, 3)]
    public void The_month_tab_starts_at_the_first_row_to_claim_or_still_to_reach(uint bought, uint days, uint claimed, int first)
    {
        // The result is a position from zero, not a row id. With 7 days and 1 claimed it is 1,
        // which is row 2, ready to claim; with 2 claimed it is 2, the 30-day row still to reach.
        // With all three claimed it equals the row count, so it is no valid index into the list.
        Month(bought, days, claimed);
        Assert.Equal(first, invest.UpdateFirstRewardCanGet(ChargeInvestment.Month));
    }

    // period end, diamonds charged, tiers finished: the cumulative tab's first row to show
    [Theory]
    [InlineData(0u, 5000u, new int[0], 0)]
    [InlineData(100u, 50u, new int[0], 0)]
    [InlineData(100u, 600u, new[] { 1 }, 1)]
    [InlineData(100u, 600u, new[] { 1, 2 }, 2)]
    [InlineData(100u, 2000u, new[] { 2 }, 0)]
    [InlineData(100u, 2000u, new[] { 1, 2, 3 }, 3)]
    public void The_cumulative_tab_starts_at_the_first_tier_to_claim_or_still_to_reach(uint end, uint charged, int[] finished, int first)
    {
        // An end time of zero gives position 0 even with 5000 charged. Otherwise the first
        // unfinished tier counts: with only tier 2 finished the answer is still 0, because tier 1
        // is open.
        var msg = new pt_open_svr_recharge_act_d519 { end_time = end, recharge_num = charged };
        foreach (int id in finished)
            msg.finish.Add(new finish_list { id = (uint)id, state = 1 });
        invest.S2C_GetCumulativeData(msg);
        Assert.Equal(new[] { 1, 2, 3 }, invest.CumulativeList.Select(r => r.ID));
        Assert.Equal(first, invest.UpdateFirstRewardCanGet(ChargeInvestment.Cumulative));
    }

    /// <summary>
    /// Completion is a state the server may repeat, so the manager has to remember that it has
    /// already asked.
    /// </summary>
    [Fact]
    public void The_completion_prompt_is_raised_once_per_completion()
    {
        Month(1, 30, 3);
        Month(1, 30, 3);
        // One more login day changes the report but not the completion, so it must not raise the
        // prompt again.
        Month(1, 31, 3);
        Assert.Single(messages, InvestmentMng.PlanDoneMessage);
        // a plan bought again and completed again asks again
        Month(1, 1, 0);
        // The report before this one, with nothing claimed, ends the earlier completion; reaching
        // 3 claimed again therefore counts as a new one.
        Month(1, 30, 3);
        Assert.Equal(2, messages.Count(m => m == InvestmentMng.PlanDoneMessage));
    }

    /// <summary>
    /// These steps are not the cumulative tiers of ChargeSum_set: a charge of 300 reaches two tiers
    /// here, while the second cumulative tier needs 500.
    /// </summary>
    [Theory]
    [InlineData(99u, 0)]
    [InlineData(100u, 1)]
    [InlineData(299u, 1)]
    [InlineData(300u, 2)]
    [InlineData(1299u, 2)]
    [InlineData(1300u, 3)]
    public void Todays_charge_reaches_the_daily_tiers_at_100_300_and_1300(uint charged, int tiers)
    {
        invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, day_recharge = charged });
        Assert.Equal(tiers, invest.EveryDayChargeRedPoint.Count);
        // a tier the server lists as finished is not to claim, whatever its state
        invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, day_recharge = charged, day_recharge_info = { new finish_list { id = 1, state = 7 } } });
        // Finishing tier 1 takes off one red point only if it was reached; at 99 there is none to
        // take, hence the floor at zero.
        Assert.Equal(Math.Max(0, tiers - 1), invest.EveryDayChargeRedPoint.Count);
        // State 0 removes every dot, even though a sum_recharge of 5 would reach the day row.
        invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 0, day_recharge = charged, sum_recharge = 5 });
        Assert.Empty(invest.EveryDayChargeRedPoint);
    }

    [Fact]
    public void Finished_tiers_and_day_rows_stay_finished_when_a_later_report_leaves_them_out_until_the_next_login()
    {
        // 600 charged reaches tiers 1 (100) and 2 (500); tier 1 finished whatever its state
        invest.S2C_GetCumulativeData(new pt_open_svr_recharge_act_d519 { end_time = 100, recharge_num = 600, finish = { new finish_list { id = 1, state = 0 } } });
        Assert.Equal(new[] { 2 }, invest.CumulativeRedPoint);
        // The same charge is reported with no finish list; tier 1 must not come back as claimable.
        invest.S2C_GetCumulativeData(new pt_open_svr_recharge_act_d519 { end_time = 100, recharge_num = 600 });
        Assert.Equal(new[] { 2 }, invest.CumulativeRedPoint);
        Assert.NotNull(invest.CumulativeDicById(1));
        // A sum of 2 reaches the day row, and its entry in the finish list alone keeps it from
        // being dotted.
        invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, sum_recharge = 2, everyday_recharge_info = { new finish_list { id = 1, state = 0 } } });
        Assert.Empty(invest.EveryDayChargeRedPoint);
        invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, sum_recharge = 2 });
        Assert.Empty(invest.EveryDayChargeRedPoint);
        Assert.NotNull(invest.EveryDayChargeDicById(1));

        // A new login forgets the finished entries, so the same two reports now dot tiers 1 and 2
        // and the day row.
        invest.UnRegist();
        invest.Init(owner);
        invest.S2C_GetCumulativeData(new pt_open_svr_recharge_act_d519 { end_time = 100, recharge_num = 600 });
        invest.S2C_GetEveryDayChargeData(new pt_everyday_recharge_d520 { state = 1, sum_recharge = 2 });
        Assert.Equal(new[] { 1, 2 }, invest.CumulativeRedPoint);
        Assert.Single(invest.EveryDayChargeRedPoint);
    }

    /// <summary>
    /// Changes the level through ChangeValue, so whatever listens to the hero's values hears of it.
    /// </summary>
    private void HeroLevel(uint level) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = level });

    [Fact]
    public void A_hero_of_level_60_without_the_month_plan_gets_its_hint_once_a_login_and_loses_it_at_the_next_count()
    {
        Month(0, 0, 0);
        Assert.False(invest.monthTip);   // level 3
        // No new plan report is sent here; the change of level alone must bring the hint up.
        HeroLevel(60);
        Assert.True(invest.monthTip);    // the level change counts the month plan again
        Month(0, 0, 0);
        Assert.False(invest.monthTip);
        // The hint was already spent in this login, so a further recount at 61 does not bring it
        // back.
        HeroLevel(61);
        Assert.False(invest.monthTip);

        invest.UnRegist();
        invest.Init(owner);
        // The hero is still level 61, so the first count after the new login gives the hint again.
        Month(0, 0, 0);
        Assert.True(invest.monthTip);
        // a hero who holds the plan gets no hint
        invest.UnRegist();
        invest.Init(owner);
        Month(1, 1, 0);
        Assert.False(invest.monthTip);
    }

    [Fact]
    public void A_new_character_holds_no_plan_no_privilege_and_none_of_their_bag_cells()
    {
        // Seven days with nothing claimed leaves two red points, so the zero count after the new
        // login proves a real reset.
        Month(1, 7, 0);
        // A plain cast of this value to long would give -1; the expected time is long.MaxValue
        // instead.
        invest.S2C_GetMonthPrivilege(new pt_month_card_state_d701 { state = 1, end_time = ulong.MaxValue });
        invest.S2C_GetSupremePrivilege(new pt_supremacy_state_d702 { state = 1, end_time = 5000 });
        Assert.Equal((PrivilegeType.Yes, PrivilegeType.Yes, 200), (invest.MonthCardPrivilege, invest.SupremePrivilege, invest.AddBagNumMonth + invest.AddBagNumSupreme));
        // a far end time is kept whole, never a negative time
        Assert.Equal(long.MaxValue, invest.MonthCardPrivilegeTime);

        invest.UnRegist();
        // Clearing between UnRegist and Init leaves only the requests Init itself sends, which the
        // last two checks compare in their order.
        world.net.sent.Clear();
        invest.Init(owner);
        Assert.Equal((PrivilegeType.No, PrivilegeType.No, 0, 0L), (invest.MonthCardPrivilege, invest.SupremePrivilege, invest.AddBagNumMonth + invest.AddBagNumSupreme, invest.MonthCardPrivilegeTime));
        Assert.Equal((false, 0, 0), (invest.monthSort, invest.monthLoginDays, invest.MonthInvestmentRedPoint.Count));
        // the set-up asks for the three plans, the daily and the cumulative charge
        Assert.Equal(new ulong[] { 1, 2, 3 }, world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == InvestActions.Data).Select(a => a.data));
        Assert.Equal(new[] { InvestActions.EveryDayData, InvestActions.CumulativeData }, world.net.sent.OfType<pt_action_d002>().Select(a => a.action));
    }
}
