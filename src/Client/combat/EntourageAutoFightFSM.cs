using Client.actors;
using Client.world;
using fsm;
using CompanionInfo = Client.features.entourage.EntourageInfo;

namespace Client.combat;

/// <summary>
/// The machine on a companion's object that fights beside the main player. It keeps the companion
/// near its owner (walking back beyond the follow range, jumping back beyond the teleport range) and
/// otherwise runs a chain of fight states in order of priority: the owner's player target, the player
/// who hit the owner, the owner's monster, the monster that hit the owner, the nearest enemy player and
/// the nearest monster; each state passes to the next when it has nothing to do, the last back to
/// following. It casts the companion's skills as their cooldowns allow, else its normal attack, and
/// has the companion speak at set moments.
/// </summary>
public class EntourageAutoFightFSM : FSMBase
{
    public enum EventType
    {
        AWAKE = 1001, TARGET, PVE_TRACE, PVE_DEFENSE, PVE_FIGHT, PVP_FIGHT_TRACE, PVP_FIGHT_DEFENSE, PVP_FIGHT, FLOW, TELEPORT,
    }

    public const string NoComponentLog = "找不到组件！";
    public const string UnconfirmedLog = "Catch:2222 捕捉到上一次普通攻击尚未获得后台确认，前台即发动下一次普通攻击！";
    /// <summary>Real seconds a sent normal attack may stay unconfirmed before the next is tried anyway.</summary>
    public const float ConfirmWaitSeconds = 2f;
    /// <summary>How far from the companion another monster may be taken when the target changes.</summary>
    public const float AnotherMobRange = 15f;
    /// <summary>The machine advances on frames whose count is a multiple of this.</summary>
    public const int FrameStep = 10;

    public CompanionInfo? actorInfo;
    public MainPlayer? owner;
    public MainEntourage? thisPlayer;
    private SmartActor? thisTarget_;
    private ulong thisTargetId;
    /// <summary>The target as it was when chosen: a monster kept for the next one is not it any more.</summary>
    public SmartActor? thisTarget { get => InteractiveObject.Held(thisTarget_, thisTargetId); set { thisTarget_ = value; thisTargetId = value?.id ?? 0; } }
    public AbilityInstanceGroup? lastNormalAbilityInstance;
    public int lastNormalAbilityID = -1;
    public float lastNormalAbilityUseTime;
    public float followRange = 4f, stopFollowRange = 1f, teleportRange = 40f, pveAtkRange = 10f, pveMasterAtkRange = 15f,
        pveReturnRange = 20f, pvpAttackRange = 10f, pvpMasterAtkRange = 15f, pvpDefenseRange = 20f;
    public EventType curEventType = EventType.AWAKE;
    public CommandMng? commandMng;
    public SmartActor? lastPveTarget, lastPveTraceTarget, lastPveDefenseTarget, lastPvpTarget, lastPvpTraceTarget, lastPvpDefenseTarget;
    public FDictionary teamDic = new();
    public readonly Dictionary<EntourageTalkType, EntourageTalkCheck> curTalkWaitDic = new();
    public readonly List<AbilityInstanceGroup> entourageDefaultAbilityList = new();
    public AbilityInstanceGroup? entourageNormalAbility;

    /// <summary>The states by the event that enters them.</summary>
    private readonly Dictionary<EventType, State> states = new();
    private AbilityMng? boundAbility;
    private Client.features.items.InventoryMng? boundInventory;
    private Client.features.social.TeamMng? boundTeam;

