/*
 * Checks the static rules behind the activity windows with plain values, without a test world or
 * an open window. The tests call each rule directly and compare its text, order, angle or
 * yes-or-no answer; only the wheel tab's rule needs a manager, which is filled by one server
 * message.
 */
using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>The activity windows' rules: names kept plain, rank ranges, the wheel's end angle, the order of the total-consume tiers, and which hub tab shows.</summary>
public sealed class ActivityWindowRulesTests
{
    [Fact]
    public void A_players_name_stays_plain_text_in_a_markup_label() =>
        Assert.DoesNotContain("[ff0000]", ActivityText.Name("[ff0000]Bo"));

    [Theory]
    [InlineData(15, "1.5")]
    [InlineData(10, "1")]
    [InlineData(5, "0.5")]
    public void Tenths_read_as_a_decimal(int tenths, string shown) => Assert.Equal(shown, ActivityText.Tenths(tenths));

    /// <summary>
    /// An end below the start is treated as a single rank, so 10 to 4 reads as 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1")]
    [InlineData(4, 10, "4-10")]
    [InlineData(10, 4, "10")]
    public void A_rank_range_reads_as_its_ranks(int start, int end, string shown) => Assert.Equal(shown, GmRankUI.RankText(start, end));

    [Theory]
    [InlineData(0, 6, 22.5f - 6 * 360)]
    [InlineData(1, 6, -22.5f - 6 * 360)]
    [InlineData(7, 14, -(7 * 45 - 22.5f) - 14 * 360)]
    public void A_spin_stops_in_the_middle_of_its_slot_after_whole_turns(int slot, int turns, float angle)
    {
        // A slot spans 45 degrees and its middle lies 22.5 short of slot * 45. Slot 7 after 14
        // turns gives -(315 - 22.5) - 5040 = -5332.5.
        Assert.Equal(angle, DiamondFerriswheelWnd.EndAngle(slot, turns), 3);
        // Brings the angle into 0 to 360; the remainder keeps its sign in C#, hence the added 360.
        // Slot 0 after 6 turns: 2137.5 leaves 337.5.
        float within = ((-DiamondFerriswheelWnd.EndAngle(slot, turns)) % 360 + 360) % 360;
        Assert.Equal((slot * 45 - 22.5f + 360) % 360, within, 3);
    }

    [Fact]
    public void Claimed_tiers_come_after_the_others_each_part_by_amount()
    {
        static TotalConsumeData T(uint need, byte stat) => new(new accumulate_consume_list { sort = need, stat = stat });
        // The tier of 100 is the smallest but claimed, so it comes last.
        var order = TotalConsumeWnd.Ordered(new[] { T(1000, 0), T(100, 1), T(500, 0) });
        Assert.Equal(new uint[] { 500, 1000, 100 }, order.Select(t => t.diamond));
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void The_wheel_tab_shows_only_while_its_end_is_a_second_away(int endFromNow, bool shown)
    {
        var gm = new GMActivityMng();
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = 500, end_time = (uint)(1000 + endFromNow) });
        // The last argument is the current time, so an end equal to it already hides the tab.
        Assert.Equal(shown, Q71ActiveMainWnd.Running(SubGUIType.DIMONDFERRISWHEELWND, gm, 1000));
    }

    [Fact]
    public void Five_day_goals_list_the_unclaimed_by_need_then_the_claimed_and_keep_equal_needs_in_their_order()
    {
        static fdg_goal_des G(int need, byte state, int tag) => new() { need_num = need, reward_state = state, data1 = tag };
        // State 2 is claimed and goes last; tags 3 and 4 share a need of 100 and keep their order.
        var order = FiveDaySubWnd.OrderedGoals(new[] { G(150, 1, 1), G(50, 2, 2), G(100, 0, 3), G(100, 1, 4) });
        Assert.Equal(new[] { 3, 4, 1, 2 }, order.Select(g => g.data1));
    }
}
