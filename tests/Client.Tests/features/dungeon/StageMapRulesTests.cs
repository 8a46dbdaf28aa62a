using Client.config;
using Client.features.dungeon;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The stage map's figures: the progress through a scene (never below 0, never past its levels), the box
/// progress since the last box, a spot's share as a percent, a spot's stars from its star-rated levels,
/// and the three-star panel's first choice.
/// </summary>
public sealed class StageMapRulesTests
{
    [Theory]
    [InlineData(45, 31, 60, 15, 30, 0.5f)]
    [InlineData(38, 31, 38, 8, 8, 1f)]
    [InlineData(31, 1, 30, 30, 30, 1f)]
    [InlineData(20, 31, 60, 0, 30, 0f)]
    [InlineData(1, 1, 1, 1, 1, 1f)]
    public void The_progress_through_a_scene_stays_within_its_levels(int cur, int min, int max, int done, int total, float share)
    {
        var p = LogicStageSceneWnd.MapProgress(cur, min, max);
        Assert.Equal((done, total), (p.done, p.total));
        Assert.Equal(share, p.share, 4);
    }

    [Theory]
    [InlineData(35, 30, 40, 5, 10)]
    [InlineData(40, 30, 40, 10, 10)]
    [InlineData(25, 30, 40, 0, 10)]
    public void The_box_progress_counts_from_the_last_box_taken(int cur, int taken, int box, int done, int need) =>
        Assert.Equal((done, need), LogicStageSceneWnd.BoxProgress(cur, taken, box));

    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.29f, "29%")]
    [InlineData(1f / 3f, "33%")]
    [InlineData(0.125f, "12%")]
    [InlineData(1f, "100%")]
    public void A_spots_share_prints_as_a_whole_percent_rounded_to_even(float share, string text) =>
        Assert.Equal(text, LogicStageSceneWnd.Percent(share));

    private static StarStageInfo Record(int lv, byte stars, byte state) =>
        new(new three_star_stage { stage_id = (uint)lv, star_lev = stars, reward_state = state });

    private static StageSceneInfo Scene(params int[] rated)
    {
        var s = new StageSceneInfo(4001, 1) { m_maxStageLv = 10 };
        foreach (var lv in rated)
            s.StarRateRewardStageList.Add(new LogicStageRef { stageLv = lv, StarRateTime = 20 });
        return s;
    }

    // records "level:stars:state"; a missing record takes every star; a claimable reward counts from stage 25
    [Theory]
    [InlineData(new[] { 2, 5 }, new[] { "2:3:2" }, 30, 0, false)]
    [InlineData(new[] { 2, 5 }, new[] { "2:2:1", "5:3:0" }, 30, 2, true)]
    [InlineData(new[] { 2, 5 }, new[] { "2:2:1", "5:3:0" }, 24, 2, false)]
    [InlineData(new int[0], new string[0], 30, 3, false)]
    public void A_spots_stars_are_the_fewest_held_on_its_star_levels(int[] rated, string[] records, int cur, int stars, bool claimable)
    {
        var dic = records.Select(r => r.Split(':').Select(int.Parse).ToArray()).ToDictionary(r => r[0], r => Record(r[0], (byte)r[1], (byte)r[2]));
        Assert.Equal((stars, claimable), SingleMapSpot.StarsOf(Scene(rated), dic, cur));
    }

    // levels 35, 40, 45 at current level 42: the claimable one first, else the first not passed, else the first
    [Theory]
    [InlineData(new[] { "35:3:2", "40:2:0" }, 42, 1)]
    [InlineData(new[] { "35:3:2", "40:2:2" }, 42, 2)]
    [InlineData(new[] { "35:3:2", "40:2:2", "45:3:2" }, 50, 0)]
    [InlineData(new string[0], 10, 0)]
    public void The_three_star_panel_opens_on_a_claimable_level_else_the_first_not_passed(string[] records, int now, int index)
    {
        var levels = Scene(35, 40, 45).StarRateRewardStageList;
        var dic = records.Select(r => r.Split(':').Select(int.Parse).ToArray()).ToDictionary(r => r[0], r => Record(r[0], (byte)r[1], (byte)r[2]));
        Assert.Equal(index, LogicStageChallengeUI.ChooseIndex(levels, dic, now));
    }

    // the current scene's index and the number of scenes → how far the spots scroll: the top (0), rows down, or the bottom (null)
    [Theory]
    [InlineData(0, 2, 0f)]
    [InlineData(8, 9, 0f)]
    [InlineData(10, 13, null)]
    [InlineData(9, 20, 2 * LogicStageSceneWnd.SpotRowHeight)]
    [InlineData(12, 26, 3 * LogicStageSceneWnd.SpotRowHeight)]
    [InlineData(15, 20, null)]
    public void The_spots_scroll_to_the_row_of_the_current_scene(int group, int groups, float? down) =>
        Assert.Equal(down, LogicStageSceneWnd.ScrollRow(group, groups));
}
