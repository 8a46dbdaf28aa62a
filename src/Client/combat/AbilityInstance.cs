using Client.actors;
using Client.assets;
using Client.world;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// One performance of a skill being cast: its rows (main, rune, group, performance, first-level numbers),
/// its caster and target, the request waiting for the server and the server's confirmation and hits.
/// Everything the animation, movement, effect and projectile code reads of a cast is read here, with the
/// stated default when a row is missing. A few views can be set by hand for casts built without rows.
/// </summary>
public sealed partial class AbilityInstance
{
    /// <summary>Self-shift kind of a performance that does not move its caster.</summary>
    public const int SelfShiftNo = (int)config.SelfShiftType.NO;
    public const string TimeOutLog = "技能释放超时";
    public const string NoVictimLog = "找不到技能承受对象 ";
    /// <summary>Effects playing at once below which every cast shows its effects.</summary>
    public const int FreeEffectCount = 16;
    /// <summary>Sectors around the main player within which another player's cast shows its effects.</summary>
    public const int EffectSectorRange = 5;

    private AbilityInstanceGroup? fatherGroup;
    private int abilityID;
    private int runeID;
    private int level;
    public float endPosX, endPosY, endPosZ;
    public float warnningX, warnningY, warnningZ;
    public float warnningDir;
    private SmartActor? user_, target_;
    private ulong userId, targetId;
    // the caster and the target as they were when taken: a monster kept for the next one is neither any more
    private SmartActor? user { get => InteractiveObject.Held(user_, userId); set { user_ = value; userId = value?.id ?? 0; } }
    private SmartActor? target { get => InteractiveObject.Held(target_, targetId); set { target_ = value; targetId = value?.id ?? 0; } }
    private bool isContactMainPlayer;
    // the cast's hits: a result message's list once one came, else the cast's own list
    public List<skill_effect> result_list;
    private SkillMainConfigRef? refData;
    private SkillLvDataRef? lvDataRef;
    private int curPerformanceID;
    private int performanceIndex;
    private SkillPerformanceRef? performanceRef;
    private readonly RuneGroupRows rows = new();
    private float lastTryTime;
    /// <summary>Raised with the serial of the pending request when that request ends.</summary>
    public event Action<uint>? OnTringEnd;
    public uint serializeID;
    private bool hasServerConfirm;
    private bool needPrepare = true;
    public Vector3 targetPostion;
    public bool ArrowFinished;
    private readonly List<string> allNeedEffectNames = new();
    private int curTarTransformIndex;
    // made on the first hit point, so a cast without any makes none
    private List<Transform>? targetTransforms;

    // what a cast built without rows plays (the login display action, tests), made when first asked for, so a
    // cast read from its rows makes none of them
    private List<string>? ownAnimList;
    private List<string>? ownEffectList;
    private List<float>? ownDurationList;
    private List<AbilitySoundPair>? ownSoundList;
    private string? prepareAnimationName, prepareEffectName, endingAnimationName, endingEffectName;
    private float? prepareDuration, endingDuration;
    private ClientShowType? clientShowType;
    private int? arrowID;

    /// <summary>A cast without rows; what it plays is filled by hand.</summary>
    public AbilityInstance()
    {
        result_list = ownResults;
        runeID = -1;
        performanceIndex = 0;
    }

    public AbilityInstance(int abilityID, int level, int performanceID, int index, AbilityInstanceGroup? group, SmartActor? user, SmartActor? target)
        : this(abilityID, level, BaseRuneOf(abilityID), performanceID, index, group, user, target)
    {
    }

    public AbilityInstance(int abilityID, int level, int rune, int performanceID, int index, AbilityInstanceGroup? group, SmartActor? user, SmartActor? target)
    {
        result_list = ownResults;
        this.abilityID = abilityID;
        this.level = level;
        runeID = rune;
        curPerformanceID = performanceID;
        performanceIndex = index;
        fatherGroup = group;
        this.user = user;
        this.target = target;
    }

    /// <summary>A cast the server announced with its ground warning: not confirmed, still preparing, no target.</summary>
    public AbilityInstance(pt_scene_skill_aleret_c021 msg, SmartActor? caster)
        : this((int)msg.skill, (int)msg.lev, (int)msg.skill_rune, (int)msg.index, 0, null, caster, null)
    {
        warnningX = msg.aleret_x;
        warnningY = msg.aleret_y;
        warnningZ = msg.aleret_z;
        warnningDir = msg.aleret_dir;
        needPrepare = true;
        caster?.FaceToNoLerp(msg.dir);
    }

