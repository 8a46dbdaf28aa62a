namespace kv.net.NetBase;

/// <summary>The action codes of the challenges (tower, arena, rifts, field war, melee), for both sides.</summary>
public static class PvpActions
{
    /// <summary>The tower: its data, a first clear (floor), reset, challenge the next floor, sweep (0 plain, 1 diamonds), fight again, go on to the next floor.</summary>
    public const int TowerData = 70, TowerFirstClear = 71, TowerReset = 72, TowerChallenge = 73, TowerSweep = 74, TowerAgain = 75, TowerNext = 20060;
    /// <summary>The arena: info, new challengers, records, cool-down reset, challenge (id, rank), buy a challenge, challenge from inside the arena.</summary>
    public const int ArenaInfo = 33, ArenaRefresh = 34, ArenaRecords = 35, ArenaResetCd = 36, ArenaChallenge = 37, ArenaBuy = 153, ArenaChallengeInArena = 30023;
    /// <summary>The rifts: counts, create a team (rift), the open teams (rift, 0 all), into the big rift, into the small rift, the small offer, a new offer, save the requirement (level, power).</summary>
    public const int RiftNum = 4075, RiftCreateTeam = 4076, RiftTeams = 4077, RiftIntoBig = 4078, RiftIntoSmall = 4079, RiftSmallOffer = 4080, RiftNewOffer = 4081,
        RiftSaveRequirement = 4083;
    /// <summary>The field war: its data, fight (uid), new opponents, revenge (uid, 0 free / 1 diamonds), the revenge list.</summary>
    public const int FieldData = 10090, FieldFight = 10091, FieldRefresh = 10092, FieldRevenge = 30049, FieldRevengeData = 30050;
    /// <summary>The melee: the last melee's ranking, enter; the same for the cross-server melee.</summary>
    public const int MeleeLastRank = 10130, MeleeEnter = 10131, CrossMeleeLastRank = 20089, CrossMeleeEnter = 20090;
    /// <summary>The battle field's damage board.</summary>
    public const int DamageBoard = 166;
}
