using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_mystery_store_buy_d414 : Pt
{
    public List<mystery_store_item_list> buy_item_info = new();
}
