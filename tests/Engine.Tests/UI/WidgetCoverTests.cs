/*
 * Builds small widget trees under a UI root and checks which boxes WidgetCover reports as lying
 * over a chosen layer, given in that layer's own space. A test places panels and boxes through
 * UiFixture, runs ui.Frames() so the tree is laid out, then calls Collect through the Cover helper
 * and compares rectangles. Several tests change the tree after the last frame and collect again
 * without another, so the answer has to follow the live tree rather than the last pass. The later
 * tests cover clipping, a span that is too short, and the ScreenIn, Inside and Covers helpers.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The boxes a root shows over a layer this frame, in the layer's space.</summary>
public class WidgetCoverTests
{
    /// <summary>
    /// Leaving belowDepth at int.MaxValue opens the range upwards, so only aboveDepth limits which
    /// panels count.
    /// </summary>
    private static RectF[] Cover(UiFixture ui, Transform layer, int aboveDepth, int belowDepth = int.MaxValue)
    {
        // Collect fills no more than the span holds, so a scene with over 64 covering boxes would
        // come back cut short here without an error. Keep test scenes below that, or raise the
        // size.
        var into = new RectF[64];
        int n = WidgetCover.Collect(ui.root, layer, aboveDepth, into, belowDepth);
        return into[..n];
    }

    /// <summary>
    /// Every box but the button breaks one condition: it sits inside the layer, is inactive, is too
    /// faint, or its panel is too low or transparent. A wrongly counted box would add a second
    /// rectangle and fail the exact comparison.
    /// </summary>
    [Fact]
    public void Only_shown_widgets_of_panels_above_the_depth_and_outside_the_layer_cover_it()
    {
        using var ui = new UiFixture();
        var layer = ui.Child(ui.root.sceneObject, "Layer", 10, 20);
        var own = ui.Panel(layer, "Own", -100);
        ui.Box(own.sceneObject, "OwnBox", 0, 0, 400, 400);
        // Depth 50 is well above the -100 asked for, so only its place under the layer keeps this
        // panel's box out of the result.
        var above = ui.Panel(layer, "AboveInLayer", 50);
        ui.Box(above.sceneObject, "LayerText", 0, 0, 400, 400);
        var window = ui.Panel(ui.root.sceneObject, "Window", 5);
        // Boxes are placed by their centre while RectF starts at the low corner: centre (100, 50)
        // with size 40 by 20 starts at (80, 40).
        ui.Box(window.sceneObject, "Button", 100, 50, 40, 20);
        var gone = ui.Box(window.sceneObject, "Gone", -100, 50, 40, 20);
        var faint = ui.Box(window.sceneObject, "Faint", -100, -50, 40, 20);
        faint.alpha = 0.01f;
        var below = ui.Panel(ui.root.sceneObject, "Below", -200);
        ui.Box(below.sceneObject, "Under", 0, 0, 400, 400);
        var hidden = ui.Panel(ui.root.sceneObject, "Hidden", 7);
        ui.Box(hidden.sceneObject, "InHidden", 0, 0, 400, 400);
        hidden.alpha = 0f;
        ui.Frames();
        // Switched off after the frames ran, so Collect has to notice it without a new pass.
        gone.sceneObject.SetActive(false);

        // the button's box at (80, 40) in the root is (70, 20) in the layer, which sits at (10, 20)
        Assert.Equal([new RectF(70, 20, 40, 20)], Cover(ui, layer.transform, -100));
        // over a deeper layer the window draws below it and covers nothing
        Assert.Empty(Cover(ui, layer.transform, 5));
    }

    /// <summary>
    /// The limits fall on and right beside the panels' depths, because both ends are exclusive.
    /// Above 4 gives the two panels at 5 and the one at 7, above 5 gives only the 7, and the pair
    /// (5, 7) gives nothing.
    /// </summary>
    [Theory]
    [InlineData(-300, int.MaxValue)]
    [InlineData(-200, int.MaxValue)]
    [InlineData(-100, int.MaxValue)]
    [InlineData(-99, int.MaxValue)]
    [InlineData(4, int.MaxValue)]
    [InlineData(5, int.MaxValue)]
    [InlineData(7, int.MaxValue)]
    [InlineData(-100, 5)]
    [InlineData(-300, 0)]
    [InlineData(-100, 8)]
    [InlineData(5, 7)]
    public void Exactly_the_panels_deeper_than_the_depth_and_under_the_limit_cover_however_many_lie_at_or_under_it(int aboveDepth, int belowDepth)
    {
        using var ui = new UiFixture();
        var layer = ui.Child(ui.root.sceneObject, "Layer");
        // a crowd of the layer's own panels, and panels of other depths each with a box of its own place
        for (int i = 0; i < 30; i++)
            ui.Box(ui.Panel(layer, "Name" + i, -100).sceneObject, "NameBox", 0, 0, 10, 10);
        // Depths -100 and 5 appear twice, so panels sharing a depth must be kept or dropped
        // together.
        int[] depths = [-200, -100, -100, -50, 0, 5, 5, 7];
        for (int i = 0; i < depths.Length; i++)
            ui.Box(ui.Panel(ui.root.sceneObject, "Window" + i, depths[i]).sceneObject, "Box", i * 20, 0, 10, 10);
        ui.Frames();

        // Box i is centred at i * 20 and 10 wide, so it starts at i * 20 - 5; i = 3 starts at 55.
        // The starts all differ, so sorting by x makes the comparison independent of the order
        // Collect writes in.
        var expected = Enumerable.Range(0, depths.Length).Where(i => depths[i] > aboveDepth && depths[i] < belowDepth)
            .Select(i => new RectF(i * 20 - 5, -5, 10, 10)).OrderBy(r => r.x);
        Assert.Equal(expected, Cover(ui, layer.transform, aboveDepth, belowDepth).OrderBy(r => r.x));
    }

    /// <summary>
    /// After the first check no frame runs, so each later result depends on activity, position and
    /// alpha being read at the call.
    /// </summary>
    [Fact]
    public void A_window_shown_or_moved_since_the_last_pass_covers_the_layer_at_once()
    {
        using var ui = new UiFixture();
        var layer = ui.Child(ui.root.sceneObject, "Layer");
        var tip = ui.Panel(ui.root.sceneObject, "Tip", 5);
        var bar = ui.Box(tip.sceneObject, "Bar", 0, 0, 100, 20);
        tip.sceneObject.SetActive(false);
        ui.Frames();
        Assert.Empty(Cover(ui, layer.transform, -100));

        // opened in this frame, before any pass drew it
        tip.sceneObject.SetActive(true);
        Assert.Equal([new RectF(-50, -10, 100, 20)], Cover(ui, layer.transform, -100));
        // risen in this frame: its box is where it is now
        bar.transform.localPosition = new Vector3(0, 40, 0);
        // The centre rose to y = 40 and the box is 20 high, so it now starts at 30.
        Assert.Equal([new RectF(-50, 30, 100, 20)], Cover(ui, layer.transform, -100));
        // faded out in this frame
        tip.alpha = 0f;
        Assert.Empty(Cover(ui, layer.transform, -100));
    }

    [Theory]
    [InlineData("a window added")]
    [InlineData("a button added to the window")]
    [InlineData("the window removed")]
    [InlineData("the window hidden")]
    [InlineData("the low panel switched off")]
    [InlineData("the window put under the layer")]
    [InlineData("the layer's text moved into the window")]
    [InlineData("the window's button moved into the layer")]
    [InlineData("the window put below the layer")]
    [InlineData("a window raised over the layer")]
    public void What_changed_in_the_tree_since_the_last_walk_is_seen_and_a_tree_left_as_it_was_is_not_walked_again(string change)
    {
        using var ui = new UiFixture();
        var layer = ui.Child(ui.root.sceneObject, "Layer");
        var own = ui.Panel(layer, "Own", -100);
        var text = ui.Box(own.sceneObject, "Text", 0, 80, 100, 20);
        var window = ui.Panel(ui.root.sceneObject, "Window", 5);
        var button = ui.Box(window.sceneObject, "Button", 0, 0, 100, 20);
        var low = ui.Panel(ui.root.sceneObject, "Low", -200);
        ui.Box(low.sceneObject, "Under", 0, -80, 100, 20);
        ui.Frames();
        RectF shown = new(-50, -10, 100, 20), over = new(-50, 70, 100, 20), under = new(-50, -90, 100, 20);
        Assert.Equal([shown], Cover(ui, layer.transform, -100));
        // The second identical call must leave this counter alone, which shows that an unchanged
        // tree is answered without walking it again.
        int walks = ui.root.walks;
        Assert.Equal([shown], Cover(ui, layer.transform, -100));
        Assert.Equal(walks, ui.root.walks);

        RectF[] expected;
        switch (change)
        {
            case "a window added":
                ui.Box(ui.Panel(ui.root.sceneObject, "Tip", 6).sceneObject, "Line", 0, 80, 100, 20);
                expected = [shown, over];
                break;
            case "a button added to the window":
                ui.Box(window.sceneObject, "Second", 0, 80, 100, 20);
                expected = [shown, over];
                break;
            case "the window removed":
                // Immediate destruction is needed because no frame runs before the next Collect.
                SceneObject.DestroyImmediate(window.sceneObject);
                expected = [];
                break;
            case "the window hidden":
                window.sceneObject.SetActive(false);
                expected = [];
                break;
            case "the low panel switched off":
                // its box falls to the root's own panel, which draws over the layer
                low.enabled = false;
                expected = [shown, under];
                break;
            case "the window put under the layer":
                window.transform.SetParent(layer.transform, false);
                expected = [];
                break;
            case "the layer's text moved into the window":
                // The local position is kept, and both panels stand at the same place, so the text
                // stays centred at y = 80 and appears as the "over" box.
                text.transform.SetParent(window.transform, false);
                expected = [shown, over];
                break;
            case "the window's button moved into the layer":
                button.transform.SetParent(own.transform, false);
                expected = [];
                break;
            case "the window put below the layer":
                // -150 is under the -100 asked for, so the button stops covering although nothing
                // moved in the hierarchy.
                window.depth = -150;
                expected = [];
                break;
            default:
                low.depth = 7;
                expected = [shown, under];
                break;
        }
        Assert.Equal(expected.OrderBy(r => r.y), Cover(ui, layer.transform, -100).OrderBy(r => r.y));
        // Asks only for more walks than before, not an exact number, so a change may cost several.
        Assert.True(ui.root.walks > walks, "the changed tree is walked again");
    }

    [Fact]
    public void A_clipping_panel_covers_only_what_it_shows_and_a_short_span_is_never_overrun()
    {
        using var ui = new UiFixture();
        var layer = ui.Child(ui.root.sceneObject, "Layer");
        var list = ui.Panel(ui.root.sceneObject, "List", 5, 200, 0);
        list.clipping = WidgetPanel.Clipping.SoftClip;
        // The panel stands at x = 200, so the clip spans 180 to 220 in the root. The row, centred
        // 20 further right, spans 200 to 240, which leaves 200 to 220 visible.
        list.SetRect(0, 0, 40, 40);
        ui.Box(list.sceneObject, "Row", 20, 0, 40, 40);
        for (int i = 0; i < 3; i++)
            ui.Box(ui.root.sceneObject, "Cell" + i, -200 + 50 * i, 0, 40, 40);
        ui.Frames();

        // A depth of -1 lets in the root's own panel, so its three cells join the clipped row to
        // make four boxes. The cells all lie left of x = 0, so the filter on 180 finds only the
        // row.
        var cover = Cover(ui, layer.transform, -1);
        var row = Assert.Single(cover, r => r.x >= 180);
        Assert.True(row.x >= 200 - 0.01f && row.xMax <= 220 + 0.01f, $"the row {row} is cut to the list's clip");
        var two = new RectF[2];
        Assert.Equal(4, cover.Length);
        // Four boxes qualify but the span holds two, so the returned count is what was written,
        // not what was found.
        Assert.Equal(2, WidgetCover.Collect(ui.root, layer.transform, -1, two));
    }

    [Fact]
    public void The_screen_in_a_layer_is_the_roots_whole_space_moved_into_the_layer()
    {
        using var ui = new UiFixture();
        var layer = ui.Child(ui.root.sceneObject, "Layer", 10, 20);
        var size = ui.root.size;
        var screen = WidgetCover.ScreenIn(ui.root, layer.transform);
        // The root's space is centred on its origin, so it starts at minus half its size; the
        // layer's offset (10, 20) is then subtracted.
        Assert.Equal(new RectF(-size.X / 2 - 10, -size.Y / 2 - 20, size.X, size.Y), screen);
        // A box sharing the screen's corner and edges still counts as inside, while the next two
        // stick out by 5 on the right and by 1 at the low y edge.
        Assert.True(WidgetCover.Inside(screen, new RectF(screen.x, screen.y, 10, 10)));
        Assert.False(WidgetCover.Inside(screen, new RectF(screen.xMax - 5, 0, 10, 10)));
        Assert.False(WidgetCover.Inside(screen, new RectF(0, screen.y - 1, 10, 10)));
    }

    /// <summary>
    /// The second cover box ends at x = 40: a box starting at 45 misses it, one from 35 to 45
    /// overlaps. An empty box on its corner is not covered.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, true)]
    [InlineData(45, 0, 10, 10, false)]
    [InlineData(35, 5, 10, 10, true)]
    [InlineData(0, 0, 0, 0, false)]
    public void A_box_is_covered_when_it_overlaps_any_cover_box(float x, float y, float w, float h, bool covered)
    {
        // No case touches the first box, so a positive answer requires looking past it.
        RectF[] cover = [new RectF(-50, -50, 20, 20), new RectF(0, 0, 40, 40)];
        Assert.Equal(covered, WidgetCover.Covers(cover, new RectF(x, y, w, h)));
        Assert.False(WidgetCover.Covers([], new RectF(x, y, w, h)));
    }
}
