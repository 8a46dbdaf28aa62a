/*
 * Opens a StrengWnd, instantiated from its template under the UI root of an ItemWindowWorld, and
 * checks what the window shows and sends. xUnit makes a new instance for each test case, so the
 * constructor sets up the config rows, the feature gate and the window anew. A typical test first
 * fills the state the window reads (bag, opened slots, player stage, wanted set), then calls Open,
 * then reads widgets, messages or sent packets. Config.root and SharedServices are static, so the
 * class belongs to the "shell" collection, whose tests xUnit does not run in parallel with one
 * another.
 */
using Client.actors;
using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items.windows;
using Client.ui;
using Client.ui.guide;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>
/// The forge window's own parts: the slot-unlock cells and popup of the God and Devil sets, the rise
/// effect of a slot, the tip buttons of an empty weapon or boots slot, the set lock notes and the tab locks.
/// </summary>
[Collection("shell")]
public sealed class ForgeHubTests : IDisposable
{
    /// <summary>
    /// Key is the item each unlock row consumes; UnlockSlot is the action number by which the
    /// unlock request is picked out of the sent packets.
    /// </summary>
    private const int Key = 20012, UnlockSlot = 10141;
    private readonly ItemWindowWorld w = new();
    private readonly AvatarEquipUnlockRefTable unlocks = new();
    private readonly StrengWnd wnd;
    /// <summary>
    /// The forge tabs the gate reports as open. The lambda in the constructor reads this set at
    /// each call, so a test closes a tab by removing its number before Open.
    /// </summary>
    private readonly HashSet<int> openTabs = new() { 1, 2, 3, 4, 5 };

