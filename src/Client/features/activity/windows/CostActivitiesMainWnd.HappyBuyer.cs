/*
 * Builds the happy-buyer page of the hub as a tree of scene objects and hands the pieces that
 * change to a HappyBuyerWnd through its fields. HappyBuyer lays out the page once and leaves the
 * numbers and names blank for the window to fill. BuyerRow and WinnerRow are not called here: they
 * are stored on the window as row templates for its two lists. The rules and the winners sit in
 * covers built after the page's own content and hidden until shown. Clicks are bound last, once
 * the fields for the buttons are set.
 */
using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>The reward cells of one happy-buyer pack.</summary>
    public const int HappyBuyerRewardCells = 4;

    /// <summary>
    /// The happy buyer: the title and countdown along the top; what one pack gives and the grand prize; the
    /// packs left, the player's purchases and the price; the buyers in a scrolled column, Buy and the rules;
    /// the rules and the grand prize's winners in panels over the page.
    /// </summary>
    internal static HappyBuyerWnd HappyBuyer(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<HappyBuyerWnd>(parent, "HappyBuyerWnd", SubGUIType.HAPPYYUNGOU, "Happy buyer");
        tab.activityTime = timer;
        Dim(o, "PackTitle", "One pack gives", 13, -170, 116);
        tab.rewardItems = new ItemUI?[HappyBuyerRewardCells];
        // Cells stand 52 apart from x = -245, so the four land at -245, -193, -141 and -89, left
        // of the grand prize at 110. A larger HappyBuyerRewardCells extends the line to the right:
        // a seventh cell would be at 67, close against the prize.
        for (int i = 0; i < HappyBuyerRewardCells; i++)
            tab.rewardItems[i] = ItemUI.CreateNew(UIBuild.Node(o, "Reward" + i, -245 + i * 52, 78).transform, Vector3.Zero, new Vector3(0.55f, 0.55f, 1), true);
        Dim(o, "PrizeTitle", "Grand prize", 13, 110, 116);
        tab.pricelessRewardItem = ItemUI.CreateNew(UIBuild.Node(o, "Prize", 110, 78).transform, Vector3.Zero, new Vector3(0.6f, 0.6f, 1), true);
        tab.PriceLessButton = UIBuild.Button(o, "PriceLessButton", "Winners", 90, 28, 5, 210, 78).sceneObject;

        Dim(o, "LeftTitle", "Packs left", 13, -230, 30);
        tab.restRewardPackLabel = UIBuild.Label(o, "RestRewardPackLabel", "", 15, 5, -160, 30);
        tab.restRewardPackLabel.color = UIBuild.Accent;
        Dim(o, "MineTitle", "Bought", 13, -80, 30);
        tab.haveBoughtLabel = UIBuild.Label(o, "HaveBoughtLabel", "", 15, 5, -20, 30);
        Dim(o, "PriceTitle", "Price", 13, 70, 30);
        tab.costPerBuyLabel = UIBuild.Label(o, "CostPerBuyLabel", "", 15, 5, 120, 30);
        tab.costPerBuyLabel.color = UIBuild.Accent;
        Dim(o, "PriceUnit", "diamonds", 12, 180, 30);

        // five whole lines of buyers on a dark panel; the wheel or a drag over the panel moves them
        var buyersBg = UIBuild.Sprite(o, "BuyersBg", "panel_dark", 330, 128, 2, -100, -80, touch: true);
        Dim(o, "BuyersTitle", "Buyers", 13, -230, -6);
        var (_, buyers, buyersGrid) = WelfareLayout.RowList(o, "BuyersView", -100, -30, 320, 5, HappyBuyerWnd.BuyerRowHeight, HappyBuyerWnd.BuyerRowStep, WelfareLayout.ContentDepth + 1);
        buyersBg.sceneObject.AddComponent<DragScroll>().scrollView = buyers;
        (tab.happyBuyerGrid, tab.buyerView) = (buyersGrid, buyers);
        // The method itself is stored, not a built row, so each call makes a fresh row under the
        // parent it is given.
        tab.BuyerRecordPrefab = BuyerRow;
        tab.BuyButton = UIBuild.Button(o, "BuyButton", "Buy a pack", 140, 34, 5, 180, -52, "button_gold").sceneObject;
        tab.IntroduceButton = UIBuild.Button(o, "IntroduceButton", "Rules", 100, 28, 5, 180, -104).sceneObject;

        var rules = Cover(o, "IntroduceWnd", 8, 420, 220);
        // The lookup goes by name: if the cover has no child called "Bg", the field is left null
        // and no exception is raised here.
        tab.IntroduceCloseBG = rules.transform.Find("Bg")?.sceneObject;
        UIBuild.Label(rules, "Title", "[b]Rules", 16, 3, 0, 86).color = UIBuild.Accent;
        // The hour and the limits are fixed text, so a change to the rule itself must be repeated
        // here by hand.
        UIBuild.Label(rules, "Text", "Every pack costs the price shown and gives the items of one pack. The packs are shared by the whole server. Before 18:00 each player may buy up to his own limit; from 18:00 only the packs left count. Every purchase may win the grand prize.", 13, 3, 0, 10, 380);
        tab.IntroduceCloseButton = UIBuild.Button(rules, "IntroduceCloseButton", "OK", 100, 28, 5, 0, -82, "button_gold").sceneObject;
        tab.IntroduceWnd = rules;
        rules.SetActive(false);

        var prize = Cover(o, "PriceLessWnd", 10, 440, 250);
        tab.PriceLessBlackButton = prize.transform.Find("Bg")?.sceneObject;
        UIBuild.Label(prize, "Title", "[b]Grand prize winners", 16, 3, 0, 100).color = UIBuild.Accent;
        // The list's depth is ten above that of the buyers' list, which keeps the winners drawn
        // over it. A height of 170 at a pitch of 40 shows four rows whole, with 10 units over.
        tab.PriceLessGrid = ScrollColumn(prize, "Winners", 0, -10, 400, 170, 40, WelfareLayout.ContentDepth + 11);
        tab.PriceLessRecordPrefab = WinnerRow;
        tab.PriceLessColseButton = UIBuild.Button(prize, "PriceLessColseButton", "X", 28, 28, 3, 200, 104).sceneObject;
        tab.PriceLessWnd = prize;
        prize.SetActive(false);
        // Keep this after the last button assignment, the covers' buttons included, so that
        // binding finds the fields filled.
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// Makes one line of the buyers' list, with the name blank for the window to fill.
    /// </summary>
    private static HappyBuyerRecord BuyerRow(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "HappyBuyerRecord");
        var row = go.AddComponent<HappyBuyerRecord>();
        row.BuyerNameLabel = UIBuild.Label(go, "BuyerNameLabel", "", 13, 5, -140, 0, align: LabelWidget.Alignment.Left);
        // With the pivot at the left, x = -140 is where the name starts, so names of different
        // lengths line up.
        row.BuyerNameLabel.pivot = Pivot.Left;
        UIBuild.Label(go, "Bought", "bought a pack", 13, 5, 40, 0).color = UIBuild.Dim;
        return row;
    }

    /// <summary>
    /// Makes one row of the winners' list: the item won, the winner's name and the time. Its height
    /// of 36 leaves a gap of 4 at the list's pitch of 40.
    /// </summary>
    private static HappyBuyerPricelessRecord WinnerRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "HappyBuyerPricelessRecord", "cell_bg", 390, 36, 4);
        var g = bg.sceneObject;
        var row = g.AddComponent<HappyBuyerPricelessRecord>();
        row.PriceLessItem = ItemUI.CreateNew(UIBuild.Node(g, "PriceLessItem", -170, 0).transform, Vector3.Zero, new Vector3(0.35f, 0.35f, 1), true);
        row.getUserNameLabel = UIBuild.Label(g, "GetUserNameLabel", "", 14, 6, -140, 0, align: LabelWidget.Alignment.Left);
        row.getUserNameLabel.pivot = Pivot.Left;
        // Starting at -140, a name of at most 150 ends by x = 10, short of the time centred at
        // 110.
        row.getUserNameLabel.maxWidth = 150;
        row.GetTimeLabel = UIBuild.Label(g, "GetTimeLabel", "", 13, 6, 110, 0);
        row.GetTimeLabel.color = UIBuild.Dim;
        return row;
    }
}
