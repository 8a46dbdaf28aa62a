using kv.net.NetBase;

// Server -> client. Progress of the equipment master bonuses.
public sealed partial class pt_equip_sys_expand_d734 : Pt
{
    public List<equip_sys_expand> info = new();
}
