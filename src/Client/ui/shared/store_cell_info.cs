namespace Client.ui.shared;

/// <summary>A store cell as the store list sends it.</summary>
public sealed class store_cell_info
{
    public uint cell_id;
    public uint item;
    public ushort item_num;
    public int left_times;
    public uint buy_price;
}
