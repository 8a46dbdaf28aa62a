/*
 * Builds the node tree of the recast tab and stores its parts in the fields the rest of Recast
 * works through. No click handler is attached here: Init does that and skips fields that are still
 * null, so Build has to come first. CheckBox also serves the lock of each PropUI row.
 */
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class Recast
{
    /// <summary>The recast tab: the piece, the material and fee, the attribute rows with locks and the buttons on the left, the recast master on the right.</summary>
    internal static Recast Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "Recast", 70, 0);
        go.SetActive(false);
        var tab = go.AddComponent<Recast>();
        (tab.curItemUI, tab.nameLabel) = StrengWnd.PieceCell(go, "nameLabel");
        tab.recastItem = SharedTemplates.Cell(go, -90, 78);
        tab.recastItem.transform.localScale = new Vector3(0.64f, 0.64f, 1);
        tab.recastName = Text(go, "recastName", "", 14, -62, 90);
        tab.recastCost = Text(go, "recastCost", "", 14, -62, 70);
        var fee = UIBuild.Node(go, "fee");
        tab.lockCost = Text(fee, "lockCost", "", 14, -20, 50);
        var feeCaption = Text(fee, "feeCaption", "Lock fee", 14, -62, 50);
        feeCaption.color = UIBuild.Dim;
        // Hung under the number so that RefreshCost, which hides lockCost at a fee of 0, hides the
        // caption too; true keeps its place.
        feeCaption.sceneObject.transform.SetParent(tab.lockCost.sceneObject.transform, true);

        tab.show = UIBuild.Node(go, "show");
        var list = UIBuild.Node(tab.show, "containerBefore", -70, 14);
        list.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        tab.containerBefore = list.AddComponent<PropUIContainer>();
        // The grid sits on the container's own node because PropUIContainer parents its rows
        // there; at scale 0.8 a 26 high cell takes 20.8.
        var grid = list.AddComponent<GridLayout>();
        grid.arrangement = GridLayout.Arrangement.Vertical;
        grid.cellHeight = 26;
        tab.containerBefore.grid = grid;
        // A sibling of show, not a child, as RefreshRecast turns one on and the other off.
        tab.cantshow = Text(go, "cantshow", "This piece has no random attributes", 14, -100, 0, 0, LabelWidget.Alignment.Center).sceneObject;

        var idle = UIBuild.Node(go, "getRecastHide");
        tab.getRecastHide = idle;
        tab.recastBut = Button(idle, "recastBut", "Recast", -170, -120, 100);
        tab.recastTenBtn = Button(idle, "recastTenBtn", "Recast x10", -50, -120, 120);
        tab.keepInheritToggle = CheckBox(idle, "keepInheritToggle", 18, 6, -210, -90);
        Text(idle, "keepCaption", "Keep these on a new piece", 13, -194, -90).color = UIBuild.Dim;

        // Takes the place of the idle group while a single result waits, so their buttons can
        // share positions; a ten-times result leaves the idle group up.
        var waiting = UIBuild.Node(go, "getRecastObj");
        tab.getRecastObj = waiting;
        waiting.SetActive(false);
        tab.okBut = Button(waiting, "okBut", "Keep", -170, -120, 100);
        tab.cancelBut = Button(waiting, "cancelBut", "Cancel", -50, -120, 100);
        Text(waiting, "gsCaption", "Score", 14, -215, -90).color = UIBuild.Dim;
        // The arrow carries the sign, as gsLabel shows the absolute change: -35 reads 35 with the
        // down arrow, and 0 gets the up arrow.
        tab.upSp = UIBuild.Sprite(waiting, "upSp", "arrow", 14, 12, 6, -160, -90).sceneObject;
        tab.downSp = UIBuild.Sprite(waiting, "downSp", "arrow", 14, 12, 6, -160, -90).sceneObject;
        tab.downSp.transform.localScale = new Vector3(1, -1, 1);
        tab.gsLabel = Text(waiting, "gsLabel", "0", 14, -146, -90);

        StarUp.BuildMaster(go, tab.master, "Recast master", "level #0#");
        // Built under root, outside the tab's node, so HandEvent has to hide it itself when the
        // tab closes.
        tab.recastTenUI = RecastTenUI.Build(root);
        return tab;
    }

    /// <summary>A box that shows a gold tick while its toggle is on.</summary>
    internal static WidgetToggle CheckBox(SceneObject parent, string name, int size, int depth, float x, float y)
    {
        var box = UIBuild.Sprite(parent, name, "button_normal", size, size, depth, x, y, touch: true);
        // Whole-number division: a box of 18 gets a tick of 10, one depth higher so it draws over
        // the box.
        var tick = UIBuild.Sprite(box.sceneObject, "on", "white", size / 2 + 1, size / 2 + 1, depth + 1);
        tick.color = UIBuild.Accent;
        var toggle = box.sceneObject.AddComponent<WidgetToggle>();
        toggle.activeSprite = tick;
        return toggle;
    }
}
