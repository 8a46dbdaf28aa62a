using kv.net.NetBase;

// Server -> client. The server-wide building rewards.
public sealed partial class pt_act_home_build_all_d70a : Pt
{
    public List<home_build_all_des> infos = new();
}