    /// <summary>Which events each state accepts; the event's own state is where each leads.</summary>
    public static readonly IReadOnlyDictionary<EventType, EventType[]> Accepts = new Dictionary<EventType, EventType[]>
    {
        [EventType.AWAKE] = [EventType.FLOW],
        [EventType.FLOW] = [EventType.PVP_FIGHT_TRACE, EventType.TELEPORT],
        [EventType.TELEPORT] = [EventType.FLOW],
        [EventType.PVP_FIGHT_TRACE] = [EventType.PVP_FIGHT_DEFENSE, EventType.TELEPORT, EventType.FLOW],
        [EventType.PVP_FIGHT_DEFENSE] = [EventType.PVE_TRACE, EventType.PVP_FIGHT_TRACE, EventType.TELEPORT, EventType.FLOW],
        [EventType.PVE_TRACE] = [EventType.PVE_DEFENSE, EventType.PVP_FIGHT_TRACE, EventType.PVP_FIGHT_DEFENSE, EventType.TELEPORT, EventType.FLOW],
        [EventType.PVE_DEFENSE] = [EventType.PVP_FIGHT, EventType.PVP_FIGHT_TRACE, EventType.PVP_FIGHT_DEFENSE, EventType.PVE_TRACE, EventType.TELEPORT, EventType.FLOW],
        [EventType.PVP_FIGHT] = [EventType.PVE_FIGHT, EventType.PVP_FIGHT_TRACE, EventType.PVP_FIGHT_DEFENSE, EventType.PVE_TRACE, EventType.PVE_DEFENSE, EventType.TELEPORT, EventType.FLOW],
        [EventType.PVE_FIGHT] = [EventType.FLOW, EventType.PVP_FIGHT_TRACE, EventType.PVP_FIGHT_DEFENSE, EventType.PVE_TRACE, EventType.PVE_DEFENSE, EventType.PVP_FIGHT, EventType.TELEPORT],
    };

    /// <summary>Each fight state's next event and its leash (the companion's greatest distance from the owner).</summary>
    private (EventType next, float leash) FightStep(EventType kind) => kind switch
    {
        EventType.PVP_FIGHT_TRACE => (EventType.PVP_FIGHT_DEFENSE, pvpMasterAtkRange),
        EventType.PVP_FIGHT_DEFENSE => (EventType.PVE_TRACE, pvpDefenseRange),
        EventType.PVE_TRACE => (EventType.PVE_DEFENSE, pveMasterAtkRange),
        EventType.PVE_DEFENSE => (EventType.PVP_FIGHT, pveReturnRange),
        EventType.PVP_FIGHT => (EventType.PVE_FIGHT, pvpAttackRange),
        _ => (EventType.FLOW, pveReturnRange),
    };

