/*
 * Builds the death window's widget tree and stores its live parts in the DungeonRebornWnd
 * component on the same object. BuildTemplate adds that component first, fills its fields as the
 * widgets are made, and calls BindClicks last, because that method reads the fields, logs the
 * missing ones and hooks the clicks. The count, price and countdown texts start empty: Refresh and
 * RefCountDown supply them when the window opens.
 */
namespace Client.features.dungeon;

public partial class DungeonRebornWnd
{
    public const string Path = "Resurrection/DeadInDungeon_q71";

    /// <summary>The death window: the hero's head, the revive count, the price, revive and leave, the countdown.</summary>
    internal static DungeonRebornWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2200;
        var w = o.AddComponent<DungeonRebornWnd>();
        UIBuild.Sprite(o, "Bg", "panel_bg", 380, 230, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Title", "[b]You have fallen", 20, 2, 0, 90).color = UIBuild.Accent;
        w.headIcon = UIBuild.Sprite(o, "HeadIcon", "cell_bg", 56, 56, 2, -130, 30);
        UIBuild.Label(o, "LeftTimesTitle", "Revives today", 14, 2, -20, 45).color = UIBuild.Dim;
        w.leftTimesLab = UIBuild.Label(o, "LeftTimes", "", 15, 2, 70, 45);
        var cost = UIBuild.Node(o, "Cost", 0, 15);
        w.costObj = cost;
        UIBuild.Label(cost, "CostTitle", "Revive here for", 14, 2, -20, 0).color = UIBuild.Dim;
        w.costNumLab = UIBuild.Label(cost, "CostNum", "", 15, 2, 70, 0);
        UIBuild.Label(cost, "Diamonds", "diamonds", 13, 2, 125, 0).color = UIBuild.Dim;
        // Starts hidden because no price is known yet; Refresh switches the node by priced, so
        // caption, number and unit appear and vanish together.
        cost.SetActive(false);
        w.rebornBtn = UIBuild.Button(o, "RebornBtn", "Revive here", 130, 34, 3, -75, -50, "button_gold").sceneObject;
        w.quitBtn = UIBuild.Button(o, "QuitBtn", "Leave", 130, 34, 3, 75, -50).sceneObject;
        UIBuild.Label(o, "TimeTitle", "Leaving in", 13, 2, -25, -90).color = UIBuild.Dim;
        var time = UIBuild.Label(o, "RightTime", "", 14, 3, 40, -90);
        w.rightTime = time.sceneObject.AddComponent<UITimer>();
        w.rightTime.timeDisplay = time;
        w.rightTime.timeShowMode = UITimer.TimeShowMode.SECONDS;
        w.BindClicks();
        return w;
    }
}
