/*
 * Builds the window's nodes in code: a dimming backdrop, a panel with text labels, an item grid
 * and a close button. The parts are made first, then stored in the window component's fields,
 * through which Refresh fills the texts and switches the nodes.
 */
namespace Client.actors;

public partial class GuajiReward
{
    internal static void BuildTemplate(SceneObject o)
    {
        var shade = UIBuild.Backdrop(o, "BlackBtn", UIBuild.ScreenCover, UIBuild.ScreenCover, 0, 1f, color: new Color32(0, 0, 0, 150));
        var body = UIBuild.Node(o, "Body");
        HeroWindowTemplates.Panel(body, 1100, 420, 320);
        UIBuild.Label(body, "Title", "Offline rewards", 24, 2, 0, 130).color = UIBuild.Accent;
        var timeLab = UIBuild.Label(body, "Time", "", 18, 2, 0, 90);
        var expLab = UIBuild.Label(body, "Exp", "", 18, 2, 0, 60);
        var change = UIBuild.Node(body, "LevelChange", 0, 30);
        var before = UIBuild.Label(change, "Before", "", 18, 2, -40, 0);
        UIBuild.Label(change, "Arrow", ">", 18, 2, 0, 0);
        var after = UIBuild.Label(change, "After", "", 18, 2, 40, 0);
        var gridObj = UIBuild.Node(body, "Grid", -120, -30);
        var grid = gridObj.AddComponent<GridLayout>();
        grid.maxPerLine = 4;
        grid.cellWidth = 80;
        grid.cellHeight = 80;
        // Sits in the same area as the grid, so Refresh shows it only when there are no items to
        // list.
        var full = UIBuild.Label(body, "BagFull", "No items", 16, 2, 0, -30);
        var close = UIBuild.Button(body, "Close", "Close", 120, 40, 3, 0, -130);
        // The window null-checks these fields, so one left out here shows as a missing part, not
        // an error.
        Client.ui.shared.SharedTemplates.Attach<GuajiReward>(o, w =>
        {
            w.layer = GUIZLayer.TOPWINDOW;
            w.blackBtn = shade.sceneObject;
            w.close = close.sceneObject;
            w.time = timeLab;
            w.exp = expLab;
            w.levelChange = change;
            w.levelBeforLabel = before;
            w.levelAfterLabel = after;
            w.grid = grid;
            w.bagFull = full.sceneObject;
        });
    }
}
