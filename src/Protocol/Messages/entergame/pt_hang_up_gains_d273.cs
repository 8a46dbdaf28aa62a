using kv.net.NetBase;

// Server -> client. Gains while offline.
public sealed partial class pt_hang_up_gains_d273 : Pt
{
    public uint count;
    public uint exp;
    public uint lev;
    public List<item_list> items = new();
}
