namespace Client.roads.dungeon;

/// <summary>The stage road: from a role in the city at stage 5, the stage map, a level played to its boss and three stars, the result and the next level, and the three-star panel's claim.</summary>
public static class StageRoad
{
    public static readonly Road Road = new("stage-road",
        "from a role in the city at stage 5: the corner's map opens on the stage map with the next box and the scenes, its fight enters the Ashen Steppe, the stage panel counts the kills, the call-boss guide points at its button, the boss is called and felled in time for three stars, the result goes on to stage 6, at stage 11 the map's fight enters the Ember Gorge with its announcement, back in the city at stage 26 a scene's three-star panel claims its reward and shows the hero's fastest clear, the gorge's six star levels with its boss, the map's stage ranking, at level 18 the card tab activates the boar and breaks its spare card into gem dust and shows a set, and the store tab sells two gem dust for gold, at level 20 and VIP 3 the trialmaster's trials hub enters the warden's trial and clears it, sweeps it for experience scrolls and buys one more entry for diamonds",
        ["61-stage-map", "61-stage-display", "61-stage-guide", "61-stage-boss", "61-stage-result", "61-stage-next", "61-stage-scene-tip", "61-stage-stars", "61-stage-fastest", "61-stage-gorge", "61-stage-ranking", "61-card-sets", "61-card-detail", "61-card-breakdown", "61-card-group", "61-stage-store", "61-stage-store-buy", "61-trials-hub", "61-trials-sweep", "61-trials-confirm", "61-trials-bought"],
        runner => runner.StageSteps(),
        prepared: new PreparedRole("stage-road", "stage-pass", "Climber", 6, PreparedRole.City),
        wallSeconds: 420);
}
