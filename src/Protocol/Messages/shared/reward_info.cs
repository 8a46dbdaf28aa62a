/*
 * Pairs a reward id with its stat, here a full 32 bits wide.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class reward_info
{
    public uint id;
    public uint stat;
}
