using Client.features.astrolabe;

namespace Client.Tests.features.astrolabe;

/// <summary>The holes page's upgrade line: the level bar's fill, never NaN for a zero in the table, its text as a count over a count, and the pieces against the cost.</summary>
public sealed class StarCraftUpgradeTextTests
{
    [Theory]
    [InlineData(30, 50, 0.6f)]
    [InlineData(60, 50, 1f)]
    // a row with nothing to fill: full, not a division by zero
    [InlineData(0, 0, 1f)]
    [InlineData(-1, 0, 0f)]
    public void The_level_bar_fills_by_its_count_and_is_full_for_a_need_of_zero(long have, long need, float fill)
    {
        float f = StarCraftSubWnd.Progress(have, need);
        Assert.False(float.IsNaN(f));
        Assert.Equal(fill, f, 3);
    }

    [Theory]
    [InlineData(2, 3, "2/5")]
    [InlineData(30, 20, "30/50")]
    // the sum of two table counts never wraps
    [InlineData(2147483647, 1, "2147483647/2147483648")]
    public void The_level_bar_reads_its_count_over_the_count_that_fills_it(int held, int cost, string text) =>
        Assert.Equal(text, StarCraftSubWnd.LevelText(held, cost));

    [Theory]
    [InlineData(49, 50, "[FF0000]49[-]/50")]
    [InlineData(50, 50, "[F0E0C8]50[-]/50")]
    public void The_pieces_show_red_only_when_short_of_the_cost(int held, int need, string text) =>
        Assert.Equal(text, StarCraftSubWnd.CostText(held, need));
}
