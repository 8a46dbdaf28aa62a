using kv.net.NetBase;

// Client -> server.
public sealed partial class pt_req_atlas_team_info_d17d : Pt
{
}
