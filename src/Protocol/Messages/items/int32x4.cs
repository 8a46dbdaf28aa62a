/*
 * Groups four values which, despite the type's name, are unsigned.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class int32x4
{
    public uint d1;
    public uint d2;
    public uint d3;
    public uint d4;
}
