/*
 * Pairs a 32-bit id with a 16-bit level, so levels stop at 65535.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class id_and_lev
{
    public uint id;
    public ushort lev;
}
