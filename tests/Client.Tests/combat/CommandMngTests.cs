/*
 * Drives a CommandMng with recording commands and, further down, with the walk, chase and cast
 * commands it hands out itself. Recorders write their steps and cancels to one shared log, and
 * Ticks turns that log into a string with one entry per frame, so a whole run is compared at once.
 * The later tests cover reuse: Walk, Chase and Cast return a kept command filled anew, but not one
 * that is still waiting in the queue. A command must therefore leave the queue before it can be
 * handed out again.
 */
using Client.actors;
using Client.combat;
using Client.Tests.actors;
using Client.world;

namespace Client.Tests.combat;

/// <summary>The command queue: one step of the head per frame, cancelling tells only the head, insertion at the head.</summary>
[Collection("shell")]
public sealed class CommandMngTests : IDisposable
{
    /// <summary>
    /// Held for its lifetime only: it is created before the constructor builds the owner object,
    /// and disposed after each test.
    /// </summary>
    private readonly FreshEngine engine = new();
    private readonly List<string> log = new();
    private readonly CommandMng mng;

    public CommandMngTests()
    {
        mng = new CommandMng(new SceneObject("owner").AddComponent<InteractiveObject>());
    }

    public void Dispose() => engine.Dispose();

    /// <summary>A command that finishes on its n-th step and writes each step and cancel to the log.</summary>
    private sealed class Rec(string name, int steps, List<string> log, Action? onStep = null) : ActorCommand
    {
        /// <summary>
        /// Counted up before the comparison, so a command of 0 steps still runs once (1 &gt;= 0)
        /// and then leaves, as the row \"A:0 B:1 C:1\" expects.
        /// </summary>
        private int done;

        public override bool Exec(InteractiveObject actor)
        {
            log.Add(name);
            onStep?.Invoke();
            return ++done >= steps;
        }

        public override void OnCancel(InteractiveObject actor) => log.Add(name + ".cancel");
    }

    private Rec Cmd(string name, int steps = 1, Action? onStep = null) => new(name, steps, log, onStep);

    /// <summary>
    /// Ticks the queue n times and describes what each frame added to the log: entries of one frame
    /// are joined by \"+\", and a frame that added none is \"-\". Earlier log entries are left out,
    /// so it can be called after ticks made by hand.
    /// </summary>
    private string Ticks(int n)
    {
        var frames = new List<string>();
        for (int i = 0; i < n; i++)
        {
            int before = log.Count;
            mng.Tick();
            frames.Add(string.Join("+", log.Skip(before)));
        }
        return string.Join(" ", frames.Select(f => f.Length == 0 ? "-" : f));
    }

