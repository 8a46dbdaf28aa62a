/*
 * Carries guild_boss records like pt_guild_boss_info_d2ae, without reset_time, cd or islock.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_boss_update_d2b0 : Pt
{
    public uint usr_num;
    public List<guild_boss> bossinfos = new();
}
