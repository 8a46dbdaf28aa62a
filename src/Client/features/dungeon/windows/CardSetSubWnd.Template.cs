/*
 * Builds the widget tree of the card-set tab in code and stores it in the window's fields. Build
 * has to run before Init, which hooks the break-down click and records the scroll panel's resting
 * position from those fields, skipping any that are null. No toggles, cells or rows are made up
 * front: Build stores factories, which the window calls with a grid as parent when its list of
 * reusable items is shorter than the data. The three panels over the page start inactive, and the
 * window's click handlers switch them on.
 */
using Client.features.forging;
using Client.features.social;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.dungeon;

public sealed partial class CardSetSubWnd
{
    /// <summary>The depths of the scrolled grid and of the panels drawn over it.</summary>
    public const int GridDepth = PanelDepths.Dialog - 5, OverDepth = PanelDepths.Dialog + 5;
    /// <summary>
    /// GridWidth holds three columns at a step of CellWidth + 2 with 2 units spare at each side: 3
    /// * 96 + 4 = 292. GridHeight is two lines of RowHeight, 2 * 98 = 196. Changing PerLine,
    /// RowHeight or CellWidth means working these out again.
    /// </summary>
    public const int CellWidth = 94, GridWidth = 292, GridHeight = 196;

    /// <summary>The card page: types and groups on the left with the break-down button, the scrolled card grid on the right, and the three panels over them.</summary>
    public static CardSetSubWnd Build(SceneObject page)
    {
        var w = page.AddComponent<CardSetSubWnd>();
        w.type = SubGUIType.CHANGELINE;
        w.toggleGrid = Column(page, "toggleGrid", -150, 72, 26);
        // The factory's name argument matters: "type" makes Toggle add the radio behaviour that
        // CreateCardSetToggle looks for on the first toggle.
        w.cardSetTogglePrefab = g => Toggle(g, "type", 100, 11);
        Text(page, "groupCaption", "Sets", 10, -198, 12).color = UIBuild.Dim;
        w.cardGroupGrid = Column(page, "cardGroupGrid", -146, -8, 24);
        w.cardGroupPrefab = g => Toggle(g, "group", 112, 9);
        w.decompositionBtn = Button(page, "decompositionBtn", "Break down", -150, -96, 100, 22);
        // Left as built here; RefreshDecomposition sets its visibility on each opening, from
        // whether any card can be broken down.
        w.decompositionRedPoint = UIBuild.RedPoint(w.decompositionBtn, 8, 9, 46, 8);
        // Nodes are placed by their centre, so half the size is added to put the view's left edge
        // at -88 and its top edge at 84.
        var view = UIBuild.Node(page, "scrollView", -88 + GridWidth / 2f, 84 - GridHeight / 2f);
        w.uipanel = view.AddComponent<WidgetPanel>();
        w.uipanel.depth = GridDepth;
        w.uipanel.clipping = WidgetPanel.Clipping.SoftClip;
        // The clip rectangle is centred on the view's own node, which is why the grid below starts
        // from minus half the width and plus half the height.
        w.uipanel.SetRect(0, 0, GridWidth, GridHeight);
        w.scrollView = view.AddComponent<ScrollArea>();
        w.scrollView.movement = ScrollArea.Movement.Vertical;
        w.scrollView.disableDragIfFits = true;
        // The grid's origin is the centre of its first cell: -146 + 47 + 2 = -97 across and 98 -
        // 49 = 49 up. That leaves the cell 2 units inside the left edge and the first line flush
        // with the top.
        var grid = UIBuild.Node(view, "cardSetUIGrid", -GridWidth / 2f + CellWidth / 2f + 2, GridHeight / 2f - RowHeight / 2f).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (PerLine, CellWidth + 2, RowHeight);
        w.cardSetUIGrid = grid;
        w.cardSetUIPrefab = CardCell;
        w.curChooseCardSetUI = Detail(page);
        w.curCardGroupUI = GroupPanel(page);
        w.cardSetDecompositionUI = BreakPanel(page);
        return w;
    }

    /// <summary>
    /// A single-column grid: one cell per line, so only cellHeight sets the spacing of the entries.
    /// </summary>
    private static GridLayout Column(SceneObject parent, string name, float x, float y, float cellHeight)
    {
        var grid = UIBuild.Node(parent, name, x, y).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (1, 100, cellHeight);
        return grid;
    }

