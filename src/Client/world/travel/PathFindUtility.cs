using Client.combat;
using Client.actors;
using Client.features.quests;
using Client.login;
using Client.ui.shared;

namespace Client.world;

/// <summary>
/// Turns a goal (a quest, an NPC type, a scene, a position in a scene, a field boss, a portal) into the
/// queue of route steps the hero works off one at a time. Between scenes it either chains portals (the
/// first chain a depth-first search over the portal table finds) or asks the hero for the cross-map
/// delivery. It also keeps the focus of the route that the teleport service and the hero read.
/// </summary>
public static class PathFindUtility
{
    /// <summary>The scene that NPC routes treat apart: its NPCs are not reached from elsewhere.</summary>
    public const int SpecialNpcScene = 5000001;

    private static RouteState R => ClientContext.Current.Session.Route;

    public static int CurfocusNpc { get => R.CurfocusNpc; set => R.CurfocusNpc = value; }
    public static int CurfocusBoss { get => R.CurfocusBoss; set => R.CurfocusBoss = value; }
    public static int CurFocusScene { get => R.CurFocusScene; set => R.CurFocusScene = value; }
    public static int CurTargetMonsterID { get => R.CurTargetMonsterID; set => R.CurTargetMonsterID = value; }
    public static TaskConditionType CurTaskConditionType { get => R.CurTaskConditionType; set => R.CurTaskConditionType = value; }
    public static List<TaskSinglePath> taskSinglePath => R.taskSinglePath;
    public static TaskSinglePath? lastTaskSinglePath { get => R.lastTaskSinglePath; set => R.lastTaskSinglePath = value; }
    public static bool isThunderBossScene { get => R.isThunderBossScene; set => R.isThunderBossScene = value; }

    /// <summary>Not raised here; kept for the windows that listen to it.</summary>
    public static event Action? OpenPathTipEvent { add => R.OpenPathTipEvent += value; remove => R.OpenPathTipEvent -= value; }

    // ---- the queue ----

    /// <summary>Takes the front step, remembering it; null when the queue is empty.</summary>
    public static TaskSinglePath? PopTaskPath()
    {
        var queue = taskSinglePath;
        if (queue.Count == 0)
            return null;
        var step = queue[0];
        queue.RemoveAt(0);
        lastTaskSinglePath = step;
        return step;
    }

    /// <summary>Puts the step taken last back at the front; false when none was taken.</summary>
    public static bool RePushCurTaskPath()
    {
        var last = lastTaskSinglePath;
        if (last == null)
            return false;
        taskSinglePath.Insert(0, last);
        return true;
    }

    public static int RestPathCount => taskSinglePath.Count;

    // ---- what the planners read ----

    private static PlayGameStage? WorldStage => GameCenter.curGameStage as PlayGameStage;

    private static MainPlayerInfo? HeroInfo => GameCenter.mainPlayerMng?.MainPlayerInfo ?? GameCenter.curMainPlayer?.actorInfo;

    private static int HeroScene => HeroInfo?.SceneID ?? 0;

    private static ConfigMng Cfg => ConfigMng.Instance;

    private static void StartDelivery(int sceneId) => GameCenter.curMainPlayer?.C2C_ReadTheArticle(sceneId);

    // ---- portal chains ----

    /// <summary>
    /// The first chain of portals from one scene to another, found depth first in table order: only
    /// scene and recall portals at peace with the hero's camp count, and no scene is searched twice.
    /// </summary>
    public static bool GetPathFlyPointList(int _curScene, int _targetScene, List<int> _flyPoints, List<int> _forbidPoints)
    {
        if (_curScene == _targetScene)
            return true;
        _forbidPoints.Add(_curScene);
        var rows = LoginRootLinks.FromTable(() => Cfg.GetFlyPointRefByScene(_curScene), new List<FlyPointRef>());
        var scene = LoginRootLinks.FromTable(() => Cfg.GetSceneRef(_curScene), null);
        if (scene == null || rows.Count == 0)
            return false;
        int heroCamp = (int)(HeroInfo?.Camp ?? 0);
        foreach (var row in rows)
        {
            if (row.sort is not (FlyPointSort.targetScene or FlyPointSort.recall))
                continue;
            int relation = LoginRootLinks.FromTable(() => Cfg.GetRelationType(heroCamp, row.camp, (int)scene.sort), (int)RelationType.NO_ATTAK);
            if (relation != (int)RelationType.NO_ATTAK)
                continue;
            if (row.targetScene == _targetScene)
            {
                _flyPoints.Add(row.id);
                return true;
            }
            if (_forbidPoints.Contains(row.targetScene))
                continue;
            var sub = new List<int>();
            if (GetPathFlyPointList(row.targetScene, _targetScene, sub, _forbidPoints))
            {
                _flyPoints.Add(row.id);
                _flyPoints.AddRange(sub);
                return true;
            }
        }
        return false;
    }

