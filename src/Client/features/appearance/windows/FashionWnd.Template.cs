using Client.features.items;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.appearance;

public partial class FashionWnd
{
    private const float X = 160, Y = -20;

    /// <summary>The clothing tab inside the character window's frame: the dress list on the left, the chosen dress on the right.</summary>
    internal static SubWnd BuildTemplate(SceneObject root)
    {
        var go = UIBuild.Node(root, "FashionWnd", X, Y);
        go.SetActive(false);
        var tab = go.AddComponent<FashionWnd>();
        // the tab's own parts, which give way to the wardrobe while it is shown
        var body = UIBuild.Node(go, "body");
        tab.parent = DressList(body, "parent");
        tab.rowTemplate = BuildRow(body);
        tab.rowTemplate.sceneObject.SetActive(false);

        tab.fashionName = Text(body, "fashionName", "", 15, 0, 90);
        tab.fashionName.color = UIBuild.Accent;
        tab.condition = Text(body, "condition", "", 11, 0, 68, 140);
        tab.condition.color = UIBuild.Dim;
        // the not-owned and top-level marks on the attributes' caption line, clear of a long name and of the frame's edge
        tab.noGotObj = Text(body, "noGotObj", "Not owned", 11, 90, 36).sceneObject;
        tab.noGotObj.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        tab.hasGotObj = UIBuild.Node(body, "hasGotObj");
        tab.maxObj = Text(body, "maxObj", "Top level", 11, 90, 36).sceneObject;
        tab.maxObj.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        tab.curPropGrid = UIBuild.Node(body, "curPropGrid", 0, 36);
        tab.finalPropGrid = UIBuild.Node(body, "finalPropGrid", 0, 36);
        Text(tab.finalPropGrid, "caption", "At the top level", 11, 0, 0).color = UIBuild.Dim;
        for (int i = 0; i < 4; i++)
        {
            tab.curProp[i] = PropRow(tab.curPropGrid, "curProp" + i, -18 * i, true);
            tab.finalProp[i] = PropRow(tab.finalPropGrid, "finalProp" + i, -18 * (i + 1), false);
        }
        // the upgrade cost and the buttons, for an owned dress
        var cell = SharedTemplates.Cell(tab.hasGotObj, 14, -70);
        cell.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        tab.costItem = cell;
        tab.costName = Text(tab.hasGotObj, "costName", "", 11, 36, -62);
        tab.costNum = Text(tab.hasGotObj, "costNum", "", 12, 36, -80);
        tab.takeon = Button(tab.hasGotObj, "takeon", "Wear", 36, -122, 64, 26);
        tab.takeoff = Button(tab.hasGotObj, "takeoff", "Take off", 36, -122, 64, 26);
        tab.upgradeObj = Button(tab.hasGotObj, "upgradeObj", "Upgrade", 108, -122, 70, 26);
        // the wardrobe: the cosmetics' own panel of the same dresses, over the tab
        tab.wardrobeBtn = Button(body, "wardrobeBtn", "Wardrobe", -88, -122, 90, 26);
        tab.cosmeticWnd = BuildWardrobe(go);
        tab.cosmeticWnd.under = body;
        return tab;
    }

    /// <summary>The column of dress rows on the left of the tab, in the rows' name order.</summary>
    private static GridLayout DressList(SceneObject parent, string name)
    {
        var grid = UIBuild.Node(parent, name, -88, 90).AddComponent<GridLayout>();
        grid.arrangement = GridLayout.Arrangement.Vertical;
        grid.cellHeight = RowHeight + 4;
        grid.sorting = GridLayout.Sorting.Alphabetic;
        return grid;
    }

