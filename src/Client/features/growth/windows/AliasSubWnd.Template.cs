/*
 * Builds the alias tab's node tree in code and hands its labels, grids and row templates to the
 * fields that the refresh later fills. BuildTemplate returns the tab switched off, with its texts
 * empty and no click handler; Init wires the raise button and RefreshAliasSubWnd writes the
 * values. Attribute rows and cost cells are not laid out here, only one template of each, which
 * the refresh copies under the grids as needed.
 */
using Client.features.welfare;
using Client.ui;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class AliasSubWnd
{
    /// <summary>Where the character window's tab pages sit in it, and the two columns' centres.</summary>
    private const float X = 160, Y = -20, NowX = -74, NextX = 74;

    /// <summary>A smaller attribute row for one column.</summary>
    private static EntourageFetterAttributeItem PropRow(SceneObject parent, string name)
    {
        var row = EntourageFetterAttributeItem.BuildTemplate(parent, name);
        // The offsets are from the column's centre: around NowX = -74 the name lands at -136 and
        // the value at -12.
        row.nameLabel!.transform.localPosition = new Vector3(-62, 0, 0);
        row.attValLabel!.transform.localPosition = new Vector3(62, 0, 0);
        return row;
    }

    /// <summary>The alias tab inside the character window's frame: the title now and next side by side, the requirement, the cost and the raise below.</summary>
    internal static SubWnd BuildTemplate(SceneObject root)
    {
        var go = UIBuild.Node(root, "AliasSubWnd", X, Y);
        go.SetActive(false);
        var tab = go.AddComponent<AliasSubWnd>();
        Text(go, "nowCaption", "Title now", 12, NowX - 60, 104).color = UIBuild.Dim;
        tab.curAliasLab = Text(go, "curAliasLab", "", 16, NowX - 60, 84);
        tab.curAliasLab.color = UIBuild.Accent;
        Text(go, "curFightCaption", "Power", 12, NowX - 60, 64).color = UIBuild.Dim;
        tab.curFightLab = Text(go, "curFightLab", "", 13, NowX - 16, 64);
        tab.curPropContainer = WelfareLayout.Column(go, "curPropContainer", NowX, 44, 18);
        tab.curPropPrefab = PropRow(go, "curPropPrefab");
        // Takes the same spot as the next title's name (74 - 60 = 14, 84), so it hangs on the tab
        // itself and the refresh shows either this or notMaxGo.
        tab.maxGo = Text(go, "maxGo", "The highest title is reached", 12, NextX - 60, 84, 124).sceneObject;
        tab.maxGo.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        tab.notMaxGo = UIBuild.Node(go, "notMaxGo");
        var next = tab.notMaxGo;
        Text(next, "nextCaption", "Next title", 12, NextX - 60, 104).color = UIBuild.Dim;
        tab.nextAliasLab = Text(next, "nextAliasLab", "", 16, NextX - 60, 84);
        tab.nextAliasLab.color = new Color32(164, 230, 111);
        Text(next, "nextFightCaption", "Power", 12, NextX - 60, 64).color = UIBuild.Dim;
        tab.nextFightLab = Text(next, "nextFightLab", "", 13, NextX - 16, 64);
        tab.nextPropContainer = WelfareLayout.Column(next, "nextPropContainer", NextX, 44, 18);
        tab.nextPropPrefab = PropRow(next, "nextPropPrefab");
        Text(next, "needCaption", "Power needed", 13, -136, -24).color = UIBuild.Dim;
        // Filled from the current title's row, not the next one's.
        tab.needGsLab = Text(next, "needGsLab", "", 14, -40, -24);
        tab.consumeGrid = WelfareLayout.Grid(next, "consumeGrid", -112, -66, 0, 72, 60);
        var cell = SharedTemplates.Cell(next, 0, 0);
        // Copies keep this scale, since Take resets only their position.
        cell.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        cell.sceneObject.SetActive(false);
        tab.itemPrefab = cell;
        tab.upLvBtn = UIBuild.Button(next, "upLvBtn", "Raise", 96, 30, 6, 88, -66, "button_gold").sceneObject;
        return tab;
    }
}
