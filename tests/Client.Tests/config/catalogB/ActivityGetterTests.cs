/*
 * Checks ConfigMng's lookups for draw limits, opening-server tabs, first kills, rankings and their
 * rewards, activeness levels and teams. Each test fills a table that ConfigTestRoot.Put has stored
 * and returned, so rows can be added after the call, and then queries a fresh ConfigMng. Since
 * those tables are static state, the class belongs to the Config collection and disposes its
 * ConfigTestRoot after each case. The inputs concentrate on range ends, overlaps and repeated
 * keys, where the getters differ in which row they answer.
 */
using Client.config;

namespace Client.Tests.config.catalogB;

[Collection("Config")]
public class ActivityGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    static TimeLimitSwitchStepRef Step(int sort, int type, int one) => new() { sort = sort, type = type, timesOne = one };

    /// <summary>
    /// Chest 2 appears twice and its first row repeats type 1, so the tests can tell which row and
    /// which step win. The table is returned to let a test compare rows by reference.
    /// </summary>
    TimeLimitSwitchRefTable Limits()
    {
        var table = ConfigTestRoot.Put("timelimit", new TimeLimitSwitchRefTable());
        table.infoList.Add(new TimeLimitSwitchRef { sort = 2, stepList = { Step(2, 1, 10), Step(2, 2, 20), Step(2, 1, 30) } });
        table.infoList.Add(new TimeLimitSwitchRef { sort = 3 });
        table.infoList.Add(new TimeLimitSwitchRef { sort = 2, stepList = { Step(2, 1, 99) } });
        return table;
    }

    /// <summary>
    /// Type 1 of chest 2 answers 30: the step with 10 is overwritten in the index by the later one,
    /// and the 99 of the second chest 2 row is not reached because the first row answers.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 30)]    // a repeated type: the later step
    [InlineData(2, 2, 20)]
    [InlineData(2, 3, null)]  // no step of that type
    [InlineData(3, 1, null)]  // a chest whose row has no steps
    [InlineData(9, 1, null)]  // a chest without a row
    public void Draw_limit_step_by_chest_and_type(int sort, int type, int? expected)
    {
        Limits();
        Assert.Equal(expected, mng.GetTimeLimitSwitchStepRef(sort, type)?.timesOne);
    }

    [Fact]
    public void Draw_limit_row_comes_back_with_its_index_built_once()
    {
        var table = Limits();
        var row = mng.GetTimeLimitSwitchRef(2)!;
        Assert.Same(table.infoList[0], row);
        // Fetching the row is enough to fill its index. Steps of types 1, 2 and 1 give two
        // entries.
        Assert.Equal(2, row.stepDic.Count);
        // Appended after the index was built, so type 5 stays unknown to the step lookup although
        // the list contains it.
        row.stepList.Add(Step(2, 5, 50));
        Assert.Null(mng.GetTimeLimitSwitchStepRef(2, 5));
        // The second row of chest 2 is still unindexed, which shows that only the row that
        // answered was prepared.
        Assert.Empty(table.infoList[2].stepDic);
        Assert.Null(mng.GetTimeLimitSwitchRef(4));
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1, 3 })]     // first day of tab 1
    [InlineData(3, new[] { 1, 3 })]     // last day of tab 1
    [InlineData(4, new[] { 2, 3 })]
    [InlineData(7, new[] { 3 })]
    [InlineData(8, new int[0])]         // outside every tab
    public void Open_server_tabs_of_a_day_both_ends_inclusive(int day, int[] expected)
    {
        // The tabs overlap so that a day can return several, in table order: day 3 lies in 1 to 3
        // and in 1 to 7 and gives tabs 1 and 3, while day 7 is left with tab 3.
        var tabs = ConfigTestRoot.Put("tab_config", new OpenServiceTogRefTable());
        tabs.infoList.Add(new OpenServiceTogRef { id = 1, openTime = 1, endTime = 3 });
        tabs.infoList.Add(new OpenServiceTogRef { id = 2, openTime = 4, endTime = 6 });
        tabs.infoList.Add(new OpenServiceTogRef { id = 3, openTime = 1, endTime = 7 });
        Assert.Equal(expected, mng.GetOpenServiceTogList(day).Select(r => r.id).ToArray());
    }

    [Fact]
    public void Open_server_tabs_of_an_empty_table_is_an_empty_list()
    {
        ConfigTestRoot.Put("tab_config", new OpenServiceTogRefTable());
        Assert.Empty(mng.GetOpenServiceTogList(1));
    }

    [Fact]
    public void First_kill_map_keeps_first_appearance_order_with_the_later_row()
    {
        var kills = ConfigTestRoot.Put("bossFirstKill", new BossFirstKillRefTable());
        foreach (var (id, boss) in new[] { (1, 204), (2, 203), (3, 204), (4, 202) })
            kills.infoList.Add(new BossFirstKillRef { id = id, bossId = boss });
        // Boss 204 has rows 1 and 3. Its key keeps the first place in the map while its value
        // becomes row 3, so the ids read 3, 2, 4; the single lookup still answers row 1.
        var map = mng.GetBossFirstKillDic();
        Assert.Equal(new[] { 204, 203, 202 }, map.Keys.ToArray());
        Assert.Equal(new[] { 3, 2, 4 }, map.Values.Select(r => r.id).ToArray());
        Assert.Equal(1, mng.GetBossFirstKillRef(204)!.id);
        // Each call builds a new map, so a caller that changes its copy does not affect the next
        // one.
        Assert.NotSame(map, mng.GetBossFirstKillDic());
    }

    [Fact]
    public void Ranking_boards_split_by_type()
    {
        var boards = ConfigTestRoot.Put("rankElement", new RankElementRefTable());
        // Id 1 is used by a type 1 row and by a type 2 row, so the getters must filter by type
        // before keying by id. Types 0 and 3 fall in neither map but can still be found by the
        // plain id lookup.
        foreach (var (id, type) in new[] { (1, 1), (2, 2), (3, 0), (4, 3), (5, 1), (1, 2) })
            boards.infoList.Add(new RankElementRef { id = id, type = type });
        var local = mng.GetRankElementRefTable();
        var cross = mng.GetCrossServerRankRefTable();
        Assert.Equal(new[] { 1, 5 }, local.Keys.Cast<int>().OrderBy(k => k).ToArray());
        Assert.Same(boards.infoList[0], local[1]);
        Assert.Equal(new[] { 1, 2 }, cross.Keys.Cast<int>().OrderBy(k => k).ToArray());
        Assert.Same(boards.infoList[5], cross[1]);
        Assert.Null(local[3]);
        Assert.Null(cross[4]);
        Assert.Same(boards.infoList[2], mng.GetRankElementRef(3));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]      // lower bound of a range
    [InlineData(1, 5, 2)]      // overlapping ranges: the earlier row
    [InlineData(1, 6, 3)]
    [InlineData(1, 10, 3)]     // upper bound of the last range
    [InlineData(1, 11, null)]
    [InlineData(1, 0, null)]
    [InlineData(2, 1, 4)]
    [InlineData(3, 1, null)]   // a type no row has
    public void Rank_reward_by_type_and_inclusive_range(int type, int rank, int? expected)
    {
        var rewards = ConfigTestRoot.Put("ranklistReward", new RankTypeRewardRefTable());
        // Rows 2 and 3 both include rank 5, and the earlier row 2 answers. Rank 11 is past the
        // last range of type 1, so it gives null.
        foreach (var (id, ty, min, max) in new[] { (1, 1, 1, 1), (2, 1, 2, 5), (3, 1, 5, 10), (4, 2, 1, 3) })
            rewards.infoList.Add(new RankTypeRewardRef { id = id, type = ty, rankMinLv = min, rankMaxLv = max });
        Assert.Equal(expected, mng.GetRankTypeRewardFormTypeAndRank(type, rank)?.id);
        // A type without rows gives an empty list, not null, so callers can read Count directly.
        Assert.Equal(type switch { 1 => 3, 2 => 1, _ => 0 }, mng.GetRankRewardListFormType(type).Count);
    }

    [Fact]
    public void Activeness_level_matches_the_level_field()
    {
        var levels = ConfigTestRoot.Put("activitesLevelup", new ActivitesLevelupRefTable());
        // Filled from level 10 down to 1 so that position and level disagree: level 3 must give
        // exp 300, whereas the row at index 3 is level 7 with exp 700.
        for (int l = 10; l >= 1; l--) levels.infoList.Add(new ActivitesLevelupRef { level = l, exp = l * 100 });
        Assert.Equal(300, mng.GetActivitesLevelupRef(3)!.exp);
        Assert.Null(mng.GetActivitesLevelupRef(11));
    }

    [Fact]
    public void Team_getters_answer_nothing_without_any_table()
    {
        // Nothing is stored beforehand here: both overloads and the table getter must answer null
        // without raising.
        Assert.Null(mng.GetTeamRef("any"));
        Assert.Null(mng.GetTeamRef(1));
        Assert.Null(mng.GetTeamRefTable());
    }

    [Fact]
    public void Luck_wheel_entry_keeps_its_constructor_arguments()
    {
        // Three of the arguments are whole numbers, so a swap would still compile. Different
        // values for each make a changed order show up here.
        var e = new NewBigLuckWheelRef(3, 17, 2, 1.5f);
        Assert.Equal((3, 17, 2, 1.5f), (e.id, e.item, e.wheelType, e.itemNum));
    }
}
