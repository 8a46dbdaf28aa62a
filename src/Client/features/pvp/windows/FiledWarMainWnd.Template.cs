/*
 * Builds the field war window's object tree in code and hands its widgets to the components that
 * fill them later. PvpWindows.RegisterAll registers BuildTemplate under Path; it makes the frame,
 * the two tab buttons and one page per tab. Row serves as the row factory of both tabs, and
 * RankRow as that of the rank rewards panel. Each builder assigns a component's fields first and
 * calls its BindClicks last, since PvpWindows.Tap skips a null object. Label texts holding #0# or
 * #1# are templates that the refresh code fills, so those marks must stay.
 */
namespace Client.features.pvp;

public partial class FiledWarMainWnd
{
    /// <summary>
    /// PvpWindows.Register looks the tree up by this path and names its root by the part after the
    /// last slash, here The_wildWar_z48.
    /// </summary>
    public const string Path = "The_wildWar/The_wildWar_z48";
    /// <summary>
    /// Positions are measured from the window's centre, so the frame spans -300 to 300 across and
    /// -170 to 170 up.
    /// </summary>
    public const int Width = 600, Height = 340, RowHeight = 48;
    /// <summary>The top of the rows of both tabs.</summary>
    private const float RowsTop = 50;

    /// <summary>The two tab buttons along the top, the opponents page and the revenge page under them.</summary>
    internal static FiledWarMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<FiledWarMainWnd>();
        w.closeBtn = PvpWindows.Frame(o, "Field War", Width, Height, w);
        // Starts with the on look to agree with OpponentsOn, which starts true, and with
        // InitSubGUIType, which names the opponents tab.
        w.fieldWarToggle = UIBuild.Button(o, "OpponentsTab", "Opponents", 120, 28, 5, -220, 128, OnLook).sceneObject;
        w.fieldWarRed = UIBuild.RedPoint(w.fieldWarToggle, 10, 8, 56, 10);
        w.fieldRevengeToggle = UIBuild.Button(o, "RevengeTab", "Revenge", 120, 28, 5, -92, 128).sceneObject;
        var war = UIBuild.Node(o, "Opponents", 0, 0);
        war.SetActive(false);
        var revenge = UIBuild.Node(o, "Revenge", 0, 0);
        revenge.SetActive(false);
        // Both pages are hidden by now; SwitchToSubWnd is asked for them by the type each builder
        // sets.
        w.subWndArray = new SubWnd[] { Opponents(war), Revenge(revenge) };
        w.BindClicks();
        return w;
    }

    private static FieldWarSubWnd Opponents(SceneObject page)
    {
        var tab = page.AddComponent<FieldWarSubWnd>();
        // The page's panel lies above the frame's 2000 and below the overlays at 2030 and 2040,
        // which have to cover the rows.
        page.AddComponent<WidgetPanel>().depth = 2010;
        tab.type = SubGUIType.FieldWarSubWnd;
        tab.headSp = UIBuild.Sprite(page, "Head", "icon_face", 40, 40, 4, -264, 84);
        // RefreshFieldWar keeps this first text in replaceLab and fills #0# from it at each
        // refresh.
        tab.rankLab = UIBuild.Label(page, "Rank", "Exploit rank: #0#", 15, 4, -236, 96, 0, LabelWidget.Alignment.Left);
        tab.rankLab.pivot = Pivot.Left;
        tab.numLab = PvpWindows.Field(page, "Exploit", "Exploit", -236, 72);
        UIBuild.Label(page, "RewardHead", "Rank reward", 13, 4, -40, 96, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        (tab.rewardOneSp, tab.rewardOneNum) = RewardPair(page, "RewardOne", -40);
        (tab.rewardTwoSp, tab.rewardTwoNum) = RewardPair(page, "RewardTwo", 40);
        tab.toRankBtn = UIBuild.Button(page, "RankBtn", "Ranking", 100, 26, 5, 230, 98).sceneObject;
        tab.rankRewardBtn = UIBuild.Button(page, "RankRewardBtn", "Rank rewards", 100, 26, 5, 230, 68).sceneObject;
        tab.itemGrid = Column(page, RowsTop);
        tab.itemPrefab = Row;
        tab.fieldRankRewardUI = RankRewards(page);
        tab.BindClicks();
        return tab;
    }

    /// <summary>A reward's icon and its count to the right of it.</summary>
    private static (SpriteWidget icon, LabelWidget num) RewardPair(SceneObject page, string name, float x)
    {
        // The icon is placed by its middle: for x = -40 it spans -40 to -16, and the count starts
        // at -12, a gap of 4.
        var icon = UIBuild.Sprite(page, name, "cell_bg", 24, 24, 4, x + 12, 72);
        var num = UIBuild.Label(page, name + "Num", "", 13, 4, x + 28, 72, 0, LabelWidget.Alignment.Left);
        num.pivot = Pivot.Left;
        return (icon, num);
    }

    private static GridLayout Column(SceneObject page, float top)
    {
        // The grid sits at the middle of its first row: a top of 50 less half of 48 gives y = 26,
        // so that row's cell reaches up to 50.
        var grid = UIBuild.Node(page, "Rows", 0, top - RowHeight / 2f).AddComponent<GridLayout>();
        grid.maxPerLine = 1;
        grid.cellHeight = RowHeight;
        return grid;
    }

    /// <summary>
    /// One row for either tab, holding two halves over the same background: Player for an opponent
    /// or revenge target, Find for the refresh slot, which FieldWarSubWnd.Rows adds as a null
    /// entry.
    /// </summary>
    private static FieldWarItem Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Row", "panel_dark", Width - 40, RowHeight - 6, 3);
        var go = bg.sceneObject;
        var row = go.AddComponent<FieldWarItem>();
        row.playerGo = UIBuild.Node(go, "Player");
        row.headSp = UIBuild.Sprite(row.playerGo, "Head", "icon_face", 34, 34, 4, -258, 0);
        row.nameLab = UIBuild.Label(row.playerGo, "Name", "", 15, 4, -232, 8, 0, LabelWidget.Alignment.Left);
        row.nameLab.pivot = Pivot.Left;
        row.lvLab = UIBuild.Label(row.playerGo, "Level", "Stage #0#  Level #1#", 12, 4, -232, -12, 0, LabelWidget.Alignment.Left);
        row.lvLab.pivot = Pivot.Left;
        row.lvLab.color = UIBuild.Dim;
        // Cells divides the spacing by the scale, so 40 / 0.45 is about 88.9 inside the grid and
        // 40 again in the row.
        row.rewardGrid = PvpWindows.Cells(row.playerGo, "Rewards", -40, 0, 40, 0.45f);
        row.changllengeBtn = UIBuild.Button(row.playerGo, "ChallengeBtn", "Challenge", 100, 28, 5, 218, 0, "button_gold").sceneObject;
        PvpWindows.Tap(row.changllengeBtn, row.OnClickChallenge);
        row.findGo = UIBuild.Node(go, "Find");
        UIBuild.Label(row.findGo, "Head", "New opponents in", 13, 4, -250, 0, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        var timer = UIBuild.Label(row.findGo, "Timer", "", 13, 4, -120, 0, 0, LabelWidget.Alignment.Left);
        timer.pivot = Pivot.Left;
        row.remainTimel = timer.sceneObject.AddComponent<UITimer>();
        row.remainTimel.timeDisplay = timer;
        row.countLab = UIBuild.Label(row.findGo, "Count", "Refreshes left: #0#", 13, 4, 40, 0);
        row.findButton = UIBuild.Button(row.findGo, "FindBtn", "Refresh", 100, 28, 5, 218, 0);
        row.findBtn = row.findButton.sceneObject;
        PvpWindows.Tap(row.findBtn, row.OnClickFind);
        // Only the Player half shows on a new row; both halves use the same place at the right for
        // their button.
        row.findGo.SetActive(false);
        return row;
    }

    /// <summary>The rank rewards panel over the tab: a dark backdrop that hides it, a scrolled row per range, the player's rank under them.</summary>
    private static FieldRankRewardUI RankRewards(SceneObject page)
    {
        // Overlay leaves the panel hidden; OnClickRankReward activates it before creating its
        // rows. The scrolled list below takes depth 2050 to lie above this panel's 2040.
        var (node, black) = PvpWindows.Overlay(page, "RankRewards", Width, Height, 460, 300, "Exploit rank rewards", 2040);
        var ui = node.AddComponent<FieldRankRewardUI>();
        ui.blackBtn = black;
        ui.closeBtn = UIBuild.Button(node, "CloseBtn", "X", 24, 24, 3, 212, 130).sceneObject;
        (ui.rankGrid, ui.view) = PvpWindows.ScrollColumn(node, "Ranks", 0, 0, 430, 220, RankRowHeight, 2050);
        ui.itemPrefab = RankRow;
        ui.myRankLab = PvpWindows.Field(node, "MyRank", "Your rank", -200, -130);
        ui.BindClicks();
        return ui;
    }

    /// <summary>
    /// Spacing of the ranges; each background is 4 lower, 42, which leaves a gap between rows.
    /// </summary>
    private const int RankRowHeight = 46;

    /// <summary>
    /// The three medals and the Other mark share one spot, as FieldWarRankItem.Mark picks at most
    /// one: places 1 to 1 show First, 4 to 10 show Other, and 2 to 3 show none.
    /// </summary>
    private static FieldWarRankItem RankRow(SceneObject parent)
    {
        var go = UIBuild.Sprite(parent, "RankRow", "panel_dark", 420, RankRowHeight - 4, 3).sceneObject;
        var row = go.AddComponent<FieldWarRankItem>();
        row.firstGo = Medal(go, "First", new Color32(255, 204, 0, 255));
        row.twoGo = Medal(go, "Second", new Color32(200, 210, 225, 255));
        row.threeGo = Medal(go, "Third", new Color32(205, 127, 50, 255));
        row.otherGo = UIBuild.Sprite(go, "Other", "icon_scroll", 24, 24, 4, -188, 0).sceneObject;
        row.rankLab = UIBuild.Label(go, "Range", "Places #0#-#1#", 14, 4, -166, 0, 0, LabelWidget.Alignment.Left);
        row.rankLab.pivot = Pivot.Left;
        row.rewardGrid = PvpWindows.Cells(go, "Rewards", 10, 0, 40, 0.45f);
        return row;
    }

    /// <summary>
    /// The same star picture for each medal, told apart by its tint; the object is returned so that
    /// the row can switch it on or off.
    /// </summary>
    private static SceneObject Medal(SceneObject row, string name, Color32 colour)
    {
        var star = UIBuild.Sprite(row, name, "icon_star", 28, 28, 4, -188, 0);
        star.color = colour;
        return star.sceneObject;
    }

    private static FieldWarRevengeSubWnd Revenge(SceneObject page)
    {
        var tab = page.AddComponent<FieldWarRevengeSubWnd>();
        page.AddComponent<WidgetPanel>().depth = 2010;
        tab.type = SubGUIType.FieldRevengeSubWnd;
        tab.timesLab = PvpWindows.Field(page, "Times", "Revenges left", -270, 90);
        tab.itemGrid = Column(page, RowsTop);
        // The same factory as the opponents tab; here SetFieldWarRevenegeItem fills the row and is
        // given RefreshRevengeUI, which opens the detail.
        tab.itemPrefab = Row;

        var (d, black) = PvpWindows.Overlay(page, "Detail", Width, Height, 340, 230, "Revenge", 2030);
        // The backdrop closes the detail just as the X button does; both lead to CloseDetail.
        tab.closeBtnTwo = black;
        tab.closeBtnOne = UIBuild.Button(d, "CloseBtn", "X", 24, 24, 3, 152, 94).sceneObject;
        tab.headSp = UIBuild.Sprite(d, "Head", "icon_face", 40, 40, 3, -130, 56);
        tab.nameLab = UIBuild.Label(d, "Name", "", 16, 3, -100, 64, 0, LabelWidget.Alignment.Left);
        tab.nameLab.pivot = Pivot.Left;
        tab.fightGlab = PvpWindows.Field(d, "Power", "Power", -100, 42);
        tab.rewardGrid = PvpWindows.Cells(d, "Rewards", -60, 0, 44, 0.55f);
        tab.revengeBtn = UIBuild.Button(d, "RevengeBtn", "Revenge", 120, 30, 3, -75, -72, "button_gold").sceneObject;
        tab.dimondRevengeBtn = UIBuild.Button(d, "DiamondRevengeBtn", "With diamonds", 130, 30, 3, 75, -72).sceneObject;
        // At size 12 the value starts at 30 + 8 + 5 * 12 * 0.55 = 71, just above the diamond
        // button, which spans 10 to 140.
        tab.needDimondLab = PvpWindows.Field(d, "Price", "Price", 30, -44, 12);
        // The overlay's whole node, backdrop included, is what opening and closing the detail
        // switches.
        tab.revengeGo = d;
        tab.BindClicks();
        return tab;
    }
}
