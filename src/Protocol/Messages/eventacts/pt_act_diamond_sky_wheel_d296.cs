/*
 * Carries the period, diamond need and recharge figures with a list of records; a spin's answer
 * and win travel separately in d297 and d2b9.
 */
using kv.net.NetBase;

// Server -> client. The diamond wheel.
public sealed partial class pt_act_diamond_sky_wheel_d296 : Pt
{
    public uint start_time;
    public uint end_time;
    public uint need_diamo;
    public uint count;
    public uint recharge;
    public uint next_recharge;
    public List<gamble_record> infos = new();
}
