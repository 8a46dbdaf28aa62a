/*
 * Carries the sale's period and two lists: class_info nests the goods of each class, while record
 * holds only name pairs.
 */
using kv.net.NetBase;

// Server -> client. The time-limited flash sale.
public sealed partial class pt_act_time_limit_seckill_info_d728 : Pt
{
    public uint start_time;
    public uint end_time;
    public byte curr_class;
    public byte is_follow;
    public List<t_l_s_class_info> class_info = new();
    public List<t_l_s_desc> record = new();
}
