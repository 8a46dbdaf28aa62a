/*
 * Drives the item tooltip's buttons and compares two views of the same items after each click:
 * `bag`, read straight from the server, and `inv`, the client's copy. A test starts with Enter,
 * opens a tooltip with Tap, which also proves the tooltip shows the tapped item, then sends
 * OnClick to a button. Where a click changes items, RunUntil keeps running until both views show
 * the change, since the server's answer reaches the client later. Where nothing may change, the
 * server's bag is read after the click. The client is reached through static GameCenter members,
 * so the tests share one xUnit collection and do not run in parallel.
 */
using System.Numerics;
using Client.config;
using Client.features.items;
using Client.shell;
using Client.ui;
using Client.ui.tips;
using EndToEnd.Tests.world;
using Engine;
using TestServer.Game;

namespace EndToEnd.Tests.features.items;

/// <summary>
/// The item tooltip's buttons over loopback: each is tapped on the tooltip its item's cell opens, and
/// the test server's bag and the client's agree on what the button did.
/// </summary>
[Collection("net-e2e")]
public sealed class TooltipButtonTests : IDisposable
{
    private readonly BagRoad at = new();
    private WorldRoad road => at.road;
    private InventoryMng inv => at.inv;
    private RoleBag bag => at.bag;

    public void Dispose()
    {
        ToolTipMng.CloseAllTooltip();
        at.Dispose();
    }

    /// <summary>
    /// The client's bag and warehouse are filled some time after entering, so an item looked up
    /// without this wait could be missing.
    /// </summary>
    private void Enter()
    {
        at.Enter();
        road.root.RunUntil(() => inv.BackPackDictionary.Count > 0 && inv.Warehouselv == 1, () => "the bag and the warehouse");
    }

    /// <summary>
    /// The condition counts its own checks and turns true on check n + 1, so Frames(2) ends on the
    /// third.
    /// </summary>
    private void Frames(int n)
    {
        int ran = 0;
        road.root.RunUntil(() => ++ran > n, () => "frames");
    }

    private EquipmentInfo Held(uint type) => at.Held(type);

    /// <summary>
    /// Only stacks at positions 1 to 9999 count, so a piece moved out of those cells lowers the
    /// result. The sizes are summed as long before the cast to uint.
    /// </summary>
    private uint ServerCount(uint type) => (uint)bag.Items().Where(i => i.type == type && i.pos is >= 1 and < 10000).Sum(i => (long)i.num);

    /// <summary>Taps the item's cell, as the bag grid's cell would be tapped, and returns the tooltip it opened.</summary>
    private EquipmentTooltip Tap(EquipmentInfo item)
    {
        var root = GameCenter.uIMng!.uIRoot!;
        var cell = ItemUI.CreateNew(root.transform, Vector3.Zero, Vector3.One, true)!;
        cell.FillInfo(item);
        // the cell takes taps from its first frame on
        Frames(1);
        cell.sceneObject.SendMessage("OnClick");
        Frames(2);
        var tip = ToolTipMng.GetPanelByType(ToolTipMng.TooltipType.Equipment)?.sceneObject.GetComponent<EquipmentTooltip>();
        Assert.True(tip != null && tip.isActiveAndEnabled, "the tooltip of " + item.ItemName);
        // A tooltip left from an earlier tap would pass the active check, so the item it holds
        // must be the very object the cell was filled with.
        Assert.Same(item, tip!.EquipmentInfo);
        return tip;
    }

    /// <summary>Runs until the close the tooltip's button asked for has run and the tooltip is shut.</summary>
    private void ClosedAfterItsButton(EquipmentTooltip tip, string what) =>
        road.root.RunUntil(() => !tip.IsInvoking(tip.CloseDelay) && !tip.sceneObject.activeSelf, () => what + ": the tooltip to close after its button");

    /// <summary>
    /// A missing button and a hidden one both read as an empty string, which lets a test state all
    /// the captions in one tuple, empty where no button shows.
    /// </summary>
    private static string Caption(Engine.UI.WidgetButton? b) => b != null && b.sceneObject.activeSelf ? Client.ui.UIBuild.ButtonLabel(b)!.text : "";

