using kv.net.NetBase;

// Server -> client. Inspected player's wing.
public sealed partial class pt_target_wing_info_d716 : Pt
{
    public uint wing_lev;
    public List<skin_list_info> skin_list = new();
}
