using kv.net.NetBase;

// Server -> client. Soul equipment, changes.
public sealed partial class pt_soul_equip_update_e20e : Pt
{
    public List<uint> actived_suits = new();
    public List<id_and_lev> changes = new();
}
