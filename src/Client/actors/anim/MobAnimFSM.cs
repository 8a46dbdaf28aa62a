using fsm;

namespace Client.actors;

/// <summary>
/// A monster's clips: the fighting actor's, with an appearance clip on arrival and a still pose for
/// previews. Monsters come and go all the time, so a monster's machine goes back to the session's
/// stock when the monster does, stopped as new, and the next monster takes it instead of building
/// one: the machine's states hold nothing of a monster (their callbacks reach it through the
/// machine's owner), and the monster's own state is all in its new component.
/// </summary>
public class MobAnimFSM : SmartActorAnimFSM
{

    public string createAnimName = "create";
    public float createTimer;
    public float createDuration;
    public State? creatorState, movie, create;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        creatorState = new State("basicState", stateMachine!);
        movie = new State("movie", creatorState) { onEnter = static (_, self, _) => Owner<MobAnimFSM>(self).EnterMovieState() };
        create = new State("create", creatorState)
        {
            onEnter = static (_, self, _) => Owner<MobAnimFSM>(self).EnterCreateState(),
            onAction = static self => Owner<MobAnimFSM>(self).UpdateCreateState(),
        };
        Link(idle!, (EventType.Create, create), (EventType.Movie, movie));
        Link(create, (EventType.Idle, idle!), (EventType.Dead, dead!), (EventType.Move, move!), (EventType.Injury, injury!), (EventType.RndIdle, randIdle!));
    }

    protected override void BindStates(Machine? m)
    {
        base.BindStates(m);
        creatorState = m != null && m.children.Count > 1 ? m.children[1] : null;
        movie = Child(creatorState, "movie");
        create = Child(creatorState, "create");
    }

    /// <summary>A plain monster's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(MobAnimFSM);

    protected override Stack<Machine>? MachineStock =>
        GetType() == typeof(MobAnimFSM) ? ClientContext.Current.Session.mobAnimMachines : null;

    private void EnterMovieState()
    {
        anim?.Play(curIdleName);
        if (StateOf(curIdleName) is { } s)
            s.wrapMode = WrapMode.Loop;
    }

    private bool hasCreateClip;

    private void EnterCreateState()
    {
        var s = StateOf(createAnimName);
        hasCreateClip = s != null;
        if (s == null)
            return;
        createTimer = 0f;
        createDuration = s.length;
        s.wrapMode = WrapMode.Once;
        anim!.CrossFade(createAnimName, 0.1f);
    }

    private void UpdateCreateState()
    {
        if (!hasCreateClip)
        {
            Idle();
            return;
        }
        createTimer += FrameTime;
        if (createTimer >= createDuration)
            Idle();
    }

    /// <summary>The appearance clip: its state on the base layer, played once; remembered by name in any case.</summary>
    public void SetCreateAnimationName(string name, AnimationClip? clip, bool replace)
    {
        SetupOnce(name, clip, replace);
        createAnimName = name;
    }

    /// <summary>The appearance clip is "create" again and nothing of the last appearance is left.</summary>
    public override bool ResetForReuse()
    {
        if (!base.ResetForReuse())
            return false;
        createAnimName = "create";
        createTimer = createDuration = 0f;
        hasCreateClip = false;
        return true;
    }

    /// <summary>Plays the appearance clip unless the monster is moving.</summary>
    public void Creating()
    {
        if (!IsMoving)
            Send(EventType.Create);
    }
}