    /// <summary>
    /// A cast the client did not predict, built from its result: confirmed at once, no preparation; the
    /// caster's rush starts and every hit goes to its victim.
    /// </summary>
    public AbilityInstance(pt_scene_skill_effect_c006 msg, SmartActor? caster)
        : this((int)msg.skill, (int)msg.lev, (int)msg.rune, (int)msg.index, 0, null, caster,
            GameStageUtility.GetInterActiveObj(GameCenter.curGameStage, msg.target_id) as SmartActor)
    {
        FromResult(msg, caster);
    }

    /// <summary>
    /// Makes a kept cast the one <see cref="AbilityInstance(pt_scene_skill_effect_c006, SmartActor?)"/>
    /// builds from this result: everything an earlier cast left is forgotten (rows, views set by hand,
    /// hit points, listeners, the pending request) and <see cref="Serial"/> moves on.
    /// </summary>
    internal void Renew(pt_scene_skill_effect_c006 msg, SmartActor? caster)
    {
        Serial = unchecked(Serial + 1);
        fatherGroup = null;
        abilityID = (int)msg.skill;
        level = (int)msg.lev;
        runeID = (int)msg.rune;
        curPerformanceID = (int)msg.index;
        performanceIndex = 0;
        user = caster;
        target = GameStageUtility.GetInterActiveObj(GameCenter.curGameStage, msg.target_id) as SmartActor;
        endPosX = endPosY = endPosZ = 0f;
        warnningX = warnningY = warnningZ = warnningDir = 0f;
        isContactMainPlayer = false;
        refData = null;
        lvDataRef = null;
        performanceRef = null;
        rows.Clear();
        lastTryTime = 0f;
        OnTringEnd = null;
        serializeID = 0;
        hasServerConfirm = false;
        needPrepare = true;
        targetPostion = Vector3.Zero;
        ArrowFinished = false;
        allNeedEffectNames.Clear();
        curTarTransformIndex = 0;
        targetTransforms?.Clear();
        ownAnimList?.Clear();
        ownEffectList?.Clear();
        ownDurationList?.Clear();
        ownSoundList?.Clear();
        prepareAnimationName = prepareEffectName = endingAnimationName = endingEffectName = null;
        prepareDuration = endingDuration = null;
        clientShowType = null;
        arrowID = null;
        skillMode = null;
        ownResults.Clear();
        FromResult(msg, caster);
    }

    /// <summary>
    /// Which making of this object the cast is: a kept cast used again for another result counts on, so
    /// a holder that took note of it can tell the cast it held from the one it is now.
    /// </summary>
    public uint Serial { get; private set; }

    // the hit records that still show a hit of this cast; a cast they hold is not used again
    internal int heldByResults;

    private void FromResult(pt_scene_skill_effect_c006 msg, SmartActor? caster)
    {
        endPosX = msg.shift_x;
        endPosY = msg.shift_y;
        endPosZ = msg.shift_z;
        HasServerConfirm = true;
        needPrepare = false;
        result_list = msg.effect_list;
        caster?.AbilityMove(this);
        HandHitsToVictims();
    }

    private static int BaseRuneOf(int abilityID) => SkillRows.Main(abilityID)?.baseRune ?? -1;

    // ---- server results ----

    /// <summary>Applies the server's result to this predicted cast: confirmed, the rush started, every hit queued on its victim.</summary>
    public void AbilityResult(pt_scene_skill_effect_c006 msg)
    {
        HasServerConfirm = true;
        result_list = msg.effect_list;
        endPosX = msg.shift_x;
        endPosY = msg.shift_y;
        endPosZ = msg.shift_z;
        runeID = (int)msg.rune;
        if (user != null && thisSkillMode is not (SkillMode.PARALLELSKILL or SkillMode.JOINTSKILL))
            user.AbilityMove(this);
        HandHitsToVictims();
    }

    private void HandHitsToVictims()
    {
        foreach (var hit in result_list)
        {
            var victim = VictimOf(hit);
            if (victim == null)
            {
                Log.Error(NoVictimLog + hit.target_id);
                continue;
            }
            victim.BeInfluencedByOther(this, hit);
        }
    }

    /// <summary>The data of the object a hit lands on, by its kind; marks a hit on the main player.</summary>
    private ActorInfo? VictimOf(skill_effect hit)
    {
        var victim = AbilityMng.BearerOf((ObjectType)hit.target_sort, hit.target_id);
        if (victim != null && (ObjectType)hit.target_sort == ObjectType.Player && victim == AbilityMng.HeroInfo)
            isContactMainPlayer = true;
        return victim;
    }

