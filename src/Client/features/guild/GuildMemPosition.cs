namespace Client.features.guild;

/// <summary>A member's position in the guild.</summary>
public enum GuildMemPosition
{
    NONE = 0, CHAIRMAN = 1, VICECHAIRMAN = 2, ELDER = 3, MEMBER = 4,
}
