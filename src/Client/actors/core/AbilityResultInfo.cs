using Client.combat;
using Client.world;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// One hit of a confirmed cast, queued on its victim and shown segment by segment on the performance's
/// damage schedule: each segment's share of the damage, its knock section, stiffness, hit effect,
/// sound and animation. A projectile performance's times count from the projectile's arrival.
/// </summary>
public class AbilityResultInfo
{
    /// <summary>Hit kinds that never knock.</summary>
    private static readonly uint[] NoKnockKinds = { 0, 1, 6, 7, 8, 9, 10, 11 };
    /// <summary>The kind of the newcomers' scene, where camp 1 fights for the hero.</summary>
    public const int NewerScene = 10;

    public skill_effect result;
    public AbilityInstance? instance;
    // The schedule, effects and sounds are the performance's own lists, read and never changed here, so
    // a hit copies none of them; its own lists are kept with the record and filled again when it is reused.
    public IReadOnlyList<float> damageTimeList = [];
    public IReadOnlyList<int> damageRateList = [];
    public IReadOnlyList<string> hitEffectList = [];
    public IReadOnlyList<float> hitEffectTimeList = [];
    public IReadOnlyList<SkillSoundPair> hitSoundList = [];
    public IReadOnlyList<string> hitAnimList = [];
    public int totalDamage;
    public int hasShowDamage;
    public IReadOnlyList<int> damageList = [];
    // made with its room, so a record made ahead while the stage loads splits its first hit without growing it
    private readonly List<int> damageSplit = new(DamageSplitRoom);

    /// <summary>Damage segments a record has room for from its making: the room its list takes at its first segment.</summary>
    public const int DamageSplitRoom = 4;

    // the knock's lists, made with their room by the first hit of the record that knocks, or with the
    // record when it is made ahead while the stage loads, and kept for its later hits
    private List<Vector3>? moves;
    private List<float>? moveDurations;
    private List<float>? stiffnesses;
    private List<bool>? moving;

    /// <summary>Knock sections a record's knock lists have room for from their making.</summary>
    public const int KnockSectionRoom = 4;
    public Vector3 dir;
    public int index;
    public float startTime;
    public bool lockFinished;
    public Actor? target;
    public bool isDisplayShenWei;
    private SmartActor? myTargetActor;

    /// <summary>Records kept for reuse at most, per thread; past them a finished record is left to the collector.</summary>
    public const int MaxSpare = 64;
    [ThreadStatic] private static Stack<AbilityResultInfo>? spare;

    /// <summary>Whether the record waits among the spare ones (handed back and not taken again).</summary>
    public bool isSpare { get; private set; }

    /// <summary>A record of the hit: a spare one filled anew when there is one, else a new one.</summary>
    public static AbilityResultInfo Take(AbilityInstance? instance, skill_effect result)
    {
        if (spare is { Count: > 0 } kept)
        {
            var r = kept.Pop();
            r.isSpare = false;
            r.Fill(instance, result);
            return r;
        }
        return new AbilityResultInfo(instance, result);
    }

    /// <summary>
    /// Spare records a field makes as it starts, so that the hits of its fights make none: enough to
    /// outlast the records that monsters leaving with hits still queued take with them.
    /// </summary>
    public const int SpareFilledAhead = 48;

    /// <summary>Makes spare records until <paramref name="count"/> wait (never more than <see cref="MaxSpare"/>); run while a stage loads.</summary>
    public static void FillSpare(int count)
    {
        count = Math.Min(count, MaxSpare);
        while (SpareCount < count)
        {
            var r = new AbilityResultInfo(null, new skill_effect());
            r.MakeKnockRoom();
            Release(r);
        }
    }

    /// <summary>
    /// Hands a shown record back for a later hit: it lets go of its cast and actors at once (what it
    /// showed stays readable until it is taken again) and waits among the spare ones while there is room.
    /// </summary>
    public static void Release(AbilityResultInfo r)
    {
        if (r.isSpare)
            return;
        r.LetGoOfCast();
        r.target = null;
        r.myTargetActor = null;
        var kept = spare ??= new Stack<AbilityResultInfo>(MaxSpare);
        if (kept.Count >= MaxSpare)
            return;
        r.isSpare = true;
        kept.Push(r);
    }

