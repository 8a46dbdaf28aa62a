/*
 * Builds the create window's object tree in code: four profession toggles, the name bar and the
 * enter and back buttons, each stored in the window field its logic uses.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class CreateCharWnd
{
    internal static SceneObject BuildTemplate()
    {
        var (root, w) = RoleScreen<CreateCharWnd>("CreatePlayerWnd_q71", "Create a character");
        // Row i lies 52 units below the one before: i = 0 gives y = 100 and i = 3 gives y = -56.
        SceneObject Prof(string name, int prof, int i)
        {
            // one profession at a time: the buttons are a toggle group, the frame marks the chosen one
            var bg = UIBuild.Sprite(root, name, "panel_dark", 170, 42, 6, -220, 100 - i * 52);
            bg.sceneObject.AddComponent<WidgetCollider>();
            var on = UIBuild.Sprite(bg.sceneObject, "on", "frame", 174, 46, 7);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = ProfessionGroup;
            t.activeSprite = on;
            on.alpha = 0f; // the toggle drew its look before it had the sprite
            UIBuild.Label(bg.sceneObject, "Name", ProfName(prof, "Class " + prof), 18, 8, 0, 0).color = UIBuild.Accent;
            return bg.sceneObject;
        }
        // The ids 1, 3, 6 and 9 must match those the window's click handlers put in CurPlayID.
        w.createManBtn = Prof("createManBtn", 1, 0);
        w.createWomanBtn = Prof("createWomanBtn", 3, 1);
        w.createOtherBtn = Prof("createOtherBtn", 6, 2);
        w.createMesmerBtn = Prof("createMesmerBtn", 9, 3);
        var bar = Panel(root, "NameBar", 360, 50, 2, 0, -100, "panel_dark");
        w.newNameField = Input(bar, "newNameField", "name", 220, 4, -40, 0);
        w.reNameBtn = Button(bar, "reNameBtn", "Random", 90, 30, 6, 120, 0);
        w.enterBtn = Button(root, "enterBtn", "Create", 180, 44, 10, 200, -150, "button_gold");
        w.cancelBtn = Button(root, "cancelBtn", "Back", 120, 36, 10, -240, -150);
        // Has to come last: it switches on the first toggle and selects profession 1, which can
        // draw a random name into newNameField.
        w.Created();
        return root;
    }
}
