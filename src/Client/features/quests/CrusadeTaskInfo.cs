using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>One crusade quest as the server recorded it; every value is read straight from the record.</summary>
public class CrusadeTaskInfo
{
    public readonly crusade_task_list serverData;

    public CrusadeTaskInfo(crusade_task_list record) => serverData = record;

    /// <summary>The crusade quest's id; a value beyond the client's int range reads as 0 (no quest).</summary>
    public int TaskID => serverData.crusade_task_id <= int.MaxValue ? (int)serverData.crusade_task_id : 0;
    public int TaskStep => serverData.crusade_task_taskstep;
    public int State => serverData.crusade_task_state;
}
