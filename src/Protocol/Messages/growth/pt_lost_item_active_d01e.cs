using kv.net.NetBase;

// Server -> client. The equipped relic skill changed.
public sealed partial class pt_lost_item_active_d01e : Pt
{
    public uint itemid;
}
