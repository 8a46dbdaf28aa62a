/*
 * Time window of the own-server recharge ranking, whose rows travel in pt_recharge_rank_info_d40a.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_rank_recharge_activity_time_d40c : Pt
{
    public uint start_time;
    public uint end_time;
}
