/*
 * Groups goods under one opening time in pt_act_time_limit_seckill_info_d728.class_info.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class t_l_s_class_info
{
    public uint id;
    public uint open_time;
    public List<t_l_s_items_info> items = new();
    public byte state;
}
