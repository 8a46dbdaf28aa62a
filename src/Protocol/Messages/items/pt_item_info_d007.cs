using kv.net.NetBase;

// Server -> client. The whole bag with equipped items.
public sealed partial class pt_item_info_d007 : Pt
{
    public uint bag_lev;
    public List<item_des> item_list = new();
}
