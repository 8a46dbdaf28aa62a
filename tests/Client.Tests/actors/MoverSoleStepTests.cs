using System.Text;
using Client.actors;
using fsm;

namespace Client.Tests.actors;

/// <summary>
/// A mover whose update steps its walk itself while its machine would do nothing else moves exactly as one whose
/// machine runs every step: the same states, places, turns, speeds and events in the same order, frame by frame,
/// through walks, point moves, stick moves, locks, slides, stops, switches and steps that fail, stop or restart the
/// machine or send it an event; and its frames allocate nothing once warm.
/// </summary>
[Collection("shell")]
public sealed class MoverSoleStepTests : IDisposable
{
    private readonly MoveWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>What the walk's step does besides walking, on the frames the script asks.</summary>
    public enum Hook
    {
        None,
        Throws,
        StopsMachine,
        RestartsMachine,
        SendsStick,
        StopsWalk,
    }

    // a mover whose path and point steps may do more, as a kind derived from the mover would
    private class Hooked : ActorMoveFSM
    {
        public Hook hook;
        public bool armed;
        public readonly StringBuilder log = new();

        private void Extra(string step)
        {
            if (!armed)
                return;
            armed = false;
            log.Append(' ').Append(step).Append(':').Append(hook);
            switch (hook)
            {
                case Hook.Throws:
                    throw new InvalidOperationException("step failed");
                case Hook.StopsMachine:
                    stateMachine!.Stop();
                    break;
                case Hook.RestartsMachine:
                    stateMachine!.Restart();
                    break;
                case Hook.SendsStick:
                    MoveTowards(Vector3.UnitX);
                    break;
                case Hook.StopsWalk:
                    StopMovingTo();
                    break;
            }
            // what the machine is right after, inside the update
            log.Append('/').Append(stateMachine!.GetMachineState()).Append(stateMachine.currentStates.Count);
        }

        protected override void UpdatePathMoveState()
        {
            base.UpdatePathMoveState();
            Extra("path");
        }

        protected override void UpdateNormalState()
        {
            Extra("point");
            base.UpdateNormalState();
        }
    }

    // the same, whose machine runs every step itself
    private sealed class AwakeHooked : Hooked
    {
        protected override void Update() => stateMachine?.Update();
    }

    // the plain mover, and one whose machine runs every step itself
    private sealed class AwakeMover : ActorMoveFSM
    {
        protected override void Update() => stateMachine?.Update();
    }

    private sealed class Rig
    {
        public readonly ActorMoveFSM mover;
        private readonly StringBuilder events = new();
        private readonly Vector3[] square = new Vector3[4];

        public Rig(Type kind, Hook hook, Vector3 at)
        {
            var o = new SceneObject(kind.Name);
            o.transform.position = at;
            mover = (ActorMoveFSM)o.AddComponent(kind);
            mover.curRealSpeed = 3f;
            if (mover is Hooked h)
                h.hook = hook;
            mover.OnPositionChange += () => events.Append(" pos");
            mover.OnMoveStart += () => events.Append(" start");
            mover.OnMoveEnd += () => events.Append(" end");
            mover.onStopMoving += () => events.Append(" stop");
            mover.onStopMovingTo += () => events.Append(" stopTo");
            mover.onStopMovingTowards += () => events.Append(" stopTowards");
            mover.onLerpFinished += () => events.Append(" lerped");
        }

        public string Trace()
        {
            var b = MoverTrace.Of(mover).Append(" pending ").Append(mover.stateMachine!.PendingEventCount);
            b.Append(events);
            if (mover is Hooked h)
                b.Append(h.log);
            events.Clear();
            if (mover is Hooked h2)
                h2.log.Clear();
            return b.ToString();
        }

        public void Act(int what, Random r)
        {
            var here = mover.transform.position;
            switch (what)
            {
                case 0:
                    square[0] = here + new Vector3(1.2f, 0, 0);
                    square[1] = here + new Vector3(1.2f, 0, 1.2f);
                    square[2] = here + new Vector3(0, 0, 1.2f);
                    square[3] = here;
                    mover.MoveTo(square, 90f * r.Next(4), r.Next(2) == 0);
                    break;
                case 1:
                    mover.MoveTo(here + new Vector3((float)r.NextDouble() * 4 - 2, 0, (float)r.NextDouble() * 4 - 2), 0.5f, r.Next(3) == 0);
                    break;
                case 2:
                    mover.MoveTowards(new Vector3(r.Next(3) - 1, 0, 1));
                    break;
                case 3:
                    mover.StopMovingTowards();
                    break;
                case 4:
                    if (mover.isMoveLocked) mover.UnLockMoving();
                    else mover.LockMoving();
                    break;
                case 5:
                    mover.LerpToDest(here + new Vector3(0.5f, 0, -0.5f), 0.1f * r.Next(4), r.Next(2) == 0);
                    break;
                case 6:
                    mover.MoveTo((Vector3[]?)null, 0f, false);
                    break;
                case 7:
                    mover.enabled = !mover.enabled;
                    break;
                case 8:
                    if (mover is Hooked h) h.armed = true;
                    break;
                case 9:
                    if (mover.stateMachine!.GetMachineState() == Machine.MachineState.Stopped) mover.stateMachine.Start();
                    else mover.fixRotation = !mover.fixRotation;
                    break;
            }
        }
    }

