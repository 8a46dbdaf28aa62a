using fsm;

namespace Client.actors;

/// <summary>
/// A smart NPC's clips: the fighting body's machine with a cower and a beckon beside idle and move, each
/// played once before going back to idle. The machine ticks in the ordinary update as well as the late one.
/// </summary>
public class NPCAnimFSM : SmartActorAnimFSM
{
    public string curBeckonName = "Beckon";
    public string curCowerName = "Cower";
    public string curRandomIdleName = "RandomIdle";
    public bool hasCower, hasBeckon, hasWalk, hasRun, hasIdle;
    public State? cower, beckon;
    private EventType curStatus_ = EventType.Idle;

    /// <summary>The last of cower or beckon entered; idle before either.</summary>
    public EventType curStatus => curStatus_;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        // beside idle and move under the basic state, so that one of them is active at a time
        var b = basicState!;
        cower = new State("cower", b)
        {
            onEnter = static (_, self, _) => { var o = O(self); o.EnterOnce(o.curCowerName, o.hasCower, EventType.Cower); },
            onAction = static self => O(self).UpdateOnce(),
        };
        beckon = new State("beckon", b)
        {
            onEnter = static (_, self, _) => { var o = O(self); o.EnterOnce(o.curBeckonName, o.hasBeckon, EventType.Beckon); },
            onAction = static self => O(self).UpdateOnce(),
        };
        const EventType I = EventType.Idle, C = EventType.Cower, B = EventType.Beckon, M = EventType.Move;
        Link(idle!, (C, cower), (B, beckon));
        Link(cower, (I, idle!), (B, beckon), (M, move!));
        Link(beckon, (I, idle!), (C, cower), (M, move!));
        Link(move!, (B, beckon), (I, idle!), (C, cower));
        Link(randIdle!, (C, cower), (B, beckon));
    }

    private static NPCAnimFSM O(State? self) => Owner<NPCAnimFSM>(self);

    protected override void BindStates(Machine? m)
    {
        base.BindStates(m);
        cower = Child(basicState, "cower");
        beckon = Child(basicState, "beckon");
    }

    /// <summary>A plain NPC's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(NPCAnimFSM);

    private void EnterOnce(string clip, bool has, EventType status)
    {
        timer = Now;
        curStatus_ = status;
        duration = 0f;
        if (!has || StateOf(clip) is not { } s)
            return;
        duration = s.length;
        anim!.CrossFade(clip, 0.1f);
    }

    private void UpdateOnce()
    {
        if (Now - timer > duration)
            Idle();
    }

    /// <summary>Notes which clips the model has and takes the names; the move clip is the run, else the walk.</summary>
    public void SetAnimationName(string idleName, string runName, string beckonName, string cowerName, string randomIdleName, string walkName)
    {
        hasCower = HasClip(cowerName);
        hasIdle = HasClip(idleName);
        hasBeckon = HasClip(beckonName);
        hasRun = HasClip(runName);
        hasRamdomIdle = HasClip(randomIdleName);
        hasWalk = HasClip(walkName);
        curIdleName = idleName;
        if (hasRun)
            curMoveName = runName;
        else if (hasWalk)
            curMoveName = walkName;
        curRandomIdleName = randomIdleName;
        curRandIdleName = randomIdleName;
        curBeckonName = beckonName;
        curCowerName = cowerName;
    }

    public void Cower()
    {
        if (!IsMoving)
            Send(EventType.Cower);
    }

    public void BeckOn()
    {
        if (!IsMoving)
            Send(EventType.Beckon);
    }

    protected override void Update()
    {
        base.Update();
        stateMachine?.Update();
    }
}
