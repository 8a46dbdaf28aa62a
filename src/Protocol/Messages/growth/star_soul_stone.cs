/*
 * Describes one stone in a star_soul_sys_list, with its own level and gs.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class star_soul_stone
{
    public uint id;
    public uint only_id;
    public uint lv;
    public uint gs;
}
