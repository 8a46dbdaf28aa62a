/*
 * Opens two parts of the five-day window, the prizes popup and the bundle, and checks where their
 * widgets lie. Each test builds its own window, switches on the tab and then the part under test,
 * and runs two frames before measuring. Rectangles are taken in the window's space, so that
 * widgets under different parents can be compared.
 */
using Client.features.activity;
using Client.Tests.ui;

namespace Client.Tests.features.activity;

/// <summary>
/// The five-day target's big-prizes popup over its window: it stays inside the window's frame, clear of the
/// window's title and its close button (two close buttons must not lie on one another), and its own title and
/// close button keep apart inside it.
/// </summary>
[Collection("World")]
public sealed class FiveDayPrizesLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_big_prizes_popup_lies_inside_the_window_clear_of_its_title_and_close_button()
    {
        var wnd = w.Built("fiveday", o => FiveDayTarMainWnd.BuildTemplate(o)).GetComponent<FiveDayTarMainWnd>()!;
        var tab = wnd.fiveDaySubWnd!;
        tab.sceneObject.SetActive(true);
        tab.tckObj!.SetActive(true);
        w.Frames(2);

        var space = wnd.transform;
        Widget Part(Transform under, string name) => under.Find(name)!.sceneObject.GetComponent<Widget>()!;
        var frame = WidgetRects.In(Part(space, "Bg"), space);
        // The window and the popup each have a child called Bg, so the parent passed in decides
        // which one is measured.
        var pop = WidgetRects.In(Part(tab.tckObj.transform, "Bg"), space);
        var close = WidgetRects.In(wnd.closeBtn!.GetComponent<Widget>()!, space);
        var title = WidgetRects.In(Part(space, "Title"), space);

        Assert.True(WidgetRects.Inside(pop, frame), "the popup " + pop + " inside the window's frame " + frame);
        Assert.False(WidgetRects.Overlap(pop, close), "the popup " + pop + " clear of the window's close button " + close);
        Assert.False(WidgetRects.Overlap(pop, title), "the popup " + pop + " clear of the window's title " + title);
        // The popup's own title and close button are held against the popup's background, not the
        // window's.
        WidgetRects.AssertApartInside([Part(tab.tckObj.transform, "TckTitle"), tab.closeTck!.GetComponent<Widget>()!], Part(tab.tckObj.transform, "Bg"), space);
    }

    [Fact]
    public void The_bundles_full_and_sale_prices_each_show_the_diamond_beside_them_clear_of_the_titles()
    {
        var wnd = w.Built("fiveday", o => FiveDayTarMainWnd.BuildTemplate(o)).GetComponent<FiveDayTarMainWnd>()!;
        var tab = wnd.fiveDaySubWnd!;
        tab.sceneObject.SetActive(true);
        tab.buyObj!.SetActive(true);
        tab.yuanjiaLab!.text = "99999";
        tab.soldLab!.text = "99999";
        w.Frames(2);

        var buy = tab.buyObj.transform;
        // A missing node ends in a test failure that gives the name looked for, instead of a bare
        // null reference.
        T Part<T>(string name) where T : Widget => buy.Find(name)?.sceneObject.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no " + name + " in the bundle");
        var full = Part<SpriteWidget>("FullIcon");
        var sale = Part<SpriteWidget>("SaleIcon");
        // The two icons are compared with each other and not with a fixed sprite name, so new art
        // passes as long as both prices use the same one.
        Assert.Equal(sale.spriteName, full.spriteName);
        // The enclosing frame here is the window's background, not one belonging to the bundle.
        WidgetRects.AssertApartInside(new Widget[] { Part<LabelWidget>("FullTitle"), tab.yuanjiaLab, full, Part<LabelWidget>("SaleTitle"), tab.soldLab, sale, Part<LabelWidget>("NumTitle") },
            wnd.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, wnd.transform);
    }
}
