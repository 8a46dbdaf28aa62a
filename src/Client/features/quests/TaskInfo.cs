using System.Text;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>
/// One quest of the main player: the server's record of its current step joined with that step's row,
/// and everything read from the two: the recomputed state, the texts windows show, the rewards, the
/// NPCs that give and take the step and where its work is done.
/// </summary>
public class TaskInfo
{
    /// <summary>Quest kinds: the main line and branches.</summary>
    public const int Main = 1, Branch = 16;
    /// <summary>The stored state of a quest whose line has ended.</summary>
    public const int EndedState = 3;
    /// <summary>The client message of a progress change.</summary>
    public const int ProgressMessage = 35;
    /// <summary>Reward item ids the server uses for coin and experience.</summary>
    public const int CoinItem = 1, ExpItem = 3;

    public int taskStar = 1;
    /// <summary>The server's record; a quest made from a server message keeps that very object.</summary>
    public readonly task_list_info data;
    /// <summary>Reward amounts the server reported for this step, by item id.</summary>
    public readonly Dictionary<int, int> serverDataRewardDic = new();
    private TaskStepRef? refData;
    /// <summary>A record the client made itself, not listed by the server yet.</summary>
    public bool isServerDirty;

    /// <summary>Raised after every server update of this quest.</summary>
    public event Action? OnPropertyUpdate;

