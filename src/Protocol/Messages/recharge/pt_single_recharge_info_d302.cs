using kv.net.NetBase;

// Server -> client. The single-recharge activity.
public sealed partial class pt_single_recharge_info_d302 : Pt
{
    public uint startTime;
    public uint endTime;
    public List<single_des> singles = new();
}
