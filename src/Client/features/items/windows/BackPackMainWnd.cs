namespace Client.features.items;

/// <summary>The bag window: the bag tab and the warehouse tab, two close buttons and the bag tab's red point.</summary>
public partial class BackPackMainWnd : GUIBase
{
    public SceneObject? closeButton, closeBtnTwo;
    public WidgetToggle? backpackToggle, warehouseToggle;
    public SceneObject? backpackRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        if (closeButton != null) TouchListener.Get(closeButton).onClick = OnClickClose;
        if (closeBtnTwo != null) TouchListener.Get(closeBtnTwo).onClick = OnClickClose;
        if (backpackToggle != null) backpackToggle.onChange = _ => OnClickChange(null);
        if (warehouseToggle != null) warehouseToggle.onChange = _ => OnClickChange(null);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += Refresh, m => m.OnBackpackUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>Closing the window closes the tab it shows, so the tab unbinds and clears what it set.</summary>
    public override void OnClose()
    {
        base.OnClose();
        foreach (var tab in subWndArray)
            if (tab != null && tab.exists) tab.CloseUI();
    }

    public override void InitSubWndState()
    {
        var inv = GameCenter.inventoryMng;
        if (curSubGUIType == SubGUIType.WAREHOUSE)
        {
            warehouseToggle?.Set(true, false);
            if (inv != null) inv.isWarehouseWnd = true;
        }
        else if (curSubGUIType == SubGUIType.BACKPACK) backpackToggle?.Set(true, false);
    }

    public void OnClickChange(SceneObject? _)
    {
        if (backpackToggle?.value == true) curSubGUIType = SwitchToSubWnd(SubGUIType.BACKPACK);
        else if (warehouseToggle?.value == true) curSubGUIType = SwitchToSubWnd(SubGUIType.WAREHOUSE);
    }

    public void OnClickClose(SceneObject? _)
    {
        var ui = GameCenter.uIMng;
        ui?.ReleaseGUI(GUIType.COMPOUND);
        if (ui != null) ui.HideGUI(GUIType.BACKPACK);
        else CloseUI();
    }

    /// <summary>The bag tab's red point: enough expansion cards, or the bag at least 70 % full.</summary>
    public void Refresh()
    {
        var inv = GameCenter.inventoryMng;
        backpackRed?.SetActive(inv != null && (inv.CanExpansion || BagRatio.IsNearlyFull(inv.BagItemNum, inv.BagSumNum)));
    }
}
