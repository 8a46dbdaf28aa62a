/*
 * Copies one entry of a server guild list into plain fields, with one constructor for members and
 * one for applicants, each leaving the fields it does not set at their defaults.
 */
using Client.actors;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>A member of the own guild, or a player asking to join it.</summary>
public class GuildMemberData : ActorData
{
    public ulong memberID;
    public string memberName = "";
    public int memberLv, donate, recentTime, newMemberProf;
    public GuildMemPosition memberPosition = GuildMemPosition.MEMBER;
    public bool isFriend, isOnline;

    public GuildMemberData()
    {
    }

    public GuildMemberData(guild_member_list m)
    {
        memberID = m.member_id;
        memberName = m.member_name ?? "";
        // A post outside 1 to 4 falls back to MEMBER, so 0 does not give NONE and 7 gives no
        // undefined value.
        memberPosition = m.member_post is >= 1 and <= 4 ? (GuildMemPosition)m.member_post : GuildMemPosition.MEMBER;
        // Capped before the cast, so 3000000000 becomes 2147483647 instead of wrapping negative.
        memberLv = (int)Math.Min(m.memberlevel, int.MaxValue);
        donate = (int)Math.Min(m.contribution, int.MaxValue);
        recentTime = (int)Math.Min(m.recentOnlineTime, int.MaxValue);
        isFriend = m.friends_state == 1;
        isOnline = m.online_state == 1;
    }

    public GuildMemberData(guild_members_entry_list a)
    {
        memberID = a.uid;
        memberName = a.name ?? "";
        memberLv = (int)Math.Min(a.lev, int.MaxValue);
        // The member constructor leaves this at 0.
        newMemberProf = (int)Math.Min(a.prof, int.MaxValue);
    }
}
