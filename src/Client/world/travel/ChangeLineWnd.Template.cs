/*
 * Builds the change-line tab under a parent and hands its grid and buttons to the component, whose
 * Refresh fills the grid.
 */
namespace Client.world.travel;

public partial class ChangeLineWnd
{
    /// <summary>The tab's tree, closed: the grid of rows, the confirm and close buttons.</summary>
    internal static ChangeLineWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "ChangeLine");
        // Awake hooks clicks only onto buttons already set, so the tree stays inactive while the
        // fields are filled.
        o.SetActive(false);
        var gridObj = UIBuild.Node(o, "Grid", -100, 120);
        var grid = gridObj.AddComponent<GridLayout>();
        grid.arrangement = GridLayout.Arrangement.Vertical;
        grid.maxPerLine = 1;
        // Rows are 200 by 44, so these cells leave gaps of 10 and 6.
        grid.cellWidth = 210;
        grid.cellHeight = 50;
        var sure = UIBuild.Button(o, "SureBtn", "Change line", 160, 44, 5, 0, -160);
        var close = UIBuild.Button(o, "CloseBtn", "Close", 120, 44, 5, 180, -160);
        var w = o.AddComponent<ChangeLineWnd>();
        w.grid = grid;
        w.sureBtn = sure.sceneObject;
        w.closeBtn = close.sceneObject;
        return w;
    }
}
