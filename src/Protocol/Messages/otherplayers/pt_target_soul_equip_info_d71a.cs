using kv.net.NetBase;

// Server -> client. Inspected player's god equipment.
public sealed partial class pt_target_soul_equip_info_d71a : Pt
{
    public List<target_soul_equip> info = new();
}
