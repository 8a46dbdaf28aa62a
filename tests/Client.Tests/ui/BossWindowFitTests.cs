using Client.features.boss;
using Client.features.dungeon;

namespace Client.Tests.ui;

/// <summary>
/// The boss window's title and close button stand clear of every page: a page's first row of bosses and
/// its side panel begin below them, whichever kind's tab is shown; its kinds' tabs read at one size.
/// </summary>
[Collection("World")]
public sealed class BossWindowFitTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_title_and_close_button_keep_clear_of_the_pages_rows_and_panels(int tab)
    {
        var o = UIBuild.Node(w.root.sceneObject, "bosses");
        var wnd = WildBossMainWnd.BuildTemplate(o);
        var page = wnd.subWndArray![tab];
        page.sceneObject.SetActive(true);
        // two rows in the page's list, as a list of bosses lays them out
        for (int i = 0; i < 2; i++)
            if (page is WildBossWnd list)
                list.rowTemplate!(list.grid!.sceneObject);
            else if (page is WildBossHomeSubWnd home)
            {
                home.rowTemplate!(home.grid!.sceneObject);
                home.floorItemGo!(home.floorGird!.sceneObject);
            }
        w.Frames(2);
        var title = o.transform.Find("Title")!.sceneObject.GetComponent<LabelWidget>()!;
        var close = wnd.closeBtn!.GetComponent<Widget>()!;
        var parts = WidgetTools.GetInChildren<Widget>(page.sceneObject).Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0 && x is SpriteWidget).ToList();
        Assert.True(parts.Count >= 2, parts.Count + " panels and rows on tab " + tab);
        foreach (var top in new Widget[] { title, close })
            foreach (var part in parts)
            {
                var (a, b) = (WidgetRects.In(top, o.transform), WidgetRects.In(part, o.transform));
                Assert.False(Overlap(a, b), top.name + " " + a + " touches " + part.name + " " + b + " on tab " + tab);
            }
    }

    // the kinds' tabs down the left read at one size, each caption inside its button
    [Fact]
    public void The_kinds_tabs_read_at_one_size_inside_their_buttons()
    {
        var o = UIBuild.Node(w.root.sceneObject, "bosses");
        var wnd = WildBossMainWnd.BuildTemplate(o);
        var captions = wnd.toggles.Select(t => t!.transform.Find("Label")!.sceneObject.GetComponent<LabelWidget>()!).ToList();
        var sizes = captions.Select(c => c.drawnFontSize).Distinct().ToArray();
        Assert.True(sizes.Length == 1, "the tabs are drawn at sizes " + string.Join(", ", sizes));
        Assert.True(sizes[0] > LabelWidget.MinFitSize, "the tabs shrank to " + sizes[0]);
        foreach (var c in captions)
        {
            var (edge, caption) = (WidgetRects.In(c.transform.parent!.sceneObject.GetComponent<Widget>()!, o.transform), WidgetRects.In(c, o.transform));
            Assert.True(caption.min.X > edge.min.X && caption.max.X < edge.max.X, c.text + " " + caption + " leaves its button " + edge);
        }
    }
}
