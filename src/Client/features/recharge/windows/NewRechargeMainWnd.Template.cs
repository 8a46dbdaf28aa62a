/*
 * Builds the VIP and recharge hub in code: a row of tab toggles, a close button and one hidden
 * page for each tab. BuildTemplate makes the toggles, then calls a builder for each page, which
 * fills the page's fields and ends by binding its clicks. PlanTab, BuyOrBought and PlanList hold
 * the layout that several plan pages share. Row, Cell and Line are handed over as factories, so
 * list entries are made later, when a page asks for them.
 */
using System.Numerics;
using Client.features.activity;
using Client.features.welfare;

namespace Client.features.recharge;

public partial class NewRechargeMainWnd
{
    public const string Path = "VipWnd/VipWnd_z48";
    /// <summary>The text of the recharge tip of the VIP tab.</summary>
    public const string TipText = "Recharge to raise your VIP level: every diamond bought counts toward the next one.";
    /// <summary>The toggle group of the hub's tabs, and that of the VIP tab's level cells.</summary>
    public const int TabGroup = 1008, LevelGroup = 1141;
    /// <summary>The tabs' scale and their step along the top.</summary>
    private const float TabScale = 0.56f, TabStep = 67;

    /// <summary>The hub under the top bar: its tab toggles along the top, the close button, and the VIP tab.</summary>
    internal static NewRechargeMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<NewRechargeMainWnd>(o, 600, 310, bgY: -22);
        // eight tabs drawn smaller, so they stand clear of the close button
        w.gridObj = WelfareLayout.Grid(o, "TabGrid", -262, 108, 0, TabStep / TabScale, 30);
        // The scale shrinks the tabs and their step together, which is why the step was divided by
        // TabScale: 67 / 0.56 is about 119.6, and times 0.56 it is 67 on screen again. Eight tabs
        // from -262 thus end at -262 + 7 * 67 = 207, left of the close button at 282.
        w.gridObj.transform.localScale = new Vector3(TabScale, TabScale, 1);
        // The tabs are made at 0, 0 and left to the grid to spread. Where the second value is
        // dropped with _, the window keeps no reference to that tab's red point.
        var tabs = w.gridObj.sceneObject;
        (w.vipMenberToggle, w.vipRed) = WelfareLayout.Tab(tabs, "VipToggle", "VIP", 0, 0, TabGroup);
        (w.monthCardToggle, w.monthCardRed) = WelfareLayout.Tab(tabs, "MonthCardToggle", "Month plan", 0, 0, TabGroup);
        (w.monthPrivilegeToggle, _) = WelfareLayout.Tab(tabs, "MonthPrivilegeToggle", "Month card", 0, 0, TabGroup);
        (w.vipInvestmentToggle, w.vipInvestmentRed) = WelfareLayout.Tab(tabs, "VipInvestmentToggle", "VIP plan", 0, 0, TabGroup);
        (w.supremePrivilegeToggle, _) = WelfareLayout.Tab(tabs, "SupremePrivilegeToggle", "Supreme card", 0, 0, TabGroup);
        (w.diamondInvestmentToggle, _) = WelfareLayout.Tab(tabs, "DiamondInvestmentToggle", "Diamond plan", 0, 0, TabGroup);
        (w.eightyInvestmentToggle, _) = WelfareLayout.Tab(tabs, "EightyInvestmentToggle", "88 package", 0, 0, TabGroup);
        (w.vipCardToggle, _) = WelfareLayout.Tab(tabs, "VipCardToggle", "VIP cards", 0, 0, TabGroup);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 282, 110).sceneObject;
        // The order here is not that of the toggles: the VIP plan is third in this array and
        // fourth among the tabs. An index therefore does not name a tab; the SubGUIType in the
        // page's type does.
        w.subWndArray = new SubWnd[]
        {
            VipTab(o), MonthTab(o), VipInvestTab(o),
            PrivilegeTab<MonthCardPrivilegeWnd>(o, SubGUIType.MONTHPRIVILEGE, "Month card",
                "For thirty days: 100 more bag cells, and the month-card bosses and offers open to you."),
            PrivilegeTab<SupremePrivilegeWnd>(o, SubGUIType.SUPREMEPRIVILEGE, "Supreme card",
                "For thirty days: 100 more bag cells, and the supreme bosses, floors and offers open to you."),
            DiamondTab(o), EightyTab(o), VipCardTab(o),
        };
        // Comes after the toggles, the close button and the pages are set, since handlers can only
        // be attached to objects that exist.
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// Lays the VIP page out in bands: the level with its progress on top, the row of level cells
    /// below it, then the chosen level's gift, free reward and privileges side by side around x
    /// -200, -20 and 180.
    /// </summary>
    private static VipWnd VipTab(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "VipWnd");
        // Hidden before the page component is added, so the page stays off until the hub switches
        // to it.
        o.SetActive(false);
        var tab = WelfareLayout.Content<VipWnd>(o);
        tab.type = SubGUIType.VIP;

        // the level, its experience bar and what the next level needs, with the way to recharge
        tab.vipLevel = UIBuild.Label(o, "VipLevel", "[b]VIP 0", 18, 3, -240, 72);
        tab.vipLevel.color = UIBuild.Accent;
        var bar = UIBuild.Sprite(o, "Slider", "progress_bg", 220, 14, 3, -70, 72);
        tab.vipSlider = bar.sceneObject.AddComponent<ProgressBar>();
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill_gold", 220, 14, 4);
        // A horizontally filled sprite shows only a share of its width, so the bar can tell a
        // ratio without resizing it. The fill has the track's own size, 220 by 14, so a full bar
        // covers the track exactly.
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        tab.vipSlider.foregroundWidget = fill;
        // Depth 5 puts the figures above the track at 3 and the fill at 4.
        tab.vipExpNum = UIBuild.Label(o, "VipExpNum", "0/0", 11, 5, -70, 72);
        // written over the gold fill and the dark track both, so outlined as the bars' figures are
        tab.vipExpNum.outlineColor = Client.hud.HudBars.FigureOutline;
        tab.rechargeDiamond = UIBuild.Label(o, "RechargeDiamond", "", 12, 3, -70, 52);
        tab.rechargeDiamond.color = UIBuild.Dim;
        tab.openRecharge = UIBuild.Button(o, "OpenRecharge", "Recharge", 110, 30, 3, 220, 68, "button_gold").sceneObject;

        // a cell per level
        tab.grid = WelfareLayout.Grid(o, "Grid", -250, 22, 0, 56, 32);
        // Handed over as a method and not called here, so no level cell exists until the page
        // makes one.
        tab.cellTemplate = Cell;

        // the chosen level: its gift and price, its free reward, its privileges
        UIBuild.Label(o, "GiftTitle", "[b]VIP gift", 14, 3, -200, -8).color = UIBuild.Accent;
        tab.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -250, -44, 0, 90);
        // The cells and their step shrink together: 90 * 0.55 = 49.5 from one cell to the next on
        // screen.
        tab.itemGrid.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        UIBuild.Label(o, "PriceTitle", "Price", 12, 3, -250, -80).color = UIBuild.Dim;
        tab.prizeNewLabel = UIBuild.Label(o, "PrizeNew", "0", 14, 3, -200, -80);
        tab.prizeNewLabel.color = UIBuild.Accent;
        UIBuild.Sprite(o, "PriceDiamond", "icon_diamond", 16, 16, 3, -172, -80);
        // the former price, told as such beside the price
        UIBuild.Label(o, "PrizeOldTitle", "was", 11, 3, -146, -80).color = UIBuild.Dim;
        tab.prizeOldLabel = UIBuild.Label(o, "PrizeOld", "0", 12, 3, -118, -80);
        tab.prizeOldLabel.color = UIBuild.Dim;
        // The buy button, the bought mark and the two lines about a level too low all sit around
        // -200, -116. They are alternatives, and two shown at once would overlap.
        tab.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Buy", 100, 30, 3, -200, -116, "button_gold").sceneObject;
        var got = UIBuild.Label(o, "HasGot", "[b]Bought", 15, 3, -200, -116);
        got.color = UIBuild.Dim;
        tab.hasGot = got.sceneObject;
        var low = UIBuild.Label(o, "NeedHighVipLev", "[b]VIP level too low", 13, 3, -200, -106);
        low.color = UIBuild.Dim;
        tab.needHighVipLev = low.sceneObject;
        tab.needViplevLab = UIBuild.Label(o, "NeedVipLev", "Reach VIP #0# to buy", 12, 3, -200, -126);

        UIBuild.Label(o, "FreeTitle", "[b]Free reward", 14, 3, -20, -8).color = UIBuild.Accent;
        tab.freeGrid = WelfareLayout.Grid(o, "FreeGrid", -70, -44, 0, 90);
        tab.freeGrid.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        var reached = UIBuild.Label(o, "GotFree", "Given at this level", 12, 3, -20, -80);
        reached.color = UIBuild.Dim;
        tab.gotFreeObj = reached.sceneObject;

        UIBuild.Label(o, "DesTitle", "[b]Privileges", 14, 3, 180, -8).color = UIBuild.Accent;
        // Text of size 12 at a step of 18, each line made by Line.
        tab.desGrid = WelfareLayout.Column(o, "DesGrid", 180, -30, 18);
        tab.vipDes = Line;

        // the recharge tip, drawn smaller in the corner under the privileges
        tab.tipBox = RechangeTipBox.Build(o, TipText, 150, -108);
        tab.tipBox.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// Builds the page that MonthCardInvestmentWnd runs: the price, the buy button with its bought
    /// mark, and the column its Refresh fills through rowTemplate.
    /// </summary>
    private static MonthCardInvestmentWnd MonthTab(SceneObject parent)
    {
        var (o, tab) = PlanTab<MonthCardInvestmentWnd>(parent, SubGUIType.MONTHCARDINVESTMENT, "Month plan", "Buy once, then claim a reward on each login day it names.");
        // Starts empty, because Refresh writes the price only while the plan is not bought.
        tab.money = UIBuild.Label(o, "Money", "", 15, 3, 130, -150);
        (tab.monthInvestmentBtn, tab.monthInvestmentBtnGray) = BuyOrBought(o);
        // A plain column without scrolling, unlike the lists of PlanList. At a step of 62 the rows
        // stand at 34, -28 and -90; a fourth would come at -152, on the buy line at -150.
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 34, 62);
        tab.rowTemplate = Row;
        tab.BindClicks();
        return tab;
    }

    /// <summary>A plan's tab page, hidden until chosen, with its title and what it is.</summary>
    private static (SceneObject o, T tab) PlanTab<T>(SceneObject parent, SubGUIType type, string title, string text) where T : SubWnd, new()
    {
        // Named after the page's class, so the plan pages are told apart in the scene tree.
        var o = UIBuild.Node(parent, typeof(T).Name);
        o.SetActive(false);
        var tab = WelfareLayout.Content<T>(o);
        tab.type = type;
        UIBuild.Label(o, "Title", "[b]" + title, 16, 3, -200, 72).color = UIBuild.Accent;
        UIBuild.Label(o, "Text", text, 12, 3, 40, 72, 330).color = UIBuild.Dim;
        return (o, tab);
    }

    /// <summary>A plan's buy button and, in its place, the mark that it is bought.</summary>
    private static (SceneObject buy, SceneObject bought) BuyOrBought(SceneObject o)
    {
        // Both are made visible in the same place, so the page has to switch one of them off, as
        // MonthCardInvestmentWnd.Refresh does by monthSort.
        var buy = UIBuild.Button(o, "BuyBtn", "Buy", 100, 30, 3, 230, -150, "button_gold").sceneObject;
        var bought = UIBuild.Label(o, "BuyGray", "[b]Bought", 15, 3, 230, -150);
        bought.color = UIBuild.Dim;
        return (buy, bought.sceneObject);
    }

    private static VipInvestmentWnd VipInvestTab(SceneObject parent)
    {
        // Level and price are read from VipInvestmentWnd's constants, so a change there reaches
        // this text too.
        var (o, tab) = PlanTab<VipInvestmentWnd>(parent, SubGUIType.VIPINVESTMENT, "VIP plan",
            "VIP " + VipInvestmentWnd.NeedVipLevel + " buys it for " + VipInvestmentWnd.Price + " diamonds; claim a reward on each login day.");
        UIBuild.Label(o, "LeftTitle", "Rewards left", 13, 3, 60, -150).color = UIBuild.Dim;
        tab.daysTimeLab = UIBuild.Label(o, "DaysTimeLab", "0", 15, 3, 130, -150);
        tab.daysTimeLab.color = UIBuild.Accent;
        (tab.vipInvestmentBtn, tab.vipInvestmentBtnGray) = BuyOrBought(o);
        // The row step is the page's own panelDiffValue, so the list is spaced by the same number
        // the page holds. The panel's position and clip offset are stored right after building,
        // before any scrolling, so they are those of a list at its top.
        var (panel, scroll, grid) = PlanList(o, tab.panelDiffValue);
        (tab.panel, tab.view, tab.grid, tab.panelLocalPosition, tab.panelClipOffset) = (panel, scroll, grid, panel.transform.localPosition, panel.clipOffset);
        tab.rowTemplate = Row;
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// Adds a choice of tier to the plan list: a button showing the tier picked, a picker with
    /// three tiers that starts hidden, and labels for the cost, the sum invested and the sum still
    /// to pay.
    /// </summary>
    private static DiamondInvestmentWnd DiamondTab(SceneObject parent)
    {
        var (o, tab) = PlanTab<DiamondInvestmentWnd>(parent, SubGUIType.DIAMONDINVESTMENT, "Diamond plan",
            "Invest diamonds in a tier, then claim lucky diamonds as you level up; top up to a higher tier by paying the difference.");
        // As in VipInvestTab, the position and clip offset stored here are those of the unscrolled
        // list.
        var (panel, scroll, grid) = PlanList(o, tab.panelDiffValue);
        (tab.panel, tab.view, tab.grid, tab.panelLocalPosition, tab.panelClipOffset) = (panel, scroll, grid, panel.transform.localPosition, panel.clipOffset);
        tab.rowTemplate = Row;

        // the tier picked, what it costs or what is invested and left to pay, and the invest button
        UIBuild.Label(o, "TierTitle", "Tier", 13, 3, -270, -150).color = UIBuild.Dim;
        // The button carries no text of its own; the amount goes into selectLab on top of it,
        // moved 8 to the left to leave room for the diamond at 30.
        tab.selectBtn = UIBuild.Button(o, "SelectBtn", "", 100, 30, 3, -195, -150).sceneObject;
        tab.selectLab = UIBuild.Label(tab.selectBtn, "SelectLab", "0", 15, 5, -8, 0);
        tab.selectLab.color = UIBuild.Accent;
        UIBuild.Sprite(tab.selectBtn, "Diamond", "icon_diamond", 14, 14, 5, 30, 0);
        // noInvestment and haveInvestment share one place, so text in both at once would overlap;
        // supplementLab has its own place beside them.
        tab.noInvestment = UIBuild.Label(o, "NoInvestment", "", 14, 3, -50, -150);
        tab.haveInvestment = UIBuild.Label(o, "HaveInvestment", "", 14, 3, -50, -150);
        tab.supplementLab = UIBuild.Label(o, "SupplementLab", "", 14, 3, 90, -150);
        tab.supplementLab.color = UIBuild.Accent;
        tab.diamondInvestmentBtn = UIBuild.Button(o, "InvestBtn", "Invest", 100, 30, 3, 230, -150, "button_gold").sceneObject;
        var invested = UIBuild.Label(o, "InvestGray", "[b]Invested", 15, 3, 230, -150);
        invested.color = UIBuild.Dim;
        tab.diamondInvestmentBtnGray = invested.sceneObject;

        // the picker, drawn over the list: a tier a line, and its close button
        var tk = UIBuild.Node(o, "Picker", -195, -60);
        // The list's panel is at ContentDepth + 1, so ContentDepth + 5 lifts the whole picker over
        // the rows.
        tk.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 5;
        // Takes touches itself, so a tap between the tier buttons does not fall through to a row
        // behind the picker.
        UIBuild.Sprite(tk, "Bg", "panel_bg", 130, 150, 0, 0, 0, touch: true);
        tab.closeTk = UIBuild.Button(tk, "CloseTk", "X", 24, 24, 2, 50, 60).sceneObject;
        tab.tkGrid = WelfareLayout.Column(tk, "Grid", 0, 38, 38);
        // Makes one line of the picker and returns its label, with the button through the out
        // parameter, as the page keeps both. It reads tab.tkGrid, so the grid has to be set before
        // the first call.
        LabelWidget Tier(string name, out SceneObject btn)
        {
            btn = UIBuild.Button(tab.tkGrid.sceneObject, name, "", 100, 30, 3).sceneObject;
            var lab = UIBuild.Label(btn, "Lab", "0", 15, 5, -8, 0);
            UIBuild.Sprite(btn, "Diamond", "icon_diamond", 14, 14, 5, 30, 0);
            return lab;
        }
        tab.oneLab = Tier("OneBtn", out tab.oneBtn);
        tab.twoLab = Tier("TwoBtn", out tab.twoBtn);
        tab.threeLab = Tier("ThreeBtn", out tab.threeBtn);
        tab.tkObj = tk;
        tk.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// A single package needs no rows, so its items lie in one grid on a card. The description and
    /// the price label both read InvestmentMng.EightyPrice and so cannot disagree.
    /// </summary>
    private static EightyeightinvestmentWnd EightyTab(SceneObject parent)
    {
        var (o, tab) = PlanTab<EightyeightinvestmentWnd>(parent, SubGUIType.EIGHTYINVESTMENT, "88 package",
            "Once only: this package for " + InvestmentMng.EightyPrice + " diamonds.");
        UIBuild.Sprite(o, "Card", "cell_bg", 520, 150, 3, 0, -10);
        tab.gridObj = WelfareLayout.Grid(o, "Grid", -165, -10, 0, 110);
        tab.gridObj.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        UIBuild.Label(o, "Price", "[b]" + InvestmentMng.EightyPrice, 16, 3, 120, -150).color = UIBuild.Accent;
        UIBuild.Sprite(o, "PriceDiamond", "icon_diamond", 16, 16, 3, 148, -150);
        tab.buyBtn = UIBuild.Button(o, "BuyBtn", "Buy", 100, 30, 3, 230, -150, "button_gold").sceneObject;
        // Shares 230, -150 with the buy button, so only one of the two may show.
        var bought = UIBuild.Label(o, "BuyGray", "[b]Bought", 15, 3, 230, -150);
        bought.color = UIBuild.Dim;
        tab.buyGray = bought.sceneObject;
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// Builds the cards for sale directly instead of through a row template. The picked mark and
    /// the row of card k are stored under the same k in effectObj and allItems, so one index
    /// reaches both.
    /// </summary>
    private static VipMemberWnd VipCardTab(SceneObject parent)
    {
        var (o, tab) = PlanTab<VipMemberWnd>(parent, SubGUIType.VIPMEMBER, "VIP cards",
            "A card raises your VIP level for its days, opened at once for its diamonds.");
        for (int k = 0; k < VipMemberWnd.CardsForSale; k++)
        {
            // Cards stand 190 apart and are 170 wide, which leaves 20 between them: k = 0 gives
            // -190 and k = 1 gives 0.
            float x = -190 + 190 * k;
            // The mark is 8 larger than the card each way and one depth lower, 3 against 4, so it
            // shows as a rim of 4 around the picked card.
            var pick = UIBuild.Sprite(o, "Picked" + k, "button_pressed", 178, 118, 3, x, 0);
            pick.sceneObject.SetActive(false);
            tab.effectObj[k] = pick.sceneObject;
            var bg = UIBuild.Sprite(o, "Card" + k, "cell_bg", 170, 110, 4, x, 0, touch: true);
            var row = bg.sceneObject.AddComponent<InvestmentUI>();
            row.desLab = UIBuild.Label(bg.sceneObject, "Name", "", 14, 5, 0, 38);
            row.desLab.color = UIBuild.Accent;
            row.gridObj = WelfareLayout.Grid(bg.sceneObject, "Grid", 0, 0, 0, 90);
            row.gridObj.transform.localScale = new Vector3(0.5f, 0.5f, 1);
            row.numLab = UIBuild.Label(bg.sceneObject, "Price", "0", 14, 5, -8, -38);
            UIBuild.Sprite(bg.sceneObject, "Diamond", "icon_diamond", 14, 14, 5, 26, -38);
            // Here finishObj is the whole card, while in Row it is the claimed mark; code in
            // InvestmentUI that shows or hides finishObj therefore acts on the entire card.
            row.finishObj = bg.sceneObject;
            tab.allItems[k] = row;
        }
        UIBuild.Label(o, "DesTitle", "[b]Privileges", 13, 3, -250, -82).color = UIBuild.Accent;
        var (panel, scroll) = WelfareLayout.Scrolled(o, "DesView", -60, -100, 320, 56, WelfareLayout.ContentDepth + 1);
        // The page keeps the scroll area and has no use for the panel.
        _ = panel;
        tab.scrollView = scroll;
        // Put under the scroll area's object, so the lines move with it. A view 56 high holds
        // three lines at a step of 18, at 20, 2 and -16.
        tab.desGrid = WelfareLayout.Column(scroll.sceneObject, "DesGrid", 0, 20, 18);
        tab.vipDes = Line;
        tab.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Recharge", 100, 30, 3, 110, -150).sceneObject;
        tab.onceOpenBtn = UIBuild.Button(o, "OnceOpenBtn", "Open now", 100, 30, 3, 230, -150, "button_gold").sceneObject;
        tab.BindClicks();
        return tab;
    }

    /// <summary>A privilege tab: its title and what it gives, the price with the buy button, or the renew button with the countdown to the end.</summary>
    private static T PrivilegeTab<T>(SceneObject parent, SubGUIType type, string title, string text) where T : PrivilegeTabWnd, new()
    {
        var o = UIBuild.Node(parent, typeof(T).Name);
        o.SetActive(false);
        var tab = WelfareLayout.Content<T>(o);
        tab.type = type;
        UIBuild.Sprite(o, "Card", "cell_bg", 420, 150, 3, 0, 10);
        UIBuild.Label(o, "Title", "[b]" + title, 20, 4, 0, 60).color = UIBuild.Accent;
        UIBuild.Label(o, "Text", text, 14, 4, 0, 20, 380);
        tab.timer = Q71ActiveMainWnd.Timer(o, "Timer", 40, -30);
        // A child of the timer, so it is shown and hidden together with the countdown.
        UIBuild.Label(tab.timer.sceneObject, "EndsIn", "Ends in", 13, 4, -90, 0).color = UIBuild.Dim;
        tab.timer.sceneObject.SetActive(false);
        // the price shows beside the button that is shown
        tab.buyBtn = UIBuild.Button(o, "BuyBtn", "Buy", 110, 32, 3, 60, -110, "button_gold").sceneObject;
        tab.chargeLab = UIBuild.Label(tab.buyBtn, "ChargeLab", "", 16, 4, -130, 0);
        tab.continueBtn = UIBuild.Button(o, "ContinueBtn", "Renew", 110, 32, 3, 60, -110, "button_gold").sceneObject;
        tab.continueLab = UIBuild.Label(tab.continueBtn, "ContinueLab", "", 16, 4, -130, 0);
        // Renew stands exactly where Buy does. With it and the timer hidden, a new page starts in
        // the state of a card not held.
        tab.continueBtn.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    /// <summary>A reward row: its text, its reward cells, and the claim, waiting and done marks in one place.</summary>
    /// <summary>A plan's scrolled list: three whole rows under the title and its two lines of text, over the buy line.</summary>
    private static (WidgetPanel, ScrollArea, GridLayout) PlanList(SceneObject o, float step)
    {
        // The page passes its own step, while the width, the row height and the three rows in view
        // are the same for both plans that use this list.
        var (panel, scroll, grid) = WelfareLayout.RowList(o, "View", 0, 56, PlanListWidth, 3, PlanRowHeight, step, WelfareLayout.ContentDepth + 1);
        // the track beside the rows, shown while they outgrow the three in view, tells there are more to scroll to
        var clip = panel.baseClipRegion;
        // The track belongs to the page and not to the panel, so it stays put while rows scroll.
        // Its x is 580 / 2 + 4 = 294, just right of the list; its y and height come from the
        // panel's clip region, so it spans the view and not the content.
        scroll.verticalScrollBar = Client.features.guild.GuildWindows.Track(o, "ViewTrack", PlanListWidth / 2f + 4, panel.transform.localPosition.Y + clip.Y, clip.W, 3);
        scroll.showScrollBars = ScrollArea.ShowCondition.OnlyIfNeeded;
        return (panel, scroll, grid);
    }

    /// <summary>
    /// Rows are 560 wide, which leaves 10 on each side.
    /// </summary>
    private const int PlanListWidth = 580;

    /// <summary>
    /// Used both by PlanList to size the view and by Row to draw, so three whole rows keep fitting
    /// when it changes.
    /// </summary>
    private const int PlanRowHeight = 58;

    /// <summary>A plan's row: what it gives and when, its cells, and its claim; a press, a drag or a wheel step on it moves its list.</summary>
    internal static InvestmentUI Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "InvestmentUI", "cell_bg", 560, PlanRowHeight, 4, touch: true);
        bg.sceneObject.AddComponent<DragScroll>();
        var row = bg.sceneObject.AddComponent<InvestmentUI>();
        row.desLab = UIBuild.Label(bg.sceneObject, "Des", "", 14, 5, -190, 0, 160);
        row.gridObj = WelfareLayout.Grid(bg.sceneObject, "Grid", -60, 0, 0, 90);
        row.gridObj.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        row.getRewardDes = UIBuild.Label(bg.sceneObject, "GetRewardDes", "", 11, 5, 215, 20);
        row.getRewardDes.color = UIBuild.Dim;
        row.buttonObj = UIBuild.Button(bg.sceneObject, "ButtonObj", "Claim", 90, 28, 6, 215, -6, "button_gold").sceneObject;
        // The button lies over the row and takes the touches that start on it, so without its own
        // DragScroll a drag begun there would not move the list.
        row.buttonObj.AddComponent<DragScroll>();
        var wait = UIBuild.Label(bg.sceneObject, "WaitObj", "Earlier day first", 12, 6, 215, -6);
        wait.color = UIBuild.Dim;
        row.waitObj = wait.sceneObject;
        var done = UIBuild.Label(bg.sceneObject, "FinishObj", "[b]Claimed", 13, 6, 215, -6);
        done.color = UIBuild.Dim;
        row.finishObj = done.sceneObject;
        // Claim, wait and claimed share the place 215, -6. All three start hidden, so a row shows
        // none of them until its data picks one.
        row.buttonObj.SetActive(false);
        row.waitObj.SetActive(false);
        row.finishObj.SetActive(false);
        row.BindClicks();
        return row;
    }

    /// <summary>
    /// Makes one level cell, whose background sprite draws it, takes the tap and carries both
    /// SingleVip and the toggle.
    /// </summary>
    private static SingleVip Cell(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "SingleVip", "button_normal", 50, 28, 4, touch: true);
        var cell = bg.sceneObject.AddComponent<SingleVip>();
        cell.vipObj = bg.sceneObject;
        var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 50, 28, 5);
        cell.toggle = bg.sceneObject.AddComponent<WidgetToggle>();
        // The cells have a group apart from the tabs' 1008, so choosing a level lets go of the
        // other levels and leaves the tabs alone.
        cell.toggle.group = LevelGroup;
        // At depth 5 the mark covers the plain button at 4 while the toggle is on, and stays under
        // the text at 6.
        cell.toggle.activeSprite = mark;
        UIBuild.Label(bg.sceneObject, "V", "V", 12, 6, -10, 0).color = UIBuild.Accent;
        cell.viplevel = UIBuild.Label(bg.sceneObject, "Level", "[b]0", 13, 6, 6, 0);
        cell.redTip = UIBuild.RedPoint(bg.sceneObject, 10, 7, 22, 10);
        return cell;
    }

    /// <summary>
    /// One label with VipDesSingle on the same object. The VIP page and the VIP cards page both use
    /// it as their factory, so a change here shows in both.
    /// </summary>
    private static VipDesSingle Line(SceneObject parent)
    {
        var label = UIBuild.Label(parent, "Des", "", 12, 5);
        var line = label.sceneObject.AddComponent<VipDesSingle>();
        line.desLab = label;
        return line;
    }
}
