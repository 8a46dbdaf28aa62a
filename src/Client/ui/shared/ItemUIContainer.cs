/*
 * Splits the work between requests and frames. The RefreshItems overloads store the items in
 * eqList and rebind the cells that exist, while Update alone builds missing cells or hides surplus
 * ones, then refreshes again so that late cells get their items. The map girdDic links place to
 * cell, and its keys run from 0 without gaps because building starts at its count and stops at the
 * first failure. Each refresh ends in FliterItems, which decides which cells are active and lays
 * out the grid. A click on a cell comes back through OnSelectItem to the listeners.
 */
namespace Client.ui.shared;

/// <summary>
/// A page of item cells on a grid: a fixed number of places, cells taken from the pool five per even
/// frame (the cells its view shows at once all in the first step), filled in order with the items given,
/// filtered by family, in one of three bag modes.
/// </summary>
public class ItemUIContainer : Component
{
    public enum FilterType { ALL = 0, Equip = 1, Consumables = 2, Others = 3, Material = 4 }

    public const string MissingPlaceLog = "试图隐藏的格子位置已经不存在！";
    /// <summary>
    /// Limits both the cells built and the cells hidden in one step, spreading the cost over
    /// frames.
    /// </summary>
    private const int CellsPerStep = 5;

    public readonly SortedDictionary<int, ItemUI> girdDic = new();
    private ItemUI? selectItemUI;
    private EquipmentInfo? selectEquipInfo;
    public event Action<ItemUI>? OnSelectItemEvent;

