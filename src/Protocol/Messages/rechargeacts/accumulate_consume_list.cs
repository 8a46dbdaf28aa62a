/*
 * Tier of pt_act_accumulate_consume_d299; sort is 32 bits here but 16 in
 * pt_act_accumulate_consume_reward_d29a.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class accumulate_consume_list
{
    public uint sort;
    public byte stat;
    public List<item_list> items = new();
}
