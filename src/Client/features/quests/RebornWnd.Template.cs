/*
 * Builds the revive window in code under a given scene object and returns it ready to use. The
 * nodes and labels come first, then the component is added and handed references to them, and
 * clicks are bound last because the three slot buttons must already be assigned. Slot indexes 0, 1
 * and 2 stand for city, current map and current point, and the cost and timer hang under their own
 * slot.
 */
namespace Client.features.quests;

public partial class RebornWnd
{
    /// <summary>The death window's tree: a title, three option slots side by side (to the city, at the map, in place with its cost) and the cool-down timer.</summary>
    internal static RebornWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5600;
        var all = UIBuild.Node(o, "AllGo", 0, -100);
        UIBuild.Sprite(all, "Bg", "panel_bg", 440, 120, 0);
        var title = UIBuild.Label(all, "Title", "[b]You have fallen", 20, 2, 0, 42);
        title.color = UIBuild.Accent;
        var has = UIBuild.Label(all, "HasMethod", "Choose how to come back", 13, 2, 0, 22).sceneObject;
        var none = UIBuild.Label(all, "NoMethod", "Wait to come back", 13, 2, 0, 22).sceneObject;
        var w = o.AddComponent<RebornWnd>();
        w.allGo = all;
        w.hasMethod = has;
        w.noMethod = none;
        (w.rebornType[0], w.rebornToCity) = Slot(all, "ToCity", "Back to city", -140);
        (w.rebornType[1], w.rebornCurMap) = Slot(all, "CurMap", "Revive here", 0);
        (w.rebornType[2], w.rebornCurPoint) = Slot(all, "CurPoint", "Revive in place", 140);
        w.rebornBtnLab = UIBuild.ButtonLabel(w.rebornCurPoint);
        var cost = UIBuild.Node(w.rebornType[2]!, "Cost", 0, -30);
        UIBuild.Label(cost, "CostLab", "Diamonds", 12, 3, -18, 0).color = UIBuild.Dim;
        w.costNum = UIBuild.Label(cost, "CostNum", "", 13, 3, 30, 0);
        w.costNum.color = UIBuild.Accent;
        w.costObj = cost;
        w.rebornTimesLab = UIBuild.Label(all, "RebornTimes", "", 12, 3, 0, -52);
        // The timer label is a child of slot 1, so hiding that slot hides the countdown too; its
        // own object starts inactive.
        var timerLab = UIBuild.Label(w.rebornType[1]!, "CDTime", "", 12, 3, 0, -30);
        w.CDTime = timerLab.sceneObject.AddComponent<UITimer>();
        w.CDTime.timeDisplay = timerLab;
        timerLab.sceneObject.SetActive(false);
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// Returns the slot node beside its button, so that a caller can hang extra labels under the
    /// node.
    /// </summary>
    private static (SceneObject, WidgetButton) Slot(SceneObject parent, string name, string text, float x)
    {
        var slot = UIBuild.Node(parent, name, x, -10);
        var button = UIBuild.Button(slot, "Btn", text, 128, 36, 4, 0, 0);
        return (slot, button);
    }
}
