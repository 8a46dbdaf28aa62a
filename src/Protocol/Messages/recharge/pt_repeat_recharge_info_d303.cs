using kv.net.NetBase;

// Server -> client. The repeat-recharge activity, in which every repeatNum diamonds recharged earn one claim.
public sealed partial class pt_repeat_recharge_info_d303 : Pt
{
    public uint startTime;
    public uint endTime;
    public uint repeatNum;
    public uint repeatTimes;
    public uint allNum;
    public uint pickTimes;
    public List<repeat_des> repeats = new();
}
