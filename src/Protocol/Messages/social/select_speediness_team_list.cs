/*
 * Wire record that keeps an entry's own lev apart from need_lev and need_gs.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class select_speediness_team_list
{
    public ulong uid;
    public uint lev;
    public string name = "";
    public uint number;
    public uint need_gs;
    public uint need_lev;
}
