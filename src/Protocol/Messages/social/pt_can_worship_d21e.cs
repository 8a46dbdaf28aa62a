using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_can_worship_d21e : Pt
{
    public int can_wor;
}
