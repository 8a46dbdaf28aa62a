/*
 * One changed value in pt_update_base_d01d; exp is 64 bits wide, while data is 32.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class property
{
    public uint sort;
    public uint type;
    public uint data;
    public ulong exp;
}
