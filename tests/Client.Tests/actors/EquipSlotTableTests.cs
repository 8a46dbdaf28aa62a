using Client.actors;
using Client.config;
using Client.ui;

namespace Client.Tests.actors;

/// <summary>A record's table of items by slot reads exactly as the dictionary it stands in for.</summary>
public sealed class EquipSlotTableTests
{
    private static void SameAs(Dictionary<EquipSlot, EquipmentInfo?> expected, EquipSlotTable table, IEnumerable<EquipSlot> probes)
    {
        Assert.Equal(expected.Count, table.Count);
        // the entries in the order they were first set, through every way of walking them
        Assert.Equal(expected.ToList(), table.ToList());
        Assert.Equal(expected.Keys.ToList(), table.Keys.ToList());
        Assert.Equal(expected.Values.ToList(), table.Values.ToList());
        IReadOnlyDictionary<EquipSlot, EquipmentInfo?> asRead = table;
        Assert.Equal(expected.Keys.ToList(), asRead.Keys.ToList());
        Assert.Equal(expected.Values.ToList(), asRead.Values.ToList());
        var slots = new EquipSlot[table.Count];
        var items = new EquipmentInfo?[table.Count];
        table.CopyTo(slots, items);
        Assert.Equal(expected.Keys.ToList(), slots);
        Assert.Equal(expected.Values.ToList(), items);
        foreach (var slot in probes)
        {
            Assert.Equal(expected.ContainsKey(slot), table.ContainsKey(slot));
            Assert.Equal(expected.TryGetValue(slot, out var e), table.TryGetValue(slot, out var t));
            Assert.Same(e, t);
            Assert.Same(expected.GetValueOrDefault(slot), table.GetValueOrDefault(slot));
            if (expected.TryGetValue(slot, out var item))
                Assert.Same(item, table[slot]);
            else
                Assert.Throws<KeyNotFoundException>(() => table[slot]);
        }
    }

    /// <summary>
    /// Set, replaced with an item or with nothing, cleared and filled again, with slots of every kind and ones no table
    /// names (a number from outside): every read, the order of the entries and the count as the dictionary gives them.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 400)]
    [InlineData(3, 2000)]
    public void Reads_as_a_dictionary_of_slots_does_through_sets_replacements_and_clears(int seed, int steps)
    {
        var rng = new Random(seed);
        var slots = Enum.GetValues<EquipSlot>().Concat([(EquipSlot)(-3), (EquipSlot)64, (EquipSlot)99, (EquipSlot)12]).ToArray();
        var pieces = Enumerable.Range(0, 6).Select(_ => new EquipmentInfo()).ToArray();
        var expected = new Dictionary<EquipSlot, EquipmentInfo?>();
        var table = new EquipSlotTable();
        for (int step = 0; step < steps; step++)
        {
            int what = rng.Next(100);
            if (what < 3)
            {
                expected.Clear();
                table.Clear();
            }
            else
            {
                var slot = slots[rng.Next(slots.Length)];
                var item = what < 20 ? null : pieces[rng.Next(pieces.Length)];
                expected[slot] = item;
                table[slot] = item;
            }
            if (step % 7 == 0 || step == steps - 1)
                SameAs(expected, table, slots);
        }
        // room made ahead changes nothing read
        table.EnsureCapacity(slots.Length * 2);
        SameAs(expected, table, slots);
    }

    /// <summary>A record's tables answer by slot as they were filed: worn items, cosmetics, and every slot's shown item.</summary>
    [Fact]
    public void A_records_slots_are_found_as_they_were_filed()
    {
        var info = new ActorInfo(new ActorData());
        var helm = new EquipmentInfo { Slot = EquipSlot.head, HasModel = true, Family = EquipmentFamily.NORMAL };
        var wings = new EquipmentInfo { Slot = EquipSlot.wing, HasModel = true, Family = EquipmentFamily.COSMETIC };
        info.UpadateEquipments([helm, null, wings]);
        Assert.Same(helm, info.EquipmentDictionary[EquipSlot.head]);
        Assert.Same(wings, info.CosmeticDictionary[EquipSlot.wing]);
        Assert.False(info.EquipmentDictionary.ContainsKey(EquipSlot.wing));
        Assert.Equal(ActorData.Slots, info.CurShowDictionary.Keys.ToArray());
        Assert.Same(helm, info.CurShowDictionary[EquipSlot.head]);
        Assert.Same(wings, info.CurShowDictionary.GetValueOrDefault(EquipSlot.wing));
        Assert.False(info.CurShowDictionary.ContainsKey((EquipSlot)99));
        info.UpadateEquipments([]);
        Assert.Equal(0, info.EquipmentDictionary.Count + info.CosmeticDictionary.Count);
        Assert.Equal(ActorData.Slots.Length, info.CurShowDictionary.Count);
        Assert.All(info.CurShowDictionary.Values, Assert.Null);
    }
}
