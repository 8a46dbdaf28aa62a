/*
 * Gives the treasure activity's period as two unsigned values, both zero until set.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_treasure_activity_time_d404 : Pt
{
    public uint start_time;
    public uint end_time;
}
