/*
 * Pairs a magic ring id, limited to one byte, with its level.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class target_magics
{
    public byte ring_id;
    public uint ring_lv;
}
