/*
 * Pairs a god equipment id, at most 255, with its level.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class target_soul_equip
{
    public byte id;
    public uint lev;
}
