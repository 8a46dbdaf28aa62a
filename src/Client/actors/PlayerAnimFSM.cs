/*
 * Adds four timed or looping states to the inherited combat machine and keeps a ShapeModel on the
 * same object in step with idle and death. Callers set clip names and posture, then start the
 * machine; from there events sent with Send move it along the links made in InitStateMachine.
 * Entering a timed state notes the time and the clip's length, and its per-update action sends the
 * event that leaves it. Several setters hide base methods of the same name, so they must be called
 * through this type for the names and flag kept here to change.
 */
using Client.login;
using fsm;

namespace Client.actors;

/// <summary>
/// Animation machine of every player model: the combat machine plus a victory pose, a defeat pose, the
/// jump and a spell pose the jump can lead into. The model's shape follows the idle and death clips, so
/// the login and preview models show the same poses.
/// </summary>
public class PlayerAnimFSM : SmartActorAnimFSM
{
    public const int EVT_IDLE = (int)EventType.Idle;
    public const int EVT_DEAD = (int)EventType.Dead;
    public const float DefaultActionSeconds = 1.0f;
    public const string WinClip = "fete";
    public const string LoseClip = "lose";
    public const string JumpClip = "jump";
    public const string MagicClip = "magic01";

    public string idleAnim = "idle1";
    public string moveAnim = "move1";
    public string fightIdleAnim = "idle2";
    public string fightMoveAnim = "";
    public bool useFightMove;
    public string randomIdleAnim = "waiting";
    public string knockDownAnim = "kickdown";
    public string getUpAnim = "getup";
    public string deathAnim = "striked";
    public bool inCombat = true;

    /// <summary>
    /// Each pair holds the time its state was entered and its clip's length; the state ends once
    /// the difference from Now reaches that length.
    /// </summary>
    public float winDuration, winStartTime, loseDuration, loseStartTime, jumpDuration, jumpStartTime;
    public State? fightWin, fightLose, jump, magic;

    /// <summary>
    /// Cached by the shape property, which looks the component up again when this is null or
    /// destroyed.
    /// </summary>
    private ShapeModel? model;

    /// <summary>The model's shape.</summary>
    public ShapeModel? shape => model != null && !model.destroyed ? model : model = GetComponent<ShapeModel>();

    /// <summary>The clip the model's shape shows now.</summary>
    public string? curClip => shape?.curClip;

    public string IdleClip => inCombat ? fightIdleAnim : idleAnim;

    /// <summary>
    /// The null test matters before the states are built, when a missing current state would equal
    /// a missing dead state.
    /// </summary>
    public bool IsDead => dead != null && CurrentState == dead;

    /// <summary>
    /// The names "die" and "death" also count when the shape has the clip named in deathAnim,
    /// because that is the one EnterDeadState plays on it.
    /// </summary>
    protected override bool HasClip(string name) => base.HasClip(name) || shape?.ClipLength(name) != null
        || (name is "die" or "death" && shape?.ClipLength(deathAnim) != null);

