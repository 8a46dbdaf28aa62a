using System.Collections;
using Client.assets;
using Client.combat;
using Client.world;

namespace Client.actors;

/// <summary>
/// A monster in the world: an invisible placeholder from the moment its record arrives, given its model
/// when the stage's display pass reaches it, its name showing only with its body, showing the hits and the death the ability results report,
/// and going by sinking into the ground after death or on the server's removal.
/// </summary>
public partial class Monster : SmartActor
{
    public const string DeleteEffect = "e_c_light_hit";
    public const string NotDummyLog = "You can only start create Mob in dummy: ";
    public const string BlinkShaderName = "Unlit/Transparent Cutout Monster";
    public const string SinkRoutine = nameof(DeadOffTerrian);
    /// <summary>Sinking corpses allowed at once before ordinary monsters killed by others just vanish.</summary>
    public const int MaxSinking = 3;
    public const float SinkDepth = 1f;
    public const float SinkSeconds = 3f;

    public new MobAnimFSM? animFSM;
    public new MobRendererCtrl? rendererCtrl;
    /// <summary>When the placeholder was made; -1 before.</summary>
    public float creatTime = -1f;
    /// <summary>Seconds after the placeholder's making within which the appearance clip may start.</summary>
    public float waitCreatTime = 3f;
    public SceneObject? mobModel;
    public ulong curStartDeadId;

    private bool deathHandled;
    private MonsterInfo? registeredInfo;
    // made once: subscribing again after an unsubscription makes no new delegate
    private Action? ownerUpdated, combined;

