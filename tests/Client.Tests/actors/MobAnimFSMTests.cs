using System.Reflection;
using Client.actors;
using fsm;
using EV = Client.actors.ActorAnimFSM.EventType;

namespace Client.Tests.actors;

/// <summary>A monster's animation machine: a gone monster's machine serves the next one, started as new and reaching only it.</summary>
[Collection("shell")]
public sealed class MobAnimFSMTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static readonly (string, float)[] Clips =
    {
        ("idle1", 1f), ("idle2", 1f), ("move1", 1f), ("move2", 1f), ("waiting", 100f), ("die", 2f), ("create", 1f),
    };

    private sealed class DerivedMobAnimFSM : MobAnimFSM
    {
    }

    private static Stack<Machine> Stock => Client.shell.ClientContext.Current.Session.mobAnimMachines;

    private void Gone(SceneObject root)
    {
        SceneObject.Destroy(root);
        engine.Frames(1);
    }

    [Fact]
    public void The_next_monster_takes_the_machine_of_one_that_went_and_starts_it_as_new()
    {
        var first = new AnimRig<MobAnimFSM>(Clips);
        first.fsm.StartStateMachine();
        first.Send((int)EV.Dead);
        Assert.Equal("dead", first.State);
        first.fsm.stateMachine!.Send((int)EV.Idle); // still queued when it goes
        var machine = first.fsm.stateMachine;
        Gone(first.root);

        Assert.Same(machine, Assert.Single(Stock));
        // the component that went reaches the machine no more
        Assert.Null(first.fsm.stateMachine);
        Assert.Null(first.fsm.dead);
        first.fsm.Idle();
        first.anim.Stop();

        var next = new AnimRig<MobAnimFSM>(Clips);
        Assert.Same(machine, next.fsm.stateMachine);
        Assert.Empty(Stock);
        Assert.Same(next.fsm, machine.owner);
        Assert.Equal((Machine.MachineState.Stopped, 0, ""), (machine.GetMachineState(), machine.PendingEventCount, next.State));

        next.fsm.StartStateMachine();
        next.Tick();
        Assert.Equal("idle", next.State);
        next.Send((int)EV.Dead);
        Assert.Equal("dead", next.State);
        // the states' callbacks played the clips of the new monster, not the old one's
        Assert.True(next.anim.IsPlaying("die"));
        Assert.False(first.anim.IsPlaying("die"));
    }

    private static string PathOf(State? s, Machine root)
    {
        var parts = new List<string>();
        for (; s != null && s != root; s = s.parent)
            parts.Insert(0, s.parent!.children.IndexOf(s) + ":" + s.name);
        return s == root ? string.Join("/", parts) : "outside the machine";
    }

    private static IEnumerable<FieldInfo> StateFields()
    {
        for (var t = typeof(MobAnimFSM); t != typeof(Component); t = t.BaseType!)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(State).IsAssignableFrom(f.FieldType) && f.FieldType != typeof(Machine))
                    yield return f;
    }

    [Fact]
    public void Every_state_of_a_taken_machine_is_where_a_built_one_has_it()
    {
        var built = new AnimRig<MobAnimFSM>(Clips);
        var gone = new AnimRig<MobAnimFSM>(Clips);
        var kept = gone.fsm.stateMachine;
        Gone(gone.root);
        var taken = new AnimRig<MobAnimFSM>(Clips);
        Assert.Same(kept, taken.fsm.stateMachine);

        var fields = StateFields().ToList();
        Assert.True(fields.Count >= 20, fields.Count + " state fields");
        foreach (var f in fields)
        {
            var want = PathOf((State?)f.GetValue(built.fsm), built.fsm.stateMachine!);
            var got = PathOf((State?)f.GetValue(taken.fsm), taken.fsm.stateMachine!);
            Assert.True(want == got, $"{f.Name}: built at {want}, taken at {got}");
            Assert.NotEqual("", got);
        }
    }

    [Fact]
    public void A_monster_taking_a_kept_machine_allocates_a_small_part_of_building_one()
    {
        static long Bytes(out AnimRig<MobAnimFSM> rig)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig = new AnimRig<MobAnimFSM>(Clips);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Bytes(out var warm);
        long built = Bytes(out var second);
        Gone(warm.root);
        long taken = Bytes(out _);
        Assert.True(taken * 4 < built, $"taking a kept machine: {taken} bytes, building one: {built}");
        Assert.NotNull(second.fsm.stateMachine);
    }

    [Fact]
    public void A_kind_derived_from_the_monsters_machine_and_a_full_stock_keep_nothing()
    {
        var derived = new AnimRig<DerivedMobAnimFSM>(Clips);
        Gone(derived.root);
        Assert.Empty(Stock);

        var rigs = Enumerable.Range(0, MobAnimFSM.MachinesKept + 2).Select(_ => new AnimRig<MobAnimFSM>(Clips)).ToList();
        foreach (var r in rigs)
            SceneObject.Destroy(r.root);
        engine.Frames(1);
        Assert.Equal(MobAnimFSM.MachinesKept, Stock.Count);
        Assert.Equal(MobAnimFSM.MachinesKept, Stock.Distinct().Count());
    }
}
