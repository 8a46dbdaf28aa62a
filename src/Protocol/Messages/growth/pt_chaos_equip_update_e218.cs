using kv.net.NetBase;

// Server -> client. Chaos equipment, changes.
public sealed partial class pt_chaos_equip_update_e218 : Pt
{
    public List<uint> actived_suits = new();
    public List<id_and_lev> changes = new();
}
