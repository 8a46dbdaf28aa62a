using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_guild_invasion_monster_d529 : Pt
{
    public uint wave_number;
}
