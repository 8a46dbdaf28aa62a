using System.Collections;
using fsm;

namespace Client.actors;

/// <summary>
/// Animates one actor model. It finds the model's animation component and runs an event-driven state
/// machine whose states play, cross-fade, blend and stop named clips; callers send event ids. The machine
/// ticks once per frame after every ordinary update, after the movement machine's frame-end events.
/// </summary>
public class ActorAnimFSM : FSMBase
{
    /// <summary>Event ids of every animation machine.</summary>
    public enum EventType
    {
        Idle = 1001, RndIdle, Move, StopMoving, Jump, SwitchToCombat, SwitchToExplore, Injury, InjuryFinish,
        InjuryFlyPrepare, InjuryFlyProcess, InjuryFlyEnd, BlockBreak, BlockBreakFinish, Dead, TurnLeft, TurnRight,
        MountMove, MountIdle, Durative, StopDurative, FightWin, FightLose, Create, Cower, Beckon, Beckoning,
        OriginIdle, SelectedShake, SelectedProcess, SelectedEnd, CancelSelectedShake, CancelSelectedProcess,
        CancelSelectedEnd, NotSelected, Surprised, ShowIdle, DoNotSelected, ShowPose, SelectEndRun, Movie,
        AbilityPrepare, AbilityProcess, AbilityEnding, StartFight,
    }

    public sealed class PausedAnimState
    {
        public AnimationState animState = null!;
        public float resumeSpeed = 1f;
    }

    public readonly record struct BlendToStopParams(string name, string cloneName, float fadeLength);

    public const string BlendToStopRoutine = "BlendToStop_CO";

    public string upperBody = "";
    public bool paused;
    public readonly List<PausedAnimState> pausedAnimStates = new();
    public string curIdleName = "idle2";
    public string normalIdleName = "idle1";
    public string combatIdleName = "idle2";
    public string curMoveName = "move2";
    public string normalMoveName = "move1";
    public string combatMoveName = "move2";
    public string injuredDonwName = "kickdown";
    public string injuredUpName = "getup";
    public string injuredFlyDonwName = "kickfly_03";
    public string injuredFlyProcessName = "kickfly_02";
    public string injuredFlyUpName = "kickfly_01";
    public bool isInCombat;
    public string actioningAnim = "use";
    public string actionedAnim = "used";
    public string curBlendingToStopName = "";
    public Animation? anim;
    public readonly List<AnimationClip> unloadAnimationClips = new();
    public State? basicState, idle, randIdle, move;

    private ActorMoveFSM? frameMover;
    private bool moverLooked;

    protected override void Awake()
    {
        base.Awake();
        restingKind = RestsWhileQuiet(GetType());
        anim = sceneObject.GetComponentInChildren<Animation>();
    }

    protected override void LateUpdate()
    {
        var mover = FrameMover;
        // the mover's own late update, earlier in the pass, told of this frame's end already: the call below does nothing
        bool moverTold = mover == null || mover.ToldFrameEndItself;
        mover?.FrameEnd();
        UpdateMachine();
        // while the machine is quiet and the mover tells of each frame's end itself, this late update would do nothing:
        // it rests until the machine wakes or the mover stops telling (switched off or gone)
        if (moverTold && restingKind && MachineQuiet && (mover == null || mover.CarryResting(this)) && RestLateWhileQuiet())
            restingOn = mover;
        else if (mover != null)
            mover.DropResting(this);
    }

    // the mover this late update rests on, while it rests
    private ActorMoveFSM? restingOn;
    // this kind's late update is this one alone, which may rest
    private bool restingKind;

    protected override void LateWoke()
    {
        restingOn?.DropResting(this);
        restingOn = null;
    }

    /// <summary>The mover this late update rests on stopped telling of the frames' ends: it tells of them here again.</summary>
    internal void MoverStopped() => WakeLate();

