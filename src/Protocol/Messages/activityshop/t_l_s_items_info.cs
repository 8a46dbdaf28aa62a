/*
 * Describes one sale entry in t_l_s_class_info.items; its own items list is the third list level
 * below the message.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class t_l_s_items_info
{
    public uint id;
    public uint price;
    public uint disprice;
    public uint person_can_buy;
    public uint all_can_buy;
    public List<item_list> items = new();
    public byte state;
}
