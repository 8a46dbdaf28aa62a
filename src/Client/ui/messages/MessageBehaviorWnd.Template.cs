/*
 * Builds the behaviour message window in code: a background, title, body text, page counter and
 * four buttons under the given root. The window component is added midway, so its fields can take
 * each widget as it is made.
 */
namespace Client.ui;

public partial class MessageBehaviorWnd
{
    /// <summary>The behaviour messages window: text, page counter, arrows, go and close.</summary>
    internal static MessageBehaviorWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 40;
        UIBuild.Sprite(root, "bg", "panel_bg", 420, 240, 1).sceneObject.AddComponent<WidgetCollider>();
        UIBuild.Label(root, "title", "Notices", 22, 2, 0, 95).color = UIBuild.Accent;
        var wnd = root.AddComponent<MessageBehaviorWnd>();
        wnd.layer = GUIZLayer.TOPWINDOW;
        wnd.textLab = UIBuild.Label(root, "text", "", 18, 3, 0, 20, 360);
        wnd.numLab = UIBuild.Label(root, "num", "0/0", 16, 3, 0, -60);
        wnd.leftBtn = UIBuild.Button(root, "leftBtn", "<", 40, 36, 4, -90, -60).sceneObject;
        wnd.rightBtn = UIBuild.Button(root, "rightBtn", ">", 40, 36, 4, 90, -60).sceneObject;
        wnd.goBtn = UIBuild.Button(root, "goBtn", "Go", 110, 36, 4, 0, -100, "button_gold").sceneObject;
        wnd.closeBtn = UIBuild.Button(root, "closeBtn", "X", 32, 32, 4, 194, 104).sceneObject;
        // Must follow the button assignments above, since binding skips a null field and that
        // button would then do nothing.
        wnd.BindButtons();
        return wnd;
    }
}
