/*
 * Exercises the item and attribute tooltips, the text given to attribute values, and the rows that
 * show a value before and after an upgrade. The constructor points the static
 * PropText.AttributeRow at a two-row table, which the tooltips and rows read when they format a
 * value, and Dispose puts the configuration lookup back. Tests build real widgets under the
 * world's root, call the manager or the row as the game would, then read bounds, label texts and
 * active flags. Some results need w.Frames before they can be read, since effects run out over
 * frames.
 */
using Client.actors;
using Client.config;
using Client.ui.tips;

using EquipmentFamily = Client.config.EquipmentFamily;

namespace Client.Tests.ui.shared;

[Collection("World")]
public sealed class TooltipAndRowTests : IDisposable
{
    private readonly SharedWorld w = new();

    public TooltipAndRowTests()
    {
        // The proportion divides the raw value and decides the form: under tag 106 (100) 1250
        // reads "12.5%", under tag 101 (1) it stays "1250". Any other tag finds no row, which is
        // the case tag 999 relies on below.
        PropText.AttributeRow = tag => tag switch
        {
            106 => new AttributeTypeRef { id = 106, stats = "Crit", proportion = 100 },
            101 => new AttributeTypeRef { id = 101, stats = "Attack", proportion = 1 },
            _ => null,
        };
    }

    public void Dispose()
    {
        // The hook is static and outlives this instance, so without this line later tests would go
        // on formatting with the two-row table.
        PropText.AttributeRow = tag => ConfigMng.Instance.GetAttributeTypeRef(tag);
        w.Dispose();
    }

    /// <summary>
    /// Gives a filled weapon cell at a position local to the root. Tests pass it both as the item
    /// and as the trigger the tooltip is placed beside.
    /// </summary>
    private ItemUI CellAt(float x, float y)
    {
        var cell = ItemUI.CreateNew(w.root.transform, new Vector3(x, y, 0), Vector3.One, true)!;
        cell.FillInfo(new EquipmentInfo { ItemName = "Sword", IconName = "icon_sword", Family = EquipmentFamily.WEAPON });
        return cell;
    }

    // the root is 640 x 360: edges at x = ±320, y = ±180; the tooltip is 260 wide
    [Theory]
    [InlineData("left", -290, 0, true)]
    [InlineData("right", 290, 0, false)]
    [InlineData("top", 100, 150, false)]
    [InlineData("bottom", 100, -150, false)]
    // a cell right of the centre: the 260 wide tooltip fits on its left once its labels are sized
    [InlineData("centre", 20, 50, false)]
    public void Equipment_tooltip_goes_left_of_the_trigger_unless_the_screen_edge_is_too_near(string edge, float x, float y, bool toTheRight)
    {
        // At x = -290 a 260 wide tooltip on the left would reach beyond -550, past the edge at
        // -320, so it has to go right. At 290 there is ample room on the left.
        var cell = CellAt(x, y);
        ToolTipMng.ShowEquipmentTooltip(cell, ItemActionType.TryToUse, ItemActionType.None, ItemActionType.None, cell.sceneObject);
        var tip = ToolTipMng.GetPanelByType(ToolTipMng.TooltipType.Equipment)!;
        Assert.True(tip.isOpen, edge);
        var root = w.root.transform;
        // Both bounds are taken relative to the root, so the edges can be compared directly: the
        // tooltip's near edge must touch the cell's, with no gap.
        var t = WidgetTools.CalculateRelativeWidgetBounds(root, cell.transform);
        var p = WidgetTools.CalculateRelativeWidgetBounds(root, tip.transform);
        if (toTheRight) Assert.Equal(t.max.X, p.min.X, 2);
        else Assert.Equal(t.min.X, p.max.X, 2);
        // The height stays 0 for cells at y = 150, -150 and 50 alike: this tooltip does not follow
        // its trigger vertically.
        Assert.Equal(0, tip.transform.localPosition.Y, 2);
        Assert.Equal(-300, tip.transform.localPosition.Z, 2);
        // placed by the size it draws at: the background's width, wholly on screen
        Assert.Equal(tip.transform.Find("bg")!.sceneObject.GetComponent<SpriteWidget>()!.width, p.max.X - p.min.X, 2);
        Assert.InRange(p.min.X, -320, 320);
        Assert.InRange(p.max.X, -320, 320);
    }

