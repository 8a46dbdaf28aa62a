using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

/// <summary>The one-off offers' windows: the mysterious shop, its popup and its review list, the gold limited buy and its popup.</summary>
internal static class OfferWindows
{
    public const string MysteriousPath = "kaldrinqingdian/Mysterious", MysteriousTckPath = "kaldrinqingdian/Mysterious_z48_tck",
        ShenHePath = "kaldrinqingdian/mys_shenhe_z48", ZeroPath = "kaldrinqingdian/zeroBuy_gift_z48", GoldPath = "kaldrinqingdian/coinBuy_activty_z48", GoldTckPath = "kaldrinqingdian/coinBuy_activty_tck_z48";

    public static void Register()
    {
        UITemplates.Register(MysteriousPath, o => Mysterious(o));
        UITemplates.Register(MysteriousTckPath, o => MysteriousTck(o));
        UITemplates.Register(ShenHePath, o => ShenHe(o));
        UITemplates.Register(GoldPath, o => Gold(o));
        UITemplates.Register(GoldTckPath, o => GoldTck(o));
        UITemplates.Register(ZeroPath, o => Zero(o));
    }

    private static UITimer Timer(SceneObject o, string name, float x, float y, int size = 15)
    {
        var l = UIBuild.Label(o, name, "--:--:--", size, 4, x, y);
        l.color = UIBuild.Accent;
        var t = l.sceneObject.AddComponent<UITimer>();
        t.timeDisplay = l;
        return t;
    }

    private static LabelWidget Dim(SceneObject o, string name, string text, int size, float x, float y)
    {
        var l = UIBuild.Label(o, name, text, size, 4, x, y);
        l.color = UIBuild.Dim;
        return l;
    }

