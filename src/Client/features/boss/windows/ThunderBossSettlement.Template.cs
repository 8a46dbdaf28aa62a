/*
 * Builds the settlement popup in code and hands its widgets to the component's fields, which
 * Refresh later fills and switches. BuildTemplate only lays things out: the owner and count-down
 * texts start empty, and the reward labels keep their built state until Refresh runs on opening.
 */
namespace Client.features.boss;

public partial class ThunderBossSettlement
{
    public const string Path = "Thunder/thunder_finish_z48";
    public const int Width = 360, Height = 250;

    /// <summary>The caption (won or fallen), the owner, the reward mark, a line of won items, the leave button with its count-down.</summary>
    internal static ThunderBossSettlement BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<ThunderBossSettlement>();
        o.AddComponent<WidgetPanel>().depth = 2300;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var win = UIBuild.Label(o, "Win", "[b]The boss has fallen", 16, 2, 0, Height / 2f - 18);
        win.color = UIBuild.Accent;
        w.winObj = win.sceneObject;
        // Sits 20 units under the win caption because both can show at once: Refresh keeps winObj
        // on and adds this one for a NoReward result in the infinite temple.
        var fail = UIBuild.Label(o, "Fail", "The fight is lost", 12, 2, 0, Height / 2f - 38);
        fail.color = new Color32(220, 88, 57, 255);
        w.failObj = fail.sceneObject;
        w.ownerName = UIBuild.Label(o, "Owner", "", 13, 2, 0, 66, 300);
        // The three reward labels share one spot, as Refresh hides them all and then shows at most
        // one.
        w.attObj = UIBuild.Label(o, "Ownership", "Ownership reward", 13, 2, 0, 44).sceneObject;
        w.assObj = UIBuild.Label(o, "Assist", "Assist reward", 13, 2, 0, 44).sceneObject;
        w.noRewardObj = UIBuild.Label(o, "NoReward", "No reward this time", 13, 2, 0, 44).sceneObject;
        var grid = UIBuild.Node(o, "Items", -120, -12).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (4, 80, 80);
        w.itemGrid = grid;
        w.qiutBtn = UIBuild.Button(o, "Quit", "Leave", 100, 28, 3, -30, -Height / 2f + 24, "button_gold");
        TouchListener.Get(w.qiutBtn.sceneObject).onClick = _ => w.OnClickQuit();
        var timer = UIBuild.Label(o, "QuitWait", "", 11, 3, 70, -Height / 2f + 24);
        w.quitWaitTime = timer.sceneObject.AddComponent<UITimer>();
        w.quitWaitTime.timeDisplay = timer;
        // Stays hidden until StartQuitCountDown activates it, which happens only for the three
        // known results.
        timer.sceneObject.SetActive(false);
        return w;
    }
}
