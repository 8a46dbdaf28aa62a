using Client.actors;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// A skill as its owner holds it: skill id, level, rune, the performances cast one after another, the
/// cooldown that runs from the last confirmation, the mana cost of the next performance and whether
/// auto-fight may use it.
/// </summary>
public sealed partial class AbilityInstanceGroup
{
    /// <summary>Cooldown-reduction attribute (thousandths) at which a cooldown is halved; the player data caps it there.</summary>
    public const int MaxCDReduction = 500;

    /// <summary>
    /// Replaces the skill rows when set: the performances of a skill id at a level. A skill whose rows
    /// are missing is one performance playing "attack1".
    /// </summary>
    public static Func<int, int, IReadOnlyList<AbilityInstance>>? Performances { get; set; }

    public readonly List<AbilityInstance> abilityInstanceList = new();
    public int abilityID { get; private set; }
    private int runeID;
    public int level { get; private set; }
    private SmartActor? user_, target_;
    private ulong userId, targetId;
    /// <summary>The caster as it was when taken: a monster kept for the next one is not it any more.</summary>
    public SmartActor? user { get => InteractiveObject.Held(user_, userId); private set { user_ = value; userId = value?.id ?? 0; } }
    /// <summary>The target as it was when taken, as <see cref="user"/>.</summary>
    public SmartActor? target { get => InteractiveObject.Held(target_, targetId); private set { target_ = value; targetId = value?.id ?? 0; } }
    private SkillMainConfigRef? refData;
    private SkillLvDataRef? lvDataRef;
    private readonly RuneGroupRows rows = new();
    private int curPerformanceIndex;
    private bool isAutoUse = true;
    private float lastComfirmTime;
    /// <summary>The performances stand on the group row; false for the bare stand-in of a skill not learned yet.</summary>
    private bool builtOnRow;
    /// <summary>One of the group's performances was confirmed by the server.</summary>
    public event Action? HasConfirmSkill;
    private readonly List<string> allNeedEffectNames = new();
    /// <summary>
    /// The performances of the first level's group row, made with the bare stand-in of a skill not learned yet,
    /// so that the skill list that tells it learned (a level gained in a fight) builds nothing.
    /// </summary>
    private List<AbilityInstance>? learnedAhead;

    public AbilityInstanceGroup(int abilityID, int level, SmartActor? user, SmartActor? target)
        : this(abilityID, level, SkillRows.Main(abilityID)?.baseRune ?? -1, user, target)
    {
    }

    public AbilityInstanceGroup(int abilityID, int level, int rune, SmartActor? user, SmartActor? target)
    {
        this.abilityID = abilityID;
        this.level = level;
        runeID = rune;
        this.user = user;
        this.target = target;
        BuildInstances(user, target);
    }

    /// <summary>One instance per performance of the group row, in order.</summary>
    private void BuildInstances(SmartActor? user, SmartActor? target)
    {
        abilityInstanceList.Clear();
        allNeedEffectNames.Clear();
        if (Performances != null)
        {
            abilityInstanceList.AddRange(Performances(abilityID, level));
            builtOnRow = true;
            return;
        }
        var row = GroupConfigRef;
        builtOnRow = row != null;
        if (row == null)
        {
            var bare = new AbilityInstance { AbilityID = abilityID, Level = level };
            bare.processAnimList.Add("attack1");
            bare.SetActor(user, target);
            abilityInstanceList.Add(bare);
            if (level == 0)
                ReadyLearned();
            return;
        }
        if (TakeLearned(row, user, target))
            return;
        for (int i = 0; i < row.skillgroup.Count; i++)
            abilityInstanceList.Add(new AbilityInstance(abilityID, level, runeID, row.skillgroup[i], i, this, user, target));
    }

