using kv.net.NetBase;

namespace Client.features.items;

/// <summary>The forge state of one equipment slot of the main player: strengthen level, stars and break state.</summary>
public sealed class PartInfo
{
    /// <summary>The slot.</summary>
    public int partId;
    public int lev;
    public int star;
    public int breakState;

    public PartInfo() { }

    public PartInfo(part_list record) => UpdatePartInfo(record);

    /// <summary>Overwrites all four values from the server's record.</summary>
    public void UpdatePartInfo(part_list record)
    {
        partId = InventoryMng.ClampToInt(record.part_id);
        lev = InventoryMng.ClampToInt(record.part_lev);
        star = InventoryMng.ClampToInt(record.part_star);
        breakState = InventoryMng.ClampToInt(record.part_break);
    }

    public EquipSlot Slot => (EquipSlot)partId;
}
