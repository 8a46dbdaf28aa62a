/*
 * Checks the queries InventoryMng answers from its loaded items: family lists, spare orange
 * equipment, merge inputs, suit counts and the better-equipment search. The constructor adds rows
 * whose quality, strength (gs), class and level differ just enough to separate the rules. Each
 * test then loads its own records, where places from 10001 up are not bag cells, and compares
 * instance or type ids. A load has to come before the query, since the constructor puts no items
 * in the bag.
 */
using Client.config;
using Client.features.items;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>The bag's answers by family, quality and slot, the merge inputs, and the better-equipment rule as case tables.</summary>
[Collection("shell")]
public sealed class ItemQueryTests : IDisposable
{
    private const int Rock = 240, SmallRock = 241, SoulA = 242, SoulB = 243, Infinity = 244, OrangeSword = 245, OrangeStaff = 246,
        Gem1 = 247, Gem2 = 248, Gem3 = 249, Axe = 250, Mace = 251, Cap = 252;
    private readonly ItemWorld w = new();
    private InventoryMng inv => w.inv;

    public ItemQueryTests()
    {
        // Only SoulA is listed, under class 2, so asking for class 2 finds it and class 3 finds
        // nothing. SoulB has no entry here.
        Config.root["StarSoulConfig"] = new ProstrossStarSoulRefTable { infoList = { new ProstrossStarSoulRef { id = SoulA, classId = 2 } } };
        // Both rocks share sort 9 and differ in quality, 4 against 2, so a query by sort alone
        // would return both.
        w.Row(new EquipmentRef { id = Rock, family = EquipmentFamily.STARROCK, quality = 4, oldSort = 9, needPlayerUpStage = 3 });
        w.Row(new EquipmentRef { id = SmallRock, family = EquipmentFamily.STARROCK, quality = 2, oldSort = 9 });
        w.Row(new EquipmentRef { id = SoulA, family = EquipmentFamily.STARSOUL, quality = 3 });
        w.Row(new EquipmentRef { id = SoulB, family = EquipmentFamily.STARSOUL, quality = 5 });
        w.Row(new EquipmentRef { id = Infinity, family = EquipmentFamily.INFINITYSTONE, oldSort = 4 });
        // The two orange weapons are equally strong at 100 and differ only in class, 1 and 2. The
        // Axe at 150 and the Mace at 90 lie on either side of them and ask for no class.
        w.Row(new EquipmentRef { id = OrangeSword, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 5, gs = 100, req_prof = 1 });
        w.Row(new EquipmentRef { id = OrangeStaff, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 5, gs = 100, req_prof = 2 });
        w.Row(new EquipmentRef { id = Gem1, family = EquipmentFamily.GEM, quality = 1 });
        w.Row(new EquipmentRef { id = Gem2, family = EquipmentFamily.GEM, quality = 2 });
        w.Row(new EquipmentRef { id = Gem3, family = EquipmentFamily.GEM, quality = 3 });
        w.Row(new EquipmentRef { id = Axe, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, gs = 150, quality = 5, req_lv = 40 });
        w.Row(new EquipmentRef { id = Mace, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, gs = 90 });
        // Quality 4 sits just under what a suit piece needs, although the Cap's level of 50 would
        // be enough.
        w.Row(new EquipmentRef { id = Cap, family = EquipmentFamily.ARMOR, slot = EquipSlot.head, gs = 20, quality = 4, req_lv = 50 });
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sorts by instance id so that the inventory's own order does not matter. A null list reads as
    /// empty, so a test that must tell the two apart has to check the list directly.
    /// </summary>
    private static IEnumerable<int> Ids(IEnumerable<EquipmentInfo>? items) => items?.Select(e => e.InstanceID).OrderBy(i => i) ?? Enumerable.Empty<int>();

    [Fact]
    public void The_family_lists_take_bag_cells_only_and_filter_by_quality_sort_stage_and_class()
    {
        // Instances 2 and 7 repeat the types of 1 and 6 at places 10101 and 10105, outside the
        // bag, so they must be missing from the lists.
        w.Load(0, Rec(1, Rock, 1, 3), Rec(2, Rock, 1, 10101), Rec(3, SmallRock), Rec(4, SoulA), Rec(5, SoulB), Rec(6, Infinity),
            Rec(7, Infinity, 1, 10105));
        Assert.Equal(new[] { 1 }, Ids(inv.GetStarrockEquInfoList(3, 9, 3)));
        // Only the third argument changes, from 3 to 4, and that is enough to drop the Rock.
        Assert.Empty(inv.GetStarrockEquInfoList(3, 9, 4));
        Assert.Equal(new[] { 3 }, Ids(inv.GetAllCanDecomposeStarrockList()));
        Assert.Equal(new[] { 4 }, Ids(inv.GetStarSoulPosInfoList(2)));
        Assert.Empty(inv.GetStarSoulPosInfoList(3));
        Assert.Equal(new[] { 5 }, Ids(inv.GetAllDecomposeInfoList(5)));
        Assert.True(inv.IsHaveCanDecomposeStarSoul);
        Assert.Equal(new[] { 6 }, Ids(inv.GetInfinityPosInfoList(4)));
        Assert.Equal(new[] { 6 }, Ids(inv.GetInfinityDecomposeList()));
        Assert.Equal(new[] { 1 }, Ids(inv.GetAllEquListForEtype(Rock)));
    }

    /// <summary>
    /// With nothing worn, or the Mace at 90, the own-class sword at 100 is kept and only the staff
    /// is offered. Beside the Axe at 150 both are offered, and so they are beside a worn copy of
    /// equal strength, 100 against 100.
    /// </summary>
    [Theory]
    // worn, bag: the orange weapons offered for decomposition (the hero is class 1)
    [InlineData(0, new[] { 3 })]
    [InlineData(Mace, new[] { 3 })]
    [InlineData(Axe, new[] { 2, 3 })]
    [InlineData(OrangeSword, new[] { 2, 3 })]
    public void Orange_equipment_of_another_class_is_always_spare_and_of_the_own_class_only_beside_a_stronger_worn_one(int worn, int[] offered)
    {
        var records = new List<kv.net.NetBase.item_des> { Rec(2, OrangeSword, 1, 4), Rec(3, OrangeStaff, 1, 5) };
        // Place 10005 is the worn weapon, and 0 leaves the slot empty.
        if (worn != 0) records.Add(Rec(1, worn, 1, 10005));
        w.Load(0, records.ToArray());
        Assert.Equal(offered, Ids(inv.GetAllCanDescomposeOrangeEquList()));
    }

    [Theory]
    [InlineData(OrangeSword)]
    [InlineData(OrangeStaff)]    // of another class: still worn, never offered to be broken down
    public void The_worn_orange_weapon_itself_is_never_offered(int worn)
    {
        // The weapon is the only item loaded, so an offer could only be the worn piece itself.
        w.Load(0, Rec(2, worn, 1, 10005));
        Assert.Empty(inv.GetAllCanDescomposeOrangeEquList());
    }

    /// <summary>
    /// The columns are needed, highest and lowest quality, gems held per quality, qualities used
    /// and pieces returned. Needing 3 from 2, 4, 1 skips quality 1 and takes three of quality 2.
    /// From 2, 0, 2 no quality suffices, so two of quality 1 and one of quality 3 are combined.
    /// From 1, 1, 0 both gems come back, one short of the need.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, new[] { 2, 4, 1 }, new[] { 2 }, 3)]
    [InlineData(3, 3, 1, new[] { 1, 1, 0 }, new[] { 1, 2 }, 2)]
    [InlineData(3, 3, 1, new[] { 1, 1, 5 }, new[] { 3 }, 3)]
    [InlineData(3, 3, 1, new[] { 2, 0, 2 }, new[] { 1, 3 }, 3)]
    [InlineData(2, 3, 1, new[] { 2, 0, 0 }, new[] { 1 }, 2)]
    public void Merge_inputs_take_the_lowest_quality_with_enough_else_climb(int needed, int high, int low, int[] perQuality, int[] qualities, int count)
    {
        var records = new List<kv.net.NetBase.item_des>();
        uint id = 1;
        // Index q stands for quality q + 1, and each gem is loaded as its own record with the next
        // instance id.
        for (int q = 0; q < perQuality.Length; q++)
            for (int n = 0; n < perQuality[q]; n++)
                records.Add(Rec(id++, new[] { Gem1, Gem2, Gem3 }[q]));
        w.Load(0, records.ToArray());
        var merged = inv.GetMergeListByQuality(EquipmentFamily.GEM, needed, high, low)!;
        Assert.Equal(count, merged.Count);
        Assert.Equal(qualities, merged.Select(e => e.Quality).Distinct().OrderBy(q => q));
    }

    [Fact]
    public void A_highest_quality_below_the_lowest_or_a_negative_one_answers_nothing()
    {
        w.Load(0, Rec(1, Gem1));
        // Here the highest, 1, is below the lowest, 2. The next call keeps them in order, -1 over
        // -2, so its null is due to the negative value alone.
        Assert.Null(inv.GetMergeListByQuality(EquipmentFamily.GEM, 1, 1, 2));
        Assert.Null(inv.GetMergeListByQuality(EquipmentFamily.GEM, 1, -1, -2));
    }

    [Fact]
    public void Suit_pieces_count_worn_items_above_quality_4_that_reach_the_needed_level()
    {
        w.Load(0, Rec(1, Axe, 1, 10005), Rec(2, Cap, 1, 10001));
        // The Axe meets its need exactly, 40 for 40; the Cap fails on quality 4 in spite of a need
        // of only 10; slot 2 has nothing worn. That leaves 1, and raising the need to 41 leaves 0.
        var needs = new[] { new SuitNeed { slot = 5, needLv = 40 }, new SuitNeed { slot = 1, needLv = 10 }, new SuitNeed { slot = 2 } };
        Assert.Equal(1, inv.SuitNumb(needs));
        Assert.Equal(0, inv.SuitNumb(new[] { new SuitNeed { slot = 5, needLv = 41 } }));
    }

    /// <summary>
    /// Only strictly stronger items count: the Mace at 90 does not beat another Mace, the Axe at
    /// 150 does. OrangeStaff has 100 but belongs to class 2. With an empty slot the Mace is already
    /// better.
    /// </summary>
    [Theory]
    // worn, bag items: the item announced as better (0 for none)
    [InlineData(Mace, new[] { Axe }, Axe)]
    [InlineData(Axe, new[] { Mace }, 0)]
    [InlineData(Mace, new[] { Mace }, 0)]
    [InlineData(Mace, new[] { Mace, Axe }, Axe)]
    [InlineData(0, new[] { Mace }, Mace)]
    [InlineData(Mace, new[] { OrangeStaff }, 0)]
    public void Better_equipment_beats_the_worn_one_skipping_the_worn_instance_and_other_classes(int worn, int[] inBag, int announced)
    {
        var records = new List<kv.net.NetBase.item_des>();
        if (worn != 0) records.Add(Rec(1, worn, 1, 10005));
        uint id = 2;
        // Arguments are evaluated from left to right, so the place is read after the increment:
        // the first bag item is instance 2 in cell 3, the next instance 3 in cell 4.
        foreach (int type in inBag) records.Add(Rec(id++, type, 1, (ushort)id));
        w.Load(0, records.ToArray());
        var seen = new List<int>();
        // Subscribed after the load, so only announcements made by the query are collected, and
        // the list must then hold one item at most.
        inv.OnBackpackHaveBetterEquipment += e => seen.Add(e.EID);
        Assert.Equal(announced != 0, inv.IsHaveBeterEquipInBag());
        Assert.Equal(announced == 0 ? Array.Empty<int>() : new[] { announced }, seen);
    }

    [Fact]
    public void The_best_of_a_slot_starts_from_the_given_item_and_takes_only_strictly_stronger_ones()
    {
        w.Load(0, Rec(1, Mace, 1, 10005), Rec(2, Axe, 1, 4), Rec(3, OrangeStaff, 1, 5));
        // Starting from the worn Mace at 90, the Axe at 150 wins, and the staff at 100 is of
        // another class.
        Assert.Equal(Axe, inv.IsBetterInCurEquip(inv.GetEquipInfoByID(1))!.EID);
        // A loose Axe ties with the one in the bag, 150 against 150, so the very object passed in
        // comes back. A null start gives null even though the bag holds weapons.
        var same = new EquipmentInfo(Axe, EquipmentBelongTo.PREVIEW);
        Assert.Same(same, inv.IsBetterInCurEquip(same));
        Assert.Null(inv.IsBetterInCurEquip(null));
    }
}
