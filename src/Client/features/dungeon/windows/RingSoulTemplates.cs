/*
 * Builds the ring-soul widget trees in code and stores the parts in the fields of the components
 * that drive them. Tab assembles the hub page and calls RankPanel and RewardPanel, which both
 * start from the ground, title and close button made by Panel; TimePanel and Finish build the
 * clock and the finish window on their own. The builders only place widgets: the changing texts
 * are left empty and no click is wired here. RankRow and RewardRow are handed over as delegates,
 * so a row is made when its panel first needs it.
 */
using Client.features.social;
using Client.features.welfare;

namespace Client.features.dungeon;

/// <summary>The ring-soul graveyard's widgets: the trials hub's tab with its ranking and rewards panels, the corner's clock and the finish window.</summary>
internal static class RingSoulTemplates
{
    /// <summary>
    /// These sizes depend on each other: seven rows of 20 make a list 140 high, which must fit
    /// between the headings and the foot of a panel 214 high.
    /// </summary>
    public const int PanelWidth = 420, PanelHeight = 214, RankRowHeight = 20, RewardRowHeight = 52, RankRows = 7;
    private const int CellStep = ItemUI.GridStep;
    /// <summary>The depths of the panels drawn over the tab and of the ranking's clipped list.</summary>
    public const int PanelDepth = 20, RankListDepth = 2100;

    /// <summary>
    /// Without a colour the label keeps the one UIBuild gave it; the default depth of 4 suits the
    /// tab itself, while the panels pass depths above PanelDepth.
    /// </summary>
    private static LabelWidget Text(SceneObject parent, string name, string text, int size, float x, float y, Color32? colour = null, int depth = 4)
    {
        var l = UIBuild.Label(parent, name, text, size, depth, x, y);
        if (colour is { } c) l.color = c;
        return l;
    }

    private static SceneObject Button(SceneObject parent, string name, string text, float x, float y, int width, bool gold = false, int depth = 4) =>
        UIBuild.Button(parent, name, text, width, 26, depth, x, y, gold ? "button_gold" : "button_normal").sceneObject;

    /// <summary>The tab: the layer block on the left, the next layer's conditions in the middle, the best reward on the right, the buttons along the bottom, the two panels over it all.</summary>
    public static RingSoulGraveyardSubWnd Tab(SceneObject page)
    {
        var tab = WelfareLayout.Content<RingSoulGraveyardSubWnd>(page);
        tab.type = SubGUIType.RINGSOULGRAVEYARDSUBWND;
        DemonSquareTemplates.Ladder(page, tab);

        UIBuild.Sprite(page, "rewardBg", "cell_bg", 160, 150, 2, 180, -2);
        Text(page, "rewardCaption", "Best reward", 12, 180, 56, UIBuild.Dim);
        tab.rewardGrid = WelfareLayout.Grid(page, "rewardGrid", 150, 14, 2, CellStep, CellStep);
        // The scale shrinks the cells and the steps between them together, so the step stays
        // CellStep here and in the other scaled grids.
        tab.rewardGrid.transform.localScale = new Vector3(0.8f, 0.8f, 1);

        tab.rankBtn = Button(page, "rankBtn", "Ranking", -200, DemonSquareTemplates.FootY, 96);
        tab.totalRewardBtn = Button(page, "totalRewardBtn", "All rewards", -80, DemonSquareTemplates.FootY, 110);
        tab.sweepBtn = Button(page, "sweepBtn", "Sweep", 50, DemonSquareTemplates.FootY, 96);
        tab.intoBtn = Button(page, "intoBtn", "Enter", 170, DemonSquareTemplates.FootY, 96, true);
        // Both panels are children of the page and start hidden; their ground at depth 20 lies
        // above the tab's buttons at depth 4.
        tab.ringSoulGraveyardRankUI = RankPanel(page);
        tab.ringSoulGraveyardRewardUI = RewardPanel(page);
        return tab;
    }

