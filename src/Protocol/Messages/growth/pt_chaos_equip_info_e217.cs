using kv.net.NetBase;

// Server -> client. Chaos equipment, whole state.
public sealed partial class pt_chaos_equip_info_e217 : Pt
{
    public List<uint> actived_suits = new();
    public List<id_and_lev> datas = new();
}
