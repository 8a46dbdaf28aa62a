using kv.net.NetBase;

// Server -> client. Another player's wing changed.
public sealed partial class pt_other_wing_info_d435 : Pt
{
    public ulong uid;
    public uint wing_id;
    public uint wing_skin_id;
}
