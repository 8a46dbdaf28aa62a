using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class ProtossSubWnd
{
    /// <summary>The text row put after a soul's stage number, and the message of an item short.</summary>
    public const int StageText = 134, ItemShortMessage = 12;
    /// <summary>Where the soul stands on the page and how far its positions lie round it.</summary>
    public const float PosCenterX = -20, PosCenterY = -10, PosRadiusX = 110, PosRadiusY = 80;
    /// <summary>The size of a position's box and of the soul's picture.</summary>
    public const int PosWidth = 84, PosHeight = 40, PicWidth = 80, PicHeight = 56;
    private const float InfoX = 228, InfoHalf = 72;

    /// <summary>The star-soul page: class toggles, the soul with its positions, page points and arrows, the level column and the three panels.</summary>
    internal static ProtossSubWnd BuildTemplate(SceneObject page)
    {
        var tab = WelfareLayout.Content<ProtossSubWnd>(page);
        tab.type = SubGUIType.PROTOSSSUBWND;
        for (int i = 0; i < tab.protossToggles.Length; i++)
            tab.protossToggles[i] = ClassToggle(page, i, StripX(i), StripY);

        tab.protossPic = UIBuild.Sprite(page, "ProtossPic", "panel_dark", PicWidth, PicHeight, 3, PosCenterX, PosCenterY);
        tab.protossStarNameLab = UIBuild.Label(page, "ProtossName", "", 14, 5, PosCenterX, PosCenterY + 10);
        tab.protossStarNameLab.maxWidth = PicWidth - 6;
        tab.protossStarLvLab = UIBuild.Label(page, "ProtossLv", "", 13, 5, PosCenterX, PosCenterY - 12);
        tab.posParent = UIBuild.Node(page, "Positions");
        tab.starSoulPosPrefab = Position;

        tab.leftBtn = UIBuild.Button(page, "LeftBtn", "<", 34, 28, 3, PosCenterX - 70, -146).sceneObject;
        tab.leftRed = UIBuild.RedPoint(tab.leftBtn, 10, 6, 14, 10);
        tab.rightBtn = UIBuild.Button(page, "RightBtn", ">", 34, 28, 3, PosCenterX + 70, -146).sceneObject;
        tab.rightRed = UIBuild.RedPoint(tab.rightBtn, 10, 6, 14, 10);
        tab.pointGrid = WelfareLayout.Grid(page, "Points", PosCenterX - 10, -146, 0, 20, 20);
        tab.pointPrefab = Point;

        // the score ends at the info column's right edge, and a long one shrinks short of the strip's end
        tab.fightLab = UIBuild.Label(page, "Fight", "", 15, 3, InfoX + InfoHalf, 126, 0, LabelWidget.Alignment.Right);
        tab.fightLab.pivot = Pivot.Right;
        tab.fightLab.maxWidth = (int)(InfoX + InfoHalf - (StripX(tab.protossToggles.Length) + StripW / 2f + StripGap));
        tab.fightLab.color = UIBuild.Accent;
        tab.protossStarStepNameLab = UIBuild.Label(page, "Stage", "", 14, 3, InfoX, 104);
        var bar = UIBuild.Sprite(page, "StageBar", "progress_bg", 2 * (int)InfoHalf, 12, 3, InfoX, 86);
        tab.protossSlider = bar.sceneObject.AddComponent<ProgressBar>();
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill_gold", 2 * (int)InfoHalf, 12, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        tab.protossSlider.foregroundWidget = fill;
        UIBuild.Label(page, "NextTitle", "Next level", 13, 3, InfoX, 62).color = UIBuild.Dim;
        tab.propLab = UIBuild.Label(page, "Props", "", 13, 3, InfoX - InfoHalf, 44, 0, LabelWidget.Alignment.Left);
        tab.propLab.pivot = Pivot.TopLeft;
        tab.propValueLab = UIBuild.Label(page, "PropValues", "", 13, 3, InfoX + InfoHalf, 44, 0, LabelWidget.Alignment.Right);
        tab.propValueLab.pivot = Pivot.TopRight;
        tab.consumeGo = UIBuild.Node(page, "Consume", InfoX, -70);
        // the cost's item in its cell, its name and the count held against the count beside it
        tab.consumeItem = AstrolabeMainWnd.CostCell(tab.consumeGo, -InfoHalf + 16, 0);
        tab.consumeNumLab = UIBuild.Label(tab.consumeGo, "ConsumeNum", "", 13, 3, -InfoHalf + 38, 0, 0, LabelWidget.Alignment.Left);
        tab.consumeNumLab.pivot = Pivot.Left;
        tab.consumeNumLab.maxWidth = 2 * (int)InfoHalf - 38;
        tab.upProtossLvBtn = UIBuild.Button(tab.consumeGo, "UpBtn", "Level up", 116, 30, 3, 0, -34, "button_gold").sceneObject;
        tab.upProtossBtnRed = UIBuild.RedPoint(tab.upProtossLvBtn, 10, 6, 54, 12);
        tab.maxGo = UIBuild.Label(page, "Max", "Highest level", 14, 3, InfoX, -80).sceneObject;
        tab.maxGo.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        tab.maxGo.SetActive(false);

        tab.protossDetailUI = Detail(page);
        tab.protossStarSoulUI = Choice(page);
        tab.protossImproveUI = Improve(page);
        tab.decomposeBtn = UIBuild.Button(page, "DecomposeBtn", "Decompose", 116, 28, 3, InfoX, -146).sceneObject;
        tab.decomposeRed = UIBuild.RedPoint(tab.decomposeBtn, 10, 6, 54, 10);
        tab.protossDecomposeUI = Decompose(page);
        // the collection stands at the end of the class toggles' strip, one of them in size and text
        var collect = StripButton(page, "CollectBtn", "Collection", StripX(tab.protossToggles.Length));
        tab.collectBtn = collect.sceneObject;
        tab.collectRed = UIBuild.RedPoint(tab.collectBtn, 10, 6, StripW / 2f - 4, 9);
        tab.protossCollectUI = Collect(page);
        tab.BindClicks();
        return tab;
    }

    /// <summary>The strip along the page's head: the class toggles then the collection, each this wide and high, its text at this size.</summary>
    public const int StripH = 26, StripFont = 14;
    /// <summary>How wide each button of the strip is: as wide as the collection's text asks, at the strip's text size.</summary>
    public static readonly int StripW = UIBuild.ButtonWidthFor("Collection", StripFont, 84);
    private const float StripY = 128, StripGap = 4, StripLeft = -172;

    // the middle of the strip's button at that place, from the left
    private static float StripX(int i) => StripLeft + StripW / 2f + i * (StripW + StripGap);

    // a button of a strip (the strip's width unless given), its text at the strip's size
    private static WidgetButton StripButton(SceneObject page, string name, string text, float x, float y = StripY, int w = 0, int font = StripFont)
    {
        if (w <= 0) w = StripW;
        var b = UIBuild.Button(page, name, text, w, StripH, 3, x, y);
        if (UIBuild.ButtonLabel(b) is { } label) label.fontSize = font;
        return b;
    }

    private static ProtossToggle ClassToggle(SceneObject page, int i, float x, float y, int w = 0, int font = StripFont)
    {
        if (w <= 0) w = StripW;
        var b = StripButton(page, "Class" + (i + 1), "", x, y, w, font);
        var t = b.sceneObject.AddComponent<ProtossToggle>();
        t.protossNameLab = UIBuild.ButtonLabel(b);
        t.protossSp = UIBuild.Sprite(b.sceneObject, "On", "button_pressed", w, StripH, 3).sceneObject;
        t.protossSp.SetActive(false);
        t.protossRed = UIBuild.RedPoint(b.sceneObject, 10, 6, w / 2f - 4, 9);
        t.clickTarget = b.sceneObject;
        t.BindClick();
        return t;
    }

    private static ProtossToggle Point(SceneObject grid)
    {
        var dot = UIBuild.Sprite(grid, "Point", "checkbox_off", 12, 12, 3);
        var t = dot.sceneObject.AddComponent<ProtossToggle>();
        t.protossSp = UIBuild.Sprite(dot.sceneObject, "On", "red_point", 10, 10, 4).sceneObject;
        return t;
    }

    private static ProtossToggle Position(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "Position");
        var t = go.AddComponent<ProtossToggle>();
        t.lockGo = UIBuild.Sprite(go, "Lock", "panel_dark", PosWidth, PosHeight, 4).sceneObject;
        t.lockLvLab = UIBuild.Label(t.lockGo, "LockLv", "", 12, 5);
        t.lockLvLab.maxWidth = PosWidth - 8;
        t.lockLvLab.color = UIBuild.Dim;
        var open = UIBuild.Sprite(go, "Open", "button_normal", PosWidth, PosHeight, 4, touch: true);
        t.unlockGo = open.sceneObject;
        // the stone's picture in its quality's frame at the left, its name (two lines at most, clear of the red point) and the position's level beside it
        const float iconX = -PosWidth / 2f + 17, textX = iconX + 16;
        t.qualityIcon = UIBuild.Sprite(t.unlockGo, "Quality", "cell_bg", 30, 30, 5, iconX, 1);
        t.itemIcon = UIBuild.Sprite(t.unlockGo, "Icon", "", 24, 24, 6, iconX, 1);
        t.suitActiveEffectSp = UIBuild.Sprite(t.unlockGo, "Suit", "panel_dark", PosWidth - 8, 3, 5, 0, -PosHeight / 2f + 3);
        t.nameLab = UIBuild.Label(t.unlockGo, "Name", "", 10, 6, textX, 6, PosWidth / 2 - (int)textX - 10, LabelWidget.Alignment.Left);
        t.nameLab.pivot = Pivot.Left;
        t.nameLab.overflowMethod = LabelWidget.Overflow.ClampContent;
        t.nameLab.height = 24;
        t.posLvLab = UIBuild.Label(t.unlockGo, "PosLv", "", 10, 6, textX, -11, 0, LabelWidget.Alignment.Left);
        t.posLvLab.pivot = Pivot.Left;
        t.posLvLab.color = UIBuild.Accent;
        t.protossRed = UIBuild.RedPoint(go, 10, 7, PosWidth / 2f - 4, PosHeight / 2f - 4);
        t.BindClick();
        return t;
    }

    /// <summary>The stone detail's size: the stone's own lines down the left, its suit and the position's level down the right.</summary>
    private const int DetailW = 420, DetailH = 300;

    private static ProtossDetailUI Detail(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "Detail", "Star soul stone", DetailW, DetailH, out var close);
        var d = p.AddComponent<ProtossDetailUI>();
        d.closeBtn = close;
        const float Top = DetailH / 2f;
        d.nameLab = UIBuild.Label(p, "Name", "", 15, 3, -100, Top - 46);
        d.gsLab = UIBuild.Label(p, "Gs", "", 13, 3, -100, Top - 66);
        d.strengLvLab = UIBuild.Label(p, "PosLv", "", 13, 3, 100, Top - 46);
        // the class, base and random lines of the stone, one under the other
        d.clssProNameLab = AstrolabeLayout.Column(p, "ClassName", -190, Top - 82);
        d.clssProDesLab = AstrolabeLayout.Column(p, "ClassValue", -20, Top - 82, true);
        d.basePropLab = AstrolabeLayout.Column(p, "BaseNames", -190, Top - 102);
        d.basePropValueLab = AstrolabeLayout.Column(p, "BaseValues", -20, Top - 102, true);
        d.otherPropGo = UIBuild.Node(p, "RandomProps");
        d.otherPropLab = AstrolabeLayout.Column(d.otherPropGo, "RandomNames", -190, Top - 146);
        d.otherPropValueLab = AstrolabeLayout.Column(d.otherPropGo, "RandomValues", -20, Top - 146, true);
        d.otherPropGo.SetActive(false);
        // the kind's collection bonus under the stone's last line, the collected mark at its title's end
        d.collectPropGo = UIBuild.Node(p, "CollectProps", 0, Top - 146);
        d.underStone = d.collectPropGo;
        var title = AstrolabeLayout.Column(d.collectPropGo, "CollectTitle", -190, 0);
        title.text = "Collection bonus";
        title.color = UIBuild.Dim;
        var mark = AstrolabeLayout.Column(d.collectPropGo, "Collected", -20, 0, true);
        mark.text = "[12FF00]Collected[-]";
        d.collectStageGo = mark.sceneObject;
        d.collectPropLab = AstrolabeLayout.Column(d.collectPropGo, "CollectNames", -190, -18);
        d.collectPropValueLab = AstrolabeLayout.Column(d.collectPropGo, "CollectValues", -20, -18, true);
        d.collectPropGo.SetActive(false);
        SuitColumn(d, p, 10, Top - 66, 180);
        // the position's level attributes under the suit's last tier, however many tiers and lines it has
        d.strengPropGo = UIBuild.Node(p, "PosProps", 0, Top - 180);
        d.underSuit = d.strengPropGo;
        UIBuild.Label(d.strengPropGo, "PosTitle", "Position level", 13, 3, 100, -8).color = UIBuild.Dim;
        d.strengPropLab = AstrolabeLayout.Column(d.strengPropGo, "PosNames", 10, -20);
        d.strengPropValueLab = AstrolabeLayout.Column(d.strengPropGo, "PosValues", 190, -20, true);
        var buttons = UIBuild.ButtonRow(p, -170, -DetailH / 2f + 22, 100, 30, 3, 14, 16, ("UpBtn", "Raise level"), ("ReplaceBtn", "Replace"), ("UnloadBtn", "Take out"));
        d.upBtn = buttons[0].sceneObject;
        d.upBtnRed = UIBuild.RedPoint(d.upBtn, 10, 6, 46, 11);
        d.replaceBtn = buttons[1].sceneObject;
        d.replaceBtnRed = UIBuild.RedPoint(d.replaceBtn, 10, 6, 46, 11);
        d.unloadBtn = buttons[2].sceneObject;
        d.BindClicks();
        return d;
    }

    /// <summary>
    /// A detail's suit column from its top at (x, top): the suit's name, then the tier blocks' template (hidden),
    /// each block's count and name over its attributes, the values ending a width to the right.
    /// </summary>
    internal static void SuitColumn(ProtossDetailUI d, SceneObject p, float x, float top, float width)
    {
        d.suitNameLab = AstrolabeLayout.Column(p, "SuitName", x, top);
        float line = d.suitLineHeight;
        d.suitGrid = UIBuild.Node(p, "SuitGrid", x, top - line);
        var block = UIBuild.Node(p, "SuitPrefab", x, top - line);
        var s = block.AddComponent<Client.features.items.SuitSingle>();
        s.suitDes = AstrolabeLayout.Column(block, "Des", 0, 0);
        s.propNameLab = AstrolabeLayout.Column(block, "Names", 12, -line);
        s.propValueLab = AstrolabeLayout.Column(block, "Values", width, -line, true);
        block.SetActive(false);
        d.suitPrefab = s;
    }

    /// <summary>The stone choice's size: tall enough for the set stone's attribute lines above the scrolled rows.</summary>
    private const int ChoiceW = 420, ChoiceH = 300;

    private static ProtossStarSoulUI Choice(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "Choice", "Choose a stone", ChoiceW, ChoiceH, out var close);
        var c = p.AddComponent<ProtossStarSoulUI>();
        c.closeBtn = close;
        c.closeTwoBtn = AstrolabeLayout.Shade(p);
        const float Top = ChoiceH / 2f - 44, Left = -ChoiceW / 2f + 16;
        c.emptyGo = UIBuild.Label(p, "Empty", "No stone set here yet", 13, 3, 0, Top).sceneObject;
        c.emptyGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        c.haveStarGo = UIBuild.Node(p, "Have");
        // the set stone in its cell with its name and score, then its class and base attributes on the left and its random ones on the right
        c.curStarItem = AstrolabeMainWnd.CostCell(c.haveStarGo, Left + 18, Top);
        c.curNameLab = UIBuild.Label(c.haveStarGo, "CurName", "", 14, 3, Left + 42, Top, 0, LabelWidget.Alignment.Left);
        c.curNameLab.pivot = Pivot.Left;
        c.curNameLab.maxWidth = 230;
        c.fightLab = UIBuild.Label(c.haveStarGo, "CurGs", "", 13, 3, ChoiceW / 2f - 60, Top);
        c.fightLab.color = UIBuild.Accent;
        c.classPropLab = AstrolabeLayout.Column(c.haveStarGo, "ClassName", Left, Top - 22);
        c.classValueLab = AstrolabeLayout.Column(c.haveStarGo, "ClassValue", -12, Top - 22, true);
        c.basePropLab = AstrolabeLayout.Column(c.haveStarGo, "BaseNames", Left, Top - 40);
        c.basePropValueLab = AstrolabeLayout.Column(c.haveStarGo, "BaseValues", -12, Top - 40, true);
        c.otherPropLab = AstrolabeLayout.Column(c.haveStarGo, "RandomNames", 12, Top - 22);
        c.otherPropValueLab = AstrolabeLayout.Column(c.haveStarGo, "RandomValues", -Left, Top - 22, true);
        const int ViewH = 156;
        const float ViewBottom = -ChoiceH / 2f + 8;
        c.noneGo = UIBuild.Label(p, "None", "No fitting stone in the bag", 13, 3, 0, ViewBottom + ViewH / 2f).sceneObject;
        c.noneGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        c.scrollView = AstrolabeLayout.ScrollView(p, "View", 0, ViewBottom + ViewH / 2f, ChoiceW - 20, ViewH, AstrolabeLayout.PanelDepth + 1);
        c.protossGrid = WelfareLayout.Column(c.scrollView.sceneObject, "Rows", 0, ViewH / 2f - 17 - 2, 36);
        c.protossPrefab = ChoiceRow;
        c.BindClose();
        return c;
    }

    private static ProtossToggle ChoiceRow(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "Row", "panel_dark", 370, 34, 3);
        var go = bg.sceneObject;
        var t = go.AddComponent<ProtossToggle>();
        t.haveStarItem = AstrolabeMainWnd.CostCell(go, -165, 0);
        t.nameLab = UIBuild.Label(go, "Name", "", 13, 4, -142, 0, 0, LabelWidget.Alignment.Left);
        t.nameLab.pivot = Pivot.Left;
        t.fightGsLab = UIBuild.Label(go, "Gs", "", 13, 4, 30, 0);
        t.betterSp = UIBuild.Label(go, "Better", "[12FF00]Better[-]", 12, 4, 95, 0).sceneObject;
        t.lownerSp = UIBuild.Label(go, "Lower", "[FF1E00]Lower[-]", 12, 4, 95, 0).sceneObject;
        t.equStarBtn = UIBuild.Button(go, "SetBtn", "Set", 60, 26, 4, 150, 0, "button_gold").sceneObject;
        t.BindClick();
        return t;
    }

    private static readonly string[] QualityNames = { "Green", "Blue", "Purple", "Orange" };

    /// <summary>The decomposition panel: a toggle per quality, the stones of the chosen one and the all-at-once button.</summary>
    private static ProtossDecomposeUI Decompose(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "Decompose", "Decompose star souls", 400, 280, out var close);
        var d = p.AddComponent<ProtossDecomposeUI>();
        d.closeBtn = close;
        // the page around it dimmed, as under the other panels: what the panel's edges would cut shows whole behind it, and a tap there closes it
        d.closeTwoBtn = AstrolabeLayout.Shade(p);
        for (int i = 0; i < ProtossDecomposeUI.Qualities.Length; i++)
        {
            var bg = UIBuild.Sprite(p, "Quality" + ProtossDecomposeUI.Qualities[i], "button_normal", 84, 24, 3, -135 + i * 90, 94, touch: true);
            var on = UIBuild.Sprite(bg.sceneObject, "on", "button_pressed", 84, 24, 4);
            var label = UIBuild.Label(bg.sceneObject, "Label", QualityNames[i], 12, 5);
            label.color = Client.ui.EquipmentInfo.GetQualityColor(ProtossDecomposeUI.Qualities[i]);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = DecomposeGroup;
            t.activeSprite = on;
            d.quailtyToggle.Add(t);
        }
        d.emptyGo = UIBuild.Label(p, "Empty", "No star soul of this quality", 13, 3, 0, 0).sceneObject;
        d.emptyGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // every stone of the quality, scrolled between the toggles and the all-at-once button
        const int ViewH = 180;
        d.scrollView = AstrolabeLayout.ScrollView(p, "View", 0, -96 + ViewH / 2f, 380, ViewH, AstrolabeLayout.PanelDepth + 1);
        d.itemGrid = WelfareLayout.Column(d.scrollView.sceneObject, "Rows", 0, ViewH / 2f - 18, 36);
        d.protossPrefab = InfinitySubWnd.DecomposeRow;
        d.oneKeyDecomposeBtn = UIBuild.Button(p, "OneKeyBtn", "Decompose all", 150, 28, 3, 0, -116, "button_gold").sceneObject;
        d.BindClicks();
        return d;
    }

    /// <summary>The toggle group of the decomposition panel's qualities.</summary>
    public const int DecomposeGroup = 452;

    private static ProtossImproveUI Improve(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "Improve", "Raise the position", 360, 240, out var close);
        var u = p.AddComponent<ProtossImproveUI>();
        u.closeBtn = close;
        u.closeTwoBtn = AstrolabeLayout.Shade(p);
        // the placed stone in its cell with its name, then the position's level and score
        u.itemUI = AstrolabeMainWnd.CostCell(p, -154, 80);
        u.nameLab = UIBuild.Label(p, "Name", "", 14, 3, -130, 80, 0, LabelWidget.Alignment.Left);
        u.nameLab.pivot = Pivot.Left;
        u.nameLab.maxWidth = 150;
        u.lvLab = UIBuild.Label(p, "Lv", "", 15, 3, 56, 80);
        u.gsLab = UIBuild.Label(p, "Gs", "", 14, 3, 126, 80);
        u.propLab = AstrolabeLayout.Column(p, "Names", -150, 56);
        u.propValueLab = AstrolabeLayout.Column(p, "Values", 150, 56, true);
        u.consumeGo = UIBuild.Node(p, "Consume", 0, -44);
        u.consuemItem = AstrolabeMainWnd.CostCell(u.consumeGo, -110, 0);
        u.consuemNumLab = UIBuild.Label(u.consumeGo, "Num", "", 14, 3, 0, 0);
        u.upBtn = UIBuild.Button(u.consumeGo, "UpBtn", "Raise", 110, 30, 3, 0, -38, "button_gold").sceneObject;
        u.maxGo = UIBuild.Label(p, "Max", "Highest level reached", 14, 3, 0, -56).sceneObject;
        u.maxGo.SetActive(false);
        u.BindClicks();
        return u;
    }
}
