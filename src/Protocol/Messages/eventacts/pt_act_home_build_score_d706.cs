using kv.net.NetBase;

// Server -> client. The scores of the home-building activity.
public sealed partial class pt_act_home_build_score_d706 : Pt
{
    public uint person_score;
    public uint all_score;
}
