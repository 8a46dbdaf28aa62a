using Client.actors;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>A guild as the client knows it; the guild model fills in its data.</summary>
public class GuildInfo : ActorInfo
{
    /// <summary>The row of the own position in the guild; null when there is none.</summary>
    public AuthorityRef? Authority { get; set; }

    /// <summary>The player's own position in the guild.</summary>
    public GuildMemPosition MyPosition { get; set; } = GuildMemPosition.MEMBER;

    /// <summary>The players asking to join.</summary>
    public List<guild_member_list> NewMemberList { get; } = new();
}
