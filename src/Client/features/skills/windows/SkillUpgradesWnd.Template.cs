/*
 * Builds the skill window in code as a tree of scene objects and stores the parts in the fields of
 * the window and tab components. RegisterTemplate files a factory under the window's UI path; when
 * it runs, BuildTemplate makes the frame and the tab toggles, then calls one builder per tab and
 * collects the results in subWndArray. Small helpers place the texts, icons, bars and buttons, and
 * the upgrade and inscription tabs share one builder for their skill cells. Positions are relative
 * to the parent object, so moving a parent carries its children along. The window root and the
 * tabs built here are left switched off.
 */
namespace Client.features.skills;

/// <summary>
/// The skill window's widgets under the top bar: the tab toggles along the top, the tab bodies below,
/// the skill cells down the left of the upgrade and inscription tabs, the twelve nodes of the point
/// tree in three rows with its panel and the reset dialog on the right.
/// </summary>
public partial class SkillUpgradesWnd
{
    public const int Width = 620, Height = 296, PanelDepth = 50;
    public const float CentreY = -22f;

    /// <summary>
    /// Only registers the factory; nothing is built until it is called, so entries added to
    /// TabBuilders before that moment are still picked up.
    /// </summary>
    public static void RegisterTemplate()
    {
        var path = UIMng.GetUIByType(GUIType.SKILLUPGRADE)[0];
        UITemplates.Register(path, () =>
        {
            // The root is named after the last part of the path: "a/b/Wnd" gives "Wnd". Without a
            // slash LastIndexOf returns -1, the slice starts at 0 and the whole path is the name.
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            BuildTemplate(root);
            return root;
        });
    }

    /// <summary>
    /// With the left pivot, x is where the text begins, not its middle; the sprites and buttons in
    /// this class are placed by their centre. Keep that in mind when lining the two up.
    /// </summary>
    private static LabelWidget Text(SceneObject parent, string name, string text, int size, float x, float y, int wrap = 0)
    {
        var l = UIBuild.Label(parent, name, text, size, null, x, y, wrap, LabelWidget.Alignment.Left, 5);
        l.pivot = Pivot.Left;
        return l;
    }

    /// <summary>A dim title with its value label beside it, the value that far to the right.</summary>
    private static LabelWidget Row(SceneObject parent, string name, string title, float x, float y, float valueDx, int size = 14)
    {
        // The title is fixed and its label is not returned; the caller gets only the empty value
        // label, which carries the plain name.
        Text(parent, name + "Title", title, size, x, y).color = UIBuild.Dim;
        return Text(parent, name, "", size, x + valueDx, y);
    }

    /// <summary>A square skill icon, the shared fallback until the skill's own is set.</summary>
    private static UISpriteEx Icon(SceneObject parent, string name, int size, int depth, float x = 0, float y = 0)
    {
        var icon = UIBuild.Node(parent, name, x, y).AddComponent<UISpriteEx>();
        icon.SetSprite(SampleAtlases.CommonAtlas, Client.combat.SkillIconSprite.Fallback);
        icon.width = size;
        icon.height = size;
        icon.depth = depth;
        return icon;
    }

    /// <summary>A flat bar with its fill.</summary>
    private static WidgetSlider Bar(SceneObject parent, string name, int width, float x, float y)
    {
        // The slider sits on the background object and drives the fill, a child of the same size
        // one depth higher. The fill has to be of the Filled kind, horizontal, for the value to
        // show as a length. Since x is the centre, a bar of width 400 at 74 runs from -126 to 274.
        var bar = UIBuild.Sprite(parent, name, "progress_bg", width, 10, 3, x, y);
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill", width, 10, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        var slider = bar.sceneObject.AddComponent<WidgetSlider>();
        slider.foregroundWidget = fill;
        return slider;
    }

    /// <summary>The left edge and height of the upgrade tab's row of buttons, and the room between two.</summary>
    internal const float ButtonsLeft = -122, ButtonsY = -122, ButtonsGap = 10;

