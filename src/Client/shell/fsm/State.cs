namespace fsm;

/// <summary>
/// A node of a hierarchical state machine: children (one initial child), a mode, outgoing
/// transitions in the order added, and the enter, exit, event and action callbacks.
/// </summary>
public class State
{
    public enum Mode
    {
        Exclusive = 0,
        Parallel = 1,
    }

    // what the state is (its name, mode, transitions and callbacks) as opposed to where it stands and what is active
    // under it: the states of every machine of one shape share the shape's, and one that changes it first takes a copy
    private sealed class Description
    {
        public string name = "";
        public Mode mode = Mode.Exclusive;
        // made with the first transition: a leaf state, often with none, holds no list
        public List<Transition>? transitions;
        public Action<State?, State?, Event>? onEnter;
        public Action<State?, State?, Event>? onExit;
        public Action<State, Event>? onEvent;
        public Action<State>? onAction;

        public Description Copy()
        {
            var d = (Description)MemberwiseClone();
            if (transitions != null)
                d.transitions = new List<Transition>(transitions);
            return d;
        }
    }

    private Description about;
    // the description is a shape's, shared
    private bool sharesAbout;

    // the description this state may change: a shared one is copied first, so the shape and the other machines keep theirs
    private Description Own()
    {
        if (sharesAbout)
        {
            about = about.Copy();
            sharesAbout = false;
        }
        return about;
    }

    public string name
    {
        get => about.name;
        set => Own().name = value ?? "";
    }

    public Mode mode
    {
        get => about.mode;
        set => Own().mode = value;
    }

    private List<Transition>? transitions => about.transitions;
    // the child and active lists are made with the first child: a leaf state holds none
    private List<State>? active;
    private List<State>? childList;

    /// <summary>Outgoing transitions, in the order added.</summary>
    public ListView<Transition> transitionList => new(transitions);
    /// <summary>
    /// The children active now, in the order entered. A state that has children has it from its first child on;
    /// a leaf has it made only should someone ask for it.
    /// </summary>
    public List<State> currentStates => active ??= new();
    // the active children as the machine reads them, making no list for a state that has none
    internal ListView<State> activeNow => new(active);
    public ListView<State> children => new(childList);

    /// <summary>Run when the state becomes active: (from, to, event).</summary>
    public Action<State?, State?, Event>? onEnter
    {
        get => about.onEnter;
        set => Own().onEnter = value;
    }

    /// <summary>Run when it stops being active: (from, to, event).</summary>
    public Action<State?, State?, Event>? onExit
    {
        get => about.onExit;
        set => Own().onExit = value;
    }

    /// <summary>Run for every processed event while active.</summary>
    public Action<State, Event>? onEvent
    {
        get => about.onEvent;
        set => Own().onEvent = value;
    }

    /// <summary>Run once per update while active.</summary>
    public Action<State>? onAction
    {
        get => about.onAction;
        set
        {
            Own().onAction = value;
            ActionsChanged();
        }
    }

    private Action<State>? _onAction => about.onAction;

    private State? parentState;
    private State? initialState;
    private Machine? cachedMachine;
    // in a shape and its copies: the state's place among its parent's children when the shape was made (-1: none)
    private int place = -1;

    public State()
    {
        about = new();
    }

    // a state of a copy of a shape, sharing the shape state's description
    private State(Description shared)
    {
        about = shared;
        sharesAbout = true;
    }

    public State(string name, State? parent)
    {
        about = new();
        this.name = name ?? "";
        this.parent = parent;
    }

    /// <summary>
    /// Tells each machine above (and this one, when it is one) that the active states or their actions changed, so
    /// that its next update looks again whether any active state has an action to run.
    /// </summary>
    private void ActionsChanged()
    {
        for (State? p = this; p != null; p = p.parentState)
            if (p is Machine m)
                m.ActionsChanged();
    }

    /// <summary>
    /// Counts this state and its active descendants that have an action, in the order the action pass runs them,
    /// up to two: the first found is kept in <paramref name="first"/>.
    /// </summary>
    internal int ActiveActions(ref State? first, int found = 0)
    {
        if (_onAction != null)
        {
            first ??= this;
            if (++found > 1)
                return found;
        }
        for (int i = 0; i < activeNow.Count && found < 2; i++)
            found = activeNow[i].ActiveActions(ref first, found);
        return found;
    }

    public State? parent
    {
        get => parentState;
        set
        {
            if (value == parentState)
                return;
            if (value != null && IsSelfOrDescendant(value))
            {
                Log.Warning("can't add self or child as parent");
                return;
            }
            // an active state moved under another parent changes what both machines run
            ActionsChanged();
            if (parentState != null)
            {
                if (parentState.initialState == this)
                    parentState.initialState = null;
                parentState.childList?.Remove(this);
            }
            if (value != null)
            {
                (value.childList ??= new()).Add(this);
                // a parent's active list is made with its first child, with room for two: the one child an exclusive state
                // has active, and one entered there by a transition from another branch while its first state stays
                // active (a monster's appearance beside its still pose), so entering either for the first time in a
                // frame makes nothing
                value.active ??= new(2);
                if (value.childList.Count == 1)
                    value.initialState = this;
            }
            parentState = value;
            ActionsChanged();
        }
    }

