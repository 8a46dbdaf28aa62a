/*
 * Describes one recharge or spend tier, its picked value and items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class gift_des
{
    public uint type;
    public uint starNum;
    public uint picked;
    public List<item_list> products = new();
}
