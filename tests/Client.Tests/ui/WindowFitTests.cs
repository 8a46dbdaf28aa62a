/*
 * Builds real window templates and measures where their parts land, so that a layout change which
 * hides, clips or overlaps something fails here. Theories name a window and the test body picks
 * the matching BuildTemplate; parts are then found by node path, so renaming a node in a template
 * breaks these tests. Most rectangles come from WidgetRects, which lays labels out and converts
 * both sides to one common space before they are compared. Several tests also require a minimum
 * number of parts, since a loop over nothing would pass.
 */
using Client.features.quests;
using Client.features.welfare;

namespace Client.Tests.ui;

/// <summary>Windows shown with the top bar keep their frame between the bar and the foot of a 16:9 screen.</summary>
[Collection("World")]
public sealed class WindowFitTests : IDisposable
{
    /// <summary>Half the height of a 16:9 screen 640 units wide.</summary>
    private const float HalfHeight = 180f;

    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Each name needs a case in Build; without one the node stays empty and the search for Bg
    /// finds nothing.
    /// </summary>
    public static TheoryData<string> Windows => new() { "growBook", "vipTasks" };

    private static SceneObject Build(string which)
    {
        var o = new SceneObject(which);
        switch (which)
        {
            case "growBook": GrowBookWnd.BuildTemplate(o); break;
            case "vipTasks": VipTaskMainWnd.BuildTemplate(o); break;
        }
        return o;
    }

    /// <summary>
    /// Gives the window, the child node to check and the least number of buttons expected there.
    /// </summary>
    public static TheoryData<string, string, int> ButtonRows => new() { { "guide", "All", 8 }, { "death", "AllGo", 3 } };

    [Theory]
    [MemberData(nameof(ButtonRows))]
    public void A_windows_row_of_buttons_prints_their_texts_at_full_size_apart_and_inside_the_panel(string which, string part, int count)
    {
        var o = UIBuild.Node(w.root.sceneObject, which);
        if (which == "guide")
            Client.features.quests.GrowCanonWnd.BuildTemplate(o);
        else
            Client.features.quests.RebornWnd.BuildTemplate(o);
        var all = o.transform.Find(part)!;
        all.sceneObject.SetActive(true);
        var bg = all.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        // Close buttons, labelled X, are left out because they are not part of the row being
        // measured.
        var buttons = WidgetTools.GetInChildren<WidgetButton>(all.sceneObject).Where(b => UIBuild.ButtonLabel(b)!.text != "X").ToList();
        Assert.True(buttons.Count >= count, buttons.Count + " buttons");
        var boxes = new List<(Vector2 min, Vector2 max)>();
        foreach (var b in buttons)
        {
            var label = UIBuild.ButtonLabel(b)!;
            var back = b.GetComponent<SpriteWidget>()!;
            // Equal sizes mean the label was not shrunk to fit its button.
            Assert.Equal(label.fontSize, label.drawnFontSize);
            Assert.True(label.printedSize.X <= UIBuild.ButtonTextRoom(back.width), $"'{label.text}' prints {label.printedSize.X} on a {back.width} button");
            boxes.Add(WidgetRects.In(back, all));
        }
        var frame = WidgetRects.In(bg, all);
        for (int i = 0; i < boxes.Count; i++)
        {
            var (min, max) = boxes[i];
            // Only the left and right sides are held against the panel here.
            Assert.True(min.X >= frame.min.X && max.X <= frame.max.X, $"'{UIBuild.ButtonLabel(buttons[i])!.text}' {min}..{max} leaves the panel {frame}");
            // Comparing with the earlier boxes alone covers each pair once.
            for (int j = 0; j < i; j++)
            {
                // a few shortcuts take turns on one spot
                if (boxes[j] == boxes[i])
                    continue;
                // A gap along one axis is enough, and touching edges count as apart: a box ending
                // at x = 40 is clear of one starting at 40, whatever their heights.
                bool apart = boxes[j].max.X <= min.X || max.X <= boxes[j].min.X || boxes[j].max.Y <= min.Y || max.Y <= boxes[j].min.Y;
                Assert.True(apart, $"'{UIBuild.ButtonLabel(buttons[i])!.text}' covers '{UIBuild.ButtonLabel(buttons[j])!.text}'");
            }
        }
    }

