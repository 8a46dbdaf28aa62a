using kv.net.NetBase;

// Server -> client. Changed item instances with their full records.
public sealed partial class pt_item_chg_d008 : Pt
{
    public List<item_des> item_list = new();
}
