using Client.features.boss;
using Client.features.dungeon;

namespace Client.Tests.ui;

/// <summary>
/// The boss window's title and close button stand clear of every page: a page's first row of bosses and
/// its side panel begin below them, whichever kind's tab is shown.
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
}
