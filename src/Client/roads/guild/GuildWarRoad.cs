/*
 * Describes the guild's fights as a single road: its name, a summary, its picture names, the
 * source of its steps and the starting role. The steps come from GuildWarSteps on the runner. The
 * pictures beginning with 60-cross-guild-boss are taken by the CrossGuildBoss stretch, which needs
 * the hero to be in a guild already.
 */
namespace Client.roads.guild;

/// <summary>The guild's fights road: from a role prepared in the city, a guild founded, then the guild boss from the guild main window.</summary>
public static class GuildWarRoad
{
    /// <summary>
    /// Nothing but equal spelling ties these picture names to the Shot calls, so both sides change
    /// together. The road starts from its own prepared role and not from the end of the guild road,
    /// which is why a guild is founded here again.
    /// </summary>
    public static readonly Road Road = new("guild-war-road",
        "from a role in the city: a guild founded, the guild boss window, the boss hall with its fight panel, an inspire, the bar running down, the result; the boss ladder from the main window, a challenge won in the lair with its reward, the ladder back and a felled boss's reward claimed; the war tab by phase with its rules and a seat chosen, its battle board, the statue on its front, its end, the held seat; the cross-server guild boss from the main screen's button, its card and detail, the rift entered through the field with its fight panel, an inspire, a duel, the minute's wait after leaving; the siege list scrolled to its last guild, a declaration, the battles and the siege's battle panel; the guild pet fed and its box opened",
        [
            "60-guild-boss-window", "60-guild-boss-reward-tip", "60-guild-boss-fight", "60-guild-boss-inspire", "60-guild-boss-result",
            "60-guild-ladder", "60-guild-ladder-detail", "60-guild-ladder-reward", "60-guild-ladder-claim", "60-guild-ladder-claimed",
            "60-guild-war-ready", "60-guild-war-rules", "60-guild-war-seat", "60-guild-war-battle", "60-guild-war-statue", "60-guild-war-end", "60-guild-war-held",
            "60-cross-guild-boss-card", "60-cross-guild-boss-open", "60-cross-guild-boss-fight", "60-cross-guild-boss-inspire", "60-cross-guild-boss-duel", "60-cross-guild-boss-wait",
            "60-guild-siege-list", "60-guild-siege-scrolled", "60-guild-siege-battles", "60-guild-siege-heads", "60-guild-siege-allies", "60-guild-siege-hud", "60-guild-pet", "60-guild-pet-fed",
        ],
        runner => runner.GuildWarSteps(),
        prepared: new PreparedRole("guild-war-road", "guild-war-pass", "Warden", 6, PreparedRole.City),
        wallSeconds: 600);
}
