using Client.features.quests;
using Client.login;
using Client.world;

namespace Client.actors;

/// <summary>
/// The functions opened for the character by the "sysOpen" rows and the red points that mark buttons:
/// the first run after a load opens silently everything already earned; every later run opens, one row
/// at a time and with its announcement, what became earned since.
/// </summary>
public partial class MainPlayerMng
{
    /// <summary>Client message shown when the scene forbids leaving for a system window.</summary>
    public const int CannotLeaveSceneMsg = 1074;
    /// <summary>Quest state of a finished step.</summary>
    private const int TaskFinished = 2;

    /// <summary>The function of every opened row, in opening order (once per opened row).</summary>
    protected List<FunctionType> openFunctionList = new();
    /// <summary>The opened rows by id.</summary>
    public readonly Dictionary<int, SysOpenRef> OpenDic = new();
    /// <summary>The row whose opening is being shown to the user; null when none.</summary>
    protected SysOpenRef? sysFunOpen;
    protected bool firstOpen;
    /// <summary>The red points that are on, each once: with room for every one, so lighting one makes nothing.</summary>
    protected readonly List<FunctionTipTag> redPointFun = new(Enum.GetValues<FunctionTipTag>().Length);

    /// <summary>Raised for each newly opened row and when the shown opening is finished (the row id).</summary>
    public event Action<int>? UpdateOpenFun;
    /// <summary>Raised once the opened functions are first worked out (no opening is announced then).</summary>
    public event Action? OpenFunListBuilt;
    /// <summary>Raised for each newly opened row, after <see cref="UpdateOpenFun"/> (the row id).</summary>
    public event Action<int>? DoOpenFun;
    /// <summary>Raised when a red point goes on or off.</summary>
    public event Action? UpdateRedPointFun;

    /// <summary>How many handlers of a listener the red-point and player-stage events hold now.</summary>
    public int HandlersOf(object listener) =>
        HandlerCount.Of(UpdateRedPointFun, listener) + HandlerCount.Of(OnGetPlayerStageEvent, listener);

    /// <summary>Where the rows come from (table "sysOpen" in table order; tests replace it).</summary>
    public static Func<IReadOnlyList<SysOpenRef>> SysOpenRows { get; set; } =
        () => LoginRootLinks.FromTable<IReadOnlyList<SysOpenRef>>(() => ConfigMng.Instance.SysOpenList, Array.Empty<SysOpenRef>());

    public List<FunctionType> OpenFunctionList => openFunctionList;
    public bool FirstOpen => firstOpen;
    public IReadOnlyList<FunctionTipTag> RedPointList => redPointFun;

    /// <summary>Id of the row being presented; 0 when none.</summary>
    public int SysFunOpenID => sysFunOpen?.id ?? 0;

    /// <summary>True while an opening is shown, unless it is the skill window's first tab.</summary>
    public bool IsInSysFunOpen => sysFunOpen != null && !(sysFunOpen.sysId == (int)FunctionType.Skill && sysFunOpen.tab == 1);

    public bool IsOpenFun(FunctionType type) => openFunctionList.Contains(type);

    public bool IsOpenFun(FunctionType type, int tab)
    {
        if (!openFunctionList.Contains(type))
            return false;
        foreach (var row in OpenDic.Values)
        {
            if (row.sysId == (int)type && row.tab == tab)
                return true;
        }
        return false;
    }

    /// <summary>True when an opened row has the same function and tab.</summary>
    public bool FindOpenFuctionIsAlreardyGuide(SysOpenRef? row)
    {
        if (row == null)
            return false;
        foreach (var open in OpenDic.Values)
        {
            if (open.sysId == row.sysId && open.tab == row.tab)
                return true;
        }
        return false;
    }

    private void InitUnlocks()
    {
        OpenDic.Clear();
        firstOpen = false;
        sysFunOpen = null;
        openFunctionList = new List<FunctionType>();
        unlockTasks = GameCenter.taskMng;
        if (unlockTasks != null)
        {
            unlockTasks.updateSingleTask += TaskOpenFunction;
            unlockTasks.AddNewTask += TaskOpenFunction;
        }
        if (mainPlayerInfo != null)
        {
            mainPlayerInfo.OnBaseUpdate += LvOpenFunction;
            mainPlayerInfo.OnBaseUpdate += FightUpdateAliasRed;
        }
        unlockBag = GameCenter.inventoryMng;
        if (unlockBag != null)
            unlockBag.OnBackpackUpdate += UpdateAliasRedPoint;
    }

    // the managers the unlocks listen to, kept so that they are left even when the player scope that
    // held them has been replaced already (a change of character)
    private Client.features.quests.TaskMng? unlockTasks;
    private Client.features.items.InventoryMng? unlockBag;

    private void UnRegistUnlocks()
    {
        if (unlockTasks != null)
        {
            unlockTasks.updateSingleTask -= TaskOpenFunction;
            unlockTasks.AddNewTask -= TaskOpenFunction;
            unlockTasks = null;
        }
        if (mainPlayerInfo != null)
        {
            mainPlayerInfo.OnBaseUpdate -= LvOpenFunction;
            mainPlayerInfo.OnBaseUpdate -= FightUpdateAliasRed;
        }
        if (unlockBag != null)
            unlockBag.OnBackpackUpdate -= UpdateAliasRedPoint;
        unlockBag = null;
        redPointFun.Clear();
    }

