using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_anger_skill_lev_d517 : Pt
{
    public byte skill_lev;
    public uint skill_id;
}
