using kv.net.NetBase;

// Client -> server. Asks for one auction list.
public sealed partial class pt_req_auction_shop_d42b : Pt
{
    public uint sort;
    public uint color;
    public uint pages;
    public uint order_by;
}
