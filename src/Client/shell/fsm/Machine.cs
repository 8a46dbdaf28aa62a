namespace fsm;

/// <summary>
/// The root state of a tree. Events are queued by <see cref="Send(int)"/> into one of two buffers and
/// handled at the owner's next <see cref="Update"/>; events sent meanwhile go to the other buffer.
/// </summary>
public class Machine : State
{
    public enum MachineState
    {
        Running = 0,
        Paused = 1,
        Stopping = 2,
        Stopped = 3,
    }

    public bool showDebugInfo = true;
    public bool logDebugInfo;
    // this machine was found fit to be a shape, and from then on is one: nothing may change it (declared before the
    // flags an update reads, which the runtime then lays beside the sole action rather than in the states' fields)
    private bool isShape;
    public Action? onStart { get => rare.onStart; set => rare.onStart = value; }
    public Action? onStop { get => rare.onStop; set => rare.onStop = value; }
    /// <summary>The object whose machine this is: the states' callbacks reach it through here.</summary>
    public object? owner;
    // the one active state with an action when no other has one, as last looked: the whole pass is its action then
    private State? soleAction;

    // what an update that sends nothing and steps one action reads lies together at the machine's front: the owner,
    // the sole action, the machine's state, counts and flags; what a start, a stop or an event reads lies behind them
    // in one struct (the runtime lays a struct's fields after the object's own)
    private struct Rare
    {
        public Action? onStart, onStop;
        public Event[] queue0, queue1;
        // room for the transitions one event fires across a few parallel branches, so a machine's first transition makes nothing
        public List<Transition> validTransitions;
        // the machine whose states this one's share their transitions with; null: its transitions are its own
        public Machine? shape;
    }

    private Rare rare = new()
    {
        // both buffers have room from the start: a machine that got its events on one side only (a monster
        // that stood still) would otherwise grow the other in the frame of its next event, its death say
        queue0 = new Event[EventRoom], queue1 = new Event[EventRoom], validTransitions = new(4),
    };

    protected MachineState machineState = MachineState.Stopped;
    /// <summary>The from-state of the initial enters.</summary>
    public State startState => StartState;
    // one for every machine: it is only ever named as where the initial enters come from
    private static readonly State StartState = new() { name = "fsm_start" };
    private int count0, count1;
    private const int EventRoom = 4;
    protected int curEventBufferIdx;
    protected int nextEventBufferIdx = 1;
    // an event waits in the next buffer: an update that finds none leaves both buffers untouched
    private bool queued;
    protected bool isUpdating;
    private List<Transition> validTransitions => rare.validTransitions;
    private bool restartRequested;
    // counts the changes to the active states and their actions; whether any active state has an action, as last looked
    internal int actionsVersion = 1;
    private int actionsLookedAt;
    private bool anyAction;
    private Machine? shape { get => rare.shape; init => rare.shape = value; }

    public Machine()
    {
        name = "fsm_state_machine";
    }

    /// <summary>The shape whose transition lists this machine's states share, or null when they are its own.</summary>
    public Machine? Shape => shape;

    /// <summary>
    /// Makes this built machine the shape of others, when it can be one: a plain machine, stopped, with no owner and no start
    /// or stop callbacks, whose states are plain and have callbacks that capture nothing, and whose transitions are plain
    /// tests of event ids within it. False, and nothing changed, otherwise. A shape is never run; it must not be changed after.
    /// </summary>
    public bool MakeShape()
    {
        if (isShape)
            return true;
        if (GetType() != typeof(Machine) || owner != null || onStart != null || onStop != null || shape != null
            || machineState != MachineState.Stopped || !IsShareable())
            return false;
        MarkPlaces();
        isShape = true;
        return true;
    }

    /// <summary>
    /// A new machine of this shape: its own states, with the shape's names, modes, callbacks and initial children, whose
    /// transition lists are the shape's, one list for every machine of the shape. It runs exactly as a machine built the
    /// same way would; a transition added to one of its states later goes to a list of that state's own.
    /// </summary>
    public Machine NewOfShape()
    {
        if (!isShape)
            throw new InvalidOperationException("FSM error: " + name + " is not a shape");
        var m = new Machine { shape = this };
        CopyShapeTo(m);
        m.showDebugInfo = showDebugInfo;
        m.logDebugInfo = logDebugInfo;
        return m;
    }

