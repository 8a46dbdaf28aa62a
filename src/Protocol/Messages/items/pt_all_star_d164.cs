using kv.net.NetBase;

// Server -> client. Total star count of the equipment.
public sealed partial class pt_all_star_d164 : Pt
{
    public ushort star_num;
}
