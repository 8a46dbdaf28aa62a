using fsm;

namespace Client.actors;

/// <summary>A monster's clips: the fighting actor's, with an appearance clip on arrival and a still pose for previews.</summary>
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
        movie = new State("movie", creatorState)
        {
            onEnter = (_, _, _) =>
            {
                anim?.Play(curIdleName);
                if (StateOf(curIdleName) is { } s)
                    s.wrapMode = WrapMode.Loop;
            },
        };
        create = new State("create", creatorState)
        {
            onEnter = (_, _, _) => EnterCreateState(),
            onAction = _ => UpdateCreateState(),
        };
        Link(idle!, (EventType.Create, create), (EventType.Movie, movie));
        Link(create, (EventType.Idle, idle!), (EventType.Dead, dead!), (EventType.Move, move!), (EventType.Injury, injury!), (EventType.RndIdle, randIdle!));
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

    /// <summary>Plays the appearance clip unless the monster is moving.</summary>
    public void Creating()
    {
        if (!IsMoving)
            Send(EventType.Create);
    }
}
