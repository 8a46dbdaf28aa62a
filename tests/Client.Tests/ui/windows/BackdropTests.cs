namespace Client.Tests.ui.windows;

/// <summary>
/// The dimmed backdrop a panel over a page stands on covers the page, lies under the panel and over the page, and
/// takes the tap on the page around the panel, which closes the panel where the window binds it so.
/// </summary>
[Collection("World")]
public sealed class BackdropTests : IDisposable
{
    private readonly Client.Tests.ui.UiWorld w = new();

    public void Dispose() => w.Dispose();

    private const int PageWidth = 600, PageHeight = 340;

    [Theory]
    // as large as the page, the dark panel's look, under a background drawn over it
    [InlineData(PageWidth, PageHeight, 0, 20, false)]
    // over the whole screen in a plain black, under the panel's background drawn at its depth
    [InlineData(UIBuild.ScreenCover, UIBuild.ScreenCover, -1, 0, true)]
    public void The_backdrop_covers_the_page_under_its_panel_and_a_tap_on_it_closes_the_panel(int width, int height, int depth, int bgDepth, bool plain)
    {
        WidgetButton? pageButton = null, panelButton = null;
        SpriteWidget? pageBg = null, backdrop = null, panelBg = null;
        SceneObject? panel = null;
        bool pagePressed = false;
        w.Built("page", o =>
        {
            o.AddComponent<WidgetPanel>().depth = 100;
            pageBg = UIBuild.Sprite(o, "Bg", "panel_bg", PageWidth, PageHeight, 0, touch: true);
            // a button at the page's corner, where the panel's edges do not reach
            pageButton = UIBuild.Button(o, "Corner", "Shop", 80, 28, 3, -PageWidth / 2f + 50, PageHeight / 2f - 24);
            TouchListener.Get(pageButton.sceneObject).onClick = _ => pagePressed = true;
            panel = UIBuild.Node(o, "Panel");
            panel.AddComponent<WidgetPanel>().depth = 110;
            backdrop = UIBuild.Backdrop(panel, "Dim", width, height, depth, 0.6f, color: plain ? new Color32(0, 0, 0, 255) : null);
            panelBg = UIBuild.Sprite(panel, "Bg", "panel_bg", 240, 140, bgDepth, touch: true);
            panelButton = UIBuild.Button(panel, "Ok", "OK", 80, 28, bgDepth + 2, 0, -40);
        });
        TouchListener.Get(backdrop!.sceneObject).onClick = _ => panel!.SetActive(false);
        w.Frames(2);

        var space = w.root.transform;
        Assert.True(WidgetRects.Inside(WidgetRects.In(pageBg!, space), WidgetRects.In(backdrop, space)),
            "the backdrop " + WidgetRects.In(backdrop, space) + " leaves part of the page " + WidgetRects.In(pageBg!, space) + " bare");
        Assert.Equal(0.6f, backdrop.finalAlpha, 3);

        // the panel and its button take their taps over the backdrop; the page's button lies under the backdrop
        Assert.Same(panelButton!.sceneObject, WidgetCamera.Raycast(WidgetRects.ScreenOf(panelButton.GetComponent<Widget>()!)));
        Assert.Same(panelBg!.sceneObject, WidgetCamera.Raycast(WidgetRects.ScreenOf(panelBg) + new Vector2(0, 30)));
        var cornerAt = WidgetRects.ScreenOf(pageButton!.GetComponent<Widget>()!);
        var hit = WidgetCamera.Raycast(cornerAt);
        Assert.Same(backdrop.sceneObject, hit);

        TouchListener.Get(hit!).onClick!(hit!);
        w.Frames(1);
        Assert.False(panel!.activeSelf);
        Assert.False(pagePressed);
        // with the panel closed the page's button takes its tap again
        Assert.Same(pageButton.sceneObject, WidgetCamera.Raycast(cornerAt));
    }
}
