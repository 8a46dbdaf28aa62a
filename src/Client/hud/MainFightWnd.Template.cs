using Client.ui.guide;
using Client.ui.tips;

namespace Client.hud;

/// <summary>
/// The board's widgets. The feature buttons sit in a row at the bottom centre, between the joystick
/// corner and the skill corner; the notice grid is a row under the top edge between the target frame
/// (right of the portrait corner) and the minimap corner's groups (top right), each row with a band under its
/// buttons for their count-downs and marks; the tips come up at the middle right. The scene tip stands under
/// the notice rows shown, the left middle is the quest tracker's.
/// </summary>
public partial class MainFightWnd
{
    /// <summary>The widget ids the new-function tip flies to, one per feature button.</summary>
    public const int BagWidget = 1101, ForgeWidget = 1102, SkillWidget = 1103, EntourageWidget = 1104, PetWidget = 1105,
        SwordWidget = 1106, AstrolabeWidget = 1107;
    public const float FeatureSize = 36f, FeatureGap = 40f, NoticeSize = 30f, NoticeGap = 34f;
    /// <summary>The side of a feature button's lock mark.</summary>
    public const int LockSize = 12;
    /// <summary>A notice row's height: the button and, under it, a band of two small lines (a count-down, a mark).</summary>
    public const float NoticeRowHeight = 48f;
    /// <summary>The first notice row's centre under the top edge, and the notice labels' size.</summary>
    public const float NoticeTop = -22f, NoticeLabelSize = 8f;
    /// <summary>The centres of the band's two lines under a notice button's centre.</summary>
    public const float NoticeLine1 = -(NoticeSize / 2 + 6), NoticeLine2 = NoticeLine1 - 8;
    /// <summary>
    /// The first feature button's centre from the bottom centre: the row starts right of the joystick
    /// (which ends 157 units from the left edge) and ends left of the skill corner's lowest button
    /// (which starts 182 units from the right edge of the 640-unit root).
    /// </summary>
    public const float FeatureLeft = -140f;
    /// <summary>The notice rows start right of the target frame and end left of the minimap corner's fold button.</summary>
    public const float NoticeLeft = 4f;
    public const int NoticesPerLine = 6;
    /// <summary>
    /// The bag warning's centre from the bag button's: its 96-unit band ends short of the button's left edge and
    /// its 22-unit height stays under the joystick's base (which starts 32 units over the bottom edge).
    /// </summary>
    public static readonly Vector2 BagTipAt = new(-FeatureSize / 2 - 4 - 48, -9);

    /// <summary>How far under the top edge the band of the last of so many shown notices ends; 0 with none.</summary>
    public static float NoticesBottom(int shown)
    {
        if (shown <= 0)
            return 0;
        int rows = (shown + NoticesPerLine - 1) / NoticesPerLine;
        return NoticeTop - (rows - 1) * NoticeRowHeight + NoticeLine2 - NoticeLabelSize / 2;
    }

