/*
 * Entry of the everyday list in pt_gm_act_all_people_recharge_e21b: a threshold, its reward state
 * and items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class apr_everyday_des
{
    public int need_num;
    public byte reward_state;
    public List<item_list> items = new();
}
