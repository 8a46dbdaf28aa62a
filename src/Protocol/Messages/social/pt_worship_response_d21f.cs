using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_worship_response_d21f : Pt
{
}
