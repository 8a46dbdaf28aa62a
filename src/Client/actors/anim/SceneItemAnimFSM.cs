/*
 * Plays the appearance, idle and death clips of a scene item, using event numbers of its own. The
 * machine begins in "normal", which plays nothing and only finds the model's animation if it is
 * still missing; the three events lead on from there. Awake starts the machine only when an
 * animation is already present, so Dead starts it itself when it is not running. SetDeadAnim has
 * to come before Dead, because the name and time are read on entering "disappear".
 */
using fsm;

namespace Client.actors;

/// <summary>
/// The animation machine of a scene item's model: from "normal" it appears, idles or plays its death
/// ("disappear"); once idling it stays there.
/// </summary>
public class SceneItemAnimFSM : ActorAnimFSM
{
    /// <summary>This machine's events.</summary>
    public const int AppearEvent = 1002, DisappearEvent = 1003, IdleEvent = 1004;

    public string deadAnimName = "";
    public float deadAnimTime;
    public State? normalState, appear, disappear;

    protected override void Awake()
    {
        base.Awake();
        if (anim != null)
            stateMachine?.Start();
    }

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        m.mode = State.Mode.Parallel;
        basicState = new State("basicState", m);
        normalState = new State("normal", basicState) { onEnter = static (_, self, _) => { var o = O(self); o.anim ??= o.sceneObject.GetComponentInChildren<Animation>(); } };
        appear = new State("appear", basicState) { onEnter = static (_, self, _) => O(self).anim?.CrossFade("airwall_loop", 0.5f) };
        disappear = new State("disappear", basicState) { onEnter = static (_, self, _) => O(self).EnterDisappear() };
        idle = new State("idle", basicState)
        {
            onEnter = static (from, self, _) => O(self).EnterIdleState(from),
            onAction = static self => O(self).UpdateIdleState(),
            onExit = static (self, to, _) => O(self).ExitIdleState(to),
        };
        // Starting in "normal" matters: it is the one state with links to all three others, while
        // "appear" and "disappear" lead only to idle.
        basicState.initState = normalState;
        normalState.Add<EventTransition>(appear, AppearEvent);
        normalState.Add<EventTransition>(idle, IdleEvent);
        normalState.Add<EventTransition>(disappear, DisappearEvent);
        appear.Add<EventTransition>(idle, IdleEvent);
        disappear.Add<EventTransition>(idle, IdleEvent);
    }

    private static SceneItemAnimFSM O(State? self) => Owner<SceneItemAnimFSM>(self);

    protected override void BindStates(Machine? m)
    {
        base.BindStates(m);
        // The states are found by name, so these strings must match the ones given in
        // InitStateMachine.
        normalState = Child(basicState, "normal");
        appear = Child(basicState, "appear");
        disappear = Child(basicState, "disappear");
    }

    /// <summary>A plain scene item's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(SceneItemAnimFSM);

    private void EnterDisappear()
    {
        // Without a model, a name or a matching clip the state is entered but nothing plays.
        if (anim == null || deadAnimName.Length == 0 || anim[deadAnimName] is not { } state)
            return;
        // The clip is stretched or squeezed to last deadAnimTime seconds: a 2 s clip with a time
        // of 4 runs at speed 0.5. A time of zero or less gives speed 1000, which brings the clip
        // to its end almost at once.
        state.speed = deadAnimTime > 0 ? state.length / deadAnimTime : 1000f;
        anim.CrossFade(deadAnimName, 0.1f);
    }

    protected override void EnterIdleState(State? from)
    {
        if (anim != null && anim[curIdleName] != null)
            anim.CrossFade(curIdleName, 0.1f);
    }

    protected override void UpdateIdleState()
    {
    }

    protected override void ExitIdleState(State? to)
    {
    }

    /// <summary>To "idle" (from "normal", "appear" or "disappear").</summary>
    public new void Idle() => stateMachine?.Send(IdleEvent);

    /// <summary>Starts a stopped machine, then sends the death.</summary>
    public void Dead()
    {
        if (stateMachine != null && stateMachine.GetMachineState() != Machine.MachineState.Running)
            stateMachine.Start();
        stateMachine?.Send(DisappearEvent);
    }

    public void SetDeadAnim(string name, float time)
    {
        // A null name is stored as empty, since EnterDisappear reads its Length.
        deadAnimName = name ?? "";
        deadAnimTime = time;
    }
}
