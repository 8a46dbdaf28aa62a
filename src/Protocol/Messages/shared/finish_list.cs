/*
 * Pairs an id with a state, both 32 bits, unlike the byte state of id_and_stat.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class finish_list
{
    public uint id;
    public uint state;
}
