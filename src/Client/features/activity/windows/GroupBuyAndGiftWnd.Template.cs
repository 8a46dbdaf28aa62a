using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class GroupBuyAndGiftWnd
{
    public const string Path = "GroupBuyAndGift/GroupBuyAndGift_z48";
    /// <summary>The toggle group of the hub's pages.</summary>
    public const int TabGroup = 92;
    private const float Cx = 70, Cy = -14;
    private const float PageScale = 0.72f;

    /// <summary>The hub: its title, the column of five offer toggles on the left, the close button, and the pages on the right.</summary>
    internal static GroupBuyAndGiftWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<GroupBuyAndGiftWnd>(o, 620, 344, "Deals", 150);
        w.toggleGrid = WelfareLayout.Column(o, "ToggleGrid", -236, 112, 34);
        var g = w.toggleGrid.sceneObject;
        string[] names = { "Gift bags", "Limited buy", "VIP discount", "Group buy", "Direct buy" };
        var reds = new SceneObject[5];
        for (int i = 0; i < 5; i++)
            (w.toggles[i], reds[i]) = WelfareLayout.Tab(g, "Toggle" + (341 + i), names[i], 0, 0, TabGroup);
        w.timeLimitRed = reds[0];
        w.limitTimLimitBuyRed = reds[1];
        w.superTuangouRed = reds[3];
        w.limitZhigouRed = reds[4];
        UIBuild.Sprite(o, "Divider", "panel_dark", 4, 300, 1, -166, -16);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 288, 150).sceneObject;
        w.subWndArray = new SubWnd[] { GiftBags(o), LimitBuy(o), VipDiscount(o), GroupBuy(o), DirectBuy(o) };
        w.BindClicks();
        return w;
    }

    /// <summary>A page of its type, hidden until chosen, with its title and its countdown along the top.</summary>
    private static (SceneObject o, T tab, UITimer timer) Page<T>(SceneObject parent, string name, SubGUIType type, string title) where T : SubWnd, new()
    {
        var o = UIBuild.Node(parent, name, Cx, Cy);
        o.transform.localScale = new Vector3(PageScale, PageScale, 1);
        o.SetActive(false);
        var tab = WelfareLayout.Content<T>(o);
        tab.type = type;
        UIBuild.Label(o, "Title", "[b]" + title, 15, 3, 0, 150).color = UIBuild.Accent;
        var timeLabel = UIBuild.Label(o, "TimeLab", "--:--:--", 14, 3, 180, 150);
        timeLabel.color = UIBuild.Accent;
        var timer = timeLabel.sceneObject.AddComponent<UITimer>();
        timer.timeDisplay = timeLabel;
        return (o, tab, timer);
    }

    private static LimitTimeLimitBuyWnd LimitBuy(SceneObject parent)
    {
        var (o, tab, timer) = Page<LimitTimeLimitBuyWnd>(parent, "LimitTimeLimitBuyWnd", SubGUIType.LIMITTIMELIMITBUY, "Limited-time offers");
        tab.activeTime = timer;
        UIBuild.Label(o, "VipTitle", "My VIP", 13, 3, -200, 150).color = UIBuild.Dim;
        tab.viplvLab = UIBuild.Label(o, "ViplvLab", "0", 14, 3, -150, 150);
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 90, 90);
        tab.rowTemplate = OfferRow;
        return tab;
    }

    /// <summary>An offer's row: name and rewards on the left, discount and both prices in the middle, the buy button or sold-out mark on the right.</summary>
    internal static LimitTimeBuyUI OfferRow(SceneObject parent)
    {
        var (row, g) = OfferFrame(parent);
        UIBuild.Label(g, "DiscountTitle", "Discount", 12, 5, 10, 26).color = UIBuild.Dim;
        row.discountLab = UIBuild.Label(g, "DiscountLab", "", 14, 5, 70, 26);
        UIBuild.Label(g, "YPriceTitle", "Was", 12, 5, 10, 0).color = UIBuild.Dim;
        row.yPriceLab = UIBuild.Label(g, "YPriceLab", "", 13, 5, 70, 0);
        UIBuild.Label(g, "XPriceTitle", "Now", 12, 5, 10, -26).color = UIBuild.Dim;
        row.xPriceLab = UIBuild.Label(g, "XPriceLab", "", 15, 5, 70, -26);
        // the price paid names its coin: these offers sell for diamonds
        UIBuild.Label(row.xPriceLab.sceneObject, "Unit", "diamonds", 11, 5, 52, 0).color = UIBuild.Dim;
        row.buyTimeLab = UIBuild.Label(g, "BuyTimeLab", "", 14, 5, 180, 26);
        // the caption goes with the count it names, so a sold-out row shows neither
        UIBuild.Label(row.buyTimeLab.sceneObject, "LeftTitle", "Left", 12, 5, -40, 0).color = UIBuild.Dim;
        BuyOrSold(row, g, -14);
        return row;
    }

    private const float OfferCellsX = -230, OfferCellScale = 0.55f;

    /// <summary>An offer row's frame: its background, its name and its reward cells on the left.</summary>
    private static (LimitTimeBuyUI row, SceneObject g) OfferFrame(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "LimitTimeBuyUI", "cell_bg", 540, 84, 4);
        var row = bg.sceneObject.AddComponent<LimitTimeBuyUI>();
        var g = bg.sceneObject;
        row.itemGrid = WelfareLayout.Grid(g, "ItemGrid", OfferCellsX, -10, 0, 60, 60);
        row.itemGrid.transform.localScale = new Vector3(OfferCellScale, OfferCellScale, 1);
        // the name starts where the first reward cell does, so names of any length line up down the column
        row.itemNameLab = UIBuild.Label(g, "ItemNameLab", "", 14, 5, OfferCellsX - 30 * OfferCellScale, 26, align: LabelWidget.Alignment.Left);
        row.itemNameLab.pivot = Pivot.Left;
        return (row, g);
    }

    /// <summary>An offer row's buy button and, in its place, the sold-out mark (hidden).</summary>
    private static void BuyOrSold(LimitTimeBuyUI row, SceneObject g, float y)
    {
        row.buyBtn = UIBuild.Button(g, "BuyBtn", "Buy", 90, 30, 5, 200, y, "button_gold").sceneObject;
        var sold = UIBuild.Label(g, "Finish", "[9A9A9A]Sold out[-]", 15, 5, 200, y);
        row.finish = sold.sceneObject;
        sold.sceneObject.SetActive(false);
    }

    private static TimeLimitBagWnd GiftBags(SceneObject parent)
    {
        var (o, tab, timer) = Page<TimeLimitBagWnd>(parent, "TimeLimitBagWnd", SubGUIType.TIMELIMITBAG, "Gift bags for a limited time");
        tab.timeLab = timer;
        tab.grid = WelfareLayout.Column(o, "Grid", -170, 100, 56);
        tab.rowTemplate = BagRow;
        UIBuild.Sprite(o, "DetailBg", "panel_dark", 330, 300, 2, 90, -20);
        UIBuild.Label(o, "RewardsTitle", "Contents", 14, 3, 90, 110).color = UIBuild.Dim;
        tab.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -10, 50, 4, 80, 80);
        UIBuild.Label(o, "PriceTitle", "Price", 14, 3, 30, -110).color = UIBuild.Dim;
        tab.diamondLab = UIBuild.Label(o, "DiamondLab", "0", 16, 3, 100, -110);
        // the price names its coin: the bags sell for diamonds, not the gold held beside them
        UIBuild.Label(tab.diamondLab.sceneObject, "Unit", "diamonds", 13, 3, 64, 0).color = UIBuild.Dim;
        tab.buyBtn = UIBuild.Button(o, "BuyBtn", "Buy", 110, 32, 3, 90, -150, "button_gold").sceneObject;
        var sold = UIBuild.Label(o, "FinishObj", "[9A9A9A]Sold out[-]", 16, 3, 90, -150);
        tab.finishObj = sold.sceneObject;
        sold.sceneObject.SetActive(false);
        return tab;
    }

    /// <summary>A bag's row: the whole row is its tap target, with the bag's picture and name.</summary>
    private static FullServiceTimeBagUI BagRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "FullServiceTimeBagUI", "cell_bg", 150, 50, 4, touch: true);
        var row = bg.sceneObject.AddComponent<FullServiceTimeBagUI>();
        row.buyBtn = bg.sceneObject;
        row.chosenMark = FullServiceTimeBagUI.ChosenFrame(bg);
        row.icon = UIBuild.Sprite(bg.sceneObject, "Icon", "", 36, 36, 5, -50, 0);
        row.valueLab = UIBuild.Label(bg.sceneObject, "ValueLab", "", 13, 5, 18, 0);
        return row;
    }
}
