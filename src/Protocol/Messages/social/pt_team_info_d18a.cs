using kv.net.NetBase;

// Server -> client. The hero's team as it now stands, after every change of it: its id, leader, the
// activity it was made for (a big rift's id, 0 for an ordinary team), its member limit and its members,
// the hero among them. No members: the hero is in no team.
public sealed partial class pt_team_info_d18a : Pt
{
    public uint team_id;
    public ulong leader_id;
    public uint target;
    public uint limit;
    public List<team_member_list> members = new();
}