    // a state as this machine has it: a transition shared with the shape names the shape's states
    private State? Local(State? s)
    {
        if (s == null || shape == null || !ReferenceEquals(s.machine, shape))
            return s;
        return s.SamePlaceUnder(this);
    }

    public MachineState GetMachineState() => machineState;

    /// <summary>Events waiting for the next update.</summary>
    public int PendingEventCount => Count(nextEventBufferIdx);

    // the two event buffers, each an array and the count of events in it
    private ref Event[] Queue(int i) => ref i == 0 ? ref rare.queue0 : ref rare.queue1;

    private ref int Count(int i) => ref i == 0 ? ref count0 : ref count1;

    private void Enqueue(int i, Event e)
    {
        ref var q = ref Queue(i);
        ref int n = ref Count(i);
        if (n == q.Length)
            Array.Resize(ref q, q.Length * 2);
        q[n++] = e;
    }

    private void ClearQueue(int i)
    {
        ref int n = ref Count(i);
        Array.Clear(Queue(i), 0, n);
        n = 0;
    }

    public void Send(int id) => Send(Event.Of(id));

    public void Send(Event e)
    {
        if (machineState == MachineState.Stopped)
            return;
        Enqueue(nextEventBufferIdx, e);
        queued = true;
        Wake();
    }

    /// <summary>
    /// Sends an event unless its handling at the next update would change nothing: the machine runs outside an update,
    /// nothing waits to be handled before it, and neither the machine nor an active state hears events or has a
    /// transition that could fire on it (each active state's transitions are plain tests of other event ids). Such an
    /// event is left out; the owner still hears that something was sent, so a machine at rest is updated again.
    /// </summary>
    public void SendHeeded(int id)
    {
        if (Ignores(id))
        {
            Wake();
            return;
        }
        Send(Event.Of(id));
    }

    /// <summary>Whether an event of this id sent now would be handled by doing nothing (see <see cref="SendHeeded"/>).</summary>
    internal bool Ignores(int id) =>
        machineState == MachineState.Running && !queued && !isUpdating && id != Event.FINISHED && onEvent == null && !ActiveHeed(this, id);

    // whether an active state under s hears events or may fire a transition on an event of this id
    private static bool ActiveHeed(State s, int id)
    {
        var active = s.activeNow;
        for (int i = 0; i < active.Count; i++)
        {
            var a = active[i];
            if (a.onEvent != null)
                return true;
            var ts = a.transitionList;
            for (int j = 0; j < ts.Count; j++)
            {
                if (ts[j] is not EventTransition et || et.GetType() != typeof(EventTransition) || et.eventID == id)
                    return true;
            }
            if (ActiveHeed(a, id))
                return true;
        }
        return false;
    }

    public void Start()
    {
        if (isShape)
        {
            Log.Error("FSM error: a shape is never run: " + name);
            return;
        }
        if (machineState == MachineState.Running || machineState == MachineState.Paused)
            return;
        Wake();
        if (machineState == MachineState.Stopping)
        {
            // a stop is still pending inside an update: finish it, then start afresh
            if (isUpdating)
            {
                restartRequested = true;
                return;
            }
            ProcessStop();
        }
        machineState = MachineState.Running;
        Invoke(onStart);
        var e = Event.Of(Event.NULL);
        if (mode == Mode.Parallel)
        {
            for (int i = 0; i < children.Count; i++)
                EnterStates(e, children[i], startState);
        }
        else if (initState != null)
        {
            EnterStates(e, initState, startState);
        }
        else
        {
            Log.Error("FSM error: can't find initial state in " + name);
        }
    }

    public void Stop()
    {
        if (machineState == MachineState.Stopped)
            return;
        Wake();
        if (isUpdating)
        {
            machineState = MachineState.Stopping;
            return;
        }
        ProcessStop();
    }

    /// <summary>
    /// Stops and starts again. Inside an update the stop takes effect at once (no state stays
    /// active, nothing queued survives) and the fresh start runs when the update ends, so the
    /// machine ends up with its initial states active exactly once.
    /// </summary>
    public void Restart()
    {
        Wake();
        if (isUpdating)
        {
            machineState = MachineState.Stopping;
            restartRequested = true;
            return;
        }
        if (machineState != MachineState.Stopped)
            ProcessStop();
        Start();
    }