    public ForgeHubTests()
    {
        Config.root["avatarEquipUnlock"] = unlocks;
        SharedServices.IsOpenFun = (sys, tab) => sys == (int)FunctionType.Forging && openTabs.Contains(tab);
        w.items.infoList.Add(new EquipmentRef { id = Key, name = "Slot key", family = EquipmentFamily.MATERIAL, max = 99 });
        // Type 2 gets slots 21 to 30 and type 3 gets slots 31 to 40, with unlock levels rising by
        // five from 20. So the third Devil row (i = 2) is slot 33 at level 30 and the fourth is
        // slot 34 at level 35.
        foreach (var (set, first) in new[] { (2, 21), (3, 31) })
        {
            var steps = new AvatarEquipUnlock { type = set };
            for (int i = 0; i < 10; i++)
                steps.stepList.Add(new AvatarEquipUnlockRef
                {
                    type = set, slot = first + i, unlockPlayerLv = 20 + i * 5, slotName = "Slot " + (first + i),
                    consuemItem = new ItemValue { eid = Key, count = 1 },
                });
            unlocks.infoList.Add(steps);
        }
        // The window is created here but not opened, which leaves a test free to set the wanted
        // set or tab that OpenUI takes up.
        var root = SceneObject.Instantiate(UITemplates.Build(ForgingWindows.StrengPath)!, w.ui.root.transform);
        wnd = root.GetComponent<StrengWnd>()!;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Plays the server's part list. A slot counts as open once it is named here, even at level 0,
    /// and a second call with a higher level is what the window sees as a rise.
    /// </summary>
    private void Parts(params (EquipSlot slot, int level)[] parts)
    {
        var m = new pt_part_info_d423();
        foreach (var (slot, level) in parts) m.part_list.Add(new part_list { part_id = (uint)slot, part_lev = (uint)level });
        w.Dispatch(m);
    }

    /// <summary>
    /// The one frame after OpenUI lets the window's per-frame work run before anything is asserted.
    /// </summary>
    private void Open()
    {
        wnd.OpenUI(GUIType.STRENG);
        w.Frames(1);
    }

    /// <summary>
    /// Covers the whole path from the bag's pending row to the unlock request, and then the reset:
    /// a row left behind after closing would bring the popup back at the next opening.
    /// </summary>
    [Fact]
    public void The_bags_unlock_action_opens_the_rows_set_with_its_popup_and_a_close_forgets_it()
    {
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, Key, 3));
        // Index 1 is the type 3 table and index 2 its third row, slot 33. The pending row alone
        // turns the window to the Devil set; needOpenType is not touched.
        w.inv.curNeedOpenEquSlotData = unlocks.infoList[1].stepList[2];
        Open();
        Assert.Equal(PlayerEquType.Devil, wnd.CurEquType);
        Assert.True(wnd.avatarEquUnlockWnd!.sceneObject.activeSelf);
        Assert.Equal("Slot 33", wnd.avatarEquUnlockWnd.itemName!.text);
        // the hero (level 30) reaches the first three Devil rows: they offer their unlock, the rest show their level
        Assert.Equal(new[] { true, true, true, false }, wnd.unlockItems.Take(4).Select(u => u!.canUnlockGo!.activeSelf));
        Assert.Equal("Lv.35", wnd.unlockItems[3]!.lockLab!.text);
        wnd.avatarEquUnlockWnd.OnClickUnLockBtn();
        // Single also proves that one click sends one unlock request, and the request names the
        // slot of the row the popup was opened for.
        Assert.Equal(EquipSlot.Devilsarmor, (EquipSlot)w.Sent<pt_action_int_d003>().Single(a => a.action == UnlockSlot).data);
        wnd.CloseUI();
        Assert.Equal((null, PlayerEquType.People), (w.inv.curNeedOpenEquSlotData, w.inv.needOpenType));
        Open();
        Assert.Equal(PlayerEquType.People, wnd.CurEquType);
        Assert.False(wnd.avatarEquUnlockWnd.sceneObject.activeSelf);
    }

    /// <summary>
    /// A slot can be in three states: opened (no lock), within the hero's level (offers its unlock)
    /// or above it (shows the level). The unlock cells are shared by the sets, so a change of set
    /// has to clear them.
    /// </summary>
    [Fact]
    public void An_unlocked_slot_shows_no_lock_and_the_mortal_set_shows_none_of_the_God_sets_locks()
    {
        w.Load(0, Rec(1, Sword, 1, 10005));
        Parts((EquipSlot.weapon, 0), (EquipSlot.Godhead, 0));
        w.inv.needOpenType = PlayerEquType.God;
        Open();
        Assert.Equal((false, false), (wnd.unlockItems[0]!.lockGo!.activeSelf, wnd.unlockItems[0]!.canUnlockGo!.activeSelf));
        // The second God row needs level 25, which the hero has reached, and its slot is not in
        // the part list, so it offers its unlock.
        Assert.True(wnd.unlockItems[1]!.canUnlockGo!.activeSelf);
        wnd.OnClickTypeToggle(PlayerEquType.People);
        Assert.All(wnd.unlockItems, u => Assert.False(u!.lockGo!.activeSelf || u.canUnlockGo!.activeSelf));
    }

    [Fact]
    public void A_slots_effect_replays_once_when_its_level_rises_and_not_on_a_later_update_without_a_rise()
    {
        w.Load(0, Rec(1, Sword, 1, 10005));
        Parts((EquipSlot.weapon, 5));
        Open();
        // Counted after opening, so that whatever the opening itself may have played does not
        // enter the comparison.
        int before = wnd.improvesPlayed;
        Parts((EquipSlot.weapon, 6));
        Assert.Equal(before + 1, wnd.improvesPlayed);
        // The weapon's effect sits at index 4 of improveFx.
        Assert.True(wnd.improveFx[4]!.fxObj!.activeSelf);
        // The same level sent again is no rise from 6 to 6, so the count must stay. An effect tied
        // to the message rather than to the change of level would play again here.
        Parts((EquipSlot.weapon, 6));
        Assert.Equal(before + 1, wnd.improvesPlayed);
    }

    /// <summary>
    /// The left button stands for the weapon and the right one for the boots. TipItem is a pure
    /// lookup by button and set, and a set without an item gives 0.
    /// </summary>
    [Theory]
    [InlineData(StrengWnd.TipType.left, PlayerEquType.People, 100132)]
    [InlineData(StrengWnd.TipType.right, PlayerEquType.People, 100131)]
    [InlineData(StrengWnd.TipType.right, PlayerEquType.God, 100133)]
    [InlineData(StrengWnd.TipType.left, PlayerEquType.Devil, 100136)]
    [InlineData(StrengWnd.TipType.left, PlayerEquType.NONE, 0)]
    public void A_tip_button_names_the_item_of_its_slot_in_the_set(StrengWnd.TipType tip, PlayerEquType set, int item) =>
        Assert.Equal(item, StrengWnd.TipItem(tip, set));

    [Fact]
    public void An_empty_open_boots_slot_of_the_God_set_shows_its_tip_which_tells_where_to_get_the_piece()
    {
        // The tip's message takes the item's name from this row, so the id must be the one TipItem
        // gives for the right button of the God set.
        w.items.infoList.Add(new EquipmentRef { id = 100133, name = "Divine Boots", family = EquipmentFamily.MATERIAL });
        w.Load(0, Rec(1, Sword, 1, 10005));
        // Opens the God boots slot and leaves it empty. The God weapon slot is not opened, which
        // is why the left tip stays hidden although that slot is empty too.
        Parts((EquipSlot.Godspecial, 0));
        w.inv.needOpenType = PlayerEquType.God;
        Open();
        Assert.Equal((true, false), (wnd.rightTipBtn!.activeSelf, wnd.leftTipBtn!.activeSelf));
        w.messages.Clear();
        // Calls the click handler straight through the listener, so the test covers the handler
        // the window attached and not the hit testing of a tap.
        TouchListener.Get(wnd.rightTipBtn).onClick!(wnd.rightTipBtn);
        var told = Assert.Single(w.messages);
        Assert.Equal((12, 100133, "Divine Boots"), (told.id, told.equInfo!.EID, told.words![0]));
        // the mortal set's weapon is worn and its boots slot is not open: no tip
        wnd.OnClickTypeToggle(PlayerEquType.People);
        Assert.Equal((false, false), (wnd.rightTipBtn.activeSelf, wnd.leftTipBtn.activeSelf));
    }

    // the overlays over the forge's own panel: the ten recast results to pick from and the slot-opening popup;
    // the empty God set's note, wider than the popup, would stick out beside it
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lock_notes_and_the_empty_set_note_hide_while_an_overlay_is_up_and_come_back_when_it_closes(bool recast)
    {
        // Stage 2 lies below the opening stage of both sets, so both lock notes are up before an
        // overlay appears.
        w.owner.curPlayerStage = 2;
        w.Load(0, Rec(1, Sword, 1, 10005));
        w.inv.needOpenType = PlayerEquType.God;
        Open();
        Assert.Equal((true, true, true), (wnd.godLock!.sceneObject.activeSelf, wnd.devilLock!.sceneObject.activeSelf, wnd.NoneEquipment!.activeSelf));
        var overlay = recast ? wnd.subWndArray.OfType<Recast>().Single().recastTenUI!.sceneObject : wnd.avatarEquUnlockWnd!.sceneObject;
        // The window knows its overlays by their panels. One missing from this list would not make
        // the notes give way.
        Assert.Contains(overlay.GetComponent<WidgetPanel>()!, wnd.overlays);
        // The overlay is switched on directly, without a call to the window, so the notes can
        // change only when the next frame looks at it.
        overlay.SetActive(true);
        w.Frames(1);
        Assert.Equal((false, false, false), (wnd.godLock.sceneObject.activeSelf, wnd.devilLock.sceneObject.activeSelf, wnd.NoneEquipment.activeSelf));
        // a set chosen under the overlay leaves its note hidden until the overlay goes
        wnd.OnClickTypeToggle(PlayerEquType.Devil);
        w.Frames(1);
        Assert.False(wnd.NoneEquipment.activeSelf);
        overlay.SetActive(false);
        // The notes return a frame later, and the empty-set note now speaks for the Devil set
        // chosen meanwhile, which holds no piece either.
        w.Frames(1);
        Assert.Equal((true, true, true), (wnd.godLock.sceneObject.activeSelf, wnd.devilLock.sceneObject.activeSelf, wnd.NoneEquipment.activeSelf));
    }

    /// <summary>
    /// The bound is inclusive: at stage 3 the God note is gone, at stage 5 the Devil note too. The
    /// texts are checked in each case, so they are filled in even while a note is hidden.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, "Opens at stage 5")]
    [InlineData(3, false, true, "Opens at stage 5")]
    [InlineData(5, false, false, "Opens at stage 5")]
    public void A_set_lock_note_shows_below_the_stage_its_set_opens_at(int stage, bool god, bool devil, string devilText)
    {
        w.paras.infoList.Add(new ParaConfigRef { id = StrengWnd.GodStagePara, val = 3 });
        w.owner.curPlayerStage = stage;
        w.Load(0, Rec(1, Sword, 1, 10005));
        Open();
        Assert.Equal((god, devil, devilText), (wnd.godLock!.sceneObject.activeSelf, wnd.devilLock!.sceneObject.activeSelf, wnd.devilLock.text));
        Assert.Equal("Opens at stage 3", wnd.godLock.text);
    }

    // the God set opens at stage 3 and the Devil set at stage 5: a locked set shows its note, never a red point
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(5, true, true)]
    public void A_set_locked_by_the_stage_shows_no_red_point_even_when_its_unlock_point_is_lit(int stage, bool god, bool devil)
    {
        w.paras.infoList.Add(new ParaConfigRef { id = StrengWnd.GodStagePara, val = 3 });
        w.owner.curPlayerStage = stage;
        w.Load(0, Rec(1, Sword, 1, 10005));
        // Both points are lit whatever the stage, so a difference between the cases can come only
        // from the stage lock.
        w.owner.AddRedPoint(FunctionTipTag.GodEquTypeRed);
        w.owner.AddRedPoint(FunctionTipTag.DevilEquTypeRed);
        Open();
        wnd.RefreshRedPoint();
        Assert.Equal((god, devil), (wnd.godRed!.activeSelf, wnd.devilRed!.activeSelf));
        Assert.True(wnd.redPointOrange!.activeSelf);
    }

    [Fact]
    public void A_tab_whose_forge_function_is_closed_is_greyed_and_the_orange_tab_is_left_alone()
    {
        // Tab number 4 is the one behind RecastToggle. It must go before Open, where the toggles
        // are checked against the gate.
        openTabs.Remove(4);
        w.Load(0, Rec(1, Sword, 1, 10005));
        Open();
        Assert.False(wnd.RecastToggle!.GetComponent<CanDisButton>()!.hadOpen);
        Assert.True(wnd.StrengthToggle!.GetComponent<CanDisButton>()!.hadOpen);
        // Greying alone would still let a tap through, so the collider must be off as well.
        Assert.False(wnd.RecastToggle.GetComponent<WidgetCollider>()!.enabled);
        Assert.Null(wnd.orangeToggle!.GetComponent<CanDisButton>());
    }

    [Fact]
    public void Opening_on_the_star_tab_for_the_God_set_selects_its_strongest_piece_when_none_can_take_a_star()
    {
        w.items.infoList.Add(new EquipmentRef { id = 2101, name = "God helm", family = EquipmentFamily.ARMOR, slot = EquipSlot.Godhead, quality = 4, gs = 10 });
        // The robe has gs 50 against the helm's 10 and comes second in the bag, so picking the
        // first God piece would give the wrong answer.
        w.items.infoList.Add(new EquipmentRef { id = 2201, name = "God robe", family = EquipmentFamily.ARMOR, slot = EquipSlot.Godbody, quality = 4, gs = 50 });
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, 2101, 1, 10021), Rec(3, 2201, 1, 10022));
        // Guards the setup: unless the robe's computed score is higher, the selection below would
        // prove nothing about strength.
        Assert.True(w.inv.GetEquipInfoByID(3)!.BaseGS > w.inv.GetEquipInfoByID(2)!.BaseGS);
        w.inv.needOpenType = PlayerEquType.God;
        // Read by OpenUI as the tab to start on, so it has to be set before Open.
        wnd.initSubGUIType = SubGUIType.STARUP;
        Open();
        Assert.Equal((PlayerEquType.God, 3), (wnd.CurEquType, w.inv.CurSelectEquip!.InstanceID));
        // Entry 1 of typeTog is the God set and entry 0 the mortal one. The toggles must agree
        // with CurEquType, or the window would show one set and mark another.
        Assert.Equal((true, true, false), (wnd.InstarToggle!.value, wnd.typeTog[1]!.value, wnd.typeTog[0]!.value));
        Assert.Equal(SubGUIType.STARUP, wnd.CheckedTab());
    }
}
