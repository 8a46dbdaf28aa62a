using kv.net.NetBase;

// Server -> client. One star rock changed.
public sealed partial class pt_only_stone_info_d71f : Pt
{
    public byte id;
    public byte stage;
    public uint only_id;
    public ulong gs;
    public ulong constellation_gs;
}
