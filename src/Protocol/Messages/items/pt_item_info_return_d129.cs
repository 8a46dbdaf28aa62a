using kv.net.NetBase;

// Server -> client. Full records of items asked for in detail.
public sealed partial class pt_item_info_return_d129 : Pt
{
    public List<item_des> item_list = new();
}
