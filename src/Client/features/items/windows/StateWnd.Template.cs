/*
 * Builds the character window's object tree in code and fills the widget fields that StateWnd,
 * InformationWnd and QPropertyUI work with. BuildTemplate makes the frame, the five tab toggles
 * with their red points and the close button, then calls BuildInformation for the first tab and
 * the builders registered in StateWnd.TabBuilders for the others. BuildInformation in turn calls
 * Row for its attribute lines and BuildSpecial for the special-attribute panel. Builders must be
 * registered before BuildTemplate runs, because it reads them once.
 */
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.items;

public partial class StateWnd
{
    /// <summary>
    /// The frame's centre within the root. The information tab's node sits at the same point, so
    /// positions inside that tab count from the frame's centre.
    /// </summary>
    private const float X = 160, Y = -20;
    /// <summary>The size the tabs' texts are drawn at, the narrowest a tab is, the room left of the first and between two.</summary>
    internal const int StateTabTextSize = 12, StateTabMinWidth = 44;
    internal const float TabInset = 6, TabGap = 2;

    /// <summary>A tab's red point, in its upper right corner.</summary>
    private static SceneObject TabRed(WidgetToggle tab) =>
        Red(tab.sceneObject, tab.GetComponent<SpriteWidget>()!.width / 2f - 6, 10);

    internal static StateWnd BuildTemplate(SceneObject root)
    {
        // Switched off before any component is added: StateWnd.Awake hooks up only the toggles and
        // buttons already assigned, so the fields below have to be filled before it runs.
        root.SetActive(false);
        SharedTemplates.Panel(root, 300);
        UIBuild.Sprite(root, "bg", "panel_bg", 300, 300, 1, X, Y, touch: true);
        var wnd = root.AddComponent<StateWnd>();
        // opens on its first tab unless the opener names another
        wnd.initSubGUIType = SubGUIType.INFORMATION;
        // the tabs run from the frame's left edge, each as wide as its own text needs, so all five fit the frame's width
        var grid = UIBuild.Node(root, "togGird", X - 150 + TabInset, Y + 130);
        // The grid's node is at x 160 - 150 + 6 = 16 and y -20 + 130 = 110, just inside the
        // frame's upper left corner.
        wnd.togGird = grid.AddComponent<GridLayout>();
        wnd.togGird.maxPerLine = 5;
        // The order has to match StateWnd.Tabs and the shown array in SetSysOpen, as both are
        // paired with the toggles by index.
        string[] names = { "Attributes", "Stage", "Clothes", "Wings", "Alias" };
        for (int i = 0; i < names.Length; i++)
        {
            int w = UIBuild.ButtonWidthFor(names[i], StateTabTextSize, StateTabMinWidth);
            // The number in front of the object's name, "1_tab" to "5_tab", keeps the alphabetic
            // sorting set below in tab order.
            wnd.toggles[i] = Tab(grid, (i + 1) + "_tab", names[i], 31, 0, 0, w);
            if (LabelOf(wnd.toggles[i]!.sceneObject) is { } l) l.fontSize = StateTabTextSize;
        }
        wnd.togGird.sorting = GridLayout.Sorting.Alphabetic;
        PackSideBySide(wnd.togGird, TabGap);
        // The indexes follow the names above, and the first tab gets no red point. On a tab of the
        // minimum width 44 the point sits at 44 / 2 - 6 = 16 from the middle.
        wnd.playerUpStageRedPoint = TabRed(wnd.toggles[1]!);
        wnd.fashionRedPoint = TabRed(wnd.toggles[2]!);
        wnd.wingRedPoint = TabRed(wnd.toggles[3]!);
        wnd.aliasRedPoint = TabRed(wnd.toggles[4]!);
        wnd.close = Button(root, "close", "X", X + 134, Y + 104, 24, 24);
        // The information tab comes first, then the registered tabs in the order of their
        // SubGUIType keys, since TabBuilders is sorted. StateWnd.OnClose walks this array.
        wnd.subWndArray = [BuildInformation(root), .. TabBuilders.Values.Select(build => build(root))];
        return wnd;
    }

    /// <summary>
    /// Makes one attribute line with the name at 0, the value at 80 and a further value at 120,
    /// which starts hidden. It serves both as a fixed line and as the hidden pattern that lists
    /// copy.
    /// </summary>
    private static PropUpUI Row(SceneObject parent, string name, float x, float y)
    {
        var go = UIBuild.Node(parent, name, x, y);
        go.AddComponent<WidgetCollider>();
        var row = go.AddComponent<PropUpUI>();
        row.proDesName = Text(go, "name", "", 13, 0, 0);
        row.proDesBefore = Text(go, "value", "", 13, 80, 0);
        row.proDesAfter = Text(go, "after", "", 13, 120, 0);
        row.proDesAfter.sceneObject.SetActive(false);
        return row;
    }

