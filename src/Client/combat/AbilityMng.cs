using Client.actors;
using Client.login;
using Client.net;
using Client.world;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// The ability service: sends the casts of the main player and its fielded companions under non-locking
/// serials, matches each server result to the cast already playing, builds and plays the casts of every
/// other actor from results and warnings, hands hits to their victims, routes buffs to the actors they
/// concern and keeps the main player's normal-attack rotation and combo counter.
/// </summary>
public class AbilityMng : IReusableMng
{
    public const int ResultId = 0xC006, BuffUpdateId = 0xC008, BuffDeleteId = 0xC009;
    public const int WarnningId = 0xC021, CancelWarnningId = 0xC022, PassiveSkillEffectId = 0xD292;
    public const string NoWaitingLog = "找不到等待技能 ";
    public const string MismatchLog = "a cast result does not match the cast waiting under its serial, dropped: serial ";
    public const string RepeatLog = "a cast result repeats one already applied, dropped: serial ";
    /// <summary>Serials of own results applied that are remembered, so a repeat of one is dropped.</summary>
    public const int RememberedResults = 64;
    /// <summary>Seconds a main-player cast waits for its result at least before its wait is given up.</summary>
    public const float HeroWaitTimeOut = 3f;
    /// <summary>Client message of a kill in the training scenes that only look like player fights.</summary>
    public const int FakePvpKillMessage = 183;

    /// <summary>Scene types in which a hit by another player opens the being-attacked window.</summary>
    private static readonly SceneType[] BeHitWndScenes =
    {
        SceneType.WORLDBOSS, SceneType.THUNDER, SceneType.THUNDERBOSS, SceneType.CROSSGUILDDMGBOSS, SceneType.TEMPLE,
        SceneType.TEMPLEBOSS, SceneType.INFINITETEMPLE, SceneType.INFINITETEMPLEBOSS, SceneType.ATTACKCITY,
    };

    public PlayerBase? player { get; private set; }
    private int curDefaultAbilityIndex = -1;
    private int defaultAbilityCount;
    public readonly List<AbilityInstanceGroup> defaultAbilityList = new();
    public AbilityInstanceGroup? roundAbility { get; private set; }
    /// <summary>The casts sent and not yet answered, by the serial they went out under; a typed table, so a
    /// new serial is filed without being boxed.</summary>
    public readonly Dictionary<uint, AbilityInstance> waitServerConfirmAbilityDic = new();
    public readonly Dictionary<int, AbilityResultInfo> lockStateList = new();
    // the serials of the last own results applied, oldest overwritten first
    private readonly uint[] appliedSerials = new uint[RememberedResults];
    private int nextApplied;
    public event Action? OnAbilityUpdate;
    public event Action? OnMainPlayerUseAbility;
    public event Action<SmartActor>? OnMainPlayerBeHit;
    public event Action? OnMainPlayerBeHitFormOtherPlayer;
    public float maxInterTime = 2f;
    private int continuCount;
    public event Action<int>? OnContinuCountUpdate;
    private bool isContinuHiting;
    public event Action<bool>? OnContinuStateUpdate;
    private float lastHitTime;
    public event Action<AbilityInstanceGroup?>? OnMainPlayerC2SAbility;
    public event Action<AbilityInstanceGroup?>? OnMainEntourageC2SAbility;
    /// <summary>Game time of the last normal attack sent.</summary>
    public float useNormalSkillTime = -1f;
    /// <summary>The rotation waits to be reset.</summary>
    public bool resetNormalSkillTime;
    /// <summary>The screen centre, taken when the service is made.</summary>
    public Vector3 offset;

    private readonly Action<Pt> onResult, onBuffUpdate, onBuffDelete, onWarnning, onCancelWarnning, onPassive;
    private readonly Action<uint> onTringEnd;

    public AbilityMng()
    {
        offset = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        onResult = S2C_AbilityResult;
        onBuffUpdate = S2C_BuffUpdate;
        onBuffDelete = S2C_BuffDelete;
        onWarnning = S2C_OnAbilityWarnning;
        onCancelWarnning = S2C_OnAbilityCancelWarnning;
        onPassive = S2C_PassiveSkillEffect;
        onTringEnd = OnAbilityInstanceTringEnd;
    }

