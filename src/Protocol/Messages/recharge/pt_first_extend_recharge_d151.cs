/*
 * Reports the id of the recharge that succeeded, without an amount.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_first_extend_recharge_d151 : Pt
{
    public uint recharge_succeed_id;
}
