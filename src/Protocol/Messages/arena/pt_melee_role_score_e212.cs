/*
 * Carries a single score, at most 65535, like melee_rank_detail.score.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_melee_role_score_e212 : Pt
{
    public ushort score;
}
