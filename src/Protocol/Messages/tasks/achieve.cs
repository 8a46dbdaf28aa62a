/*
 * Holds one entry of pt_ret_achieves_e11a as three unsigned numbers.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class achieve
{
    public uint sort;
    public uint type;
    public uint num;
}
