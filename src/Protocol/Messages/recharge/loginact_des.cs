/*
 * Describes one festival-login reward entry with its picked value and items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class loginact_des
{
    public uint type;
    public uint picked;
    public List<item_list> products = new();
}
