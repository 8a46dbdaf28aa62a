using kv.net.NetBase;

// Server -> client. Star-soul collection slots.
public sealed partial class pt_star_soul_collect_info_d731 : Pt
{
    public List<star_soul_collect> info = new();
}
