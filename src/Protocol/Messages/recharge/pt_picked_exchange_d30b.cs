using kv.net.NetBase;

// Server -> client. An exchange was made.
public sealed partial class pt_picked_exchange_d30b : Pt
{
    public uint type;
    public List<item_list> items = new();
}
