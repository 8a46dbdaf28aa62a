using Client.config;
using Client.features.quests;
using kv.net.NetBase;

namespace Client.Tests.features.quests;

/// <summary>Quest rows and quests for tests: a step row with the fields a case needs, and a quest standing at it.</summary>
public static class QuestRows
{
    public static TaskStepRef Row(int task = 1, int step = 1, TaskContentType content = TaskContentType.DO_SOMETHING, int take = 0, int commit = 0,
        TaskType sort = TaskType.Main, params (TaskConditionType sort, int number)[] conditions)
    {
        var row = new TaskStepRef
        {
            id = task * 100 + step, task = task, step = step, sort = sort, taskContentType = content, name = "Quest " + task + "." + step,
            takeFromNpc = take == 0 ? null : new TaskNpcQuestRef { npcID = take, text = "take" },
            commitToNpc = commit == 0 ? null : new TaskNpcQuestRef { npcID = commit, text = "commit" },
        };
        foreach (var (s, n) in conditions)
            row.condtionRefList.Add(new TaskConditionRef { sort = s, number = n });
        return row;
    }

    public static TaskInfo Task(TaskStepRef row, TaskStateType state, params ushort[] counters) =>
        Task(row, (byte)state, counters);

    public static TaskInfo Task(TaskStepRef row, byte state, params ushort[] counters)
    {
        var record = new task_list_info { taskid = (ushort)row.task, taskstep = (ushort)row.step, state = state };
        if (counters.Length > 0) record.c1_num = counters[0];
        if (counters.Length > 1) record.c2_num = counters[1];
        if (counters.Length > 2) record.c3_num = counters[2];
        return new TaskInfo(record, row);
    }

    /// <summary>A quest of no kind standing at a step in a state: one condition, met exactly when the state is finished.</summary>
    public static TaskInfo Standing(int id, int step, int state) =>
        Task(Row(id, step, sort: TaskType.UnKnow, conditions: (TaskConditionType.KillTheMonster, 1)), (byte)state, (ushort)(state >= 2 ? 1 : 0));

    /// <summary>A step row placed in a scene: its scene and spot.</summary>
    public static TaskStepRef At(this TaskStepRef row, int scene, Vector3 spot, int monster = 0)
    {
        row.xy = scene;
        row.targetCoordiante = spot;
        row.targetMonsterID = monster;
        return row;
    }

    public static TaskStepRef Opening(this TaskStepRef row, GUIType window)
    {
        row.jumpToGUIType = window;
        return row;
    }
}
