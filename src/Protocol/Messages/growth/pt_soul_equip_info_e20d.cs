using kv.net.NetBase;

// Server -> client. Soul equipment, whole state.
public sealed partial class pt_soul_equip_info_e20d : Pt
{
    public List<uint> actived_suits = new();
    public List<id_and_lev> datas = new();
}
