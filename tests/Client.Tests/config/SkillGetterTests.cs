/*
 * Pins how ConfigMng's skill, rune and inscription getters read their tables: which row wins, what
 * is changed in place and what is built anew. Each test puts a table under its key with
 * ConfigTestRoot.Put, fills infoList and then asks mng. Rows belong to the table and not to the
 * ConfigMng that reads them, so a getter that writes into a row changes what later callers see.
 * xunit makes a new instance of the class for each case, so every case starts with its own
 * ConfigTestRoot, released in Dispose.
 */
using Client.config;

namespace Client.Tests.config;

[Collection("Config")]
public class SkillGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Hands the table back so that a test can look at the stored rows after a getter has run over
    /// them.
    /// </summary>
    SkillLvDataRefTable Levels(params SkillLvDataRef[] rows)
    {
        var table = ConfigTestRoot.Put("skillLevelDataConfig", new SkillLvDataRefTable());
        table.infoList.AddRange(rows);
        return table;
    }

    [Fact]
    public void Cooldown_is_raised_once_per_row_for_every_caller()
    {
        var table = Levels(new SkillLvDataRef { skillId = 1002, skillLv = 1, cd = 10f });
        for (int call = 0; call < 3; call++)
        {
            // The first read multiplies cd by 1.1 and sets isInit, which keeps later reads from
            // raising it again; without that mark the three calls would give 11, 12.1 and 13.31.
            var row = mng.GetSkillLvDataRef(1002, 1)!;
            Assert.Equal(11f, row.cd);
            Assert.True(row.isInit);
        }
        // another facade instance shares the rows: still 11
        Assert.Equal(11f, new ConfigMng().GetSkillLvDataRef(1002, 1)!.cd);
        // The raised value is written into the stored row itself, not into a copy made for the
        // caller.
        Assert.Equal(11f, table.infoList[0].cd);
    }

    [Theory]
    [InlineData(10f, 11f)]
    [InlineData(1f, 1.1f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.75f)]
    public void Cooldown_times_one_point_one(float stored, float expected)
    {
        Levels(new SkillLvDataRef { skillId = 1, skillLv = 1, cd = stored });
        // Compared to five decimals, because a float product with 1.1 need not equal the literal
        // exactly.
        Assert.Equal(expected, mng.GetSkillLvDataRef(1, 1)!.cd, 5);
    }

    [Fact]
    public void Only_the_first_of_two_rows_of_one_level_is_returned_and_raised()
    {
        // Two rows share skill 1, level 1. The second keeps cd 20 and a false isInit, so a raise
        // happens on the row handed out and not over the whole table.
        var table = Levels(new SkillLvDataRef { skillId = 1, skillLv = 1, cd = 10f }, new SkillLvDataRef { skillId = 1, skillLv = 1, cd = 20f });
        Assert.Same(table.infoList[0], mng.GetSkillLvDataRef(1, 1));
        Assert.Equal(20f, table.infoList[1].cd);
        Assert.False(table.infoList[1].isInit);
        Assert.Null(mng.GetSkillLvDataRef(1, 2));
    }

    /// <summary>
    /// Each case gives the skill counts of the rows, the index of the row asked from, and the lever
    /// expected back, where 0 means no further step.
    /// </summary>
    public static IEnumerable<object[]> GroupLevCases() => new[]
    {
        new object[] { new[] { 1, 1, 2, 3 }, 0, 5 },  // from the first row (1 skill) the next is the one with 2
        new object[] { new[] { 1, 1, 2, 3 }, 2, 10 },
        new object[] { new[] { 1, 1, 2, 3 }, 3, 0 },  // the last step: nothing holds more
        new object[] { new[] { 2, 2, 2 }, 0, 0 },     // all rows the same size
    };

    [Theory]
    [MemberData(nameof(GroupLevCases))]
    public void Next_group_level(int[] sizes, int from, int expected)
    {
        var g = ConfigTestRoot.Put("skillGroupConfig", new SkillGroupConfigRefTable());
        int[] levers = { 1, 3, 5, 10 };
        for (int i = 0; i < sizes.Length; i++)
            g.infoList.Add(new SkillGroupConfigRef { id = 1, lever = levers[i], skillgroup = Enumerable.Range(0, sizes[i]).ToList() });
        // A row of another id with nine skills, more than any row of id 1. If the id were not
        // compared, the case from the last row would return its lever 2 instead of 0.
        g.infoList.Add(new SkillGroupConfigRef { id = 2, lever = 2, skillgroup = Enumerable.Range(0, 9).ToList() });
        Assert.Equal(expected, mng.GetSkillGroupLev(g.infoList[from]));
    }

    [Fact]
    public void Growth_map_sorts_the_rows_own_step_lists_and_keeps_them()
    {
        var g = ConfigTestRoot.Put("InscriptionGrow", new InscriptionGrowRefTable());
        var row = new InscriptionGrowRef { grow = 1 };
        row.stepList.Add(new InscriptionGrowStepRef { level = 3 });
        row.stepList.Add(new InscriptionGrowStepRef { level = 1 });
        row.stepList.Add(new InscriptionGrowStepRef { level = 2 });
        g.infoList.Add(row);
        // A second row with the same grow value: its list replaces the first one in the map, yet
        // the first row's list is still sorted.
        var later = new InscriptionGrowRef { grow = 1 };
        later.stepList.Add(new InscriptionGrowStepRef { level = 9 });
        g.infoList.Add(later);
        var other = new InscriptionGrowRef { grow = 2 };
        g.infoList.Add(other);

        var map = mng.inscriptionGrowRefDic;

        Assert.Equal(new[] { 1, 2, 3 }, row.stepList.Select(s => s.level));
        Assert.Same(later.stepList, map[1]);
        Assert.Same(other.stepList, map[2]);
        // Each read builds a new dictionary, but its values are the rows' own lists, so changing a
        // list reaches the table.
        Assert.NotSame(map, mng.inscriptionGrowRefDic);

        // Reading the map does not fill stepDic; lookups by level work from InitData on. After the
        // sort, index 1 holds level 2.
        Assert.Empty(row.stepDic);
        row.InitData();
        Assert.Same(row.stepList[1], row.GetInscriptionGrowStepRef(2));
        Assert.Null(row.GetInscriptionGrowStepRef(4));
    }

    [Fact]
    public void Class_map_groups_by_skill_and_sorts_by_class_leaving_the_table()
    {
        var c = ConfigTestRoot.Put("InscriptionClass", new InscriptionClassRefTable());
        c.infoList.Add(new InscriptionClassRef { skillMainId = 5, inClass = 2 });
        c.infoList.Add(new InscriptionClassRef { skillMainId = 6, inClass = 1 });
        c.infoList.Add(new InscriptionClassRef { skillMainId = 5, inClass = 1 });

        var map = mng.inscriptionClassRefDic;

        Assert.Equal(new[] { 1, 2 }, map[5].Select(r => r.inClass));
        Assert.Single(map[6]);
        Assert.False(map.ContainsKey(7));
        // Unlike the growth map, the sorting here is done on separate lists, so the table keeps
        // its order 2, 1, 1.
        Assert.Equal(new[] { 2, 1, 1 }, c.infoList.Select(r => r.inClass));
    }

    [Theory]
    [InlineData(1, 2, -1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 1)]
    public void Comparisons_are_never_zero(int a, int b, int sign)
    {
        // Equal values compare as 1, not 0. Math.Sign drops the size of the result, so only its
        // direction is pinned.
        Assert.Equal(sign, Math.Sign(mng.SortInscriptionGrowStepRef(new() { level = a }, new() { level = b })));
        Assert.Equal(sign, Math.Sign(mng.SortInscriptionClassRef(new() { inClass = a }, new() { inClass = b })));
    }

    [Fact]
    public void Profession_skill_list_and_rune_lookups()
    {
        var s = ConfigTestRoot.Put("skillMainConfig", new SkillMainConfigRefTable());
        s.infoList.Add(new SkillMainConfigRef { skillId = 1, skillRole = 1 });
        s.infoList.Add(new SkillMainConfigRef { skillId = 2, skillRole = 2 });
        s.infoList.Add(new SkillMainConfigRef { skillId = 3, skillRole = 1 });
        Assert.Equal(new[] { 1, 3 }, mng.GetProfSkillList(1).Select(r => r.skillId));
        Assert.Empty(mng.GetProfSkillList(9));
        var r = ConfigTestRoot.Put("skillRuneConfig", new SkillRuneRefTable());
        // The numbers cross on purpose: 1 is the runeId of the first row and the performanceID of
        // the second, so a lookup on the wrong field would return the other row.
        r.infoList.Add(new SkillRuneRef { runeId = 1, performanceID = 50 });
        r.infoList.Add(new SkillRuneRef { runeId = 2, performanceID = 1 });
        Assert.Equal(2, mng.GetSkillRuneRefAlongPerformanceID(1)!.runeId);
        Assert.Equal(50, mng.GetSkillRuneRef(1)!.performanceID);
    }
}
