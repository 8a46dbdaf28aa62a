using Client.ui.guide;
using Client.ui.shared;
using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class AstrolabeMainWnd
{
    public const string Path = "Astrolabe/AstrolabeMainWnd";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int TabGroup = 150;
    public const int ShownAstrolabe = 1;
    public const int RingCells = 10, SlotCellCount = 6, AstrolabeCount = 2;
    public const int Width = 620, Height = 344;
    public const float RingX = -30, RingY = -6, RingRadius = 90;
    /// <summary>The size of a zodiac's cell on the ring.</summary>
    public const int ZodiacCellW = 100, ZodiacCellH = 40;

    /// <summary>The size of a ring cell's name and level, the size of the page's other texts: two lines of it fit the cell.</summary>
    public const int ZodiacTextSize = 14;

    /// <summary>How wide a ring cell's text may print: the cell less a margin each side.</summary>
    public const int ZodiacTextRoom = ZodiacCellW - 16;
    private const float SlotX = 205, SlotY = 70, SlotStep = 30, SlotRedX = 98;
    private const float TabX = -240;
    /// <summary>The width of the buttons under the tabs.</summary>
    private const int SideW = 116;

    /// <summary>
    /// The hub: its title, the three tab toggles down the left with their red points, and the pages: the
    /// astrolabe page (the zodiac ring, the chosen zodiac's slots and its raise), the star-soul page and the
    /// infinity page.
    /// </summary>
    internal static AstrolabeMainWnd BuildTemplate(SceneObject o)
    {
        // the title on the close button's line, below the panel's top edge (the panel stands 10 lower than the window's centre)
        var w = WelfareLayout.Frame<AstrolabeMainWnd>(o, Width, Height, "Astrolabe", Height / 2f - 26);
        (w.astrolabeTog, w.astrolabeRed) = WelfareLayout.Tab(o, "Toggle451", "Astrolabe", TabX, 120, TabGroup);
        (w.protossTog, w.protossRedPoint) = WelfareLayout.Tab(o, "Toggle452", "Star Souls", TabX, 84, TabGroup);
        (w.infinityTog, w.infinityRedPoint) = WelfareLayout.Tab(o, "Toggle453", "Infinity", TabX, 48, TabGroup);
        foreach (var t in new[] { w.astrolabeTog, w.protossTog, w.infinityTog })
            t.sceneObject.AddComponent<CanDisButton>().backgruand = t.sceneObject.GetComponent<SpriteWidget>();
        w.astrolabeTog.Set(true, false);

        var page = UIBuild.Node(o, "AstrolabePage");
        var astro = page.AddComponent<AstrolabeSubWnd>();
        astro.type = SubGUIType.ASTROLABESUBWND;
        astro.hub = w;
        w.gsLab = UIBuild.Label(page, "GsLab", "", 14, 3, RingX, 126);
        for (int i = 0; i < RingCells; i++)
        {
            w.zodiacCells[i] = UIBuild.Button(page, "Zodiac" + i, "", ZodiacCellW, ZodiacCellH, 4, RingX, RingY);
            var cellText = UIBuild.ButtonLabel(w.zodiacCells[i]!)!;
            (cellText.fontSize, cellText.maxWidth) = (ZodiacTextSize, ZodiacTextRoom);
            w.zodiacReds[i] = UIBuild.RedPoint(w.zodiacCells[i]!.sceneObject, 10, 6, ZodiacCellW / 2f - 4, 16);
        }
        // the astrolabes under the tabs, then the buttons of the astrolabe's and the zodiac's panels and the decomposition
        for (int i = 0; i < AstrolabeCount; i++)
        {
            var t = UIBuild.Button(page, "Astrolabe" + (i + 1), "", SideW, 30, 3, TabX, -10 - i * 36);
            t.sceneObject.GetComponentInChildren<LabelWidget>()!.fontSize = 13;
            w.astrolabeToggles[i] = t;
            w.astrolabeToggleReds[i] = UIBuild.RedPoint(t.sceneObject, 10, 6, SideW / 2f - 6, 11);
        }
        w.astrolabeBtn = UIBuild.Button(page, "AstrolabeBtn", "Astrolabe", 100, 28, 4, RingX - 60, -150).sceneObject;
        w.astrolabeBtnRed = UIBuild.RedPoint(w.astrolabeBtn, 10, 7, 46, 10);
        w.curZodiacBtn = UIBuild.Button(page, "CurZodiacBtn", "Zodiac", 100, 28, 4, RingX + 60, -150).sceneObject;
        w.curZodiacRedPoint = UIBuild.RedPoint(w.curZodiacBtn, 10, 7, 46, 10);
        w.decomposeBtn = UIBuild.Button(page, "DecomposeBtn", "Decompose", SideW, 30, 3, TabX, -140).sceneObject;
        w.decomposeRed = UIBuild.RedPoint(w.decomposeBtn, 10, 6, SideW / 2f - 6, 11);
        w.zodiacLab = UIBuild.Label(page, "ZodiacLab", "", 15, 3, SlotX, 110);
        w.zodiacLab.color = UIBuild.Accent;
        for (int i = 0; i < SlotCellCount; i++)
        {
            w.slotCells[i] = UIBuild.Label(page, "Slot" + i, "", 13, 4, SlotX, SlotY);
            // the slot's line takes the touch that opens its panel
            w.slotCells[i]!.sceneObject.AddComponent<WidgetCollider>();
            w.slotReds[i] = UIBuild.RedPoint(page, 10, 6, SlotX + SlotRedX, SlotY);
        }
        w.costLab = UIBuild.Label(page, "CostLab", "", 14, 3, SlotX, -110);
        w.upZodiacBtn = UIBuild.Button(page, "UpZodiacBtn", "Raise", 110, 32, 3, SlotX, -145, "button_gold").sceneObject;

        w.starrockUnLockUI = BuildUnlock(page);
        w.starrockEquUI = BuildInlay(page);
        w.astrolabeUI = BuildAstrolabe(page);
        w.zodiacUI = BuildZodiac(page);
        w.starrockDecomposeUI = BuildDecompose(page);

        var souls = UIBuild.Node(o, "ProtossPage");
        souls.SetActive(false);
        w.protossSub = ProtossSubWnd.BuildTemplate(souls);
        var infinity = UIBuild.Node(o, "InfinityPage");
        infinity.SetActive(false);
        w.infinitySub = InfinitySubWnd.BuildTemplate(infinity);
        w.subWndArray = new SubWnd[] { astro, w.protossSub, w.infinitySub };

        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, Width / 2f - 22, Height / 2f - 26).sceneObject;
        w.BindClicks();
        return w;
    }

    private static LabelWidget LeftOf(LabelWidget l)
    {
        l.pivot = Pivot.Left;
        return l;
    }

    /// <summary>The unlock panel of a locked slot: the slot's name, what it grants, its item and count, the stage it needs and the unlock.</summary>
    private static StarrockLockOrEquUI BuildUnlock(SceneObject page)
    {
        const int W = 320, H = 230;
        var p = AstrolabeLayout.Panel(page, "StarrockUnLockUI", "Open the slot", W, H, out var close);
        var ui = p.AddComponent<StarrockLockOrEquUI>();
        ui.closeBtn = close;
        TouchListener.Get(close).onClick = _ => ui.Hide();
        ui.nameLab = UIBuild.Label(p, "NameLab", "", 15, 3, 0, 70);
        const float Left = -W / 2f + 24;
        LeftOf(UIBuild.Label(p, "PropCaption", "Once open", 12, 3, Left, 46, 0, LabelWidget.Alignment.Left)).color = UIBuild.Dim;
        ui.propLab = AstrolabeLayout.Column(p, "PropLab", Left, 34);
        // the item the opening takes, in its cell with its name beside, and the count held against the count
        ui.consumeItem = CostCell(p, Left + 20, -30);
        ui.consumeLab = LeftOf(UIBuild.Label(p, "ConsumeLab", "", 13, 3, Left + 48, -30, 0, LabelWidget.Alignment.Left));
        ui.haveNumLab = LeftOf(UIBuild.Label(p, "HaveNumLab", "", 13, 3, 50, -30, 0, LabelWidget.Alignment.Left));
        ui.unlockNeedStageLab = LeftOf(UIBuild.Label(p, "UnlockNeedStageLab", "", 12, 3, Left, -60, 0, LabelWidget.Alignment.Left));
        ui.unlockNeedStageLab.color = UIBuild.Dim;
        ui.unlockBtn = UIBuild.Button(p, "UnlockBtn", "Open", 110, 32, 3, 0, -H / 2f + 28, "button_gold").sceneObject;
        TouchListener.Get(ui.unlockBtn).onClick = _ => ui.ClickUnlock();
        return ui;
    }

    private const int InlayW = 430, InlayH = 310, RowW = 390, RowH = 40;
    /// <summary>The item cell of a cost or a stone, shrunk to sit in a line: its scale and the side it takes.</summary>
    private const float CellScale = 0.55f, CellSize = 64 * CellScale;

    /// <summary>An item cell shrunk to a line's height, its tip opened by a touch.</summary>
    internal static ItemUI CostCell(SceneObject parent, float x, float y)
    {
        var cell = SharedTemplates.Cell(parent, x, y);
        cell.transform.localScale = new Vector3(CellScale, CellScale, 1);
        return cell;
    }

    /// <summary>The inlay panel of an open slot: the inlaid stone with its attributes, then the stones that fit, scrolled.</summary>
    private static StarrockLockOrEquUI BuildInlay(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "StarrockEquUI", "Inlay a stone", InlayW, InlayH, out var close);
        var ui = p.AddComponent<StarrockLockOrEquUI>();
        ui.closeBtn = close;
        TouchListener.Get(close).onClick = _ => ui.Hide();
        ui.nameLab = UIBuild.Label(p, "NameLab", "", 15, 3, 0, InlayH / 2f - 44);
        const float Top = InlayH / 2f - 68, Left = -InlayW / 2f + 20;
        ui.emptyGo = UIBuild.Label(p, "EmptyGo", "No stone inlaid", 13, 3, 0, Top).sceneObject;
        ui.emptyGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        ui.haveStarGo = UIBuild.Node(p, "HaveStarGo");
        ui.curStarItem = CostCell(ui.haveStarGo, Left + 20, Top - 6);
        ui.curStarLab = LeftOf(UIBuild.Label(ui.haveStarGo, "CurStar", "", 14, 3, Left + 48, Top, 0, LabelWidget.Alignment.Left));
        ui.fightLab = UIBuild.Label(ui.haveStarGo, "Fight", "", 13, 3, InlayW / 2f - 70, Top);
        ui.basePropLab = AstrolabeLayout.Column(ui.haveStarGo, "BaseProp", Left, Top - 28);
        ui.basePropValueLab = AstrolabeLayout.Column(ui.haveStarGo, "BaseValue", -20, Top - 28, true);
        ui.otherPropLab = AstrolabeLayout.Column(ui.haveStarGo, "OtherProp", 20, Top - 28);
        ui.otherPropValueLab = AstrolabeLayout.Column(ui.haveStarGo, "OtherValue", InlayW / 2f - 20, Top - 28, true);
        LeftOf(UIBuild.Label(p, "FitCaption", "Stones that fit", 12, 3, Left, Top - 64, 0, LabelWidget.Alignment.Left)).color = UIBuild.Dim;
        const int ViewH = 150;
        ui.scrollView = AstrolabeLayout.ScrollView(p, "View", 0, -InlayH / 2f + 12 + ViewH / 2f, RowW + 10, ViewH, AstrolabeLayout.PanelDepth + 1);
        ui.starrockGrid = WelfareLayout.Column(ui.scrollView.sceneObject, "Rows", 0, ViewH / 2f - RowH / 2f - 2, RowH + 4);
        ui.starrockPrefab = g => StoneRow(g, "Inlay");
        ui.noneGo = UIBuild.Label(p, "NoneGo", "No fitting stone in the bag", 13, 3, 0, -InlayH / 2f + 12 + ViewH / 2f).sceneObject;
        ui.noneGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        return ui;
    }

    /// <summary>A stone row: its name, score, its better or worse mark (or its yield) and its button.</summary>
    internal static StarrockOrZodiacToggle StoneRow(SceneObject grid, string action)
    {
        var go = UIBuild.Sprite(grid, "Row", "panel_dark", RowW, RowH, 3).sceneObject;
        var t = go.AddComponent<StarrockOrZodiacToggle>();
        t.haveStarItem = CostCell(go, -RowW / 2f + 4 + CellSize / 2f, 0);
        t.nameLab = UIBuild.Label(go, "Name", "", 13, 4, -RowW / 2f + 10 + CellSize, 0, 0, LabelWidget.Alignment.Left);
        t.nameLab.pivot = Pivot.Left;
        t.fightGsLab = UIBuild.Label(go, "Gs", "", 13, 4, -30, 0);
        t.betterSp = UIBuild.Label(go, "Better", "[12FF00]Better[-]", 12, 4, 55, 0).sceneObject;
        t.lownerSp = UIBuild.Label(go, "Lower", "[FF1E00]Worse[-]", 12, 4, 55, 0).sceneObject;
        t.decomposeNumLab = UIBuild.Label(go, "Yield", "", 12, 4, 45, 0);
        t.btn = UIBuild.Button(go, "Btn", action, 84, 26, 5, RowW / 2f - 48, 0, "button_gold").sceneObject;
        t.BindClick();
        return t;
    }

    /// <summary>A growth panel over the page: its component with the close button, and its name, level and score on the line under the title.</summary>
    private static (SceneObject p, T ui) GrowthPanel<T>(SceneObject page, string name, string title, int w, int h, (float name, float lev, float fight) x,
        out LabelWidget nameLab, out LabelWidget levLab, out LabelWidget fightLab) where T : StarSoulPanel, new()
    {
        var p = AstrolabeLayout.Panel(page, name, title, w, h, out var close);
        var ui = p.AddComponent<T>();
        ui.closeBtn = close;
        nameLab = UIBuild.Label(p, "Name", "", 15, 3, x.name, h / 2f - 46);
        levLab = UIBuild.Label(p, "Lev", "", 14, 3, x.lev, h / 2f - 46);
        fightLab = UIBuild.Label(p, "Fight", "", 14, 3, x.fight, h / 2f - 46);
        return (p, ui);
    }

    /// <summary>A growth panel's action (open, raise, rise) at the foot of a panel of a height.</summary>
    private static WidgetButton ActionButton(SceneObject parent, string name, string text, int h) =>
        UIBuild.Button(parent, name, text, 110, 30, 3, 0, -h / 2f + 28, "button_gold");

    /// <summary>The astrolabe panel: name, score, level and skill; the opening bar or the score it needs to rise.</summary>
    private static AstrolabeUI BuildAstrolabe(SceneObject page)
    {
        const int W = 360, H = 260;
        var (p, ui) = GrowthPanel<AstrolabeUI>(page, "AstrolabeUI", "Astrolabe", W, H, (-60, 60, 130), out var name, out var lev, out var fight);
        ui.astrolabeNameLab = name;
        ui.levLab = lev;
        ui.fightLab = fight;
        const float Left = -W / 2f + 22;
        LeftOf(UIBuild.Label(p, "SkillCaption", "Passive skill", 12, 3, Left, 60, 0, LabelWidget.Alignment.Left)).color = UIBuild.Dim;
        ui.skillDesLab = LeftOf(UIBuild.Label(p, "SkillDes", "", 13, 3, Left, 38, 0, LabelWidget.Alignment.Left));
        ui.lockGo = UIBuild.Node(p, "LockGo");
        ui.openNumLab = UIBuild.Label(ui.lockGo, "OpenNum", "", 13, 3, 0, 2);
        ui.slider = Client.features.growth.GrowthRows.Bar(ui.lockGo, "Slider", -130, -22, 260, 12);
        ui.cantUnlockGo = UIBuild.Label(ui.lockGo, "CantUnlock", "Open all ten zodiacs to open it", 12, 3, 0, -50).sceneObject;
        ui.cantUnlockGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        ui.unlockBtn = ActionButton(ui.lockGo, "UnlockBtn", "Open", H).sceneObject;
        ui.unlockGo = UIBuild.Node(p, "UnlockGo");
        LeftOf(UIBuild.Label(ui.unlockGo, "NeedCaption", "Score to rise", 12, 3, Left, 2, 0, LabelWidget.Alignment.Left)).color = UIBuild.Dim;
        ui.needFightLab = UIBuild.Label(ui.unlockGo, "NeedFight", "", 13, 3, 90, 2);
        ui.fightSlider = Client.features.growth.GrowthRows.Bar(ui.unlockGo, "FightSlider", -130, -22, 260, 12);
        ui.cantUpGo = UIBuild.Label(ui.unlockGo, "CantUp", "Raise its score to rise", 12, 3, 0, -50).sceneObject;
        ui.cantUpGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        ui.upLvBtn = ActionButton(ui.unlockGo, "UpLvBtn", "Rise", H).sceneObject;
        ui.maxGo = UIBuild.Label(ui.unlockGo, "MaxGo", "Highest level reached", 14, 3, 0, -H / 2f + 28).sceneObject;
        ui.maxGo.SetActive(false);
        ui.BindClicks();
        return ui;
    }

    /// <summary>The zodiac panel: name, score and level, its quality lines, and its opening or its raise.</summary>
    private static ZodiacUI BuildZodiac(SceneObject page)
    {
        const int W = 430, H = 310;
        var (p, ui) = GrowthPanel<ZodiacUI>(page, "ZodiacUI", "Zodiac", W, H, (-90, 40, 140), out var name, out var lev, out var fight);
        ui.nameLab = name;
        ui.levLab = lev;
        ui.fightLab = fight;
        const float Left = -W / 2f + 22;
        ui.propLab = AstrolabeLayout.Column(p, "Prop", Left, H / 2f - 66);
        ui.propValueLab = AstrolabeLayout.Column(p, "PropValue", W / 2f - 22, H / 2f - 66, true);
        LeftOf(UIBuild.Label(p, "QualityCaption", "Quality bonuses", 12, 3, Left, 40, 0, LabelWidget.Alignment.Left)).color = UIBuild.Dim;
        // the grid places each line at its own left edge
        ui.qualityGrid = WelfareLayout.Column(p, "Quality", Left, 20, 20);
        ui.qualityLab = g =>
        {
            var l = UIBuild.Label(g, "Line", "", 12, 3, 0, 0, 0, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            return l;
        };
        ui.lockGo = UIBuild.Node(p, "LockGo");
        ui.curEquStarNum = UIBuild.Label(ui.lockGo, "StarNum", "", 13, 3, 0, -H / 2f + 62);
        var open = ActionButton(ui.lockGo, "UnlockBtn", "Open", H);
        ui.unlockBtn = open.sceneObject;
        ui.unlockBgSp = open.sceneObject.GetComponent<SpriteWidget>();
        ui.unLockGo = UIBuild.Node(p, "UnLockGo");
        ui.consuemItem = CostCell(ui.unLockGo, Left + 20, -H / 2f + 66);
        ui.consumeLab = LeftOf(UIBuild.Label(ui.unLockGo, "Consume", "", 13, 3, Left + 48, -H / 2f + 66, 0, LabelWidget.Alignment.Left));
        ui.haveLab = UIBuild.Label(ui.unLockGo, "Have", "", 13, 3, 60, -H / 2f + 66);
        ui.upBtn = ActionButton(ui.unLockGo, "UpBtn", "Raise", H).sceneObject;
        ui.BindClicks();
        return ui;
    }

    /// <summary>The decompose panel: the free low stones, scrolled, each with its yield and its own button.</summary>
    private static StarrockDecomposeUI BuildDecompose(SceneObject page)
    {
        const int H = 280, ViewH = 200;
        var p = AstrolabeLayout.Panel(page, "StarrockDecomposeUI", "Decompose starrocks", InlayW, H, out var close);
        var ui = p.AddComponent<StarrockDecomposeUI>();
        ui.closeBtn = close;
        ui.scroll = AstrolabeLayout.ScrollView(p, "View", 0, -H / 2f + 14 + ViewH / 2f, RowW + 10, ViewH, AstrolabeLayout.PanelDepth + 1);
        ui.itemGrid = WelfareLayout.Column(ui.scroll.sceneObject, "Rows", 0, ViewH / 2f - RowH / 2f - 2, RowH + 4);
        ui.starrockPrefab = g => StoneRow(g, "Decompose");
        ui.emptyGo = UIBuild.Label(p, "EmptyGo", "No free starrock of quality 3 or lower", 13, 3, 0, 0).sceneObject;
        ui.emptyGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        ui.BindClose();
        return ui;
    }
}
