using Client.features.activity;
using Client.Tests.ui;

namespace Client.Tests.features.activity;

/// <summary>The super group buy page of the deals hub: its details' back stands inside the hub's frame, its buy button and bought-out mark on it.</summary>
[Collection("World")]
public sealed class GroupBuyLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_details_back_ends_clear_of_the_frames_lower_border_with_the_buy_button_on_it()
    {
        var o = UIBuild.Node(w.root.sceneObject, "deals");
        var hub = GroupBuyAndGiftWnd.BuildTemplate(o);
        var page = hub.subWndArray.OfType<SuperTuangouWnd>().Single();
        page.sceneObject.SetActive(true);
        page.hasBuy!.SetActive(true);
        w.Frames(1);
        var space = w.root.transform;
        Widget Part(Transform parent, string name) => parent.Find(name)!.sceneObject.GetComponent<Widget>()!;
        var frame = WidgetRects.In(Part(o.transform, "Bg"), space);
        var divider = WidgetRects.In(Part(o.transform, "Divider"), space);
        var back = WidgetRects.In(Part(page.transform, "DetailBg"), space);
        Assert.True(WidgetRects.Inside(back, frame), "the details " + back + " leave the frame " + frame);
        // the frame's border is drawn along its edge: the back keeps off it as far as the divider does
        Assert.True(back.min.Y >= divider.min.Y - 0.01f, "the details " + back + " run lower than the divider " + divider + ", onto the frame's border " + frame);
        foreach (var part in new[] { page.buyBtn!.GetComponent<Widget>()!, page.hasBuy.GetComponent<Widget>()! })
            Assert.True(WidgetRects.Inside(WidgetRects.In(part, space), back), part.name + " leaves the details " + back);
    }
}
