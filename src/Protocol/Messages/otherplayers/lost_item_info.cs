/*
 * Holds type, level and state of one relic of an inspected player.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class lost_item_info
{
    public uint lost_item_type;
    public uint lost_item_lev;
    public uint lost_item_state;
}
