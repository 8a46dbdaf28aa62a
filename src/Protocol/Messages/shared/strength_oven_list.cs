/*
 * Describes one oven by id, level and state, each 32 bits.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class strength_oven_list
{
    public uint oven_id;
    public uint oven_lev;
    public uint oven_state;
}
