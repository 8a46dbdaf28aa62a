namespace Client.roads.dungeon;

/// <summary>The dungeon road: from a role prepared in the city, the boss window's personal bosses, an instance entered, won and left after the settlement's countdown, a death in another and the revive in place, a god challenge, a god bless and the demon square fought and claimed.</summary>
public static class DungeonRoad
{
    public static readonly Road Road = new("dungeon-road",
        "from a role in the city: the boss button's personal-boss tab with the day's uses, the Crypt Warden challenged, the instance with the corner's leave button and time and the guide pointing at the companions' joint skill, its boss felled and the settlement with its gold and shard, back in the city after the countdown, the tab with a use gone and the instance passed, a death in another instance priced and revived in place, at level 30 the boss hunting window's god challenge entered, its damage graded B, the boss felled and the B's gold claimed, then the trialmaster's god place entered on its god bless with the clock running, its boss felled for an S and the first-S diamonds claimed with layer 2 opened, the trials hub's demon square fought to an S by its kills and claimed with layer 2 opened, and at VIP 3 an extra entry bought for diamonds behind its question, then the hub's ring-soul graveyard entered with the corner's clock at S, cleared in 150 seconds for an A, its reward claimed twice over for 20 diamonds behind their question, layer 2 opened, and the ranking panel",
        ["61-dungeon-entry", "61-dungeon-guide", "61-dungeon-instance", "61-dungeon-settlement", "61-dungeon-after", "61-dungeon-death", "61-dungeon-revived", "61-god-challenge-tab", "61-god-challenge-fight", "61-god-challenge-finish", "61-god-bless-tab", "61-god-bless-clock", "61-god-bless-finish", "61-demon-square-tab", "61-demon-square-fight", "61-demon-square-finish", "61-demon-square-confirm", "61-demon-square-bought", "61-ring-soul-tab", "61-ring-soul-clock", "61-ring-soul-finish", "61-ring-soul-confirm", "61-ring-soul-after", "61-ring-soul-ranking"],
        runner => runner.DungeonSteps(),
        prepared: new PreparedRole("dungeon-road", "dungeon-pass", "Delver", 6, PreparedRole.City, MainQuestStep: 4),
        wallSeconds: 540);
}
