using kv.net.NetBase;

// Server -> client. A timed god bless run starts.
public sealed partial class pt_godbless_time_d2b2 : Pt
{
    public uint layer;
}