    /// <summary>A panel over the tab: its dark ground taking the clicks, its title and close button.</summary>
    private static SceneObject Panel(SceneObject page, string name, string title, out SceneObject close)
    {
        var go = UIBuild.Node(page, name, 0, 4);
        UIBuild.Sprite(go, "bg", "panel_bg", PanelWidth, PanelHeight, PanelDepth, touch: true);
        // Offsets count from the panel's centre: the top edge is at 214 / 2 = 107, so the title
        // and the close button stand at 91.
        Text(go, "title", "[b]" + title, 14, 0, PanelHeight / 2f - 16, UIBuild.Accent, PanelDepth + 1);
        close = Button(go, "closeBtn", "X", PanelWidth / 2f - 18, PanelHeight / 2f - 16, 26, depth: PanelDepth + 1);
        close.GetComponent<SpriteWidget>()!.width = 26;
        return go;
    }

    /// <summary>The ranking panel: the headings, the scrolled rows, the own rank along the foot.</summary>
    public static RingSoulGraveyardRankUI RankPanel(SceneObject page)
    {
        var go = Panel(page, "ringSoulGraveyardRankUI", "Ring-Soul Ranking", out var close);
        var p = go.AddComponent<RingSoulGraveyardRankUI>();
        p.closeBtn = close;
        // The headings stand at 107 - 38 = 69, outside the scrolled view, so they stay put while
        // the rows move.
        float head = PanelHeight / 2f - 38;
        // These x positions pair with the ones in RankRow; move a heading and its column together.
        foreach (var (n, t, x) in new[] { ("rankHead", "Rank", -170f), ("nameHead", "Name", -70f), ("layerHead", "Layer", 40f), ("gradeHead", "Grade", 100f), ("timeHead", "Time", 160f) })
            Text(go, n, t, 10, x, head, UIBuild.Dim, PanelDepth + 1);
        float listHeight = RankRows * RankRowHeight;
        // The view is centred at 69 - 12 - 70 = -13 and so reaches from 57 down to -83, just above
        // the foot text at -91. Its position and clip offset are recorded at once, before anything
        // scrolls, because ShowOwnRow measures each move from them; recorded later, they would no
        // longer mean the top of the list.
        var (view, scroll) = WelfareLayout.Scrolled(go, "scrollView", 0, head - 12 - listHeight / 2f, PanelWidth - 20, listHeight, RankListDepth);
        (p.scrollView, p.shownRows, p.builtAt, p.builtOffset) = (scroll, RankRows, view.transform.localPosition, view.clipOffset);
        // The grid starts at 70 - 10 = 60 above the view's centre, so that the first row, 20 high,
        // has its top edge level with the top of the view.
        p.rankGrid = UIBuild.Node(view.sceneObject, "rankGrid", 0, listHeight / 2f - RankRowHeight / 2f).AddComponent<GridLayout>();
        (p.rankGrid.maxPerLine, p.rankGrid.cellWidth, p.rankGrid.cellHeight) = (1, PanelWidth - 24, RankRowHeight);
        p.rankPrefab = RankRow;
        p.noDataGo = Text(go, "noDataGo", "Nobody is ranked yet.", 12, 0, 0, UIBuild.Dim, PanelDepth + 2).sceneObject;
        // The own rank and the unranked note share this spot, -107 + 16 = -91, since a fill shows
        // one or the other.
        float foot = -PanelHeight / 2f + 16;
        p.rankNum = Text(go, "rankNum", "", 12, 0, foot, UIBuild.Accent, PanelDepth + 1);
        p.noRankGo = Text(go, "noRankGo", "You are not ranked.", 11, 0, foot, UIBuild.Dim, PanelDepth + 1).sceneObject;
        // All three texts depend on the data, so they stay hidden until SetRingSoulGraveyardRankUI
        // chooses among them.
        foreach (var o in new[] { p.noDataGo, p.noRankGo, p.rankNum.sceneObject })
            o.SetActive(false);
        go.SetActive(false);
        return p;
    }

