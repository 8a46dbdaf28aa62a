using kv.net.NetBase;

// Server -> client. The limited purchase.
public sealed partial class pt_act_limited_purchase_d298 : Pt
{
    public uint start_time;
    public uint end_time;
    public List<limited_purchase> infos = new();
}
