namespace Client.ui;

/// <summary>The hooks of the item cell (<see cref="ItemUI"/>) for one session, filled by the features that own them.</summary>
public sealed class ItemCellHookTable : Client.shell.ServiceTable
{
    public Func<EquipmentInfo, bool>? CheckUse;
    public Func<EquipmentInfo, bool>? CheckLevel;
    public Func<EquipmentInfo, bool>? CheckClass;
    public Func<int, EquipmentInfo?>? WornInSlot;
    public Func<SubGUIType>? CurOpenStrengType;
    public Func<GUIType>? CurOpenType;
    public Action<ItemUI>? ShowEquipmentTooltip = c => ToolTipMng.ShowEquipmentTooltip(c);
    public Func<EquipmentInfo, bool>? RefreshSameSortBackpackDimensity;
    public Func<bool>? IsOpenDonateWnd;
    public Func<ICollection<int>>? GuildDestoryList;
    public Action<ulong, int>? AskDetail;
    public Action<EquipmentInfo>? SelectEquip;
    public Action<EquipmentInfo>? SelectOtherEquip;
    public Action<EquipmentInfo>? ShowEntourageDetail;
}
