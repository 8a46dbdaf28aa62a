using Client.features.pvp;

namespace Client.Tests.ui;

/// <summary>The rift windows' captions and close buttons stay clear of the panels shown over them, and the panels stay within their window.</summary>
[Collection("World")]
public sealed class RiftWindowFitTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Theory]
    [InlineData("small")]
    [InlineData("create")]
    [InlineData("finder")]
    [InlineData("requirement")]
    [InlineData("invite")]
    public void A_panel_over_the_window_leaves_its_caption_and_close_button_clear(string panel)
    {
        var o = UIBuild.Node(w.root.sceneObject, "rifts");
        SceneObject shown, closeBtn;
        if (panel is "requirement" or "invite")
        {
            var party = BigRiftTeamWnd.BuildTemplate(o);
            (shown, closeBtn) = (panel == "invite" ? party.friendGo! : party.teamSetGo!, party.closeBtn!);
        }
        else
        {
            var wnd = RiftActWnd.BuildTemplate(o);
            (shown, closeBtn) = (panel switch { "small" => wnd.smallRiftUI!, "create" => wnd.createRiftUI!, _ => wnd.findRiftTeamUI! }, wnd.closeBtn!);
        }
        shown.SetActive(true);
        w.Frames(2);
        var bg = shown.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!;
        var frame = o.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!;
        var caption = o.transform.Find("Caption")!.sceneObject.GetComponent<Widget>()!;
        var close = closeBtn.GetComponent<Widget>()!;
        var back = WidgetRects.In(bg, o.transform);
        foreach (var top in new[] { caption, close })
        {
            var a = WidgetRects.In(top, o.transform);
            Assert.False(Overlap(a, back), top.name + " " + a + " touches the " + panel + " panel " + back);
        }
        var window = WidgetRects.In(frame, o.transform);
        Assert.True(back.min.X >= window.min.X && back.min.Y >= window.min.Y && back.max.X <= window.max.X && back.max.Y <= window.max.Y,
            "the " + panel + " panel " + back + " within the window " + window);
    }
}
