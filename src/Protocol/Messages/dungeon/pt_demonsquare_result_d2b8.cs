using kv.net.NetBase;

// Server -> client. The result of a demon-square run or sweep.
public sealed partial class pt_demonsquare_result_d2b8 : Pt
{
    public byte sweep;
    public ushort layer;
    public byte grade;
    public uint kill_num;
    public uint exp;
}
