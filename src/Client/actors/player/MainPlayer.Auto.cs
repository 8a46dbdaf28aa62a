using Client.combat;
using Client.features.quests;
using Client.world;
using Client.world.travel;
using fsm;

namespace Client.actors;

/// <summary>
/// The hero's machine of automatic behaviour: quest and plain routes worked off step by step, the
/// automatic fight, holding still, combo abilities, the cross-map delivery and the wait for a quest
/// monster. Requests only send events; the machine makes the transitions at its next update.
/// </summary>
public partial class MainPlayer
{
    public const float TriggerDistance = 3.5f;
    public const float TaskMeleeRange = 20f;
    public const float PathMeleeRange = 40f;
    public const float WaitKillRange = 15f;
    public const float MeleeScanSeconds = 1f;
    public const float WaitKillScanSeconds = 2f;
    public const string NoMonsterLog = "找不到ID为: ";

    /// <summary>The route step being walked, or null between steps.</summary>
    public TaskSinglePath? curTaskPath;

    /// <summary>Which events each state leaves by, and for which state; an event not listed is ignored there.</summary>
    private static readonly Dictionary<EventType, EventType[]> Transitions = new()
    {
        [EventType.NORMAL] = [EventType.TASK_PATH_FIND, EventType.AI_FIGHT_CTRL, EventType.HOLD_ON, EventType.PATH_FIND, EventType.ABILITY_CONTINUE, EventType.CROSS_MAP_DELIVER, EventType.WAIT_KILL_MONSTER],
        [EventType.TASK_PATH_FIND] = [EventType.NORMAL, EventType.AI_FIGHT_CTRL, EventType.HOLD_ON, EventType.PATH_FIND, EventType.ABILITY_CONTINUE, EventType.CROSS_MAP_DELIVER, EventType.WAIT_KILL_MONSTER],
        [EventType.PATH_FIND] = [EventType.NORMAL, EventType.TASK_PATH_FIND, EventType.AI_FIGHT_CTRL, EventType.HOLD_ON, EventType.ABILITY_CONTINUE, EventType.CROSS_MAP_DELIVER],
        [EventType.AI_FIGHT_CTRL] = [EventType.NORMAL, EventType.TASK_PATH_FIND, EventType.HOLD_ON, EventType.PATH_FIND, EventType.ABILITY_CONTINUE, EventType.CROSS_MAP_DELIVER],
        [EventType.HOLD_ON] = [EventType.NORMAL, EventType.TASK_PATH_FIND, EventType.AI_FIGHT_CTRL, EventType.PATH_FIND, EventType.ABILITY_CONTINUE, EventType.CROSS_MAP_DELIVER],
        [EventType.ABILITY_CONTINUE] = [EventType.NORMAL, EventType.TASK_PATH_FIND, EventType.AI_FIGHT_CTRL, EventType.HOLD_ON, EventType.PATH_FIND, EventType.CROSS_MAP_DELIVER],
        [EventType.CROSS_MAP_DELIVER] = [EventType.NORMAL, EventType.AI_FIGHT_CTRL, EventType.HOLD_ON, EventType.PATH_FIND],
        [EventType.WAIT_KILL_MONSTER] = [EventType.NORMAL, EventType.TASK_PATH_FIND, EventType.AI_FIGHT_CTRL, EventType.HOLD_ON, EventType.PATH_FIND, EventType.CROSS_MAP_DELIVER],
    };