    /// <summary>
    /// Shared by both toggle columns. The sprite takes the touches, and the caption stays empty
    /// until the window binds a row to it.
    /// </summary>
    private static CardSetToggle Toggle(SceneObject grid, string name, int width, int size)
    {
        var bg = UIBuild.Sprite(grid, name, "button_normal", width, 22, 4, touch: true);
        var go = bg.sceneObject;
        var t = go.AddComponent<CardSetToggle>();
        t.toggleName = UIBuild.Label(go, "toggleName", "", size, 6);
        t.toggleName.maxWidth = width - 10;
        t.redPoint = UIBuild.RedPoint(go, 8, 7, width / 2f - 5, 7);
        t.redPoint.SetActive(false);
        // Card types are exclusive, so they share toggle group 32 and show the gold sprite while
        // chosen. Card groups only open a panel and keep no chosen state, so they get no
        // WidgetToggle.
        if (name == "type")
        {
            var on = UIBuild.Sprite(go, "on", "button_gold", width, 22, 5);
            var toggle = go.AddComponent<WidgetToggle>();
            toggle.group = 32;
            toggle.activeSprite = on;
        }
        return t;
    }

    /// <summary>
    /// Fills only the fields a grid cell shows; the buttons, attribute grid and item cells of
    /// CardSetInfoUI stay unset here.
    /// </summary>
    private static CardSetInfoUI CardCell(SceneObject grid)
    {
        // The cell is 4 units lower than its line, 98 - 4 = 94, which leaves a gap between lines.
        var bg = UIBuild.Sprite(grid, "card", "panel_dark", CellWidth, (int)RowHeight - 4, 1, touch: true);
        var go = bg.sceneObject;
        var c = go.AddComponent<CardSetInfoUI>();
        c.bgSp = UIBuild.Sprite(go, "bgSp", "frame", CellWidth - 4, (int)RowHeight - 8, 2);
        c.cardName = UIBuild.Label(go, "cardName", "", 10, 4, 0, 36);
        c.cardName.maxWidth = CellWidth - 8;
        c.cardPic = UIBuild.Sprite(go, "cardPic", "icon_gem", 40, 40, 3, 0, 6);
        c.cardLv = UIBuild.Label(go, "cardLv", "", 9, 4, -30, 20);
        c.cardGs = UIBuild.Label(go, "cardGs", "", 9, 4, 0, -32);
        c.cardGs.color = UIBuild.Dim;
        c.redPoint = UIBuild.RedPoint(go, 8, 5, CellWidth / 2f - 8, 38);
        return c;
    }

    /// <summary>A panel over the page: its own depth, a backdrop over the window that closes it, its background and close button.</summary>
    private static (SceneObject node, SceneObject backdrop, SceneObject close) Over(SceneObject page, string name, int width, int height)
    {
        var node = UIBuild.Node(page, name, 0, 0);
        node.AddComponent<WidgetPanel>().depth = OverDepth;
        // Sized to the whole large map window rather than to this page, so the dimming also covers
        // what surrounds the tab.
        var cover = UIBuild.Sprite(node, "blackBtn", "white", Client.hud.LargeMapWnd.Width, Client.hud.LargeMapWnd.Height, 0, 0, 20, touch: true);
        cover.color = new Color32(0, 0, 0, 150);
        // Takes touches as well, at depth 1 over the backdrop's 0, so a click inside the panel
        // does not land on the backdrop and close it.
        UIBuild.Sprite(node, "bg", "panel_bg", width, height, 1, 0, 0, touch: true);
        var close = UIBuild.Button(node, "closeBtn", "X", 22, 22, 3, width / 2f - 16, height / 2f - 16).sceneObject;
        // Starts closed. The window also reads this active state to decide whether an open detail
        // or break-down panel needs refilling when data changes.
        node.SetActive(false);
        return (node, cover.sceneObject, close);
    }

    /// <summary>
    /// Returns a factory with the font size fixed. Each line is made at 0, 0 and relies on its grid
    /// to place it.
    /// </summary>
    private static Func<SceneObject, LabelWidget> Lines(int size) => g => Text(g, "line", "", size, 0, 0);

