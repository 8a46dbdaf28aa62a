/*
 * Describes one cell in either list of pt_store_info_d033; only left_times can be negative.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class store_cell_info
{
    public uint cell_id;
    public uint item;
    public ushort item_num;
    public int left_times;
    public uint buy_price;
}
