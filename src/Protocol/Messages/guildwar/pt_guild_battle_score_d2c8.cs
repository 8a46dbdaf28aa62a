using kv.net.NetBase;

// Server -> client. The scores in the guild war battle.
public sealed partial class pt_guild_battle_score_d2c8 : Pt
{
    public uint guild_score;
    public List<guild_scores> score_info = new();
}
