/*
 * Builds the tower window's node tree in code and stores the widgets in the fields that the
 * window's update methods later fill, show or hide. BuildTemplate adds the window component, lays
 * out the tower column, the preview area and the info side, then hangs the rank, sweep and
 * first-clear panels over them. Each panel helper returns its own component with its clicks
 * already bound. The window's own BindClicks comes last, because it reads the button fields set
 * before it. Rows of the first-clear panel are not built here but on demand, through the Row
 * method handed over as a template.
 */
namespace Client.features.pvp;

public partial class BoxingClubWnd
{
    public const string Path = "Boxing_club/kaldrinzhita_q71";
    /// <summary>
    /// Given both to the frame and to the rank panel's overlay, so those two change together. The
    /// positions in BuildTemplate are fixed numbers and do not follow a change of size.
    /// </summary>
    public const int Width = 600, Height = 340;

    /// <summary>The floor markers and the tower picture on the left, the 3D tower beside them; rank, best floor, sweeps, the floor's rewards and the buttons on the right; the sweep and first-clear panels over them.</summary>
    internal static BoxingClubWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<BoxingClubWnd>();
        w.closeBtn = PvpWindows.Frame(o, "Climb Tower", Width, Height, w);
        var left = UIBuild.Node(o, "Tower", -165, -12);
        UIBuild.Sprite(left, "Column", "panel_dark", 210, 280, 1);
        w.towerPic = UIBuild.Sprite(left, "towerPic", "button_gold", 14, 50, 2, -88, 0).sceneObject;
        // Index 0 goes lowest: y is -92, 0, 92. UpdateLevel passes the same index to FloorAt,
        // which gives the lowest floor to index 0, so the floors climb with the markers. Each
        // marker is 64 high, which leaves 28 between neighbours.
        for (int i = 0; i < MAX_LEVEL_SHOW; i++)
            w.levelObjs[i] = Marker(left, i, -92 + i * 92);

        var view = UIBuild.Node(o, "Preview", -12, -12);
        UIBuild.Sprite(view, "Bg", "panel_dark", 84, 280, 1);
        // This widget is also the window's claim on the preview stage: OnClose clears the model
        // only while the stage's current label is this same object.
        w.tex = UIBuild.Node(view, "tex").AddComponent<TextureWidget>();
        w.tex.width = 80;
        w.tex.height = 276;
        w.tex.depth = 2;

