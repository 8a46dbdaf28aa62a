/*
 * Builds the notice window's objects in code and hands the label and close button to the window
 * component's fields.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class LoginNoticeWnd
{
    internal static SceneObject BuildTemplate()
    {
        var root = Framed("PublicMsgBox", 50, 460, 280, "Notice");
        // dims and blocks the login window around the notice
        var shade = UIBuild.Sprite(root, "Backdrop", "white", 2000, 2000, 0);
        shade.color = new Color32(0, 0, 0, 170);
        shade.sceneObject.AddComponent<WidgetCollider>();
        var w = root.AddComponent<LoginNoticeWnd>();
        w.contentLabel = UIBuild.Label(root, "contentLabel", "", 16, 6, 0, 30, 420);
        w.contentLabel.pivot = Pivot.Top;
        w.contentLabel.transform.localPosition = new Vector3(0, 90, 0);
        w.closeBtn = Button(root, "closeBtn", "Close", 120, 36, 8, 0, -108);
        // AddComponent comes before closeBtn is assigned, so the click can only be bound to the
        // button by this call, after the fields are filled.
        w.Created();
        return root;
    }
}