    // the cast is no longer shown through this record, and may be used again once no other holds it
    private void LetGoOfCast()
    {
        if (instance != null && instance.heldByResults > 0)
            instance.heldByResults--;
        instance = null;
    }

    /// <summary>Spare records waiting on this thread.</summary>
    public static int SpareCount => spare?.Count ?? 0;

    /// <summary>Splits the hit on the schedule of the cast's performance; without a performance it has none.</summary>
    public AbilityResultInfo(AbilityInstance? instance, skill_effect result)
    {
        this.result = result;
        Fill(instance, result);
    }

    /// <summary>Everything a hit is told or works out, nothing left of an earlier hit.</summary>
    private void Clear()
    {
        LetGoOfCast();
        damageTimeList = [];
        damageRateList = damageList = [];
        hitEffectList = hitAnimList = [];
        hitEffectTimeList = [];
        hitSoundList = [];
        damageSplit.Clear();
        moves?.Clear();
        moveDurations?.Clear();
        stiffnesses?.Clear();
        moving?.Clear();
        totalDamage = hasShowDamage = index = 0;
        dir = Vector3.Zero;
        startTime = 0;
        lockFinished = false;
        target = null;
        myTargetActor = null;
        isDisplayShenWei = false;
    }

    private void Fill(AbilityInstance? instance, skill_effect result)
    {
        Clear();
        this.instance = instance;
        if (instance != null)
            instance.heldByResults++;
        this.result = result;
        bool mayKnock = Array.IndexOf(NoKnockKinds, result.def_sort) < 0;
        isDisplayShenWei = result.godpower == 1;
        startTime = GameTime.time;
        var perf = instance?.PerformanceRef;
        if (perf == null)
            return;
        damageTimeList = perf.damageTimeList;
        damageRateList = perf.damageRateList;
        totalDamage = (int)Math.Min(result.demage, int.MaxValue);
        var effectPos = new Vector3(result.effect_x, result.effect_y, result.effect_z);
        var victim = GameStageUtility.GetInterActiveObj(GameCenter.curGameStage, result.target_id) as Actor;
        if (victim != null && perf.clientShowType is ClientShowType.Invinciblechop or ClientShowType.Lightingskill)
            instance!.PushTarTransform(victim.HitPoint);
        if (effectPos != Vector3.Zero || perf.kickTimes > 0)
        {
            if (instance!.TargetActor is { destroyed: false } castTarget)
            {
                target = castTarget;
                if (mayKnock && perf.kickTimes > 0)
                    castTarget.StopMovingTo();
            }
            else
                target = victim;
        }
        if (effectPos != Vector3.Zero)
            BuildKnock(perf, effectPos);
        if (perf.kickTimes > 0 && mayKnock && target is SmartActor fighter)
        {
            fighter.StopMovingTo();
            fighter.AbilityBeInterrupt();
        }
        SplitDamage();
        hitEffectList = perf.hitEffectList;
        hitEffectTimeList = perf.hitEffectTimeList;
        hitSoundList = perf.soundDefRes;
        int kind = result.def_sort switch { 0 or 3 => 0, 4 => 1, 5 => 2, _ => -1 };
        if (kind >= 0)
            hitAnimList = AnimsOf(kind, Math.Max(1, damageTimeList.Count));
        if (instance!.thisSkillMode == SkillMode.SCRIPTSKILL)
            GameCenter.soundMng?.PlaySkillSoundList(perf.soundAtkRes);
    }

    /// <summary>
    /// The knock sections from the reference actor toward the effect point: one that only records the
    /// point without sections, else one per section share, each ending at the running sum of the shares.
    /// The point is held to the skill's knock distance and must stand on the floor, or nothing moves.
    /// </summary>
    private void BuildKnock(SkillPerformanceRef perf, Vector3 effectPos)
    {
        if (target == null || target.destroyed)
        {
            Log.Warning("knock of " + result.target_id + " has no actor to measure from");
            return;
        }
        var from = target.transform.position;
        var end = ShiftGuard.Clamp(from, effectPos, perf.kickDistance);
        var toward = (end ?? effectPos) - from;
        float distance = toward.Length();
        dir = distance > 0 ? toward / distance : Vector3.Zero;
        var sections = perf.kickDisSectionList;
        MakeKnockRoom();
        if (sections.Count == 0)
        {
            AddSection(end ?? from, perf.kickShowTimes, perf.kickTimes, false);
            return;
        }
        float sum = 0, rest = 0;
        foreach (var s in sections)
            rest += s;
        foreach (var s in sections)
        {
            sum += s;
            AddSection(from + dir * distance * sum, perf.kickShowTimes * s, perf.kickTimes * rest, end != null && s > 0);
            rest -= s;
        }
    }

