/*
 * Describes one member; the level is a byte here, so it cannot exceed 255.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class member_info
{
    public ulong id;
    public byte lev;
    public string name = "";
}
