using kv.net.NetBase;

// Server -> client. Every astrolabe with its zodiacs and star rocks.
public sealed partial class pt_mod_astrolabe_info_d71c : Pt
{
    public List<mod_astrolabe_info> info = new();
}
