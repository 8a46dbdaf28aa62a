using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>The slots of the bargain panel.</summary>
    public const int BargainSlots = GMActivityMng.MaxBargaining;

    /// <summary>
    /// The bargain king: the title and countdown along the top, the gifts in a scrolled column on the left,
    /// the chosen gift's contents, counters and buttons on the right, and the bargain panel over the page.
    /// </summary>
    internal static BargainKingWnd Bargain(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<BargainKingWnd>(parent, "BargainKingWnd", SubGUIType.BARGAINKING, "Bargain king");
        tab.timer = timer;
        tab.itemGrid = ScrollColumn(o, "Gifts", -150, -16, 248, 270, 64, WelfareLayout.ContentDepth + 1);
        tab.itemPrefab = BargainRow;
        tab.nameLab = UIBuild.Label(o, "NameLab", "", 16, 5, 140, 112);
        tab.nameLab.color = UIBuild.Accent;
        Dim(o, "ContentsTitle", "Contents", 13, 140, 88);
        tab.rewardGrid = WelfareLayout.Grid(o, "RewardGrid", 40, 44, 4, 72, 90);
        tab.rewardGrid.transform.localScale = new Vector3(0.85f, 0.85f, 1);
        Dim(o, "CanBuyTitle", "Purchases", 14, 90, -30);
        tab.canBuyNumLab = UIBuild.Label(o, "CanBuyNumLab", "", 15, 5, 170, -30);
        Dim(o, "MaxTitle", "Bargaining", 14, 90, -56);
        tab.maxBargainLab = UIBuild.Label(o, "MaxBargainLab", "", 15, 5, 170, -56);
        var (start, startSp) = GreyableButton(o, "StartBargainBtn", "Start bargain", 140, 32, 60, -104);
        tab.startBargainBtn = start;
        tab.startBargainBtnSpEx = startSp;
        tab.lookBtn = UIBuild.Button(o, "LookBtn", "Bargain", 140, 32, 5, 60, -104, "button_gold").sceneObject;
        var progress = UIBuild.Button(o, "PreviewProgressBtn", "My bargains", 130, 32, 5, 210, -104).sceneObject;
        tab.previewProgressBtn = progress;
        tab.previewRed = UIBuild.RedPoint(progress, 12, 7, 60, 12);
        tab.bargainKingSelectUI = BargainPanel(o);
        return tab;
    }

    /// <summary>A gift's row: its picture, name, discount, and its floor price or its state; the row is its tap target.</summary>
    private static BargainKingItem BargainRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "BargainKingItem", "cell_bg", 240, 58, 4, touch: true);
        var g = bg.sceneObject;
        var row = g.AddComponent<BargainKingItem>();
        var chosen = UIBuild.Sprite(g, "Chosen", "button_pressed", 240, 58, 5);
        chosen.alpha = 0.5f;
        row.chosenGo = chosen.sceneObject;
        chosen.sceneObject.SetActive(false);
        row.itemSp = UIBuild.Sprite(g, "ItemSp", "white", 34, 34, 6, -98, 0);
        row.nameLab = UIBuild.Label(g, "NameLab", "", 15, 6, -76, 12, align: LabelWidget.Alignment.Left);
        row.nameLab.pivot = Pivot.Left;
        row.nameLab.maxWidth = 130;
        row.discountLab = UIBuild.Label(g, "DiscountLab", "Down to #0#/10 of the price", 11, 6, -76, -12, align: LabelWidget.Alignment.Left);
        row.discountLab.pivot = Pivot.Left;
        row.discountLab.color = UIBuild.Dim;
        var gold = UIBuild.Node(g, "GoldGo", 84, 0);
        Dim(gold, "FloorTitle", "Floor", 12, 0, 12, 6);
        row.lowerPriceLab = UIBuild.Label(gold, "LowerPriceLab", "", 14, 6, 0, -8);
        row.lowerPriceLab.color = UIBuild.Accent;
        row.goldGo = gold;
        row.bargainNow = UIBuild.Label(g, "BargainNow", "[FFD700]Bargaining[-]", 13, 6, 84, 0).sceneObject;
        row.bargainFinish = UIBuild.Label(g, "BargainFinish", "[66DD66]Ready[-]", 13, 6, 84, 0).sceneObject;
        row.haveBuy = UIBuild.Label(g, "HaveBuy", "[9A9A9A]Bought[-]", 13, 6, 84, 0).sceneObject;
        return row;
    }

    /// <summary>A popup over the bargain panel, w by h, standing on a backdrop that dims the whole panel under it.</summary>
    private static SceneObject Cover(SceneObject parent, string name, int depthStep, int w, int h)
    {
        var o = UIBuild.Node(parent, name);
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + depthStep;
        Backdrop(o, BargainPanelWidth, BargainPanelHeight, BargainPanelY);
        UIBuild.Sprite(o, "Bg", "panel_bg", w, h, 1, 0, 0, touch: true);
        return o;
    }

    /// <summary>The bargain panel's size and where it stands.</summary>
    private const int BargainPanelWidth = 560, BargainPanelHeight = 326, BargainPanelY = -6;

    /// <summary>
    /// The dimmed backdrop a popup stands on, over the whole panel under it (w by h, centred at height y in the
    /// popup's space): what the popup's edges would cut shows dimmed behind it, and taps under it are taken.
    /// </summary>
    internal static void Backdrop(SceneObject popup, int w, int h, float y) => UIBuild.Backdrop(popup, "Dim", w, h, 0, 0.6f, y);

    /// <summary>
    /// The bargain panel: the slots along the top; the chosen gift's price now and picture, contents, progress, full price
    /// and cut so far on the left, with the cut or the floor purchase and the immediate purchase below; the
    /// helpers, the call for help and the help of others on the right; its popups over it.
    /// </summary>
    private static BargainKingSelectUI BargainPanel(SceneObject page)
    {
        var o = UIBuild.Node(page, "BargainKingSelectUI");
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 6;
        var ui = o.AddComponent<BargainKingSelectUI>();
        var black = UIBuild.Backdrop(o, "BlackBtn", 600, 340, 0, 0.7f, -4);
        ui.blackBtn = black.sceneObject;
        UIBuild.Sprite(o, "Bg", "panel_bg", BargainPanelWidth, BargainPanelHeight, 1, 0, BargainPanelY, touch: true);
        ui.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, 256, 138).sceneObject;
        ui.toggles = new BargainKingItem[BargainSlots];
        for (int i = 0; i < BargainSlots; i++)
            ui.toggles[i] = BargainSlot(o, -170 + 160 * i, 124);

        Dim(o, "NowTitle", "Price now", 14, -230, 88);
        ui.nowPriceLab = UIBuild.Label(o, "NowPriceLab", "", 16, 5, -150, 88);
        ui.nowPriceLab.color = UIBuild.Accent;
        ui.giftSp = UIBuild.Sprite(o, "GiftSp", "white", 34, 34, 5, -60, 88);
        // cells far enough apart that their wrapped names, as wide as a cell's name may be, keep clear of each other
        ui.rewardGrid = WelfareLayout.Grid(o, "RewardGrid", -230, 42, 4, 80, 84);
        ui.rewardGrid.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        ui.progressSlider = Bar(o, "ProgressSlider", 240, -150, -14);
        Dim(o, "BeforeTitle", "Full price", 13, -230, -36);
        ui.beforePriceLab = UIBuild.Label(o, "BeforePriceLab", "", 14, 5, -160, -36);
        Dim(o, "CutTitle", "Cut so far", 13, -110, -36);
        ui.leftPriceLab = UIBuild.Label(o, "LeftPriceLab", "", 14, 5, -44, -36);

        var doing = UIBuild.Node(o, "DoingGo");
        ui.bargainBtn = UIBuild.Button(doing, "BargainBtn", "Cut", 100, 32, 5, -224, -86, "button_gold").sceneObject;
        Dim(doing, "HaveTitle", "Tokens", 13, -146, -86);
        ui.haveLab = UIBuild.Label(doing, "HaveLab", "", 14, 5, -100, -86);
        ui.doingGo = doing;
        var buy = UIBuild.Node(o, "BuyGo");
        ui.buyBtn = UIBuild.Button(buy, "BuyBtn", "Buy at floor", 150, 32, 5, -190, -86, "button_gold").sceneObject;
        ui.buyGo = buy;
        ui.tuHaoBtn = UIBuild.Button(o, "TuHaoBtn", "Buy now", 110, 32, 5, -190, -126).sceneObject;

        Dim(o, "HelpersTitle", "Helped by", 13, 150, 88);
        ui.recordGrid = ScrollColumn(o, "Records", 150, 30, 240, 90, 20, WelfareLayout.ContentDepth + 7);
        ui.recordLab = UIBuild.Label(o, "RecordLab", "#0# cut #1# diamonds", 13, 5, 150, 0);
        ui.recordLab.sceneObject.SetActive(false);
        var (ask, askSp) = GreyableButton(o, "AskFriendBtn", "Ask my guild", 120, 30, 96, -44);
        ui.askFriendBtn = ask;
        ui.askFriendSpEx = askSp;
        ui.otherHelpCountLab = UIBuild.Label(o, "OtherHelpCountLab", "", 14, 5, 210, -44);
        ui.joinGuild = UIBuild.Button(o, "JoinGuild", "Join a guild", 110, 30, 5, 220, -44).sceneObject;
        ui.helpOtherBtn = UIBuild.Button(o, "HelpOtherBtn", "Help others", 130, 30, 5, 100, -86).sceneObject;
        Dim(o, "HelpLeftTitle", "Left", 13, 190, -86);
        ui.hlepOtherLab = UIBuild.Label(o, "HlepOtherLab", "", 14, 5, 226, -86);

        var tk = Cover(o, "TuHaoTk", 10, 300, 170);
        UIBuild.Label(tk, "Title", "[b]Buy now", 16, 3, 0, 60).color = UIBuild.Accent;
        ui.giftName = UIBuild.Label(tk, "GiftName", "", 15, 5, 0, 30);
        Dim(tk, "CostTitle", "Price", 14, -30, 0);
        ui.costLab = UIBuild.Label(tk, "CostLab", "", 15, 5, 30, 0);
        ui.costLab.color = UIBuild.Accent;
        ui.suerBuyBtn = UIBuild.Button(tk, "SuerBuyBtn", "Buy", 100, 30, 5, 60, -50, "button_gold").sceneObject;
        ui.cancelBtn = UIBuild.Button(tk, "CancelBtn", "Cancel", 100, 30, 5, -60, -50).sceneObject;
        ui.tuHaoTk = tk;
        tk.SetActive(false);

        var got = Cover(o, "RewardGo", 12, 380, 220);
        UIBuild.Label(got, "Title", "[b]Bought!", 17, 3, 0, 84).color = UIBuild.Accent;
        ui.giftTkSp = UIBuild.Sprite(got, "GiftTkSp", "white", 30, 30, 5, -70, 84);
        ui.rewardTkGrid = WelfareLayout.Grid(got, "RewardTkGrid", -130, 22, 4, 86, 96);
        ui.rewardTkGrid.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        ui.closeTkBtn = UIBuild.Button(got, "CloseTkBtn", "OK", 100, 30, 5, 0, -84, "button_gold").sceneObject;
        ui.rewardGo = got;
        got.SetActive(false);

        ui.helpOtherUI = BargainHelp(o);
        o.SetActive(false);
        return ui;
    }

    /// <summary>A slot: the gift's name with a red point while a token is held, or the empty mark; the slot is its tap target.</summary>
    private static BargainKingItem BargainSlot(SceneObject parent, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, "Slot", "cell_bg", 150, 32, 4, x, y, touch: true);
        var g = bg.sceneObject;
        var slot = g.AddComponent<BargainKingItem>();
        var chosen = UIBuild.Sprite(g, "Chosen", "button_pressed", 150, 32, 5);
        slot.chosenGo = chosen.sceneObject;
        chosen.sceneObject.SetActive(false);
        slot.nameLab = UIBuild.Label(g, "NameLab", "", 14, 6);
        slot.nameLab.maxWidth = 136;
        slot.toSelect = Dim(g, "ToSelect", "Empty slot", 13, 0, 0, 6).sceneObject;
        slot.redPoint = UIBuild.RedPoint(g, 12, 7, 70, 12);
        return slot;
    }

    /// <summary>The bargains of others: the helps left, a row each (the player, the gift, its helps and Help), and the close button.</summary>
    private static BargainKingHelpUI BargainHelp(SceneObject parent)
    {
        var o = Cover(parent, "BargainKingHelpUI", 14, 440, 270);
        var ui = o.AddComponent<BargainKingHelpUI>();
        UIBuild.Label(o, "Title", "[b]Help others", 16, 3, -120, 110).color = UIBuild.Accent;
        Dim(o, "LeftTitle", "Helps left", 13, 80, 110);
        ui.leftTimesLab = UIBuild.Label(o, "LeftTimesLab", "", 14, 5, 140, 110);
        ui.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, 200, 110).sceneObject;
        ui.playerGrid = ScrollColumn(o, "Players", 0, -14, 420, 210, 42, WelfareLayout.ContentDepth + 15);
        ui.playerPrefab = BargainPlayerRow;
        o.SetActive(false);
        return ui;
    }

    private static BargainKingPlayerItem BargainPlayerRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "BargainKingPlayerItem", "cell_bg", 410, 38, 4);
        var g = bg.sceneObject;
        var row = g.AddComponent<BargainKingPlayerItem>();
        row.nameLab = UIBuild.Label(g, "NameLab", "", 14, 6, -190, 0, align: LabelWidget.Alignment.Left);
        row.nameLab.pivot = Pivot.Left;
        row.nameLab.maxWidth = 110;
        row.giftNameLab = UIBuild.Label(g, "GiftNameLab", "", 14, 6, -70, 0, align: LabelWidget.Alignment.Left);
        row.giftNameLab.pivot = Pivot.Left;
        row.giftNameLab.maxWidth = 130;
        row.timesLab = UIBuild.Label(g, "TimesLab", "", 14, 6, 90, 0);
        row.helpBtn = UIBuild.Button(g, "HelpBtn", "Help", 70, 28, 6, 160, 0, "button_gold").sceneObject;
        row.haveHelpGo = UIBuild.Label(g, "HaveHelpGo", "[66DD66]Helped[-]", 13, 6, 160, 0).sceneObject;
        return row;
    }
}
