/*
 * Pins down which row, or which set of rows, each kind of ConfigMng lookup returns when keys
 * repeat or are missing. Each test puts a small table under the name the facade reads, adds rows
 * whose order matters, and asks the facade for them. The getters differ in how they settle a
 * repeated key: some take the first row, some the last, and some return all the matches. Callers
 * depend on those differences, so a getter can't be moved from one kind to another without
 * changing results.
 */
using Client.config;

namespace Client.Tests.config;

/// <summary>The lookup kinds of the facade on small tables with repeated keys.</summary>
[Collection("Config")]
public class LookupKindTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    static ParaConfigRef P(int id, float val, string des = "") => new() { id = id, val = val, des = des };

    /// <summary>
    /// Rows keep the order of the arguments, and that order decides which one a first-match getter
    /// finds.
    /// </summary>
    void Paras(params ParaConfigRef[] rows)
    {
        var table = ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        table.infoList.AddRange(rows);
    }

    // first match: the earliest row with the key
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 30f)]
    [InlineData(9, null)]
    public void First_match_takes_the_earliest_row(int id, float? expected)
    {
        // Id 1 is on the first and the third row; the value 10 is expected, so the later 20 must
        // not replace it.
        Paras(P(1, 10), P(2, 30), P(1, 20));
        Assert.Equal(expected, mng.GetParaRef(id)?.val);
    }

    /// <summary>
    /// The comparison is case-sensitive, so "level cap" misses the row "Level cap", and an empty
    /// text gives null rather than some row.
    /// </summary>
    [Theory]
    [InlineData("Level cap", 1)]
    [InlineData("level cap", null)]
    [InlineData("", null)]
    public void First_match_on_text_is_exact(string des, int? expectedId)
    {
        Paras(P(1, 1, "Level cap"), P(2, 2, "Bag slots"));
        Assert.Equal(expectedId, mng.GetParaDesRef(des)?.id);
    }

    // dictionary: the latest row with the key, a new map on every call
    [Fact]
    public void Dictionary_maps_a_repeated_key_to_the_later_row()
    {
        var up = ConfigTestRoot.Put("PlayerUp", new PlayerUpRefTable());
        up.infoList.Add(new PlayerUpRef { playerUpID = 1, openLv = 10 });
        up.infoList.Add(new PlayerUpRef { playerUpID = 2, openLv = 20 });
        up.infoList.Add(new PlayerUpRef { playerUpID = 1, openLv = 30 });

        var d = mng.GetPlayerUpDic();

        Assert.Equal(2, d.Count);
        Assert.Same(up.infoList[2], d[1]);
        // A key without a row reads as null here, where the indexer of a plain Dictionary would
        // throw.
        Assert.Null(d[7]);
        // The type of the key counts as well: there is a row under the int 1, but the unsigned 1
        // does not match it.
        Assert.Null(d[1u]);
        // On the same rows the single-row getter takes the first match, with openLv 10, while the
        // map holds the later one, with openLv 30.
        Assert.Same(up.infoList[0], mng.GetPlayerUpRef(1));
        Assert.NotSame(d, mng.GetPlayerUpDic());
    }

    // last match, with and without a range on the level
    public static IEnumerable<object?[]> GroupCases() => new[]
    {
        new object?[] { 1, null, 10 },     // the group's last row
        new object?[] { 1, 0, null },      // below every level
        new object?[] { 1, 1, 1 },
        new object?[] { 1, 7, 5 },         // the last row whose level does not pass the argument
        new object?[] { 1, 99, 10 },       // at or above every level: same as the one-argument form
        new object?[] { 4, null, null },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Last_match_and_range(int id, int? lever, int? expectedLever)
    {
        var g = ConfigTestRoot.Put("skillGroupConfig", new SkillGroupConfigRefTable());
        // Group 1 has levels 1, 5 and 10, with a row of group 2 in between, so both the id and the
        // level must be matched. For level 7 the rows of levels 1 and 5 qualify and level 10 does
        // not, so the later of the two, level 5, is the answer.
        g.infoList.Add(new SkillGroupConfigRef { id = 1, lever = 1, skillgroup = { 10 } });
        g.infoList.Add(new SkillGroupConfigRef { id = 2, lever = 1 });
        g.infoList.Add(new SkillGroupConfigRef { id = 1, lever = 5, skillgroup = { 10, 11 } });
        g.infoList.Add(new SkillGroupConfigRef { id = 1, lever = 10, skillgroup = { 10, 11, 12 } });
        // A null lever selects the overload without a level, which sets no upper bound and so ends
        // on level 10.
        var row = lever == null ? mng.GetSkillGroupConfigRef(id) : mng.GetSkillGroupConfigRef(id, lever.Value);
        Assert.Equal(expectedLever, row?.lever);
    }

    // filtered list: a new list, empty when nothing passes
    [Theory]
    [InlineData(1001, new[] { 1, 3 })]
    [InlineData(2001, new[] { 2 })]
    [InlineData(4242, new int[0])]
    public void Filtered_list_keeps_table_order(int scene, int[] ids)
    {
        var f = ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable());
        f.infoList.Add(new FlyPointRef { id = 1, scene = 1001, targetScene = 2001 });
        f.infoList.Add(new FlyPointRef { id = 2, scene = 2001, targetScene = 1001 });
        f.infoList.Add(new FlyPointRef { id = 3, scene = 1001, targetScene = 2001 });
        // Assert.Equal compares the sequences in order, so scene 1001 must give row 1 before row
        // 3.
        Assert.Equal(ids, mng.GetFlyPointRefByScene(scene).Select(r => r.id));
        // Rows 1 and 3 both lead to scene 2001; this getter returns a single row, the first match.
        Assert.Equal(1, mng.GetTargetSceneFlyPointRef(2001)!.id);
    }

    [Fact]
    public void Row_list_is_the_table_list_and_a_caller_sort_changes_later_first_matches()
    {
        var s = ConfigTestRoot.Put("sysOpen", new SysOpenRefTable());
        s.infoList.Add(new SysOpenRef { id = 1, sysId = 5, sysName = "late" });
        s.infoList.Add(new SysOpenRef { id = 2, sysId = 5, sysName = "early" });
        Assert.Equal("late", mng.GetSysOpenRefBySysID(5)!.sysName);

        var list = mng.SysOpenList;
        // The caller gets the table's own list and not a copy, so whatever it does to the list is
        // seen by every later lookup on that table.
        Assert.Same(s.infoList, list);
        // Descending ids put row 2 ahead of row 1. Both have sysId 5, so the first match moves
        // from "late" to "early".
        list.Sort((a, b) => b.id.CompareTo(a.id));

        Assert.Equal("early", mng.GetSysOpenRefBySysID(5)!.sysName);
    }

    [Fact]
    public void Count_and_maximum()
    {
        var a = ConfigTestRoot.Put("alias", new AliasRefTable());
        // An empty table has no maximum, and the getter throws instead of answering 0. The same
        // getter works as soon as rows are added.
        Assert.Throws<InvalidOperationException>(() => mng.maxAliasLv);
        a.infoList.Add(new AliasRef { aliasLv = 3 });
        a.infoList.Add(new AliasRef { aliasLv = 7 });
        a.infoList.Add(new AliasRef { aliasLv = 5 });
        Assert.Equal(7, mng.maxAliasLv);

        var names = ConfigTestRoot.Put("EnternameConfig", new EnterNameRefTable());
        names.infoList.Add(new EnterNameRef { id = 1 });
        names.infoList.Add(new EnterNameRef { id = 1 });
        // Rows are counted, not distinct ids, so two rows with id 1 count as 2.
        Assert.Equal(2, mng.NameNumb);
    }

    // value lists of one field of the matching rows
    [Theory]
    [InlineData(7, new[] { 2, 4 })]
    [InlineData(8, new[] { 1 })]
    [InlineData(9, new int[0])]
    public void Value_lists_of_the_matching_rows(int task, int[] values)
    {
        // Both tables hold the same pairs of task and step, so one expected list serves both
        // getters. Task 7 gives 2 and 4 in table order, skipping the row of task 8 between them,
        // and task 9 gives an empty list, not null.
        var s = ConfigTestRoot.Put("sysOpen", new SysOpenRefTable());
        s.infoList.Add(new SysOpenRef { id = 1, openTask = 7, step = 2 });
        s.infoList.Add(new SysOpenRef { id = 2, openTask = 8, step = 1 });
        s.infoList.Add(new SysOpenRef { id = 3, openTask = 7, step = 4 });
        var g = ConfigTestRoot.Put("newbeeguild", new NewGuideRefTable());
        g.infoList.Add(new NewGuideRef { id = 1, taskID = 7, taskStep = 2 });
        g.infoList.Add(new NewGuideRef { id = 2, taskID = 8, taskStep = 1 });
        g.infoList.Add(new NewGuideRef { id = 3, taskID = 7, taskStep = 4 });
        Assert.Equal(values, mng.GetTaskOpenSystemType(task));
        Assert.Equal(values, mng.GetTaskGuideType(task));
    }

    [Fact]
    public void Lookups_on_different_fields_find_each_row_by_its_own_id()
    {
        // The number 20 is the sysId of one row and the id of the other, so a getter that searched
        // the wrong field would return the wrong row instead of null.
        var s = ConfigTestRoot.Put("sysOpen", new SysOpenRefTable());
        s.infoList.Add(new SysOpenRef { id = 1, sysId = 20 });
        s.infoList.Add(new SysOpenRef { id = 20, sysId = 3 });
        Assert.Equal(20, mng.GetSysOpenRef(1)!.sysId);
        Assert.Equal(1, mng.GetSysOpenRefBySysID(20)!.id);
        Assert.Equal(3, mng.GetSysOpenRef(20)!.sysId);
    }

    [Fact]
    public void Composite_key_needs_every_field()
    {
        var imp = ConfigTestRoot.Put("SkillImprove", new SkillImproveRefTable());
        imp.infoList.Add(new SkillImproveRef { prof = 1, groupId = 1, lev = 1, runeName = "a" });
        imp.infoList.Add(new SkillImproveRef { prof = 1, groupId = 1, lev = 2, runeName = "b" });
        imp.infoList.Add(new SkillImproveRef { prof = 2, groupId = 1, lev = 2, runeName = "c" });
        Assert.Equal("b", mng.GetSkillImproveRef(1, 1, 2)!.runeName);
        Assert.Equal("c", mng.GetSkillImproveRef(2, 1, 2)!.runeName);
        // Profession 2, group 1 and level 1 each occur in the table, but no single row has all
        // three, so a partial match must not be returned.
        Assert.Null(mng.GetSkillImproveRef(2, 1, 1));
    }
}
