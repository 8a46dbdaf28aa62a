using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_boss_lose_d229 : Pt
{
    public int boss_id;
}
