using kv.net.NetBase;

// Server -> client. The cross-server recharge ranking.
public sealed partial class pt_act_cross_recharge_rank_info_d2d7 : Pt
{
    public uint rank;
    public uint my_recharge;
    public List<recharge_rank_list> recharge_rank_list = new();
}
