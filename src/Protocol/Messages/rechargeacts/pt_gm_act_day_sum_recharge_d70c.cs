using kv.net.NetBase;

// Server -> client. The daily accumulated recharge.
public sealed partial class pt_gm_act_day_sum_recharge_d70c : Pt
{
    public uint start_time;
    public uint end_time;
    public uint day_recharge;
    public List<stat_and_items_list> infos = new();
}
