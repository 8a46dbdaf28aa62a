using kv.net.NetBase;

// Server -> client. The period of one event.
public sealed partial class pt_activity_time_com_d293 : Pt
{
    public byte sort;
    public uint start_time;
    public uint end_time;
}