    /// <summary>A copy rests on nothing of its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        restingOn = null;
    }

    /// <summary>The mover the frame-end events come from changed: a late update resting on the last one runs again.</summary>
    protected void FrameMoverChanged() => WakeLate();

    // whether a kind's late update is this one alone, which may rest; one that adds its own work to it runs every frame
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> RestingKinds = new();

    private static bool RestsWhileQuiet(Type kind) =>
        RestingKinds.TryGetValue(kind, out bool rests) ? rests : RestingKinds.GetOrAdd(kind, static k =>
            k.GetMethod(nameof(LateUpdate), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)?.DeclaringType == typeof(ActorAnimFSM));

    /// <summary>The actor's movement machine, whose frame-end events go before this machine's tick.</summary>
    protected virtual ActorMoveFSM? FrameMover
    {
        get
        {
            if (!moverLooked)
            {
                moverLooked = true;
                frameMover = sceneObject.GetComponentInParent<ActorMoveFSM>();
            }
            return frameMover;
        }
    }

    protected static float Now => GameTime.time;
    protected static float FrameTime => GameTime.deltaTime;

    public void StartStateMachine() => stateMachine?.Start();

    public void Send(EventType e) => stateMachine?.Send((int)e);

    public void Idle() => Send(EventType.Idle);
    public virtual void Move() => Send(EventType.Move);
    public void StopMoving() => Send(EventType.StopMoving);
    public void Movie() => Send(EventType.Movie);

    public AnimationState? CurrentMoveAnimationState => anim?[curMoveName];

    public void SetMoveSpeed(float speed)
    {
        var s = CurrentMoveAnimationState;
        if (s != null)
            s.speed = speed;
    }

    /// <summary>The current clip's state, if the model has it.</summary>
    protected AnimationState? StateOf(string name) => anim?[name];

    /// <summary>Whether the model can show a clip of that name in some form (a model without clips of its own may still pose).</summary>
    protected virtual bool HasClip(string name) => StateOf(name) != null;

    // ---- names and set-up ----

    public void SetupIdleAndMoveAnimationName(string idleName, string moveName)
    {
        normalIdleName = idleName;
        SetupIdleAnimation(isInCombat ? combatIdleName : idleName, null, false);
        normalMoveName = moveName;
        SetupMoveAnimation(isInCombat ? combatMoveName : moveName, null, false);
    }

    public void SetupCombatAnimationName(string combat, AnimationClip? clip, bool replace)
    {
        combatIdleName = combat;
        SetupLoop(combat, clip, replace);
        curIdleName = isInCombat ? combatIdleName : normalIdleName;
    }

    /// <summary>The state of a clip name on the base layer, looping.</summary>
    protected AnimationState? SetupLoop(string name, AnimationClip? clip, bool replace)
    {
        var s = GetAnimationState(name, clip, replace);
        Configure(s, 0, WrapMode.Loop, null);
        return s;
    }

    /// <summary>The state of a clip name on the base layer, played once.</summary>
    protected AnimationState? SetupOnce(string name, AnimationClip? clip, bool replace)
    {
        var s = GetAnimationState(name, clip, replace);
        Configure(s, 0, WrapMode.Once, null);
        return s;
    }

    public void SetupIdleAnimation(string name, AnimationClip? clip, bool replace)
    {
        Configure(GetAnimationState(name, clip, replace), 0, WrapMode.Loop, null);
        curIdleName = name;
    }

    public void SetupMoveAnimation(string name, AnimationClip? clip, bool replace)
    {
        Configure(GetAnimationState(name, clip, replace), 0, WrapMode.Loop, null);
        curMoveName = name;
    }

    public void SetupInjuryAnimation(string name, AnimationClip? clip, bool replace)
    {
        if (Configure(GetAnimationState(name, clip, replace), null, WrapMode.Once, AnimationBlendMode.Blend))
            injuredDonwName = name;
    }

    public void SetupInjuryUpAnimation(string name, AnimationClip? clip, bool replace)
    {
        if (Configure(GetAnimationState(name, clip, replace), null, WrapMode.Once, AnimationBlendMode.Blend))
            injuredUpName = name;
    }

    public void SetupAbilityAnimation(string name, AnimationClip? clip, bool replace) =>
        Configure(GetAnimationState(name, clip, replace), 2, WrapMode.ClampForever, null);

    public void SetupDeathAnimation(string name, AnimationClip? clip, bool replace) =>
        Configure(GetAnimationState(name, clip, replace), 5, WrapMode.ClampForever, null);

    public void SetupInjuryLiteAnimation(string name, AnimationClip? clip)
    {
        var s = GetAnimationState(name, clip, false);
        if (Configure(s, 3, WrapMode.ClampForever, null) && upperBody.Length > 0)
            s!.AddMixingTransform(upperBody);
    }

    private static bool Configure(AnimationState? s, int? layer, WrapMode wrap, AnimationBlendMode? blend)
    {
        if (s == null)
            return false;
        if (layer is { } l)
            s.layer = l;
        s.wrapMode = wrap;
        if (blend is { } b)
            s.blendMode = b;
        return true;
    }

    /// <summary>The state of a clip name, adding or replacing its clip as asked; copies this component made are tracked for clean-up.</summary>
    public AnimationState? GetAnimationState(string name, AnimationClip? clip, bool replace)
    {
        var a = anim;
        if (a == null)
            return null;
        var s = a[name];
        if (replace)
        {
            if (clip == null)
                return s;
            if (s != null && ReferenceEquals(s.clip, clip))
                return s;
            if (s != null)
            {
                var old = s.clip;
                a.RemoveClip(name);
                unloadAnimationClips.Remove(old);
            }
        }
        else
        {
            if (s != null || clip == null)
                return s;
        }
        a.AddClip(clip, name);
        s = a[name];
        if (s != null && !ReferenceEquals(s.clip, clip))
            unloadAnimationClips.Add(s.clip);
        return s;
    }

    // ---- machine ----

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        m.mode = State.Mode.Parallel;
        basicState = new State("basicState", m);
        // the callbacks reach the machine's owner through the state, so they hold no component of their own
        idle = new State("idle", basicState)
        {
            onEnter = static (from, self, _) => Owner<ActorAnimFSM>(self).EnterIdleState(from),
            onAction = static self => Owner<ActorAnimFSM>(self).UpdateIdleState(),
            onExit = static (self, to, _) => Owner<ActorAnimFSM>(self).ExitIdleState(to),
        };
        randIdle = new State("randIdle", basicState)
        {
            onEnter = static (from, self, _) => Owner<ActorAnimFSM>(self).EnterRandIdleState(from),
            onAction = static self => Owner<ActorAnimFSM>(self).UpdateRondomState(),
        };
        move = new State("move", basicState)
        {
            onEnter = static (from, self, _) => Owner<ActorAnimFSM>(self).EnterMoveState(from),
            onExit = static (self, to, _) => Owner<ActorAnimFSM>(self).ExitMoveState(to),
        };
    }

    /// <summary>A child state by name, or null.</summary>
    protected static State? Child(State? parent, string name)
    {
        if (parent == null)
            return null;
        foreach (var c in parent.children)
            if (c.name == name)
                return c;
        return null;
    }

    protected override void BindStates(Machine? m)
    {
        basicState = m != null && m.children.Count > 0 ? m.children[0] : null;
        idle = Child(basicState, "idle");
        randIdle = Child(basicState, "randIdle");
        move = Child(basicState, "move");
    }

    protected virtual void EnterIdleState(State? from) { }
    protected virtual void UpdateIdleState() { }
    protected virtual void ExitIdleState(State? to) { }
    protected virtual void EnterRandIdleState(State? from) { }
    protected virtual void UpdateRondomState() { }
    protected virtual void EnterMoveState(State? from) { }
    protected virtual void ExitMoveState(State? to) { }

    /// <summary>The state now active under the basic state.</summary>
    public State? CurrentState => basicState != null && basicState.currentStates.Count > 0 ? basicState.currentStates[0] : null;

    /// <summary>Cancels routines and delayed calls, stops every clip and the machine.</summary>
    public virtual void Stop()
    {
        StopAllRoutines();
        CancelInvoke();
        anim?.Stop();
        stateMachine?.Stop();
    }

    public void Stop(int layer)
    {
        var a = anim;
        if (a == null)
            return;
        foreach (var s in a.states.ToArray())
            if (s.layer == layer)
                a.Stop(s.name);
    }

    public void BlendToStop(string name, float fadeLength) => BlendToStop(name, name, fadeLength);

    public void BlendToStop(string name, string cloneName, float fadeLength) =>
        StartRoutine(BlendToStop_CO(new BlendToStopParams(name, cloneName, fadeLength)), BlendToStopRoutine);

    public IEnumerator BlendToStop_CO(BlendToStopParams p)
    {
        curBlendingToStopName = p.name;
        if (anim?[p.cloneName] != null)
            anim.Blend(p.cloneName, 0.5f, p.fadeLength);
        yield return new WaitSeconds(p.fadeLength);
        anim?.Stop(p.name);
        curBlendingToStopName = "";
    }

    public IEnumerator BlendToStopLayer_CO(int layer, float fadeLength)
    {
        var list = new List<string>(anim?.GetClipCount() ?? 0);
        if (anim != null)
            foreach (var s in anim.states)
            {
                if (s.layer != layer)
                    continue;
                list.Add(s.name);
                if (s.enabled)
                    anim.Blend(s.name, 0f, fadeLength);
            }
        yield return new WaitSeconds(fadeLength);
        foreach (var n in list)
            if (anim?[n] != null)
                anim.Stop(n);
    }

    public void Pause()
    {
        if (paused)
            return;
        paused = true;
        stateMachine?.Pause();
        if (anim == null)
            return;
        foreach (var s in anim.states)
        {
            if (!s.enabled)
                continue;
            pausedAnimStates.Add(new PausedAnimState { animState = s, resumeSpeed = s.speed });
            s.speed = 0;
        }
    }

    public void Resume()
    {
        if (!paused)
            return;
        paused = false;
        stateMachine?.Resume();
        foreach (var p in pausedAnimStates)
            if (anim?[p.animState.name] == p.animState)
                p.animState.speed = p.resumeSpeed;
        pausedAnimStates.Clear();
    }

    public void ReEnable() => anim?.CrossFade(curIdleName, 0.2f);

    /// <summary>
    /// Makes a kept machine the one a new one would be, for the next actor of a kept model: its machine
    /// stopped as new (false, and nothing changed, while the machine runs an update), its clip names and
    /// flags the first ones, every clip state as new, and nothing of the last actor held.
    /// </summary>
    public virtual bool ResetForReuse()
    {
        var m = stateMachine;
        if (m != null)
        {
            if (!m.ResetForReuse())
                return false;
            m.owner = this;
        }
        StopAllRoutines();
        CancelInvoke();
        upperBody = "";
        paused = false;
        pausedAnimStates.Clear();
        curIdleName = "idle2";
        normalIdleName = "idle1";
        combatIdleName = "idle2";
        curMoveName = "move2";
        normalMoveName = "move1";
        combatMoveName = "move2";
        injuredDonwName = "kickdown";
        injuredUpName = "getup";
        injuredFlyDonwName = "kickfly_03";
        injuredFlyProcessName = "kickfly_02";
        injuredFlyUpName = "kickfly_01";
        isInCombat = false;
        actioningAnim = "use";
        actionedAnim = "used";
        curBlendingToStopName = "";
        frameMover = null;
        moverLooked = false;
        FrameMoverChanged();
        anim?.ResetStates();
        return true;
    }

    protected override void OnDestroy()
    {
        unloadAnimationClips.Clear();
        base.OnDestroy();
    }
}
