using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>A guild of the siege's declaration list: its leader, its state, its server and its power.</summary>
public sealed class GuildSiegeInfo
{
    /// <summary>The states of a listed guild: open to a declaration, declared on, recovering.</summary>
    public const int Open = 1, Declared = 2, Recovering = 4;

    public int prof;
    public string name = "";
    public int stat;
    public string guildName = "";
    public string svrName = "";
    public int guildId;
    public int svrId;
    public int godLev;
    public int guildGs;
    public string challGuildName = "";

    public GuildSiegeInfo(attack_city_guild r)
    {
        prof = r.prof;
        name = r.name;
        stat = r.stat;
        guildName = r.guild_name;
        svrId = (int)Math.Min(r.svr_id, int.MaxValue);
        svrName = "S" + r.svr_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        guildId = (int)Math.Min(r.guild_id, int.MaxValue);
        godLev = r.god_lev;
        guildGs = (int)Math.Min(r.guild_gs, int.MaxValue);
        challGuildName = r.chall_guild_name;
    }
}