    private static InformationWnd BuildInformation(SceneObject root)
    {
        var go = UIBuild.Node(root, "InformationWnd", X, Y);
        go.SetActive(false);
        var tab = go.AddComponent<InformationWnd>();
        // The frame's left edge is at -150 here, so the content starts 12 further in.
        float left = -138;
        Text(go, "lvCaption", "Lv.", 13, left, 104).color = UIBuild.Dim;
        tab.lvLable = Text(go, "lvLable", "", 15, left + 20, 104);
        tab.occupationLable = Text(go, "occupationLable", "", 14, left + 56, 104);
        tab.guildLable = Text(go, "guildLable", "", 13, left + 150, 104);
        tab.guildLable.color = UIBuild.Dim;
        var bar = UIBuild.Node(go, "CurPlayerExp", left, 84);
        var back = UIBuild.Sprite(bar, "bg", "white", 200, 10, 3);
        // Both bar sprites hang from their left edge, so they stay aligned there when the fill is
        // narrower than the back.
        back.pivot = Pivot.Left;
        back.color = new Color32(40, 48, 64);
        var fore = UIBuild.Sprite(bar, "fg", "white", 200, 10, 4);
        fore.pivot = Pivot.Left;
        fore.color = new Color32(90, 200, 120);
        tab.CurPlayerExp = bar.AddComponent<ProgressBar>();
        tab.CurPlayerExp.foregroundWidget = fore;
        tab.ExpLable = Text(go, "ExpLable", "", 11, left + 206, 84);
        tab.attackValue = Row(go, "attackValue", left, 60);
        tab.defValue = Row(go, "defValue", left + 140, 60);
        tab.hpNumValue = Row(go, "hpNumValue", left, 40);
        tab.hujiaValue = Row(go, "hujiaValue", left + 140, 40);
        var list = UIBuild.Node(go, "subProp", left, 16);
        tab.subProp = list.AddComponent<GridLayout>();
        tab.subProp.arrangement = GridLayout.Arrangement.Horizontal;
        tab.subProp.maxPerLine = 2;
        // Two columns of 140 line up with the fixed rows above, whose second column is at left +
        // 140.
        tab.subProp.cellWidth = 140;
        tab.subProp.cellHeight = 18;
        tab.subPropTemp = Row(go, "subPropTemp", 0, 0);
        // The pattern row stays hidden and outside the grid, so it takes no cell in it.
        tab.subPropTemp.sceneObject.SetActive(false);
        Text(go, "pointsCaption", "Points", 13, left, -70).color = UIBuild.Dim;
        tab.propertyPointNum = Text(go, "propertyPointNum", "0", 14, left + 50, -70);
        tab.addAttrBtn = Button(go, "addAttrBtn", "Add", left + 110, -70, 56, 22);
        tab.redPoint = Red(tab.addAttrBtn, 24, 9);
        // Without a registered builder an empty node stands in, so addAttrWnd is set either way.
        tab.addAttrWnd = InformationWnd.PeakPanelBuilder?.Invoke(go) ?? UIBuild.Node(go, "addAttrWnd");
        tab.addAttrWnd.SetActive(false);
        tab.qPropertyBtn = Button(go, "qPropertyBtn", "Special", left + 230, -70, 70, 22);
        tab.worldLevelLabel = Text(go, "worldLevelLabel", "", 12, left, -92);
        tab.worldBufferLabel = Text(go, "worldBufferLabel", "", 12, left + 60, -92);
        string[] sets = { "People", "God", "Devil" };
        for (int i = 0; i < 3; i++)
        {
            // The toggles are centred at -94, -2 and 90; a step of 92 with a width of 86 leaves 6
            // between them.
            var t = Tab(go, "typeTog" + (i + 1), sets[i], 32, left + 44 + i * 92, -120, 86);
            tab.typeTog[i] = t;
        }
        // People starts selected, matching the set PropertyWnd starts with and returns to on
        // closing.
        tab.typeTog[0]!.startsActive = true;
        tab.godLock = UIBuild.Label(tab.typeTog[1]!.sceneObject, "godLock", "Stage #0#", 10, 12, 0, -18);
        tab.godLock.color = new Color32(255, 120, 90);
        tab.devilLock = UIBuild.Label(tab.typeTog[2]!.sceneObject, "devilLock", "Stage #0#", 10, 12, 0, -18);
        tab.devilLock.color = new Color32(255, 120, 90);
        tab.godRed = Red(tab.typeTog[1]!.sceneObject, 40, 10);
        tab.devilRed = Red(tab.typeTog[2]!.sceneObject, 40, 10);
        tab.attributeDes = UIBuild.Node(go, "attributeDes", 0, -30);
        UIBuild.Sprite(tab.attributeDes, "bg", "panel_bg", 240, 60, 30, touch: true);
        tab.attributeName = UIBuild.Label(tab.attributeDes, "attributeName", "", 13, 31, 0, 14);
        tab.attributeDesLabel = UIBuild.Label(tab.attributeDes, "attributeDesLabel", "", 12, 31, 0, -8, 220);
        // The description has no close button; a click on it hides it.
        TouchListener.Get(tab.attributeDes).onClick = o => tab.attributeDes.SetActive(false);
        tab.attributeDes.SetActive(false);
        tab.qPropertyUI = BuildSpecial(go);
        return tab;
    }

    private static QPropertyUI BuildSpecial(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "qPropertyUI");
        var panel = go.AddComponent<WidgetPanel>();
        // Higher than the 300 given to the window's root panel.
        panel.depth = 330;
        var bg = UIBuild.Sprite(go, "bg", "panel_bg", 260, 200, 1, touch: true);
        var ui = go.AddComponent<QPropertyUI>();
        UIBuild.Label(go, "title", "Special attributes", 15, 3, 0, 82).color = UIBuild.Accent;
        var grid = UIBuild.Node(go, "itemGrid", -110, 60);
        ui.itemGrid = grid.AddComponent<GridLayout>();
        ui.itemGrid.arrangement = GridLayout.Arrangement.Vertical;
        ui.itemGrid.cellHeight = 20;
        ui.itemPrefab = Row(go, "itemPrefab", 0, 0);
        // QPropertyUI copies this row into the grid and switches on each copy it fills, so the
        // pattern itself can stay hidden.
        ui.itemPrefab.sceneObject.SetActive(false);
        ui.closeBtn = Button(go, "closeBtn", "X", 114, 84, 24, 24);
        // The background doubles as a close button, so a click on it hides the panel too.
        ui.bgCloseBtn = bg.sceneObject;
        go.SetActive(false);
        return ui;
    }
}
