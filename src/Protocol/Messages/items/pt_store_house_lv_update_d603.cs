using kv.net.NetBase;

// Server -> client. New warehouse expansion level.
public sealed partial class pt_store_house_lv_update_d603 : Pt
{
    public int lv;
}