    public static AbilityMng CreateNew() => ReusableMng.CreateNew(GameCenter.abilityMng);

    public void Init()
    {
        MsgHander.Regist(ResultId, onResult);
        MsgHander.Regist(BuffUpdateId, onBuffUpdate);
        MsgHander.Regist(BuffDeleteId, onBuffDelete);
        MsgHander.Regist(WarnningId, onWarnning);
        MsgHander.Regist(CancelWarnningId, onCancelWarnning);
        MsgHander.Regist(PassiveSkillEffectId, onPassive);
    }

    public void UnRegist()
    {
        MsgHander.UnRegist(ResultId, onResult);
        MsgHander.UnRegist(BuffUpdateId, onBuffUpdate);
        MsgHander.UnRegist(BuffDeleteId, onBuffDelete);
        MsgHander.UnRegist(WarnningId, onWarnning);
        MsgHander.UnRegist(CancelWarnningId, onCancelWarnning);
        MsgHander.UnRegist(PassiveSkillEffectId, onPassive);
        OnAbilityUpdate = null;
        OnMainPlayerBeHitFormOtherPlayer = null;
    }

    private static float Now => GameTime.time;

    private static MainPlayer? Hero => GameCenter.curMainPlayer;

    /// <summary>The main player's server id; 0 without one.</summary>
    private static ulong HeroId => Hero?.actorInfo?.ServerInstanceID ?? GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;

    private static bool IsHeroId(ulong id) => id != 0 && id == HeroId;

    /// <summary>The main player's data: the manager's, else the one the main player carries.</summary>
    internal static ActorInfo? HeroInfo => (ActorInfo?)GameCenter.mainPlayerMng?.MainPlayerInfo ?? Hero?.actorInfo;

    /// <summary>Whether the id is one of the hero's fielded companions, found by a walk over the list, so every result asks without a closure.</summary>
    private static bool IsMainEntourage(ulong id)
    {
        if (id == 0)
            return false;
        foreach (var e in GameCenter.curMainEntourageList)
            if ((e as object as InteractiveObject)?.id == id)
                return true;
        return false;
    }

    // ---- casting ----

    /// <summary>
    /// Sends a cast under a new non-locking serial and files the instance as waiting for its result; a
    /// wait the instance still had under an older serial is dropped first.
    /// </summary>
    public void C2S_UseAbility(AbilityInstance instance)
    {
        var user = instance.UserActor;
        if (instance.thisSkillMode == SkillMode.NORMALSKILL)
        {
            useNormalSkillTime = Now;
            resetNormalSkillTime = true;
        }
        else
        {
            curDefaultAbilityIndex = -1;
            resetNormalSkillTime = false;
        }
        DropTimedOutWaits();
        if (instance.serializeID != 0)
            DropWait(instance.serializeID);
        var target = instance.TargetActor;
        var tp = instance.TargetPostion;
        var up = instance.UserPostion;
        uint serial = NetMsgMng.CreateNewUnLockSerializeID();
        // a serial handed out again after the counter wrapped is a new cast's
        ForgetApplied(serial);
        var msg = keptCastRequests.Take();
        msg.oid = user?.id ?? 0;
        msg.skill = (uint)Math.Max(0, instance.AbilityID);
        msg.lev = 1;
        msg.index = (uint)(instance.PerformanceIndex + 1);
        msg.target_id = target?.id ?? 0;
        msg.target_x = tp.X;
        msg.target_y = tp.Y;
        msg.target_z = tp.Z;
        msg.x = up.X;
        msg.y = up.Y;
        msg.z = up.Z;
        msg.dir = instance.DirY;
        msg.seq = serial;
        instance.LastTryTime = Now;
        GameCenter.net.SendMsg(msg, keptCastRequests.giveBack);
        instance.serializeID = serial;
        instance.OnTringEnd -= onTringEnd;
        instance.OnTringEnd += onTringEnd;
        waitServerConfirmAbilityDic[serial] = instance;
        ulong uid = user?.id ?? 0;
        if (IsHeroId(uid))
        {
            OnMainPlayerUseAbility?.Invoke();
            OnMainPlayerC2SAbility?.Invoke(instance.FatherGroup);
        }
        else if (IsMainEntourage(uid))
            OnMainEntourageC2SAbility?.Invoke(instance.FatherGroup);
    }

