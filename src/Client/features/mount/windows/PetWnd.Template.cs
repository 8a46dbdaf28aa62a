/*
 * Builds the pet tab from code: the list of pets on the left, the chosen pet's details on the
 * right, and the two child panels over both. Build is the entry; it wires the widgets into a
 * PetWnd and gives it a maker for list cells, which calls Cell whenever the list needs another.
 * The tab comes back hidden and without pets, and PetItemUI.SetData fills a cell later.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

public partial class PetWnd
{
    /// <summary>The toggle group of the two panel toggles.</summary>
    public const int PanelGroup = 671;

    internal static PetWnd Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "PetWnd");
        // Hidden before the component is added, so the tab is not shown half wired.
        go.SetActive(false);
        var tab = go.AddComponent<PetWnd>();
        tab.type = SubGUIType.PETDEVOUR;
        var cells = UIBuild.Node(go, "panel", -240, 90);
        tab.panel = cells.AddComponent<GridLayout>();
        tab.panel.cellWidth = 120;
        tab.panel.cellHeight = 52;
        tab.panel.maxPerLine = 2;
        // The count is read at each call, not now, so a cell is named after its index only if the
        // earlier ones are already in allItems. The grid gives it its place.
        tab.temp = () => Cell(cells, tab.allItems.Count);
        var detail = UIBuild.Node(go, "Detail", 140, 0);
        UIBuild.Sprite(detail, "bg", "panel_dark", 300, 250, 2, 0, -10);
        tab.nameLab = Text(detail, "nameLab", "", 16, 0, 96, 0, LabelWidget.Alignment.Center);
        tab.nameLab.color = UIBuild.Accent;
        tab.petAbilityLab[0] = Text(detail, "ability0", "", 12, -135, 70, 160);
        tab.petAbilityLab[1] = Text(detail, "ability1", "", 12, -135, 52, 160);
        var model = UIBuild.Node(detail, "modelTexture", 85, 48).AddComponent<TextureWidget>();
        model.width = 110;
        model.height = 96;
        model.depth = 3;
        tab.modelTexture = model;
        // The button and the two notes after it share one spot, one for each state of the pet, so
        // only one of them may show at a time.
        tab.activeBtn = Button(detail, "activeBtn", "Take out", -70, 20, 100, 26);
        tab.cancelBtn = Text(detail, "cancelBtn", "[8EDC55]Out with you[-]", 13, -70, 20, 0, LabelWidget.Alignment.Center).sceneObject;
        tab.notGetObj = Text(detail, "notGetObj", "[A0A0A0]Opens with the pet level[-]", 12, -70, 20, 0, LabelWidget.Alignment.Center).sceneObject;
        tab.skillLab = Text(detail, "skillLab", "", 11, -135, -12, 270);
        tab.fightShow = Text(detail, "fightShow", "", 13, -135, -40);
        tab.fightShow.color = UIBuild.Accent;
        tab.levelLab = Text(detail, "levelLab", "", 14, -135, -64);
        // Index 0 is the level and 1 the skills, in the order of PetWndType; the red points below
        // keep the same order. The shared group makes the two toggles one choice.
        tab.toggles[0] = Tab(detail, "devourBtn", "Pet level", PanelGroup, -60, -110, 110);
        tab.toggles[1] = Tab(detail, "skillBtn", "Skills", PanelGroup, 60, -110, 110);
        tab.devourBtn = tab.toggles[0]!.sceneObject;
        tab.skillBtn = tab.toggles[1]!.sceneObject;
        tab.redobj[0] = Red(tab.devourBtn, 50, 10);
        tab.redobj[1] = Red(tab.skillBtn, 50, 10);
        // Both panels hang under the tab's root, so hiding the tab hides them too.
        tab.devourPanel = BuildDevour(go, PanelDepth);
        tab.skillPanel = BuildSkills(go, PanelDepth);
        return tab;
    }

    /// <summary>The picture of a learnt book's chip: a gem shape tinted by the book's quality, so it reads as a mark rather than a hole.</summary>
    public const string ChipSprite = "skill_chip";

    /// <summary>Where chip <paramref name="k"/> stands in its cell's second line: in a row from under the name, clear of the in-use mark.</summary>
    public static float ChipX(int k) => -24 + k * 10;

    /// <summary>
    /// Makes one empty list cell. The background takes touches because PetItemUI listens for the
    /// tap on this same object. The cell is 114 by 46 in a grid step of 120 by 52, which leaves 6
    /// between neighbours.
    /// </summary>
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
        // The chips share the second line with levLab; SetData hides both and then shows the one
        // its view needs. The last chip's centre is at -24 + 5 * 10 = 26, short of the in-use mark
        // at 36.
        for (int k = 0; k < PetItemUI.Chips; k++)
        {
            c.skillColor[k] = UIBuild.Sprite(row, "chip" + k, ChipSprite, 10, 10, 4, ChipX(k), -10);
            c.skillColor[k]!.sceneObject.SetActive(false);
        }
        c.redPoint = Red(row, 50, 16);
        return c;
    }
}
