using kv.net.NetBase;

// Server -> client. The god-bless boss tries.
public sealed partial class pt_god_bless_times_d736 : Pt
{
    public byte curr_times;
    public ulong refrush_time;
}
