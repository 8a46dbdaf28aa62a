namespace Client.features.quests;

/// <summary>What a quest-list event is about: running quests, quests set back, ended quests.</summary>
public enum TaskDataType
{
    Started = 0,
    UnStart = 1,
    Ended = 2,
}
