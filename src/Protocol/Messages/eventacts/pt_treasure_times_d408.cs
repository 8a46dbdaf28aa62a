/*
 * Sends a single count, which stays zero until it is assigned.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_treasure_times_d408 : Pt
{
    public uint times;
}
