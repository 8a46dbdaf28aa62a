/*
 * Shows the bag's items and passes its buttons on to the inventory and window managers. Opening
 * fills the grid and counters, sets the normal mode and picks a filter; after that the inventory
 * manager's events drive RefreshItems and SwitchBagFun while the tab is shown. The filter toggles
 * all lead to OnCheckChange, which works out one filter from their values and hands it to the
 * grid.
 */
using Client.ui.shared;
using Client.world;

namespace Client.features.items;

/// <summary>The bag tab: the item grid with its filters, the counters, tidy, expand, synthesis, recycle and the month-card entry.</summary>
public class BackPackWnd : SubWnd
{
    public ItemUIContainer? itemUIContainer;
    public WidgetToggle? toggleAll, toggleEquip, toggleConsumables, metirial;
    public SceneObject? toggleConsumablesRed;
    public SceneObject? ArrangeButton, ExpandButton, ExpandButtonRedPoint;
    public SceneObject? compound, recycleBtn, recycleRed;
    public LabelWidget? curNum, maxNum;
    public SceneObject? goBuyMonthPrivilege;

    protected override void Awake()
    {
        // The two lists must name the same handlers: one that is added but not removed would go on
        // being called after the tab is hidden.
        WhileShown(() => GameCenter.inventoryMng, m =>
        {
            m.OnBackpackUpdate += RefreshItems;
            m.BagTypeChange += SwitchBagFun;
        }, m =>
        {
            m.OnBackpackUpdate -= RefreshItems;
            m.BagTypeChange -= SwitchBagFun;
        });
    }

    public BackPackWnd() => type = SubGUIType.BACKPACK;

    public override void Init()
    {
        foreach (var t in new[] { toggleAll, toggleEquip, toggleConsumables, metirial })
            if (t != null) t.onChange = _ => OnCheckChange(null);
        if (ArrangeButton != null) TouchListener.Get(ArrangeButton).onClick = OnClickArrangeBtn;
        if (ExpandButton != null) TouchListener.Get(ExpandButton).onClick = OnClickExpandBtn;
        if (compound != null) TouchListener.Get(compound).onClick = OnCompoundClick;
        if (recycleBtn != null) TouchListener.Get(recycleBtn).onClick = OnRecycleClick;
        if (goBuyMonthPrivilege != null) TouchListener.Get(goBuyMonthPrivilege).onClick = OnClickGoBuyMonthPrivilege;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshItems();
        // Opening resets the grid to the normal mode, whatever CurBagFunType holds; SwitchBagFun
        // applies that value on later changes.
        itemUIContainer?.ToBagMode(BagFunType.Normal);
        RefreshConsumable();
        // The month-card entry shows only while the privilege reads 0; a missing investment
        // manager also reads 0, so the entry stays visible.
        goBuyMonthPrivilege?.SetActive((int)(GameCenter.investmentMng?.MonthCardPrivilege ?? 0) == 0);
        recycleBtn?.SetActive(GameCenter.curGameStage?.SceneType != SceneType.NEWER);
    }

    public void RefreshItems()
    {
        var inv = GameCenter.inventoryMng;
        if (inv == null) return;
        if (itemUIContainer != null)
        {
            itemUIContainer.MaxGridCount = inv.BagSumNum;
            itemUIContainer.RefreshItems(Bag(inv));
        }
        ExpandButtonRedPoint?.SetActive(inv.CanExpansion);
        if (curNum != null) curNum.text = inv.BagItemNum.ToString();
        if (maxNum != null) maxNum.text = inv.BagSumNum.ToString();
        recycleRed?.SetActive(BagRatio.IsNearlyFull(inv.BagItemNum, inv.BagSumNum));
        toggleConsumablesRed?.SetActive(inv.BackPackHasConsumable);
    }

    internal static Dictionary<ulong, EquipmentInfo> Bag(InventoryMng inv)
    {
        var d = new Dictionary<ulong, EquipmentInfo>();
        // The cast through uint keeps the id's 32 bits without sign extension: -1 becomes
        // 4294967295, not a key with the upper half filled. The result is a new dictionary on each
        // call, apart from the manager's own.
        foreach (var (id, e) in inv.BackPackDictionary) d[unchecked((ulong)(uint)id)] = e;
        return d;
    }

    public void RefreshConsumable()
    {
        var peak = GameCenter.peakLevelMng;
        if (peak != null && peak.hasConsumables)
        {
            // The flag works once: it is cleared as it is used, so the next opening goes back to
            // the All filter unless it is set again.
            peak.hasConsumables = false;
            Tap(toggleConsumables);
        }
        else Tap(toggleAll);
    }

    private void Tap(WidgetToggle? t)
    {
        if (t == null) return;
        t.Set(true, true);
        // Called directly so that the filter is applied even if the toggle was already on and Set
        // raised no change; a second run only sets the same filter.
        OnCheckChange(null);
    }

    public void OnCheckChange(SceneObject? _)
    {
        if (itemUIContainer == null) return;
        // The first toggle found on wins, in the order equipment, consumables, materials.
        // toggleAll is not read: ALL is what remains when none of the three is on.
        var f = toggleEquip?.value == true ? ItemUIContainer.FilterType.Equip
            : toggleConsumables?.value == true ? ItemUIContainer.FilterType.Consumables
            : metirial?.value == true ? ItemUIContainer.FilterType.Material
            : ItemUIContainer.FilterType.ALL;
        itemUIContainer.CurFilterType = f;
    }

    public void SwitchBagFun()
    {
        // A mode change is ignored while the tab or a parent is inactive.
        if (sceneObject.activeInHierarchy && GameCenter.inventoryMng is { } inv) itemUIContainer?.ToBagMode(inv.CurBagFunType);
    }

    public void OnClickArrangeBtn(SceneObject? _) => GameCenter.inventoryMng?.C2S_ArrangeBag();

    public void OnClickExpandBtn(SceneObject? _) => GameCenter.inventoryMng?.C2S_ExpandBag();

    public void OnCompoundClick(SceneObject? _) => GameCenter.uIMng?.GenGUI(GUIType.COMPOUND, true);

    public void OnRecycleClick(SceneObject? _) => GameCenter.uIMng?.SwitchToUI(GUIType.RECYCLE, GUIType.BACKPACK, true);

    public void OnClickGoBuyMonthPrivilege(SceneObject? _) =>
        GameCenter.uIMng?.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.MONTHPRIVILEGE, GUIType.NONE, true);

    /// <summary>
    /// Also releases the synthesis window, which OnCompoundClick can have opened from this tab.
    /// </summary>
    public void OnClickCloseBtn(SceneObject? _)
    {
        GameCenter.uIMng?.ReleaseGUI(GUIType.BACKPACK);
        GameCenter.uIMng?.ReleaseGUI(GUIType.COMPOUND);
    }
}
