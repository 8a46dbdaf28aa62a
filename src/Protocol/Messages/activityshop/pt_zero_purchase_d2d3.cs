using kv.net.NetBase;

// Server -> client. The zero-price purchase.
public sealed partial class pt_zero_purchase_d2d3 : Pt
{
    public uint time;
    public List<state_list> infos = new();
}
