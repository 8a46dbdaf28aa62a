using kv.net.NetBase;

// Server -> client. God bless state.
public sealed partial class pt_godbless_d2b1 : Pt
{
    public uint layer;
    public uint layer_grade;
    public ushort left_times;
    public ushort max_times;
}
