using Client.actors;
using Client.features.quests;
using Client.world;
using fsm;

namespace Client.combat;

/// <summary>
/// The machine on the main player's object that fights for the player: it picks a target, walks to it,
/// chains normal attacks or ready skills, walks back when it strays, collects quest items, and hands
/// control back while the player steers. It acts only through the hero's command queue and its
/// ability attempt.
/// </summary>
public class PlayerAutoFightFSM : FSMBase
{
    public enum EventType
    {
        AWAKE = 1001, TARGET = 1002, FIGHT = 1003, AUTOFIGHT = 1004, SELF_CTRL = 1005, COLLECT = 1006,
    }

    public const string NoPlayerLog = "找不到主玩家组件！";
    public const string UnconfirmedLog = " Catch: 捕捉到上一次攻击尚未获得后台确认，前台即发动下一次普通攻击！";
    /// <summary>Farther than this a target found on entering the target state is dropped, and auto-fight walks back.</summary>
    public const float FightRange = 15f;
    public const float DungeonSearchRange = 256f;
    public const float ThunderSearchRange = 30f;
    /// <summary>The target state acts on frames whose counter is a multiple of this.</summary>
    public const int TargetFrameStep = 10;

    private static readonly SceneType[] ThunderScenes =
    {
        SceneType.THUNDER, SceneType.THUNDERBOSS, SceneType.CROSSGUILDDMGBOSS, SceneType.CLANWAR, SceneType.TEMPLE,
        SceneType.TEMPLEBOSS, SceneType.INFINITETEMPLE, SceneType.INFINITETEMPLEBOSS, SceneType.ATTACKCITY,
    };
    private static readonly SceneType[] PlayerFightScenes =
    {
        SceneType.SCUFFLEFIELD, SceneType.ARENA, SceneType.BATTLEFIELD, SceneType.SKYLADDER, SceneType.WORLDBOSS, SceneType.MELEE,
    };
    private static readonly SceneType[] NoCollectScenes = { SceneType.BATTLEFIELD, SceneType.ARENA, SceneType.SCUFFLEFIELD, SceneType.SKYLADDER };

    public MainPlayer? thisPlayer;
    private SmartActor? thisTarget_;
    private ulong thisTargetId;
    /// <summary>The target as it was when chosen: a monster kept for the next one is not it any more.</summary>
    public SmartActor? thisTarget { get => InteractiveObject.Held(thisTarget_, thisTargetId); set { thisTarget_ = value; thisTargetId = value?.id ?? 0; } }
    public AbilityInstanceGroup? lastNormalAbilityInstance;
    public int lastNormalAbilityID = -1;
    public CommandMng? commandMng;
    public Vector3 startFightPos;
    public SceneItem? curTarSceneItem;
    public TaskInfo? curTarTaskInfo;
    public TaskStateType mainTaskStateType;
    public AbilityInstanceGroup? lastAbilityInstance;
    private bool isInAutoFIght;

    public static event Action<bool>? OnAutoFightStateUpdate;

    /// <summary>Tells the listeners whether the hero fights automatically.</summary>
    public static void RaiseAutoFightStateUpdate(bool on) => OnAutoFightStateUpdate?.Invoke(on);

    /// <summary>The name of the state the machine is in; empty while stopped.</summary>
    public string CurStateName => stateMachine is { } m && m.GetMachineState() == Machine.MachineState.Running && m.currentStates.Count > 0
        ? m.currentStates[0].name : "";

