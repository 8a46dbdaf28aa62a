/*
 * Checks that actors of one kind share the transitions of a single shape machine, kept per kind in
 * the session's machineShapes, while each actor has states of its own. The theories go through
 * SharingKinds, walking the state trees to count and compare what is shared, then weighing the
 * memory of a sharing actor against one built with sharing switched off. The last two tests send
 * events to pairs of actors of one shape and check that neither moves the other.
 */
using System.Reflection;
using Client.actors;
using fsm;
using EV = Client.actors.ActorAnimFSM.EventType;

namespace Client.Tests.actors;

/// <summary>
/// The actor kinds whose machines share one shape: every actor of the kind has states of its own, none of the kind's
/// transitions, and runs apart from the others exactly as before.
/// </summary>
[Collection("shell")]
public sealed class SharedMachineShapeTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static readonly (string, float)[] Clips =
    {
        ("idle1", 1f), ("idle2", 1f), ("move1", 1f), ("move2", 1f), ("waiting", 100f), ("die", 2f), ("create", 1f), ("fete", 1f),
    };

    /// <summary>
    /// Looked up through the current session on each use. A null entry makes later actors of the
    /// kind build their machines whole. The tests make an actor of the kind before indexing, since
    /// a missing key throws.
    /// </summary>
    private static Dictionary<Type, Machine?> Shapes => Client.shell.ClientContext.Current.Session.machineShapes;

    private static FSMBase Made(Type kind) => (FSMBase)new SceneObject(kind.Name).AddComponent(kind);

    /// <summary>
    /// Walks the tree from the given state down, that state included. A machine is a State too, so
    /// it counts itself.
    /// </summary>
    private static IEnumerable<State> All(State s) => new[] { s }.Concat(s.children.SelectMany(All));

    // the transitions a machine holds objects of its own for
    private static int OwnTransitions(Machine m) =>
        All(m).Sum(s => s.transitionList.Count(t => ReferenceEquals(t.source?.machine, m)));

    /// <summary>
    /// Counts list entries whoever owns them, so a shape and its copies give the same number.
    /// </summary>
    private static int Transitions(Machine m) => All(m).Sum(s => s.transitionList.Count);

    /// <summary>Every kind whose machine is a shape, with the least count of transitions its machine has.</summary>
    public static TheoryData<Type, int> SharingKinds => new()
    {
        { typeof(MobAnimFSM), 11 }, { typeof(PlayerAnimFSM), 11 }, { typeof(ActorMoveFSM), 11 },
        { typeof(NPCAnimFSM), 11 }, { typeof(EntourageAnimFSM), 11 }, { typeof(MountAnimFSM), 2 }, { typeof(ItemAnimFSM), 2 },
        { typeof(SceneItemAnimFSM), 5 }, { typeof(MainPlayerAnimFSM), 11 }, { typeof(MainPlayerMoveFSM), 11 },
        { typeof(MainEntourageMoveFSM), 11 },
    };

    [Theory]
    [MemberData(nameof(SharingKinds))]
    public void Every_actor_of_a_kind_shares_its_transitions_and_holds_states_of_its_own(Type kind, int least)
    {
        var a = Made(kind);
        var b = Made(kind);
        var shape = Shapes[kind];
        Assert.NotNull(shape);
        Assert.Same(shape, a.stateMachine!.Shape);
        Assert.Same(shape, b.stateMachine!.Shape);
        // Guards the equal counts below, which two empty machines would also pass.
        Assert.True(Transitions(shape!) >= least, Transitions(shape!) + " transitions");
        Assert.Equal(Transitions(shape!), Transitions(a.stateMachine));
        Assert.Equal(0, OwnTransitions(a.stateMachine));
        Assert.Equal(0, OwnTransitions(b.stateMachine));
        Assert.Equal(All(shape!).Count(), All(a.stateMachine).Count());
        // Compares state objects, not names: the two actors have states of the same names, but no
        // object may be in both trees.
        Assert.Empty(All(a.stateMachine).Intersect(All(b.stateMachine)));
        Assert.Empty(All(a.stateMachine).Intersect(All(shape!)));
        // every state field of the component names a state of its own machine
        for (var t = kind; t != typeof(Component); t = t.BaseType!)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(State) && f.GetValue(a) is State s)
                    Assert.True(ReferenceEquals(s.machine, a.stateMachine), f.Name + " is not a's own");
    }

    [Theory]
    [MemberData(nameof(SharingKinds))]
    public void An_actor_whose_kind_shares_its_transitions_allocates_less_than_one_building_its_machine_whole(Type kind, int least)
    {
        long Bytes()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Made(kind);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first build may have to make the shape and other things needed once. Building two
        // beforehand leaves only the cost of a copy in the measurement.
        Made(kind);
        Made(kind);
        long shared = Bytes();
        // Counted now, because the entry is null from the next step on.
        int transitions = Transitions(Shapes[kind]!);
        Assert.True(transitions >= least);
        // marked as a kind that can't share: every later one builds its own whole, as every actor did before
        Shapes[kind] = null;
        // Thrown away for the same reason, so the measured build carries no first-time costs of
        // the whole way.
        Made(kind);
        long whole = Bytes();
        // at the least, the transition objects of its own go (each one above 40 bytes)
        Assert.True(shared + transitions * 40L < whole, $"{transitions} transitions; shared shape: {shared} bytes, built whole: {whole}");
    }

    [Fact]
    public void Two_monsters_of_one_shape_move_die_and_rise_apart()
    {
        var a = new AnimRig<MobAnimFSM>(Clips);
        var b = new AnimRig<MobAnimFSM>(Clips);
        // Without a common shape the rest of the test would prove nothing about sharing.
        Assert.Same(a.fsm.stateMachine!.Shape, b.fsm.stateMachine!.Shape);
        a.fsm.StartStateMachine();
        b.fsm.StartStateMachine();
        a.Send((int)EV.Move);
        Assert.Equal(("move", "idle"), (a.State, b.State));
        // Sent to the other monster this time, so a leak in either direction would show.
        b.Send((int)EV.Dead);
        Assert.Equal(("move", "dead"), (a.State, b.State));
        Assert.Equal((EV.Move, EV.Dead), (a.fsm.CurEventType, b.fsm.CurEventType));
        Assert.True(b.anim.IsPlaying("die"));
        Assert.False(a.anim.IsPlaying("die"));
        a.Send((int)EV.StopMoving);
        b.Send((int)EV.Idle);
        Assert.Equal(("idle", "idle"), (a.State, b.State));
        // The names above would match even if the current state were the other monster's idle, so
        // the object itself is compared.
        Assert.Same(a.fsm.idle, a.fsm.CurrentState);
        Assert.Same(b.fsm.idle, b.fsm.CurrentState);
    }

    [Fact]
    public void Two_players_of_one_shape_pose_apart()
    {
        var a = new AnimRig<PlayerAnimFSM>(Clips);
        var b = new AnimRig<PlayerAnimFSM>(Clips);
        Assert.Same(a.fsm.stateMachine!.Shape, b.fsm.stateMachine!.Shape);
        // Two fields name one state, and the copy has to keep them on the same object.
        Assert.Same(a.fsm.magic, a.fsm.durative);
        a.fsm.StartStateMachine();
        b.fsm.StartStateMachine();
        a.Send((int)EV.FightWin);
        Assert.Equal(("fightWin", "idle"), (a.State, b.State));
        Assert.Equal(EV.FightWin, a.fsm.CurEventType);
        // The duration is set on the actor that won, though both run the same transition objects;
        // the other's stays 0.
        Assert.True(a.fsm.winDuration > 0);
        Assert.Equal(0f, b.fsm.winDuration);
        b.Send((int)EV.Dead);
        Assert.True(b.fsm.IsDead);
        Assert.False(a.fsm.IsDead);
    }
}
