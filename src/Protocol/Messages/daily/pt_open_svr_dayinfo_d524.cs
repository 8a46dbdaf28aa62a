/*
 * Sends a single number, the open-server day, with no event data.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_open_svr_dayinfo_d524 : Pt
{
    public uint open_svr_day;
}