    /// <summary>
    /// Each name selects a branch in the test below; any name other than the character tabs takes
    /// the skill branch.
    /// </summary>
    public static TheoryData<string> TextRows => new() { "character tabs", "skill upgrade buttons" };

    /// <summary>
    /// The character window's five tabs (all of them shown) and the skill upgrade tab's buttons: each text is drawn at the
    /// size the row's other texts are, none shrunk to fit, each inside its button, the row inside the frame and no two apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextRows))]
    public void A_row_of_tabs_or_buttons_draws_every_text_at_the_rows_size_inside_the_frame(string which)
    {
        var o = UIBuild.Node(w.root.sceneObject, which);
        SpriteWidget frame;
        List<SceneObject> parts;
        if (which == "character tabs")
        {
            var wnd = Client.features.items.StateWnd.BuildTemplate(o);
            frame = o.transform.Find("bg")!.sceneObject.GetComponent<SpriteWidget>()!;
            parts = wnd.toggles.Select(t => t!.sceneObject).ToList();
            o.SetActive(true);
            // The tabs are all shown before the grid is repositioned, so the row is measured at
            // its fullest.
            foreach (var t in parts)
                t.SetActive(true);
            w.Frames(2);
            wnd.togGird!.Reposition();
        }
        else
        {
            Client.features.skills.SkillUpgradesWnd.BuildTemplate(o);
            var tab = o.transform.Find("Body/SkillTab")!;
            frame = o.transform.Find("Body/Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
            // The three buttons are looked up by name and switched on, so that they are measured
            // together even if the template hides some.
            parts = new[] { "addLevBtn", "onceKeyUpLevBtn", "mingwenget" }.Select(n => tab.Find(n)!.sceneObject).ToList();
            foreach (var b in parts)
                b.SetActive(true);
        }
        // Labels and backs are both taken from parts in order, so Zip pairs each text with its own
        // button.
        var labels = parts.Select(p => p.transform.Find("Label")!.sceneObject.GetComponent<LabelWidget>()!).ToList();
        var backs = parts.Select(p => (Widget)p.GetComponent<SpriteWidget>()!).ToList();
        // The first label sets the size for the row. The others must ask for the same fontSize,
        // and each must also be drawn at it, since a label can ask for one size and be shrunk to
        // another.
        int size = labels[0].fontSize;
        foreach (var (label, back) in labels.Zip(backs))
        {
            Assert.Equal(size, label.fontSize);
            Assert.True(label.drawnFontSize == size, $"'{label.text}' is drawn at {label.drawnFontSize}, its row at {size}");
            Assert.True(label.printedSize.X <= UIBuild.ButtonTextRoom(back.width), $"'{label.text}' prints {label.printedSize.X} on a {back.width} button");
        }
        WidgetRects.AssertApartInside(backs, frame, o.transform);
    }

    /// <summary>
    /// The growth book's four tabs and its close button stand apart inside its frame, and no part of its yuan
    /// god tab (the stage road, the promotion button, the notes) reaches past the frame's sides.
    /// </summary>
    [Fact]
    public void The_growth_books_tabs_close_button_and_yuan_god_tab_keep_inside_its_frame()
    {
        var o = Build("growBook");
        var bg = o.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        var grid = o.transform.Find("TogGrid")!;
        // A missing tab fails at the lookup, so all four have to exist before the layout is
        // judged.
        var parts = Enumerable.Range(0, 4).Select(i => (Widget)grid.Find("Tog" + i)!.sceneObject.GetComponent<SpriteWidget>()!).ToList();
        parts.Add(o.transform.Find("CloseBtn")!.sceneObject.GetComponent<SpriteWidget>()!);
        WidgetRects.AssertApartInside(parts, bg, o.transform);
        var frame = WidgetRects.In(bg, o.transform);
        int seen = 0;
        // the tab is built shut: its hidden parts count too
        foreach (var widget in o.transform.Find("YuanGodTab")!.sceneObject.GetComponentsInChildren<Widget>(true))
        {
            (widget as LabelWidget)?.ProcessText();
            var r = WidgetRects.In(widget, o.transform);
            // Only the sides are checked; the tab's height is not limited here.
            Assert.True(r.min.X >= frame.min.X && r.max.X <= frame.max.X, $"{widget.sceneObject.name} {r} reaches past the frame's sides {frame}");
            seen++;
        }
        // Guards against a pass on a tab that was built almost empty.
        Assert.True(seen > 20, seen + " parts");
    }

    /// <summary>The least room a text of the screen's corners keeps to the screen's edge.</summary>
    private const float EdgeRoom = 3f;

    [Fact]
    public void The_skill_corners_texts_keep_clear_of_the_screens_edges()
    {
        var o = UIBuild.Node(w.root.sceneObject, "skills");
        Client.combat.SkillWnd.BuildTemplate(o);
        o.SetActive(true);
        w.Frames(2);
        // The root's origin is at the centre of the screen, so the edges lie at plus and minus
        // half the size. On a root of 640 by 360, a text would have to stay within 317 sideways
        // and 177 up and down.
        var size = w.root.size;
        int seen = 0;
        foreach (var label in WidgetTools.GetInChildren<LabelWidget>(o))
        {
            // Hidden and empty labels show nothing, so their position does not matter.
            if (!label.sceneObject.activeInHierarchy || label.text.Length == 0)
                continue;
            var (min, max) = WidgetRects.In(label, w.root.transform);
            Assert.True(min.X >= -size.X / 2 + EdgeRoom && max.X <= size.X / 2 - EdgeRoom && min.Y >= -size.Y / 2 + EdgeRoom && max.Y <= size.Y / 2 - EdgeRoom,
                $"'{label.text}' lies at {min}..{max}, at the edge of a {size} screen");
            seen++;
        }
        // Enough visible texts must have been measured for the result to mean anything.
        Assert.True(seen > 5, seen + " texts");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_windows_frame_lies_under_the_top_bar_and_above_the_foot_of_the_screen(string which)
    {
        var o = Build(which);
        var bg = o.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        var r = bg.localRect;
        var p = bg.transform.localPosition;
        // Bg is a direct child of the window, so its local position plus its rectangle gives edges
        // in the window's own space, whose origin is taken as the middle of the screen.
        float top = p.Y + r.yMax, foot = p.Y + r.y;
        // HalfHeight is 640 * 9 / 16 / 2 = 180, so the frame's top may reach 180 less the bar's
        // height.
        Assert.True(top <= HalfHeight - CommonWnd.BarHeight, $"{which}: the frame's top {top} goes under the top bar");
        Assert.True(foot >= -HalfHeight, $"{which}: the frame's foot {foot} is cut by the screen's bottom");
        // nothing the window shows pokes out over its frame's top
        foreach (var widget in WidgetTools.GetInChildren<Widget>(o))
        {
            if (widget == bg)
                continue;
            (widget as LabelWidget)?.ProcessText();
            // A widget can sit several nodes deep, so its position goes through world space and
            // its height is scaled relative to the window. With a position of 50, a top of 10 and
            // a relative scale of 2, it reaches 70.
            var at = o.transform.InverseTransformPoint(widget.transform.position);
            var wr = widget.localRect;
            var s = widget.transform.lossyScale.Y / o.transform.lossyScale.Y;
            float wTop = at.Y + wr.yMax * s;
            // Half a unit over the frame's top is tolerated.
            Assert.True(wTop <= top + 0.5f, $"{which}: {widget.sceneObject.name} reaches {wTop}, over the frame's top {top}");
        }
    }
}
