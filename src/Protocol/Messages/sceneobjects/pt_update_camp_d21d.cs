using kv.net.NetBase;

// Server -> client. A player's camp changed.
public sealed partial class pt_update_camp_d21d : Pt
{
    public ulong uid;
    public uint camp;
}
