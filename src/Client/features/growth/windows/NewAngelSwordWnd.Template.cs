using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class NewAngelSwordWnd
{
    /// <summary>The sword tab inside the stage map's frame: the sword list on the left, the advance panel on the right.</summary>
    internal static SubWnd BuildTemplate(SceneObject root)
    {
        var go = UIBuild.Node(root, "NewAngelSwordWnd", 0, -20);
        go.SetActive(false);
        var tab = go.AddComponent<NewAngelSwordWnd>();
        var list = UIBuild.Node(go, "grid", -130, 60);
        tab.grid = list.AddComponent<GridLayout>();
        tab.grid.arrangement = GridLayout.Arrangement.Vertical;
        tab.grid.cellHeight = 44;
        tab.rowTemplate = BuildRow(go);
        tab.rowTemplate.sceneObject.SetActive(false);
        tab.AngelSwordAdvanced = BuildAdvanced(go);
        return tab;
    }

    private static NewAngelSwordUI BuildRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "swordRow", "button_normal", 140, 40, 4, touch: true);
        var row = bg.sceneObject.AddComponent<NewAngelSwordUI>();
        row.thisBtn = bg.sceneObject;
        row.activeObj = UIBuild.Node(bg.sceneObject, "activeObj");
        row.activeName = Text(row.activeObj, "activeName", "", 12, -62, 8);
        row.activeName.color = UIBuild.Accent;
        row.cultureLv = Text(row.activeObj, "cultureLv", "", 10, -62, -10);
        row.cultureLv.color = UIBuild.Dim;
        row.noGotObj = UIBuild.Node(bg.sceneObject, "noGotObj");
        row.noGotName = Text(row.noGotObj, "noGotName", "", 12, -62, 8);
        row.noGotLev = Text(row.noGotObj, "noGotLev", "", 10, -62, -10);
        row.noGotLev.color = new Color32(255, 120, 90);
        row.cultureObj = UIBuild.Node(bg.sceneObject, "cultureObj");
        row.upGrade = Red(bg.sceneObject, 62, 12);
        return row;
    }

    private static AngelSwordAdvanced BuildAdvanced(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "AngelSwordAdvanced", 70, 0);
        var p = go.AddComponent<AngelSwordAdvanced>();
        p.weaponName = Text(go, "weaponName", "", 14, -110, 78);
        p.weaponName.color = UIBuild.Accent;
        p.openObj = Text(go, "openObj", "Owned", 11, 40, 78).sceneObject;
        p.lockObj = UIBuild.Node(go, "lockObj");
        p.openLev = Text(p.lockObj, "openLev", "", 11, 40, 78);
        p.openLev.color = new Color32(255, 120, 90);
        p.levLab = Text(go, "levLab", "", 13, -110, 56);
        for (int i = 0; i < AngelSwordAdvanced.Marks; i++)
            p.effectPoint[i] = UIBuild.Sprite(go, "mark" + i, "button_gold", 10, 10, 6, -104 + i * 14, 38).sceneObject;
        Text(go, "nowCaption", "Now", 11, -110, 20).color = UIBuild.Dim;
        p.attrNow = Text(go, "attrNow", "", 11, -110, 2);
        p.grid_before = UIBuild.Node(go, "grid_before");
        Text(p.grid_before, "nextCaption", "Next level", 11, 10, 20).color = UIBuild.Dim;
        p.attrNext = Text(p.grid_before, "attrNext", "", 11, 10, 2);
        Text(go, "costCaption", "Cost", 11, -110, -36).color = UIBuild.Dim;
        p.itemName = Text(go, "itemName", "", 12, -70, -36);
        p.itemNumLab = Text(go, "itemNumLab", "", 12, 30, -36);
        p.canUpObj = Text(go, "canUpObj", "Ready to advance", 11, -110, -56).sceneObject;
        p.canUpObj.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        p.notEnoughPower = Text(go, "notEnoughPower", "Not enough material", 11, -110, -56).sceneObject;
        p.notEnoughPower.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        p.fullLev = Text(go, "fullLev", "Top level reached", 12, -110, -56).sceneObject;
        p.upGeadeBtn = Button(go, "upGeadeBtn", "Advance", 60, -84, 100, 28);
        return p;
    }
}
