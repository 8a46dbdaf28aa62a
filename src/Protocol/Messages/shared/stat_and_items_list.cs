/*
 * Tier of pt_gm_act_day_sum_recharge_d70c; need_num is 16 bits, so thresholds stop at 65535.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class stat_and_items_list
{
    public byte stat;
    public ushort need_num;
    public List<item_list> items = new();
}
