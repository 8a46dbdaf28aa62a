using kv.net.NetBase;

// Server -> client. Mount passive skills.
public sealed partial class pt_ride_passive_info_d2dd : Pt
{
    public List<id_and_lev> passive_info = new();
}