    /// <summary>Queues one portal step per portal of the chain from the current stage's scene; false when there is no chain.</summary>
    private static bool QueueChain(int fromScene, int toScene)
    {
        var chain = new List<int>();
        if (!GetPathFlyPointList(fromScene, toScene, chain, new List<int>()))
            return false;
        foreach (var id in chain)
            taskSinglePath.Add(new TaskSinglePath(ObjectType.FlyPoint, (ulong)Math.Max(0, id)));
        return true;
    }

    // ---- planners ----

    /// <summary>A portal chain to the scene, then the position step.</summary>
    public static bool BuildCurFocusTaskPath(int sceneId, Vector3 pos, ActionTypeAfterReach type)
    {
        taskSinglePath.Clear();
        var stage = WorldStage;
        if (sceneId < 0 || stage == null)
            return false;
        if (sceneId != stage.SceneID && !QueueChain(stage.SceneID, sceneId))
        {
            taskSinglePath.Clear();
            return false;
        }
        taskSinglePath.Add(new TaskSinglePath(type, pos));
        return true;
    }

    /// <summary>The route for the quest's current step.</summary>
    public static void BuildCurFocusTaskPath(TaskInfo? info)
    {
        if (info == null)
            return;
        switch (info.TaskState)
        {
            case TaskStateType.UnTake:
                TraceToNpc(info.TakeFromNPCID);
                return;
            case TaskStateType.Finished:
                TraceToNpc(info.CommitNPCID);
                return;
            case TaskStateType.Process:
                break;
            default:
                return;
        }
        switch (info.ContentType)
        {
            case TaskContentType.NPC_FUNCTION:
                TraceToNpc(info.CommitNPCID);
                break;
            case TaskContentType.GOTO_SCENE:
                TraceToScene(info.ContentValue);
                break;
            case TaskContentType.DO_SOMETHING:
                int n = Math.Min(info.ConditionCount, info.ConditionProgress.Count);
                for (int i = 0; i < n; i++)
                {
                    var row = info.ConditionRefList[i];
                    if (info.ConditionProgress[i] < row.number)
                    {
                        TraceToAction(info, row);
                        return;
                    }
                }
                TraceToNpc(info.CommitNPCID);
                break;
        }
    }

    /// <summary>
    /// A route to an NPC type: straight to it when it stands in this stage, else towards its home
    /// scene and then to it. False for an NPC of the special scene while the hero is elsewhere, though
    /// the step stays queued.
    /// </summary>
    public static bool TraceToNpc(int _npcID)
    {
        taskSinglePath.Clear();
        if (_npcID <= 0)
            return false;
        CurfocusNpc = _npcID;
        if (TaskSinglePath.FindNpcOfType(_npcID) is { } npc)
        {
            taskSinglePath.Add(new TaskSinglePath(npc));
            return true;
        }
        var row = LoginRootLinks.FromTable(() => Cfg.GetNPCAIRefByType(_npcID), null);
        if (row == null)
            return false;
        TraceToScene(row.scene);
        taskSinglePath.Add(new TaskSinglePath(ObjectType.NPC, (ulong)_npcID));
        return !(row.scene == SpecialNpcScene && HeroScene != SpecialNpcScene);
    }

    /// <summary>A scene route: starts the delivery to another scene; nothing is queued.</summary>
    public static bool TraceToScene(int _sceneID)
    {
        CurFocusScene = _sceneID;
        taskSinglePath.Clear();
        var stage = WorldStage;
        if (_sceneID <= 0 || stage == null || _sceneID == stage.SceneID || _sceneID == HeroScene)
            return false;
        StartDelivery(_sceneID);
        return true;
    }

    /// <summary>A position in a scene: the delivery when the scene is another one, then the position step.</summary>
    public static void TraceToScene(int _sceneID, Vector3 pos)
    {
        try
        {
            taskSinglePath.Clear();
            var stage = WorldStage;
            if (_sceneID < 1 || stage == null)
                return;
            if (_sceneID != stage.SceneID)
            {
                if (_sceneID == HeroScene)
                    return;
                if (!isThunderBossScene)
                    StartDelivery(_sceneID);
            }
            taskSinglePath.Add(new TaskSinglePath(pos));
        }
        finally
        {
            isThunderBossScene = false;
        }
    }

