using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the quests, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TaskMng : PlayerFeatureMng
{
    public static TaskMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.taskMng, mng);

    /// <summary>One quest changed.</summary>
    public event Action<TaskInfo>? updateSingleTask;
    /// <summary>A quest was accepted.</summary>
    public event Action<TaskInfo>? AddNewTask;

    /// <summary>The quest the hero is routed for; null when none.</summary>
    public TaskInfo? CurfocusTask { get; set; }

    public void RaiseUpdateSingleTask(TaskInfo task) => updateSingleTask?.Invoke(task);

    public void RaiseAddNewTask(TaskInfo task) => AddNewTask?.Invoke(task);
}
