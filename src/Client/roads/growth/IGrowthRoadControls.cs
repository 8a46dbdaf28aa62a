namespace Client.roads.growth;

/// <summary>The game server's controls of the growth roads: what they make happen and what they read of the server's state.</summary>
public interface IGrowthRoadControls : IRoadControls
{
    /// <summary>The hero's angel sword as the server keeps it: "lv" and its level, then "sword*culture level" for each sword open, by sword.</summary>
    string Sword(ulong hero);
    /// <summary>The hero's magic rings and royal box as the server keeps them: "ring:state/level" by ring id, then "box" with its id and the choices left.</summary>
    string Rings(ulong hero);
    /// <summary>Whether the hero has handed in the last step of a quest line, as the server keeps his quests.</summary>
    bool QuestEnded(ulong hero, int quest);
    /// <summary>The hero's dimensity stones as the server keeps them: "sort:stone/level" by sort, "gs" and the passives as "id:level".</summary>
    string Dimensity(ulong hero);
    /// <summary>The hero's god (or chaos) pieces as the server keeps them: "position:level" by position, then "suits" and the active suits.</summary>
    string GodGear(ulong hero, bool god);
    /// <summary>Sets the hero's peak level and tells the client.</summary>
    void GivePeakLevel(ulong hero, int peak);
    /// <summary>The hero's masteries as the server keeps them: "id:level" by id.</summary>
    string Masteries(ulong hero);
    /// <summary>The hero's relics as the server keeps them: "glory" and the sword's level, " active" and the active relic, "id:level" by id, then " pieces " and "tag:count".</summary>
    string Relics(ulong hero);
    /// <summary>Gives the hero fragments counted in one of his relic values (7001 to 7007) and tells the client.</summary>
    void GiveRelicPieces(ulong hero, uint tag, uint count);
    /// <summary>The hero's yuan god as the server keeps it: "lv" and its level, " energy" and the energy.</summary>
    string YuanGod(ulong hero);
    /// <summary>The energy in the hero's quicken-stage pool as the server keeps it.</summary>
    uint EnergyPool(ulong hero);
    /// <summary>The hero's title as the server keeps it: "lev" and its level.</summary>
    string Alias(ulong hero);
    /// <summary>The hero's promotion as the server keeps it: "stage" and the stage, " kills" and the kills since the last promotion.</summary>
    string Promotion(ulong hero);
    /// <summary>The hero's peak points as the server keeps them: "tag:points" by tag, then " peak " and " stage " with the peak level and up-stage.</summary>
    string Peak(ulong hero);
}
