using Client.features.recharge;
using Client.Tests.ui;

namespace Client.Tests.features.recharge.windows;

/// <summary>
/// The VIP tab's price row: the price, its diamond, the former price and the word that tells it is the former one
/// keep apart and in that order, long prices too, so the two numbers are never read as one.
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
}
