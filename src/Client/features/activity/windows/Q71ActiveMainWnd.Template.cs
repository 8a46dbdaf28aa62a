/*
 * Builds the celebration hub: its frame, its column of toggles and its fourteen pages, as widgets
 * wired into the fields of their components. BuildTemplate is the entry; it calls one builder per
 * page, and these start from Tab, which makes a hidden, scaled page and stamps it with its
 * SubGUIType. Lists get factories that make rows later, and popups are built hidden above their
 * page. The builders set placeholder text and starting visibility, while live figures and state
 * come from the components. BindClicks follows once a component's button fields are assigned.
 */
using System.Numerics;
using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.activity;

public partial class Q71ActiveMainWnd
{
    public const string Path = "kaldrinqingdian/kaldrin_activies_q71";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int TabGroup = 91;
    /// <summary>Where a tab's content is centred, right of the toggle column.</summary>
    private const float Cx = 70, Cy = -14;
    /// <summary>The scale a tab's page is drawn at: laid out 560 by 320, it fills the space right of the toggles.</summary>
    private const float PageScale = 0.72f;

    /// <summary>The hub: its title, the column of activity toggles on the left, the close button, and a tab page per activity on the right.</summary>
    internal static Q71ActiveMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<Q71ActiveMainWnd>(o, 620, 344, "Celebration", 150);
        w.grid = WelfareLayout.Column(o, "Grid", -236, 122, 31);
        // The toggles below are all made at 0, 0 because the column sets their places, 31 apart.
        // They share TabGroup so that choosing one releases the others.
        var g = w.grid.sceneObject;
        (w.singleToggle, w.singleTip) = WelfareLayout.Tab(g, "SingleToggle", "Single top-up", 0, 0, TabGroup);
        (w.repeatToggle, w.repeatTip) = WelfareLayout.Tab(g, "RepeatToggle", "Repeat top-up", 0, 0, TabGroup);
        (w.totalConsumeToggle, w.totalConsumeTip) = WelfareLayout.Tab(g, "TotalConsumeToggle", "Total spend", 0, 0, TabGroup);
        (w.giftToggle, w.giftTip) = WelfareLayout.Tab(g, "GiftToggle", "Total top-up", 0, 0, TabGroup);
        (w.consumeRankToggle, w.consumeRankTip) = WelfareLayout.Tab(g, "ConsumeRankToggle", "Spend ranking", 0, 0, TabGroup);
        (w.rechargeRankToggle, w.rechargeRankTip) = WelfareLayout.Tab(g, "RechargeRankToggle", "Top-up ranking", 0, 0, TabGroup);
        (w.ferrisWheelToggle, w.ferrisWheelTip) = WelfareLayout.Tab(g, "FerrisWheelToggle", "Sky wheel", 0, 0, TabGroup);
        (w.homeBuildToggle, w.homeBuildTip) = WelfareLayout.Tab(g, "HomeBuildToggle", "Home build", 0, 0, TabGroup);
        (w.ssQianToggle, w.ssQianTip) = WelfareLayout.Tab(g, "SsQianToggle", "Lucky sign", 0, 0, TabGroup);
        (w.qmChargeToggle, w.qmChargeTip) = WelfareLayout.Tab(g, "QmChargeToggle", "Group top-up", 0, 0, TabGroup);
        (w.limitChargeToggle, w.limitChargeTip) = WelfareLayout.Tab(g, "LimitChargeToggle", "Limited top-up", 0, 0, TabGroup);
        (w.festivalToggle, w.festivalTip) = WelfareLayout.Tab(g, "FestivalToggle", "Festival login", 0, 0, TabGroup);
        (w.crossServerConsumeRankToggle, w.crossServerConsumeRankTip) = WelfareLayout.Tab(g, "CrossServerConsumeRankToggle", "Realm spend", 0, 0, TabGroup);
        (w.crossServerRechargeRankToggle, w.crossServerRechargeRankTip) = WelfareLayout.Tab(g, "CrossServerRechargeRankToggle", "Realm top-up", 0, 0, TabGroup);
        // The line at x -166 parts the toggles from the pages, whose left edge comes to 70 - 560 *
        // 0.72 / 2, about -132.
        UIBuild.Sprite(o, "Divider", "panel_dark", 4, 300, 1, -166, -16);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 288, 150).sceneObject;
        // The order here is not that of the toggles: the third page is GiftCharge, the third
        // toggle total spend. Don't pair the two by index; a page is told apart by the type Tab
        // gave it. A new page needs its toggle above and its builder in this array.
        w.subWndArray = new SubWnd[] { SingleCharge(o), RepeatCharge(o), GiftCharge(o), FestivalLogin(o), TotalConsume(o), ConsumeRank(o), RechargeRank(o), Wheel(o), HomeBuild(o), Luck(o), QuanminCharge(o), LimitCharge(o), CrossConsumeRank(o), CrossRechargeRank(o) };
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// Makes the empty holder of a page, centred right of the toggles. Builders lay out in units of
    /// 560 by 320, and the scale of 0.72 brings that to about 403 by 230 in the hub. It starts
    /// hidden, so a page shows only when something turns it on.
    /// </summary>
    private static SceneObject Page(SceneObject parent, string name)
    {
        var o = UIBuild.Node(parent, name, Cx, Cy);
        o.transform.localScale = new Vector3(PageScale, PageScale, 1);
        o.SetActive(false);
        return o;
    }

    /// <summary>A tab page of its type, with its title along the top.</summary>
    internal static (SceneObject o, T tab) Tab<T>(SceneObject parent, string name, SubGUIType type, string title, float titleY = 150) where T : SubWnd, new()
    {
        var o = Page(parent, name);
        var tab = WelfareLayout.Content<T>(o);
        // Set here for each page, so a builder that passes the wrong type gives its page another
        // activity's identity.
        tab.type = type;
        UIBuild.Label(o, "Title", "[b]" + title, 15, 3, 0, titleY).color = UIBuild.Accent;
        return (o, tab);
    }

    /// <summary>A label in the dim colour of captions.</summary>
    internal static LabelWidget Dim(SceneObject o, string name, string text, int size, float x, float y)
    {
        // The depth is fixed at 3, right for text lying on the page itself. On a row whose
        // background is at 4 the caller must raise it, as the reward rows do with 5.
        var l = UIBuild.Label(o, name, text, size, 3, x, y);
        l.color = UIBuild.Dim;
        return l;
    }

    /// <summary>
    /// Puts the timer on the same object as the label it writes to, so hiding that one object hides
    /// the countdown too. The dashes stand until the timer first writes a time.
    /// </summary>
    internal static UITimer Timer(SceneObject o, string name, float x, float y)
    {
        var l = UIBuild.Label(o, name, "--:--:--", 14, 3, x, y);
        l.color = UIBuild.Accent;
        var t = l.sceneObject.AddComponent<UITimer>();
        t.timeDisplay = l;
        return t;
    }

    private static TotalConsumeWnd TotalConsume(SceneObject parent)
    {
        var (o, tab) = Tab<TotalConsumeWnd>(parent, "TotalConsumeWnd", SubGUIType.TOTALCONSUME, "Spend diamonds, claim every tier you reach", 140);
        tab.activeTime = Dim(o, "ActiveTime", "", 12, 0, 118);
        Dim(o, "SpentTitle", "Diamonds spent", 13, -60, 94);
        tab.totalDiamondNum = UIBuild.Label(o, "TotalDiamondNum", "0", 15, 3, 40, 94);
        // Tiers are placed downwards from 52 at a step of 62: 52, -10, -72 and so on.
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 52, 62);
        tab.rowTemplate = TierRow;
        return tab;
    }

    /// <summary>A tier row: its amount, its reward cells, and the claim or claimed mark in one place.</summary>
    private static InvestmentUI TierRow(SceneObject parent)
    {
        var row = NewRechargeMainWnd.Row(parent);
        // The text is a pattern whose #0# holds the place of the tier's amount. Code that fills
        // the row must format this text, not overwrite it, or the words around the number are
        // lost.
        if (row.desLab != null) row.desLab.text = "Spend #0# diamonds";
        return row;
    }

    /// <summary>
    /// Makes a ranking row for both the tier list and the live popup; rewards decides whether it
    /// has reward cells and a pattern in its value. It shares its name with the home-build page's
    /// one-parameter overload, which makes another kind of row.
    /// </summary>
    private static GmRankUI RankRow(SceneObject parent, string name, int width, bool rewards)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", width, 40, 4);
        var row = bg.sceneObject.AddComponent<GmRankUI>();
        // Columns are measured from the left edge, so rows of different widths keep the same
        // spacing. At 440 the edge is -220 and the rank, name and value stand at -184, -90 and 20;
        // at 420 they stand at -174, -80 and 30.
        float left = -width / 2f;
        row.rankLab = UIBuild.Label(bg.sceneObject, "Rank", "", 14, 5, left + 36, 0);
        row.rankLab.color = UIBuild.Accent;
        row.nameLab = UIBuild.Label(bg.sceneObject, "Name", "", 13, 5, left + 130, 0);
        // Shares the name's place for a tier nobody holds. It starts visible, so a row with a
        // player must hide it.
        var none = UIBuild.Label(bg.sceneObject, "NoPlayer", "Open", 12, 5, left + 130, 0);
        none.color = UIBuild.Dim;
        row.noPalyerObj = none.sceneObject;
        row.valueLab = UIBuild.Label(bg.sceneObject, "Value", rewards ? "#0#" : "", 13, 5, left + 240, 0);
        if (rewards)
        {
            // Without rewards, itemGrid stays unset by this method. With them, the grid's step of
            // 110 comes to 44 at scale 0.4.
            row.itemGrid = WelfareLayout.Grid(bg.sceneObject, "ItemGrid", left + 320, 0, 0, 110);
            row.itemGrid.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        }
        return row;
    }

    /// <summary>
    /// Builds the page common to the four rankings, which differ in component, type and wording
    /// alone. A change made here reaches all four.
    /// </summary>
    private static T RankTab<T>(SceneObject parent, string name, SubGUIType type, string title, string amount, string go) where T : RankTierWnd, new()
    {
        var (o, tab) = Tab<T>(parent, name, type, "" + title);
        tab.timeLab = Dim(o, "TimeLab", "", 12, 0, 130);
        Dim(o, "RankTitle", "My rank", 13, -200, 106);
        tab.rankingLab = UIBuild.Label(o, "RankingLab", "0", 15, 3, -140, 106);
        // Lies almost on top of the rank figure, and neither is hidden here, so the tab has to
        // show one and hide the other.
        tab.norankObj = Dim(o, "NoRank", "Not ranked", 13, -130, 106).sceneObject;
        Dim(o, "AmountTitle", amount, 13, -20, 106);
        tab.myDiamondLab = UIBuild.Label(o, "MyDiamondLab", "0", 15, 3, 60, 106);
        tab.gotoBtn = UIBuild.Button(o, "GotoBtn", go, 100, 28, 3, 200, 106, "button_gold").sceneObject;
        tab.checkRankBtn = UIBuild.Button(o, "CheckRankBtn", "Live ranking", 120, 28, 3, 190, -150).sceneObject;
        // The first place is a row of its own outside the grid. Its y of 70 is one step of 44
        // above the grid's first row at 26, so the two read as one list; change the step and this
        // height must follow.
        tab.numberone = RankRow(o, "NumberOne", 440, true);
        tab.numberone.transform.localPosition = new Vector3(0, 70, 0);
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 26, 44);
        // Called later, once per row the tab needs, with the parent to build under.
        tab.rowTemplate = p => RankRow(p, "GmRankUI", 440, true);

        var tck = UIBuild.Node(o, "RankTck", 0, 0);
        tab.rankTck = tck;
        // the backdrop covers the tab's buttons whole, so none shows cut at its edge
        tab.blackBtn = UIBuild.Sprite(tck, "Black", "panel_dark", 520, 340, 20, 0, 0, touch: true).sceneObject;
        UIBuild.Label(tck, "TckTitle", "[b]Live ranking", 15, 21, 0, 150).color = UIBuild.Accent;
        tab.closeTck = UIBuild.Button(tck, "CloseTck", "X", 28, 28, 21, 240, 150).sceneObject;
        tab.rankGrid = WelfareLayout.Column(tck, "RankGrid", 0, 110, 42);
        tab.rankUI = p =>
        {
            var r = RankRow(p, "RankUI", 420, false);
            // a live row names a player: it has no mark of a tier nobody holds
            r.noPalyerObj?.SetActive(false);
            // RankRow builds at depths 4 and 5, which the popup's backdrop at 20 would cover, so
            // all the row's widgets go up by 18 to 22 and 23. Passing true takes in hidden ones as
            // well, such as the mark just turned off.
            foreach (var w in r.sceneObject.GetComponentsInChildren<Widget>(true))
                w.depth += 18;
            // Added after the raise and given its final depth at once; made before the loop, it
            // would end at 41.
            r.serverNameLab = UIBuild.Label(r.sceneObject, "Server", "", 11, 23, 170, 0);
            return r;
        };
        tck.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    private static ConsumeRankWnd ConsumeRank(SceneObject parent) =>
        RankTab<ConsumeRankWnd>(parent, "ConsumeRankWnd", SubGUIType.CONSUMERANKWND, "Spend the most diamonds to win the top tiers", "Spent", "To the mall");

    private static RechargeRankWnd RechargeRank(SceneObject parent) =>
        RankTab<RechargeRankWnd>(parent, "RechargeRankWnd", SubGUIType.CHARGERANKWND, "Recharge the most to win the top tiers", "Recharged", "Recharge");

    private static CrossServerConsumeRankWnd CrossConsumeRank(SceneObject parent) =>
        RankTab<CrossServerConsumeRankWnd>(parent, "CrossServerConsumeRankWnd", SubGUIType.CROSSSERVERCONSUMERANK, "Spend the most across the realms", "Spent", "To the mall");

    private static CrossServerRechargeRankWnd CrossRechargeRank(SceneObject parent) =>
        RankTab<CrossServerRechargeRankWnd>(parent, "CrossServerRechargeRankWnd", SubGUIType.CROSSSERVERRECHARGERANK, "Recharge the most across the realms", "Recharged", "Recharge");

    /// <summary>
    /// Builds the wheel on the left and the stake, draws, spin button and latest wins on the right,
    /// then the result popup over that right side. The tab turns the pointer and fills the figures.
    /// </summary>
    private static DiamondFerriswheelWnd Wheel(SceneObject parent)
    {
        var (o, tab) = Tab<DiamondFerriswheelWnd>(parent, "DiamondFerriswheelWnd", SubGUIType.DIMONDFERRISWHEELWND, "Sky wheel: stake diamonds, win them back many times");
        Dim(o, "EndsIn", "Ends in", 12, 110, 122);
        tab.timerLab = Timer(o, "TimerLab", 180, 122);

        // the wheel: eight slots round the hub, the pointer on top
        var wheel = UIBuild.Node(o, "Wheel", -130, -10);
        UIBuild.Sprite(wheel, "Disc", "panel_dark", 220, 220, 4);
        for (int s = 0; s < tab.slotLabs.Length; s++)
        {
            // slot s spans from 45(s-1) to 45s degrees clockwise from the top: its middle at 45s - 22.5
            double a = (s * DiamondFerriswheelWnd.SlotDegrees - DiamondFerriswheelWnd.SlotDegrees / 2) * Math.PI / 180;
            // The angle runs clockwise from the top, so sine gives x and cosine gives y, the
            // reverse of the usual pairing. Slot 1 has its middle at 22.5 degrees, which puts it
            // at about (31, 74) on the circle of radius 80; slot 0 mirrors it at (-31, 74).
            float x = (float)(Math.Sin(a) * 80), y = (float)(Math.Cos(a) * 80);
            UIBuild.Sprite(wheel, "Slot" + s, "cell_bg", 48, 30, 5, x, y);
            var face = UIBuild.Label(wheel, "SlotLab" + s, "[b]" + DiamondFerriswheelWnd.SlotFace(s), 14, 6, x, y);
            face.color = UIBuild.Accent;
            tab.slotLabs[s] = face;
        }
        var pointer = UIBuild.Node(wheel, "Pointer");
        // At 54 high and centred on y 27, the needle starts exactly at the pointer node's origin,
        // so turning the node swings it about the wheel's centre.
        UIBuild.Sprite(pointer, "Needle", "progress_fill_gold", 8, 54, 7, 0, 27);   // its tip stops short of the faces it points at
        UIBuild.Sprite(pointer, "Hub", "button_gold", 24, 24, 8);
        tab.pointRot = pointer.AddComponent<RotationTween>();
        // Kept off so the pointer rests until the tab starts a spin.
        tab.pointRot.enabled = false;

        Dim(o, "NeedTitle", "Stake", 13, 60, 86);
        tab.needDimonLab = UIBuild.Label(o, "NeedDimonLab", "0", 15, 3, 120, 86);
        UIBuild.Sprite(o, "NeedIcon", "icon_diamond", 16, 16, 3, 150, 86);
        Dim(o, "TimesTitle", "Draws left", 13, 60, 60);
        tab.haveTimesLab = UIBuild.Label(o, "HaveTimesLab", "0", 15, 3, 130, 60);
        tab.chargeDimonLab = UIBuild.Label(o, "ChargeDimonLab", "Recharge #0# for the next draw", 12, 3, 110, 36);
        tab.takePartBtn = UIBuild.Button(o, "TakePartBtn", "Spin", 110, 32, 3, 110, 4, "button_gold").sceneObject;
        tab.doingGo = Dim(o, "Doing", "Running", 12, 200, 4).sceneObject;
        tab.endGo = Dim(o, "End", "[b]No draws left", 13, 110, -24).sceneObject;
        UIBuild.Label(o, "RecordTitle", "[b]Latest wins", 13, 3, 110, -46).color = UIBuild.Accent;
        tab.recordGird = WelfareLayout.Column(o, "RecordGird", 110, -66, 18);
        tab.recordPrefab = p => UIBuild.Label(p, "Record", "", 11, 4);

        // over the stake, the draws and the spin button, clear of the wheel so its pointer shows the slot won
        var (pop, figureY, buttonY) = ResultPopup(o, "RewardGo", "[b]The wheel pays", 110, 34, 250, 134);
        // The popup spans x -15 to 235 and y -33 to 101. That keeps it right of the disc, which
        // ends at x -20, and above the heading of the latest wins at -46. The text takes two
        // values, the diamonds in #0# and the multiple in #1#.
        tab.getRewardLab = UIBuild.Label(pop, "GetRewardLab", "#0# diamonds at x#1#", 16, 21, 0, figureY);
        tab.closeRewardTkBtn = UIBuild.Button(pop, "CloseRewardTkBtn", "Fine", 90, 28, 21, 0, buttonY, "button_gold").sceneObject;
        tab.rewardGo = pop;
        pop.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// A draw's result popup with its title along its top: centred at (x, y) and w by h, it is placed to cover whole
    /// the page's parts it stands over (the stake, the counts, the draw button) and to leave the rest wholly clear,
    /// its foot above the list of latest draws so that list stays whole and readable under it. Gives the heights of
    /// the figure's line and of the button along its foot.
    /// </summary>
    private static (SceneObject pop, float figureY, float buttonY) ResultPopup(SceneObject o, string name, string title, float x, float y, int w, int h)
    {
        // Depth 20 lifts the background over the page's own widgets, and touch makes it take
        // presses that would otherwise reach the buttons beneath. Callers must put their widgets
        // at 21 or more and hide the popup themselves, as it is returned visible.
        var pop = UIBuild.Node(o, name, x, y);
        UIBuild.Sprite(pop, "Bg", "panel_bg", w, h, 20, touch: true);
        // Both heights are measured from the popup's edges and the figure goes midway between
        // them. For h 134 the title is at 47, the button at -45 and the figure at 1.
        float titleY = h / 2f - 20, buttonY = -h / 2f + 22;
        UIBuild.Label(pop, "PopTitle", title, 15, 21, 0, titleY).color = UIBuild.Accent;
        return (pop, (titleY + buttonY) / 2, buttonY);
    }

    private static SsQianWnd Luck(SceneObject parent)
    {
        var (o, tab) = Tab<SsQianWnd>(parent, "SsQianWnd", SubGUIType.SHANGSHANGQIAN, "Draw a lucky sign for diamonds");
        Dim(o, "EndsIn", "Ends in", 12, 110, 126);
        tab.activeTimer = Timer(o, "ActiveTimer", 180, 126);
        for (int i = 0; i < 3; i++)
        {
            // The signs stand at x -140, -30 and 80, with 20 between cells 90 wide.
            float x = -140 + i * 110;
            UIBuild.Sprite(o, "Sign" + i, "cell_bg", 90, 80, 3, x, 70);
            UIBuild.Sprite(o, "SignIcon" + i, "icon_diamond", 22, 22, 4, x, 86);
            tab.qianNum[i] = UIBuild.Label(o, "QianNum" + i, "0", 18, 4, x, 56);
        }
        Dim(o, "PriceTitle", "A draw costs", 13, -160, 10);
        tab.diamondNum = UIBuild.Label(o, "DiamondNum", "0", 15, 3, -90, 10);
        Dim(o, "LeftTitle", "Draws left", 13, -160, -14);
        tab.qiuqianNum = UIBuild.Label(o, "QiuqianNum", "0", 15, 3, -90, -14);
        Dim(o, "ChargeTitle", "Recharged for the next draw", 12, 40, 10);
        tab.chargeNum = UIBuild.Label(o, "ChargeNum", "0/0", 14, 3, 40, -12);
        // Put together by hand, unlike the other buttons, because the tab keeps the background as
        // a UISpriteEx in gotBg. It therefore needs its own collider, sprite, size and label.
        var got = UIBuild.Node(o, "GotBtn", 200, -4);
        got.AddComponent<WidgetCollider>();
        tab.gotBg = got.AddComponent<UISpriteEx>();
        tab.gotBg.SetSprite(SampleAtlases.CommonAtlas, "button_gold");
        tab.gotBg.type = SpriteWidget.Kind.Sliced;
        (tab.gotBg.width, tab.gotBg.height, tab.gotBg.depth) = (100, 32, 4);
        UIBuild.Label(got, "Label", "Draw", 16, 5);
        tab.gotBtn = got;
        UIBuild.Label(o, "RecordTitle", "[b]Draws of late", 13, 3, 0, -46).color = UIBuild.Accent;
        tab.grid = WelfareLayout.Column(o, "Grid", 0, -70, 20);
        tab.rowTemplate = p =>
        {
            var label = UIBuild.Label(p, "GmRankUI", "", 12, 4);
            // A record reuses GmRankUI for a single line of text: the component sits on the label
            // and just valueLab is set. Code filling these rows can't count on a rank, a name or a
            // grid.
            var row = label.sceneObject.AddComponent<GmRankUI>();
            row.valueLab = label;
            return row;
        };

        // over the signs, the price and counts and the draw button; the timer above and the draws of late below stay clear
        var (pop, figureY, buttonY) = ResultPopup(o, "GotTck", "[b]Your sign is drawn", 25, 40, 460, 148);
        // The popup spans x -205 to 255 and y -34 to 114, enough to cover the signs, whose top is
        // at 110, and the draw button, whose right edge is at 250.
        UIBuild.Sprite(pop, "Icon", "icon_diamond", 22, 22, 21, -30, figureY);
        tab.gotNum = UIBuild.Label(pop, "GotNum", "0", 20, 21, 10, figureY);
        tab.closeTck = UIBuild.Button(pop, "CloseTck", "Fine", 90, 28, 21, 0, buttonY, "button_gold").sceneObject;
        tab.gotTck = pop;
        pop.SetActive(false);
        // Runs after gotBtn and closeTck are assigned; a button stored later would not be in its
        // field yet.
        tab.BindClicks();
        return tab;
    }
}
