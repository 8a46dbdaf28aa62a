/*
 * Builds the guild boss result window: boss, five ranking lines, own place, reward cells and leave
 * countdown. RefreshItem fills these widgets from the result data when the window opens, and
 * starts the timer.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWorldBossFinishWnd
{
    public const string Path = "World_boss/World_Boss_finish_q71";
    public const int Width = 420, Height = 300, Ranks = 5;
    /// <summary>The x the guild reward's cells stand centred on.</summary>
    public const float RewardCentre = 0;

    internal static GuildWorldBossFinishWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWorldBossFinishWnd>();
        var close = GuildWindows.Frame(o, "Guild Boss Result", Width, Height, w);
        // Replaces the handler Frame set, so closing also stops the timer and asks to quit the
        // dungeon, not just hide the window.
        TouchListener.Get(close).onClick = _ => w.OnClickCloseBtn();
        w.bossName = UIBuild.Label(o, "BossName", "", 16, 3, 20, 104);
        w.bossName.color = UIBuild.Accent;
        w.bossSp = UIBuild.Sprite(o, "BossPic", "icon_paw", 24, 24, 3, -80, 104);
        for (int i = 0; i < Ranks; i++)
        {
            var l = UIBuild.Label(o, "Rank" + i, "", 12, 3, 0, 76 - 18 * i);
            l.sceneObject.SetActive(false);
            w.rankList.Add(l);
        }
        w.myGuildRank = UIBuild.Label(o, "MyRank", "", 13, 3, 0, -24);
        // the guild reward's cells in a row under the guild's place
        w.rewardGrid = GuildWindows.CellGrid(o, "Rewards", RewardCentre, -62, 0.6f, 70, 5);
        // Overlaps the reward row; RefreshItem shows it only for result type 0 and lists rewards
        // only for type 1.
        w.desLab = UIBuild.Label(o, "NoReward", "[DC5839]Your guild earned no reward this time", 12, 3, 0, -50);
        UIBuild.Label(o, "LeaveIn", "Leaving in", 12, 3, -20, -100);
        var timer = UIBuild.Label(o, "Leave", "", 12, 3, 40, -100);
        // Only configured here; RefreshItem starts it at LeaveSeconds, and its timeout runs the
        // same method as the close button.
        w.remainTimer = timer.sceneObject.AddComponent<UITimer>();
        w.remainTimer.timeDisplay = timer;
        w.remainTimer.timeShowMode = UITimer.TimeShowMode.SECONDS;
        return w;
    }
}
