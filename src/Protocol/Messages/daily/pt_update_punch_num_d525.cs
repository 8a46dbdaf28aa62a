/*
 * Carries only act_id and my_num, two fields also found in pt_open_svr_punch_top_d523, without
 * rank or lists.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_update_punch_num_d525 : Pt
{
    public uint act_id;
    public uint my_num;
}
