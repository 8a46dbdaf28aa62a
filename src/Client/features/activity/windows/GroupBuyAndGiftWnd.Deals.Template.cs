using Client.features.welfare;

namespace Client.features.activity;

public partial class GroupBuyAndGiftWnd
{
    /// <summary>The slot machine of the VIP discount: five reels of three cells whose symbols are the digits 0 to 9.</summary>
    private const int ReelCells = 3;
    private const float ReelCellY = 34, ReelCellX = 46, ReelY = 58;

    /// <summary>
    /// The VIP discount page: the gifts' rows down the left, and beside them the slot machine over its frame,
    /// the chosen gift's rewards, both prices, its pass rate, the instant reduction (or the VIP it needs), the
    /// buy button and the bought mark.
    /// </summary>
    private static VipPreferentialWnd VipDiscount(SceneObject parent)
    {
        var (o, tab, timer) = Page<VipPreferentialWnd>(parent, "VipPreferentialWnd", SubGUIType.VIPPREFERENTIAL, "VIP discount gifts");
        tab.activeTimer = timer;
        tab.grid = WelfareLayout.Column(o, "Grid", -250, 96, 56);
        tab.rowTemplate = VipRow;
        UIBuild.Sprite(o, "DetailBg", "panel_dark", 430, 350, 2, 70, -52);
        UIBuild.Sprite(o, "ReelBg", "cell_bg", 5 * (int)ReelCellX + 20, ReelCells * (int)ReelCellY + 16, 3, 70, ReelY);
        UIBuild.Sprite(o, "MiddleRow", "button_pressed", 5 * (int)ReelCellX + 12, (int)ReelCellY, 4, 70, ReelY);
        var m = UIBuild.Node(o, "Laohuji", 70 - 2 * ReelCellX, ReelY).AddComponent<LaoHuji>();
        m.totalCell = ReelCells;
        m.CellY = ReelCellY;
        m.CellX = ReelCellX;
        m.totalSymbols = 10;
        m.itemName = Enumerable.Range(0, 10).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        m.cellTemplate = ReelCell;
        tab.laohuji = m;
        UIBuild.Label(o, "RewardsTitle", "Contents", 14, 3, -110, -12).color = UIBuild.Dim;
        tab.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -10, -48, 4, 80, 80);
        UIBuild.Label(o, "OriginalTitle", "List price", 14, 3, -60, -108).color = UIBuild.Dim;
        tab.originalPrice = UIBuild.Label(o, "OriginalPrice", "", 16, 3, 20, -108);
        UIBuild.Label(o, "PresentTitle", "Now", 14, 3, 110, -108).color = UIBuild.Dim;
        tab.presentPrice = UIBuild.Label(o, "PresentPrice", "", 16, 3, 170, -108);
        tab.presentPrice.color = UIBuild.Accent;
        tab.percentage = UIBuild.Label(o, "Percentage", "Pass rate " + VipPreferentialWnd.RateWord, 14, 3, 70, -136);
        var lijian = UIBuild.Node(o, "LijianBtn", 70, -170);
        var bg = lijian.AddComponent<UISpriteEx>();
        bg.SetSprite(SampleAtlases.CommonAtlas, "button_gold");
        bg.type = SpriteWidget.Kind.Sliced;
        bg.width = 170;
        bg.height = 34;
        bg.depth = 5;
        lijian.AddComponent<WidgetCollider>();
        UIBuild.Label(lijian, "Label", "Instant reduction", 15, 6);
        tab.lijianBtn = lijian;
        tab.lijianBg = bg;
        tab.gotBtn = UIBuild.Button(o, "GotBtn", "Buy", 120, 34, 5, 70, -170, "button_gold").sceneObject;
        var bought = UIBuild.Label(o, "Finish", "[9A9A9A]Bought[-]", 16, 5, 70, -170);
        tab.finish = bought.sceneObject;
        tab.needvipLev = UIBuild.Label(o, "NeedVipLev", "", 14, 5, 70, -204);
        tab.needvipLev.color = UIBuild.Dim;
        foreach (var hidden in new[] { tab.gotBtn, tab.finish, tab.needvipLev.sceneObject })
            hidden.SetActive(false);
        return tab;
    }

    /// <summary>A gift's row: the whole row is its tap target, with its picture and the VIP level it needs.</summary>
    private static FullServiceTimeBagUI VipRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "FullServiceTimeBagUI", "cell_bg", 120, 50, 4, touch: true);
        var row = bg.sceneObject.AddComponent<FullServiceTimeBagUI>();
        row.buyBtn = bg.sceneObject;
        row.icon = UIBuild.Sprite(bg.sceneObject, "Icon", "", 34, 34, 5, -36, 0);
        UIBuild.Label(bg.sceneObject, "VipTitle", "VIP", 13, 5, 6, 0).color = UIBuild.Dim;
        row.valueLab = UIBuild.Label(bg.sceneObject, "ValueLab", "", 16, 5, 36, 0);
        return row;
    }

    /// <summary>A reel's cell: the digit it shows.</summary>
    private static Tile ReelCell(SceneObject reel)
    {
        var cell = UIBuild.Node(reel, "Tile");
        var t = cell.AddComponent<Tile>();
        t.symbolLab = UIBuild.Label(cell, "Digit", "0", 24, 6);
        t.symbolLab.color = UIBuild.Accent;
        return t;
    }

    /// <summary>The direct purchases: the countdown and a row per offer.</summary>
    private static LimitZhigouWnd DirectBuy(SceneObject parent)
    {
        var (o, tab, timer) = Page<LimitZhigouWnd>(parent, "LimitZhigouWnd", SubGUIType.LIMITZHIGOU, "Direct purchases");
        tab.activeTime = timer;
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 90, 90);
        tab.rowTemplate = DirectRow;
        return tab;
    }

    /// <summary>A direct purchase's row: name and rewards on the left, its price and purchases left in the middle, the buy button or sold-out mark on the right.</summary>
    private static LimitTimeBuyUI DirectRow(SceneObject parent)
    {
        var (row, g) = OfferFrame(parent);
        UIBuild.Label(g, "PriceTitle", "Price", 12, 5, 10, 12).color = UIBuild.Dim;
        row.discountLab = UIBuild.Label(g, "DiscountLab", "", 16, 5, 70, 12);
        row.discountLab.color = UIBuild.Accent;
        UIBuild.Label(g, "LeftTitle", "Left", 12, 5, 10, -16).color = UIBuild.Dim;
        row.buyTimeLab = UIBuild.Label(g, "BuyTimeLab", "", 14, 5, 70, -16);
        BuyOrSold(row, g, -4);
        return row;
    }
}
