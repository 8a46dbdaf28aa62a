/*
 * Builds the widget trees for one passive slot button and for the passive detail panel, and stores
 * the widgets in the fields of the components it adds. Text and icons start as placeholders;
 * PassiveSkillBtnUI.Draw and PassiveSkillPanel.Fill write the real values and switch the state
 * nodes. Both skip null fields, so a widget left unassigned here simply goes undrawn.
 */
using Client.features.items;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

/// <summary>The passive slot button and the passive detail panel, as the mount tab and the wing tab both lay them out.</summary>
internal static class PassiveSkillTemplates
{
    /// <summary>The button of slot <paramref name="i"/>; the mount's stand in a column, the wing's in a row of narrower ones.</summary>
    public static PassiveSkillBtnUI Button(SceneObject parent, int i, int w = 64, int h = 44, bool inRow = false)
    {
        // In a column slot i sits at y = -i * (h + 4), so slot 2 at the default height is at -96;
        // in a row the step is w + 2 along x.
        var box = UIBuild.Sprite(parent, "passive" + (i + 1), "button_normal", w, h, 2, inRow ? i * (w + 2) : 0, inRow ? 0 : -i * (h + 4), touch: true);
        var b = box.sceneObject.AddComponent<PassiveSkillBtnUI>();
        b.icon = UIBuild.Sprite(box.sceneObject, "icon", "icon_gem", 18, 18, 3, 0, h / 2f - 14);
        b.level = Text(box.sceneObject, "level", "", 9, 0, -h / 2f + 10, w - 4, LabelWidget.Alignment.Center);
        b.level.depth = 4;
        b.red = Red(box.sceneObject, w / 2f - 4, h / 2f - 4);
        return b;
    }

    public static PassiveSkillPanel Panel(SceneObject parent, int coverW, int coverH)
    {
        var go = UIBuild.Node(parent, "PassiveSkillPanel");
        // a panel of its own, drawn over the whole window
        SharedTemplates.Panel(go, 320);
        // Awake binds only the buttons already assigned, so the four button fields below must be
        // set before it runs.
        var p = go.AddComponent<PassiveSkillPanel>();
        p.blackBtn = UIBuild.Sprite(go, "blackBtn", "white", coverW, coverH, 1, 0, 0, touch: true).sceneObject;
        p.blackBtn.GetComponent<SpriteWidget>()!.color = new Color32(0, 0, 0, 150);
        // Takes touches above the cover, so a tap inside the panel does not land on blackBtn,
        // which hides it.
        UIBuild.Sprite(go, "bg", "panel_bg", 320, 220, 2, 0, 0, touch: true);
        p.closeBtn = ItemWindowParts.Button(go, "closeBtn", "X", 144, 94, 22, 22);
        p.icon = UIBuild.Sprite(go, "icon", "icon_gem", 30, 30, 4, -130, 78);
        p.skillName = Text(go, "skillName", "", 14, -108, 86);
        p.skillName.color = UIBuild.Accent;
        p.levelLab = Text(go, "levelLab", "", 12, -108, 68);
        p.gsLab = Text(go, "gsLab", "", 12, 50, 68);
        Text(go, "gsCaption", "GS", 12, 26, 68).color = UIBuild.Dim;
        p.desLab = Text(go, "desLab", "", 12, -140, 44, 280);
        p.lockObj = UIBuild.Node(go, "lockObj");
        p.activeBg = UIBuild.Sprite(p.lockObj, "activeBg", "button_normal", 100, 26, 4, 0, -80, touch: true);
        UIBuild.Label(p.activeBg.sceneObject, "Label", "Open", 13, 7);
        // Same object as activeBg: Fill greys the sprite below the opening level, and a tap then
        // finds no action.
        p.activeBtn = p.activeBg.sceneObject;
        p.unlockObj = UIBuild.Node(go, "unlockObj");
        // Holds the chance, cost and raise button, so Fill hides them together at the top level
        // and shows maxObj instead.
        p.nextObj = UIBuild.Node(p.unlockObj, "nextObj");
        Text(p.nextObj, "nextCaption", "Next level", 12, -140, 14).color = UIBuild.Dim;
        p.nextDes = Text(p.nextObj, "nextDes", "", 12, -140, -2, 280);
        Text(p.nextObj, "rateCaption", "Chance", 12, -140, -28).color = UIBuild.Dim;
        p.rateLab = Text(p.nextObj, "rateLab", "", 12, -90, -28);
        p.upItem = SharedTemplates.Cell(p.nextObj, -118, -74);
        p.upItem.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        p.itemNumLab = Text(p.nextObj, "itemNumLab", "", 12, -90, -74);
        p.upBtn = ItemWindowParts.Button(p.nextObj, "upBtn", "Raise", 84, -76, 90, 26);
        p.maxObj = Text(p.unlockObj, "maxObj", "[8EDC55]Highest level[-]", 13, 0, -50, 0, LabelWidget.Alignment.Center).sceneObject;
        return p;
    }
}
