using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_boss_born_and_die_d248 : Pt
{
    public int boss_id;
    public int stat;
}
