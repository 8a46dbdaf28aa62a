/*
 * Builds the window shown after a personal boss fight, with a reward grid, a countdown label and
 * two ways to close, and hands the parts to the component's fields.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildPersonalBossFinishWnd
{
    public const string Path = "Society/guildBoss_finish_z48";
    public const int Width = 380, Height = 240;

    internal static GuildPersonalBossFinishWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildPersonalBossFinishWnd>();
        var frameClose = GuildWindows.Frame(o, "Fight Over", Width, Height, w);
        // The frame's close button and the Leave button both run OnClickCloseBtn, so either way of
        // closing does the same.
        TouchListener.Get(frameClose).onClick = _ => w.OnClickCloseBtn();
        UIBuild.Label(o, "Title", "The fight gave you", 13, 3, 0, 70);
        // Four cells 64 wide starting at -96 stand at -96, -32, 32 and 96, centred in the window.
        var grid = UIBuild.Node(o, "RewardGrid", -96, 20).AddComponent<GridLayout>();
        grid.cellWidth = 64;
        grid.cellHeight = 64;
        grid.maxPerLine = 4;
        w.rewardGrid = grid;
        UIBuild.Label(o, "LeaveIn", "Leaving in", 12, 3, -20, -50);
        var timer = UIBuild.Label(o, "Leave", "", 12, 3, 40, -50);
        w.remainTimer = timer.sceneObject.AddComponent<UITimer>();
        // The timer writes into this label, which is empty until then.
        w.remainTimer.timeDisplay = timer;
        w.remainTimer.timeShowMode = UITimer.TimeShowMode.SECONDS;
        var leave = UIBuild.Button(o, "CloseBtn", "Leave", 96, 26, 3, 0, -88);
        TouchListener.Get(leave.sceneObject).onClick = _ => w.OnClickCloseBtn();
        w.closeBtn = leave.sceneObject;
        return w;
    }
}
