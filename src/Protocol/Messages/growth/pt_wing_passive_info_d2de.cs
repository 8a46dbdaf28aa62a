using kv.net.NetBase;

// Server -> client. Wing passive skills.
public sealed partial class pt_wing_passive_info_d2de : Pt
{
    public List<id_and_lev> passive_info = new();
}
