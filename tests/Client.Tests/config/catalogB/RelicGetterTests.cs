/*
 * Checks the ConfigMng getters for masteries, glory swords, artifact recipes, ring counts and
 * royal boxes. Each group of tests has a helper that puts its table, and the expected values
 * follow from the rows in that helper, so a changed row means going through the cases again. The
 * recipe getters also depend on the player's profession, which they get from the static delegate
 * ConfigMng.MainPlayerProf. Tests replace that delegate before the call, and Dispose puts the
 * saved one back.
 */
using Client.config;

namespace Client.Tests.config.catalogB;

[Collection("Config")]
public class RelicGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();
    /// <summary>
    /// Field initialisers run before the test body, so this holds the delegate as it was before the
    /// test replaced it.
    /// </summary>
    readonly Func<int?> savedProf = ConfigMng.MainPlayerProf;

    public void Dispose()
    {
        // xUnit calls Dispose after a failed assertion too, so a failing test does not leave its
        // profession behind for later tests.
        ConfigMng.MainPlayerProf = savedProf;
        t.Dispose();
    }

    MasteryExpRefTable Masteries()
    {
        var table = ConfigTestRoot.Put("masteryExpConfig", new MasteryExpRefTable());
        var g = new MasteryExpRef { id = 1 };
        // The resNum is a hundred times the level, so an expected 500 means the step of level 5.
        // Group 2 has two steps of level 1, told apart by 7 and 8.
        for (int l = 1; l <= 5; l++) g.stepList.Add(new MasteryStepRef { id = 1, lvl = l, resNum = l * 100 });
        table.infoList.Add(g);
        table.infoList.Add(new MasteryExpRef { id = 2, stepList = { new() { id = 2, lvl = 1, resNum = 7 }, new() { id = 2, lvl = 1, resNum = 8 } } });
        return table;
    }

    /// <summary>
    /// The getter takes the current level and returns the step to the one after it: level 4 gives
    /// the step of level 5, with 500. Level -1 would need a step of level 0, which no group has.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100)]   // from level 0: the step to level 1
    [InlineData(1, 4, 500)]   // the last step
    [InlineData(1, 5, null)]  // at the top: nothing further
    [InlineData(1, -1, null)]
    [InlineData(2, 0, 8)]     // a repeated level: the later step
    [InlineData(3, 0, null)]  // no group
    public void Mastery_next_step(int id, int leve, int? expected)
    {
        Masteries();
        Assert.Equal(expected, mng.GetMasteryExpRef(id, leve)?.resNum);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 2)]   // repeated levels each count
    [InlineData(3, 0)]
    public void Mastery_max_level_counts_stored_steps_and_builds_the_map(int id, int expected)
    {
        var table = Masteries();
        // Group 2 gives 2 although its highest level is 1, because steps are counted and levels
        // are not compared.
        Assert.Equal(expected, mng.GetMasteryMaxLevel(id));
        // No other getter has run on this fresh table, so it is GetMasteryMaxLevel that filled the
        // map.
        if (id == 1) Assert.Equal(5, table.infoList[0].stepDic.Count);
    }

    void Swords(params (int level, int gs)[] rows)
    {
        var table = ConfigTestRoot.Put("glorySword", new GlorySwordTable());
        foreach (var (level, gs) in rows) table.infoList.Add(new GlorySword { level = level, gs = gs });
    }

    /// <summary>
    /// Levels 1 to 3 share one step value and levels 4 and 5 another, as set in the rows below. The
    /// result is the first and last level of the band the given level is in, so 5 gives 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(4, 4, 5)]
    [InlineData(5, 4, 5)]
    [InlineData(9, 1, 3)]   // a level the table lacks: the band of step 1
    public void Glory_sword_step_band(int level, int start, int end)
    {
        Swords((1, 1), (2, 1), (3, 1), (4, 2), (5, 2));
        Assert.Equal(new[] { start, end }, mng.GetStepMaxLv(level));
    }

    [Fact]
    public void Glory_sword_band_without_rows_is_logged_not_thrown()
    {
        Swords();
        // With no rows there is not even a band of step 1 to fall back on, so the result is two
        // zeros and an error in the log.
        Assert.Equal(new[] { 0, 0 }, mng.GetStepMaxLv(1));
        Assert.True(t.Logged(LogLevel.Error, "glorySword"));
    }

    ArtiFactForgRefTable Recipes()
    {
        var table = ConfigTestRoot.Put("artifactForging", new ArtiFactForgRefTable());
        // The order is id, band, career, category. Rows 2 and 5 have career 0 and fit every
        // profession, rows 6 and 8 are for profession 2 only, and row 7 is alone in category 2.
        foreach (var (id, band, career, toggle) in new[] { (1, 10, 1, 1), (2, 10, 0, 1), (3, 20, 1, 1), (4, 10, 1, 1), (5, 30, 0, 1), (6, 20, 2, 1), (7, 10, 1, 2), (8, 40, 2, 1) })
            table.infoList.Add(new ArtiFactForgRef { id = id, levelrange = band, career = career, toggleValue = toggle });
        return table;
    }

    /// <summary>
    /// With all set to false one recipe is left for each band. Profession 2 can use rows 2, 5, 6
    /// and 8 in bands 10, 30, 20 and 40, and the result keeps that order without sorting by band.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(1, 1, false, new[] { 1, 3, 5 })]     // first of each band, in order of first appearance
    [InlineData(2, 1, false, new[] { 2, 5, 6, 8 })]  // another profession: career 0 rows and its own
    [InlineData(1, 2, false, new[] { 7 })]
    [InlineData(1, 3, true, new int[0])]
    public void Recipes_of_a_category_for_the_player(int prof, int type, bool all, int[] expected)
    {
        Recipes();
        ConfigMng.MainPlayerProf = () => prof;
        Assert.Equal(expected, mng.GetLocalLevList(type, all).Select(r => r.id).ToArray());
    }

    /// <summary>
    /// The band is matched exactly, and the profession and category filters still apply: for
    /// profession 2, band 10 leaves only row 2, the one with career 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1, new[] { 1, 2, 4 })]
    [InlineData(2, 10, 1, new[] { 2 })]
    [InlineData(1, 20, 1, new[] { 3 })]
    [InlineData(1, 50, 1, new int[0])]
    public void Recipes_of_one_band(int prof, int band, int type, int[] expected)
    {
        Recipes();
        ConfigMng.MainPlayerProf = () => prof;
        Assert.Equal(expected, mng.GetLocalItemList(band, type).Select(r => r.id).ToArray());
    }

    [Fact]
    public void Recipe_lists_without_a_main_player_are_empty_and_logged()
    {
        Recipes();
        // A null profession is how the delegate says that there is no main player; the getters
        // then give empty lists and do not throw.
        ConfigMng.MainPlayerProf = () => null;
        Assert.Empty(mng.GetLocalLevList(1, true));
        Assert.Empty(mng.GetLocalItemList(10, 1));
        Assert.True(t.Logged(LogLevel.Error, "no main player"));
    }

    [Fact]
    public void Category_count_and_band_comparer()
    {
        Recipes();
        Assert.Equal(2, mng.ArtifacrMaxToggleNum);
        ConfigTestRoot.Put("artifactForging", new ArtiFactForgRefTable());
        Assert.Equal(0, mng.ArtifacrMaxToggleNum);
        var c = new ConfigMng.Comparer();
        var a = new ArtiFactForgRef { id = 1, levelrange = 10 };
        // Two recipes are equal when their bands are, whatever their ids. The hash code is the
        // band itself, which keeps it in step with Equals, as hash-based sets and Distinct
        // require.
        Assert.True(c.Equals(a, new ArtiFactForgRef { id = 2, levelrange = 10 }));
        Assert.False(c.Equals(a, new ArtiFactForgRef { id = 1, levelrange = 20 }));
        Assert.Equal(10, c.GetHashCode(a));
    }

    void RingCounts()
    {
        var table = ConfigTestRoot.Put("RingNumConfig", new RingNumRefTable());
        // The order is ring count, player level needed, VIP level needed.
        foreach (var (num, lv, vip) in new[] { (1, 1, 0), (2, 30, 3), (3, 60, 6) })
            table.infoList.Add(new RingNumRef { num = num, needPlayerLv = lv, needVipLv = vip });
    }

    /// <summary>
    /// Reaching either level is enough, and the highest count that qualifies is returned. Player
    /// level 29 with VIP 2 is one short of both needs for two rings, so it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 2)]
    [InlineData(10, 6, 3)]   // the VIP level alone is enough
    [InlineData(1, 0, 1)]
    [InlineData(60, 0, 3)]
    [InlineData(29, 2, 1)]
    public void Rings_that_may_be_worn(int playerLv, int vipLv, int expected)
    {
        RingCounts();
        Assert.Equal(expected, mng.GetMaxRingNum(playerLv, vipLv));
    }

    [Fact]
    public void Rings_when_no_step_qualifies_is_a_logged_zero()
    {
        RingCounts();
        // The first step needs only VIP 0, so the VIP level has to be below zero for no step to
        // qualify.
        Assert.Equal(0, mng.GetMaxRingNum(0, -1));
        Assert.True(t.Logged(LogLevel.Error, "RingNumConfig"));
        ConfigTestRoot.Put("RingNumConfig", new RingNumRefTable());
        Assert.Equal(0, mng.GetMaxRingNum(99, 99));
    }

    [Fact]
    public void Ring_count_dictionary_is_keyed_by_position()
    {
        var table = ConfigTestRoot.Put("RingNumConfig", new RingNumRefTable());
        // The repeated num of 5 would lose a row in a map keyed by num; keyed by position, all
        // three remain.
        table.infoList.Add(new RingNumRef { num = 5 });
        table.infoList.Add(new RingNumRef { num = 5 });
        table.infoList.Add(new RingNumRef { num = 9 });
        var d = mng.GetRingNumDic();
        Assert.Equal(3, d.Count);
        for (int i = 0; i < 3; i++) Assert.Same(table.infoList[i], d[i]);
    }

    void Boxes()
    {
        var table = ConfigTestRoot.Put("royalbox", new RoyalBoxRefTable());
        // The order is id, lowest and highest ring level. Bands 2 and 3 overlap from 10 to 19.
        foreach (var (id, min, max) in new[] { (1, 0, 9), (2, 10, 19), (3, 10, 29) })
            table.infoList.Add(new RoyalBoxRef { id = id, minRingLv = min, maxRingLv = max });
    }

    [Theory]
    [InlineData(0, 1, new[] { 1 })]
    [InlineData(9, 1, new[] { 1 })]          // top of the first band
    [InlineData(10, 2, new[] { 2, 3 })]      // bottom of the second band; overlapping bands all listed
    [InlineData(25, 3, new[] { 3 })]
    [InlineData(30, null, new int[0])]
    [InlineData(-1, null, new int[0])]
    public void Royal_box_bands_are_inclusive(int total, int? first, int[] all)
    {
        Boxes();
        // In an overlap the single getter returns the earliest row: a total of 10 gives box 2, and
        // the list gives 2 and 3.
        Assert.Equal(first, mng.GetRoyalBoxRefFormLv(total)?.id);
        Assert.Equal(all, mng.GetRoyalBoxRefListFormLv(total).Select(r => r.id).ToArray());
    }

    /// <summary>
    /// The result is the lowest minimum above the current level, less that level. From 5 the next
    /// minimum is 10, so 5 are missing; from -3 it is 0, so 3 are. At 10 no band starts higher, and
    /// the result is 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(-3, 3)]   // the first band above counts from 0
    [InlineData(9, 1)]
    [InlineData(10, 0)]
    [InlineData(40, 0)]
    public void Ring_levels_missing_for_the_next_band(int cur, int expected)
    {
        Boxes();
        Assert.Equal(expected, mng.GetNextBoxRefNeedLv(cur));
    }
}
