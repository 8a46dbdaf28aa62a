/*
 * Carries one VIP end time as an unsigned 32-bit number.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_vip_endtime_state_d521 : Pt
{
    public uint endtime;
}
