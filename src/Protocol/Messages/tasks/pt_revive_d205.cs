using kv.net.NetBase;

// Server -> client. A player was revived.
public sealed partial class pt_revive_d205 : Pt
{
    public ulong revive_uid;
    public byte revive_sort;
    public byte camp;
    public float x;
    public float y;
    public float z;
}
