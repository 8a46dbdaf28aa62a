using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_camp_skill_d234 : Pt
{
    public int skill_id;
}
