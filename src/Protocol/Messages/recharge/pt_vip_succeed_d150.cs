/*
 * Carries one 32-bit id for a VIP operation that succeeded.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_vip_succeed_d150 : Pt
{
    public uint vip_succeed_id;
}
