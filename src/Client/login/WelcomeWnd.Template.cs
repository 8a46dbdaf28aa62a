/*
 * Builds the welcome window in code and returns its root.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class WelcomeWnd
{
    internal static SceneObject BuildTemplate()
    {
        var root = Framed("Welcome_wnd_q71", 50, 420, 220, "Welcome");
        var w = root.AddComponent<WelcomeWnd>();
        UIBuild.Label(root, "Text", "Welcome, traveller. Your journey begins here.", 16, 6, 0, 10, 380);
        w.closeBtn = Button(root, "closeBtn", "Begin", 140, 40, 8, 0, -70, "button_gold");
        // Must follow the closeBtn assignment, because Created binds the click to the button that
        // field holds now.
        w.Created();
        return root;
    }
}
