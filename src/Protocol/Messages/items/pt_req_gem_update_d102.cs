using kv.net.NetBase;

// Client -> server. Upgrade a gem.
public sealed partial class pt_req_gem_update_d102 : Pt
{
    public int gem_id;
    public int item_id;
    public int state;
}