    public State? initState
    {
        get => initialState;
        set
        {
            if (value == initialState)
                return;
            if (value != null && !children.Contains(value))
            {
                Log.Error("FSM error: You must use child state as initial state.");
                initialState = null;
                return;
            }
            initialState = value;
        }
    }

    public Machine? machine
    {
        get
        {
            if (cachedMachine != null)
                return cachedMachine;
            State root = this;
            while (root.parentState != null)
                root = root.parentState;
            if (root is Machine m)
            {
                cachedMachine = m;
                return m;
            }
            return null;
        }
    }

    private bool IsSelfOrDescendant(State s)
    {
        for (State? p = s; p != null; p = p.parentState)
        {
            if (p == this)
                return true;
        }
        return false;
    }

    /// <summary>Adds a transition of kind T from this state to target.</summary>
    public T Add<T>(State? targetState) where T : Transition, new()
    {
        var t = new T { source = this, target = targetState };
        OwnTransitions(0).Add(t);
        return t;
    }

    /// <summary>Whether the state's description (name, mode, transitions, callbacks) is a shape's, shared with every machine of that shape.</summary>
    internal bool SharesDescription => sharesAbout;

    // the list this state may add to: a shared one is copied first, so the shape and the other machines keep theirs
    private List<Transition> OwnTransitions(int room) => Own().transitions ??= new(room);

    /// <summary>Gives the transition list room for exactly this many, when it has less, so adding them grows it no more.</summary>
    public void ReserveTransitions(int count)
    {
        if (count <= 0)
            return;
        var list = OwnTransitions(count);
        if (list.Capacity < count)
            list.Capacity = count;
    }

    /// <summary>Adds an event transition of kind T on the event id.</summary>
    public T Add<T>(State? targetState, int id) where T : EventTransition, new()
    {
        var t = Add<T>(targetState);
        t.eventID = id;
        return t;
    }

    public void OnEnter(State? from, State? to, Event e) => Run(onEnter, from, to, e);

    public void OnExit(State? from, State? to, Event e) => Run(onExit, from, to, e);

