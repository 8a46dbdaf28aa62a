using kv.net.NetBase;

// Server -> client. Camps of several players changed.
public sealed partial class pt_camp_broadcast_e213 : Pt
{
    public List<camp_info> datas = new();
}
