namespace Client.features.forging;

/// <summary>The magic recycle tab: dimensity stones that would not improve the stone worn in their sort.</summary>
public class RecycleMagicWnd : RecycleTab
{
    public RecycleMagicWnd() => type = SubGUIType.RECYCLEMAGIC;

    /// <summary>
    /// The bag's dimensity stones, in bag order, that would not improve their sort: the stone worn there is at
    /// least as strong. A stone of a sort with none worn is kept, since it would fill that slot.
    /// </summary>
    public static List<EquipmentInfo> Propose()
    {
        var list = new List<EquipmentInfo>();
        if (GameCenter.inventoryMng is not { } inv) return list;
        foreach (var e in inv.BackPackDictionary.Values.Where(e => e != null && e.Slot == EquipSlot.Dimensity).OrderBy(e => e.Postion))
            if (ItemUI.RefreshSameSortBackpackDimensity?.Invoke(e) == false) list.Add(e);
        return list;
    }

    public override void Refresh()
    {
        Proposal.Clear();
        foreach (var e in Propose()) Proposal[(ulong)Math.Max(e.InstanceID, 0)] = e;
        RefreshItem();
    }
}
