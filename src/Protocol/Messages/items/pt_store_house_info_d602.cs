using kv.net.NetBase;

// Server -> client. The whole warehouse.
public sealed partial class pt_store_house_info_d602 : Pt
{
    public uint expand_lv;
    public List<item_des> item_list = new();
}
