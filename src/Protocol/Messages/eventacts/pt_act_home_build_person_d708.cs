using kv.net.NetBase;

// Server -> client. The personal building rewards.
public sealed partial class pt_act_home_build_person_d708 : Pt
{
    public List<home_build_des> infos = new();
}
