using kv.net.NetBase;

// Server -> client. The draw counters of the chests.
public sealed partial class pt_draw_times_d128 : Pt
{
    public byte half;
    public uint draw_astrict;
    public List<draw_times> draw_times = new();
}
