using kv.net.NetBase;

// Server -> client. Inspected player's chaos equipment.
public sealed partial class pt_target_chaos_equip_info_d71b : Pt
{
    public List<target_chaos_equip> info = new();
}
