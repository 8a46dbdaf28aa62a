/*
 * Sends three_star_stage entries, each nesting its own list of fastest players.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_three_star_stage_info_d729 : Pt
{
    public List<three_star_stage> info_list = new();
}