        var right = UIBuild.Node(o, "Info", 170, 0);
        w.myRankLabel = PvpWindows.Field(right, "Rank", "Tower rank", -130, 120);
        w.myScoreLabel = PvpWindows.Field(right, "Best", "Best floor", -130, 96);
        w.sweepLabel = PvpWindows.Field(right, "Sweeps", "Sweeps left", -130, 72);
        UIBuild.Label(right, "RewardsHead", "Clearance rewards", 14, 4, -130, 42, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        w.grid = PvpWindows.Cells(right, "Rewards", -105, 8);
        // The text is a pattern, not just a caption: UpdateChallengeStates copies it into
        // replaceLab before its first fill and fills #0# from that copy each time. The label
        // shares its place with the challenge button, so showing one goes with hiding the other.
        w.NextLevelNeedLev = UIBuild.Label(right, "NeedLevel", "[FF5466FF]Reach level #0# to challenge[-]", 14, 4, 0, -40);
        w.NextLevelNeedLev.sceneObject.SetActive(false);
        w.challengeBtn = UIBuild.Button(right, "ChallengeBtn", "Challenge", 130, 34, 5, 0, -40, "button_gold").sceneObject;
        w.sweepBtn = UIBuild.Button(right, "SweepBtn", "Sweep", 100, 30, 5, -65, -100).sceneObject;
        // The dot is a child of the button and hides with it. With sweeps left but no floor
        // cleared, UpdateData turns the dot on, yet the hidden button keeps it out of sight.
        w.sweepRed = UIBuild.RedPoint(w.sweepBtn, 10, 8, 44, 12);
        w.firstPassBtn = UIBuild.Button(right, "FirstPassBtn", "First clears", 120, 30, 5, 65, -100).sceneObject;
        w.firstPassEffect = UIBuild.RedPoint(w.firstPassBtn, 10, 8, 54, 12);
        w.rankThreeBtn = UIBuild.Button(right, "RankThreeBtn", "Top 3", 60, 24, 5, 10, 120).sceneObject;
        w.viewRankBtn = UIBuild.Button(right, "ViewRankBtn", "Ranking", 76, 24, 5, 86, 120).sceneObject;
        w.upLevBtn = UIBuild.Button(right, "UpLevBtn", "Level up", 76, 24, 5, 86, 92).sceneObject;
        // the hint's caption rides on the hint, so it hides with it
        w.unLockNextHoleTipLabel = UIBuild.Label(right, "HoleTip", "", 12, 4, -52, -138, 0, LabelWidget.Alignment.Left);
        w.unLockNextHoleTipLabel.pivot = Pivot.Left;
        w.unLockNextHoleTipLabel.maxWidth = 90;
        var holeHead = UIBuild.Label(w.unLockNextHoleTipLabel.sceneObject, "Head", "Next star hole:", 12, 4, -78, 0, 0, LabelWidget.Alignment.Left);
        holeHead.pivot = Pivot.Left;
        holeHead.color = UIBuild.Dim;
        // Starts hidden; SetHoleUnlockTip shows it once it has found the row of the next hole, and
        // hides it again past the sixth open hole.
        w.unLockNextHoleTipLabel.sceneObject.SetActive(false);
        w.checkStarBtn = UIBuild.Button(right, "CheckStarBtn", "Star craft", 76, 24, 5, 86, -138).sceneObject;
        w.rankWnd = RankPanel(o);

        w.sweepWnd = SweepPanel(o);
        w.firstRewardWnd = FirstClearPanel(o);
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// Stacks the three looks at one place and size; UpdateLevelState leaves just the one matching
    /// the state active. Each need caption hangs on its own look and hides with it, while the floor
    /// caption hangs on the marker itself, at a higher depth, and so stays visible over whichever
    /// look is on.
    /// </summary>
    private static BoxingClubLevel Marker(SceneObject parent, int i, float y)
    {
        var node = UIBuild.Node(parent, "Level" + i, 12, y);
        var m = node.AddComponent<BoxingClubLevel>();
        m.unFinishedObj = UIBuild.Sprite(node, "UnFinished", "panel_dark", 150, 64, 2).sceneObject;
        m.unFinishedGSLabel = UIBuild.Label(m.unFinishedObj, "Need", "", 12, 3, 0, -16);
        m.unFinishedGSLabel.color = UIBuild.Dim;
        m.finishObj = UIBuild.Sprite(node, "Finish", "cell_bg", 150, 64, 2).sceneObject;
        UIBuild.Label(m.finishObj, "Done", "[6FFF63FF]Cleared[-]", 12, 3, 0, -16);
        m.onGoingObj = UIBuild.Sprite(node, "OnGoing", "button_gold", 150, 64, 2).sceneObject;
        m.onGoingGSLabel = UIBuild.Label(m.onGoingObj, "Need", "", 12, 3, 0, -16);
        m.levelNumLabel = UIBuild.Label(node, "Floor", "", 16, 4, 0, 10);
        return m;
    }

    /// <summary>The first three of the tower ranking over the window, the player's place under them; the backdrop hides it.</summary>
    private static BoxingRankWnd RankPanel(SceneObject o)
    {
        var (node, black) = PvpWindows.Overlay(o, "RankPanel", Width, Height, 320, 210, "Tower ranking", 2050);
        var p = node.AddComponent<BoxingRankWnd>();
        p.blackBtn = black;
        for (int i = 0; i < 3; i++)
        {
            // Rows stand at y 46, 2 and -42, 4 apart.
            var row = UIBuild.Sprite(node, "Row" + i, "panel_dark", 290, 40, 2, 0, 46 - i * 44).sceneObject;
            var single = row.AddComponent<BoxingRankSingle>();
            single.rankLab = UIBuild.Label(row, "Rank", "", 15, 3, -124, 0);
            single.rankLab.color = UIBuild.Accent;
            single.iconSp = UIBuild.Sprite(row, "Icon", "icon_face", 30, 30, 3, -92, 0);
            single.nameLab = UIBuild.Label(row, "Name", "", 14, 3, -70, 0, 0, LabelWidget.Alignment.Left);
            // The name starts at -70 and grows to the right; the floor, pivoted right, ends at 120
            // and grows to the left.
            single.nameLab.pivot = Pivot.Left;
            single.fightLab = UIBuild.Label(row, "Floor", "", 14, 3, 120, 0, 0, LabelWidget.Alignment.Right);
            single.fightLab.pivot = Pivot.Right;
            // The order of adding is the order of places: RefreshRankThree puts entry i of the
            // ranking into item i of this list.
            p.rankThreeList.Add(single);
        }
        p.myRank = PvpWindows.Field(node, "MyRank", "Your place", -130, -86);
        p.noRank = UIBuild.Label(node, "NoRank", "You are not among the first fifty.", 13, 3, 0, -86).sceneObject;
        p.BindClicks();
        return p;
    }

    /// <summary>
    /// Builds the sweep panel inactive. The window's sweep button activates it, and the panel then
    /// reads the tower data itself in Refresh.
    /// </summary>
    private static BoxingSweepWnd SweepPanel(SceneObject o)
    {
        var node = UIBuild.Node(o, "SweepPanel");
        node.AddComponent<WidgetPanel>().depth = 2030;
        UIBuild.Sprite(node, "Bg", "panel_bg", 360, 250, 0, 0, 0, touch: true);
        UIBuild.Label(node, "Title", "[b]Sweep", 16, 2, 0, 104).color = UIBuild.Accent;
        var p = node.AddComponent<BoxingSweepWnd>();
        p.closeBtn = UIBuild.Button(node, "CloseBtn", "X", 24, 24, 3, 162, 104).sceneObject;
        p.curTower = PvpWindows.Field(node, "Floor", "Best floor", -150, 74);
        p.sweepLab = PvpWindows.Field(node, "Left", "Sweeps left", 20, 74);
        UIBuild.Label(node, "GridHead", "Rewards", 13, 4, -150, 44, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        p.grid = PvpWindows.Cells(node, "Grid", -120, 14);
        UIBuild.Label(node, "AddHead", "Extra", 13, 4, 20, 44, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        p.addGrid = PvpWindows.Cells(node, "AddGrid", 50, 14);
        // Both sweep buttons are kept as WidgetButton, not as scene objects, because Refresh
        // switches their isEnabled by the sweeps left.
        p.sweepBtn = UIBuild.Button(node, "SweepBtn", "Sweep", 110, 32, 3, -80, -80, "button_gold");
        p.threeSweep = UIBuild.Button(node, "DiamondSweepBtn", "Diamond sweep", 140, 32, 3, 80, -80);
        p.threeLab = PvpWindows.Field(node, "Price", "Price", 30, -50, 12);
        p.BindClicks();
        node.SetActive(false);
        return p;
    }

    /// <summary>
    /// Builds the panel inactive; OnClickFirstPassBtn activates it before calling UpdatePanel, and
    /// OnFirstReward updates it only while it is active.
    /// </summary>
    private static BoxingClubFirstRewardWnd FirstClearPanel(SceneObject o)
    {
        var node = UIBuild.Node(o, "FirstClearPanel");
        node.AddComponent<WidgetPanel>().depth = 2040;
        UIBuild.Sprite(node, "Bg", "panel_bg", 560, 330, 0, 0, 0, touch: true);
        UIBuild.Label(node, "Title", "[b]First clears", 16, 2, 0, 150).color = UIBuild.Accent;
        var p = node.AddComponent<BoxingClubFirstRewardWnd>();
        p.blackBtn = UIBuild.Button(node, "CloseBtn", "X", 24, 24, 3, 272, 150).sceneObject;
        p.grid = WelfareGrid(node);
        p.template = Row;
        p.BindClicks();
        node.SetActive(false);
        return p;
    }

    /// <summary>Two columns of five rows.</summary>
    private static GridLayout WelfareGrid(SceneObject node)
    {
        // The panel lists at most ten floors, so two per line gives five lines of 56, 280 in all
        // inside the 330 high background. Twelve floors would need 336 and run over it.
        var grid = UIBuild.Node(node, "Rows", -140, 112).AddComponent<GridLayout>();
        grid.maxPerLine = 2;
        grid.cellWidth = 280;
        grid.cellHeight = 56;
        return grid;
    }

    /// <summary>
    /// Makes one row for ReusedRows.Show. The claim button and the two captions for claimed and not
    /// cleared share one spot, so they would overlap if more than one were active.
    /// </summary>
    private static BoxingClubFRwardSingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Row", "panel_dark", 270, 50, 3);
        var go = bg.sceneObject;
        var row = go.AddComponent<BoxingClubFRwardSingle>();
        row.labelNumLabel = UIBuild.Label(go, "Floor", "", 13, 4, -100, 0);
        row.grid = PvpWindows.Cells(go, "Items", -50, 0, 48);
        row.canPickBtn = UIBuild.Button(go, "ClaimBtn", "Claim", 70, 26, 5, 92, 0, "button_gold").sceneObject;
        row.pickedBtn = UIBuild.Label(go, "Claimed", "[6FFF63FF]Claimed[-]", 12, 5, 92, 0).sceneObject;
        row.cantPickBtn = UIBuild.Label(go, "NotYet", "Not cleared", 12, 5, 92, 0).sceneObject;
        // The field keeps only the scene object, so the label just made is fetched back from it to
        // be coloured.
        row.cantPickBtn.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // Bound here and not in the panel's BindClicks, since rows do not exist yet when that
        // runs; the handler belongs to this very row.
        PvpWindows.Tap(row.canPickBtn, row.OnClickPick);
        return row;
    }
}