    [Theory]
    [InlineData("left: use one scroll", 30003u, 0, "Use", 1u)]
    [InlineData("middle: use a batch of scrolls", 30003u, 1, "Use in batch", 3u)]
    public void A_use_button_spends_on_the_server_and_the_client_follows(string what, uint type, int slot, string caption, uint spent)
    {
        Enter();
        uint before = ServerCount(type);
        var tip = Tap(Held(type));
        var button = slot == 0 ? tip.leftButton : tip.middleButton;
        Assert.True(caption == Caption(button), what + ": " + Caption(button));
        button!.sceneObject.SendMessage("OnClick");
        // Both counts must land exactly on the target: with 10 scrolls and the batch row's 3
        // spent, server and client must each reach 7. Spending too many never satisfies this, and
        // the wait's text then shows both counts.
        road.root.RunUntil(() => ServerCount(type) == before - spent && inv.GetNumberByType((int)type) == (int)(before - spent),
            () => what + ": server " + ServerCount(type) + ", client " + inv.GetNumberByType((int)type));
        ClosedAfterItsButton(tip, what);
    }

    [Fact]
    public void The_equip_button_puts_a_ranger_s_bow_on_and_the_sword_goes_to_the_bow_s_cell()
    {
        // The profession goes in before Enter, so that the hero enters as the class the bow needs.
        at.road.profession = 3;
        Enter();
        var bow = Held(10103);
        // The sword's id is read while it is still worn, because slot 5 holds the bow's id after
        // the click.
        uint sword = bag.WornIn(5);
        var tip = Tap(bow);
        Assert.Equal("Equip", Caption(tip.leftButton));
        Assert.Equal("Show", Caption(tip.middleButton));
        tip.leftButton!.sceneObject.SendMessage("OnClick");
        road.root.RunUntil(() => bag.WornIn(5) == (uint)bow.InstanceID && inv.EquipDictionary.GetValueOrDefault(EquipSlot.weapon)?.InstanceID == bow.InstanceID,
            () => "the bow worn on both sides");
        Assert.NotNull(inv.GetEquipInfoByID((int)sword));
        // A position from 1 to 9999 shows that the sword went back to a bag cell and is not merely
        // known to the client.
        Assert.InRange(inv.GetEquipInfoByID((int)sword)!.Postion, 1, 9999);
    }

    [Fact]
    public void A_piece_of_another_class_offers_only_show_and_putting_it_on_is_never_asked()
    {
        Enter();
        var staff = Held(10102);
        // Guards the setup: if the staff suited the hero's class, the missing equip button below
        // would prove nothing.
        Assert.NotEqual(staff.NeedProf, GameCenter.mainPlayerMng!.MainPlayerInfo!.Prof);
        var tip = Tap(staff);
        Assert.Equal(("", "Show"), (Caption(tip.leftButton), Caption(tip.middleButton)));
        Assert.Equal(0, bag.Items().Count(i => i.type == 10102 && RoleBag.IsWornPos(i.pos)));
    }

    [Fact]
    public void The_worn_sword_offers_strengthen_and_show_and_asks_its_slot_s_gems()
    {
        Enter();
        var sword = inv.EquipDictionary[EquipSlot.weapon];
        var tip = Tap(sword);
        Assert.Equal(("", "Strengthen", "Show"), (Caption(tip.leftButton), Caption(tip.middleButton), Caption(tip.rightButton)));
        Assert.True(tip.IsShowDiamond);
        // Opening the tooltip must ask for the slot's gems once, neither skipping the request nor
        // repeating it.
        Assert.Equal(1, tip.gemAsks);
        Assert.Equal("3/" + sword.MaxPowerLvValue, tip.itemLev!.text);
    }

