using kv.net.NetBase;

// Server -> client. The same for a repeat-recharge claim.
public sealed partial class pt_picked_repeat_recharge_d308 : Pt
{
    public uint type;
    public List<item_list> items = new();
}
