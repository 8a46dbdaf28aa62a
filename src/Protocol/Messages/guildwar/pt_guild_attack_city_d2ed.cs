/*
 * Combines the guild's own siege data with two lists: chall_guilds describes single guilds, while
 * chall_info pairs attackers with defenders.
 */
using kv.net.NetBase;

// Server -> client. The guild siege state of the player's guild.
public sealed partial class pt_guild_attack_city_d2ed : Pt
{
    public byte id;
    /// <summary>
    /// Kept apart from atk_stat and def_stat, so the three states can differ.
    /// </summary>
    public byte start_stat;
    public byte atk_stat;
    public byte def_stat;
    public ushort god_lev;
    public uint guild_gs;
    public ushort guild_num;
    public byte leader_prof;
    public string leader_name = "";
    public string chall_guild_name = "";
    public uint time;
    public List<attack_city_guild> chall_guilds = new();
    public List<attack_city_chall> chall_info = new();
}
