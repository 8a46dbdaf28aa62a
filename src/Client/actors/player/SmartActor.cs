using Client.assets;
using Client.combat;

namespace Client.actors;

/// <summary>
/// The actor that fights: on top of the moving actor it shows the hits queued on its data one by one,
/// reacts to each hit, starts and cancels its abilities (with the ground alert of warned ones), follows
/// its buffs (speed, control effects, buff effects and the looping body clip), dies and revives, and
/// keeps its overhead HP bar, its friend flag and its attack point.
/// </summary>
public class SmartActor : Actor
{
    public const string DeadLockMovingLog = " Dead  LockMoving";
    private static readonly string[] ShotPointNames = { "shotPoint", "shotpoint", "ShotPoint", "Shotpoint" };

    protected string actorName_ = "Unknown";
    protected bool mainPlayerFocus;
    public new SmartActorRendererCtrl? rendererCtrl;
    public new SmartActorAnimFSM? animFSM;
    protected bool isSilent;
    protected bool isFriend;
    protected Transform? attackPoint;
    public Vector4 abilityWarnningColor = new(1f, 0.2f, 0f, 1f);
    public AbilityInstance? curTryUseAbility;
    // a cast the actor was told to play while its model was still loading, with the making it was then;
    // it plays once the model is there, unless another cast or a cancel came first
    private AbilityInstance? castAwaitingModel;
    private uint castAwaitingSerial;
    public AbilityShadowEffecter? abilityShadowEffecter;
    public float lastBehitAnimTime;
    public float lastBehitAnimduration;

    private ActorInfo? registeredInfo;
    // what each speed buff really added to the real speed, by buff type
    private readonly Dictionary<int, float> appliedSpeed = new();

    /// <summary>Speed buffs at once that the map of what each added has room for once <see cref="RoomForSpeedBuffs"/> has run.</summary>
    public const int SpeedBuffsRoom = 4;

    /// <summary>Makes room now for <see cref="SpeedBuffsRoom"/> speed buffs, so that the first ones to come make no map; clearing keeps it.</summary>
    protected void RoomForSpeedBuffs() => appliedSpeed.EnsureCapacity(SpeedBuffsRoom);
    private ActorInfo? registeredHeroInfo;
    private bool settingsRegistered;

    public string ActorName => actorInfo != null ? actorInfo.Name : actorName_;
    public virtual bool MainPlayerFocus { get => mainPlayerFocus; set => mainPlayerFocus = value; }
    public bool IsSilent { get => isSilent; set => isSilent = value; }
    public bool IsFriend { get => isFriend; set => isFriend = value; }
    public virtual bool IsActor => actorInfo?.IsActor ?? false;
    public int MaxMp => actorInfo?.MaxMP ?? 0;
    public int curMp => actorInfo?.CurMP ?? 0;
    public int MaxHp => actorInfo?.MaxHP ?? 0;
    public int curHp => actorInfo?.CurHP ?? 0;
    public float ColliderRadius => actorInfo?.ColliderRadius ?? 1f;
    public bool isCastingAttackEffect => fxCtrl?.IsCastingAttackEffect ?? false;
    public HeadTextCtrl? GetHeadTextCtrl() => headTextCtrl;

    private static float Now => GameTime.time;

    /// <summary>Inside the rigidity window of the last cast or hit, or held in place.</summary>
    public bool isRigidity =>
        animFSM != null && moveFSM != null && (Now - animFSM.castTime <= animFSM.rigidityTime || moveFSM.isMoveLocked);

    /// <summary>Casting, or held in place; true when a machine is missing.</summary>
    public bool isCasting => animFSM == null || moveFSM == null || animFSM.IsCasting || moveFSM.isMoveLocked;

    public bool IsProtecting => animFSM != null && moveFSM != null && (animFSM.IsProtecting() || moveFSM.isMoveLocked);

    /// <summary>The HP bar's fill: current over maximum HP, 0 without a maximum.</summary>
    public float BloodRate => BloodRateOf(curHp);

    protected float BloodRateOf(float hp) => MaxHp < 1 ? 0f : hp / MaxHp;

    protected override void Awake()
    {
        base.Awake();
        if (actorInfo != null)
            id = actorInfo.ServerInstanceID;
        moveFSM = GetComponent<ActorMoveFSM>();
        updateMayRest = OwnUpdates.UpdateOf(GetType()) is { } own && UpdateKnows(own);
    }