    public void Pause()
    {
        machineState = MachineState.Paused;
        Wake();
    }

    public void Resume()
    {
        machineState = MachineState.Running;
        Wake();
    }

    public void Update()
    {
        if (machineState == MachineState.Paused || machineState == MachineState.Stopped)
            return;
        isUpdating = true;
        bool finished = false;
        if (machineState != MachineState.Stopping && queued)
        {
            // what the events send meanwhile goes to the other buffer, for the next update
            queued = false;
            (curEventBufferIdx, nextEventBufferIdx) = (nextEventBufferIdx, curEventBufferIdx);
            int current = curEventBufferIdx;
            for (int i = 0; i < Count(current); i++)
            {
                if (HandleEvent(Queue(current)[i]))
                {
                    machineState = MachineState.Stopping;
                    finished = true;
                    break;
                }
            }
            ClearQueue(current);
        }
        // the action pass calls nothing while no active state has an action: it is left out then; while only
        // one has an action, the pass runs that one without walking the tree to it
        if (!finished && HasActiveAction())
        {
            if (soleAction is { } sole)
                RunSoleAction(sole);
            else
                OnAction();
        }
        EndUpdate();
    }

    /// <summary>
    /// Begins an update that would do nothing but run one state's action: the machine runs, nothing was sent, no update
    /// is under way and one active state alone has an action, given in <paramref name="sole"/>. The owner then runs that
    /// action itself, exactly as the state's handler would, and ends the update with <see cref="EndSoleStep"/>: a stop,
    /// start or event from the action then takes effect as in <see cref="Update"/>. False, and nothing begun, otherwise:
    /// the owner calls <see cref="Update"/>.
    /// </summary>
    internal bool BeginSoleStep(out State sole, out int version)
    {
        sole = null!;
        version = actionsVersion;
        if (machineState != MachineState.Running || queued || isUpdating || !HasActiveAction() || soleAction is not { } s)
            return false;
        sole = s;
        isUpdating = true;
        return true;
    }

    /// <summary>Ends an update begun by <see cref="BeginSoleStep"/> once the sole action ran.</summary>
    internal void EndSoleStep(State sole, int version)
    {
        if (actionsVersion != version)
            RunAfterSole(sole);
        EndUpdate();
    }

    // what every update does after its action pass: a stop asked for in it, a restart after it, and whether it left the machine quiet
    private void EndUpdate()
    {
        isUpdating = false;
        if (machineState == MachineState.Stopping)
        {
            ProcessStop();
            if (restartRequested)
            {
                restartRequested = false;
                Start();
            }
        }
        // a running machine with nothing sent and no active action would do nothing at its next update: its owner
        // leaves the updates out until something is sent, it starts, stops or pauses, or its active actions change
        if (machineState == MachineState.Running && !queued && !anyAction && actionsLookedAt == actionsVersion
            && owner is FSMBase f && ReferenceEquals(f.stateMachine, this))
            f.quietMachine = this;
    }

    /// <summary>The active states or their actions changed: counted, so the next update looks again, and the owner updates the machine again.</summary>
    internal void ActionsChanged()
    {
        actionsVersion++;
        Wake();
    }

    // the owner updates the machine again
    private void Wake()
    {
        if (owner is FSMBase f && (ReferenceEquals(f.quietMachine, this) || ReferenceEquals(f.dozingMachine, this)))
            f.MachineWoke();
    }

    /// <summary>
    /// Whether an update under way runs this one state's action alone: the machine runs, nothing waits to be handled in
    /// it, and the active actions, as last looked, are this state's only.
    /// </summary>
    internal bool RunsAlone(State s) =>
        isUpdating && machineState == MachineState.Running && !queued && actionsLookedAt == actionsVersion && anyAction
        && ReferenceEquals(soleAction, s);

    private bool HasActiveAction()
    {
        if (actionsLookedAt != actionsVersion)
        {
            State? first = null;
            int found = ActiveActions(ref first);
            anyAction = found > 0;
            soleAction = found == 1 ? first : null;
            actionsLookedAt = actionsVersion;
        }
        return anyAction;
    }