    private static readonly string[] StateNames =
        ["awake", "target", "pveTraceFight", "pveDefenseFight", "pveFight", "pvpTraceFight", "pvpDefenseFight", "pvpFight", "flow", "teleport"];

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        foreach (var e in Accepts.Keys)
            states[e] = new State(StateNames[(int)e - (int)EventType.AWAKE], m);
        m.initState = states[EventType.AWAKE];
        foreach (var (from, by) in Accepts)
        {
            foreach (var e in by)
                states[from].Add<EventTransition>(states[e], (int)e);
        }
        var awake = states[EventType.AWAKE];
        awake.onEnter = (_, _, _) => EnterAwake();
        awake.onAction = _ => UpdateAwake();
        awake.onExit = (_, _, _) => TryTalk(EntourageTalkType.CALL);
        var flow = states[EventType.FLOW];
        flow.onEnter = (_, _, _) =>
        {
            TryTalk(EntourageTalkType.IDLE);
            thisTarget = null;
            curEventType = EventType.FLOW;
        };
        flow.onAction = _ => UpdateFlow();
        states[EventType.TELEPORT].onEnter = (_, _, _) => EnterTeleport();
        foreach (var kind in new[] { EventType.PVP_FIGHT_TRACE, EventType.PVP_FIGHT_DEFENSE, EventType.PVE_TRACE, EventType.PVE_DEFENSE, EventType.PVP_FIGHT, EventType.PVE_FIGHT })
        {
            var s = states[kind];
            bool pvp = kind is EventType.PVP_FIGHT_TRACE or EventType.PVP_FIGHT_DEFENSE or EventType.PVP_FIGHT;
            s.onEnter = (_, _, _) =>
            {
                TryTalk(pvp ? EntourageTalkType.PK : EntourageTalkType.BATTLE);
                curEventType = kind;
                commandMng?.CancelCommands();
                thisPlayer?.StopMovingTo();
            };
            s.onAction = _ =>
            {
                if (Dead)
                    return;
                var (next, leash) = FightStep(kind);
                TryFight(kind, next, leash);
            };
        }
    }

    /// <summary>The name of the state the machine is in, or none before it starts.</summary>
    public string? CurStateName => stateMachine is { } m && m.currentStates.Count > 0 ? m.currentStates[0].name : null;

    // ---- set-up ----

    /// <summary>Takes the companion's data, its ranges, its talk lines and its skills; nothing without data.</summary>
    public void Init(MainEntourage? companion, CompanionInfo? info)
    {
        if (info == null)
            return;
        thisPlayer ??= companion;
        actorInfo = info;
        followRange = info.FollowRange;
        stopFollowRange = info.StopFollowRange;
        teleportRange = info.TeleportRange;
        pveAtkRange = info.PveAtkRange;
        pveMasterAtkRange = info.PveMasterAtkRange;
        pveReturnRange = info.PveReturnRange;
        pvpAttackRange = info.PvpAttackRange;
        pvpMasterAtkRange = info.PvpMasterAtkRange;
        pvpDefenseRange = info.PvpDefenseRange;
        InitTalkWaitDic();
        InitAbilityInstance(companion, info);
    }

    /// <summary>Rebuilds the skill groups: the unlocked active skills (cooling from now) and the normal attack.</summary>
    public void InitAbilityInstance(MainEntourage? companion, CompanionInfo? info)
    {
        entourageDefaultAbilityList.Clear();
        entourageNormalAbility = null;
        if (companion == null)
            return;
        if (info == null)
        {
            var gone = GameCenter.curMainEntourageList.Find(e => e.id == companion.id);
            if (gone != null)
            {
                GameCenter.curMainEntourageList.Remove(gone);
                SceneObject.Destroy(gone.sceneObject);
            }
            return;
        }
        foreach (var skill in info.ActSkillList)
        {
            var g = new AbilityInstanceGroup(skill.skillId, 1, skill.baseRune, companion, null);
            g.FullCD();
            entourageDefaultAbilityList.Add(g);
        }
        entourageNormalAbility = new AbilityInstanceGroup(info.NormalSkillID, 1, companion, null);
    }

    /// <summary>One talk check per talk type the companion has lines for.</summary>
    public void InitTalkWaitDic()
    {
        curTalkWaitDic.Clear();
        if (actorInfo == null)
            return;
        int config = actorInfo.ConfigID;
        foreach (EntourageTalkType type in Enum.GetValues<EntourageTalkType>())
        {
            var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageTalkStepRef(config, (int)type), null);
            if (row != null)
                curTalkWaitDic[type] = new EntourageTalkCheck(row);
        }
    }

    public void StartStateMachine()
    {
        stateMachine?.Start();
        stateMachine?.Send((int)EventType.AWAKE);
    }

    public void StopStateMachine() => stateMachine?.Stop();

    public void SendEvent(EventType e) => stateMachine?.Send((int)e);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (GameCenter.inventoryMng is { } inv && boundInventory == null)
        {
            boundInventory = inv;
            inv.OnBackpackAddItem += OnAddItem;
        }
        if (GameCenter.teamMng is { } team && boundTeam == null)
        {
            boundTeam = team;
            team.onTeammateUpdateEvent += OnTeamUpdate;
        }
        BindAbility();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (boundInventory != null)
            boundInventory.OnBackpackAddItem -= OnAddItem;
        boundInventory = null;
        if (boundTeam != null)
            boundTeam.onTeammateUpdateEvent -= OnTeamUpdate;
        boundTeam = null;
    }

    private void BindAbility()
    {
        if (boundAbility != null || GameCenter.abilityMng is not { } ability)
            return;
        boundAbility = ability;
        ability.OnMainEntourageC2SAbility += OnMainEntourageC2SAbility;
    }

    private bool ownerEventsBound;

    private void BindOwnerEvents()
    {
        BindAbility();
        if (ownerEventsBound || boundAbility == null)
            return;
        ownerEventsBound = true;
        boundAbility.OnMainPlayerUseAbility += OnMainPlayerUseAbility;
        boundAbility.OnMainPlayerBeHit += OnMainPlayerBeHit;
    }

    /// <summary>Lets every target go, drops the ability service's events and the skill groups.</summary>
    public virtual void UnRegist()
    {
        thisTarget = null;
        if (boundAbility != null)
        {
            boundAbility.OnMainPlayerUseAbility -= OnMainPlayerUseAbility;
            boundAbility.OnMainPlayerBeHit -= OnMainPlayerBeHit;
            boundAbility.OnMainEntourageC2SAbility -= OnMainEntourageC2SAbility;
            boundAbility = null;
        }
        ownerEventsBound = false;
        foreach (var g in entourageDefaultAbilityList)
            g.ResetResult(null);
        entourageNormalAbility?.ResetResult(null);
        entourageDefaultAbilityList.Clear();
    }

    protected override void OnDestroy()
    {
        UnRegist();
        base.OnDestroy();
    }

    public bool IsUseLoseHitAbility(bool _) => false;

    protected override void Update()
    {
        base.Update();
        if (GameTime.frameCount % FrameStep == 0)
            Step();
    }

    /// <summary>One advance of the machine (every tenth frame in play).</summary>
    public void Step() => stateMachine?.Update();

    // ---- handlers ----

    /// <summary>The owner cast: its enemy target becomes the companion's, by kind.</summary>
    public void OnMainPlayerUseAbility()
    {
        var target = owner?.CurTarget as SmartActor;
        if (target == null || !PlayerAutoFightFSM.IsEnemy(target))
            return;
        switch (target.typeID)
        {
            case ObjectType.Player:
            case ObjectType.Entourage:
                if (lastPvpTraceTarget != target)
                {
                    thisTarget = lastPvpTraceTarget = target;
                    SendEvent(EventType.PVP_FIGHT_TRACE);
                }
                break;
            case ObjectType.MOB:
                if (lastPveTraceTarget != target)
                {
                    thisTarget = lastPveTraceTarget = target;
                    SendEvent(EventType.PVE_TRACE);
                }
                break;
        }
    }

    /// <summary>The owner was hit: the attacker is remembered for the defence states.</summary>
    public void OnMainPlayerBeHit(SmartActor attacker)
    {
        if (!PlayerAutoFightFSM.IsEnemy(attacker))
            return;
        switch (attacker.typeID)
        {
            case ObjectType.MOB:
                lastPveDefenseTarget = attacker;
                SendEvent(EventType.PVE_DEFENSE);
                break;
            case ObjectType.Player:
            case ObjectType.Entourage:
                lastPvpDefenseTarget = attacker;
                SendEvent(EventType.PVP_FIGHT_DEFENSE);
                break;
        }
    }

    public void OnMainEntourageC2SAbility(AbilityInstanceGroup? group)
    {
        if (group?.CurAbilityInstance is { } cur && cur.AbilityID == lastNormalAbilityID)
        {
            lastNormalAbilityUseTime = GameTime.realtimeSinceStartup;
            lastNormalAbilityInstance = group;
        }
    }

    public void OnAddItem(EquipmentInfo item)
    {
        if (item.Quality == 4)
            TryTalk(EntourageTalkType.REWARDEPIC);
        else if (item.Quality == 5)
            TryTalk(EntourageTalkType.REWARDLEGEND);
    }

    public void OnTeamUpdate()
    {
        lastPvpTraceTarget = lastPvpDefenseTarget = lastPvpTarget = null;
        SendEvent(EventType.FLOW);
    }

    /// <summary>A new target: the closest monster without a live one, else another monster near the companion, or none.</summary>
    public void ChangeTarget()
    {
        var stage = GameCenter.curGameStage;
        if (thisTarget == null || thisTarget.destroyed || thisTarget.isDead)
            thisTarget = GameStageUtility.GetClosestMob(stage, thisPlayer);
        else if (thisPlayer != null)
            thisTarget = GameStageUtility.GetAnotherMob(stage, thisTarget.id, thisPlayer.transform.position, AnotherMobRange);
    }

    // ---- states ----

    private bool Dead => thisPlayer == null || thisPlayer.isDead;

    private void EnterAwake()
    {
        thisPlayer ??= GetComponent<MainEntourage>();
        owner ??= GameCenter.curMainPlayer;
        if (thisPlayer == null)
            Log.Error(NoComponentLog);
        else
            commandMng = thisPlayer.commandMng;
        BindOwnerEvents();
        curEventType = EventType.AWAKE;
    }

    private void UpdateAwake()
    {
        owner ??= GameCenter.curMainPlayer;
        if (thisPlayer is { isDummy: false } && GameCenter.curGameStage != null && GameCenter.sceneMng != null)
            SendEvent(EventType.FLOW);
    }

    private float OwnerDistance =>
        thisPlayer == null || owner == null || owner.destroyed ? 0f : Vector3.Distance(thisPlayer.transform.position, owner.transform.position);

    /// <summary>Beyond the teleport range the companion is sent to jump back; true when it was.</summary>
    private bool CheckTeleport()
    {
        if (OwnerDistance <= teleportRange)
            return false;
        if (!Dead)
            SendEvent(EventType.TELEPORT);
        return true;
    }

    private void UpdateFlow()
    {
        if (Dead || CheckTeleport() || commandMng is { HasCommand: true } || owner == null || thisPlayer == null)
            return;
        if (OwnerDistance > followRange)
            commandMng?.PushCommand(new Command_MoveTo { destPos = Utils.GetEntourageRandomPos(owner.transform.position, thisPlayer.id) });
        else
            SendEvent(EventType.PVP_FIGHT_TRACE);
    }

    private void EnterTeleport()
    {
        thisTarget = null;
        TryTalk(EntourageTalkType.IDLE);
        curEventType = EventType.TELEPORT;
        commandMng?.CancelCommands();
        thisPlayer?.StopMovingTo();
        thisPlayer?.CancelAbility(false);
        thisPlayer?.InitPos();
        SendEvent(EventType.FLOW);
    }

    /// <summary>Forgets a monster that went wherever the machine remembers it: kept for the next one, it is none of its targets any more.</summary>
    public void LetGo(SmartActor gone)
    {
        if (ReferenceEquals(thisTarget_, gone))
            thisTarget = null;
        Forget(ref lastPveTarget, gone);
        Forget(ref lastPveTraceTarget, gone);
        Forget(ref lastPveDefenseTarget, gone);
        Forget(ref lastPvpTarget, gone);
        Forget(ref lastPvpTraceTarget, gone);
        Forget(ref lastPvpDefenseTarget, gone);
    }

    private static void Forget(ref SmartActor? remembered, SmartActor gone)
    {
        if (ReferenceEquals(remembered, gone))
            remembered = null;
    }

    private static bool Alive(SmartActor? a) => a != null && !a.destroyed && !a.isDead && !a.isDummy;

    /// <summary>One fight step of a state: its target is fought, or the chain passes to the next state.</summary>
    public void TryFight(EventType kind, EventType next, float leash)
    {
        if (CheckTeleport() || thisPlayer == null)
            return;
        var last = lastNormalAbilityInstance;
        if (last != null && !last.HasServerConfirm && last.CurAbilityInstance is { IsTringEnd: false })
            return;
        bool stage = GameCenter.curGameStage?.SceneType == SceneType.STAGE;
        if (!stage && OwnerDistance > leash)
        {
            SendEvent(next);
            return;
        }
        if (!Alive(thisTarget))
            thisTarget = TryTarget(kind);
        var target = thisTarget;
        if (!Alive(target))
        {
            SendEvent(next);
            return;
        }
        if (thisPlayer.isRigidity || thisPlayer.IsProtecting || commandMng is { HasCommand: true })
            return;
        if (last != null && !last.HasServerConfirm)
        {
            float since = GameTime.realtimeSinceStartup - lastNormalAbilityUseTime;
            if (!(lastNormalAbilityUseTime > 0 && since > ConfirmWaitSeconds))
                return;
            Log.Error(UnconfirmedLog + last.AbilityID);
        }
        var group = GetNextEntourageAbility(target!);
        if (group?.CurAbilityInstance is not { } step)
            return;
        if (thisPlayer.TryUseAbility(step, true, false))
            lastNormalAbilityID = step.AbilityID;
    }

    /// <summary>
    /// The first active skill whose cooldown ended at least a second ago, else the normal attack, set on
    /// the target. Its cooldown starts when the server confirms the cast, so a refused try costs nothing.
    /// </summary>
    public AbilityInstanceGroup? GetNextEntourageAbility(SmartActor target)
    {
        AbilityInstanceGroup? chosen = null;
        foreach (var g in entourageDefaultAbilityList)
        {
            if (g.RealRestCD <= -1f)
            {
                chosen = g;
                break;
            }
        }
        chosen ??= entourageNormalAbility;
        if (chosen == null)
            return null;
        chosen.ResetResult(target);
        chosen.SetActor(thisPlayer, target);
        return chosen;
    }

    /// <summary>The target of a fight kind: the remembered one while it fits, else (for the plain kinds) the nearest.</summary>
    public SmartActor? TryTarget(EventType kind)
    {
        switch (kind)
        {
            case EventType.PVE_TRACE:
                return pveMasterAtkRange <= 0 ? null : Keep(ref lastPveTraceTarget, pveMasterAtkRange, false);
            case EventType.PVE_DEFENSE:
                return pveReturnRange <= 0 ? null : Keep(ref lastPveDefenseTarget, pveReturnRange, false);
            case EventType.PVP_FIGHT_TRACE:
                return pvpMasterAtkRange <= 0 ? null : Keep(ref lastPvpTraceTarget, pvpMasterAtkRange, true);
            case EventType.PVP_FIGHT_DEFENSE:
                return pvpDefenseRange <= 0 ? null : Keep(ref lastPvpDefenseTarget, pvpDefenseRange, true);
            case EventType.PVE_FIGHT:
                if (pveAtkRange <= 0 || pveReturnRange <= 0)
                    return null;
                bool inStage = GameCenter.curGameStage?.SceneType == SceneType.STAGE;
                if (!inStage && Keep(ref lastPveTarget, pveReturnRange, false) is { } kept)
                    return kept;
                float d = 0f;
                var mob = GameStageUtility.GetClosestMob(GameCenter.curGameStage, owner, ref d);
                if (mob == null || (!inStage && d > pveAtkRange))
                    return null;
                return lastPveTarget = mob;
            case EventType.PVP_FIGHT:
                if (pvpAttackRange <= 0)
                    return null;
                if (Keep(ref lastPvpTarget, pvpAttackRange, true) is { } player)
                    return player;
                return lastPvpTarget = SearchPvp();
            default:
                return null;
        }
    }

    /// <summary>The remembered target while it lives, is an enemy of the right kind and within range of the owner; else forgotten.</summary>
    private SmartActor? Keep(ref SmartActor? remembered, float range, bool pvp)
    {
        var t = remembered;
        if (t == null || owner == null)
            return null;
        bool kind = pvp ? t.typeID is ObjectType.Player or ObjectType.Entourage : t.typeID == ObjectType.MOB;
        if (!Alive(t) || !kind || !PlayerAutoFightFSM.IsEnemy(t) || Vector3.Distance(owner.transform.position, t.transform.position) > range)
        {
            remembered = null;
            return null;
        }
        return t;
    }

    private SmartActor? SearchPvp()
    {
        var sceneType = GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
        teamDic = sceneType is SceneType.THUNDER or SceneType.TEMPLE
            ? GameCenter.guildMng?.GuildMemberDic ?? new FDictionary()
            : GameCenter.teamMng?.TeammatesDic ?? new FDictionary();
        float d = 0f;
        var player = GameStageUtility.GetClosestPlayer(GameCenter.curGameStage, owner, teamDic, (int)RelationType.AUTOMATEDATTACKS, ref d);
        if (player == null)
            return null;
        if (d <= pveAtkRange)
            return player;
        float e = 0f;
        var companion = GameStageUtility.GetClosestEntourage(GameCenter.curGameStage, owner, teamDic, (int)RelationType.AUTOMATEDATTACKS, ref e);
        return companion != null && e <= pveAtkRange ? companion : null;
    }

    // ---- talk ----

    /// <summary>The companion speaks a line of the type when it has one and its wait has passed.</summary>
    public void TryTalk(EntourageTalkType type)
    {
        var head = thisPlayer?.GetHeadTextCtrl();
        if (head == null || !curTalkWaitDic.TryGetValue(type, out var check) || !check.CanTalk)
            return;
        check.Reset();
        if (check.CurTalkRefData is { } bubble)
            head.SetBubble(bubble.content, bubble.time);
    }
}
