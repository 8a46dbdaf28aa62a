/*
 * Pairs one reward id with its state; a single entry, not a list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class equip_rewards_list
{
    public uint rewards_id;
    public uint rewards_state;
}
