using kv.net.NetBase;

// Server -> client. The player's ring-soul graveyard data.
public sealed partial class pt_ringsoul_d2b3 : Pt
{
    public uint layer;
    public uint layer_grade;
    public ushort left_times;
    public ushort max_times;
}
