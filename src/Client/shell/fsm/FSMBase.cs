namespace fsm;

/// <summary>
/// Component base of everything that runs on a state machine. The machine is made when the
/// component is created and built by <see cref="InitStateMachine"/> (or, for a kind that keeps its
/// spent machines, taken ready from <see cref="TakeMachine"/>); the machine's owner is the component.
/// The derived component starts it and updates it from its own per-frame update.
/// </summary>
public abstract class FSMBase : Component
{
    public Machine? stateMachine;

    protected override void Awake()
    {
        base.Awake();
        stateMachine = TakeMachine();
        if (stateMachine != null)
        {
            stateMachine.owner = this;
            return;
        }
        stateMachine = new Machine { owner = this };
        InitStateMachine();
    }

    /// <summary>A built machine of this kind no one runs any more, stopped as new; null: the machine is built afresh.</summary>
    protected virtual Machine? TakeMachine() => null;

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
