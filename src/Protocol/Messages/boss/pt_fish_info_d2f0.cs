/*
 * Carries fishing counters; times stops at 65535, while total_times is 32-bit.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_fish_info_d2f0 : Pt
{
    public ushort times;
    public ushort fish_lev;
    public uint total_times;
}
