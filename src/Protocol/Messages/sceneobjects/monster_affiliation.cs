/*
 * Pairs a 32-bit monster id with a 64-bit owner id for pt_monster_affiliation_c01b.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class monster_affiliation
{
    public uint monster_id;
    public ulong owner_id;
}
