/*
 * Builds the object tree of the mount tab in code and fills the fields its components work with.
 * Build is the entry: it makes the tab node, the row of three toggles with their red points, the
 * feeding, looks and gear panels, and the passives on the right. The looks and gear panels start
 * without rows; each gets a temp factory that makes one row per call, to be called later by the
 * panel. Positions count from the parent's centre with y upwards, and the panels share the
 * preview's place, so one panel is meant to show at a time.
 */
using Client.hud;
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

public partial class MountWnd
{
    private const int Depth = 0;
    /// <summary>Where the panels' preview stands and how big it is.</summary>
    private const float ModelX = -170, ModelY = -22;
    /// <summary>
    /// With its centre at (-170, -22) the preview spans x -270 to -70 and y -107 to 63. Names at y
    /// 80 and the line at y -124 stay clear of it; a change here moves what the three panels must
    /// keep free.
    /// </summary>
    private const int ModelW = 200, ModelH = 170;

    /// <summary>
    /// Returns the tab still inactive, so the caller has to show it. The order of the three toggles
    /// is also the order of the red points below, which are attached by index.
    /// </summary>
    internal static MountWnd Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "MountWnd");
        // Switched off before components are added: the feeding panel's Awake hooks only buttons
        // already in its fields, and BuildFeed, unlike the other two builders, does not switch its
        // own node off.
        go.SetActive(false);
        var tab = go.AddComponent<MountWnd>();
        tab.type = SubGUIType.MOUNTFEED;
        var row = TabRow(go, 62, -PetAndMountWnd.Width / 2f + 12, PetAndMountWnd.Height / 2f - 46, 64, 6, ("feedToggle", "Feed"), ("changeToggle", "Looks"), ("eqToggle", "Gear"));
        tab.toggles = row;
        // Index 0 is Feed, 1 is Looks and 2 is Gear; reordering the toggles without these lines
        // would put a red point on the wrong one.
        tab.feedTip = Red(row[0].sceneObject, 28, 10);
        tab.changeTip = Red(row[1].sceneObject, 28, 10);
        tab.eqTip = Red(row[2].sceneObject, 28, 10);
        tab.mountFeedWnd = BuildFeed(go);
        tab.mountChangeWnd = BuildChange(go);
        tab.mountEqWnd = BuildGear(go);
        // the passives down the right edge, each button tall enough for its opening line in up to three short lines
        // under the icon, clear of the button's sides
        var passives = UIBuild.Node(go, "Passives", 272, 68);
        Text(passives, "caption", "Passives", 12, 0, 36, 0, LabelWidget.Alignment.Center).color = UIBuild.Dim;
        const int passiveW = 64, passiveH = 56;
        for (int i = 0; i < tab.passiveBtn.Length; i++)
        {
            var b = PassiveSkillTemplates.Button(passives, i, passiveW, passiveH);
            b.level!.width = passiveW - 10;
            // The text's centre comes to 16 above the button's lower edge: -56 / 2 + 16 = -12. The
            // width of 54 leaves 5 free on either side.
            b.level.transform.localPosition = new Vector3(0, -passiveH / 2f + 16, 0);
            tab.passiveBtn[i] = b;
        }
        tab.passiveTck = PassiveSkillTemplates.Panel(go, PetAndMountWnd.Width, PetAndMountWnd.Height);
        return tab;
    }

    private static TextureWidget Model(SceneObject parent)
    {
        var tex = UIBuild.Node(parent, "modelTexture", ModelX, ModelY).AddComponent<TextureWidget>();
        tex.width = ModelW;
        tex.height = ModelH;
        tex.depth = 2;
        return tex;
    }

    private static MountFeedWnd BuildFeed(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "MountFeedWnd");
        var p = go.AddComponent<MountFeedWnd>();
        p.nameLab = Text(go, "nameLab", "", 15, ModelX, 80, 0, LabelWidget.Alignment.Center);
        p.nameLab.color = UIBuild.Accent;
        p.modelTexture = Model(go);
        // The arrows stand 115 from the preview's centre. Half the preview is 100 and half an
        // arrow 12, so 3 units stay between them.
        p.leftBtn = Button(go, "leftBtn", "<", ModelX - 115, ModelY, 24, 34);
        p.rightBtn = Button(go, "rightBtn", ">", ModelX + 115, ModelY, 24, 34);
        Text(go, "stageCaption", "Stage", 11, ModelX - 110, -124).color = UIBuild.Dim;
        p.starSlider = HudBars.Bar(go, "starSlider", "progress_fill", 150, 8, Depth + 2, ModelX + 15, -124);
        // the stars' row is laid out for ten slots 39 apart; it is scaled onto the bar
        var stars = UIBuild.Node(p.starSlider.sceneObject, "stars", -45, 0);
        // StarX sets slots 39 apart, and 39 * 0.385 is about 15, a tenth of the 150 wide bar. Slot
        // 1 lands at -45 - 53 * 0.385, about -65, and slot 10 at -45 + 298 * 0.385, about 70, both
        // inside the bar's -75 to 75. The bar's width, this scale and StarX must change together.
        stars.transform.localScale = new Vector3(0.385f, 0.385f, 1);
        // Only a pattern: Awake hides it, and PlayEffect moves it to the slot and copies it under
        // the same parent, so that each copy takes on the row's scale.
        p.starFx = UIBuild.Sprite(stars, "starFx", "red_point", 26, 26, Depth + 4, 0, 0).sceneObject;
        var info = UIBuild.Node(go, "Info", 40, 0);
        Text(info, "levCaption", "Level", 12, -40, 84).color = UIBuild.Dim;
        p.levelLab = Text(info, "levelLab", "", 15, 0, 84);
        p.expSlider = HudBars.Bar(info, "expSlider", "progress_fill", 180, 12, Depth + 2, 50, 62);
        p.expLab = Text(info, "expLab", "", 10, 50, 62, 0, LabelWidget.Alignment.Center);
        p.expLab.depth = Depth + 5;
        // Four rows at y 38, 19, 0 and -19. Refresh fills them only when the mount has exactly as
        // many attributes as propUI has places; with another count they keep their former text.
        for (int i = 0; i < p.propUI.Length; i++)
            p.propUI[i] = Attribute(info, i, 38 - i * 19);
        p.itemUIFather = UIBuild.Node(info, "itemUIFather", -22, -68);
        p.itemUI = SharedTemplates.Cell(p.itemUIFather, 0, 0);
        p.itemUI.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // The item's name and count hang under info and not under itemUIFather, so SetBaseMount
        // has to hide them one by one at the highest level.
        p.feedItemLab = Text(info, "feedItemLab", "", 12, 6, -60);
        p.foodNum = Text(info, "foodNum", "", 12, 6, -76);
        // The feed button, the resource button and the highest-level mark share this spot.
        // SetBaseMount switches the resource button off and shows either the feed button or the
        // mark, depending on the level.
        p.feedBtn = Button(info, "feedBtn", "Feed (hold)", 50, -114, 110, 26);
        p.getResourceBtn = Button(info, "getResourceBtn", "Get feed", 50, -114, 110, 26);
        p.getResourceBtn.SetActive(false);
        p.maxLevObj = Text(info, "maxLevObj", "[8EDC55]Highest level[-]", 13, 50, -114, 0, LabelWidget.Alignment.Center).sceneObject;
        p.maxLevObj.SetActive(false);
        // ClickFeed hands FeedStep to this component and starts it; without it a press would feed
        // nothing.
        p.longPress = go.AddComponent<ButtonLongPress>();
        p.upLevelFx = go.AddComponent<UIFxAutoActive>();
        // Takes touches because a click on the mark closes it. It lies over the upper part of the
        // preview, hence the higher depth, with its text one above; Awake hides it until a
        // critical feed.
        var crit = UIBuild.Sprite(go, "critObj", "panel_dark", 190, 30, Depth + 8, ModelX, 50, touch: true);
        Text(crit.sceneObject, "text", "[FFD040]Critical feed! Double experience[-]", 11, 0, 0, 0, LabelWidget.Alignment.Center).depth = Depth + 9;
        p.critObj = crit.sceneObject;
        return p;
    }

    private static PetDevourUI Attribute(SceneObject parent, int i, float y)
    {
        var row = UIBuild.Node(parent, "prop" + i, 0, y);
        var a = row.AddComponent<PetDevourUI>();
        a.propName = Text(row, "propName", "", 12, -40, 0);
        a.propName.color = UIBuild.Dim;
        a.propValue = Text(row, "propValue", "", 12, 40, 0);
        a.arrowObj = Text(row, "arrow", "[8EDC55]>[-]", 12, 95, 0).sceneObject;
        a.nextValue = Text(row, "nextValue", "", 12, 110, 0);
        a.nextValue.color = new Color32(142, 220, 85, 255);
        return a;
    }

    private static MountChangeWnd BuildChange(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "MountChangeWnd");
        go.SetActive(false);
        var p = go.AddComponent<MountChangeWnd>();
        p.nameLab = Text(go, "nameLab", "", 15, ModelX, 80, 0, LabelWidget.Alignment.Center);
        p.nameLab.color = UIBuild.Accent;
        p.modelTexture = Model(go);
        p.gsLab = Text(go, "gsLab", "", 12, ModelX, -124, 0, LabelWidget.Alignment.Center);
        // the rows in a clipped view beside the preview, scrolled when the open section makes them taller than it
        var view = UIBuild.Node(go, "scrollView", 88, ListY);
        var panel = view.AddComponent<WidgetPanel>();
        panel.depth = ListDepth;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        // The clip is 8 wider than a row, leaving 4 on either side of the rows.
        panel.SetRect(0, 0, RowW + 8, ListH);
        p.scrollView = view.AddComponent<ScrollArea>();
        p.scrollView.movement = ScrollArea.Movement.Vertical;
        p.scrollView.disableDragIfFits = true;
        // A row is placed by its header's centre, so half a header below the view's upper edge
        // puts the top of a row at y 0 exactly on that edge.
        var rows = UIBuild.Node(view, "uiFather", 0, ListH / 2f - MountChangeWnd.HeaderH / 2f);
        p.uiFather = rows;
        // The count is read at each call, not here, so rows are named look0, look1 and so on only
        // if each one is added to allItems before the next is made.
        p.temp = () => LookRow(rows, p.allItems.Count);
        return p;
    }

    /// <summary>The look list's view: its centre's height, its height, a row's width and the depth of its panel over the window.</summary>
    private const float ListY = -22;
    /// <summary>
    /// Rows span x 88 - 150 = -62 to 238, between the preview's edge at -70 and the passives'
    /// buttons, which begin at 272 - 32 = 240. A wider row would run under one of them.
    /// </summary>
    private const int ListH = 250, RowW = 300, ListDepth = 310;

    /// <summary>
    /// A look's row: its header (cell, name, level, score, the owned or in-use mark and the use button) and
    /// under it the folding section with its attributes now and next, and the raise's item in its cell with
    /// the count and the raise button, or the top-level mark.
    /// </summary>
    private static MountChangeItem LookRow(SceneObject parent, int i)
    {
        const float H = MountChangeWnd.HeaderH, S = MountChangeWnd.SectionH;
        // Made at the parent's origin; whoever calls the factory has to place it. The sprite
        // covers the header alone, so touches on it do not take in the folding section.
        var bg = UIBuild.Sprite(parent, "look" + i, "panel_dark", RowW, (int)H, 2, 0, 0, touch: true);
        var row = bg.sceneObject;
        var r = row.AddComponent<MountChangeItem>();
        r.selectedObj = UIBuild.Sprite(row, "selected", "white", RowW, 2, 3, 0, -H / 2f + 1).sceneObject;
        r.selectedObj.GetComponent<SpriteWidget>()!.color = UIBuild.Accent;
        r.selectedObj.SetActive(false);
        r.item = SharedTemplates.Cell(row, -128, 0);
        r.item.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        r.nameLab = Text(row, "nameLab", "", 12, -104, 7);
        r.levLab = Text(row, "levLab", "", 11, -104, -9);
        r.noGs = UIBuild.Node(row, "noGs");
        r.hasGsObj = UIBuild.Node(row, "hasGsObj");
        r.gsLab = Text(r.hasGsObj, "gsLab", "", 11, -40, -9);
        r.gsLab.color = UIBuild.Dim;
        // The two marks and the use button stand on the same spot, so no more than one of them may
        // be on at a time.
        r.notGetObj = Text(row, "notGetObj", "[A0A0A0]Not owned[-]", 11, 112, 0, 0, LabelWidget.Alignment.Center).sceneObject;
        r.usingObj = Text(row, "usingObj", "[8EDC55]In use[-]", 11, 112, 0, 0, LabelWidget.Alignment.Center).sceneObject;
        r.useBtn = Button(row, "useBtn", "Use", 112, 0, 56, 22);

        // the folding section hangs from the header's lower edge and folds up into it
        var fold = UIBuild.Node(row, "tweenScale", 0, -H / 2f);
        // The section's background reaches from 0 down to -S in the fold's own space. Scaling y
        // therefore moves its lower edge only, while the upper one stays at the header.
        UIBuild.Sprite(fold, "bg", "panel_bg", RowW - 8, (int)S, 1, 0, -S / 2f);
        r.propLab = Text(fold, "propLab", "", 10, -140, -5, 130);
        // Hung by its top left corner, so further attribute lines grow downwards and the first
        // line keeps its place.
        r.propLab.pivot = Pivot.TopLeft;
        r.maxLevObj = Text(fold, "maxLevObj", "[8EDC55]Top level[-]", 11, 96, -S / 2f, 0, LabelWidget.Alignment.Center).sceneObject;
        // Holds all that belongs to a raise, so one switch exchanges it for the top-level mark,
        // which lies over the same area.
        r.upGroup = UIBuild.Node(fold, "upGroup");
        Text(r.upGroup, "nextCaption", "Next", 10, -14, -8).color = UIBuild.Dim;
        r.nextPropLab = Text(r.upGroup, "nextPropLab", "", 10, -14, -17, 90);
        r.nextPropLab.pivot = Pivot.TopLeft;
        r.nextPropLab.color = new Color32(142, 220, 85, 255);
        r.upItem = SharedTemplates.Cell(r.upGroup, 78, -20);
        r.upItem.transform.localScale = new Vector3(0.42f, 0.42f, 1);
        r.upItemName = Text(r.upGroup, "upItemName", "", 9, 94, -14);
        r.upItemName.color = UIBuild.Dim;
        r.upItmeNum = Text(r.upGroup, "upItmeNum", "", 10, 94, -28);
        r.upBtn = Button(r.upGroup, "upBtn", "Raise", 112, -50, 64, 22);
        r.upRedPoint = Red(r.upBtn, 28, 8);
        var tween = fold.AddComponent<ScaleTween>();
        tween.from = new Vector3(1, 0, 1);
        tween.to = Vector3.One;
        tween.duration = 0.2f;
        // folded until a touch opens it
        fold.transform.localScale = new Vector3(1, 0, 1);
        // Off at first so that a new row does not unfold by itself; the scale set above equals the
        // tween's start, so opening begins without a jump.
        tween.enabled = false;
        r.section = tween;
        // Comes last, once the buttons and the section are in their fields.
        r.BindClicks();
        return r;
    }

    /// <summary>
    /// The gear panel: the mount's preview where the other panels stand theirs, the six pieces in a column
    /// beside it, and the selected piece's detail between the column and the passives.
    /// </summary>
    private static MountEqWnd BuildGear(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "MountEqWnd");
        go.SetActive(false);
        var p = go.AddComponent<MountEqWnd>();
        p.nameLab = Text(go, "nameLab", "", 15, ModelX, 80, 0, LabelWidget.Alignment.Center);
        p.nameLab.color = UIBuild.Accent;
        p.modelTexture = Model(go);
        var rows = UIBuild.Node(go, "uiFather", GearColumnX, GearTopY);
        p.uiFather = rows.AddComponent<GridLayout>();
        p.uiFather.cellWidth = GearRowW;
        // A step of 38 for rows 36 high. Six rows have their centres at y 68, 30, -8, -46, -84 and
        // -122, so the column ends at -140, level with the detail panel's lower edge (-26 - 114).
        p.uiFather.cellHeight = GearRowH + 2;
        p.uiFather.maxPerLine = 1;
        p.temp = () => GearRow(rows, p.allItems.Count);
        var detail = UIBuild.Node(go, "Detail", DetailX, DetailY);
        UIBuild.Sprite(detail, "bg", "panel_dark", DetailW, DetailH, 2, 0, 0);
        // Left is -72 and Wrap 144, which keeps texts 8 away from both sides of the detail panel.
        const float Left = -DetailW / 2f + 8;
        const int Wrap = DetailW - 16;
        p.selectedName = Text(detail, "selectedName", "", 12, 0, DetailH / 2f - 14, 0, LabelWidget.Alignment.Center);
        p.selectedName.maxWidth = Wrap;
        p.propLab = Text(detail, "propLab", "", 11, Left, DetailH / 2f - 30, Wrap);
        p.propLab.pivot = Pivot.TopLeft;
        // Begins at y 40, 44 below the present attributes at 84; longer present lines would run
        // into it.
        p.nextPropLab = Text(detail, "nextPropLab", "", 11, Left, DetailH / 2f - 74, Wrap);
        p.nextPropLab.pivot = Pivot.TopLeft;
        p.nextPropLab.color = new Color32(142, 220, 85, 255);
        // Groups the material and the upgrade button so they go together; the last-piece mark
        // stands where the button is, at y -90.
        p.upObj = UIBuild.Node(detail, "upObj");
        p.itemUIFather = UIBuild.Node(p.upObj, "itemUIFather", -44, -52);
        p.itemUIForMaterial = SharedTemplates.Cell(p.itemUIFather, 0, 0);
        p.itemUIForMaterial.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        p.materialLab = Text(p.upObj, "materialLab", "", 12, -20, -52);
        p.upGradeBtn = Button(p.upObj, "upGradeBtn", "Upgrade", 0, -DetailH / 2f + 24, 100, 26);
        p.maxLevObj = Text(detail, "maxLevObj", "[8EDC55]The last piece of its line[-]", 11, 0, -DetailH / 2f + 24, 0, LabelWidget.Alignment.Center).sceneObject;
        p.maxLevObj.GetComponent<LabelWidget>()!.maxWidth = Wrap;
        p.maxLevObj.SetActive(false);
        return p;
    }

    /// <summary>The gear column: its centre, its first row's centre, a row's size; the detail panel's centre and size.</summary>
    private const float GearColumnX = 2, GearTopY = 68, DetailX = 152, DetailY = -26;
    /// <summary>
    /// The column spans x -62 to 66 and the detail panel 72 to 232, which leaves 6 between them and
    /// 8 before the passives at 240.
    /// </summary>
    private const int GearRowW = 128, GearRowH = 36, DetailW = 160, DetailH = 228;

    /// <summary>A gear position's row: the piece's cell, its name over its grade and its bar to the line's last piece, the red point at the corner.</summary>
    private static MountEqItem GearRow(SceneObject parent, int i)
    {
        const float W = GearRowW, H = GearRowH;
        var bg = UIBuild.Sprite(parent, "gear" + i, "panel_dark", (int)W, (int)H, 2, 0, 0, touch: true);
        var row = bg.sceneObject;
        var r = row.AddComponent<MountEqItem>();
        r.selectedObj = UIBuild.Sprite(row, "selected", "white", (int)W, 2, 3, 0, -H / 2f + 1).sceneObject;
        r.selectedObj.GetComponent<SpriteWidget>()!.color = UIBuild.Accent;
        r.selectedObj.SetActive(false);
        r.item = SharedTemplates.Cell(row, -W / 2f + 18, 0);
        r.item.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        r.nameLab = Text(row, "nameLab", "", 10, -W / 2f + 38, 8);
        // The name runs from -26 to 46 at most, ending 10 before the red point's centre at 56.
        r.nameLab.maxWidth = (int)W - 56;
        r.levelLab = Text(row, "levelLab", "", 9, -W / 2f + 38, -8);
        r.levelLab.color = UIBuild.Dim;
        // The bar spans x 18 to 58, so the grade beside it has 44 units from -26 on before it
        // meets the bar.
        r.levSlider = HudBars.Bar(row, "levSlider", "progress_fill", 40, 5, Depth + 3, W / 2f - 26, -8);
        r.redPoint = Red(row, W / 2f - 8, H / 2f - 8);
        return r;
    }
}