    [Fact]
    public void A_sealed_tonic_answers_the_use_button_with_its_time_and_the_server_keeps_it()
    {
        Enter();
        var tonic = Held(30010);
        var tip = Tap(tonic);
        Assert.True(tip.time!.sceneObject.activeSelf);
        tip.leftButton!.sceneObject.SendMessage("OnClick");
        // There is no change to wait for when the use is turned down, so a fixed few frames run
        // before the message and the server's count are checked.
        Frames(3);
        var told = Assert.Single(at.shown, m => m.messID == 197);
        Assert.Matches(@"^\d\d:\d\d", told.words![0]!);
        Assert.Equal(1u, ServerCount(30010));
    }

    [Fact]
    public void With_the_warehouse_tab_open_deposit_and_extraction_move_the_item_on_both_sides()
    {
        Enter();
        // The flag is set before the tap because the tooltip picks its buttons for the open tab:
        // with it on, the usual button grid is hidden and deposit or extraction shows.
        inv.isWarehouseWnd = true;
        var ore = Held(20002);
        var tip = Tap(ore);
        Assert.False(tip.btnGird!.sceneObject.activeSelf);
        Assert.True(tip.depositBtn!.activeSelf);
        tip.depositBtn.SendMessage("OnClick");
        // The ore must have entered the server's warehouse and the client's, and have left the
        // client's bag, so a copy in both places does not pass.
        road.root.RunUntil(() => bag.Warehouse().Any(i => i.id == (uint)ore.InstanceID) && inv.IsInWarehouse(ore) && inv.GetEquipInfoByID(ore.InstanceID) == null,
            () => "the ore in the warehouse on both sides");

        // The stored ore is looked up again by instance id in the warehouse, since the bag no
        // longer returns it and Tap compares object identity.
        var stored = inv.WarehouseDictionary.Values.First(e => e.InstanceID == ore.InstanceID);
        tip = Tap(stored);
        Assert.True(tip.extractionBtn!.activeSelf);
        Assert.False(tip.depositBtn!.activeSelf);
        tip.extractionBtn.SendMessage("OnClick");
        road.root.RunUntil(() => bag.Warehouse().All(i => i.id != (uint)ore.InstanceID) && !inv.IsInWarehouse(ore) && inv.GetNumberByType(20002) == 10,
            () => "the ore back in the bag on both sides");
        inv.isWarehouseWnd = false;
    }

    [Fact]
    public void The_fragment_s_compose_hands_the_item_to_the_synthesis_and_the_sword_s_show_and_strengthen_leave_the_server_s_bag_alone()
    {
        Enter();
        var fragments = Held(80001);
        EquipmentInfo? selected = null;
        // The handler only records the item passed on, so the compose button can be checked
        // without a synthesis window.
        inv.OnSelectItem = e => selected = e;
        var tip = Tap(fragments);
        Assert.Equal(("", "Compose", ""), (Caption(tip.leftButton), Caption(tip.middleButton), Caption(tip.rightButton)));
        tip.middleButton!.sceneObject.SendMessage("OnClick");
        ClosedAfterItsButton(tip, "compose");
        Assert.Same(fragments, selected);

        var sword = inv.EquipDictionary[EquipSlot.weapon];
        tip = Tap(sword);
        tip.rightButton!.sceneObject.SendMessage("OnClick");
        ClosedAfterItsButton(tip, "show");

        // the forge opens where its function is open, else the player is told it is not
        tip = Tap(sword);
        // Counted before the click, so that an earlier message 163 cannot pass for this button's
        // answer.
        int told = at.shown.Count(m => m.messID == 163);
        tip.middleButton!.sceneObject.SendMessage("OnClick");
        ClosedAfterItsButton(tip, "strengthen");
        Assert.True(GameCenter.uIMng!.CurOpenType == GUIType.STRENG || at.shown.Count(m => m.messID == 163) == told + 1, "the forge or message 163");
        // none of these asked the server for anything: the fragments and the worn sword stay as they were
        Assert.Equal(50u, ServerCount(80001));
        Assert.Equal((uint)sword.InstanceID, bag.WornIn(5));
    }
}