    public void LvOpenFunction(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Level)
            UpdateNewFun();
    }

    public void TaskOpenFunction(TaskInfo task)
    {
        if (task.TaskType != TaskInfo.Main)
            return;
        if (task.TaskCamp == 0 || mainPlayerInfo == null || task.TaskCamp == (int)mainPlayerInfo.Camp)
            UpdateNewFun();
    }

    /// <summary>Recomputes the opened functions from the rows, the main quest, the level, the up-stage, the open-server day and the stage level.</summary>
    public void UpdateNewFun()
    {
        var task = GameCenter.taskMng?.GetMailTaskInfo();
        if (task == null)
            return;
        var rows = SysOpenRows();
        int level = mainPlayerInfo?.Level ?? 0;
        int day = GameCenter.openServiceMng?.curOpenServiceDay ?? 0;
        long stage = features.dungeon.LogicStageMng.Instance.logicStageInfo is { } s ? (uint)s.currentStageLv : 0;
        bool OtherGates(SysOpenRef r) => level >= r.openLvl && curPlayerStage >= r.openRebirth && day >= r.openDay && stage >= r.openStage;
        if (!firstOpen)
        {
            openFunctionList.Clear();
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row == null)
                    continue;
                bool quest = row.openTask < task.Step || (row.openTask == task.Step && (int)task.TaskState >= row.step);
                if (!quest || !OtherGates(row))
                    continue;
                openFunctionList.Add((FunctionType)row.sysId);
                OpenDic[row.id] = row;
            }
            firstOpen = true;
            OpenFunListBuilt?.Invoke();
            return;
        }
        // walked by index: a level gained looks at every row and makes no enumerator
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null || OpenDic.ContainsKey(row.id))
                continue;
            bool quest = (row.openTask == task.Step && (int)task.TaskState >= row.step) || row.openTask < task.Step || row.openTask == 0;
            if (!quest || level < row.openLvl || FindOpenFuctionIsAlreardyGuide(row) || !OtherGates(row))
                continue;
            sysFunOpen = row;
            if (row.alertMsg != 0)
                MessageInstanceMng.Current?.AddClientMsg(row.alertMsg);
            openFunctionList.Add((FunctionType)row.sysId);
            OpenDic[row.id] = row;
            UpdateOpenFun?.Invoke(row.id);
            DoOpenFun?.Invoke(row.id);
        }
    }

    /// <summary>Ends the shown opening: the mount asks for its data, and the button hears of the row once more.</summary>
    public void FinishCurSysID()
    {
        var row = sysFunOpen;
        if (row != null)
        {
            if (row.sysId == (int)FunctionType.Mount)
                GameCenter.mountMng?.C2S_GetMount();
            UpdateOpenFun?.Invoke(row.id);
        }
        else
            Log.Info("完成当前引导但引导数据为空！");
        sysFunOpen = null;
    }

    /// <summary>True, with client message 1074, in the scenes a system window must not be opened from.</summary>
    public bool ThisFunctionCanClick()
    {
        var type = GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
        if (type is SceneType.DUNGEONS or SceneType.BATTLEFIELD or SceneType.COUNTRYWARFIELD or SceneType.SKYLADDER)
        {
            MessageInstanceMng.Current?.AddClientMsg(CannotLeaveSceneMsg);
            return true;
        }
        return false;
    }

    public bool HaveRedPoint(FunctionTipTag tag) => redPointFun.Contains(tag);

    public void AddRedPoint(FunctionTipTag tag)
    {
        if (redPointFun.Contains(tag))
            return;
        redPointFun.Add(tag);
        UpdateRedPointFun?.Invoke();
    }

    public void DeleteRedPoint(FunctionTipTag tag)
    {
        if (redPointFun.Remove(tag))
            UpdateRedPointFun?.Invoke();
    }

    /// <summary>Lights or clears a red point.</summary>
    public void SetRedPoint(FunctionTipTag tag, bool on)
    {
        if (on) AddRedPoint(tag);
        else DeleteRedPoint(tag);
    }

    /// <summary>
    /// The up-stage red point: on while every counter of the next stage is met. Past the last stage (no row,
    /// or one that opens at no level, as the promotion tab reads it) there is nothing to promote to: off,
    /// so the flag lit for the last promotion never stays on after it.
    /// </summary>
    public void RefreshPlayerUpStageRed()
    {
        if (!IsOpenFun(FunctionType.Role, 2))
            return;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerUpRef(curPlayerStage + 1), null);
        if (row is not { openLv: > 0 })
        {
            DeleteRedPoint(FunctionTipTag.PlayerUpStage);
            return;
        }
        int met = row.counterList.Count(c => c != null && curPlayerUpTaskDataDic.TryGetValue(c.counterID, out var n) && n >= c.countreNum);
        if (met == row.counterList.Count)
            AddRedPoint(FunctionTipTag.PlayerUpStage);
        else
            DeleteRedPoint(FunctionTipTag.PlayerUpStage);
    }

    /// <summary>The alias red point: on below the highest alias level with the fight value and the items the row asks.</summary>
    public void UpdateAliasRedPoint()
    {
        if (!IsOpenFun(FunctionType.Alias))
            return;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAliasRef(aliasLev), null);
        if (row == null)
            return;
        int max = LoginRootLinks.FromTable(() => ConfigMng.Instance.maxAliasLv, 0);
        bool on = aliasLev < max && (mainPlayerInfo?.CurFightVal ?? 0) >= row.needGs
            && row.consuemList.All(c => c == null || (GameCenter.inventoryMng?.GetNumberByID(c.eid) ?? 0) >= c.count);
        if (on)
            AddRedPoint(FunctionTipTag.AliasRed);
        else
            DeleteRedPoint(FunctionTipTag.AliasRed);
    }

    public void FightUpdateAliasRed(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.FightValue)
            UpdateAliasRedPoint();
    }
}
