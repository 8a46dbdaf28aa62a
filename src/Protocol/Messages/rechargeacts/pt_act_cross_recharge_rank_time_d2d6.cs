/*
 * Time window of the cross-server recharge ranking, whose rows travel in
 * pt_act_cross_recharge_rank_info_d2d7.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_act_cross_recharge_rank_time_d2d6 : Pt
{
    public uint start_time;
    public uint end_time;
}
