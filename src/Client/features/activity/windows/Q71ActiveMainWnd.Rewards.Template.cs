/*
 * Builds four list pages of the hub and the rows they hold. A page builder takes its page from
 * Tab, adds its captions and figures, makes the scrolled grid with List and hands over a row
 * factory as rowTemplate; no row is made here, only when that factory is called with a parent. The
 * row factories start from RewardRow's common frame, put their own component on it and fill its
 * fields, with Btn and Done supplying the hidden states at the right end.
 */
using System.Numerics;
using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.activity;

/// <summary>The hub's recharge-reward pages: single, repeat and total recharge, and the festival login.</summary>
public partial class Q71ActiveMainWnd
{
    /// <summary>
    /// Rows 52 high at a step of 58 leave a gap of 6. The list's depth is one above the page
    /// content's, so the rows are drawn over the page.
    /// </summary>
    private const int RowWidth = 540, RowHeight = 52, RewardRowStep = RowHeight + 6, ListDepth = WelfareLayout.ContentDepth + 1;

    /// <summary>A scrolled list of whole rows, its first row's top edge at a height.</summary>
    private static GridLayout List(SceneObject o, float top, int rows) =>
        WelfareLayout.RowList(o, "ListView", 0, top, RowWidth + 10, rows, RowHeight, RewardRowStep, ListDepth).grid;

    /// <summary>
    /// A reward row's frame with its caption on the left and its reward cells in the middle; a press, a drag or a
    /// wheel step on the frame or its buttons moves the list.
    /// </summary>
    private static (SceneObject bg, LabelWidget caption, GridLayout grid) RewardRow(SceneObject parent, string name)
    {
        // The frame lies at depth 4: what a row adds must be at 5 or more to show on it. No
        // position is given because the list's grid places the row.
        var bg = UIBuild.Sprite(parent, name, "cell_bg", RowWidth, RowHeight, 4, touch: true).sceneObject;
        bg.AddComponent<DragScroll>();
        var caption = UIBuild.Label(bg, "Des", "", 14, 5, -190, 8, 150);
        var grid = WelfareLayout.Grid(bg, "ItemGrid", -50, 0, 0, 90);
        // The scale applies to the grid's spacing as well as to its cells: a step of 90 comes to
        // about 41 across the row.
        grid.transform.localScale = new Vector3(0.46f, 0.46f, 1);
        return (bg, caption, grid);
    }

    /// <summary>
    /// Makes a mark for a finished reward and hides it before returning its object, so the row
    /// shows it only once its state calls for it.
    /// </summary>
    private static SceneObject Done(SceneObject bg, string name, string text, float x)
    {
        var l = UIBuild.Label(bg, name, "[b]" + text, 13, 6, x, 0);
        l.color = UIBuild.Dim;
        l.sceneObject.SetActive(false);
        return l.sceneObject;
    }

    /// <summary>
    /// Returns the button hidden, which lets a row put several buttons and a mark at the same x and
    /// turn on the one that fits its state. The button catches the pointer itself, so it needs its
    /// own DragScroll for a drag begun on it to move the list.
    /// </summary>
    private static SceneObject Btn(SceneObject bg, string name, string text, float x, string sprite = "button_gold")
    {
        var b = UIBuild.Button(bg, name, text, 90, 28, 6, x, 0, sprite).sceneObject;
        b.AddComponent<DragScroll>();
        b.SetActive(false);
        return b;
    }

    private static ChargeSingleItemUI SingleRow(SceneObject parent)
    {
        var (bg, caption, grid) = RewardRow(parent, "ChargeSingleItemUI");
        var row = bg.AddComponent<ChargeSingleItemUI>();
        // This field and the caption are one label, so text written to diamondNum later replaces
        // the words set on the next line.
        row.diamondNum = caption;
        caption.text = "Recharge at once";
        // Raised from Dim's depth of 3, which would leave it behind the frame at 4.
        Dim(bg, "LeftTitle", "Recharges left", 11, -214, -12).depth = 5;
        row.buyTimeNum = UIBuild.Label(bg, "BuyTimeNum", "0/0", 12, 5, -150, -12);
        row.itemGrid = grid;
        row.chargeBtn = Btn(bg, "ChargeBtn", "Recharge", 215, "button_normal");
        row.receiveBtn = Btn(bg, "ReceiveBtn", "Claim", 215);
        row.hasBtn = Done(bg, "HasBtn", "Claimed", 215);
        row.BindClicks();
        return row;
    }

    private static ChargeGiftItemUI GiftRow(SceneObject parent)
    {
        var (bg, caption, grid) = RewardRow(parent, "ChargeGiftItemUI");
        var row = bg.AddComponent<ChargeGiftItemUI>();
        row.diamondNum = caption;
        caption.text = "Recharge in total";
        // With no second line under it, the caption moves from y 8 to the middle of the row.
        caption.transform.localPosition = new Vector3(-190, 0, 0);
        row.itemGrid = grid;
        row.goBtn = Btn(bg, "GoBtn", "Recharge", 215, "button_normal");
        row.receiveBtn = Btn(bg, "ReceiveBtn", "Claim", 215);
        row.hasBtn = Done(bg, "HasBtn", "Claimed", 215);
        row.BindClicks();
        return row;
    }

