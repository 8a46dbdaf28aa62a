using kv.net.NetBase;

// Server -> client. A single-recharge claim was granted.
public sealed partial class pt_picked_single_recharge_d307 : Pt
{
    public uint type;
    public List<item_list> items = new();
}