    /// <summary>
    /// The base must run first: it makes the basic state and the idle, move and other states linked
    /// below.
    /// </summary>
    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var b = basicState!;
        // the callbacks reach the machine's owner through the state, so every player's machine shares one shape
        fightWin = new State("fightWin", b)
        {
            onEnter = static (_, self, _) => { var o = P(self); o.EnterPose(EventType.FightWin, WinClip, ref o.winStartTime, ref o.winDuration); },
            onAction = static self => { var o = P(self); o.UpdatePose(o.winStartTime, o.winDuration); },
        };
        fightLose = new State("fightLose", b)
        {
            onEnter = static (_, self, _) => { var o = P(self); o.EnterPose(EventType.FightLose, LoseClip, ref o.loseStartTime, ref o.loseDuration); },
            onAction = static self => { var o = P(self); o.UpdatePose(o.loseStartTime, o.loseDuration); },
        };
        jump = new State("jump", b) { onEnter = static (_, self, _) => P(self).EnterJumpState(), onAction = static self => P(self).UpdateJumpState() };
        magic = new State("magic", b) { onEnter = static (_, self, _) => P(self).EnterMagicState() };
        Link(fightWin, (EventType.Idle, idle!));
        Link(fightLose, (EventType.Idle, idle!));
        Link(jump, (EventType.Idle, idle!), (EventType.Move, move!), (EventType.SwitchToCombat, switchCombat!), (EventType.AbilityPrepare, abilityPrepare!), (EventType.Durative, magic));
        // This state has no timed action, so only one of these events ends it.
        Link(magic, (EventType.Idle, idle!), (EventType.Dead, dead!), (EventType.Move, move!), (EventType.Injury, injury!), (EventType.RndIdle, randIdle!),
            (EventType.SwitchToCombat, switchCombat!), (EventType.MountMove, mountMove!), (EventType.MountIdle, mountIdle!), (EventType.AbilityPrepare, abilityPrepare!));
        // Of the links made here, only idle leads to the victory and defeat poses, while a jump
        // can also start from move, switchCombat and abilityEnding.
        Link(idle!, (EventType.FightWin, fightWin), (EventType.FightLose, fightLose), (EventType.Jump, jump));
        Link(move!, (EventType.Jump, jump));
        Link(switchCombat!, (EventType.Jump, jump));
        Link(abilityEnding!, (EventType.Jump, jump));
        durative = magic;
    }

    private static PlayerAnimFSM P(State? self) => Owner<PlayerAnimFSM>(self);

    /// <summary>
    /// Fills the fields by state name, so these strings must match the names given in
    /// InitStateMachine.
    /// </summary>
    protected override void BindStates(Machine? m)
    {
        base.BindStates(m);
        var b = basicState;
        fightWin = Child(b, "fightWin");
        fightLose = Child(b, "fightLose");
        jump = Child(b, "jump");
        magic = Child(b, "magic");
        durative = magic;
    }

    /// <summary>A plain player's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(PlayerAnimFSM);

    public void Jump() => Send(EventType.Jump);

    /// <summary>
    /// The ref parameters let victory and defeat share this code while each keeps its own times.
    /// Without the clip the pose is given up for idle.
    /// </summary>
    private void EnterPose(EventType id, string clip, ref float start, ref float length)
    {
        CurEventType = id;
        var s = StateOf(clip);
        if (s == null)
        {
            Send(EventType.Idle);
            return;
        }
        start = Now;
        length = s.length;
        anim!.CrossFade(clip, 0.3f);
    }

    /// <summary>
    /// A 2.5 s clip entered at 10.0 ends on the first update at 12.5 or later; the 0.3 s blend
    /// counts as part of it.
    /// </summary>
    private void UpdatePose(float start, float length)
    {
        if (Now - start >= length)
            Send(EventType.Idle);
    }

    private void EnterJumpState()
    {
        CurEventType = EventType.Jump;
        isCasting = true;
        var s = StateOf(JumpClip);
        if (s == null)
        {
            Send(EventType.Idle);
            return;
        }
        s.wrapMode = WrapMode.Once;
        jumpStartTime = Now;
        jumpDuration = s.length;
        anim!.CrossFade(JumpClip, 0.3f);
    }

    private void UpdateJumpState()
    {
        // A player still moving when the jump ends goes straight to move; without a movement
        // reference it goes to idle.
        if (Now - jumpStartTime >= jumpDuration)
            Send(moveFSMRef != null && moveFSMRef.isMoving ? EventType.Move : EventType.Idle);
    }

    private void EnterMagicState()
    {
        var s = StateOf(MagicClip);
        // A missing clip leaves the machine in this state with whatever was playing, where the
        // jump would return to idle.
        if (s == null)
            return;
        anim!.CrossFade(MagicClip, 0.3f);
        s.wrapMode = WrapMode.Loop;
    }

    protected override void EnterIdleState(State? from)
    {
        base.EnterIdleState(from);
        ShowIdleShape();
    }

    protected override void EnterDeadState()
    {
        base.EnterDeadState();
        shape?.PlayHeld(deathAnim, alreadyDead);
    }

    protected override void Start()
    {
        base.Start();
        StartMachine();
    }

    public void StartMachine()
    {
        if (stateMachine != null && stateMachine.GetMachineState() != Machine.MachineState.Running)
            stateMachine.Start();
    }

    public new void SetupIdleAndMoveAnimationName(string idleName, string moveName)
    {
        idleAnim = idleName;
        moveAnim = moveName;
        base.SetupIdleAndMoveAnimationName(idleName, moveName);
    }

    public void SetupCombatAnimationName(string fightIdle, string fightMove, bool withFightMove)
    {
        fightIdleAnim = fightIdle;
        fightMoveAnim = fightMove;
        useFightMove = withFightMove;
        // The cast selects the base overload that takes a clip. A bare null would fit the string
        // parameter and make this method call itself without end. The base gets no combat move
        // clip, whatever was passed in.
        SetupCombatAnimationName(fightIdle, (AnimationClip?)null, false);
    }

    public new void SetInCombat(bool on)
    {
        // Set before the base call, so IdleClip already gives the new posture's clip if the base
        // asks for idle.
        inCombat = on;
        base.SetInCombat(on);
    }

    /// <summary>Plays the current idle at once, looping, on the clips and the shape.</summary>
    public new void IdleImmediate()
    {
        base.IdleImmediate();
        ShowIdleShape();
    }

    private void ShowIdleShape()
    {
        var m = shape;
        if (m == null)
            return;
        m.Play(IdleClip, true);
        // Returns the model to its parent's origin, where PlayerBase places it under the actor or
        // the saddle.
        m.transform.localPosition = Vector3.Zero;
    }

    /// <summary>Goes to the dead state at once; already dead shows the final pose without the fall.</summary>
    public new void Dead(bool already)
    {
        // Death may come before Start has run, and the event needs a running machine. Repeated
        // calls, as from a dead rider's every tick, end at the IsDead test.
        StartMachine();
        if (IsDead || stateMachine == null)
            return;
        // settle what is queued first (a posture switch queues a return to idle) so nothing revives the body
        for (int i = 0; i < 4 && stateMachine.PendingEventCount > 0; i++)
            stateMachine.Update();
        base.Dead(already);
        // Handles the death event within this call instead of leaving it for the next update.
        stateMachine.Update();
    }
}
