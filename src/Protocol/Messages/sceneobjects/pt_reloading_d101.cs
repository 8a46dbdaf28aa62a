using kv.net.NetBase;

// Server -> client. Equipment and fashion of a player changed.
public sealed partial class pt_reloading_d101 : Pt
{
    public ulong uid;
    public uint model_clothes;
    public List<equip_id_state_list> equip_id_state_list = new();
}
