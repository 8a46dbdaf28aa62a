using Client.features.recharge;
using Client.Tests.ui;

namespace Client.Tests.features.recharge;

/// <summary>The market window's description stands over the listing pages: drawn above their scrolled lists, so no row shows or takes a tap through it.</summary>
[Collection("World")]
public sealed class MarketWindowLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_description_draws_over_every_listing_page()
    {
        var wnd = w.Built("market", o => MarketMainWnd.BuildTemplate(o)).GetComponent<MarketMainWnd>()!;
        var des = wnd.desPanel!;
        var lists = WidgetTools.GetInChildren<ScrollArea>(wnd.sceneObject, true).Select(s => s.panel).ToList();
        Assert.Equal(wnd.subWndArray.Length, lists.Count);
        var parts = WidgetTools.GetInChildren<Widget>(des, true);
        Assert.NotEmpty(parts);
        foreach (var part in parts)
            foreach (var list in lists)
                Assert.True(part.panel!.depth > list.depth, part.name + " of the description draws at " + part.panel.depth + ", under the list " + list.name + " at " + list.depth);
    }
}
