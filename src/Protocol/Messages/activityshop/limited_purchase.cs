/*
 * Describes one bag for both pt_act_limited_purchase_d298 and pt_act_new_limited_purchase_d2d2, so
 * a field change here alters both messages.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class limited_purchase
{
    public uint index;
    public List<item_list> items = new();
    public ushort orig_price;
    public ushort pres_price;
    public byte discount;
    public byte buy_num;
    public byte vip_lev;
    public string bagname = "";
}
