using kv.net.NetBase;

// Server -> client. One relic after an upgrade.
public sealed partial class pt_lost_item_lev_d01b : Pt
{
    public uint itemid;
    public uint lev;
    public uint debris_num;
}
