/*
 * Holds one name pair of pt_act_time_limit_seckill_info_d728.record; both texts start empty, not
 * null.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class t_l_s_desc
{
    public string name = "";
    public string item_name = "";
}
