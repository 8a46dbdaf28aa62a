using Client.ui.tips;

namespace Client.ui;

/// <summary>
/// Opens the tooltip windows (item, attribute): each kind is made once from its window resource under
/// the UI root and kept; showing one closes all others.
/// </summary>
public static class ToolTipMng
{
    public enum TooltipType { Equipment = 0, Property = 1, ShowForMall = 2, Access = 3 }

    public const int PropertyTagTotal = 311;

    /// <summary>The kept tooltip windows by kind, of the current session.</summary>
    private static Dictionary<TooltipType, GUIBase> tooltipPanelDictionary => Client.shell.ClientContext.Current.Session.tooltipPanels;
    /// <summary>Tooltip windows of other kinds, of the current session.</summary>
    private static List<GUIBase> otherTips => Client.shell.ClientContext.Current.Session.otherTooltips;

    /// <summary>Keeps a tooltip window of another kind so that <see cref="CloseAllTooltip"/> closes it too.</summary>
    public static void Register(GUIBase tip)
    {
        if (!otherTips.Contains(tip)) otherTips.Add(tip);
    }

    /// <summary>Tooltip windows shown now.</summary>
    public static int OpenCount => tooltipPanelDictionary.Values.Concat(otherTips).Count(t => t.isOpen);

    public static string GetPath(TooltipType type) => type switch
    {
        TooltipType.Equipment => "Item_Wnd/Item_Wnd_q71",
        TooltipType.Property => "Tooltip/Panel_MSGBubble",
        TooltipType.ShowForMall => "Item/ItemDesc_show",
        TooltipType.Access => "Access/Access",
        _ => "",
    };

    private static SceneObject? UiRoot => GameCenter.uIMng?.uIRoot ?? UIMng.instance?.uIRoot ?? ScreenRoot.list.FirstOrDefault()?.sceneObject;

