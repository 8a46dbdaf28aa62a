using System.Numerics;
using Client.login;
using Engine;
using fsm;

namespace Client.actors;

/// <summary>
/// Animation state machine of a player model: a basic state holding idle, and a dead state that
/// plays the death clip once and keeps its last pose. The clips play on the model.
/// </summary>
public class PlayerAnimFSM : FSMBase
{
    public const int EVT_IDLE = 1001;
    public const int EVT_DEAD = 1009;
    public const float DefaultActionSeconds = 1.0f;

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

    /// <summary>Length of the running action, seconds.</summary>
    public float abilityDutation = DefaultActionSeconds;

    public State? basicState { get; private set; }
    public State? idle { get; private set; }
    public State? deadState { get; private set; }

    private bool deadAlready;
    private ShapeModel? model;

    /// <summary>The model's animation.</summary>
    public ShapeModel? anim => model != null && !model.destroyed ? model : model = GetComponent<ShapeModel>();

    /// <summary>The clip the model shows now.</summary>
    public string? curClip => anim?.curClip;

    public string IdleClip => inCombat ? fightIdleAnim : idleAnim;

    public bool IsDead => deadState != null && stateMachine != null && stateMachine.currentStates.Contains(deadState);

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        basicState = new State("basic", m);
        idle = new State("idle", basicState);
        deadState = new State("dead", m);
        basicState.initState = idle;
        m.initState = basicState;
        basicState.Add<EventTransition>(deadState, EVT_DEAD);
        deadState.Add<EventTransition>(basicState, EVT_IDLE);
        idle.onEnter = (_, _, _) => IdleImmediate();
        deadState.onEnter = (_, _, _) => anim?.PlayHeld(deathAnim, deadAlready);
    }

    protected override void Start()
    {
        base.Start();
        StartMachine();
    }

    protected override void Update()
    {
        base.Update();
        stateMachine?.Update();
    }

    public void StartMachine()
    {
        if (stateMachine != null && stateMachine.GetMachineState() != Machine.MachineState.Running)
            stateMachine.Start();
    }

    public void SetupIdleAndMoveAnimationName(string idleName, string moveName)
    {
        idleAnim = idleName;
        moveAnim = moveName;
    }

    public void SetupCombatAnimationName(string fightIdle, string fightMove, bool withFightMove)
    {
        fightIdleAnim = fightIdle;
        fightMoveAnim = fightMove;
        useFightMove = withFightMove;
    }

    public void SetInCombat(bool on) => inCombat = on;

    /// <summary>Plays the current idle at once, looping.</summary>
    public void IdleImmediate()
    {
        var m = anim;
        if (m == null)
            return;
        m.Play(IdleClip, true);
        m.transform.localPosition = Vector3.Zero;
    }

    /// <summary>
    /// Goes to the dead state at once; already dead shows the final pose without the fall.
    /// </summary>
    public void Dead(bool already)
    {
        deadAlready = already;
        StartMachine();
        if (IsDead || stateMachine == null)
            return;
        stateMachine.Send(EVT_DEAD);
        stateMachine.Update();
    }
}
