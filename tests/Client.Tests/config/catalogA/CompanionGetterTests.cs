/*
 * Exercises the ConfigMng lookups over the companion tables: parts, suits, magic fields, talk
 * steps, expedition limits and class rows. Each test puts a small hand-made table under its table
 * name with ConfigTestRoot.Put, then asks a getter and tells by id or another value which row came
 * back. Many tables hold the same key twice on purpose, because some lookups answer the first
 * match and others the last. A table has to be put before the getter that reads it is called.
 */
using Client.config;

namespace Client.Tests.config.catalogA;

/// <summary>
/// xUnit runs the classes of one collection one after another. Put is static and takes neither t
/// nor mng, so the tables are shared state that parallel tests would overwrite.
/// </summary>
[Collection("Config")]
public class CompanionGetterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own root
    /// and its own ConfigMng.
    /// </summary>
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    static EntourageEquipLvRef L(int id, int part, int lv) => new() { id = id, partId = part, lv = lv };

    [Fact]
    public void Equipment_parts_keep_first_appearance_order_and_later_rows_replace_levels()
    {
        // Parts appear in the order 3, 1, 2, first seen in rows 1, 2 and 4. Row 5 repeats part 1
        // at level 1.
        var g = new EntourageEquipLv { classID = 1, stepList = { L(1, 3, 1), L(2, 1, 1), L(3, 3, 2), L(4, 2, 1), L(5, 1, 1) } };
        ConfigTestRoot.Put("entourageEquipLv", new EntourageEquipLvRefTable { infoList = { g } });

        var parts = mng.GetEntourageEquipLvList(1)!;
        Assert.Equal(new[] { 1, 2, 4 }, parts.Select(r => r.id));
        Assert.Same(parts, mng.GetEntourageEquipLvList(1));   // the group's own list, built once
        Assert.Equal(3, parts.Count);
        // Row 5 replaces row 2 for part 1 at level 1, yet the list above still shows row 2: the
        // list keeps first rows, the level lookup last ones.
        Assert.Equal(5, mng.GetEntourageEquipLvRef(1, 1, 1)!.id);
        Assert.Equal(3, mng.GetEntourageEquipLvRef(1, 3, 2)!.id);
        // An unknown level, part or class each answers null rather than throwing.
        Assert.Null(mng.GetEntourageEquipLvRef(1, 3, 9));
        Assert.Null(mng.GetEntourageEquipLvRef(1, 7, 1));
        Assert.Null(mng.GetEntourageEquipLvRef(2, 1, 1));
        Assert.Null(mng.GetEntourageEquipLvList(2));
    }

    /// <summary>
    /// Class 1 has ranges that share level 3, a gap from 10 to 49, and id 12 twice. Class 2 has a
    /// group without stages, and class 3 has no group at all.
    /// </summary>
    void Suits() => ConfigTestRoot.Put("entourageEquipSuit", new EntourageEquipSuitRefTable
    {
        infoList =
        {
            new EntourageEquipSuit { classID = 1, stepList = {
                new() { id = 11, minLv = 1, maxLv = 3 }, new() { id = 12, minLv = 3, maxLv = 5 }, new() { id = 13, minLv = 6, maxLv = 9 }, new() { id = 12, minLv = 50, maxLv = 60 } } },
            new EntourageEquipSuit { classID = 2 },
        },
    });

    /// <summary>
    /// Both ends of a range count, and the first range in table order that holds the level wins.
    /// Level 10 falls in the gap before 50 and gets nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(1, 1, 11)]   // lower bound
    [InlineData(1, 3, 11)]   // upper bound of the first and lower of the second: the earlier
    [InlineData(1, 4, 12)]
    [InlineData(1, 5, 12)]
    [InlineData(1, 6, 13)]
    [InlineData(1, 9, 13)]
    [InlineData(1, 10, null)]
    [InlineData(2, 1, null)]
    [InlineData(3, 1, null)]
    public void Suit_stage_by_lowest_part_level(int cls, int lv, int? expectedId)
    {
        Suits();
        Assert.Equal(expectedId, mng.GetCurEntourageEquipSuitRef(cls, lv)?.id);
    }

    [Fact]
    public void Default_suit_and_suit_by_id()
    {
        Suits();
        Assert.Equal(11, mng.GetDefaultSuitRef(1)!.id);
        Assert.Null(mng.GetDefaultSuitRef(2));
        Assert.Null(mng.GetDefaultSuitRef(3));
        // Id 12 stands at minLv 3 and again at minLv 50. The later one wins here, unlike in the
        // lookup by level, where the earlier range does.
        Assert.Equal(50, mng.GetCurEntourageEquipSuitRefFormId(1, 12)!.minLv);   // later row with the id
        Assert.Null(mng.GetCurEntourageEquipSuitRefFormId(1, 99));
        Assert.Null(mng.GetCurEntourageEquipSuitRefFormId(3, 11));
    }

    [Fact]
    public void Magic_fields_and_their_levels()
    {
        // Two groups share fieldType 1: the list getter answers the first one's own stepList, the
        // dictionary the second, empty group.
        var fields = new EntourageMagicField { fieldType = 1, stepList = { new() { id = 1 } } };
        ConfigTestRoot.Put("magicField", new EntourageMagicFieldRefTable { infoList = { fields, new EntourageMagicField { fieldType = 1 } } });
        Assert.Same(fields.stepList, mng.GetEntourageMagicFieldList(1));
        Assert.Null(mng.GetEntourageMagicFieldList(2));
        Assert.Empty(((EntourageMagicField)mng.GetEntourageMagicRefTable()[1]!).stepList);   // dictionary: later group

        ConfigTestRoot.Put("magicFieldLv", new EntourageMagicFieldLvRefTable
        {
            infoList = { new EntourageMagicFieldLv { fieldId = 1, stepList = { new() { id = 10, lv = 0 }, new() { id = 11, lv = 1 }, new() { id = 12, lv = 1 } } } },
        });
        // Level 0 is a real level with its own row, not a sign for none; of the two level 1 rows
        // the later, id 12, answers.
        Assert.Equal(10, mng.GetEntourageMagicFieldLvRef(1, 0)!.id);
        Assert.Equal(12, mng.GetEntourageMagicFieldLvRef(1, 1)!.id);
        Assert.Null(mng.GetEntourageMagicFieldLvRef(1, 2));
        Assert.Null(mng.GetEntourageMagicFieldLvRef(2, 0));
    }

    [Theory]
    [InlineData(1, 1, "later")]
    [InlineData(1, 2, "idle")]
    [InlineData(1, 3, null)]
    [InlineData(2, 1, null)]
    public void Talk_steps_by_type(int id, int type, string? expected)
    {
        var talk = new EntourageTalkRef { id = 1 };
        talk.stepList.Add(new() { talkType = EntourageTalkType.CALL, bubbleIdGroup = { 1 } });
        talk.stepList.Add(new() { talkType = EntourageTalkType.IDLE, bubbleIdGroup = { 2 } });
        talk.stepList.Add(new() { talkType = EntourageTalkType.CALL, bubbleIdGroup = { 3 } });
        ConfigTestRoot.Put("EntourageTalk", new EntourageTalkRefTable { infoList = { talk } });
        var s = mng.GetEntourageTalkStepRef(id, type);
        // The bubble id shows which step came back. No case expects "earlier": it would mean that
        // the first CALL step had won over the third.
        Assert.Equal(expected, s == null ? null : s.bubbleIdGroup[0] == 3 ? "later" : s.bubbleIdGroup[0] == 2 ? "idle" : "earlier");
    }

    /// <summary>
    /// Each call puts a new table in place of the last one, so a call without rows leaves an empty
    /// table.
    /// </summary>
    void Vip(params (int vip, int buy, int run)[] rows)
    {
        var table = ConfigTestRoot.Put("expedition_set", new HeroExpeditionSetRefTable());
        foreach (var (vip, buy, run) in rows) table.infoList.Add(new() { vipLev = vip, buyMaxNum = buy, doTaskMaxNum = run });
    }

    /// <summary>
    /// Type 1 looks at doTaskMaxNum and type 2 at buyMaxNum; the answer is the next level with a
    /// higher limit, or 0 for none. From level 0, runs stay at 2 on level 3 and rise to 3 on level
    /// 4, while buys already rise from 1 to 2 on level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(3, 1, 4)]
    [InlineData(4, 1, 0)]   // top level
    [InlineData(0, 2, 3)]
    [InlineData(3, 2, 0)]   // no higher level buys more
    [InlineData(7, 1, 0)]   // level without a row
    public void Vip_level_that_raises_an_expedition_limit(int vip, int type, int expected)
    {
        Vip((0, 1, 2), (3, 2, 2), (4, 2, 3));
        Assert.Equal(expected, mng.GetHeroExpeditionSetRefUnlockVip(vip, type));
    }

    [Fact]
    public void Highest_expedition_vip_level_and_its_empty_table()
    {
        // The highest level stands in the middle, so taking the last row would give 3.
        Vip((0, 1, 2), (5, 2, 2), (3, 2, 3));
        Assert.Equal(5, mng.maxHeroVipLev);
        Vip();
        Assert.Equal(0, mng.maxHeroVipLev);
        Assert.True(t.Logged(LogLevel.Error, "expedition_set"));
    }

    [Fact]
    public void Companion_lookups_first_match_dictionary_and_class_filter()
    {
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList = { new() { id = 1, petname = "first", entourageClass = 1 }, new() { id = 1, petname = "last", entourageClass = 2 }, new() { id = 2, needSoulId = 21002, entourageClass = 1 } },
        });
        Assert.Equal("first", mng.GetEntourageRef(1)!.petname);
        Assert.Equal("last", ((EntourageRef)mng.EntourageRefTable()[1]!).petname);
        Assert.Equal(2, mng.GetEntourageRefBySoulId(21002)!.id);
        // The class 2 row of id 1 is filtered out. Id 2 has its name replaced by null, so the
        // array checks both the rows and their order.
        Assert.Equal(new[] { "first", null }, mng.GetAllEntourageListFormClass(1).Select(e => e.id == 1 ? e.petname : null));
        Assert.Empty(mng.GetAllEntourageListFormClass(9));

        // The first two rows each match only one of class 2 and level 5, so propValue 7 proves
        // that both are compared.
        ConfigTestRoot.Put("classGSAbility", new EntourageClassGsAbilityRefTable
        {
            infoList = { new() { classType = 2, lv = 4 }, new() { classType = 1, lv = 5 }, new() { classType = 2, lv = 5, propValue = 7 } },
        });
        Assert.Equal(7, mng.GetEntourageClassGsAbilityRef(2, 5)!.propValue);
        Assert.Null(mng.GetEntourageClassGsAbilityRef(3, 5));
    }
}
