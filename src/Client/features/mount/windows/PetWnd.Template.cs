using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

public partial class PetWnd
{
    internal static PetWnd Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "PetWnd");
        go.SetActive(false);
        var tab = go.AddComponent<PetWnd>();
        tab.type = SubGUIType.PETDEVOUR;
        var cells = UIBuild.Node(go, "panel", -240, 90);
        tab.panel = cells.AddComponent<GridLayout>();
        tab.panel.cellWidth = 120;
        tab.panel.cellHeight = 52;
        tab.panel.maxPerLine = 2;
        tab.temp = () => Cell(cells, tab.allItems.Count);
        var detail = UIBuild.Node(go, "Detail", 140, 0);
        UIBuild.Sprite(detail, "bg", "panel_dark", 300, 250, 2, 0, -10);
        tab.nameLab = Text(detail, "nameLab", "", 16, 0, 96, 0, LabelWidget.Alignment.Center);
        tab.nameLab.color = UIBuild.Accent;
        tab.petAbilityLab[0] = Text(detail, "ability0", "", 12, -135, 70, 270);
        tab.petAbilityLab[1] = Text(detail, "ability1", "", 12, -135, 52, 270);
        tab.activeBtn = Button(detail, "activeBtn", "Take out", 0, 20, 100, 26);
        tab.cancelBtn = Text(detail, "cancelBtn", "[8EDC55]Out with you[-]", 13, 0, 20, 0, LabelWidget.Alignment.Center).sceneObject;
        tab.notGetObj = Text(detail, "notGetObj", "[A0A0A0]Opens with the pet level[-]", 12, 0, 20, 0, LabelWidget.Alignment.Center).sceneObject;
        tab.skillLab = Text(detail, "skillLab", "", 11, -135, -12, 270);
        tab.levelLab = Text(detail, "levelLab", "", 14, -135, -64);
        tab.devourBtn = Button(detail, "devourBtn", "Pet level", -60, -110, 110, 26);
        tab.skillBtn = Button(detail, "skillBtn", "Skills", 60, -110, 110, 26);
        tab.devourPanel = BuildDevour(go, PanelDepth);
        tab.skillPanel = BuildSkills(go, PanelDepth);
        return tab;
    }

    private static PetItemUI Cell(SceneObject parent, int i)
    {
        var bg = UIBuild.Sprite(parent, "pet" + i, "panel_dark", 114, 46, 2, 0, 0, touch: true);
        var row = bg.sceneObject;
        var c = row.AddComponent<PetItemUI>();
        c.selectedObj = UIBuild.Sprite(row, "selected", "white", 114, 2, 3, 0, -22).sceneObject;
        c.selectedObj.GetComponent<SpriteWidget>()!.color = UIBuild.Accent;
        c.selectedObj.SetActive(false);
        c.iconSpr = UIBuild.Sprite(row, "icon", "icon_gem", 20, 20, 3, -40, 0);
        c.nameLab = Text(row, "nameLab", "", 12, -24, 8);
        c.levLab = Text(row, "levLab", "", 10, -24, -10);
        c.levLab.color = UIBuild.Dim;
        c.isUsing = Text(row, "isUsing", "[8EDC55]Out[-]", 10, 36, -10).sceneObject;
        return c;
    }
}
