/*
 * Builds the treasures page of the spending hub in code: a timed page with three toggles, a help
 * overlay and three panels for openings, tiers and luxury rewards. Treasures is the entry point;
 * it calls one builder per panel and stores each result on the page's component. The builders only
 * place widgets and hand them to component fields, leaving live values such as names, ranks and
 * opening counts blank. Tier and ranking rows are passed on as builder methods, while the luxury
 * rows are made up front. All three row kinds use TreasuresItemUI, but each sets a different
 * subset of its fields.
 */
using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>The toggle group of the treasures' three panels.</summary>
    public const int TreasureTabGroup = 3550;

    /// <summary>
    /// The treasures: the title and countdown along the top, the three panel toggles and the help button
    /// under them, and the openings, tiers and luxury panels below (one shown at a time).
    /// </summary>
    private static TreasuresActiveMainWnd Treasures(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<TreasuresActiveMainWnd>(parent, "TreasuresActiveMainWnd", SubGUIType.SUPERTREASURE, "Treasures");
        tab.timeLab = timer;
        string[] names = ["Open", "Tiers", "Luxury"];
        // The toggles stand 130 apart, at x -200, -70 and 60, and share one group. Their index
        // follows the order of the panels assigned below, so a change to the names must keep both
        // in step.
        for (int i = 0; i < 3; i++)
            tab.toggles[i] = WelfareLayout.Tab(o, "Toggle" + i, names[i], -200 + i * 130, 116, TreasureTabGroup).toggle;
        tab.helpBtn = UIBuild.Button(o, "HelpBtn", "?", 30, 30, 5, 250, 116).sceneObject;
        tab.treasuresSubOneWnd = TreasureOpenings(o);
        tab.treasuresSubTwoWnd = TreasureTiers(o);
        tab.treasuresSubThreeWnd = TreasureLuxury(o);
        // The help overlay uses depths 20 and 21, above the 2 to 6 given to widgets elsewhere in
        // this code, so it covers whichever panel is showing. It starts hidden.
        var help = UIBuild.Node(o, "HelpGo", 0, -20);
        UIBuild.Sprite(help, "Bg", "panel_bg", 460, 200, 20, touch: true);
        // The prices 100 and 950 are plain text, written again on the two opening buttons; change
        // both places together.
        UIBuild.Label(help, "Text", "Open treasures for diamonds: once for 100 or ten times for 950.\nEvery opening gives one of the items shown and counts toward the tiers.\nClaim a tier once your openings reach it.\nThe players with the most openings lead the ranking.",
            14, 21, 0, 0, wrapWidth: 420);
        help.SetActive(false);
        tab.helpGo = help;
        return tab;
    }

    /// <summary>
    /// Builds the openings panel, hidden at first: the grid of possible prizes above two buttons,
    /// each with its own price, prize label and caption.
    /// </summary>
    private static TreasuresSubOneWnd TreasureOpenings(SceneObject page)
    {
        var o = UIBuild.Node(page, "TreasuresSubOneWnd");
        var p = o.AddComponent<TreasuresSubOneWnd>();
        o.SetActive(false);
        Dim(o, "PoolTitle", "An opening gives one of", 14, 0, 86);
        p.grid = WelfareLayout.Grid(o, "Grid", -224, 36, 8, 92, 92);
        // Scaling the grid shrinks its cells and their spacing together: a 92 step comes out at
        // about 63.
        p.grid.transform.localScale = new Vector3(0.68f, 0.68f, 1);
        (p.getBtn, p.itemNameLab, p.featuredTitle) = OpenButton(o, "GetBtn", "Open once", "100 diamonds", -120);
        (p.getTenBtn, p.itemNameTenLab, p.featuredTenTitle) = OpenButton(o, "GetTenBtn", "Open ten times", "950 diamonds", 120);
        return p;
    }

    /// <summary>An opening's button with its price under it and, over it, the featured prize it can give under its caption (shown with a prize named).</summary>
    private static (SceneObject btn, LabelWidget item, SceneObject caption) OpenButton(SceneObject o, string name, string text, string price, float x)
    {
        var btn = UIBuild.Button(o, name, text, 160, 34, 5, x, -92, "button_gold").sceneObject;
        Dim(o, name + "Price", price, 13, x, -122);
        var caption = Dim(o, name + "Featured", "Featured prize", 12, x, -44).sceneObject;
        caption.SetActive(false);
        var item = UIBuild.Label(o, name + "Item", "", 13, 5, x, -62);
        // The two buttons' centres are 240 apart, so prize names limited to 200 cannot run into
        // each other.
        item.maxWidth = 200;
        return (btn, item, caption);
    }

    /// <summary>The treasures' scrolled lists show whole rows at rest: the tiers four of theirs, the luxury ranking six, each from its top edge.</summary>
    public const int TreasureTierPitch = 62, TreasureTiersShown = 4, TreasureRankPitch = 22, TreasureRanksShown = 6;
    /// <summary>
    /// Both values are the y of a list's top edge. A scrolled list is placed by its centre, so half
    /// its height is subtracted from these.
    /// </summary>
    private const float TierListTop = 77, RankListTop = 64;

    private static TreasuresSubTwoWnd TreasureTiers(SceneObject page)
    {
        var o = UIBuild.Node(page, "TreasuresSubTwoWnd");
        var p = o.AddComponent<TreasuresSubTwoWnd>();
        o.SetActive(false);
        Dim(o, "EndsTitle", "Open until", 13, -60, 86);
        p.activityTime = UIBuild.Label(o, "ActivityTime", "", 13, 5, 60, 86);
        // Four rows of 62 give a height of 248, so the centre is 77 - 124 = -47. Rows are 58 high,
        // which leaves a gap of 4 within the pitch.
        p.grid = ScrollColumn(o, "Tier", 0, TierListTop - TreasureTiersShown * TreasureTierPitch / 2f, 530, TreasureTiersShown * TreasureTierPitch, TreasureTierPitch, WelfareLayout.ContentDepth + 1);
        // The method itself is stored, so no tier row is built here; calling it with a parent
        // makes one.
        p.rowTemplate = TierRowOfTreasures;
        return p;
    }

    /// <summary>A tier: its text and the openings against it on the left, its rewards in the middle, the go-to, claim or claimed control on the right.</summary>
    private static TreasuresItemUI TierRowOfTreasures(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "TreasuresItemUI", "cell_bg", 520, 58, 4);
        var g = bg.sceneObject;
        var row = g.AddComponent<TreasuresItemUI>();
        row.textLab = UIBuild.Label(g, "TextLab", "", 13, 5, -160, 12);
        row.textLab.maxWidth = 190;
        row.openTimesLab = UIBuild.Label(g, "OpenTimesLab", "", 14, 5, -160, -12);
        // This is the label's own object, so switching it off hides the count without touching the
        // tier's text.
        row.openTimesObj = row.openTimesLab.sceneObject;
        row.itemGrid = WelfareLayout.Grid(g, "ItemGrid", -30, 0, 0, 92, 92);
        row.itemGrid.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        // The three controls share one spot at x 200, so only one should be active at a time. A
        // new row starts with the go-to button showing.
        row.returnBtn = UIBuild.Button(g, "ReturnBtn", "Open more", 96, 28, 6, 200, 0).sceneObject;
        row.receiveBtn = UIBuild.Button(g, "ReceiveBtn", "Claim", 96, 28, 6, 200, 0, "button_gold").sceneObject;
        row.hasBtn = UIBuild.Label(g, "HasBtn", "[9A9A9A]Claimed[-]", 14, 6, 200, 0).sceneObject;
        row.receiveBtn.SetActive(false);
        row.hasBtn.SetActive(false);
        return row;
    }

    /// <summary>
    /// Builds the luxury panel, hidden at first: reward rows on the left, and on the right the
    /// ranking with the player's own line beneath it.
    /// </summary>
    private static TreasuresSubThreeWnd TreasureLuxury(SceneObject page)
    {
        var o = UIBuild.Node(page, "TreasuresSubThreeWnd");
        var p = o.AddComponent<TreasuresSubThreeWnd>();
        o.SetActive(false);
        Dim(o, "EndsTitle", "Open until", 13, -200, 86);
        p.activityTime = UIBuild.Label(o, "ActivityTime", "", 13, 5, -96, 86);
        p.itemgrid = WelfareLayout.Column(o, "ItemGrid", -145, 56, 50);
        // The row count is fixed by the length of the component's array, and each row stays hidden
        // until it is switched on.
        for (int i = 0; i < p.itemRows.Length; i++)
            p.itemRows[i] = LuxuryRow(p.itemgrid.sceneObject, i);
        UIBuild.Sprite(o, "RankBg", "panel_dark", 250, 214, 2, 145, -18);
        Dim(o, "RankHead", "Rank   Player   Class   Opened", 13, 145, 76);
        // Six rows of 22 give a height of 132, so the centre is 64 - 66 = -2 and the list ends at
        // -68, clear of the player's line at -100.
        p.rankgrid = ScrollColumn(o, "Rank", 145, RankListTop - TreasureRanksShown * TreasureRankPitch / 2f, 244, TreasureRanksShown * TreasureRankPitch, TreasureRankPitch, WelfareLayout.ContentDepth + 1);
        p.rankTemplate = RankRowOfTreasures;
        Dim(o, "MineTitle", "You", 13, 40, -100);
        p.myRankLab = UIBuild.Label(o, "MyRankLab", "", 13, 5, 70, -100);
        // The unranked mark nearly coincides with the rank number at x 70, so the two are
        // alternatives.
        p.noRankObj = Dim(o, "NoRankObj", "Unranked", 12, 76, -100).sceneObject;
        p.myNameLab = UIBuild.Label(o, "MyNameLab", "", 13, 5, 130, -100);
        p.myNameLab.maxWidth = 70;
        p.myProfLab = UIBuild.Label(o, "MyProfLab", "", 13, 5, 196, -100);
        p.myOpenTimes = UIBuild.Label(o, "MyOpenTimes", "", 13, 5, 246, -100);
        return p;
    }

    /// <summary>A luxury reward: the openings it needs on the left, its items on the right.</summary>
    private static TreasuresItemUI LuxuryRow(SceneObject parent, int i)
    {
        var bg = UIBuild.Sprite(parent, "Luxury" + i, "cell_bg", 260, 46, 4);
        var g = bg.sceneObject;
        var row = g.AddComponent<TreasuresItemUI>();
        Dim(g, "Caption", "Openings", 12, -96, 8, 5);
        row.openTimes = UIBuild.Label(g, "OpenTimes", "", 14, 5, -96, -10);
        row.openTimes.color = UIBuild.Accent;
        row.itemGrid = WelfareLayout.Grid(g, "ItemGrid", -40, 0, 0, 92, 92);
        // At half scale a 92 cell is 46 high, exactly the height of the row.
        row.itemGrid.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        g.SetActive(false);
        return row;
    }

    /// <summary>A ranking line: rank, name, class and openings across.</summary>
    private static TreasuresItemUI RankRowOfTreasures(SceneObject parent)
    {
        var g = UIBuild.Node(parent, "RankRow");
        var row = g.AddComponent<TreasuresItemUI>();
        // These x positions are relative to the row, unlike the player's own line, which is placed
        // in panel coordinates; moving a column means adjusting both, and the heading text too.
        row.rankLab = UIBuild.Label(g, "RankLab", "", 13, 5, -100, 0);
        row.rankPlayerName = UIBuild.Label(g, "RankPlayerName", "", 13, 5, -40, 0);
        row.rankPlayerName.maxWidth = 74;
        row.playerProf = UIBuild.Label(g, "PlayerProf", "", 13, 5, 36, 0);
        row.playerProf.maxWidth = 60;
        row.openTimes = UIBuild.Label(g, "OpenTimes", "", 13, 5, 96, 0);
        return row;
    }
}