    /// <summary>A copy follows its own record's owner with a handler bound to itself.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        ownerUpdated = null;
        combined = null;
        registeredInfo = null;
        sink = SinkStage.None;
    }

    public new MonsterInfo? actorInfo
    {
        get => base.actorInfo as MonsterInfo;
        set => base.actorInfo = value;
    }

    /// <summary>Shorthand for the monster's record.</summary>
    public MonsterInfo? info => actorInfo;

    public bool IsBoss => actorInfo?.IsBoss ?? false;
    public int ConfigID => actorInfo?.TypeID ?? 0;
    public string IconName => actorInfo?.IconName ?? "";
    public int ScaleType => actorInfo?.ScaleType ?? 0;
    public MonsterType BossType => actorInfo?.MonsterType ?? MonsterType.Normal;

    private static float Now => GameTime.time;

    /// <summary>
    /// Lengths of the server's moves a monster's mover has path arrays for from the placeholder's making: the
    /// server walks a monster in short steps, so a kept placeholder's next monster walks its first steps without
    /// making an array its last monster never needed.
    /// </summary>
    public const int ServerStepsAhead = 4;

    protected override void Awake()
    {
        if (typeID == ObjectType.Unknown)
            typeID = ObjectType.MOB;
        base.Awake();
    }

    // ---- the placeholder ----

    /// <summary>
    /// The placeholder of a monster, placed from the server and registered in the current stage, with
    /// its name and title over its head unless it is an ordinary monster; null for no info, or when the
    /// stage already keeps a monster of that id.
    /// </summary>
    public static Monster? CreateDummy(MonsterInfo? info)
    {
        if (info == null)
            return null;
        if (TakeKept(info, out bool refused) is { } kept)
        {
            ShowNames(kept, info);
            return kept;
        }
        if (refused)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = KindActors.Placeholder(GameCenter.instance?.dummyMobPrefab, "Monster", id, "Monster", Layers.NameToLayer("Monster"));
        var m = obj.AddComponent<Monster>();
        m.actorInfo = info;
        m.MarkDummy(true);
        m.id = id;
        m.moveFSM = obj.AddComponent<ActorMoveFSM>();
        m.moveFSM.KeptPaths.Fill(ServerStepsAhead);
        m.curMoveSpeed = info.StaticSpeed;
        m.CurRealSpeed = info.StaticSpeed;
        m.RegistMoveEvent(true);
        m.creatTime = Now;
        var stage = GameCenter.curGameStage;
        if (stage != null)
        {
            stage.PlaceGameObjectFromServer(m, info.ServerPos.X, info.ServerPos.Z, info.RotationY, info.ServerPos.Y);
            if (!stage.AddObject(m))
            {
                SceneObject.Destroy(obj);
                return null;
            }
        }
        m.headTextCtrl = obj.GetComponent<HeadTextCtrl>() ?? obj.AddComponent<HeadTextCtrl>();
        ShowNames(m, info);
        return m;
    }

    // the name and title over the head, but for an ordinary monster; a placeholder shows nothing, so its
    // texts wait, hidden, for the body they name to show
    private static void ShowNames(Monster m, MonsterInfo info)
    {
        if (m.headTextCtrl == null)
            return;
        m.FollowBodyWithTexts();
        if (info.IsActor || info.MonsterType == MonsterType.Normal)
            return;
        m.headTextCtrl.SetName(info.Name);
        if (info.Title.Length > 0)
            m.headTextCtrl.SetTitle(info.Title, MonsterInfo.DefaultTitleHeight);
    }

    // ---- the model ----

    /// <summary>
    /// Gives the placeholder its model: a model of its kind kept by the stage, else a copy of a ready
    /// template, both at once; else by loading it.
    /// </summary>
    public void StartDisplay(bool isSpawn)
    {
        isDownloading = true;
        if (TakeKeptModel() is { } kept)
        {
            Reuse(kept);
        }
        else if (BundleAssertPool.I.GetMonsterAssert(ConfigID) is { } template)
        {
            Build(template);
        }
        else
        {
            StartAsyncCreate(isSpawn);
            return;
        }
        isDownloading = false;
        rendererCtrl?.Show(false, false);
        if (actorInfo?.IsAlive == false)
            Dead(false, true);
        Appear(isSpawn);
    }

    public void StartAsyncCreate(bool isSpawn)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + id);
            return;
        }
        isDownloading = true;
        Create(actorInfo, (m, result) =>
        {
            // a failure leaves the placeholder marked as downloading: it is not tried again
            if (result != EResult.Success || m == null)
                return;
            rendererCtrl?.Show(false, false);
            if (GameCenter.curGameStage == null)
                return;
            if (actorInfo?.IsAlive == false)
                Dead(false, true);
            Appear(isSpawn);
            isDownloading = false;
        });
    }

    /// <summary>Loads the model of the monster's configuration and builds it while the placeholder still stands.</summary>
    public void Create(MonsterInfo? monster, Action<Monster?, EResult>? callback)
    {
        int type = monster?.TypeID ?? 0;
        exResources.GetMob(type, (asset, res) =>
        {
            // the placeholder went meanwhile, or another object now stands under its id
            var stage = GameCenter.curGameStage;
            if (destroyed || sceneObject.destroyed || (stage != null && !ReferenceEquals(stage.GetObject(ObjectType.MOB, id), this)))
            {
                callback?.Invoke(null, EResult.Failed);
                return;
            }
            ModelLoads.Finish(this, asset, res, Build, callback);
        });
    }

    /// <summary>Preloads the model of a configuration as an inactive template in the pool.</summary>
    public static void LoadAsyncAssert(int configId, Action<EResult>? callback) =>
        exResources.GetMob(configId, (asset, res) =>
        {
            if (res == EResult.Success && asset != null && BundleAssertPool.I.GetMonsterAssert(configId) == null)
            {
                var copy = SceneObject.Instantiate(asset, GameCenter.spawner?.poolObject?.transform);
                copy.SetActive(false);
                BundleAssertPool.I.AddMonsterAssert(configId, copy);
            }
            callback?.Invoke(res);
        });

    public static void LoadAssert(MonsterInfo monster, Action? callback) => LoadAsyncAssert(monster.TypeID, _ => callback?.Invoke());

    private void Build(SceneObject template)
    {
        var model = SceneObject.Instantiate(template, transform);
        model.name = template.name;
        Place(model);
        Fit(model);
        Attach(model);
    }

    /// <summary>A copy of the template made a monster's model: clips, animation machine, look and effect control, every component awake.</summary>
    private static void Fit(SceneObject model)
    {
        // templates are kept inactive: the copy is live before its new components look for its clips and renderers
        model.SetActive(true);
        // a copy starts without clips: the figure gets the engine's clips under the names the machine plays
        if (model.GetComponent<Engine.Animation>() is { } clips)
            ProceduralClips.AddMissing(clips);
        model.AddComponent<MobAnimFSM>();
        model.AddComponent<MobRendererCtrl>();
        model.AddComponent<FXCtrl>();
        model.SetActive(false);
        model.SetActive(true);
        model.GetComponentsInChildren(true, Shapes);
        foreach (var shape in Shapes)
            shape.DrawByCameras();
        Shapes.Clear();
    }

    // the models of a copy being fitted, found into one kept list rather than a new array each
    private static readonly List<ShapeModel> Shapes = new();

    /// <summary>Puts a kept model of the kind on the placeholder as it puts a new copy; its components were reset when it was handed back.</summary>
    private void Reuse(SceneObject model)
    {
        Place(model);
        model.SetActive(true);
        Attach(model);
    }

    /// <summary>Under the placeholder, at its origin, unturned, at the record's scale times the buffs', on the placeholder's layer.</summary>
    private void Place(SceneObject model)
    {
        var t = model.transform;
        if (t.parent != transform)
            t.SetParent(transform, false);
        t.localRotation = Quaternion.Identity;
        t.localPosition = Vector3.Zero;
        float scale = (actorInfo?.ModelScale ?? 1f) * scaleBuffValue;
        t.localScale = new Vector3(scale);
        VedoEngineExtends.SetMaskLayer(model, sceneObject.layer);
    }

    private void Attach(SceneObject model)
    {
        // named by its parts: the text is written out only when something reads the name
        sceneObject.SetNumberedName("Monster[", id, "]");
        mobModel = model;
        MarkDummy(false);
        animationRoot = model.transform;
        Init();
    }

    // ---- the model's hand-back ----

    /// <summary>A kept model of the monster's kind from the current stage's stock; null for none.</summary>
    private SceneObject? TakeKeptModel() =>
        GameCenter.curGameStage is { destroyed: false } stage && ConfigID != 0
            ? stage.monsterModels.Take(ConfigID)
            : null;

    /// <summary>
    /// The monster goes: its finished model leaves it, reset as a new model (clips, look, effects) and
    /// inactive, for the stage's stock of the kind; the monster keeps nothing of it. Nothing is handed
    /// back by a monster of a stage that is not the current one, or when the kind's stock is full: the
    /// model then goes with the monster.
    /// </summary>
    internal bool HandBackModel()
    {
        var model = mobModel;
        var stage = gameStage ?? GameCenter.curGameStage;
        if (model == null || model.destroyed || model.destroyRequested || isDummy || ConfigID == 0 || model.transform.parent != transform
            || stage == null || stage.destroyed || stage != GameCenter.curGameStage || !stage.monsterModels.IsOpen
            || stage.monsterModels.Count(ConfigID) >= ModelStock<int>.Kept)
            return false;
        if (!ResetModel(model) || !stage.monsterModels.Return(ConfigID, model))
            return false;
        mobModel = null;
        animationRoot = null;
        hitPoint = null;
        animFSM = null;
        ((SmartActor)this).animFSM = null;
        ((Actor)this).animFSM = null;
        rendererCtrl = null;
        ((SmartActor)this).rendererCtrl = null;
        ((InteractiveObject)this).rendererCtrl = null;
        fxCtrl = null;
        return true;
    }

    /// <summary>The model's components made what a new model's are (clips, look, effects, the effect maps sized); false when it cannot be.</summary>
    private static bool ResetModel(SceneObject model)
    {
        var anim = model.GetComponent<MobAnimFSM>();
        var look = model.GetComponent<MobRendererCtrl>();
        var fx = model.GetComponent<FXCtrl>();
        if (anim == null || look == null || fx == null || !anim.ResetForReuse())
            return false;
        look.ResetForReuse();
        fx.ResetForReuse();
        fx.SizeBuffEffects();
        fx.SizeHitEffects();
        return true;
    }

    /// <summary>The monster leaves its stage now: its model is handed back, then its object goes back to the stage's stock or goes.</summary>
    private void Go()
    {
        HandBackModel();
        if (!HandBack())
            SceneObject.Destroy(sceneObject);
    }

    /// <summary>The appearance, for a spawn at full health standing still: the born effect (bosses, or high quality) and the born clip.</summary>
    private void Appear(bool isSpawn)
    {
        var mob = actorInfo;
        if (!isSpawn || mob == null || moveFSM == null || moveFSM.isMoving || mob.CurHP != mob.MaxHP)
            return;
        bool high = GameCenter.systemSettingMng?.CurRendererQuality == SettingsMng.RendererQuality.HIGHT;
        if ((IsBoss || high) && fxCtrl != null && mob.BornEffect.Length > 0)
            fxCtrl.DoSpawnEffect(mob.BornEffect);
        if (animFSM != null && mob.BornAnim.Length > 0)
            animFSM.SetCreateAnimationName(mob.BornAnim, null, false);
    }

    // ---- set-up ----

    public override void Init()
    {
        base.Init();
        animFSM = base.animFSM as MobAnimFSM ?? sceneObject.GetComponentInChildren<MobAnimFSM>(true);
        ((SmartActor)this).animFSM ??= animFSM;
        rendererCtrl = sceneObject.GetComponentInChildren<MobRendererCtrl>(true);
        ((SmartActor)this).rendererCtrl ??= rendererCtrl;
        var mob = actorInfo;
        if (rendererCtrl != null)
        {
            rendererCtrl.ResetOriginalLayer(Layers.NameToLayer("Monster"));
            rendererCtrl.SetLayer(sceneObject.layer);
            if (mob != null && mob.CurShowDictionary.Count > 0)
                rendererCtrl.Init(mob, fxCtrl);
            // one handler made once: setting the model up again subscribes the same one
            combined ??= OnCombineSucess;
            rendererCtrl.OnCombineSuceess -= combined;
            rendererCtrl.OnCombineSuceess += combined;
        }
        height = mob?.Hight ?? height;
        nameHeight = mob?.NameHight ?? nameHeight;
        MainPlayerFocus = true;
        beAttackRadius = mob?.ColliderRadius ?? beAttackRadius;
        headTextCtrl?.UpdateParentHight();
        // its death releases the model: what that release works out is worked out now
        ReadyRelease(mob?.AssetName);
        inited = true;
        if (animFSM != null)
        {
            InitAnimation();
            if (moveFSM != null && moveFSM.isMoving)
                animFSM.Move();
            else
                animFSM.Idle();
        }
        else
        {
            Log.Error("怪物" + name + "没有动画组件!");
        }
        rendererCtrl?.Show(false, true);
        ActiveBoxCollider(true, mob?.ColliderRadius ?? 1f);
        stateMachine?.Start();
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
        if (fxCtrl != null && mob != null && mob.ShowEffect.Length > 0)
            fxCtrl.DoNormalEffect(mob.ShowEffect);
    }

    /// <summary>The fighting actor's clips at the monster's pace, always in the fighting stance.</summary>
    public override void InitAnimation()
    {
        base.InitAnimation();
        if (animFSM == null)
            return;
        var mob = actorInfo;
        float pace = (mob?.AnimationMoveSpeedBase ?? ActorInfo.BaseAnimationMoveSpeed) * (mob?.ModelScale ?? 1f);
        animFSM.SetMoveSpeed(pace == 0f ? 1f : CurRealSpeed / pace);
        SetInCombat(true);
    }

    public override void Regist()
    {
        base.Regist();
        if (registeredInfo == null && actorInfo is { } mob)
        {
            registeredInfo = mob;
            mob.OnOwnerUpdate += ownerUpdated ??= OnOwnerUpdate;
        }
        FollowRenderQuality(true);
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (registeredInfo != null)
            registeredInfo.OnOwnerUpdate -= ownerUpdated;
        registeredInfo = null;
        FollowRenderQuality(false);
    }

    /// <summary>The texts over the head show and hide with the body: a name never stands over nothing.</summary>
    protected override bool TextsAwaitBody => true;

    /// <summary>Within three seconds of the placeholder's making, a living monster keeps asking for its appearance clip.</summary>
    public override void TickAnimation()
    {
        base.TickAnimation();
        if (creatTime > 0 && animFSM != null && actorInfo?.IsAlive == true && Now - creatTime < waitCreatTime)
            animFSM.Creating();
    }

    // ---- hits and death ----

    /// <summary>
    /// One hit: the rigidity, a knock or a flinch (bosses only stiffen), the HP bar, the hit effects,
    /// the knock-back, and a flash when the hero struck.
    /// </summary>
    public override void BeHit(AbilityResultInfo result)
    {
        if (isDummy || !inited)
            return;
        if (animFSM != null)
        {
            animFSM.BeRigidity(result.curRigidityTime);
            if (!isDead && !IsBoss)
            {
                switch (result.DefType)
                {
                    case 5:
                        animFSM.BeKickFly(result.curMoveTime, result.curRigidityTime);
                        MarkHitAnimation(result);
                        break;
                    case 4:
                        animFSM.BeKickDown(result.curMoveTime, result.curRigidityTime);
                        MarkHitAnimation(result);
                        break;
                    default:
                        if (Now - lastBehitAnimTime >= lastBehitAnimduration)
                        {
                            animFSM.BeHit(0.3f, 1f, result.curDefAnimation);
                            MarkHitAnimation(result);
                        }
                        break;
                }
            }
        }
        if (headTextCtrl != null && !IsActor)
        {
            var scene = GameCenter.curGameStage?.SceneType;
            if (isDead || !MainPlayerFocus || scene is SceneType.GUILDDMGBOSS or SceneType.CROSSGUILDDMGBOSS)
            {
                headTextCtrl.HideBlood();
            }
            else
            {
                headTextCtrl.SetBlood(BloodRateOf(curHp + result.TotalDamage - result.HasShowDamage), IsFriend);
                OnOwnerUpdate();
            }
        }
        var user = result.UserActor;
        bool byHero = user != null && user == GameCenter.curMainPlayer;
        if (fxCtrl != null)
        {
            var rot = Quaternion.Identity;
            if (user != null && user.transform.position != transform.position)
                rot = LookRotation(transform.position - user.transform.position);
            var at = HitPoint.position;
            if (actorInfo?.HurtEffecf is { } extra)
            {
                foreach (var e in extra)
                    fxCtrl.DoDefEffectFixedPosition(e.effectName, byHero, e.effectTimes, Vector3.One, rot, at);
            }
            fxCtrl.DoDefEffectFixedPosition(result.curDefEffect, byHero, result.curDefTime, Vector3.One, rot, at);
        }
        if (moveFSM != null)
        {
            if (result.curRigidityTime > 0)
                StopMovingTo();
            moveFSM.UseAbility(result);
        }
        if (byHero && rendererCtrl != null && !rendererCtrl.ArmorDirty && rendererCtrl.PendingArmors == 0)
            rendererCtrl.Blink(ShaderRegistry.Instance.Find(BlinkShaderName), new Vector4(0, 0, 0, 1), 1f);
    }

    private void MarkHitAnimation(AbilityResultInfo result)
    {
        lastBehitAnimTime = Now;
        lastBehitAnimduration = result.curRigidityTime;
    }

    /// <summary>
    /// Death: the fighting actor's death, then, once, the corpse sinks (killed by the hero, a boss, or
    /// while fewer than three sink) or the monster goes at once.
    /// </summary>
    public override void Dead(bool killedByMainPlayer, bool already)
    {
        base.Dead(killedByMainPlayer, already);
        // later damage steps report the death again; the corpse is handled once
        if (deathHandled)
            return;
        deathHandled = true;
        if (killedByMainPlayer || IsBoss || SystemSettingMng.curDeadOffTerrianCount < MaxSinking)
        {
            BeginSink(CorpseSeconds(actorInfo?.DeadDisapearTime ?? timeType.SHTOR), SinkDepth, SinkSeconds);
            return;
        }
        UnRegist();
        if (curStartDeadId == id && SystemSettingMng.curDeadOffTerrianCount > 0)
            SystemSettingMng.curDeadOffTerrianCount--;
        Go();
    }

    /// <summary>How long a corpse lies before it sinks.</summary>
    public static float CorpseSeconds(timeType t) => t switch
    {
        timeType.SHTOR => 1f,
        timeType.MEDIUM => 5f,
        timeType.LONG => 3600f,
        _ => 5f,
    };

    /// <summary>The sinking as a routine: starts the sink and runs until it is over (the monster's update carries it out).</summary>
    public IEnumerator DeadOffTerrian(float wait, float depth, float seconds)
    {
        BeginSink(wait, depth, seconds);
        while (sink != SinkStage.None)
            yield return null;
    }

    // ---- the sink: a timed state of the monster's update, so a corpse going makes no routine ----

    private enum SinkStage : byte { None, Lying, Sinking }

    // the same tolerance the routine scheduler gives a timed wait
    private const double SinkWaitTolerance = 1e-6;

    private SinkStage sink;
    private double sinkLiesUntil;
    private float sinkStart, sinkDepth, sinkSeconds;
    private int sinkFixedMark;
    private Vector3 sinkFrom, sinkTo;

    /// <summary>The corpse lies for the wait, then goes down by the depth over the seconds, one fixed step at a time, and goes.</summary>
    private void BeginSink(float wait, float depth, float seconds)
    {
        WakeUpdate();
        SystemSettingMng.curDeadOffTerrianCount++;
        curStartDeadId = id;
        sink = SinkStage.Lying;
        sinkLiesUntil = GameTime.timeAsDouble + wait;
        sinkDepth = depth;
        sinkSeconds = seconds;
    }

    protected override void Update()
    {
        base.Update();
        if (sink != SinkStage.None)
            TickSink();
    }

    protected override bool UpdateKnows(Type own) => own == typeof(Monster) || base.UpdateKnows(own);

    protected override bool FrameWorkLeft => sink != SinkStage.None;

    private void TickSink()
    {
        if (sink == SinkStage.Lying)
        {
            if (GameTime.timeAsDouble + SinkWaitTolerance < sinkLiesUntil)
                return;
            sinkFrom = transform.position;
            sinkTo = sinkFrom - new Vector3(0, sinkDepth, 0);
            sink = SinkStage.Sinking;
            sinkStart = Now;
            if (!(sinkSeconds > 0))
            {
                EndSink();
                return;
            }
            transform.position = Vector3.Lerp(sinkFrom, sinkTo, 0f);
            sinkFixedMark = GameTime.fixedStepCount;
            return;
        }
        // one step of the descent per fixed step
        if (GameTime.fixedStepCount <= sinkFixedMark)
            return;
        float elapsed = Now - sinkStart;
        if (elapsed >= sinkSeconds)
        {
            EndSink();
            return;
        }
        transform.position = Vector3.Lerp(sinkFrom, sinkTo, elapsed / sinkSeconds);
        sinkFixedMark = GameTime.fixedStepCount;
    }

    private void EndSink()
    {
        sink = SinkStage.None;
        transform.position = sinkTo;
        if (SystemSettingMng.curDeadOffTerrianCount > 0)
            SystemSettingMng.curDeadOffTerrianCount--;
        UnRegist();
        Go();
    }

    /// <summary>The server took the living monster away: a flash of light and the death pose.</summary>
    public void DoDeleatMonsterEffectOrAnimation()
    {
        fxCtrl?.DoNormalEffect(DeleteEffect);
        animFSM?.Dead(false);
    }

    // ---- owner, speech, look ----

    /// <summary>The HP bar shows for an unowned monster, the hero's, or his team leader's.</summary>
    public void OnOwnerUpdate()
    {
        if (headTextCtrl == null)
            return;
        ulong owner = actorInfo?.OwnerID ?? 0;
        var heroId = GameCenter.curMainPlayer?.actorInfo?.ServerInstanceID ?? GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;
        var team = GameCenter.teamMng;
        bool mine = owner == 0 || owner == heroId || (team != null && team.isInTeam && owner == team.LeaderId);
        headTextCtrl.SetBloodEnable(mine);
    }

    public void OnCombineSucess() => rendererCtrl?.SetCustumColor(actorInfo?.CustumColor ?? Vector4.One);

    public override void UseAbility(AbilityInstance? instance)
    {
        base.UseAbility(instance);
        if (instance == null || instance.BubbleID <= 0)
            return;
        if (BubbleRow(instance.BubbleID) is { } row)
            BubbleTalk(row.content, row.time);
    }

    // read with the bubble passed along, so that the look-up makes no closure
    private static BubbleRef? BubbleRow(int bubble) => Client.login.LoginRootLinks.FromTable(static b => ConfigMng.Instance.GetBubbleRef(b), bubble, null);

    /// <summary>A speech bubble over the monster's head, at its name height.</summary>
    public virtual void BubbleTalk(string text, float seconds)
    {
        nameHeight = actorInfo?.NameHight ?? nameHeight;
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        headTextCtrl.CaculatPos(nameHeight);
        headTextCtrl.SetBubble(text, seconds);
    }

    /// <summary>High: real shadows; middle: the blob shadow; low: neither, and ordinary monsters lose their bone effects.</summary>
    public override void OnUpdateRenderQuality(int quality)
    {
        (bool blob, bool unlimitedBoss, bool cast, bool bones) look;
        switch ((SettingsMng.RendererQuality)quality)
        {
            case SettingsMng.RendererQuality.HIGHT: look = (false, true, true, true); break;
            case SettingsMng.RendererQuality.MID: look = (true, true, false, true); break;
            case SettingsMng.RendererQuality.LOW: look = (false, false, false, false); break;
            default: return;
        }
        if (fxCtrl != null)
        {
            fxCtrl.DoShadowEffect(look.blob);
            if (IsBoss)
                fxCtrl.SetUnLimit(look.unlimitedBoss);
            if (look.bones || !IsBoss)
                fxCtrl.ShowBoneEffect(look.bones);
        }
        rendererCtrl?.CastShadow(look.cast);
    }

    protected override void OnDestroy()
    {
        // a corpse that goes before its sink ended (a scene change, the stage going) no longer counts
        // among the sinking ones, or later deaths would find the count full and vanish without sinking
        if (sink != SinkStage.None)
        {
            sink = SinkStage.None;
            if (SystemSettingMng.curDeadOffTerrianCount > 0)
                SystemSettingMng.curDeadOffTerrianCount--;
        }
        // a monster removed on its own (out of view, or by the server) hands its model back before its object goes
        if (!sceneObject.destroyRequested)
            HandBackModel();
        base.OnDestroy();
        ReleaseModel(actorInfo?.AssetName);
        // the monster that went lets go of its record, which goes back for the next monster once the
        // model let it go too: nothing that still holds this monster reaches the next one's record
        var info = actorInfo;
        actorInfo = null;
        GameCenter.sceneMng?.HandBackMonster(info);
        rendererCtrl = null;
        animFSM = null;
    }
}
