namespace Client.roads.quests;

/// <summary>The quests road: from a role prepared in the city, the tracker, a side quest taken and handed in, the chapters and the fusion targets.</summary>
public static class QuestsRoad
{
    public static readonly Road Road = new("quests-road",
        "from a role in the city: the quest tracker, a side quest taken and handed in, the chapters, the tracker's fusion entry with its done count opening the fusion targets, one claimed for its gold",
        ["12-quest-tracker", "12-npc-dialogue", "12-quest-hand-in", "12-chapters", "12-fusion-entry", "12-fusion-targets", "12-fusion-claimed"],
        runner => runner.QuestSteps(),
        // the main quest stands where the world road's hero has it in the city: sent to the wolves in the field
        prepared: new PreparedRole("quests-road", "quests-pass", "Quester", 6, PreparedRole.City, MainQuestStep: 4),
        wallSeconds: 600);
}
