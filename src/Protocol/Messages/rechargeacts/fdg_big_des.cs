/*
 * Score reward of the five-day goal, with its own threshold, state and items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class fdg_big_des
{
    public int need_score;
    public byte reward_state;
    public List<item_list> items = new();
}
