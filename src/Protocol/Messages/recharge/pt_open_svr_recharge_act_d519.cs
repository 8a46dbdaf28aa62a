using kv.net.NetBase;

// Server -> client. The cumulative-recharge activity.
public sealed partial class pt_open_svr_recharge_act_d519 : Pt
{
    public uint end_time;
    public uint recharge_num;
    public List<finish_list> finish = new();
}
