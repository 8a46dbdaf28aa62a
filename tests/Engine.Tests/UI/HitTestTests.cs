/*
 * Checks which object the pointer finds at a point, by placing boxes and panels in a UiFixture and
 * asking HitName for the name on top, or null when nothing is there. The tests cover the order of
 * depths, the cutting of clipped panels, the things that are skipped, and colliders that have no
 * widget of their own. Positions are in the root's units with y pointing up, and a box is centred
 * on the place it is given.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    [Theory]
    [InlineData(1, 2, "B")]
    [InlineData(2, 1, "A")]
    [InlineData(5, -5, "A")]
    public void Higher_widget_depth_wins_within_a_panel(int depthA, int depthB, string expected)
    {
        // The boxes overlap at x = 10, so depth alone decides there. The swapped depths show that
        // the order of creation does not, and the last row that a negative depth ranks below a
        // positive one.
        using var ui = new UiFixture();
        ui.Box(ui.root.sceneObject, "A", 0, 0, depth: depthA);
        ui.Box(ui.root.sceneObject, "B", 20, 0, depth: depthB);
        Assert.Equal(expected, ui.HitName(10, 0));
        Assert.Equal("A", ui.HitName(-45, 0)); // only A covers this point
        Assert.Null(ui.HitName(200, 150));
    }

    [Fact]
    public void Panel_depth_outranks_widget_depth_and_equal_depths_go_by_nearer_z()
    {
        using var ui = new UiFixture();
        var low = ui.Panel(ui.root.sceneObject, "Low", 1);
        var high = ui.Panel(ui.root.sceneObject, "High", 2);
        // The widget depths are set against the panel depths on purpose: 500 in panel 1 must lose
        // to 0 in panel 2.
        ui.Box(low.sceneObject, "DeepWidget", 0, 0, depth: 500);
        ui.Box(high.sceneObject, "ShallowWidget", 0, 0, depth: 0);
        Assert.Equal("ShallowWidget", ui.HitName(0, 0));

        // same depth: the panel nearer the viewer (more negative z) is on top
        high.depth = 1;
        // With both panels at depth 1, z decides. The lead is given to one panel and then to the
        // other, so neither result can come from the order of creation or from the widget depths.
        low.transform.localPosition = new Vector3(0, 0, -20);
        Assert.Equal("DeepWidget", ui.HitName(0, 0));
        low.transform.localPosition = new Vector3(0, 0, 0);
        high.transform.localPosition = new Vector3(0, 0, -10);
        Assert.Equal("ShallowWidget", ui.HitName(0, 0));
    }

    [Theory]
    [InlineData(0, 0, "Inside")]     // inside the clip region: the clipped widget
    [InlineData(90, 0, "Below")]     // the clipped widget extends here but is cut away
    [InlineData(-90, 0, "Below")]
    public void Clipped_parts_of_a_widget_do_not_take_the_pointer(float x, float y, string expected)
    {
        using var ui = new UiFixture();
        ui.Box(ui.root.sceneObject, "Below", 0, 0, w: 300, h: 100, depth: 0);
        var clip = ui.Panel(ui.root.sceneObject, "Clip", 5);
        clip.clipping = WidgetPanel.Clipping.SoftClip;
        // The region is centred on 0 and reaches from -50 to 50, while the widget in it reaches
        // from -150 to 150. At x = 90 the widget's own rectangle still holds the point, so only
        // the clipping lets the pointer through to Below.
        clip.SetRect(0, 0, 100, 100);
        ui.Box(clip.sceneObject, "Inside", 0, 0, w: 300, h: 100);
        Assert.Equal(expected, ui.HitName(x, y));
    }

    [Fact]
    public void Clipping_follows_the_scrolled_clip_offset_and_nested_panels()
    {
        using var ui = new UiFixture();
        var outer = ui.Panel(ui.root.sceneObject, "Outer", 1);
        outer.clipping = WidgetPanel.Clipping.SoftClip;
        // The outer region spans x from -100 to 100 and the inner one from -50 to 150, so a point
        // must lie in both, from -50 to 100. That keeps 90, while the outer panel cuts 120 and the
        // inner one cuts -60.
        outer.SetRect(0, 0, 200, 200);
        var inner = ui.Panel(outer.sceneObject, "Inner", 2);
        inner.clipping = WidgetPanel.Clipping.SoftClip;
        inner.SetRect(50, 0, 200, 200); // reaches x = 150, but the outer stops at 100
        ui.Box(inner.sceneObject, "Item", 0, 0, w: 400, h: 50);
        Assert.Equal("Item", ui.HitName(90, 0));
        Assert.Null(ui.HitName(120, 0));
        Assert.Null(ui.HitName(-60, 0)); // left of the inner region (-50)
        // The shared part is now -100 to 50, so -60 and 60 swap sides although neither panel nor
        // item has moved.
        inner.clipOffset = new Vector2(-100, 0); // inner region now -150..50
        Assert.Equal("Item", ui.HitName(-60, 0));
        Assert.Null(ui.HitName(60, 0));
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_invisible_widgets_are_skipped()
    {
        using var ui = new UiFixture();
        ui.Box(ui.root.sceneObject, "Back", 0, 0, depth: 0);
        var front = ui.Box(ui.root.sceneObject, "Front", 0, 0, depth: 1);
        Assert.Equal("Front", ui.HitName(0, 0));

        // Each cause is undone before the next is tried, so every "Back" below has just one
        // reason: the collider, then the alpha, then the inactive object.
        front.sceneObject.GetComponent<WidgetCollider>()!.enabled = false;
        Assert.Equal("Back", ui.HitName(0, 0));
        front.sceneObject.GetComponent<WidgetCollider>()!.enabled = true;

        front.alpha = 0f;
        Assert.Equal("Back", ui.HitName(0, 0));
        front.alpha = 1f;

        front.sceneObject.SetActive(false);
        Assert.Equal("Back", ui.HitName(0, 0));
        front.sceneObject.SetActive(true);
        Assert.Equal("Front", ui.HitName(0, 0));
    }

    [Fact]
    public void Collider_without_widget_uses_its_area_and_the_depth_of_its_children()
    {
        using var ui = new UiFixture();
        ui.Box(ui.root.sceneObject, "Sheet", 0, 0, w: 400, h: 300, depth: 3);
        var btn = ui.Child(ui.root.sceneObject, "Btn", 100, 0);
        var col = btn.AddComponent<WidgetCollider>();
        // The area is local to the button at x = 100, so it covers 80 to 120: 110 is inside and
        // 130 falls through to Sheet.
        col.SetArea(Vector3.Zero, new Vector3(40, 40, 0));
        // Icon has no collider and cannot be hit itself. It lends its depth of 4 to Btn, which is
        // what puts Btn above Sheet at 3.
        ui.Box(btn, "Icon", 0, 0, w: 40, h: 40, depth: 4, collider: false);
        Assert.Equal("Btn", ui.HitName(110, 10));
        Assert.Equal("Sheet", ui.HitName(130, 0));
    }

    [Theory]
    [InlineData(-30, 0, "Row")]   // over the row's left cell
    [InlineData(75, 15, "Row")]   // over the right cell, shifted by the cell's place
    [InlineData(45, 0, "Row")]    // between the cells, inside their bounds
    [InlineData(0, 40, "Sheet")]  // above the cells: where a default square would reach
    [InlineData(-45, -45, "Sheet")]
    [InlineData(95, 0, "Sheet")]  // right of the right cell
    public void Collider_without_widget_or_area_takes_the_bounds_of_its_children(float x, float y, string expected)
    {
        using var ui = new UiFixture();
        ui.Box(ui.root.sceneObject, "Sheet", 0, 0, w: 400, h: 300, depth: 3);
        var row = ui.Child(ui.root.sceneObject, "Row", 0, 0);
        row.AddComponent<WidgetCollider>();
        // Left covers x from -40 to 0 and y from -20 to 20; Right covers x from 55 to 85 and y
        // from -5 to 25. Their joint bounds are x from -40 to 85 and y from -20 to 25, so the gap
        // at x = 45 counts as Row while x = 95 and y = 40 do not.
        ui.Box(row, "Left", -20, 0, w: 40, h: 40, depth: 4, collider: false);
        ui.Box(row, "Right", 70, 10, w: 30, h: 30, depth: 4, collider: false);
        Assert.Equal(expected, ui.HitName(x, y));
    }

    [Fact]
    public void Collider_without_widget_follows_its_children_and_takes_nothing_without_them()
    {
        using var ui = new UiFixture();
        var row = ui.Child(ui.root.sceneObject, "Row", 0, 0);
        var col = row.AddComponent<WidgetCollider>();
        // Without children there are no bounds, so the collider has zero width and takes no
        // pointer, not even at its own centre.
        Assert.Null(ui.HitName(0, 0));
        Assert.Equal(0, col.localArea.width);
        var cell = ui.Box(row, "Cell", 0, 0, w: 20, h: 20, collider: false);
        Assert.Equal("Row", ui.HitName(5, 5));
        Assert.Null(ui.HitName(30, 0));
        // The bounds move from -10..10 to 20..40 with the cell. Both the new place and the old one
        // are asked, since bounds kept from before would fail one of them.
        cell.transform.localPosition = new Vector3(30, 0, 0);
        Assert.Equal("Row", ui.HitName(30, 0));
        Assert.Null(ui.HitName(5 - 15, 5));
        // An inactive child no longer counts, so the bounds are empty again.
        cell.sceneObject.SetActive(false);
        Assert.Null(ui.HitName(30, 0));
        // an area set on the collider stands over the children's bounds
        col.size = new Vector3(200, 20, 0);
        Assert.Equal("Row", ui.HitName(90, 0));
    }

    [Fact]
    public void Scaled_parent_scales_the_hit_area()
    {
        using var ui = new UiFixture();
        var holder = ui.Child(ui.root.sceneObject, "Holder", 0, 0);
        // The box reaches 25 from its centre unscaled and 50 when doubled, so 45 is a hit only
        // because of the parent's scale, and 55 is still outside.
        holder.transform.localScale = new Vector3(2, 2, 1);
        ui.Box(holder, "Box", 0, 0, w: 50, h: 50);
        Assert.Equal("Box", ui.HitName(45, 45));
        Assert.Null(ui.HitName(55, 0));
    }
}