    // the first level's performances, made now for when the skill is learned, and room for them in the list
    private void ReadyLearned()
    {
        if (rows.Rune(CurRuneId) is not { } rune || SkillRows.Group(rune.performanceID, 1) is not { } first)
            return;
        learnedAhead = new List<AbilityInstance>(first.skillgroup.Count);
        for (int i = 0; i < first.skillgroup.Count; i++)
            learnedAhead.Add(new AbilityInstance(abilityID, 1, runeID, first.skillgroup[i], i, this, user, target));
        abilityInstanceList.EnsureCapacity(first.skillgroup.Count);
    }

    // the performances made ahead when they are the row's at the first level, under the same skill and rune
    private bool TakeLearned(SkillGroupConfigRef row, SmartActor? user, SmartActor? target)
    {
        var ahead = learnedAhead;
        learnedAhead = null;
        if (ahead == null || level != 1 || ahead.Count != row.skillgroup.Count)
            return false;
        for (int i = 0; i < ahead.Count; i++)
        {
            var a = ahead[i];
            if (a.AbilityID != abilityID || a.RuneID != runeID || a.CurPerformanceID != row.skillgroup[i])
                return false;
        }
        foreach (var a in ahead)
        {
            a.SetActor(user, target);
            abilityInstanceList.Add(a);
        }
        return true;
    }

    /// <summary>
    /// Takes the server's data of the skill. A new rune starts the full cooldown; a group row of another
    /// length rebuilds the performances for the main player.
    /// </summary>
    public void Update(normal_skill_list data)
    {
        abilityID = (int)data.skill_id;
        level = (int)data.skill_lev;
        curPerformanceIndex = 0;
        if ((int)data.rune_use != runeID)
        {
            runeID = (int)data.rune_use;
            lastComfirmTime = GameTime.time;
        }
        // a skill learned now had only the bare stand-in of its level 0, with no row and no group behind it:
        // its performances are built anew from the row, so its cast plays, ends and cools down
        var row = GroupConfigRef;
        if (row != null && builtOnRow && abilityInstanceList.Count == row.skillgroup.Count)
        {
            foreach (var a in abilityInstanceList)
                a.Update(data);
            return;
        }
        // still not learned: the stand-in stays, with its first level's performances made ahead
        if (row == null && !builtOnRow && abilityInstanceList.Count == 1 && Performances == null)
        {
            var bare = abilityInstanceList[0];
            bare.AbilityID = abilityID;
            bare.Level = level;
            user = GameCenter.curMainPlayer;
            target = null;
            bare.SetActor(user, null);
            return;
        }
        user = GameCenter.curMainPlayer;
        target = null;
        BuildInstances(user, null);
    }

    /// <summary>The full cooldown starts now.</summary>
    public void FullCD() => lastComfirmTime = GameTime.time;

    /// <summary>A performance was confirmed: the cooldown runs from now.</summary>
    internal void Confirmed()
    {
        lastComfirmTime = GameTime.time;
        HasConfirmSkill?.Invoke();
    }

    public void SetActor(SmartActor? user, SmartActor? target)
    {
        this.user = user;
        this.target = target;
        curPerformanceIndex = 0;
        foreach (var a in abilityInstanceList)
            a.SetActor(user, target);
    }

    public void ResetResult(SmartActor? target)
    {
        curPerformanceIndex = 0;
        this.target = target;
        foreach (var a in abilityInstanceList)
            a.ResetResult(target);
    }

    public void ResetTarget(SmartActor? target)
    {
        curPerformanceIndex = 0;
        this.target = target;
        foreach (var a in abilityInstanceList)
            a.ResetTarget(target);
    }

    /// <summary>The performance to cast next; none past the end.</summary>
    public AbilityInstance? CurAbilityInstance =>
        curPerformanceIndex >= 0 && curPerformanceIndex < abilityInstanceList.Count ? abilityInstanceList[curPerformanceIndex] : null;

    /// <summary>Moves to the next performance; false (index kept) at the last one.</summary>
    public bool MoveNext()
    {
        if (curPerformanceIndex + 1 >= abilityInstanceList.Count)
            return false;
        curPerformanceIndex++;
        return true;
    }

