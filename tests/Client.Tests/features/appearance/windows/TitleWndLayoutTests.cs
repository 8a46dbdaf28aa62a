/*
 * Builds the titles window from its template and measures its parts in the window's own space,
 * where Y grows upwards. One test hangs descriptions of different lengths under the name, one
 * compares the slot in use with the list below it, and one fills a single row to check its badge.
 * Texts and positions are set before the rectangles are taken, because a label's rectangle depends
 * on what it holds.
 */
using Client.features.appearance;
using Client.Tests.ui;

namespace Client.Tests.features.appearance.windows;

/// <summary>The titles window's chosen title: a description of one to three lines hangs under the name, clear of the name and of the attribute columns under it.</summary>
[Collection("World")]
public sealed class TitleWndLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("Shines at the feast.")]
    [InlineData("Won the harvest games; the crown fades after the feast.")]
    [InlineData("Won the harvest games three years running; the crown fades after the feast, and the songs after the winter.")]
    public void The_description_hangs_under_the_name_and_over_the_attribute_columns(string description)
    {
        var root = UIBuild.Node(w.root.sceneObject, "titles");
        TitleWnd.BuildTemplate(root);
        var wnd = root.GetComponent<TitleWnd>()!;
        wnd.curName!.text = "Harvest Champion  Lv.1";
        wnd.curDescribe!.text = description;
        var t = root.transform;
        var text = WidgetRects.In(wnd.curDescribe, t);
        // The neighbours the text must not touch: the name above it and the captions of the two
        // attribute columns below. The second caption is looked up under nextPropObj, not under
        // the window's root.
        var others = new[] { ("name", (Widget)wnd.curName), ("now", t.Find("nowCaption")!.sceneObject.GetComponent<Widget>()!),
            ("next", wnd.nextPropObj!.transform.Find("nextCaption")!.sceneObject.GetComponent<Widget>()!) };
        foreach (var (name, widget) in others)
        {
            var r = WidgetRects.In(widget, t);
            Assert.False(WidgetRects.Overlap(text, r), "the description " + text + " crosses the " + name + " " + r);
        }
        // the first attribute line of either column starts under the description
        float firstLine = wnd.passiveUIGrid!.transform.localPosition.Y + 6;
        // The text's lowest edge may touch the line but not pass it: with the grid at -20 the
        // limit is -14, so a text ending at -14 passes and one ending at -15 fails.
        Assert.True(text.min.Y >= firstLine, "the description " + text + " reaches the attribute lines at " + firstLine);
    }

    [Fact]
    public void The_title_in_use_stands_apart_over_the_captioned_list_of_the_kind()
    {
        var root = UIBuild.Node(w.root.sceneObject, "titles");
        TitleWnd.BuildTemplate(root);
        var wnd = root.GetComponent<TitleWnd>()!;
        var t = root.transform;
        // a row of the list where the grid lays its first one
        var first = wnd.singleTitler!;
        first.sceneObject.SetActive(true);
        // The template row is moved to the grid's origin to stand for the first row, so no titles
        // have to be loaded.
        first.transform.localPosition = wnd.titleGrid!.transform.localPosition;
        var slot = WidgetRects.In(wnd.useing!.GetComponent<Widget>()!, t);
        var caption = WidgetRects.In(t.Find("listCaption")!.sceneObject.GetComponent<Widget>()!, t);
        var row = WidgetRects.In(first.GetComponent<Widget>()!, t);
        // From top to bottom the order must be slot, caption, row. The comparisons are strict, so
        // parts that merely touch fail too.
        Assert.True(slot.min.Y > caption.max.Y, "the slot in use " + slot + " reaches the list's caption " + caption);
        Assert.True(caption.min.Y > row.max.Y, "the list's caption " + caption + " reaches its first row " + row);
    }

    // the texture folder holds no title pictures here: the row's badge is the atlas mark, grey until the title is obtained
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_title_row_shows_its_badge_mark_beside_the_name_grey_until_obtained(bool obtained)
    {
        var root = UIBuild.Node(w.root.sceneObject, "titles");
        TitleWnd.BuildTemplate(root);
        var row = root.GetComponent<TitleWnd>()!.singleTitler!;
        // The third argument says whether the title is obtained, and it alone decides the expected
        // grey below.
        row.FillInfo(new Client.features.mount.TitleInfo(9, 0, obtained, 1), false, 0);
        var mark = row.badgeMark!;
        Assert.True(mark.sceneObject.activeSelf);
        // Fails both when the mark has no atlas and when the atlas lacks the named sprite, either
        // of which would leave the badge blank.
        Assert.NotNull(mark.atlas?.GetSprite(mark.spriteName));
        Assert.Equal(!obtained, mark.gray);
        // Set after FillInfo so that the overlap is measured against a known name, whatever the
        // filling wrote there.
        row.nameLabel!.text = "Harvest Champion";
        var t = row.transform;
        var markRect = WidgetRects.In(mark, t);
        Assert.True(WidgetRects.Inside(markRect, WidgetRects.In(row.GetComponent<Widget>()!, t)), "the badge " + markRect + " leaves its row");
        Assert.False(WidgetRects.Overlap(markRect, WidgetRects.In(row.nameLabel!, t)), "the badge " + markRect + " covers the name");
    }
}
