/*
 * Holds one guild, copied from either a guild list row or a d114 message by the matching
 * constructor. Each sets only what its message carries: a list row leaves guildExp, totalRes and
 * donateTime at 0, while d114 leaves guildCamp, state and totalHornor at 0.
 */
using Client.actors;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>One guild: a row of the guild list, or the public data of the own guild.</summary>
public class GuildData : ActorData
{
    public uint guildId;
    public string guildName = "", presidentName = "";
    public int guildCamp, memberAmount, guildLevel, state, guildExp, totalRes, guildRank, donateTime, totalHornor;
    /// <summary>Applications to this guild are approved at once.</summary>
    public bool guildState;

    public GuildData()
    {
    }

    public GuildData(guild_info_list r)
    {
        guildId = r.guild_id;
        // A null name becomes an empty string, keeping the non-nullable fields free of null.
        guildName = r.guild_name ?? "";
        presidentName = r.president_name ?? "";
        guildLevel = r.guild_level;
        memberAmount = (int)Math.Min(r.member_amount, int.MaxValue);
        guildRank = r.guild_ranking;
        // Only 1 reads as true; 0 or 2 gives false.
        guildState = r.guild_state == 1;
        guildCamp = r.guild_camp;
        state = r.req_state;
        totalHornor = (int)Math.Min(r.total_honor, int.MaxValue);
    }

    public GuildData(pt_guild_commonality_d114 m)
    {
        guildId = m.guild_id;
        guildName = m.guild_name ?? "";
        presidentName = m.president_name ?? "";
        guildLevel = m.lev;
        memberAmount = m.member_amount;
        guildRank = m.guild_ranking;
        guildState = m.guild_state == 1;
        guildExp = (int)Math.Min(m.guild_exp, int.MaxValue);
        totalRes = (int)Math.Min(m.guild_resource, int.MaxValue);
        donateTime = (int)Math.Min(m.donation_times, int.MaxValue);
    }
}