    /// <summary>Cast requests given back and kept for later casts at most.</summary>
    public const int MaxKeptCastRequests = 8;

    // cast requests the network no longer reads, every field filled again by the next cast
    private readonly KeptRequests<pt_scene_skill_c005> keptCastRequests = new(MaxKeptCastRequests, static () => new pt_scene_skill_c005());

    /// <summary>Cast requests kept for reuse now.</summary>
    public int KeptCastRequests => keptCastRequests.Count;

    /// <summary>A cast's request ended: its wait leaves the table.</summary>
    public void OnAbilityInstanceTringEnd(uint serial) => DropWait(serial);

    private void DropWait(uint serial)
    {
        if (waitServerConfirmAbilityDic.Remove(serial, out var instance))
        {
            instance.OnTringEnd -= onTringEnd;
            if (instance.serializeID == serial)
                instance.serializeID = 0;
        }
    }

    /// <summary>
    /// Gives up the waits of casts unanswered for longer than their own time-out and at least
    /// <see cref="HeroWaitTimeOut"/>, so a late result finds no cast to confirm.
    /// </summary>
    public void DropTimedOutWaits()
    {
        if (waitServerConfirmAbilityDic.Count == 0)
            return;
        // the kept list is lent while its waits are given up: a give-up that drops waits again takes a list of its own
        var over = timedOut ?? new List<AbilityInstance>(TimedOutRoom);
        timedOut = null;
        try
        {
            foreach (var pair in waitServerConfirmAbilityDic)
            {
                var a = pair.Value;
                if (!a.HasServerConfirm && a.LastTryTime > 0
                    && Now - a.LastTryTime >= Math.Max(HeroWaitTimeOut, Math.Max(a.RigidityTime, a.ProtectDuration)))
                    over.Add(a);
            }
            foreach (var a in over)
                a.GiveUpTry();
        }
        finally
        {
            over.Clear();
            timedOut = over;
        }
    }

    /// <summary>Waits given up at once the kept list has room for from the start.</summary>
    private const int TimedOutRoom = 8;

    // the waits found over their time, given up after the walk of the table (which their giving-up changes)
    private List<AbilityInstance>? timedOut = new(TimedOutRoom);

    public int WaitingCount => waitServerConfirmAbilityDic.Count;

    public bool HasLockState => lockStateList.Count > 0;

    // ---- results ----

    public void S2C_AbilityResult(Pt pt)
    {
        if (pt is not pt_scene_skill_effect_c006 msg)
            return;
        if (GameCenter.sceneMng is not { EnterSucceed: true } scene)
        {
            HeroValuesDuringLoad(msg);
            return;
        }
        bool own = IsHeroId(msg.oid) || IsMainEntourage(msg.oid);
        if (own && msg.seq != 0 && WasApplied(msg.seq))
        {
            // its hits, their damage and the victims' values were taken the first time
            if (Log.Heard(LogLevel.Error))
                Log.Error(RepeatLog + msg.seq);
            return;
        }
        bool heroHit = UpdateVictims(msg, scene);
        var caster = Caster((ObjectType)msg.obj_sort, msg.oid);
        if (heroHit)
        {
            if ((ObjectType)msg.obj_sort == ObjectType.Player)
            {
                if (BeHitWndScenes.Contains(scene.SceneType))
                    GameCenter.uIMng?.GenGUI(GUIType.MAINPLAERBEHITWND, true);
                OnMainPlayerBeHitFormOtherPlayer?.Invoke();
            }
            if (caster != null)
                OnMainPlayerBeHit?.Invoke(caster);
        }
        AbilityInstance? instance = null;
        if (own)
            instance = OwnResult(msg, caster);
        else if (caster != null)
            instance = OtherResult(msg, caster);
        else
            instance = TakeServerCast(msg, null);
        if (instance != null && caster != null && instance.CurClientShowType == ClientShowType.Lightingskill)
            caster.fxCtrl?.CastLightingShake(instance);
    }