    public static GUIBase? GetPanelByType(TooltipType type)
    {
        if (tooltipPanelDictionary.TryGetValue(type, out var kept) && kept.exists) return kept;
        var path = GetPath(type);
        var go = path == "" || !UITemplates.Has(path) ? null : UITemplates.Build(path);
        if (go == null)
        {
            Log.Error("找不到UI预制：" + path);
            return null;
        }
        var root = UiRoot;
        if (root != null) go.transform.SetParent(root.transform, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        go.name = path[(path.LastIndexOf('/') + 1)..];
        var wnd = go.GetComponent<GUIBase>();
        if (wnd == null)
        {
            Log.Error("找不到<GUIBase>组件！");
            SceneObject.Destroy(go);
            return null;
        }
        if (type != TooltipType.Access) tooltipPanelDictionary[type] = wnd;
        return wnd;
    }

    /// <summary>Closes every kept tooltip window that still exists.</summary>
    public static void CloseAllTooltip()
    {
        foreach (var t in tooltipPanelDictionary.Values.Concat(otherTips).ToArray())
        {
            if (t.exists) t.CloseUI();
        }
        otherTips.RemoveAll(t => !t.exists);
    }

    /// <summary>Forgets the kept windows (tests).</summary>
    public static void Reset()
    {
        tooltipPanelDictionary.Clear();
        otherTips.Clear();
    }

    private static EquipmentTooltip? EquipmentPanel(out GUIBase? wnd)
    {
        wnd = GetPanelByType(TooltipType.Equipment);
        if (wnd == null) return null;
        var tip = wnd.sceneObject.GetComponent<EquipmentTooltip>();
        if (tip == null) Log.Error("在预制上找不到组件 ： <EquipmentTooltip>！");
        return tip;
    }

    /// <summary>The tooltip of an item cell with five buttons (the form the cell uses); the window is not moved.</summary>
    public static void ShowEquipmentTooltip(ItemUI cell, ItemActionType left, ItemActionType middle, ItemActionType right,
        ItemActionType other, ItemActionType compose, SceneObject? trigger)
    {
        CloseAllTooltip();
        var item = cell?.EQInfo;
        if (item == null) return;
        var tip = EquipmentPanel(out var wnd);
        if (tip == null || wnd == null) return;
        tip.mSyncTriggerChk = cell!.sceneObject.GetComponent<WidgetToggle>();
        tip.IsShowDiamond = left == ItemActionType.StrengEquipment || middle == ItemActionType.StrengEquipment
            || right == ItemActionType.StrengEquipment;
        tip.BeginShowing();
        tip.EquipmentInfo = item;
        tip.SetActionBtn(left, middle, right, other, compose);
        wnd.OpenUI(GUIType.NONE);
    }

    /// <summary>The item cell form that opens the five buttons the cell worked out.</summary>
    public static void ShowEquipmentTooltip(ItemUI cell) =>
        ShowEquipmentTooltip(cell, cell.leftAction, cell.middleAction, cell.rightAction, cell.otherAction, cell.composeAction, cell.sceneObject);

    public static void ShowEquipmentTooltip(ItemUI cell, ItemActionType left, ItemActionType middle, ItemActionType right, SceneObject? trigger) =>
        ShowThreeButtons(cell?.EQInfo, cell, left, middle, right, trigger);

    /// <summary>The tooltip of an item without a cell (chat lines), placed beside the trigger.</summary>
    public static void ShowEquipmentTooltip(EquipmentInfo? item, ItemActionType left, ItemActionType middle, ItemActionType right, SceneObject? trigger) =>
        ShowThreeButtons(item, null, left, middle, right, trigger);

    private static void ShowThreeButtons(EquipmentInfo? item, ItemUI? cell, ItemActionType left, ItemActionType middle, ItemActionType right, SceneObject? trigger)
    {
        CloseAllTooltip();
        if (item == null) return;
        var tip = EquipmentPanel(out var wnd);
        if (tip == null || wnd == null) return;
        if (cell != null) tip.mSyncTriggerChk = cell.sceneObject.GetComponent<WidgetToggle>();
        tip.BeginShowing();
        tip.EquipmentInfo = item;
        tip.SetActionBtn(left, middle, right);
        wnd.OpenUI(GUIType.NONE);
        SetEquipTooltipPostion(wnd.sceneObject, trigger);
    }

    public static void ShowPropertyTooltip(SceneObject? trigger, int tag, int value)
    {
        CloseAllTooltip();
        if (tag == PropertyTagTotal) return;
        var wnd = GetPanelByType(TooltipType.Property);
        if (wnd == null) return;
        var tip = wnd.sceneObject.GetComponent<PropertyTooltip>();
        if (tip == null)
        {
            Log.Error("在预制上找不到组件 ： <EquipmentTooltip>！");
            return;
        }
        tip.SetData(tag, value, trigger);
        wnd.OpenUI(GUIType.NONE);
        SetPropertyTooltipPosition(wnd.sceneObject, trigger);
    }

    public static void ShowEquipmentAccessTooltip(EquipmentInfo? item) { }

    public static void ShowMallTooltip(ItemUI? cell, object? access, ItemActionType left, ItemActionType middle, ItemActionType right, SceneObject? trigger) { }

    private static (Vector3 min, Vector3 max) Bounds(SceneObject go)
    {
        // texts set just before (a window filled and opened this frame) are laid out lazily: size them
        // now so the bounds hold the labels' real extent, not their size from before the text
        foreach (var label in go.GetComponentsInChildren<LabelWidget>()) label.ProcessText();
        var root = ScreenRoot.FindFor(go.transform);
        return root == null ? (go.transform.position, go.transform.position) : WidgetTools.CalculateRelativeWidgetBounds(root.transform, go.transform);
    }

    /// <summary>Left of the trigger when there is room on screen, else right of it; local z -300.</summary>
    public static void SetEquipTooltipPostion(SceneObject tooltip, SceneObject? trigger)
    {
        if (WidgetCamera.current == null) return;
        if (trigger == null)
        {
            tooltip.transform.localPosition = new Vector3(0, 0, -300);
            return;
        }
        var t = Bounds(trigger);
        var p = Bounds(tooltip);
        var root = ScreenRoot.FindFor(tooltip.transform);
        float screenLeft = root == null ? -ScreenRoot.virtualWidth / 2f : -root.size.X / 2f;
        float pw = p.max.X - p.min.X;
        var pos = tooltip.transform.position;
        float x = t.min.X - pw >= screenLeft ? pos.X - p.max.X + t.min.X : pos.X - p.min.X + t.max.X;
        tooltip.transform.position = new Vector3(x, pos.Y, trigger.transform.position.Z - 1);
        var l = tooltip.transform.localPosition;
        tooltip.transform.localPosition = new Vector3(l.X, l.Y, -300);
    }

    /// <summary>Centred at the trigger's height, directly to its left.</summary>
    public static void SetPropertyTooltipPosition(SceneObject tooltip, SceneObject? trigger)
    {
        if (trigger == null)
        {
            var l = tooltip.transform.localPosition;
            tooltip.transform.localPosition = new Vector3(0, 0, l.Z);
            return;
        }
        float tw = Math.Abs(TouchWidth(trigger));
        float pw = Math.Abs(TouchWidth(tooltip));
        var tp = trigger.transform.position;
        tooltip.transform.position = new Vector3(tp.X - (tw + pw) / 2, tp.Y, tp.Z - 1);
    }

    private static float TouchWidth(SceneObject go)
    {
        var c = go.GetComponent<WidgetCollider>();
        if (c != null) return c.localArea.width * go.transform.localScale.X;
        var b = Bounds(go);
        return b.max.X - b.min.X;
    }
}
