using kv.net.NetBase;

// Server -> client. A player's party changed (leader id is 32 bits here).
public sealed partial class pt_scene_usr_team_chg_c018 : Pt
{
    public ulong uid;
    public uint team_id;
    public uint team_leader;
}