    /// <summary>
    /// A result that lands while a scene loads shows nothing, but the values it gives the hero (a fall in an instance
    /// told before its scene is confirmed) are his from then on, so the hero built as the load ends stands as the
    /// server has him: fallen, under his death window, never standing alive while the server holds him dead.
    /// </summary>
    private static void HeroValuesDuringLoad(pt_scene_skill_effect_c006 msg)
    {
        foreach (var hit in msg.effect_list)
            if ((ObjectType)hit.target_sort == ObjectType.Player && IsHeroId(hit.target_id))
                HeroInfo?.Update(hit);
    }

    private bool WasApplied(uint serial) => Array.IndexOf(appliedSerials, serial) >= 0;

    private void RememberApplied(uint serial)
    {
        appliedSerials[nextApplied] = serial;
        nextApplied = (nextApplied + 1) % appliedSerials.Length;
    }

    private void ForgetApplied(uint serial)
    {
        int at = Array.IndexOf(appliedSerials, serial);
        if (at >= 0)
            appliedSerials[at] = 0;
    }

    /// <summary>Each victim's data takes its hit in list order; true when one of them hit the main player.</summary>
    private bool UpdateVictims(pt_scene_skill_effect_c006 msg, SceneMng scene)
    {
        bool heroHit = false;
        foreach (var hit in msg.effect_list)
        {
            var kind = (ObjectType)hit.target_sort;
            var victim = BearerOf(kind, hit.target_id);
            bool wasAlive = victim is { CurHP: > 0 };
            victim?.Update(hit);
            switch (kind)
            {
                case ObjectType.MOB:
                    if (victim != null && hit.cur_hp == 0 && scene.IsInFakePVPScene)
                        MessageInstanceMng.Current?.AddClientMsg(FakePvpKillMessage, new[] { "1", "1", "1" });
                    // an ordinary monster this hit felled counts toward a stage's boss
                    if (wasAlive && hit.cur_hp == 0 && victim is MonsterInfo { MonsterType: MonsterType.Normal })
                        Client.features.dungeon.LogicStageMng.Instance.CountKill(ScreenOf(hit.target_id));
                    break;
                case ObjectType.Player:
                    if (IsHeroId(hit.target_id) && hit.def_sort != (uint)DefResultType.DEF_SORT_TREAT && hit.def_sort != (uint)DefResultType.DEF_SORT_ADDMP)
                        heroHit = true;
                    OnAbilityUpdate?.Invoke();
                    break;
            }
        }
        return heroHit;
    }

    /// <summary>Where a monster stands on the screen; the origin when it is not built.</summary>
    private static Vector3 ScreenOf(ulong mob) =>
        GameCenter.curGameStage?.GetObject(ObjectType.MOB, mob) is SmartActor { destroyed: false } m && GameCenter.cameraMng?.mainCamera is { } cam
            ? cam.WorldToScreenPoint(m.transform.position) : Vector3.Zero;

    /// <summary>The fighting actor of a message by its kind and id: the main player, or the stage's object of that kind; none when it is not there.</summary>
    private static SmartActor? Caster(ObjectType kind, ulong oid)
    {
        if (kind == ObjectType.Player && IsHeroId(oid))
            return Hero;
        if (kind is not (ObjectType.Player or ObjectType.MOB or ObjectType.Entourage))
            return null;
        return GameCenter.curGameStage?.GetObject(kind, oid) as SmartActor;
    }

    /// <summary>
    /// A result of the main player's or its companions' own cast: it confirms the cast waiting under its
    /// serial when caster and skill match (else it is logged and dropped); a result no cast waits for is
    /// logged unless its serial is 0, and builds its cast unplayed so that its hits show.
    /// </summary>
    private AbilityInstance? OwnResult(pt_scene_skill_effect_c006 msg, SmartActor? caster)
    {
        DropTimedOutWaits();
        uint serial = msg.seq;
        if (waitServerConfirmAbilityDic.TryGetValue(serial, out var waiting))
        {
            if (waiting.UserActor?.id != msg.oid || waiting.AbilityID != (int)msg.skill)
            {
                Log.Error(MismatchLog + serial + " (cast " + waiting.AbilityID + " of " + (waiting.UserActor?.id ?? 0)
                    + ", result " + msg.skill + " of " + msg.oid + ")");
                return null;
            }
            waiting.OnTringEnd -= onTringEnd;
            waitServerConfirmAbilityDic.Remove(serial);
            waiting.AbilityResult(msg);
            RememberApplied(serial);
            return waiting;
        }
        // the line is built only when someone reads it
        if (serial != 0 && Log.Heard(LogLevel.Error))
            Log.Error(NoWaitingLog + serial);
        // a late reply (its wait was given up) lands once
        if (serial != 0)
            RememberApplied(serial);
        // no cast waits for it (serial 0, or its wait is over): the hits still show on their victims,
        // whose data the result has already changed, so a victim it killed also falls
        return caster != null ? TakeServerCast(msg, caster) : null;
    }