    /// <summary>
    /// Makes one blank ranking row for the panel's pool. RankingSingle's fields serve other columns
    /// than their names say: valLab stands under the layer heading, vipLevLab under the grade and
    /// serverNameLab under the time.
    /// </summary>
    private static RankingSingle RankRow(GridLayout grid)
    {
        // The rows lie inside the scrolled view, which is given RankListDepth, so their own depths
        // can start at 1; the reward rows lie directly on their panel and have to start above
        // PanelDepth.
        var bg = UIBuild.Sprite(grid.sceneObject, "row", "cell_bg", PanelWidth - 24, RankRowHeight - 2, 1);
        var go = bg.sceneObject;
        var r = go.AddComponent<RankingSingle>();
        r.rankLab = UIBuild.Label(go, "rank", "", 11, 2, -170, 0);
        r.personNameLab = UIBuild.Label(go, "name", "", 11, 2, -130, 0, 0, LabelWidget.Alignment.Left);
        r.personNameLab.pivot = Pivot.Left;
        // The name starts at -130 and may run to 10, which keeps it clear of the layer column
        // centred at 40.
        r.personNameLab.maxWidth = 140;
        r.valLab = UIBuild.Label(go, "layer", "", 11, 2, 40, 0);
        r.vipLevLab = UIBuild.Label(go, "grade", "", 11, 2, 100, 0);
        r.vipLevLab.color = UIBuild.Accent;
        r.serverNameLab = UIBuild.Label(go, "time", "", 11, 2, 160, 0);
        return r;
    }

    /// <summary>The rewards panel: a row a layer with its name, its best reward and the current layer's mark.</summary>
    public static RingSoulGraveyardRewardUI RewardPanel(SceneObject page)
    {
        var go = Panel(page, "ringSoulGraveyardRewardUI", "Best reward of every layer", out var close);
        var p = go.AddComponent<RingSoulGraveyardRewardUI>();
        p.closeBtn = close;
        // The column stands at 107 - 36 - 26 = 45, so a first row 52 high centred there reaches up
        // to 71, below the title at 91. The step of 56 leaves a gap of 4 between rows.
        p.rewardGrid = WelfareLayout.Column(go, "rewardGrid", 0, PanelHeight / 2f - 36 - RewardRowHeight / 2f, RewardRowHeight + 4);
        p.rewardPrefab = RewardRow;
        go.SetActive(false);
        return p;
    }

    /// <summary>
    /// Makes one blank row for the rewards panel: name above and current-layer mark below on the
    /// left, item cells from the middle on.
    /// </summary>
    private static RingSoulGraveyardRewardItem RewardRow(GridLayout grid)
    {
        var bg = UIBuild.Sprite(grid.sceneObject, "layerRow", "cell_bg", PanelWidth - 30, RewardRowHeight, PanelDepth + 1);
        var go = bg.sceneObject;
        var r = go.AddComponent<RingSoulGraveyardRewardItem>();
        r.ringSoulGraveyardName = UIBuild.Label(go, "name", "", 12, PanelDepth + 2, -170, 6, 0, LabelWidget.Alignment.Left);
        r.ringSoulGraveyardName.pivot = Pivot.Left;
        r.ringSoulGraveyardName.color = UIBuild.Accent;
        r.mySelfGo = UIBuild.Label(go, "mySelfGo", "Current layer", 10, PanelDepth + 2, -170, -12, 0, LabelWidget.Alignment.Left).sceneObject;
        r.mySelfGo.GetComponent<LabelWidget>()!.pivot = Pivot.Left;
        r.mySelfGo.GetComponent<LabelWidget>()!.color = RingSoulGraveyardSubWnd.Met;
        r.rewardGrid = WelfareLayout.Grid(go, "rewardGrid", 0, 0, 4, CellStep, CellStep);
        r.rewardGrid.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        // The mark starts hidden; SetRingSoulGraveyardRewardItem shows it on the row whose id
        // equals the current layer.
        r.mySelfGo.SetActive(false);
        return r;
    }

    /// <summary>The clock panel under the corner's timer: grade, seconds and the grade's reward.</summary>
    public static SceneObject TimePanel(SceneObject parent, float x, float y)
    {
        // The node is returned switched off, and the clock component on it is reached through the
        // object.
        var go = UIBuild.Node(parent, "ringSoulGo", x, y);
        UIBuild.Sprite(go, "bg", "panel_dark", 112, 74, 1);
        var p = go.AddComponent<RingSoulGraveyardTimeUI>();
        p.gradeLab = GodPlaceTemplates.Line(go, "gradeLab", "Grade", 28);
        p.curTimeLab = GodPlaceTemplates.Line(go, "curTimeLab", "Seconds", 14);
        p.rewardGrid = WelfareLayout.Grid(go, "rewardGrid", -36, -14, 3, CellStep, CellStep);
        p.rewardGrid.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        go.SetActive(false);
        return go;
    }

