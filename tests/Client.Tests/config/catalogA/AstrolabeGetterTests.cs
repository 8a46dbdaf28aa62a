/*
 * Pins the ConfigMng getters for protosses, star souls, zodiacs, star rocks and infinity slots,
 * above all which row wins when several fit and what comes back when none does. Each test puts
 * small tables under their keys through ConfigTestRoot.Put and reads them through mng. Getters for
 * a single row give null when nothing matches, while those for a list give an empty one. Some
 * lists are the table's own and others are filtered from it, and the tests check identity with
 * Assert.Same where that matters.
 */
using Client.actors;
using Client.config;

namespace Client.Tests.config.catalogA;

[Collection("Config")]
public class AstrolabeGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    void Protoss(params (int id, int protoss, int cls)[] rows)
    {
        var table = ConfigTestRoot.Put("ProtossConfig", new ProtossRefTable());
        foreach (var (id, protoss, cls) in rows) table.infoList.Add(new() { id = id, protossId = protoss, classId = cls });
    }

    [Fact]
    public void Protosses_of_a_class_take_the_first_slot_of_each_run()
    {
        // Class 1 has protosses 3, 3, 4, 4, 3 in table order, and a row is taken when its protoss
        // differs from the one before: ids 1, 3 and 5. Row 9 of class 2 does not break the run of
        // 4s, or id 4 would be listed too. Protoss 3 appears twice, since runs are told apart and
        // not distinct values.
        Protoss((1, 3, 1), (2, 3, 1), (3, 4, 1), (9, 7, 2), (4, 4, 1), (5, 3, 1));
        Assert.Equal(new[] { 1, 3, 5 }, mng.GetProtossRefList(1).Select(r => r.id));
        Assert.Equal(new[] { 9 }, mng.GetProtossRefList(2).Select(r => r.id));
        Assert.Empty(mng.GetProtossRefList(3));
    }

    [Fact]
    public void Protosses_of_a_class_skip_a_leading_protoss_zero()
    {
        // The comparison behaves as if a protoss 0 came before the first row, so rows 1 and 2 open
        // no run. After the 5, row 4 does open one, though its protoss is 0 as well.
        Protoss((1, 0, 1), (2, 0, 1), (3, 5, 1), (4, 0, 1));
        Assert.Equal(new[] { 3, 4 }, mng.GetProtossRefList(1).Select(r => r.id));
        // The lookups by protoss have no such rule and do find 0.
        Assert.Equal(1, mng.GetProtossSortRefForId(0)!.id);
        Assert.Equal(3, mng.GetProtossSortRefList(0).Count);
    }

    [Fact]
    public void Highest_protoss_level_and_its_empty_table()
    {
        ConfigTestRoot.Put("ProtossLvConfig", new ProtossLvRefTable { infoList = { new() { lv = 4 }, new() { lv = 9 }, new() { lv = 2 } } });
        Assert.Equal(9, mng.maxProtossLv);
        // Replaces the table under the same key; the 0 shows that the 9 found before is not kept.
        // An empty table also logs an error with its name.
        ConfigTestRoot.Put("ProtossLvConfig", new ProtossLvRefTable());
        Assert.Equal(0, mng.maxProtossLv);
        Assert.True(t.Logged(LogLevel.Error, "ProtossLvConfig"));
    }

    void Suits()
    {
        // Suit 1 has its tiers stored from the highest down, each with an id equal to its piece
        // count, so an expected id reads as the pieces needed. Suit 2 exists but has no tiers.
        var s1 = new ProstrossSuitRef { suitId = 1 };
        foreach (var n in new[] { 6, 4, 2 }) s1.suitList.Add(new() { id = n, suitNum = n });
        ConfigTestRoot.Put("StarSoulSuitConfig", new ProstrossStarSoulSuitRefTable { infoList = { s1, new ProstrossSuitRef { suitId = 2 } } });
    }

    [Theory]
    [InlineData(1, 1, null)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 5, 4)]
    [InlineData(1, 6, 6)]
    [InlineData(1, 99, 6)]
    [InlineData(2, 6, null)]   // suit without tiers
    [InlineData(3, 6, null)]   // no suit
    public void Active_star_soul_suit_tier(int suit, int pieces, int? tier)
    {
        Suits();
        // The highest tier that the pieces reach wins: with 5 pieces tier 6 is out of reach and 4
        // is taken before 2; with 1 piece even the lowest fails.
        Assert.Equal(tier, mng.GetProstrossStarSoulSuitRef(suit, pieces)?.id);
    }

    [Fact]
    public void Group_lists_are_the_tables_own_and_empty_without_a_group()
    {
        Suits();
        var own = Resource.Config.GetTable<ProstrossStarSoulSuitRefTable>("StarSoulSuitConfig").infoList[0].suitList;
        // The caller gets the stored list and no copy, so changing it would change the table.
        Assert.Same(own, mng.GetProstrossStarSoulSuitList(1));
        Assert.Empty(mng.GetProstrossStarSoulSuitList(9));

        var g1 = new ZodiacRefList { astrolabe = 1, zodiacList = { new() { zodiacId = 101 } } };
        var g2 = new ZodiacRefList { astrolabe = 2, zodiacList = { new() { zodiacId = 201 } } };
        // Two zodiacs share id 301 in the last group, so the lookup must search past the first
        // groups and then keep the first match.
        var g3 = new ZodiacRefList { astrolabe = 3, zodiacList = { new() { zodiacId = 301, zodiacName = "first" }, new() { zodiacId = 301, zodiacName = "second" } } };
        ConfigTestRoot.Put("zodiacConfig", new ZodiacRefTable { infoList = { g1, g2, g3 } });
        Assert.Same(g2.zodiacList, mng.GetZodiacRefList(2));
        Assert.Empty(mng.GetZodiacRefList(9));
        Assert.Equal("first", mng.GetZodiacRefFormId(301)!.zodiacName);   // found in the third group
        Assert.Null(mng.GetZodiacRefFormId(999));

        var r1 = new StarrockSortRef { zodiac = 101, StarrockSortList = { new() { id = 1011 } } };
        var r2 = new StarrockSortRef { zodiac = 102, StarrockSortList = { new() { id = 1021 }, new() { id = 1022 } } };
        ConfigTestRoot.Put("starrockSortConfig", new StarrockSortRefTable { infoList = { r1, r2 } });
        Assert.Same(r2.StarrockSortList, mng.GetStarrockSortRef(102));
        Assert.Same(r2.StarrockSortList[1], mng.GetStarrockRef(1022));
        Assert.Null(mng.GetStarrockRef(1));
        Assert.Empty(mng.GetStarrockSortRef(103));
    }

    [Fact]
    public void Collectable_souls_grouped_by_suit_for_a_class()
    {
        static ProstrossStarSoulRef Soul(int id, int cls, int suit, bool collect)
        {
            var s = new ProstrossStarSoulRef { id = id, classId = cls, suitId = suit };
            // A soul counts as collectable when collectProp has an entry, so this flag alone
            // decides whether the map can include it.
            if (collect) s.collectProp.Add(new AttributePair { tag = ActorPropertyTag.ATK, value = 1 });
            return s;
        }
        ConfigTestRoot.Put("StarSoulConfig", new ProstrossStarSoulRefTable
        {
            infoList = { Soul(1, 1, 10, true), Soul(2, 1, 20, true), Soul(3, 1, 10, false), Soul(4, 2, 10, true), Soul(5, 1, 10, true) },
        });
        var map = mng.GetClassProtossStarSoulSuit(1);
        Assert.Equal(new[] { 10, 20 }, map.Keys.OrderBy(k => k));
        // Of the four souls of suit 10, number 3 is not collectable and number 4 is of class 2,
        // which leaves 1 and 5 in table order.
        Assert.Equal(new[] { 1, 5 }, map[10].Select(s => s.id));
        Assert.Empty(mng.GetClassProtossStarSoulSuit(3));
        Assert.Equal(new[] { 1, 2, 4, 5 }, mng.GetAllCanCollcetList().Select(s => s.id));
        // This list filters by suit alone, so soul 3 is back and so is soul 4 of the other class.
        Assert.Equal(new[] { 1, 3, 4, 5 }, mng.GetProtossStarSoulSuitList(10).Select(s => s.id));
    }

    [Fact]
    public void Composite_keys_of_star_stones_and_infinity_slots()
    {
        // Level 3 exists only under id 2, so asking for id 1 with level 3 must give null: both
        // parts have to match in the same row.
        ConfigTestRoot.Put("StarSoulSet", new StarSoulSetRefTable { infoList = { new() { id = 1, lv = 1, upCostNum = 5 }, new() { id = 1, lv = 2, upCostNum = 9 }, new() { id = 2, lv = 3 } } });
        Assert.Equal(9, mng.GetStarSoulSetRef(1, 2)!.upCostNum);
        Assert.Null(mng.GetStarSoulSetRef(1, 3));
        Assert.Null(mng.GetStarSoulSetRef(3, 1));

        ConfigTestRoot.Put("InfinityStoneSortLvConfig", new InfinityStoneSortLvRefTable
        {
            infoList = { new() { seat = 1, lv = 3, sort = 7 }, new() { seat = 1, lv = 1, sort = 8 }, new() { seat = 2, lv = 1, sort = 9 } },
        });
        Assert.Equal(7, mng.GetInfinityStoneSortLvRef(1)!.sort);   // first row of the slot, whatever its level
        Assert.Equal(8, mng.GetInfinityStoneSortLvRef(1, 1)!.sort);
        // Level 3 belongs to seat 1 only; seat 2 must not borrow it or fall back to its own first
        // row.
        Assert.Null(mng.GetInfinityStoneSortLvRef(2, 3));
        Assert.Null(mng.GetInfinityStoneSortLvRef(5));

        ConfigTestRoot.Put("zodiacQualityEffectConfig", new ZodiacQualityRefTable { infoList = { new() { id = 1, zodiacId = 101, quality = 1 }, new() { id = 2, zodiacId = 101, quality = 2 } } });
        Assert.Equal(2, mng.GetZodiacQualityRef(101, 2)!.id);
        Assert.Null(mng.GetZodiacQualityRef(102, 2));
        Assert.Equal(2, mng.GetZodiacQualityRefList(101).Count);
    }
}
