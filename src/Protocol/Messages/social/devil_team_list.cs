/*
 * Summarises one team for a listing: its state, size, leader and scene, with the scene given as
 * text.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class devil_team_list
{
    public uint team_id;
    public byte team_state;
    public byte team_num;
    public string team_leader_name = "";
    public ushort team_leader_lev;
    public string team_scene = "";
}
