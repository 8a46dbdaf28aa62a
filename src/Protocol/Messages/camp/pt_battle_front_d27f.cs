using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_battle_front_d27f : Pt
{
    public uint time;
    public uint honor;
    public uint exp;
}
