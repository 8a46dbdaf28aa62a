/*
 * Pairs an id with its damage in pt_demage_broadcast_d29d.infos, id first.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class demage_list
{
    public ulong id;
    public uint demage;
}