    private State? awake, target, fight, collect, autoFight, selfCtrl;
    private Action<AbilityInstanceGroup?>? onC2S;

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        awake = new State("awake", m) { onEnter = (_, _, _) => EnterAwakeState(), onAction = _ => UpdateAwakeState() };
        target = new State("target", m) { onEnter = (_, _, _) => EnterTargetState(), onAction = _ => UpdateTargetState() };
        fight = new State("fight", m) { onAction = _ => UpdateFightState() };
        collect = new State("collect", m) { onEnter = (_, _, _) => EnterCollectState(), onAction = _ => UpdateCollectState(), onExit = (_, _, _) => curTarSceneItem = null };
        autoFight = new State("autoFight", m)
        {
            onEnter = (_, _, _) => EnterAutoFightState(),
            onAction = _ => UpdateAutoFightState(),
            onExit = (_, _, _) => isInAutoFIght = false,
        };
        selfCtrl = new State("selfCtrl", m) { onAction = _ => UpdateSelfCtrlState() };
        m.initState = awake;
        Accept(awake, EventType.TARGET, EventType.SELF_CTRL, EventType.FIGHT, EventType.AUTOFIGHT, EventType.COLLECT);
        Accept(target, EventType.FIGHT, EventType.AUTOFIGHT, EventType.SELF_CTRL, EventType.COLLECT);
        Accept(fight, EventType.TARGET, EventType.SELF_CTRL, EventType.AUTOFIGHT);
        Accept(collect, EventType.SELF_CTRL);
        Accept(autoFight, EventType.TARGET, EventType.FIGHT, EventType.SELF_CTRL);
        Accept(selfCtrl, EventType.TARGET, EventType.FIGHT, EventType.AUTOFIGHT, EventType.COLLECT);
        m.onStart = OnStart;
        m.onStop = OnStop;
    }

    private void Accept(State from, params EventType[] events)
    {
        foreach (var e in events)
            from.Add<EventTransition>(StateOf(e), (int)e);
    }

    private State StateOf(EventType e) => e switch
    {
        EventType.TARGET => target!,
        EventType.FIGHT => fight!,
        EventType.AUTOFIGHT => autoFight!,
        EventType.SELF_CTRL => selfCtrl!,
        EventType.COLLECT => collect!,
        _ => awake!,
    };

    private void Send(EventType e) => stateMachine?.Send((int)e);

    protected override void Update()
    {
        base.Update();
        stateMachine?.Update();
    }

    // ---- starting and stopping ----

    public bool IsRunning => stateMachine?.GetMachineState() == Machine.MachineState.Running;

    public void StartStateMachine()
    {
        stateMachine?.Start();
        Send(EventType.AWAKE);
        if (thisPlayer != null)
            startFightPos = thisPlayer.transform.position;
    }

    public void StopStateMachine()
    {
        stoppedStartPos = startFightPos;
        startFightPos = Vector3.Zero;
        stateMachine?.Stop();
    }

    /// <summary>Where the fight began when the machine last stopped; zero once a stop found it unset.</summary>
    private Vector3 stoppedStartPos;

    /// <summary>
    /// The hero is back in the fight from a combo of the same fight: the machine, started anew, keeps the
    /// point the fight began at, so that it still walks back there once nothing is left to fight.
    /// </summary>
    public void ResumeAfterCombo()
    {
        if (IsRunning && stoppedStartPos != Vector3.Zero)
            startFightPos = stoppedStartPos;
    }

    private MainPlayer.AttackType Mode => thisPlayer?.AttakType ?? MainPlayer.AttackType.NONE;

    private void OnStart()
    {
        isInAutoFIght = true;
        var abilities = GameCenter.abilityMng;
        if (abilities != null)
        {
            onC2S ??= OnMainplayerC2SAbility;
            abilities.OnMainPlayerC2SAbility -= onC2S;
            abilities.OnMainPlayerC2SAbility += onC2S;
        }
        if (Mode != MainPlayer.AttackType.NORMALFIGHT)
            OnAutoFightStateUpdate?.Invoke(true);
    }

    private void OnStop()
    {
        isInAutoFIght = false;
        if (GameCenter.abilityMng is { } abilities && onC2S != null)
            abilities.OnMainPlayerC2SAbility -= onC2S;
        if (Mode != MainPlayer.AttackType.NORMALFIGHT)
            OnAutoFightStateUpdate?.Invoke(false);
    }

    public bool IsInAutoFIght => isInAutoFIght;
    public bool IsUseLoseHitAbility => false;

    public void OnMainplayerC2SAbility(AbilityInstanceGroup? group)
    {
        if (group != null && group.CurAbilityInstance?.AbilityID == lastNormalAbilityID)
            lastNormalAbilityInstance = group;
    }

    /// <summary>Lets the target go and clears the target of every skill group; the main player calls it when it is torn down.</summary>
    public virtual void UnRegist()
    {
        thisTarget = null;
        if (GameCenter.skillMng is { } skills)
            foreach (var g in skills.abilityDic.Values)
                g.ResetTarget(null);
    }

    /// <summary>Fights this actor, unless it is none, the one already fought, or one the camps do not set against the hero.</summary>
    public void SetThisTarget(InteractiveObject? actor)
    {
        if (actor is not SmartActor fighter || (thisTarget != null && fighter.id == thisTarget.id))
            return;
        var hero = thisPlayer ?? GameCenter.curMainPlayer;
        if (hero == null)
            return;
        if (Relation(hero, fighter) != (int)RelationType.NO_ATTAK)
            thisTarget = fighter;
    }

    /// <summary>The player takes over: the machine waits in its self-control state.</summary>
    public void GoSelfCtrl() => Send(EventType.SELF_CTRL);

    private static SceneType CurSceneType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;

    /// <summary>How the hero's camp stands to the other's in this scene; each kind's camp is read from its own record.</summary>
    private static int Relation(InteractiveObject hero, InteractiveObject other) =>
        GameStageUtility.RelationOf(GameStageUtility.CampOf(hero), GameStageUtility.CampOf(other));

    /// <summary>
    /// Whether the hero may attack the object: never in a city; another player unless a teammate, a
    /// monster, a companion unless the hero's or a teammate's; then when the camps fight in this scene.
    /// </summary>
    public static bool IsEnemy(InteractiveObject? obj)
    {
        if (obj == null || obj.destroyed || CurSceneType == SceneType.CITY)
            return false;
        var hero = GameCenter.curMainPlayer;
        if (hero == null || obj == hero)
            return false;
        var team = GameCenter.teamMng?.TeammatesDic;
        Actor? side;
        switch (obj.typeID)
        {
            case ObjectType.Player when obj is Actor other:
                if (team != null && team.ContainsKey(obj.id))
                    return false;
                side = other;
                break;
            case ObjectType.MOB when obj is Monster m:
                side = m;
                break;
            case ObjectType.Entourage when obj is Actor companion:
                foreach (var e in GameCenter.curMainEntourageList)
                    if (e.sceneObject == obj.sceneObject)
                        return false;
                var owner = OwnerOf(companion);
                if (owner != null && team != null && team.ContainsKey(owner.id))
                    return false;
                side = owner ?? companion;
                break;
            default:
                return false;
        }
        return Relation(hero, side) != (int)RelationType.NO_ATTAK;
    }

    /// <summary>The player a companion follows, when the stage holds it.</summary>
    private static Actor? OwnerOf(Actor companion) =>
        companion.actorInfo is Client.actors.EntourageInfo info && info.OwnerID != 0
            ? GameCenter.curGameStage?.GetObject(ObjectType.Player, info.OwnerID) as Actor
            : null;

    // ---- targets ----

    private bool IsThunder => Array.IndexOf(ThunderScenes, CurSceneType) >= 0;

    private void ReTarget()
    {
        if (IsThunder)
            ThunderChangeTarget();
        else
            ChangeTarget();
    }

    /// <summary>A random attackable actor near the hero, else the closest monster within reach; none found, the hero walks to the server's destination point.</summary>
    public void ChangeTarget()
    {
        var hero = thisPlayer;
        if (hero == null)
            return;
        var stage = GameCenter.curGameStage;
        float r = CurSceneType is SceneType.DUNGEONS or SceneType.WORLDBOSS ? DungeonSearchRange : FightRange;
        var found = GameStageUtility.GetAnotherSmartActor(stage, thisTarget?.id ?? 0, GameCenter.teamMng?.TeammatesDic, hero.transform.position, r) as SmartActor;
        if (found == null)
        {
            float d = 0f;
            found = GameStageUtility.GetClosestMob(stage, hero, ref d);
            if (found != null && d > r)
                found = null;
        }
        if (found != null)
        {
            hero.CancelCommands();
            thisTarget = found;
            hero.CurTarget = found;
            return;
        }
        if (hero.commandMng.HasCommand || GameCenter.mainPlayerMng is not { } mng)
            return;
        var des = mng.DesPoint;
        if ((des.X != 0 || des.Z != 0) && Vector3.DistanceSquared(hero.transform.position, des) > 5f)
            hero.commandMng.PushCommand(hero.commandMng.Walk(ActorMoveFSM.LineCast(des, true), 2f, 0f));
    }

    /// <summary>In guild-and-boss scenes: a random fighter within 30 of where the fight began, else the closest monster; the queue is kept.</summary>
    public void ThunderChangeTarget()
    {
        var hero = thisPlayer;
        if (hero == null)
            return;
        var stage = GameCenter.curGameStage;
        var centre = startFightPos == Vector3.Zero ? hero.transform.position : startFightPos;
        var found = GameStageUtility.GetAnotherSmartActor(stage, thisTarget?.id ?? 0, GameCenter.guildMng?.GuildMemberDic, centre, ThunderSearchRange) as SmartActor;
        if (found == null)
        {
            float d = 0f;
            found = GameStageUtility.GetClosestMob(stage, hero, ref d);
            if (found != null && d > ThunderSearchRange)
                found = null;
        }
        if (found == null)
            return;
        thisTarget = found;
        hero.CurTarget = found;
    }

    // ---- awake ----

    private void EnterAwakeState()
    {
        if (thisPlayer == null)
            thisPlayer = GetComponent<MainPlayer>();
        if (thisPlayer == null)
        {
            Log.Error(NoPlayerLog);
            return;
        }
        commandMng = thisPlayer.commandMng;
        thisTarget = thisPlayer.CurTarget as SmartActor;
        mainTaskStateType = MainTaskState();
        startFightPos = thisPlayer.transform.position;
    }

    private static TaskStateType MainTaskState() => MainTask()?.TaskState ?? TaskStateType.UnTake;

    private static TaskInfo? MainTask() => GameCenter.taskMng?.GetMailTaskInfo();

    private void UpdateAwakeState()
    {
        if (thisPlayer is not { isDummy: false } || GameCenter.curGameStage == null || GameCenter.sceneMng == null)
            return;
        if (CheckTask() && Mode == MainPlayer.AttackType.COMPLETE_TASK)
            Send(EventType.COLLECT);
        else if (thisTarget == null || !IsEnemy(thisTarget))
            Send(EventType.TARGET);
        else
            ByMode();
    }

    private void ByMode()
    {
        switch (Mode)
        {
            case MainPlayer.AttackType.NONE:
                StopStateMachine();
                break;
            case MainPlayer.AttackType.NORMALFIGHT:
                Send(EventType.FIGHT);
                break;
            default:
                Send(EventType.AUTOFIGHT);
                break;
        }
    }

    /// <summary>A collection is pending: the focus quest's first condition is a collection not yet done, outside the player-fight scenes.</summary>
    private bool CheckTask()
    {
        curTarTaskInfo = GameCenter.taskMng?.CurfocusTask;
        var task = curTarTaskInfo;
        if (task == null || task.ConditionRefList.Count == 0 || task.ConditionProgress.Count == 0)
            return false;
        var cond = task.ConditionRefList[0];
        return cond.sort == TaskConditionType.CollectSceneItem && task.ConditionProgress[0] < cond.number
            && Array.IndexOf(NoCollectScenes, CurSceneType) < 0;
    }

    // ---- target ----

    private void EnterTargetState()
    {
        thisTarget = null;
        float distance = 0f;
        curTarTaskInfo = GameCenter.taskMng?.CurfocusTask;
        var hero = thisPlayer;
        var stage = GameCenter.curGameStage;
        if (hero == null)
            return;
        if (Array.IndexOf(PlayerFightScenes, CurSceneType) >= 0)
            thisTarget = GameStageUtility.GetClosestPlayer(stage, hero, GameCenter.teamMng?.TeammatesDic, (int)RelationType.AUTOMATEDATTACKS, ref distance);
        else
        {
            var mob = GameStageUtility.GetClosestMob(stage, hero, ref distance);
            if (curTarTaskInfo != null && mob != null && mob.info?.ID != curTarTaskInfo.TargetMosterID)
                mob = null;
            thisTarget = mob;
        }
        if (distance > FightRange)
            thisTarget = null;
        if (thisTarget == null)
            ReTarget();
    }

    private void UpdateTargetState()
    {
        if (GameTime.frameCount % TargetFrameStep != 0 || thisPlayer == null)
            return;
        if (thisTarget == null)
        {
            ReTarget();
            if (thisTarget == null)
                WalkBackWhenStrayed(thisPlayer);
            return;
        }
        thisPlayer.CurTarget = thisTarget;
        ByMode();
    }

    /// <summary>
    /// Nothing to fight and nothing queued: outside dungeons an automatic fight farther than its reach from
    /// where it began walks back there. The search finding nothing walks back too, whichever state found it.
    /// </summary>
    private bool WalkBackWhenStrayed(MainPlayer hero)
    {
        if (Mode is not (MainPlayer.AttackType.AUTOFIGHT or MainPlayer.AttackType.COMPLETE_TASK) || hero.commandMng.HasCommand
            || CurSceneType == SceneType.DUNGEONS || startFightPos == Vector3.Zero
            || Vector3.DistanceSquared(hero.transform.position, startFightPos) <= FightRange * FightRange)
            return false;
        hero.commandMng.PushCommand(hero.commandMng.Walk(startFightPos, 0f, 0f));
        return true;
    }

    // ---- fight ----

    private static bool Gone(SmartActor? t) => t == null || t.destroyed || t.isDead;

    /// <summary>The hero may act: not held, not protected, nothing queued.</summary>
    private bool Busy(MainPlayer hero) => hero.isRigidity || hero.IsProtecting || hero.commandMng.HasCommand;

    private void UpdateFightState()
    {
        var hero = thisPlayer;
        if (hero == null)
            return;
        if (Gone(thisTarget))
        {
            hero.GoNormal();
            return;
        }
        if (Busy(hero))
            return;
        if (!IsEnemy(thisTarget))
            return;
        if (Mode == MainPlayer.AttackType.NORMALFIGHT)
            NormalAttack(hero, false);
        else if (Mode == MainPlayer.AttackType.AUTOFIGHT)
            Send(EventType.AUTOFIGHT);
    }

    /// <summary>
    /// The normal attack: the last one's combo goes on by one step, else the next of the rotation. In
    /// auto-fight an advanced step is cast by a later frame.
    /// </summary>
    private AbilityInstanceGroup? NormalAttack(MainPlayer hero, bool auto)
    {
        if (lastNormalAbilityInstance is { } last)
        {
            if (last.CurAbilityInstance is { HasServerConfirm: false })
                Log.Error(UnconfirmedText(last.AbilityName));
            if (last.MoveNext())
            {
                if (!auto)
                    Try(hero, last);
                return null;
            }
        }
        var group = GameCenter.abilityMng?.GetNextDefaultAbility(thisTarget);
        if (group != null && !auto)
            Try(hero, group);
        return group;
    }

    private static readonly AffixedTexts unconfirmedTexts = new("", UnconfirmedLog, 32);

    /// <summary>The line logged when a normal attack goes on unconfirmed: made once per skill name (main thread only).</summary>
    public static string UnconfirmedText(string abilityName) => unconfirmedTexts.Of(abilityName);

    private bool Try(MainPlayer hero, AbilityInstanceGroup group)
    {
        var step = group.CurAbilityInstance;
        if (step == null || !hero.TryUseAbility(step, true, false))
            return false;
        lastNormalAbilityID = step.AbilityID;
        return true;
    }

    // ---- auto-fight ----

    private void EnterAutoFightState()
    {
        isInAutoFIght = true;
        if (thisTarget == null)
            Send(EventType.TARGET);
    }

    private void UpdateAutoFightState()
    {
        var hero = thisPlayer;
        if (hero == null)
            return;
        if (Gone(thisTarget))
        {
            thisTarget = null;
            var main = MainTask();
            if (CurSceneType != SceneType.DUNGEONS && main != null && main.TaskState == TaskStateType.Finished && main.TaskState != mainTaskStateType)
            {
                hero.GoTraceTask(curTarTaskInfo);
                return;
            }
            if (hero.commandMng.HasCommand || WalkBackWhenStrayed(hero))
                return;
            Send(EventType.TARGET);
            return;
        }
        if (Busy(hero) || !IsEnemy(thisTarget))
            return;
        if (Mode is MainPlayer.AttackType.NONE or MainPlayer.AttackType.NORMALFIGHT)
        {
            Send(EventType.FIGHT);
            return;
        }
        var group = GameCenter.skillMng?.GetAbilityRandom();
        if (group != null)
        {
            group.ResetResult(thisTarget);
            group.SetActor(hero, thisTarget);
        }
        else
        {
            group = NormalAttack(hero, true);
            if (group == null)
                return;
        }
        if (Try(hero, group))
            lastAbilityInstance = group;
    }

    // ---- collect ----

    private void EnterCollectState()
    {
        curTarSceneItem = null;
        if (CheckTask())
            return;
        if (curTarTaskInfo is { TaskState: TaskStateType.Finished })
            thisPlayer?.GoTraceTask(curTarTaskInfo);
        else
            thisPlayer?.GoNormal();
    }

    private void UpdateCollectState()
    {
        var hero = thisPlayer;
        if (hero == null)
            return;
        if (!CheckTask())
        {
            hero.GoNormal();
            return;
        }
        if (curTarSceneItem == null || curTarSceneItem.destroyed || curTarSceneItem.isDead)
        {
            curTarSceneItem = FindQuestItem();
            return;
        }
        if (hero.commandMng.HasCommand || hero.IsCollecting || GameCenter.mainPlayerMng?.IsWaitTouchSceneItemMsg == true)
            return;
        float touch = curTarSceneItem.touchDistance;
        hero.commandMng.PushCommand(new Command_MoveTo { destPos = curTarSceneItem.transform.position, rechedDistance = touch });
        hero.commandMng.PushCommand(new CommandTriggerTarget { target = curTarSceneItem, minDistance = touch + 0.2f });
    }

    private SceneItem? FindQuestItem()
    {
        var task = GameCenter.taskMng?.CurfocusTask;
        var scene = GameCenter.sceneMng;
        if (task == null || task.ConditionRefList.Count == 0 || scene == null)
            return null;
        int wanted = task.ConditionRefList[0].data;
        foreach (var pair in scene.SceneItemInfoDictionary)
        {
            if (pair.Value is SceneItemInfo info && info.ConfigID == wanted
                && GameStageUtility.GetSceneItem(GameCenter.curGameStage, info.ServerInstanceID) is { } item)
                return item;
        }
        return null;
    }

    // ---- self-control ----

    private void UpdateSelfCtrlState()
    {
        var hero = thisPlayer;
        if (hero == null || hero.commandMng.HasCommand || PlayerInputListener.isDragingRockerItem)
            return;
        startFightPos = hero.transform.position;
        switch (Mode)
        {
            case MainPlayer.AttackType.NONE:
                StopStateMachine();
                break;
            case MainPlayer.AttackType.NORMALFIGHT:
                hero.GoNormal();
                break;
            default:
                Send(EventType.AUTOFIGHT);
                break;
        }
    }
}
