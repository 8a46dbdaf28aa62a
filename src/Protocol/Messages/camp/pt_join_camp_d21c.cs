using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_join_camp_d21c : Pt
{
    public uint campid;
}
