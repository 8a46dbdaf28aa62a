using kv.net.NetBase;

// Server -> client. The time-limited direct purchases, paid with real money.
public sealed partial class pt_act_limit_time_direct_buy_d735 : Pt
{
    public uint start_time;
    public uint end_time;
    public List<limit_time_direct_buy> infos = new();
}
