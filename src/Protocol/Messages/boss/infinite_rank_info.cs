/*
 * Holds one ranking row of pt_infinite_templeboss_info_d2ea.infos, carrying its rank explicitly.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class infinite_rank_info
{
    public string name = "";
    public uint damage;
    public uint rank;
}
