using kv.net.NetBase;

// Server -> client. The wing reached a level.
public sealed partial class pt_up_wing_effect_d2e0 : Pt
{
    public uint wing_id;
    public uint wing_lev;
}
