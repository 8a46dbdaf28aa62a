/*
 * Pairs an inscription with its level, for the list in pt_inscription_info_d187.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class inscription_list
{
    public uint inscription_id;
    public uint inscription_lev;
}