    /// <summary>Another actor's result: a warned cast of the same skill takes it; otherwise a new cast is built and played.</summary>
    private AbilityInstance OtherResult(pt_scene_skill_effect_c006 msg, SmartActor caster)
    {
        if (caster.curTryUseAbility is { } warned && Matches(warned, (int)msg.skill, (int)msg.rune, (int)msg.lev))
        {
            warned.AbilityResult(msg);
            return warned;
        }
        var built = TakeServerCast(msg, caster);

        caster.UseAbility(built);
        return built;
    }

    /// <summary>Casts built from results kept at most, to be used again once nothing holds them.</summary>
    public const int MaxKeptServerCasts = 32;

    // the casts built from results, each used again for a later result once its caster has moved on
    // from it and no hit record shows it any longer; emptied when the stage goes
    private readonly List<AbilityInstance> keptServerCasts = new(MaxKeptServerCasts);

    /// <summary>Casts built from results and kept now.</summary>
    public int KeptServerCasts => keptServerCasts.Count;

    /// <summary>
    /// Keeps blank casts until <paramref name="count"/> are kept (never more than the bound), for the stage
    /// to make while it loads: a result then makes one of them anew rather than building its own.
    /// </summary>
    public void FillServerCasts(int count)
    {
        count = Math.Min(count, MaxKeptServerCasts);
        while (keptServerCasts.Count < count)
            keptServerCasts.Add(new AbilityInstance());
    }

    /// <summary>
    /// The cast of a result no cast waits for: a kept one made anew from the result when one is free,
    /// else a new one, kept while there is room. A projectile's cast is never kept: its projectile holds
    /// it for as long as it flies.
    /// </summary>
    internal AbilityInstance TakeServerCast(pt_scene_skill_effect_c006 msg, SmartActor? caster)
    {
        AbilityInstance? cast = null;
        foreach (var kept in keptServerCasts)
        {
            if (!IsHeld(kept))
            {
                cast = kept;
                break;
            }
        }
        if (cast != null)
            cast.Renew(msg, caster);
        else
        {
            cast = new AbilityInstance(msg, caster);
            if (keptServerCasts.Count < MaxKeptServerCasts)
                keptServerCasts.Add(cast);
        }
        if (cast.ArrowID > 0)
        keptServerCasts.Remove(cast);
        return cast;
    }

    /// <summary>Whether anything may still read the cast: a hit record, or its caster (while there) by its try, cast or last cast, or a rush of it.</summary>
    private static bool IsHeld(AbilityInstance a)
    {
        if (a.heldByResults > 0)
            return true;
        // a caster that went plays nothing more
        if (a.UserActor is not { destroyed: false } user)
            return false;
        if (user.curTryUseAbility == a)
            return true;
        if (Casts(user.animFSM, a) || Casts(((Actor)user).animFSM as SmartActorAnimFSM, a))
            return true;
        return user.moveFSM is { } move && Rushes(move, a);
    }

    private static bool Casts(SmartActorAnimFSM? anim, AbilityInstance a) =>
        anim != null && (anim.curCastAbility == a || anim.lastCastAbility == a);

    private static bool Rushes(ActorMoveFSM move, AbilityInstance a)
    {
        if (move.curAbilityMoveData?.dataInfo == a)
            return true;
        foreach (var m in move.waitForActMoveAbilityList)
            if (m.dataInfo == a)
                return true;
        return false;
    }

