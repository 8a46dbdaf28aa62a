/*
 * Describes one trophy item, its count and queue figures, inside guild_copy_trophy_list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_trophy_list
{
    public uint item_id;
    public uint apply_position;
    public uint item_num;
    public uint queued_num;
}
