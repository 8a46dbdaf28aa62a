using kv.net.NetBase;

// Server -> client. One astrolabe changed.
public sealed partial class pt_only_astrolabe_info_d71d : Pt
{
    public byte id;
    public byte stage;
    public uint lev;
    public ulong gs;
}
