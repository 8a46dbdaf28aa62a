using kv.net.NetBase;

// Server -> client. The VIP discount draw.
public sealed partial class pt_act_vip_preference_d2be : Pt
{
    public uint start_time;
    public uint end_time;
    public List<vip_preference_list> infos = new();
}