    private static ChargeRepeatItemUI RepeatRow(SceneObject parent)
    {
        var (bg, caption, grid) = RewardRow(parent, "ChargeRepeatItemUI");
        var row = bg.AddComponent<ChargeRepeatItemUI>();
        // This row has no button: the whole frame is handed over as the object to choose the pack
        // by. The mark and the hint share the right end, and the row starts unchosen with just the
        // hint showing.
        row.repeatObj = bg;
        caption.text = "Pack";
        caption.transform.localPosition = new Vector3(-214, 0, 0);
        row.selectLab = UIBuild.Label(bg, "SelectLab", "0", 15, 5, -170, 0);
        row.selectLab.color = UIBuild.Accent;
        row.itemGrid = grid;
        var mark = UIBuild.Label(bg, "Chosen", "[b]Chosen", 13, 6, 215, 0);
        mark.color = UIBuild.Accent;
        row.chosenMark = mark.sceneObject;
        var tap = Dim(bg, "Tap", "Tap to choose", 11, 215, 0);
        tap.depth = 5;
        row.tapHint = tap.sceneObject;
        mark.sceneObject.SetActive(false);
        return row;
    }

    private static ExchangeFestivalUI FestivalRow(SceneObject parent)
    {
        var (bg, caption, grid) = RewardRow(parent, "ExchangeFestivalUI");
        var row = bg.AddComponent<ExchangeFestivalUI>();
        caption.text = "Days needed";
        caption.transform.localPosition = new Vector3(-200, 0, 0);
        row.exchangeTimes = UIBuild.Label(bg, "ExchangeTimes", "0", 16, 5, -120, 0);
        row.exchangeTimes.color = UIBuild.Accent;
        row.itemGrid = grid;
        row.receiveBtn = Btn(bg, "ReceiveBtn", "Claim", 215);
        row.hasReceiveObj = Done(bg, "HasReceiveObj", "Claimed", 215);
        return row;
    }

    private static ChargeSingleWnd SingleCharge(SceneObject parent)
    {
        var (o, tab) = Tab<ChargeSingleWnd>(parent, "ChargeSingleWnd", SubGUIType.SINGLERECHARGE, "Recharge at once, claim a reward each time");
        tab.activityTime = Dim(o, "ActivityTime", "", 12, 0, 126);
        // Four rows from a top edge of 102 end at 102 - 3 * 58 - 52 = -124.
        tab.grid = List(o, 102, 4);
        tab.rowTemplate = SingleRow;
        return tab;
    }

    private static ChargeRepeatWnd RepeatCharge(SceneObject parent)
    {
        var (o, tab) = Tab<ChargeRepeatWnd>(parent, "ChargeRepeatWnd", SubGUIType.REPEATRECHARGE, "Every step recharged earns a pack of your choice");
        tab.activityTime = Dim(o, "ActivityTime", "", 12, 0, 126);
        Dim(o, "StepTitle", "A pack every", 13, -220, 100);
        tab.rechargeDiamond = UIBuild.Label(o, "RechargeDiamond", "0", 15, 3, -150, 100);
        Dim(o, "AllTitle", "Recharged", 13, -60, 100);
        tab.allrepeatDiamond = UIBuild.Label(o, "AllrepeatDiamond", "0", 15, 3, 0, 100);
        Dim(o, "TimesTitle", "Packs left", 13, 90, 100);
        tab.canTimes = UIBuild.Label(o, "CanTimes", "0 / 0", 15, 3, 160, 100);
        // Three rows end at 76 - 2 * 58 - 52 = -92, which keeps the list clear of the claim
        // button, whose top edge is at -115. A fourth row would run under it.
        tab.grid = List(o, 76, 3);
        tab.rowTemplate = RepeatRow;
        tab.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Claim the chosen pack", 190, 30, 3, 0, -130, "button_gold").sceneObject;
        tab.BindClicks();
        return tab;
    }

    private static ChargeGiftWnd GiftCharge(SceneObject parent)
    {
        var (o, tab) = Tab<ChargeGiftWnd>(parent, "ChargeGiftWnd", SubGUIType.CELEBRITYCHARGE, "Recharge in total, claim every tier you reach");
        // In spite of their names, repeatChargeActTime and repeatCharge belong to this
        // total-recharge page and have nothing to do with the widgets of RepeatCharge.
        tab.repeatChargeActTime = Dim(o, "ActTime", "", 12, 0, 126);
        Dim(o, "ChargeTitle", "Recharged in total", 13, -60, 102);
        tab.repeatCharge = UIBuild.Label(o, "RepeatCharge", "0", 15, 3, 40, 102);
        tab.grid = List(o, 78, 5);
        tab.rowTemplate = GiftRow;
        return tab;
    }

    private static FestivalLoginSubWnd FestivalLogin(SceneObject parent)
    {
        var (o, tab) = Tab<FestivalLoginSubWnd>(parent, "FestivalLoginSubWnd", SubGUIType.FESTIVALLOGIN, "Log in on the festival days, claim by days");
        Dim(o, "EndsIn", "Ends in", 12, 110, 126);
        tab.activityTimer = Timer(o, "ActivityTimer", 180, 126);
        Dim(o, "DaysTitle", "Days logged in", 13, -60, 102);
        tab.loginDays = UIBuild.Label(o, "LoginDays", "0", 15, 3, 30, 102);
        tab.grid = List(o, 78, 5);
        // The factory is passed, not called: the tab makes a row by giving it a parent.
        tab.rowTemplate = FestivalRow;
        return tab;
    }
}