    public bool IsLastInstance => abilityInstanceList.Count == 0 || curPerformanceIndex >= abilityInstanceList.Count - 1;

    public int Count => abilityInstanceList.Count;
    public int CurPerformanceIndex { get => curPerformanceIndex; set => curPerformanceIndex = value; }
    public SmartActor? UserActor { get => user; set => user = value; }
    public SmartActor? TargetActor => target;
    public int AbilityID => abilityID;
    public int RuneID => runeID;
    public int Level => level;
    public bool IsAutoUse { get => isAutoUse; set => isAutoUse = value; }
    /// <summary>Game time of the last confirmation (or full cooldown).</summary>
    public float LastComfirmTime => lastComfirmTime;

    // ---- rows ----

    public SkillMainConfigRef? RefData => refData != null && refData.skillId == abilityID
        ? refData
        : refData = SkillRows.Main(abilityID);

    public SkillRuneRef? RuneRef => rows.Rune(CurRuneId);

    private int CurRuneId => runeID >= 1 ? runeID : RefData?.baseRune ?? 0;

    public SkillGroupConfigRef? GroupConfigRef => rows.Group(CurRuneId, level);

    /// <summary>The first-level numbers of the current performance.</summary>
    public SkillLvDataRef? LvDataRef
    {
        get
        {
            var row = GroupConfigRef;
            if (row == null || curPerformanceIndex < 0 || curPerformanceIndex >= row.skillgroup.Count)
                return lvDataRef = null;
            int perf = row.skillgroup[curPerformanceIndex];
            if (lvDataRef == null || lvDataRef.skillId != perf)
                lvDataRef = SkillRows.LvData(perf, 1);
            return lvDataRef;
        }
    }

    public string AbilityName => RefData?.skillName ?? "";
    public SkillMode thisSkillMode => RefData?.skillMode ?? SkillMode.NORMALSKILL;
    public int NeedMP => LvDataRef?.mp ?? 0;
    /// <summary>The user has the mana of the next performance; false without its numbers.</summary>
    public bool HadMp => LvDataRef is { } lv && user != null && user.curMp >= lv.mp;
    public bool HasServerConfirm => abilityInstanceList.Count > 0 && abilityInstanceList[0].HasServerConfirm;

    // ---- cooldown ----

    private float Elapsed => GameTime.time - lastComfirmTime;

    /// <summary>The main player's cooldown reduction in thousandths, at most <see cref="MaxCDReduction"/>.</summary>
    private static int CDReduction
    {
        get
        {
            var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
            return info == null ? 0 : Math.Clamp(info.CD, 0, MaxCDReduction);
        }
    }

    /// <summary>Seconds left of the cooldown as the fight buttons show it: the main player's reduction applied, never below 0.</summary>
    public float FixedRestCD
    {
        get
        {
            if (LvDataRef is not { } lv)
                return 0f;
            return Math.Max(0f, CoolDown(lv) * (1f - CDReduction / 1000f) - Elapsed);
        }
    }

    /// <summary>Seconds left of the plain cooldown, negative once it is over.</summary>
    public float RealRestCD => LvDataRef is { } lv ? CoolDown(lv) - Elapsed : 0f;

    /// <summary>The row's cooldown shortened by the hero's inscriptions on the rune's skill, as the fight buttons show it.</summary>
    private float CoolDown(SkillLvDataRef lv) => SkillInscriptionInfo.ShortenCD(lv.cd, CurRuneId);

    /// <summary>The effects every performance needs loaded, each once, in performance order.</summary>
    public List<string> AllNeedEffectNames
    {
        get
        {
            if (allNeedEffectNames.Count > 0)
                return allNeedEffectNames;
            foreach (var a in abilityInstanceList)
                foreach (var n in a.AllNeedEffectNames)
                    if (!allNeedEffectNames.Contains(n))
                        allNeedEffectNames.Add(n);
            return allNeedEffectNames;
        }
    }
}
