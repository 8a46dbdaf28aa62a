/*
 * Time window of the cross-server consumption ranking, whose rows travel in
 * pt_act_cross_consume_rank_info_d2d4.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_act_cross_consume_rank_time_d2d5 : Pt
{
    public uint start_time;
    public uint end_time;
}
