using kv.net.NetBase;

// Server -> client. The limited gift.
public sealed partial class pt_act_new_limited_purchase_d2d2 : Pt
{
    public uint start_time;
    public uint end_time;
    public List<limited_purchase> infos = new();
}
