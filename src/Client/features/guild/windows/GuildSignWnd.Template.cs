/*
 * Builds the guild sign-in window's widgets and hands them to the GuildSignWnd component through
 * its fields. The count, the thresholds, the bar widths and the box buttons' clicks are set later
 * by Refresh, from the guild's data. The reward preview is built hidden, and OnRewardBoxClick
 * shows it.
 */
using kv.net.NetBase;

namespace Client.features.guild;

public partial class GuildSignWnd
{
    public const string Path = "Soc_newWnd/soc_qiandao_z48";
    public const int Width = 520, Height = 250;

    /// <summary>The count over four bars end to end, a box button under each bar's end, the sign button at the foot.</summary>
    internal static GuildSignWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildSignWnd>();
        GuildWindows.Frame(o, "Guild sign-in", Width, Height, w, 2100);
        w.countLab = UIBuild.Label(o, "Count", "", 14, 3, 0, 72);
        // Refresh multiplies each fill by this width, so it must match the backing bars: a
        // half-filled bar becomes 52 wide.
        w.barWidth = 104;
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at -165, -55, 55 and 165, which leaves a gap of 6 between bars 104
            // wide.
            float x = -165 + i * 110;
            UIBuild.Sprite(o, "BarBg" + i, "panel_dark", w.barWidth, 12, 2, x, 28);
            var bar = UIBuild.Sprite(o, "Bar" + i, "button_normal", w.barWidth, 10, 3, x - w.barWidth / 2f, 28);
            // The bar is placed at its backing's left end and pivoted there, so it grows rightward
            // as Refresh widens it.
            bar.pivot = Pivot.Left;
            w.bars[i] = bar;
            w.needLabs[i] = UIBuild.Label(o, "Need" + i, "", 11, 3, x + w.barWidth / 2f - 6, 44);
            w.boxBtns[i] = UIBuild.Button(o, "BoxBtn" + i, "Box " + (i + 1), 80, 24, 3, x, -4);
        }
        w.rewardLab = UIBuild.Label(o, "Reward", "", 12, 3, 0, -44, 460);
        w.rewardLab.color = UIBuild.Accent;
        w.signBtn = UIBuild.Button(o, "SignBtn", "Sign in", 100, 26, 3, 0, -Height / 2f + 26);
        TouchListener.Get(w.signBtn.sceneObject).onClick = _ => w.Sign();

        // the preview of a box not yet reached, over the window; a touch on its background closes it
        var panel = UIBuild.Node(o, "RewardPanel", 0, 0);
        var bg = UIBuild.Sprite(panel, "CloseBG", "panel_bg", 300, 130, 20, 0, 0, touch: true);
        var preview = panel.AddComponent<GuildRewardWnd>();
        preview.closeBG = bg.sceneObject;
        TouchListener.Get(bg.sceneObject).onClick = _ => preview.OnClose();
        preview.title = UIBuild.Label(panel, "Title", "", 13, 21, 0, 46);
        preview.title.color = UIBuild.Accent;
        UIBuild.Label(panel, "Hint", "Touch to close", 9, 21, 0, -52).color = UIBuild.Dim;
        // Four cells of 80 at 0.8 scale stand 64 apart, so a start at -96 puts them at -96, -32,
        // 32 and 96, centred on the panel.
        var grid = UIBuild.Node(panel, "Grid", -96, 0);
        grid.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        preview.rewardUIGrid = grid.AddComponent<GridLayout>();
        preview.rewardUIGrid.cellWidth = 80;
        preview.rewardUIGrid.cellHeight = 80;
        preview.rewardUIGrid.maxPerLine = 4;
        panel.SetActive(false);
        w.rewardPanel = panel;
        w.rewardWnd = preview;
        return w;
    }
}
