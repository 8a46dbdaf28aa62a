/*
 * Time window of the own-server consumption ranking, whose rows travel in
 * pt_consume_rank_info_d409.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_rank_consume_activity_time_d40b : Pt
{
    public uint start_time;
    public uint end_time;
}
