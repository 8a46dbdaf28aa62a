using Client.features.items;

namespace Client.Tests.ui.windows;

/// <summary>
/// A box asked for from a window is drawn over it: the confirm of a bag's item lies over the bag and the
/// item's tooltip, so its buttons take the press where the bag lies below.
/// </summary>
[Collection("World")]
public sealed class BoxOverWindowTests : IDisposable
{
    private readonly Client.Tests.ui.UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(ItemWindows.BagPath)]
    [InlineData("Item_Wnd/Item_Wnd_q71")]
    public void The_confirm_opened_over_a_window_takes_the_press_of_its_buttons(string under)
    {
        var below = UITemplates.Build(under)!;
        below.transform.SetParent(w.root.transform, false);
        below.SetActive(true);
        // the window's own collider lies under the box's buttons: without the box it takes the press
        var cover = new SceneObject("cover");
        cover.transform.SetParent(below.transform, false);
        var coverWidget = UIBuild.Sprite(cover, "bg", "panel_bg", 900, 600, 50, touch: true);
        w.Frames(2);
        w.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        var box = w.mng.GetGui<MessageInstanceWnd>("")!.panelMessage!;
        w.Frames(1);
        var okAt = WidgetRects.ScreenOf(box.oKBt!.GetComponent<Widget>()!);
        Assert.Same(coverWidget.sceneObject, WidgetCamera.Raycast(okAt));

        w.Row(1086, 8, "You already own this outfit. Open your wardrobe?");
        w.service.AddClientMsg(1086, _ => { });
        w.Frames(2);
        Assert.True(box.sceneObject.activeInHierarchy);
        Assert.Same(box.oKBt.sceneObject, WidgetCamera.Raycast(okAt));
        Assert.Same(box.canelBt!.sceneObject, WidgetCamera.Raycast(WidgetRects.ScreenOf(box.canelBt.GetComponent<Widget>()!)));
    }
}
