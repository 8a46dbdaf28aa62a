/*
 * Drives a clipped scroll list through simulated pointer input and direct calls, then checks where
 * the content ends up. Scrolling moves the panel's transform and shifts its clip offset by the
 * opposite amount, so the view stays still on screen while the rows pass under it. Most tests
 * build the same ten-row list with List, act on it, run frames for any motion to settle, and read
 * the panel's position, the clip offset or the name of the row hit at a point.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

using Input = Engine.Input;

public class ScrollTests
{
    /// <summary>A 200 x 200 clipped list of 10 rows of 50 units (500 tall), top row at the view's top.</summary>
    static (ScrollArea view, WidgetPanel panel, List<SpriteWidget> rows) List(UiFixture ui)
    {
        var panel = ui.Panel(ui.root.sceneObject, "List", 1);
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.clipSoftness = Vector2.Zero;
        panel.SetRect(0, 0, 200, 200);
        var view = panel.sceneObject.AddComponent<ScrollArea>();
        var rows = new List<SpriteWidget>();
        for (int i = 0; i < 10; i++)
        {
            // Row i is centred at 75 - 50 * i, so Row0 spans 100 to 50 and Row9 ends at -400. The
            // view ends at -100, which leaves 300 units to scroll.
            var r = ui.Box(panel.sceneObject, "Row" + i, 0, 75 - i * 50, 180, 50);
            // The pointer presses a row's box rather than the panel, so each row carries its own
            // DragScroll.
            r.sceneObject.AddComponent<DragScroll>();
            rows.Add(r);
        }
        return (view, panel, rows);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_keeps_the_view_in_place()
    {
        using var ui = new UiFixture();
        var (view, panel, _) = List(ui);
        Assert.Equal("Row0", ui.HitName(0, 80));
        // Without a drag effect the content stops where the pointer leaves it, so the distance can
        // be checked as exactly 100.
        view.dragEffect = ScrollArea.DragEffect.None;
        ui.Drag(new Vector2(0, 0), new Vector2(0, 100), steps: 5);
        Assert.Equal(100f, panel.transform.localPosition.Y, 2);
        Assert.Equal(-100f, panel.clipOffset.Y, 2);
        // Row2 was centred at -25 and now stands at 75, spanning 50 to 100, so the point at 80
        // falls on it. Row1 now spans 100 to 150 and would be hit at 120 but for the clipping.
        Assert.Equal("Row2", ui.HitName(0, 80));
        Assert.Null(ui.HitName(0, 120)); // above the view: clipped
        Assert.Equal(0f, panel.transform.localPosition.X); // vertical list
    }

    [Fact]
    public void Pulled_past_the_top_it_springs_back()
    {
        using var ui = new UiFixture();
        var (view, panel, _) = List(ui);
        bool stopped = false;
        view.onStoppedMoving = () => stopped = true;
        // Row0 already stands at the view's top, so pulling down drags the content out of its
        // bounds.
        ui.Drag(new Vector2(0, 0), new Vector2(0, -120), steps: 6);
        float pulled = panel.transform.localPosition.Y;
        Assert.True(pulled < -20f, "pulled " + pulled);
        Assert.True(pulled > -120f, "rubber band halves the pull");
        ui.Frames(90);
        Assert.Equal(0f, panel.transform.localPosition.Y, 1);
        Assert.Equal(0f, panel.clipOffset.Y, 1);
        Assert.True(stopped);
        // A zero constrain offset means that nothing is left to pull back into the view.
        Assert.Equal(Vector3.Zero, view.CalculateConstrainOffset());
    }

    [Fact]
    public void Released_with_speed_it_keeps_moving_then_stays_within_bounds()
    {
        using var ui = new UiFixture();
        var (view, panel, _) = List(ui);
        // The pointer is moved by hand, 20 units a frame, to give the content speed. The release
        // comes at the last point reached, so that frame adds no pointer movement of its own.
        Input.SimulatePointer(ui.Screen(0, 0), true);
        ui.Frames();
        for (int i = 1; i <= 4; i++)
        {
            Input.SimulatePointer(ui.Screen(0, i * 20), true);
            ui.Frames();
        }
        Input.SimulatePointer(ui.Screen(0, 80), false);
        ui.Frames();
        // Read after the release frame, so any further movement comes from momentum and not from
        // the pointer.
        float atRelease = panel.transform.localPosition.Y;
        ui.Frames(3);
        Assert.True(panel.transform.localPosition.Y > atRelease + 5, "momentum carries on");
        ui.Frames(200);
        float y = panel.transform.localPosition.Y;
        Assert.InRange(y, 0f, 300f); // content 500 tall in a 200 view
        Assert.Equal(Vector3.Zero, view.CalculateConstrainOffset());
    }

    [Fact]
    public void Drag_amount_scrolls_to_either_end()
    {
        using var ui = new UiFixture();
        var (view, panel, _) = List(ui);
        // A vertical amount of 1 is the bottom end: 500 of content less the 200 in view puts the
        // panel at 300. Row9 then spans -50 to -100, under the point at -80.
        view.SetDragAmount(0, 1, false);
        Assert.Equal(300f, panel.transform.localPosition.Y, 2);
        Assert.Equal(1f, view.dragAmount.Y, 3);
        Assert.Equal("Row9", ui.HitName(0, -80));
        view.ResetPosition();
        Assert.Equal(0f, panel.transform.localPosition.Y, 2);
        Assert.Equal("Row0", ui.HitName(0, 80));
    }

    [Fact]
    public void Spring_to_position_moves_panel_and_clip_offset_together()
    {
        using var ui = new UiFixture();
        var (_, panel, _) = List(ui);
        var sp = ScrollSpring.Begin(panel.sceneObject, new Vector3(0, 180, 0), 10f);
        ui.Frames(120);
        // The spring switches itself off once it arrives, so 120 frames must be enough for it to
        // finish.
        Assert.False(sp.enabled);
        Assert.Equal(180f, panel.transform.localPosition.Y, 2);
        Assert.Equal(-180f, panel.clipOffset.Y, 2);
        // the target is kept so a further step starts from it
        Assert.Equal(new Vector3(0, 180, 0), sp.target);
    }

    [Fact]
    public void Content_that_fits_cannot_be_dragged_when_asked()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel(ui.root.sceneObject, "Short", 1);
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, 200, 200);
        var view = panel.sceneObject.AddComponent<ScrollArea>();
        // The one row is 50 tall in a view of 200, so there is nothing to scroll and the drag must
        // not move the panel at all.
        view.disableDragIfFits = true;
        ui.Box(panel.sceneObject, "Only", 0, 50, 180, 50).sceneObject.AddComponent<DragScroll>();
        ui.Drag(new Vector2(0, 50), new Vector2(0, -50), steps: 4);
        Assert.Equal(0f, panel.transform.localPosition.Y);
    }

    [Theory]
    // a row of one small label laid at the view's top: before any frame drew it, or after
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_of_labels_not_drawn_yet_is_measured_by_its_text_and_resets_to_the_views_top(bool drawnFirst)
    {
        using var ui = new UiFixture();
        var panel = ui.Panel(ui.root.sceneObject, "List", 1);
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.clipSoftness = Vector2.Zero;
        panel.SetRect(0, 0, 200, 200);
        var view = panel.sceneObject.AddComponent<ScrollArea>();
        view.movement = ScrollArea.Movement.Vertical;
        // This frame runs before the label exists, so it draws only the panel; in both cases the
        // label is still undrawn when the list is measured.
        if (drawnFirst) ui.Frames();
        var label = ui.Label(panel.sceneObject, "Line", "one line");
        label.transform.localPosition = new Vector3(0, 90, 0);
        view.ResetPosition();
        var (min, max) = view.bounds;
        // the text's own height, not the size a label is made with
        Assert.InRange(max.Y - min.Y, 10f, 40f);
        // the text's top stands at the view's top: nothing moved it down by the made size
        label.ProcessText();
        // Both sides are in the panel's units: the view's top is its clip centre plus half of 200,
        // and the text's top is the label's centre at 90 plus half its height. A label 20 tall
        // would reach 100, matching a clip offset of 0.
        Assert.Equal(panel.clipOffset.Y + 100f, 90f + label.height / 2f, 1);
    }
}
