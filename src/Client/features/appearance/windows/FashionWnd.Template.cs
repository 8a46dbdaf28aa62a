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
        var grid = UIBuild.Node(go, "parent", -88, 90);
        tab.parent = grid.AddComponent<GridLayout>();
        tab.parent.arrangement = GridLayout.Arrangement.Vertical;
        tab.parent.cellHeight = 30;
        tab.parent.sorting = GridLayout.Sorting.Alphabetic;
        tab.rowTemplate = BuildRow(go);
        tab.rowTemplate.sceneObject.SetActive(false);

        tab.fashionName = Text(go, "fashionName", "", 15, 0, 90);
        tab.fashionName.color = UIBuild.Accent;
        tab.condition = Text(go, "condition", "", 11, 0, 68, 146);
        tab.condition.color = UIBuild.Dim;
        // the not-owned and top-level marks on the attributes' caption line, clear of a long name
        tab.noGotObj = Text(go, "noGotObj", "Not owned", 11, 96, 36).sceneObject;
        tab.noGotObj.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        tab.hasGotObj = UIBuild.Node(go, "hasGotObj");
        tab.maxObj = Text(go, "maxObj", "Top level", 11, 96, 36).sceneObject;
        tab.maxObj.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        tab.curPropGrid = UIBuild.Node(go, "curPropGrid", 0, 36);
        tab.finalPropGrid = UIBuild.Node(go, "finalPropGrid", 0, 36);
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
        return tab;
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
        var bg = UIBuild.Sprite(tab, "rowTemplate", "button_normal", 116, 28, 6, touch: true);
        var go = bg.sceneObject;
        var row = go.AddComponent<FashionItem>();
        row.icon = UIBuild.Sprite(go, "icon", "frame", 16, 16, 7, -48, 0);
        row.fashionName = Text(go, "fashionName", "", 11, -36, 0);
        row.isUse = Text(go, "isUse", "Worn", 10, 30, 8).sceneObject;
        row.isUse.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        row.lockObj = Text(go, "lockObj", "Locked", 10, 24, 8).sceneObject;
        row.lockObj.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        return row;
    }
}
