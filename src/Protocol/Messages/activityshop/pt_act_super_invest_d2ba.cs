using kv.net.NetBase;

// Server -> client. The super investment.
public sealed partial class pt_act_super_invest_d2ba : Pt
{
    public uint start_time;
    public uint end_time;
    public List<super_invest_list> infos = new();
}
