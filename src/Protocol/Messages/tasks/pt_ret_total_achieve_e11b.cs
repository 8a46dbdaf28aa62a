using kv.net.NetBase;

// Server -> client. Achievement points and level.
public sealed partial class pt_ret_total_achieve_e11b : Pt
{
    public uint point;
    public uint exp;
    public ushort lev;
    public ushort count;
}
