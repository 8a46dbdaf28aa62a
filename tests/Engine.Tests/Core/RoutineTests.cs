/*
 * Checks the engine's routines, which are iterators stepped frame by frame, and its delayed calls
 * (Invoke and InvokeRepeating): when they resume or fire, what stops them, and what is cleaned up
 * afterwards. The tests share one set-up, a headless engine and a single Host component as owner.
 * A test starts work on the owner, advances frames, then reads counters or handles. With 30 frames
 * to a second of unscaled time, waits turn into exact frame counts.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessEngine _engine = new(); // 1/30 s frames
    private readonly Component _owner;

    /// <summary>
    /// The owner needs a running engine context, which the field initializer above has made by now.
    /// </summary>
    public RoutineTests()
    {
        _owner = new SceneObject("Owner").AddComponent<Host>();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Tick counts its calls; Other does nothing and serves as a second, distinct method, so that
    /// cancelling one can be told apart from cancelling both.
    /// </summary>
    private sealed class Host : Component
    {
        public int calls;
        public void Tick() => calls++;
        public void Other() { }
    }

    /// <summary>Runs frames until done() or the limit; returns the frames it took.</summary>
    private int FramesUntil(Func<bool> done, int limit = 1000)
    {
        // The condition is tested after each frame, so the smallest result is 1. When the limit
        // runs out the result is -1, which a test can use to show that something is not done yet.
        for (int i = 1; i <= limit; i++)
        {
            _engine.Frames(1);
            if (done()) return i;
        }
        return -1;
    }

    /// <summary>
    /// StartRoutine runs this as far as the yield, so the wait begins at the start call and mark
    /// runs in the frame where the wait ends.
    /// </summary>
    private static IEnumerator WaitThenMark(object wait, Action mark)
    {
        yield return wait;
        mark();
    }

    public static TheoryData<string, float, int> Waits => new()
    {
        // wait, time scale, frames of 1/30 s until it finishes
        { "game", 1f, 30 },
        { "game", 0.5f, 60 },   // 1 s of game time takes 2 s of real time
        { "game", 2f, 15 },
        { "real", 0.5f, 30 },   // real seconds ignore the scale
        { "real", 0f, 30 },
        { "frame", 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsHonourTheTimeScale(string kind, float scale, int expectedFrames)
    {
        // Set before the routine starts, so the whole wait runs at this scale. At 0.5 a frame adds
        // 1/60 s of game time, so 1 s needs 60 frames; at 2 it adds 1/15 s and needs 15.
        GameTime.timeScale = scale;
        bool done = false;
        object wait = kind switch
        {
            "game" => new WaitSeconds(1f),
            "real" => new WaitRealSeconds(1f),
            _ => WaitNextFrame.Instance,
        };
        _owner.StartRoutine(WaitThenMark(wait, () => done = true));
        Assert.False(done);
        Assert.Equal(expectedFrames, FramesUntil(() => done));
    }

    /// <summary>
    /// The first step is noted inside StartRoutine, at frame 0. Each null then costs one frame,
    /// giving 1 and 2; the body ends in frame 2, so the third frame adds nothing.
    /// </summary>
    [Fact]
    public void RoutineRunsToFirstYieldAtOnceAndNullWaitsOneFrame()
    {
        var steps = new List<int>();
        IEnumerator R()
        {
            steps.Add(GameTime.frameCount);
            yield return null;
            steps.Add(GameTime.frameCount);
            yield return null;
            steps.Add(GameTime.frameCount);
        }
        var h = _owner.StartRoutine(R());
        Assert.Equal([0], steps);
        _engine.Frames(3);
        Assert.Equal([0, 1, 2], steps);
        Assert.True(h.isDone);
    }

    /// <summary>
    /// Each counter is 1 straight after its start and gains 1 per frame, so all three stand at 3
    /// after two frames. The two stopped ones stay there while c reaches 5.
    /// </summary>
    [Fact]
    public void StopByHandleAndByName()
    {
        int a = 0, b = 0, c = 0;
        IEnumerator Count(Action inc) { while (true) { inc(); yield return null; } }
        var ha = _owner.StartRoutine(Count(() => a++));
        _owner.StartRoutine(Count(() => b++), "named");
        _owner.StartRoutine(Count(() => c++), "other");
        _engine.Frames(2);
        _owner.StopRoutine(ha);
        _owner.StopRoutine("named");
        _engine.Frames(2);
        Assert.Equal(3, a);
        Assert.Equal(3, b);
        Assert.Equal(5, c);
        Assert.True(ha.isDone);
        _owner.StopAllRoutines();
        _engine.Frames(1);
        Assert.Equal(5, c);
    }

    /// <summary>
    /// Covers both ways of waiting for another routine: yielding its iterator directly and yielding
    /// the handle of one already started. Either way Outer goes on only after Inner has ended.
    /// </summary>
    [Fact]
    public void NestedRoutinesAndHandlesAreAwaited()
    {
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner start");
            yield return new WaitSeconds(0.1f);
            order.Add("inner end@" + GameTime.frameCount);
        }
        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("outer after inner@" + GameTime.frameCount);
            var h = _owner.StartRoutine(Inner());
            yield return h;
            order.Add("outer after handle");
        }
        var outer = _owner.StartRoutine(Outer());
        // Inner's 0.1 s takes three frames, so Outer cannot be done within two and the helper
        // returns -1. Those two frames count towards the wait that ends in frame 3.
        Assert.Equal(-1, FramesUntil(() => outer.isDone, 2));
        Assert.True(FramesUntil(() => outer.isDone, 20) > 0);
        Assert.Equal("inner start", order[0]);
        Assert.StartsWith("inner end@3", order[1]);
        Assert.Equal("outer after handle", order[^1]);
        // Two entries from each of the two Inner runs, plus two from Outer.
        Assert.Equal(6, order.Count);
    }

    /// <summary>
    /// The two conditions are opposites, so the one flag releases both: WaitUntil holds while its
    /// condition is false, WaitWhile while it is true. They are looked at again each frame, so a
    /// single frame after the change is enough.
    /// </summary>
    [Fact]
    public void WaitUntilWhileAndFixedStep()
    {
        bool flag = false, passedUntil = false, passedWhile = false, passedFixed = false;
        _owner.StartRoutine(WaitThenMark(new WaitUntil(() => flag), () => passedUntil = true));
        _owner.StartRoutine(WaitThenMark(new WaitWhile(() => !flag), () => passedWhile = true));
        _owner.StartRoutine(WaitThenMark(WaitFixedStep.Instance, () => passedFixed = true));
        _engine.Frames(3);
        Assert.False(passedUntil);
        Assert.False(passedWhile);
        Assert.True(passedFixed);
        flag = true;
        _engine.Frames(1);
        Assert.True(passedUntil && passedWhile);
    }

    /// <summary>
    /// Deactivating ends a routine at once, and activating the object again does not bring it back.
    /// Destroying ends it by the end of the frame, without another step.
    /// </summary>
    [Fact]
    public void RoutinesStopWhenTheObjectIsDeactivatedOrDestroyed()
    {
        int n = 0;
        IEnumerator Forever() { while (true) { n++; yield return null; } }
        var h = _owner.StartRoutine(Forever());
        _engine.Frames(1);
        _owner.sceneObject.SetActive(false);
        Assert.True(h.isDone);
        _engine.Frames(2);
        Assert.Equal(2, n);
        // Starting on an inactive object is refused: the handle comes back already done and the
        // body does not run, not even to its first yield.
        var refused = _owner.StartRoutine(Forever());
        Assert.True(refused.isDone);

        _owner.sceneObject.SetActive(true);
        var h2 = _owner.StartRoutine(Forever());
        SceneObject.Destroy(_owner.sceneObject);
        _engine.Frames(1);
        Assert.True(h2.isDone);
        // One step at the first start, one in frame 1, none from the refused start and one at the
        // second start. A step in the frame of the destroy would make it 4.
        Assert.Equal(3, n);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("all")]
    [InlineData("destroyed")]
    [InlineData("parent stopped")]
    [InlineData("reset")]
    public void A_stopped_routine_runs_its_finally_block_once_after_it_left(string how)
    {
        int cleanups = 0, steps = 0;
        // C# runs the finally block of an iterator suspended at a yield only when the iterator is
        // disposed. Dropping a stopped routine without disposing it would leave cleanups at 0.
        IEnumerator Held()
        {
            try { while (true) { steps++; yield return null; } }
            finally { cleanups++; }
        }
        // Here the finally block belongs to the inner iterator while the stop is aimed at the
        // outer one, so the stop has to reach down through the nesting.
        IEnumerator Parent() { yield return Held(); }
        var h = how == "parent stopped" ? _owner.StartRoutine(Parent()) : _owner.StartRoutine(Held(), "held");
        _engine.Frames(2);
        Assert.Equal(0, cleanups);
        switch (how)
        {
            case "handle": _owner.StopRoutine(h); break;
            case "name": _owner.StopRoutine("held"); break;
            case "all": _owner.StopAllRoutines(); break;
            case "destroyed": SceneObject.Destroy(_owner.sceneObject); break;
            case "parent stopped": _owner.StopRoutine(h); break;
            case "reset": Routines.Reset(); break;
        }
        int stepsAtStop = steps;
        // The later frames would expose a step taken after the stop, or a second cleanup. The
        // cleanup may come at the stop or in one of these frames.
        _engine.Frames(3);
        Assert.Equal(1, cleanups);
        Assert.Equal(stepsAtStop, steps);
    }

    [Theory]
    // how the owner's earlier routines left the list before the one still running: ended, ended beside a nested
    // one, stopped by handle, by name, thrown, or every routine swept by a reset
    [InlineData("ended", "all")]
    [InlineData("nested", "all")]
    [InlineData("handle", "name")]
    [InlineData("name", "destroyed")]
    [InlineData("threw", "deactivated")]
    [InlineData("reset", "all")]
    public void Stopping_an_owners_routines_finds_the_one_left_after_its_others_were_swept(string left, string stop)
    {
        int steps = 0, others = 0;
        IEnumerator Once() { yield return null; }
        IEnumerator Nested() { yield return Once(); }
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("boom"); }
        IEnumerator Forever(Action step) { while (true) { step(); yield return null; } }
        // A routine of another owner that has to keep running throughout, so that a stop reaching
        // beyond its owner shows up in others.
        var bystander = new SceneObject("Bystander").AddComponent<Host>();
        bystander.StartRoutine(Forever(() => others++));
        var earlier = new List<RoutineHandle>();
        for (int i = 0; i < 3; i++)
        {
            earlier.Add(left switch
            {
                "nested" => _owner.StartRoutine(Nested()),
                "threw" => _owner.StartRoutine(Throws()),
                "handle" or "name" or "reset" => _owner.StartRoutine(Forever(() => { }), "earlier"),
                _ => _owner.StartRoutine(Once()),
            });
        }
        // The ended, nested and threw cases need nothing here: their routines leave by themselves
        // during the frames below.
        if (left == "handle")
            earlier.ForEach(_owner.StopRoutine);
        else if (left == "name")
            _owner.StopRoutine("earlier");
        else if (left == "reset")
        {
            // Reset sweeps the routines of every owner, the bystander's included, so that one is
            // started again for the checks at the end.
            Routines.Reset();
            bystander.StartRoutine(Forever(() => others++));
        }
        _engine.Frames(3);
        Assert.All(earlier, h => Assert.True(h.isDone));
        // every routine that left is off its owner's count: none is left to look for
        Assert.Equal(0, _owner.routinesListed);

        _owner.StartRoutine(Forever(() => steps++), "left");
        _engine.Frames(1);
        switch (stop)
        {
            case "all": _owner.StopAllRoutines(); break;
            case "name": _owner.StopRoutine("left"); break;
            case "destroyed": SceneObject.Destroy(_owner.sceneObject); break;
            case "deactivated": _owner.sceneObject.SetActive(false); break;
        }
        // Taken right after the stop. Over the next three frames the owner's count must stand
        // still while the bystander's grows by exactly 3.
        int stepsAtStop = steps, othersAtStop = others;
        _engine.Frames(3);
        Assert.Equal(stepsAtStop, steps);
        Assert.Equal(othersAtStop + 3, others);
        Assert.Equal(0, _owner.routinesListed);
        Assert.Equal(1, bystander.routinesListed);
    }

    /// <summary>
    /// A throw passes through the finally block by itself. A total of 2 from one normal end and one
    /// throw shows that neither leads to a second cleanup.
    /// </summary>
    [Fact]
    public void A_routine_that_ends_or_throws_runs_its_finally_block_once()
    {
        int cleanups = 0;
        IEnumerator Ends(bool fail)
        {
            try
            {
                yield return null;
                if (fail) throw new InvalidOperationException("boom");
            }
            finally { cleanups++; }
        }
        _owner.StartRoutine(Ends(false));
        _owner.StartRoutine(Ends(true));
        _engine.Frames(4);
        Assert.Equal(2, cleanups);
    }

    /// <summary>
    /// The yield comes first so that the exception is thrown while the engine steps the routine in
    /// a frame, not inside the StartRoutine call.
    /// </summary>
    [Fact]
    public void FailingRoutineIsLoggedWithTheObjectNameAndEnds()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var h = _owner.StartRoutine(Bad(), "bad");
        _engine.Frames(2);
        Assert.True(h.isDone);
        Assert.Contains(_engine.errors, e => e.Contains("'Owner'") && e.Contains("routine broke"));
    }

    /// <summary>
    /// The delay follows the time scale as WaitSeconds does: 1 s at half speed takes 60 frames. The
    /// call stops being reported as pending once it has run.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    public void InvokeWaitsGameTime(float scale, int frames)
    {
        GameTime.timeScale = scale;
        var host = (Host)_owner;
        host.Invoke(host.Tick, 1f);
        Assert.True(host.IsInvoking(host.Tick));
        Assert.Equal(frames, FramesUntil(() => host.calls == 1));
        Assert.False(host.IsInvoking(host.Tick));
    }

    [Fact]
    public void InvokeRepeatingAndCancel()
    {
        var host = (Host)_owner;
        host.InvokeRepeating(host.Tick, 0.5f, 0.5f);
        // Due after 5 s, while the test runs 90 frames, or 3 s. It is therefore still pending when
        // Tick is cancelled, and is left for the CancelInvoke without arguments to remove.
        host.Invoke(host.Other, 5f);
        _engine.Frames(30 * 2); // 2 s: calls at 0.5, 1.0, 1.5, 2.0
        Assert.Equal(4, host.calls);
        host.CancelInvoke(host.Tick); // a fresh delegate of the same method cancels it
        Assert.False(host.IsInvoking(host.Tick));
        Assert.True(host.IsInvoking(host.Other));
        _engine.Frames(30);
        Assert.Equal(4, host.calls);
        host.CancelInvoke();
        Assert.False(host.IsInvoking());
    }

    /// <summary>
    /// Ten frames are a third of a second, enough for about three more calls at this interval if
    /// the destroyed owner's entry were still live.
    /// </summary>
    [Fact]
    public void InvokesAreCancelledWhenTheOwnerIsDestroyed()
    {
        var host = (Host)_owner;
        host.InvokeRepeating(host.Tick, 0f, 0.1f);
        _engine.Frames(1);
        int before = host.calls;
        SceneObject.Destroy(host.sceneObject);
        _engine.Frames(10);
        Assert.Equal(before, host.calls);
    }
    [Fact]
    public void A_delayed_call_made_again_after_the_last_one_ran_takes_no_new_memory_and_still_keeps_its_time()
    {
        var host = (Host)_owner;
        // Writing host.Tick in the measured call would create a new delegate there and count as
        // allocated memory, so one is made beforehand and used again.
        Action tick = host.Tick;
        // the first rounds make the entries and the lists' room
        for (int i = 0; i < 2; i++)
        {
            host.Invoke(tick, 0.1f);
            host.InvokeRepeating(host.Other, 0.1f, 0.1f);
            _engine.Frames(5);
            host.CancelInvoke(host.Other);
            _engine.Frames(1);
        }
        Assert.Equal(2, host.calls);
        // The counter covers this thread alone, so allocations on other threads do not disturb the
        // figure. Nothing but the Invoke call stands between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Invoke(tick, 0.5f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        // the entry taken again waits its own time, neither cancelled nor fired early
        Assert.True(host.IsInvoking(tick));
        Assert.False(host.IsInvoking(host.Other));
        // 0.5 s is 15 frames. The two warm-up rounds gave one Tick each, so this is the third
        // call.
        Assert.Equal(15, FramesUntil(() => host.calls == 3));
        Assert.False(host.IsInvoking());
    }

    /// <summary>
    /// Calls a and c fall due together in frame 6 and must run in the order they were made,
    /// although the entry between them is gone. Call d is added after frame 1 with nine frames to
    /// wait, so it runs in frame 10 of the 11.
    /// </summary>
    [Fact]
    public void A_call_cancelled_beside_live_ones_leaves_them_in_their_order()
    {
        var host = (Host)_owner;
        var order = new List<string>();
        host.Invoke(() => order.Add("a"), 0.2f);
        host.Invoke(host.Other, 0.2f);
        host.Invoke(() => order.Add("c"), 0.2f);
        host.CancelInvoke(host.Other);
        _engine.Frames(1);
        host.Invoke(() => order.Add("d"), 0.3f);
        _engine.Frames(10);
        Assert.Equal(["a", "c", "d"], order);
    }
}
