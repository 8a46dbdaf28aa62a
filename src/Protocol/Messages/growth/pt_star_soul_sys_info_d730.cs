using kv.net.NetBase;

// Server -> client. Star souls with their stone positions.
public sealed partial class pt_star_soul_sys_info_d730 : Pt
{
    public List<star_soul_sys_list> info = new();
}
