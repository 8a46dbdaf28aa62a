using kv.net.NetBase;

// Client -> server. Recast an equipment item, keeping the locked attributes.
public sealed partial class pt_item_recoin_d116 : Pt
{
    public int item_id;
    public byte times;
    public List<uint> item_prop_list = new();
}
