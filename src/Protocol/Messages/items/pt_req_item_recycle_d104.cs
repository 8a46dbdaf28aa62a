using kv.net.NetBase;

// Client -> server. Recycle (decompose) items by instance id.
public sealed partial class pt_req_item_recycle_d104 : Pt
{
    public List<uint> recycle_list = new();
}
