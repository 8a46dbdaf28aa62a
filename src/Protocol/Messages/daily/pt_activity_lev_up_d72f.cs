using kv.net.NetBase;

// Server -> client. The activeness level.
public sealed partial class pt_activity_lev_up_d72f : Pt
{
    public uint lev;
    public uint score;
}
