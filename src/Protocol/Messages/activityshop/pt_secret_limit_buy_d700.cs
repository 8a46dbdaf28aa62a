/*
 * Carries its single offer as fields of the message itself, not as a list of records; is_examine
 * is declared after items and must stay there.
 */
using kv.net.NetBase;

// Server -> client. The mysterious shop's one offer.
public sealed partial class pt_secret_limit_buy_d700 : Pt
{
    public byte is_buy;
    public byte charge_id;
    public byte commodity_id;
    public byte discount_show;
    public uint worth_show;
    public uint interval;
    public byte is_hint;
    public List<item_list> items = new();
    public byte is_examine;
}
