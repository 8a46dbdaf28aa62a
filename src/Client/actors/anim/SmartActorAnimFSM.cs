/*
 * Turns gameplay calls on a body into animation states and clips. InitStateMachine builds the
 * states under basicState and links them by EventType; an operation such as BeKickDown or Dead
 * stores its parameters in fields and then sends an event. The enter handler of the target state
 * reads those fields, picks clip, speed and duration, and the update handler counts time until it
 * sends the next event or calls StopCast. Parameters therefore have to be written before the event
 * goes out. The knock-down and flight phases share injuryTimer and kickrigidityTime, and clip
 * lengths are read once per model until ResetForReuse clears them.
 */
using Client.assets;
using Client.combat;
using fsm;

namespace Client.actors;

/// <summary>
/// Animation machine of every fighting body: standing, random idle, moving, combat posture, riding,
/// knock-down and get-up, the three phases of a knock into the air, death, a lasting clip and the three
/// phases of a cast. Owners drive it with the operations below and read its flags and death callbacks.
/// </summary>
public partial class SmartActorAnimFSM : ActorAnimFSM
{
    public string curDurativeName = "";
    public string lastAbilityName = "";
    public string curAbilityAnimName = "";
    public string curAbilityAnimNameClone = "";
    protected int curAbilityID = -1;
    protected EventType curEventType = EventType.Idle;
    public bool needBlendToStop;
    public float blendToStopDuration = 1f;
    protected bool isCasting;
    public bool firstAnim;
    protected bool isMoving;
    /// <summary>
    /// Length in seconds of the protection counted from durativeStartTime. IsProtecting looks at it
    /// only when it is above 0, so -1 means no such protection.
    /// </summary>
    public float durativeTime = -1f;
    public bool isDurativeBreak;
    public float durativeStartTime;
    public float normalCastTime;
    public float castTime;
    /// <summary>
    /// Seconds of rigidity counted from castTime, so the two are only meaningful as a pair;
    /// BeRigidity writes them together.
    /// </summary>
    public float rigidityTime;
    public float rigidityStartTime;
    /// <summary>
    /// Seconds of protection counted from normalCastTime, independent of the durative window.
    /// </summary>
    public float normalAttakProtectTime;
    public FXCtrl? fxCtrlRef;
    public Transform? headTextCtrlRef;
    private ActorMoveFSM? moveFSM;

    /// <summary>The actor's mover, whose frame-end events go before this machine's tick (null: the one found above the model).</summary>
    public ActorMoveFSM? moveFSMRef
    {
        get => moveFSM;
        set
        {
            // Setting the same mover again is ignored, so FrameMoverChanged runs only on a real
            // change.
            if (ReferenceEquals(value, moveFSM))
                return;
            moveFSM = value;
            FrameMoverChanged();
        }
    }
    /// <summary>
    /// Filled by InitStateMachine when the states are built, or by BindStates, which looks them up
    /// by name.
    /// </summary>
    public State? switchCombat, mountMove, mountIdle, injury, injuryFinish, dead, durative, stopDurative,
        abilityPrepare, abilityProcess, abilityEnding, injuryFlyPrepare, injuryFlyProcess, injuryFlyEnding;
    public string curRandIdleName = "waiting";
    public bool hasRamdomIdle;
    public float duration;
    private float timer_;

    /// <summary>When the current wait ends (a standing figure's next random idle, a timed state's start).</summary>
    public float timer
    {
        get => timer_;
        set
        {
            // UpdateIdleState may have put the machine to sleep until the old time, so each write
            // through the property ends the doze and lets the new time be looked at.
            timer_ = value;
            StopDozing();
        }
    }
    /// <summary>
    /// Upper end in seconds of the wait before a random idle; the lower end is 5. A value below 5
    /// turns the range round: with 3 the wait falls between 3 and 5.
    /// </summary>
    public float randomLimit = 48f;
    /// <summary>
    /// Shared by both knock-down phases and all three flight phases, which is possible because each
    /// of them resets it on entry.
    /// </summary>
    public float injuryTimer;
    public float injuryDuration;
    /// <summary>
    /// Total seconds requested for a knock-down or flight. 0 asks for the natural length of the
    /// clips, and the enter handlers then overwrite it with that length.
    /// </summary>
    public float kickrigidityTime;
    /// <summary>
    /// Set after the first lookup even if a clip was missing, so the lookup is not repeated; the
    /// lengths then stay 0.
    /// </summary>
    public bool hasInitInjured;
    public float injuryTotalLength, injuryDownTime, injuryUpTime;
    public AnimationState? downState, upState;
    public float injuryFlyUpDuration, injuryFlyProcessDuration, injuryFlyDonwDuration;
    public bool hasInitInjuredFly;
    public float injuryFlyTotalLength, injuryFlyDownTime, injuryFlyProcessTime, injuryFlyUpTime;
    public AnimationState? flyDownState, flyProcessState, flyUpState;
    public float deadDuration;
    public float deadTimer;
    public bool alreadyDead;
    public bool hasDeadEnd;
    public Action? OnDeadStart;
    public Action? OnDeadEnd;

