/*
 * Checks the sword manager's handling of stones and passives by driving it from outside. Each test
 * that needs a world builds its own over the shared tables, feeds it slot records, passive levels
 * and bag items, then reads the manager's records, its events, the hero's red point or the
 * requests sent. Slot messages add up within a world, so a later step still sees slots told
 * earlier, and a slot no message has named counts as locked. The cost check alone needs no world,
 * as it calls a static method on a row it makes itself.
 */
using Client.actors;
using Client.features.growth;
using Client.Tests.config;
using kv.net.NetBase;
using static Client.Tests.features.growth.StonesWorld;

namespace Client.Tests.features.growth;

/// <summary>The dimensity stones of the sword manager: the records of the stone and resonance messages, the red point's conditions, the better-stone tests and the stone the model wears.</summary>
[Collection("World")]
public sealed class DimensityMngTests : IClassFixture<SampleTables>
{
    /// <summary>
    /// xUnit makes one fixture for the class but a new test object per test, so the tables are
    /// shared while each world is not.
    /// </summary>
    private readonly SampleTables tables;

    public DimensityMngTests(SampleTables tables) => this.tables = tables;

    [Fact]
    public void A_stone_message_replaces_only_the_slots_it_tells_and_carries_them_in_its_event()
    {
        using var w = new StonesWorld(tables.process);
        var carried = new List<IReadOnlyList<magic_stone>>();
        w.sword.OnDimensityUpdate += l => carried.Add(l);
        // Slot 2 is told with stone 0, which is kept as a record of an open, empty slot rather
        // than dropped.
        w.Stones(300, Slot(1, StoneA, 2), Slot(2, 0, 0));
        // Only slot 1 is told here, so slot 2 must survive from the first message, while the total
        // power is replaced: 320, not 620.
        w.Stones(320, Slot(1, StoneA, 3));
        Assert.Equal(new[] { (1, StoneA, (byte)3), (2, 0u, (byte)0) }, w.sword.DimensityDic.Select(k => (k.Key, k.Value.magic_id, k.Value.magic_lev)));
        Assert.Equal(320, w.sword.DimensityAllGs);
        // The event carries the message's own list, one entry here, and not the two slots the
        // manager now holds.
        Assert.Equal((byte)3, Assert.Single(carried[1]).magic_lev);
        // an empty list still tells the power and raises the event
        w.Stones(0);
        Assert.Equal((0, 3), (w.sword.DimensityAllGs, carried.Count));
        Assert.Empty(carried[2]);
    }

    /// <summary>What the bag and the records hold, and whether the dimensity red point lights.</summary>
    [Theory]
    [InlineData("empty slot, no stone", false)]
    [InlineData("empty slot, a stone of its sort", true)]
    [InlineData("empty slot, a stone of another sort", false)]
    [InlineData("locked slot, a stone of its sort", false)]
    [InlineData("filled slot, its level's cost held", true)]
    [InlineData("filled slot, one short of its cost", false)]
    [InlineData("filled slot at the cap, the cost held", false)]
    [InlineData("filled slot without a level row, a better stone", true)]
    [InlineData("filled slot, a worse stone of its sort", false)]
    [InlineData("filled slot, its three improve materials", true)]
    [InlineData("filled slot with a two-material improve, both held", false)]
    [InlineData("passive at level 3, its cost held", true)]
    [InlineData("passive at level 3, one short", false)]
    [InlineData("passive at its top level, items held", false)]
    [InlineData("inactive passive, items held", false)]
    public void The_red_point_lights_for_exactly_what_the_player_can_do(string what, bool lit)
    {
        using var w = new StonesWorld(tables.process);
        // The text picks the setup, so a new data row needs a case with exactly the same words;
        // one that matches nothing would leave the world untouched.
        switch (what)
        {
            case "empty slot, no stone": w.Stones(0, Slot(1, 0, 0)); break;
            case "empty slot, a stone of its sort": w.Stones(0, Slot(1, 0, 0)); w.Hold((int)StoneATwo, 1); break;
            case "empty slot, a stone of another sort": w.Stones(0, Slot(1, 0, 0)); w.Hold((int)StoneB, 1); break;
            // The stone held belongs in slot 2, which the message does not name; an empty slot 1
            // must not light for it.
            case "locked slot, a stone of its sort": w.Stones(0, Slot(1, 0, 0)); w.Hold((int)StoneBTwo, 1); break;
            // From level 2 the next level costs 3 dust; the following case holds 2.
            case "filled slot, its level's cost held": w.Stones(0, Slot(1, StoneA, 2)); w.Hold(Dust, 3); break;
            case "filled slot, one short of its cost": w.Stones(0, Slot(1, StoneA, 2)); w.Hold(Dust, 2); break;
            case "filled slot at the cap, the cost held":
                // Putting the table replaces it whole, so the bag's cell row (id 2) is repeated
                // beside the cap of 2. The list is initialised again before the stone arrives;
                // stone and dust then match the lit case above, leaving the cap as the only
                // difference.
                ConfigTestRoot.Put("paraConfig", new Client.config.ParaConfigRefTable { infoList = { new() { id = 2, val = 50 }, new() { id = AngelSwordMng.DimensityMaxPara, val = 2 } } });
                w.sword.InitAngelSwordModelList();
                w.Stones(0, Slot(1, StoneA, 2)); w.Hold(Dust, 3); break;
            // Level 9 has no level row, so raising the slot cannot light the point and only the
            // better stone can. The next three cases use level 9 for the same reason.
            case "filled slot without a level row, a better stone": w.Stones(0, Slot(1, StoneA, 9)); w.Hold((int)StoneATwo, 1); break;
            case "filled slot, a worse stone of its sort": w.Stones(0, Slot(1, StoneATwo, 9)); w.Hold((int)StoneA, 1); break;
            case "filled slot, its three improve materials": w.Stones(0, Slot(1, StoneA, 9)); w.Hold(Dust, 2); w.Hold(Shard, 1); w.Hold(Ore, 1); break;
            // Five of each material rules out a shortage: an improve that takes two materials
            // instead of three does not light the point.
            case "filled slot with a two-material improve, both held": w.Stones(0, Slot(2, StoneB, 9)); w.Hold(Dust, 5); w.Hold(Shard, 5); break;
            // 7 shards is 3 for the first level plus 2 for each of the two levels past it; the
            // next case holds 6.
            case "passive at level 3, its cost held": w.Passives((1, 3)); w.Hold(Shard, 7); break;
            case "passive at level 3, one short": w.Passives((1, 3)); w.Hold(Shard, 6); break;
            case "passive at its top level, items held": w.Passives((1, 5)); w.Hold(Shard, 99); break;
            // Passive 1 stands at level 5, where even 99 shards light nothing, so a light here
            // could only come from a passive the message leaves out.
            case "inactive passive, items held": w.Passives((1, 5)); w.Hold(Shard, 3); break;
        }
        Assert.Equal(lit, w.owner.HaveRedPoint(FunctionTipTag.MagicStone));
    }

