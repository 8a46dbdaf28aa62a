using kv.net.NetBase;

// Server -> client. The super-value group buy.
public sealed partial class pt_act_super_value_group_buy_d2bb : Pt
{
    public uint start_time;
    public uint end_time;
    public List<super_value_group_buy_list> infos = new();
}
