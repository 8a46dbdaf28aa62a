/*
 * Exercises the ConfigMng lookups over the item tables: master tiers, star bonuses, orange making,
 * god slots, items and drops. Helpers such as Masters and Stars put a small table under its name,
 * and the tests then ask getters for the current, next, first or highest row. Tables are stored
 * out of order or with repeated keys where the answer depends on table order. One getter sorts the
 * stored star table itself, so the order of calls matters to tests that rely on row order.
 */
using Client.actors;
using Client.config;

namespace Client.Tests.config.catalogA;

/// <summary>
/// Shares the "Config" collection with the other table tests, so that they run one after another
/// and do not replace each other's tables.
/// </summary>
[Collection("Config")]
public class ItemGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    static ImproveMasterRef M(int id, int type, int level) => new() { id = id, type = type, level = level };

    // kind 1: ids 1..3 at 10, 30, 60; kind 2: ids 4..5 at 10, 30 (id 4 = top of kind 1 + 1)
    void Masters() => ConfigTestRoot.Put("ImproveMaster", new ImproveMasterRefTable
    {
        infoList = { M(1, 1, 10), M(2, 1, 30), M(3, 1, 60), M(4, 2, 10), M(5, 2, 30) },
    });

    /// <summary>
    /// A tier is reached when its level is at or below the total: 29 still gives the tier of 10,
    /// and 30 gives the next. Below the first tier, or for an unknown kind, the answer is null.
    /// </summary>
    [Theory]
    [InlineData(1, 9, null)]   // below the first tier
    [InlineData(1, 10, 1)]     // exactly the first tier
    [InlineData(1, 29, 1)]
    [InlineData(1, 30, 2)]
    [InlineData(1, 60, 3)]     // exactly the last tier
    [InlineData(1, 999, 3)]
    [InlineData(2, 30, 5)]
    [InlineData(3, 999, null)] // kind without tiers
    public void Current_master_tier_is_the_last_reached(int kind, int total, int? expectedId)
    {
        Masters();
        Assert.Equal(expectedId, mng.GetCurImproveMasterRef(kind, total)?.id);
    }

    /// <summary>
    /// The next tier is the row with the following id, provided it has the same kind. Int.MaxValue
    /// has no following id, and the lookup must answer null there too.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, 3)]
    [InlineData(1, 3, null)]   // top of kind 1: id 4 exists but belongs to kind 2
    [InlineData(2, 4, 5)]
    [InlineData(2, 5, null)]
    [InlineData(1, int.MaxValue, null)]
    public void Next_master_tier_stays_within_its_kind(int kind, int id, int? expectedId)
    {
        Masters();
        Assert.Equal(expectedId, mng.GetNextImproveMasterRef(kind, id)?.id);
    }

    [Fact]
    public void First_master_tier_answers_even_below_every_tier_and_all_four_master_tables_behave_alike()
    {
        Masters();
        // A total of 0 is below the first level of 10, so there is no current tier; the first-tier
        // getter takes no total and still answers.
        Assert.Null(mng.GetCurImproveMasterRef(1, 0));
        Assert.Equal(1, mng.GetFirstImproveMasterRef(1)!.id);
        Assert.Equal(4, mng.GetFirstImproveMasterRef(2)!.id);
        Assert.Null(mng.GetFirstImproveMasterRef(9));

        // The three tables get the same two rows, level 5 as id 7 and level 9 as id 8, so their
        // answers can be compared directly.
        ConfigTestRoot.Put("StoneMatster", new GemIntoMasterRefTable { infoList = { new() { id = 7, type = 1, level = 5 }, new() { id = 8, type = 1, level = 9 } } });
        ConfigTestRoot.Put("RecostMatster", new RecastMasterRefTable { infoList = { new() { id = 7, type = 1, level = 5 }, new() { id = 8, type = 1, level = 9 } } });
        ConfigTestRoot.Put("diamondExpMaster", new DiamondMasterRefTable { infoList = { new() { id = 7, type = 1, level = 5 }, new() { id = 8, type = 1, level = 9 } } });
        // Each tuple holds the first, current and next tier. Totals of 9, 8 and 100 try a tier
        // exactly reached, one just missed and one far exceeded.
        Assert.Equal((7, 8, 8), (mng.GetFirstGemIntoMasterRef(1)!.id, mng.GetCurGemIntoMasterRef(1, 9)!.id, mng.GetNextGemIntoMasterRef(1, 7)!.id));
        Assert.Equal((7, 7, 8), (mng.GetFirstRecastMasterRef(1)!.id, mng.GetCurRecastMasterRef(1, 8)!.id, mng.GetNextRecastMasterRef(1, 7)!.id));
        Assert.Equal((7, 8, null), (mng.GetFirstDiamondMasterRef(1)!.id, mng.GetCurDiamondMasterRef(1, 100)!.id, mng.GetNextDiamondMasterRef(1, 8)?.id));
    }

    static StarPropertyRef S(int id, int starNum, int type, params (ActorPropertyTag tag, int v)[] props)
    {
        var r = new StarPropertyRef { id = id, starNum = starNum, type = type };
        foreach (var (tag, v) in props) r.propList.Add(new EntourageProp { tag = tag, growsValue = v });
        return r;
    }

    /// <summary>
    /// Returns the stored table itself, so a test can watch what a getter does to its rows. Kind 1
    /// has ids 3, 1, 2 at 40, 10, 20 stars; kind 2 has ids 11, 12 at 20, 10.
    /// </summary>
    StarPropertyRefTable Stars() => ConfigTestRoot.Put("starProperty", new StarPropertyRefTable
    {
        // stored out of star order on purpose
        infoList = { S(3, 40, 1), S(1, 10, 1, (ActorPropertyTag.ATK, 30), (ActorPropertyTag.DEF, 5)), S(11, 20, 2), S(2, 20, 1), S(12, 10, 2) },
    });

    /// <summary>
    /// The answer is the highest starNum not above the count, whatever the kind, or 0 below them
    /// all. For 1000 it is 40 although that row comes first; keeping the last match would give 10.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 10)]
    [InlineData(19, 10)]
    [InlineData(20, 20)]
    [InlineData(40, 40)]
    [InlineData(1000, 40)]
    public void Star_count_reached_over_every_kind(int stars, int expected)
    {
        Stars();
        Assert.Equal(expected, mng.GetCurStarNumLv(stars));
    }

    [Fact]
    public void Star_attribute_text_lists_the_first_tier_of_the_reached_count()
    {
        Stars();
        // Only ATK gets a name row, under id 101, so the text below shows both a named and an
        // unnamed attribute.
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new() { id = 101, stats = "Attack" } } });
        // Nine stars reach no tier, which gives an empty text, not null.
        Assert.Equal("", mng.GetStarAttri(9));
        // DEF has no name row: the value is still shown
        Assert.Equal("Attack+30\n+5\n", mng.GetStarAttri(15));
    }

    /// <summary>
    /// The next tier must lie strictly above the count: 10 leads to 20 and 39 to 40, while 40
    /// itself has nothing after it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 11)]  // first row with 20 stars after sorting (sort keeps no order among equals)
    [InlineData(39, 3)]
    [InlineData(40, null)]
    [InlineData(99, null)]
    public void Next_star_tier_sorts_the_table_for_good(int cur, int? expectedId)
    {
        var table = Stars();
        var next = mng.GetNextStartRef(cur);
        // Ids 11 and 2 both have 20 stars and may come out in either order, so an expected 11
        // means only a row with 20 stars.
        if (expectedId == 11) Assert.Equal(20, next!.starNum);
        else Assert.Equal(expectedId, next?.id);
        // The getter sorts the stored infoList in place, so later readers of the table see the
        // rows in star order.
        Assert.Equal(table.infoList.Select(r => r.starNum).OrderBy(n => n), table.infoList.Select(r => r.starNum));
        Assert.Equal(10, mng.GetStarPropertyRef(10)!.starNum);
    }

    [Fact]
    public void Next_star_tier_of_an_empty_table_is_none()
    {
        ConfigTestRoot.Put("starProperty", new StarPropertyRefTable());
        Assert.Null(mng.GetNextStartRef(0));
        Assert.Equal(0, mng.GetCurStarNumLv(100));
    }

    /// <summary>
    /// These getters depend on table order, so Stars must put a fresh table here and nothing may
    /// call GetNextStartRef before them: its sort would move id 3 behind ids 1 and 2.
    /// </summary>
    [Fact]
    public void Star_bonus_tiers_by_kind()
    {
        Stars();
        Assert.Equal(3, mng.GetFirstStarPropertyRef(1)!.id);       // table order, not star order
        Assert.Equal(2, mng.GetCurStarPropertyRef(1, 39)!.id);     // last row in table order with starNum <= 39
        Assert.Null(mng.GetCurStarPropertyRef(2, 9));
        // The next tier follows the id, not the stars: 12 comes after 11 although it needs 10
        // stars and 11 needs 20.
        Assert.Equal(12, mng.GetNextStarPropertyRef(2, 11)!.id);
        Assert.Null(mng.GetNextStarPropertyRef(1, 3));
    }

    [Fact]
    public void Highest_star_over_an_empty_table_is_logged_and_zero()
    {
        ConfigTestRoot.Put("starLevelConfig", new StarLevelRefTable());
        Assert.Equal(0, mng.maxStarNum);
        Assert.True(t.Logged(LogLevel.Error, "starLevelConfig"));
        // Reading 7 after the earlier 0 shows that the maximum follows the table now in place. The
        // 7 stands in the middle, so neither the first nor the last row would do.
        ConfigTestRoot.Put("starLevelConfig", new StarLevelRefTable { infoList = { new() { starNum = 3 }, new() { starNum = 7 }, new() { starNum = 5 } } });
        Assert.Equal(7, mng.maxStarNum);
    }

    /// <summary>
    /// Each failing case changes just one of the four values of the matching row, so a lookup that
    /// ignored any of them would be caught.
    /// </summary>
    [Theory]
    [InlineData(30, 4, 5, 1, 10501)]
    [InlineData(30, 4, 5, 2, null)]
    [InlineData(30, 4, 1, 1, null)]
    [InlineData(30, 3, 5, 1, null)]
    [InlineData(20, 4, 5, 1, null)]
    public void Orange_making_needs_all_four_values(int lv, int quality, int slot, int prof, int? target)
    {
        ConfigTestRoot.Put("legendEquipMake", new OrangeEquMakeRefTable
        {
            infoList = { new() { id = 1, sourceLv = 30, sourceQuality = 4, sourceSlot = 5, sourceProf = 1, targetEquId = 10501, needItem = new ItemValue(20006, 10) } },
        });
        Assert.Equal(target, mng.GetOrangeEquMakeRef(lv, quality, slot, prof)?.targetEquId);
    }

    static AvatarEquipUnlockRef U(int type, int slot, string name) => new() { type = type, slot = slot, slotName = name };

    [Fact]
    public void God_slots_rebuild_their_map_on_each_lookup_and_the_later_duplicate_wins()
    {
        var god = new AvatarEquipUnlock { type = 2, stepList = { U(2, 21, "head"), U(2, 22, "body"), U(2, 21, "head again") } };
        ConfigTestRoot.Put("avatarEquipUnlock", new AvatarEquipUnlockRefTable { infoList = { god } });

        Assert.Equal("head again", mng.GetAvatarEquipUnlockRefFromSlot(2, 21)!.slotName);
        Assert.Null(mng.GetAvatarEquipUnlockRefFromSlot(2, 25));
        Assert.Null(mng.GetAvatarEquipUnlockRefFromSlot(3, 31));
        Assert.Same(god.stepList, mng.AvatarEquipUnlockRefList(2));
        // A type without a group gives an empty list here, whereas the slot lookup above gives
        // null.
        Assert.Empty(mng.AvatarEquipUnlockRefList(3));

        // The first removal shifts the rest down, so index 1 is then "head again"; only "body" in
        // slot 22 remains.
        god.stepList.RemoveAt(0);
        god.stepList.RemoveAt(1);
        // This lookup has to come before the count below, because it is what rebuilds equDic from
        // the shortened list.
        Assert.Null(mng.GetAvatarEquipUnlockRefFromSlot(2, 21));
        Assert.Single(god.equDic);
    }

    [Fact]
    public void Item_drop_and_fragment_lookups()
    {
        // Id 1 and serverResId 4 each stand on two rows. Both lookups answer the first match in
        // table order, so the two "first" and "second" rows come back through different keys.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList = { new() { id = 1, name = "first" }, new() { id = 1, name = "second", serverResId = 4 }, new() { id = 2, serverResId = 4 } },
        });
        Assert.Equal("first", mng.GetEquipmentRef(1)!.name);
        Assert.Equal("second", mng.GetEquipByResIDRef(4)!.name);
        Assert.Null(mng.GetEquipmentRef(3));

        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList = { new() { id = 1, dropContentId = 7, rewardItemId = 1 }, new() { id = 2, dropContentId = 8 }, new() { id = 3, dropContentId = 7, rewardItemId = 2 } },
        });
        Assert.Equal(new[] { 1, 2 }, mng.GetDropItemListByDropId(7).Select(d => d.rewardItemId));
        // Each miss gives a new empty list, so a caller that adds to one does not change what the
        // next caller gets.
        var none = mng.GetDropItemListByDropId(99);
        Assert.Empty(none);
        Assert.NotSame(none, mng.GetDropItemListByDropId(99));

        var bone = new BoneEffectRef("Bip_RHand", "e_glow");
        Assert.Equal(("Bip_RHand", "e_glow"), (bone.boneName, bone.effectName));
    }

    /// <summary>
    /// No table is put here. A missing table throws with its bare name as the message, unlike an
    /// empty one, which gives null or 0.
    /// </summary>
    [Fact]
    public void Getters_over_a_table_that_is_not_loaded_raise_the_key()
    {
        Assert.Equal("starProperty", Assert.Throws<KeyNotFoundException>(() => mng.GetNextStartRef(1)).Message);
        Assert.Throws<KeyNotFoundException>(() => mng.GetAvatarEquipUnlockRefFromSlot(2, 21));
        Assert.Throws<KeyNotFoundException>(() => mng.maxStarNum);
        Assert.Throws<KeyNotFoundException>(() => mng.GetNextDiamondMasterRef(1, 1));
    }
}
