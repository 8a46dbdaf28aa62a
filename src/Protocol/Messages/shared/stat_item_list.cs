/*
 * One item with its own stat, used by diamond_lev_list for its items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class stat_item_list
{
    public uint stat;
    public uint item_id;
    public uint item_num;
}
