/*
 * Checks ConfigMng's lookups for mounts, wings, angel swords, recipes and titles against small
 * hand-made tables. Each test stores a table with ConfigTestRoot.Put under the key the getter
 * reads, then asks a fresh ConfigMng for rows. Put is static and the loaded tables are shared
 * state, so the class joins the Config collection, whose tests do not run in parallel, and
 * disposes its ConfigTestRoot after every case. Many tables hold duplicate keys on purpose, to pin
 * whether the earlier or the later row answers.
 */
using Client.config;

namespace Client.Tests.config.catalogA;

[Collection("Config")]
public class MountAngelGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    static MountPassiveSkillRef Line(int id, params (int lv, int stepId)[] steps)
    {
        var line = new MountPassiveSkillRef { id = id };
        foreach (var (lv, stepId) in steps) line.stepList.Add(new() { id = stepId, lv = lv });
        return line;
    }

    [Theory]
    [InlineData(1, 1, 11)]
    [InlineData(1, 2, 12)]
    [InlineData(1, 3, 13)]
    [InlineData(1, 4, null)]
    [InlineData(2, 2, 23)]   // two steps of level 2: the later
    [InlineData(9, 1, null)]
    public void Mount_passive_steps(int line, int lv, int? stepId)
    {
        ConfigTestRoot.Put("MOUNTPassiveSkill", new MountPassiveSkillRefTable { infoList = { Line(1, (1, 11), (2, 12), (3, 13)), Line(2, (1, 21), (2, 22), (2, 23)) } });
        Assert.Equal(stepId, mng.GetMountPassiveSkillRef(line, lv)?.id);
    }

    [Fact]
    public void Passive_lines_build_their_map_once_and_count_their_steps()
    {
        var line = Line(1, (1, 11), (2, 12), (3, 13));
        ConfigTestRoot.Put("MOUNTPassiveSkill", new MountPassiveSkillRefTable { infoList = { line } });
        Assert.Equal(3, mng.GetMountPassiveSkillMaxLevel(1));
        Assert.Equal(0, mng.GetMountPassiveSkillMaxLevel(2));
        line.stepList.Add(new() { id = 14, lv = 4 });
        Assert.Null(mng.GetMountPassiveSkillRef(1, 4));        // not rebuilt
        Assert.Equal(3, line.stepDic.Count);
        Assert.Equal(4, mng.GetMountPassiveSkillMaxLevel(1));  // the count reads the list

        // Both steps have level 1, so the map keeps one entry, the later step 52, while the
        // maximum level is the list's length, 2.
        var wing = new WingPassiveSkillRef { id = 5, stepList = { new() { id = 51, lv = 1 }, new() { id = 52, lv = 1 } } };
        ConfigTestRoot.Put("wingpassiveSkill", new WingPassiveSkillRefTable { infoList = { wing } });
        Assert.Equal(52, mng.GetWingPassiveSkillRef(5, 1)!.id);
        Assert.Equal(2, mng.GetWingPassiveSkillMaxLevel(5));
        Assert.Null(mng.GetWingPassiveSkillRef(6, 1));
    }

    /// <summary>
    /// Replaces the whole wingconfig table on each call. Calling it without rows leaves an empty
    /// table, which the no-skill test relies on.
    /// </summary>
    void Wings(params (int level, int passive)[] rows)
    {
        var table = ConfigTestRoot.Put("wingconfig", new WingconfigRefTable());
        foreach (var (level, passive) in rows) table.infoList.Add(new() { level = level, passiveSkill = passive });
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    public void Next_wing_passive_stage(int level, int expected)
    {
        // A stage starts where passiveSkill changes to a new non-zero value. From level 3 the
        // answer is 5, because level 4 still has skill 7; from level 5, or from level 6 which has
        // no row, nothing follows and the answer is 0.
        Wings((1, 0), (2, 0), (3, 7), (4, 7), (5, 9));
        Assert.Equal(expected, mng.GetWingNextPassiveSkillLev(level));
        Assert.Equal(3, mng.GetWingUnlockSkillLevRef()!.level);
    }

    [Fact]
    public void No_wing_level_with_a_passive_skill()
    {
        Wings((1, 0), (2, 0));
        Assert.Null(mng.GetWingUnlockSkillLevRef());
        Wings();
        Assert.Equal(0, mng.GetWingNextPassiveSkillLev(1));
    }

    /// <summary>
    /// Both ends of a band belong to it: with bands 0 to 9 and 10 to 19, level 9 answers the first
    /// and level 10 the second.
    /// </summary>
    static SwordcultureRef Culture(int weapon, params (int id, int lo, int hi)[] bands)
    {
        var g = new SwordcultureRef { itemId = weapon };
        foreach (var (id, lo, hi) in bands) g.itemIdList.Add(new() { id = id, itemId = weapon, startLevel = lo, openLevel = hi });
        return g;
    }

    [Theory]
    [InlineData(9101, 0, 1)]
    [InlineData(9101, 9, 1)]
    [InlineData(9101, 10, 2)]
    [InlineData(9101, 29, 3)]
    [InlineData(9101, 30, null)]
    [InlineData(9101, -1, null)]
    [InlineData(9102, 5, 4)]    // overlapping bands: the earlier
    [InlineData(9103, 0, null)]
    public void Culture_stage_by_level(int weapon, int lev, int? stageId)
    {
        ConfigTestRoot.Put("culture", new AngelSwordcultureRefTable
        {
            infoList = { Culture(9101, (1, 0, 9), (2, 10, 19), (3, 20, 29)), Culture(9102, (4, 0, 9), (5, 5, 15)) },
        });
        Assert.Equal(stageId, mng.GetAngelSwordcultureRef(weapon, lev)?.id);
    }

    [Fact]
    public void Culture_count_builds_the_stage_map_and_the_plain_lookup_does_not()
    {
        var g = Culture(9101, (1, 0, 9), (2, 10, 19), (2, 20, 29));
        ConfigTestRoot.Put("culture", new AngelSwordcultureRefTable { infoList = { g } });
        Assert.Same(g, mng.GetSwordcultureRef(9101));
        // This must come before the count call, which fills stepDic as a side effect. Two bands
        // share id 2, so the map keeps the one starting at 20 while the count still reports 3 list
        // entries.
        Assert.Empty(g.stepDic);
        Assert.Equal(3, mng.GetAngelSwordcultureRefCount(9101));
        Assert.Equal(20, g.stepDic[2].startLevel);
        Assert.Equal(0, mng.GetAngelSwordcultureRefCount(1));
    }

    [Fact]
    public void Angel_sword_table_keys_by_id_and_recipes_by_stone()
    {
        // Ids and levels are crossed so that the two keys cannot be confused: the single lookup
        // matches level 1 and finds id 101, while key 1 of the table is the row with id 1 and
        // level 2.
        ConfigTestRoot.Put("AngelSword", new AngelSwordRefTable { infoList = { new() { level = 1, id = 101 }, new() { level = 2, id = 1 } } });
        Assert.Equal(101, mng.GetAngelSwordRef(1)!.id);
        Assert.Equal(2, ((AngelSwordRef)mng.GetAngelSwordTable()[1]!).level);
        Assert.Null(mng.GetAngelSwordTable()[2]);

        ConfigTestRoot.Put("DimensityIncrease", new DimensityIncreaseRefTable
        {
            infoList = { new() { id = 1, dimensityId = 5, targetDimensityId = 6 }, new() { id = 2, dimensityId = 5, targetDimensityId = 7 } },
        });
        // For a repeated stone the single lookup answers the first recipe, target 6, and the map
        // keeps the last, target 7.
        Assert.Equal(6, mng.GetDimensityIncreaseRef(5)!.targetDimensityId);
        var d = mng.GetDimensityIncreaseTable();
        Assert.Equal(1, d.Count);
        Assert.Equal(7, ((DimensityIncreaseRef)d[5]!).targetDimensityId);
    }

    [Fact]
    public void Titles_list_is_the_tables_own_list()
    {
        var table = ConfigTestRoot.Put("titles", new TitlesRefTable { infoList = { new() { id = 1 } } });
        Assert.Same(table.infoList, mng.TitlesList);
        Assert.Same(mng.TitlesList, mng.TitlesList);
    }
}
