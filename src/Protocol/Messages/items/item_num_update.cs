/*
 * Reports an item's count and position without its full item_des record.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class item_num_update
{
    public uint id;
    public ushort pos;
    public uint num;
}
