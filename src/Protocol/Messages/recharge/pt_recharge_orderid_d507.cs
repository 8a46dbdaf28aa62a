/*
 * Carries one order id as text, empty rather than null by default.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_recharge_orderid_d507 : Pt
{
    public string orderid = "";
}
