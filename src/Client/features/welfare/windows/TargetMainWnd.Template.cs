/*
 * Lays out the seven-day target window and its two parts, the day cell and the target panel.
 * BuildTemplate assigns the fields and then binds the clicks. The window's Refresh later calls Day
 * once for each new row id, and a tap on a cell hands its row to the panel that Panel made.
 */
namespace Client.features.welfare;

public partial class TargetMainWnd
{
    public const string Path = "SevendayTar/SevendayTar_q71";

    /// <summary>The seven-day target window: the day cells along the top, the target panel under them, the help and close buttons.</summary>
    internal static TargetMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<TargetMainWnd>(o, 560, 320, "Seven-day targets", 130);
        w.grid = WelfareLayout.Grid(o, "Grid", -210, 88, 7, 70);
        // A method rather than a finished object: no day cell exists until Refresh has rows.
        w.dayPrefab = Day;
        w.targetItemSubWnd = Panel(o);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 262, 132).sceneObject;
        w.helpBtn = UIBuild.Button(o, "HelpBtn", "?", 30, 30, 3, 226, 132).sceneObject;
        var help = UIBuild.Node(o, "HelpGo", 0, 0);
        // Depths 30 and 31 put the help over the target panel's widgets, which are built at 2 to
        // 4.
        UIBuild.Sprite(help, "Bg", "panel_dark", 320, 120, 30, touch: true);
        UIBuild.Label(help, "Text", "Finish each day's targets to claim the day's rewards. A new day opens every day.", 14, 31, 0, 0, 290);
        help.SetActive(false);
        w.helpGo = help;
        // BindClicks skips a null button, so both buttons must be assigned before it; helpGo is
        // read only at the tap.
        w.BindClicks();
        return w;
    }

    private static TargetMainUI Day(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Day", "cell_bg", 64, 40, 2, touch: true);
        var cell = bg.sceneObject.AddComponent<TargetMainUI>();
        cell.openLab = UIBuild.Label(bg.sceneObject, "Open", "", 12, 3);
        cell.hasObj = UIBuild.Label(bg.sceneObject, "Has", "[b]Done", 10, 4, 0, -12).sceneObject;
        cell.hasObj.SetActive(false);
        cell.redPoint = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 10, 10, 5, 28, 16).sceneObject;
        cell.redPoint.SetActive(false);
        return cell;
    }

    internal static TargetItemSubWnd Panel(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "TargetItemSubWnd", 0, -40);
        UIBuild.Sprite(go, "Bg", "panel_dark", 520, 170, 2);
        var p = go.AddComponent<TargetItemSubWnd>();
        p.targetName = UIBuild.Label(go, "TargetName", "Targets of the day", 16, 3, -150, 66);
        p.grid = WelfareLayout.Column(go, "Grid", 0, 30, 40);
        p.itemGrid = WelfareLayout.Grid(go, "ItemGrid", 60, -58, cellWidth: 56);
        p.receiveBtn = UIBuild.Button(go, "ReceiveBtn", "Claim", 100, 30, 4, 200, -58).sceneObject;
        p.receiveCollider = p.receiveBtn.GetComponent<WidgetCollider>();
        // Shares the claim button's place at 200, -58, so it starts hidden to keep the two from
        // overlapping.
        p.hasObj = UIBuild.Label(go, "Has", "[b]Claimed", 15, 4, 200, -58).sceneObject;
        p.hasObj.SetActive(false);
        // This button hides the panel alone, not the window; RefreshTargetMain turns the panel on
        // again.
        p.closeBtn = UIBuild.Button(go, "CloseBtn", "X", 24, 24, 4, 244, 70).sceneObject;
        p.BindClicks();
        return p;
    }
}
