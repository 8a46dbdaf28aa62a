using Client.assets;
using Client.combat;
using Client.world;
using fsm;
using CompanionInfo = Client.features.entourage.EntourageInfo;

namespace Client.actors;

/// <summary>
/// A companion of the hero in the world. It is made as a placeholder at its spot by the hero, loads its
/// model at once, asks the server to wake it in the scene and, once awake, is registered with the
/// stage and fights beside the hero through its auto-fight machine. Its moves are reported to the
/// server; its casts go through its own command queue and the ability service.
/// </summary>
public class MainEntourage : EntourageBase
{
    public const int NormalState = 1001, FightState = 1002, HoldOnState = 1003;
    public const string DeadDataLog = "捕捉到创建数据中已经是死亡状态的主角随从！";
    public const string LoadFailedLog = "companion model did not load: ";
    /// <summary>Casts speak their bubble when a draw of 1 to 9 is at most this.</summary>
    public const int BubbleChance = 4;
    public const float TracePathSeconds = 1f;
    public const float CloseEnoughSquared = 4f;

    public AbilityMng? abilityMng;
    public CommandMng commandMng = null!;
    public EntourageAutoFightFSM? aiFithtFSM;
    public event Action<bool>? OnMoveStart;

    /// <summary>A copy's moves are heard by its own listeners.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        OnMoveStart = null;
    }

    public State? aiFight, holdOn;
    public int curFSMState = NormalState;
    public int lastFSMState = NormalState;

    /// <summary>The draw of 1 to 9 that decides whether a cast speaks its bubble; tests may replace it.</summary>
    public Func<int> bubbleDraw = () => Random.Shared.Next(1, 10);

    private CompanionInfo? boundInfo;
    private SceneMng? boundScene;
    private bool started;

    /// <summary>The hero's companion data of this actor.</summary>
    public CompanionInfo? Info => info as CompanionInfo;

    public int CurFSMState => curFSMState;

    protected override void Awake()
    {
        base.Awake();
        commandMng = new CommandMng(this);
        // started at once, so a request made before the first frame is not lost
        StartMachine();
    }

    // ---- placeholder and model ----

    /// <summary>The placeholder of a companion at its spot by the hero; it is registered with the stage only once awake.</summary>
    public static MainEntourage? CreateDummy(CompanionInfo? info)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = KindActors.Placeholder(GameCenter.instance?.dummyOpcPrefab, "MPC", id, "Entourage", Layers.NameToLayer("Entourage"));
        var move = obj.AddComponent<MainEntourageMoveFSM>();
        move.refInfo = info;
        var e = obj.AddComponent<MainEntourage>();
        e.isDummy = true;
        e.moveFSM = move;
        e.id = id;
        e.info = info;
        e.actorInfo = info;
        e.curMoveSpeed = info.StaticSpeed;
        e.CurRealSpeed = info.StaticSpeed;
        e.RegistMoveEvent(true);
        e.InitPos();
        if (!info.IsAlive || info.CurHP < 1)
            Log.Error(DeadDataLog);
        SceneObject.DontDestroyOnLoad(obj);
        return e;
    }

    /// <summary>Puts the companion at its standing spot by the hero, on the ground, and stops everything it did.</summary>
    public void InitPos()
    {
        var hero = GameCenter.curMainPlayer;
        if (hero != null && !hero.destroyed)
        {
            var spot = Utils.GetEntourageRandomPos(hero.transform.position, info?.ServerInstanceID ?? id);
            float x = MathF.Truncate(spot.X), z = MathF.Truncate(spot.Z);
            var stage = GameCenter.curGameStage;
            float ground = stage?.LineCast(new Vector3(x, GameStage.LineCastReach, z), new Vector3(x, -GameStage.LineCastReach, z))?.Y ?? spot.Y;
            transform.position = new Vector3(x, ground, z);
        }
        StopForCheckMsg();
    }

    /// <summary>Starts the model load of the placeholder; a loaded companion is refused with a log line.</summary>
    public void StartAsyncCreate(Action<MainEntourage>? callback)
    {
        inited = false;
        if (!isDummy)
        {
            Log.Error("You can only start create other player in dummy: " + id);
            return;
        }
        if (isDownloading || Info is not { } data)
            return;
        isDownloading = true;
        Create(data, (actor, result) =>
        {
            isDownloading = false;
            if (result != EResult.Success || actor == null)
                return;
            Show(true);
            if (!data.IsAlive)
                Dead(false, true);
            callback?.Invoke(actor);
        });
    }

    /// <summary>
    /// Requests the model and builds the companion from it. A load that fails, or that lands after the
    /// companion went, is reported as failed; a failed companion is logged and its placeholder goes,
    /// leaving the companion list, so the next rebuild may try again.
    /// </summary>
    public void Create(CompanionInfo data, Action<MainEntourage?, EResult>? completion)
    {
        if (data.Assetname.Length == 0)
        {
            Fail(data, EResult.NotFound, completion);
            return;
        }
        exResources.GetEntourage(data.Assetname, (asset, res) =>
        {
            if (res == EResult.Success && (asset == null || asset.destroyed))
                res = EResult.Failed;
            if (destroyed || sceneObject.destroyed)
            {
                completion?.Invoke(null, EResult.Cancelled);
                return;
            }
            if (res != EResult.Success)
            {
                Fail(data, res, completion);
                return;
            }
            Build(asset!);
            completion?.Invoke(this, EResult.Success);
        });
    }

    /// <summary>A failed load is logged, and the placeholder leaves the companion list and goes.</summary>
    private void Fail(CompanionInfo data, EResult res, Action<MainEntourage?, EResult>? completion)
    {
        Log.Error(LoadFailedLog + data.Assetname + " (" + res + ") for companion " + data.ConfigID);
        GameCenter.curMainEntourageList.Remove(this);
        UnRegist();
        SceneObject.Destroy(sceneObject);
        completion?.Invoke(null, res);
    }

    private void Build(SceneObject asset)
    {
        sceneObject.name = "MainEntourage[" + id + "]";
        KindActors.BuildFightingModel(this, asset);
        Init();
        isDummy = false;
        if (triggerBox == null)
            ActiveBoxColliderByBound(true);
    }

    // ---- set-up ----

    public override void Init()
    {
        var data = Info;
        if (data != null)
            height = nameHeight = data.NameHeight;
        base.Init();
        int layer = Layers.NameToLayer("Entourage");
        VedoEngineExtends.SetMaskLayer(sceneObject, layer);
        if (rendererCtrl != null)
        {
            rendererCtrl.ResetOriginalLayer(layer);
            rendererCtrl.ResetLayer();
        }
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        if (data != null)
        {
            headTextCtrl.SetGuildName(data.StarYingSheName.Replace("<", "").Replace(">", ""), true);
            headTextCtrl.SetName(data.Name);
        }
        FollowBodyWithTexts();
        MainPlayerFocus = true;
        if (aiFithtFSM == null)
        {
            aiFithtFSM = GetComponent<EntourageAutoFightFSM>() ?? sceneObject.AddComponent<EntourageAutoFightFSM>();
            aiFithtFSM.commandMng = commandMng;
            aiFithtFSM.Init(this, data);
        }
        abilityMng = GameCenter.abilityMng;
        stateMachine?.Send(FightState);
        inited = true;
        if (data != null && !data.IsAlive)
            Dead(false, true);
        fxCtrl?.DoShadowEffect(true);
        // the companion is hit all fight long: its first hit effect makes none of the effect control's map or delegate
        fxCtrl?.SizeHitEffects();
        if (animFSM != null)
            InitAnimation();
        FaceToNoLerp(180f);
        if (GameCenter.sceneMng is { EnterSucceed: true } && data is { HasAwake: false })
            GameCenter.entourageMng?.C2S_EntrouageAwake(data.ConfigID);
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
    }

    private void StartMachine()
    {
        if (started)
            return;
        started = true;
        stateMachine?.Start();
    }

    public override void InitAnimation() => InitAnimation("idle1", "move2");

    /// <summary>High quality: real shadows and bone effects; middle: the blob shadow only; low: none.</summary>
    public override void OnUpdateRenderQuality(int quality) =>
        ApplyQualityLook(quality, (false, true, true), (true, false, false), (false, false, false));

    // ---- the state machine: normal, AI fight, hold on ----

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var n = normal!;
        var (fight, hold) = FollowerStates.Add(m, n, NormalState, FightState, HoldOnState);
        (aiFight, holdOn) = (fight, hold);
        m.initState = hold;
        n.onEnter = (_, _, _) => curFSMState = NormalState;
        n.onExit = (_, _, _) => lastFSMState = NormalState;
        fight.onEnter = (_, _, _) => EnterAiFightState();
        fight.onExit = (_, _, _) => ExitAiFightState();
        hold.onEnter = (_, _, _) => EnterHoldOnState();
        hold.onExit = (_, _, _) => ExitHoldOnState();
    }

    protected virtual void EnterAiFightState()
    {
        if (aiFithtFSM == null)
            return;
        SetInCombat(true);
        aiFithtFSM.enabled = true;
        aiFithtFSM.StartStateMachine();
        curFSMState = FightState;
    }

    protected virtual void ExitAiFightState()
    {
        if (aiFithtFSM != null)
        {
            aiFithtFSM.StopStateMachine();
            aiFithtFSM.enabled = false;
        }
        lastFSMState = FightState;
    }

    protected virtual void EnterHoldOnState()
    {
        curFSMState = HoldOnState;
        StopMovingTo();
        CancelAbility(false);
        moveFSM?.LockMoving();
        commandMng.CancelCommands();
    }

    protected virtual void ExitHoldOnState()
    {
        moveFSM?.UnLockMoving();
        lastFSMState = HoldOnState;
    }

    /// <summary>Sends the companion fighting, unless it fights already.</summary>
    public void GoFight()
    {
        if (curFSMState != FightState)
            stateMachine?.Send(FightState);
    }

    /// <summary>Sends the companion back to normal, unless it is normal or holding on.</summary>
    public void GoNormal()
    {
        if (curFSMState is not (NormalState or HoldOnState))
            stateMachine?.Send(NormalState);
    }

    public void GoHoldOn() => stateMachine?.Send(HoldOnState);

    /// <summary>Back to the state left last.</summary>
    public void GoBackOn() => stateMachine?.Send(lastFSMState);

    protected override void Update()
    {
        base.Update();
        commandMng.Tick();
        stateMachine?.Update();
    }

    // ---- the awake handshake and the events it follows ----

    public override void Regist()
    {
        base.Regist();
        var data = Info;
        if (data != null && boundInfo == null)
        {
            boundInfo = data;
            data.OnAwakeUpdate += OnStartAI;
            data.OnSkillChangeEvent += OnSkillChangeEvent;
        }
        if (boundScene == null && GameCenter.sceneMng is { } scene)
        {
            boundScene = scene;
            scene.SceneStateChange += OnSceneStateChange;
        }
        FollowRenderQuality(true);
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (boundInfo != null)
        {
            boundInfo.OnAwakeUpdate -= OnStartAI;
            boundInfo.OnSkillChangeEvent -= OnSkillChangeEvent;
            boundInfo = null;
        }
        if (boundScene != null)
        {
            boundScene.SceneStateChange -= OnSceneStateChange;
            boundScene = null;
        }
        FollowRenderQuality(false);
        aiFithtFSM?.UnRegist();
    }

    /// <summary>The scene came live (the companion asks to be woken again) or was left (outside a phased scene it is no longer awake).</summary>
    public void OnSceneStateChange(bool succeeded)
    {
        var data = Info;
        if (data == null)
            return;
        if (succeeded)
        {
            if (!isDummy)
                GameCenter.entourageMng?.C2S_EntrouageAwake(data.ConfigID);
            data.CleanBuff();
            headTextCtrl?.HideBlood();
            SetInCombat(GameCenter.curGameStage?.SceneType != SceneType.CITY);
        }
        else if (GameCenter.sceneMng is not { IsPlanes: true })
        {
            data.HasAwake = false;
        }
    }

    /// <summary>The server woke the companion (it walks to its spot, fights and joins the stage) or did not (it goes).</summary>
    public void OnStartAI(bool awake)
    {
        var data = Info;
        if (!awake)
        {
            UnRegist();
            GameCenter.curMainEntourageList.RemoveAll(e => e == this || (data != null && e.Info?.ServerInstanceID == data.ServerInstanceID && e.Info?.ConfigID == data.ConfigID));
            if (!sceneObject.destroyed)
                SceneObject.Destroy(sceneObject);
            return;
        }
        if (destroyed || sceneObject.destroyed || data == null)
            return;
        id = data.ServerInstanceID;
        sceneObject.name = "MainEntourage[" + id + "]";
        if (GameCenter.curMainPlayer is { destroyed: false } hero)
            commandMng.PushCommand(new Command_MoveTo { destPos = Utils.GetEntourageRandomPos(hero.transform.position, id) });
        GoFight();
        var stage = GameCenter.curGameStage;
        if (stage != null && stage.GetObject(ObjectType.Entourage, id) == null)
            stage.AddObject(this);
    }

    private void OnSkillChangeEvent()
    {
        aiFithtFSM?.InitAbilityInstance(this, Info);
        if (Info is { } data)
            headTextCtrl?.SetGuildName(data.StarYingSheName.Replace("<", "").Replace(">", ""), true);
    }

    /// <summary>The overhead HP bar from the companion's current and full HP.</summary>
    public void InitEntourageBlood()
    {
        var data = Info;
        if (data == null)
            return;
        headTextCtrl?.SetBlood(data.MaxHP < 1 ? 0f : (float)data.CurHP / data.MaxHP, IsFriend);
    }

    // ---- abilities ----

    /// <summary>
    /// The auto-fight machine's way to cast: false when the companion cannot (rigid, dead, silenced for
    /// a skill, the ability service locked) or the cast needs a target it lacks, or when a traced target
    /// farther than 2 has no path to it (nothing is queued, so the machine tries again later); true once
    /// the trace and the cast, or the cast alone, are queued.
    /// </summary>
    public bool TryUseAbility(AbilityInstance? instance, bool trace, bool noTarget)
    {
        if (isRigidity || instance == null || isDead)
            return false;
        if (instance.thisSkillMode != SkillMode.NORMALSKILL && IsSilent)
            return false;
        if (abilityMng is { HasLockState: true })
            return false;
        if (IsMoving)
            StopMovingTo();
        CancelAbility(false);
        commandMng.CancelCommands();
        curTryUseAbility = instance;
        var target = instance.TargetActor as InteractiveObject;
        if (!trace)
        {
            if (target != null && !noTarget)
                FaceToNoLerp(target.transform.position - transform.position);
        }
        else if (target != null)
        {
            var path = GameStageUtility.StartPath(transform.position, target.transform.position, GameStageUtility.SampleDistance);
            if (path is { Length: > 0 })
                commandMng.PushCommand(new Command_TraceTarget { abilityInstance = instance, target = target, updatePathDeltaTime = TracePathSeconds });
            else if (Vector3.DistanceSquared(transform.position, target.transform.position) > CloseEnoughSquared)
                return false;
        }
        else if (instance.NeedTarget)
        {
            return false;
        }
        commandMng.PushCommand(new Command_CastAbilityOn { abilityInstance = instance, target = noTarget ? null : target });
        return true;
    }

    /// <summary>The cast itself, run by the cast command: played, sent to the server, and now and then spoken.</summary>
    public override void UseAbility(AbilityInstance? instance)
    {
        if (instance == null || isDead)
            return;
        if (instance.thisSkillMode != SkillMode.NORMALSKILL && IsSilent)
            return;
        curTryUseAbility = null;
        base.UseAbility(instance);
        abilityMng?.C2S_UseAbility(instance);
        if (bubbleDraw() <= BubbleChance && instance.BubbleID >= 1)
        {
            int bubble = instance.BubbleID;
            if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBubbleRef(bubble), null) is { } row)
                headTextCtrl?.SetBubble(row.content, row.time);
        }
    }

    public override void Dead(bool killedByMainPlayer, bool already)
    {
        ForceCancelAbility();
        base.Dead(killedByMainPlayer, already);
        moveFSM?.LockMoving();
    }

    public override void ChangeTarget()
    {
        base.ChangeTarget();
        commandMng.CancelCommands();
        aiFithtFSM?.ChangeTarget();
    }

    public override void MoveStart()
    {
        base.MoveStart();
        if (info != null)
            animFSM?.SetMoveSpeed(CurRealSpeed / (info.AnimationMoveSpeedBase * info.ModelScale));
        OnMoveStart?.Invoke(true);
    }

    public override void MoveEnd()
    {
        base.MoveEnd();
        OnMoveStart?.Invoke(false);
    }

    /// <summary>Force-cancels the ability, stops and empties the queue.</summary>
    public void StopForCheckMsg()
    {
        ForceCancelAbility();
        StopMovingTo();
        commandMng.CancelCommands();
    }

    /// <summary>Lets the auto-fight machine's targets go (the stage unregisters everything).</summary>
    public void UnLockRef()
    {
        aiFithtFSM ??= GetComponent<EntourageAutoFightFSM>();
        aiFithtFSM?.UnRegist();
    }

    protected override void OnDestroy()
    {
        // the fighting actor's destruction unregisters the companion
        base.OnDestroy();
    }
}
