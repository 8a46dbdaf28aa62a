/*
 * Builds the window shown when an instance ends, as one widget tree under a Whole node, and stores
 * the parts in a DungeonSettlementWnd component on the root. Four panels hold the figures: gold
 * and experience, ring figures and kills, ranks, and the grade. They start hidden, while the
 * header, rewards and leave button start active. BuildTemplate sets layout and fixed captions,
 * leaves the values empty, and calls BindClicks once the fields are filled.
 */
namespace Client.features.dungeon;

public partial class DungeonSettlementWnd
{
    public const string Path = "Miscellany/Level_finish_q71";

    /// <summary>The settlement: the header, the panels of the instance kinds, the reward grid, the leave button and its countdown.</summary>
    internal static DungeonSettlementWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5700;
        var w = o.AddComponent<DungeonSettlementWnd>();
        var whole = UIBuild.Node(o, "Whole");
        w.whole = whole;
        UIBuild.Sprite(whole, "Bg", "panel_bg", 400, 240, 0, 0, 30, touch: true);
        // Win and Fail stand on the same spot and both start active, so one must be hidden before
        // the window is seen or the words overlap.
        w.dungeonWin = UIBuild.Label(whole, "Win", "[b]Victory", 22, 2, 0, 125).sceneObject;
        w.dungeonWin.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        w.dungeonFail = UIBuild.Label(whole, "Fail", "[b]Defeat", 22, 2, 0, 125).sceneObject;
        w.dungeonFail.GetComponent<LabelWidget>()!.color = new Color32(220, 88, 57, 255);

        w.typeOne = UIBuild.Node(whole, "TypeOne", -120, 85);
        UIBuild.Label(w.typeOne, "CoinLab", "Gold", 15, 2, 0, 10).color = UIBuild.Dim;
        w.coin = UIBuild.Label(w.typeOne, "Coin", "", 16, 2, 70, 10);
        UIBuild.Label(w.typeOne, "ExpLab", "Experience", 15, 2, 150, 10).color = UIBuild.Dim;
        w.exp = UIBuild.Label(w.typeOne, "Exp", "", 16, 2, 240, 10);

        // Its row stands at 62, below TypeOne's at 85 + 10 = 95, so the two panels can be shown
        // together.
        w.typeTwo = UIBuild.Node(whole, "TypeTwo", -120, 62);
        w.expRing = UIBuild.Label(w.typeTwo, "ExpRing", "", 15, 2, 0, 0);
        w.expRingSoul = UIBuild.Label(w.typeTwo, "ExpRingSoul", "", 15, 2, 120, 0);
        w.totalKill = UIBuild.Label(w.typeTwo, "TotalKill", "", 15, 2, 240, 0);

        // Its row also lands at 95, over TypeOne's figures, so these two panels can't be shown
        // together legibly.
        w.typeThree = UIBuild.Node(whole, "TypeThree", 0, 85);
        UIBuild.Label(w.typeThree, "RankUpLab", "Ranks gained", 15, 2, -120, 10).color = UIBuild.Dim;
        w.rankUp = UIBuild.Label(w.typeThree, "RankUp", "", 16, 2, -40, 10);
        w.noRankUp = UIBuild.Label(w.typeThree, "NoRankUp", "No rank gained", 15, 2, -60, 10);
        UIBuild.Label(w.typeThree, "CurRankLab", "Rank now", 15, 2, 50, 10).color = UIBuild.Dim;
        w.curRank = UIBuild.Label(w.typeThree, "CurRank", "", 16, 2, 120, 10);
        // Positions are relative to the panel: 85 - 140 = -55, the height and centre of QuitBtn
        // below, so this button covers the same place and the two need to take turns.
        w.arenaQuit = UIBuild.Button(w.typeThree, "ArenaQuit", "Back to the arena", 150, 28, 3, 0, -140, "button_gold").sceneObject;

        w.typeFive = UIBuild.Node(whole, "TypeFive", 150, 125);
        UIBuild.Label(w.typeFive, "GradeLab", "Grade", 14, 2, -40, 0).color = UIBuild.Dim;
        w.gradeLabel = UIBuild.Label(w.typeFive, "Grade", "", 22, 2, 10, 0);

        var rewardLab = UIBuild.Label(whole, "RewardLab", "Rewards", 14, 2, 0, 45);
        rewardLab.color = UIBuild.Dim;
        w.rewardCaption = rewardLab.sceneObject;
        var grid = UIBuild.Node(whole, "ItemGrid", -120, 5).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (5, ItemUI.GridStep, ItemUI.GridStep);
        w.itemGrid = grid;
        w.qiutBtn = UIBuild.Button(whole, "QuitBtn", "Leave", 120, 30, 3, 0, -55, "button_gold").sceneObject;
        var time = UIBuild.Label(whole, "QuitWaitTime", "", 14, 3, 120, -55);
        time.color = UIBuild.Dim;
        w.quitWaitTime = time.sceneObject.AddComponent<UITimer>();
        w.quitWaitTime.timeDisplay = time;
        w.quitWaitTime.timeShowMode = UITimer.TimeShowMode.Electron;
        // Hidden last, after their children are built; a new kind panel belongs in this list, or
        // it shows from the start.
        foreach (var p in new[] { w.typeOne, w.typeTwo, w.typeThree, w.typeFive })
            p.SetActive(false);
        w.BindClicks();
        return w;
    }
}
