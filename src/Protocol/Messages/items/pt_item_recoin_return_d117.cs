using kv.net.NetBase;

// Server -> client. Recast results.
public sealed partial class pt_item_recoin_return_d117 : Pt
{
    public List<int32x4> item_prop_list = new();
}
