/*
 * Describes one offer in pt_act_super_value_group_buy_d2bb.infos; items and group_reward have
 * different element types, and buy_num is encoded between them.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class super_value_group_buy_list
{
    public byte sort;
    public string name = "";
    public string pick_name = "";
    public byte is_buy;
    public ushort show_diamond;
    public ushort need_diamond;
    public byte times;
    public List<item_list> items = new();
    public ushort buy_num;
    public List<stat_and_items_list> group_reward = new();
}
