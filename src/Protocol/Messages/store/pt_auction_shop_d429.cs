using kv.net.NetBase;

// Server -> client. One auction list.
public sealed partial class pt_auction_shop_d429 : Pt
{
    public byte sort;
    public List<auction_shop_list> auction_shop_list = new();
}
