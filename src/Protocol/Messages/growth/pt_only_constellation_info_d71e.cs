using kv.net.NetBase;

// Server -> client. One zodiac changed.
public sealed partial class pt_only_constellation_info_d71e : Pt
{
    public byte id;
    public byte stage;
    public uint lev;
    public ulong gs;
    public ulong self_gs;
}
