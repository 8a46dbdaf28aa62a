using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the quests, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TaskMng : PlayerFeatureMng
{
    public static TaskMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.taskMng, mng);

    /// <summary>The player's running or takeable quests by id, as the quest messages fill them.</summary>
    public readonly Dictionary<int, TaskInfo> taskDic = new();

    /// <summary>The quest list changed (task data type, task type).</summary>
    public event Action<int, int>? OnTaskListUpdate;
    /// <summary>One quest changed.</summary>
    public event Action<TaskInfo>? updateSingleTask;
    /// <summary>A quest was accepted.</summary>
    public event Action<TaskInfo>? AddNewTask;

    /// <summary>The quest the hero is routed for; null when none.</summary>
    public TaskInfo? CurfocusTask { get; set; }

    /// <summary>The player's quest with that id, or null.</summary>
    public TaskInfo? GetTaskInfo(int id) => taskDic.GetValueOrDefault(id);

    public void RaiseTaskListUpdate(int dataType, int taskType) => OnTaskListUpdate?.Invoke(dataType, taskType);

    public void RaiseUpdateSingleTask(TaskInfo task) => updateSingleTask?.Invoke(task);

    public void RaiseAddNewTask(TaskInfo task) => AddNewTask?.Invoke(task);
}
