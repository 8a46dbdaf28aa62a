using kv.net.NetBase;

// Server -> client. The daily activity list.
public sealed partial class pt_activity_info_d106 : Pt
{
    public uint activity_val;
    public List<activity_info> activity_info = new();
    public List<uint> activity_rewards = new();
}