    /// <summary>Takes the server's skill data: skill, level and rune in use.</summary>
    public void Update(normal_skill_list data)
    {
        AbilityID = (int)data.skill_id;
        Level = (int)data.skill_lev;
        RuneID = (int)data.rune_use;
    }

    // ---- actors and the request cycle ----

    public void SetActor(SmartActor? user, SmartActor? target)
    {
        this.user = user;
        this.target = target;
    }

    public void ResetTarget(SmartActor? target) => this.target = target;

    /// <summary>
    /// Ready for the next cast at the target: hit points, projectile and contact cleared; a confirmed
    /// cast also ends its request and forgets its hits. An unconfirmed cast keeps its pending request.
    /// </summary>
    public void ResetResult(SmartActor? target)
    {
        this.target = target;
        ArrowFinished = false;
        targetTransforms?.Clear();
        curTarTransformIndex = 0;
        isContactMainPlayer = false;
        if (!hasServerConfirm)
            return;
        hasServerConfirm = false;
        lastTryTime = -1f;
        EndTry();
        // the hits it forgets were the result message's list; the cast's own empty one stands in from then on
        ownResults.Clear();
        result_list = ownResults;
    }

    // the cast's own list of hits, made with the cast: the list it starts with and falls back to when reset
    private readonly List<skill_effect> ownResults = new();

    /// <summary>The wait for this cast's result is given up: the request ends unanswered.</summary>
    internal void GiveUpTry()
    {
        lastTryTime = -1f;
        EndTry();
    }

    private void EndTry()
    {
        uint serial = serializeID;
        serializeID = 0;
        OnTringEnd?.Invoke(serial);
    }

    /// <summary>The server confirmed the cast: the request is done and the group's cooldown starts.</summary>
    public bool HasServerConfirm
    {
        get => hasServerConfirm;
        set
        {
            hasServerConfirm = value;
            if (!value)
                return;
            serializeID = 0;
            fatherGroup?.Confirmed();
        }
    }

    /// <summary>
    /// The cast was sent and waits for the server, for no longer than its wait may last: a reply lost
    /// on the way holds a button back only until the wait is given up.
    /// </summary>
    public bool IsAwaitingServer => !hasServerConfirm && lastTryTime > 0
        && GameTime.time - lastTryTime < Math.Max(AbilityMng.HeroWaitTimeOut, Math.Max(RigidityTime, ProtectDuration));

    /// <summary>Game time the request was sent; 0 or below while none is pending.</summary>
    public float LastTryTime { get => lastTryTime; set => lastTryTime = value; }

    /// <summary>
    /// Whether the pending request is over: none pending, confirmed, or unanswered for longer than the
    /// performance's rigidity and protection. An over request is ended once (its serial announced).
    /// </summary>
    public bool IsTringEnd
    {
        get
        {
            if (lastTryTime <= 0)
                return true;
            if (!hasServerConfirm)
            {
                float limit = Math.Max(RigidityTime, ProtectDuration);
                float now = GameTime.time;
                if (now - lastTryTime < limit)
                    return false;
                if (limit > 0)
                    Log.Error(AbilityName + TimeOutLog + now);
            }
            lastTryTime = -1f;
            EndTry();
            return true;
        }
    }

    /// <summary>
    /// Whether the cast reaches the target from where its user stands: a monster's collider widens the
    /// range by 0.8 of its radius. Without a target or a user only a cast that needs none may go.
    /// </summary>
    public bool CanUseFor(InteractiveObject? target)
    {
        if (target == null || user == null || user.destroyed || target.destroyed)
            return PerformanceRef?.castType == CastType.NOTARGET;
        float d2 = Vector3.DistanceSquared(user.transform.position, target.transform.position);
        float range = AttackDistance;
        if (target.typeID == ObjectType.MOB)
            range += 0.8f * ColliderRadiusOf(target);
        return range * range >= d2;
    }

    private static float ColliderRadiusOf(InteractiveObject o) => o switch
    {
        SmartActor a => a.ColliderRadius,
        _ => 1f,
    };

    /// <summary>Adds a victim's hit point, each node once.</summary>
    public void PushTarTransform(Transform? node)
    {
        if (node != null && !TargetTransforms.Contains(node))
            TargetTransforms.Add(node);
    }

