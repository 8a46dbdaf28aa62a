/*
 * Builds the clothing tab from its template in a fresh UI world and checks where its widgets lie
 * and which of them show. Tab() hands out the window with its wardrobe panel open, Shown() wakes a
 * row together with its children, and AssertInsideApart() compares the rectangles that come out.
 * The layout tests set texts and active flags first, run one frame and only then measure, taking
 * rectangles in the space of the world's root so that they can be compared. One further test
 * follows the wardrobe being opened and closed, and checks active flags instead of positions.
 */
using Client.features.appearance;
using Client.Tests.ui;

namespace Client.Tests.features.appearance.windows;

/// <summary>
/// The dress rows of the clothing tab and of the wardrobe: the name, the level and the worn or locked mark
/// lie inside the row and apart, and no edge of the wardrobe's cover crosses a row of its list.
/// </summary>
[Collection("World")]
public sealed class DressRowsLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Switches on the tab and then the wardrobe over it, so the result does not rest on the state
    /// the template leaves them in. A test that starts here therefore starts with the wardrobe
    /// open.
    /// </summary>
    private FashionWnd Tab()
    {
        var root = UIBuild.Node(w.root.sceneObject, "character");
        var tab = (FashionWnd)FashionWnd.BuildTemplate(root);
        tab.sceneObject.SetActive(true);
        tab.cosmeticWnd!.sceneObject.SetActive(true);
        return tab;
    }

    /// <summary>
    /// Turns on the row and the widgets under it, inactive ones included. That lights the worn and
    /// the locked mark together, so a caller has to switch off the one it does not measure.
    /// </summary>
    private static SceneObject Shown(SceneObject row)
    {
        row.SetActive(true);
        foreach (var child in WidgetTools.GetInChildren<Widget>(row, true))
            child.sceneObject.SetActive(true);
        return row;
    }

    /// <summary>
    /// Both comparisons need the row and its marks measured in the same space. The bounds are
    /// strict: in a row running from 0 to 100, a mark that starts at exactly 0 already fails.
    /// </summary>
    private static void AssertInsideApart(Widget row, IReadOnlyList<Widget> marks, Transform space)
    {
        var outer = WidgetRects.In(row, space);
        foreach (var m in marks)
        {
            var r = WidgetRects.In(m, space);
            Assert.True(r.min.X > outer.min.X && r.max.X < outer.max.X && r.min.Y > outer.min.Y && r.max.Y < outer.max.Y,
                m.name + " " + r + " crosses the row's edge " + outer);
        }
        // Lying inside the row does not stop two marks from covering each other, so they are also
        // compared among themselves.
        WidgetRects.AssertApart(marks.Select(m => (m.name, WidgetRects.In(m, space))).ToList());
    }

    [Theory]
    [InlineData("Festival Attire", "Lv.2", true)]
    [InlineData("Iron Parade Garb of Ash", "Lv.10", false)]
    public void A_wardrobe_rows_name_level_and_mark_lie_inside_it_and_apart(string name, string level, bool worn)
    {
        // The row template itself is measured, not a row filled from the player's dresses, so the
        // texts come from the test data alone.
        var row = Tab().cosmeticWnd!.rowTemplate!;
        Shown(row.sceneObject);
        row.nameLab!.text = name;
        row.levelLab!.text = level;
        // Shown() has lit both marks; the one under test stays and goes into the measured list,
        // the other is switched off.
        var mark = worn ? row.activeObj! : row.lockIcon!;
        (worn ? row.lockIcon! : row.activeObj!).SetActive(false);
        w.Frames(1);
        var bg = row.sceneObject.GetComponent<Widget>()!;
        AssertInsideApart(bg, new Widget[] { row.nameLab, row.levelLab, mark.GetComponent<Widget>()!, row.icon! }, w.root.transform);
    }

    [Theory]
    [InlineData("Festival Attire", true)]
    [InlineData("Iron Parade Garb of Ash", false)]
    public void A_clothing_rows_name_and_mark_lie_inside_it_and_apart(string name, bool worn)
    {
        // This row comes from the tab, not from the wardrobe, and its list of measured parts has
        // no level label.
        var row = Tab().rowTemplate!;
        Shown(row.sceneObject);
        row.fashionName!.text = name;
        var mark = worn ? row.isUse! : row.lockObj!;
        (worn ? row.lockObj! : row.isUse!).SetActive(false);
        w.Frames(1);
        AssertInsideApart(row.sceneObject.GetComponent<Widget>()!, new Widget[] { row.fashionName, mark.GetComponent<Widget>()!, row.icon! }, w.root.transform);
    }

    // the chosen dress's description and its not-owned or top-level mark keep clear of the character window's right edge
    [Theory]
    [InlineData("noGotObj")]
    [InlineData("maxObj")]
    public void The_chosen_dresss_texts_keep_clear_of_the_frames_right_edge(string mark)
    {
        // Tab() is not used here: the state window and the clothing tab are built on one node, so
        // the tab's labels can be held against that node's own "bg", and nothing here opens the
        // wardrobe over them.
        var o = UIBuild.Node(w.root.sceneObject, "character");
        Client.features.items.StateWnd.BuildTemplate(o);
        var tab = (FashionWnd)FashionWnd.BuildTemplate(o);
        o.SetActive(true);
        tab.sceneObject.SetActive(true);
        tab.condition!.text = "Polished plate for the garrison's parade day, worn by the guard of honour.";
        // The test data are node names under the tab's "body"; renaming either node in the
        // template breaks this lookup.
        var shown = tab.sceneObject.transform.Find("body/" + mark)!.sceneObject;
        shown.SetActive(true);
        w.Frames(1);
        var space = w.root.transform;
        var frame = WidgetRects.In(o.transform.Find("bg")!.sceneObject.GetComponent<Widget>()!, space);
        foreach (var label in new[] { tab.condition, tab.fashionName!, shown.GetComponent<LabelWidget>()! })
        {
            var r = WidgetRects.In(label, space);
            // Eight units stay free at the right: with the frame ending at 150, a label may reach
            // 142 and no further.
            Assert.True(r.max.X <= frame.max.X - 8, label.name + " " + r + " runs to the frame's right edge " + frame);
        }
        // The mark shares its line with the caption of the attribute grid, so a mark kept off the
        // right edge could still run into the caption on its other side.
        var caption = WidgetRects.In(tab.finalPropGrid!.transform.Find("caption")!.sceneObject.GetComponent<Widget>()!, space);
        Assert.False(WidgetRects.Overlap(caption, WidgetRects.In(shown.GetComponent<Widget>()!, space)), "the mark " + WidgetRects.In(shown.GetComponent<Widget>()!, space) + " crosses the caption on its line " + caption);
    }

    // the wardrobe over the tab: the tab's own parts are not drawn under it and it lays no fill of its own over the
    // frame; closed from its button, or with the whole tab, the tab's parts show again
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wardrobe_hides_the_tabs_own_parts_under_it_and_lays_no_fill_over_the_frame(bool byButton)
    {
        var tab = Tab();
        var panel = tab.cosmeticWnd!;
        w.Frames(1);
        // The widgets of the tab outside the wardrobe's subtree. Inactive ones have to be
        // included, since hidden is just what they are expected to be.
        var own = WidgetTools.GetInChildren<Widget>(tab.sceneObject, true).Where(x => !x.transform.IsChildOf(panel.transform)).ToList();
        // Assert.All passes on an empty list, so without this line a search that found nothing
        // would look like success.
        Assert.NotEmpty(own);
        Assert.All(own, x => Assert.False(x.sceneObject.activeInHierarchy, x.name + " of the tab shows under the wardrobe"));
        // Only a "white" sprite wider than 100 counts as a fill; narrower ones, such as thin
        // lines, are allowed.
        Assert.DoesNotContain(WidgetTools.GetInChildren<SpriteWidget>(panel.sceneObject, true), s => s.spriteName == "white" && s.width > 100);
        if (byButton)
            Client.login.UIBind.SendClick(panel.closeBtn!);
        else
        {
            // The second way of closing: the panel is switched off while the tab is already
            // hidden, and the tab's parts must still be back once the tab returns.
            tab.sceneObject.SetActive(false);
            panel.sceneObject.SetActive(false);
            tab.sceneObject.SetActive(true);
        }
        w.Frames(1);
        Assert.False(panel.sceneObject.activeSelf);
        Assert.True(tab.parent!.sceneObject.activeInHierarchy && tab.wardrobeBtn!.activeInHierarchy && tab.fashionName!.sceneObject.activeInHierarchy);
        // shown again, it hides them again
        panel.sceneObject.SetActive(true);
        // No frame runs between the activation and this check, so the hiding has to happen at once
        // and not on a later update.
        Assert.False(tab.parent.sceneObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void No_edge_of_the_wardrobes_cover_crosses_a_row_of_its_list(int at)
    {
        var panel = Tab().cosmeticWnd!;
        var list = panel.uiFather!.transform;
        var row = Shown(panel.rowTemplate!.sceneObject);
        // Puts the template row where the grid would lay row number "at", counted from 0
        // downwards: with a cell height of 30, row 2 lies 60 under the list's origin. This relies
        // on the row and the grid sharing a parent, as local positions are copied.
        row.transform.localPosition = list.localPosition - new Vector3(0, at * panel.uiFather.cellHeight, 0);
        w.Frames(1);
        var space = w.root.transform;
        var r = WidgetRects.In(row.GetComponent<Widget>()!, space);
        // a framed sprite of the wardrobe either holds the row whole or lies apart from it; a plain fill has no edge
        var framed = WidgetTools.GetInChildren<SpriteWidget>(panel.sceneObject).Where(s => s.sceneObject.activeInHierarchy && s.spriteName != "white"
            && !s.transform.IsChildOf(row.transform) && s.sceneObject != row).ToList();
        // Guards the loop below, which would pass without checking anything if the filter left no
        // sprite.
        Assert.NotEmpty(framed);
        foreach (var s in framed)
        {
            var f = WidgetRects.In(s, space);
            // Shared edges count as holding. A frame from 0 to 100 holds a row from 10 to 90; one
            // from 0 to 50 neither holds it nor lies apart, so its edge cuts the row and the test
            // fails.
            bool holds = f.min.X <= r.min.X && f.max.X >= r.max.X && f.min.Y <= r.min.Y && f.max.Y >= r.max.Y;
            Assert.True(holds || !WidgetRects.Overlap(f, r), s.name + " " + f + " has an edge across row " + at + " " + r);
        }
    }
}