    /// <summary>The finish window: grade and time on top, the three claims side by side with their prices, give up at the foot.</summary>
    public static RingSoulGraveyardFinishWnd Finish(SceneObject o)
    {
        // Half of these sizes gives the window's edges, 230 to each side and 168 up and down,
        // which the fixed positions below have to respect.
        const int width = 460, height = 336;
        var w = GodPlaceTemplates.Popup<RingSoulGraveyardFinishWnd>(o, width, height, "Ring-Soul Graveyard cleared");
        UIBuild.Label(o, "gradeCaption", "Grade", 12, 2, -120, 116).color = UIBuild.Dim;
        w.gradeLab = UIBuild.Label(o, "gradeLab", "", 26, 2, -120, 88);
        w.gradeLab.color = UIBuild.Accent;
        // The caption and both time labels are children of this node, so hiding or moving it takes
        // all three along.
        w.timeGo = UIBuild.Node(o, "timeGo", 80, 102);
        UIBuild.Label(w.timeGo, "timeCaption", "Cleared in", 12, 2, 0, 14).color = UIBuild.Dim;
        w.finishTimeLab = UIBuild.Label(w.timeGo, "finishTimeLab", "", 18, 2, 0, -8);
        w.needTimeLab = UIBuild.Label(w.timeGo, "needTimeLab", "", 10, 2, 0, -28);
        w.needTimeLab.color = GodPlaceTemplates.Red;
        float x = -150;
        // The number is the claim's multiple: it names the column, words the button and selects
        // the window's fields in the switch below.
        foreach (var (m, caption) in new[] { (1, "Once"), (2, "Twice"), (3, "Three times") })
        {
            var column = UIBuild.Node(o, "claim" + m, x, -32);
            UIBuild.Sprite(column, "bg", "cell_bg", 136, 150, 2, 0, 0);
            UIBuild.Label(column, "caption", caption, 12, 3, 0, 60).color = UIBuild.Dim;
            var grid = WelfareLayout.Grid(column, "grid", -26, 24, 2, CellStep, CellStep);
            grid.transform.localScale = new Vector3(0.8f, 0.8f, 1);
            var btn = UIBuild.Button(column, "btn", m == 1 ? "Claim" : "Claim x" + m, 104, 26, 3, 0, -50, m == 1 ? "button_normal" : "button_gold").sceneObject;
            // Each column's grid and button go to their own pair of fields; the first claim gets a
            // fixed free label, the other two a price label that is still empty.
            switch (m)
            {
                case 1:
                    (w.oneGrid, w.oneBtn) = (grid, btn);
                    UIBuild.Label(column, "free", "Free", 10, 3, 0, -28).color = UIBuild.Dim;
                    break;
                case 2:
                    (w.twoGrid, w.twoBtn) = (grid, btn);
                    w.twoNeedNum = Price(column);
                    break;
                default:
                    (w.threeGrid, w.threeBtn) = (grid, btn);
                    w.threeNeedNum = Price(column);
                    break;
            }
            // Columns 136 wide at a step of 150 stand at -150, 0 and 150 with gaps of 14, reaching
            // from -218 to 218 inside the window's 230 to each side.
            x += 150;
        }
        // The button's centre is at -168 + 24 = -144 and its top at -131, clear of the columns,
        // which end at -32 - 75 = -107.
        w.giveUpBtn = UIBuild.Button(o, "giveUpBtn", "Give up", 96, 26, 3, 0, -height / 2f + 24).sceneObject;
        return w;
    }

    /// <summary>
    /// Puts a diamond icon and an empty label at the height where the first column says that it is
    /// free, and returns the label so that Finish can store it for the window.
    /// </summary>
    private static LabelWidget Price(SceneObject column)
    {
        UIBuild.Sprite(column, "diamond", "icon_diamond", 14, 14, 3, -14, -28);
        var l = UIBuild.Label(column, "price", "", 11, 3, 10, -28);
        l.color = UIBuild.Accent;
        return l;
    }
}