    /// <summary>The next hit point, starting over after the last; none without hit points.</summary>
    public Transform? PopTarTransform()
    {
        if (targetTransforms == null || curTarTransformIndex >= targetTransforms.Count)
            return null;
        var node = targetTransforms[curTarTransformIndex];
        curTarTransformIndex = curTarTransformIndex + 1 >= targetTransforms.Count ? 0 : curTarTransformIndex + 1;
        return node;
    }

    public List<Transform> TargetTransforms => targetTransforms ??= new List<Transform>();

    // ---- identity and links ----

    public int AbilityID
    {
        get => abilityID;
        set
        {
            if (value != abilityID)
                refData = null;
            abilityID = value;
        }
    }

    public int RuneID { get => runeID; set => runeID = value; }
    public int Level { get => level; set => level = value; }
    public int CurPerformanceID
    {
        get => curPerformanceID;
        set
        {
            if (value != curPerformanceID)
            {
                performanceRef = null;
                lvDataRef = null;
            }
            curPerformanceID = value;
        }
    }

    public int PerformanceIndex => performanceIndex;
    public SmartActor? UserActor { get => user; set => user = value; }
    public SmartActor? TargetActor { get => target; set => target = value; }
    /// <summary>The group the performance belongs to; none for casts built from server messages.</summary>
    public AbilityInstanceGroup? FatherGroup { get => fatherGroup; set => fatherGroup = value; }
    public bool NeedPrepare { get => needPrepare; set => needPrepare = value; }
    public bool IsContactMainPlayer
    {
        get => isContactMainPlayer || (user != null && user == GameCenter.curMainPlayer);
        set => isContactMainPlayer = value;
    }

    public Vector3 UserPostion => user != null ? user.transform.position : Vector3.Zero;
    public Vector3 TargetPostion => target != null ? target.transform.position : targetPostion;
    public Vector3 WarnningPos => new(warnningX, warnningY, warnningZ);
    /// <summary>Where the cast leaves its caster, from the result; zero until one arrives.</summary>
    public Vector3 EndPos => new(endPosX, endPosY, endPosZ);

    /// <summary>The yaw the cast faces: toward the target for turning casts, else the caster's own.</summary>
    public float DirY
    {
        get
        {
            if (DirTurnType == TurnType.TURN && target != null && user != null)
            {
                var d = target.transform.position - user.transform.position;
                if (d.LengthSquared() < 0.001f)
                    return 0f;
                return Transform.ToEuler(Transform.LookRotation(d, Vector3.UnitY)).Y;
            }
            return user != null ? user.transform.eulerAngles.Y : 0f;
        }
    }

    // ---- rows ----

    public SkillMainConfigRef? RefData => refData != null && refData.skillId == abilityID
        ? refData
        : refData = SkillRows.Main(abilityID);

    /// <summary>The rune in use: below 1 the skill's base rune.</summary>
    public int ResolvedRune => runeID >= 1 ? runeID : RefData?.baseRune ?? 0;

    public SkillRuneRef? RuneRef => rows.Rune(ResolvedRune);

    public SkillGroupConfigRef? GroupConfigRef => rows.Group(ResolvedRune, level);


    /// <summary>
    /// The performance row the cast plays: read once the group row exists and the performance id is
    /// positive, and kept once found; a row set by hand stands in for the table's.
    /// </summary>
    public SkillPerformanceRef? PerformanceRef
    {
        get
        {
            if (performanceRef == null && curPerformanceID > 0 && GroupConfigRef != null)
                performanceRef = SkillRows.Performance(curPerformanceID);
            return performanceRef;
        }
        set => performanceRef = value;
    }

    /// <summary>The performance's first-level numbers (mana, cooldown, buffs).</summary>
    public SkillLvDataRef? LvDataRef
    {
        get
        {
            if (lvDataRef == null || lvDataRef.skillId != curPerformanceID)
                lvDataRef = SkillRows.LvData(curPerformanceID, 1);
            return lvDataRef;
        }
    }

    public SkillMode thisSkillMode
    {
        get => skillMode ?? RefData?.skillMode ?? SkillMode.NORMALSKILL;
        set => skillMode = value;
    }

    private SkillMode? skillMode;
    public int NeedMP => LvDataRef?.mp ?? 0;
    public string AbilityName => PerformanceRef?.skillName ?? "";

    public int ArrowID
    {
        get => arrowID ?? (PerformanceRef is { skillType: SkillType.FOLLOWARROW } p ? p.arrowEffect : -1);
        set => arrowID = value;
    }

