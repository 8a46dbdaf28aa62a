/*
 * Checks that the inventory mirrors the server's bag messages and answers questions about counts,
 * space and wearing. A full load replaces the contents, a change adds or moves whole records, and
 * a count update edits items already held. Each item sits in BackPackDictionary, and its position
 * decides whether it is also listed as worn or among the other items. The constructor records the
 * raised events, so tests can compare both the resulting contents and what listeners were told;
 * some also reach the inventory through the static hooks set by InventoryHooks.Link.
 */
using Client.config;
using Client.features.items;
using Client.net;
using kv.net.NetBase;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>The bag, worn slots and other positions mirrored from the server's bag messages, sent as real bytes through the dispatcher.</summary>
[Collection("shell")]
public sealed class InventoryContainerTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly List<string> events = new();
    private InventoryMng inv => w.inv;

    public InventoryContainerTests()
    {
        // Handlers are attached after ItemWorld has built the inventory and before any test loads
        // it, so the events of the first load are recorded as well.
        inv.OnBackpackUpdate += () => events.Add("update");
        inv.OnBetterEquip += () => events.Add("better");
        inv.OnBackpackAddItem += e => events.Add("add " + e.InstanceID + "x" + e.StackCurCount);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The first number counts every held item, worn and other ones included; the last counts only
    /// those that take up a bag cell.
    /// </summary>
    private (int bag, int worn, int other, int used) Sizes() =>
        (inv.BackPackDictionary.Count, inv.EquipDictionary.Count, inv.OtherItemsDictionary.Count, inv.BagItemNum);

    /// <summary>
    /// Asking the character manager again must return the same object and leave one handler per
    /// message id; a second registration would show up here as a count of 2.
    /// </summary>
    [Fact]
    public void The_character_manager_makes_it_once_and_its_handlers_are_registered_once()
    {
        Assert.Same(GameCenter.inventoryMng, inv);
        Assert.Same(inv, PlayerFeatureMng.Make<InventoryMng>(w.owner));
        Assert.Equal(1, MsgHander.HandlerCount(0xD007));
        Assert.Equal(1, MsgHander.HandlerCount(0xE21E));
    }

    [Fact]
    public void A_full_load_replaces_everything_and_an_empty_one_still_raises_both_events()
    {
        // Four records give four held items: the sword is worn and the stone at 10101 is an other
        // item. The stone at 10100 is not, so it counts as a bag item beside the potion, making
        // two.
        w.Load(2, Rec(1, Potion, 5, 1), Rec(2, Sword, 1, 10005), Rec(3, Stone, 1, 10101), Rec(4, Stone, 1, 10100));
        Assert.Equal((4, 1, 1, 2), Sizes());
        Assert.Equal(2, inv.Baglv);
        w.Load(0);
        Assert.Equal((0, 0, 0, 0), Sizes());
        Assert.Equal(new[] { "update", "better", "update", "better" }, events);
    }

    /// <summary>
    /// Later duplicates are dropped, not merged: the potion keeps 5 and does not become 9 or 14,
    /// and the second sword does not displace the first. A record with instance 0 is not stored.
    /// </summary>
    [Fact]
    public void In_a_full_load_the_first_record_of_an_instance_or_a_slot_wins()
    {
        w.Load(0, Rec(1, Potion, 5), Rec(1, Potion, 9), Rec(2, Sword, 1, 10005), Rec(3, Sword, 1, 10006), Rec(0, Helm, 1, 0));
        Assert.Equal(5, inv.GetEquipInfoByID(1)!.StackCurCount);
        Assert.Equal(2, inv.EquipDictionary[EquipSlot.weapon].InstanceID);
        Assert.False(inv.IsInBag(0));
    }

    [Fact]
    public void Taking_off_stores_the_item_in_the_bag_frees_the_slot_and_announces_no_new_item()
    {
        w.Load(0, Rec(2, Sword, 1, 10005));
        // The load raised its own events; clearing them leaves only those of the move to cell 35.
        events.Clear();
        w.Change(Rec(2, Sword, 1, 35));
        Assert.Empty(inv.EquipDictionary);
        Assert.Equal(35, inv.GetEquipInfoByID(2)!.Postion);
        Assert.True(inv.IsEquipInBag(inv.GetEquipInfoByID(2)));
        Assert.Equal(new[] { "update", "better" }, events);
    }

    /// <summary>
    /// Worn and held are two views of one object, so the same instance must appear in both
    /// dictionaries. When its count reaches zero it has to leave both, or the slot would keep an
    /// item that no longer exists.
    /// </summary>
    [Fact]
    public void Putting_on_fills_the_slot_and_an_equipped_item_at_count_zero_leaves_bag_and_slot()
    {
        w.Load(0, Rec(2, Sword, 1, 7));
        w.Change(Rec(2, Sword, 1, 10005));
        Assert.Same(inv.GetEquipInfoByID(2), inv.EquipDictionary[EquipSlot.weapon]);
        Assert.Equal(EquipmentBelongTo.EQUIP, inv.GetEquipInfoByID(2)!.BelongTo);
        w.Change(Rec(2, Sword, 0, 10005));
        Assert.Equal((0, 0, 0, 0), Sizes());
    }

    /// <summary>
    /// The message shows the gain, not the total: 3 to 5 shows 2, while the new stack shows its
    /// full 4. The shown item is a separate preview, so its count differs from the held stack's.
    /// The shrinking step shows no message but still raises the add event, with the new count of 3.
    /// </summary>
    [Fact]
    public void A_new_or_grown_stack_shows_the_gain_with_a_preview_and_a_shrunk_one_shows_nothing()
    {
        w.Load(0, Rec(1, Potion, 3));
        w.Change(Rec(1, Potion, 5));
        w.Change(Rec(1, Potion, 3));
        w.Change(Rec(9, Stone, 4));
        Assert.Equal(new[] { 67, 67 }, w.MessageIds);
        Assert.Equal((Potion, 2, EquipmentBelongTo.PREVIEW), (w.messages[0].equInfo!.EID, w.messages[0].equInfo!.StackCurCount, w.messages[0].equInfo!.BelongTo));
        Assert.Equal(4, w.messages[1].equInfo!.StackCurCount);
        Assert.Contains("add 1x3", events);
        Assert.Contains("add 9x4", events);
    }

    // pieces of one item that do not stack, arriving in one change message, are told as one gain of their number;
    // other items and later messages are told apart
    [Fact]
    public void Pieces_of_one_item_arriving_together_are_told_as_one_gain()
    {
        w.Load(0, Rec(1, Potion, 3));
        w.Change(Rec(20, Sword), Rec(21, Sword), Rec(1, Potion, 5), Rec(22, Sword));
        w.Change(Rec(23, Sword));
        Assert.Equal(new[] { 67, 67, 67 }, w.MessageIds);
        // Gains are listed in the order in which each item type first appears in the message, so
        // the swords come before the potion although one sword follows it.
        Assert.Equal(new[] { (Sword, 3), (Potion, 2), (Sword, 1) }, w.messages.Select(m => (m.equInfo!.EID, m.equInfo.StackCurCount)));
        Assert.Equal(4, inv.GetNumberByID(Sword));
    }

    /// <summary>
    /// The count stays at 1, so there is no gain to tell; sort 207 alone brings message 458. The
    /// initial load shows nothing.
    /// </summary>
    [Fact]
    public void A_mark_item_shows_its_message_with_every_change()
    {
        w.Row(new EquipmentRef { id = 900, oldSort = 207 });
        w.Load(0, Rec(1, 900, 1));
        w.Change(Rec(1, 900, 1));
        Assert.Equal(new[] { 458 }, w.MessageIds);
    }

    /// <summary>
    /// The potion object must survive the update, since others may hold a reference to it. A count
    /// of 0 removes the stone, and the unknown instance 55 creates nothing, because a count update
    /// carries no item type. Only the update event is raised, even though the potion grew from 3 to
    /// 7.
    /// </summary>
    [Fact]
    public void Count_updates_edit_items_in_place_and_ignore_unknown_instances()
    {
        w.Load(0, Rec(1, Potion, 3), Rec(2, Stone, 1, 10101));
        var potion = inv.GetEquipInfoByID(1)!;
        events.Clear();
        var msg = new pt_item_num_update_e21e();
        msg.datas.Add(new item_num_update { id = 1, pos = 4, num = 7 });
        msg.datas.Add(new item_num_update { id = 2, pos = 10101, num = 0 });
        msg.datas.Add(new item_num_update { id = 55, pos = 6, num = 2 });
        w.Dispatch(msg);
        Assert.Same(potion, inv.GetEquipInfoByID(1));
        Assert.Equal((7, 4), (potion.StackCurCount, potion.Postion));
        Assert.Equal((1, 0, 0, 1), Sizes());
        Assert.Equal(new[] { "update" }, events);
    }

    /// <summary>
    /// The two directions use different messages: a change record brings the stone into cell 8, and
    /// a count update takes it out to 10105. Both have to keep the other items and the bag count in
    /// step.
    /// </summary>
    [Fact]
    public void An_item_leaving_an_other_position_for_a_bag_cell_counts_as_a_bag_item_again()
    {
        w.Load(0, Rec(3, Stone, 1, 10101));
        w.Change(Rec(3, Stone, 1, 8));
        Assert.Equal((1, 0, 0, 1), Sizes());
        var msg = new pt_item_num_update_e21e();
        msg.datas.Add(new item_num_update { id = 3, pos = 10105, num = 1 });
        w.Dispatch(msg);
        Assert.Equal((1, 0, 1, 0), Sizes());
    }

    [Fact]
    public void The_capacity_adds_vip_cells_bought_levels_base_cells_and_the_privileges()
    {
        GameCenter.investmentMng!.monthPrivilege = PrivilegeType.Yes;
        GameCenter.investmentMng.supremePrivilege = PrivilegeType.Yes;
        w.Dispatch(new pt_backpack_upgrade_d140 { backpack_lev = 2 });
        Assert.Equal(260, inv.BagSumNum);
        // The load states bag level 2 again, as a full load also sets the level. With 254 of 260
        // cells used, six are free, which is not yet nearly full; one more item leaves five, which
        // is.
        w.Load(2, Enumerable.Range(1, 254).Select(i => Rec((uint)i, Stone)).ToArray());
        Assert.False(inv.IsBagNearlyFull);
        w.Change(Rec(255, Stone));
        Assert.True(inv.IsBagNearlyFull);
        Assert.False(inv.IsBagFull);
        Assert.Equal(5, inv.BagSurplusNum);
        // asked at every pick-up: reading the rows makes nothing
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool full = inv.IsBagFull;
        int sum = inv.BagSumNum;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((false, 260), (full, sum));
    }

    /// <summary>
    /// With 48 of 50 cells used, two are free. The gold takes no cell and the five potions take
    /// one, so the three items need exactly two and fit.
    /// </summary>
    [Fact]
    public void Bag_space_counts_one_cell_per_item_that_is_no_resource_and_warns_when_short()
    {
        w.Load(0, Enumerable.Range(1, 48).Select(i => Rec((uint)i, Stone)).ToArray());
        var three = new[] { new EquipmentInfo(Potion, 5, EquipmentBelongTo.PREVIEW), new EquipmentInfo(Gold, 100, EquipmentBelongTo.PREVIEW), new EquipmentInfo(Stone, 1, EquipmentBelongTo.PREVIEW) };
        Assert.True(inv.JugeBagIsEnough(three));
        Assert.Empty(w.messages);
        w.Change(Rec(49, Stone));
        Assert.False(inv.JugeBagIsEnoughAlongDic(new Dictionary<int, EquipmentInfo> { [1] = three[0], [2] = three[2] }));
        // Message 67 tells of the stone just gained; 18 is the warning that two items do not fit
        // into the one free cell.
        Assert.Equal(new[] { 67, 18 }, w.MessageIds);
    }

    /// <summary>
    /// The cases sit on both edges of the excluded range: 10101 to 10108 are not counted, while
    /// 10100 and 10109 still are.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(9999, 4)]
    [InlineData(10005, 4)]
    [InlineData(10100, 4)]
    [InlineData(10101, 0)]
    [InlineData(10105, 0)]
    [InlineData(10108, 0)]
    [InlineData(10109, 4)]
    public void An_item_set_into_a_star_craft_hole_is_not_counted(int pos, int counted)
    {
        w.Load(0, Rec(1, Potion, 4, (ushort)pos));
        Assert.Equal(counted, inv.GetNumberByID(Potion));
    }

    [Fact]
    public void Counts_sum_every_held_stack_and_resources_come_from_the_players_values()
    {
        // The potions add up to 12, but only the 5 in the bag can be spent. Gold is not a stack at
        // all: its 1234 is read from the player's values. Id 0 and an id nobody holds both give 0.
        w.Load(0, Rec(1, Potion, 5), Rec(2, Potion, 7, 10101), Rec(3, Sword, 1, 10005));
        // the stack set into a star-craft hole is not held to spend; the count by type still sees every stack
        Assert.Equal(5, inv.GetNumberByID(Potion));
        Assert.Equal(12, inv.GetNumberByType(Potion));
        Assert.Equal(1234, inv.GetNumberByID(Gold));
        Assert.Equal(0, inv.GetNumberByID(0));
        Assert.Equal(0, inv.GetNumberByID(12345));
        Assert.Equal(1, inv.GetNumberByType(Sword));
        Assert.True(inv.BackPackHasConsumable);
        Assert.Single(inv.GetItemListByFamily(EquipmentFamily.WEAPON));
        Assert.Equal(2, inv.GetItemListBySort(0).Count(e => e.EID == Potion));
        Assert.True(inv.IsArm(EquipSlot.weapon, 999));
        Assert.False(inv.IsArm(EquipSlot.None, 3));
    }

    /// <summary>
    /// The setter announces even an assignment of the value it already has, so listeners must cope
    /// with being told twice.
    /// </summary>
    [Fact]
    public void Every_assignment_of_the_bag_mode_is_announced()
    {
        int raised = 0;
        inv.BagTypeChange += () => raised++;
        inv.CurBagFunType = Client.ui.shared.BagFunType.Synthesis;
        inv.CurBagFunType = Client.ui.shared.BagFunType.Synthesis;
        Assert.Equal(2, raised);
    }

    [Fact]
    public void The_shared_pop_ups_read_the_bag_through_their_hooks()
    {
        // Link fills the static hooks, so it has to run before any of them is called.
        InventoryHooks.Link();
        w.Load(0, Rec(1, Potion, 5), Rec(2, Sword, 1, 10005));
        Assert.Equal(5, Client.ui.shared.SharedServices.GetNumberByID!(Potion));
        // The worn sword takes no bag cell, so one item is counted out of 50 cells.
        Assert.Equal((50, 1, false), (Client.ui.shared.SharedServices.BagSumNum!(), Client.ui.shared.SharedServices.BagItemNum!(), Client.ui.shared.SharedServices.IsBagFull!()));
        Assert.Same(inv.GetEquipInfoByID(2), Client.ui.shared.SharedServices.EquipInSlot!((int)EquipSlot.weapon));
        Client.ui.shared.SharedServices.C2S_ReqUseItemToOpenBox!(Box);
        Assert.Equal(4059, ((pt_action_int_d003)w.Sent().Single()).action);
    }
    [Fact]
    public void The_item_cells_judge_each_item_by_the_heros_level_and_worn_gear()
    {
        InventoryHooks.Link();
        const int Staff = 102;
        // The staff is for another class, yet the level check below accepts it: class is not part
        // of that check.
        w.Row(new EquipmentRef { id = Staff, name = "Staff", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, req_prof = 2 });
        w.Load(0, Rec(1, Potion, 5), Rec(2, Sword, 1, 10005), Rec(3, Staff, 1, 2), Rec(4, Box, 1, 3));
        var (potion, sword, staff, box) = (inv.GetEquipInfoByID(1)!, inv.GetEquipInfoByID(2)!, inv.GetEquipInfoByID(3)!, inv.GetEquipInfoByID(4)!);
        // the hero is level 30 at stage 0: the potion wants 35, the box stage 2
        Assert.Equal((false, true, true, false), (Client.ui.ItemUI.CheckLevel!(potion), Client.ui.ItemUI.CheckLevel!(sword),
            Client.ui.ItemUI.CheckLevel!(staff), Client.ui.ItemUI.CheckLevel!(box)));
        // the better-or-worse mark compares with what is worn in the item's slot
        Assert.Same(sword, Client.ui.ItemUI.WornInSlot!((int)EquipSlot.weapon));
        Assert.Null(Client.ui.ItemUI.WornInSlot!((int)EquipSlot.head));
        Client.ui.ItemUI.SelectOtherEquip!(staff);
        Assert.Same(staff, inv.CurSelectOtherEquip);
        // the shared pop-ups see every item the inventory holds by its instance id
        var bag = Client.ui.shared.SharedServices.BackPackDictionary!()!;
        // The worn sword is in this view too, and the keys are ulong here, although InstanceID is
        // compared as an int elsewhere.
        Assert.Equal(new ulong[] { 1, 2, 3, 4 }, bag.Keys.Order());
        Assert.Same(potion, bag[1]);
    }

    /// <summary>
    /// A blade that needs stage 5 (as a piece that takes stars does) or a level above the hero's 30: worn, it is
    /// never washed red; in the bag it is red exactly when putting it on is refused (10107 stage, 10108 level).
    /// </summary>
    [Theory]
    [InlineData(true, 0, 5, 1, false, 0)]
    [InlineData(true, 0, 0, 35, false, 0)]
    [InlineData(false, 0, 5, 1, true, 10107)]
    [InlineData(false, 5, 5, 1, false, 0)]
    [InlineData(false, 0, 0, 35, true, 10108)]
    [InlineData(false, 0, 0, 1, false, 0)]
    public void The_red_wash_follows_whether_the_hero_may_wear_the_piece(bool worn, int stage, int needStage, int needLevel, bool red, int refusal)
    {
        InventoryHooks.Link();
        const int Blade = 103;
        w.Row(new EquipmentRef { id = Blade, name = "Blade", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, needPlayerUpStage = needStage, req_lv = needLevel });
        w.owner.curPlayerStage = stage;
        // The same record is placed either in the worn weapon position or in bag cell 1; the
        // position alone decides which half of the rule applies.
        w.Load(0, Rec(1, Blade, 1, worn ? (ushort)10005 : (ushort)1));
        var blade = inv.GetEquipInfoByID(1)!;
        Assert.Equal(worn, blade.BelongTo == EquipmentBelongTo.EQUIP);
        Assert.Equal(red, !Client.ui.ItemUI.CheckLevel!(blade));
        // The rest tries to put the piece on, which only makes sense for one still in the bag.
        if (worn) return;
        inv.C2S_UseItem(blade);
        // A refusal and a request exclude each other: a refused piece shows its one message and
        // sends nothing, while an allowed one sends a single packet and shows nothing.
        Assert.Equal(refusal == 0 ? Array.Empty<int>() : new[] { refusal }, w.messages.Select(m => m.id));
        Assert.Equal(refusal == 0 ? 1 : 0, w.Sent().Count);
    }
}
