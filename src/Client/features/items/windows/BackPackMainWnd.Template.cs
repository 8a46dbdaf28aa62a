/*
 * Builds the bag window's scene tree in code and stores the widgets in the fields that the window
 * and its tabs read. BuildTemplate makes the frame, the tab toggles and the close button, then
 * calls BuildBag and BuildWarehouse, whose inactive tabs become subWndArray. The root is left
 * inactive when it is returned.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.items;

public partial class BackPackMainWnd
{
    internal static BackPackMainWnd BuildTemplate(SceneObject root)
    {
        // BackPackMainWnd.Awake wires only the buttons and toggles it finds set, so the fields
        // below must be filled before it runs; the root stays inactive meanwhile.
        root.SetActive(false);
        Frame(root, 300, 600, 300, -20, "");
        var wnd = root.AddComponent<BackPackMainWnd>();
        // opens on its first tab unless the opener names another
        wnd.initSubGUIType = SubGUIType.BACKPACK;
        wnd.backpackToggle = Tab(root, "backpackToggle", "Bag", 21, -250, 112);
        wnd.warehouseToggle = Tab(root, "warehouseToggle", "Warehouse", 21, -150, 112);
        wnd.backpackRed = Red(wnd.backpackToggle.sceneObject, 44, 10);
        wnd.closeButton = Button(root, "closeButton", "X", 282, 112, 28, 28);
        wnd.subWndArray = new SubWnd[] { BuildBag(root), BuildWarehouse(root) };
        return wnd;
    }

    private static BackPackWnd BuildBag(SceneObject root)
    {
        var go = UIBuild.Node(root, "BackPackWnd");
        go.SetActive(false);
        // The component's constructor sets its type to SubGUIType.BACKPACK, so the tab kind is not
        // set here with the widgets.
        var tab = go.AddComponent<BackPackWnd>();
        // The toggles are taken from the result by position, so the order of these names and of
        // the assignment below must stay in step.
        var filters = TabRow(go, 22, -272, 80, 84, 4,
            ("toggleAll", "All"), ("toggleEquip", "Equipment"), ("toggleConsumables", "Consumables"), ("metirial", "Materials"));
        (tab.toggleAll, tab.toggleEquip, tab.toggleConsumables, tab.metirial) = (filters[0], filters[1], filters[2], filters[3]);
        // Half the sprite's width less 4: a width of 80 gives 36. The toggle must carry a
        // SpriteWidget, or this line throws on null.
        tab.toggleConsumablesRed = Red(tab.toggleConsumables.sceneObject, tab.toggleConsumables.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        Text(go, "cellsCaption", "Cells", 14, 120, 80).color = UIBuild.Dim;
        tab.curNum = Text(go, "curNum", "0", 15, 164, 80, 0, LabelWidget.Alignment.Right);
        Text(go, "slash", "/", 15, 184, 80, 0, LabelWidget.Alignment.Center);
        tab.maxNum = Text(go, "maxNum", "0", 15, 204, 80, 0, LabelWidget.Alignment.Center);
        // three whole rows of cells in view, coming to rest on whole rows
        tab.itemUIContainer = Grid(go, "itemUIContainer", -280, 62, 560, 3 * 56, 10, 56, 310, out var bagView);
        // The step must equal the grid's 56 cell height. The view is 3 × 56 = 168 high, so another
        // step would let it rest partway through a row.
        Client.features.guild.GuildWindows.SnapToRows(bagView, 56);
        float y = -146;
        tab.ArrangeButton = Button(go, "ArrangeButton", "Tidy", -220, y);
        tab.ExpandButton = Button(go, "ExpandButton", "Expand", -120, y);
        tab.ExpandButtonRedPoint = Red(tab.ExpandButton, 38, 10);
        tab.compound = Button(go, "compound", "Synthesis", -20, y);
        tab.recycleBtn = Button(go, "recycleBtn", "Recycle", 80, y);
        tab.recycleRed = Red(tab.recycleBtn, 38, 10);
        tab.goBuyMonthPrivilege = Button(go, "goBuyMonthPrivilege", "Month card", 200, y, 110);
        return tab;
    }

    /// <summary>A cell's place in the warehouse tab's two grids: four rows of them stand above the buttons.</summary>
    public const int StoreCell = 47;

    private static WarehouseWnd BuildWarehouse(SceneObject root)
    {
        var go = UIBuild.Node(root, "WarehouseWnd");
        go.SetActive(false);
        var tab = go.AddComponent<WarehouseWnd>();
        // each side as many whole rows of cells in view as the warehouse holds before it scrolls, coming to rest on whole
        // rows, centred in its half (270 wide) under its title
        int rows = WarehouseWnd.FixedLevels, wide = 5 * StoreCell;
        // Five cells of 47 take 235 of the 270, leaving 17.5 on each side. Titles and grids add
        // the same inset, which keeps them aligned.
        float inset = (270 - wide) / 2f;
        Text(go, "leftTitle", "Warehouse", 15, -280 + inset, 80).color = UIBuild.Accent;
        Text(go, "rightTitle", "Bag", 15, 10 + inset, 80).color = UIBuild.Accent;
        tab.warehouseContainer = Grid(go, "warehouseContainer", -280 + inset, 64, wide, rows * StoreCell, 5, StoreCell, 310, out var view);
        tab.scrollview = view;
        Client.features.guild.GuildWindows.SnapToRows(view, StoreCell);
        tab.itemUIContainer = Grid(go, "itemUIContainer", 10 + inset, 64, wide, rows * StoreCell, 5, StoreCell, 311, out var bagView);
        Client.features.guild.GuildWindows.SnapToRows(bagView, StoreCell);
        float y = -146;
        // The right half repeats the left one 290 further on: buttons at -200 and -100 become 90
        // and 190, just as the grids start from -280 and 10.
        tab.leftArrangeBtn = Button(go, "leftArrangeBtn", "Tidy", -200, y);
        tab.leftExpandBtn = Button(go, "leftExpandBtn", "Expand", -100, y);
        tab.rightArrangeBtn = Button(go, "rightArrangeBtn", "Tidy", 90, y);
        tab.rightExpandBtn = Button(go, "rightExpandBtn", "Expand", 190, y);
        return tab;
    }
}