    /// <summary>An offer's window: its frame and title, the dimmed backdrop and the close button that close it, and the row of its bundle's cells.</summary>
    private static T ShopFrame<T>(SceneObject o, string title, float gridY, float cellHeight) where T : OfferShopWnd, new()
    {
        var w = WelfareLayout.Frame<T>(o, 520, 320, title, 134);
        var black = UIBuild.Backdrop(o, "BlackBtn", 1400, 800, -1, 0.6f);
        w.blackBtn = black.sceneObject;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 240, 134).sceneObject;
        w.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -180, gridY, 5, 90, cellHeight);
        w.itemGrid.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        return w;
    }

    /// <summary>An announcement: its title and line, its countdown, and Later or Look.</summary>
    private static T Popup<T>(SceneObject o, string title, string text, string ends) where T : OfferPopupWnd, new()
    {
        var w = WelfareLayout.Frame<T>(o, 320, 170, title, 62, 0);
        UIBuild.Label(o, "Text", text, 14, 3, 0, 24, 280);
        Dim(o, "EndsTitle", ends, 13, -40, -10);
        w.timer = Timer(o, "Timer", 40, -10, 14);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "Later", 110, 30, 3, -70, -54).sceneObject;
        w.checkBtn = UIBuild.Button(o, "CheckBtn", "Look", 110, 30, 3, 70, -54, "button_gold").sceneObject;
        w.BindClicks();
        return w;
    }

    /// <summary>The shop: the bundle in a row across the middle, the discount and the prices below it, the countdown and the buy button or the bought mark.</summary>
    private static MysteriousWnd Mysterious(SceneObject o)
    {
        var w = ShopFrame<MysteriousWnd>(o, "Mysterious shop", 44, 90);
        Dim(o, "Caption", "A rare offer, for a short time only", 13, 0, 104);
        var badge = UIBuild.Sprite(o, "DiscountBadge", "button_gold", 96, 34, 3, -196, 134);
        // each figure ends where its sign begins, so "5", "50" and "100" all read as one "50 % off"
        w.discountLab = FigureBefore(badge.sceneObject, "DiscountLab", 17, 2, 0);
        SignAfter(badge.sceneObject, "DiscountSuffix", "% off", 13, 2, 0);
        Dim(o, "OriginalTitle", "You save", 14, -180, -26);
        w.originalPriceLab = FigureBefore(o, "OriginalPriceLab", 16, -96, -26);
        SignAfter(o, "OriginalSuffix", "%", 14, -96, -26).color = UIBuild.Dim;
        Dim(o, "PresentTitle", "Price", 14, 80, -26);
        w.presentPriceLab = UIBuild.Label(o, "PresentPriceLab", "", 16, 4, 150, -26);
        w.presentPriceLab.color = UIBuild.Accent;
        Dim(o, "VipTitle", "VIP points", 13, -180, -62);
        w.vipexpLab = UIBuild.Label(o, "VipexpLab", "", 14, 4, -110, -62);
        Dim(o, "EndsTitle", "Ends in", 14, 100, -62);
        w.timer = Timer(o, "Timer", 180, -62);
        w.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Buy", 150, 36, 4, 0, -112, "button_gold").sceneObject;
        w.finish = UIBuild.Label(o, "Finish", "[66DD66]Bought[-]", 18, 4, 0, -112).sceneObject;
        w.finish.SetActive(false);
        w.BindClicks();
        return w;
    }

    /// <summary>A figure whose right edge stands at x, for a sign that follows it.</summary>
    private static LabelWidget FigureBefore(SceneObject parent, string name, int size, float x, float y)
    {
        var l = UIBuild.Label(parent, name, "", size, 4, x - FigureGap / 2f, y, 0, LabelWidget.Alignment.Right);
        l.pivot = Pivot.Right;
        return l;
    }

    /// <summary>The sign after a figure: its left edge at x.</summary>
    private static LabelWidget SignAfter(SceneObject parent, string name, string text, int size, float x, float y)
    {
        var l = UIBuild.Label(parent, name, text, size, 4, x + FigureGap / 2f, y, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return l;
    }

    /// <summary>Units between a figure and its sign.</summary>
    internal const float FigureGap = 4f;

    private static MysteriousTckWnd MysteriousTck(SceneObject o) =>
        Popup<MysteriousTckWnd>(o, "Mysterious shop", "A mysterious merchant has arrived with a rare offer.", "Leaves in");

    /// <summary>The review list: a row per product, the close buttons, and the preview panel over it.</summary>
    private static MysteriousShenHeWnd ShenHe(SceneObject o)
    {
        var w = WelfareLayout.Frame<MysteriousShenHeWnd>(o, 460, 330, "Offers", 140);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 210, 140).sceneObject;
        w.closeTwoBtn = UIBuild.Button(o, "CloseTwoBtn", "Close", 110, 30, 3, 0, -140).sceneObject;
        w.grid = WelfareLayout.Column(o, "Grid", 0, 96, 52);
        w.rowTemplate = ShenHeRow;
        var tck = UIBuild.Node(o, "Tck");
        tck.AddComponent<WidgetPanel>().depth = WelfareLayout.FrameDepth + 5;
        UIBuild.Sprite(tck, "Bg", "panel_bg", 400, 190, 1, 0, 0, touch: true);
        w.tckTitle = UIBuild.Label(tck, "Title", MysteriousShenHeWnd.ContentsTitle, 16, 3, 0, 70);
        w.tckTitle.color = UIBuild.Accent;
        w.tckTitle.maxWidth = 320;
        w.itemGrid = WelfareLayout.Grid(tck, "ItemGrid", -150, 14, 5, 76, 80);
        w.itemGrid.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        w.closeTck = UIBuild.Button(tck, "CloseTck", "X", 28, 28, 3, 184, 78).sceneObject;
        w.closeTwoTck = UIBuild.Button(tck, "CloseTwoTck", "OK", 100, 30, 3, 0, -68).sceneObject;
        w.tck = tck;
        tck.SetActive(false);
        w.BindClicks();
        return w;
    }

    internal static MysteriousShenHeRow ShenHeRow(SceneObject parent)
    {
        const float width = 420, inset = 20;
        var bg = UIBuild.Sprite(parent, "Row", "cell_bg", (int)width, 46, 2);
        var g = bg.sceneObject;
        var row = g.AddComponent<MysteriousShenHeRow>();
        row.desLab = UIBuild.Label(g, "DesLab", "", 15, 3, inset - width / 2, 0, align: LabelWidget.Alignment.Left);
        row.desLab.pivot = Pivot.Left;
        row.desLab.maxWidth = 170;
        row.numLab = UIBuild.Label(g, "NumLab", "", 15, 3, 10, 0);
        row.numLab.color = UIBuild.Accent;
        // the buy button stands as far inside the row's right edge as the name does inside its left
        float buyX = width / 2 - inset - 32;
        row.previewObj = UIBuild.Button(g, "PreviewObj", "Contents", 80, 28, 3, buyX - 80, 0).sceneObject;
        row.buttonObj = UIBuild.Button(g, "ButtonObj", "Buy", 64, 28, 3, buyX, 0, "button_gold").sceneObject;
        row.finishObj = UIBuild.Label(g, "FinishObj", "[66DD66]Bought[-]", 14, 3, buyX, 0).sceneObject;
        row.finishObj.SetActive(false);
        row.BindClicks();
        return row;
    }

    /// <summary>The gold limited buy: the bundle with the items' names, the price and the VIP level, the countdown and the buy button.</summary>
    private static GoldLimitBuyWnd Gold(SceneObject o)
    {
        var w = ShopFrame<GoldLimitBuyWnd>(o, "Gold limited buy", 56, 100);
        Dim(o, "PriceTitle", "Price", 14, -160, -42);
        w.priceLab = UIBuild.Label(o, "PriceLab", "", 17, 4, -100, -42);
        w.priceLab.color = UIBuild.Accent;
        UIBuild.Label(o, "PriceUnit", "diamonds", 13, 4, -40, -42).color = UIBuild.Dim;
        Dim(o, "VipTitle", "From", 14, 60, -42);
        w.vipLab = UIBuild.Label(o, "VipLab", "", 15, 4, 116, -42);
        Dim(o, "EndsTitle", "Ends in", 14, -40, -76);
        w.timer = Timer(o, "Timer", 40, -76);
        w.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Buy", 150, 36, 4, 0, -118, "button_gold").sceneObject;
        w.BindClicks();
        return w;
    }

    private static GoldLimitBuyTckWnd GoldTck(SceneObject o) =>
        Popup<GoldLimitBuyTckWnd>(o, "Gold limited buy", "A bundle for diamonds is on offer for a limited time.", "Ends in");

    /// <summary>The zero-price purchase: the countdown along the top, three offer cards side by side, the first two with their preview over the card.</summary>
    private static ZeroPurchaseWnd Zero(SceneObject o)
    {
        var w = WelfareLayout.Frame<ZeroPurchaseWnd>(o, 600, 340, "Zero-price offers", 144);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 280, 144).sceneObject;
        Dim(o, "EndsTitle", "Ends in", 14, -40, 114);
        w.activeTime = Timer(o, "ActiveTime", 40, 114);
        for (int i = 0; i < GMActivityMng.ZeroPurchaseOffers; i++)
            w.ZeroPurchaseUI[i] = ZeroCard(o, -190 + i * 190, ZeroCardY);
        // the models stand in their cards between the title and the item
        w.model1 = ZeroModel(o, "Model1", -190, ZeroCardY + ZeroModelY);
        w.model2 = ZeroModel(o, "Model2", 0, ZeroCardY + ZeroModelY);
        w.BindClicks();
        return w;
    }

    // a zero-price card's place, and its model's frame over the card's middle: clear of the title over it and the item under it
    private const float ZeroCardY = -20, ZeroModelY = 56;
    private const int ZeroModelHeight = 64;
    // where a card's price meets its unit, right of the card's middle, and the room either side of it
    private const float ZeroPriceAt = 28, ZeroPriceGap = 3;

    private static Client.actors.Load3DObject ZeroModel(SceneObject o, string name, float x, float y)
    {
        var view = UIBuild.Node(o, name, x, y);
        var tex = view.AddComponent<TextureWidget>();
        tex.width = 100;
        tex.height = ZeroModelHeight;
        tex.depth = 6;
        return view.AddComponent<Client.actors.Load3DObject>();
    }

    private static ZeroPurchaseUI ZeroCard(SceneObject parent, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, "ZeroPurchaseUI", "cell_bg", 176, 236, 2, x, y);
        var g = bg.sceneObject;
        var row = g.AddComponent<ZeroPurchaseUI>();
        row.nameLab = UIBuild.Label(g, "NameLab", "", 16, 4, 0, 100);
        row.nameLab.color = UIBuild.Accent;
        row.itemui = ItemUI.CreateNew(UIBuild.Node(g, "Item", 0, 0).transform, Vector3.Zero, new Vector3(0.6f, 0.6f, 1), true);
        Dim(g, "GsTitle", "Power", 12, -40, -42);
        row.gsLab = UIBuild.Label(g, "GsLab", "", 13, 4, 20, -42);
        row.vipLab = UIBuild.Label(g, "VipLab", "", 13, 4, -50, -64);
        // the price ends and its unit starts at one point right of the middle, so a longer price grows
        // toward the VIP level and the unit stays inside the card
        row.diamond = UIBuild.Label(g, "Diamond", "", 14, 4, ZeroPriceAt - ZeroPriceGap, -64, 0, LabelWidget.Alignment.Right);
        row.diamond.pivot = Pivot.Right;
        row.diamond.color = UIBuild.Accent;
        row.diamondLab = UIBuild.Label(g, "DiamondLab", "", 12, 4, 30, -80);
        row.diamondLab.sceneObject.SetActive(false);
        var unit = UIBuild.Label(g, "Unit", "diamonds", 11, 4, ZeroPriceAt + ZeroPriceGap, -64, 0, LabelWidget.Alignment.Left);
        unit.pivot = Pivot.Left;
        unit.color = UIBuild.Dim;
        row.buyBtn = UIBuild.Button(g, "BuyBtn", "Buy", 110, 30, 5, 0, -96, "button_gold").sceneObject;
        row.finish = UIBuild.Label(g, "Finish", "[66DD66]Bought[-]", 15, 5, 0, -96).sceneObject;
        row.finish.SetActive(false);
        row.BindClicks();
        return row;
    }
}
