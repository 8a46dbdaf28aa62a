using kv.net.NetBase;

// Server -> client. The same for a recharge or spend tier.
public sealed partial class pt_picked_gift_recharge_d309 : Pt
{
    public uint sort;
    public uint type;
    public List<item_list> items = new();
}
