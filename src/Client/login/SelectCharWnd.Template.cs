/*
 * Builds the role select window: RoleScreen supplies the root object and the SelectCharWnd
 * component, and BuildTemplate adds three slots and two buttons, stores them in the window's
 * fields and binds the clicks. The slot labels start empty; SelectPlayerStruct.Refresh fills them
 * later.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class SelectCharWnd
{
    internal static SceneObject BuildTemplate()
    {
        var (root, w) = RoleScreen<SelectCharWnd>("PlayerWnd_q71", "Choose your character");
        var slots = new SelectPlayerStruct[3];
        for (int i = 0; i < slots.Length; i++)
        {
            // The y offset falls by 70 a slot, giving 90, 20 and -50.
            var bg = UIBuild.Sprite(root, "slot" + i, "panel_dark", 190, 60, 2, -210, 90 - i * 70);
            bg.sceneObject.AddComponent<WidgetCollider>();
            var on = UIBuild.Sprite(bg.sceneObject, "on", "frame", 194, 64, 3);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.activeSprite = on;
            t.group = 32;
            var s = bg.sceneObject.AddComponent<SelectPlayerStruct>();
            s.icon = UIBuild.Sprite(bg.sceneObject, "icon", "cell_bg", 44, 44, 4, -66, 0);
            s.playername = UIBuild.Label(bg.sceneObject, "playername", "", 16, 5, 20, 10);
            s.lv = UIBuild.Label(bg.sceneObject, "lv", "", 14, 5, 20, -12);
            s.lv.color = UIBuild.Dim;
            slots[i] = s;
        }
        w.selectPlayerStructArray = slots;
        w.selectBtn = Button(root, "selectBtn", "Enter", 180, 44, 10, 200, -140, "button_gold");
        w.cancelBtn = Button(root, "cancelBtn", "Back", 120, 36, 10, -240, -150);
        // Must follow the field assignments: Bind reads the slot array and both buttons, and skips
        // whatever is still null.
        w.Bind();
        return root;
    }
}
