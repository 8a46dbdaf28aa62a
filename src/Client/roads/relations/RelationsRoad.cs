namespace Client.roads.relations;

/// <summary>The relations road: from a role in the city, the relations window on each tab with a row's popup, a friend added by a typed name, a praise and the praise list; the bot inspected from the world; the ranking window from the portrait, paged and worshipped.</summary>
public static class RelationsRoad
{
    public static readonly Road Road = new("relations-road",
        "from a role in the city: the relations window from the chat window's friends button, its friends, enemies and blacklist, a friend's popup, a name typed to add a friend, a praise, the praise list; the bot inspected from the world; the ranking window paged and worshipped; the cross-server hub's rank tab worshipped and on its guild kind; the team window from the chat strip over a filled team, its shout waiting its cool-down, its finder and the nearby players",
        [
            "58-chat-friends-button", "58-relations-friends", "58-relations-popup", "58-relations-enemies", "58-relations-blacklist", "58-relations-add-typed", "58-relations-added",
            "58-relations-praised", "58-relations-praise-list", "58-recent-contacts", "58-inspect", "58-inspect-skills", "58-inspect-pet", "58-inspect-mount", "58-inspect-gems", "58-inspect-wing", "58-inspect-rings", "58-inspect-stars", "58-inspect-dimensity", "58-inspect-god", "58-inspect-chaos", "58-inspect-god-set", "58-ranking", "58-ranking-page3", "58-ranking-worshipped", "58-ranking-inspect", "58-cross-rank", "58-cross-rank-worshipped", "58-cross-rank-guilds", "58-team", "58-team-shout", "58-team-finder", "58-team-nearby",
        ],
        runner => runner.RelationsSteps(),
        prepared: new PreparedRole("relations-road", "relations-pass", "Amity", 6, PreparedRole.City),
        wallSeconds: 480);
}
