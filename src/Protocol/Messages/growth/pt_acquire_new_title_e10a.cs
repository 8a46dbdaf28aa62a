using kv.net.NetBase;

// Server -> client. A title was gained.
public sealed partial class pt_acquire_new_title_e10a : Pt
{
    public ushort title;
    public uint end_time;
}
