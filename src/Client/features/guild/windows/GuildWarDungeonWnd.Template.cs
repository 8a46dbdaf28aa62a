/*
 * Builds the object tree of the guild war battle panel and hands its labels, bars, timer and grids
 * to the component, which fills them later. The score board hangs at the top left with a row for
 * each of three guilds; the enemies' column stands at the right. Monster rows and enemy heads are
 * not made here: the component's refreshes add them to the two grids.
 */
using Client.hud;
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWarDungeonWnd
{
    public const string Path = "Society/SocietyWar_battle";
    /// <summary>The board's height: from under the portrait's buffs down to just above the joystick's ring.</summary>
    public const int BoardHeight = 112;

    internal static GuildWarDungeonWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWarDungeonWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var board = UIBuild.Node(o, "Board");
        // The offset is to the board's centre, so half its height comes off as well: at 112 high
        // the centre lies 56 below the top.
        HudBars.Anchor(board, ScreenAnchor.Side.TopLeft, new Vector2(84, -HudBars.LeftBoardTop - BoardHeight / 2f));
        UIBuild.Sprite(board, "Bg", "panel_dark", 160, BoardHeight, 0);
        UIBuild.Label(board, "Title", "[b]War scores", 9, 2, -20, 47).color = UIBuild.Accent;
        var time = UIBuild.Node(board, "Time", 50, 47);
        var timeLab = UIBuild.Label(time, "Label", "", 8, 2, 0, 0);
        timeLab.color = UIBuild.Dim;
        w.countDownTime = time.AddComponent<UITimer>();
        w.countDownTime.timeDisplay = timeLab;
        time.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            // Gives y 32, 15 and -2; each bar lies 9 lower, at 23, 6 and -11, clear of the own
            // score at -22.
            float y = 32 - 17 * i;
            w.guildNames[i] = UIBuild.Label(board, "Name" + i, "", 8, 2, -30, y);
            w.guildScores[i] = UIBuild.Label(board, "Score" + i, "0", 8, 2, 55, y);
            w.sliders[i] = HudBars.Bar(board, "Bar" + i, "progress_fill_gold", 140, 4, 2, 0, y - 9);
        }
        w.myGuildScore = UIBuild.Label(board, "Mine", "", 8, 2, 0, -22);
        // the war's monsters under the scores, as many as stand, each a row to tap
        w.bossGrid = UIBuild.Node(board, "Monsters", 0, -34).AddComponent<GridLayout>();
        w.bossGrid.maxPerLine = 1;
        w.bossGrid.cellHeight = 15;
        var heads = UIBuild.Node(o, "Enemies");
        HudBars.Anchor(heads, ScreenAnchor.Side.Right, new Vector2(-160, 84));
        w.headerGrid = GuildBattleHeads.Column(heads, "Column", "[b]Enemies", 25, out var scroll);
        w.headerScroll = scroll;
        return w;
    }
}
