using Client.ui.shared;
using Engine;
using Engine.UI;

namespace Client.ui.tips;

/// <summary>The item tooltip's content: name, level, description and up to five action buttons.</summary>
public partial class EquipmentTooltip : Component
{
    public LabelWidget? nameLab;
    public LabelWidget? infoLab;
    public LabelWidget? desLab;
    public LabelWidget? gemLab;
    public ItemUI? cell;
    public WidgetButton[] buttons = Array.Empty<WidgetButton>();
    /// <summary>The toggle of the cell that opened the tooltip; switched off when the tooltip closes.</summary>
    public WidgetToggle? mSyncTriggerChk;
    public bool IsShowDiamond;
    private EquipmentInfo? info;
    public readonly List<ItemActionType> actions = new();
    /// <summary>Runs a button's action on the item (filled by the item managers).</summary>
    public static Action<ItemActionType, EquipmentInfo>? DoAction;

    public EquipmentInfo? EquipmentInfo
    {
        get => info;
        set
        {
            info = value;
            Refresh();
        }
    }

    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right) =>
        SetActionBtn(left, middle, right, ItemActionType.None, ItemActionType.None);

    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right, ItemActionType other, ItemActionType compose)
    {
        actions.Clear();
        actions.AddRange(new[] { left, middle, right, other, compose }.Where(a => a != ItemActionType.None));
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            bool on = i < actions.Count;
            b.sceneObject.SetActive(on);
            if (!on) continue;
            var a = actions[i];
            var l = UIBuild.ButtonLabel(b);
            if (l != null) l.text = ButtonText(a);
            b.onClick = _ => { if (info != null) DoAction?.Invoke(a, info); };
        }
    }

    /// <summary>The caption of an action button.</summary>
    public static string ButtonText(ItemActionType a) => a switch
    {
        ItemActionType.TryToUse => "Use",
        ItemActionType.UseBatch => "Use all",
        ItemActionType.AuctionHore => "Show",
        ItemActionType.Compose => "Combine",
        ItemActionType.StrengEquipment => "Enhance",
        ItemActionType.Inlay => "Inlay",
        ItemActionType.StoreSell => "Sell",
        ItemActionType.GoToWnd => "Go",
        ItemActionType.TryTakeOff => "Take off",
        _ => a.ToString(),
    };

    private void Refresh()
    {
        var e = info;
        cell?.FillInfo(e);
        if (nameLab != null) nameLab.text = e == null ? "" : "[b]" + e.ItemStrColor + e.ItemName;
        if (infoLab != null) infoLab.text = e == null ? "" : "Lv " + e.UseReqLevel + "   " + e.Family;
        if (desLab != null) desLab.text = e == null ? "" : e.Description.Replace("\\n", "\r\n");
        gemLab?.sceneObject.SetActive(IsShowDiamond);
    }

    protected override void OnDisable()
    {
        if (mSyncTriggerChk != null && !mSyncTriggerChk.destroyed) mSyncTriggerChk.Set(false, false);
        mSyncTriggerChk = null;
    }
}
