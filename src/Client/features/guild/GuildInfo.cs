using Client.actors;
using Client.config;

namespace Client.features.guild;

/// <summary>A guild as the client knows it; the guild model fills in its data.</summary>
public class GuildInfo : ActorInfo
{
    /// <summary>The row of the own position in the guild; null when there is none.</summary>
    public AuthorityRef? Authority { get; set; }
}
