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
        var firstStates = first.anim.states.ToList();
        Assert.True(first.anim.IsPlaying("die"));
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
        // the figure's clips play on the states the one that went left, stopped and rewound as new
        Assert.All(next.anim.states, st => Assert.Contains(st, firstStates));
        Assert.Equal((false, 0f, 0f, 1f), (next.anim["die"]!.enabled, next.anim["die"]!.weight, next.anim["die"]!.time, next.anim["die"]!.speed));

        next.fsm.StartStateMachine();
        next.Tick();
        Assert.Equal("idle", next.State);
        next.Send((int)EV.Dead);
        Assert.Equal("dead", next.State);
        // the states' callbacks played the clips of the new monster: the one that went kept no state to play on
        Assert.True(next.anim.IsPlaying("die"));
        Assert.Empty(first.anim.states);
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
    [Fact]
    public void A_new_monsters_appearance_clip_and_its_return_to_idle_make_nothing()
    {
        // the first monster builds the kind's shape and goes through its appearance once, as the field's first one does
        var first = new AnimRig<MobAnimFSM>(Clips);
        first.fsm.StartStateMachine();
        first.Tick();
        first.Send((int)EV.Create);
        first.Send((int)EV.Idle);
        var mob = new AnimRig<MobAnimFSM>(Clips);
        Assert.NotSame(first.fsm.stateMachine, mob.fsm.stateMachine);
        mob.fsm.StartStateMachine();
        mob.Tick();
        Assert.Equal("idle", mob.State);

        long before = GC.GetAllocatedBytesForCurrentThread();
        mob.Send((int)EV.Create);
        bool appeared = mob.anim.IsPlaying("create");
        mob.Send((int)EV.Idle);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.True(appeared, "the appearance clip played");
        Assert.Equal("idle", mob.State);
        Assert.True(mob.anim.IsPlaying("idle1") || mob.anim.IsPlaying("idle2"), "an idle clip plays again");
    }
}
