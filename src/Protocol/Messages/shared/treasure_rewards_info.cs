/*
 * Reward pair of type and amount, nested in both ranking row records.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class treasure_rewards_info
{
    public uint treasure_rewards_type;
    public uint treasure_rewards_num;
}