    /// <summary>A warned cast still preparing and unconfirmed, of this skill, rune and level.</summary>
    private static bool Matches(AbilityInstance a, int skill, int rune, int level) =>
        a.AbilityID == skill && a.RuneID == rune && a.Level == level && a.NeedPrepare && !a.HasServerConfirm;

    // ---- warnings ----

    public void S2C_OnAbilityWarnning(Pt pt)
    {
        if (pt is not pt_scene_skill_aleret_c021 msg || Caster((ObjectType)msg.obj_sort, msg.oid) is not { } caster)
            return;
        caster.UseAbility(new AbilityInstance(msg, caster));
    }

    public void S2C_OnAbilityCancelWarnning(Pt pt)
    {
        if (pt is not pt_scene_skill_aleret_cancel_c022 msg || Caster((ObjectType)msg.obj_sort, msg.oid) is not { } caster)
            return;
        if (caster.curTryUseAbility is not { } warned || !Matches(warned, (int)msg.skill, (int)msg.skill_rune, (int)msg.lev))
            return;
        caster.CancelAbility(false);
        warned.ResetResult(null);
    }

    // ---- buffs ----

    public void S2C_BuffUpdate(Pt pt)
    {
        if (pt is not pt_scene_chg_buff_c008 msg || BearerOf((ObjectType)msg.obj_sort, msg.oid) is not { } bearer)
            return;
        var buff = BuffInfo.Take(msg);
        int stamp = buff.Stamp;
        bearer.Update(buff, buff.BuffTypeID, msg.oid);
        // a dead bearer takes none: the buff goes back at once
        if (buff.Stamp == stamp && bearer.GetBuffInfo(buff.BuffTypeID) != buff)
            BuffInfo.Release(buff);
    }

    public void S2C_BuffDelete(Pt pt)
    {
        if (pt is not pt_scene_remove_buff_c009 msg)
            return;
        BearerOf((ObjectType)msg.obj_sort, msg.oid)?.Update(null, (int)Math.Min(msg.buff_type, int.MaxValue), msg.oid);
    }

    /// <summary>The data of the actor a hit or buff concerns by its kind and id: the main player's, a fielded companion's or the scene's record; none for other kinds or actors not known.</summary>
    internal static ActorInfo? BearerOf(ObjectType kind, ulong oid)
    {
        var scene = GameCenter.sceneMng;
        switch (kind)
        {
            case ObjectType.Entourage:
                return (object?)FieldedEntourage(oid) as ActorInfo ?? scene?.GetEntourageInfo(oid);
            case ObjectType.Player:
                var hero = HeroInfo;
                if (hero != null && hero.ServerInstanceID == oid)
                    return hero;
                return scene?.GetOPCInfo(oid);
            case ObjectType.MOB:
                return scene?.GetMobInfo(oid);
            default:
                return null;
        }
    }

    /// <summary>The hero's fielded companion of the id, found by a walk over the list, so a look-up of any kind makes no closure.</summary>
    private static EntourageInfo? FieldedEntourage(ulong oid)
    {
        if (GameCenter.entourageMng is not { } mng)
            return null;
        foreach (var e in mng.curUsingEntourageInfoList)
            if (e.id == oid)
                return e;
        return null;
    }

    // ---- passive skills ----

    /// <summary>A passive skill took effect on the main player. Its floating text comes with the floating combat text.</summary>
    public void S2C_PassiveSkillEffect(Pt pt)
    {
    }

    // ---- normal-attack rotation ----

