namespace fsm;

/// <summary>
/// Component base of everything that runs on a state machine. The machine is made when the
/// component is created and built by <see cref="InitStateMachine"/>, or, for a kind that keeps its
/// spent machines (<see cref="MachineStock"/>), taken ready from the stock; the machine's owner is the
/// component. The derived component starts it and updates it from its own per-frame update.
/// </summary>
public abstract class FSMBase : Component
{
    /// <summary>Spent machines a stock keeps at most; more go.</summary>
    public const int MachinesKept = 64;

    public Machine? stateMachine;

    /// <summary>
    /// The machine that at its last update was left with nothing to do (running, nothing sent, no active state with an
    /// action): its updates are left out until it hears of an event, a start, stop or pause, or a change of its active actions.
    /// </summary>
    internal Machine? quietMachine;

    // the late update rests in the frame's pass while the machine stays quiet, and runs again as soon as it wakes
    private bool lateRestsWhileQuiet;

    /// <summary>Whether the late update rests now until the machine wakes.</summary>
    internal bool LateRestsWhileQuiet => lateRestsWhileQuiet;

    /// <summary>The quiet machine heard of an event, a start, stop or pause, or a change of its active actions.</summary>
    internal void MachineWoke()
    {
        quietMachine = null;
        dozingMachine = null;
        WakeLate();
    }

    /// <summary>Whether the machine is quiet: its update would do nothing until it wakes.</summary>
    protected bool MachineQuiet => stateMachine is { } m && ReferenceEquals(m, quietMachine);

    /// <summary>
    /// Leaves this component's late update out of the frame while its machine is quiet: for a kind whose late update
    /// does nothing else then. False, and nothing changed, when the machine is not quiet.
    /// </summary>
    protected bool RestLateWhileQuiet()
    {
        if (!MachineQuiet)
            return false;
        lateRestsWhileQuiet = true;
        lateUpdateIdle = true;
        return true;
    }

    /// <summary>A late update resting on its quiet machine runs again from its next turn in the frame.</summary>
    protected void WakeLate()
    {
        if (!lateRestsWhileQuiet)
            return;
        lateRestsWhileQuiet = false;
        lateUpdateIdle = false;
        LateWoke();
    }

    /// <summary>A copy finds out for itself whether its late update may rest.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        lateRestsWhileQuiet = false;
        dozingMachine = null;
    }

    /// <summary>The late update that rested runs again.</summary>
    protected virtual void LateWoke()
    {
    }

    /// <summary>
    /// The machine whose update, while the frame's time is not past <see cref="dozeUntil"/>, would only run its one active
    /// action, a wait that does nothing before then: its updates are left out until that time, or until it wakes as a
    /// quiet machine does (an event, a start, stop or pause, a change of its active actions) or the wait's time is set anew.
    /// </summary>
    internal Machine? dozingMachine;
    private float dozeUntil;

    /// <summary>
    /// Called from the machine's one active action, a wait that does nothing while the frame's time is not past
    /// <paramref name="time"/>: the updates are left out until the first frame past it, when the action runs again as
    /// it would have. Nothing is left out when other actions are active or the action runs outside the machine's update.
    /// </summary>
    protected void DozeUntil(State waiting, float time)
    {
        if (stateMachine is { } m && m.RunsAlone(waiting))
        {
            dozingMachine = m;
            dozeUntil = time;
        }
    }

    /// <summary>Whether the machine dozes now: its updates are left out until its wait's time.</summary>
    internal bool Dozing => stateMachine is { } m && ReferenceEquals(m, dozingMachine);

    /// <summary>The time a dozing machine waits for was set anew: it is updated again from its next turn.</summary>
    protected void StopDozing() => dozingMachine = null;

    /// <summary>Updates the machine, unless it is quiet and an update would do nothing, or dozes and its time has not come.</summary>
    protected void UpdateMachine()
    {
        var m = stateMachine;
        if (m == null || ReferenceEquals(m, quietMachine))
            return;
        if (ReferenceEquals(m, dozingMachine))
        {
            if (!(GameTime.time > dozeUntil))
                return;
            dozingMachine = null;
        }
        m.Update();
    }

    protected override void Awake()
    {
        base.Awake();
        if (MachineStock is { } stock && stock.TryPop(out var kept))
        {
            stateMachine = kept;
            kept.owner = this;
            BindStates(kept);
            return;
        }
        stateMachine = NewMachine();
    }

    // a machine of the kind's shape when it has one (built by the first component of the kind), else one built whole
    private Machine NewMachine()
    {
        var shapes = MachineShapes;
        Machine? shape = null;
        if (shapes != null && shapes.TryGetValue(GetType(), out shape) && shape == null)
            shapes = null;
        if (shape == null)
        {
            var built = new Machine { owner = this };
            stateMachine = built;
            InitStateMachine();
            if (shapes == null)
                return built;
            built.owner = null;
            if (!built.MakeShape())
            {
                // built as every component of the kind will build its own from now on
                Log.Warning("FSM: " + GetType().Name + "'s machine can't be a shape; each builds its own");
                shapes[GetType()] = null;
                built.owner = this;
                return built;
            }
            shapes[GetType()] = shape = built;
        }
        var m = shape.NewOfShape();
        m.owner = this;
        BindStates(m);
        return m;
    }

    /// <summary>
    /// The kind whose components share the machine its first component built in the session, as the shape of every later
    /// one's (their states share its transitions), or null for a kind that can't share it: each component builds its own.
    /// Only a component of exactly this type shares: a kind derived from it may build states of its own, and shares only
    /// by naming itself. A kind that shares builds states whose callbacks reach the component only through the machine's
    /// owner and transitions that only test event ids, and binds its state fields in <see cref="BindStates"/>.
    /// </summary>
    protected virtual Type? ShapeKind => null;

    // where the session keeps the shapes by component type, for a component that shares one
    private Dictionary<Type, Machine?>? MachineShapes =>
        ShapeKind == GetType() ? Client.shell.ClientContext.Current.Session.machineShapes : null;

    /// <summary>
    /// Where a kind keeps the built machines no component runs any more, stopped as new; null: none are
    /// kept. A kind that keeps them builds states whose callbacks reach the component only through the
    /// machine's owner, and binds its state fields in <see cref="BindStates"/>.
    /// </summary>
    protected virtual Stack<Machine>? MachineStock => null;

    /// <summary>The machine its update ticks, and then the state whose action the tick runs.</summary>
    protected override void FetchReads(bool late, bool near)
    {
        var m = stateMachine;
        if (m == null)
            return;
        if (!near)
            m.FetchFront();
        else
            m.FetchAction();
    }

    /// <summary>The machine's owner of a state: the state's own machine entered, left or ticked it.</summary>
    protected static T Owner<T>(State? self) where T : FSMBase => (T)self!.machine!.owner!;

    /// <summary>Points the state fields at the states of a machine this kind built, or clears them for none.</summary>
    protected virtual void BindStates(Machine? m)
    {
    }

    /// <summary>A kept kind's machine goes back to its stock: nothing this component still holds reaches its next owner.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        var m = stateMachine;
        if (m == null || m.owner != this || MachineStock is not { } stock)
            return;
        stateMachine = null;
        BindStates(null);
        if (m.ResetForReuse() && stock.Count < MachinesKept)
            stock.Push(m);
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
