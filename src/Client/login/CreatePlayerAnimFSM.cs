using System.Numerics;
using Engine;
using Client.shell;
using fsm;

namespace Client.login;

/// <summary>
/// Animation state machine of the login screens' character: the idle clip, and a "select" state
/// that plays the profession's display action once, with its sound, and then returns to idle.
/// The clips are named states driven over game time on the model.
/// </summary>
public sealed class CreatePlayerAnimFSM : FSMBase
{
    public const int EVT_SELECT = 1031;
    public const int EVT_IDLE = 1001;
    public const float DefaultActionSeconds = 1.0f;

    public string idleAnim = "idle1";
    public string moveAnim = "move1";
    public string fightIdleAnim = "idle2";
    public string randomIdleAnim = "waiting";
    public string knockDownAnim = "kickdown";
    public string getUpAnim = "getup";
    public string deathAnim = "striked";
    public bool inCombat = true;
    public float turnSpeed = 20f;

    /// <summary>When the display action started (game seconds).</summary>
    public float time;
    public string animName = "";
    public string curSound = "";
    public Action? OnFinish;
    public float abilityDutation = DefaultActionSeconds;

    public object? effectCtrl;
    public Action? shake;

    public State? basicState { get; private set; }
    public State? idleState { get; private set; }
    public State? selectState { get; private set; }

    /// <summary>Plays a one-shot sound; the sound service when none is set.</summary>
    public static Action<string>? PlaySound;

    private ShapeModel? model;
    private ShapeModel? Model => model ??= GetComponent<ShapeModel>();

    /// <summary>The clip the model shows now.</summary>
    public string? curClip => Model?.curClip;

    public string IdleClip => inCombat ? fightIdleAnim : idleAnim;

    public bool InSelect => selectState != null && basicState != null && basicState.currentStates.Contains(selectState);

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        basicState = new State("basic", m);
        idleState = new State("idle", basicState);
        selectState = new State("select", basicState);
        basicState.initState = idleState;
        m.initState = basicState;
        idleState.Add<EventTransition>(selectState, EVT_SELECT);
        selectState.Add<EventTransition>(idleState, EVT_IDLE);
        idleState.onEnter = (_, _, _) => PlayIdle();
        selectState.onEnter = (_, _, _) => EnterSelect();
        selectState.onAction = _ =>
        {
            if (GameTime.time - time >= abilityDutation)
                stateMachine?.Send(EVT_IDLE);
        };
        selectState.onExit = (_, _, _) => LeaveSelect();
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

    /// <summary>Goes to the idle clip at once.</summary>
    public void PlayIdle()
    {
        Model?.Play(IdleClip, true);
        if (Model != null)
            Model.transform.localPosition = Vector3.Zero;
    }

    /// <summary>Prepares the display action and starts it.</summary>
    public void DoPreviewAnim(string? anim, string? sound, object? fx, Action? onShake, Action? finish)
    {
        animName = anim ?? "";
        curSound = sound ?? "";
        effectCtrl = fx;
        shake = onShake;
        OnFinish = finish;
        StartMachine();
        stateMachine?.Send(EVT_SELECT);
    }

    private void EnterSelect()
    {
        abilityDutation = DefaultActionSeconds;
        var len = Model?.ClipLength(animName);
        if (len != null)
        {
            Model!.Play(animName, false);
            abilityDutation = len.Value;
        }
        GameCenter.soundMng?.CancelRePlay();
        if (curSound.Length > 0)
            (PlaySound ?? (s => Log.Info("sound " + s)))(curSound);
        time = GameTime.time;
    }

    private void LeaveSelect()
    {
        var f = OnFinish;
        OnFinish = null;
        f?.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        stateMachine?.Update();
        var t = transform;
        var rot = t.localEulerAngles;
        t.localEulerAngles = new Vector3(rot.X, rot.Y + turnSpeed * GameTime.deltaTime, rot.Z);
    }
}
