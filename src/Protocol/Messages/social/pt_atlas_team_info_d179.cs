/*
 * Carries the atlas team as one entry per teammate, with profile and position.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_atlas_team_info_d179 : Pt
{
    public List<atlas_team_list> atlas_team_list = new();
}
