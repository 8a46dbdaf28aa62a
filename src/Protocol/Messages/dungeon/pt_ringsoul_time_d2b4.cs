/*
 * Carries the layer only; grade and attempt counts travel in pt_ringsoul_d2b3.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_ringsoul_time_d2b4 : Pt
{
    public uint layer;
}
