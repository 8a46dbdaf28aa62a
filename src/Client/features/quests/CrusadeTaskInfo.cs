using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>A crusade quest record: the quest, its step and its state, as the server keeps them.</summary>
public class CrusadeTaskInfo
{
    public readonly crusade_task_list serverData;

    public CrusadeTaskInfo(crusade_task_list data) => serverData = data;

    public int ID => (int)Math.Min(serverData.crusade_task_id, int.MaxValue);
    public int TaskStep => serverData.crusade_task_taskstep;
    public int TaskState => serverData.crusade_task_state;
}
