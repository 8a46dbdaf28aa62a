/*
 * Builds the boss window's object tree in code and stores the parts in fields that the rest of the
 * class reads. BuildTemplate lays out the frame, the kind tabs and five hidden pages, gives each
 * page its sub-window, adds the kill-record panel and binds the clicks last. PersonalTab fills the
 * personal-boss page, with Row as the factory for its list and Privilege for its two card bosses.
 * No game state is read here, so texts and buttons that depend on it start empty or hidden until
 * the components fill them.
 */
namespace Client.features.dungeon;

public partial class WildBossMainWnd
{
    public const string Path = "WildBoss/BOSS_q71";
    public const int Width = 620, Height = 300, RowHeight = 50;
    /// <summary>The height of the personal-boss details' line of drops: the cells and three lines of their names.</summary>
    public const int DropViewHeight = 88;
    /// <summary>The title's line at the top, and the pages' centre below it, low enough that their first rows and panels keep clear of it.</summary>
    public const int TitleY = 120, PageY = -28;

    /// <summary>The boss window: the kinds' tabs on the left, the personal-boss tab on the right, the close button.</summary>
    internal static WildBossMainWnd BuildTemplate(SceneObject o)
    {
        // Panel depths stack the window: 2000 for the frame, 2010 for the personal page, 2011 for
        // its clipped drops, 2100 for the kill records. A new panel needs a depth that keeps this
        // order.
        o.AddComponent<WidgetPanel>().depth = 2000;
        // Shifted down by 15, the 300-high frame runs from 135 to -165. The close button, 26 high
        // and centred at TitleY + 2 = 122, therefore ends exactly at the top edge.
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, -15, touch: true);
        UIBuild.Label(o, "Title", "[b]Bosses", 18, 2, 0, TitleY).color = UIBuild.Accent;
        var w = o.AddComponent<WildBossMainWnd>();
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 26, 26, 3, Width / 2f - 20, TitleY + 2).sceneObject;
        // the kinds' tabs down the left, closed up in their grid when a kind is not open
        var tabs = UIBuild.Node(o, "Tabs", -262, 80);
        w.toggleGrid = tabs.AddComponent<GridLayout>();
        (w.toggleGrid.maxPerLine, w.toggleGrid.cellWidth, w.toggleGrid.cellHeight) = (1, 84, 32);
        // The order must match Tabs in the other half of the class: clicks, visibility, red points
        // and the pressed look pair toggles[i] with Tabs[i]. A name added here without an entry
        // there makes BindClicks index past the end of Tabs.
        string[] names = { "Personal", "Wild", "Boss home", "Companion", "Sky" };
        w.toggles = new SceneObject?[names.Length];
        w.tabReds = new SceneObject?[names.Length];
        var buttons = new WidgetButton[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The step of 32 equals the grid's cell height, so the tabs already stand where the
            // grid puts them when all kinds are open; the fourth, for example, is at -96.
            buttons[i] = UIBuild.Button(tabs, "Tab" + i, names[i], 84, 26, 3, 0, -32 * i, i == 0 ? "button_pressed" : "button_normal");
            var b = buttons[i].sceneObject;
            w.toggles[i] = b;
            w.tabReds[i] = UIBuild.RedPoint(b, 10, 6, 38, 10);
            w.tabReds[i]!.SetActive(false);
        }
        UIBuild.OneCaptionSize(buttons);
        // BindClicks starts its loop at index 1 and binds the first tab through this field, so
        // without it the personal tab would take no click.
        w.personalTab = w.toggles[0];
        var page = UIBuild.Node(o, "Personal", 45, PageY);
        page.SetActive(false);
        var wild = UIBuild.Node(o, "Wild", 45, PageY);
        wild.SetActive(false);
        var home = UIBuild.Node(o, "Home", 45, PageY);
        home.SetActive(false);
        var companion = UIBuild.Node(o, "Companion", 45, PageY);
        companion.SetActive(false);
        var shenyou = UIBuild.Node(o, "Sky", 45, PageY);
        shenyou.SetActive(false);
        w.subWndArray = new SubWnd[]
        {
            PersonalTab(page), Client.features.boss.WildBossWnd.Build(wild), Client.features.boss.WildBossHomeSubWnd.Build(home),
            Client.features.boss.EntourageBossSubWnd.Build(companion), Client.features.boss.ShenyouBossWnd.Build(shenyou),
        };
        Records(o, w);
        // Comes after Records because BindClicks skips null fields silently: run earlier, it would
        // leave the record panel's close button dead.
        w.BindClicks();
        return w;
    }

    /// <summary>The kill-record panel over the window: a title, a line per record, its close button.</summary>
    private static void Records(SceneObject o, WildBossMainWnd w)
    {
        var panel = UIBuild.Node(o, "Records", 0, 0);
        panel.AddComponent<WidgetPanel>().depth = 2100;
        UIBuild.Sprite(panel, "Bg", "panel_dark", 300, 250, 1, 0, 0, touch: true);
        w.recordTitle = UIBuild.Label(panel, "Title", "Slain by", 14, 2, 0, 105);
        w.recordTitle.color = UIBuild.Accent;
        // ShowBossRecord loops over this array's length, so its size is what caps the records
        // shown.
        w.recordList = new LabelWidget?[MaxRecords];
        for (int i = 0; i < MaxRecords; i++)
        {
            // With ten lines the last stands at 80 - 18 * 9 = -82, just above the close button,
            // whose top is at -93. Raising MaxRecords needs a taller panel or a smaller step.
            w.recordList[i] = UIBuild.Label(panel, "Line" + i, "", 11, 2, 0, 80 - 18 * i, 280);
            w.recordList[i]!.sceneObject.SetActive(false);
        }
        w.recordCloseBtn = UIBuild.Button(panel, "Close", "Close", 80, 24, 3, 0, -105).sceneObject;
        w.recordGo = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Lays out the list and the two card bosses on the left, the details of an instance on the
    /// right. The type set here is the one ShowTab passes for the personal tab.
    /// </summary>
    private static DungeonWnd PersonalTab(SceneObject page)
    {
        page.AddComponent<WidgetPanel>().depth = 2010;
        var tab = page.AddComponent<DungeonWnd>();
        tab.type = SubGUIType.GUILDDUNGEON;
        // Rows centred at 95, 45 and -5 end at -28, clear of the card bosses, whose tops are at
        // -60; a fourth would reach down to -78.
        var grid = UIBuild.Node(page, "Rows", -110, 95).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (1, 240, RowHeight);
        tab.grid = grid;
        // Hands over the method itself, so each call builds a fresh row under the parent it is
        // given.
        tab.rowPrefab = Row;
        tab.monthPrivilegeBossUI = Privilege(page, "MonthBoss", DungeonMng.MonthCardGroup, PrivilegeBossType.Month, -170, -95);
        tab.supremePrivilegeBossUI = Privilege(page, "SupremeBoss", DungeonMng.SupremeGroup, PrivilegeBossType.Supreme, -50, -95);
        var detail = UIBuild.Node(page, "Detail", 150, 0);
        UIBuild.Sprite(detail, "Bg", "panel_dark", 180, 265, 1, 0, 0);
        tab.introLab = UIBuild.Label(detail, "Intro", "", 10, 2, 0, 116, wrapWidth: 165);
        // the boss's model between the instance's words and its drops
        tab.modelTexture = UIBuild.Node(detail, "modelTexture", 0, 64).AddComponent<TextureWidget>();
        (tab.modelTexture.width, tab.modelTexture.height, tab.modelTexture.depth) = (112, 72, 3);
        UIBuild.Label(detail, "DropsLab", "Possible drops", 11, 2, 0, 20).color = UIBuild.Dim;
        // the drops on one line that scrolls sideways past three, each named under its cell within the cell's
        // width in up to three lines, all above the first-clear line
        var strip = UIBuild.Node(detail, "DropView", 0, -12);
        // The strip has a panel of its own so that clipping cuts the drops and leaves the rest of
        // the details whole.
        var clip = strip.AddComponent<WidgetPanel>();
        clip.depth = 2011;
        clip.clipping = WidgetPanel.Clipping.SoftClip;
        // The centre is -44 + 28 = -16, so the area runs from 28, half a 56 cell above the cells'
        // centre, down to -60, which leaves room for the names.
        clip.SetRect(0, -DropViewHeight / 2f + 28, 176, DropViewHeight);
        tab.itemScrollview = strip.AddComponent<ScrollArea>();
        tab.itemScrollview.movement = ScrollArea.Movement.Horizontal;
        tab.itemScrollview.disableDragIfFits = true;
        // Three cells centred at -56, 0 and 56 span -84 to 84, inside the 176-wide clip; a fourth
        // starts at its edge and has to be scrolled to.
        var items = UIBuild.Node(strip, "Drops", -56, 0).AddComponent<GridLayout>();
        (items.maxPerLine, items.cellWidth, items.cellHeight) = (0, 56, 56);
        tab.itemGrid = items;
        tab.dropScale = 0.75f;
        // the first-clear reward and the mark of an instance passed share the panel's last line, clear of its bottom edge
        tab.firstRewardGo = UIBuild.Node(detail, "FirstReward", 0, -98);
        UIBuild.Label(tab.firstRewardGo, "FirstLab", "First clear", 11, 2, -52, 0).color = UIBuild.Dim;
        tab.firstRewardItem = Client.ui.shared.SharedTemplates.Cell(tab.firstRewardGo, 8, 0);
        tab.firstRewardItem.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        tab.haveGet = UIBuild.Label(detail, "HaveGet", "[b]Cleared", 12, 3, 60, -98).sceneObject;
        tab.haveGet.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        tab.haveGet.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Builds one list row, 46 high in a 50 cell, which leaves a gap of 4 between neighbours.
    /// </summary>
    private static DungeonSingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Group", "cell_bg", 234, RowHeight - 4, 3, touch: true);
        var row = bg.sceneObject.AddComponent<DungeonSingle>();
        row.background = bg;
        // the group's picture on the left, its name over its requirement and uses, the buttons on the right
        row.icon = UIBuild.Sprite(bg.sceneObject, "Icon", "icon_dungeon01", 40, 27, 4, -94, 0);
        // Same picture and place as the coloured icon, darkened by its tint, so the atlas needs no
        // grey version. One of the two should be active at a time; the same goes for the two
        // names.
        row.iconGray = UIBuild.Sprite(bg.sceneObject, "IconGray", "icon_dungeon01", 40, 27, 4, -94, 0);
        row.iconGray.color = new Color32(110, 110, 110, 255);
        row.dungeonName = UIBuild.Label(bg.sceneObject, "Name", "", 13, 4, -30, 9);
        row.dungeonName.color = UIBuild.Accent;
        // Centred at -30, a name of full width ends at 20, short of the buttons' left edge at 36.
        row.dungeonName.maxWidth = 100;
        row.grayName = UIBuild.Label(bg.sceneObject, "GrayName", "", 13, 4, -30, 9);
        row.grayName.color = UIBuild.Dim;
        row.grayName.maxWidth = 100;
        row.needLevObj = UIBuild.Node(bg.sceneObject, "NeedLev", -52, -11);
        row.needLevLabel = UIBuild.Label(row.needLevObj, "Lev", "", 10, 4);
        row.needPlayerStageLab = UIBuild.Label(bg.sceneObject, "NeedStage", "", 10, 4, -52, -11);
        row.usesLab = UIBuild.Label(bg.sceneObject, "Uses", "", 10, 4, 2, -11);
        row.usesLab.color = UIBuild.Dim;
        row.changllengeBtn = UIBuild.Button(bg.sceneObject, "Challenge", "Challenge", 72, 22, 5, 72, 0, "button_gold").sceneObject;
        row.sweepBtn = UIBuild.Button(bg.sceneObject, "Sweep", "Sweep", 72, 22, 5, 72, 0).sceneObject;
        row.killObj = UIBuild.Label(bg.sceneObject, "Used", "Done today", 11, 5, 72, 0).sceneObject;
        // The three share one spot, so they start hidden and at most one should be turned on.
        foreach (var g in new[] { row.changllengeBtn, row.sweepBtn, row.killObj })
            g.SetActive(false);
        row.BindClicks();
        return row;
    }

    /// <summary>
    /// Builds the card for a privilege boss; group and type tie it to its instance group and to the
    /// card that grants it.
    /// </summary>
    private static PrivilegeBossUI Privilege(SceneObject parent, string name, int group, PrivilegeBossType type, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", 116, 70, 3, x, y, touch: true);
        var p = bg.sceneObject.AddComponent<PrivilegeBossUI>();
        (p.dungeonGroupId, p.type) = (group, type);
        p.texture = UIBuild.Sprite(bg.sceneObject, "Texture", "frame", 28, 28, 4, -38, 12).sceneObject;
        p.textureGray = UIBuild.Sprite(bg.sceneObject, "TextureGray", "frame", 28, 28, 4, -38, 12).sceneObject;
        p.textureGray.GetComponent<SpriteWidget>()!.color = new Color32(110, 110, 110, 255);
        p.dungeonName = UIBuild.Label(bg.sceneObject, "Name", "", 10, 5, 14, 20, wrapWidth: 80);
        p.dungeonNameGray = UIBuild.Label(bg.sceneObject, "NameGray", "", 10, 5, 14, 20, wrapWidth: 80);
        p.dungeonNameGray.sceneObject.SetActive(false);
        // Any type but Month is captioned Supreme, so a third type would need its own case.
        UIBuild.Label(bg.sceneObject, "Kind", type == PrivilegeBossType.Month ? "Month card" : "Supreme", 9, 5, 14, 4).color = UIBuild.Dim;
        p.openWndBtn = UIBuild.Button(bg.sceneObject, "Open", "Get it", 64, 20, 5, 0, -20).sceneObject;
        p.challengeBtn = UIBuild.Button(bg.sceneObject, "Challenge", "Challenge", 72, 20, 5, 0, -20, "button_gold").sceneObject;
        p.sweepBtn = UIBuild.Button(bg.sceneObject, "Sweep", "Sweep", 72, 20, 5, 0, -20).sceneObject;
        p.killObj = UIBuild.Label(bg.sceneObject, "Used", "Done today", 10, 5, 0, -20).sceneObject;
        // All four states stand at the same place, so the card offers nothing until one is chosen.
        foreach (var g in new[] { p.openWndBtn, p.challengeBtn, p.sweepBtn, p.killObj })
            g.SetActive(false);
        p.BindClicks();
        return p;
    }
}
