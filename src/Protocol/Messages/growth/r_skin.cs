/*
 * Describes one mount skin for both the whole-mount message e111 and the skin list e113.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class r_skin
{
    public uint id;
    public uint type;
    public uint lev;
}
