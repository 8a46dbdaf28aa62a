using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_battle_front_boss_stat_d280 : Pt
{
    public List<battle_front_boss_stat> infos = new();
}