    // a plain item (a badge, a stone) with a score names it as equipment does; one without shows no line
    [Theory]
    [InlineData(60, "Score  60")]
    [InlineData(0, null)]
    public void A_plain_items_score_is_named_in_its_tooltip(int gs, string? line)
    {
        var cell = ItemUI.CreateNew(w.root.transform, Vector3.Zero, Vector3.One, true)!;
        cell.FillInfo(new EquipmentInfo { ItemName = "Badge", IconName = "icon_ring", Family = EquipmentFamily.JEWELRY, GS = gs });
        ToolTipMng.ShowEquipmentTooltip(cell, ItemActionType.None, ItemActionType.None, ItemActionType.None, cell.sceneObject);
        var tip = ToolTipMng.GetPanelByType(ToolTipMng.TooltipType.Equipment)!.sceneObject.GetComponent<EquipmentTooltip>()!;
        // A null line in the data stands for a hidden label, so a score of 0 is checked by the
        // active flag alone and its text is not read.
        Assert.Equal(line != null, tip.itemOtherGs!.sceneObject.activeSelf);
        if (line != null)
            Assert.Equal(line, tip.itemOtherGs.text);
    }

    [Fact]
    public void Showing_one_tooltip_closes_the_other_and_tag_311_shows_nothing()
    {
        var a = CellAt(0, 0);
        ToolTipMng.ShowEquipmentTooltip(a, ItemActionType.TryToUse, ItemActionType.None, ItemActionType.None, a.sceneObject);
        // The trigger is 80 wide and centred at x = 200, so its left edge lies at 160; the
        // position check below depends on these numbers.
        var trigger = UIBuild.Button(w.root.sceneObject, "attr", "Crit", 80, 30, 1, 200, 0).sceneObject;
        ToolTipMng.ShowPropertyTooltip(trigger, 106, 1250);
        // The equipment tooltip was open until now, so a count of 1 proves that showing the
        // property tooltip closed it.
        Assert.Equal(1, ToolTipMng.OpenCount);
        var prop = ToolTipMng.GetPanelByType(ToolTipMng.TooltipType.Property)!;
        Assert.Equal("12.5%", prop.sceneObject.GetComponent<PropertyTooltip>()!.valueLab!.text);
        // centred at the trigger's height, directly to its left
        Assert.Equal(new Vector2(200 - (80 + 180) / 2f, 0), new Vector2(prop.transform.position.X, prop.transform.position.Y));
        // The total's tag opens nothing, yet it still closes the property tooltip left open above,
        // so the count falls from 1 to 0.
        ToolTipMng.ShowPropertyTooltip(trigger, ToolTipMng.PropertyTagTotal, 1);
        Assert.Equal(0, ToolTipMng.OpenCount);
    }

    [Fact]
    public void A_missing_tooltip_resource_is_logged_with_its_path()
    {
        // Checked first so that the null below can only come from the template being unregistered,
        // not from a path that was never there.
        Assert.True(UITemplates.Has(ToolTipMng.GetPath(ToolTipMng.TooltipType.Property)));
        UITemplates.Unregister(ToolTipMng.GetPath(ToolTipMng.TooltipType.Property));
        Assert.Null(ToolTipMng.GetPanelByType(ToolTipMng.TooltipType.Property));
        Assert.Contains(w.ui.errors, e => e == "找不到UI预制：Tooltip/Panel_MSGBubble");
    }

    [Theory]
    [InlineData(106, 1250L, "12.5%")]
    [InlineData(106, 100L, "1%")]
    [InlineData(106, 3L, "0.03%")]
    [InlineData(101, 1250L, "1250")]
    [InlineData(999, 1250L, "1250")]
    public void Attribute_value_text(int tag, long value, string expected) => Assert.Equal(expected, PropText.Format(tag, value));

    /// <summary>
    /// The switch to millions comes at exactly 1000000. From there the value has two rounded
    /// decimals and grouped thousands: 1234567890 / 1000000 = 1234.56789 gives "1,234.57 M".
    /// </summary>
    [Theory]
    [InlineData(999999UL, "999999")]
    [InlineData(1000000UL, "1.00 M")]
    [InlineData(2500000UL, "2.50 M")]
    [InlineData(1234567890UL, "1,234.57 M")]
    public void Large_values_in_millions(ulong value, string expected) => Assert.Equal(expected, PropText.Shorten(value));

    private PropUpUI Row()
    {
        var go = SharedTemplatesRow();
        go.transform.SetParent(w.root.transform, false);
        return go.GetComponent<PropUpUI>()!;
    }

    /// <summary>
    /// The built template serves in two ways: Row parents it and uses it as a live row, while the
    /// container test hands it over as the template to copy.
    /// </summary>
    private static SceneObject SharedTemplatesRow() => PropUpUI.BuildTemplate();