    /// <summary>Whether the machine leaves a state by an event (and so for the state of that event's name).</summary>
    public static bool Leaves(EventType from, EventType by) => Transitions.TryGetValue(from, out var to) && Array.IndexOf(to, by) >= 0;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        taksPathFind = new State("taksPathFind", m);
        aiFight = new State("aiFight", m);
        holdOn = new State("holdOn", m);
        normalPathFind = new State("normalPathFind", m);
        abilityContinue = new State("abilityContinue", m);
        crossMapDeliver = new State("crossMapDeliver", m);
        waitKillMonster = new State("waitKillMonster", m);
        var states = new Dictionary<EventType, State>
        {
            [EventType.NORMAL] = normal!, [EventType.TASK_PATH_FIND] = taksPathFind, [EventType.AI_FIGHT_CTRL] = aiFight,
            [EventType.HOLD_ON] = holdOn, [EventType.PATH_FIND] = normalPathFind, [EventType.ABILITY_CONTINUE] = abilityContinue,
            [EventType.CROSS_MAP_DELIVER] = crossMapDeliver, [EventType.WAIT_KILL_MONSTER] = waitKillMonster,
        };
        foreach (var (from, by) in Transitions)
        {
            foreach (var e in by)
                states[from].Add<EventTransition>(states[e], (int)e);
        }
        normal!.onEnter = (_, _, _) => curFSMState = EventType.NORMAL;
        normal.onExit = (_, _, _) => lastFSMState = EventType.NORMAL;
        taksPathFind.onEnter = (_, _, _) => EnterTaskPath();
        taksPathFind.onExit = (_, _, _) => ExitTaskPath();
        taksPathFind.onAction = _ => UpdateTaskPath();
        normalPathFind.onEnter = (_, _, _) => EnterPath();
        normalPathFind.onExit = (_, _, _) => ExitPath();
        normalPathFind.onAction = _ => UpdatePath();
        aiFight.onEnter = (_, _, _) => EnterFight();
        aiFight.onExit = (_, _, _) => ExitFight();
        holdOn.onEnter = (_, _, _) => EnterHoldOn();
        holdOn.onExit = (_, _, _) =>
        {
            moveFSM?.UnLockMoving();
            lastFSMState = EventType.HOLD_ON;
        };
        abilityContinue.onEnter = (_, _, _) => EnterAbilityContinue();
        abilityContinue.onExit = (_, _, _) => ExitAbilityContinue();
        abilityContinue.onAction = _ => UpdateAbilityContinue();
        crossMapDeliver.onEnter = (_, _, _) => curFSMState = EventType.CROSS_MAP_DELIVER;
        crossMapDeliver.onExit = (_, _, _) =>
        {
            lastFSMState = EventType.CROSS_MAP_DELIVER;
            isTraceState = false;
        };
        waitKillMonster.onEnter = (_, _, _) => curFSMState = EventType.WAIT_KILL_MONSTER;
        waitKillMonster.onExit = (_, _, _) =>
        {
            lastFSMState = EventType.WAIT_KILL_MONSTER;
            PathFindUtility.CurTargetMonsterID = 0;
            PathFindUtility.CurTaskConditionType = TaskConditionType.None;
        };
        waitKillMonster.onAction = _ => UpdateWaitKillMonster();
    }

    public void SendEvent(EventType e) => stateMachine?.Send((int)e);

    /// <summary>The current state.</summary>
    public EventType CurFSMState => curFSMState;

    private static GameStage? Stage => GameCenter.curGameStage;

    private static SceneType CurSceneType => Stage?.SceneType ?? SceneType.NONE;

    // ---- requests ----

    /// <summary>Back to the user's control, unless normal or holding on already.</summary>
    public void GoNormal()
    {
        if (curFSMState is EventType.NORMAL or EventType.HOLD_ON)
            return;
        AttakType = AttackType.NONE;
        SendEvent(EventType.NORMAL);
    }

    /// <summary>Holds still (a scene change that failed).</summary>
    public void GoHoldOn()
    {
        hasCtrlAwake = false;
        if (fxCtrl != null && GameCenter.mainPlayerMng is { } mng)
            mng.DesPoint = Vector3.Zero;
        AttakType = AttackType.NONE;
        SendEvent(EventType.HOLD_ON);
    }

    public void GoNormalFight()
    {
        RaiseTargetChange();
        AttakType = AttackType.NORMALFIGHT;
        SendEvent(EventType.AI_FIGHT_CTRL);
    }

    public void GoAutoFight()
    {
        AttakType = AttackType.AUTOFIGHT;
        SendEvent(EventType.AI_FIGHT_CTRL);
    }

    public void GoCompleteTask()
    {
        AttakType = AttackType.COMPLETE_TASK;
        SendEvent(EventType.AI_FIGHT_CTRL);
    }

    public void GoCrossMapDeliver()
    {
        if (curFSMState == EventType.HOLD_ON)
            return;
        AttakType = AttackType.NONE;
        SendEvent(EventType.CROSS_MAP_DELIVER);
    }

    public void GoWaitKillMonster()
    {
        if (curFSMState is EventType.HOLD_ON or EventType.WAIT_KILL_MONSTER)
            return;
        AttakType = AttackType.NONE;
        SendEvent(EventType.WAIT_KILL_MONSTER);
    }

    public void BreakPathFound()
    {
        if (curFSMState is EventType.PATH_FIND or EventType.TASK_PATH_FIND)
            GoNormal();
    }

    public void BreakAutoFight()
    {
        if (curFSMState == EventType.AI_FIGHT_CTRL && aiFithtFSM != null)
            aiFithtFSM.GoSelfCtrl();
    }

    public void StopCurAction()
    {
        StopMovingTo();
        CancelCommands();
        GoNormal();
    }

    private void Restart(EventType route)
    {
        SendEvent(EventType.NORMAL);
        SendEvent(route);
    }

    /// <summary>Walks the queued route as a plain route; false without steps or while a delivery runs.</summary>
    public bool GoNormalTracePath()
    {
        AttakType = AttackType.NONE;
        if (PathFindUtility.RestPathCount <= 0 || isTraceState)
            return false;
        Restart(EventType.PATH_FIND);
        return true;
    }

    /// <summary>Routes the hero for a quest; true when it walks it now or a delivery runs and the route follows it.</summary>
    public bool GoTraceTask(TaskInfo? task)
    {
        if (task == null || (CurSceneType == SceneType.DUNGEONS && task.TaskState == TaskStateType.Finished))
            return false;
        if (CurTarget != null)
            CurTarget = null;
        if (GameCenter.taskMng is { } tasks)
            tasks.CurfocusTask = task;
        SetFlyType(FlyType.Task);
        PathFindUtility.BuildCurFocusTaskPath(task);
        if (PathFindUtility.RestPathCount > 0 && !isTraceState)
        {
            Restart(EventType.TASK_PATH_FIND);
            return true;
        }
        return isTraceState;
    }

    /// <summary>
    /// Walks the queued route as a quest route and lets the focused quest go. It is a walk the player ordered,
    /// so an automatic fight ends as it starts (the hero no longer shows as fighting on his own while he walks).
    /// </summary>
    public void GoTrace()
    {
        if (PathFindUtility.RestPathCount <= 0)
            return;
        AttakType = AttackType.NONE;
        Restart(EventType.TASK_PATH_FIND);
        if (GameCenter.taskMng is { } tasks)
            tasks.CurfocusTask = null;
    }

    public void GoToScene(int sceneId, Vector3 pos)
    {
        PathFindUtility.TraceToScene(sceneId, pos);
        if (PathFindUtility.RestPathCount > 0 && !isTraceState)
            Restart(EventType.TASK_PATH_FIND);
    }

    public void GoTraceWildBoss(int bossId)
    {
        SetFlyType(FlyType.WildBoss);
        PathFindUtility.TraceWildBoss(bossId);
        if (PathFindUtility.RestPathCount > 0 && !isTraceState)
            Restart(EventType.TASK_PATH_FIND);
    }

    public bool GoTraceNPC(int npcId)
    {
        SetFlyType(FlyType.NPC);
        if (!PathFindUtility.TraceToNpc(npcId))
            return false;
        GoNormalTracePath();
        return true;
    }

    public bool TraceToScene(int sceneId)
    {
        SetFlyType(FlyType.AbyssBox);
        if (!PathFindUtility.TraceToScene(sceneId))
            return false;
        GoNormalTracePath();
        return true;
    }

    public bool TraceToScenePos(int sceneId, Vector3 pos, ActionTypeAfterReach kind) => TraceToScenePos(sceneId, pos, kind, FlyType.Scene);

    public bool TraceToArchaeologyPos(int sceneId, Vector3 pos, ActionTypeAfterReach kind) => TraceToScenePos(sceneId, pos, kind, FlyType.Archaeology);

    private bool TraceToScenePos(int sceneId, Vector3 pos, ActionTypeAfterReach kind, FlyType fly)
    {
        SetFlyType(fly);
        if (sceneId != (actorInfo?.SceneID ?? 0))
            C2C_ReadTheArticle(sceneId);
        if (!PathFindUtility.BuildCurFocusTaskPath(sceneId, pos, kind))
            return false;
        GoNormalTracePath();
        return true;
    }

    /// <summary>Starts the cross-map delivery to a scene; the route waits for it.</summary>
    public void C2C_ReadTheArticle(int sceneId)
    {
        GoCrossMapDeliver();
        StopForCheckMsg();
        isTraceState = true;
        GameCenter.crossMapDeliverMng?.C2C_ReadTheArticle(sceneId);
    }

    /// <summary>Tells the teleport shoe what the route is for.</summary>
    private static void SetFlyType(FlyType type)
    {
        if (GameCenter.flyShoesMng is { } shoes)
            shoes.CurFlyType = type;
    }

    // ---- the route states ----

    /// <summary>A route starts: a hero with a mount asks to get on it (the server's answer seats it).</summary>
    private void AskToRide()
    {
        if (actorInfo?.CurMountInfo is { IsRiding: false })
            GameCenter.mountMng?.C2S_UpdateRideState(true);
    }

    private void EnterTaskPath()
    {
        AskToRide();
        curTaskPath = null;
        curFSMState = EventType.TASK_PATH_FIND;
        GameCenter.uIMng?.GenGUI(GUIType.TASK_FINDING, true);
    }

    private void ExitTaskPath()
    {
        lastFSMState = EventType.TASK_PATH_FIND;
        GameCenter.uIMng?.HideGUI(GUIType.TASK_FINDING);
    }

    private void EnterPath()
    {
        AskToRide();
        GameCenter.uIMng?.SwitchToUI(GUIType.TASK_FINDING, GUIType.NONE, true);
        curFSMState = EventType.PATH_FIND;
        curTaskPath = null;
    }

    private void ExitPath()
    {
        GameCenter.uIMng?.HideGUI(GUIType.TASK_FINDING);
        lastFSMState = EventType.PATH_FIND;
    }

    private void UpdateTaskPath()
    {
        if (!StepRoute(true))
            return;
        ScanMeleeEnemies(TaskMeleeRange);
    }

    private void UpdatePath()
    {
        if (!StepRoute(false))
            return;
        ScanMeleeEnemies(PathMeleeRange);
    }

    /// <summary>One frame of a route: take the next step, turn it into commands, or see it done; false when the route ran out.</summary>
    private bool StepRoute(bool questRoute)
    {
        if (curTaskPath == null)
        {
            curTaskPath = PathFindUtility.PopTaskPath();
            curTaskPathDirty = true;
            if (curTaskPath == null)
            {
                SendEvent(EventType.NORMAL);
                if (questRoute)
                    GoSeekTaskMonster();
                return false;
            }
        }
        else if (curTaskPathDirty)
        {
            if (TryActionCurTaskTrace())
                curTaskPathDirty = false;
        }
        else if (!commandMng.HasCommand && (!questRoute || actorInfo is not { IsWaitingFly: true }))
        {
            curTaskPath = null;
        }
        return true;
    }

    /// <summary>In melee scenes, at most once a second: an enemy player within the range by path sends the hero fighting for the quest.</summary>
    private void ScanMeleeEnemies(float range)
    {
        if (CurSceneType != SceneType.MELEE || GameTime.time - lastWaitKillTime < MeleeScanSeconds)
            return;
        lastWaitKillTime = GameTime.time;
        uint camp = Camp;
        foreach (var other in GameStageUtility.GetOtherPlayers(Stage))
        {
            if (other.destroyed || other.isDead || other.Camp == camp)
                continue;
            float d = PathDistanceTo(other.transform.position);
            if (d > 0 && d <= range)
                GoCompleteTask();
        }
    }

    /// <summary>The walking distance to a point: straight for a two-point path, else along it; -1 without a path.</summary>
    private float PathDistanceTo(Vector3 to)
    {
        var path = GameStageUtility.StartPath(transform.position, to, GameStageUtility.SampleDistance);
        if (path == null)
            return -1f;
        return path.Length == 2 ? Vector3.Distance(path[0], path[1]) : GameStageUtility.CountPathDistance(path);
    }

    /// <summary>Turns the current step into commands: walk to an object and trigger it, or walk to a position and act there.</summary>
    public bool TryActionCurTaskTrace()
    {
        var step = curTaskPath;
        if (step == null || !step.TryGenTarget())
            return false;
        CancelCommands();
        if (step.target is { destroyed: false } target)
        {
            var targetPos = target.transform.position;
            var away = targetPos - transform.position;
            var back = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
            commandMng.PushCommand(new Command_MoveTo { destPos = targetPos - back, maxDistance = 0f });
            commandMng.PushCommand(new CommandTriggerTaskTarget { target = target, minDistance = TriggerDistance });
            return true;
        }
        if (step.targetPos == Vector3.Zero)
            return false;
        commandMng.PushCommand(new Command_MoveTo { destPos = ActorMoveFSM.LineCast(step.targetPos, true), maxDistance = 0f });
        if (step.actionTypeAfterReach != ActionTypeAfterReach.None)
            commandMng.PushCommand(new CommandNoBodyTarget { reachPosition = step.targetPos, curAction = step.actionTypeAfterReach });
        return true;
    }

    /// <summary>The quest route ended: fight for the quest, or wait for its monster to appear.</summary>
    public void GoSeekTaskMonster()
    {
        if (PathFindUtility.CurTaskConditionType == TaskConditionType.KillTheMonster)
        {
            int id = PathFindUtility.CurTargetMonsterID;
            if (id < 1)
            {
                Log.Error(NoMonsterLog + id + " 的怪物");
            }
            else
            {
                var info = GameCenter.sceneMng?.GetMonsterInfoByTypeId(id);
                if (info == null || GameStageUtility.GetMOB(Stage, info.ServerInstanceID) == null)
                {
                    GoWaitKillMonster();
                    return;
                }
            }
        }
        GoCompleteTask();
        PathFindUtility.CurTargetMonsterID = 0;
        PathFindUtility.CurTaskConditionType = TaskConditionType.None;
    }

    /// <summary>At most once every 2 s: a quest monster within 15 by path is fought.</summary>
    private void UpdateWaitKillMonster()
    {
        if (GameTime.time - lastWaitKillTime < WaitKillScanSeconds)
            return;
        lastWaitKillTime = GameTime.time;
        int wanted = PathFindUtility.CurTargetMonsterID;
        foreach (var mob in GameStageUtility.GetMobs(Stage))
        {
            if (mob.destroyed || mob.info is not { IsAlive: true } info || info.ID != wanted)
                continue;
            float d = PathDistanceTo(mob.transform.position);
            if (d > 0 && d <= WaitKillRange)
            {
                GoCompleteTask();
                aiFithtFSM?.SetThisTarget(mob);
            }
        }
    }

    // ---- fight and hold-on ----

    private void EnterFight()
    {
        animFSM?.SetInCombat(true);
        if (aiFithtFSM != null)
        {
            aiFithtFSM.enabled = true;
            aiFithtFSM.StartStateMachine();
            // each cast of the automatic fight passes through the combo state; the fight goes on from where it began
            if (lastFSMState == EventType.ABILITY_CONTINUE && AttakType is AttackType.AUTOFIGHT or AttackType.COMPLETE_TASK)
                aiFithtFSM.ResumeAfterCombo();
        }
        if (AttakType == AttackType.NORMALFIGHT)
            onEnterFightEvent?.Invoke();
        else if (AttakType == AttackType.AUTOFIGHT)
            onEnterAutoFightEvent?.Invoke();
        curFSMState = EventType.AI_FIGHT_CTRL;
    }

    private void ExitFight()
    {
        if (aiFithtFSM != null)
        {
            aiFithtFSM.StopStateMachine();
            aiFithtFSM.enabled = false;
        }
        lastFSMState = EventType.AI_FIGHT_CTRL;
        if (AttakType == AttackType.NORMALFIGHT)
            onExitFightEvent?.Invoke();
        else if (AttakType == AttackType.AUTOFIGHT)
            onExitAutoFightEvent?.Invoke();
    }

    private void EnterHoldOn()
    {
        fxCtrl?.ClearLevelUPEffect();
        curFSMState = EventType.HOLD_ON;
        StopMovingTo();
        StopMovingTowards();
        CancelAbility(false);
        CurTarget = null;
        moveFSM?.LockMoving();
        CancelCommands();
    }

    // ---- targets ----

    /// <summary>Scene types whose next target is chosen among the fighters near where the fight started.</summary>
    private static readonly SceneType[] ThunderScenes =
    {
        SceneType.THUNDER, SceneType.THUNDERBOSS, SceneType.CROSSGUILDDMGBOSS, SceneType.CLANWAR, SceneType.TEMPLE,
        SceneType.TEMPLEBOSS, SceneType.INFINITETEMPLE, SceneType.INFINITETEMPLEBOSS, SceneType.ATTACKCITY,
    };

    public const float ChangeTargetRange = 15f;

    /// <summary>The next target: the auto-fight's choice, or a random fighter within 15, else the closest monster.</summary>
    public override void ChangeTarget()
    {
        base.ChangeTarget();
        CancelCommands();
        bool thunder = Array.IndexOf(ThunderScenes, CurSceneType) >= 0;
        if (aiFithtFSM != null)
        {
            if (thunder)
                aiFithtFSM.ThunderChangeTarget();
            else
                aiFithtFSM.ChangeTarget();
            return;
        }
        var skip = thunder ? GameCenter.guildMng?.GuildMemberDic : GameCenter.teamMng?.TeammatesDic;
        var found = GameStageUtility.GetAnotherSmartActor(Stage, 0, skip, transform.position, ChangeTargetRange)
            ?? GameStageUtility.GetClosestMob(Stage, this);
        if (found != null)
            CurTarget = found;
    }

    /// <summary>Holds an enemy target, else takes the closest actor of the relation in front, else in any direction, within the limit.</summary>
    public void TryGetColosestAttackTarget(int relationType, float limit)
    {
        if (CurTarget is { } held && PlayerAutoFightFSM.IsEnemy(held))
            return;
        float distance = float.MaxValue;
        var found = GameStageUtility.GetClosestSmartActorInFront(Stage, this, relationType, ref distance);
        if (found == null || distance > limit)
            found = GameStageUtility.GetClosestSmartActor(Stage, this, relationType, out distance);
        if (found != null && distance <= limit)
            CurTarget = found;
    }
}
