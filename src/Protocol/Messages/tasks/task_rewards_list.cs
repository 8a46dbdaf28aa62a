/*
 * Pairs one item with its amount; pt_task_rewards_info_d165 lists these for a quest step.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class task_rewards_list
{
    public uint item_id;
    public uint item_num;
}
