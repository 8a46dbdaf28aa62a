using Client.net;
using Client.config;
using Client.features.items;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.items;

/// <summary>
/// The bag over loopback: after entering, and after each item request, the client's bag, worn slots
/// and other positions hold what the test server's bag holds, read on both sides.
/// </summary>
[Collection("net-e2e")]
public sealed class BagTests : IDisposable
{
    private readonly BagRoad at = new();
    private WorldRoad road => at.road;
    private InventoryMng inv => at.inv;
    private RoleBag bag => at.bag;
    private List<MessageST> shown => at.shown;

    public void Dispose() => at.Dispose();

    private void Enter()
    {
        at.Enter();
        Settle("the bag after entering");
        // the forge states the inventory asked for when it was made
        road.root.RunUntil(() => inv.partDic.Count == 10, () => "the slot parts");
    }

    // ---- the two sides, written the same way ----

    private static bool IsWorn(int pos) => pos is >= 10000 and <= 10040;

    private string ClientView()
    {
        var held = inv.BackPackDictionary.Values.OrderBy(e => e.InstanceID).Select(e => $"{e.InstanceID}:{e.EID}x{e.StackCurCount}@{e.Postion}/{e.equipmentData.equOne}");
        var worn = inv.EquipDictionary.OrderBy(p => p.Key).Select(p => $"{(int)p.Key}={p.Value.InstanceID}");
        var other = inv.OtherItemsDictionary.Keys.OrderBy(k => k).Select(k => "o" + k);
        return string.Join(" ", held.Concat(worn).Concat(other)) + " cells " + inv.BagItemNum;
    }

    private string ServerView()
    {
        var items = bag.Items();
        var held = items.Select(i => $"{i.id}:{i.type}x{i.num}@{i.pos}/{i.equOne}");
        var worn = items.Where(i => IsWorn(i.pos)).OrderBy(i => i.pos).Select(i => $"{i.pos - 10000}={i.id}");
        var other = items.Where(i => i.pos > 10100).Select(i => "o" + i.id);
        int cells = items.Count(i => i.pos is >= 1 and <= 10100 && !IsWorn(i.pos));
        return string.Join(" ", held.Concat(worn).Concat(other)) + " cells " + cells;
    }

    private void Settle(string what) =>
        road.root.RunUntil(() => ClientView() == ServerView(), () => what + ":\nclient " + ClientView() + "\nserver " + ServerView());

    /// <summary>Sends a request, waits for the server to change its bag, then for the client to hold the same.</summary>
    private void Act(string what, Action send)
    {
        string before = ServerView();
        send();
        road.root.RunUntil(() => ServerView() != before, () => what + ": the server's bag did not change");
        Settle(what);
    }

    private EquipmentInfo Held(uint type) => at.Held(type);

    private void Push(Pt msg) => road.root.peers!.Game.PushAsync(msg).GetAwaiter().GetResult();

    private void Yes(int messageId)
    {
        var box = shown.Last(m => m.id == messageId);
        Assert.NotNull(box.delYes);
        box.delYes!(Array.Empty<object?>());
    }

