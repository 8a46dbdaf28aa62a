using kv.net.NetBase;

// Server -> client. The gold limited buy, one offer.
public sealed partial class pt_discount_coin_d723 : Pt
{
    public uint price;
    public byte vip_lev;
    public byte is_buy;
    public uint end_time;
    public byte is_hint;
    public List<item_list> items = new();
}
