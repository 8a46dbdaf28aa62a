namespace Client.features.quests;

/// <summary>A selectable quest row of a quest list: the name, an icon of the quest's kind, its state marks and a toggle.</summary>
public class TaskItemUI : Component
{
    public const string TemplatePath = "Task_Wnd/TaskItem";
    public const int KindIcons = 5;

    public LabelWidget? taskNameLab;
    public SpriteWidget?[] taskTypeSpr = new SpriteWidget?[KindIcons];
    public SceneObject? finishSpr;
    public SceneObject? newTaskObj;
    public WidgetToggle? tog;
    public SceneObject?[] stars = new SceneObject?[KindIcons];
    public SceneObject? protcessSpr;
    public SceneObject? untakeSprite;
    public TaskInfo? curInfo;
    public event Action<TaskItemUI>? OnSelectEvent;

    /// <summary>A copied row's selection goes to its own listeners.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        OnSelectEvent = null;
    }

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => OnSelectEvent?.Invoke(this);

    public void SetCheckState(bool state) => tog?.Set(state);

    public TaskInfo? GetInfo() => curInfo;

    public void FillInfo(TaskInfo? info)
    {
        curInfo = info;
        if (info == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        sceneObject.SetActive(true);
        if (taskNameLab != null)
            taskNameLab.text = "[b]" + info.TaskName;
        foreach (var icon in taskTypeSpr)
            icon?.sceneObject.SetActive(false);
        int kind = (int)info.TaskType - 1;
        if (kind >= 0 && kind < taskTypeSpr.Length)
            taskTypeSpr[kind]?.sceneObject.SetActive(true);
        var state = info.TaskState;
        finishSpr?.SetActive(state == TaskStateType.Finished);
        untakeSprite?.SetActive(state == TaskStateType.UnTake);
        protcessSpr?.SetActive(state == TaskStateType.Process);
    }

    /// <summary>A new row from the row template under the parent; logged and none without a parent, with a negative index or a broken template.</summary>
    public static TaskItemUI? CreatNew(Transform? parent, int index)
    {
        if (parent == null)
        {
            Log.Error("父物体为空！如果没有父控件，请使用合适的重载方法！");
            return null;
        }
        if (index < 0)
        {
            Log.Error("位置序数不能为负数！");
            return null;
        }
        return UITemplates.BuildRow<TaskItemUI>(TemplatePath, parent, "找不到预制：task/TaskItem", "预制上找不到组件：<TaskItemUI>");
    }
}
