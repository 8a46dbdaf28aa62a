/*
 * Describes a single player in spite of its name; pt_who_thump_up_by_me_d332 holds the list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class who_thump_up_list
{
    public ulong by_uid;
    public uint by_prof;
    public string by_name = "";
    public uint by_lev;
    public uint by_vip_lev;
}
