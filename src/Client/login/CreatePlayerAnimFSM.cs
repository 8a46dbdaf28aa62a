using Client.actors;
using Client.assets;
using Client.combat;
using fsm;

namespace Client.login;

/// <summary>
/// Animation state machine of the login screens' character: the player machine with a "select"
/// state that plays the profession's display action once, with its sound, and then returns to
/// idle. The model turns slowly on its stand while it stands alive.
/// </summary>
public sealed class CreatePlayerAnimFSM : PlayerAnimFSM
{
    public const int EVT_SELECT = 1031;

    /// <summary>Degrees a second the model turns on its stand; the character object keeps its facing.</summary>
    public float turnSpeed = 20f;

    /// <summary>When the display action started (game seconds).</summary>
    public float time;
    public string animName = "";
    public string curSound = "";
    public Action? OnFinish;

    public FXCtrl? effectCtrl;
    public Action? shake;

    public State? idleState => idle;
    public State? selectState { get; private set; }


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

    /// <summary>Prepares the display action from a performance (its first sound and clip) and starts it.</summary>
    public void DoPreviewAnim(AbilityInstance? ability, FXCtrl? fx, Action? onShake, Action? finish)
    {
        animName = ability?.FirstAnim ?? "";
        curSound = ability?.FirstSound ?? "";
        effectCtrl = fx;
        shake = onShake;
        OnFinish = finish;
        StartMachine();
        stateMachine?.Send(EVT_SELECT);
    }

    private void EnterSelect()
    {
        abilityDutation = DefaultActionSeconds;
        var len = shape?.ClipLength(animName);
        if (len != null)
        {
            shape!.Play(animName, false);
            abilityDutation = len.Value;
        }
        GameCenter.soundMng?.CancelRePlay();
        if (curSound.Length > 0)
            GameCenter.soundMng?.PlaySound(curSound, 1.0f, false, false, false);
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
        if (IsDead || turnSpeed == 0f)
            return;
        var t = transform;
        var rot = t.localEulerAngles;
        t.localEulerAngles = new System.Numerics.Vector3(rot.X, rot.Y + turnSpeed * GameTime.deltaTime, rot.Z);
    }
}
