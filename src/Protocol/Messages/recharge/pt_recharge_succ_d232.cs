using kv.net.NetBase;

// Server -> client. A payment has been credited.
public sealed partial class pt_recharge_succ_d232 : Pt
{
    public int recharge_id;
}
