using System.Collections;
using Client.assets;
using Client.combat;
using Client.world;
using fsm;

namespace Client.actors;

/// <summary>
/// The local player's own character: made once as a placeholder and kept across scene changes, it owns
/// the command queue that every scripted action of the hero runs through, reports its moves, holds the
/// current target with its selection ring, runs the hero's machine of automatic behaviour, and reacts
/// to its own data (level-up, death, revival, scene changes, input locks of control buffs).
/// </summary>
public partial class MainPlayer : PlayerBase
{
    public enum AttackType
    {
        NONE = 0,
        NORMALFIGHT = 1,
        AUTOFIGHT = 2,
        COMPLETE_TASK = 3,
    }

    public new enum EventType
    {
        NORMAL = 1001,
        TASK_PATH_FIND = 1002,
        AI_FIGHT_CTRL = 1003,
        HOLD_ON = 1004,
        PATH_FIND = 1005,
        COLLECT_ITEM = 1006,
        ALONGDARK = 1007,
        ABILITY_CONTINUE = 1008,
        CROSS_MAP_DELIVER = 1009,
        WAIT_KILL_MONSTER = 1010,
    }

    public const string LevelUpCastEffect = "e_c_cast_001";
    public const string LevelUpSound = "update.mp3";
    public const int LevelUpMessage = 39;
    public const string NotDummyLog = "You can only start create other player in dummy: ";
    public const float DungeonTargetRange = 255f;
    public const float FieldTargetRange = 30f;

    /// <summary>Scene types in which the hero resumes automatic fighting after entering.</summary>
    public static readonly SceneType[] AutoFightScenes =
    {
        SceneType.DUNGEONS, SceneType.WORLDBOSS, SceneType.GODCHALLENGE, SceneType.GUILDDMGBOSS, SceneType.THUNDERBOSS,
        SceneType.GUILDBOSS, SceneType.GODBLESS, SceneType.RINGSOUL, SceneType.DEMONSQUARE, SceneType.TOWER,
        SceneType.CROSSGUILDDMGBOSS, SceneType.TEMPLEBOSS, SceneType.INFINITETEMPLEBOSS,
    };

    public AbilityMng? abilityMng;
    public CommandMng commandMng = null!;
    public PlayerInputListener? inputListener;
    private InteractiveObject? curTarget;
    public MainPlayerMng? mainPlayerMng;
    public bool hasCtrlAwake;
    public float startMonSterPopTime;
    // held in a list: the target frame, opened and hidden on target changes, adds and removes its handler without making a delegate chain
    private readonly HandlerList<Action> onTargetChange = new();
    public event Action? OnTargetChange { add => onTargetChange.Add(value); remove => onTargetChange.Remove(value); }

    /// <summary>Tells the target's listeners that it changed.</summary>
    private void RaiseTargetChange()
    {
        foreach (var h in onTargetChange.Raise())
            h();
    }
    public event Action? onExitAutoFightEvent;
    public event Action? onEnterAutoFightEvent;
    public event Action? onExitFightEvent;
    public event Action? onEnterFightEvent;
    private AttackType attakType = AttackType.NONE;
    public PlayerAutoFightFSM? aiFithtFSM;
    public event Action<bool>? OnMoveStart;

