/*
 * Declares the challenges run as data: its name, its summary, the names of its shots, the steps
 * and the role it starts from. Nothing is played here; the steps are built when the delegate is
 * called with a runner, whose PvpSteps strings the stretches together.
 */
namespace Client.roads.pvp;

/// <summary>The challenges road: from a role prepared in the city, the warden's tower climbed two floors with a first clear claimed, and the arena fought.</summary>
public static class PvpRoad
{
    /// <summary>
    /// The shot names are the ones the stretches photograph under, in the order they are taken, so
    /// a shot added, renamed or moved in the script has to be changed here too. The starting level
    /// matters as well: the script raises the role from 2 to 6 and later to 20 itself. The 480 wall
    /// seconds, eight minutes, cover the five stretches together.
    /// </summary>
    public static readonly Road Road = new("pvp-road",
        "from a role in the city: the warden opens the climb tower with its top three, three floors climbed in the tower with their results and the fifth floor's first clear claimed, a sweep and the tower ranking; the arena with its three challengers, one beaten in the arena, one beaten at once, the records, the arena ranking and a challenge bought; the keeper's rifts with the small-rift offer, the team finder filtered by rift kind, a team joined and its party window left, then a big rift opened with a stone and its party led (requirement, a friend invited and put out, the rift entered, the party dissolved), the melee hub entered, its panel in the melee with the live ranks and grade, and its end, then the herald's cross-server melee hub with its rules, its last ranking and its reward tiers; the corner's field war with its rank rewards, a fight in the stage scene and its result with the items won, a revenge won the same way, and the exploit ranking with the hero ranked",
        ["64-tower", "64-tower-top-three", "64-tower-won", "64-tower-first-clear-hud", "64-tower-top-of-level", "64-tower-climbed", "64-tower-first-clears", "64-tower-sweep", "64-tower-ranking", "64-arena", "64-arena-result", "64-arena-won", "64-arena-instant", "64-arena-records", "64-arena-ranking", "64-arena-buy",
            "64-rift-hub", "64-rift-small", "64-rift-teams", "64-rift-filter", "64-rift-party-member", "64-rift-open", "64-rift-requirement", "64-rift-invite", "64-rift-party-leader",
            "64-melee-rules", "64-melee-ranking", "64-melee-rewards", "64-melee-hud", "64-melee-end", "64-cross-melee-rules", "64-cross-melee-ranking", "64-cross-melee-rewards", "64-field-war", "64-field-rank-rewards", "64-field-fight", "64-field-war-result", "64-field-revenge", "64-field-revenge-result", "64-field-ranking"],
        runner => runner.PvpSteps(),
        prepared: new PreparedRole("pvp-road", "pvp-pass", "Vexa", 2, PreparedRole.City),
        wallSeconds: 480);
}
