/*
 * Carries a list of VIP reward records, each holding one id.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_vip_rewards_d149 : Pt
{
    public List<vip_rewards_list> vip_rewards_list = new();
}
