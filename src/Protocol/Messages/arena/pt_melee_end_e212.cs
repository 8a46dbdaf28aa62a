using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_melee_end_e212 : Pt
{
}
