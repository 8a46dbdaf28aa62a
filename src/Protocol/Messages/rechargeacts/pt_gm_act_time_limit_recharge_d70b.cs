/*
 * One requirement and one state cover the whole item list, so there are no tiers.
 */
using kv.net.NetBase;

// Server -> client. The time-limited recharge.
public sealed partial class pt_gm_act_time_limit_recharge_d70b : Pt
{
    public uint start_time;
    public uint end_time;
    public byte state;
    public uint need_recharge;
    public List<item_list> infos = new();
}
