namespace Client.features.quests;

/// <summary>One quest of the main player; the quest model fills in its rows and progress.</summary>
public class TaskInfo
{
}
