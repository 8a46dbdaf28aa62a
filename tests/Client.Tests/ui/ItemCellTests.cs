/*
 * Checks what an ItemUI cell shows for a given EquipmentInfo (text, icon, marks, buttons, depths)
 * and what a tap or a press on it sets off. A test builds a cell in its own UiWorld, fills it
 * through FillInfo and reads the widgets and actions back, without a server or real windows. The
 * cell asks the outside world through static hooks on ItemUI, so a test that sets a hook puts it
 * back in a finally block: statics outlive the world that Dispose tears down. The geometry tests
 * measure the marks in the cell's own space through WidgetRects, so that their rectangles can be
 * compared.
 */
using Client.config;

namespace Client.Tests.ui;

/// <summary>
/// xUnit runs the tests of one collection one after another. The static ItemUI hooks depend on
/// that: a test running beside another would be answered by the other's hook.
/// </summary>
[Collection("World")]
public sealed class ItemCellTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so one InlineData row does not meet the cells or
    /// recorded errors of the row before it.
    /// </summary>
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A count is shown for a stackable item: 9999 is written in full, while 12345 is cut down to
    /// whole thousands, 12K. A maximum of 1 gives no count at all. The level +5 shows on a worn
    /// item and on somebody else's item, but not on one's own item in the backpack. The three line
    /// breaks before the count hold it at the bottom of the label, below the line a level takes.
    /// </summary>
    [Theory]
    [InlineData(99999, 12345, 0, EquipmentBelongTo.BACKPACK, true, "\n\n\n[ffffff]12K")]
    [InlineData(99999, 9999, 0, EquipmentBelongTo.BACKPACK, true, "\n\n\n[ffffff]9999")]
    [InlineData(1, 1, 0, EquipmentBelongTo.BACKPACK, true, "")]
    [InlineData(1, 1, 5, EquipmentBelongTo.EQUIP, true, "[ff0000]+5")]
    [InlineData(1, 1, 5, EquipmentBelongTo.BACKPACK, true, "")]
    [InlineData(1, 1, 5, EquipmentBelongTo.BACKPACK, false, "[ff0000]+5")]
    public void Count_and_level_text(int max, int count, int lv, EquipmentBelongTo at, bool own, string expected)
    {
        // The level depends on BelongTo and IsSelf together, so the rows vary both with the same
        // level 5.
        var e = new EquipmentInfo { StackMaxCount = max, StackCurCount = count, LV = lv, BelongTo = at, IsSelf = own };
        Assert.Equal(expected, ItemUI.CountText(e));
    }

    /// <summary>
    /// An icon name the atlas holds is kept whatever the class, as with item_10102. For a name it
    /// lacks, a weapon falls back by ClassNeed: 1 gives the sword, 2 the staff, 3 the bow and 0 the
    /// sword again. Armour gives icon_armor even with ClassNeed 3, so the family is decided before
    /// the class.
    /// </summary>
    [Theory]
    [InlineData(EquipmentFamily.WEAPON, 1, "item_undrawn_1", "icon_sword")]
    [InlineData(EquipmentFamily.WEAPON, 2, "item_undrawn_2", "icon_staff")]
    [InlineData(EquipmentFamily.WEAPON, 3, "item_undrawn_3", "icon_bow")]
    [InlineData(EquipmentFamily.WEAPON, 0, "item_undrawn_4", "icon_sword")]
    [InlineData(EquipmentFamily.WEAPON, 3, "icon_gem", "icon_gem")]
    [InlineData(EquipmentFamily.WEAPON, 2, "item_10102", "item_10102")]
    [InlineData(EquipmentFamily.ARMOR, 3, "item_undrawn_5", "icon_armor")]
    [InlineData(EquipmentFamily.ARMOR, 3, "item_11001", "item_11001")]
    public void A_cell_draws_the_items_own_icon_or_a_picture_of_its_kind_that_the_atlas_holds(EquipmentFamily family, int classNeed,
        string own, string shown)
    {
        var cell = ItemUI.CreateNew(w.root.transform, default, System.Numerics.Vector3.One, true)!;
        cell.FillInfo(new EquipmentInfo { ItemName = "A", IconName = own, Family = family, ClassNeed = classNeed });
        var icon = cell.itemIcon!;
        Assert.Equal(shown, icon.spriteName);
        // Equal names alone would also pass for a sprite that cannot be drawn, so the name is
        // looked up in the atlas the icon really uses.
        Assert.NotNull(icon.atlas!.GetSprite(icon.spriteName));
    }

    [Fact]
    public void Cell_follows_only_the_item_it_shows()
    {
        var cell = ItemUI.CreateNew(w.root.transform, default, System.Numerics.Vector3.One, true)!;
        var a = new EquipmentInfo { ItemName = "A", IconName = "white" };
        var b = new EquipmentInfo { ItemName = "B", IconName = "white" };
        cell.FillInfo(a);
        cell.FillInfo(b);
        // Filling with b has to drop the listener on a before or while adding the one on b. If a
        // kept its listener, a later change to a would still reach a cell that shows b.
        Assert.Equal((0, 1), (a.PropertyUpdateListeners, b.PropertyUpdateListeners));
        // Null is a valid argument: it empties the cell and takes the last listener off.
        cell.FillInfo(null);
        Assert.Equal(0, b.PropertyUpdateListeners);
        Assert.True(cell.IsEmtpy);
    }

    /// <summary>
    /// The last three values are the left, middle and right button. The two consumable rows differ
    /// in sort and in time left: 0 with time 1 offers use and auction, while 204 with time 0 leaves
    /// just a sale to the store, on the right. A previewed weapon gets no button, though the same
    /// weapon when worn gets two.
    /// </summary>
    [Theory]
    [InlineData(EquipmentFamily.WEAPON, EquipmentBelongTo.EQUIP, 0, 1, ItemActionType.None, ItemActionType.StrengEquipment, ItemActionType.AuctionHore)]
    [InlineData(EquipmentFamily.GEM, EquipmentBelongTo.BACKPACK, 0, 1, ItemActionType.Inlay, ItemActionType.None, ItemActionType.None)]
    [InlineData(EquipmentFamily.CONSUMABLES, EquipmentBelongTo.BACKPACK, 0, 1, ItemActionType.TryToUse, ItemActionType.AuctionHore, ItemActionType.None)]
    [InlineData(EquipmentFamily.CONSUMABLES, EquipmentBelongTo.BACKPACK, 204, 0, ItemActionType.None, ItemActionType.None, ItemActionType.StoreSell)]
    [InlineData(EquipmentFamily.WEAPON, EquipmentBelongTo.PREVIEW, 0, 1, ItemActionType.None, ItemActionType.None, ItemActionType.None)]
    public void Tooltip_buttons_by_item(EquipmentFamily f, EquipmentBelongTo at, int sort, int timeLeft,
        ItemActionType left, ItemActionType middle, ItemActionType right)
    {
        var cell = ItemUI.CreateNew(w.root.transform, default, System.Numerics.Vector3.One, true)!;
        // No call to a button setter is needed: FillInfo works the actions out from the item, so
        // they can be read straight after it.
        cell.FillInfo(new EquipmentInfo { Family = f, BelongTo = at, OldSort = sort, CountTime = timeLeft });
        Assert.Equal((left, middle, right), (cell.leftAction, cell.middleAction, cell.rightAction));
    }

    private ItemUI NewCell() => ItemUI.CreateNew(w.root.transform, default, System.Numerics.Vector3.One, true)!;

    [Fact]
    public void An_unwired_cell_hook_is_reported_once_by_name_the_cell_shows_its_default_and_a_wired_one_answers()
    {
        // CheckLevel and CheckUse are left unset here, so the cell has to fall back on its
        // defaults and record an error.
        var cell = NewCell();
        var own = new EquipmentInfo { ItemName = "A", IconName = "white", BelongTo = EquipmentBelongTo.BACKPACK, IsSelf = true };
        cell.FillInfo(own);
        // A second fill meets the same missing hooks. The count of exactly 1 below shows that this
        // does not add a second report.
        cell.FillInfo(new EquipmentInfo { ItemName = "B", IconName = "white", BelongTo = EquipmentBelongTo.BACKPACK, IsSelf = true });
        Assert.Equal(1, w.errors.Count(m => m == "service ItemCellHooks.CheckLevel is not wired"));
        Assert.Equal(1, w.errors.Count(m => m == "service ItemCellHooks.CheckUse is not wired"));
        // With no CheckLevel to ask, the item passes as one whose level is met and the icon keeps
        // its plain white tint.
        Assert.Equal(Color32.White, cell.itemIcon!.color);

        // The hook refuses one item by reference and accepts others, so a red icon can come just
        // from the hook's answer about own.
        ItemUI.CheckLevel = e => e != own;
        try
        {
            cell.FillInfo(own);
            Assert.Equal(new Color32(255, 0, 0, 255), cell.itemIcon.color);
            // The count is still the 1 from before the hook was set: asking a wired hook adds no
            // error.
            Assert.Equal(1, w.errors.Count(m => m == "service ItemCellHooks.CheckLevel is not wired"));
        }
        finally
        {
            ItemUI.CheckLevel = null;
        }
    }

    // the red point and the level share the top-right corner: a levelled stack with its point lit keeps the point,
    // the level and count text and the star apart, the texts and the star inside the cell and the point on its corner
    [Theory]
    [InlineData(1, 1, 9)]
    [InlineData(99999, 9999, 15)]
    [InlineData(99999, 12345, 5)]
    public void The_red_point_stands_clear_of_the_level_and_count_inside_the_cell(int max, int count, int lv)
    {
        // The level shows because the item is worn; the count joins it in the same label for the
        // two stackable rows.
        var cell = NewCell();
        cell.FillInfo(new EquipmentInfo { StackMaxCount = max, StackCurCount = count, LV = lv, BelongTo = EquipmentBelongTo.EQUIP, IsSelf = true });
        // The point and the star are switched on by hand, since the test is about where they stand
        // and not about what lights them.
        cell.redPoint!.SetActive(true);
        cell.itemStar!.sceneObject.SetActive(true);
        // The text is matched by its start because the rows with a large maximum carry a count
        // after the level.
        Assert.StartsWith("[ff0000]+" + lv, cell.itemCount!.text);
        var space = cell.transform;
        var box = WidgetRects.In(cell.GetComponent<SpriteWidget>()!, space);
        var point = WidgetRects.In(cell.redPoint.GetComponent<SpriteWidget>()!, space);
        var text = WidgetRects.In(cell.itemCount, space);
        var star = WidgetRects.In(cell.itemStar, space);
        WidgetRects.AssertApart([("red point", point), ("level and count", text), ("star", star)]);
        Assert.True(WidgetRects.Inside(text, box), "the level and count " + text + " leave the cell " + box);
        Assert.True(WidgetRects.Inside(star, box));
        // The point sits on the corner and may stick out of the box, so its centre is checked
        // instead of its whole rectangle. With a box ending at 40, the centre must lie above 32
        // and at most at 40, on both axes.
        var centre = (point.min + point.max) / 2;
        Assert.True(centre.X > box.max.X - 8 && centre.X <= box.max.X && centre.Y > box.max.Y - 8 && centre.Y <= box.max.Y,
            "the red point " + point + " stands on the cell's top-right corner " + box.max);
    }

    // a bound piece better than the one worn, starred, levelled and with its point lit shows every mark at once:
    // the better arrow, the bind mark, the star, the level and count and the red point each keep a place of their own
    [Theory]
    [InlineData(1, 1, 9)]
    [InlineData(99999, 12345, 15)]
    public void The_better_arrow_and_the_bind_mark_stand_apart_from_each_other_and_the_other_marks(int max, int count, int lv)
    {
        // The hook answers that nothing is worn in the slot, which makes the piece the better one.
        ItemUI.WornInSlot = _ => null;
        try
        {
            var cell = NewCell();
            // IsSelf is false on purpose: one's own item in the backpack would hide its level, and
            // the label would then have less text to collide with the marks.
            cell.FillInfo(new EquipmentInfo { Family = EquipmentFamily.WEAPON, Slot = (EquipSlot)1, StackMaxCount = max, StackCurCount = count,
                LV = lv, IsBind = true, BelongTo = EquipmentBelongTo.BACKPACK, IsSelf = false });
            cell.redPoint!.SetActive(true);
            cell.itemStar!.sceneObject.SetActive(true);
            cell.betterFlag!.sceneObject.SetActive(true);
            // The bind mark is not switched on by the test; it has to come from IsBind through
            // FillInfo.
            Assert.True(cell.NotBind!.activeSelf);
            var space = cell.transform;
            var box = WidgetRects.In(cell.GetComponent<SpriteWidget>()!, space);
            // The order matters: the check after AssertApart takes the first two entries, the
            // arrow and the bind mark, as those that must lie inside the cell. The red point
            // stands last because it may reach over the edge.
            var marks = new List<(string, (Vector2, Vector2))>
            {
                ("better arrow", WidgetRects.In(cell.betterFlag, space)),
                ("bind mark", WidgetRects.In(cell.NotBind.GetComponent<LabelWidget>()!, space)),
                ("star", WidgetRects.In(cell.itemStar, space)),
                ("level and count", WidgetRects.In(cell.itemCount!, space)),
                ("red point", WidgetRects.In(cell.redPoint.GetComponent<SpriteWidget>()!, space)),
            };
            WidgetRects.AssertApart(marks);
            foreach (var (name, rect) in marks.Take(2))
                Assert.True(WidgetRects.Inside(rect, box), name + " " + rect + " leaves the cell " + box);
        }
        finally
        {
            ItemUI.WornInSlot = null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Count_label_hidden_until_it_has_text_and_zero_count_marks_cannot_use(bool madeReady)
    {
        // Both rows must end the same way, so making the buffers early may not make an empty label
        // visible.
        var cell = NewCell();
        // a cell of a pooled tip makes its buffers ahead: its label shows and hides as any other's
        if (madeReady)
            cell.MakeReady();
        // A maximum of 1 yields an empty text, so the label has had nothing to show yet and stays
        // inactive.
        cell.FillInfo(new EquipmentInfo { StackMaxCount = 1, StackCurCount = 1, IsSelf = true });
        Assert.False(cell.itemCount!.sceneObject.activeSelf);
        cell.FillInfo(new EquipmentInfo { StackMaxCount = 99, StackCurCount = 3, IsSelf = true });
        Assert.True(cell.itemCount.sceneObject.activeSelf);
        Assert.Equal("\n\n\n[ffffff]3", cell.itemCount.text);
        // once made, the buffer stays and the label shows even empty
        cell.FillInfo(new EquipmentInfo { StackMaxCount = 1, StackCurCount = 1, IsSelf = true });
        Assert.True(cell.itemCount.sceneObject.activeSelf);
        Assert.Equal("", cell.itemCount.text);
        // The switch is set before the fill because the fill is what decides on the mark; a stack
        // of 0 out of 99 then shows cantUse.
        cell.showZeroCount = true;
        cell.FillInfo(new EquipmentInfo { StackMaxCount = 99, StackCurCount = 0, IsSelf = true });
        Assert.True(cell.cantUse!.activeSelf);
    }

    /// <summary>
    /// In the Dimensity slot the hook decides: worn and new score are both 0 there, which in
    /// another slot would give no arrow. Elsewhere BaseGS is compared with the worn piece: 20
    /// against 10 points up, 20 against 30 points down, and 20 against 20 hides the arrow. A worn
    /// score of -1 stands for an empty slot, where the item counts as better even with a score of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(EquipSlot.Dimensity, true, 0, 0, true, "Pic_main_zdl_jt_up")]
    [InlineData(EquipSlot.Dimensity, false, 0, 0, true, "Pic_main_zdl_jt_down")]
    [InlineData((EquipSlot)1, false, -1, 0, true, "Pic_main_zdl_jt_up")]
    [InlineData((EquipSlot)1, false, 10, 20, true, "Pic_main_zdl_jt_up")]
    [InlineData((EquipSlot)1, false, 30, 20, true, "Pic_main_zdl_jt_down")]
    [InlineData((EquipSlot)1, false, 20, 20, false, null)]
    public void Better_arrow_by_slot_and_worn_item(EquipSlot slot, bool dimBetter, int wornGs, int gs, bool shown, string? sprite)
    {
        ItemUI.RefreshSameSortBackpackDimensity = _ => dimBetter;
        // A negative score is turned into null, the hook's answer for a slot with nothing in it.
        ItemUI.WornInSlot = _ => wornGs < 0 ? null : new EquipmentInfo { BaseGS = wornGs };
        try
        {
            var cell = NewCell();
            cell.FillInfo(new EquipmentInfo { Family = EquipmentFamily.WEAPON, Slot = slot, BaseGS = gs, BelongTo = EquipmentBelongTo.BACKPACK, IsSelf = true });
            Assert.Equal(shown, cell.betterFlag!.sceneObject.activeSelf);
            // The row without an arrow expects no sprite name, as a hidden flag may hold whatever
            // it was last given.
            if (sprite != null) Assert.Equal(sprite, cell.betterFlag.spriteName);
        }
        finally
        {
            ItemUI.RefreshSameSortBackpackDimensity = null;
            ItemUI.WornInSlot = null;
        }
    }

    // a starred, strengthened, bound piece shown with its level as rank text (the orange tab writes "Lv." and the
    // level needed): the rank keeps clear of the star, the "+level" line, the bind mark and the red point, inside the cell
    [Theory]
    [InlineData("Lv.1", 3)]
    [InlineData("Lv.30", 3)]
    [InlineData("Lv.100", 15)]
    public void The_rank_text_stands_clear_of_the_star_the_level_and_the_marks_inside_the_cell(string rank, int lv)
    {
        var cell = NewCell();
        // Set before the fill, so that the cell is laid out as one that may show a rank.
        cell.canShowRank = true;
        cell.FillInfo(new EquipmentInfo { Family = EquipmentFamily.WEAPON, Star = 2, LV = lv, IsBind = true, BelongTo = EquipmentBelongTo.EQUIP, IsSelf = true });
        // The test writes the rank itself, as the caller would, so the text can be made as long as
        // Lv.100 without depending on the item.
        cell.rankLevLab!.sceneObject.SetActive(true);
        cell.rankLevLab.text = rank;
        cell.redPoint!.SetActive(true);
        // Star and bind mark come from Star = 2 and IsBind, so this also guards the setup: marks
        // that are hidden would prove nothing about the space between them.
        Assert.True(cell.itemStar!.sceneObject.activeSelf && cell.NotBind!.activeSelf);
        Assert.Equal("[ff0000]+" + lv, cell.itemCount!.text);
        var space = cell.transform;
        var box = WidgetRects.In(cell.GetComponent<SpriteWidget>()!, space);
        var text = WidgetRects.In(cell.rankLevLab, space);
        WidgetRects.AssertApart([("rank", text), ("star", WidgetRects.In(cell.itemStar, space)), ("level", WidgetRects.In(cell.itemCount, space)),
            ("bind mark", WidgetRects.In(cell.NotBind.GetComponent<LabelWidget>()!, space)), ("red point", WidgetRects.In(cell.redPoint.GetComponent<SpriteWidget>()!, space))]);
        Assert.True(WidgetRects.Inside(text, box), "the rank " + text + " leaves the cell " + box);
    }

    [Fact]
    public void Rank_text_shows_for_guild_clear_cells_and_clear_resets_switches()
    {
        var cell = NewCell();
        var e = new EquipmentInfo { EquipRankLev = "R3" };
        cell.FillInfo(e);
        // Having an EquipRankLev is not enough; an ordinary cell keeps the label hidden.
        Assert.False(cell.rankLevLab!.sceneObject.activeSelf);
        cell.isGuildClear = true;
        // Changing the flag does not redraw by itself here. Refresh reads it again for the item
        // already held, without another fill.
        cell.Refresh();
        Assert.True(cell.rankLevLab.sceneObject.activeSelf);
        Assert.Equal("R3", cell.rankLevLab.text);
        cell.canShowRank = true;
        cell.showTooltip = false;
        cell.CleanData();
        // CleanData brings the switches back to their defaults, which are not all false:
        // showTooltip returns to true. Otherwise a reused cell would carry over the choices of its
        // last owner.
        Assert.Equal((false, true, false), (cell.canShowRank, cell.showTooltip, cell.rankLevLab.sceneObject.activeSelf));
    }

    [Fact]
    public void Button_setters_leave_the_others_and_compose_goes_first()
    {
        var cell = NewCell();
        // With five arguments the first goes to compose, the second to the left button and the
        // fifth to other.
        cell.SetActionBtn(ItemActionType.Compose, ItemActionType.TryToUse, ItemActionType.UseBatch, ItemActionType.AuctionHore, ItemActionType.Donate);
        Assert.Equal((ItemActionType.Compose, ItemActionType.TryToUse, ItemActionType.Donate), (cell.composeAction, cell.leftAction, cell.otherAction));
        // The form with three arguments sets left, middle and right. Compose and Donate survive
        // it, so clearing those two needs another call.
        cell.SetActionBtn(ItemActionType.None, ItemActionType.None, ItemActionType.None);
        Assert.Equal((ItemActionType.Compose, ItemActionType.Donate), (cell.composeAction, cell.otherAction));
        // A fill works out all five afresh, so Donate is gone. A SynthesisItemID gives Compose,
        // and CanUseBatch puts UseBatch in the middle, which moves the auction from the middle,
        // where a plain consumable has it, to the right.
        cell.FillInfo(new EquipmentInfo { Family = EquipmentFamily.CONSUMABLES, CanUseBatch = true, SynthesisItemID = 7 });
        Assert.Equal((ItemActionType.TryToUse, ItemActionType.UseBatch, ItemActionType.AuctionHore, ItemActionType.None, ItemActionType.Compose),
            (cell.leftAction, cell.middleAction, cell.rightAction, cell.otherAction, cell.composeAction));
    }

    [Fact]
    public void Tap_opens_companion_detail_asks_detail_and_raises_selection()
    {
        // The hooks write into these lists instead of opening windows, so both the kind of window
        // and the order can be compared.
        var shown = new List<string>();
        var asked = new List<ulong>();
        ItemUI.ShowEntourageDetail = _ => shown.Add("companion");
        ItemUI.ShowEquipmentTooltip = _ => shown.Add("tooltip");
        ItemUI.AskDetail = (id, _) => asked.Add(id);
        try
        {
            var cell = NewCell();
            w.Frames();
            EquipmentInfo? selected = null;
            int taps = 0;
            cell.OnSelectEvent += _ => taps++;
            cell.OnSelectDimensityEvent += e => selected = e;
            var pet = new EquipmentInfo { Family = EquipmentFamily.ENTOURAGE };
            cell.FillInfo(pet);
            // The handler is called directly instead of through a pointer, so no hit test takes
            // part. A cell with no handler would throw here.
            Engine.UI.TouchListener.Get(cell.sceneObject).onClick!(cell.sceneObject);
            // NeedDetailed is what sends the request, with InstanceID as its key. The companion
            // does not set it, so one id is expected after two taps.
            var gear = new EquipmentInfo { Family = EquipmentFamily.WEAPON, Slot = (EquipSlot)1, NeedDetailed = true, InstanceID = 77 };
            cell.FillInfo(gear);
            Engine.UI.TouchListener.Get(cell.sceneObject).onClick!(cell.sceneObject);
            Assert.Equal(new[] { "companion", "tooltip" }, shown);
            Assert.Equal(new ulong[] { 77 }, asked);
            Assert.Equal(2, taps);
            // The variable keeps the last item raised, so it must hold the gear of the second tap,
            // as the same object and not an equal one.
            Assert.Same(gear, selected);
        }
        finally
        {
            ItemUI.ShowEntourageDetail = null;
            // This hook goes back to a working handler and not to null, unlike the two around it,
            // because later tests share the same static.
            ItemUI.ShowEquipmentTooltip = c => Client.ui.ToolTipMng.ShowEquipmentTooltip(c);
            ItemUI.AskDetail = null;
        }
    }

    [Fact]
    public void Detailed_item_is_taken_without_following_it()
    {
        var cell = NewCell();
        var a = new EquipmentInfo();
        cell.FillInfo(a);
        var b = new EquipmentInfo { IsGotSeverdata = true };
        // Unlike FillInfo, this replaces the item without listening to it, and it also drops the
        // listener on the item held before: both counts end at 0.
        cell.GetItemDetailData(b);
        Assert.Same(b, cell.EQInfo);
        Assert.Equal((0, 0), (a.PropertyUpdateListeners, b.PropertyUpdateListeners));
    }

    [Fact]
    public void Guild_clear_tap_flips_the_pick_and_donation_long_press_opens_one_tooltip()
    {
        var picked = new List<int>();
        // The cell gets the list itself and changes it in place, so picked can be read directly
        // after each tap.
        ItemUI.GuildDestoryList = () => picked;
        ItemUI.IsOpenDonateWnd = () => true;
        try
        {
            var cell = NewCell();
            w.Frames();
            cell.FillInfo(new EquipmentInfo { GuildBoxID = 9 });
            // The flag changes what a tap means: it now adds the GuildBoxID to the list, or takes
            // it out if it is there.
            cell.isGuildClear = true;
            var l = Engine.UI.TouchListener.Get(cell.sceneObject);
            l.onClick!(cell.sceneObject);
            Assert.Equal(new[] { 9 }, picked);
            l.onClick!(cell.sceneObject);
            Assert.Empty(picked);
            Assert.False(cell.GuildBoxState);

            l.onPress!(cell.sceneObject, true);
            Assert.True(cell.isPressed);
            // The hold is still running after 0.5 seconds and has ended after 1.2 in total, so the
            // limit lies between the two. isPressed drops while the finger is still down, which
            // ends the hold once it has been acted on.
            w.Seconds(0.5f);
            Assert.True(cell.isPressed);
            w.Seconds(0.7f);
            Assert.False(cell.isPressed);
            l.onPress!(cell.sceneObject, false);
            // Letting go also sets the start time back to 0, so the next press is timed from its
            // own start.
            Assert.Equal((false, 0f), (cell.isPressed, cell.startTime));
        }
        finally
        {
            ItemUI.GuildDestoryList = null;
            ItemUI.IsOpenDonateWnd = null;
        }
    }

    [Theory]
    [InlineData(2, 3)] // a slot drawn at 2 would cover the picture at 1: the cell moves up to start at 3
    [InlineData(0, 1)]
    [InlineData(-1, 0)] // already above its slot: stays as built
    public void A_cell_sits_above_the_slot_it_was_placed_on_whatever_lies_beside_it(int slotDepth, int cellBase)
    {
        var slot = Client.ui.UIBuild.Sprite(w.root.sceneObject, "Slot", "cell_bg", 46, 46, slotDepth);
        // inside an earlier sibling, a cell beside it and a marker drawn after it: none of them counts
        var before = Client.ui.UIBuild.Node(slot.sceneObject, "Before");
        // Depth 50 here and 30 on the later marker are set far above the slot, so counting either
        // would show at once as a cell base of 51 or 31.
        Client.ui.UIBuild.Sprite(before, "Deep", "white", 4, 4, 50);
        var first = ItemUI.CreateNew(slot.transform, default, System.Numerics.Vector3.One, true)!;
        var cell = ItemUI.CreateNew(slot.transform, default, System.Numerics.Vector3.One, true)!;
        Client.ui.UIBuild.Sprite(slot.sceneObject, "Locked", "panel_dark", 46, 46, 30);
        cell.FillInfo(new EquipmentInfo { ItemName = "A", IconName = "icon_gem" });

        var own = cell.sceneObject.GetComponent<Engine.UI.SpriteWidget>()!;
        // The three widgets keep their order and a gap of 1 while the whole cell moves: over a
        // slot at 2 they lie at 3, 4 and 5.
        Assert.Equal((cellBase, cellBase + 1, cellBase + 2), (own.depth, cell.itemIcon!.depth, cell.qualitybox!.depth));
        // The second cell ends level with the first. Were a neighbouring cell counted as
        // background, cells in a row would climb higher one by one.
        Assert.Equal(cell.itemIcon.depth, first.itemIcon!.depth);
    }

    [Fact]
    public void A_pooled_cell_placed_again_on_a_bare_node_goes_back_to_the_depths_it_was_built_with()
    {
        var bare = Client.ui.UIBuild.Node(w.root.sceneObject, "Grid");
        var slot = Client.ui.UIBuild.Sprite(w.root.sceneObject, "Row", "cell_bg", 300, 40, 6);
        var cell = ItemUI.CreateNew(slot.transform, default, System.Numerics.Vector3.One, true)!;
        // The row lies at 6, so the cell starts at 7 and its icon at 8.
        Assert.Equal(8, cell.itemIcon!.depth);
        cell.transform.SetParent(bare.transform, false);
        // A new parent alone does not settle the depths; this call works them out again. It has to
        // start from the depths as built: adding to the present ones would leave the icon at 8 or
        // higher instead of 1.
        cell.SitAboveBackground();
        Assert.Equal(1, cell.itemIcon.depth);
    }

    [Fact]
    public void A_cell_built_into_a_window_template_draws_over_the_background_laid_before_it()
    {
        // a popup's back at depth 2, then a node holding the cell, as a window template lays them
        var popup = Client.ui.UIBuild.Node(w.root.sceneObject, "Popup");
        var back = Client.ui.UIBuild.Sprite(popup, "bg", "panel_bg", 320, 220, 2);
        var holder = Client.ui.UIBuild.Node(popup, "next");
        var cell = Client.ui.shared.SharedTemplates.Cell(holder, 0, 0);
        // The back is a sibling of the holder, not a parent of the cell. With the depths it is
        // built with, the icon would lie at 1, under the back at 2.
        Assert.True(cell.itemIcon!.depth > back.depth, "icon " + cell.itemIcon.depth + " under the back " + back.depth);
        Assert.True(cell.qualitybox!.depth > cell.itemIcon.depth);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_quality_frame_is_drawn_in_the_colour_of_the_name_beside_it(int quality)
    {
        var cell = ItemUI.CreateNew(w.root.transform, default, System.Numerics.Vector3.One, true)!;
        var e = new EquipmentInfo { ItemName = "A", IconName = "icon_gem", Quality = quality };
        cell.FillInfo(e);
        var frame = cell.qualitybox!;
        Assert.True(frame.enabled);
        // what the frame puts on screen: its picture's pixels, weighted by how opaque they are, times its tint
        var sprite = frame.sprite!;
        var pixels = frame.atlas!.pixels;
        double r = 0, g = 0, b = 0;
        for (int y = sprite.y; y < sprite.y + sprite.height; y++)
        for (int x = sprite.x; x < sprite.x + sprite.width; x++)
        {
            // The atlas is one array stored row by row, so a pixel is found at y times the atlas
            // width plus x, not the sprite's width.
            var p = pixels[y * frame.atlas.width + x];
            r += p.r * p.a; g += p.g * p.a; b += p.b * p.a;
        }
        r *= frame.color.r; g *= frame.color.g; b *= frame.color.b;
        // the name's colour: the colour mark a shown name starts with
        var tag = e.ItemStrColor;
        // The slice skips the opening bracket and takes six hex digits: a tag of [ff8000] gives
        // ff8000.
        int hex = Convert.ToInt32(tag[1..7], 16);
        // Shifts bind tighter than & in C#, so each part is shifted first and masked after: ff8000
        // splits into 255, 128 and 0.
        double nr = hex >> 16 & 255, ng = hex >> 8 & 255, nb = hex & 255;
        // same hue and saturation: the shares of red, green and blue agree, whatever the brightness
        double drawn = r + g + b, name = nr + ng + nb;
        // Dividing by the sum takes the brightness out: 200, 100, 100 and 100, 50, 50 both become
        // 0.5, 0.25, 0.25, a gap of 0. The largest of the three differences counts. A frame with
        // nothing visible divides zero by zero, and the NaN that gives fails the comparison below.
        var gap = Math.Max(Math.Abs(r / drawn - nr / name), Math.Max(Math.Abs(g / drawn - ng / name), Math.Abs(b / drawn - nb / name)));
        Assert.True(gap < 0.03, $"quality {quality}: frame ({r / drawn:F2}, {g / drawn:F2}, {b / drawn:F2}) vs name {tag} ({nr / name:F2}, {ng / name:F2}, {nb / name:F2})");
    }
}