    /// <summary>As the two-argument form; with the flag set no delivery is started for this call.</summary>
    public static void TraceToScene(int _sceneID, Vector3 pos, bool _isThunderBossScene)
    {
        isThunderBossScene = _isThunderBossScene;
        TraceToScene(_sceneID, pos);
    }

    /// <summary>A route to the scene and position of a quest condition; kill conditions also focus the quest's monster.</summary>
    public static void TraceToAction(TaskInfo? _info, TaskConditionRef? _ref)
    {
        taskSinglePath.Clear();
        if (_ref == null)
            return;
        CurTaskConditionType = _ref.sort;
        switch (_ref.sort)
        {
            case TaskConditionType.KillTheMonster:
            case TaskConditionType.EnterScenceCount:
            case TaskConditionType.KillNeedMonster:
            case TaskConditionType.KillNeedLvMonster:
            case TaskConditionType.KillNeedSceneMonster:
            case TaskConditionType.KillNeedSceneMonsterNoTouch:
                CurTargetMonsterID = _info?.TargetMosterID ?? 0;
                break;
            case TaskConditionType.CollectSceneItem:
            case TaskConditionType.GetNeedItme:
                break;
            default:
                return;
        }
        if (_info != null)
            TraceToScene(_info.ContentValue, _info.TargetPos);
    }

    /// <summary>Always false: a condition alone names no place.</summary>
    public static bool TraceToAction(TaskConditionRef? _ref) => false;

    /// <summary>Starts tracing a quest from a button: the mini-map, the hero's route, or the quest's window.</summary>
    public static void TraceToAction(TaskInfo? info)
    {
        if (info == null)
            return;
        var ui = GameCenter.uIMng;
        if (ui != null && !ui.IsOpen(GUIType.LITTLEMAP))
            ui.SwitchToUI(GUIType.LITTLEMAP, GUIType.NONE, true);
        var hero = GameCenter.curMainPlayer;
        if ((hero?.Level ?? 0) < info.TaskNeedLv)
            return;
        if (hero != null && hero.GoTraceTask(info))
            return;
        if (info.ContentType != TaskContentType.DO_SOMETHING)
            return;
        OpenWndFormType(info);
    }

    public static void TraceToActionWithoutWndAction(TaskInfo? info) => TraceToAction(info);

    /// <summary>Opens the window (and tab) the quest names.</summary>
    public static void OpenWndFormType(TaskInfo? info)
    {
        if (info == null)
            return;
        if (info.JumpToGUIType == GUIType.LEVELUPGUIDERWND)
            SharedServices.curLevUpNeedLv = info.ConditionRefList.Count > 0 ? info.ConditionRefList[0].number : 0;
        var ui = GameCenter.uIMng;
        if (ui == null || info.JumpToGUIType == GUIType.NONE)
            return;
        if (info.JumpToSubGUIType != SubGUIType.NONE)
            ui.SwitchToUI(info.JumpToGUIType, info.JumpToSubGUIType, GUIType.NONE, true);
        else
            ui.SwitchToUI(info.JumpToGUIType);
    }

    /// <summary>A route to a field boss's spawn position; nothing at all when its rows are missing.</summary>
    public static void TraceWildBoss(int _bossID)
    {
        var boss = LoginRootLinks.FromTable(() => Cfg.GetWildBossByBossIDRef(_bossID), null);
        if (boss == null)
            return;
        var spawn = LoginRootLinks.FromTable(() => Cfg.GetMonsterDistributionRef(boss.distributionId), null);
        if (spawn == null)
            return;
        CurfocusBoss = _bossID;
        TraceToScene(spawn.sceneId, spawn.position);
    }

    /// <summary>A route to a portal: straight to it when it stands in this stage, else a chain to its scene and then the portal.</summary>
    public static void TraceToFlyPoint(int id)
    {
        taskSinglePath.Clear();
        if (id < 1)
            return;
        var stage = GameCenter.curGameStage;
        if (stage?.GetObject(ObjectType.FlyPoint, (ulong)id) is { } portal)
        {
            taskSinglePath.Add(new TaskSinglePath(portal));
            return;
        }
        if (stage is not PlayGameStage world)
            return;
        var row = LoginRootLinks.FromTable(() => Cfg.GetFlyPointRef(id), null);
        if (row == null || !QueueChain(world.SceneID, row.scene))
            return;
        taskSinglePath.Add(new TaskSinglePath(ObjectType.FlyPoint, (ulong)id));
    }
}
