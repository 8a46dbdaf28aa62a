/*
 * Builds the boss window's widget tree in code and stores the widgets in the fields that the
 * window components keep. BuildTemplate makes the frame, the close button and the tabs, then hands
 * an inactive page to PersonalTab, which adds the row grid, the detail panel and two cards made by
 * Privilege. Row is only passed on as a builder, so no dungeon row exists yet when the template is
 * done. Buttons and marks that exclude one another share one spot and start switched off. Fields
 * are filled before BindClicks is called.
 */
namespace Client.features.dungeon;

public partial class WildBossWnd
{
    public const string Path = "WildBoss/BOSS_q71";
    /// <summary>
    /// RowHeight sets both the grid's cell height and the row's background, which is 6 less: 64
    /// gives a 58 high row and a gap of 6.
    /// </summary>
    public const int Width = 760, Height = 440, RowHeight = 64;

    /// <summary>The boss window: the kinds' tabs on the left, the personal-boss tab on the right, the close button.</summary>
    internal static WildBossWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, -10, touch: true);
        UIBuild.Label(o, "Title", "[b]Bosses", 20, 2, 0, 190).color = UIBuild.Accent;
        var w = o.AddComponent<WildBossWnd>();
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, Width / 2f - 22, 190).sceneObject;
        w.personalTab = UIBuild.Button(o, "PersonalTab", "Personal", 110, 32, 3, -315, 130, "button_pressed").sceneObject;
        string[] others = { "World", "Boss home", "Companion" };
        // Sized from the captions, so adding a caption adds a tab that answers with the not-built
        // message.
        w.notBuiltTabs = new SceneObject?[others.Length];
        // Each tab sits 40 below the last, at y 90, 50 and 10, continuing the column that the
        // personal tab starts at 130.
        for (int i = 0; i < others.Length; i++)
            w.notBuiltTabs[i] = UIBuild.Button(o, "Tab" + i, others[i], 110, 32, 3, -315, 90 - 40 * i).sceneObject;
        var page = UIBuild.Node(o, "Personal", 60, 0);
        // Nothing in the template switches the page on again; choosing it is left to
        // SwitchToSubWnd, called from the tab's click or from Init.
        page.SetActive(false);
        w.subWndArray = new SubWnd[] { PersonalTab(page) };
        // Must follow the button assignments: BindClicks skips null fields without a word, so a
        // button assigned later would not react.
        w.BindClicks();
        return w;
    }

    private static DungeonWnd PersonalTab(SceneObject page)
    {
        page.AddComponent<WidgetPanel>().depth = 2010;
        var tab = page.AddComponent<DungeonWnd>();
        // The same value that BindClicks and Init pass to SwitchToSubWnd; change them together.
        tab.type = SubGUIType.GUILDDUNGEON;
        var grid = UIBuild.Node(page, "Rows", -170, 150).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (1, 300, RowHeight);
        tab.grid = grid;
        tab.rowPrefab = Row;
        // The cards are 140 wide with centres 150 apart (-245 and -95), which leaves 10 between
        // them.
        tab.monthPrivilegeBossUI = Privilege(page, "MonthBoss", DungeonMng.MonthCardGroup, PrivilegeBossType.Month, -245, -140);
        tab.supremePrivilegeBossUI = Privilege(page, "SupremeBoss", DungeonMng.SupremeGroup, PrivilegeBossType.Supreme, -95, -140);
        var detail = UIBuild.Node(page, "Detail", 170, 0);
        UIBuild.Sprite(detail, "Bg", "panel_dark", 260, 380, 1, 0, 0);
        tab.introLab = UIBuild.Label(detail, "Intro", "", 13, 2, 0, 160, wrapWidth: 240);
        UIBuild.Label(detail, "DropsLab", "Possible drops", 14, 2, 0, 110).color = UIBuild.Dim;
        // Three cells of 80 make 240, which fits the 260 wide detail panel.
        var items = UIBuild.Node(detail, "Drops", -80, 65).AddComponent<GridLayout>();
        (items.maxPerLine, items.cellWidth, items.cellHeight) = (3, 80, 80);
        tab.itemGrid = items;
        tab.firstRewardGo = UIBuild.Node(detail, "FirstReward", 0, -110);
        UIBuild.Label(tab.firstRewardGo, "FirstLab", "First clear", 14, 2, -60, 0).color = UIBuild.Dim;
        tab.firstRewardItem = Client.ui.shared.SharedTemplates.Cell(tab.firstRewardGo, 30, 0);
        tab.haveGet = UIBuild.Label(detail, "HaveGet", "[b]Cleared", 15, 3, 0, -165).sceneObject;
        tab.haveGet.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        tab.haveGet.SetActive(false);
        return tab;
    }

    private static DungeonSingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Group", "cell_bg", 290, RowHeight - 6, 3, touch: true);
        var row = bg.sceneObject.AddComponent<DungeonSingle>();
        row.background = bg;
        row.dungeonName = UIBuild.Label(bg.sceneObject, "Name", "", 16, 4, -70, 12);
        row.dungeonName.color = UIBuild.Accent;
        // Lies exactly over the coloured name, so filling both would draw the text twice.
        row.grayName = UIBuild.Label(bg.sceneObject, "GrayName", "", 16, 4, -70, 12);
        row.grayName.color = UIBuild.Dim;
        row.needLevObj = UIBuild.Node(bg.sceneObject, "NeedLev", -70, -12);
        row.needLevLabel = UIBuild.Label(row.needLevObj, "Lev", "", 12, 4);
        row.needPlayerStageLab = UIBuild.Label(bg.sceneObject, "NeedStage", "", 12, 4, -70, -12);
        row.usesLab = UIBuild.Label(bg.sceneObject, "Uses", "", 12, 4, 30, -12);
        row.usesLab.color = UIBuild.Dim;
        // The two buttons and the done mark overlap here, so at most one should be active at a
        // time.
        row.changllengeBtn = UIBuild.Button(bg.sceneObject, "Challenge", "Challenge", 90, 26, 5, 95, 10, "button_gold").sceneObject;
        row.sweepBtn = UIBuild.Button(bg.sceneObject, "Sweep", "Sweep", 90, 26, 5, 95, 10).sceneObject;
        row.killObj = UIBuild.Label(bg.sceneObject, "Used", "Done today", 13, 5, 95, 10).sceneObject;
        foreach (var g in new[] { row.changllengeBtn, row.sweepBtn, row.killObj })
            g.SetActive(false);
        row.BindClicks();
        return row;
    }

    private static PrivilegeBossUI Privilege(SceneObject parent, string name, int group, PrivilegeBossType type, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", 140, 90, 3, x, y, touch: true);
        var p = bg.sceneObject.AddComponent<PrivilegeBossUI>();
        (p.dungeonGroupId, p.type) = (group, type);
        p.texture = UIBuild.Sprite(bg.sceneObject, "Texture", "frame", 40, 40, 4, -40, 12).sceneObject;
        p.textureGray = UIBuild.Sprite(bg.sceneObject, "TextureGray", "frame", 40, 40, 4, -40, 12).sceneObject;
        // The grey look is only a tint of the same sprite, 110 of 255 or about 43% on each colour
        // channel.
        p.textureGray.GetComponent<SpriteWidget>()!.color = new Color32(110, 110, 110, 255);
        p.dungeonName = UIBuild.Label(bg.sceneObject, "Name", "", 12, 5, 25, 24);
        p.dungeonNameGray = UIBuild.Label(bg.sceneObject, "NameGray", "", 12, 5, 25, 24);
        p.dungeonNameGray.sceneObject.SetActive(false);
        // Any type other than Month gets the Supreme caption, so a new type needs its own case.
        UIBuild.Label(bg.sceneObject, "Kind", type == PrivilegeBossType.Month ? "Month card" : "Supreme", 11, 5, 25, 6).color = UIBuild.Dim;
        p.openWndBtn = UIBuild.Button(bg.sceneObject, "Open", "Get it", 70, 24, 5, 0, -26).sceneObject;
        p.challengeBtn = UIBuild.Button(bg.sceneObject, "Challenge", "Challenge", 90, 24, 5, 0, -26, "button_gold").sceneObject;
        p.sweepBtn = UIBuild.Button(bg.sceneObject, "Sweep", "Sweep", 90, 24, 5, 0, -26).sceneObject;
        p.killObj = UIBuild.Label(bg.sceneObject, "Used", "Done today", 12, 5, 0, -26).sceneObject;
        foreach (var g in new[] { p.openWndBtn, p.challengeBtn, p.sweepBtn, p.killObj })
            g.SetActive(false);
        p.BindClicks();
        return p;
    }
}