    private void MakeKnockRoom()
    {
        moves ??= new List<Vector3>(KnockSectionRoom);
        moveDurations ??= new List<float>(KnockSectionRoom);
        stiffnesses ??= new List<float>(KnockSectionRoom);
        moving ??= new List<bool>(KnockSectionRoom);
    }

    private void AddSection(Vector3 destination, float duration, float stiffness, bool moves)
    {
        this.moves!.Add(destination);
        moveDurations!.Add(duration);
        stiffnesses!.Add(stiffness);
        moving!.Add(moves);
    }

    /// <summary>Where each knock section ends; empty when the hit does not knock.</summary>
    public IReadOnlyList<Vector3> moveList => moves ?? (IReadOnlyList<Vector3>)Array.Empty<Vector3>();
    /// <summary>How long each knock section moves.</summary>
    public IReadOnlyList<float> moveTimes => moveDurations ?? (IReadOnlyList<float>)Array.Empty<float>();
    /// <summary>How long the victim stays stiff after each section.</summary>
    public IReadOnlyList<float> rigidityTimes => stiffnesses ?? (IReadOnlyList<float>)Array.Empty<float>();
    /// <summary>Whether each section moves the victim.</summary>
    public IReadOnlyList<bool> moveFlag => moving ?? (IReadOnlyList<bool>)Array.Empty<bool>();

    /// <summary>One segment of the whole damage without rates, else each rate's share rounded half to even.</summary>
    private void SplitDamage()
    {
        if (damageRateList.Count == 0)
            damageSplit.Add(totalDamage);
        for (int i = 0; i < damageRateList.Count; i++)
            damageSplit.Add((int)Math.Clamp(Math.Round((decimal)totalDamage * damageRateList[i] / 100m, MidpointRounding.ToEven), int.MinValue, int.MaxValue));
        damageList = damageSplit;
    }

    /// <summary>The animations a hit of each kind plays per damage time.</summary>
    private static readonly string[] HitAnims = { "hit", "kickdown", "kickfly" };
    /// <summary>Damage times up to which the animation lists are shared.</summary>
    public const int MaxSharedAnims = 16;
    // the animation of a kind once per damage time, read-only, so hits of a kind and count share one list
    private static readonly IReadOnlyList<string>?[,] SharedAnims = new IReadOnlyList<string>?[3, MaxSharedAnims + 1];

    private static IReadOnlyList<string> AnimsOf(int kind, int count)
    {
        if (count <= MaxSharedAnims && SharedAnims[kind, count] is { } kept)
            return kept;
        var anims = new string[count];
        Array.Fill(anims, HitAnims[kind]);
        if (count > MaxSharedAnims)
            return anims;
        return SharedAnims[kind, count] = Array.AsReadOnly(anims);
    }

    private static T At<T>(IReadOnlyList<T> list, int i, T fallback) => i >= 0 && i < list.Count ? list[i] : fallback;

    public int curDamage => At(damageList, index, 0);
    public float curRigidityTime => At(rigidityTimes, index, 0f);
    public string curDefEffect => At(hitEffectList, index, "") ?? "";
    public float curDefTime => At(hitEffectTimeList, index, 0f);
    public string curDefSound => index >= 0 && index < hitSoundList.Count ? hitSoundList[index]?.res ?? "" : "";
    public float curShakePower => instance?.PerformanceRef?.shakePowerGroupList is { } powers ? At(powers, index, 0f) : 0f;
    public string curDefAnimation => At(hitAnimList, index, "") ?? "";
    public bool NeedMove => At(moveFlag, index, false);
    public Vector3 curDestPos => At(moveList, index, Vector3.Zero);
    public float curMoveTime => At(moveTimes, index, 0f);
    public Vector3 curCameraShakeV3 => instance?.PerformanceRef?.shakeDirection ?? Vector3.Zero;

