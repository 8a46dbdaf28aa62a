using kv.net.NetBase;

// Server -> client. Glory sword level.
public sealed partial class pt_update_galaxy_e208 : Pt
{
    public uint lv;
}
