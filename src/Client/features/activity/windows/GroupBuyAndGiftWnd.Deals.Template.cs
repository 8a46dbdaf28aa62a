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
        // the details' back ends where the divider beside the toggles does, inside the frame's lower border
        UIBuild.Sprite(o, "DetailBg", "panel_dark", 430, 334, 2, 70, -44);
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
        row.chosenMark = FullServiceTimeBagUI.ChosenFrame(bg);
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

    /// <summary>
    /// The super group buy: the gifts' rows down the left; beside them the chosen gift's name, both prices,
    /// purchases left, the server's purchases with the bar toward the last tier, its rewards, a box per tier and
    /// the buy button or bought-out mark; the tier pop-up over it all.
    /// </summary>
    private static SuperTuangouWnd GroupBuy(SceneObject parent)
    {
        var (o, tab, timer) = Page<SuperTuangouWnd>(parent, "SuperTuangouWnd", SubGUIType.SUPERGROUPBUY, "Super group buy");
        tab.activeTimes = timer;
        for (int i = 0; i < SuperTuangouWnd.Gifts; i++)
            tab.rows[i] = GiftRow(o, -250, 96 - 56 * i);
        // the details' back ends where the divider beside the toggles does, inside the frame's lower border
        UIBuild.Sprite(o, "DetailBg", "panel_dark", 430, 334, 2, 70, -44);
        tab.giftname = UIBuild.Label(o, "GiftName", "", 16, 3, 70, 104);
        tab.giftname.color = UIBuild.Accent;
        UIBuild.Label(o, "OriginalTitle", "List price", 13, 3, -60, 76).color = UIBuild.Dim;
        tab.originalPrice = UIBuild.Label(o, "OriginalPrice", "", 15, 3, 10, 76);
        UIBuild.Label(o, "PresentTitle", "Now", 13, 3, 80, 76).color = UIBuild.Dim;
        tab.presentPrice = UIBuild.Label(o, "PresentPrice", "", 15, 3, 130, 76);
        tab.presentPrice.color = UIBuild.Accent;
        UIBuild.Label(o, "SurplusTitle", "Left", 13, 3, 190, 76).color = UIBuild.Dim;
        tab.surplusNum = UIBuild.Label(o, "SurplusNum", "", 15, 3, 230, 76);
        UIBuild.Label(o, "CurBuyTitle", "Bought on the server", 13, 3, -20, 48).color = UIBuild.Dim;
        tab.curBuyNum = UIBuild.Label(o, "CurBuyNum", "", 15, 3, 90, 48);
        UIBuild.Sprite(o, "SliderBg", "panel_bg", 380, 12, 3, 70, 26);
        tab.slider = UIBuild.Sprite(o, "Slider", "button_gold", 376, 8, 4, 70, 26);
        tab.slider.type = SpriteWidget.Kind.Filled;
        tab.slider.fillDirection = SpriteWidget.FillDirection.Horizontal;
        tab.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -30, -24, 4, 80, 80);
        for (int j = 0; j < SuperTuangouWnd.Tiers; j++)
            tab.boxes[j] = TierBox(o, -50 + 120 * j, -104);
        tab.buyBtn = UIBuild.Button(o, "BuyBtn", "Buy", 120, 34, 5, 70, -180, "button_gold").sceneObject;
        var bought = UIBuild.Label(o, "HasBuy", "[9A9A9A]Bought out[-]", 16, 5, 70, -180);
        tab.hasBuy = bought.sceneObject;
        bought.sceneObject.SetActive(false);
        var tck = UIBuild.Node(o, "GiftTck", 70, -30);
        UIBuild.Sprite(tck, "Bg", "panel_bg", 400, 240, 20, 0, 0, touch: true);
        tab.giftName = UIBuild.Label(tck, "GiftName", "Reached at " + SuperTuangouWnd.NeedWord + " purchases", 15, 21, 0, 96);
        tab.giftName.color = UIBuild.Accent;
        tab.giftItemGrid = WelfareLayout.Column(tck, "GiftItemGrid", -130, 50, 56);
        tab.giftItemGrid.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        tab.giftGrid = WelfareLayout.Column(tck, "GiftGrid", 20, 50, 34);
        tab.tckRowTemplate = TierItemRow;
        tab.closeTck = UIBuild.Button(tck, "CloseTck", "Close", 100, 30, 22, 0, -96).sceneObject;
        tab.giftTck = tck;
        return tab;
    }

    /// <summary>A gift's row: the whole row is its tap target, with its picture and name.</summary>
    private static FullServiceTimeBagUI GiftRow(SceneObject parent, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, "GiftRow", "cell_bg", 150, 50, 4, x, y, touch: true);
        var row = bg.sceneObject.AddComponent<FullServiceTimeBagUI>();
        row.buyBtn = bg.sceneObject;
        row.chosenMark = FullServiceTimeBagUI.ChosenFrame(bg);
        row.icon = UIBuild.Sprite(bg.sceneObject, "Icon", "", 34, 34, 5, -52, 0);
        row.valueLab = UIBuild.Label(bg.sceneObject, "ValueLab", "", 13, 5, 16, 0);
        return row;
    }

    /// <summary>A tier's box: the server's purchases against its need, its claimed, reached and to-claim marks.</summary>
    private static GuildRewardBoxItem TierBox(SceneObject parent, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, "TierBox", "cell_bg", 100, 56, 4, x, y, touch: true);
        var box = bg.sceneObject.AddComponent<GuildRewardBoxItem>();
        box.rewardObj = bg.sceneObject;
        UIBuild.Sprite(bg.sceneObject, "Chest", "icon_gem", 26, 26, 5, -30, 6);
        box.countLab = UIBuild.Label(bg.sceneObject, "CountLab", "", 14, 5, 14, 6);
        var got = UIBuild.Label(bg.sceneObject, "Got", "[9A9A9A]Claimed[-]", 12, 6, 0, -16);
        box.gotSprite = got.sceneObject;
        var reached = UIBuild.Label(bg.sceneObject, "BuyCanGot", "Reached", 12, 6, 0, -16);
        reached.color = UIBuild.Dim;
        box.buyCanGot = reached.sceneObject;
        box.redPoint = UIBuild.RedPoint(bg.sceneObject, 12, 7, 44, 22);
        UIBuild.Label(box.redPoint, "Claim", "Claim", 12, 6, -44, -38).color = UIBuild.Accent;
        foreach (var mark in new[] { box.gotSprite, box.buyCanGot, box.redPoint })
            mark.SetActive(false);
        return box;
    }

    /// <summary>A row of the tier pop-up: an item's name and count.</summary>
    private static FullServiceTimeBagUI TierItemRow(SceneObject parent)
    {
        var node = UIBuild.Node(parent, "TierItem");
        var row = node.AddComponent<FullServiceTimeBagUI>();
        row.diamondLab = UIBuild.Label(node, "Name", "", 14, 22, 0, 0, align: LabelWidget.Alignment.Left);
        row.diamondLab.pivot = Pivot.Left;
        row.valueLab = UIBuild.Label(node, "Count", "", 14, 22, 130, 0);
        return row;
    }
}
