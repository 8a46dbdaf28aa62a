/*
 * Checks the infinity seats of AstrolabeMng: when a seat can act, when the hero's InfinityRed flag
 * is lit, how class packets merge, and what the one-key decomposition picks and sends. The
 * constructor puts in the stones, two classes and the seat levels before binding the manager,
 * which reads its tables from then on. Tests then load a bag, send seats through Classes() and
 * read the flag, the records or the sent packets. The bag and the seat records are separate
 * inputs, joined by the stone's instance id, so a seated stone has to appear in both.
 */
using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The infinity seat rule and red point over one class of two seats, the merge of class records, the one-key decomposition and ids above 2^31.</summary>
[Collection("shell")]
public sealed class InfinityRedPointTests : IDisposable
{
    private const int Shard = 850, Weak = 950, Strong = 951, OtherKind = 952, Cap1 = 953;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;

    public InfinityRedPointTests()
    {
        w.Row(new EquipmentRef { id = Shard, family = EquipmentFamily.MATERIAL, max = 999 });
        // Weak and Strong share sort 1 and differ in score, 100 against 300, so one can replace
        // the other. OtherKind has the highest score, 900, but sort 2, so only its kind keeps it
        // out of the seats.
        w.Row(new EquipmentRef { id = Weak, family = EquipmentFamily.INFINITYSTONE, max = 1, gs = 100, oldSort = 1, maxPowerLv = 5, quality = 3 });
        w.Row(new EquipmentRef { id = Strong, family = EquipmentFamily.INFINITYSTONE, max = 1, gs = 300, oldSort = 1, maxPowerLv = 5, quality = 5 });
        w.Row(new EquipmentRef { id = OtherKind, family = EquipmentFamily.INFINITYSTONE, max = 1, gs = 900, oldSort = 2, maxPowerLv = 5, quality = 5 });
        // Its cap of 1 lies below the table's last level of 2, so a seat at level 1 is stopped by
        // the stone and not by the table.
        w.Row(new EquipmentRef { id = Cap1, family = EquipmentFamily.INFINITYSTONE, max = 1, gs = 100, oldSort = 1, maxPowerLv = 1, quality = 5 });
        Config.root["InfinityClass"] = new InfinityClassRefTable { infoList = { new InfinityClassRef { classId = 1, classSeat = { 1, 2 } }, new InfinityClassRef { classId = 2, classSeat = { 3 } } } };
        var levels = new InfinityStoneSortLvRefTable();
        // Levels 0 and 1 cost 2 shards each; level 2 has an empty cost and no row after it, so a
        // seat there has nowhere to go. Seat 3 of the second class gets no level rows.
        foreach (int seat in new[] { 1, 2 })
            for (int lv = 0; lv <= 2; lv++)
                levels.infoList.Add(new InfinityStoneSortLvRef { seat = seat, lv = lv, sort = 1, consumeItem = lv < 2 ? new() { new ItemValue { eid = Shard, count = 2 } } : new() });
        Config.root["InfinityStoneSortLvConfig"] = levels;
        world.Bind(asGame: false);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One call is one packet, so calling it twice shows how a later packet merges with the records
    /// already held.
    /// </summary>
    private void Classes(params star_force_class[] classes) => mng.S2C_GetInfinityData(new pt_star_force_d73e { list = classes.ToList() });

    private static star_force_class Class(byte cls, params star_force_cell_info[] cells) => new() { my_class = cls, cell_list = cells.ToList() };

    private bool Red => w.owner.HaveRedPoint(FunctionTipTag.InfinityRed);

    [Theory]
    // an empty seat: any fitting free stone; a stone of another kind does not fit, but keeps the flag on (it can be decomposed)
    [InlineData(0, 0u, Weak, 0u, true, true)]
    [InlineData(0, 0u, OtherKind, 0u, false, true)]
    [InlineData(0, 0u, 0, 0u, false, false)]
    // a seated stone: a strictly better free one; an equal one does not count
    [InlineData(Weak, 0u, Strong, 0u, true, true)]
    [InlineData(Strong, 0u, Strong, 0u, false, true)]
    // level-up: the first cost held, a next level, below the stone's cap
    [InlineData(Strong, 0u, 0, 2u, true, true)]
    [InlineData(Strong, 0u, 0, 1u, false, false)]
    [InlineData(Strong, 2u, 0, 9u, false, false)]
    [InlineData(Cap1, 1u, 0, 9u, false, false)]
    public void The_seat_rule_and_the_infinity_red_point(int seated, uint lv, int free, uint shards, bool seatRed, bool flag)
    {
        // Instance 40 is the seated stone, at position 13001, 41 the free one and 42 the shards.
        // An argument of 0 leaves its record out of the bag.
        var bag = new List<item_des>();
        if (seated != 0) bag.Add(Rec(40, seated, 1, 13001));
        if (free != 0) bag.Add(Rec(41, free));
        if (shards > 0) bag.Add(Rec(42, Shard, shards));
        w.Load(1, bag.ToArray());
        Classes(Class(1, new star_force_cell_info { cell_id = 1, lv = lv, ex_id = seated == 0 ? 0u : 40u }));
        // The seat's own rule and the hero's flag are checked apart because they can differ: with
        // Strong seated and another Strong free the seat has nothing better, yet the flag is lit
        // by the stone that can be decomposed.
        Assert.Equal(seatRed, mng.HaveRedPoint(mng.GetiIfinityPosData(1, 1)));
        Assert.Equal(flag, Red);
    }

    [Fact]
    public void A_class_record_replaces_only_its_own_class()
    {
        Classes(Class(1, new star_force_cell_info { cell_id = 1, lv = 1 }), Class(2, new star_force_cell_info { cell_id = 3, lv = 4 }));
        // Only class 2 is in this packet, so class 1 has to keep its seat at level 1 while seat 3
        // goes from 4 to 5.
        Classes(Class(2, new star_force_cell_info { cell_id = 3, lv = 5 }));
        Assert.Equal(1u, mng.GetiIfinityPosData(1, 1)!.lv);
        Assert.Equal(5u, mng.GetiIfinityPosData(3)!.lv);
        Assert.Null(mng.GetiIfinityPosData(2, 1));
        // a class the tables do not know keeps no record
        Classes(Class(9));
        Assert.Null(mng.GetInfinityClassData(9));
    }

    [Fact]
    public void A_free_stone_lights_the_flag_from_the_bag_alone()
    {
        Classes(Class(1, new star_force_cell_info { cell_id = 1 }));
        Assert.False(Red);
        // The stone is of sort 2 and cannot go into seat 1, and no infinity packet follows, so the
        // bag change alone has to refresh the flag.
        w.Change(Rec(41, OtherKind));
        Assert.True(Red);
    }

    [Fact]
    public void The_one_key_decomposition_takes_only_white_green_and_blue_stones()
    {
        w.Load(1, Rec(41, Weak), Rec(43, Strong), Rec(44, OtherKind));
        var stones = GameCenter.inventoryMng!.GetInfinityDecomposeList();
        // Weak has quality 3 and is taken; Strong and OtherKind have quality 5 and are left,
        // though the list itself holds all three.
        Assert.Equal(new uint[] { 41 }, InfinityDecomposeUI.OneKeyOf(stones));
        Assert.Empty(InfinityDecomposeUI.OneKeyOf(stones.Where(s => s.Quality > 3)));
    }

    [Fact]
    public void The_one_key_decomposition_asks_in_a_box_and_recycles_only_at_yes()
    {
        w.Load(1, Rec(41, Weak), Rec(43, Strong));
        var panel = new SceneObject("decompose").AddComponent<InfinityDecomposeUI>();
        panel.SetInfinityDecomposeUI(GameCenter.inventoryMng!.GetInfinityDecomposeList());
        // Emptied before the click, so a recycle packet found later can come only from the click
        // or from the answer.
        w.net.sent.Clear();
        panel.OnClickOneKey();
        // queued as a question the box shows, nothing recycled before the answer
        var ask = Assert.Single(GameCenter.messageMng!.Pending, m => m.messID == InfinityDecomposeUI.OneKeyMessage);
        Assert.Empty(w.Sent().OfType<pt_req_item_recycle_d104>());
        // Calling the question's yes handler stands in for the player's answer; the box itself is
        // not opened here.
        ask.delYes!(Array.Empty<object?>());
        Assert.Equal(new uint[] { 41 }, Assert.Single(w.Sent().OfType<pt_req_item_recycle_d104>()).recycle_list);
    }

    [Fact]
    public void A_stone_id_above_two_to_the_31_is_found_and_sent_as_itself()
    {
        const uint high = 0x8000_0003;
        w.Load(1, Rec(high, Strong, 1, 13001), Rec(42, Shard, 2));
        Classes(Class(1, new star_force_cell_info { cell_id = 1, ex_id = high }));
        // Two shards cover the cost of level 0 and the stone's cap is 5, so what is really tried
        // is finding the seated stone by an id that does not fit a signed int.
        Assert.True(AstrolabeMng.SeatLevelCanAct(mng.GetiIfinityPosData(1, 1)!));
        mng.C2S_ReqEquOrReplaceInfinity(high, 1);
        var sent = Assert.IsType<pt_action_two_int_d012>(w.Sent().Last());
        // The stone goes first and the seat second.
        Assert.Equal((30051, (ulong)high, 1ul), (sent.action, sent.data_One, sent.data_Two));
    }

    [Fact]
    public void The_decomposition_lists_every_free_stone_in_its_cell_in_a_scrolled_view()
    {
        // seven free stones: more than the panel's height holds
        w.Load(1, Enumerable.Range(1, 7).Select(i => Rec((uint)(40 + i), i % 2 == 0 ? Strong : Weak)).ToArray());
        var panel = InfinitySubWnd.BuildTemplate(new SceneObject("infinity")).infinityDecomposeUI!;
        var stones = GameCenter.inventoryMng!.GetInfinityDecomposeList();
        panel.SetInfinityDecomposeUI(stones);
        var rows = panel.itemList.Where(r => r.sceneObject.activeSelf).ToList();
        // Compared in order, so each row must show the stone at the same place in the list, with
        // its cell filled.
        Assert.Equal(stones.Select(s => s.InstanceID), rows.Select(r => r.itemCell!.EQInfo!.InstanceID));
        Assert.Equal(7, rows.Count);
        // A row sits two levels below the scroll view; one parented elsewhere would not move with
        // it.
        Assert.All(rows, r => Assert.Same(panel.scrollView!.transform, r.transform.parent!.parent));
    }

    // a bag change asks the red point again: once its tables were read it walks the classes, their seats and the
    // bag without making anything, lit or not
    [Theory]
    [InlineData(Weak, 0u, Strong, 0u, true)]
    [InlineData(Strong, 0u, 0, 1u, false)]
    public void The_red_point_read_again_at_a_bag_change_makes_nothing(int seated, uint lv, int free, uint shards, bool flag)
    {
        // Seat checks compare stone scores, which read the forging tables. Without these the
        // caught exception would be counted as bytes made by the pass.
        AstrolabeWorld<AstrolabeMng>.Scored();
        var bag = new List<item_des> { Rec(40, seated, 1, 13001) };
        if (free != 0) bag.Add(Rec(41, free));
        if (shards > 0) bag.Add(Rec(42, Shard, shards));
        w.Load(1, bag.ToArray());
        // In the first case the free Strong beats the seated Weak and also fits the empty seat 2.
        // In the second there is no free stone and one shard is short of the 2 needed, so the walk
        // ends unlit.
        Classes(Class(1, new star_force_cell_info { cell_id = 1, lv = lv, ex_id = 40 }, new star_force_cell_info { cell_id = 2 }));
        // A first pass takes the cost of reading the tables, so the bytes counted around the
        // second belong to the repeated walk.
        mng.RefreshInfinityRed();
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.RefreshInfinityRed();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((flag, 0L), (Red, made));
    }
}
