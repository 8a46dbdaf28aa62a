/*
 * Keeps two separate reward lists beside the recharge total: everyday entries have one threshold
 * each, and threeday entries add a list of days.
 */
using kv.net.NetBase;

// Server -> client. The all-people recharge.
public sealed partial class pt_gm_act_all_people_recharge_e21b : Pt
{
    public uint start_time;
    public uint end_time;
    public string desc = "";
    public byte day;
    public uint total_recharge;
    public List<apr_everyday_des> everyday = new();
    public List<apr_threeday_des> threeday = new();
}