    private static CardSetInfoUI Detail(SceneObject page)
    {
        var (node, cover, close) = Over(page, "curChooseCardSetUI", 320, 200);
        var c = node.AddComponent<CardSetInfoUI>();
        (c.blackBtn, c.closeBtn) = (cover, close);
        c.cardName = UIBuild.Label(node, "cardName", "", 14, 4, 0, 80);
        c.bgSp = UIBuild.Sprite(node, "bgSp", "frame", 68, 68, 2, -110, 30);
        c.cardPic = UIBuild.Sprite(node, "cardPic", "icon_gem", 56, 56, 3, -110, 30);
        c.cardLv = UIBuild.Label(node, "cardLv", "", 11, 4, -110, -14);
        c.cardGs = UIBuild.Label(node, "cardGs", "", 11, 4, -110, -30);
        c.cardGs.color = UIBuild.Accent;
        Text(node, "proCaption", "Attributes", 10, -50, 58).color = UIBuild.Dim;
        c.proGrid = Column(node, "proGrid", -50, 40, 16);
        c.proLab = Lines(11);
        // The activation cell, count and button take exactly the same positions as the level-up
        // ones below, so only one of the two sets can be readable at a time.
        c.activeItem = SharedTemplates.Cell(node, -110, -68);
        c.activeItem.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        c.activeNumLab = Text(node, "activeNumLab", "", 12, -84, -68);
        c.activeBtn = Button(node, "activeBtn", "Activate", 90, -68, 96, 26);
        c.consumeItem = SharedTemplates.Cell(node, -110, -68);
        c.consumeItem.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        c.consumeLab = Text(node, "consumeLab", "", 12, -84, -68);
        c.upLvBtn = Button(node, "upLvBtn", "Level up", 90, -68, 96, 26);
        return c;
    }

    /// <summary>
    /// Reuses CardSetInfoUI with only the name, the two text columns and the closing objects set.
    /// The window fills it through SetCardGroupData, not through the call used for the detail
    /// panel.
    /// </summary>
    private static CardSetInfoUI GroupPanel(SceneObject page)
    {
        var (node, cover, close) = Over(page, "curCardGroupUI", 300, 180);
        var c = node.AddComponent<CardSetInfoUI>();
        (c.blackBtn, c.closeBtn) = (cover, close);
        c.cardName = UIBuild.Label(node, "cardName", "", 14, 4, 0, 70);
        Text(node, "memberCaption", "Cards", 10, -130, 46).color = UIBuild.Dim;
        c.cardGroupNameGrid = Column(node, "cardGroupNameGrid", -130, 28, 18);
        c.cardGroupNameLab = Lines(12);
        Text(node, "proCaption", "Set attributes", 10, 10, 46).color = UIBuild.Dim;
        c.proGrid = Column(node, "proGrid", 10, 28, 18);
        c.proLab = Lines(12);
        return c;
    }

    /// <summary>
    /// The window hands this panel its decompositionList on opening, and again after each refresh
    /// while the panel is active.
    /// </summary>
    private static CardSetDecompositionUI BreakPanel(SceneObject page)
    {
        var (node, cover, close) = Over(page, "cardSetDecompositionUI", 320, 200);
        var ui = node.AddComponent<CardSetDecompositionUI>();
        (ui.bgCloseBtn, ui.closeBtn) = (cover, close);
        UIBuild.Label(node, "title", "Break down spare cards", 13, 4, 0, 80).color = UIBuild.Accent;
        // Lines are 38 apart for rows 34 high, which leaves 4 units between them.
        var grid = UIBuild.Node(node, "itemGrid", 0, 50).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (1, 300, 38);
        ui.itemGrid = grid;
        ui.itemPrefab = BreakRow;
        ui.goToGuildBossBtn = Button(node, "goToGuildBossBtn", "Guild bosses", 0, -80, 120, 24);
        return ui;
    }

    /// <summary>
    /// Makes one empty row; only the "Gives" caption is fixed text, and the name and number wait
    /// for data.
    /// </summary>
    private static OrangeEquDescomposeItem BreakRow(SceneObject grid)
    {
        var row = UIBuild.Sprite(grid, "row", "cell_bg", 296, 34, 2);
        var go = row.sceneObject;
        var item = go.AddComponent<OrangeEquDescomposeItem>();
        item.descomposeItem = SharedTemplates.Cell(go, -128, 0);
        // The shared item cell is scaled down to fit the row's height of 34; z stays 1.
        item.descomposeItem.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        item.nameLab = Text(go, "nameLab", "", 12, -100, 0);
        Text(go, "numCaption", "Gives", 10, 0, 0).color = UIBuild.Dim;
        item.numLab = Text(go, "numLab", "", 12, 34, 0);
        item.descomposeBtn = Button(go, "descomposeBtn", "Break", 110, 0, 64, 24);
        return item;
    }
}