    [Fact]
    public void Upgrade_effect_plays_once_per_increase_of_the_same_slot()
    {
        var row = Row();
        // The first fill has nothing to compare with and plays nothing. The second raises slot 1
        // and plays once, the third repeats the same values, and the fourth has higher values but
        // belongs to slot 2, so the count stays at 1.
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 100, 120), 1);
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 120, 140), 1);
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 120, 140), 1);
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 150, 160), 2);
        Assert.Equal(1, row.effectsPlayed);
        // A next value of -1 hides the change object, though the label after it is still filled
        // with the number.
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 5, -1), 2);
        Assert.False(row.change!.activeSelf);
        Assert.Equal("-1", row.proDesAfter!.text);
        // FillPropInfo shows a single value: the change object and the label for the next value
        // are both hidden.
        row.FillPropInfo(new ProperSinger((ActorPropertyTag)106, 1250, 0));
        Assert.Equal(("12.5%", false, false), (row.proDesBefore!.text, row.change.activeSelf, row.proDesAfter.sceneObject.activeSelf));
    }

    [Fact]
    public void Each_upgrade_glow_replaces_the_last_and_goes_once_its_time_is_over()
    {
        var row = Row();
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 100, 120), 1);
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 120, 140), 1);
        row.FillInfo(new ProperSinger((ActorPropertyTag)101, 140, 160), 1);
        w.Frames(1);
        Assert.Equal(2, row.effectsPlayed);
        // Counts only glows that will last: one already marked for destruction may still be a
        // child of the row, so the destroy flags are checked as well as the name and active state.
        int Glows() => Enumerable.Range(0, row.transform.childCount).Select(i => row.transform.GetChild(i).sceneObject)
            .Count(o => o.name.StartsWith("effect") && o.activeSelf && !o.destroyed && !o.destroyRequested);
        Assert.Equal(1, Glows());
        // a second at the frames' pace is past the glow's time
        w.Frames(90);
        Assert.Equal(0, Glows());
    }

    [Fact]
    public void Shared_template_builds_shrink_and_given_template_builds_hide()
    {
        var go = UIBuild.Node(w.root.sceneObject, "list");
        var list = go.AddComponent<PropUpUIContainer>();
        // Record i goes from i to i + 1, so the lists differ only in length.
        List<ProperSinger> Records(int n) => Enumerable.Range(0, n).Select(i => new ProperSinger((ActorPropertyTag)101, i, i + 1)).ToList();
        list.AddProperty(Records(5), 0);
        list.AddProperty(Records(3), 0);
        w.Frames(1);
        // Filled from the shared template, the container drops its surplus rows: five, then three,
        // leaves three in the list.
        Assert.Equal(3, list.curPropObj.Count);
        var other = UIBuild.Node(w.root.sceneObject, "list2").AddComponent<PropUpUIContainer>();
        var template = SharedTemplatesRow();
        other.AddProperty(Records(5), template);
        other.AddProperty(Records(3), template);
        // With a template passed in, all five rows stay in the list and the two surplus ones are
        // only deactivated, so code that walks curPropObj must look at the active flag.
        Assert.Equal((5, 3), (other.curPropObj.Count, other.curPropObj.Count(r => r.sceneObject.activeSelf)));
    }

    [Fact]
    public void Pet_row_locks_at_zero_and_hides_a_zero_next_value()
    {
        var go = UIBuild.Node(w.root.sceneObject, "pet");
        var r = go.AddComponent<PetDevourUI>();
        r.lockGroup = UIBuild.Node(go, "lock");
        r.unlockGroup = UIBuild.Node(go, "unlock");
        r.arrowObj = UIBuild.Node(go, "arrow");
        r.nextValue = UIBuild.Label(go, "next", "", 12, 1);
        r.propValue = UIBuild.Label(go, "value", "", 12, 1);
        // The arguments are the tag, the present value and the next one. With both at 0 the lock
        // group replaces the unlock group, and the arrow and next value are hidden.
        r.SetData(106, 0, 0);
        Assert.Equal((true, false, false, false), (r.lockGroup.activeSelf, r.unlockGroup.activeSelf, r.arrowObj.activeSelf, r.nextValue.sceneObject.activeSelf));
        // The same row is filled again, which shows that the locked state is undone by later data.
        r.SetData(106, 1250, 1500);
        Assert.Equal(("12.5%", "15%", true), (r.propValue.text, r.nextValue.text, r.unlockGroup.activeSelf));
    }
}
