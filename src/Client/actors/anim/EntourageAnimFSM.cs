using fsm;

namespace Client.actors;

/// <summary>A companion's clips: the fighting body's machine with a start-of-fight clip, played once before going back to idle.</summary>
public class EntourageAnimFSM : SmartActorAnimFSM
{
    public const float StartFightFade = 0.1f;

    public string startFightName = "";
    /// <summary>Seconds of the start-of-fight clip still to play.</summary>
    public float startFightDuration;
    public State? startCombat;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        startCombat = new State("startCombat", basicState!)
        {
            onEnter = static (_, self, _) => O(self).EnterStartCombat(),
            onAction = static self => O(self).UpdateStartCombat(),
        };
        const EventType S = EventType.StartFight;
        foreach (var from in new[] { idle, durative, stopDurative, switchCombat, randIdle, move, dead })
            Link(from!, (S, startCombat));
        Link(startCombat, (EventType.Idle, idle!));
    }

    private static EntourageAnimFSM O(State? self) => Owner<EntourageAnimFSM>(self);

    protected override void BindStates(Machine? m)
    {
        base.BindStates(m);
        startCombat = Child(basicState, "startCombat");
    }

    /// <summary>A plain companion's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(EntourageAnimFSM);

    private void EnterStartCombat()
    {
        var s = StateOf(startFightName);
        if (s == null)
        {
            Idle();
            return;
        }
        startFightDuration = s.length;
        anim!.Rewind(startFightName);
        anim.CrossFade(startFightName, StartFightFade);
    }

    private void UpdateStartCombat()
    {
        startFightDuration -= FrameTime;
        if (startFightDuration <= 0f)
            Idle();
    }

    /// <summary>The start-of-fight clip: its state on the base layer, played once; remembered by name in any case.</summary>
    public void SetStartFightAnimationName(string name, Engine.AnimationClip? clip, bool replace)
    {
        SetupOnce(name, clip, replace);
        startFightName = name;
    }

    public void StartFight() => Send(EventType.StartFight);
}
