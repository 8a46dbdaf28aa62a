/*
 * Builds the title window's scene tree in code and hands each widget to the TitleWnd component
 * that drives it. BuildTemplate lays out tabs, the slot of the title in use, the title list and
 * the detail column, while BuildRow makes one title row and serves both the slot and the list.
 * Three inactive objects (a tab, a title row and an attribute line) stay in the tree as patterns,
 * which TitleWnd copies into the grids at run time. Coordinates are offsets from the parent, so
 * with W = 620 and H = 340 the panel runs from -310 to 310 and from -170 to 170.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.appearance;

public partial class TitleWnd
{
    public const string Path = "Hero_infors/tkTitle";
    private const int W = 620, H = 340;

    internal static void BuildTemplate(SceneObject root)
    {
        // Goes before AddComponent: TitleWnd.Awake attaches click handlers only to the fields that
        // are already filled, so the tree has to be complete before the window wakes.
        root.SetActive(false);
        SharedTemplates.Panel(root, 2000);
        UIBuild.Sprite(root, "bg", "panel_bg", W, H, 1, 0, 0, touch: true);
        var w = root.AddComponent<TitleWnd>();
        UIBuild.Label(root, "caption", "[b]Titles", 18, 4, 0, H / 2f - 18).color = UIBuild.Accent;
        w.closeButton = Button(root, "closeButton", "X", W / 2f - 20, H / 2f - 20, 26, 26);
        // the type tabs
        var tabs = UIBuild.Node(root, "titleTypeGrid", -W / 2f + 14, H / 2f - 40);
        w.titleTypeGrid = tabs.AddComponent<GridLayout>();
        w.titleTypeGrid.maxPerLine = 4;
        // The grid orders its children by object name, so the names given in SetTitleType decide
        // the order of the tabs.
        w.titleTypeGrid.sorting = GridLayout.Sorting.Alphabetic;
        PackSideBySide(w.titleTypeGrid, 6);
        var tab = Tab(root, "titleTypeItem", "", 51, 0, 0, 100);
        w.titleTypeItem = tab.sceneObject.AddComponent<TitleTypeItem>();
        w.titleTypeItem.typeName = LabelOf(tab.sceneObject);
        w.titleTypeItem.redPoint = Red(tab.sceneObject, 44, 10);
        // The pattern stays hidden; SetTitleType switches each copy on.
        tab.sceneObject.SetActive(false);
        // the title in use
        Text(root, "useCaption", "In use", 12, -W / 2f + 20, 94).color = UIBuild.Dim;
        w.useing = BuildRow(root, "useing", -W / 2f + 134, 72);
        // Shares its position with the useing row above. RefreshTitle shows one and hides the
        // other, so the two have to be moved together.
        w.unuse = Text(root, "unuse", "No title in use", 13, -W / 2f + 134, 72, 0, LabelWidget.Alignment.Center).sceneObject;
        // the titles of the type, the one in use among them with its mark, under a caption of their own so the slot
        // above reads apart from the list
        Text(root, "listCaption", "All titles", 12, -W / 2f + 20, 47).color = UIBuild.Dim;
        var grid = UIBuild.Node(root, "titleGrid", -W / 2f + 134, 22);
        w.titleGrid = grid.AddComponent<GridLayout>();
        w.titleGrid.arrangement = GridLayout.Arrangement.Vertical;
        // Rows from BuildRow are 36 high, which leaves a gap of 4 between them.
        w.titleGrid.cellHeight = 40;
        w.titleGrid.sorting = GridLayout.Sorting.Alphabetic;
        w.singleTitler = BuildRow(root, "singleTitler", 0, 0);
        w.singleTitler.sceneObject.SetActive(false);
        // the chosen title
        float x = 10;
        w.curName = Text(root, "curName", "", 15, x, 92);
        w.curName.color = UIBuild.Accent;
        // the description hangs from under the name, three lines before the columns start
        w.curDescribe = Text(root, "curDescribe", "", 12, x, 84, 270);
        w.curDescribe.pivot = Pivot.TopLeft;
        Text(root, "nowCaption", "Now", 12, x, 40).color = UIBuild.Dim;
        // TitleWnd.Lines fills this grid for the present level and upPassiveUIGrid for the next
        // one, both from the single passiveAttrItem pattern, so a change to that line shows in
        // both columns.
        var now = UIBuild.Node(root, "passiveUIGrid", x, 22);
        w.passiveUIGrid = now.AddComponent<GridLayout>();
        w.passiveUIGrid.arrangement = GridLayout.Arrangement.Vertical;
        w.passiveUIGrid.cellHeight = 18;
        var line = UIBuild.Node(root, "passiveAttrItem");
        w.passiveAttrItem = line.AddComponent<PassiveAttributeItem>();
        w.passiveAttrItem.passiveAttrName = Text(line, "passiveAttrName", "", 12, 0, 0);
        w.passiveAttrItem.passiveAttrValue = Text(line, "passiveAttrValue", "", 12, 90, 0);
        w.passiveAttrItem.passiveAttrValue.color = new Color32(120, 220, 140);
        line.SetActive(false);
        // Groups all that concerns the next level (caption, attributes, needed item, count and
        // button), so that RefreshDescribe hides it with one call. New level-up widgets belong
        // under this node rather than under root.
        w.nextPropObj = UIBuild.Node(root, "nextPropObj");
        Text(w.nextPropObj, "nextCaption", "Next level", 12, x + 150, 40).color = UIBuild.Dim;
        var next = UIBuild.Node(w.nextPropObj, "upPassiveUIGrid", x + 150, 22);
        w.upPassiveUIGrid = next.AddComponent<GridLayout>();
        w.upPassiveUIGrid.arrangement = GridLayout.Arrangement.Vertical;
        w.upPassiveUIGrid.cellHeight = 18;
        var cell = SharedTemplates.Cell(w.nextPropObj, x + 22, -62);
        cell.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        w.upNeedItem = cell;
        w.upneedItemNum = Text(w.nextPropObj, "upneedItemNum", "", 12, x + 48, -62);
        w.upBtn = Button(w.nextPropObj, "upBtn", "Level up", x + 150, -62, 86, 28);
        w.upRedPoint = Red(w.upBtn, 38, 10);
        // Takes the place of the level-up row at the same height; RefreshDescribe never shows it
        // together with nextPropObj.
        w.maxLevObj = Text(root, "maxLevObj", "Top level", 13, x, -62).sceneObject;
        w.maxLevObj.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        var timer = Text(root, "limitTime", "", 13, x, -24);
        timer.color = new Color32(255, 200, 90);
        // Timer and label sit on one object, so switching that object off hides the text as well.
        w.limitTime = timer.sceneObject.AddComponent<UITimer>();
        w.limitTime.timeDisplay = timer;
        w.useTitle = Button(root, "useTitle", "Wear", x + 60, -140, 90, 30);
    }

    /// <summary>
    /// The child offsets count from the row's centre: at 240 by 36 the edges lie at ±120 and ±18,
    /// so the badge at -100 is near the left edge and the red point at 114, 12 in the upper right
    /// corner.
    /// </summary>
    private static TitleSingle BuildRow(SceneObject parent, string name, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, name, "button_normal", 240, 36, 6, x, y, touch: true);
        var go = bg.sceneObject;
        var row = go.AddComponent<TitleSingle>();
        var icon = UIBuild.Node(go, "badge", -100, 0);
        // the common atlas's mark under the large picture a texture bundle may hold, so a row never shows a hole
        row.badgeMark = UIBuild.Sprite(icon, "badgeMark", "icon_star", 24, 24, 6);
        var tex = icon.AddComponent<TextureWidget>();
        tex.width = 28;
        tex.height = 28;
        tex.depth = 7;
        row.getBigUiIconHelper = icon.AddComponent<GetBigUiIconHelper>();
        row.getBigUiIconHelper.uitexture = tex;
        row.nameLabel = Text(go, "nameLabel", "", 13, -80, 6);
        row.activeProperties = Text(go, "activeProperties", "", 11, -80, -9);
        row.activeProperties.color = UIBuild.Dim;
        // The field keeps the scene object instead of the label, hence the colour is set through
        // GetComponent on the next line.
        row.activeObj = Text(go, "activeObj", "In use", 11, 56, 6).sceneObject;
        row.activeObj.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        row.titleIcon = Text(go, "titleIcon", "Not obtained", 10, 40, -9).sceneObject;
        row.titleIcon.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        row.limitTimeObj = Text(go, "limitTimeObj", "Timed", 10, 2, -9).sceneObject;
        row.limitTimeObj.GetComponent<LabelWidget>()!.color = new Color32(255, 200, 90);
        row.redPoint = Red(go, 114, 12);
        return row;
    }
}