    /// <summary>Where the shown notice rows end under the top edge; null while the grid is hidden or empty.</summary>
    public float? ShownNoticesBottom()
    {
        var grid = bottomPopNewGrid;
        if (grid == null || !isOpen || !grid.sceneObject.activeInHierarchy)
            return null;
        var t = grid.transform;
        int shown = 0;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).sceneObject.activeSelf)
                shown++;
        return shown == 0 ? null : NoticesBottom(shown);
    }

    internal static MainFightWnd BuildTemplate(SceneObject root)
    {
        // built asleep: the board wires its clicks when it first wakes, with its widgets in place
        root.SetActive(false);
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = 20;
        var notices = UIBuild.Node(root, "Notices");
        Anchor(notices, ScreenAnchor.Side.Top, new Vector2(NoticeLeft, NoticeTop));
        var grid = notices.AddComponent<GridLayout>();
        grid.cellWidth = NoticeGap;
        grid.cellHeight = NoticeRowHeight;
        grid.maxPerLine = NoticesPerLine;
        var features = UIBuild.Node(root, "Features");
        Anchor(features, ScreenAnchor.Side.Bottom, new Vector2(FeatureLeft, 26));
        var tips = UIBuild.Node(root, "Tips");
        Anchor(tips, ScreenAnchor.Side.Right, new Vector2(-210, 20));
        var center = UIBuild.Node(root, "Center");
        Anchor(center, ScreenAnchor.Side.Center, Vector2.Zero);
        EntourageFightUI.BuildInto(root);
        // the strip stands under the hero, between the quest tracker's column (208 units from the left edge of
        // a 640-unit screen) and the fight corner's belief and auto-fight buttons
        Client.features.social.ChatMainUI.BuildInto(root, Client.features.social.ChatMainUI.At);

        var w = root.AddComponent<MainFightWnd>();
        w.layer = GUIZLayer.BASE;
        int i = 0;
        CanDisButton Feature(string name, string text, string icon, int widget) =>
            FeatureButton(features, name, text, icon, widget, new Vector2(FeatureGap * i++, 0));
        var bag = Feature("bagBut", "Bag", "icon_armor", BagWidget);
        var forge = Feature("equipBtn", "Forge", "icon_sword", ForgeWidget);
        var skill = Feature("skillBtn", "Skills", "icon_scroll", SkillWidget);
        var entourage = Feature("entourageBtn", "Allies", "icon_ring", EntourageWidget);
        var partner = Feature("partnerBtn", "Pets", "icon_gem", PetWidget);
        var sword = Feature("swordBtn", "Sword", "icon_sword", SwordWidget);
        var astro = Feature("artolabeBtn", "Stars", "icon_diamond", AstrolabeWidget);

        // the growth red point and the peak-level indicator sit over the forge and skill buttons, since the
        // row's right end meets the skill corner
        var grow = UIBuild.Sprite(features, "growUpRedPoint", "panel_dark", 34, 14, 20, FeatureGap - 6, 28).sceneObject;
        UIBuild.Label(grow, "text", "Grow", 9, 21, -3, 0);
        UIBuild.Sprite(grow, "red", "red_point", 8, 8, 22, 13, 3);
        grow.SetActive(false);
        var peak = UIBuild.Label(features, "peakGo", "Peak", 10, 20, 2 * FeatureGap - 12, 28, 0, LabelWidget.Alignment.Left);
        peak.color = SampleAtlases.Gold;
        peak.pivot = Pivot.Left;
        var peakUi = peak.sceneObject.AddComponent<Client.features.growth.PeakLvUI>();
        peakUi.label = peak;
        peak.sceneObject.AddComponent<WidgetCollider>();
        peakUi.checkBtn = peak.sceneObject;
        peakUi.tkGo = UIBuild.Sprite(peak.sceneObject, "tkGo", "panel_bg", 150, 44, 21, 60, -30).sceneObject;
        UIBuild.Label(peakUi.tkGo, "caption", "Needed to go on", 10, 22, -10, 10);
        peakUi.needLabel = UIBuild.Label(peakUi.tkGo, "needLabel", "", 11, 22, -10, -8);
        peakUi.closeTkBtn = UIBuild.Button(peakUi.tkGo, "closeTkBtn", "X", 18, 18, 23, 62, 10).sceneObject;
        peakUi.tkGo.SetActive(false);
        peakUi.BindClicks();
        peakUi.label = peak;
        peak.sceneObject.SetActive(false);

        // the bag's warning stands left of the bag button, under the joystick: the space over the row is the chat
        // strip's, the growth mark's and the cell count's
        var fullBag = UIBuild.Node(bag.sceneObject, "fullBagTip", BagTipAt.X, BagTipAt.Y);
        UIBuild.Sprite(fullBag, "bg", "panel_dark", 96, 22, 30);
        UIBuild.Label(fullBag, "text", "Bag nearly full", 10, 31, -12, 0);
        var recycle = UIBuild.Button(fullBag, "recycle", "Sell", 26, 18, 32, 34, 0);
        UIBuild.ButtonLabel(recycle)!.fontSize = 10;
        var cells = UIBuild.Label(bag.sceneObject, "bagNotEnough", "", 10, 33, 0, 26);
        cells.color = new Color32(255, 60, 7, 255);

        // notices, in the order the grid shows them
        SceneObject Notice(string name, string text) => NoticeButton(notices, name, text);
        var guildApply = Notice("guildApplyBtn", "Apply");
        var invite = Notice("guildeInvite", "Invite");
        var redBox = Notice("redBoxBtn", "Packet");
        redBox.AddComponent<ScaleTween>().duration = 0.6f;
        var friend = Notice("friendHistory", "Friend");
        var behavior = Notice("behaviorBtn", "News");
        var celebration = Notice("forverCelebrationBtn", "Fest");
        var cost = Notice("costActiveBtn", "Spend");
        var daily = NoticeCanDis(notices, "newDailyRechargeBtn", "Daily");
        var five = NoticeCanDis(notices, "fiveTarBtn", "5-Day");
        var treasure = Notice("foreverTreasureBtn", "Trove");
        var rank = NoticeCanDis(notices, "chongbangBtn", "Rank");
        var sterious = Notice("steriousBtn", "Shop");
        var gold = Notice("goldBuyBtn", "Gold");
        var zero = NoticeCanDis(notices, "zeroBuy", "Free");
        var month = Notice("monthCardBtn", "Card");
        var monthTip = UIBuild.Label(month, "monthCardTip", "New!", (int)NoticeLabelSize, 40, 0, NoticeLine1);
        monthTip.color = SampleAtlases.Gold;
        var vip = Notice("vipTipBtn", "VIP");
        var hero = Notice("heroFinishObj", "Done");
        var heroTime = Notice("heroTimer", "Trip");
        var chargeRed = Notice("chargeRedBagBtn", "Gift");
        var mountIncrease = Notice("mountIncreaseBtn", "Ride");
        var doubleExp = Notice("doubleExpBtn", "2x EXP");
        var rewardDouble = Notice("rewardDoubleBtn", "2x Loot");

        w.bagBut = bag;
        w.equipBtn = forge;
        w.skillBtn = skill;
        w.entourageBtn = entourage;
        w.partnerBtn = partner;
        w.swordBtn = sword;
        w.artolabeBtn = astro;
        w.fullBagTip = fullBag;
        w.growUpRedPoint = grow;
        w.peakGo = peakUi;
        w.fullBagTipRecycleBtn = recycle.sceneObject;
        w.bagNotEnough = cells;
        w.ringBoxTimer = Timer(sword.sceneObject, "ringBoxTimer", new Vector2(0, 26));
        w.bottomPopNewGrid = grid;
        w.guildApplyBtn = guildApply.AddComponent<WidgetButton>();
        w.guildeInvite = invite.AddComponent<WidgetButton>();
        w.redBoxBtn = redBox;
        w.friendHistory = friend;
        w.behaviorBtn = behavior;
        w.forverCelebrationBtn = celebration;
        w.forverCelebrationRedPoint = RedPoint(celebration, NoticeSize);
        w.celebrationEndTimer = UIBuild.Node(celebration, "endTimer").AddComponent<UITimer>();
        w.costActiveBtn = cost;
        w.costActiveRed = RedPoint(cost, NoticeSize);
        w.newDailyRechargeBtn = daily;
        w.fiveTarBtn = five;
        w.foreverTreasureBtn = treasure;
        w.foreverTreasureRed = RedPoint(treasure, NoticeSize);
        w.chongbangBtn = rank;
        w.steriousBtn = sterious;
        w.steriousTimes = Timer(sterious, "steriousTimes", new Vector2(0, NoticeLine1));
        w.goldBuyBtn = gold;
        w.goldBuyTimes = Timer(gold, "goldBuyTimes", new Vector2(0, NoticeLine1));
        w.zeroBuy = zero;
        w.zeroBuyTimer = Timer(zero.sceneObject, "zeroBuyTimer", new Vector2(0, NoticeLine1));
        w.monthCardBtn = month;
        w.monthCardTip = monthTip.sceneObject;
        w.vipTipBtn = vip;
        w.heroFinishObj = hero;
        // the expedition countdown is the notice itself: hiding the countdown hides the notice
        w.heroTimer = heroTime.AddComponent<UITimer>();
        w.heroTimer.timeDisplay = UIBuild.Label(heroTime, "time", "", (int)NoticeLabelSize, 40, 0, NoticeLine1);
        w.chargeRedBagBtn = chargeRed;
        w.playerNameLab = UIBuild.Label(chargeRed, "name", "", (int)NoticeLabelSize, 40, 0, NoticeLine1);
        w.redBagTime = Timer(chargeRed, "redBagTime", new Vector2(0, NoticeLine2));
        w.redBagTime.sceneObject.SetActive(true);        // counts whenever its button shows
        w.mountIncreaseBtn = mountIncrease.AddComponent<WidgetButton>();
        w.doubleExpBtn = doubleExp;
        w.doubleExpTimes = Timer(doubleExp, "doubleExpTimes", new Vector2(0, NoticeLine1));
        w.rewardDoubleBtn = rewardDouble;
        w.rewardDoubleTimes = Timer(rewardDouble, "rewardDoubleTimes", new Vector2(0, NoticeLine1));

        BuildTips(w, tips, center);
        for (int n = 0; n < notices.transform.childCount; n++)
            notices.transform.GetChild(n).sceneObject.SetActive(false);
        // the mount promotion stays on the board: no refresh shows or hides it
        mountIncrease.SetActive(true);
        return w;
    }

    /// <summary>Where the new skill's notice comes to rest over the screen's middle: above the function banner's title (30 high at 40).</summary>
    public const float SkillTipTop = 100;

    private static void BuildTips(MainFightWnd w, SceneObject tips, SceneObject center)
    {
        var item = UIBuild.Node(tips, "itemTip");
        UIBuild.Sprite(item, "bg", "panel_bg", 150, 74, 50);
        UIBuild.Label(item, "title", "Better item", 11, 51, 0, 26);
        var tip = item.AddComponent<BetterItemTip>();
        tip.curShowItem = ItemUI.CreateNew(item.transform, new Vector3(-44, -6, 0), Vector3.One * 0.6f, false);
        tip.countdown = UIBuild.Label(item, "countdown", "", 10, 51, 58, 26);
        tip.fightPromote = UIBuild.Label(item, "fight", "", 11, 51, 30, -6);
        tip.fightPromote.color = SampleAtlases.Gold;
        var use = UIBuild.Button(item, "use", "Use", 44, 20, 52, 40, -24);
        tip.useItem = use.sceneObject;
        use.onClick = _ => tip.UseItemQuick();
        item.SetActive(false);
        w.itemTip = tip;
        w.itemAlpha = item.AddComponent<TweenAlphaAllChild>();

        // the new skill's notice rises to stand over the function banner's title, which a level-up may show with it
        var skill = UIBuild.Node(center, "skillTip", 0, SkillTipTop);
        UIBuild.Sprite(skill, "bg", "panel_dark", 150, 40, 55);
        var st = skill.AddComponent<NewSkillTip>();
        st.curShowIcon = UIBuild.Sprite(skill, "icon", "icon_scroll", 28, 28, 56, -52, 0);
        st.curShowName = UIBuild.Label(skill, "name", "", 12, 56, 14, 0);
        UIBuild.Label(skill, "new", "New skill", 9, 56, 14, 13).color = SampleAtlases.Gold;
        st.posTween = skill.AddComponent<PositionTween>();
        st.posTween.from = new Vector3(0, SkillTipTop - 20, 0);
        st.posTween.to = new Vector3(0, SkillTipTop, 0);
        st.posTween.duration = 0.3f;
        TouchListener.Get(skill).onClick = _ => st.CloseTip();
        skill.AddComponent<WidgetCollider>();
        skill.SetActive(false);
        w.skillTip = st;

        var sys = UIBuild.Node(center, "sysFunWnd");
        var fn = sys.AddComponent<SysFunctionWnd>();
        var title = UIBuild.Sprite(sys, "title", "title_bar", 200, 30, 60, 0, 40);
        fn.titleName = UIBuild.Label(title.sceneObject, "titleName", "", 14, 62);
        fn.titleName.color = SampleAtlases.Gold;
        fn.title = title;
        var pos = UIBuild.Node(sys, "pos");
        fn.pos = pos;
        fn.sysFunIcon = UIBuild.Sprite(pos, "icon", "icon_scroll", 40, 40, 61);
        var move = pos.AddComponent<PositionTween>();
        move.duration = 0.8f;
        move.method = Easing.Kind.EaseIn;
        var turn = pos.AddComponent<RotationTween>();
        turn.duration = 0.8f;
        turn.to = new Vector3(0, 0, 360);
        fn.directionPos = UIBuild.Node(sys, "directionPos");
        fn.delayTime = 1.5f;
        fn.effectTime = 0.9f;
        sys.SetActive(false);
        w.sysFunWnd = fn;
    }

    private static void Anchor(SceneObject go, ScreenAnchor.Side side, Vector2 offset)
    {
        var a = go.AddComponent<ScreenAnchor>();
        a.side = side;
        a.pixelOffset = offset;
    }

    private static CanDisButton FeatureButton(SceneObject parent, string name, string text, string icon, int widget, Vector2 at)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", (int)FeatureSize, (int)FeatureSize, 10, at.X, at.Y, touch: true);
        var b = bg.sceneObject.AddComponent<CanDisButton>();
        b.btnType = DisButtonType.GRAY;
        b.backgruand = bg;
        b.icon = UIBuild.Sprite(bg.sceneObject, "icon", icon, 26, 26, 11, 0, 3);
        b.title = UIBuild.Sprite(bg.sceneObject, "titleBg", "panel_dark", 40, 12, 12, 0, -16);
        UIBuild.Label(bg.sceneObject, "name", text, 9, 13, 0, -16);
        // the lock stands in the button's top right corner, inside its edges
        b.lockObj = UIBuild.Sprite(bg.sceneObject, "lock", "close", LockSize, LockSize, 14, FeatureSize / 2 - LockSize / 2 - 2, FeatureSize / 2 - LockSize / 2 - 2).sceneObject;
        b.redPoint = RedPoint(bg.sceneObject, FeatureSize);
        b.redPoint.SetActive(false);
        bg.sceneObject.AddComponent<UIInstanceCtrl>().instanceID = widget;
        b.SetOpenState(false);
        return b;
    }

    private static SceneObject NoticeButton(SceneObject parent, string name, string text)
    {
        var bg = UIBuild.Sprite(parent, name, "button_gold", (int)NoticeSize, (int)NoticeSize, 10, touch: true);
        UIBuild.Label(bg.sceneObject, "Label", text, 9, 11);
        return bg.sceneObject;
    }

    private static CanDisButton NoticeCanDis(SceneObject parent, string name, string text)
    {
        var go = NoticeButton(parent, name, text);
        var b = go.AddComponent<CanDisButton>();
        b.btnType = DisButtonType.GRAY;
        b.redPoint = RedPoint(go, NoticeSize);
        b.redPoint.SetActive(false);
        b.SetOpenState(true);
        return b;
    }

    private static SceneObject RedPoint(SceneObject parent, float size) => UIBuild.RedPoint(parent, 10, 20, size / 2 - 4, size / 2 - 4);

    private static UITimer Timer(SceneObject parent, string name, Vector2 at)
    {
        var label = UIBuild.Label(parent, name, "", (int)NoticeLabelSize, 40, at.X, at.Y);
        var timer = label.sceneObject.AddComponent<UITimer>();
        timer.timeDisplay = label;
        label.sceneObject.SetActive(false);
        return timer;
    }
}
