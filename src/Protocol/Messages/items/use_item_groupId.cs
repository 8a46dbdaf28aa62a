/*
 * Pairs a use-limit group with the uses counted so far.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class use_item_groupId
{
    public uint group_id;
    public uint group_id_time;
}