    /// <summary>Binds the main player and builds its profession's normal attacks and round skill at level 1.</summary>
    public void SetPlayer(PlayerBase? p)
    {
        player = p;
        defaultAbilityList.Clear();
        curDefaultAbilityIndex = 0;
        defaultAbilityCount = 0;
        roundAbility = null;
        if (p == null)
            return;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(p.Prof), null);
        if (row == null)
            return;
        foreach (int id in row.mormalSkillList)
            defaultAbilityList.Add(new AbilityInstanceGroup(id, 1, p, null));
        defaultAbilityCount = row.mormalSkillList.Count;
        curDefaultAbilityIndex = 0;
        roundAbility = new AbilityInstanceGroup(row.roundSkill, 1, p, null);
    }

    /// <summary>The step of the rotation the next normal attack plays.</summary>
    public int defaultAbilityIndex => curDefaultAbilityIndex;
    public int DefaultAbilityCount => defaultAbilityCount;

    /// <summary>The next normal attack, reset onto the target; the rotation does not move. None while the rotation is empty.</summary>
    public AbilityInstanceGroup? GetNextDefaultAbility(SmartActor? target)
    {
        if (defaultAbilityCount == 0 || defaultAbilityList.Count == 0)
            return null;
        var group = defaultAbilityList[CountCurIndex(curDefaultAbilityIndex, defaultAbilityCount)];
        group.ResetResult(target);
        return group;
    }

    /// <summary>A normal attack was used: the rotation moves on.</summary>
    public void UsedDefaultAbility() => curDefaultAbilityIndex = CountCurIndex(curDefaultAbilityIndex, defaultAbilityCount);

    /// <summary>The next normal attack is the first of the rotation.</summary>
    public void ResetDefaultAbility()
    {
        resetNormalSkillTime = false;
        curDefaultAbilityIndex = -1;
    }

    public bool CheckIsDefaultAbility(AbilityInstanceGroup? group) => group != null && defaultAbilityList.Contains(group);

    /// <summary>The step after <paramref name="last"/> in a rotation of <paramref name="max"/>: 0 from below 0, then around.</summary>
    public int CountCurIndex(int last, int max)
    {
        if (last < 0 || max <= 0)
            return 0;
        return (last + 1) % max;
    }

    /// <summary>Every known group back to its first performance with its results cleared, and the kept casts of results let go (on stage tear-down).</summary>
    public void UnLockRef()
    {
        foreach (var g in defaultAbilityList)
            g.ResetResult(null);
        roundAbility?.ResetResult(null);
        keptServerCasts.Clear();
    }

    // ---- preloading ----

    /// <summary>The effects of the main player's normal attacks, each once; none without the main player's data.</summary>
    public List<string>? GetDefaultAbilityEffectNames()
    {
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (info == null)
            return null;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(info.Prof), null);
        return EffectNamesOf(row?.mormalSkillList);
    }

    /// <summary>The effects of a scene's preloaded (boss) skills, each once; none without the scene's row.</summary>
    public List<string>? GetScenePreloadSkillEffectNames(int sceneId)
    {
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(sceneId), null);
        return row == null ? null : EffectNamesOf(row.preLoadSkill);
    }

    private static List<string> EffectNamesOf(IEnumerable<int>? skills)
    {
        var names = new List<string>();
        if (skills == null)
            return names;
        foreach (int id in skills)
            foreach (var n in new AbilityInstanceGroup(id, 1, null, null).AllNeedEffectNames)
                if (!string.IsNullOrEmpty(n) && !names.Contains(n))
                    names.Add(n);
        return names;
    }

    // ---- combo counter ----

    /// <summary>A hit landed: the combo starts, or grows within <see cref="maxInterTime"/> of the last hit, or starts over silently.</summary>
    public void OnServerHitResult()
    {
        if (!isContinuHiting)
            IsContinuHiting = true;
        else if (Now - lastHitTime <= maxInterTime)
            ContinuCount = continuCount + 1;
        else
            continuCount = 0;
        lastHitTime = Now;
    }

    public void StopContinHit()
    {
        IsContinuHiting = false;
        continuCount = 0;
    }

    public int ContinuCount
    {
        get => continuCount;
        set
        {
            continuCount = value;
            if (value >= 1)
                OnContinuCountUpdate?.Invoke(value);
        }
    }

    public bool IsContinuHiting
    {
        get => isContinuHiting;
        set
        {
            if (value == isContinuHiting)
                return;
            isContinuHiting = value;
            OnContinuStateUpdate?.Invoke(value);
        }
    }

    /// <summary>After a hit on a player.</summary>
    public void RaiseAbilityUpdate() => OnAbilityUpdate?.Invoke();

    /// <summary>After another player's hit on the main player.</summary>
    public void RaiseMainPlayerBeHitFormOtherPlayer() => OnMainPlayerBeHitFormOtherPlayer?.Invoke();
}
