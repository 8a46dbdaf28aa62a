/*
 * Sends the wing in use, its level and exp, and the skins in skik_list; passive_info has the same
 * form in pt_wing_passive_info_d2de, which sends it alone.
 */
using kv.net.NetBase;

// Server -> client. All wing data.
public sealed partial class pt_wing_info_d42c : Pt
{
    public uint current_wing_id;
    public uint wing_lev;
    public uint wing_exp;
    public uint current_skin;
    public List<skin_list_info> skik_list = new();
    public List<id_and_lev> passive_info = new();
}
