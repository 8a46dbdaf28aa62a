/*
 * Exercises the widget draw pass from scene tree to backend: what is drawn, in which order, how
 * widgets are grouped into draw calls, and what a frame costs in walks, texture uploads and
 * allocated bytes. Most tests build a small tree through UiFixture, run frames with ui.Frames and
 * read what the backend recorded, such as frameTexts in draw order. Costs are read as differences
 * between two moments, so the frames run before the first reading are part of the set-up and
 * cannot be dropped. Further tests cover the sample atlas, the baking of radial fills, and the
 * grid and table layouts, whose cells must be in place when a frame draws or takes a tap.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests reach much of their
/// subject through static members such as Atlases, SampleAtlases, RadialBake and
/// WidgetDrawer.instance.
/// </summary>
[Collection("World")]
public class DrawPassTests
{
    [Fact]
    public void Labels_draw_in_panel_then_depth_order()
    {
        using var ui = new UiFixture();
        var top = ui.Panel(ui.root.sceneObject, "Top", 5);
        var bottom = ui.Panel(ui.root.sceneObject, "Bottom", 1);
        // A widget's depth counts only inside its own panel: "bottom" has depth 100 but still
        // draws before "top-low" at 1, because its panel has depth 1 against 5. The label directly
        // under the root comes before both panels.
        ui.Label(top.sceneObject, "T2", "top-high").depth = 9;
        ui.Label(top.sceneObject, "T1", "top-low").depth = 1;
        ui.Label(bottom.sceneObject, "B", "bottom").depth = 100;
        ui.Label(ui.root.sceneObject, "R", "root").depth = 0;
        ui.Frames();
        Assert.Equal(["root", "bottom", "top-low", "top-high"], ui.backend.frameTexts);
    }

    [Fact]
    public void A_pass_over_an_unchanged_tree_walks_nothing_and_still_draws_each_alpha_colour_and_order_as_they_are_now()
    {
        using var ui = new UiFixture();
        var a = ui.Panel(ui.root.sceneObject, "A", 1);
        var b = ui.Panel(ui.root.sceneObject, "B", 1);
        var la = ui.Label(a.sceneObject, "LA", "a");
        ui.Label(b.sceneObject, "LB", "b");
        // Inner has depth 2 against 1 for A and B, so it draws last of the three.
        var inner = ui.Panel(b.sceneObject, "Inner", 2);
        ui.Label(inner.sceneObject, "LI", "inner");
        // of two panels at one depth the farther draws first
        b.transform.localPosition = new Vector3(0, 0, 5);
        ui.Frames();
        Assert.Equal(["b", "a", "inner"], ui.backend.frameTexts);
        // These two counters separate the costly work from the cheap. Through the changes of
        // alpha, colour and position below, walks must stand still while the output still follows;
        // only the label added at the end may raise it.
        int walks = ui.root.walks, refreshes = ui.root.refreshes;
        ui.Frames();
        Assert.Equal(["b", "a", "inner"], ui.backend.frameTexts);
        Assert.True(ui.root.refreshes > refreshes, "the kept lists are brought up to date");

        // A label can vanish through its own alpha or through the alpha of its colour. Each is
        // tried alone, with the other at full, and each must take "a" out of the frame.
        la.alpha = 0f;
        ui.Frames();
        Assert.Equal(["b", "inner"], ui.backend.frameTexts);
        la.alpha = 1f;
        la.color = new Color32(255, 255, 255, 0);
        ui.Frames();
        Assert.Equal(["b", "inner"], ui.backend.frameTexts);
        la.color = Color32.White;
        // a panel's alpha reaches the panels inside it
        b.alpha = 0f;
        ui.Frames();
        Assert.Equal(["a"], ui.backend.frameTexts);
        b.alpha = 1f;
        // the other panel moved farther: the order follows
        a.transform.localPosition = new Vector3(0, 0, 9);
        ui.Frames();
        Assert.Equal(["a", "b", "inner"], ui.backend.frameTexts);
        Assert.Equal(walks, ui.root.walks);

        // a change of shape is walked again
        ui.Label(a.sceneObject, "LA2", "a2").depth = 5;
        ui.Frames();
        Assert.Equal(["a", "a2", "b", "inner"], ui.backend.frameTexts);
        Assert.True(ui.root.walks > walks, "the changed tree is walked again");
    }

    [Fact]
    public void A_collider_switched_off_or_on_over_an_unchanged_tree_takes_the_pointer_as_it_is_now()
    {
        using var ui = new UiFixture();
        var box = ui.Box(ui.root.sceneObject, "Box", 0, 0);
        ui.Frames(2);
        var at = ui.Screen(0, 0);
        Assert.Same(box.sceneObject, WidgetCamera.Raycast(at));
        var collider = box.sceneObject.GetComponent<WidgetCollider>()!;
        // Only the component is switched; its object stays active and the tree keeps its shape.
        // After a frame the same point must hit nothing, and after switching back it must hit the
        // box again.
        collider.enabled = false;
        ui.Frames();
        Assert.Null(WidgetCamera.Raycast(at));
        collider.enabled = true;
        ui.Frames();
        Assert.Same(box.sceneObject, WidgetCamera.Raycast(at));
    }

    [Fact]
    public void Transparent_panels_and_inactive_widgets_are_not_drawn()
    {
        using var ui = new UiFixture();
        var p = ui.Panel(ui.root.sceneObject, "P", 1);
        ui.Label(p.sceneObject, "A", "in-panel");
        var b = ui.Label(ui.root.sceneObject, "B", "hidden");
        // Two different reasons not to draw: this label's object is inactive, while "in-panel" is
        // active and opaque itself but sits in a panel whose alpha is 0.
        b.sceneObject.SetActive(false);
        ui.Label(ui.root.sceneObject, "C", "shown");
        p.alpha = 0f;
        ui.Frames();
        Assert.Equal(["shown"], ui.backend.frameTexts);
    }

    [Fact]
    public void Draw_calls_group_widgets_by_texture_and_get_consecutive_render_queues()
    {
        using var ui = new UiFixture();
        var p = ui.Panel(ui.root.sceneObject, "P", 1);
        p.startingRenderQueue = 3000;
        var s1 = ui.Box(p.sceneObject, "S1", 0, 0, depth: 0, collider: false);
        var s2 = ui.Box(p.sceneObject, "S2", 0, 0, depth: 1, collider: false);
        var l = ui.Label(p.sceneObject, "L", "x");
        l.depth = 2;
        // S3 is made like S1 and S2 but cannot join their call: the label lies between them in
        // depth, and a merged call would draw S3 before it.
        var s3 = ui.Box(p.sceneObject, "S3", 0, 0, depth: 3, collider: false);
        ui.Frames();
        Assert.Same(s1.drawCall, s2.drawCall);
        Assert.NotSame(s2.drawCall, l.drawCall);
        // The first call takes the panel's starting queue and each later one the next number: S1
        // and S2 share 3000, the label gets 3001, S3 3002. The cast gives the array Widget as its
        // common element type.
        Assert.Equal([3000, 3000, 3001, 3002], new[] { s1, s2, (Widget)l, s3 }.Select(w => w.drawCall!.renderQueue));
        Assert.Equal(3, p.drawCalls.Count);
    }

    // a panel of two sprites around a label: three draw calls from render queue 3000
    private static (WidgetPanel panel, Widget[] widgets) ThreeCallPanel(UiFixture ui, string name)
    {
        // The name serves both as the panel's name and as the label's text, so frameTexts shows
        // which panels were drawn. The widgets are returned in depth order, which lets tests
        // compare them directly with the widgets listed by the draw calls.
        var p = ui.Panel(ui.root.sceneObject, name, 1);
        p.startingRenderQueue = 3000;
        var s1 = ui.Box(p.sceneObject, "S1", 0, 0, depth: 0, collider: false);
        var l = ui.Label(p.sceneObject, "L", name);
        l.depth = 1;
        var s2 = ui.Box(p.sceneObject, "S2", 0, 0, depth: 2, collider: false);
        return (p, [s1, l, s2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_faded_panel_takes_no_draw_call_keeps_what_changed_while_hidden_and_leaves_the_next_panel_its_own(bool outerFades)
    {
        using var ui = new UiFixture();
        var outer = ui.Panel(ui.root.sceneObject, "Outer", 1);
        var (hidden, hiddenWidgets) = ThreeCallPanel(ui, "hidden");
        // Under outer, the hidden panel can fade in two ways: by its own alpha or by its parent's.
        // Both cases of the theory must give the same result.
        hidden.transform.SetParent(outer.transform, false);
        var (next, nextWidgets) = ThreeCallPanel(ui, "next");
        // A greater depth makes this panel draw after the hidden one, and a start at 4000 keeps
        // its queue numbers apart from the other's 3000 to 3002.
        next.depth = 2;
        next.startingRenderQueue = 4000;
        ui.Frames();
        Assert.Equal(["hidden", "next"], ui.backend.frameTexts);
        Assert.Equal(3, hidden.drawCalls.Count);

        (outerFades ? outer : hidden).alpha = 0f;
        var label = (LabelWidget)hiddenWidgets[1];
        // The text changes and grows while nothing draws it. The new text must appear when the
        // panel is shown again, and that pass must still allocate nothing.
        label.text = "changed while hidden, a text longer than any the label held";
        ui.Frames();
        Assert.Equal(["next"], ui.backend.frameTexts);
        Assert.Empty(hidden.drawCalls);
        // Checked on the widgets as well as on the panel's list: a widget still pointing at a draw
        // call would hold on to a record that another panel may use by now.
        Assert.All(hiddenWidgets, w => Assert.True(w.finalAlpha == 0f && w.drawCall == null, w.name + " is drawn by nothing"));
        Assert.Equal(3, next.drawCalls.Count);
        Assert.All(next.drawCalls, dc => Assert.Same(next, dc.panel));
        Assert.Equal([4000, 4001, 4002], nextWidgets.Select(w => w.drawCall!.renderQueue));
        // Flattening the calls in order must give exactly the panel's own widgets, which rules out
        // one that is missing, doubled or taken from the faded panel.
        Assert.Equal(nextWidgets, next.drawCalls.SelectMany(dc => dc.widgets));

        // shown again, it draws what it kept and builds nothing
        (outerFades ? outer : hidden).alpha = 1f;
        // This has to come before ui.Frames: an ordinary frame would already have done any
        // building, and the measured pass would then find nothing left to allocate.
        Assert.Equal(0, ui.DrawPassBytes());
        ui.Frames();
        Assert.Equal(["changed while hidden, a text longer than any the label held", "next"], ui.backend.frameTexts);
        Assert.Equal(3, hidden.drawCalls.Count);
        Assert.Equal(hiddenWidgets, hidden.drawCalls.SelectMany(dc => dc.widgets));
        Assert.All(hiddenWidgets, w => Assert.Equal(1f, w.finalAlpha));
    }

    [Fact]
    public void A_panel_first_drawn_after_one_went_takes_the_draw_calls_left_and_draws_as_a_fresh_panel_would()
    {
        using var ui = new UiFixture();
        var (old, oldWidgets) = ThreeCallPanel(ui, "old");
        ui.Frames();
        // The array keeps hold of the records themselves, because the panel's own list no longer
        // has them once the panel is gone.
        var left = old.drawCalls.ToArray();
        SceneObject.Destroy(old.sceneObject);
        ui.Frames();

        // what the pass no longer uses is emptied: no panel, key or widget, and the widgets that went point at none
        Assert.All(left, dc => Assert.True(dc.panel == null && dc.batchKey == null && dc.widgets.Count == 0 && dc.renderQueue == 0));
        Assert.All(oldWidgets, w => Assert.Null(w.drawCall));

        var (p, widgets) = ThreeCallPanel(ui, "new");
        ui.Frames();
        // The new panel gets the emptied records in the order the old one left them. The checks
        // after this show that queue, panel, index and widgets are all filled in afresh, so
        // nothing of the old panel shows through.
        Assert.Equal(left, p.drawCalls);
        Assert.Equal([3000, 3001, 3002], widgets.Select(w => w.drawCall!.renderQueue));
        Assert.All(p.drawCalls, dc => Assert.Same(p, dc.panel));
        Assert.Equal([0, 1, 2], p.drawCalls.Select(dc => dc.index));
        Assert.Equal(widgets, p.drawCalls.SelectMany(dc => dc.widgets));
        Assert.Equal(["new"], ui.backend.frameTexts);
    }

    [Fact]
    public void Panels_sharing_the_kept_draw_calls_keep_their_own_runs_when_one_before_them_goes()
    {
        using var ui = new UiFixture();
        var (first, _) = ThreeCallPanel(ui, "first");
        var (second, widgets) = ThreeCallPanel(ui, "second");
        // Drawn second, this panel has its calls after the three of the first. Once the first is
        // gone it may be given other records than before; the test does not fix which, only that
        // their panel, queue and widgets are right.
        second.depth = 2;
        second.startingRenderQueue = 4000;
        ui.Frames();
        // Within one frame no record may serve two panels, or the later panel would overwrite what
        // the earlier one draws.
        Assert.Empty(first.drawCalls.Intersect(second.drawCalls));
        SceneObject.Destroy(first.sceneObject);
        ui.Frames();
        Assert.Equal(3, second.drawCalls.Count);
        Assert.All(second.drawCalls, dc => Assert.Same(second, dc.panel));
        Assert.Equal([4000, 4001, 4002], widgets.Select(w => w.drawCall!.renderQueue));
        Assert.Equal(widgets, second.drawCalls.SelectMany(dc => dc.widgets));
        Assert.Empty(first.drawCalls);
    }

    [Fact]
    public void A_copy_of_a_drawn_panel_draws_with_records_of_its_own()
    {
        using var ui = new UiFixture();
        var (template, _) = ThreeCallPanel(ui, "x");
        ui.Frames();
        // The template has been drawn, so it holds three draw calls at the moment it is copied.
        // The copy must not end up with those same records: each panel has to own its three, and
        // both must still be complete after the next frame.
        var copy = SceneObject.Instantiate(template.sceneObject, ui.root.transform).GetComponent<WidgetPanel>()!;
        ui.Frames();
        Assert.Equal(3, copy.drawCalls.Count);
        Assert.Equal(3, template.drawCalls.Count);
        Assert.All(template.drawCalls, dc => Assert.Same(template, dc.panel));
        Assert.All(copy.drawCalls, dc => Assert.Same(copy, dc.panel));
        Assert.Empty(copy.drawCalls.Intersect(template.drawCalls));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_in_the_draw_pass()
    {
        using var ui = new UiFixture();
        var p = ui.Panel(ui.root.sceneObject, "P", 1);
        p.clipping = WidgetPanel.Clipping.SoftClip;
        p.SetRect(0, 0, 300, 300);
        // A mixture on purpose: clipped panel, sliced and simple sprites, three depths shared
        // among the boxes, and labels with markup, so that the zero below covers more than one
        // path through the pass.
        for (int i = 0; i < 20; i++)
        {
            var s = ui.Box(p.sceneObject, "S" + i, i * 5, 0, depth: i % 3);
            s.type = i % 2 == 0 ? SpriteWidget.Kind.Sliced : SpriteWidget.Kind.Simple;
            ui.Label(s.sceneObject, "L", "[b]Item[/b] [FFCC00]" + i + "[-]").depth = 5;
        }
        // Lists and buffers reach their size in these frames. One pass is then run by hand without
        // being measured, and only the second is counted. BeginFrame and EndFrame stand outside
        // the count, so the result is that of Draw alone.
        ui.Frames(3);
        var drawer = WidgetDrawer.instance;
        var b = ui.backend;
        b.BeginFrame(Color32.Black);
        drawer.Draw(b);
        b.EndFrame();
        b.BeginFrame(Color32.Black);
        long before = GC.GetAllocatedBytesForCurrentThread();
        drawer.Draw(b);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        b.EndFrame();
        Assert.Equal(0, used);
        // Twenty boxes and twenty labels. Without this check a pass that drew nothing would also
        // satisfy the zero.
        Assert.Equal(40, drawer.widgetsDrawn);
    }

    [Fact]
    public void A_root_that_comes_to_hold_a_crowd_of_panels_walks_them_without_growing_its_pass_list()
    {
        using var ui = new UiFixture();
        ui.Label(ui.Panel(ui.root.sceneObject, "First", 1).sceneObject, "L", "a");
        // A first walk with a single added panel, so the Collect measured below is not the first
        // and shows only what the larger number of panels costs.
        ui.Frames();
        // a field's head texts and windows: each its own panel, made after the root's first walk
        for (int i = 0; i < ScreenRoot.PassPanelsSized - 2; i++)
            ui.Label(ui.Panel(ui.root.sceneObject, "P" + i, 1).sceneObject, "L", "a");
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Collect is called directly and not through a frame, which would add whatever the new
        // labels and panels cost elsewhere.
        WidgetDrawer.Collect(ui.root);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        // The root's own panel, "First" and the PassPanelsSized - 2 panels of the loop make
        // exactly PassPanelsSized, so the list is tested at its full planned size.
        Assert.Equal(ScreenRoot.PassPanelsSized, ui.root.passPanels.Count);
    }

    [Fact]
    public void Sample_atlas_has_every_sprite_within_bounds_and_painted()
    {
        var atlas = SampleAtlases.Register();
        Assert.Same(atlas, Atlases.Get(SampleAtlases.CommonAtlas));
        string[] needed = ["panel_bg", "button_normal", "button_pressed", "frame", "cell_bg", "progress_bg", "progress_fill",
            "checkbox_off", "checkbox_on", "slider_knob", "icon_sword", "icon_potion", "quality_0", "quality_5"];
        // These are names that must exist whatever else the atlas holds. The loop after it goes
        // through the atlas's own list, so a sprite added later is checked without a change here.
        foreach (var n in needed) Assert.NotNull(atlas.GetSprite(n));
        foreach (var name in SampleAtlases.spriteNames)
        {
            var s = atlas.GetSprite(name)!;
            Assert.True(s.borderLeft + s.borderRight <= s.width, name);
            // Pixels are stored row by row, so a pixel's index is y * width + x. One with alpha
            // above 128 counts as opaque, and a sprite needs at least nine of them not to be
            // called blank.
            int opaque = 0;
            for (int y = s.y; y < s.y + s.height; y++)
            for (int x = s.x; x < s.x + s.width; x++)
                if (atlas.pixels[y * atlas.width + x].a > 128) opaque++;
            Assert.True(opaque > 8, name + " is blank");
        }
        // panels are dark, text colour is light
        var panel = atlas.GetSprite("panel_bg")!;
        var mid = atlas.pixels[(panel.y + panel.height / 2) * atlas.width + panel.x + panel.width / 2];
        // The three channels of the pixel at the panel's centre must sum to less than 270, an
        // average below 90 out of 255.
        Assert.True(mid.r + mid.g + mid.b < 3 * 90);
        Assert.True(SampleAtlases.TextLight.r > 200);
    }

    [Fact]
    public void An_atlas_painted_ahead_is_registered_whole_once_and_the_next_registration_paints_again()
    {
        var inPlace = SampleAtlases.Register();
        // Copied to an array, because the registrations that follow may change the list behind
        // spriteNames.
        var namesInPlace = SampleAtlases.spriteNames.ToArray();

        // Called twice on purpose: asking again while a painting is waiting must still lead to one
        // whole atlas. Register then uses it up, which is why paintedAhead is false afterwards.
        SampleAtlases.BuildAhead();
        SampleAtlases.BuildAhead();
        var ahead = SampleAtlases.Register();
        Assert.False(SampleAtlases.paintedAhead);
        Assert.Same(ahead, Atlases.Get(SampleAtlases.CommonAtlas));
        // the names are this context's, as a registration in place leaves them
        Assert.Equal(namesInPlace, SampleAtlases.spriteNames);
        Assert.Equal(inPlace.width, ahead.width);
        Assert.Equal(inPlace.height, ahead.height);
        Assert.True(inPlace.pixels.SequenceEqual(ahead.pixels));
        foreach (var name in namesInPlace)
        {
            var (a, b) = (inPlace.GetSprite(name)!, ahead.GetSprite(name)!);
            Assert.Equal((a.x, a.y, a.width, a.height, a.borderLeft, a.borderTop), (b.x, b.y, b.width, b.height, b.borderLeft, b.borderTop));
        }

        // one painting serves one registration: the next one is an atlas of its own
        var again = SampleAtlases.Register();
        Assert.NotSame(ahead, again);
        Assert.Equal(namesInPlace, SampleAtlases.spriteNames);
    }

    [Theory]
    // direction, x, y (y up in a 100 x 100 sprite), fill, invert, inside
    [InlineData(SpriteWidget.FillDirection.Radial360, 60, 90, 0.1f, false, true)]   // just right of 12 o'clock
    [InlineData(SpriteWidget.FillDirection.Radial360, 40, 90, 0.1f, false, false)]  // just left of it: last to fill
    [InlineData(SpriteWidget.FillDirection.Radial360, 40, 90, 0.1f, true, true)]    // counter-clockwise
    [InlineData(SpriteWidget.FillDirection.Radial360, 90, 50, 0.26f, false, true)]  // 3 o'clock at a quarter
    [InlineData(SpriteWidget.FillDirection.Radial360, 50, 10, 0.49f, false, false)] // 6 o'clock needs a half
    [InlineData(SpriteWidget.FillDirection.Radial180, 10, 10, 0.1f, false, true)]
    [InlineData(SpriteWidget.FillDirection.Radial180, 90, 10, 0.5f, false, false)]
    [InlineData(SpriteWidget.FillDirection.Radial90, 5, 90, 0.1f, false, true)]
    [InlineData(SpriteWidget.FillDirection.Radial90, 90, 5, 0.5f, false, false)]
    public void Radial_fill_regions(SpriteWidget.FillDirection dir, float x, float y, float fill, bool invert, bool inside)
    {
        // The centre of the sprite is (50, 50). For Radial360 the point (60, 90) lies about 14
        // degrees past 12 o'clock, 0.04 of a turn, so a fill of 0.1 covers it. Its mirror (40, 90)
        // lies at 0.96 and is covered only when inverted. The point (90, 50) sits at exactly 0.25,
        // just inside 0.26, and (50, 10) at 0.5, just outside 0.49.
        Assert.Equal(inside, RadialBake.Inside(dir, x, y, 100, 100, fill, invert));
    }

    /// <summary>
    /// Sets up a 64 x 64 filled sprite directly under the root. The fill amount is left to the
    /// caller, since it decides when a bake is needed.
    /// </summary>
    private static SpriteWidget CooldownMask(UiFixture ui)
    {
        var s = ui.Box(ui.root.sceneObject, "Cd", 0, 0, 64, 64, collider: false);
        s.spriteName = "cooldown_mask";
        s.type = SpriteWidget.Kind.Filled;
        return s;
    }

    [Fact]
    public void Radial_fill_bakes_once_per_fill_step()
    {
        using var ui = new UiFixture();
        var s = CooldownMask(ui);
        s.fillAmount = 0.5f;
        ui.Frames(3);
        // The count is taken once the fill has been drawn. Three more frames at the same amount
        // must add no upload, and the change to 0.25 must add exactly one.
        int loaded = ui.backend.stats.texturesLoaded;
        ui.Frames(3);
        Assert.Equal(loaded, ui.backend.stats.texturesLoaded);
        s.fillAmount = 0.25f;
        ui.Frames();
        Assert.Equal(loaded + 1, ui.backend.stats.texturesLoaded);
        s.fillAmount = 0f;
        ui.Frames();
        // An empty fill is not drawn at all. The mask is the only widget the test adds, so the
        // frame must hold no texture call.
        Assert.Equal(0, ui.backend.stats.frameTextureCalls);
    }

    [Fact]
    public void A_radial_fill_hidden_and_shown_again_bakes_into_the_buffer_it_had()
    {
        using var ui = new UiFixture();
        var s = CooldownMask(ui);
        float fill = 0.5f;
        void ShowHide()
        {
            s.sceneObject.SetActive(true);
            // The amount is lowered before it is assigned, so the rounds show 0.4, 0.3 and 0.2.
            // Each round needs a new bake; a repeated amount could pass without one.
            s.fillAmount = fill -= 0.1f;
            ui.Frames();
            s.sceneObject.SetActive(false);
            ui.Frames();
        }
        // Two rounds come before the measured one, so that the buffer already exists and has been
        // given back and taken again once.
        ShowHide();
        ShowHide();
        int loaded = ui.backend.stats.texturesLoaded;
        long before = GC.GetAllocatedBytesForCurrentThread();
        ShowHide();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        // the shown fill was baked again, and nothing waits for the hidden one
        Assert.Equal(loaded + 1, ui.backend.stats.texturesLoaded);
        Assert.Equal(0, RadialBake.count);
    }

    [Fact]
    public void The_first_radial_fill_hidden_waits_spare_at_no_cost_and_is_taken_again_when_shown()
    {
        // the paths are warmed in a context of their own
        using (var warm = new UiFixture())
        {
            var w = CooldownMask(warm);
            w.fillAmount = 0.5f;
            warm.Frames();
            w.sceneObject.SetActive(false);
        }
        using var ui = new UiFixture();
        var s = CooldownMask(ui);
        s.fillAmount = 0.5f;
        ui.Frames();
        var spare = EngineContext.current.radialBake.spare;
        // The pair is the number of entries in use and the number spare. It reads (1, 0) while the
        // fill is shown, (0, 1) once it is hidden and (1, 0) when it is shown again, so the one
        // entry moves back and forth and no second one appears.
        Assert.Equal((1, 0), (RadialBake.count, spare.Count));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // No frame runs inside the measured span: switching the object off must hand the entry
        // back at once, and putting it among the spares must not allocate.
        s.sceneObject.SetActive(false);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Equal((0, 1), (RadialBake.count, spare.Count));

        // shown again, the fill takes the entry it gave back and bakes anew
        int loaded = ui.backend.stats.texturesLoaded;
        s.sceneObject.SetActive(true);
        s.fillAmount = 0.25f;
        ui.Frames();
        Assert.Equal((1, 0), (RadialBake.count, spare.Count));
        Assert.Equal(loaded + 1, ui.backend.stats.texturesLoaded);
    }

    [Fact]
    public void Grid_lays_out_children_in_lines()
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "Grid");
        var grid = go.AddComponent<GridLayout>();
        grid.maxPerLine = 5;
        for (int i = 0; i < 8; i++) ui.Child(go, "C" + i);
        // A switched-off child takes no cell, so C4 moves up into the place C3 would have had, at
        // x = 300.
        go.transform.GetChild(3).sceneObject.SetActive(false);
        grid.Reposition(); // not started: waits for its first frame
        Assert.Equal(Vector3.Zero, go.transform.GetChild(1).localPosition);
        ui.Frames();
        var pos = Enumerable.Range(0, 8).Where(i => i != 3).Select(i => go.transform.GetChild(i).localPosition).ToArray();
        // Seven children are shown, five to a line and 100 apart: the first five fill the top
        // line, and the last two start the next at y = -100.
        Assert.Equal([new(0, 0, 0), new(100, 0, 0), new(200, 0, 0), new(300, 0, 0), new(400, 0, 0), new(0, -100, 0), new(100, -100, 0)], pos);

        grid.arrangement = GridLayout.Arrangement.Vertical;
        grid.maxPerLine = 2;
        // The grid has started by now, so this call places the children at once and no frame is
        // needed before the check.
        grid.Reposition();
        // With two per line going down, the shown children run (0, 0), (0, -100), (100, 0), (100,
        // -100). Child 4 is the fourth of them because child 3 is off.
        Assert.Equal(new Vector3(100, -100, 0), go.transform.GetChild(4).localPosition); // fourth shown child
    }

    [Fact]
    public void Table_sizes_cells_by_their_widgets()
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "Table");
        var table = go.AddComponent<TableLayout>();
        table.columns = 2;
        var a = ui.Box(go, "A", 0, 0, 40, 20, collider: false);
        var b = ui.Box(go, "B", 0, 0, 60, 30, collider: false);
        var c = ui.Box(go, "C", 0, 0, 50, 10, collider: false);
        ui.Frames();
        // centre pivots: a cell's top-left corner lands on the running cursor
        Assert.Equal(new Vector3(20, -10, 0), a.transform.localPosition);
        // A column is as wide as its widest cell and a row as high as its tallest. Column 0 takes
        // its 50 from C and not 40 from A, so B's centre is at 50 + 30 = 80; row 0 takes its 30
        // from B, so C's centre is at -30 - 5 = -35.
        Assert.Equal(new Vector3(50 + 30, -15, 0), b.transform.localPosition);
        Assert.Equal(new Vector3(25, -30 - 5, 0), c.transform.localPosition);
    }

    // a grid (or the window holding it) shown in a frame takes a tap on each cell at the cell's own place in that
    // frame, and draws its cells there, though it starts only in the next
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_grid_shown_in_a_frame_has_its_cells_in_place_for_a_tap_and_the_draw_of_that_frame(bool parentShown, bool tappedInTheFrame)
    {
        using var ui = new UiFixture();
        var window = ui.Child(ui.root.sceneObject, "Window");
        var go = ui.Child(window, "Grid");
        var grid = go.AddComponent<GridLayout>();
        grid.maxPerLine = 3;
        grid.cellWidth = 120;
        (parentShown ? window : go).SetActive(false);
        // The cells are added while the grid is hidden, and no frame has run with it shown, so it
        // has not started when the script shows it.
        for (int i = 0; i < 5; i++) ui.Box(go, "C" + i, 0, 0);
        ui.Frames(2);
        var script = ui.Child(ui.root.sceneObject, "Script").AddComponent<ShowAndTap>();
        script.show = parentShown ? window : go;
        script.at = [ui.Screen(0, 0), ui.Screen(240, 0), ui.Screen(120, -100)];
        script.tap = tappedInTheFrame;
        ui.Frames();
        Assert.Equal(new Vector3(120, -100, 0), go.transform.GetChild(4).localPosition);
        // When tapped in the frame, the script has already cast its rays in Update, straight after
        // showing the object. Otherwise the rays are cast here, after that one frame has ended.
        string[] hit = tappedInTheFrame ? script.hit : script.at.Select(p => WidgetCamera.Raycast(p)?.name ?? "nothing").ToArray();
        Assert.Equal(["C0", "C2", "C4"], hit);
    }

    // a table of grids shown in a frame measures each grid laid out, not its cells piled at one spot
    [Fact]
    public void A_table_of_grids_shown_in_a_frame_measures_its_grids_laid_out()
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "Table");
        // Hidden before any layout is added, so the table and both grids first become active
        // together in the frame under test.
        go.SetActive(false);
        var table = go.AddComponent<TableLayout>();
        table.columns = 1;
        var grids = new SceneObject[2];
        for (int g = 0; g < 2; g++)
        {
            grids[g] = ui.Child(go, "G" + g);
            var grid = grids[g].AddComponent<GridLayout>();
            grid.maxPerLine = 1;
            grid.cellHeight = 50;
            for (int i = 0; i < 3; i++) ui.Box(grids[g], "C" + i, 0, 0, 40, 40, collider: false);
        }
        go.SetActive(true);
        ui.Frames();
        // the first grid spans its three rows (150 down less the 10 a last cell leaves), so the second starts below
        float second = grids[1].transform.localPosition.Y - grids[0].transform.localPosition.Y;
        // Three rows 50 apart with boxes 40 high span 2 * 50 + 40 = 140, while boxes piled on one
        // spot would span only 40. The limit of -130 leaves some slack and still tells the two
        // apart.
        Assert.True(second <= -130, "the second grid stands " + second + " below the first");
    }

    // a window of grids shown and hidden frame after frame lists its layouts without allocating
    [Fact]
    public void Grids_shown_and_hidden_frame_after_frame_allocate_nothing()
    {
        using var ui = new UiFixture();
        var window = ui.Child(ui.root.sceneObject, "Window");
        for (int g = 0; g < 20; g++)
        {
            var go = ui.Child(window, "G" + g);
            go.AddComponent<GridLayout>().maxPerLine = 2;
            for (int i = 0; i < 4; i++) ui.Box(go, "C" + i, 0, 0, collider: false);
        }
        ui.Frames(4);
        // Showing and hiding are both rehearsed before the count begins, and the last round, k =
        // 3, leaves the window hidden.
        for (int k = 0; k < 4; k++)
        {
            window.SetActive(k % 2 == 0);
            ui.Frames();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 20; k++)
        {
            window.SetActive(k % 2 == 1);
            // Each round also marks one of the twenty grids for a new layout, in rounds where the
            // window is hidden as well. The count covers whole frames here, not the draw pass
            // alone.
            window.transform.GetChild(k).sceneObject.GetComponent<GridLayout>()!.repositionNow = true;
            ui.Frames();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Acts from inside a frame, which a test cannot do between calls to ui.Frames. Its Update
    /// shows the object and, if asked, casts the rays at once, so the tap comes before the newly
    /// shown grid has had a frame of its own.
    /// </summary>
    private sealed class ShowAndTap : Component
    {
        public SceneObject? show;
        public Vector2[] at = [];
        public bool tap;
        public string[] hit = [];

        protected override void Update()
        {
            if (show == null) return;
            show.SetActive(true);
            // Clearing the field makes the script act once; later updates return at the first line
            // and leave hit as it was.
            show = null;
            if (tap) hit = at.Select(p => WidgetCamera.Raycast(p)?.name ?? "nothing").ToArray();
        }
    }
}