    [Fact]
    public void After_entering_the_bag_matches_the_servers_with_the_worn_items_in_their_slots()
    {
        Enter();
        Assert.Equal(ServerView(), ClientView());
        Assert.Equal(bag.WornIn(5), (uint)inv.EquipDictionary[EquipSlot.weapon].InstanceID);
        Assert.Equal(bag.WornIn(1), (uint)inv.EquipDictionary[EquipSlot.head].InstanceID);
        Assert.Equal(bag.WornIn(2), (uint)inv.EquipDictionary[EquipSlot.body].InstanceID);
        Assert.All(inv.EquipDictionary.Values, e => Assert.Equal(EquipmentBelongTo.EQUIP, e.BelongTo));
        // the Astral Dust set in the fifth star-craft hole, a position outside the bag, holds no cell
        Assert.Single(inv.OtherItemsDictionary);
        Assert.Equal(3, inv.GetNumberByType(20014));
        // the dust set in that hole is neither side's to spend: both count none of it held, and the bag's own stacks alike
        Assert.Equal(0, inv.GetNumberByID(20014));
        Assert.Equal((uint)inv.GetNumberByID(20014), bag.HeldOutsideHoles(20014));
        Assert.Equal((uint)inv.GetNumberByID(20001), bag.HeldOutsideHoles(20001));
        Assert.Equal(30u, bag.HeldOutsideHoles(20001));
        // the slot parts carry the weapon slot's level onto every weapon of the bag
        Assert.Equal(3, Held(10103).LV);
        Assert.Equal(bag.Parts()[5].lev, (uint)inv.EquipDictionary[EquipSlot.weapon].LV);
        // a time-limited item counts its hour from the server's time of acquisition
        Assert.InRange(Held(30010).CountTime, 3000, 3600);
        Assert.DoesNotContain(road.root.Logged(Engine.LogLevel.Error), t => t.Contains("not served", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cell_marks_what_the_heros_class_cannot_use_and_offers_no_use_for_it_while_the_starting_gear_fits()
    {
        Enter();
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var staff = Held(10102);
        // the role the server made is not a mage, so the mage's staff is marked and cannot be put on from its tip
        Assert.NotEqual(staff.NeedProf, hero.Prof);
        Assert.False(ItemUI.CheckUse!(staff));
        Assert.False(ItemUI.CheckClass!(staff));
        // the pieces every new role wears, and an item of no class, fit whatever class the role is
        Assert.All(inv.EquipDictionary.Values, worn => Assert.True(ItemUI.CheckClass!(worn) && ItemUI.CheckUse!(worn), worn.ItemName));
        // nor is any washed red at stage 0
        Assert.Equal(0, GameCenter.mainPlayerMng!.curPlayerStage);
        Assert.All(inv.EquipDictionary.Values, worn => Assert.True(ItemUI.CheckLevel!(worn), worn.ItemName));
        Assert.True(ItemUI.CheckUse!(Held(30001)));
        Assert.DoesNotContain(road.root.Logged(Engine.LogLevel.Error), t => t.Contains("ItemCellHooks", StringComparison.Ordinal));

        // a sword of stage 5 put on when promoted stays worn and unwashed when the stage falls back to 0
        ulong id = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        Push(bag.GiveRewards(new[] { (StagedSword, 1u) })!);
        Push(road.root.peers!.Game.Peak.SetStage(id, 5));
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.curPlayerStage == 5 && inv.GetInfoByType((int)StagedSword) != null, () => "the promotion and the sword");
        var staged = Held(StagedSword);
        Assert.Equal(5, staged.NeedPlayerUpStage);
        Act("the sword of stage 5", () => InventoryUtility.TryToUse(staged));
        Push(road.root.peers!.Game.Peak.SetStage(id, 0));
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.curPlayerStage == 0, () => "the stage back at 0");
        var worn = inv.EquipDictionary[EquipSlot.weapon];
        Assert.Equal(staged.InstanceID, worn.InstanceID);
        Assert.True(ItemUI.CheckLevel!(worn));
    }

    /// <summary>The sword of the sample content that asks promotion stage 5.</summary>
    private const uint StagedSword = 10104;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_role_of_each_class_puts_each_piece_it_starts_with_on_again_after_taking_it_off(int profession)
    {
        at.road.profession = profession;
        Enter();
        Assert.Equal(profession, GameCenter.mainPlayerMng!.MainPlayerInfo!.Prof);
        var slots = inv.EquipDictionary.Keys.OrderBy(k => k).ToList();
        Assert.NotEmpty(slots);
        foreach (var slot in slots)
        {
            var piece = inv.EquipDictionary[slot];
            Act("taking off " + piece.ItemName, () => InventoryUtility.DoItemAction(piece, ItemActionType.TryTakeOff));
            Assert.False(inv.EquipDictionary.ContainsKey(slot));
            int refusals = shown.Count(m => m.id is 10107 or 10108);
            Act("putting on " + piece.ItemName, () => InventoryUtility.TryToUse(inv.GetEquipInfoByID(piece.InstanceID)));
            Assert.Equal(piece.InstanceID, inv.EquipDictionary[slot].InstanceID);
            Assert.Equal(refusals, shown.Count(m => m.id is 10107 or 10108));
        }
    }

    [Fact]
    public void Using_spends_counts_opens_boxes_puts_on_takes_off_and_replaces_keeping_both_sides_equal()
    {
        Enter();
        int potions = inv.GetNumberByType(30001);
        Act("a potion", () => inv.C2S_UseItem(Held(30001)));
        Assert.Equal(potions - 1, inv.GetNumberByType(30001));

        // the last of a stack leaves the bag through a count update
        Act("three scrolls", () => inv.C2S_UseItems(Held(30003), 3));
        Assert.Equal(0, inv.GetNumberByType(30003));

        // a box without a key: its items arrive as bag changes and as the box list
        Act("a pouch", () => InventoryUtility.TryToUse(Held(30004)));
        Assert.Equal(potions - 1 + 2, inv.GetNumberByType(30001));
        Assert.Equal(new[] { 30001, 20001 }, inv.BoxGotItems.Select(e => e.EID));

        // equipment: the bow goes on, the sword comes back to the bow's cell
        uint sword = bag.WornIn(5);
        var bow = Held(10103);
        int bowCell = bow.Postion;
        Act("the bow", () => InventoryUtility.TryToUse(bow));
        Assert.Equal(bow.InstanceID, inv.EquipDictionary[EquipSlot.weapon].InstanceID);
        Assert.Equal(bowCell, inv.GetEquipInfoByID((int)sword)!.Postion);
        Assert.Equal(EquipmentBelongTo.NONE, inv.GetEquipInfoByID((int)sword)!.BelongTo);

        // taking off arrives as a count update with a bag position: the slot goes and the item is a bag item again
        var helm = inv.EquipDictionary[EquipSlot.head];
        Act("taking off the helm", () => InventoryUtility.DoItemAction(helm, ItemActionType.TryTakeOff));
        Assert.False(inv.EquipDictionary.ContainsKey(EquipSlot.head));
        Assert.Same(helm, inv.GetEquipInfoByID(helm.InstanceID));
        Assert.Equal(EquipmentBelongTo.BACKPACK, helm.BelongTo);
        Assert.True(inv.IsEquipInBag(helm));

        // with the weapon slot's inherit state set, using a weapon replaces the worn one
        inv.C2S_ChangeInheritState(EquipSlot.weapon, 1);
        road.root.RunUntil(() => inv.equipInheritDic.GetValueOrDefault(EquipSlot.weapon) == 1, () => "the inherit state on the client");
        var staff = Held(10102);
        Act("replacing the bow by the staff", () => InventoryUtility.TryToUse(staff));
        Assert.Equal(staff.InstanceID, inv.EquipDictionary[EquipSlot.weapon].InstanceID);
        Assert.Contains(shown, m => m.id == 100);
        Assert.Contains(road.root.peers!.Game.Payloads.Messages<pt_action_two_int_d012>(), a => a.action == 4065);
    }

    [Fact]
    public void Selling_a_bag_item_and_a_worn_one_leaves_no_ghost_and_arranging_packs_the_cells()
    {
        Enter();
        var gems = Held(40001);
        Act("selling the gems", () => inv.C2S_SellItem(gems));
        Assert.Null(inv.GetEquipInfoByID(gems.InstanceID));

        // a count update to 0 for a worn item takes its slot too
        var mail = inv.EquipDictionary[EquipSlot.body];
        Act("selling the worn mail", () => inv.C2S_SellItem(mail));
        Assert.False(inv.EquipDictionary.ContainsKey(EquipSlot.body));
        Assert.Null(inv.GetEquipInfoByID(mail.InstanceID));

        Act("arranging", () => inv.C2S_ArrangeBag());
        var cells = inv.BackPackDictionary.Values.Where(e => e.Postion is >= 1 and <= 9999).Select(e => e.Postion).OrderBy(p => p).ToList();
        Assert.Equal(Enumerable.Range(1, cells.Count), cells);
        Assert.Equal(inv.BagItemNum, cells.Count);
    }

    [Fact]
    public void Expanding_with_the_prompt_and_with_the_held_card_raise_the_bag_level_on_both_sides()
    {
        Enter();
        int capacity = inv.BagSumNum;
        // level 0: 100 diamonds, so 10 cards; 30 are held: the card prompt
        Assert.Equal(10, inv.NeedAddCardNum);
        inv.C2S_ExpandBag();
        var prompt = shown.Last(m => m.id == 266);
        Assert.Equal(new[] { "10扩充卡", "5" }, prompt.words);
        Yes(266);
        road.root.RunUntil(() => inv.Baglv == 1 && bag.BagLev == 1, () => "the first expansion");
        Assert.Equal(capacity + inv.AddBagNum, inv.BagSumNum);

        // the card's own instance is named, so the server takes the cards: 15 at level 1
        var card = new EquipmentInfo(InventoryMng.ExpandCardId, EquipmentBelongTo.PREVIEW);
        Act("expanding with the cards", () => Assert.True(inv.UseBagCardAddBag(card)));
        Assert.Equal((2, 2u), (inv.Baglv, bag.BagLev));
        Assert.Equal(30 - 15, inv.GetNumberByType(InventoryMng.ExpandCardId));
        var sent = road.root.peers!.Game.Payloads.Messages<pt_action_two_int_d012>().Last(a => a.action == 1015);
        Assert.Equal((ulong)Held(InventoryMng.ExpandCardId).InstanceID, sent.data_One);
        Assert.Equal(15UL, sent.data_Two);
    }

    [Fact]
    public void Depositing_and_withdrawing_move_the_item_between_bag_and_warehouse_on_both_sides()
    {
        Enter();
        inv.C2S_WarehouseData();
        road.root.RunUntil(() => inv.WarehouseDictionary.Count == 1 && inv.Warehouselv == 1, () => "the warehouse");
        string WarehouseOf(IEnumerable<(int id, int type, int num, int pos)> items) =>
            string.Join(" ", items.OrderBy(i => i.id).Select(i => $"{i.id}:{i.type}x{i.num}@{i.pos}"));
        string ClientWarehouse() => WarehouseOf(inv.WarehouseDictionary.Values.Select(e => (e.InstanceID, e.EID, e.StackCurCount, e.Postion)));
        string ServerWarehouse() => WarehouseOf(bag.Warehouse().Select(i => ((int)i.id, (int)i.type, (int)i.num, (int)i.pos)));
        Assert.Equal(ServerWarehouse(), ClientWarehouse());

        // the bag change carries position 0 and the count: the item leaves the bag maps
        var ore = Held(20002);
        Act("depositing", () => inv.C2S_WarehouseTakeIn(ore.InstanceID));
        road.root.RunUntil(() => ClientWarehouse() == ServerWarehouse(), () => "the warehouse after the deposit");
        Assert.Null(inv.GetEquipInfoByID(ore.InstanceID));
        Assert.True(inv.IsInWarehouse(ore));

        Act("withdrawing", () => inv.C2S_WarehouseTakeout(ore.InstanceID));
        road.root.RunUntil(() => ClientWarehouse() == ServerWarehouse(), () => "the warehouse after the withdrawal");
        Assert.False(inv.IsInWarehouse(ore));
        Assert.Equal(10, inv.GetNumberByType(20002));

        // five cells at level 1: the sixth deposit offers the expansion and sends nothing
        foreach (uint type in new uint[] { 20001, 20004, 60001, 70007 })
            Act("depositing " + type, () => inv.C2S_WarehouseTakeIn(Held(type).InstanceID));
        road.root.RunUntil(() => inv.WarehouseDictionary.Count == 5, () => "a full warehouse");
        int deposits = road.root.peers!.Game.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == 10000);
        inv.C2S_WarehouseTakeIn(Held(30001).InstanceID);
        Assert.Contains(shown, m => m.id == 1120);
        Assert.Equal(deposits, road.root.peers.Game.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == 10000));
    }

    [Fact]
    public void Synthesis_quick_buy_and_a_city_experience_period_answer_as_the_client_expects()
    {
        Enter();
        var fragments = Held(80001);
        int synthesised = 0;
        inv.OnSynthesisSuccess += () => synthesised++;
        Act("a synthesis", () => inv.C2S_DoSynthesis(fragments.InstanceID));
        // the result follows the bag change and may fall to the next frame's dispatch
        road.root.RunUntil(() => synthesised > 0, () => "the synthesis result");
        Assert.Equal((0, 2, 1), (inv.GetNumberByType(80001), inv.GetNumberByType(10501), synthesised));

        // two materials: one request each, success once both are answered
        int bought = 0;
        inv.QuickBuySuccesEvent = () => bought++;
        GameCenter.mainPlayerMng!.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)Client.actors.ActorBaseTag.Diamond, data = 1000 });
        var stones = new EquipmentInfo(20001, 4, EquipmentBelongTo.PREVIEW);
        var potions = new EquipmentInfo(30001, 3, EquipmentBelongTo.PREVIEW);
        int stonesBefore = inv.GetNumberByType(20001), potionsBefore = inv.GetNumberByType(30001);
        Act("a quick buy", () => inv.C2S_AskQuickBuy(new List<EquipmentInfo> { stones, potions }));
        road.root.RunUntil(() => bought == 1, () => "the quick buy's success");
        Settle("after the quick buy");
        Assert.Equal((stonesBefore + 4, potionsBefore + 3), (inv.GetNumberByType(20001), inv.GetNumberByType(30001)));
        Assert.Equal(2, road.root.peers!.Game.Payloads.Messages<pt_req_quick_buy_d15d>().Count());

        // a period starts when the server spends the scroll, not when it is asked for
        int started = 0;
        inv.StartCityExpEvent += () => started++;
        inv.C2S_AskStartCityExp(70007);
        Assert.False(inv.IsCityExp);
        road.root.RunUntil(() => inv.IsCityExp, () => "the confirmed period");
        Settle("after the period");
        Assert.Equal((1, 1), (started, inv.GetNumberByType(70007)));
        // the use count comes in its own message, which a loaded machine may take a little longer to read
        road.root.RunUntil(() => inv.CurUseMaxCount != 20, () => "the period's use count");
        Assert.Equal(20 - 1, inv.CurUseMaxCount);
    }

    [Fact]
    public void The_forge_requests_details_a_keyed_box_recycling_and_the_gold_blessing_come_back_as_the_client_expects()
    {
        Enter();
        // strengthen and star up the weapon slot, unlock the god head slot: the parts on both sides
        // (strengthening 3 -> 4 asks a hero above level 3 and 2000 gold)
        var game = road.root.peers!.Game;
        ulong hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        game.Growth.SetLevel(hero, 20);
        Push(game.Skills.SetCoins(hero, 5000));
        inv.C2S_Streng(EquipSlot.weapon);
        road.root.RunUntil(() => inv.partDic[EquipSlot.weapon].lev == 4, () => "the strengthened slot");
        inv.C2S_UpStar(EquipSlot.weapon);
        road.root.RunUntil(() => inv.partDic[EquipSlot.weapon].star == 1 && inv.Star == 1, () => "the starred slot");
        // the god head slot opens at level 50 for one seal: refused at 20, opened at 50 with the seal spent
        var errors = new List<int>();
        MsgHander.Regist(0xD001, pt => errors.Add(((pt_error_info_d001)pt).error));
        inv.C2S_ReqUnlockEquPos(EquipSlot.Godhead);
        road.root.RunUntil(() => errors.Count > 0, () => "the refused unlock");
        Assert.Equal(new[] { SkillWorld.HeroLevelLow }, errors);
        Assert.False(inv.partDic.ContainsKey(EquipSlot.Godhead));
        Assert.False(bag.Parts().ContainsKey((uint)EquipSlot.Godhead));
        game.Growth.SetLevel(hero, 50);
        Push(bag.GiveRewards(new[] { (20012u, 2u) })!);
        road.root.RunUntil(() => inv.GetNumberByType(20012) == 2, () => "the seals");
        inv.C2S_ReqUnlockEquPos(EquipSlot.Godhead);
        road.root.RunUntil(() => inv.partDic.ContainsKey(EquipSlot.Godhead), () => "the unlocked slot");
        road.root.RunUntil(() => inv.GetNumberByType(20012) == 1, () => "one seal spent");
        Assert.Equal(1, bag.Held(20012));
        Assert.Equal(bag.Parts().ToDictionary(p => (EquipSlot)p.Key, p => (p.Value.lev, p.Value.star)),
            inv.partDic.ToDictionary(p => p.Key, p => ((uint)p.Value.lev, (uint)p.Value.star)));
        Assert.Equal(4, inv.EquipDictionary[EquipSlot.weapon].LV);

        // a recast of the helm (its one attribute, for two recast stones) and its choice change the item's attributes on both sides
        var sword = inv.EquipDictionary[EquipSlot.weapon];
        var helm = inv.EquipDictionary[EquipSlot.head];
        Push(bag.GiveRewards(new[] { (7u, 2u) })!);
        road.root.RunUntil(() => inv.GetNumberByType(7) == 2, () => "the recast stones");
        inv.C2S_AskRecast(helm.InstanceID, new List<uint>(), 1);
        road.root.RunUntil(() => inv.RecastList.Count == 1, () => "the recast results");
        Act("keeping the recast", () => inv.C2S_SureRecast(helm.InstanceID, 1));
        Assert.Equal((int)inv.RecastList[0].d1, inv.EquipDictionary[EquipSlot.head].EquOne);

        // the details of an item come as an item of their own, kept in no map
        EquipmentInfo? detail = null;
        inv.OnUpdateDetailItem += e => detail = e;
        inv.C2S_AskDetail(sword.InstanceID, 0);
        road.root.RunUntil(() => detail != null, () => "the item details");
        Assert.True(detail!.IsGotSeverdata);
        Assert.NotSame(sword, detail);

        // a box opened with its key, then recycling two stacks
        Act("opening the chest with its key", () => inv.C2S_ReqUseItemToOpenBox(30005));
        Assert.Equal(new[] { 20004, 40001 }, inv.BoxGotItems.Select(e => e.EID));
        Act("recycling", () => inv.C2S_Recycle(new List<uint> { (uint)Held(60001).InstanceID, (uint)Held(70001).InstanceID }));
        Assert.Equal(0, inv.GetNumberByType(60001));

        // the gold blessing: the state on entering, a free draw starts the wait, a paid one spends a purchase
        road.root.RunUntil(() => inv.CionTime == 0, () => "the gold blessing state");
        inv.C2S_DiamondBuyGold(1, 1);
        road.root.RunUntil(() => inv.CionTime == (int)RoleBag.FreeDrawWait, () => "the free draw");
        int left = inv.Times;
        inv.C2S_DiamondBuyGold(1, 2);
        road.root.RunUntil(() => inv.Times == left - 1 && bag.GoldTimes == 1, () => "the paid draw");
    }
}
