/*
 * Carries one signed count for the open-server recharge activity.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_opensvr_charge_num_d522 : Pt
{
    public int get_num;
}
