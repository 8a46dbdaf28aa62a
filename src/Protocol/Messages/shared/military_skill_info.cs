/*
 * Pairs a military skill id with its level, both 32 bits.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class military_skill_info
{
    public uint military_skill_id;
    public uint military_skill_lev;
}