    /// <summary>Where step rows come from; tests and tools may point it elsewhere.</summary>
    public static Func<int, int, TaskStepRef?> StepRows { get; set; } = (task, step) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTaskStepRef(task, step), null);

    /// <summary>Shows a client message with words; the message service fills it in.</summary>
    public static Action<int, string?[]?> ShowClientMsg { get; set; } =
        (id, words) => MessageInstanceMng.Current?.AddClientMsg(id, words);

    public TaskInfo(task_list_info record) => data = record;

    /// <summary>A quest with its step row given (used while the record stands at that row's step).</summary>
    public TaskInfo(task_list_info record, TaskStepRef row)
    {
        data = record;
        refData = row;
    }

    /// <summary>A quest the client offers itself (a start entry): its own record, counters 0.</summary>
    public TaskInfo(int id, int step, int state)
    {
        data = new task_list_info { taskid = unchecked((ushort)id), taskstep = unchecked((ushort)step), state = unchecked((byte)state) };
        isServerDirty = true;
    }

    /// <summary>The row of the record's step, looked up again once the step changed (and while it is missing).</summary>
    public TaskStepRef? RefData
    {
        get
        {
            if (refData != null && refData.task == data.taskid && refData.step == data.taskstep)
                return refData;
            refData = StepRows(data.taskid, data.taskstep);
            return refData;
        }
    }

    public int ID => data.taskid;
    public int Step => data.taskstep;
    public TaskStateType GetCurTaskState => (TaskStateType)data.state;
    public bool TaskLineIsEnd => data.state == EndedState;

    /// <summary>The state after the counters were compared with the row; untaken and ended stay.</summary>
    public TaskStateType TaskState
    {
        get
        {
            CheckComplete();
            return (TaskStateType)data.state;
        }
    }

    private void CheckComplete()
    {
        var row = RefData;
        if (row == null || data.state == 0 || data.state == EndedState)
            return;
        data.state = (byte)(IsDone(row) ? 2 : 1);
    }

    private bool IsDone(TaskStepRef row)
    {
        var list = row.condtionRefList;
        int n = list.Count;
        if (n == 0 || n > 3)
            return true;
        if (data.c1_num < list[0].number)
            return false;
        if (n >= 2 && data.c2_num < list[1].number)
            return false;
        return n < 3 || data.c3_num >= list[2].number;
    }

    public int EID => RefData?.id ?? 0;
    public int SerializeID => RefData?.step ?? -1;
    public int TaskType => RefData is { } r ? (int)r.sort : 0;
    public string TaskName => RefData?.name ?? "";
    public int ReqLevel => RefData?.need_lev ?? 0;
    public int ReqProf => RefData?.prof ?? -1;
    public int NeedTaskID => RefData?.need_task ?? 0;
    public int NeedTaskStep => RefData?.need_task_step ?? 0;
    public int StarLevel => RefData?.startLv ?? 0;
    /// <summary>Level from which the quest is traced.</summary>
    public int TaskNeedLv => RefData?.startLv ?? 0;
    /// <summary>The camp the quest belongs to; 0 for every camp.</summary>
    public int TaskCamp => RefData?.taskCamp ?? 1;
    public TaskContentType ContentType => RefData?.taskContentType ?? TaskContentType.NONE;
    /// <summary>Scene of the quest's work (the scene to reach for a scene quest).</summary>
    public int ContentValue => RefData?.xy ?? -1;
    public Vector3 TargetPos => RefData?.targetCoordiante ?? Vector3.Zero;
    /// <summary>Config id of the monster a kill quest needs; -1 for none.</summary>
    public int TargetMosterID => RefData is { targetMonsterID: > 0 } r ? r.targetMonsterID : -1;
    /// <summary>NPC type the quest is taken from; -1 without a row.</summary>
    public int TakeFromNPCID => RefData is { } r ? r.takeFromNpc?.npcID ?? 0 : -1;
    /// <summary>NPC type the quest is handed in to; -1 without a row.</summary>
    public int CommitNPCID => RefData is { } r ? r.commitToNpc?.npcID ?? 0 : -1;
    public string TakeFromNPCHeadIcon => RefData?.takeFromNpc?.npcHeadIconName ?? "";
    public string CommitNPCHeadIcon => RefData?.commitToNpc?.npcHeadIconName ?? "";
    public int PreviewBossID => RefData?.bossID ?? -1;
    public int StartSceneAnimID => RefData?.start_movie ?? -1;
    public int EndSceneAnimID => RefData?.complete_movie ?? -1;
    public string SceneAnimName => RefData?.animation ?? "";
    public int PlaySceneAnimNeedState => RefData?.playAnimState ?? -1;
    public string AcceptIcon => RefData?.accept_icon ?? "";
    public string FinishIcon => RefData?.finish_icon ?? "";
    public string Description => RefData?.task_details ?? "";
    public GUIType JumpToGUIType => RefData?.jumpToGUIType ?? GUIType.NONE;
    public SubGUIType JumpToSubGUIType => RefData?.subGUIType ?? SubGUIType.NONE;
    public int FuncSequence => RefData?.funcSequence ?? -1;
    public int TaskRow => RefData?.taskRow ?? -1;
    public int CurChapterTotalStep => RefData?.curMainTotalStep ?? 0;
    public int ConditionCount => RefData?.condtionRefList.Count ?? 0;
    /// <summary>The step's condition rows, in order (a new empty list without a row).</summary>
    public List<TaskConditionRef> ConditionRefList => RefData?.condtionRefList ?? new List<TaskConditionRef>();
    /// <summary>The three progress counters, always three entries.</summary>
    public List<int> ProgressConditionList => new() { data.c1_num, data.c2_num, data.c3_num };
    /// <summary>The progress counters, in condition order.</summary>
    public List<int> ConditionProgress => ProgressConditionList;
    public int CurGoalNum => data.c1_num;

    private int Counter(int k) => k switch { 1 => data.c1_num, 2 => data.c2_num, 3 => data.c3_num, _ => 0 };

    // ---- updates from the server ----

    public void Update(task_list_info? record)
    {
        if (record == null || record.taskid != data.taskid)
            return;
        data.taskstep = record.taskstep;
        data.state = record.state;
        data.c1_num = record.c1_num;
        data.c2_num = record.c2_num;
        data.c3_num = record.c3_num;
        isServerDirty = false;
        OnPropertyUpdate?.Invoke();
    }

    public void Update(pt_del_task_d017? msg)
    {
        if (msg == null || msg.taskid != data.taskid)
            return;
        data.taskstep = unchecked((ushort)msg.taskstep);
        isServerDirty = false;
        OnPropertyUpdate?.Invoke();
    }

    /// <summary>Takes the record with a progress notice for every counter that moved.</summary>
    public void UpdateSingle(task_list_info? record)
    {
        if (record == null || record.taskid != data.taskid)
            return;
        data.taskstep = record.taskstep;
        data.state = record.state;
        int old = data.c1_num;
        data.c1_num = record.c1_num;
        ProgressNotice(old, data.c1_num, 0);
        old = data.c2_num;
        data.c2_num = record.c2_num;
        ProgressNotice(old, data.c2_num, 1);
        old = data.c3_num;
        data.c3_num = record.c3_num;
        ProgressNotice(old, data.c3_num, 2);
        OnPropertyUpdate?.Invoke();
    }

    private void ProgressNotice(int old, int cur, int num)
    {
        var row = RefData;
        if (row == null || old == cur || cur == 0)
            return;
        var list = row.condtionRefList;
        int n = list.Count;
        if (n == 0)
            return;
        int i = Math.Min(num, n);
        if (i == n)
            i = n - 1;
        int number = list[i].number;
        if (number == 0 || row.tasknumDetails == null)
            return;
        string line = num < row.tasknumDetails.Count ? row.tasknumDetails[num] : "";
        string text = FillOne(line, num + 1, Piece(cur, number, number));
        if (text == "0")
            return;
        ShowClientMsg(ProgressMessage, new[] { text });
    }

    public void UpdateServerDataRewardDic(pt_task_rewards_info_d165? msg)
    {
        if (msg == null)
            return;
        foreach (var r in msg.task_rewards_list)
            serverDataRewardDic[(int)Math.Min(r.item_id, int.MaxValue)] = (int)Math.Min(r.item_num, int.MaxValue);
    }

    public void UpdateStar(int star) => taskStar = star;

    // ---- texts ----

    /// <summary>The coloured progress: red count below the target, green once reached, then the target.</summary>
    private static string Piece(int c, int n, int reached) =>
        (c < n ? "[-][ff0000]" + c + "[-]" : "[-][00ff00]" + reached + "[-]") + "[-][00ff00]/" + n + "[-]";

    /// <summary>
    /// Replaces the placeholders "#1" .. "#k" in one pass over the source, so a piece that carries a
    /// placeholder itself is never rewritten.
    /// </summary>
    public static string FillPlaceholders(string source, int count, Func<int, string> piece)
    {
        if (string.IsNullOrEmpty(source) || count <= 0)
            return source ?? "";
        var sb = new StringBuilder(source.Length + 32);
        for (int i = 0; i < source.Length; i++)
        {
            if (source[i] == '#' && i + 1 < source.Length && char.IsAsciiDigit(source[i + 1]))
            {
                int k = source[i + 1] - '0';
                if (k >= 1 && k <= count)
                {
                    sb.Append(piece(k));
                    i++;
                    continue;
                }
            }
            sb.Append(source[i]);
        }
        return sb.ToString();
    }

    private string Marked(string source, bool reachedShowsTarget)
    {
        var row = RefData!;
        int n = Math.Min(3, row.condtionRefList.Count);
        return FillPlaceholders(source, n, k =>
        {
            int c = Counter(k), number = row.condtionRefList[k - 1].number;
            return Piece(c, number, reachedShowsTarget ? number : c);
        });
    }

    public string TaskShowText => RefData is { } r ? Marked(r.detail_talk ?? "", true) : "";
    public string SimpleDes => RefData is { } r ? Marked(r.task_details ?? "", false) : "";

    public string TaskGoalText
    {
        get
        {
            var row = RefData;
            if (row == null)
                return "";
            var lines = row.tasknumDetails ?? new List<string>();
            int n = Math.Min(3, row.condtionRefList.Count);
            var sb = new StringBuilder();
            for (int k = 1; k <= n; k++)
            {
                // a row with fewer goal lines than conditions simply shows the lines it has
                if (k - 1 >= lines.Count)
                    continue;
                int c = Counter(k), number = row.condtionRefList[k - 1].number;
                string piece = TaskLineIsEnd ? Piece(number, number, number) : Piece(c, number, number);
                sb.Append(FillOne(lines[k - 1] ?? "", k, piece));
            }
            if (sb.Length == 0)
                return lines.Count > 0 ? lines[0] ?? "" : "";
            return sb.ToString();
        }
    }

    /// <summary>Replaces one placeholder "#k" in a single pass.</summary>
    private static string FillOne(string line, int k, string piece) =>
        FillPlaceholders(line, 9, i => i == k ? piece : "#" + i);

    public string DailyTaskNumText
    {
        get
        {
            var row = RefData;
            if (row == null || row.condtionRefList.Count == 0)
                return "";
            int k = Math.Min(3, row.condtionRefList.Count);
            int c = Counter(k), number = row.condtionRefList[k - 1].number;
            return Piece(c, number, c);
        }
    }

    public string TaskDescription => TaskState != TaskStateType.UnTake ? TaskShowText : Description;

    /// <summary>A plain count of one condition ("2/5"); empty without that condition.</summary>
    public string GetConditionProgress(int index)
    {
        var row = RefData;
        if (row == null || index < 0 || index >= row.condtionRefList.Count)
            return "";
        int number = row.condtionRefList[index].number;
        if (index >= 3)
            return "0/" + number;
        return Math.Min(Counter(index + 1), number) + "/" + number;
    }

    public string TakeFromNPCDialogText => NpcText(RefData?.takeFromNpc?.text);
    public string CommitToNPCDialogText => NpcText(RefData?.commitToNpc?.text);

    private string NpcText(string? text)
    {
        var row = RefData;
        if (row == null || text == null || text == "0")
            return "";
        var list = row.condtionRefList;
        return FillPlaceholders(text, Math.Min(9, list.Count), k => "[00EE00]" + Counter(k) + "/" + list[k - 1].number + "[-]");
    }

    // ---- rewards ----

    public List<ItemValue> RewardList
    {
        get
        {
            var list = new List<ItemValue>();
            var row = RefData;
            if (row == null)
                return list;
            bool taken = TaskState != TaskStateType.UnTake;
            foreach (var v in row.rewardList)
            {
                if (v == null)
                    continue;
                list.Add(taken && serverDataRewardDic.TryGetValue(v.eid, out var amount) ? new ItemValue(v.eid, amount) : v);
            }
            return list;
        }
    }

    public int RewardCoin => RefData is { } r ? serverDataRewardDic.TryGetValue(CoinItem, out var v) ? v : r.coin : 0;
    public int RewardExp => RefData is { } r ? serverDataRewardDic.TryGetValue(ExpItem, out var v) ? v : r.exp : 0;

    /// <summary>The first reward the main player's profession may use (one for any profession counts); none when no reward fits.</summary>
    public EquipmentInfo? BranchReward
    {
        get
        {
            int prof = Client.shell.GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
            foreach (var v in RewardList)
            {
                var item = new EquipmentInfo(v.eid, v.count, EquipmentBelongTo.PREVIEW);
                if (item.NeedProf == 0 || item.NeedProf == prof)
                    return item;
            }
            return null;
        }
    }

    /// <summary>The experience row of the main player's current level.</summary>
    public PlayerExpRef? PlayerExp
    {
        get
        {
            int level = Client.shell.GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
            return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerExpRef(level), null);
        }
    }
}