    // every handler of a list runs, even when one before it fails
    private static void Run(Action<State?, State?, Event>? h, State? from, State? to, Event e)
    {
        if (h == null)
            return;
        if (h.HasSingleTarget)
        {
            try
            {
                h(from, to, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
            return;
        }
        foreach (var one in Delegate.EnumerateInvocationList(h))
        {
            try
            {
                one(from, to, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    /// <summary>
    /// Whether this state and its descendants can be the shape of other machines: plain states whose callbacks capture
    /// nothing (they reach the owner through the machine), and plain transitions that test event ids only.
    /// </summary>
    internal bool IsShareable()
    {
        if (GetType() != typeof(State) && this is not Machine)
            return false;
        if (!CapturesNothing(onEnter) || !CapturesNothing(onExit) || !CapturesNothing(onEvent) || !CapturesNothing(_onAction))
            return false;
        for (int i = 0; i < transitionList.Count; i++)
        {
            var t = transitionList[i];
            if ((t.GetType() != typeof(EventTransition) && t.GetType() != typeof(Transition)) || t.onTestEvent != null || t.onTransition != null
                || (t.target != null && !ReferenceEquals(t.target.machine, machine)))
                return false;
        }
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsShareable())
                return false;
        return true;
    }

    // a delegate that holds nothing of an owner: a static method, or a lambda whose closure has no fields
    private static bool CapturesNothing(Delegate? d)
    {
        if (d == null)
            return true;
        foreach (var one in d.GetInvocationList())
            if (one.Target is { } target
                && target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic).Length > 0)
                return false;
        return true;
    }

    /// <summary>Notes each descendant's place among its parent's children, by which a machine of this shape finds its own state.</summary>
    internal void MarkPlaces()
    {
        for (int i = 0; i < children.Count; i++)
        {
            children[i].place = i;
            children[i].MarkPlaces();
        }
    }

    /// <summary>Gives <paramref name="copy"/> this state's description (name, mode, transitions, callbacks), shared, and under it new children like this one's.</summary>
    internal void CopyShapeTo(State copy)
    {
        copy.about = about;
        copy.sharesAbout = true;
        // the copy's child list has room for exactly the shape's children
        if (children.Count > 0 && copy.childList == null)
            copy.childList = new(children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            var c = new State(children[i].about) { parent = copy };
            children[i].CopyShapeTo(c);
            c.place = i;
            if (ReferenceEquals(children[i], initialState))
                copy.initialState = c;
        }
        if (initialState == null)
            copy.initialState = null;
    }

    /// <summary>The state of <paramref name="root"/>'s tree at the place this state has in its own tree, or null.</summary>
    internal State? SamePlaceUnder(State root)
    {
        if (parentState == null)
            return root;
        var p = parentState.SamePlaceUnder(root);
        if (p == null)
            return null;
        var list = p.children;
        if (place >= 0 && place < list.Count && list[place].place == place)
            return list[place];
        // a state was moved out of the copy's parent after the copy: the one copied at that place
        for (int i = 0; i < list.Count; i++)
            if (list[i].place == place)
                return list[i];
        return null;
    }

    public int TotalStates()
    {
        int n = 1;
        for (int i = 0; i < children.Count; i++)
            n += children[i].TotalStates();
        return n;
    }

    public void ClearCurrentStatesRecursively()
    {
        active?.Clear();
        ActionsChanged();
        for (int i = 0; i < children.Count; i++)
            children[i].ClearCurrentStatesRecursively();
    }

    /// <summary>This state's action, then each active child's (a parent before its children).</summary>
    public void OnAction()
    {
        RunOwnAction();
        // a callback may change the active list; walk a snapshot by index
        for (int i = 0; i < activeNow.Count; i++)
            activeNow[i].OnAction();
    }

    /// <summary>This state's own action handlers, each run even when one before it fails; none of its children's.</summary>
    internal void RunOwnAction()
    {
        var h = _onAction;
        if (h != null && h.HasSingleTarget)
        {
            try
            {
                h(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
        else if (h != null)
        {
            foreach (var one in Delegate.EnumerateInvocationList(h))
            {
                try
                {
                    one(this);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
        }
    }

    public void OnEvent(Event e)
    {
        var h = onEvent;
        if (h != null)
        {
            foreach (var one in Delegate.EnumerateInvocationList(h))
            {
                try
                {
                    one(this, e);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
        }
        for (int i = 0; i < activeNow.Count; i++)
            activeNow[i].OnEvent(e);
    }

    /// <summary>Collects at most one firing transition per active branch, outer states first.</summary>
    public void TestTransitions(List<Transition> validTransitions, Event e)
    {
        for (int i = 0; i < activeNow.Count; i++)
        {
            var s = activeNow[i];
            Transition? fired = null;
            for (int j = 0; j < s.transitionList.Count; j++)
            {
                if (s.transitionList[j].TestEvent(e))
                {
                    fired = s.transitionList[j];
                    break;
                }
            }
            if (fired != null)
                validTransitions.Add(fired);
            else
                s.TestTransitions(validTransitions, e);
        }
    }

    /// <summary>On the parent of toEnter: makes it active, runs its enter, then enters its children.</summary>
    public void EnterStates(Event e, State toEnter, State? toExit)
    {
        (active ??= new()).Add(toEnter);
        ActionsChanged();
        var m = machine;
        if (m != null && m.logDebugInfo)
            Log.Info("FSM Debug: Enter State - " + toEnter.name + " at " + GameTime.time);
        toEnter.OnEnter(toExit, toEnter, e);
        if (toEnter.children.Count == 0)
            return;
        if (toEnter.mode == Mode.Parallel)
        {
            for (int i = 0; i < toEnter.children.Count; i++)
                toEnter.EnterStates(e, toEnter.children[i], toExit);
        }
        else if (toEnter.initialState != null)
        {
            toEnter.EnterStates(e, toEnter.initialState, toExit);
        }
        else
        {
            Log.Error("FSM error: can't find initial state in " + toEnter.name);
        }
    }

    /// <summary>On the parent of toExit: exits its active descendants (deepest first), then toExit.</summary>
    public void ExitStates(Event e, State? toEnter, State toExit)
    {
        toExit.ExitAllStates(e, toEnter);
        var m = machine;
        if (m != null && m.logDebugInfo)
            Log.Info("FSM Debug: Exit State - " + toExit.name + " at " + GameTime.time);
        toExit.OnExit(toExit, toEnter, e);
        active?.Remove(toExit);
        ActionsChanged();
    }

    /// <summary>Exits every active descendant of this state, innermost first, and empties the active list.</summary>
    public void ExitAllStates(Event e, State? toEnter)
    {
        var m = machine;
        for (int i = 0; i < activeNow.Count; i++)
        {
            var c = activeNow[i];
            c.ExitAllStates(e, toEnter);
            c.OnExit(c, toEnter, e);
            if (m != null && m.logDebugInfo)
                Log.Info("FSM Debug: Exit State - " + c.name + " at " + GameTime.time);
        }
        active?.Clear();
        ActionsChanged();
    }

    /// <summary>One row per state of the tree: green when active, gray otherwise.</summary>
    public void ShowDebugInfo(int level, bool active, DebugTextStyle style)
    {
        style.Row(new string('\t', level) + name, active ? Color32.Green : Color32.Gray, 5f);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.ShowDebugInfo(level + 1, activeNow.Contains(c), style);
        }
    }

    public override string ToString() => name;
}
