using Client.features.recharge;
using Client.Tests.ui;

namespace Client.Tests.features.recharge.windows;

/// <summary>
/// The VIP tab's price row: the price, its diamond, the former price and the word that tells it is the former one
/// keep apart and in that order, long prices too, so the two numbers are never read as one; the experience figure
/// written over the gold bar reads on its fill.
/// </summary>
[Collection("World")]
public sealed class VipPriceRowLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_former_price_is_told_as_such_and_keeps_apart_from_the_price()
    {
        var hub = w.Built("hub", o => NewRechargeMainWnd.BuildTemplate(o)).GetComponent<NewRechargeMainWnd>()!;
        var tab = hub.sceneObject.GetComponentsInChildren<VipWnd>(true).Single();
        for (var t = tab.transform; t != null; t = t.parent)
            t.sceneObject.SetActive(true);
        tab.prizeNewLabel!.text = "99999";
        tab.prizeOldLabel!.text = "199998";
        w.Frames(2);
        Widget Part(string name) => tab.transform.Find(name)!.sceneObject.GetComponent<Widget>()!;
        var row = new[] { Part("PriceTitle"), Part("PrizeNew"), Part("PriceDiamond"), Part("PrizeOldTitle"), Part("PrizeOld") };
        Assert.Equal("was", ((LabelWidget)row[3]).text);
        var rects = row.Select(p => (p.name, WidgetRects.In(p, tab.transform))).ToList();
        WidgetRects.AssertApart(rects);
        for (int i = 1; i < rects.Count; i++)
            Assert.True(rects[i].Item2.min.X >= rects[i - 1].Item2.max.X, rects[i].name + " " + rects[i].Item2 + " after " + rects[i - 1].name + " " + rects[i - 1].Item2);
    }

    [Fact]
    public void The_experience_figure_over_the_gold_bar_is_outlined_dark_so_it_reads_on_the_fill()
    {
        var hub = w.Built("hub", o => NewRechargeMainWnd.BuildTemplate(o)).GetComponent<NewRechargeMainWnd>()!;
        var tab = hub.sceneObject.GetComponentsInChildren<VipWnd>(true).Single();
        var figure = tab.vipExpNum!;
        figure.text = "420/1000";
        var bar = WidgetRects.In(tab.vipSlider!.foregroundWidget!, tab.transform);
        Assert.True(WidgetRects.Overlap(WidgetRects.In(figure, tab.transform), bar), "the figure stands off the bar");
        static float Luma(Color32 c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
        var outline = figure.outlineColor;
        Assert.True(outline.a == 255 && Luma(outline) < 64 && Luma(figure.color) - Luma(outline) > 128,
            "the figure " + figure.color + " is not outlined dark: " + outline);
    }
}
