/*
 * Pairs a one-byte id, so at most 255, with a 32-bit value.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class growth_bible_info
{
    public byte growth_bible_id;
    public uint growth_bible_val;
}
