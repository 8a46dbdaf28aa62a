using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_auction_shop_update_notify_d2c5 : Pt
{
}
