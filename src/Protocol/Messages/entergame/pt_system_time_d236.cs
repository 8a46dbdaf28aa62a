using kv.net.NetBase;

// Server -> client. Server clock in seconds.
public sealed partial class pt_system_time_d236 : Pt
{
    public int timezone;
    public int time;
}
