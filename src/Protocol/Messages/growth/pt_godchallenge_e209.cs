using kv.net.NetBase;

// Server -> client. God challenge state.
public sealed partial class pt_godchallenge_e209 : Pt
{
    public uint layer;
    public uint layer_grade;
    public ushort left_times;
    public ushort max_times;
}