    [Fact]
    public void With_the_function_closed_nothing_touches_the_red_point_or_raises_the_pass()
    {
        // The messages below cover an open slot, a stone in the bag and a passive, so each path is
        // tried against the closed function.
        using var w = new StonesWorld(tables.process, open: false);
        int passes = 0;
        w.sword.OnDimensityLevUpdate += () => passes++;
        w.Stones(0, Slot(1, 0, 0));
        w.Hold((int)StoneA, 1);
        w.Passives((1, 1));
        Assert.Equal((false, 0), (w.owner.HaveRedPoint(FunctionTipTag.MagicStone), passes));
    }

    /// <summary>The slot's record and the gear score of a bag stone: whether the bag stone is better.</summary>
    [Theory]
    [InlineData(0u, false, 50, true)]     // locked
    [InlineData(0u, true, 50, true)]      // open and empty
    [InlineData(StoneA, true, 150, true)]  // a worse stone in it (100)
    [InlineData(StoneA, true, 100, false)] // an equal one
    [InlineData(StoneA, true, 90, false)]
    [InlineData(999u, true, 1, true)]      // a stone without an item row counts as worse
    public void A_bag_stone_is_better_than_a_locked_or_empty_slot_and_a_worse_stone(uint inSlot, bool open, int gs, bool better)
    {
        using var w = new StonesWorld(tables.process);
        // When not open, no message is sent and slot 1 has no record at all, which differs from a
        // record holding stone 0.
        if (open) w.Stones(0, Slot(1, inSlot, 1));
        Assert.Equal(better, w.sword.RefreshSameSortBackpackDimensity(gs, 1));
    }

    [Fact]
    public void The_model_wears_the_stone_of_the_highest_stone_and_level_power_and_the_hero_is_told_it_first()
    {
        using var w = new StonesWorld(tables.process);
        int told = 0;
        w.sword.OnDimensityIdUpdate += () => told++;
        // stone A at level 3: 100 + 30; stone B at level 0: 120 + 0; an id past the signed range is no stone
        w.Stones(0, Slot(1, StoneA, 3), Slot(2, StoneB, 0), Slot(3, uint.MaxValue, 3));
        // Stone A wins with 130 against 120, though B has the higher power of its own. The id in
        // slot 3 would turn negative as an int, so it must be passed over despite its level.
        Assert.Equal(((int)StoneA, 1), (w.sword.DimensityId, told));
        Assert.Equal((int)StoneA, w.owner.MainPlayerInfo!.MagicId);
        // Slot 1 still holds stone A at 130, so the new stone in slot 2 has to beat it to be worn.
        w.Stones(0, Slot(2, StoneBTwo, 1));
        Assert.Equal(((int)StoneBTwo, 2), (w.sword.DimensityId, told));
        // the same stone again raises nothing
        w.Stones(0, Slot(2, StoneBTwo, 2));
        // The level rose from 1 to 2 but the worn id did not change, and the event follows the id
        // only.
        Assert.Equal(2, told);
    }

    /// <summary>
    /// The cost is 3 + 2 × (level − 1), so level 5 gives 3 + 8 = 11.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(5, 11)]
    public void A_passive_s_raise_costs_its_count_and_the_increase_per_level_past_the_first(int lev, long cost) =>
        Assert.Equal(cost, AngelSwordMng.ResonanceCost(new Client.config.DimensityPassiveRef { itemNum = 3, itemNumIncrease = 2 }, lev));

    [Fact]
    public void The_requests_carry_the_stone_the_slot_and_the_passive()
    {
        using var w = new StonesWorld(tables.process);
        // Counts what the world has already sent, so that only the four requests below are
        // compared.
        int before = w.net.sent.Count;
        w.sword.C2S_ReqReplaceDimensity((int)StoneA, 77);
        w.sword.C2S_ReqUpDimensity(3);
        w.sword.C2S_ReqUpDimensityIncrease(uint.MaxValue);
        w.sword.C2S_ReqUpDimensityResonance(2);
        // The largest uint must arrive as 4294967295, not sign-extended on its way to ulong. For
        // the replace request the data is the stone's id alone, without the 77.
        Assert.Equal(new[] { (SwordActions.PutStone, (ulong)StoneA), (SwordActions.UpSlot, 3ul), (SwordActions.Improve, (ulong)uint.MaxValue), (SwordActions.UpResonance, 2ul) },
            w.net.sent.Skip(before).OfType<pt_action_int_d003>().Select(a => (a.action, a.data)));
    }
}
