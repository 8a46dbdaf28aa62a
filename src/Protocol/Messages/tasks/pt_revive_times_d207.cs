using kv.net.NetBase;

// Server -> client. Today's revive count.
public sealed partial class pt_revive_times_d207 : Pt
{
    public uint times;
}
