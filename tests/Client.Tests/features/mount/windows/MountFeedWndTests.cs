using Client.features.mount;

namespace Client.Tests.features.mount.windows;

/// <summary>The feeding panel's pages, stage bar and counts, and the held-against-needed texts of the gear and passive panels.</summary>
public sealed class MountFeedWndTests
{
    [Theory]
    [InlineData(0, 1)]    // no rows: still one page, never page 0
    [InlineData(5, 1)]    // fewer rows than a stage
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(25, 3)]   // a started stage is a page
    [InlineData(30, 3)]
    public void The_last_page_is_every_started_ten_rows_and_at_least_one(int rows, int page) =>
        Assert.Equal(page, MountFeedWnd.MaxPage(rows));

    [Theory]
    [InlineData(1, 1, 0.1f)]
    [InlineData(9, 1, 0.9f)]
    [InlineData(10, 1, 1f)]   // full at the stage's last level, still on its page
    [InlineData(11, 2, 0.1f)]
    [InlineData(20, 2, 1f)]
    [InlineData(0, 1, 1f)]
    public void A_level_sits_on_its_stage_page_with_its_place_in_the_stage_bar(int level, int page, float fill)
    {
        Assert.Equal(page, MountFeedWnd.StagePage(level));
        Assert.Equal(fill, MountFeedWnd.StarFill(level), 4);
    }

    [Theory]
    [InlineData(1, -53f)]
    [InlineData(10, 298f)]
    public void The_star_of_a_slot_stands_in_its_place(int slot, float x) => Assert.Equal(x, MountFeedWnd.StarX(slot));

    [Theory]
    [InlineData(0, 1, "[b][ff0000]0/1")]
    [InlineData(2, 3, "[b][ff0000]2/3")]
    [InlineData(3, 3, "[b][A4E66F]3/3")]
    public void The_feed_count_is_red_only_when_short(int held, int need, string text) =>
        Assert.Equal(text, MountFeedWnd.FoodText(held, need));

    [Theory]
    [InlineData(2, 3, "[ef3313]2[-][13ef13]/3", "[EE0000]2[-]/3", "[DC5839FF]2[-]/3")]
    [InlineData(3, 3, "[13ef13]3[-][13ef13]/3", "[B3EE3A]3[-]/3", "[B3EE3A]3[-]/3")]
    public void Gear_passive_and_look_costs_are_red_only_when_short(int held, int need, string gear, string passive, string look)
    {
        Assert.Equal(gear, MountEqWnd.CountText(held, need));
        Assert.Equal(passive, PassiveSkillPanel.CountText(held, need));
        Assert.Equal(look, MountChangeItem.CountText(held, need));
    }
}