    private static CosmeticWnd BuildWardrobe(SceneObject tab)
    {
        var go = UIBuild.Node(tab, "CosmeticWnd");
        go.SetActive(false);
        SharedTemplates.Panel(go, 310);
        // no cover of its own: the tab's parts under it are hidden while it is shown, so nothing of theirs shows
        // through and the frame's own picture lies behind it whole
        var w = go.AddComponent<CosmeticWnd>();
        w.uiFather = DressList(go, "uiFather");
        w.rowTemplate = BuildWardrobeRow(go);
        w.rowTemplate.sceneObject.SetActive(false);
        w.cosmeticNameLab = Text(go, "cosmeticNameLab", "", 14, 0, 90);
        w.cosmeticNameLab.color = UIBuild.Accent;
        w.cosDesLab = Text(go, "cosDesLab", "", 11, 0, 68, 146);
        w.cosDesLab.color = UIBuild.Dim;
        Text(go, "nowCaption", "Now", 11, 0, 40).color = UIBuild.Dim;
        Text(go, "nextCaption", "Next", 11, 110, 40).color = UIBuild.Dim;
        w.propLab = Text(go, "propLab", "", 12, 0, 22, 104);
        w.nextPropLab = Text(go, "nextPropLab", "", 12, 110, 22, 40);
        for (int i = 0; i < w.arrowObj.Length; i++)
        {
            w.arrowObj[i] = Text(go, "arrow" + i, ">", 12, 96, 28 - i * 15).sceneObject;
            w.arrowObj[i]!.SetActive(false);
        }
        w.hasGotObj = UIBuild.Node(go, "hasGotObj");
        w.ItemUIFather = UIBuild.Node(w.hasGotObj, "ItemUIFather", 14, -70);
        w.costItem = SharedTemplates.Cell(w.ItemUIFather, 0, 0);
        w.costItem.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        w.nameLab = Text(w.hasGotObj, "nameLab", "", 11, 36, -62);
        w.costnumLab = Text(w.hasGotObj, "costnumLab", "", 12, 36, -80);
        w.wearBtn = Button(w.hasGotObj, "wearBtn", "Wear", 36, -122, 64, 26);
        w.takeOffBtn = Button(w.hasGotObj, "takeOffBtn", "Take off", 36, -122, 64, 26);
        w.upgradeObj = UIBuild.Node(w.hasGotObj, "upgradeObj");
        w.UpBtn = Button(w.upgradeObj, "UpBtn", "Upgrade", 108, -122, 70, 26);
        w.closeBtn = Button(go, "closeBtn", "Dresses", -88, -122, 90, 26);
        return w;
    }

    private static CosmeticItem BuildWardrobeRow(SceneObject panel)
    {
        var bg = UIBuild.Sprite(panel, "rowTemplate", "button_normal", RowWidth, RowHeight, 6, touch: true);
        var go = bg.sceneObject;
        var row = go.AddComponent<CosmeticItem>();
        row.icon = UIBuild.Sprite(go, "icon", "frame", 16, 16, 7, -48, 0);
        row.nameLab = RowName(go, "nameLab");
        // the level and the worn or locked mark on the row's second line, inside its edges
        row.levelObj = UIBuild.Node(go, "levelObj");
        row.levelLab = Text(row.levelObj, "levelLab", "", 10, NameLeft, MarkLine);
        row.levelLab.color = UIBuild.Dim;
        row.activeObj = Text(go, "activeObj", "Worn", 10, MarkLeft, MarkLine).sceneObject;
        row.activeObj.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        row.lockIcon = Text(go, "lockIcon", "Locked", 10, MarkLeft, MarkLine).sceneObject;
        row.lockIcon.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        return row;
    }

    private static SuitPropUI PropRow(SceneObject parent, string name, float y, bool withNext)
    {
        var row = UIBuild.Node(parent, name, 0, y);
        var ui = row.AddComponent<SuitPropUI>();
        ui.propName = Text(row, "propName", "", 12, 0, 0);
        ui.propName.color = UIBuild.Dim;
        ui.curPropValue = Text(row, "curPropValue", "", 12, 70, 0);
        if (withNext)
        {
            ui.arrowObj = Text(row, "arrowObj", ">", 12, 108, 0).sceneObject;
            ui.nextPropValue = Text(row, "nextPropValue", "", 12, 122, 0);
            ui.nextPropValue.color = new Color32(120, 220, 140);
        }
        return ui;
    }

    private static FashionItem BuildRow(SceneObject tab)
    {
        var bg = UIBuild.Sprite(tab, "rowTemplate", "button_normal", RowWidth, RowHeight, 6, touch: true);
        var go = bg.sceneObject;
        var row = go.AddComponent<FashionItem>();
        row.icon = UIBuild.Sprite(go, "icon", "frame", 16, 16, 7, -48, 0);
        row.fashionName = RowName(go, "fashionName");
        row.isUse = Text(go, "isUse", "Worn", 10, MarkLeft, MarkLine).sceneObject;
        row.isUse.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        row.lockObj = Text(go, "lockObj", "Locked", 10, MarkLeft, MarkLine).sceneObject;
        row.lockObj.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        return row;
    }

    /// <summary>A dress row's size; the name on its first line, the level and the worn or locked mark on its second.</summary>
    internal const int RowWidth = 116, RowHeight = 38;
    private const float NameLeft = -36, NameLine = 7, MarkLeft = 14, MarkLine = -9;

    private static LabelWidget RowName(SceneObject row, string name)
    {
        var l = Text(row, name, "", 11, NameLeft, NameLine);
        // a long name is shrunk to end inside the row
        l.maxWidth = (int)(RowWidth / 2 - 2 - NameLeft);
        return l;
    }
}
