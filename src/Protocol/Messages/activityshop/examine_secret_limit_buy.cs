/*
 * Holds one offer of pt_examine_secret_limit_buy_d720.info, with state encoded after the item
 * list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class examine_secret_limit_buy
{
    public ushort id;
    public List<item_list> item_list = new();
    public ushort state;
}
