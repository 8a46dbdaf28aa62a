using System.Numerics;
using Client.features.daily;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    public const string Path = "costActivities/CostActivities_z48";
    /// <summary>The toggle group of the hub's pages.</summary>
    public const int TabGroup = 146;
    private const float Cx = 70, Cy = -14;
    /// <summary>The scale a page laid out 560 by 320 is drawn at, right of the toggle column.</summary>
    private const float PageScale = 0.72f;
    /// <summary>The pitch of the activity toggles in their column, and how many it shows whole at a time.</summary>
    public const int TogglePitch = 32, ToggleRowsShown = 9;
    /// <summary>How high a toggle of the column stands (a page tab's height).</summary>
    public const int ToggleHeight = 30;

    /// <summary>The hub: its title, the column of activity toggles on the left, the close button, and the pages on the right.</summary>
    internal static CostActivitiesMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<CostActivitiesMainWnd>(o, 620, 344, "Spending events", 150);
        // nine toggles shown whole at a time, the column scrolling to the rest and coming to rest on whole toggles
        const int view = ToggleRowsShown * TogglePitch - (TogglePitch - ToggleHeight);
        w.toggleGrid = ScrollColumn(o, "Toggle", -236, -14, 132, view, TogglePitch);
        // the first toggle's top on the view's top, so the view holds nine toggles and the gaps between them exactly
        w.toggleGrid.transform.localPosition = new Vector3(0, view / 2f - ToggleHeight / 2f, 0);
        // no soft edge: a toggle at rest stands whole right up to the view's edges
        var toggles = w.toggleGrid.transform.parent!.sceneObject;
        var clip = toggles.GetComponent<WidgetPanel>()!;
        clip.clipSoftness = new Vector2(clip.clipSoftness.X, 0);
        Client.features.guild.GuildWindows.SnapToRows(toggles.GetComponent<ScrollArea>()!, TogglePitch);
        var g = w.toggleGrid.sceneObject;
        // a toggle hands the drags and the wheel over it to the column, which scrolls through the pages past its view
        (WidgetToggle, SceneObject) Tab(string name, string text)
        {
            var tab = WelfareLayout.Tab(g, name, text, 0, 0, TabGroup);
            tab.toggle.sceneObject.AddComponent<DragScroll>();
            return tab;
        }
        SceneObject none;
        (w.fireActTog, none) = Tab("FireActTog", "Fireworks");
        (w.happyYunGouTog, none) = Tab("HappyYunGouTog", "Happy buyer");
        (w.bigWheelTog, none) = Tab("BigWheelTog", "Luck wheel");
        (w.treasureExchangeTog, w.exchangeRedTip) = Tab("TreasureExchangeTog", "Exchange");
        (w.superTreasureTog, w.superTreasureTip) = Tab("SuperTreasureTog", "Treasures");
        (w.chaoZhiTog, w.superInvestTip) = Tab("ChaoZhiTog", "Investment");
        (w.bossTog, w.bossCarnivaTip) = Tab("BossTog", "Boss carnival");
        (w.bargainKingTog, w.bargainKingTip) = Tab("BargainKingTog", "Bargain king");
        (w.surpriseTreasureTog, w.suprisedRedTip) = Tab("SurpriseTreasureTog", "Surprise chest");
        (w.costSportTog, w.costSportRedTip) = Tab("CostSportTog", "Spend contest");
        (w.costThreeTog, w.costThreeRedTip) = Tab("CostThreeTog", "Charge gifts");
        (w.limitSpikeTog, w.limitSpikeRedTip) = Tab("LimitSpikeTog", "Flash sale");
        (w.limitBuyGiftTog, w.limitBuyGiftRedTip) = Tab("LimitBuyGiftTog", "Limited gifts");
        UIBuild.Sprite(o, "Divider", "panel_dark", 4, 300, 1, -166, -16);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 288, 150).sceneObject;
        w.subWndArray = new SubWnd[] { LimitSpike(o), Wheel(o), CostSport(o), CostThree(o), Fireworks(o), Treasures(o), BossCarnival(o), Exchange(o), LimitGifts(o), Surprise(o), Bargain(o), HappyBuyer(o), SuperInvest(o) };
        w.BindClicks();
        return w;
    }

    private static SceneObject Page(SceneObject parent, string name)
    {
        var o = UIBuild.Node(parent, name, Cx, Cy);
        o.transform.localScale = new Vector3(PageScale, PageScale, 1);
        return o;
    }

    /// <summary>The luck wheel's tab, hosted here as the hub's wheel page.</summary>
    private static PlayCircleSubWnd Wheel(SceneObject parent) => PlayCircleSubWnd.BuildTemplate(Page(parent, "WheelPage"));

    private static UITimer Timer(SceneObject o, string name, float x, float y, int size = 14)
    {
        var l = UIBuild.Label(o, name, "--:--:--", size, 3, x, y);
        l.color = UIBuild.Accent;
        var t = l.sceneObject.AddComponent<UITimer>();
        t.timeDisplay = l;
        return t;
    }

    private static LabelWidget Dim(SceneObject o, string name, string text, int size, float x, float y, int depth = 5)
    {
        var l = UIBuild.Label(o, name, text, size, depth, x, y);
        l.color = UIBuild.Dim;
        return l;
    }

    /// <summary>
    /// The flash sale: the title and the sale's countdown along the top, the periods down the left, the
    /// chosen period's three offers with the countdown to its opening, the latest purchases in a scrolled
    /// list at the bottom and the follow switch.
    /// </summary>
    /// <summary>The limited gifts: the title, the hero's VIP level and the countdown along the top, a row per gift as the group-buy hub's offers.</summary>
    private static XiangouGiftWnd LimitGifts(SceneObject parent)
    {
        var o = Page(parent, "XiangouGiftWnd");
        o.SetActive(false);
        var tab = WelfareLayout.Content<XiangouGiftWnd>(o);
        tab.type = SubGUIType.LIMITBUYGIFT;
        UIBuild.Label(o, "Title", "[b]Limited gifts", 17, 3, -20, 150).color = UIBuild.Accent;
        Dim(o, "VipTitle", "My VIP", 13, -220, 150);
        tab.viplvLab = UIBuild.Label(o, "ViplvLab", "0", 14, 3, -170, 150);
        Dim(o, "EndsTitle", "Ends in", 14, 120, 150);
        tab.activeTime = Timer(o, "TimeLab", 200, 150);
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 90, 90);
        tab.rowTemplate = GroupBuyAndGiftWnd.OfferRow;
        return tab;
    }

    private static LimitSpikeWnd LimitSpike(SceneObject parent)
    {
        var o = Page(parent, "LimitSpikeWnd");
        o.SetActive(false);
        var tab = WelfareLayout.Content<LimitSpikeWnd>(o);
        tab.type = SubGUIType.LIMITSPIKE;
        UIBuild.Label(o, "Title", "[b]Flash sale", 17, 3, -60, 150).color = UIBuild.Accent;
        Dim(o, "EndsTitle", "Ends in", 14, 120, 150);
        tab.timeLab = Timer(o, "TimeLab", 200, 150);
        Dim(o, "PeriodsTitle", "Sale hours", 13, -222, 122);
        tab.grid = WelfareLayout.Column(o, "Grid", -222, 90, 46);
        tab.periodTemplate = PeriodRow;
        tab.bagTimer = Timer(o, "BagTimer", 200, 122);
        Dim(tab.bagTimer.sceneObject, "Caption", "Opens in", 14, -80, 0);
        tab.bagTimer.sceneObject.SetActive(false);
        tab.bagGrid = WelfareLayout.Grid(o, "BagGrid", -72, 22, 3, 142, 176);
        for (int i = 0; i < LimitSpikeWnd.OfferRows; i++)
            tab.bagUI[i] = OfferCard(tab.bagGrid.sceneObject, i);
        UIBuild.Sprite(o, "RecordBg", "panel_dark", 420, 82, 2, 70, -114);
        Dim(o, "RecordTitle", "Latest purchases", 13, 70, -84);
        tab.recordGrid = RecordList(o, 70, -124, 400, 54);
        tab.recordTemplate = RecordRow;
        tab.follow = UIBuild.Toggle(o, "Follow", "Remind me", 4, -262, -60);
        return tab;
    }

    /// <summary>A sale period's row: its opening hour and its state, a red point while an offer is left in an open period; the whole row is its tap target.</summary>
    private static GmRankUI PeriodRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "PeriodRow", "cell_bg", 124, 42, 4, touch: true);
        var row = bg.sceneObject.AddComponent<GmRankUI>();
        var g = bg.sceneObject;
        var chosen = UIBuild.Sprite(g, "Chosen", "button_pressed", 124, 42, 5);
        chosen.alpha = 0.5f;
        row.chosenObj = chosen.sceneObject;
        chosen.sceneObject.SetActive(false);
        row.valueLab = UIBuild.Label(g, "Hour", "", 16, 6, -26, 0);
        row.notOpenObj = Dim(g, "NotOpen", "Soon", 13, 32, 0, 6).sceneObject;
        var open = UIBuild.Label(g, "Open", "[66DD66]On sale[-]", 13, 6, 32, 0);
        row.openObj = open.sceneObject;
        row.sellOutObj = Dim(g, "SellOut", "Over", 13, 32, 0, 6).sceneObject;
        row.inStockObj = UIBuild.RedPoint(g, 12, 7, 56, 14);
        return row;
    }

    /// <summary>An offer's card: the item and its name, the old price struck by the sale price, the purchases left on the server and for the player, and the buy button, each row a few pixels clear of the next.</summary>
    private static FullServiceTimeBagUI OfferCard(SceneObject parent, int i)
    {
        var go = UIBuild.Node(parent, "Offer" + i);
        var bg = go.AddComponent<UISpriteEx>();
        bg.SetSprite(SampleAtlases.CommonAtlas, "cell_bg");
        bg.type = SpriteWidget.Kind.Sliced;
        bg.width = 136;
        bg.height = 172;
        bg.depth = 4;
        var row = go.AddComponent<FullServiceTimeBagUI>();
        row.bgPic = bg;
        row.itemGrid = WelfareLayout.Grid(go, "Item", 0, 54, 0, 80, 80);
        row.itemGrid.transform.localScale = new Vector3(0.66f, 0.66f, 1);
        row.itemNameLab = UIBuild.Label(go, "ItemName", "", 13, 5, 0, 18);
        row.itemNameLab.maxWidth = 128;
        Dim(go, "WasTitle", "Was", 12, -30, 1);
        row.diamondLab = UIBuild.Label(go, "Price", "", 13, 5, 28, 1);
        Dim(go, "NowTitle", "Now", 12, -30, -16);
        row.valueLab = UIBuild.Label(go, "Disprice", "", 14, 5, 28, -16);
        row.valueLab.color = UIBuild.Accent;
        Dim(go, "AllTitle", "Server", 12, -30, -33);
        row.allNum = UIBuild.Label(go, "AllNum", "", 13, 5, 28, -33);
        Dim(go, "MyTitle", "Yours", 12, -30, -50);
        row.myNum = UIBuild.Label(go, "MyNum", "", 13, 5, 28, -50);
        var buy = UIBuild.Button(go, "BuyBtn", "Buy", 96, 24, 5, 0, -72, "button_gold");
        row.buyBtn = buy.sceneObject;
        row.icon = UIBuild.Sprite(go, "OnSale", "red_point", 12, 12, 6, 58, 76);
        return row;
    }

    /// <summary>A clipped column centred at (x, y) that scrolls up and down, its rows from the top.</summary>
    internal static GridLayout ScrollColumn(SceneObject parent, string name, float x, float y, int w, int h, float rowHeight, int depth = WelfareLayout.FrameDepth + 1)
    {
        var view = UIBuild.Node(parent, name + "View", x, y);
        var panel = view.AddComponent<WidgetPanel>();
        panel.depth = depth;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, w, h);
        var scroll = view.AddComponent<ScrollArea>();
        scroll.movement = ScrollArea.Movement.Vertical;
        scroll.disableDragIfFits = true;
        return WelfareLayout.Column(view, name + "Grid", 0, h / 2f - rowHeight / 2f, rowHeight);
    }

    private static GridLayout RecordList(SceneObject parent, float x, float y, int w, int h) =>
        ScrollColumn(parent, "Record", x, y, w, h, 18, WelfareLayout.ContentDepth + 1);

    /// <summary>A purchase record: one line whose text names the buyer and the item.</summary>
    private static GmRankUI RecordRow(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "RecordRow");
        var row = go.AddComponent<GmRankUI>();
        row.nameLab = UIBuild.Label(go, "Text", "#0# bought #1#", 13, 5, 0, 0);
        return row;
    }
}
