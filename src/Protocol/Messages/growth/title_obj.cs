/*
 * Describes one owned title, in the full list of e10b and the single update of e207.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class title_obj
{
    public ushort title;
    public ushort lv;
    public uint end_time;
}