    public static TheoryData<string, int, string> Queues() => new()
    {
        // queue (name:steps), frames, what ran in each frame
        { "", 2, "- -" },
        { "A:1", 2, "A -" },
        { "A:1 B:1", 3, "A B -" },
        { "A:3 B:2", 6, "A A A B B -" },
        { "A:0 B:1 C:1", 4, "A B C -" },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void The_head_runs_one_step_a_frame_and_leaves_when_done(string queue, int frames, string expected)
    {
        foreach (var c in queue.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = c.Split(':');
            mng.PushCommand(Cmd(parts[0], int.Parse(parts[1])));
        }
        Assert.Equal(expected, Ticks(frames));
        // Holds because each row asks for enough frames to drain its queue.
        Assert.False(mng.HasCommand);
    }

    [Fact]
    public void An_empty_queue_has_no_head_and_pops_nothing()
    {
        // Ticking an empty queue must simply return; there is no head to run.
        mng.Tick();
        Assert.Null(mng.CurrentCommand);
        Assert.Null(mng.PopCommand());
        Assert.False(mng.HasCommand);
        mng.CancelCommands();
        Assert.Empty(log);
    }

    [Fact]
    public void Cancelling_tells_the_head_only_and_empties_the_queue()
    {
        mng.PushCommand(Cmd("A", 5));
        mng.PushCommand(Cmd("B"));
        mng.PushCommand(Cmd("C"));
        // A takes one of its five steps here, so it is cancelled midway. B and C never ran and are
        // dropped without a call to OnCancel.
        mng.Tick();
        mng.CancelCommands();
        Assert.Equal(new[] { "A", "A.cancel" }, log);
        Assert.Equal(0, mng.Count);
        Assert.Equal("-", Ticks(1));
    }

    [Fact]
    public void An_inserted_command_runs_first_and_the_former_head_waits_uncancelled()
    {
        mng.PushCommand(Cmd("A", 2));
        mng.PushCommand(Cmd("B"));
        mng.Tick();
        mng.InsertCommand(Cmd("C"));
        // A had done one of its two steps before C came in. It keeps that count while it waits, so
        // a single further step finishes it; had it started over, the result would be \"C A A B\".
        Assert.Equal("C A B -", Ticks(4));
        Assert.DoesNotContain("A.cancel", log);
    }

    [Fact]
    public void Pop_takes_the_head_without_running_or_cancelling_it()
    {
        var a = Cmd("A");
        mng.PushCommand(a);
        mng.PushCommand(Cmd("B"));
        Assert.Same(a, mng.CurrentCommand);
        Assert.Same(a, mng.PopCommand());
        Assert.Empty(log);
        // B runs in the very next frame, so popping A leaves no gap.
        Assert.Equal("B -", Ticks(2));
    }

    [Fact]
    public void A_step_that_replaces_the_queue_leaves_exactly_the_new_commands_for_the_next_frame()
    {
        // X is still the head while its own step runs, so cancelling from inside reaches X itself,
        // hence \"X+X.cancel\" in one frame. The step then reports that it is done, and the queue
        // must not take this as a reason to remove the new head Y. Y also waits for the next frame
        // instead of running in this one.
        mng.PushCommand(Cmd("X", 1, () =>
        {
            mng.CancelCommands();
            mng.PushCommand(Cmd("Y"));
            mng.PushCommand(Cmd("Z"));
        }));
        mng.PushCommand(Cmd("old"));
        Assert.Equal("X+X.cancel Y Z -", Ticks(4));
        Assert.DoesNotContain("old", log);
    }

    [Fact]
    public void A_finished_step_that_inserted_a_command_is_removed_behind_it()
    {
        // When X finishes, Y already stands in front of it. The queue has to remove X itself and
        // not whatever is at the head, or Y would be lost and X would run again.
        mng.PushCommand(Cmd("X", 1, () => mng.InsertCommand(Cmd("Y"))));
        mng.PushCommand(Cmd("B"));
        Assert.Equal("X Y B -", Ticks(4));
    }

    [Fact]
    public void The_queues_walk_command_is_filled_again_only_once_it_has_left_the_queue()
    {
        var first = mng.Walk(new Vector3(1, 0, 2), 0.5f, 0f);
        mng.PushCommand(first);
        var whileQueued = mng.Walk(new Vector3(3, 0, 4), 0f, 1.5f);
        Assert.NotSame(first, whileQueued);
        // Filling the second command must not touch the first, whose walk is still to be done.
        Assert.Equal((new Vector3(1, 0, 2), 0.5f, 0f), (first.destPos, first.maxDistance, first.rechedDistance));

        // the one kept now has walked part of the way (its path found, its first step done) and left
        whileQueued.path = [Vector3.Zero, Vector3.One];
        whileQueued.firstTime = false;
        whileQueued.ignoreY = true;
        // This empties the queue of the first command. The second was never pushed, but it is the
        // one last handed out, and so the one that comes back.
        mng.CancelCommands();
        var again = mng.Walk(new Vector3(5, 0, 6), 2f, 0.25f);
        Assert.Same(whileQueued, again);
        // A new command given the same arguments is the yardstick: the path, ignoreY and firstTime
        // set above must be back at their initial values, or the next walk would carry on with the
        // old one.
        var fresh = new Command_MoveTo { destPos = new Vector3(5, 0, 6), maxDistance = 2f, rechedDistance = 0.25f };
        Assert.Equal((fresh.destPos, fresh.path, fresh.maxDistance, fresh.rechedDistance, fresh.ignoreY, fresh.firstTime),
            (again.destPos, again.path, again.maxDistance, again.rechedDistance, again.ignoreY, again.firstTime));
    }

    /// <summary>Every public field of two commands, as (name, value) pairs, for a field-by-field comparison.</summary>
    private static List<(string, object?)> Fields(ActorCommand c) =>
        c.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Select(f => (f.Name, f.GetValue(c))).ToList();

    [Fact]
    public void A_kept_chase_and_cast_come_back_as_fresh_ones_once_they_left_the_queue()
    {
        var target = new SceneObject("target").AddComponent<InteractiveObject>();
        var other = new SceneObject("other").AddComponent<InteractiveObject>();
        var step = new AbilityInstance();
        var chase = mng.Chase(target, step, 1f);
        var cast = mng.Cast(step, target);
        mng.PushCommand(chase);
        mng.PushCommand(cast);
        // Both kinds are waiting now, so asking again must yield other instances; refilling the
        // waiting ones would change orders not yet carried out.
        Assert.NotSame(chase, mng.Chase(target, step, 1f));
        Assert.NotSame(cast, mng.Cast(step, target));
        // the ones handed out while the first pair waited are kept from then on: they are queued and run
        chase = mng.Chase(target, step, 1f);
        cast = mng.Cast(step, target);
        mng.CancelCommands();
        mng.PushCommand(chase);
        mng.PushCommand(cast);

        // both ran part of the way and carry state of their own, then the queue let them go
        chase.firstTime = false;
        chase.updatePathTime = 9f;
        chase.destPos = Vector3.One;
        chase.lastRealPos = Vector3.One;
        chase.id = 7;
        chase.typeID = ObjectType.MOB;
        chase.dummyWaitForLoad = false;
        chase.minDistance = 4f;
        chase.ignoreY = false;
        cast.forceNeedWalkable = true;
        mng.CancelCommands();

        var chaseAgain = mng.Chase(other, null, 0.5f);
        var castAgain = mng.Cast(step, null);
        Assert.Same(chase, chaseAgain);
        Assert.Same(cast, castAgain);
        // Compares all public instance fields by name and value, so a field added to the command
        // later is covered without changing this test.
        Assert.Equal(Fields(new Command_TraceTarget { target = other, updatePathDeltaTime = 0.5f }), Fields(chaseAgain));
        Assert.Equal(Fields(new Command_CastAbilityOn { abilityInstance = step }), Fields(castAgain));
    }

    [Fact]
    public void A_command_asked_for_while_its_kind_is_queued_is_a_spare_made_ahead_filled_as_a_fresh_one()
    {
        var target = new SceneObject("target").AddComponent<InteractiveObject>();
        var step = new AbilityInstance();
        // These first requests come before the measurement, because the spares are made along with
        // them.
        var walk = mng.Walk(Vector3.One, 1f, 0f);
        var chase = mng.Chase(target, step, 1f);
        var cast = mng.Cast(step, target);
        mng.PushCommand(walk);
        mng.PushCommand(chase);
        mng.PushCommand(cast);

        // each kind asked for again while its first waits: another one, made with the first
        long before = GC.GetAllocatedBytesForCurrentThread();
        var walk2 = mng.Walk(new Vector3(2, 0, 3), 0.5f, 0.25f);
        var chase2 = mng.Chase(target, null, 0.5f);
        var cast2 = mng.Cast(step, null);
        // The difference is taken before any assertion, since the assertions allocate memory
        // themselves. The counter covers this thread only, so work on other threads does not
        // disturb it.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.NotSame(walk, walk2);
        Assert.NotSame(chase, chase2);
        Assert.NotSame(cast, cast2);
        var fresh = new Command_MoveTo { destPos = new Vector3(2, 0, 3), maxDistance = 0.5f, rechedDistance = 0.25f };
        Assert.Equal(Fields(fresh), Fields(walk2));
        Assert.Equal(Fields(new Command_TraceTarget { target = target, updatePathDeltaTime = 0.5f }), Fields(chase2));
        Assert.Equal(Fields(new Command_CastAbilityOn { abilityInstance = step }), Fields(cast2));

        // with both queued a third is another again, never one of those waiting
        mng.PushCommand(walk2);
        var walk3 = mng.Walk(Vector3.Zero, 0f, 0f);
        Assert.DoesNotContain(walk3, mng.Commands);
        Assert.NotSame(walk, walk3);
        Assert.NotSame(walk2, walk3);
    }
}
