using Client.features.items;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class OrangeEquMakeSubWnd
{
    /// <summary>Depth of the panels the tab shows over itself: above the forge window's own (300), their lists above them.</summary>
    private const int Over = 310;

    /// <summary>The orange-making tab: the piece beside its target, the cost and the make button, the suits on the right, the panels over it.</summary>
    internal static OrangeEquMakeSubWnd Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "OrangeEquMakeSubWnd", 70, 0);
        go.SetActive(false);
        var tab = go.AddComponent<OrangeEquMakeSubWnd>();
        (tab.curItemUI, tab.curEquName) = StrengWnd.PieceCell(go, "curEquName");

        var make = UIBuild.Node(go, "notMaxGo");
        tab.notMaxGo = make;
        tab.curItem = SharedTemplates.Cell(make, -112, 80);
        tab.curItem.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        tab.curEquGs = Text(make, "curEquGs", "", 12, -112, 50, 0, LabelWidget.Alignment.Center);
        UIBuild.Sprite(make, "toTarget", "arrow", 20, 16, 8, -60, 80);
        tab.targetItem = SharedTemplates.Cell(make, -8, 80);
        tab.targetItem.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        tab.tartgetEquGs = Text(make, "tartgetEquGs", "", 12, -8, 50, 0, LabelWidget.Alignment.Center);
        tab.tartgetEquGs.color = new Color32(255, 170, 60, 255);
        tab.propContaniner = StarUp.AttributeList(make, "propContaniner", -104, 22);
        Text(make, "needCaption", "Needs", 13, -142, -40).color = UIBuild.Dim;
        tab.consumeItem = SharedTemplates.Cell(make, -82, -40);
        tab.consumeItem.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        tab.consumeNum = Text(make, "consumeNum", "", 14, -58, -40);
        tab.canNotUp = Text(make, "canNotUp", "Needs promotion stage #0#", 13, -142, -70);
        tab.canNotUp.color = new Color32(255, 90, 90, 255);
        tab.canNotUp.sceneObject.SetActive(false);
        tab.upLvBtn = Button(make, "upLvBtn", "Make", -150, -122, 80);
        tab.upRedPoint = Red(tab.upLvBtn, 36, 10);
        tab.maxGo = Text(go, "maxGo", "This piece is at its best form", 15, -60, 30, 0, LabelWidget.Alignment.Center).sceneObject;
        tab.maxGo.SetActive(false);
        tab.decomposeBtn = Button(go, "decomposeBtn", "Break down", -58, -122, 96);
        tab.decomposeRed = Red(tab.decomposeBtn, 44, 10);
        tab.suitBtn = Button(go, "suitBtn", "Suits", 40, -122, 80);

        // the suits worn in the piece's set, on the right
        Text(go, "suitCaption", "Suits worn", 15, 62, 92).color = UIBuild.Accent;
        var grid = UIBuild.Node(go, "uiGrid", 62, 70);
        tab.uiGrid = grid.AddComponent<GridLayout>();
        tab.uiGrid.arrangement = GridLayout.Arrangement.Vertical;
        tab.uiGrid.cellHeight = 52;
        tab.suitSingle = SuitBlock(go, "suitSingle", 62, 0).sceneObject;
        tab.suitSingle.SetActive(false);
        var none = UIBuild.Node(go, "noSuit");
        tab.noSuit = none;
        Text(none, "none", "No suit worn yet. Aim for:", 12, 62, 70).color = UIBuild.Dim;
        tab.nextSuitLab = SuitBlock(none, "nextSuitLab", 62, 50);

        tab.suitTip = SuitPanel(go, "suitTip", "Suits of each set", true);
        tab.successTip = SuitPanel(go, "successTip", "Made!", false);
        tab.curSuccessItem = SharedTemplates.Cell(tab.successTip.sceneObject, -200, 40);
        tab.curSuccessItem.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        tab.orangeEquDescomposeUI = BreakPanel(go);
        return tab;
    }

    /// <summary>The size of a panel over the tab: its frame is the window's own, so nothing of the window shows half under it.</summary>
    private const int PanelWidth = 596, PanelHeight = 326;

    /// <summary>The height of a panel's title and close button, near its top edge.</summary>
    private const float PanelTop = PanelHeight / 2f - 24;

    /// <summary>A panel of its own over the tab, over the whole window: its back and frame under what it holds.</summary>
    private static SceneObject OverPanel(SceneObject parent, string name)
    {
        var node = UIBuild.Node(parent, name, -70, 0);
        node.AddComponent<WidgetPanel>().depth = Over;
        UIBuild.Sprite(node, "bg", "panel_bg", PanelWidth, PanelHeight, 1, 0, 0, touch: true);
        UIBuild.Sprite(node, "frame", "frame", PanelWidth + 4, PanelHeight + 4, 2);
        return node;
    }

    /// <summary>A panel's close button, in its top right corner.</summary>
    private static WidgetButton CloseButton(SceneObject panel) => UIBuild.Button(panel, "closeBtn", "X", 28, 28, 3, PanelWidth / 2f - 22, PanelTop);

    /// <summary>A suit's text block, its lines from the top left.</summary>
    private static SuitSingle SuitBlock(SceneObject parent, string name, float x, float y)
    {
        var node = UIBuild.Node(parent, name, x, y);
        var block = node.AddComponent<SuitSingle>();
        block.suitDes = Text(node, "suitDes", "", 11, 0, 0, 156);
        block.suitDes.pivot = Pivot.TopLeft;
        return block;
    }

    /// <summary>A panel over the tab listing the suits of a set, with the set toggles when asked, closed by its button.</summary>
    private static SuitTip SuitPanel(SceneObject parent, string name, string title, bool toggles)
    {
        var node = OverPanel(parent, name);
        Text(node, "title", title, 16, 0, PanelTop, 0, LabelWidget.Alignment.Center).color = UIBuild.Accent;
        var tip = node.AddComponent<SuitTip>();
        tip.closeBtn = CloseButton(node);
        if (toggles)
        {
            var sets = new[] { ("peopleTog", "Mortal"), ("godTog", "Divine"), ("devilTog", "Infernal") };
            var made = new WidgetToggle[3];
            for (int i = 0; i < sets.Length; i++)
            {
                made[i] = Tab(node, sets[i].Item1, sets[i].Item2, 44, -160 + i * 92, 76, 86);
            }
            (tip.peopleTog, tip.godTog, tip.devilTog) = (made[0], made[1], made[2]);
        }
        var table = UIBuild.Node(node, "table", -120, toggles ? 50 : 70);
        tip.table = table.AddComponent<TableLayout>();
        tip.table.columns = 2;
        tip.table.padding = new Vector2(8, 4);
        tip.suitSingle = SuitBlock(node, "suitSingle", 0, 0).sceneObject;
        tip.suitSingle.SetActive(false);
        tip.noSuit = Text(node, "noSuit", "No suit worn in this set", 14, -120, toggles ? 40 : 60).sceneObject;
        node.SetActive(false);
        return tip;
    }

    /// <summary>The break-down panel: its rows of spare pieces in a scrolled list, the close button and the two ways to find more.</summary>
    private static OrangeEquDescomposeUI BreakPanel(SceneObject parent)
    {
        var node = OverPanel(parent, "orangeEquDescomposeUI");
        Text(node, "title", "Break down spare orange pieces", 16, 0, PanelTop, 0, LabelWidget.Alignment.Center).color = UIBuild.Accent;
        var ui = node.AddComponent<OrangeEquDescomposeUI>();
        ui.closeBtn = CloseButton(node).sceneObject;
        var view = UIBuild.Node(node, "scrollview", 0, 20);
        var clip = view.AddComponent<WidgetPanel>();
        clip.depth = Over + 1;
        clip.clipping = WidgetPanel.Clipping.SoftClip;
        clip.SetRect(0, 0, 480, 200);
        ui.scrollview = view.AddComponent<ScrollArea>();
        ui.scrollview.movement = ScrollArea.Movement.Vertical;
        ui.scrollview.disableDragIfFits = true;
        var grid = UIBuild.Node(view, "descomposeGrid", 0, 76);
        ui.descomposeGrid = grid.AddComponent<GridLayout>();
        ui.descomposeGrid.arrangement = GridLayout.Arrangement.Vertical;
        ui.descomposeGrid.cellHeight = 52;
        var row = UIBuild.Sprite(grid, "row", "cell_bg", 470, 48, 0);
        var item = row.sceneObject.AddComponent<OrangeEquDescomposeItem>();
        item.descomposeItem = SharedTemplates.Cell(row.sceneObject, -200, 0);
        item.descomposeItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        item.lvLab = Text(row.sceneObject, "lvLab", "Level #0#", 13, -60, 10);
        item.getThingsLab = Text(row.sceneObject, "getThingsLab", "Gives #1# #0#", 13, -60, -10);
        item.getThingsLab.color = new Color32(120, 230, 120, 255);
        item.descomposeBtn = Button(row.sceneObject, "descomposeBtn", "Break", 180, 0, 80);
        ui.rowTemplate = item;
        ui.goToPersonalBossBtn = Button(node, "goToPersonalBossBtn", "Personal bosses", -90, -PanelTop, 140);
        ui.goToEquSeachBtn = Button(node, "goToEquSeachBtn", "Equipment chests", 90, -PanelTop, 140);
        node.SetActive(false);
        return ui;
    }
}
