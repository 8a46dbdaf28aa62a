using kv.net.NetBase;

// Server -> client. The state of one investment.
public sealed partial class pt_invest_info_d518 : Pt
{
    public uint sort;
    public uint state;
    public uint class_or_week;
    public uint loginday;
    public uint getnum;
    public uint vip_investday;
}
