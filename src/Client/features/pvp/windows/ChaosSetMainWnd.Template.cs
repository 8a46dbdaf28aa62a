/*
 * Builds the melee hub window, its three tab buttons and a page for each tab. The local and the
 * cross-server hub share one generic Build and differ in component class, title and tab types.
 * Those types do double duty: the hub switches pages by them, and ChaosSetTabs.Cross reads them to
 * choose between local and cross-server requests. Each page builder attaches its SubWnd, sets the
 * type and assigns the widgets that the tab's Refresh fills.
 */
namespace Client.features.pvp;

public partial class ChaosSetMainWnd
{
    public const string Path = "daluandou/daluandou_z48", CrossPath = "daluandou/kuafuluandou_z48";
    public const int Width = 540, Height = 330;

    internal static ChaosSetMainWnd BuildTemplate(SceneObject o) => Build<ChaosSetMainWnd>(o, "Melee", SubGUIType.CHAOSINFO, SubGUIType.CHAOSRANK, SubGUIType.CHAOSREWARD);

    /// <summary>
    /// CrossChaosMainWnd adds no members, so the tab types passed here are what make this hub
    /// behave as the cross-server one.
    /// </summary>
    internal static ChaosSetMainWnd BuildCrossTemplate(SceneObject o) =>
        Build<CrossChaosMainWnd>(o, "Cross-server Melee", SubGUIType.CHAOSCORSSINFO, SubGUIType.CHAOSCORSSRANK, SubGUIType.CHAOSCORSSREWARD);

    /// <summary>The three tab buttons along the top, a page for each tab under them.</summary>
    private static ChaosSetMainWnd Build<T>(SceneObject o, string title, SubGUIType info, SubGUIType rank, SubGUIType reward) where T : ChaosSetMainWnd, new()
    {
        // The types assigned next replace the local defaults of the fields. They must be in place
        // before BindClicks, which copies infoTab into InitSubGUIType.
        var w = o.AddComponent<T>();
        (w.infoTab, w.rankTab, w.rewardTab) = (info, rank, reward);
        w.closeBtn = PvpWindows.Frame(o, title, Width, Height, w);
        // Centres and widths leave 2 units between the buttons: the first ends at -200 + 55 = -145
        // and the second starts at -78 - 65 = -143.
        w.infoToggle = UIBuild.Button(o, "InfoTab", "Rules", 110, 28, 5, -200, 124).sceneObject;
        w.rankToggle = UIBuild.Button(o, "RankTab", "Last ranking", 130, 28, 5, -78, 124).sceneObject;
        w.rewardToggle = UIBuild.Button(o, "RewardTab", "Rewards", 110, 28, 5, 44, 124).sceneObject;
        w.subWndArray = new SubWnd[] { Info(Page(o, "Info"), info), Rank(Page(o, "Rank"), rank), Reward(Page(o, "Reward"), reward) };
        // Comes after the toggles are assigned, since it attaches the taps to them.
        w.BindClicks();
        return w;
    }

    private static SceneObject Page(SceneObject o, string name)
    {
        var p = UIBuild.Node(o, name);
        p.AddComponent<WidgetPanel>().depth = 2010;
        // Pages start hidden, so none shows before the hub has chosen a tab.
        p.SetActive(false);
        return p;
    }

    private static ChaosInfoWnd Info(SceneObject page, SubGUIType type)
    {
        var tab = page.AddComponent<ChaosInfoWnd>();
        tab.type = type;
        UIBuild.Label(page, "Rules", "Everyone fights everyone. Score points to climb the ranking; the best ranks win the rewards below.", 13, 4, 0, 84, 480).color = UIBuild.Dim;
        tab.timeLab = PvpWindows.Field(page, "Time", "Opens", -230, 44);
        UIBuild.Label(page, "RewardHead", "Rewards", 13, 4, -230, 10, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        tab.grid = PvpWindows.Cells(page, "Rewards", -140, 10, 48, 0.55f);
        // Lies on the same spot as the Enter button; Refresh hides this notice when it shows the
        // button.
        tab.noAct = UIBuild.Label(page, "NoAct", "Not open today", 14, 4, 0, -80).sceneObject;
        tab.goBtn = UIBuild.Button(page, "GoBtn", "Enter", 130, 34, 5, 0, -80, "button_gold").sceneObject;
        var cd = UIBuild.Label(page, "CountDown", "", 13, 4, 0, -110);
        // The timer sits on the label's own node and writes into that label, so Refresh shows or
        // hides both by switching one object.
        tab.countDown = cd.sceneObject.AddComponent<UITimer>();
        tab.countDown.timeDisplay = cd;
        cd.sceneObject.SetActive(false);
        // Needs goBtn, so it follows the button's creation.
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// A single column starting at height top. The cell is a little taller than the row sprite to
    /// leave a gap: 30 for rows of 26, 52 for rows of 46.
    /// </summary>
    private static GridLayout Column(SceneObject page, float top, float cell)
    {
        var grid = UIBuild.Node(page, "Rows", 0, top).AddComponent<GridLayout>();
        grid.maxPerLine = 1;
        grid.cellHeight = cell;
        return grid;
    }

    private static ChaosRankWnd Rank(SceneObject page, SubGUIType type)
    {
        var tab = page.AddComponent<ChaosRankWnd>();
        tab.type = type;
        // The headings use the same x values as the row labels below, -150, 0 and 150; move them
        // together.
        foreach (var (t, x) in new[] { ("Rank", -150f), ("Name", 0f), ("Score", 150f) })
            UIBuild.Label(page, t + "Head", t, 12, 4, x, 92).color = UIBuild.Dim;
        tab.grid = Column(page, 66, 30);
        tab.template = parent =>
        {
            var bg = UIBuild.Sprite(parent, "Row", "panel_dark", 420, 26, 3);
            var row = bg.sceneObject.AddComponent<ChaosSetUI>();
            row.rankLab = UIBuild.Label(bg.sceneObject, "Rank", "", 13, 4, -150, 0);
            row.nameLab = UIBuild.Label(bg.sceneObject, "Name", "", 13, 4, 0, 0);
            row.pointLab = UIBuild.Label(bg.sceneObject, "Score", "", 13, 4, 150, 0);
            return row;
        };
        UIBuild.Label(page, "MyRankHead", "My rank", 13, 4, -150, -128).color = UIBuild.Dim;
        tab.myRank = UIBuild.Label(page, "MyRank", "", 13, 4, -80, -128);
        // Refresh shows either this or the number beside it, depending on whether last melee's
        // rank is 0.
        tab.norank = UIBuild.Label(page, "NoRank", "Not ranked", 13, 4, -60, -128).sceneObject;
        return tab;
    }

    private static ChaosRewardWnd Reward(SceneObject page, SubGUIType type)
    {
        var tab = page.AddComponent<ChaosRewardWnd>();
        tab.type = type;
        UIBuild.Label(page, "RankHead", "Ranks", 12, 4, -180, 92).color = UIBuild.Dim;
        tab.grid = Column(page, 58, 52);
        // Tier rows set only the rank label and the reward grid, the two that SetRwardData fills;
        // the name and score labels stay null.
        tab.template = parent =>
        {
            var bg = UIBuild.Sprite(parent, "Tier", "panel_dark", 440, 46, 3);
            var row = bg.sceneObject.AddComponent<ChaosSetUI>();
            row.rankLab = UIBuild.Label(bg.sceneObject, "Ranks", "", 14, 4, -180, 0);
            row.grid = PvpWindows.Cells(bg.sceneObject, "Rewards", -80, 0, 44, 0.5f);
            return row;
        };
        return tab;
    }
}
