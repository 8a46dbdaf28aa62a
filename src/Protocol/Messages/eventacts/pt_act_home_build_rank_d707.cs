using kv.net.NetBase;

// Server -> client. The building ranking.
public sealed partial class pt_act_home_build_rank_d707 : Pt
{
    public uint rank;
    public uint min_recharge;
    public List<home_build_rank_des> infos = new();
}
