/*
 * Entry of pt_repeat_recharge_info_d303: a type and the items listed under it.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class repeat_des
{
    public uint type;
    public List<item_list> products = new();
}