    private static readonly Vector3 Origin = new(20, 0, 20);

    [Theory]
    [InlineData(typeof(ActorMoveFSM), typeof(AwakeMover), Hook.None)]
    [InlineData(typeof(Hooked), typeof(AwakeHooked), Hook.None)]
    [InlineData(typeof(Hooked), typeof(AwakeHooked), Hook.Throws)]
    [InlineData(typeof(Hooked), typeof(AwakeHooked), Hook.StopsMachine)]
    [InlineData(typeof(Hooked), typeof(AwakeHooked), Hook.RestartsMachine)]
    [InlineData(typeof(Hooked), typeof(AwakeHooked), Hook.SendsStick)]
    [InlineData(typeof(Hooked), typeof(AwakeHooked), Hook.StopsWalk)]
    public void A_mover_stepping_its_walk_itself_moves_every_frame_as_its_machine_would(Type kind, Type awakeKind, Hook hook)
    {
        var self = new Rig(kind, hook, Origin);
        var awake = new Rig(awakeKind, hook, Origin);
        int errors = 0;
        void Count(string message, string? stack) => errors++;
        Log.ErrorRaised += Count;
        try
        {
            var script = new Random(11);
            var (ra, rb) = (new Random(3), new Random(3));
            int direct = 0, frames = 0;
            for (int step = 0; step < 200; step++)
            {
                // walks most often, so that most frames step a walk
                int what = script.Next(16) switch { < 5 => 0, 5 or 6 => 1, 7 => 2, 8 => 3, 9 => 4, 10 => 5, 11 => 6, 12 => 7, 13 or 14 => 8, _ => 9 };
                self.Act(what, ra);
                awake.Act(what, rb);
                int n = 1 + script.Next(10);
                for (int f = 0; f < n; f++)
                {
                    w.Frames(1);
                    frames++;
                    string a = self.Trace(), b = awake.Trace();
                    Assert.True(a == b, $"{hook}, step {step} ({what}), frame {f}:\n self  {a}\n awake {b}");
                    if (self.mover.SteppedItself) direct++;
                    Assert.False(awake.mover.SteppedItself);
                }
            }
            // many frames were a walk's step the mover ran itself (fewer where a step stops the machine until the script starts it)
            Assert.True(direct > frames / 8, $"stepped itself in {direct} of {frames} frames");
            // a failing step was reported on both sides alike, every time the script armed it
            if (hook == Hook.Throws)
                Assert.True(errors > 10 && errors % 2 == 0, "errors " + errors);
            else
                Assert.Equal(0, errors);
        }
        finally
        {
            Log.ErrorRaised -= Count;
        }
    }

    [Fact]
    public void A_stop_asked_for_in_a_step_it_runs_itself_waits_for_the_update_to_end()
    {
        var m = (Hooked)new SceneObject("hooked").AddComponent(typeof(Hooked));
        m.curRealSpeed = 3f;
        m.hook = Hook.StopsMachine;
        w.Frames(1);
        m.MoveTo([m.transform.position + new Vector3(3, 0, 0)], 0f, false);
        w.Frames(2);
        Assert.True(m.SteppedItself);
        m.armed = true;
        w.Frames(1);
        // stopped at the update's end, nothing left active or queued
        Assert.Equal(Machine.MachineState.Stopped, m.stateMachine!.GetMachineState());
        Assert.Empty(m.stateMachine.currentStates);
        Assert.Equal(0, m.stateMachine.PendingEventCount);
        // started again, it rests in its first state and walks when told
        m.stateMachine.Start();
        m.MoveTo([m.transform.position + new Vector3(3, 0, 0)], 0f, false);
        var at = m.transform.position;
        w.Frames(3);
        Assert.Equal("pathMove", m.stateMachine.currentStates[0].name);
        Assert.True(m.transform.position.X > at.X);
        Assert.True(m.SteppedItself);
    }

    [Fact]
    public void A_state_given_another_action_is_run_through_its_machine()
    {
        var m = w.Mover(Origin);
        int ran = 0;
        m.pathMove!.onAction = _ => ran++;
        m.MoveTo([Origin + new Vector3(2, 0, 0)], 0f, false);
        var at = m.transform.position;
        w.Frames(3);
        // the new action ran in the walk's place, and the walk's own step did not
        Assert.Equal(3, ran);
        Assert.False(m.SteppedItself);
        Assert.Equal(at, m.transform.position);
    }

    [Fact]
    public void Walking_movers_that_step_themselves_allocate_nothing_once_warm()
    {
        var movers = Enumerable.Range(0, 8).Select(i => w.Mover(Origin + new Vector3(3 * i, 0, 0), 3f)).ToArray();
        var paths = movers.Select(m => new[] { m.transform.position + new Vector3(1.2f, 0, 0), m.transform.position + new Vector3(1.2f, 0, 1.2f), m.transform.position }).ToArray();
        int direct = 0;
        void Laps()
        {
            for (int f = 0; f < 200; f++)
            {
                for (int i = 0; i < movers.Length; i++)
                {
                    if (!movers[i].isMoving)
                        movers[i].MoveTo(paths[i], 0f, false);
                }
                w.Frames(1);
                foreach (var m in movers)
                    if (m.SteppedItself) direct++;
            }
        }
        Laps();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Laps();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(direct > 8 * 2 * 150, "stepped itself " + direct);
    }
}
