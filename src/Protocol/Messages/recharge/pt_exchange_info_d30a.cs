using kv.net.NetBase;

// Server -> client. The exchange activity.
public sealed partial class pt_exchange_info_d30a : Pt
{
    public uint startTime;
    public uint endTime;
    public uint type;
    public List<exchange_des> exchanges = new();
}
