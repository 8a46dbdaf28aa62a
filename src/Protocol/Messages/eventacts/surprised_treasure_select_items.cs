/*
 * Names a chosen item type per pool; pool is a uint here but a byte in surprised_treasure_info.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class surprised_treasure_select_items
{
    public uint pool;
    public uint item_type;
}
