/*
 * Wraps one id so that pt_vip_rewards_d149 can carry a list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class vip_rewards_list
{
    public uint vip_rewards_id;
}
