/*
 * Checks the tab that rerolls the random attributes of a piece, from the locks and their costs to
 * the choice of a result, along with the forge's master block and slot cells. The constructor sets
 * up two weapons, three attribute rows and the prices; a test then loads pieces, opens the tab
 * through Show and plays both sides, with Lock and Click as the player and Answer as the server.
 * An answer counts only after a recast was clicked, so that order matters in the tests that use
 * one. Static services and Config.root are written here too, which is why the class sits in the
 * shared xUnit collection.
 */
using Client.actors;
using Client.config;
using Client.features.forging;
using Client.Tests.features.items.windows;
using Client.Tests.ui;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>The recast tab: locks and their fees, the material and diamond checks, the once and ten-times results, and which piece a result is kept on.</summary>
[Collection("shell")]
public sealed class RecastTabTests : IDisposable
{
    private const int Blade = 180, Spear = 181, Stone = Recast.MaterialItem;
    private readonly ItemWindowWorld w = new();
    private readonly RecastMasterRefTable masters = new();
    private readonly Recast tab;

    public RecastTabTests()
    {
        Config.root["RecostMatster"] = masters;
        SharedServices.IsOpenFun = (_, _) => true;
        SharedServices.TurnToRechargeWnd = () => { };
        w.items.infoList.Add(new EquipmentRef { id = Blade, name = "Blade", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 5 });
        w.items.infoList.Add(new EquipmentRef { id = Spear, name = "Spear", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 5 });
        w.items.infoList.Add(new EquipmentRef { id = Stone, name = "Recast Stone", family = EquipmentFamily.MATERIAL, max = 99 });
        // The gear scores make the sums easy to follow: a piece with 6 and 7 scores 25, one with 8
        // twice would score 40, and one with 7 twice 10.
        w.randoms.infoList.Add(new RandPropRef { id = 6, propType = Attack, propVal = 101, gs = 20, quality = 2 });
        w.randoms.infoList.Add(new RandPropRef { id = 7, propType = Defence, propVal = 30, gs = 5, quality = 3 });
        w.randoms.infoList.Add(new RandPropRef { id = 8, propType = Defence, propVal = 60, gs = 20, quality = 3 });
        // One recast takes two stones, so ten take twenty.
        w.paras.infoList.Add(new ParaConfigRef { id = Recast.MaterialPara, val = 2 });
        // The 0.9 tells truncation from rounding: 5.9 has to be charged as 5, where rounding would
        // give 6.
        foreach (var (id, fee) in new[] { (150, 5), (151, 10), (152, 20) })
            w.paras.infoList.Add(new ParaConfigRef { id = id, val = fee + 0.9f });
        ForgingWindows.RegisterAll();
        tab = Recast.Build(new SceneObject("forge"));
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds an item record whose random attributes are given by row id. Ids not given become 0,
    /// which the tab treats as no attribute: 6 and 7 fill the first two fields, and the piece shows
    /// two rows.
    /// </summary>
    private static item_des Piece(uint id, int type, ushort pos, params ushort[] attrs)
    {
        var r = Rec(id, type, 1, pos);
        (r.equOne, r.equTwo, r.equThree, r.equFour) = (At(attrs, 0), At(attrs, 1), At(attrs, 2), At(attrs, 3));
        return r;
    }

    private static ushort At(ushort[] a, int i) => i < a.Length ? a[i] : (ushort)0;

    private void Diamonds(uint n) => w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = n });

    /// <summary>
    /// Sets the diamond balance to n outright through a property change; calls do not add up.
    /// </summary>
    private void Show(int instance)
    {
        w.inv.isSelectChangeNeedRefresh = false;
        w.inv.CurSelectEquip = w.inv.GetEquipInfoByID(instance);
        tab.OpenUI();
        w.Frames(1);
    }

    /// <summary>
    /// Changes the selection while the tab is open. Unlike Show it leaves the flag on and does not
    /// call OpenUI, so whatever changes on screen comes from the tab's own reaction to the
    /// selection.
    /// </summary>
    private void Select(int instance)
    {
        w.inv.isSelectChangeNeedRefresh = true;
        w.inv.CurSelectEquip = w.inv.GetEquipInfoByID(instance);
    }

    /// <summary>
    /// Clicks the row's toggle by message, so the toggle's own handling runs, including the refusal
    /// to lock the last free row.
    /// </summary>
    private void Lock(int row) => tab.containerBefore!.curPropObj[row].protectTog!.sceneObject.SendMessage("OnClick");

    /// <summary>
    /// Plays the server's reply. Each tuple is one result with up to three attribute ids, 0 for an
    /// empty place; one tuple answers a single recast and ten answer a tenfold one.
    /// </summary>
    private void Answer(params (uint, uint, uint)[] results)
    {
        var m = new pt_item_recoin_return_d117();
        foreach (var (a, b, c) in results) m.item_prop_list.Add(new int32x4 { d1 = a, d2 = b, d3 = c });
        w.Dispatch(m);
    }

    /// <summary>
    /// The fee is looked up by the number of locks and is the total, not a price per lock: two
    /// locks cost 10. Counts outside 1 to 3 cost nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    [InlineData(4, 0)]
    public void The_lock_fee_follows_the_count_of_locks_and_truncates_the_parameter(int locks, int fee) => Assert.Equal(fee, Recast.LockFee(locks));

    [Fact]
    public void Locks_report_their_ids_in_row_order_show_their_fee_and_never_lock_every_row()
    {
        // Attribute 6 appears twice on purpose: locking both rows must report it twice, so the
        // list goes by row and may not be reduced to distinct ids.
        w.Load(0, Piece(1, Blade, 10005, 6, 7, 6), Rec(2, Stone, 5));
        Show(1);
        Assert.False(tab.lockCost!.sceneObject.activeSelf);
        Assert.Equal("[00FF00]5[-]/2", tab.recastCost!.text);
        Lock(0);
        Lock(2);
        Assert.Equal(new uint[] { 6, 6 }, tab.GetLockList());
        Assert.Equal("10", tab.lockCost.text);
        // the last free row cannot be locked
        Lock(1);
        Assert.Equal(new uint[] { 6, 6 }, tab.GetLockList());
        Assert.Contains(PropUIContainer.AllLockedMsg, w.messages.Select(m => m.messID));
        // a row shows the value at the piece's star rate, truncated: 101 at rate 0
        Assert.Contains("101", tab.containerBefore!.curPropObj[0].proDesValue!.text);
    }

    [Fact]
    public void A_once_result_is_shown_beside_the_attributes_and_kept_on_the_piece_it_was_rolled_for()
    {
        Diamonds(100);
        w.Load(0, Piece(1, Blade, 10005, 6, 7), Piece(2, Spear, 40, 7), Rec(3, Stone, 5));
        Show(1);
        Lock(0);
        Click(tab.recastBut!);
        var ask = Assert.Single(w.Sent<pt_item_recoin_d116>());
        Assert.Equal((1, (byte)1), (ask.item_id, ask.times));
        Assert.Equal(new uint[] { 6 }, ask.item_prop_list);
        // The locked 6 comes back unchanged, and the second place goes from 7 to 8, which is
        // Defence 30 to 60.
        Answer((6, 8, 0));
        Assert.True(tab.IsRecasting && tab.getRecastObj!.activeSelf && !tab.getRecastHide!.activeSelf);
        var row = tab.containerBefore!.curPropObj[1];
        Assert.True(row.reDesName!.sceneObject.activeSelf);
        Assert.Contains("60", row.reDesValue!.text);
        // a better proposal points up; the locks cannot be clicked while it waits
        Assert.True(row.up!.activeSelf && !row.down!.activeSelf);
        Assert.False(row.protectTog!.GetComponent<WidgetCollider>()!.enabled);

        // another piece chosen while the result waits: the rows stay, and keeping goes to the piece rolled
        Select(2);
        Assert.Equal(8, tab.ListProp[1].ReID);
        Click(tab.okBut!);
        var keep = Assert.Single(w.Sent<pt_action_two_int_d012>());
        // The first number is the instance the result was rolled for, 1, although piece 2 is
        // selected by now. The second is the position of the result counted from one, so a single
        // result is 1.
        Assert.Equal((1051, 1UL, 1UL), (keep.action, keep.data_One, keep.data_Two));
        Assert.False(tab.IsRecasting);
    }

    [Fact]
    public void A_result_nobody_asked_for_is_not_shown_and_cancel_restores_the_attributes_unlocked()
    {
        Diamonds(100);
        w.Load(0, Piece(1, Blade, 10005, 6, 7), Rec(3, Stone, 5));
        Show(1);
        // No recast has been clicked yet, so this reply must be dropped. The similar one further
        // down is accepted because a click came before it.
        Answer((8, 8, 0));
        Assert.False(tab.IsRecasting);
        Assert.False(tab.containerBefore!.curPropObj[0].reDesName!.sceneObject.activeSelf);
        Lock(0);
        Click(tab.recastBut!);
        Answer((6, 8, 0));
        Click(tab.cancelBut!);
        Assert.False(tab.IsRecasting);
        Assert.Empty(w.Sent<pt_action_two_int_d012>());
        Assert.Empty(tab.GetLockList());
        // A ReID of 0 means that no proposal waits in the row.
        Assert.All(tab.ListProp, p => Assert.Equal(0, p.ReID));
    }

    [Fact]
    public void Too_few_diamonds_for_the_locks_ask_to_recharge_and_short_stones_buy_the_rest_then_recast_what_was_clicked()
    {
        var offers = new List<(int item, int count, Action? buy)>();
        // Catches the offer and keeps its callback, so that the test decides when the purchase is
        // completed and can change the locks before that.
        w.ui.service.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
        Diamonds(49);
        w.Load(0, Piece(1, Blade, 10005, 6, 7), Rec(3, Stone, 25));
        Show(1);
        Lock(0);
        // ten times with one lock: 20 stones, held, and 50 diamonds, one short
        Click(tab.recastTenBtn!);
        Assert.Contains(Recast.NoDiamondMsg, w.ui.service.Pending.Select(m => m.messID));
        Assert.Empty(w.Sent<pt_item_recoin_d116>());
        Assert.Empty(offers);
        // with 5 stones and the diamonds, 15 stones are offered; the locks taken at the click go out after the purchase
        var fewer = new pt_item_chg_d008();
        // The record reuses instance 3, so the stack falls from 25 to 5 and the tenfold recast
        // lacks 15 of its 20 stones.
        fewer.item_list.Add(Rec(3, Stone, 5));
        w.Dispatch(fewer);
        Diamonds(50);
        // The item change has dropped the earlier lock, so row 0 is locked afresh here; the
        // request expected below lists attribute 6 for that reason.
        Lock(0);
        Click(tab.recastTenBtn!);
        var (item, count, buy) = Assert.Single(offers);
        Assert.Equal((Stone, 15), (item, count));
        Lock(0);
        Lock(1);
        buy!();
        var ask = Assert.Single(w.Sent<pt_item_recoin_d116>());
        Assert.Equal((byte)10, ask.times);
        Assert.Equal(new uint[] { 6 }, ask.item_prop_list);
    }

    /// <summary>A piece of two attributes recast ten times, and the server's ten results answered.</summary>
    private void TenResults()
    {
        Diamonds(100);
        w.Load(0, Piece(1, Blade, 10005, 6, 7), Rec(3, Stone, 40));
        Show(1);
        Click(tab.recastTenBtn!);
        // Results alternate between the attributes the piece already has and a better second one.
        // The first is 6 and 7, the second 6 and 8, so the second row of the second result reads
        // 60.
        Answer(Enumerable.Range(0, 10).Select(i => (6u, (uint)(i % 2 == 0 ? 7 : 8), 0u)).ToArray());
    }

    [Fact]
    public void Ten_results_are_listed_and_the_last_one_ticked_is_kept_none_ticked_is_refused()
    {
        TenResults();
        var panel = tab.recastTenUI!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(10, panel.recastTenItemList.Count(r => r.sceneObject.activeSelf));
        Assert.Contains("60", panel.recastTenItemList[1].container!.recastTenList[1].reDesValue!.text);
        // Nothing is ticked yet, so confirming must give the message and leave the panel open,
        // with the results still there to choose from.
        Click(panel.okBut!);
        Assert.Contains(RecastTenUI.NoChoiceMsg, w.messages.Select(m => m.messID));
        Assert.True(panel.sceneObject.activeSelf);
        // the rows' toggles are one choice: ticking the seventh after the third leaves the seventh
        panel.recastTenItemList[2].choose!.sceneObject.SendMessage("OnClick");
        panel.recastTenItemList[6].choose!.sceneObject.SendMessage("OnClick");
        Assert.False(panel.recastTenItemList[2].choose!.value);
        Click(panel.okBut!);
        var keep = Assert.Single(w.Sent<pt_action_two_int_d012>());
        // The seventh result sits at index 6 but is sent as 7, since results are counted from one.
        Assert.Equal((1051, 1UL, 7UL), (keep.action, keep.data_One, keep.data_Two));
        Assert.False(panel.sceneObject.activeSelf);
    }

    [Fact]
    public void The_current_attributes_beside_the_ten_results_show_their_values_and_no_rise()
    {
        TenResults();
        var now = tab.recastTenUI!.oldContainer!.curPropObj;
        // Without this check an empty list would let the loop below pass with nothing tested.
        Assert.NotEmpty(now);
        foreach (var row in now)
        {
            Assert.NotEqual("", row.proDesBefore!.text);
            // what the piece holds now rises to nothing: no arrow and no second value
            Assert.False(row.change!.activeSelf, row.proDesName!.text + " shows a rise to '" + row.proDesAfter!.text + "'");
            Assert.Equal("", row.proDesAfter!.text);
        }
    }

    [Fact]
    public void The_current_attributes_beside_the_ten_results_read_near_the_results_size_inside_the_panel_and_clear_of_the_scores()
    {
        TenResults();
        w.Frames(2);
        var panel = tab.recastTenUI!;
        var space = panel.transform;
        var bg = Enumerable.Range(0, space.childCount).Select(i => space.GetChild(i)).First(c => c.sceneObject.name == "bg").sceneObject.GetComponent<Widget>()!;
        // All rectangles are taken in the panel's own space, so that labels under different
        // parents can be compared.
        var box = WidgetRects.In(bg, space);
        var results = panel.recastTenItemList.Where(r => r.sceneObject.activeSelf).ToList();
        // The first result's name label sets the measure: at a height of 20, a current line must
        // be at least 14 high, by the factor 0.7.
        float resultHeight = Height(WidgetRects.In(results[0].container!.recastTenList[0].reDesName!, space));
        var now = panel.oldContainer!.curPropObj.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.NotEmpty(now);
        foreach (var label in now.SelectMany(r => new[] { r.proDesName!, r.proDesBefore! }))
        {
            var r = WidgetRects.In(label, space);
            // a line no smaller than three quarters of a result line: the half-size one could hardly be read
            Assert.True(Height(r) >= 0.7f * resultHeight, label.text + " is " + Height(r) + " high beside results " + resultHeight + " high");
            // Touching the edge of the background still counts as inside.
            Assert.True(r.min.X >= box.min.X && r.max.X <= box.max.X && r.min.Y >= box.min.Y && r.max.Y <= box.max.Y, label.text + " " + r + " leaves the panel " + box);
            foreach (var score in results.Select(x => x.gsLabel!))
                Assert.False(WidgetRects.Overlap(r, WidgetRects.In(score, space)), label.text + " " + r + " overlaps the score " + score.text);
        }
    }

    private static float Height((System.Numerics.Vector2 min, System.Numerics.Vector2 max) r) => r.max.Y - r.min.Y;

    [Fact]
    public void A_row_whose_attribute_has_no_record_is_blanked_not_left_with_the_last_pieces_text()
    {
        // The constructor adds no attribute row with id 99, so the second piece has an attribute
        // that cannot be resolved.
        w.Load(0, Piece(1, Blade, 10005, 6), Piece(2, Spear, 40, 99), Rec(3, Stone, 5));
        Show(1);
        var row = tab.containerBefore!.curPropObj[0];
        Assert.NotEqual("", row.proDesName!.text);
        Select(2);
        // The row object is reused between the pieces, so text not cleared would remain from the
        // first one. Its lock is disabled too, as there is nothing to protect.
        Assert.Same(row, tab.containerBefore.curPropObj[0]);
        Assert.Equal(("", ""), (row.proDesName.text, row.proDesValue!.text));
        Assert.False(row.protectTog!.GetComponent<WidgetCollider>()!.enabled);
    }

    /// <summary>
    /// The stored value is divided by the proportion: 250 with 100 gives 2.5 and a percent sign. A
    /// proportion of 1 leaves 250 and no sign, even though percent is asked for.
    /// </summary>
    [Theory]
    [InlineData(100, "Critical+2.5%")]
    [InlineData(1, "Critical+250")]
    public void Percent_master_lines_divide_by_the_attributes_proportion(int proportion, string line)
    {
        w.attrs.infoList.Single(a => a.id == Crit).proportion = proportion;
        var row = new ForgeMaster.Row(1, 10, [((ActorPropertyTag)Crit, 250)]);
        Assert.Equal(line, ForgeMaster.PropLines(row, percent: true));
    }

    [Fact]
    public void A_tap_on_a_slot_cell_of_the_forge_makes_its_worn_piece_the_selection()
    {
        w.Load(0, Piece(1, Blade, 10005, 6), Rec(2, Helm, 1, 10001), Rec(3, Stone, 5));
        new ForgingArea().LinkHooks();
        // the window as the manager makes it: a copy of its template
        var root = SceneObject.Instantiate(UITemplates.Build(ForgingWindows.StrengPath)!, w.ui.root.transform);
        var wnd = root.GetComponent<StrengWnd>()!;
        root.SetActive(true);
        w.Frames(1);
        wnd.RefreshEquipment();
        var selected = new List<int>();
        // A null selection would be recorded as 0, so a tap on the empty cell cannot pass
        // unnoticed if it raises the event.
        w.inv.OnSelectEquip += e => selected.Add(e?.InstanceID ?? 0);
        // The cell index is the worn position less 10001: the helm at 10001 is in cell 0 and the
        // weapon at 10005 in cell 4, while cell 2 has no piece.
        Click(wnd.equipItems[0]!.sceneObject);
        Click(wnd.equipItems[4]!.sceneObject);
        // an empty cell selects nothing
        Click(wnd.equipItems[2]!.sceneObject);
        Assert.Equal(new[] { 2, 1 }, selected);
        Assert.Equal(1, w.inv.CurSelectEquip!.InstanceID);
    }

    /// <summary>
    /// Calls the click handler directly, without any hit test, and throws if none is attached, so a
    /// button that was never wired fails the test.
    /// </summary>
    private static void Click(SceneObject o) => TouchListener.Get(o).onClick!(o);

    /// <summary>
    /// With rows at 10, 20 and 30, a value of 25 has reached two and lies halfway from 20 to 30,
    /// hence 0.5. The label rises by 5 for each row reached, so two rows give Lv.10 and three give
    /// Lv.15.
    /// </summary>
    [Theory]
    [InlineData(25, "25/30", 0.5f, "Lv.10", true, true)]
    [InlineData(0, "0/10", 0f, "Lv.0", false, true)]      // nothing reached: the first row is next
    [InlineData(40, "40/40", 1f, "Lv.15", true, false)]   // past the last row: the value on both sides
    public void The_recast_master_block_stages_the_row_reached_in_halves(int value, string total, float progress, string stage, bool cur, bool next)
    {
        foreach (var (id, level) in new[] { (1, 10), (2, 20), (3, 30) })
            masters.infoList.Add(new RecastMasterRef { id = id, type = 1, level = level });
        var m = new pt_equip_sys_expand_d734();
        m.info.Add(new equip_sys_expand { type = Recast.MasterKind, info = { new equip_sys_expand_help { my_class = 1, num = (uint)value } } });
        // The value arrives before the tab is opened, so Show has to draw it from what was stored.
        w.Dispatch(m);
        w.Load(0, Piece(1, Blade, 10005, 6));
        Show(1);
        var b = tab.master;
        Assert.Equal((total, stage), (b.totalLvLab!.text, b.masterLv!.text));
        Assert.Equal(progress, b.masterProgress!.value, 3);
        // The top mark needs both a reached row and no next one; at 0 there is no reached row, so
        // the block shows the empty mark and the next row.
        Assert.Equal((!cur, cur, next, cur && !next), (b.noCur!.activeSelf, b.haveCur!.activeSelf, b.haveNext!.activeSelf, b.maxNext!.activeSelf));
    }

    [Fact]
    public void A_piece_without_random_attributes_shows_the_note_no_rows_and_no_fee()
    {
        w.Load(0, Piece(1, Blade, 10005, 6, 7), Piece(2, Spear, 3));
        Show(1);
        // The lock brings up the fee first, so that its absence after the change shows it was
        // hidden and not merely never shown.
        Lock(0);
        Assert.True(tab.lockCost!.sceneObject.activeSelf);
        Select(2);
        Assert.Equal((true, false, false), (tab.cantshow!.activeSelf, tab.show!.activeSelf, tab.lockCost.sceneObject.activeSelf));
        Assert.Empty(tab.containerBefore!.curPropObj);
    }

    /// <summary>
    /// The piece scores 25 before the recast. Two 7s score 10, a loss of 15, and two 8s score 40, a
    /// gain of 15; an equal score counts as up.
    /// </summary>
    [Theory]
    [InlineData(6u, 7u, true, "0")]     // the same attributes again: no change, shown as a rise of 0
    [InlineData(7u, 7u, false, "15")]   // a weaker first attribute: the loss without its sign
    [InlineData(8u, 8u, true, "15")]
    public void A_once_result_shows_the_change_of_the_gear_score_with_its_direction(uint first, uint second, bool up, string change)
    {
        Diamonds(100);
        w.Load(0, Piece(1, Blade, 10005, 6, 7), Rec(3, Stone, 5));
        Show(1);
        Click(tab.recastBut!);
        Answer((first, second, 0));
        Assert.Equal((up, !up, change), (tab.upSp!.activeSelf, tab.downSp!.activeSelf, tab.gsLabel!.text));
    }

    [Fact]
    public void A_piece_of_three_attributes_after_one_of_four_drops_the_fourth_row_and_every_lock()
    {
        w.Load(0, Piece(1, Blade, 10005, 6, 7, 8, 6), Piece(2, Spear, 3, 8, 7, 6));
        Show(1);
        Lock(0);
        Lock(3);
        var fourth = tab.containerBefore!.curPropObj[3];
        Select(2);
        Assert.Equal(3, tab.containerBefore.curPropObj.Count);
        // Either flag will do, since a destroyed object may still be waiting for its removal at
        // this point.
        Assert.True(fourth.sceneObject.destroyRequested || fourth.sceneObject.destroyed);
        // Row 0 still exists and attribute 6 is on the new piece as well, yet neither carries a
        // lock over: locks belong to the piece they were set on.
        Assert.Empty(tab.GetLockList());
        Assert.False(tab.lockCost!.sceneObject.activeSelf);
    }
}
