using kv.net.NetBase;

// Server -> client. Changed warehouse items.
public sealed partial class pt_store_house_item_chg_d601 : Pt
{
    public List<item_des> item_list = new();
}
