/*
 * Holds one gem's level and experience, for own and inspected players.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class gem_list
{
    public uint gem_id;
    public uint gem_lev;
    public uint gem_exp;
}
