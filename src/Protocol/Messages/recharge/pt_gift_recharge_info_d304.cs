using kv.net.NetBase;

// Server -> client. The recharge and spend totals activity.
public sealed partial class pt_gift_recharge_info_d304 : Pt
{
    public uint startTime;
    public uint endTime;
    public uint allRecharge;
    public uint allSpend;
    public uint dayRecharge;
    public uint daySpend;
    public List<gift_des> gifts = new();
}
