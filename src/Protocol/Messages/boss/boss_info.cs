/*
 * Pairs a boss id with its state, both unsigned 32-bit, id first.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class boss_info
{
    public uint boss_id;
    public uint stat;
}
