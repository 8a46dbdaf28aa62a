/*
 * Wraps one weekly reward id, so a list of these carries ids only.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class week_rewards_list
{
    public uint week_rewards_id;
}
