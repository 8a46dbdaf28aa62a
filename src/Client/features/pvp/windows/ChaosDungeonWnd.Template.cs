/*
 * Builds the melee panel's node tree in code and stores its labels, grids and buttons in the
 * ChaosDungeonWnd component, whose refresh methods fill them later. Positions count from the
 * panel's centre, so the edges lie at plus and minus half of Width and Height. The rules and the
 * settlement are full-size panels of their own, stacked over the ranking by depth. The root is
 * handed back inactive: the component subscribes to the managers in OnEnable, so the caller must
 * activate it before anything live appears.
 */
namespace Client.features.pvp;

public partial class ChaosDungeonWnd
{
    public const int Width = 132, Height = 132, RowHeight = 10;
    /// <summary>The scale of the heads beside the panel.</summary>
    public const float HeadScale = 0.6f;

    /// <summary>The melee's panel beside the instance corner: the player's rank and score, the grade and its tier's reward, the live ranking, the rules and the end's panel over them.</summary>
    public static SceneObject Build(SceneObject parent, float x, float y)
    {
        var o = UIBuild.Node(parent, "chaosDungeon", x, y);
        UIBuild.Sprite(o, "Bg", "panel_dark", Width, Height, 2);
        var w = o.AddComponent<ChaosDungeonWnd>();
        // Six units in from the left edge: -132 / 2 + 6 = -60. The left-hand headings start here,
        // and their values are offset from it.
        float left = -Width / 2f + 6;
        Head(o, "Title", "[b]Melee", left, 56, 10).color = UIBuild.Accent;
        w.desBtn = UIBuild.Button(o, "DesBtn", "?", 16, 14, 4, Width / 2f - 12, 56).sceneObject;
        Head(o, "RankHead", "My rank", left, 42, 8).color = UIBuild.Dim;
        w.myRank = Head(o, "MyRank", "", left + 36, 42, 9);
        // Shares its place with MyRank. RefreshRankList shows exactly one of the two: this dash
        // while the rank is 0, the number otherwise.
        w.noRank = Head(o, "NoRank", "-", left + 36, 42, 9).sceneObject;
        Head(o, "ScoreHead", "Score", 6, 42, 8).color = UIBuild.Dim;
        w.myScore = Head(o, "MyScore", "", 34, 42, 9);
        Head(o, "GradeHead", "Grade", left, 28, 8).color = UIBuild.Dim;
        w.judgeLab = Head(o, "Grade", "", left + 30, 28, 12);
        w.judgeLab.color = UIBuild.Accent;
        Head(o, "NeedHead", "Next", 6, 28, 8).color = UIBuild.Dim;
        // Receives the text Aim makes, the current score, a slash and the target tier's points;
        // hidden together with the grade when there is no tier to aim at.
        w.scoreReq = Head(o, "Need", "", 28, 28, 9);
        // Room for one small cell is enough, as RefreshRankList passes only the tier's first
        // reward and writes that item's name beside it.
        w.rewardGrid = PvpWindows.Cells(o, "Reward", left + 8, 13, 16, 0.3f);
        w.rewardName = Head(o, "RewardName", "", left + 20, 13, 8);
        w.rankGrid = UIBuild.Node(o, "Ranking", 0, -1).AddComponent<GridLayout>();
        w.rankGrid.maxPerLine = 1;
        w.rankGrid.cellHeight = RowHeight;
        // Row factory that RefreshRankList hands to ReusedRows.Show along with the grid. The three
        // labels must be set here, because SetRankData skips a label that is null and the column
        // would stay blank.
        w.template = p =>
        {
            // One unit less than the grid's cell height, so rows 9 high in steps of 10 keep a thin
            // gap between them.
            var bg = UIBuild.Sprite(p, "Row", "panel_bg", Width - 8, RowHeight - 1, 3);
            var row = bg.sceneObject.AddComponent<ChaosSetUI>();
            row.rankLab = UIBuild.Label(bg.sceneObject, "Rank", "", 8, 4, -Width / 2f + 14, 0);
            row.nameLab = UIBuild.Label(bg.sceneObject, "Name", "", 8, 4, -8, 0);
            row.pointLab = UIBuild.Label(bg.sceneObject, "Score", "", 8, 4, Width / 2f - 20, 0);
            return row;
        };

        // the opponents' heads stand in a column right of the panel, at the corner's small scale
        w.headGrid = UIBuild.Node(o, "Heads", Width / 2f + 4 + Client.features.boss.BossHeads.HeadWidth * HeadScale / 2f, Height / 2f - 10);
        // Scales the heads along with the node, which is why the x above takes half of HeadWidth
        // times HeadScale: the column's left edge then stays 4 units off the panel.
        w.headGrid.transform.localScale = new Vector3(HeadScale, HeadScale, 1);
        w.effect = UIBuild.Node(o, "CampFx").AddComponent<UIFxAutoActive>();

        var des = UIBuild.Node(o, "Des");
        des.AddComponent<WidgetPanel>().depth = 40;
        // The background is also a way out: Awake gives it the same closing tap as the OK button.
        w.blackCloseDes = UIBuild.Sprite(des, "Bg", "panel_bg", Width, Height, 1, 0, 0, touch: true).sceneObject;
        UIBuild.Label(des, "Rules", "Every foe beaten and every minute held earns score. The higher your score, the better your grade and reward; the final ranking pays its own rewards.",
            8, 6, 0, 20, Width - 16);
        w.closeDes = UIBuild.Button(des, "CloseDes", "OK", 40, 14, 6, 0, -46).sceneObject;
        w.desObj = des;

        var end = UIBuild.Node(o, "Settlement");
        // One above the rules' 40, so the result covers the rules if the player has them open when
        // the melee ends.
        end.AddComponent<WidgetPanel>().depth = 41;
        // it covers the whole panel, as the rules do: no ranking row shows half under it
        UIBuild.Sprite(end, "Bg", "panel_bg", Width, Height, 1, 0, 0, touch: true);
        UIBuild.Label(end, "Over", "[b]The melee is over", 10, 6, 0, 28).color = UIBuild.Accent;
        Head(end, "RankHead", "Final rank", -40, 10, 9).color = UIBuild.Dim;
        w.winLab = Head(end, "FinalRank", "", 12, 10, 11);
        w.quitBtn = UIBuild.Button(end, "QuitBtn", "Leave", 50, 16, 6, 0, -12, "button_gold").sceneObject;
        // Only built here. RefreshSettlement starts it with QuitSeconds, and its time-out runs the
        // same Quit as the Leave button.
        w.quitTime = PvpWindows.Countdown(end, "Leaving in", -32, 8).timer;
        w.settlementObj = end;
        end.SetActive(false);
        des.SetActive(false);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Left alignment and a left pivot make x the point where the text begins, so a longer rank or
    /// score grows to the right and does not spread over its heading.
    /// </summary>
    private static LabelWidget Head(SceneObject parent, string name, string text, float x, float y, int size)
    {
        var l = UIBuild.Label(parent, name, text, size, 4, x, y, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return l;
    }
}