    /// <summary>Random source of the idle delay (seedable in tests).</summary>
    public Random random = new();

    public bool IsCasting => isCasting;
    public bool IsMoving => isMoving;
    public EventType CurEventType { get => curEventType; set => curEventType = value; }
    public int CurAbilityID => curAbilityID;

    protected override ActorMoveFSM? FrameMover => moveFSM ?? base.FrameMover;

    private string NodeName => sceneObject.transform.root.sceneObject.name;

    protected override void Awake()
    {
        base.Awake();
        // GetType gives the concrete class, so a subclass that overrides UpdateIdleState is judged
        // by its own override.
        idleDozes = IdleDozes(GetType());
    }

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var b = basicState!;
        // The handlers are static lambdas that capture nothing and find their machine through the
        // state they are handed, so the same delegates serve all instances.
        switchCombat = new State("switchCombat", b) { onEnter = static (f, self, _) => O(self).EnterSwitchCombatState(f), onAction = static self => O(self).UpdateSwitchCombatState() };
        mountMove = new State("mountMove", b) { onEnter = static (f, self, _) => O(self).EnterMountMoveState(f), onExit = static (self, _, _) => O(self).ExitMountMoveState() };
        mountIdle = new State("mountIdle", b) { onEnter = static (f, self, _) => O(self).EnterMountIdleState(f), onExit = static (self, _, _) => O(self).ExitMountIdleState() };
        injury = new State("injury", b) { onEnter = static (_, self, _) => O(self).EnterInjuryState(), onAction = static self => O(self).UpdateInjuryState() };
        injuryFinish = new State("injuryFinish", b) { onEnter = static (_, self, _) => O(self).EnterInjuryFinishState(), onAction = static self => O(self).UpdateInjuryFinishState() };
        dead = new State("dead", b) { onEnter = static (_, self, _) => O(self).EnterDeadState(), onAction = static self => O(self).UpdateDeadState() };
        durative = new State("durative", b) { onEnter = static (f, self, _) => O(self).EnterDurativeState(f), onAction = static self => O(self).UpdateDurativeState(), onExit = static (self, _, _) => O(self).ExitDurativeState() };
        stopDurative = new State("stopDurative", b) { onEnter = static (f, self, _) => O(self).EnterStopDurativeState(f), onExit = static (self, _, _) => O(self).ExitDurativeState() };
        abilityPrepare = new State("abilityPrepare", b) { onEnter = static (_, self, _) => O(self).EnterAbilityPrepareState(), onAction = static self => O(self).UpdateAbilityPrepareState(), onExit = static (self, to, _) => O(self).ExitAbilityPrepareState(to) };
        abilityProcess = new State("abilityProcess", b) { onEnter = static (_, self, _) => O(self).EnterAbilityProcessState(), onAction = static self => O(self).UpdateAbilityProcessState(), onExit = static (self, _, _) => O(self).ExitAbilityProcessState() };
        abilityEnding = new State("abilityEnding", b) { onEnter = static (_, self, _) => O(self).EnterAbilityEndingState(), onAction = static self => O(self).UpdateAbilityEndingState(), onExit = static (self, _, _) => O(self).abilityDutation = 0 };
        injuryFlyPrepare = new State("injuryFlyPrepare", b) { onEnter = static (_, self, _) => O(self).EnterInjuryFlyPrepareState(), onAction = static self => { var o = O(self); o.UpdateInjuryFlyTimer(o.injuryFlyUpDuration, EventType.InjuryFlyProcess); } };
        injuryFlyProcess = new State("injuryFlyProcess", b) { onEnter = static (_, self, _) => O(self).EnterInjuryFlyProcessState(), onAction = static self => { var o = O(self); o.UpdateInjuryFlyTimer(o.injuryFlyProcessDuration, EventType.InjuryFlyEnd); } };
        injuryFlyEnding = new State("injuryFlyEnding", b) { onEnter = static (_, self, _) => O(self).EnterInjuryFlyEndingState(), onAction = static self => { var o = O(self); o.UpdateInjuryFlyTimer(o.injuryFlyDonwDuration, null); } };