    // ---- set-up ----

    /// <summary>Buffs an actor's set-up copies onto the stack; more take an array.</summary>
    private const int BuffKindsOnStack = 32;

    public override void Init()
    {
        base.Init();
        if (actorInfo != null)
            id = actorInfo.ServerInstanceID;
        rendererCtrl = base.rendererCtrl as SmartActorRendererCtrl;
        animFSM = base.animFSM as SmartActorAnimFSM;
        // the buffs' kinds are copied before their handlers run, which may change them, onto the stack: a monster
        // given a buff while it was a placeholder takes its kept model making nothing
        int buffs = actorInfo?.BuffList.Count ?? 0;
        if (buffs > 0)
        {
            Span<int> kinds = buffs <= BuffKindsOnStack ? stackalloc int[BuffKindsOnStack] : new int[buffs];
            int n = 0;
            foreach (var pair in actorInfo!.BuffList)
            {
                if (pair.Value is BuffInfo b && n < kinds.Length)
                    kinds[n++] = b.BuffTypeID;
            }
            foreach (int kind in kinds[..n])
                OnBuffUpdate(kind, true);
        }
        if (GameCenter.curMainPlayer != null)
            isFriend = !PlayerAutoFightFSM.IsEnemy(this);
    }

    /// <summary>The standard clips of a fighting actor; the kinds give their own.</summary>
    public virtual void InitAnimation() => InitAnimation("idle1", "move1");

    /// <summary>The standard clips with the kind's own idle and move clips.</summary>
    protected void InitAnimation(string idle, string move)
    {
        var fsm = animFSM;
        if (fsm == null)
            return;
        fsm.SetupIdleAndMoveAnimationName(idle, move);
        fsm.SetupCombatAnimationName("idle2", null, false);
        fsm.SetRandIdleAnimationName("waiting", null, false);
        fsm.SetupInjuryAnimation("kickdown", null, false);
        fsm.SetupInjuryUpAnimation("getup", null, false);
        fsm.SetupDeathAnimation("striked", null, false);
        fsm.fxCtrlRef = fxCtrl;
        fsm.headTextCtrlRef = headTextCtrl?.transform;
        fsm.moveFSMRef = moveFSM;
        fsm.SetInCombat(true);
        fsm.StartStateMachine();
    }

    /// <summary>
    /// The render-quality look of a kind, by its table: the blob shadow, real shadows and bone effects
    /// at high (3), middle (2) and low (1) quality; other values change nothing.
    /// </summary>
    protected void ApplyQualityLook(int quality, (bool blob, bool cast, bool bones) high, (bool blob, bool cast, bool bones) mid,
        (bool blob, bool cast, bool bones) low)
    {
        (bool blob, bool cast, bool bones) look;
        switch ((SettingsMng.RendererQuality)quality)
        {
            case SettingsMng.RendererQuality.HIGHT: look = high; break;
            case SettingsMng.RendererQuality.MID: look = mid; break;
            case SettingsMng.RendererQuality.LOW: look = low; break;
            default: return;
        }
        fxCtrl?.DoShadowEffect(look.blob);
        rendererCtrl?.CastShadow(look.cast);
        fxCtrl?.ShowBoneEffect(look.bones);
    }

    /// <summary>The fighting actor's handlers, made once: subscribing again after an unsubscription makes no new delegates.</summary>
    private sealed class Handlers(SmartActor a)
    {
        public readonly Action<bool> alive = a.OnAliveStateUpdate, combat = a.SetInCombat, headText = a.HideHeadText;
        public readonly Action<int, bool> buff = a.OnBuffUpdate;
        public readonly Action cleanBuff = a.OnCleanBuff, bloodSlider = a.OnUpdateBloodSliderShow;
        public readonly Action<ActorBaseTag, int, bool> baseValue = a.OnBaseUpdate;
        public readonly Action<ActorPropertyTag, int, bool> property = a.OnPropertyUpdate;
        public readonly Action<uint> camp = a.OnCampUpdate;
    }

    private Handlers? handlers;
    private Handlers H => handlers ??= new Handlers(this);

