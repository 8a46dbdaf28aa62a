using kv.net.NetBase;

// Server -> client. The guild world boss list.
public sealed partial class pt_guildworldboss_ui_d2a0 : Pt
{
    public List<guild_rank_info> rankinfo = new();
    public List<guild_boss_info> bossinfo = new();
}
