/*
 * Builds the god gear tab and its suit panel in code and links the two. The shared Build call
 * makes the common part of the tab, after which this code adds the Suits button, the scrolling
 * suit list and one hidden suit row that TheGodSuitWnd copies for each suit. The panel starts
 * hidden and is shown and filled by OpenSuits.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class TheGodEquipmentWnd
{
    /// <summary>The height of the suit list: four rows under the panel's title.</summary>
    public const int SuitListHeight = 152;

    internal static SubWnd BuildPage(SceneObject page)
    {
        var tab = Build<TheGodEquipmentWnd>(page, SubGUIType.THEGODEQUIPMNT, "God gear");
        tab.suitBtn = Button(page, "suitBtn", "Suits", -159, -78, 80, 20);
        var o = SuitPanel(page, "theGodSuitWnd", "God suits", out var close);
        var panel = o.AddComponent<TheGodSuitWnd>();
        panel.closeBtn = close;
        // the rows of every suit got so far stand in a clipped list that scrolls
        panel.grid = Client.features.activity.CostActivitiesMainWnd.ScrollColumn(o, "grid", 0, -8, 570, SuitListHeight, 38, SuitDepth + 1);
        // Refresh uses this scroll area to return the list to its top; it is looked up on the
        // grid's parent, so the lookup depends on how ScrollColumn nests its nodes.
        panel.view = panel.grid.transform.parent!.sceneObject.GetComponent<ScrollArea>();
        // The row is 34 high in a step of 38, and four steps make the 152 of SuitListHeight.
        var row = UIBuild.Sprite(o, "suitRow", "panel_dark", 560, 34, 2);
        var ui = row.sceneObject.AddComponent<TheGodSuitUI>();
        ui.suitName = UIBuild.Label(row.sceneObject, "suitName", "", 11, 4, -270, 8, 0, LabelWidget.Alignment.Left);
        ui.suitName.pivot = Pivot.Left;
        ui.suitNum = UIBuild.Label(row.sceneObject, "suitNum", "", 11, 4, -40, 8);
        ui.attGrid = UIBuild.Node(row.sceneObject, "attGrid", 180, 8).AddComponent<GridLayout>();
        ui.attGrid.cellWidth = 180;
        ui.attTemplate = TextRow(row.sceneObject, "attTemplate", 120);
        // Eight names in steps of 68 run from -238 to 238, centred on the row.
        ui.nameGrid = UIBuild.Node(row.sceneObject, "nameGrid", -238, -8).AddComponent<GridLayout>();
        ui.nameGrid.cellWidth = 68;
        ui.nameGrid.maxPerLine = 8;
        ui.nameTemplate = TextRow(row.sceneObject, "nameTemplate", 66);
        row.sceneObject.SetActive(false);
        panel.template = ui;
        panel.BindClicks();
        o.SetActive(false);
        tab.theGodSuitWnd = panel;
        tab.BindClicks();
        return tab;
    }
}