    public override void Regist()
    {
        base.Regist();
        if (actorInfo != null && registeredInfo == null)
        {
            registeredInfo = actorInfo;
            var h = H;
            actorInfo.OnAliveUpdate += h.alive;
            actorInfo.OnBuffUpdate += h.buff;
            actorInfo.OnCleanBuff += h.cleanBuff;
            actorInfo.OnBaseUpdate += h.baseValue;
            actorInfo.OnPropertyUpdate += h.property;
            actorInfo.OnFightStateUpdate += h.combat;
            actorInfo.OnCampUpdate += h.camp;
        }
        if (!settingsRegistered)
        {
            settingsRegistered = true;
            SettingsMng.OnUpdateShowBloodSlider += H.bloodSlider;
            SettingsMng.OnHeadTextHideUpdate += H.headText;
        }
        if (registeredHeroInfo == null && HeroInfo is { } hero)
        {
            registeredHeroInfo = hero;
            hero.OnCampUpdate += H.camp;
        }
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (registeredInfo != null)
        {
            var h = H;
            registeredInfo.OnAliveUpdate -= h.alive;
            registeredInfo.OnBuffUpdate -= h.buff;
            registeredInfo.OnCleanBuff -= h.cleanBuff;
            registeredInfo.OnBaseUpdate -= h.baseValue;
            registeredInfo.OnPropertyUpdate -= h.property;
            registeredInfo.OnFightStateUpdate -= h.combat;
            registeredInfo.OnCampUpdate -= h.camp;
            registeredInfo = null;
        }
        if (settingsRegistered)
        {
            settingsRegistered = false;
            SettingsMng.OnUpdateShowBloodSlider -= H.bloodSlider;
            SettingsMng.OnHeadTextHideUpdate -= H.headText;
        }
        if (registeredHeroInfo != null)
        {
            registeredHeroInfo.OnCampUpdate -= H.camp;
            registeredHeroInfo = null;
        }
    }

    /// <summary>The hero's data, when the hero manager holds one.</summary>
    private static ActorInfo? HeroInfo => (GameCenter.mainPlayerMng?.MainPlayerInfo as object) as ActorInfo;

    /// <summary>
    /// The fields of the fighting actor as a new one has them, for a kind that keeps its objects for the
    /// next one: no warning shown, no ability tried, no focus, silence, friend flag or speed buffs, the
    /// first name and warning colour; then the moving actor's and the base's. Run after <see cref="UnRegist"/>.
    /// </summary>
    protected void ResetFighter()
    {
        DespawnWarning();
        actorName_ = "Unknown";
        mainPlayerFocus = isSilent = isFriend = false;
        rendererCtrl = null;
        animFSM = null;
        attackPoint = null;
        abilityWarnningColor = new Vector4(1f, 0.2f, 0f, 1f);
        curTryUseAbility = null;
        castAwaitingModel = null;
        lastBehitAnimTime = lastBehitAnimduration = 0f;
        appliedSpeed.Clear();
        WakeUpdate();
        ResetActor();
    }

    // ---- per frame ----