    public int TotalDamage => totalDamage;
    public int HasShowDamage => hasShowDamage;
    /// <summary>
    /// Damage the bar still has to lose after the current segment; 0 at the last one, so the bar ends on
    /// the server's current HP however the segments were rounded.
    /// </summary>
    public int DamageToCome => index + 1 >= damageTimeList.Count ? 0 : Math.Max(0, totalDamage - hasShowDamage);
    public int AttackType => (int)Math.Min(result.atk_sort, int.MaxValue);
    public int DefType => (int)Math.Min(result.def_sort, int.MaxValue);
    public bool IsDisplayShenWei => isDisplayShenWei;
    public Vector3 Dir => dir;
    public SmartActor? UserActor => instance?.UserActor;

    /// <summary>
    /// The victim: the main player when the hit names it, else the fighting actor of that id on the
    /// stage, else the other player of that id, else the cast's target. The first found is kept.
    /// </summary>
    public SmartActor? TargetActor
    {
        get
        {
            // the victim found first while it still is that actor: a monster kept for the next one is not
            if (myTargetActor is { destroyed: false } found && found.id == result.target_id)
                return myTargetActor;
            var stage = GameCenter.curGameStage;
            var hero = GameCenter.curMainPlayer;
            myTargetActor = hero != null && !hero.destroyed && hero.id == result.target_id
                ? hero
                : GameStageUtility.GetInterActiveObj(stage, result.target_id) as SmartActor
                  ?? (GameStageUtility.GetOtherPlayer(stage, result.target_id) as InteractiveObject) as SmartActor
                  ?? instance?.TargetActor;
            return myTargetActor;
        }
    }

    public bool HasFinished
    {
        get => damageTimeList.Count == 0 || index >= damageTimeList.Count;
        set
        {
            if (value)
                index = damageTimeList.Count;
        }
    }

    /// <summary>There is no victim or it does not move.</summary>
    public bool HasMoveFinished => TargetActor is not { destroyed: false } v || !v.IsMoving;

    /// <summary>
    /// Whether the next segment is due: a projectile performance waits for the projectile, whose arrival
    /// starts the clock; then each segment at its time after the start.
    /// </summary>
    public bool NeedShow
    {
        get
        {
            if (instance is { ArrowID: > 0 } && !lockFinished)
            {
                if (!instance.ArrowFinished)
                    return false;
                startTime = GameTime.time;
                lockFinished = true;
            }
            if (HasFinished)
                return false;
            return GameTime.time - startTime >= damageTimeList[index];
        }
    }

    /// <summary>
    /// Shows the due segment on the victim: a gone caster or a placeholder that is not a monster drops
    /// the rest; a victim the server left below 1 HP dies; the hero's fights float the number, shake the
    /// camera and sound the hit; the damage counts as shown and the victim reacts.
    /// </summary>
    public void Show(SmartActor actor)
    {
        var user = UserActor;
        if (user == null || user.destroyed || (actor.isDummy && actor.typeID != ObjectType.MOB))
            HasFinished = true;
        if (actor.curHp < 1)
            actor.Dead(ByHeroSide(user), false);
        if (HasFinished)
            return;
        var hero = GameCenter.curMainPlayer;
        if (IsHeroSide(user) || IsHeroSide(TargetActor) || CampOneInNewer(user))
        {
            CombatHooks.SpawnStateTexter?.Invoke(this);
            if (curShakePower > 0)
                CombatHooks.MainCameraShake?.Invoke(curCameraShakeV3, curShakePower);
            if (GameCenter.soundMng is { } sound && sound.CheckDefSoundPlay())
                sound.PlaySound(curDefSound, Client.assets.SoundMng.GetSceneSoundValue(actor.transform, hero?.transform, 20f), false, false, 1);
        }
        hasShowDamage += curDamage;
        actor.BeHit(this);
        index++;
    }

    private static bool ByHeroSide(SmartActor? user) => IsHeroSide(user) || CampOneInNewer(user);

    private static bool CampOneInNewer(SmartActor? user) =>
        user != null && user.Camp == 1 && (int)(GameCenter.curGameStage?.SceneType ?? SceneType.NONE) == NewerScene;

    /// <summary>The main player or one of its fielded companions.</summary>
    private static bool IsHeroSide(SmartActor? a)
    {
        if (a == null || a.destroyed)
            return false;
        if (a == GameCenter.curMainPlayer)
            return true;
        foreach (var e in GameCenter.curMainEntourageList)
        {
            if (e.sceneObject != null && e.sceneObject == a.sceneObject)
                return true;
        }
        return false;
    }
}
