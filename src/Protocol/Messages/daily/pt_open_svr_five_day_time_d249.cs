using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_open_svr_five_day_time_d249 : Pt
{
    public int time;
}
