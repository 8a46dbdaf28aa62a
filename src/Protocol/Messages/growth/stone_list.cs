/*
 * Ends the astrolabe tree; pt_only_stone_info_d71f resends the same three fields when one stone
 * changes.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class stone_list
{
    public byte id;
    public byte stage;
    public uint only_id;
}
