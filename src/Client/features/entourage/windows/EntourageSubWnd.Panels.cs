/*
 * Builds the popups the companion tab opens over itself and keeps the measures its row of skill
 * buttons is laid out with. Build calls BuildPanels once, after the tab's own widgets exist, and
 * each finished panel is stored in a field of the tab. A popup builder takes a framed node from
 * Popup, hangs its widgets on it, stores them in the panel component's fields, hides the node and
 * returns the component. No game data is read here: the click handlers and Refresh reach the
 * panels through those fields and have them fill their widgets.
 */
namespace Client.features.entourage;

public partial class EntourageSubWnd
{
    /// <summary>The skill cells a companion shows (its row lists no more).</summary>
    public const int SkillCells = 3;

    /// <summary>
    /// The skill buttons' width as built, their least width, height, gap and text size (the size and least width of the
    /// row of buttons under them).
    /// </summary>
    public const int SkillCellW = 94, SkillLeastW = 70, SkillCellH = 20, SkillGap = 4, SkillTextSize = 12;

    /// <summary>The room the row of skill buttons has: as wide as the three built ones with their gaps.</summary>
    public const int SkillRowRoom = SkillCells * SkillCellW + (SkillCells - 1) * SkillGap;

    /// <summary>The size of the stars beside a locked skill's name and their gap from it.</summary>
    public const int SkillStarSize = 9, SkillStarGap = 4;

    /// <summary>How wide the stars the skill in place <paramref name="i"/> waits for are drawn.</summary>
    public static int SkillStarsWidth(int i) => (i + 1) * (SkillStarSize + 1) - 1;

    /// <summary>The panels the tab opens over itself, each hidden, each in its own panel above the tab.</summary>
    private static void BuildPanels(EntourageSubWnd w, SceneObject o)
    {
        // Depths rise in steps: the culture window at PanelDepth + 50, the popups at + 90, and the
        // star-up popup that Build makes at + 100. A panel added here needs a depth below + 100 to
        // keep the star-up popup the highest.
        int depth = EntourageMainWnd.PanelDepth + 50;
        w.cultureUI = EntourageCultureUI.Build(o, depth);
        w.propPanel = BuildPropPanel(o, depth + 40);
        w.suitPanel = BuildSuitPanel(o, depth + 40);
        w.skillPanel = BuildSkillPanel(o, depth + 40);
        w.desComposionGo = BuildDecomposePanel(o, depth + 40);
        w.levUpPanel = BuildLevUpPanel(o, depth + 40);
        w.abilityPanel = BuildAbilityPanel(o, depth + 40);
        w.entourageEquPanelUI = BuildEquPanel(o, depth + 40);
    }

    /// <summary>The part panel: name and icon with the star bar between the arrows, the attributes now and next, the cost cells and the raise.</summary>
    private static EntourageEquPanelUI BuildEquPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageEquPanelUI>(parent, "EntourageEquPanelUI", "Equipment part", 420, 300, depth);
        p.closeBtn = close;
        p.nameLab = UIBuild.Label(o, "Name", "", 15, 3, 0, 104);
        p.nameLab.color = UIBuild.Accent;
        UIBuild.Sprite(o, "IconBg", "cell_bg", 48, 48, 2, 0, 64);
        p.equSp = UIBuild.Sprite(o, "Icon", "", 40, 40, 3, 0, 64);
        p.leftBtn = UIBuild.Button(o, "LeftBtn", "<", 32, 32, 3, -90, 64);
        p.rightBtn = UIBuild.Button(o, "RightBtn", ">", 32, 32, 3, 90, 64);
        // The fill is 2 smaller than its background both ways, which leaves a rim of 1 around it.
        // The bar component sits on the background's object and the fill is that object's child,
        // so hiding the bar hides both.
        var bar = UIBuild.Sprite(o, "ExpSlider", "progress_bg", 160, 10, 3, 0, 30);
        var fill = UIBuild.Sprite(bar.sceneObject, "fill", "progress_fill", 158, 8, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        p.expSlider = bar.sceneObject.AddComponent<ProgressBar>();
        p.expSlider.foregroundWidget = fill;
        p.expSlider.backgroundWidget = bar;
        p.propGrid = UIBuild.Node(o, "PropGrid", 0, 8);
        // The cost cells, the needed level and the raise button hang under one node so that they
        // can be switched together. The top-level note is built outside it because it takes their
        // place and must not be hidden with them.
        var cost = UIBuild.Node(o, "ConsumeGo", 0, 0);
        p.consumeGo = cost;
        p.consumeGrid = UIBuild.Node(cost, "ConsumeGrid", -150, -70);
        p.needLvLab = UIBuild.Label(cost, "NeedLv", "", 12, 3, 80, -50);
        p.upEqeLvBtn = UIBuild.Button(cost, "UpEqeLvBtn", "Raise", 110, 30, 3, 110, -92);
        p.maxGo = UIBuild.Label(o, "MaxGo", "[8EDC55]This part is at its top level[-]", 13, 3, 0, -70).sceneObject;
        p.BindClicks();
        o.SetActive(false);
        return p;
    }

