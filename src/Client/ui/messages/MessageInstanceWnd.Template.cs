using Client.ui.shared;

namespace Client.ui;

public partial class MessageInstanceWnd
{
    /// <summary>The message window: modal box, floating tip manager with its template, diamond confirmation and the repeat timer.</summary>
    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("MessgeUI_q71");
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = PanelDepths.MessageBox;
        var wnd = root.AddComponent<MessageInstanceWnd>();
        var timerGo = UIBuild.Node(root, "repeatTimer");
        wnd.timer = timerGo.AddComponent<UITimer>();
        wnd.panelMessage = BuildBox(root);
        wnd.messageDialog = BuildTips(root);
        wnd.diamondTipUI = BuildDiamond(root);
        // the magic shoes share the panel's build but keep their own, so each keeps its own reminder
        wnd.quickBuyUI = BuildQuickBuy(root, "QuickBuy", false);
        wnd.maicShoesUI = BuildQuickBuy(root, "ShoesQuickBuy", true);
        wnd.obtainTipBox = BuildObtainBox(root);
        return root;
    }

    private static PanelMessageBoxCS BuildBox(SceneObject root)
    {
        var boxGo = UIBuild.Node(root, "PanelMessageBox");
        var box = boxGo.AddComponent<PanelMessageBoxCS>();
        var black = UIBuild.Sprite(boxGo, "black", "white", 2000, 2000, 10);
        black.color = new Color32(0, 0, 0, 140);
        black.sceneObject.AddComponent<WidgetCollider>();
        box.blackBtn = black.sceneObject;
        // 380 x 210: title bar on top, text, toggle, the button row, and the hint under the buttons
        UIBuild.Sprite(boxGo, "bg", "panel_bg", 380, 210, 11);
        UIBuild.Sprite(boxGo, "titleBar", "title_bar", 380, 36, 12, 0, 87);
        box.messTitle = UIBuild.Label(boxGo, "title", "", 20, 13, 0, 87);
        box.messTitle.color = UIBuild.Accent;
        box.messLab = UIBuild.Label(boxGo, "text", "", 18, 13, 0, 32, 340);
        box.toggle = UIBuild.Toggle(boxGo, "toggle", "Do not ask again", 14, -160, -15);
        // the box moves OK along the row (beside Cancel or centred), so the row carries the height
        var row = UIBuild.Node(boxGo, "buttons", 0, -52);
        box.oKBt = UIBuild.Button(row, "btnOK", "OK", 110, 36, 14, 119, 0, "button_gold");
        box.canelBt = UIBuild.Button(row, "btnCancel", "Cancel", 110, 36, 14, -119, 0);
        box.labTips = UIBuild.Label(boxGo, "tips", "", 14, 13, 0, -86, 340);
        box.labTips.color = UIBuild.Dim;
        box.closeBt = UIBuild.Button(boxGo, "btnClose", "X", 32, 32, 14, 170, 87);
        var cd = UIBuild.Label(boxGo, "countDown", "", 16, 14, -160, 87);
        box.countDown = cd.sceneObject.AddComponent<UITimer>();
        box.countDown.timeDisplay = cd;
        box.countDown.timeShowMode = UITimer.TimeShowMode.SECONDS;
        boxGo.SetActive(false);
        return box;
    }

    /// <summary>Where the tips' holder stands, from the screen centre, and its scale.</summary>
    internal static readonly Vector3 TipsAt = new(25, -140, 0);
    internal const float TipsScale = 0.5f;

    // a holder of the tips of one kind, at a place given from the screen centre
    private static SceneObject TipParent(SceneObject holder, string name, float x, float y) =>
        UIBuild.Node(holder, name, (x - TipsAt.X) / TipsScale, (y - TipsAt.Y) / TipsScale);

    private static MessageDialogManager BuildTips(SceneObject root)
    {
        // tips rise in the lower middle of the screen, a little right of the centre, small, and stack upward
        // from there: a window opened while they show keeps its title, its text, its rewards and its buttons
        // clear of them, and so does a centred box; the fight-value tip rises about the screen centre and
        // keeps clear of a window's controls the same way; the icon and kill tips keep their places
        var go = UIBuild.Node(root, "MessageDialog", TipsAt.X, TipsAt.Y);
        go.transform.localScale = new Vector3(TipsScale, TipsScale, 1);
        go.AddComponent<WidgetPanel>().depth = PanelDepths.FloatingTips;
        var mng = go.AddComponent<MessageDialogManager>();
        mng.floatTipParent = TipParent(go, "fightParent", 0, -5);
        mng.dialogWithIconParent = TipParent(go, "iconParent", 0, 115);
        mng.hornorKillParent = TipParent(go, "killParent", 200, 95);
        mng.temFloatObject = BuildFloatTip(go);
        // a cloned label shares its text layout with the template's, so each pooled tip is built afresh
        mng.makeTipCopy = holder => BuildFloatTip(holder);
        return mng;
    }

    /// <summary>UI units between the fight value, which ends there left of the tip's middle, and its change, which starts there right of it.</summary>
    internal const float FightValueGap = 8;

    /// <summary>
    /// A fight-value tip: the value grows leftward and the change (a number or a worded one) rightward from the
    /// tip's middle, so neither runs into the other however long it is.
    /// </summary>
    private static (SceneObject group, LabelWidget value, LabelWidget change) FightValueTip(SceneObject tip, string name, Color32 changeColour)
    {
        var group = UIBuild.Node(tip, name);
        var value = UIBuild.Label(group, "cur", "", 22, 21, -FightValueGap, 0, 0, LabelWidget.Alignment.Right);
        value.pivot = Pivot.Right;
        var change = UIBuild.Label(group, "diff", "", 20, 21, FightValueGap, 0, 0, LabelWidget.Alignment.Left);
        change.pivot = Pivot.Left;
        change.color = changeColour;
        return (group, value, change);
    }

    /// <summary>The floating tip: one group per kind, all hidden until the tip is filled.</summary>
    private static FloatTipObject BuildFloatTip(SceneObject parent)
    {
        var t = UIBuild.Node(parent, "FloatTip");
        var tip = t.AddComponent<FloatTipObject>();
        tip.ordinary = UIBuild.Node(t, "ordinary");
        tip.spriteFrame = UIBuild.Sprite(tip.ordinary, "frame", "panel_dark", 220, 34, 20);
        tip.labelText = UIBuild.Label(tip.ordinary, "text", "", 20, 21);
        tip.upgrade = UIBuild.Node(t, "upgrade");
        UIBuild.Sprite(tip.upgrade, "bg", "title_bar", 260, 40, 20);
        tip.upText = UIBuild.Label(tip.upgrade, "text", "", 22, 21);
        tip.item = UIBuild.Node(t, "item");
        // the background grows to the right with the text, the icon stays at its left end
        tip.itemBg = UIBuild.Sprite(tip.item, "bg", "panel_dark", 160, 40, 20, -104, 0);
        tip.itemBg.pivot = Pivot.Left;
        var cell = ItemUI.BuildTemplate();
        cell.transform.SetParent(tip.item.transform, false);
        cell.transform.localPosition = new Vector3(-80, 0, 0);
        cell.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        tip.equInfo = cell.GetComponent<ItemUI>();
        foreach (var wdg in WidgetTools.GetInChildren<Widget>(cell, true)) wdg.depth += 21;
        tip.itemCount = UIBuild.Label(tip.item, "count", "", 18, 22, -54, 0, 0, LabelWidget.Alignment.Left);
        tip.itemCount.pivot = Pivot.Left;
        tip.taskFinish = UIBuild.Node(t, "taskFinish");
        UIBuild.Sprite(tip.taskFinish, "bg", "title_bar", 220, 40, 20);
        UIBuild.Label(tip.taskFinish, "text", "Quest complete", 22, 21);
        (tip.fightUp, tip.curUpFightLab, tip.fightUpLab) = FightValueTip(t, "fightUp", new Color32(120, 230, 120, 255));
        (tip.fightDown, tip.curDownFightLab, tip.fightDownLab) = FightValueTip(t, "fightDown", new Color32(230, 90, 90, 255));
        tip.dialogWithIconObj = UIBuild.Node(t, "dialogWithIcon");
        UIBuild.Sprite(tip.dialogWithIconObj, "bg", "panel_dark", 280, 44, 20);
        tip.dialogIcon = UIBuild.Sprite(tip.dialogWithIconObj, "icon", "white", 32, 32, 21, -115, 0);
        tip.dialogLab = UIBuild.Label(tip.dialogWithIconObj, "text", "", 18, 21, 15, 0);
        tip.hornorKillObj = UIBuild.Node(t, "hornorKill");
        UIBuild.Sprite(tip.hornorKillObj, "bg", "button_gold", 140, 36, 20);
        tip.killLab = UIBuild.Label(tip.hornorKillObj, "text", "", 18, 21);
        tip.SetAllFalse();
        t.SetActive(false);
        return tip;
    }

    private static DiamondTipUI BuildDiamond(SceneObject root)
    {
        var go = UIBuild.Node(root, "DiamondTip");
        UIBuild.Sprite(go, "bg", "panel_bg", 320, 170, 30);
        UIBuild.Label(go, "title", "Spend diamonds?", 20, 31, 0, 55).color = UIBuild.Accent;
        var ui = go.AddComponent<DiamondTipUI>();
        ui.diamondLabel = UIBuild.Label(go, "amount", "0", 22, 31, 0, 15);
        ui.toggle = UIBuild.Toggle(go, "toggle", "Do not ask again", 31, -120, -25);
        ui.sureBtn = UIBuild.Button(go, "btnSure", "Confirm", 110, 34, 32, 70, -62, "button_gold").sceneObject;
        ui.cancelBtn = UIBuild.Button(go, "btnCancel", "Cancel", 110, 34, 32, -70, -62);
        go.SetActive(false);
        return ui;
    }

    /// <summary>The quick-buy confirmation: the items to buy, their price in diamonds, the reminder switch, Buy and Cancel.</summary>
    private static QuickBuyUI BuildQuickBuy(SceneObject root, string name, bool shoes)
    {
        var go = UIBuild.Node(root, name);
        var black = UIBuild.Sprite(go, "black", "white", 2000, 2000, 28);
        black.color = new Color32(0, 0, 0, 120);
        black.sceneObject.AddComponent<WidgetCollider>();
        UIBuild.Sprite(go, "bg", "panel_bg", 340, 210, 30, touch: true);
        UIBuild.Label(go, "title", "Quick buy", 20, 31, 0, 80).color = UIBuild.Accent;
        var ui = go.AddComponent<QuickBuyUI>();
        var cells = UIBuild.Node(go, "items", 0, 28);
        cells.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        ui.container = cells.AddComponent<ItemUIContainer>();
        ui.container.GridMgr.cellWidth = 68;
        ui.container.GridMgr.cellHeight = 68;
        ui.container.GridMgr.maxPerLine = 4;
        ui.feeLabel = UIBuild.Label(go, "fee", "Costs #0# diamonds", 16, 31, 0, -22);
        ui.toggle = UIBuild.Toggle(go, "toggle", "Do not ask again", 31, -140, -48);
        ui.toggle.onChange = t =>
        {
            if (shoes) ui.SetQuickBuyreminder(t);
            else ui.SetNoTip(t);
        };
        var buy = UIBuild.Button(go, "btnBuy", "Buy", 110, 34, 32, 70, -80, "button_gold");
        TouchListener.Get(buy.sceneObject).onClick = _ => ui.ClickQuickBuy();
        var cancel = UIBuild.Button(go, "btnCancel", "Cancel", 110, 34, 32, -70, -80);
        TouchListener.Get(cancel.sceneObject).onClick = _ => ui.CloseUI();
        go.SetActive(false);
        return ui;
    }

    /// <summary>The obtain box's size, and the room one way of getting the item takes in its list.</summary>
    internal const int ObtainBoxWidth = 380, ObtainBoxHeight = 300, ObtainRowWidth = 340, ObtainRowHeight = 44, ObtainRowStep = 50;

    /// <summary>
    /// The box that tells where an item is got: the item's cell and name at the top, then one row per way of
    /// getting it (its picture, its name, its system, a lock while that is not open, and Go), and the note on
    /// the energy packages in the bag with its Bag button. The X and a tap beside the box close it.
    /// </summary>
    private static ObtainTipBox BuildObtainBox(SceneObject root)
    {
        var go = UIBuild.Node(root, "ObtainTipBox");
        go.SetActive(false);
        var box = go.AddComponent<ObtainTipBox>();
        box.bgCloseBtn = UIBuild.Backdrop(go, "black", UIBuild.ScreenCover, UIBuild.ScreenCover, 40, 0.55f, 0, new Color32(0, 0, 0, 255)).sceneObject;
        int halfW = ObtainBoxWidth / 2, halfH = ObtainBoxHeight / 2;
        UIBuild.Sprite(go, "bg", "panel_bg", ObtainBoxWidth, ObtainBoxHeight, 41, touch: true);
        UIBuild.Label(go, "title", "Where to get it", 20, 42, 0, halfH - 24).color = UIBuild.Accent;
        box.closeBtn = UIBuild.Button(go, "btnClose", "X", 32, 32, 43, halfW - 24, halfH - 24).sceneObject;
        var cell = SharedTemplates.Cell(go, -halfW + 52, halfH - 82);
        cell.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        foreach (var wdg in WidgetTools.GetInChildren<Widget>(cell.sceneObject, true)) wdg.depth += 42;
        box.item = cell;
        // the name stands beside the cell, not under it, so the list below keeps its room
        var name = cell.itemName!;
        name.transform.SetParent(go.transform, false);
        name.transform.localPosition = new Vector3(-halfW + 96, halfH - 82, 0);
        name.pivot = Pivot.Left;
        name.alignment = LabelWidget.Alignment.Left;
        name.fontSize = 18;
        name.width = ObtainBoxWidth - 150;
        var list = UIBuild.Node(go, "grid", 0, halfH - 140);
        box.grid = list.AddComponent<GridLayout>();
        box.grid.arrangement = GridLayout.Arrangement.Vertical;
        box.grid.cellHeight = ObtainRowStep;
        box.obtainSingle = BuildObtainRow(list);
        var energy = UIBuild.Node(go, "energy", 0, -halfH + 28);
        UIBuild.Label(energy, "note", "Energy packages are in your bag.", 15, 42, -50, 0).color = UIBuild.Dim;
        box.packgeButton = UIBuild.Button(energy, "btnBag", "Bag", 80, 32, 43, 125, 0).sceneObject;
        energy.SetActive(false);
        box.energyPackgeGroup = energy;
        return box;
    }

    /// <summary>One way of getting an item: its picture, its name over its system's, a lock while shut, a red point, and Go.</summary>
    private static ObtainObject BuildObtainRow(SceneObject list)
    {
        var row = UIBuild.Node(list, "obtainSingle");
        row.SetActive(false);
        var ui = row.AddComponent<ObtainObject>();
        int half = ObtainRowWidth / 2;
        UIBuild.Sprite(row, "bg", "panel_dark", ObtainRowWidth, ObtainRowHeight, 42);
        ui.obtainIcon = UIBuild.Sprite(row, "icon", "white", 32, 32, 43, -half + 24, 0);
        ui.obtainName = UIBuild.Label(row, "name", "", 16, 43, -half + 48, 8, 0, LabelWidget.Alignment.Left);
        ui.obtainName.pivot = Pivot.Left;
        ui.obtainName.maxWidth = ObtainRowWidth - 150;
        ui.obtainSysName = UIBuild.Label(row, "system", "", 13, 43, -half + 48, -10, 0, LabelWidget.Alignment.Left);
        ui.obtainSysName.pivot = Pivot.Left;
        ui.obtainSysName.maxWidth = ObtainRowWidth - 150;
        ui.obtainSysName.color = UIBuild.Dim;
        ui.lockPic = UIBuild.Sprite(row, "lock", "close", 18, 18, 44, -half + 34, -10).sceneObject;
        ui.lockPic.SetActive(false);
        var go = UIBuild.Button(row, "btnGo", "Go", 70, 32, 43, half - 44, 0);
        ui.obtainBtn = go.sceneObject;
        ui.redPoint = UIBuild.RedPoint(go.sceneObject, 12, 46, 32, 13);
        ui.instanceCtrl = row.AddComponent<Client.ui.guide.UIInstanceCtrl>();
        return ui;
    }
}
