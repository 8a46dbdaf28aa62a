using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_angelsword_lev_d375 : Pt
{
    public uint lev;
}
