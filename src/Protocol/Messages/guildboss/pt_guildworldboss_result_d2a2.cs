using kv.net.NetBase;

// Server -> client. The result of a guild world boss fight.
public sealed partial class pt_guildworldboss_result_d2a2 : Pt
{
    public byte type;
    public ushort guild_rank;
    public uint guild_reward;
    public uint bossid;
    public List<guild_rank_info> infos = new();
}
