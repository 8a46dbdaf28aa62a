using kv.net.NetBase;

// Server -> client. The wheel's opening time.
public sealed partial class pt_turning_wheel_hide_d260 : Pt
{
    public uint start_time;
    public uint end_time;
}
