namespace Client.config;

/// <summary>Irregular getters of the quest, target, achievement and welfare tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>Quest kind of daily quests (a value the kind enumeration does not name).</summary>
    public const int DailyTaskSort = 5;

    List<TaskConfigRef> TaskRows => Resource.Config.GetTable<TaskConfigRefTable>("TaskConfig").infoList;

    /// <summary>The days of the fusion targets' reward table, counted without building its map.</summary>
    public int GetSevenTargetRewardRefCount() => Resource.Config.GetTable<SevenTargetRewardRefTable>("targetreward").infoList.Count;

    /// <summary>A quest by id, its step map filled.</summary>
    public TaskConfigRef? GetTaskConfigRef(int task)
    {
        var rows = TaskRows;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].task != task) continue;
            rows[i].InitData();
            return rows[i];
        }
        return null;
    }

    /// <summary>One step of a quest; null when the quest or the step is missing.</summary>
    public TaskStepRef? GetTaskStepRef(int task, int step) => GetTaskConfigRef(task)?.GetTaskStepRef(step);

    /// <summary>The offering steps (step 1) of every quest the NPC gives, in table order.</summary>
    public List<TaskStepRef> GetStartTaskListFromNPC(int npcID) => FillStartTaskListFromNPC(npcID, new List<TaskStepRef>());

    /// <summary>The same into a list given (emptied first), for a rebuild that makes none.</summary>
    public List<TaskStepRef> FillStartTaskListFromNPC(int npcID, List<TaskStepRef> list)
    {
        list.Clear();
        foreach (var r in TaskRows)
        {
            r.InitData();
            var first = r.GetTaskStepRef(1);
            if (first?.takeFromNpc != null && first.takeFromNpc.npcID == npcID) list.Add(first);
        }
        return list;
    }

    /// <summary>The giving NPC of the first quest of a kind whose offer has one; 0 when none.</summary>
    public int TaskNpcID(int type)
    {
        foreach (var r in TaskRows)
        {
            r.InitData();
            var first = r.GetTaskStepRef(1);
            if (first?.takeFromNpc == null || (int)first.sort != type) continue;
            return first.takeFromNpc.npcID;
        }
        return 0;
    }

    /// <summary>A new map from quest id to its last daily step, over the stored step lists.</summary>
    public FDictionary GetDailyTaskRefList()
    {
        var dict = new FDictionary();
        foreach (var r in TaskRows)
            foreach (var s in r.stepList)
                if ((int)s.sort == DailyTaskSort) dict[s.task] = s;
        return dict;
    }

    /// <summary>A new map from chapter id to chapter for one camp (camp 0 counts for every camp; id 0 is left out).</summary>
    public FDictionary GetChapterRefTable(int camp)
    {
        var dict = new FDictionary();
        foreach (var r in Resource.Config.GetTable<ChapterRefTable>("ChapterConfig").infoList)
            if ((r.camp == 0 || r.camp == camp) && r.id != 0) dict[r.id] = r;
        return dict;
    }

    /// <summary>A new typed map from achievement id to row; a later row replaces an earlier one.</summary>
    public Dictionary<int, AchievementRef> GetAchievementRefTable()
    {
        var map = new Dictionary<int, AchievementRef>();
        foreach (var r in Resource.Config.GetTable<AchievementRefTable>("achievement").infoList) map[r.id] = r;
        return map;
    }

    /// <summary>The targets of one day, their map filled.</summary>
    public SevenTargetConfigRef? GetSevenTargetConfigRef(int days)
    {
        var rows = Resource.Config.GetTable<SevenTargetConfigRefTable>("targetconfig").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].days != days) continue;
            rows[i].InitData();
            return rows[i];
        }
        return null;
    }

    /// <summary>One target of a day; null when the day or the target is missing.</summary>
    public SevenTargetStepRef? GetSevenTargetStepRef(int days, int order) => GetSevenTargetConfigRef(days)?.GetTargetStepRef(order);

    /// <summary>A new map from position in the table (0, 1, 2 ...) to sign-in day, whatever the rows' ids.</summary>
    public FDictionary GetDailyCheckTable()
    {
        var dict = new FDictionary();
        var rows = Resource.Config.GetTable<SignsRefTable>("signs").infoList;
        for (int i = 0; i < rows.Count; i++) dict[i] = rows[i];
        return dict;
    }

    /// <summary>No target table is shipped: always null.</summary>
    public TargetMainRef? GetTargetMainRef(int id) => null;

    /// <summary>No target table is shipped: always null (not an empty list).</summary>
    public List<TargetMainRef>? GetTargetMainRefList(int type) => null;

    /// <summary>No target table is shipped: always null.</summary>
    public TargetConfigRef? GetTargetConfigRef(int days) => null;

    /// <summary>No target table is shipped: always null.</summary>
    public TargetStepRef? GetTargetStepRef(int days, int order) => null;
}
