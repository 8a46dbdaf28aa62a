/*
 * Builds the sweep panel in code and hands its widgets to the fields that the rest of the class
 * reads. BuildTemplate makes the frame, the headings and the grid, then the confirmation popup as
 * a child, binds the clicks once the buttons exist, and returns the panel hidden. Row is not
 * called here: it is stored as the row factory, and RefreshSweepUI calls it when the list needs
 * more rows than it has kept. Texts left empty here are filled by the refresh methods.
 */
namespace Client.features.daily;

public partial class ActivityEveryDaysSweepUI
{
    public const int RowHeight = 32, PanelWidth = 440, PanelHeight = 270;

    /// <summary>The sweep panel over the daily tab, hidden: the points, the rows, the close buttons and the confirmation popup.</summary>
    public static ActivityEveryDaysSweepUI BuildTemplate(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "SweepPanel", "panel_bg", PanelWidth, PanelHeight, 30, 0, -10, touch: true);
        var o = bg.sceneObject;
        var w = o.AddComponent<ActivityEveryDaysSweepUI>();
        UIBuild.Label(o, "Title", "Sweep", 16, 31, 0, 116).color = UIBuild.Accent;
        UIBuild.Label(o, "PointsName", "Sweep points", 13, 31, -150, 116).color = UIBuild.Dim;
        w.sweepNumLab = UIBuild.Label(o, "Points", "", 13, 31, -80, 116);
        // Placed from the panel's width: 440 / 2 - 20 puts its centre at 200, so it follows the
        // right edge if PanelWidth changes.
        w.closeOneBtn = UIBuild.Button(o, "Close", "X", 28, 24, 32, PanelWidth / 2 - 20, 116).sceneObject;
        UIBuild.Label(o, "HeadName", "Activity", 12, 31, -130, 90).color = UIBuild.Dim;
        UIBuild.Label(o, "HeadCost", "Cost per run", 12, 31, 10, 90).color = UIBuild.Dim;
        UIBuild.Label(o, "HeadLeft", "Runs left", 12, 31, 95, 90).color = UIBuild.Dim;
        var grid = UIBuild.Node(o, "Grid", 0, 62);
        w.itemGrid = grid.AddComponent<GridLayout>();
        w.itemGrid.maxPerLine = 1;
        // Rows are drawn RowHeight - 4 = 28 high, so a step of 32 leaves a gap of 4 between them.
        w.itemGrid.cellHeight = RowHeight;
        w.itemPrefab = Row;
        w.closeTwoBtn = UIBuild.Button(o, "Done", "Close", 80, 26, 32, 0, -112).sceneObject;

        // The popup uses depths 40 to 42, above the highest one in the panel's rows (37, the red
        // point), so rows do not show through it.
        var tk = UIBuild.Sprite(o, "Confirm", "panel_bg", 300, 190, 40, 0, 0, touch: true);
        w.sweepTk = tk.sceneObject;
        UIBuild.Label(w.sweepTk, "Title", "Runs to sweep", 15, 41, 0, 70).color = UIBuild.Accent;
        w.closeTkOne = UIBuild.Button(w.sweepTk, "Close", "X", 28, 24, 42, 130, 70).sceneObject;
        w.reduceTimesBtn = UIBuild.Button(w.sweepTk, "Less", "-", 34, 28, 42, -60, 34);
        w.timesLab = UIBuild.Label(w.sweepTk, "Times", "0", 16, 41, 0, 34);
        w.addTimesBtn = UIBuild.Button(w.sweepTk, "More", "+", 34, 28, 42, 60, 34);
        UIBuild.Label(w.sweepTk, "CostName", "Points to pay", 13, 41, -40, 4).color = UIBuild.Dim;
        w.consumeTotalNum = UIBuild.Label(w.sweepTk, "Cost", "0", 13, 41, 45, 4);
        // ClickItem hides this group for the plain activity, and RefreshSweepData writes the
        // figure only while the group is active.
        w.bossGo = UIBuild.Node(w.sweepTk, "Extra", 0, -24);
        UIBuild.Label(w.bossGo, "MaxName", "Runs a day", 13, 41, -40, 0).color = UIBuild.Dim;
        w.maxTimes = UIBuild.Label(w.bossGo, "Max", "", 13, 41, 45, 0);
        w.cancelBtn = UIBuild.Button(w.sweepTk, "Cancel", "Cancel", 80, 26, 42, -55, -66);
        w.sureBtn = UIBuild.Button(w.sweepTk, "Sure", "Sweep", 80, 26, 42, 55, -66);
        w.sweepTk.SetActive(false);
        // Must follow the assignments above: BindClicks skips a null field, so a button assigned
        // later would stay dead without an error.
        w.BindClicks();
        o.SetActive(false);
        return w;
    }

    private static ActivityEveryDaysSweepItem Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Row", "cell_bg", PanelWidth - 30, RowHeight - 4, 33);
        var go = bg.sceneObject;
        var r = go.AddComponent<ActivityEveryDaysSweepItem>();
        r.sweepNameLab = UIBuild.Label(go, "Name", "", 14, 34, -195, 0, 0, LabelWidget.Alignment.Left);
        // With a left pivot the name starts at -195, ten inside the left edge of the 410 wide row
        // (-205), whatever its length.
        r.sweepNameLab.pivot = Pivot.Left;
        r.sweepConsumeLab = UIBuild.Label(go, "Cost", "", 13, 34, 10, 0);
        r.sweepRemainTimesLab = UIBuild.Label(go, "Left", "", 13, 34, 95, 0);
        var btn = UIBuild.Button(go, "SweepBtn", "Sweep", 70, 22, 35, 160, 0);
        r.completBtn = btn.sceneObject;
        r.sweepRed = UIBuild.RedPoint(btn.sceneObject, 10, 37, 32, 8);
        r.sweepRed.SetActive(false);
        return r;
    }
}