    /// <summary>The level-up panel over the companion half, so the class's level and experience stay in sight above it.</summary>
    private static EntourageLevUpPanelUI BuildLevUpPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageLevUpPanelUI>(parent, "EntourageLevUpPanelUI", "Class level", 300, 176, depth);
        // Replaces the place Popup gave. At 176 high around y -76 the panel reaches from -164 up
        // to 12, just short of the class background, whose lower edge is at 15 (88 - 146 / 2). A
        // taller panel would start to cover the class's lines.
        o.transform.localPosition = new Vector3(150, -76, 0);
        p.closeBtn = close;
        for (int i = 0; i < AbilityCalssData.ExpItems.Length; i++)
        {
            // Cells stand 90 apart from x -90, so three of them come out at -90, 0 and 90, centred
            // in the panel. Another number of experience items needs another start. They join the
            // list in the order of ExpItems, so an index means the same item in both.
            var cell = Client.ui.shared.SharedTemplates.Cell(o, -90 + i * 90, 22);
            cell.transform.localScale = new Vector3(0.75f, 0.75f, 1);
            p.addExpItems.Add(cell);
        }
        p.upOneBtn = UIBuild.Button(o, "UpOneBtn", "Raise once", 110, 28, 3, -62, -60);
        p.upTenBtn = UIBuild.Button(o, "UpTenBtn", "Raise ten", 110, 28, 3, 62, -60);
        // Lies at the same height as the two raise buttons and between them, so it reads properly
        // only while they are hidden.
        p.playerLevLowLabel = UIBuild.Label(o, "PlayerLevLow", "[DC5839]The class has reached your level[-]", 12, 3, 0, -60).sceneObject;
        p.BindClicks();
        o.SetActive(false);
        return p;
    }

    /// <summary>The ability panel: pips and step on top, this level against the next, the stars and the item, the upgrade.</summary>
    private static EntourageAbilityPanelUI BuildAbilityPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageAbilityPanelUI>(parent, "EntourageAbilityPanelUI", "Class ability", 440, 320, depth);
        p.closeBtn = close;
        p.abilityNameLab = UIBuild.Label(o, "AbilityName", "", 15, 3, -60, 118);
        p.abilityNameLab.color = UIBuild.Accent;
        p.abilityLvLab = UIBuild.Label(o, "AbilityLv", "", 14, 3, 50, 118);
        // The index is the pip's place from the left, 16 apart from x 100, so starList needs at
        // least Pips places.
        for (int i = 0; i < EntourageAbilityPanelUI.Pips; i++)
            p.starList[i] = UIBuild.Label(o, "Pip" + i, "[FFCC00]*[-]", 18, 3, 100 + i * 16, 116).sceneObject;
        // Makes one line of the two-column comparison. With the left pivot, x is the line's left
        // edge: 190 wide from -200 and from 20, the columns end at -10 and 210, within the panel's
        // half width of 220 and 30 apart.
        LabelWidget Text(string name, float x, float y, int size = 12)
        {
            var l = UIBuild.Label(o, name, "", size, 3, x, y, 190, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            return l;
        }
        Text("NowCaption", -200, 90).text = "[FFD75A]Now[-]";
        Text("NextCaption", 20, 90).text = "[FFD75A]Next level[-]";
        p.abilitylab = Text("Ability", -200, 62);
        p.nextAbilityLab = Text("NextAbility", 20, 62);
        p.nextAbilityLab.color = UIBuild.Dim;
        p.basePropLab = Text("BaseProp", -200, 30);
        p.nextPropLab = Text("NextBaseProp", 20, 30);
        p.nextPropLab.color = UIBuild.Dim;
        // Everything the upgrade needs hangs under this node, while the highest-level note below
        // is a child of the panel itself, so hiding this node leaves the note visible.
        var up = UIBuild.Node(o, "UpGo", 0, 0);
        p.upGo = up;
        var starCaption = UIBuild.Label(up, "StarCaption", "Stars of the class", 12, 3, -200, -8, 0, LabelWidget.Alignment.Left);
        starCaption.pivot = Pivot.Left;
        p.starSlider = Client.hud.HudBars.Bar(up, "StarSlider", "progress_fill", 160, 12, 4, -30, -8);
        p.needTotalStarLab = UIBuild.Label(up, "NeedTotalStar", "", 12, 3, 80, -8, 0, LabelWidget.Alignment.Left);
        p.needTotalStarLab.pivot = Pivot.Left;
        p.consumeItem = Client.ui.shared.SharedTemplates.Cell(up, -150, -70);
        p.consumeItem.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        p.consumeNumLab = UIBuild.Label(up, "ConsumeNum", "", 13, 3, -100, -62, 0, LabelWidget.Alignment.Left);
        p.consumeNumLab.pivot = Pivot.Left;
        p.upAbilityBtn = UIBuild.Button(up, "UpAbilityBtn", "Upgrade", 120, 30, 3, 110, -70);
        p.maxGo = UIBuild.Label(o, "MaxGo", "[8EDC55]The ability is at its highest level[-]", 13, 3, 0, -40).sceneObject;
        p.effect = Glow(o, -170, 118);
        p.BindClicks();
        o.SetActive(false);
        return p;
    }

    /// <summary>The glow over the step when it rises, gone once its time is over.</summary>
    private static UIFxAutoActive Glow(SceneObject o, float x, float y)
    {
        // Two objects are needed: the outer node stays active and carries the component that plays
        // the effect, while only the label inside it is switched off and on.
        var go = UIBuild.Node(o, "Effect", x, y);
        var glow = UIBuild.Label(go, "Glow", "[b][FFD75A]Step up![-]", 16, 6, 0, 0);
        // Hidden from the start, so that opening the panel does not show the mark before a step
        // has risen.
        glow.sceneObject.SetActive(false);
        var life = glow.sceneObject.AddComponent<EffectAutoDestroy>();
        life.lifeTime = 1f;
        var fx = go.AddComponent<UIFxAutoActive>();
        fx.oldFx = life;
        return fx;
    }

    /// <summary>A hidden-to-be panel over the tab with its frame and caption; its close button hides it.</summary>
    private static (SceneObject o, T panel, SceneObject close) Popup<T>(SceneObject parent, string name, string caption, int width, int height, int depth) where T : Component, new()
    {
        // The node is handed back still active, so each builder has to hide it as its last step;
        // one that forgets leaves its popup open over the tab from the start.
        var o = UIBuild.Node(parent, name, 0, 10);
        var panel = o.AddComponent<T>();
        var close = EntourageWindows.Frame(o, caption, width, height, depth);
        // Closing only hides the node, so the same panel and its widgets serve the next opening.
        // The handler is assigned, not added: setting onClick on this button again would replace
        // the hiding.
        TouchListener.Get(close).onClick = _ => o.SetActive(false);
        return (o, panel, close);
    }

    /// <summary>
    /// The class attributes: two columns of lines on top and the companion rows below.
    /// SetEntouragePropPanelUI shows and fills it on the attribute button's click, and Refresh
    /// fills it again while it is open, so the labels start empty.
    /// </summary>
    private static EntouragePropPanelUI BuildPropPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntouragePropPanelUI>(parent, "EntouragePropPanelUI", "Class attributes", 460, 330, depth);
        p.closeBtn = close;
        UIBuild.Label(o, "TotalCaption", "Given to its companions", 12, 3, -110, 122).color = UIBuild.Accent;
        p.totalLab = UIBuild.Label(o, "Total", "", 13, 3, -110, 96, 200);
        UIBuild.Label(o, "ClassCaption", "From the class level", 12, 3, 110, 122).color = UIBuild.Accent;
        p.classLab = UIBuild.Label(o, "ClassProps", "", 13, 3, 110, 96, 200);
        UIBuild.Label(o, "StarCaption", "From the stars of each companion", 12, 3, 0, 50).color = UIBuild.Accent;
        // Overlaps the first companion row (y 20 against 22); the panel shows it only when it drew
        // no row at all.
        p.noStarLab = UIBuild.Label(o, "NoStar", "No companion of this class is recruited yet", 12, 3, 0, 20);
        p.noStarLab.color = UIBuild.Dim;
        var rows = UIBuild.Node(o, "StarRows", 0, 22);
        // Runs when the panel needs one more row than it has, and takes the row's place from the
        // count before the new row is added: the third row sees 2 and lands at -60. The sixth, the
        // last that MaxStarRows allows, has its lower edge at 22 - 150 - 13 = -141, inside the
        // half height of 165; a seventh would reach -171 and leave the frame.
        p.starPropPrefab = () =>
        {
            int i = p.starPropList.Count;
            var row = UIBuild.Node(rows, "Star" + i, 0, -i * 30);
            UIBuild.Sprite(row, "Bg", "panel_dark", 420, 26, 2);
            var item = row.AddComponent<EntouragePropItem>();
            item.nameLab = UIBuild.Label(row, "Name", "", 12, 3, -200, 0, 0, LabelWidget.Alignment.Left);
            item.nameLab.pivot = Pivot.Left;
            item.starLab = StarRow.Build(row, "Stars", EntourageInfo.MAXSTARNUM, 11, 3, -110, 0, Pivot.Left);
            item.propLab = UIBuild.Label(row, "Props", "", 12, 3, -20, 0, 0, LabelWidget.Alignment.Left);
            item.propLab.pivot = Pivot.Left;
            return item;
        };
        o.SetActive(false);
        return p;
    }

    /// <summary>
    /// The suit step of the class, opened by the suit button with the step CurSuit finds: the one
    /// its lowest part reaches, else the first.
    /// </summary>
    private static EntourageEquSuitPanelUI BuildSuitPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageEquSuitPanelUI>(parent, "EntourageEquSuitPanelUI", "Equipment suit", 380, 190, depth);
        p.closeBtn = close;
        p.equSuitNameLab = UIBuild.Label(o, "SuitName", "", 15, 3, 0, 66);
        p.equSuitNameLab.color = UIBuild.Accent;
        // Shares its place with the attributes label next to it, as the next-step line shares its
        // own with the last-step note. Only one of each pair can be readable at a time.
        p.notActGo = UIBuild.Label(o, "NotAct", "[DC5839]Not active: raise every part[-]", 12, 3, 0, 40);
        p.propLab = UIBuild.Label(o, "Props", "", 13, 3, 0, 40, 340);
        // The "#0#" marks where the level goes, the same mark AbilityPropText replaces in ability
        // texts, so a new wording has to keep it.
        p.needLvLab = UIBuild.Label(o, "NeedLv", "Next step: every part at level #0#", 12, 3, 0, 0);
        p.nextPropLab = UIBuild.Label(o, "NextProps", "", 13, 3, 0, -26, 340);
        p.nextPropLab.color = UIBuild.Dim;
        p.maxGo = UIBuild.Label(o, "Max", "[8EDC55]The suit is at its last step[-]", 12, 3, 0, 0);
        o.SetActive(false);
        return p;
    }

    /// <summary>
    /// One skill's name and text, opened by a tap on its button. The tap checks only that the skill
    /// exists, not the companion's stars, so a locked skill can be read too. The soul fields of the
    /// shared component stay unset here.
    /// </summary>
    private static EntourageSkillPanelUI BuildSkillPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageSkillPanelUI>(parent, "EntourageSkillPanelUI", "Companion skill", 360, 180, depth);
        p.closeBtn = close;
        p.skillNameLab = UIBuild.Label(o, "SkillName", "", 15, 3, 0, 40);
        p.skillNameLab.color = UIBuild.Accent;
        p.skillDes = UIBuild.Label(o, "SkillDes", "", 12, 3, 0, 0, 320);
        o.SetActive(false);
        return p;
    }

    /// <summary>
    /// Uses the same component as the skill panel but only its soul half:
    /// SetEntourageDescompositionUI fills it, and the skill labels stay unset. It reads from left
    /// to right, souls held, then what they become: 12 souls at a rate of 5 would show x12 -&gt;
    /// x60.
    /// </summary>
    private static EntourageSkillPanelUI BuildDecomposePanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageSkillPanelUI>(parent, "DesComposionGo", "Decompose souls", 380, 200, depth);
        p.closeBtn = close;
        UIBuild.Label(o, "Note", "At the top star its souls turn into essence", 12, 3, 0, 52).color = UIBuild.Dim;
        p.beforeItem = Client.ui.shared.SharedTemplates.Cell(o, -90, 18);
        p.beforeItem.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        p.beforeLab = UIBuild.Label(o, "Before", "", 14, 3, -30, 18);
        UIBuild.Label(o, "Arrow", "->", 16, 3, 10, 18).color = UIBuild.Accent;
        p.afterItem = Client.ui.shared.SharedTemplates.Cell(o, 60, 18);
        p.afterItem.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        p.afterLab = UIBuild.Label(o, "After", "", 14, 3, 120, 18);
        // Hidden by the panel when no souls are held.
        p.onekeyDescompostionBtn = UIBuild.Button(o, "OnekeyBtn", "Decompose all", 130, 30, 3, 0, -50);
        // Bound here because BindClicks of the tab covers only the tab's own buttons. The click
        // checks the bag again before it sends the request, and the counts change only when a bag
        // update reaches RefreshDescomposition.
        EntourageWindows.OnClick(p.onekeyDescompostionBtn, p.OnClickDecompose);
        o.SetActive(false);
        return p;
    }
}
