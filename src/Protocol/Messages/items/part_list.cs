/*
 * Holds one equipment slot's level, star and break values, keyed by part_id.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class part_list
{
    public uint part_id;
    public uint part_lev;
    public uint part_star;
    public uint part_break;
}