    protected override void Update()
    {
        base.Update();
        var info = actorInfo;
        if (info == null)
            return;
        var list = info.unFinishedAbilityResultList;
        // a fighter with no cast waiting for its model and no hit to show has nothing to do this frame
        if (castAwaitingModel == null && list.Count == 0)
        {
            RestUpdate(info);
            return;
        }
        if (IsActor)
            return;
        if (castAwaitingModel != null && animFSM != null)
            PlayCastAwaitingModel();
        AbilityResultInfo? done = null;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.NeedShow)
                r.Show(this);
            else if (r.HasFinished && r.HasMoveFinished)
                done = r;
        }
        if (done != null && list.Remove(done))
            AbilityResultInfo.Release(done);
    }

    // ---- the update's rest ----

    // whether the kind runs no Update but those whose work this class knows; the record whose hits would wake it
    private bool updateMayRest;
    private ActorInfo? restingOn;
    // made once: resting again after a wake makes no new delegate
    private Action? wakeUpdate;

    /// <summary>
    /// A copy rests on no record yet and wakes itself, not its template; it holds no subscription yet and makes
    /// handlers bound to itself, so its registering and unregistering never touch the template's.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        restingOn = null;
        wakeUpdate = null;
        handlers = null;
        registeredInfo = registeredHeroInfo = null;
        settingsRegistered = false;
    }

    /// <summary>Whether the class whose Update the kind runs is one whose work <see cref="FrameWorkLeft"/> tells (a kind with an Update of its own adds itself).</summary>
    protected virtual bool UpdateKnows(Type own) => own == typeof(SmartActor);

    /// <summary>Per-frame work of the kind beyond the hits and the waiting cast (a sinking corpse's, say).</summary>
    protected virtual bool FrameWorkLeft => false;

    /// <summary>
    /// Nothing to show and nothing else to do: the frame passes the update by until a hit is queued on the record,
    /// the record changes, a cast waits for the model or the kind has work again (<see cref="WakeUpdate"/>).
    /// </summary>
    private void RestUpdate(ActorInfo info)
    {
        if (!updateMayRest || FrameWorkLeft)
            return;
        updateIdle = true;
        if (ReferenceEquals(restingOn, info))
            return;
        var wake = wakeUpdate ??= WakeUpdate;
        if (restingOn != null)
            restingOn.unFinishedAbilityResultList.Queued -= wake;
        restingOn = info;
        info.unFinishedAbilityResultList.Queued += wake;
    }

    /// <summary>The update runs again from the next frame.</summary>
    protected void WakeUpdate()
    {
        updateIdle = false;
        if (restingOn == null)
            return;
        restingOn.unFinishedAbilityResultList.Queued -= wakeUpdate;
        restingOn = null;
    }

    protected override void InfoChanged()
    {
        base.InfoChanged();
        WakeUpdate();
    }

    protected override void OnDestroy()
    {
        WakeUpdate();
        ClearHeroTargetIfThis();
        DoRingEffect(Vector4.One, false, 1f);
        UnRegist();
        base.OnDestroy();
    }

    // ---- abilities ----

    public virtual void UseAbility(AbilityInstance? instance)
    {
        if (moveFSM != null && moveFSM.isMovingTo)
            StopMovingTo();
        curTryUseAbility = instance;
        DespawnWarning();
        if (instance == null)
            return;
        if (instance.HasWarnning && instance.NeedPrepare && !instance.HasServerConfirm)
        {
            var pos = ActorMoveFSM.LineCast(instance.WarnningPos, !isDummy);
            pos.Y += 10f;
            abilityShadowEffecter = GameCenter.spawner?.SpawnAbilityShadowEffecter(pos, instance.warnningDir, instance.WarnningWidth,
                instance.WarnningLength, (AlertAreaType)instance.WarnningType, abilityWarnningColor, instance.WarnningTime);
        }
        if (instance.thisSkillMode is SkillMode.PARALLELSKILL or SkillMode.JOINTSKILL)
            return;
        castAwaitingModel = null;
        if (animFSM == null)
        {
            // no model yet to strike with: the strike waits for it
            castAwaitingModel = instance;
            castAwaitingSerial = instance.Serial;
            WakeUpdate();
        }
        else
            animFSM.Cast(instance);
        if (instance.DirTurnType == TurnType.TURN)
            FaceToNoLerp(instance.DirY);
    }

    /// <summary>
    /// The model has come: the cast that waited for it plays now while it is still the one the actor
    /// tries, the same making of it, and the actor lives; else it is dropped.
    /// </summary>
    private void PlayCastAwaitingModel()
    {
        var a = castAwaitingModel!;
        castAwaitingModel = null;
        if (isDead || curTryUseAbility != a || a.Serial != castAwaitingSerial)
            return;
        animFSM!.Cast(a);
    }

    private void DespawnWarning()
    {
        if (abilityShadowEffecter == null)
            return;
        GameCenter.spawner?.DespawnAbilityShadowEffecter(abilityShadowEffecter);
        abilityShadowEffecter = null;
    }

    public virtual void AbilityMove(AbilityInstance instance) => moveFSM?.UseAbility(instance);

    /// <summary>The reaction to one hit: rigidity, focus, the HP bar falling hit by hit, the hit effect and the knock.</summary>
    public virtual void BeHit(AbilityResultInfo result)
    {
        animFSM?.BeRigidity(result.curRigidityTime);
        var hero = GameCenter.curMainPlayer;
        var user = result.UserActor;
        bool heroInvolved = hero != null && (user == hero || this == hero);
        if (heroInvolved)
            MainPlayerFocus = !isDead;
        if (headTextCtrl != null && !IsActor && MainPlayerFocus)
        {
            if (isDead)
                headTextCtrl.HideBlood();
            else
                headTextCtrl.SetBlood(BloodRateOf(curHp + result.DamageToCome), isFriend);
        }
        if (fxCtrl != null && (user == null || user.typeID != ObjectType.Entourage))
        {
            var rot = Quaternion.Identity;
            if (user != null)
            {
                var d = transform.position - user.transform.position;
                if (d != Vector3.Zero)
                    rot = LookRotation(d);
            }
            fxCtrl.DoDefEffectFixedPosition(result.curDefEffect, user != null && user == hero, result.curDefTime,
                Vector3.One, rot, HitPoint.position);
        }
        if (moveFSM != null)
        {
            if (result.curRigidityTime > 0)
                StopMovingTo();
            moveFSM.UseAbility(result);
        }
    }

    /// <summary>The rotation that turns +z along a direction (kept upright).</summary>
    protected static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        var m = Matrix4x4.CreateWorld(Vector3.Zero, -f, Math.Abs(f.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY);
        return Quaternion.CreateFromRotationMatrix(m);
    }

    /// <summary>
    /// A flinch or knock for a hit outside the rigidity window: a kick-fly (defence 5) or kick-down (4);
    /// else a short flinch, when the last one ended and the hit is on neither the hero nor his companions.
    /// The base <see cref="BeHit"/> does not call it; the kinds that flinch do.
    /// </summary>
    protected void PlayHitReaction(AbilityResultInfo result)
    {
        if (isDead || animFSM == null || Now - animFSM.castTime <= animFSM.rigidityTime)
            return;
        switch (result.DefType)
        {
            case 5:
                animFSM.BeKickFly(result.curMoveTime, result.curRigidityTime);
                lastBehitAnimTime = Now;
                lastBehitAnimduration = result.curRigidityTime;
                return;
            case 4:
                animFSM.BeKickDown(result.curMoveTime, result.curRigidityTime);
                lastBehitAnimTime = Now;
                lastBehitAnimduration = result.curRigidityTime;
                return;
        }
        if (Now - lastBehitAnimTime < lastBehitAnimduration || IsHeroSide(this))
            return;
        animFSM.BeHit(0.3f, 1f, result.curDefAnimation);
        lastBehitAnimTime = Now;
        lastBehitAnimduration = 0.3f;
    }

    private static bool IsHeroSide(SmartActor a)
    {
        if (a == GameCenter.curMainPlayer)
            return true;
        foreach (var e in GameCenter.curMainEntourageList)
        {
            if (e.sceneObject == a.sceneObject)
                return true;
        }
        return false;
    }

    /// <summary>Stops a cast unless the actor is held in its rigidity window.</summary>
    public virtual void CancelAbility(bool serverNotice)
    {
        if (!isCasting || isRigidity)
            return;
        moveFSM?.CancelAbility(true);
        animFSM?.StopCast();
        curTryUseAbility = null;
        DespawnWarning();
    }

    public virtual void CancelAbilityMove(bool isPathMove)
    {
        if (moveFSM == null)
            return;
        if (isPathMove)
            StopMovingTo();
        moveFSM.CancelAbility(isPathMove);
    }

    /// <summary>Stops a cast whatever holds it; the body goes straight back to idle, move or the dead pose.</summary>
    public virtual void ForceCancelAbility()
    {
        AbilityBeInterrupt();
        moveFSM?.CancelAbility(true);
        animFSM?.StopCast();
        curTryUseAbility = null;
        TickAnimation();
    }

    public virtual void AbilityBeInterrupt()
    {
    }

    public virtual void RefreshModelSize()
    {
    }

    public void DoPickUpEffect(Vector3 from)
    {
    }

    // ---- buffs ----

    public virtual void OnBuffUpdate(int buffTypeID, bool added)
    {
        if (IsActor)
            return;
        var buff = actorInfo?.GetBuffInfo(buffTypeID);
        if (buff == null || fxCtrl == null)
            return;
        if (added)
        {
            var hero = GameCenter.curMainPlayer;
            float volume = SoundMng.GetSceneSoundValue(transform, hero?.transform, 20f);
            GameCenter.soundMng?.PlaySound(buff.AddSound, volume, false, false, false);
        }
        if (buff.Data1 == (int)ActorPropertyTag.MOVESPD && buff.Sort is (int)BuffType.ATTRIBUTEPER or (int)BuffType.ATTRIBUTE)
            ApplySpeedBuff(buff, added);
        switch (buff.ContrlType)
        {
            case BuffControlSortType.FREEZE:
                if (added)
                {
                    ForceCancelAbility();
                    StopMovingTo();
                    moveFSM?.LockMoving();
                }
                else
                    CheckUnlockMove(buffTypeID);
                break;
            case BuffControlSortType.FEAR:
                if (added)
                {
                    ForceCancelAbility();
                    StopMovingTo();
                }
                break;
            case BuffControlSortType.SLEEP:
            case BuffControlSortType.BANISH:
            case BuffControlSortType.STUN:
                if (added)
                {
                    ForceCancelAbility();
                    moveFSM?.LockMoving();
                }
                else
                    CheckUnlockMove(buffTypeID);
                break;
            case BuffControlSortType.SILENT:
                Silent(added, buff);
                break;
        }
        Durative(added, buff);
    }

    /// <summary>
    /// A speed buff adds its share (a percentage of the base speed, or a flat value) while it lasts, the
    /// real speed never below 1. Its removal takes off what it really added, so a buff that met the floor
    /// does not leave the actor faster than before it.
    /// </summary>
    private void ApplySpeedBuff(BuffInfo buff, bool added)
    {
        if (added)
        {
            float change = buff.Sort == (int)BuffType.ATTRIBUTEPER ? curMoveSpeed * buff.Value / 10000f : buff.Value;
            float before = CurRealSpeed;
            CurRealSpeed = Math.Max(1f, before + change);
            appliedSpeed[buff.BuffTypeID] = CurRealSpeed - before;
        }
        else if (appliedSpeed.Remove(buff.BuffTypeID, out float applied))
        {
            CurRealSpeed = Math.Max(1f, CurRealSpeed - applied);
        }
    }

    /// <summary>Whether a buff other than the one given is of the control kind; the buffs are walked in place, so a buff change makes no enumerator.</summary>
    private bool OtherBuffControls(BuffInfo? except, int exceptTypeID, bool holdsStill)
    {
        if (actorInfo == null)
            return false;
        foreach (var pair in actorInfo.BuffList)
        {
            if (pair.Value is not BuffInfo b || b == except || b.BuffTypeID == exceptTypeID)
                continue;
            bool match = holdsStill
                ? b.ContrlType is BuffControlSortType.STUN or BuffControlSortType.SLEEP or BuffControlSortType.FREEZE or BuffControlSortType.BANISH
                : b.ContrlType == BuffControlSortType.SILENT;
            if (match)
                return true;
        }
        return false;
    }

    private bool HasBuffs => actorInfo != null && actorInfo.BuffList.Count > 0;

    private void Silent(bool silent, BuffInfo buff)
    {
        if (!HasBuffs)
        {
            isSilent = false;
            return;
        }
        if (silent)
        {
            ForceCancelAbility();
            isSilent = true;
            return;
        }
        isSilent = OtherBuffControls(buff, int.MinValue, holdsStill: false);
    }

    private void CheckUnlockMove(int deletedBuffTypeID)
    {
        if (actorInfo == null || !OtherBuffControls(null, deletedBuffTypeID, holdsStill: true))
            moveFSM?.UnLockMoving();
    }

    private void Durative(bool added, BuffInfo buff)
    {
        if (!inited)
            return;
        if (fxCtrl != null)
        {
            if (added)
            {
                if (CanShowBuffEffect(buff))
                    fxCtrl.DoBuffEffect(buff.EffectName, animationRoot, buff.BuffTypeID is > 30100 and < 30904);
                if (buff.ExtraDisPlayType == BuffDisplayType.CHAIN)
                    fxCtrl.CastLineEffect(this, buff.User, buff.ExtraDisPlayEffectName, 0f);
            }
            else
            {
                fxCtrl.HideBuffEffect(buff.EffectName);
                if (buff.ExtraDisPlayType == BuffDisplayType.CHAIN)
                    fxCtrl.DeleteLineEffect();
            }
        }
        if (!HasBuffs)
        {
            moveFSM?.UnLockMoving();
            return;
        }
        string name = added ? buff.AnimName : "";
        int level = added ? buff.AnimLevel : 0;
        bool found = false;
        foreach (var pair in actorInfo!.BuffList)
        {
            if (pair.Value is not BuffInfo b || b == buff || b.AnimLevel <= level || string.IsNullOrEmpty(b.AnimName))
                continue;
            name = b.AnimName;
            level = b.AnimLevel;
            found = true;
        }
        if (animFSM == null)
            return;
        if (!found && !added)
            animFSM.StopDurative();
        else if (!string.IsNullOrEmpty(name))
            animFSM.Durative(name, 999999f, WrapMode.Loop, false);
    }

    private bool CanShowBuffEffect(BuffInfo buff)
    {
        var hero = GameCenter.curMainPlayer;
        return SystemSettingMng.CanShowBuffEffect(true, true, typeID, typeID == ObjectType.MOB, false,
            hero != null && hero == this, hero != null && buff.User == hero);
    }

    public virtual void OnCleanBuff()
    {
        // the effects of the buffs that went serve the next actor a buff of their kind comes to
        fxCtrl?.HandBackHiddenBuffEffects();
        appliedSpeed.Clear();
        CurRealSpeed = curMoveSpeed;
        HideModel(false);
    }

    public void HideModel(bool hide) => rendererCtrl?.Show(!hide, hide);

    public virtual void SetInCombat(bool inCombat)
    {
        if (isDead)
            return;
        animFSM?.SetInCombat(inCombat);
        rendererCtrl?.SetInCombat(inCombat);
    }

    // ---- death and revival ----

    public virtual void Dead(bool killedByMainPlayer, bool already)
    {
        actorInfo?.CleanUnFinishedAbilityResult();
        if (isDead_)
            return;
        ClearHeroTargetIfThis();
        MainPlayerFocus = false;
        if (moveFSM != null)
        {
            if (this == GameCenter.curMainPlayer)
                Log.Info(sceneObject.name + DeadLockMovingLog);
            moveFSM.LockMoving();
        }
        ForceCancelAbility();
        ActiveBoxCollider(false, ColliderRadius);
        animFSM?.Dead(already);
        isDead_ = true;
        headTextCtrl?.SetFlagsActive(false);
        fxCtrl?.DoShadowEffect(false);
    }

    public virtual void ReLive()
    {
        if (!isDead_)
            return;
        ForceCancelAbility();
        CurRealSpeed = curMoveSpeed;
        ActiveBoxCollider(true, ColliderRadius);
        animFSM?.Idle();
        isDead_ = false;
        headTextCtrl?.SetFlagsActive(true);
        moveFSM?.UnLockMoving();
        MainPlayerFocus = false;
        if (headTextCtrl != null)
        {
            headTextCtrl.SetBlood(BloodRate, isFriend);
            headTextCtrl.HideBlood();
        }
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
    }

    public virtual void OnAliveStateUpdate(bool alive)
    {
        if (isDummy_)
            return;
        if (alive)
        {
            ReLive();
            return;
        }
        ActiveBoxCollider(false, 2.5f);
        ClearHeroTargetIfThis();
    }

    // ---- HP bar, camp, head text ----

    public virtual void OnPropertyUpdate(ActorPropertyTag tag, int value, bool fromAbility)
    {
        if (isDead && headTextCtrl != null)
            headTextCtrl.HideBlood();
        if (fromAbility || IsActor)
            return;
        if (tag == ActorPropertyTag.HPLIMIT && MainPlayerFocus && headTextCtrl != null)
            headTextCtrl.SetBlood(BloodRate, isFriend);
    }

    public virtual void OnBaseUpdate(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (isDead && headTextCtrl != null)
            headTextCtrl.HideBlood();
        if (fromAbility || IsActor)
            return;
        if (tag != ActorBaseTag.CurHP || !MainPlayerFocus || headTextCtrl == null)
            return;
        if (isDead)
            headTextCtrl.HideBlood();
        else
            headTextCtrl.SetBlood(BloodRate, isFriend);
    }

    public void OnCampUpdate(uint camp)
    {
        if (IsActor)
            return;
        isFriend = !PlayerAutoFightFSM.IsEnemy(this);
        if (headTextCtrl == null)
            return;
        if (headTextCtrl.HasShowBlood)
            headTextCtrl.SetBlood(BloodRate, isFriend);
        headTextCtrl.SetNameColorAlongInterActive();
    }

    public void OnUpdateBloodSliderShow()
    {
        if (headTextCtrl != null && !(GameCenter.systemSettingMng?.ShowBloodSlider ?? true))
            headTextCtrl.HideBlood();
    }

    /// <summary>The hide-head-text setting (a cut-scene sets it too); a kind whose texts wait for its body keeps them hidden while it shows none.</summary>
    public void HideHeadText(bool hide) => headTextCtrl?.Hide(hide || TextsAwaitBody && !BodyShown);

    /// <summary>
    /// Whether the texts over the head name a body that must show for them to show: a placeholder is invisible,
    /// and a body the display pass hid (out of range, or a player beyond the shown players' cap) shows nothing,
    /// so its name, guild and title would stand over nothing.
    /// </summary>
    protected virtual bool TextsAwaitBody => false;

    /// <summary>Built and shown by the display pass.</summary>
    public bool BodyShown => !isDummy && isShowing;

    /// <summary>Shows or hides the texts over the head by the body under them and the hide-head-text setting.</summary>
    protected void FollowBodyWithTexts() => HideHeadText(GameCenter.systemSettingMng?.HideHeadText ?? false);

    // ---- showing and animation ----

    public override void Show(bool show)
    {
        if (show && !isShowing && animFSM != null)
            TickAnimation();
        base.Show(show);
        if (TextsAwaitBody)
            FollowBodyWithTexts();
        if (!MainPlayerFocus && headTextCtrl != null)
            headTextCtrl.HideBlood();
    }

    public override void OnUpdateHide(bool _hide)
    {
        base.OnUpdateHide(_hide);
        if (!_hide)
            TickAnimation();
    }

    /// <summary>Restarts the body: idle or move while alive, the dead pose otherwise.</summary>
    public virtual void TickAnimation()
    {
        if (animFSM == null)
            return;
        animFSM.StopAnim();
        animFSM.ReStart();
        bool alive = actorInfo?.IsAlive ?? !isDead_;
        if (alive)
        {
            if (moveFSM != null && moveFSM.isMoving)
                animFSM.Move();
            else
                animFSM.Idle();
        }
        else
            animFSM.Dead(true);
    }

    public override void MoveStart()
    {
        if (animFSM == null)
            return;
        var info = actorInfo;
        animFSM.SetMoveSpeed(CurRealSpeed / ((info?.AnimationMoveSpeedBase ?? ActorInfo.BaseAnimationMoveSpeed) * (info?.ModelScale ?? 1f)));
        if (!animFSM.IsMoving)
            animFSM.Move();
    }

    /// <summary>Glides to a point over a time.</summary>
    public void LerpToPos(Vector3 position, float time)
    {
        if (moveFSM == null)
            return;
        StopMovingTo();
        moveFSM.LerpToDest(position, time, false);
    }

    /// <summary>Glides to a point over a time playing a clip stretched to last the glide.</summary>
    public void LerpToPos(Vector3 position, float time, string animName)
    {
        LerpToPos(position, time);
        if (animFSM != null && time > 0 && !string.IsNullOrEmpty(animName))
            animFSM.Durative(animName, time, WrapMode.Once, false);
    }

    /// <summary>Where projectiles start: the first node named like a shot point, else the actor itself.</summary>
    public Transform AttackPoint
    {
        get
        {
            if (attackPoint != null && !attackPoint.sceneObject.destroyed)
                return attackPoint;
            foreach (var n in ShotPointNames)
            {
                var found = transform.FindDeep(n);
                if (found != null)
                    return attackPoint = found;
            }
            return attackPoint = transform;
        }
    }

    /// <summary>
    /// Where a hit effect shows between an attacker at from and the actor hit at accept: on the actor
    /// when the reach exceeds the distance; at radius from the actor towards the attacker when they
    /// stand further apart than radius and reach; else halfway between those two points.
    /// </summary>
    public static Vector3 CaculateDefEffectPos(Vector3 from, Vector3 accept, float radius, float atkDis)
    {
        float d = Vector3.Distance(accept, from);
        if (atkDis / d > 1f)
            return accept;
        var nearActor = Vector3.Lerp(accept, from, radius / d);
        if (d > radius + atkDis)
            return nearActor;
        var nearAttacker = Vector3.Lerp(from, accept, atkDis / d);
        return (nearAttacker + nearActor) * 0.5f;
    }
}
