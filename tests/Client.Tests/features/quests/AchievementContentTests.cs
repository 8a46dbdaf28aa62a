using Client.config;
using Client.features.quests;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.quests;

/// <summary>
/// The sample achievement levels: each asks for more points than the one below it, the first for some, so
/// the level bar of a hero without a level counts toward a real need and is full only once it is met.
/// </summary>
[Collection("Config")]
public sealed class AchievementContentTests : SampleContentTest
{
    [Fact]
    public void Every_achievement_level_needs_more_points_than_the_one_below_and_the_first_needs_some()
    {
        var levels = Resource.Config.GetTable<AchieveLevelRefTable>("achieveLevel").infoList.OrderBy(r => r.level).ToList();
        Assert.True(levels.Count >= 2, "the sample has achievement levels");
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(r => r.level));
        int below = 0;
        foreach (var row in levels)
        {
            Assert.True(row.achievePoint > below, $"level {row.level} needs {row.achievePoint} points, level {row.level - 1} {below}");
            below = row.achievePoint;
        }
    }

    // a hero with no level and no points, then with fewer and with more points than the first level needs
    [Theory]
    [InlineData(0u, false)]
    [InlineData(1u, false)]
    [InlineData(1000u, true)]
    public void The_level_bar_of_a_hero_without_a_level_is_full_only_once_the_first_level_s_points_are_met(uint points, bool full)
    {
        var need = mng.GetAchieveLevelRef(1)!.achievePoint;
        var mngr = new AchievementMng();
        mngr.S2C_GetAchieveTotalData(new pt_ret_total_achieve_e11b { lev = 0, point = points });
        var total = mngr.CurAchieveTotalInfo!;
        Assert.Equal(Math.Min(points, (uint)need) + "/" + need, total.CurAchieveLevelExpProcess);
        Assert.Equal(full, total.CurAchieveLevelExpProcessRate >= 1f);
    }
}
