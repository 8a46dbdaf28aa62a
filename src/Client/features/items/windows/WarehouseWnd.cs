/*
 * Shows the bag and the warehouse from the inventory manager's data. OnOpen draws both grids once;
 * while the tab is shown, the manager's backpack event redraws the right grid and its warehouse
 * event the left. The four buttons only call the manager's C2S methods and leave the grids alone,
 * so a redraw after a click comes through those events.
 */
using Client.ui.shared;

namespace Client.features.items;

/// <summary>The warehouse tab: the bag on the right and the warehouse on the left, each with tidy and expand.</summary>
public class WarehouseWnd : SubWnd
{
    /// <summary>Warehouse levels up to this one fit without dragging.</summary>
    public const int FixedLevels = 4;

    public ItemUIContainer? itemUIContainer, warehouseContainer;
    public ScrollArea? scrollview;
    public SceneObject? rightArrangeBtn, rightExpandBtn, leftArrangeBtn, leftExpandBtn;

    protected override void Awake()
    {
        // The second callback must remove exactly the handlers the first adds, or a hidden tab
        // would go on redrawing.
        WhileShown(() => GameCenter.inventoryMng, m =>
        {
            m.OnBackpackUpdate += RefRight;
            m.OnWarehouseEvent += RefLeft;
        }, m =>
        {
            m.OnBackpackUpdate -= RefRight;
            m.OnWarehouseEvent -= RefLeft;
        });
    }

    public WarehouseWnd() => type = SubGUIType.WAREHOUSE;

    public override void Init()
    {
        if (rightArrangeBtn != null) TouchListener.Get(rightArrangeBtn).onClick = OnClickArrangeBtn;
        if (rightExpandBtn != null) TouchListener.Get(rightExpandBtn).onClick = OnClickExpandBtn;
        if (leftArrangeBtn != null) TouchListener.Get(leftArrangeBtn).onClick = OnClickLeftArrange;
        if (leftExpandBtn != null) TouchListener.Get(leftExpandBtn).onClick = OnClickLeftExpand;
    }

    public override void OnOpen()
    {
        // Set before base.OnOpen and cleared after base.OnClose, so the flag is true throughout
        // both base calls.
        if (GameCenter.inventoryMng is { } inv) inv.isWarehouseWnd = true;
        base.OnOpen();
        RefRight();
        RefLeft();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (GameCenter.inventoryMng is { } inv) inv.isWarehouseWnd = false;
    }

    public void RefRight()
    {
        var inv = GameCenter.inventoryMng;
        if (inv == null || itemUIContainer == null) return;
        itemUIContainer.MaxGridCount = inv.BagSumNum;
        itemUIContainer.RefreshItems(BackPackWnd.Bag(inv));
    }

    public void RefLeft()
    {
        var inv = GameCenter.inventoryMng;
        if (inv == null || warehouseContainer == null) return;
        // Capacity is level times AddBagNum, so level 3 with 25 per level gives 75 cells; a
        // negative product becomes 0.
        warehouseContainer.MaxGridCount = Math.Max(0, inv.Warehouselv * inv.AddBagNum);
        warehouseContainer.RefreshItems(inv.WarehouseDictionary.Values.ToList());
        // Level 4 leaves the scroll area disabled and level 5 enables it.
        if (scrollview != null) scrollview.enabled = inv.Warehouselv > FixedLevels;
    }

    /// <summary>
    /// Like the other three handlers, does nothing when there is no inventory manager.
    /// </summary>
    public void OnClickArrangeBtn(SceneObject? _) => GameCenter.inventoryMng?.C2S_ArrangeBag();

    public void OnClickExpandBtn(SceneObject? _) => GameCenter.inventoryMng?.C2S_ExpandBag();

    public void OnClickLeftArrange(SceneObject? _) => GameCenter.inventoryMng?.C2S_ArrangeWarehouse();

    public void OnClickLeftExpand(SceneObject? _) => GameCenter.inventoryMng?.C2S_ExpandWarehouse();
}