    /// <summary>Starts bringing into the cache the state whose action the next update runs alone (a hint).</summary>
    internal void FetchAction() => Engine.CacheHint.Fetch(soleAction);

    /// <summary>
    /// Asks the processor to start bringing in what an update reads of the machine (a hint only): the owner, the sole
    /// action, the state, counts and flags, which lie together behind the states' fields, in one line or two.
    /// </summary>
    internal void FetchFront()
    {
        Engine.CacheHint.Fetch(ref owner);
        Engine.CacheHint.Fetch(ref anyAction);
    }

    /// <summary>
    /// The action pass when one active state alone has an action. Should that action give a state an action or
    /// change what is active, the pass goes on after it as the walk of the whole tree would: through the state's
    /// active children, then through the active states that follow it and each of its parents.
    /// </summary>
    private void RunSoleAction(State sole)
    {
        int version = actionsVersion;
        sole.RunOwnAction();
        if (actionsVersion != version)
            RunAfterSole(sole);
    }

    // the sole action gave a state an action or changed what is active: the pass goes on as the walk of the whole tree would
    private void RunAfterSole(State sole)
    {
        for (int i = 0; i < sole.activeNow.Count; i++)
            sole.activeNow[i].OnAction();
        for (State c = sole; c != this && c.parent is { } p; c = p)
        {
            int at = p.activeNow.IndexOf(c);
            if (at < 0)
                return;
            for (int i = at + 1; i < p.activeNow.Count; i++)
                p.activeNow[i].OnAction();
        }
    }

    /// <summary>Handles one event; true when it was FINISHED and every top-level active state is final.</summary>
    protected bool HandleEvent(Event e)
    {
        OnEvent(e);
        validTransitions.Clear();
        TestTransitions(validTransitions, e);
        ExitStates(e);
        ExecTransitions(e);
        EnterStates(e);
        validTransitions.Clear();
        if (e.id != Event.FINISHED)
            return false;
        for (int i = 0; i < activeNow.Count; i++)
        {
            if (activeNow[i] is not FinalState)
                return false;
        }
        return true;
    }

    protected void ExitStates(Event e)
    {
        for (int i = 0; i < validTransitions.Count; i++)
        {
            var t = validTransitions[i];
            var src = Local(t.source);
            if (src?.parent != null)
                src.parent.ExitStates(e, Local(t.target), src);
        }
    }

    protected void ExecTransitions(Event e)
    {
        for (int i = 0; i < validTransitions.Count; i++)
            validTransitions[i].OnTransition(e);
    }

    protected void EnterStates(Event e)
    {
        for (int i = 0; i < validTransitions.Count; i++)
        {
            var t = validTransitions[i];
            var toEnter = Local(t.target ?? t.source);
            if (toEnter?.parent != null)
                toEnter.parent.EnterStates(e, toEnter, Local(t.source));
        }
    }

    /// <summary>Empties both queues and every active list without running exits, then stops.</summary>
    protected void ProcessStop()
    {
        Wake();
        ClearQueue(0);
        ClearQueue(1);
        queued = false;
        ClearCurrentStatesRecursively();
        Invoke(onStop);
        machineState = MachineState.Stopped;
    }

    private static void Invoke(Action? a)
    {
        if (a == null)
            return;
        try
        {
            a();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>
    /// Puts a machine its owner no longer runs back as it was when built: stopped, nothing queued, no
    /// state active, no restart pending, the debug toggles as new and no owner. False (and nothing
    /// changed) while it updates or when it carries start or stop callbacks, which belong to an owner.
    /// </summary>
    public bool ResetForReuse()
    {
        if (isUpdating || onStart != null || onStop != null)
            return false;
        ProcessStop();
        restartRequested = false;
        curEventBufferIdx = 0;
        nextEventBufferIdx = 1;
        validTransitions.Clear();
        showDebugInfo = true;
        logDebugInfo = false;
        owner = null;
        return true;
    }

    /// <summary>The debug view: a title, two toggles and, when shown, the state tree.</summary>
    public void ShowDebugGUI(string name, DebugTextStyle style)
    {
        style.Row("State Machine (" + name + ")", style.color, 0f);
        style.Toggle("Show States", ref showDebugInfo);
        style.Toggle("Log States", ref logDebugInfo);
        if (showDebugInfo)
            ShowDebugInfo(0, true, style);
    }
}
