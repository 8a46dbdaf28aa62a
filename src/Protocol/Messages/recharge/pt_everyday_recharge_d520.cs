/*
 * Carries the day's and the summed recharge amounts, with two separate finish lists for the
 * activity's two reward sets.
 */
using kv.net.NetBase;

// Server -> client. The daily-recharge activity.
public sealed partial class pt_everyday_recharge_d520 : Pt
{
    public uint state;
    public uint day_recharge;
    public uint sum_recharge;
    public List<finish_list> day_recharge_info = new();
    public List<finish_list> everyday_recharge_info = new();
}
