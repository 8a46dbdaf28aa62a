/*
 * Entry of the threeday list in pt_gm_act_all_people_recharge_e21b; unlike apr_everyday_des it
 * also lists days.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class apr_threeday_des
{
    public int need_num;
    public List<byte> days = new();
    public byte reward_state;
    public List<item_list> items = new();
}
