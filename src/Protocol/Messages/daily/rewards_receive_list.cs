/*
 * Wraps one reward id; pt_rewards_return_d122 gives the type and state for the whole list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class rewards_receive_list
{
    public uint rewards_id;
}
