using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_vote_succ_d21b : Pt
{
}
