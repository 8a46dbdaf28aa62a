/*
 * Entry of pt_single_recharge_info_d302: a type with its claim counters, platform byte and items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class single_des
{
    public uint type;
    public uint get_times;
    public uint pick_times;
    public uint max_times;
    public byte platform;
    public List<item_list> products = new();
}
