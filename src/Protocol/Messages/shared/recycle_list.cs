/*
 * Pairs an item id with the amount of it to recycle.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class recycle_list
{
    public uint item_id;
    public uint item_num;
}
