/*
 * Pairs a gem id with its level, both 32 bits.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class other_gem_list
{
    public uint gem_id;
    public uint gem_lev;
}