    public int TrapID => PerformanceRef?.aoeEffect ?? -1;
    public SkillTargetType ThisSkillTargetType => PerformanceRef?.skillTargetType ?? SkillTargetType.NONE;
    public bool NeedTarget => PerformanceRef == null || PerformanceRef.castType == CastType.TARGET;
    public float AttackDistance => PerformanceRef?.castRange ?? 1f;
    public TurnType DirTurnType => PerformanceRef?.turnType ?? TurnType.TURN;
    public SelfShiftType MoveType => PerformanceRef?.selfShiftType ?? config.SelfShiftType.NO;
    /// <summary>The self-shift kind as a number, for the movement code.</summary>
    public int SelfShiftType => (int)MoveType;
    public float RushValue => PerformanceRef?.selfShiftRange ?? 0f;
    public float RushHoldTime => PerformanceRef?.processTimeList.Sum() ?? 0f;
    public float AimOffset => PerformanceRef?.shiftDirection ?? 0f;
    public float ProtectDuration => PerformanceRef?.protectTime ?? 0f;
    public float RigidityTime => PerformanceRef?.timeYz ?? 0f;
    public float RigidityStartTime => PerformanceRef?.timeYzStart ?? 0f;

    public string PrepareAnimationName { get => prepareAnimationName ?? PerformanceRef?.frontAction ?? ""; set => prepareAnimationName = value; }
    public string PrepareEffectName { get => prepareEffectName ?? PerformanceRef?.frontEffect ?? ""; set => prepareEffectName = value; }
    public float PrepareDuration { get => prepareDuration ?? PerformanceRef?.frontTime ?? 0f; set => prepareDuration = value; }

    public List<string> ProcessAnimationNameList => PerformanceRef?.processActionList ?? (ownAnimList ??= new List<string>());
    public List<string> ProcessEffectList => PerformanceRef?.processEffectList ?? (ownEffectList ??= new List<string>());
    public List<float> ProcessDurationList => PerformanceRef?.processTimeList ?? (ownDurationList ??= new List<float>());
    public List<string> ProcessDefEffectList => PerformanceRef?.hitEffectList ?? new List<string>();
    public List<SkillSoundPair> ProcessSoundPairList => PerformanceRef?.soundAtkRes ?? new List<SkillSoundPair>();
    public List<AbilityDelayEffectRefData> AbilityDelayEffectRefDataList =>
        PerformanceRef?.abilityDelayEffectRefDataList ?? new List<AbilityDelayEffectRefData>();
    public Vector3 ProcessShakeV3 => PerformanceRef?.shakeDirection ?? Vector3.Zero;
    public List<float> ProcessShakePowerList => PerformanceRef?.shakePowerGroupList ?? new List<float>();

    /// <summary>The strike clips, one per segment (the animation machine's name for them).</summary>
    public List<string> processAnimList => ProcessAnimationNameList;
    public List<string> processEffectList => ProcessEffectList;
    public List<float> processDurationList => ProcessDurationList;

    // the strike sounds of a performance row, made once and read by every cast of the row (a pair is never
    // written to, so a shared one is as good as a new one); made again when the row's sounds are not those
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SkillPerformanceRef, List<AbilitySoundPair>> soundsOfRow = new();

    /// <summary>The strike sounds, one per segment.</summary>
    public List<AbilitySoundPair> processSoundList
    {
        get
        {
            if (PerformanceRef is not { } p)
                return ownSoundList ??= new List<AbilitySoundPair>();
            return SoundsOf(p);
        }
    }

    /// <summary>
    /// The strike sounds of a performance row as every cast of it reads them; a stage making them while it
    /// loads spares its fights the making at a row's first cast.
    /// </summary>
    public static List<AbilitySoundPair> SoundsOf(SkillPerformanceRef p)
    {
        var pairs = soundsOfRow.GetValue(p, static _ => new List<AbilitySoundPair>());
        lock (pairs)
        {
            if (!SameSounds(pairs, p.soundAtkRes))
            {
                pairs.Clear();
                foreach (var s in p.soundAtkRes)
                    pairs.Add(new AbilitySoundPair(s.res ?? "", s.time));
            }
        }
        return pairs;
    }

    private static bool SameSounds(List<AbilitySoundPair> pairs, List<SkillSoundPair> row)
    {
        if (pairs.Count != row.Count)
            return false;
        for (int i = 0; i < row.Count; i++)
        {
            if (row[i] is not { } s || pairs[i].res != (s.res ?? "") || pairs[i].delay != s.time)
                return false;
        }
        return true;
    }

