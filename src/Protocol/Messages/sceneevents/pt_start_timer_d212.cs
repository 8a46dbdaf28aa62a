using kv.net.NetBase;

// Server -> client. Open the count-down window.
public sealed partial class pt_start_timer_d212 : Pt
{
    public uint timelen;
}
