/*
 * Pairs a tower with its reward state in pt_climb_tower_data_d252.rewards.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class climb_tower_first_reward
{
    public uint tower_id;
    public uint stat;
}
