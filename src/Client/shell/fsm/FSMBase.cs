namespace fsm;

/// <summary>
/// Component base of everything that runs on a state machine. The machine is made when the
/// component is created and built by <see cref="InitStateMachine"/>; the derived component starts it
/// and updates it from its own per-frame update.
/// </summary>
public abstract class FSMBase : Component
{
    public Machine? stateMachine;

    protected override void Awake()
    {
        base.Awake();
        stateMachine = new Machine();
        InitStateMachine();
    }

    /// <summary>Restarts the machine when there is one.</summary>
    public virtual void Reset()
    {
        stateMachine?.Restart();
    }

    /// <summary>Builds the states, callbacks and transitions.</summary>
    protected virtual void InitStateMachine()
    {
    }
}