    /// <summary>A copy's target, fight and move changes are heard by its own listeners, never its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        onTargetChange.Clear();
        onExitAutoFightEvent = onEnterAutoFightEvent = onExitFightEvent = onEnterFightEvent = null;
        OnMoveStart = null;
    }

    public float lastTickTime;
    public float tickBetween = 0.2f;
    public float resetDefaultSkillTime = 1.7f;
    public State? taksPathFind, aiFight, holdOn, normalPathFind, abilityContinue, crossMapDeliver, waitKillMonster;
    public EventType curFSMState = EventType.NORMAL;
    public EventType lastFSMState = EventType.NORMAL;
    public bool curTaskPathDirty = true;
    public float lastWaitKillTime;
    public bool isTraceState;

    private MainPlayerInfo? registeredHeroInfo;
    private SceneMng? registeredScene;
    private MainPlayerMng? registeredMng;
    private features.items.InventoryMng? registeredInventory;
    private bool rockerRegistered;

    /// <summary>The hero's record.</summary>
    public new MainPlayerInfo? actorInfo
    {
        get => base.actorInfo as MainPlayerInfo;
        set => base.actorInfo = value;
    }

    /// <summary>The server position of the record on the ground plane, as (x, z).</summary>
    public Vector2 ServerPosition => actorInfo is { } i ? new Vector2(i.ServerPos.X, i.ServerPos.Z) : Vector2.Zero;

    protected override void Awake()
    {
        base.Awake();
        commandMng = new CommandMng(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        stateMachine?.Start();
    }

    // ---- creation ----

    /// <summary>The hero's placeholder for its record, placed from the server and registered in the current stage.</summary>
    public static MainPlayer CreateDummy(MainPlayerInfo info)
    {
        var id = info.ServerInstanceID;
        var obj = PlaceholderObject("MPC", id);
        var listener = obj.AddComponent<PlayerInputListener>();
        var controller = obj.AddComponent<CharacterController>();
        controller.slopeLimit = 60f;
        controller.stepOffset = 1f;
        var mover = obj.AddComponent<MainPlayerMoveFSM>();
        var hero = obj.AddComponent<MainPlayer>();
        hero.isDummy = true;
        hero.moveFSM = mover;
        // the hero walks wherever a click lands: a long frame ends a walk off its mark and the walk found again
        // from there may take a length the hero never walked yet, so the lengths of a town's walks are made with the hero
        mover.KeptPaths.Fill(KeptPaths.HeroLengthsAhead);
        hero.id = id;
        hero.actorInfo = info;
        hero.inputListener = listener;
        hero.curMoveSpeed = info.StaticSpeed;
        hero.CurRealSpeed = info.StaticSpeed;
        // the facing is a turn about the vertical axis, in degrees
        obj.transform.localEulerAngles = new Vector3(0, info.RotationY, 0);
        hero.mainPlayerMng = GameCenter.mainPlayerMng;
        var stage = GameCenter.curGameStage;
        if (stage != null)
        {
            stage.PlaceGameObjectFromServer(hero, info.ServerPos.X, info.ServerPos.Z, (int)obj.transform.localEulerAngles.Y, info.ServerPos.Y);
            stage.AddObject(hero);
        }
        return hero;
    }

    /// <summary>Loads the hero's model; the callback gets the hero once it stands complete, never on failure.</summary>
    public void StartAsyncCreate(Action<MainPlayer>? callback)
    {
        inited = false;
        StartRoutine(CreateRoutine(callback), "MainPlayerCreate");
    }

    private IEnumerator CreateRoutine(Action<MainPlayer>? callback)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + (actorInfo?.ServerInstanceID ?? id));
            yield break;
        }
        var info = actorInfo;
        if (info == null)
            yield break;
        isDownloading = true;
        pendingCreate = Create(info, (hero, result) =>
        {
            if (hero == null || result != (int)EResult.Success)
                return;
            // the hero is drawn by the world's cameras, as every other figure of the scene
            foreach (var shape in sceneObject.GetComponentsInChildren<ShapeModel>(true))
                shape.DrawByCameras();
            Show(true);
            pendingDownload = null;
            pendingCreate = null;
            isDownloading = false;
            if (LiesDead(info))
                Dead(false, false);
            callback?.Invoke(this);
        });
    }

    /// <summary>
    /// A hero built dead lies dead; one who fell before the server moved him to this scene is built standing,
    /// as the scene's confirmation brings him back.
    /// </summary>
    private static bool LiesDead(MainPlayerInfo info) => !info.IsAlive && !info.FellBeforeMove;

    /// <summary>Loads the profession's model and finishes the hero from it.</summary>
    public RoutineHandle Create(MainPlayerInfo info, Action<MainPlayer?, int>? result) =>
        LoadModel(info, false, _ => false, asset => Build(info, asset), r => result?.Invoke(r == 0 ? this : null, r));

    private void Build(MainPlayerInfo info, SceneObject asset)
    {
        sceneObject.name = "Main Player[" + info.ServerInstanceID + "]";
        var copy = InstantiateModel(asset, typeof(MainPlayerAnimFSM), typeof(PlayerRendererCtrl));
        animationRoot = copy.transform;
        copy.SetActive(false);
        copy.SetActive(true);
        var fx = GetComponent<FXCtrl>() ?? sceneObject.AddComponent<FXCtrl>();
        fx.SetUnLimit(true);
        Init();
        isDummy = false;
    }

    // ---- set-up ----

    public override void Init()
    {
        base.Init();
        // the hero's first buff effect in a fight makes none of the effect control's maps
        fxCtrl?.SizeBuffEffects();
        // nor does the first hit effect on him make the map of hit effects or the delegate that places them
        fxCtrl?.SizeHitEffects();
        // nor does his first speed buff make the map of what it added
        RoomForSpeedBuffs();
        hasCtrlAwake = false;
        int playerLayer = Layers.NameToLayer("Player");
        VedoEngineExtends.SetMaskLayer(sceneObject, playerLayer);
        if (rendererCtrl != null)
        {
            rendererCtrl.ResetOriginalLayer(playerLayer);
            rendererCtrl.ResetLayer();
        }
        var info = actorInfo;
        if (headTextCtrl != null && info != null)
        {
            headTextCtrl.positionZ = -1f;
            headTextCtrl.SetName(NameLine(info));
            if (!string.IsNullOrEmpty(info.GuildName))
                headTextCtrl.SetGuildName(UIUtil.Escape(info.GuildName), false);
            headTextCtrl.SetTitle(info.TitleName, info.TitleHeight);
            if (GameCenter.curGameStage?.SceneType != SceneType.BATTLEFIELD)
                headTextCtrl.SetLeaderTag(LeaderTag((int)info.CampLeaderID, info.Camp));
            headTextCtrl.ReadyCollectBar();
        }
        if (aiFithtFSM == null)
        {
            aiFithtFSM = GetComponent<PlayerAutoFightFSM>() ?? sceneObject.AddComponent<PlayerAutoFightFSM>();
            aiFithtFSM.thisPlayer = this;
        }
        abilityMng = GameCenter.abilityMng;
        abilityMng?.SetPlayer(this);
        stateMachine?.Start();
        IsFriend = true;
        if (info != null && LiesDead(info))
            Dead(false, false);
        inited = true;
        if (animFSM != null)
            InitAnimation();
        moveFSM?.FaceTo(180f);
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
    }

    public override void Regist()
    {
        base.Regist();
        if (registeredScene == null && GameCenter.sceneMng is { } scene)
        {
            registeredScene = scene;
            scene.SceneStateChange += OnSceneStateChange;
        }
        if (registeredHeroInfo == null && actorInfo is { } info)
        {
            registeredHeroInfo = info;
            info.OnBaseDiffUpdate += BaseChange;
            info.OnEnterScene += OnEnterScene;
        }
        if (registeredMng == null && GameCenter.mainPlayerMng is { } mng)
        {
            registeredMng = mng;
            mng.OnIsFlyingUpdate += OnEnterScene;
            mng.OnDesPointUpdate += OnDesPointUpdate;
            mng.OnGetAliasLevDataEvent += OnAliasNameChange;
        }
        if (registeredInventory == null && GameCenter.inventoryMng is { } inventory)
        {
            registeredInventory = inventory;
            inventory.OnStarUpdate += OnStarUpdate;
        }
        if (!rockerRegistered)
        {
            rockerRegistered = true;
            RockerItem.OnDragStateChange += OnDragMoveStateChange;
        }
    }

    public override void UnRegist()
    {
        base.UnRegist();
        aiFithtFSM?.UnRegist();
        CurTarget = null;
        if (registeredScene != null)
        {
            registeredScene.SceneStateChange -= OnSceneStateChange;
            registeredScene = null;
        }
        if (registeredHeroInfo != null)
        {
            registeredHeroInfo.OnBaseDiffUpdate -= BaseChange;
            registeredHeroInfo.OnEnterScene -= OnEnterScene;
            registeredHeroInfo = null;
        }
        if (registeredMng != null)
        {
            registeredMng.OnIsFlyingUpdate -= OnEnterScene;
            registeredMng.OnDesPointUpdate -= OnDesPointUpdate;
            registeredMng.OnGetAliasLevDataEvent -= OnAliasNameChange;
            registeredMng = null;
        }
        if (registeredInventory != null)
        {
            registeredInventory.OnStarUpdate -= OnStarUpdate;
            registeredInventory = null;
        }
        if (rockerRegistered)
        {
            rockerRegistered = false;
            RockerItem.OnDragStateChange -= OnDragMoveStateChange;
        }
    }

    /// <summary>Binds the hero kept across a scene change to the manager's current record.</summary>
    public void ReBindInfo()
    {
        UnRegist();
        actorInfo = GameCenter.mainPlayerMng?.MainPlayerInfo;
        Regist();
        OnTitleUpdate();
        EndCollect(0, false);
        rendererCtrl?.Init(actorInfo);
        ReBuildMount();
        soulObject?.SetActive(false);
    }

    /// <summary>Places the hero at its server position in whole units and stops whatever it did.</summary>
    public void InitPos()
    {
        var info = actorInfo;
        if (info != null)
            gameStage?.PlaceGameObjectFromServer(this, MathF.Truncate(info.ServerPos.X), MathF.Truncate(info.ServerPos.Z),
                (int)transform.localEulerAngles.Y, info.ServerPos.Y);
        StopForCheckMsg();
    }

    public void StopForCheckMsg()
    {
        ForceCancelAbility();
        StopMovingTo();
        StopMovingTowards();
        CancelCommands();
    }

    public void CancelCommands()
    {
        curTryUseAbility = null;
        commandMng.CancelCommands();
    }

    public void UnLockRef()
    {
        aiFithtFSM ??= GetComponent<PlayerAutoFightFSM>();
        aiFithtFSM?.UnRegist();
    }

    // ---- per frame ----

    protected override void Update()
    {
        base.Update();
        commandMng.Tick();
        stateMachine?.Update();
        float now = GameTime.time;
        if (now - lastTickTime >= tickBetween)
        {
            lastTickTime = now;
            GameCenter.mainPlayerMng?.C2S_TickMove();
        }
        if (abilityMng is { resetNormalSkillTime: true } a && now - a.useNormalSkillTime >= resetDefaultSkillTime)
            a.ResetDefaultAbility();
    }

    // ---- target ----

    /// <summary>How far a target may stand before it is let go: far in dungeons, near elsewhere.</summary>
    public static float TargetRange(SceneType sceneType) => sceneType == SceneType.DUNGEONS ? DungeonTargetRange : FieldTargetRange;

    /// <summary>
    /// The current target, let go once it stands out of range. Setting it moves the selection ring to the
    /// new target in its relation colour and turns the hero to it; a display-only or dead actor is refused.
    /// </summary>
    public InteractiveObject? CurTarget
    {
        get
        {
            if (curTarget != null)
            {
                float r = TargetRange(GameCenter.curGameStage?.SceneType ?? SceneType.NONE);
                if (curTarget.destroyed || Vector3.DistanceSquared(curTarget.transform.position, transform.position) > r * r)
                    CurTarget = null;
            }
            return curTarget;
        }
        set
        {
            if (value == curTarget)
                return;
            if (curTarget != null && !curTarget.destroyed && curTarget.fxCtrl != null)
                curTarget.DoRingEffect(ToVector(ConfigColor.yellow), false, 1f);
            if (value is SmartActor { IsActor: true } or SmartActor { isDead: true })
                return;
            curTarget = value;
            if (value != null)
            {
                if (value.fxCtrl != null)
                    value.DoRingEffect(ToVector(GetRelationColor(value)), true, RingSize(value));
                if (!PlayerInputListener.isDragingRockerItem)
                {
                    var d = value.transform.position - transform.position;
                    d.Y = 0;
                    if (d != Vector3.Zero)
                        FaceToNoLerp(d);
                }
            }
            RaiseTargetChange();
        }
    }

    /// <summary>The ring under a target: a monster's own display size, 1 for everything else.</summary>
    private static float RingSize(InteractiveObject target) =>
        target is Monster { info: { } mob } ? mob.RingSize : 1f;

    private static Vector4 ToVector(ConfigColor c) => new(c.r, c.g, c.b, c.a);

    public static readonly ConfigColor Green = new(0f, 1f, 0f, 1f);
    public static readonly ConfigColor Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The colour of the selection ring: the hero's own side green, another fighter by the camp relation
    /// table of the hero's camp and its camp in this scene type, anything else yellow.
    /// </summary>
    public ConfigColor GetRelationColor(InteractiveObject obj)
    {
        int sceneType = (int)(GameCenter.curGameStage?.SceneType ?? SceneType.NONE);
        switch (obj.typeID)
        {
            case ObjectType.Player:
                if (obj is not PlayerBase other || other == this)
                    return Green;
                return RelationColor((int)Camp, (int)other.Camp, sceneType);
            case ObjectType.MOB:
                if (obj is not SmartActor mob)
                    return Red;
                return RelationColor((int)Camp, (int)mob.Camp, sceneType);
            case ObjectType.Entourage:
                foreach (var e in GameCenter.curMainEntourageList)
                {
                    if (e.sceneObject == obj.sceneObject)
                        return Green;
                }
                return RelationColor((int)Camp, (int)((obj as Actor)?.Camp ?? 0), sceneType);
            default:
                return ConfigColor.yellow;
        }
    }

    /// <summary>The relation table's colour of the two camps in the scene type; yellow without the table.</summary>
    private static ConfigColor RelationColor(int mine, int theirs, int sceneType) =>
        Client.login.LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetRelationColor(k.mine, k.theirs, k.sceneType),
            (mine, theirs, sceneType), ConfigColor.yellow);

    // ---- fighting ----

    public AttackType AttakType
    {
        get => attakType;
        set
        {
            if (value == attakType)
                return;
            var was = attakType;
            attakType = value;
            if (aiFithtFSM == null)
                return;
            if (value == AttackType.NONE)
            {
                bool running = aiFithtFSM.IsRunning;
                aiFithtFSM.StopStateMachine();
                // an automatic fight ended while its machine paused (a combo): the listeners still hear it end
                if (!running && was is AttackType.AUTOFIGHT or AttackType.COMPLETE_TASK)
                    PlayerAutoFightFSM.RaiseAutoFightStateUpdate(false);
            }
            else
                aiFithtFSM.StartStateMachine();
        }
    }

    public bool IsInAutoFight => aiFithtFSM != null && aiFithtFSM.IsInAutoFIght;

    public void SetAiFightTarget(SmartActor? actor)
    {
        if (attakType != AttackType.NONE && aiFithtFSM != null)
            aiFithtFSM.SetThisTarget(actor);
    }

    /// <summary>
    /// The hero's reaction to a hit; when he holds a target that is not an enemy player and an enemy
    /// player hit him, that player becomes his target.
    /// </summary>
    public override void BeHit(AbilityResultInfo result)
    {
        base.BeHit(result);
        var target = curTarget;
        if (target == null)
            return;
        bool targetIsEnemyPlayer = target.typeID == ObjectType.Player && PlayerAutoFightFSM.IsEnemy(target);
        if (targetIsEnemyPlayer || result.UserActor is not { typeID: ObjectType.Player } attacker || !PlayerAutoFightFSM.IsEnemy(attacker))
            return;
        CurTarget = attacker;
        aiFithtFSM?.SetThisTarget(attacker);
    }

    /// <summary>Control buffs that hold the body (fear, sleep, banish, stun) also hold the input, whether or
    /// not the hero shows effects.</summary>
    public override void OnBuffUpdate(int buffTypeID, bool added)
    {
        base.OnBuffUpdate(buffTypeID, added);
        if (IsActor || base.actorInfo?.GetBuffInfo(buffTypeID) is not { } buff)
            return;
        if (buff.ContrlType is not (BuffControlSortType.FEAR or BuffControlSortType.SLEEP or BuffControlSortType.BANISH or BuffControlSortType.STUN))
            return;
        if (added)
            inputListener?.AddLockType(LockType.CTRL_BUFF);
        else
            inputListener?.RemoveLockType(LockType.CTRL_BUFF);
    }

    /// <summary>A level gained: the level-up effect, the message with the new level and the sound.</summary>
    public void BaseChange(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag != ActorBaseTag.Level)
            return;
        fxCtrl?.DoLevelUPEffect(LevelUpCastEffect);
        if (MessageInstanceMng.Current is { } messages)
            messages.AddClientMsg(messages.FigureTip(LevelUpMessage, actorInfo?.Level ?? 0));
        GameCenter.soundMng?.PlaySound(LevelUpSound, 1f, false, false, false);
    }

    public override void Dead(bool killedByMainPlayer, bool already)
    {
        if (isDead)
            return;
        GoNormal();
        ForceCancelAbility();
        base.Dead(killedByMainPlayer, already);
        CurTarget = null;
        AttakType = AttackType.NONE;
        moveFSM?.LockMoving();
    }

    public override void ReLive()
    {
        base.ReLive();
        GoNormal();
        if (actorInfo is { } info && info.ServerPos.LengthSquared() > 0.01f)
            LerpToPos(info.ServerPos, 0f);
    }

    /// <summary>The scene change ended: on failure the hero holds; on success he resumes the state the new scene calls for.</summary>
    public void OnSceneStateChange(bool succeeded)
    {
        if (!succeeded)
        {
            GoHoldOn();
            return;
        }
        headTextCtrl?.HideBlood();
        fxCtrl?.ClearLevelUPEffect();
        StopMovingTowards();
        actorInfo?.CleanBuff();
        AttakType = AttackType.NONE;
        var sceneType = GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
        if (Array.IndexOf(AutoFightScenes, sceneType) >= 0)
        {
            AttakType = AttackType.AUTOFIGHT;
            lastFSMState = EventType.AI_FIGHT_CTRL;
        }
        else if (lastFSMState is not (EventType.TASK_PATH_FIND or EventType.PATH_FIND))
        {
            lastFSMState = EventType.NORMAL;
        }
        SetInCombat(true);
        var resume = lastFSMState;
        SendEvent(resume);
        if (resume == EventType.NORMAL && PathFindUtility.RestPathCount > 0)
            SendEvent(EventType.TASK_PATH_FIND);
    }

    public void OnEnterScene() => fxCtrl?.ClearLevelUPEffect();

    // ---- appearance ----

    public void OnStarUpdate() => rendererCtrl?.UpdateStarEffect();

    public void OnMainPlayerUpStageUpdate() => rendererCtrl?.UpdatePlayerUpEffect(GameCenter.mainPlayerMng?.curPlayerStage ?? 0);

    public void OnMainPlayerActLevelUpUpdate() => rendererCtrl?.UpdatePlayerActLevelUpEffect(actorInfo?.PlayerLevelUpLev ?? 0);

    public void OnMainPlayerPreviewActLevelUpUpdate(int id) => rendererCtrl?.UpdatePlayerPreviewActLevelUpEffect(id);

    /// <summary>The destination marker shows at the manager's destination point, and goes when the point is zero.</summary>
    public void OnDesPointUpdate()
    {
        var point = GameCenter.mainPlayerMng?.DesPoint ?? Vector3.Zero;
        if (point == Vector3.Zero)
            fxCtrl?.ClearDesPointEffectt();
        else
            fxCtrl?.DoDesPointEffect(point);
    }

    public virtual void OnAliasNameChange()
    {
        if (headTextCtrl != null && actorInfo is { } info)
            headTextCtrl.SetName(NameLine(info));
    }

    public override void OnUpdateRenderQuality(int quality)
    {
        base.OnUpdateRenderQuality(quality);
        bool realShadows;
        switch ((SettingsMng.RendererQuality)quality)
        {
            case SettingsMng.RendererQuality.LOW:
                fxCtrl?.DoShadowEffect(true);
                realShadows = false;
                break;
            case SettingsMng.RendererQuality.MID:
            case SettingsMng.RendererQuality.HIGHT:
                fxCtrl?.DoShadowEffect(false);
                realShadows = true;
                break;
            default:
                return;
        }
        if (rendererCtrl != null)
        {
            rendererCtrl.CastShadow(realShadows);
            rendererCtrl.ShowBoneEffects = true;
        }
    }

    // ---- movement ----

    public override void MoveTo(Vector3[]? path, float rotY, bool faceWhenStop)
    {
        hasCtrlAwake = true;
        base.MoveTo(path, rotY, faceWhenStop);
    }

    public override void MoveTowards(Vector3 direction)
    {
        hasCtrlAwake = true;
        base.MoveTowards(direction);
    }

    public override void MoveStart()
    {
        base.MoveStart();
        var info = actorInfo;
        animFSM?.SetMoveSpeed(CurRealSpeed / ((info?.AnimationMoveSpeedBase ?? ActorInfo.BaseAnimationMoveSpeed) * (info?.ModelScale ?? 1f)));
        OnMoveStart?.Invoke(true);
    }

    public override void MoveEnd()
    {
        if (PlayerInputListener.isDragingRockerItem)
            return;
        base.MoveEnd();
        OnMoveStart?.Invoke(false);
    }

    public void OnDragMoveStateChange(bool dragging)
    {
        if (GameCenter.curMainPlayer is { isRigidity: true })
            return;
        if (dragging)
            MoveStart();
        else
            MoveEnd();
    }

    public override void Jump()
    {
        if (inputListener != null && !inputListener.CheckLock(false))
            return;
        base.Jump();
        if (GameCenter.net != null)
            GameCenter.mainPlayerMng?.C2S_Jump();
    }
}