    public string EndingAnimationName { get => endingAnimationName ?? PerformanceRef?.afterAction ?? ""; set => endingAnimationName = value; }
    public string EndingEffectName { get => endingEffectName ?? PerformanceRef?.afterEffect ?? ""; set => endingEffectName = value; }
    public float EndingDuration { get => endingDuration ?? PerformanceRef?.afterTime ?? 0f; set => endingDuration = value; }
    public string WholetimeEffect => PerformanceRef?.wholetimeEffect ?? "";

    public bool HasWarnning => PerformanceRef is { } p && p.alertAreaType != AlertAreaType.NONE;
    public int WarnningType => (int)(PerformanceRef?.alertAreaType ?? AlertAreaType.NONE);
    public float WarnningTime => PerformanceRef?.alertTimesShow ?? 0f;
    public float WarnningLength => PerformanceRef?.alertAreaLength ?? 0f;
    public float WarnningWidth => PerformanceRef?.alertAreaWidth ?? 0f;
    public int BubbleID => PerformanceRef?.bubbleID ?? 0;

    public ClientShowType CurClientShowType
    {
        get => clientShowType ?? PerformanceRef?.clientShowType ?? ClientShowType.NONE;
        set => clientShowType = value;
    }

    /// <summary>The first sound's resource, or "" without sounds.</summary>
    public string FirstSound => processSoundList.Count > 0 ? processSoundList[0].res ?? "" : "";

    /// <summary>The first animation clip, or "" without animations.</summary>
    public string FirstAnim => processAnimList.Count > 0 ? processAnimList[0] ?? "" : "";

    // ---- what to show ----

    /// <summary>
    /// Whether the projectile of this cast need not fly: both ends hidden or placeholders, or the shot
    /// leaving the caster more than 90 degrees away from the target; then the projectile counts as arrived.
    /// </summary>
    public bool IsDummy
    {
        get
        {
            if (user == null || target == null)
                return false;
            bool userShown = user.IsShowing && !user.isDummy;
            bool targetShown = target.IsShowing && !target.isDummy;
            if (userShown || targetShown)
            {
                var toTarget = target.transform.position - user.transform.position;
                var shot = target.HitPoint.position - user.AttackPoint.position;
                if (Vector3.Dot(toTarget, shot) >= 0)
                    return false;
            }
            ArrowFinished = true;
            return true;
        }
    }

    /// <summary>Whether this cast plays its effects: always while few play; else only near or about the main player, or for a boss.</summary>
    public bool NeedShowEffects
    {
        get
        {
            if (FXRoot.CurFxCount < FreeEffectCount)
                return true;
            var hero = GameCenter.curMainPlayer;
            if (user is PlayerBase)
            {
                if (hero != null && (user == hero || target == hero || user.CaculateSetorRange(hero, EffectSectorRange)))
                    return true;
            }
            else if (user?.actorInfo is MonsterInfo { MonsterType: MonsterType.Leader })
                return true;
            return IsContactMainPlayer;
        }
    }

    /// <summary>
    /// The effects this cast needs loaded, each once and none empty: preparation, strikes, ending, delayed
    /// effects, projectile, trap, the buffs on self then on the target, and the hit effects.
    /// </summary>
    public List<string> AllNeedEffectNames
    {
        get
        {
            if (allNeedEffectNames.Count > 0)
                return allNeedEffectNames;
            Add(PrepareEffectName);
            foreach (var e in ProcessEffectList)
                Add(e);
            Add(EndingEffectName);
            foreach (var d in AbilityDelayEffectRefDataList)
                Add(d.effectName);
            if (ArrowID > 0)
                Add(SkillRows.Arrow(ArrowID)?.effect_res);
            if (TrapID > 0)
                Add(SkillRows.Trap(TrapID)?.effectRes);
            if (LvDataRef is { } lv)
            {
                foreach (var b in lv.selfBuff)
                    Add(SkillRows.Buff(b.buffId)?.effect_res);
                foreach (var b in lv.targetBuff)
                    Add(SkillRows.Buff(b.buffId)?.effect_res);
            }
            foreach (var e in ProcessDefEffectList)
                Add(e);
            return allNeedEffectNames;
        }
    }

    private void Add(string? name)
    {
        if (!string.IsNullOrEmpty(name) && !allNeedEffectNames.Contains(name))
            allNeedEffectNames.Add(name);
    }
}
