/*
 * Builds the rename window's object tree in code and fills the fields its logic works on.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class ChangeNameWnd
{
    internal static SceneObject BuildTemplate()
    {
        var root = Framed("changeName", 60, 380, 200, "Rename");
        var w = root.AddComponent<ChangeNameWnd>();
        w.inputLabel = Input(root, "inputLabel", "new name", 240, 6, 0, 10);
        w.sureBtn = Button(root, "sureBtn", "OK", 110, 36, 8, -70, -60, "button_gold");
        w.closeBtn = Button(root, "closeBtn", "Cancel", 110, 36, 8, 70, -60);
        // Runs after the fields are filled, because it attaches the click and input handlers to
        // them.
        w.Created();
        return root;
    }
}
