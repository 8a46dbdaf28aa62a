namespace Client.roads.guild;

/// <summary>The guild's fights road: from a role prepared in the city, a guild founded, then the guild boss from the guild main window.</summary>
public static class GuildWarRoad
{
    public static readonly Road Road = new("guild-war-road",
        "from a role in the city: a guild founded, the guild boss window, the boss hall with its fight panel, an inspire, the bar running down, the result and the way out",
        [
            "60-guild-boss-window", "60-guild-boss-fight", "60-guild-boss-inspire", "60-guild-boss-result",
        ],
        runner => runner.GuildWarSteps(),
        prepared: new PreparedRole("guild-war-road", "guild-war-pass", "Warden", 6, PreparedRole.City),
        wallSeconds: 300);
}
