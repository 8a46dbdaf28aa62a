using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_open_svr_time_limit_d257 : Pt
{
    public int time;
}
