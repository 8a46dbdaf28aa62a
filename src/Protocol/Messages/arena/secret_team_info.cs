/*
 * Describes one open team in pt_secret_team_list_d542.teams, identifying the leader by both id and
 * name.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class secret_team_info
{
    public uint teamid;
    public ulong leader_id;
    public string leader_name = "";
    public uint lev;
    public uint gs;
    public uint target;
    public uint member_num;
}
