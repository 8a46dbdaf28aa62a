using Client.config;

namespace Client.features.quests;

/// <summary>One quest of the main player as the server reports it: its id, step and state, and its kind.</summary>
public class TaskInfo
{
    /// <summary>The quest id; quest 1 is the main quest line.</summary>
    public int ID { get; set; }
    /// <summary>The step of the quest line the quest stands at.</summary>
    public int Step { get; set; }
    /// <summary>0 untaken, 1 running, 2 finished, 3 ended.</summary>
    public int TaskState { get; set; }
    public TaskType TaskType { get; set; } = TaskType.Main;
    /// <summary>The camp the quest belongs to; 0 for every camp.</summary>
    public int Camp { get; set; }
}
