/*
 * Puts a time condition beside the rewards it belongs to, for pt_extreme_luxury_gift_d406.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class extreme_luxury_gift_info
{
    public uint treasure_rewards_id;
    public uint rewards_condition_time;
    public List<treasure_rewards_info> treasure_rewards_info = new();
}
