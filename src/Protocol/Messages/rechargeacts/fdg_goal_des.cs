/*
 * Goal inside fdg_day_des, with its own required number, reward state and items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class fdg_goal_des
{
    public int need_num;
    public int data1;
    public int data2;
    public byte reward_state;
    public List<item_list> items = new();
}
