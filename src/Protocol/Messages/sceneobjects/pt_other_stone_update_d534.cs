using kv.net.NetBase;

// Server -> client. Another player's magic stone changed.
public sealed partial class pt_other_stone_update_d534 : Pt
{
    public ulong uid;
    public uint stone_id;
}
