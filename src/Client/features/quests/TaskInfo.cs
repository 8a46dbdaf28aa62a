namespace Client.features.quests;

/// <summary>One quest of the main player; the quest model fills in its rows and progress.</summary>
public class TaskInfo
{
    /// <summary>Quest kinds: the main line and branches.</summary>
    public const int Main = 1, Branch = 16;

    public int ID;
    /// <summary>The current step as the server sent it.</summary>
    public int Step;
    /// <summary>The state of the current step: 0 not taken, 1 in progress, 2 finished, 3 ended.</summary>
    public int TaskState;
    public int TaskType;
}
