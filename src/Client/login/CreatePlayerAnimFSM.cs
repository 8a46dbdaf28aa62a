using System.Numerics;
using Client.actors;
using Client.shell;
using Engine;
using fsm;

namespace Client.login;

/// <summary>
/// Animation state machine of the login screens' character: the player machine with a "select"
/// state that plays the profession's display action once, with its sound, and then returns to
/// idle. The model turns slowly on its stand.
/// </summary>
public sealed class CreatePlayerAnimFSM : PlayerAnimFSM
{
    public const int EVT_SELECT = 1031;

    public float turnSpeed = 20f;

    /// <summary>When the display action started (game seconds).</summary>
    public float time;
    public string animName = "";
    public string curSound = "";
    public Action? OnFinish;

    public object? effectCtrl;
    public Action? shake;

    public State? idleState => idle;
    public State? selectState { get; private set; }

    /// <summary>Plays a one-shot sound; the sound service when none is set.</summary>
    public static Action<string>? PlaySound;

    public bool InSelect => selectState != null && basicState != null && basicState.currentStates.Contains(selectState);

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        selectState = new State("select", basicState);
        idle!.Add<EventTransition>(selectState, EVT_SELECT);
        selectState.Add<EventTransition>(idle, EVT_IDLE);
        selectState.onEnter = (_, _, _) => EnterSelect();
        selectState.onAction = _ =>
        {
            if (GameTime.time - time >= abilityDutation)
                stateMachine?.Send(EVT_IDLE);
        };
        selectState.onExit = (_, _, _) => LeaveSelect();
    }

    /// <summary>Goes to the idle clip at once.</summary>
    public void PlayIdle() => IdleImmediate();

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
        var len = anim?.ClipLength(animName);
        if (len != null)
        {
            anim!.Play(animName, false);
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
        var t = transform;
        var rot = t.localEulerAngles;
        t.localEulerAngles = new Vector3(rot.X, rot.Y + turnSpeed * GameTime.deltaTime, rot.Z);
    }
}
