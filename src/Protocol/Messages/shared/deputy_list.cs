/*
 * Describes one deputy, with a level, a separate limit level and a byte for worship.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class deputy_list
{
    public ulong uid;
    public string name = "";
    public byte prof;
    public ushort military_lev;
    public ushort lev;
    public ushort limit_lev;
    public byte can_worship;
}
