/*
 * Pairs a 32-bit id with a one-byte state; finish_list uses 32 bits for both.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class id_and_stat
{
    public uint id;
    public byte state;
}
