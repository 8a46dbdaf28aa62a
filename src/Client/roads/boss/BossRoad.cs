/*
 * Declares the boss road as one Road value: its name, a description, the picture names, the steps
 * to run, the prepared role and a time limit. The steps come from BossSteps in WorldRoadScript,
 * which runs arrival, boss window, revival and field, lair, temple, rift and cross-server field in
 * that order. The order matters, because the window step follows boss 205 and sets its revival 5
 * seconds ahead, and the next step waits for the popup this brings.
 */
namespace Client.roads.boss;

/// <summary>The boss road: from a role prepared in the city, the main board's thunder button into the boss window and on to the thunder field.</summary>
public static class BossRoad
{
    /// <summary>
    /// The picture names repeat the ones the steps pass to Shot, so a rename has to be made in both
    /// places. The 500 seconds stay below the 900 for which the window step holds boss 205 dead; a
    /// limit raised beyond that could let it revive before it is followed.
    /// </summary>
    public static readonly Road Road = new("boss-road",
        "from a role in the city: the cross-server hub's temple tab, its thunder tab with an ownership bought, its endless temple tab with the keeper followed, slain elsewhere and its revival popup taken back to the tab, the boss window from the main board on each tab, a rift chosen, a slain boss followed, the revival popup taken to the boss list, the entry into the thunder field, the walk through the boss's gate, the boss slain with its settlement and the way back, a followed temple boss's revival popup, the temple's first floor with its class filter and the walk into a boss's sanctum, the boss slain with its settlement and the way out and through the endless halls with their panel into the endless temple's vault with its damage ranking, the way out and back into the chosen rift, its events, card flip, boss and reward, the cross-server warden followed and slain with its kills, its revival popup back to the tab with its fighters, the Frontier Vale's panel and the warden keep's, the warden slain there with its settlement",
        [
            "62-boss-temple-tab", "63-cross-thunder-tab", "63-cross-ownership-confirm", "63-cross-ownership-bought", "63-endless-temple-tab", "63-endless-temple-followed", "63-endless-revival-popup", "62-boss-thunder-tab", "62-boss-god-tab", "62-boss-rift-tab", "62-boss-rift-choosing", "62-boss-rift-chosen", "62-boss-kills-popup", "62-boss-followed", "62-boss-revival-popup", "62-boss-revived", "62-boss-fighters-popup", "62-boss-field", "63-thunder-boss-lair", "63-thunder-fight-panel", "63-thunder-fight-owner", "63-thunder-settlement", "62-temple-revival-popup", "62-temple-field", "62-temple-fight-panel", "62-temple-settlement", "63-endless-halls", "63-endless-vault", "62-rift-found", "62-rift-choice", "62-rift-pedlar-store", "62-rift-flip-prizes", "62-rift-flip", "62-rift-rewards", "62-rift-over", "63-cross-kills-popup", "63-cross-revival-popup", "63-cross-fighters-popup", "63-cross-field", "63-cross-fight-panel", "63-keep-settlement",
        ],
        runner => runner.BossSteps(),
        prepared: new PreparedRole("boss-road", "boss-pass", "Hunter", 6, PreparedRole.City),
        wallSeconds: 500);
}
