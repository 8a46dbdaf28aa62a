/*
 * Full picture of the activity: its time window, the amount consumed and the tiers with their
 * items.
 */
using kv.net.NetBase;

// Server -> client. The accumulated-consumption activity.
public sealed partial class pt_act_accumulate_consume_d299 : Pt
{
    public uint start_time;
    public uint end_time;
    public uint consume_num;
    public List<accumulate_consume_list> infos = new();
}