        const EventType I = EventType.Idle, R = EventType.RndIdle, M = EventType.Move, SM = EventType.StopMoving,
            SC = EventType.SwitchToCombat, J = EventType.Injury, JF = EventType.InjuryFinish, FP = EventType.InjuryFlyPrepare,
            FPr = EventType.InjuryFlyProcess, FE = EventType.InjuryFlyEnd, D = EventType.Dead, MM = EventType.MountMove,
            MI = EventType.MountIdle, DU = EventType.Durative, SD = EventType.StopDurative, AP = EventType.AbilityPrepare,
            APr = EventType.AbilityProcess, AE = EventType.AbilityEnding;
        // These rows decide which events each state answers. A new operation needs an edge from
        // every state in which it should take effect.
        Link(idle!, (D, dead), (M, move!), (J, injury), (R, randIdle!), (SC, switchCombat), (MM, mountMove), (MI, mountIdle), (DU, durative), (AP, abilityPrepare), (FP, injuryFlyPrepare));
        Link(randIdle!, (D, dead), (M, move!), (J, injury), (I, idle!), (MM, mountMove), (MI, mountIdle), (DU, durative), (AP, abilityPrepare), (FP, injuryFlyPrepare));
        Link(move!, (D, dead), (SM, idle!), (MM, mountMove), (MI, mountIdle), (DU, durative), (J, injury), (AP, abilityPrepare), (FP, injuryFlyPrepare));
        Link(switchCombat, (I, idle!), (J, injury), (AP, abilityPrepare), (FP, injuryFlyPrepare), (D, dead));
        Link(mountMove, (I, idle!), (M, move!), (MI, mountIdle), (AP, abilityPrepare));
        Link(mountIdle, (I, idle!), (M, move!), (MM, mountMove), (AP, abilityPrepare));
        Link(injury, (D, dead), (M, move!), (JF, injuryFinish), (FP, injuryFlyPrepare));
        Link(injuryFinish, (D, dead), (M, move!), (I, idle!), (J, injury), (FP, injuryFlyPrepare));
        // Death is left only by an Idle event; hits, movement and casts have no edge out of it.
        Link(dead, (I, idle!));
        // A lasting clip can be left only through stopDurative or by death, so moves, hits and
        // casts have no edge that cuts it short directly.
        Link(durative, (SD, stopDurative), (D, dead));
        Link(stopDurative, (I, idle!), (D, dead), (M, move!), (MM, mountMove), (J, injury), (AP, abilityPrepare), (FP, injuryFlyPrepare));
        Link(abilityPrepare, (APr, abilityProcess), (AE, abilityEnding), (I, idle!), (M, move!), (MM, mountMove), (DU, durative), (J, injury), (FP, injuryFlyPrepare), (D, dead));
        Link(abilityProcess, (AE, abilityEnding), (DU, durative), (AP, abilityPrepare), (J, injury), (FP, injuryFlyPrepare), (M, move!), (MM, mountMove), (D, dead));
        Link(abilityEnding, (I, idle!), (M, move!), (MM, mountMove), (DU, durative), (AP, abilityPrepare), (J, injury), (FP, injuryFlyPrepare), (D, dead));
        Link(injuryFlyPrepare, (FPr, injuryFlyProcess), (D, dead), (M, move!), (I, idle!), (J, injury));
        // The edge to itself restarts the airborne phase when another kick arrives in mid-air; see
        // BeKickFly.
        Link(injuryFlyProcess, (FPr, injuryFlyProcess), (FE, injuryFlyEnding), (D, dead), (M, move!), (I, idle!), (J, injury));
        Link(injuryFlyEnding, (FPr, injuryFlyProcess), (FP, injuryFlyPrepare), (D, dead), (M, move!), (I, idle!), (J, injury));
    }

    private static SmartActorAnimFSM O(State? self) => Owner<SmartActorAnimFSM>(self);

    protected override void BindStates(Machine? m)
    {
        base.BindStates(m);
        // The names must match those given in InitStateMachine, and a state added there needs its
        // line here, or its field is not bound to this machine's state.
        var b = basicState;
        switchCombat = Child(b, "switchCombat");
        mountMove = Child(b, "mountMove");
        mountIdle = Child(b, "mountIdle");
        injury = Child(b, "injury");
        injuryFinish = Child(b, "injuryFinish");
        dead = Child(b, "dead");
        durative = Child(b, "durative");
        stopDurative = Child(b, "stopDurative");
        abilityPrepare = Child(b, "abilityPrepare");
        abilityProcess = Child(b, "abilityProcess");
        abilityEnding = Child(b, "abilityEnding");
        injuryFlyPrepare = Child(b, "injuryFlyPrepare");
        injuryFlyProcess = Child(b, "injuryFlyProcess");
        injuryFlyEnding = Child(b, "injuryFlyEnding");
    }

    protected static void Link(State from, params ReadOnlySpan<(EventType id, State to)> edges)
    {
        // the edges stay on the stack, and the state's list is sized once for them instead of by doubling
        from.ReserveTransitions(from.transitionList.Count + edges.Length);
        foreach (var (id, to) in edges)
            from.Add<EventTransition>(to, (int)id);
    }

    // ---- operations ----

    public void SetRandIdleAnimationName(string name, AnimationClip? clip, bool replace)
    {
        // The clip has to be set up before the lookup below. If no clip is found under the name,
        // hasRamdomIdle stays false and the idle state never starts a random idle by itself.
        SetupLoop(name, clip, replace);
        curRandIdleName = name;
        hasRamdomIdle = anim?.GetClip(name) != null;
    }

    public void SetInCombat(bool inCombat)
    {
        if (inCombat == isInCombat)
            return;
        // The names are swapped before the event because switchCombat sends Idle at once, and the
        // idle state then plays whatever curIdleName holds. Only idle has an edge for this event;
        // a body that is moving takes up the new move clip the next time it enters the move state.
        isInCombat = inCombat;
        curIdleName = inCombat ? combatIdleName : normalIdleName;
        curMoveName = inCombat ? combatMoveName : normalMoveName;
        Send(EventType.SwitchToCombat);
    }

    public void RandIdle()
    {
        if (!isMoving)
            Send(EventType.RndIdle);
    }

    /// <summary>
    /// Plays the clip directly, without an event, so the current state and its timers stay as they
    /// are.
    /// </summary>
    public void IdleImmediate()
    {
        var s = StateOf(curIdleName);
        if (s == null)
            return;
        s.wrapMode = WrapMode.Loop;
        anim!.Play(curIdleName);
    }

    public void StaticIdleImmediate()
    {
        var s = StateOf(curIdleName);
        if (s == null)
            return;
        s.wrapMode = WrapMode.Once;
        // At this speed the clip runs to its end almost at once, a 2 second clip in 0.002 seconds,
        // so no idle movement is seen. EnterIdleState sets the speed back to 1.
        s.speed = 1000f;
        anim!.Play(curIdleName);
    }

    public void OnMount(bool ride) =>
        Send(ride ? (isMoving ? EventType.MountMove : EventType.MountIdle) : (isMoving ? EventType.Move : EventType.Idle));

    public void MountMove() => Send(EventType.MountMove);
    public void MountStopMoving() => Send(EventType.MountIdle);

    public void BeRigidity(float time)
    {
        // The right side is the rigidity still left, so a shorter request never cuts a longer one.
        // With rigidityTime 2 set at time 10, 0.5 is left at 11.5: a request of 0.3 is ignored,
        // while 1 restarts the window and ends it at 12.5.
        if (time > rigidityTime - (Now - castTime))
        {
            rigidityTime = time;
            castTime = Now;
        }
    }

    public bool IsRigiditing() => rigidityTime >= Now - castTime;

    public void BeKickDown(float moveTime, float rigidity)
    {
        // Has to be stored before the event, since EnterInjuryState derives clip speed and
        // duration from it.
        kickrigidityTime = rigidity;
        Send(EventType.Injury);
    }

    public void BeKickFly(float moveTime, float rigidity)
    {
        kickrigidityTime = rigidity;
        // A body still rising or airborne goes straight to the airborne phase and does not play
        // the rise again. From anywhere else, the falling phase included, the flight starts with
        // the rise.
        Send(curEventType is EventType.InjuryFlyPrepare or EventType.InjuryFlyProcess ? EventType.InjuryFlyProcess : EventType.InjuryFlyPrepare);
    }

    /// <summary>A flinch blended on top of whatever plays.</summary>
    public void BeHit(float time, float weight, string animName)
    {
        if (string.IsNullOrEmpty(animName) || anim == null)
            return;
        var s = anim[animName];
        if (s == null)
        {
            Log.Error("找不到动画:" + animName);
            return;
        }
        s.wrapMode = WrapMode.Once;
        s.blendMode = AnimationBlendMode.Blend;
        // On a layer above the default one the flinch mixes with the clips below it; Blend, unlike
        // CrossFade, does not fade those out.
        s.layer = 3;
        // Without the rewind, a second hit during a flinch would carry on from the middle of the
        // clip.
        anim.Rewind(animName);
        anim.Blend(animName, weight, time);
    }

    public void StopInjury() => Send(EventType.InjuryFinish);

    public void Dead(bool already)
    {
        alreadyDead = already;
        Send(EventType.Dead);
    }

    /// <summary>
    /// Either window is enough. The durative one excludes its last instant and the attack one
    /// includes it: with normalCastTime 10 and 0.5 seconds the body is protected up to and
    /// including 10.5.
    /// </summary>
    public bool IsProtecting() =>
        (durativeTime > 0 && Now - durativeStartTime < durativeTime) || normalAttakProtectTime >= Now - normalCastTime;

    public void DebugProtecting()
    {
        if (!IsProtecting())
            return;
        Log.Info("durativeTime = " + durativeTime + " , durativeStartTime = " + durativeStartTime + " , elapsed = " + (Now - durativeStartTime));
        Log.Info("duration = " + duration + " , normalCastTime = " + normalCastTime + " , normalAttakProtectTime = " + normalAttakProtectTime);
    }

    public void GoState(int id) => stateMachine?.Send(id);

    /// <summary>
    /// A missing clip gives 0, so callers cannot tell it from an empty one.
    /// </summary>
    public float GetAnimLength(string animName) => StateOf(animName)?.length ?? 0f;

    public void StopAnim() => anim?.Stop();

    public void ReStart()
    {
        if (stateMachine == null)
            return;
        stateMachine.Restart();
        isCasting = false;
        Send(EventType.Idle);
    }

    public override void Stop()
    {
        curAbilityAnimName = "";
        curAbilityAnimNameClone = "";
        isMoving = false;
        needBlendToStop = false;
        isCasting = false;
        firstAnim = false;
        base.Stop();
    }

    private void CrossFadeTo(string name, float fade)
    {
        if (fade > 0)
            anim?.CrossFade(name, fade);
        else
            anim?.Play(name);
    }

    // ---- idle, random idle, move ----

    protected override void EnterIdleState(State? from)
    {
        curEventType = EventType.Idle;
        var s = StateOf(curIdleName);
        if (s != null)
        {
            s.speed = 1f;
            // Coming from mountIdle the pose changes at once, since a fade of 0 makes CrossFadeTo
            // use Play; other ways in blend over 0.2 seconds.
            CrossFadeTo(curIdleName, from == mountIdle ? 0f : 0.2f);
        }
        else if (!HasClip(curIdleName))
            Log.Error("对象:" + NodeName + " , 没有动画 : " + curIdleName + " , 站立失败!");
        // The wait lies between 5 seconds and randomLimit. With the limit at 48 and a draw of 0.5
        // it is 5 + 21.5 = 26.5 seconds.
        timer = Now + 5f + (float)random.NextDouble() * (randomLimit - 5f);
    }

    protected override void UpdateIdleState()
    {
        if (Now - timer_ > 0)
        {
            // Once the time is past, this is tested again on each idle step without dozing, so a
            // random idle that becomes available later starts at the next step.
            if (hasRamdomIdle && anim != null && anim.enabled && !isMoving)
                Send(EventType.RndIdle);
        }
        else if (idleDozes && idle != null)
        {
            // nothing can happen here before the random idle's time: the machine dozes until the first frame past it
            DozeUntil(idle, timer_);
        }
    }

    // this kind's idle step is this one alone, which may doze; one that adds its own work to it runs every frame
    private bool idleDozes;

    /// <summary>
    /// Keyed by class and shared by all machines, so the reflection below is not repeated for each
    /// body.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> DozingKinds = new();

    /// <summary>
    /// Reflection returns the most derived override, so the declaring type is this class only when
    /// no subclass replaces UpdateIdleState. In that case alone nothing is lost by skipping steps.
    /// </summary>
    private static bool IdleDozes(Type kind) =>
        DozingKinds.TryGetValue(kind, out bool dozes) ? dozes : DozingKinds.GetOrAdd(kind, static k =>
            k.GetMethod(nameof(UpdateIdleState), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)?.DeclaringType == typeof(SmartActorAnimFSM));

    protected override void ExitIdleState(State? to) => anim?.Stop(curIdleName);

    protected override void EnterRandIdleState(State? from)
    {
        curEventType = EventType.RndIdle;
        if (isMoving)
        {
            Send(EventType.Move);
            return;
        }
        // Here timer holds the start of the clip, not the end of a wait as in idle;
        // UpdateRondomState compares the time since then with duration.
        timer = Now;
        var s = StateOf(curRandIdleName);
        if (hasRamdomIdle && s != null)
        {
            s.speed = 1f;
            duration = s.length;
            anim!.CrossFade(curRandIdleName, 0.1f);
            // The standing clip is queued behind the random one, so the body is not left without a
            // clip between the end of the random idle and the return to the idle state.
            anim.CrossFadeQueued(curIdleName, 0.5f);
        }
        else
            Send(EventType.Idle);
    }

    protected override void UpdateRondomState()
    {
        if (isMoving)
            Send(EventType.Move);
        else if (Now - timer > duration)
            Send(EventType.Idle);
    }

    protected override void EnterMoveState(State? from)
    {
        curEventType = EventType.Move;
        // Set before the clip lookup, so a body without a move clip still counts as moving.
        isMoving = true;
        var s = StateOf(curMoveName);
        if (s == null)
        {
            if (!HasClip(curMoveName) && FirstMissing(curMoveName))
                Log.Error(sceneObject.name + " 没有 " + curMoveName + "动画!");
            return;
        }
        s.wrapMode = WrapMode.Loop;
        if (from?.name == "jump")
            BlendToStop("jump", curMoveName, 1f);
        else
            anim!.CrossFade(curMoveName, 0.05f);
    }

    protected override void ExitMoveState(State? to) => isMoving = false;

    public override bool ResetForReuse()
    {
        // When the base refuses, nothing here is touched and the caller gets false. Any per-body
        // field added to this class has to be reset below, or it carries over to the next body.
        if (!base.ResetForReuse())
            return false;
        curDurativeName = "";
        lastAbilityName = "";
        curAbilityAnimName = "";
        curAbilityAnimNameClone = "";
        curAbilityID = -1;
        curEventType = EventType.Idle;
        needBlendToStop = false;
        blendToStopDuration = 1f;
        isCasting = false;
        firstAnim = false;
        isMoving = false;
        durativeTime = -1f;
        isDurativeBreak = false;
        durativeStartTime = normalCastTime = castTime = rigidityTime = rigidityStartTime = normalAttakProtectTime = 0f;
        fxCtrlRef = null;
        headTextCtrlRef = null;
        // Goes through the property so that FrameMoverChanged runs and the old mover is let go.
        moveFSMRef = null;
        curRandIdleName = "waiting";
        hasRamdomIdle = false;
        duration = timer = 0f;
        randomLimit = 48f;
        injuryTimer = injuryDuration = kickrigidityTime = 0f;
        hasInitInjured = false;
        injuryTotalLength = injuryDownTime = injuryUpTime = 0f;
        // The cached animation states and lengths belong to the old model; clearing them with
        // their hasInit flags makes the next knock-down look them up afresh.
        downState = upState = null;
        injuryFlyUpDuration = injuryFlyProcessDuration = injuryFlyDonwDuration = 0f;
        hasInitInjuredFly = false;
        injuryFlyTotalLength = injuryFlyDownTime = injuryFlyProcessTime = injuryFlyUpTime = 0f;
        flyDownState = flyProcessState = flyUpState = null;
        deadDuration = deadTimer = 0f;
        alreadyDead = false;
        hasDeadEnd = false;
        // Drops the previous owner's subscribers, which would otherwise be called when the next
        // body dies.
        OnDeadStart = null;
        OnDeadEnd = null;
        missingClips?.Clear();
        curPlayingAnimationName = "";
        lastCastAbility = null;
        curCastAbility = null;
        abilityDutation = 0f;
        needShowEffects = true;
        processIndex = 0;
        startProgressTime = enterEndingTime = 0f;
        return true;
    }

    /// <summary>Missing clips are logged once per name and machine, not at every step or attack that asks for them; at most this many names are kept.</summary>
    public const int MissingClipsKept = 32;
    private HashSet<string>? missingClips;

    /// <summary>True the first time a clip name is found missing on this model.</summary>
    protected bool FirstMissing(string clip)
    {
        missingClips ??= new HashSet<string>(StringComparer.Ordinal);
        // The count is tested first, so the set stops growing at 32 names. After that even a new
        // name returns false and is not logged.
        return missingClips.Count < MissingClipsKept && missingClips.Add(clip);
    }

    protected virtual void EnterSwitchCombatState(State? from)
    {
        curEventType = EventType.SwitchToCombat;
        // This state only passes through: it returns to idle on entry, which makes EnterIdleState
        // play the idle clip chosen by SetInCombat.
        Send(EventType.Idle);
    }

    protected virtual void UpdateSwitchCombatState() { }

    protected virtual void EnterMountMoveState(State? from)
    {
        isMoving = true;
        curEventType = EventType.MountMove;
        // A model without this clip falls back to the ordinary move state instead of staying here
        // without an animation.
        if (StateOf("mountmove") != null)
        {
            anim!.Rewind("mountmove");
            anim.Play("mountmove");
        }
        else
            Send(EventType.Move);
    }

    protected virtual void ExitMountMoveState() => isMoving = false;

    protected virtual void EnterMountIdleState(State? from)
    {
        curEventType = EventType.MountIdle;
        if (StateOf("mountidle") != null)
        {
            anim!.Rewind("mountidle");
            anim.Play("mountidle");
        }
        else
            Send(EventType.Idle);
    }

    protected virtual void ExitMountIdleState() { }

    // ---- knock-down and get-up ----

    private void EnterInjuryState()
    {
        curEventType = EventType.Injury;
        StopRoutine(BlendToStopRoutine);
        // The first update adds one FrameTime, so starting one below zero makes the count begin at
        // 0 if that update falls in the same frame.
        injuryTimer = -FrameTime;
        injuryDuration = 0;
        if (!hasInitInjured)
        {
            downState = StateOf(injuredDonwName);
            upState = StateOf(injuredUpName);
            if (downState != null && upState != null)
            {
                // Holds the last lying pose when the requested time is longer than the clip.
                downState.wrapMode = WrapMode.ClampForever;
                upState.wrapMode = WrapMode.Once;
                injuryDownTime = downState.length;
                injuryUpTime = upState.length;
                injuryTotalLength = injuryDownTime + injuryUpTime;
            }
            hasInitInjured = true;
        }
        // Splits the requested time k between lying and getting up. With clips of 1 and 0.5
        // seconds, l is 1.5. For k 0.75 both clips run at speed 2 and lying lasts 1 * 0.75 / 1.5 =
        // 0.5. For k 3 the speed stays 1 and lying is stretched to 3 - 0.5 = 2.5.
        float l = injuryTotalLength;
        if (kickrigidityTime == 0)
            kickrigidityTime = l;
        float k = kickrigidityTime;
        if (k <= l)
        {
            // a zero-length pair (clips missing) ends at once
            float speed = k > 0 ? l / k : 1f;
            if (downState != null && upState != null)
                downState.speed = upState.speed = speed;
            injuryDuration = l > 0 ? injuryDownTime * k / l : 0f;
        }
        else
        {
            if (downState != null && upState != null)
                downState.speed = upState.speed = 1f;
            // Only the lying phase takes the extra time. With clips missing both lengths are 0, so
            // the body still stays down for the whole k.
            injuryDuration = k - injuryUpTime;
        }
        anim?.Rewind(injuredDonwName);
        anim?.CrossFade(injuredDonwName, 0.1f);
    }

    private void UpdateInjuryState()
    {
        injuryTimer += FrameTime;
        if (injuryTimer >= injuryDuration)
            Send(EventType.InjuryFinish);
    }

    private void EnterInjuryFinishState()
    {
        injuryTimer = -FrameTime;
        float l = injuryTotalLength, k = kickrigidityTime;
        // The get-up's share of the same split, so both phases add up to k: 0.75 * 0.5 / 1.5 =
        // 0.25 after 0.5 lying, or the full 0.5 after 2.5. The clip speed was already set by
        // EnterInjuryState.
        injuryDuration = k <= l ? (l > 0 ? k * injuryUpTime / l : 0f) : injuryUpTime;
        anim?.Rewind(injuredUpName);
        anim?.CrossFade(injuredUpName, 0.1f);
    }

    private void UpdateInjuryFinishState()
    {
        injuryTimer += FrameTime;
        if (injuryTimer >= injuryDuration)
            StopCast();
    }

    // ---- knocked into the air ----

    private bool FlyClipsMissing => flyUpState == null || flyProcessState == null || flyDownState == null;

    private void EnterInjuryFlyPrepareState()
    {
        if (!hasInitInjuredFly)
        {
            flyUpState = StateOf(injuredFlyUpName);
            flyProcessState = StateOf(injuredFlyProcessName);
            flyDownState = StateOf(injuredFlyDonwName);
            if (!FlyClipsMissing)
            {
                flyProcessState!.wrapMode = WrapMode.ClampForever;
                flyUpState!.wrapMode = WrapMode.Once;
                flyDownState!.wrapMode = WrapMode.Once;
                injuryFlyUpTime = flyUpState.length;
                injuryFlyProcessTime = flyProcessState.length;
                injuryFlyDownTime = flyDownState.length;
                injuryFlyTotalLength = injuryFlyUpTime + injuryFlyProcessTime + injuryFlyDownTime;
            }
            hasInitInjuredFly = true;
        }
        // All three clips are needed, because FlyScale sets the speed of each one. If any is
        // missing the flight is given up.
        if (FlyClipsMissing)
        {
            Send(EventType.Idle);
            return;
        }
        // Set only after the clip check, so BeKickFly does not take an abandoned flight for a body
        // in the air.
        curEventType = EventType.InjuryFlyPrepare;
        StopRoutine(BlendToStopRoutine);
        injuryTimer = -FrameTime;
        float scale = FlyScale();
        injuryFlyUpDuration = injuryFlyUpTime * scale;
        anim!.Rewind(injuredFlyUpName);
        anim.CrossFade(injuredFlyUpName, 0.1f);
    }

    /// <summary>Sets the air clips' speed for the requested total and returns the factor their lengths shrink by.</summary>
    private float FlyScale()
    {
        float l = injuryFlyTotalLength;
        if (kickrigidityTime == 0)
            kickrigidityTime = l;
        float k = kickrigidityTime;
        // Flights are only ever shortened. With a total of 2 seconds and k 1 the speed is 2 and
        // the factor 0.5; with k 3 both are 1 and the flight lasts 2 seconds, not 3.
        bool shrink = k <= l && k > 0;
        float speed = shrink ? l / k : 1f;
        flyUpState!.speed = flyProcessState!.speed = flyDownState!.speed = speed;
        return shrink ? k / l : 1f;
    }

    private void EnterInjuryFlyProcessState()
    {
        if (FlyClipsMissing)
        {
            Send(EventType.Idle);
            return;
        }
        curEventType = EventType.InjuryFlyProcess;
        injuryTimer = -FrameTime;
        // Worked out again here because a kick in mid-air may have changed kickrigidityTime since
        // the rise.
        float scale = FlyScale();
        injuryFlyProcessDuration = injuryFlyProcessTime * scale;
        // The fall's duration is fixed now, since the ending phase is entered only from this one
        // and does not compute it.
        injuryFlyDonwDuration = injuryFlyDownTime * scale;
        anim!.Rewind(injuredFlyProcessName);
        anim.CrossFade(injuredFlyProcessName, 0.1f);
    }

    private void EnterInjuryFlyEndingState()
    {
        if (FlyClipsMissing)
        {
            Send(EventType.Idle);
            return;
        }
        curEventType = EventType.InjuryFlyEnd;
        injuryTimer = -FrameTime;
        anim!.Rewind(injuredFlyDonwName);
        anim.CrossFade(injuredFlyDonwName, 0.1f);
    }

    /// <summary>Counts a phase of the flight; at its end the next phase's event goes out, or after the last (none) the cast stops.</summary>
    private void UpdateInjuryFlyTimer(float phase, EventType? next)
    {
        // The enter handler has already sent Idle in this case, so there is no phase to count.
        if (FlyClipsMissing)
            return;
        injuryTimer += FrameTime;
        if (injuryTimer < phase)
            return;
        if (next is { } e)
            Send(e);
        else
            StopCast();
    }

    // ---- death ----

    protected virtual void EnterDeadState()
    {
        curEventType = EventType.Dead;
        isCasting = false;
        anim?.Stop();
        // Raised before the death clip is looked up or started, with the other animations already
        // stopped.
        OnDeadStart?.Invoke();
        string clip = StateOf("die") != null ? "die" : "death";
        var s = StateOf(clip);
        // A body that was dead beforehand is shown in its final pose: the clip rushes to its end
        // at speed 1000, and OnDeadEnd is raised during entry.
        if (alreadyDead)
        {
            deadTimer = 0;
            if (s != null)
            {
                s.wrapMode = WrapMode.Once;
                s.speed = 1000f;
                anim!.Play(clip);
            }
            else if (!HasClip(clip))
                Log.Error(NodeName + "没有死亡动画" + clip);
            deadDuration = 0;
            // Set before the callback, so UpdateDeadState does not announce the same death again.
            hasDeadEnd = true;
            OnDeadEnd?.Invoke();
            return;
        }
        if (s != null)
        {
            s.speed = 1f;
            deadDuration = s.length;
            s.wrapMode = WrapMode.Once;
        }
        else if (!HasClip(clip))
            Log.Error(NodeName + "没有死亡动画" + clip);
        anim?.CrossFade(clip, 0.3f);
        deadTimer = 0;
        hasDeadEnd = false;
    }

    private void UpdateDeadState()
    {
        deadTimer += FrameTime;
        // The flag limits OnDeadEnd to once per death, although the timer keeps running while the
        // body lies dead.
        if (!hasDeadEnd && deadDuration <= deadTimer)
        {
            hasDeadEnd = true;
            OnDeadEnd?.Invoke();
        }
    }
}
