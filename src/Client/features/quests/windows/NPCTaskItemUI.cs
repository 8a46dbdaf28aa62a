namespace Client.features.quests;

/// <summary>One quest row of the NPC tab's quest list: its name and state marks.</summary>
public class NPCTaskItemUI : Component
{
    public LabelWidget? taskName;
    public SpriteWidget? taskState;
    public SpriteWidget? taskBgState;
    /// <summary>The quest shown; null hides the row.</summary>
    public TaskInfo? shown;

    public static string TaskStateUIName(int state) => state switch
    {
        0 => "Pic_rw_tanhao",
        1 => "Pic_rw_wenhao_da_gray",
        2 => "Pic_rw_wenhao_da",
        _ => "",
    };

    public static string TaskBgStateUIName(int state) => state switch
    {
        0 or 2 => "Pic_qd_btn_1",
        1 => "Pic_js_xt_gray",
        _ => "",
    };

    public TaskInfo? Task
    {
        get => shown;
        set
        {
            shown = value;
            if (value == null)
            {
                sceneObject.SetActive(false);
                return;
            }
            sceneObject.SetActive(true);
            int state = (int)value.TaskState;
            if (taskName != null)
                taskName.text = "[b]" + value.TaskName + " " + StateMark(state);
            if (taskState != null)
                taskState.spriteName = TaskStateUIName(state);
            if (taskBgState != null)
                taskBgState.spriteName = TaskBgStateUIName(state);
            sceneObject.name = value.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The mark drawn beside the name while the sample atlas has no quest-state sprites.</summary>
    private static string StateMark(int state) => state switch
    {
        (int)TaskStateType.UnTake => "[ffd040](new)",
        (int)TaskStateType.Process => "[a0a0a0](in progress)",
        (int)TaskStateType.Finished => "[40ff40](done)",
        _ => "",
    };
}
