/*
 * Holds activity-wide state, the diamonds needed and a recharge count, while each
 * continu_recharge_act adds its own stat and reward.
 */
using kv.net.NetBase;

// Server -> client. The continuous-recharge rebate.
public sealed partial class pt_continu_recharge_act_info_d2c3 : Pt
{
    public byte act_stat;
    public uint act_close_day;
    public ushort need_diamond;
    public byte recharge_count;
    public List<continu_recharge_act> infos = new();
}
