using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class InfinitySubWnd
{
    /// <summary>Seat toggles of a class at most.</summary>
    public const int SeatCells = 4;

    /// <summary>The infinity page: class toggles, the chosen class's seats and resonance skills, its score, the decomposition and boss buttons, and the panels.</summary>
    internal static InfinitySubWnd BuildTemplate(SceneObject page)
    {
        var tab = WelfareLayout.Content<InfinitySubWnd>(page);
        tab.type = SubGUIType.INFINITYSUBWND;
        for (int i = 0; i < tab.classTog.Length; i++)
        {
            var b = UIBuild.Button(page, "Class" + (i + 1), "", 84, 26, 3, -110 + i * 90, 128);
            var t = b.sceneObject.AddComponent<InfinityToggle>();
            t.nameLab = UIBuild.ButtonLabel(b);
            t.onMark = UIBuild.Sprite(b.sceneObject, "On", "button_pressed", 84, 26, 3).sceneObject;
            t.onMark.SetActive(false);
            t.redPoint = UIBuild.RedPoint(b.sceneObject, 10, 6, 38, 9);
            t.BindClick(b.sceneObject);
            tab.classTog[i] = t;
        }
        tab.fightGsLab = UIBuild.Label(page, "Fight", "", 15, 3, 228, 128);
        tab.fightGsLab.color = UIBuild.Accent;
        UIBuild.Label(page, "SeatsTitle", "Seats", 13, 3, -150, 90, 0, LabelWidget.Alignment.Left).color = UIBuild.Dim;
        for (int i = 0; i < SeatCells; i++)
        {
            var b = UIBuild.Sprite(page, "Seat" + (i + 1), "button_normal", 96, 56, 3, -110 + i * 104, 48, touch: true);
            var t = b.sceneObject.AddComponent<InfinityToggle>();
            t.nameLab = UIBuild.Label(b.sceneObject, "Name", "", 12, 4, 0, 9);
            t.nameLab.maxWidth = 88;
            t.levLab = UIBuild.Label(b.sceneObject, "Lev", "", 12, 4, 0, -12);
            t.redPoint = UIBuild.RedPoint(b.sceneObject, 10, 5, 42, 22);
            t.BindClick(b.sceneObject);
            b.sceneObject.SetActive(false);
            tab.seatToggle[i] = t;
        }
        UIBuild.Label(page, "SkillsTitle", "Resonance", 13, 3, -150, -8, 0, LabelWidget.Alignment.Left).color = UIBuild.Dim;
        tab.skillGrid = WelfareLayout.Grid(page, "Skills", -110, -46, 4, 104, 48);
        tab.skillPrefab = Skill;
        tab.decomposeBtn = UIBuild.Button(page, "DecomposeBtn", "Decompose", 120, 30, 3, -40, -140).sceneObject;
        tab.decomposeRed = UIBuild.RedPoint(tab.decomposeBtn, 10, 6, 56, 11);
        tab.goToInfinityBossBtn = UIBuild.Button(page, "BossBtn", "Temple boss", 130, 30, 3, 120, -140, "button_gold").sceneObject;

        var sp = AstrolabeLayout.Panel(page, "SkillPanel", "Resonance", 300, 170, out var closeSkill);
        tab.skillPanel = sp;
        tab.closeSkillOne = closeSkill;
        tab.skillNameLab = UIBuild.Label(sp, "Name", "", 15, 3, 0, 44);
        tab.skillDes = UIBuild.Label(sp, "Des", "", 13, 3, 0, 12, 260);
        tab.unlockLab = UIBuild.Label(sp, "Unlock", "", 13, 3, 0, -30);
        tab.unlockLab.color = UIBuild.Dim;
        tab.skillGsLab = UIBuild.Label(sp, "Gs", "", 13, 3, 0, -56);
        tab.infinityUI = SeatPanel(page);
        tab.infinityDecomposeUI = Decompose(page);
        tab.BindClicks();
        return tab;
    }

    private static InfinityToggle Skill(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "Skill", "button_normal", 100, 44, 3, touch: true);
        var t = bg.sceneObject.AddComponent<InfinityToggle>();
        t.skillIcon = bg;
        t.skillName = UIBuild.Label(bg.sceneObject, "Name", "", 13, 4, 0, 8);
        t.lockLab = UIBuild.Label(bg.sceneObject, "Lock", "Opens at Lv.#0#", 11, 4, 0, -11);
        t.lockLab.color = UIBuild.Dim;
        t.BindClick(bg.sceneObject);
        return t;
    }

    private static SceneObject ModeToggle(SceneObject p, string name, string text, float x, out SceneObject red)
    {
        var b = UIBuild.Button(p, name, text, 110, 26, 3, x, 96);
        UIBuild.Sprite(b.sceneObject, "On", "button_pressed", 110, 26, 3).sceneObject.SetActive(false);
        red = UIBuild.RedPoint(b.sceneObject, 10, 6, 50, 9);
        return b.sceneObject;
    }

    private const int SeatPanelH = 320;

    private static InfinityUpOrReplaceUI SeatPanel(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "SeatPanel", "Seat", 400, SeatPanelH, out var close);
        var u = p.AddComponent<InfinityUpOrReplaceUI>();
        u.closeBtn = close;
        u.closeTwoBtn = AstrolabeLayout.Shade(p);
        u.infinityUpToggle = ModeToggle(p, "UpToggle", "Level up", -InfinityUpOrReplaceUI.ModeX, out var upRed);
        u.infinityUpRed = upRed;
        u.infinityReplaceToggle = ModeToggle(p, "ReplaceToggle", "Replace", InfinityUpOrReplaceUI.ModeX, out var replaceRed);
        u.infinityReplaceRed = replaceRed;

        var up = UIBuild.Node(p, "Up");
        u.upWnd = up;
        u.itemLab = UIBuild.Label(up, "Item", "", 15, 3, 0, 64);
        u.lvLab = UIBuild.Label(up, "Lv", "", 14, 3, -110, 40);
        u.gsLab = UIBuild.Label(up, "Gs", "", 14, 3, 0, 40);
        u.maxLvLab = UIBuild.Label(up, "MaxLv", "", 13, 3, 110, 40);
        u.propLab = AstrolabeLayout.Column(up, "Names", -150, 20);
        u.propValueLab = AstrolabeLayout.Column(up, "Values", 150, 20, true);
        u.consumeGo = UIBuild.Node(up, "Consume", 0, -66);
        u.consuemNumLab = UIBuild.Label(u.consumeGo, "Num", "", 14, 3, 0, 0);
        u.upBtn = UIBuild.Button(u.consumeGo, "UpBtn", "Raise", 110, 30, 3, 0, -36, "button_gold").sceneObject;
        u.maxGo = UIBuild.Label(up, "Max", "Highest level reached", 14, 3, 0, -80).sceneObject;
        u.maxGo.SetActive(false);

        var rep = UIBuild.Node(p, "Replace");
        u.replaceWnd = rep;
        u.emptyGo = UIBuild.Label(rep, "Empty", "This seat is empty", 13, 3, 0, 64).sceneObject;
        u.emptyGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        u.haveStarGo = UIBuild.Node(rep, "Have");
        u.curStarLab = UIBuild.Label(u.haveStarGo, "Cur", "", 14, 3, -60, 64);
        u.fightLab = UIBuild.Label(u.haveStarGo, "CurGs", "", 13, 3, 100, 64);
        // the seated stone's first two base attributes on the left, its extra ones in their colours on the right
        u.basePropLab = AstrolabeLayout.Column(u.haveStarGo, "BaseProp", -180, 50);
        u.basePropValueLab = AstrolabeLayout.Column(u.haveStarGo, "BaseValue", -20, 50, true);
        u.otherPropLab = AstrolabeLayout.Column(u.haveStarGo, "OtherProp", 20, 50);
        u.otherPropValueLab = AstrolabeLayout.Column(u.haveStarGo, "OtherValue", 180, 50, true);
        const int ViewH = 150;
        const float ViewY = -SeatPanelH / 2f + 10 + ViewH / 2f;
        u.noneGo = UIBuild.Label(rep, "None", "No fitting stone in the bag", 13, 3, 0, ViewY).sceneObject;
        u.noneGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // every fitting stone, scrolled when they are more than the view holds
        u.scrollView = AstrolabeLayout.ScrollView(rep, "View", 0, ViewY, 380, ViewH, AstrolabeLayout.PanelDepth + 1);
        // the first row's cell stands a little over the row: the row sits low enough for it to show whole
        u.equGrid = WelfareLayout.Column(u.scrollView.sceneObject, "Rows", 0, ViewH / 2f - 21, 36);
        u.equPrefab = Candidate;
        u.BindClicks();
        return u;
    }

    private static InfinityToggle Candidate(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "Row", "panel_dark", 370, 32, 3);
        var go = bg.sceneObject;
        var t = go.AddComponent<InfinityToggle>();
        // the stone in its cell, its name over its score, the better or lower mark and the button
        t.itemCell = AstrolabeMainWnd.CostCell(go, -165, 0);
        t.nameLab = UIBuild.Label(go, "Name", "", 13, 4, -142, 7, 0, LabelWidget.Alignment.Left);
        t.nameLab.pivot = Pivot.Left;
        t.fightGsLab = UIBuild.Label(go, "Gs", "", 12, 4, -142, -8, 0, LabelWidget.Alignment.Left);
        t.fightGsLab.pivot = Pivot.Left;
        t.betterSp = UIBuild.Label(go, "Better", "[12FF00]Better[-]", 12, 4, 80, 0).sceneObject;
        t.lownerSp = UIBuild.Label(go, "Lower", "[FF1E00]Lower[-]", 12, 4, 80, 0).sceneObject;
        t.btn = UIBuild.Button(go, "SetBtn", "Set", 60, 26, 4, 150, 0, "button_gold").sceneObject;
        t.BindClick(null);
        return t;
    }

    private static InfinityDecomposeUI Decompose(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "Decompose", "Decompose stones", 400, 270, out var close);
        var d = p.AddComponent<InfinityDecomposeUI>();
        d.closeBtn = close;
        // the page around it dimmed, as under the other panels: what the panel's edges would cut shows whole behind it, and a tap there closes it
        d.closeTwoBtn = AstrolabeLayout.Shade(p);
        d.emptyGo = UIBuild.Label(p, "Empty", "No free stone to decompose", 13, 3, 0, 0).sceneObject;
        d.emptyGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // every free stone, scrolled between the title and the one-key button
        const int ViewH = 180;
        d.scrollView = AstrolabeLayout.ScrollView(p, "View", 0, -88 + ViewH / 2f, 380, ViewH, AstrolabeLayout.PanelDepth + 1);
        // the first row a little under the view's soft top edge, so its cell's frame is drawn whole
        d.itemGrid = WelfareLayout.Column(d.scrollView.sceneObject, "Rows", 0, ViewH / 2f - 23, 36);
        d.itemPrefab = DecomposeRow;
        d.oneKeyDecomposeBtn = UIBuild.Button(p, "OneKeyBtn", "Decompose all low", 170, 30, 3, 0, -108, "button_gold").sceneObject;
        d.BindClicks();
        return d;
    }

    /// <summary>A stone to decompose: the stone in its cell with its name, score and yield, and its own decompose button.</summary>
    internal static InfinityToggle DecomposeRow(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "Row", "panel_dark", 370, 32, 3);
        var go = bg.sceneObject;
        var t = go.AddComponent<InfinityToggle>();
        t.itemCell = AstrolabeMainWnd.CostCell(go, -165, 0);
        // the name on its own line over the score and the yield, so a long name never runs into them
        t.nameLab = UIBuild.Label(go, "Name", "", 13, 4, -142, 7, 0, LabelWidget.Alignment.Left);
        t.nameLab.pivot = Pivot.Left;
        t.fightGsLab = UIBuild.Label(go, "Gs", "", 12, 4, -142, -8, 0, LabelWidget.Alignment.Left);
        t.fightGsLab.pivot = Pivot.Left;
        // the yield names its material: it takes the room up to the button, shrunk to it when long
        t.decomposeNumLab = UIBuild.Label(go, "Yield", "", 12, 4, -70, -8, 0, LabelWidget.Alignment.Left);
        t.decomposeNumLab.pivot = Pivot.Left;
        t.decomposeNumLab.maxWidth = 160;
        t.btn = UIBuild.Button(go, "DecomposeBtn", "Decompose", 80, 26, 4, 138, 0).sceneObject;
        t.BindClick(null);
        return t;
    }
}