    /// <summary>
    /// The depth is fixed at 8, so buttons on the node panel (depth 10) and the reset dialog (depth
    /// 30) are made through UIBuild.Button with a higher one.
    /// </summary>
    private static SceneObject Btn(SceneObject parent, string name, string text, float x, float y, int w = 104, int h = 30) =>
        UIBuild.Button(parent, name, text, w, h, 8, x, y).sceneObject;

    internal static SkillUpgradesWnd BuildTemplate(SceneObject root)
    {
        // Keep this first. SkillUpgradesWnd.Awake wires the close button and the toggles from
        // fields that are filled only after the component is added, so the object must not be live
        // while it is being built.
        root.SetActive(false);
        root.AddComponent<WidgetPanel>().depth = PanelDepth;
        var body = UIBuild.Node(root, "Body", 0, CentreY);
        UIBuild.Sprite(body, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        UIBuild.Label(body, "Title", "Skills", 20, 4, -272, 130).color = UIBuild.Accent;
        var w = root.AddComponent<SkillUpgradesWnd>();
        w.closeBtn = UIBuild.Sprite(body, "closeBtn", "close", 26, 26, 6, 290, 130, touch: true).sceneObject;

        var tabs = UIBuild.Node(body, "Tabs", -150, 130);
        // The tabs are all created at 0, 0 and the grid spreads them; SetSysOpenFun calls its
        // Reposition after hiding the closed ones. Cells of 86 by 30 around buttons of 80 by 26
        // leave gaps of 6 and 4.
        var grid = tabs.AddComponent<GridLayout>();
        grid.cellWidth = 86;
        grid.cellHeight = 30;
        w.togGrid = grid;
        (WidgetToggle, SceneObject) Tab(string name, string text)
        {
            var bg = UIBuild.Sprite(tabs, name, "button_normal", 80, 26, 4, 0, 0, touch: true);
            var on = UIBuild.Sprite(bg.sceneObject, "on", "button_gold", 80, 26, 5);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            // The four tabs share one group number; a toggle added to this bar needs the same one.
            t.group = 34;
            t.activeSprite = on;
            UIBuild.Label(bg.sceneObject, "Label", text, 14, 7);
            var red = UIBuild.Sprite(bg.sceneObject, "red", "red_point", 10, 10, 8, 36, 10).sceneObject;
            // Hidden until SetRedPoint finds something to mark.
            red.SetActive(false);
            return (t, red);
        }
        (w.skillToggle, w.skillRedPoint) = Tab("skillToggle", "Skills");
        (w.masteryToggle, w.masteryRedPoint) = Tab("masteryToggle", "Mastery");
        (w.xinyangToggle, w.beliefRedPoint) = Tab("xinyangToggle", "Relic");
        (w.runeToggle, w.runeRedPoint) = Tab("runeToggle", "Points");

        var upgrade = BuildUpgradeTab(body);
        var inscript = BuildInscriptionTab(body);
        var rune = BuildRuneTab(body);
        // The tabs built here come first, then those of TabBuilders in the order of their
        // SubGUIType keys, since the dictionary is sorted. The spread runs the builders right
        // here, so an entry added later is missing from this window.
        w.subWndArray = [upgrade, inscript, rune, .. TabBuilders.Values.Select(build => build(body))];
        return w;
    }

    /// <summary>
    /// Cell i is centred at 70 - i * 64, so three cells stand at 70, 6 and -58, and a height of 54
    /// leaves 10 between them.
    /// </summary>
    private static NewSkillItem Cell(SceneObject parent, int i)
    {
        var bg = UIBuild.Sprite(parent, "Cell" + i, "cell_bg", 150, 54, 2, -218, 70 - i * 64, touch: true);
        var cell = bg.sceneObject.AddComponent<NewSkillItem>();
        cell.sp = Icon(bg.sceneObject, "sp", 40, 3, -48, 0);
        cell.nameLabel = Text(bg.sceneObject, "nameLabel", "", 14, -22, 10);
        cell.levLabel = Text(bg.sceneObject, "levLabel", "", 12, -22, -11);
        // Stands in the same spot as levLabel, so text in both at once would overlap.
        cell.levLabel2 = Text(bg.sceneObject, "levLabel2", "", 11, -22, -11);
        cell.levLabel2.color = UIBuild.Dim;
        // Covers the icon one depth above it; the alpha of 0.7 lets the icon show through.
        var lockGo = UIBuild.Sprite(bg.sceneObject, "lock1", "panel_dark", 40, 40, 4, -48, 0);
        lockGo.alpha = 0.7f;
        cell.lock1 = lockGo.sceneObject;
        cell.unlock1 = UIBuild.Node(bg.sceneObject, "unlock1");
        cell.redPoint = UIBuild.Sprite(bg.sceneObject, "redPoint", "red_point", 10, 10, 8, 66, 20).sceneObject;
        cell.redPoint.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Lays out the upgrade tab: three cells on the left, and the chosen skill's details from x =
    /// -126 rightwards. The cells end at -218 + 75 = -143, which leaves a gap of 17.
    /// </summary>
    private static NewSkillSubWnd BuildUpgradeTab(SceneObject body)
    {
        var tab = UIBuild.Node(body, "SkillTab");
        var t = tab.AddComponent<NewSkillSubWnd>();
        t.type = SubGUIType.SKILLUPGRUADE;
        for (int i = 0; i < 3; i++)
            t.itemList.Add(Cell(tab, i));
        const float x = -126;
        t.mainName = Text(tab, "mainName", "", 20, x, 84);
        t.mainName.color = UIBuild.Accent;
        t.mainLev = Text(tab, "mainLev", "", 16, x + 150, 84);
        for (int k = 0; k < 3; k++)
        {
            // Centres at 180, 224 and 268 with a width of 36 leave 8 between the icons. The stage
            // component shares the icon's object and gets only sp here, while the nodes in
            // BuildRuneTab fill curGo, stageSP, lvLab and lineGo instead.
            var sp = Icon(tab, "Stage" + k, 36, 4, 180 + k * 44, 84);
            var st = sp.sceneObject.AddComponent<NewSkillStage>();
            st.sp = sp;
            t.stageList.Add(st);
        }
        t.progressBar = Bar(tab, "progressBar", 400, 74, 58);
        t.cd = Row(tab, "cd", "Cooldown", x, 34, 80);
        t.value2 = Row(tab, "value2", "Power", x, 12, 80);
        t.value1 = Row(tab, "value1", "Bonus", x + 150, 12, 60);
        Text(tab, "nextTitle", "next", 12, x + 270, 12).color = UIBuild.Dim;
        t.nextValue1 = Text(tab, "nextValue1", "", 14, x + 310, 12);
        // Takes the same place as nextValue1, so showing one means hiding or emptying the other.
        t.maxGo1 = Text(tab, "maxGo1", "top", 12, x + 310, 12).sceneObject;
        t.explain = Text(tab, "explain", "", 12, x, -16, 410);
        t.needSkillLev = Text(tab, "needSkillLev", "A new move unlocks at skill level #0#", 12, x, -48);
        t.needSkillLev.color = UIBuild.Dim;
        // The tip object is the label's own object, so switching it off hides the text as well.
        t.tipGo = t.needSkillLev.sceneObject;
        // Groups the hero level, the coin and the cost so they can be hidden in one call. The
        // fullLev text below begins at the same point as this group's first title, so the two are
        // alternatives.
        var need = UIBuild.Node(tab, "need");
        t.need = need;
        t.needLev = Row(need, "needLev", "Hero level", x, -78, 90);
        UIBuild.Sprite(need, "coin", "icon_coin", 18, 18, 4, x + 160, -78);
        t.consumeLabel = Text(need, "consumeLabel", "", 14, x + 174, -78);
        t.fullLev = Text(tab, "fullLev", "Top level reached", 14, x, -78).sceneObject;
        // the upgrade buttons in a row, each wide enough for its text at full size
        var row = UIBuild.ButtonRow(tab, ButtonsLeft, ButtonsY, 104, 30, 8, ButtonsGap, UIBuild.ButtonTextSize,
            ("addLevBtn", "Upgrade"), ("onceKeyUpLevBtn", "Upgrade all"), ("mingwenget", "Inscriptions"));
        // ButtonRow's results are read by position, so these indices must follow the order of the
        // name and text pairs above.
        t.addLevBtn = row[0].sceneObject;
        t.onceKeyUpLevBtn = row[1].sceneObject;
        t.mingwenget = row[2].sceneObject;
        // Taken from the button's real width, because the row may make a button wider than 104 to
        // fit its text. At exactly 104 the dot sits at 52 - 6 = 46, just inside the right edge.
        float redX = t.mingwenget.GetComponent<SpriteWidget>()!.width / 2f - 6;
        t.mingwenRed = UIBuild.Sprite(t.mingwenget, "red", "red_point", 10, 10, 12, redX, 10).sceneObject;
        t.mingwenRed.SetActive(false);
        // the note stands where the inscriptions button would, which it replaces until the level is reached
        var at = t.mingwenget.transform.localPosition.X - t.mingwenget.GetComponent<SpriteWidget>()!.width / 2f;
        // The button's position is its centre while a text begins at its x, hence the half width
        // taken off above: a button centred at 150 and 104 wide puts the note at 98.
        var alert = Text(tab, "mingwenAlert", "Inscriptions at Lv.200", 12, at, ButtonsY);
        alert.color = UIBuild.Dim;
        t.mingwenAlert = alert.sceneObject;
        // The starting state shows the note and hides the button, and the red dot goes with the
        // button as its child.
        t.mingwenget.SetActive(false);
        tab.SetActive(false);
        return t;
    }

    /// <summary>
    /// Builds one inscription row; the children are placed from the row's centre. Row k is centred
    /// at 62 - k * 78, so the two stand at 62 and -16 with 8 between them at a height of 70.
    /// </summary>
    private static SkillInscriptionUI InscriptionRow(SceneObject parent, int k)
    {
        float y = 62 - k * 78;
        var bg = UIBuild.Sprite(parent, "Inscription" + k, "panel_dark", 420, 70, 2, 84, y);
        var ui = bg.sceneObject.AddComponent<SkillInscriptionUI>();
        var go = bg.sceneObject;
        ui.icon = Icon(go, "icon", 40, 4, -184, 0);
        ui.nameLabel = Text(go, "nameLabel", "", 14, -156, 20);
        ui.nameLabel.color = UIBuild.Accent;
        ui.level = Text(go, "level", "", 12, -20, 20);
        // Wrapped at 250, the description ends at 94, short of the buttons, whose left edge is 150
        // - 45 = 105.
        ui.des = Text(go, "des", "", 12, -156, 0, 250);
        ui.unlockLev = Text(go, "unlockLev", "", 12, -156, -20);
        ui.unlockLev.color = UIBuild.Dim;
        var fee = UIBuild.Node(go, "upFeeObj");
        ui.upFeeObj = fee;
        UIBuild.Sprite(fee, "coin", "icon_coin", 16, 16, 4, -148, -20);
        ui.openCoinNum = Text(fee, "openCoinNum", "", 12, -136, -20);
        ui.openMaterialSp = UIBuild.Sprite(fee, "openMaterialSp", "icon_gem", 16, 16, 4, -60, -20);
        ui.openMaterialNum = Text(fee, "openMaterialNum", "", 12, -48, -20);
        ui.openGo = UIBuild.Node(go, "openGo");
        // openBtn and upLevelBtn occupy the same place, and the maxLevGo text begins inside it, so
        // at most one of the three should be visible. openBtn is hidden through its parent openGo.
        ui.openBtn = Btn(ui.openGo, "openBtn", "Open", 150, 0, 90);
        ui.upLevelBtn = Btn(go, "upLevelBtn", "Raise", 150, 0, 90);
        ui.maxLevGo = Text(go, "maxLevGo", "Top level", 14, 116, 0).sceneObject;
        ui.maxLevGo.SetActive(false);
        // Only the first row starts visible.
        if (k > 0)
            go.SetActive(false);
        return ui;
    }

    /// <summary>
    /// This tab gets its own three cells at the same places as the upgrade tab's, so the left
    /// column keeps its layout when the page changes; the cell objects themselves are not shared.
    /// </summary>
    private static NewSkillInscriptWnd BuildInscriptionTab(SceneObject body)
    {
        var tab = UIBuild.Node(body, "InscriptTab");
        var t = tab.AddComponent<NewSkillInscriptWnd>();
        t.type = SubGUIType.SKILLINSCRIPT;
        for (int i = 0; i < 3; i++)
            t.itemList.Add(Cell(tab, i));
        for (int k = 0; k < 2; k++)
            t.inscriptList.Add(InscriptionRow(tab, k));
        t.totalLev = Text(tab, "totalLev", "", 14, -126, -90);
        // Wrapped at 300 from -126, it ends at 174, clear of the Back button that starts at 236 -
        // 45 = 191.
        t.deslabel = Text(tab, "deslabel", "", 12, -126, -112, 300);
        t.rebackBtn = Btn(tab, "rebackBtn", "Back", 236, -122, 90);
        tab.SetActive(false);
        return t;
    }

    private static SkillRuneImproveWnd BuildRuneTab(SceneObject body)
    {
        var tab = UIBuild.Node(body, "RuneTab");
        var t = tab.AddComponent<SkillRuneImproveWnd>();
        t.type = SubGUIType.SKILLRUNE;
        for (int k = 0; k < 12; k++)
        {
            // Fills the tree row by row: k = 6 gives row 1, column 2, so Node7 at x = -258 + 156 =
            // -102 and y = 72 - 84 = -12. The slot order must stay, because RefreshStage numbers
            // the nodes by it.
            int row = k / 4, col = k % 4;
            var bg = UIBuild.Sprite(tab, "Node" + (k + 1), "cell_bg", 60, 60, 2, -258 + col * 78, 72 - row * 84, touch: true);
            var node = bg.sceneObject.AddComponent<NewSkillStage>();
            var cur = UIBuild.Sprite(bg.sceneObject, "curGo", "frame", 66, 66, 3);
            cur.color = UIBuild.Accent;
            node.curGo = cur.sceneObject;
            node.stageSP = UIBuild.Sprite(bg.sceneObject, "stageSP", "icon_gem", 34, 34, 4, 0, 6);
            node.lvLab = UIBuild.Label(bg.sceneObject, "lvLab", "0/3", 12, 6, 0, -20);
            // Nodes are 60 wide and 78 apart, so a line of 18 centred at 39 exactly fills the gap
            // to the next node. The last column has no neighbour and gets an empty object, which
            // keeps lineGo set on every node.
            if (col < 3)
            {
                var line = UIBuild.Sprite(bg.sceneObject, "lineGo", "progress_fill_gold", 18, 4, 3, 39, 0);
                node.lineGo = line.sceneObject;
                line.sceneObject.SetActive(false);
            }
            else
                node.lineGo = UIBuild.Node(bg.sceneObject, "lineGo");
            t.rowStage[k] = node;
        }
        const float x = 70;
        t.remainPointLab = Text(tab, "remainPointLab", "", 16, x, 92);
        t.remainPointLab.color = UIBuild.Accent;
        Text(tab, "totalTitle", "Skill level", 14, x, 64).color = UIBuild.Dim;
        // The bar is placed by its centre: 70 + 164 = 234 with a width of 140 runs from 164 to
        // 304, inside the window's half width of 310.
        t.lvSlider = Bar(tab, "lvSlider", 140, x + 164, 64);
        t.lvSliderLab = Text(tab, "lvSliderLab", "", 12, x + 100, 48);
        t.consumeItem = Text(tab, "consumeItem", "", 12, x, 30);
        t.consuemNumLab = Text(tab, "consuemNumLab", "", 12, x + 150, 30);
        t.upLvBtn = Btn(tab, "upLvBtn", "Level up", x + 54, 2);
        // Begins where the Level up button stands; RefreshStage shows one or the other, and this
        // one starts hidden.
        t.maxLevGo = Text(tab, "maxLevGo", "Skill level at its top", 12, x, 2).sceneObject;
        t.maxLevGo.SetActive(false);
        t.resetBtn = Btn(tab, "resetBtn", "Reset", x + 170, 2, 80);

        // The node panel covers the lower right from depth 10 up; its button and close mark use 14
        // and 16 to stay above the background.
        var panelBg = UIBuild.Sprite(tab, "skillRuneImproveUI", "panel_dark", 220, 128, 10, 180, -90, touch: true);
        var p = panelBg.sceneObject.AddComponent<SkillRuneImproveUI>();
        var pg = panelBg.sceneObject;
        p.nameLab = Text(pg, "nameLab", "", 14, -100, 48);
        p.nameLab.color = UIBuild.Accent;
        p.runeLvLab = Text(pg, "runeLvLab", "", 14, 30, 48);
        p.curDesLab = Text(pg, "curDesLab", "", 12, -100, 24, 200);
        p.nextDesLab = Text(pg, "nextDesLab", "", 12, -100, 2, 200);
        p.nextDesLab.color = UIBuild.Dim;
        p.remainPintLab = Text(pg, "remainPintLab", "", 12, -100, -22);
        var add = UIBuild.Button(pg, "upLvBtn", "Add point", 96, 28, 14, 50, -46);
        p.upLvBtn = add.sceneObject;
        // Lies within the area of the Add point button, so only one of the two should be visible.
        p.maxLev = Text(pg, "maxLev", "Full", 14, 30, -46).sceneObject;
        p.closeOneBtn = UIBuild.Sprite(pg, "closeOneBtn", "close", 20, 20, 16, 98, 52, touch: true).sceneObject;
        pg.SetActive(false);

        // At depth 30 with its buttons at 34 and 36, the dialog lies over the tree and over the
        // node panel.
        var reset = UIBuild.Sprite(tab, "resetGo", "panel_dark", 280, 130, 30, 0, -10, touch: true);
        t.resetGo = reset.sceneObject;
        Text(reset.sceneObject, "ask", "Take back every point for", 14, -120, 34);
        t.remainDimondLab = Text(reset.sceneObject, "remainDimondLab", "", 16, -120, 10);
        t.remainDimondLab.color = UIBuild.Accent;
        // The cost label begins at -120 and this word at -80, which leaves 40 for the number.
        Text(reset.sceneObject, "unit", "diamonds?", 14, -80, 10);
        t.sureBtn = UIBuild.Button(reset.sceneObject, "sureBtn", "Reset", 90, 28, 34, -56, -36).sceneObject;
        t.cancelBtn = UIBuild.Button(reset.sceneObject, "cancelBtn", "Cancel", 90, 28, 34, 56, -36).sceneObject;
        t.closeResetOneBtn = UIBuild.Sprite(reset.sceneObject, "closeResetOneBtn", "close", 20, 20, 36, 124, 50, touch: true).sceneObject;
        reset.sceneObject.SetActive(false);
        tab.SetActive(false);
        return t;
    }
}