    /// <summary>A copied container reports its selection to its own listeners.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        OnSelectItemEvent = null;
    }

    private FilterType curFilterType = FilterType.ALL;
    private FilterType lastFilterType = FilterType.ALL;
    private GridLayout? gridMgr;
    private int maxGridCount = 10;
    /// <summary>
    /// Starts true so that the first even frame refreshes even when no cell has to be built.
    /// </summary>
    private bool gridCountDirty = true;
    private BagFunType curBagType = BagFunType.Normal;
    /// <summary>
    /// Copied into a cell when it is built, so a later change reaches just the cells still to come.
    /// </summary>
    public bool showZeroCount;
    /// <summary>The cells the grid's view shows at once: laid out together, so a page opens whole and never with a part row.</summary>
    public int pageCells;
    /// <summary>
    /// Matters under ALL alone: the other filter types reject an empty cell whatever this says.
    /// </summary>
    public bool isHideNullSlot;
    public List<EquipmentInfo> eqList = new();
    public ItemActionType leftAction, middleAction, rightAction;
    private Func<EquipmentInfo?, bool> gridFilter = _ => true;

    /// <summary>
    /// The first read takes the object over: it finds or adds the grid, destroys the children
    /// already there and empties the map. It must therefore happen before any cell is registered,
    /// which is why Update and SetShape go through it early.
    /// </summary>
    public GridLayout GridMgr
    {
        get
        {
            if (gridMgr != null) return gridMgr;
            gridMgr = sceneObject.GetComponent<GridLayout>() ?? sceneObject.AddComponent<GridLayout>();
            // Counts down so that the indices still to visit stay valid if a child leaves the list
            // at once.
            for (int i = transform.childCount - 1; i >= 0; i--) SceneObject.Destroy(transform.GetChild(i).sceneObject);
            girdDic.Clear();
            return gridMgr;
        }
    }

    public GridLayout.Arrangement Arrangement { set => GridMgr.arrangement = value; }
    public float CellWidth { set => GridMgr.cellWidth = value; }
    public float CellHeight { set => GridMgr.cellHeight = value; }
    /// <summary>
    /// Setting this just stores the number; cells are built or hidden from the next even frame on.
    /// </summary>
    public int MaxGridCount { get => maxGridCount; set => maxGridCount = value; }
    public BagFunType CurBagType { get => curBagType; set => curBagType = value; }
    public ItemUI? SelectItemUI { get => selectItemUI; set => selectItemUI = value; }
    public EquipmentInfo? SelectEquipInfo => selectEquipInfo;

    public FilterType CurFilterType
    {
        get => curFilterType;
        set
        {
            if (value == curFilterType) return;
            curFilterType = value;
            FliterItems(value);
        }
    }

    /// <summary>Scrolls to the top (counted for tests).</summary>
    public int toTopCount { get; private set; }

    public void RefreshItems(List<ItemValue>? items)
    {
        // Null entries are dropped before previews are made, and a null list empties the page.
        eqList = items == null ? new() : items.Where(v => v != null).Select(v => EquipmentInfoExtras.Preview(v.eid, v.count)).ToList();
        RefreshItems();
    }

    public void RefreshItems(List<EquipmentInfo>? items)
    {
        // Takes a copy, so later additions or removals in the caller's list do not reach the page
        // until it refreshes again.
        eqList = items == null ? new() : new List<EquipmentInfo>(items);
        RefreshItems();
    }

    public void RefreshItems(IDictionary<ulong, EquipmentInfo>? items)
    {
        // Leaves out items whose Postion is above 9999. The rest keep the dictionary's own order,
        // as Postion is not used to sort them.
        eqList = items == null ? new() : items.Values.Where(e => e != null && e.Postion <= 9999).ToList();
        RefreshItems();
    }

    public void RefreshItems(IDictionary<ulong, EquipmentInfo>? items, FilterType filter)
    {
        // Sets the field rather than the property, whose setter would filter the old items once
        // before the new ones arrive.
        curFilterType = filter;
        RefreshItems(items);
    }

    public void RefreshItems(List<ItemValue>? items, int perLine, int count)
    {
        SetShape(perLine, count);
        RefreshItems(items);
    }

    public void RefreshItems(IDictionary<ulong, EquipmentInfo>? items, int perLine, int count)
    {
        SetShape(perLine, count);
        RefreshItems(items);
    }

    public void RefreshItems(List<EquipmentInfo>? items, int perLine, int count)
    {
        SetShape(perLine, count);
        RefreshItems(items);
    }

    /// <summary>
    /// Runs before the items are bound, since RefreshItems compares each place with maxGridCount.
    /// </summary>
    private void SetShape(int perLine, int count)
    {
        GridMgr.maxPerLine = perLine;
        maxGridCount = count;
    }

    /// <summary>
    /// Drops the selection before refreshing, so that no Synthesis toggle is marked from the former
    /// mode. The items stay the same and are admitted anew.
    /// </summary>
    public void ToBagMode(BagFunType mode)
    {
        curBagType = mode;
        selectItemUI = null;
        selectEquipInfo = null;
        RefreshItems();
    }

    /// <summary>
    /// Keeps the three actions for cells built later, which read them in CreateCell, and updates
    /// the existing cells at once.
    /// </summary>
    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right)
    {
        leftAction = left;
        middleAction = middle;
        rightAction = right;
        foreach (var c in girdDic.Values) c.SetActionBtn(left, middle, right);
    }

    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right, ItemActionType fourth) =>
        SetActionBtn(left, middle, right);

    protected override void Update()
    {
        if (GameTime.frameCount % 2 != 0) return;
        _ = GridMgr;
        if (girdDic.Count < maxGridCount)
        {
            int from = girdDic.Count;
            // With pageCells 20 and 50 places, the first step builds 0 to 19, as max(5, 20 - 0) is
            // 20; the next builds 20 to 24, as max(5, 0) is 5. The outer Min stops at the place
            // count.
            int to = Math.Min(from + Math.Max(CellsPerStep, pageCells - from), maxGridCount);
            for (int p = from; p < to; p++)
            {
                // No cell could be made: the map stays short of the count, so the next even frame
                // tries this place again.
                if (!CreateCell(p)) break;
            }
            gridCountDirty = true;
        }
        else if (girdDic.Count > maxGridCount)
        {
            HideSurplus();
            gridCountDirty = true;
        }
        if (gridCountDirty)
        {
            gridCountDirty = false;
            RefreshItems();
        }
    }

    private bool CreateCell(int p)
    {
        if (girdDic.TryGetValue(p, out var have))
        {
            have.FillInfo(null);
            have.sceneObject.SetActive(true);
            return true;
        }
        var cell = ItemCells.Spawn(GridMgr.transform);
        if (cell == null) return false;
        // Pads to four digits, so place 7 is named 0007 and names sort as text in place order up
        // to 9999.
        cell.sceneObject.name = p.ToString("D4");
        cell.pos = p;
        cell.showZeroCount = showZeroCount;
        cell.SetActionBtn(leftAction, middleAction, rightAction);
        cell.FillInfo(null);
        // Removing first keeps one subscription even if the cell already carries the handler; two
        // would report each selection twice.
        cell.OnSelectEvent -= OnSelectItem;
        cell.OnSelectEvent += OnSelectItem;
        girdDic[p] = cell;
        return true;
    }

    // cells are never taken out of the map: the highest live cells at or above the place count are emptied and hidden
    private void HideSurplus()
    {
        int hidden = 0;
        foreach (var p in girdDic.Keys.Reverse().ToList())
        {
            // Keys come highest first, so the first one below the count ends the search. With 25
            // cells and a count of 10, one call takes places 24 down to 20.
            if (p < maxGridCount || hidden >= CellsPerStep) break;
            var c = girdDic[p];
            if (c == null || c.destroyed) { Log.Error(MissingPlaceLog); continue; }
            if (!c.sceneObject.activeSelf) continue;
            c.FillInfo(null);
            c.sceneObject.SetActive(false);
            hidden++;
        }
    }

    private bool Admitted(EquipmentInfo e) => curBagType switch
    {
        BagFunType.Recycle => e.RecycleType != GoodsRecycleType.NO,
        BagFunType.Synthesis => e.CanSynthesis,
        _ => true,
    };

    /// <summary>Rebinds the cells to the admitted items in place order and applies the filter.</summary>
    public void RefreshItems()
    {
        // Admitted items are packed from place 0: if the first item is refused by the bag mode,
        // the second takes its place.
        var admitted = eqList.Where(e => e != null && Admitted(e)).ToList();
        foreach (var (p, cell) in girdDic)
        {
            if (cell == null || cell.destroyed) continue;
            if (p >= maxGridCount) continue;
            if (p < admitted.Count)
            {
                // Compares by reference, so an item altered in place is not refilled here.
                if (!ReferenceEquals(cell.EQInfo, admitted[p])) cell.FillInfo(admitted[p]);
                cell.sceneObject.SetActive(true);
            }
            else if (cell.EQInfo != null) cell.FillInfo(null);
            if (cell.EQInfo != null) SetupForMode(cell);
        }
        FliterItems(curFilterType);
    }

    private void SetupForMode(ItemUI cell)
    {
        var toggle = cell.sceneObject.GetComponent<WidgetToggle>();
        switch (curBagType)
        {
            case BagFunType.Normal:
                cell.ShowTooltip = true;
                break;
            case BagFunType.Recycle:
                cell.ShowTooltip = false;
                if (toggle != null) toggle.group = 0;
                break;
            case BagFunType.Synthesis:
                cell.ShowTooltip = false;
                if (toggle != null)
                {
                    // Cells may have been rebound since the click, so the mark follows the
                    // selected item's InstanceID rather than the cell.
                    toggle.group = 10;
                    toggle.Set(selectEquipInfo != null && selectEquipInfo.InstanceID == cell.EQInfo!.InstanceID, false);
                }
                break;
        }
    }

    /// <summary>Whether a cell's item passes the filter of a type.</summary>
    public bool Passes(FilterType t, EquipmentInfo? e) => t switch
    {
        FilterType.ALL => e != null || !isHideNullSlot,
        FilterType.Equip => e != null && e.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR or EquipmentFamily.JEWELRY or EquipmentFamily.COSMETIC,
        FilterType.Consumables => e != null && e.Family is EquipmentFamily.PET or EquipmentFamily.POTION or EquipmentFamily.CONSUMABLES
            or EquipmentFamily.MOUNT or EquipmentFamily.RENAME or EquipmentFamily.NAMECARD,
        FilterType.Others => e != null && e.Family is EquipmentFamily.MATERIAL or EquipmentFamily.TASK or EquipmentFamily.GEM,
        FilterType.Material => e != null && e.Family == EquipmentFamily.MATERIAL,
        _ => true,
    };

    /// <summary>
    /// Chooses the predicate, then sets each live cell active or not; places at or beyond the count
    /// are hidden whatever they hold. A value outside ALL to Material leaves the previous predicate
    /// in force.
    /// </summary>
    public void FliterItems(FilterType t)
    {
        if (t >= FilterType.ALL && t <= FilterType.Material)
        {
            var type = t;
            gridFilter = e => Passes(type, e);
        }
        foreach (var (p, cell) in girdDic)
        {
            if (cell == null || cell.destroyed) continue;
            cell.sceneObject.SetActive(p < maxGridCount && gridFilter(cell.EQInfo));
        }
        // Comes after the loop so that the layout works from the final active states.
        GridMgr.Reposition();
        // Scrolls up just when the type changes, so refreshing the same page keeps the reader's
        // scroll position.
        if (t != lastFilterType)
        {
            lastFilterType = t;
            ToTop();
        }
    }

    public void FliterItemsForMini() => FliterItems(curFilterType);

    /// <summary>
    /// Moves one item between cells without touching eqList, so the next RefreshItems binds by list
    /// order again. A negative oldPos means there is no cell to empty.
    /// </summary>
    public void OnItemPosChange(EquipmentInfo item, int oldPos)
    {
        if (oldPos >= 0)
        {
            // Emptied before the new place is filled, so an item whose place did not change ends
            // up shown.
            if (girdDic.TryGetValue(oldPos, out var old)) old.FillInfo(null);
            else Log.Error(MissingPlaceLog);
        }
        if (girdDic.TryGetValue(item.Postion, out var cell)) cell.FillInfo(item);
    }

    public void ToTop()
    {
        toTopCount++;
        var view = transform.parent?.sceneObject.GetComponent<ScrollArea>();
        if (view == null) return;
        view.ResetPosition();
        view.SetDragAmount(0, 0, false);
    }

    /// <summary>
    /// Stores the cell and its item before raising the events, so listeners already read the new
    /// selection. The item is kept apart because the cell may later hold another.
    /// </summary>
    private void OnSelectItem(ItemUI cell)
    {
        selectItemUI = cell;
        selectEquipInfo = cell.EQInfo;
        OnSelectItemEvent?.Invoke(cell);
        SharedServices.OnSelectItem?.Invoke(cell.EQInfo);
    }

    protected override void OnDestroy()
    {
        // Cells came from the pool, so they are handed back instead of being left to go with this
        // object.
        foreach (var c in girdDic.Values) ItemCells.Despawn(c);
        girdDic.Clear();
    }
}
