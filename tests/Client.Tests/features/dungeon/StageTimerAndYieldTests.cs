using Client.config;
using Client.features.dungeon;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The stage panel's three-star timer and the result's hourly yields: every due 0.1 s step is taken, also
/// on a long frame; the stars go at the star time and at half as long again; a level's yields of gold and
/// experience in thousands an hour.
/// </summary>
public sealed class StageTimerAndYieldTests
{
    // frames in seconds -> tenths counted and the time carried over
    [Theory]
    [InlineData(new[] { 0.05f }, 0, 0.05f)]
    [InlineData(new[] { 0.05f, 0.05f }, 1, 0f)]
    [InlineData(new[] { 0.35f }, 3, 0.05f)]
    [InlineData(new[] { 1.0f }, 10, 0f)]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f, 0.016f, 0.016f, 0.016f, 0.016f }, 1, 0.012f)]
    [InlineData(new[] { -1f, float.NaN, float.PositiveInfinity }, 0, 0f)]
    public void Every_step_that_fell_due_is_taken_and_the_rest_carries_over(float[] frames, int tenths, float carry)
    {
        int counted = 0;
        float left = 0;
        foreach (var f in frames)
            LogicStageStateView.AdvanceStarTimer(ref counted, ref left, f);
        Assert.Equal(tenths, counted);
        Assert.Equal(carry, left, 3);
    }

    // a star time of 20 s: three stars below 20.0, two below 30.0, one after
    [Theory]
    [InlineData(0, 20, true, true)]
    [InlineData(199, 20, true, true)]
    [InlineData(200, 20, false, true)]
    [InlineData(299, 20, false, true)]
    [InlineData(300, 20, false, false)]
    [InlineData(int.MaxValue, int.MaxValue, true, true)]
    public void The_stars_go_at_the_star_time_and_at_half_as_long_again(int tenths, int pass, bool three, bool two) =>
        Assert.Equal((three, two), LogicStageStateView.StarsShown(tenths, pass));

    [Fact]
    public void A_long_frame_past_both_marks_takes_both_stars_at_once()
    {
        int tenths = 195;
        float carry = 0;
        Assert.Equal(110, LogicStageStateView.AdvanceStarTimer(ref tenths, ref carry, 11f));
        Assert.Equal((false, false), LogicStageStateView.StarsShown(tenths, 20));
        Assert.Equal("30.5", LogicStageStateView.Tenths(tenths));
    }

    [Theory]
    [InlineData(1, 72f)]
    [InlineData(3, 180f)]
    [InlineData(4, 0f)]
    public void A_levels_yield_is_its_rate_times_0_72_and_0_without_the_resource(int res, float expected)
    {
        var row = new LogicStageRef { resRewardList = { new StageReward { id = 1, value = 100 }, new StageReward { id = 3, value = 250 }, new StageReward { id = 3, value = 999 } } };
        Assert.Equal(expected, LogicStageResultWnd.GetRewardNum(row, res), 3);
        Assert.Equal(0f, LogicStageResultWnd.GetRewardNum(null, res));
    }
}
