using kv.net.NetBase;

// Server -> client. World level.
public sealed partial class pt_world_lev_info_d533 : Pt
{
    public uint world_lev;
}
