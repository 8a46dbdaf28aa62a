namespace Client.features.forging;

/// <summary>The magic recycle tab: dimensity stones that would not improve the stone worn in their sort.</summary>
public class RecycleMagicWnd : RecycleTab
{
    public RecycleMagicWnd() => type = SubGUIType.RECYCLEMAGIC;

    public override void Refresh()
    {
        Proposal.Clear();
        var inv = GameCenter.inventoryMng;
        if (inv != null)
            foreach (var e in inv.BackPackDictionary.Values.Where(e => e != null && e.Slot == EquipSlot.Dimensity).OrderBy(e => e.Postion))
                if (ItemUI.RefreshSameSortBackpackDimensity?.Invoke(e) == false) Proposal[(ulong)Math.Max(e.InstanceID, 0)] = e;
        RefreshItem();
    }
}
