namespace Engine.Tests.Core;

/// <summary>Components that rest their Update leave the frame's pass and come back at their own place.</summary>
public sealed class RestingUpdateTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>Notes each Update; rests after it when told to, and on its turn wakes another.</summary>
    private sealed class Worker : Component
    {
        public List<string>? journal;
        public bool restAfter;
        public Worker? wakes, rests;

        protected override void Update()
        {
            journal!.Add(name);
            if (wakes != null) { wakes.updateIdle = false; wakes = null; }
            if (rests != null) { rests.updateIdle = true; rests = null; }
            if (restAfter) updateIdle = true;
        }

        public int destroys;

        protected override void OnDestroy() => destroys++;

        public void Wake() => updateIdle = false;
        public bool Resting => updateIdle;
    }

    private Worker[] Workers(int n)
    {
        var all = new Worker[n];
        for (int i = 0; i < n; i++)
        {
            all[i] = new SceneObject("w" + i).AddComponent<Worker>();
            all[i].journal = _journal;
        }
        return all;
    }

    private void Frame()
    {
        _journal.Clear();
        _engine.Frames(1);
    }

    [Fact]
    public void Resting_components_leave_the_pass_and_woken_ones_come_back_at_their_own_place()
    {
        var w = Workers(5);
        _engine.Frames(1);
        int all = World.updaterCount;
        w[1].restAfter = w[3].restAfter = true;
        Frame();
        Assert.Equal(["w0", "w1", "w2", "w3", "w4"], _journal);
        w[1].restAfter = w[3].restAfter = false;
        Frame();
        Assert.Equal(["w0", "w2", "w4"], _journal);
        Assert.Equal(all - 2, World.updaterCount);
        // woken in the other order between frames: each runs at its place, not after the rest
        w[3].Wake();
        w[1].Wake();
        Frame();
        Assert.Equal(["w0", "w1", "w2", "w3", "w4"], _journal);
        Assert.Equal(all, World.updaterCount);
    }

    [Theory]
    // woken by one before it in the pass: it runs in that pass, at its place
    [InlineData(0, 2, "w0 w1 w2 w3", "w0 w1 w2 w3")]
    // woken by one after it: its place has gone by, it runs from the next frame
    [InlineData(3, 2, "w0 w1 w3", "w0 w1 w2 w3")]
    public void A_component_that_rests_and_is_woken_in_the_same_frame_runs_where_its_place_allows(
        int waker, int sleeper, string sameFrame, string nextFrame)
    {
        var w = Workers(4);
        _engine.Frames(1);
        // it rests in one frame's Update and is woken in the next frame's pass
        w[sleeper].restAfter = true;
        Frame();
        w[sleeper].restAfter = false;
        w[waker].wakes = w[sleeper];
        Frame();
        Assert.Equal(sameFrame.Split(' '), _journal);
        Assert.False(w[sleeper].Resting);
        Frame();
        Assert.Equal(nextFrame.Split(' '), _journal);
    }

    [Fact]
    public void Put_to_rest_and_woken_again_before_its_turn_it_runs_once_at_its_place()
    {
        var w = Workers(3);
        _engine.Frames(1);
        w[0].rests = w[2];
        w[1].wakes = w[2];
        Frame();
        Assert.Equal(["w0", "w1", "w2"], _journal);
        // rested by one before it and never woken: passed by
        w[0].rests = w[2];
        Frame();
        Assert.Equal(["w0", "w1"], _journal);
        w[2].Wake();
        w[2].Wake();
        Frame();
        Assert.Equal(["w0", "w1", "w2"], _journal);
    }

    [Fact]
    public void A_component_destroyed_while_resting_is_destroyed_once_and_never_runs_again()
    {
        var w = Workers(3);
        _engine.Frames(1);
        w[1].restAfter = true;
        Frame();
        int awake = World.updaterCount;
        SceneObject.Destroy(w[1].sceneObject);
        // woken after the destroy was asked: it is not called in the frame it goes
        w[1].Wake();
        Frame();
        Assert.Equal(["w0", "w2"], _journal);
        Assert.True(w[1].destroyed);
        Assert.Equal(1, w[1].destroys);
        w[1].Wake();
        Frame();
        Frame();
        Assert.Equal(["w0", "w2"], _journal);
        Assert.Equal(1, w[1].destroys);
        Assert.Equal(awake, World.updaterCount);
    }

    [Fact]
    public void A_resting_component_switched_off_and_on_stays_at_rest_until_woken()
    {
        var w = Workers(2);
        _engine.Frames(1);
        w[0].restAfter = true;
        Frame();
        w[0].restAfter = false;
        w[0].enabled = false;
        w[0].enabled = true;
        Frame();
        Assert.Equal(["w1"], _journal);
        w[0].Wake();
        w[0].enabled = false;
        Frame();
        Assert.Equal(["w1"], _journal);
        w[0].enabled = true;
        Frame();
        Assert.Equal(["w0", "w1"], _journal);
    }

    /// <summary>Notes both of its per-frame calls; on its failing one it may rest, go or wake another before it throws.</summary>
    private sealed class Stepper : Component
    {
        public List<string>? journal;
        public bool failLate, failEarly, restFirst, destroyFirst;
        public Stepper? wakes;

        protected override void Update()
        {
            journal!.Add(name + ":U");
            if (failEarly) Fail(late: false);
        }

        protected override void LateUpdate()
        {
            journal!.Add(name + ":L");
            if (failLate) Fail(late: true);
        }

        private void Fail(bool late)
        {
            if (restFirst)
            {
                if (late) lateUpdateIdle = true;
                else updateIdle = true;
            }
            if (destroyFirst) SceneObject.Destroy(this);
            if (wakes != null)
            {
                if (late) wakes.lateUpdateIdle = false;
                else wakes.updateIdle = false;
            }
            throw new InvalidOperationException("boom " + name);
        }

        public void Rest(bool late)
        {
            if (late) lateUpdateIdle = true;
            else updateIdle = true;
        }
    }

    public static TheoryData<bool, string> Failures => new()
    {
        { false, "plain" }, { true, "plain" },
        { false, "rests first" }, { true, "rests first" },
        { false, "goes first" }, { true, "goes first" },
        { false, "wakes a later one first" }, { true, "wakes a later one first" },
    };

    /// <summary>
    /// A pass protects its walk once, not each call: a component that throws (the first, two side by side in the
    /// middle, the last) is logged by name and pass, and the walk goes on after it as if its call had returned: every
    /// other component runs, in order, in both passes, and what the thrower did to the walk before it threw holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_component_that_throws_in_the_middle_of_a_pass_is_logged_and_the_walk_goes_on_after_it(bool late, string what)
    {
        var s = new Stepper[6];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = new SceneObject("s" + i).AddComponent<Stepper>();
            s[i].journal = _journal;
        }
        int[] failing = [0, 2, 3, 5];
        _engine.Frames(1);
        // s4 rests in the failing pass, for the one woken before its place
        if (what == "wakes a later one first") s[4].Rest(late);
        Frame();
        foreach (int f in failing)
        {
            if (late) s[f].failLate = true; else s[f].failEarly = true;
            s[f].restFirst = what == "rests first";
            s[f].destroyFirst = what == "goes first";
        }
        if (what == "wakes a later one first") s[3].wakes = s[4];
        Frame();
        string Pass(string tag, IEnumerable<int> who) => string.Join(" ", who.Select(i => "s" + i + tag));
        var all = Enumerable.Range(0, s.Length).ToArray();
        var left = all.Except(failing).ToArray();
        // the frame the failures happen in: every component runs once at its place, the one woken ahead of its place
        // too; one that went in its update is not called late
        Assert.Equal(Pass(":U", all) + " " + Pass(":L", !late && what == "goes first" ? left : all), string.Join(" ", _journal));
        var errors = _engine.errors.ToList();
        Assert.Equal(failing.Length, errors.Count);
        string callback = late ? "LateUpdate of" : "Update of";
        for (int k = 0; k < failing.Length; k++)
        {
            Assert.StartsWith(callback, errors[k]);
            Assert.Contains($"'s{failing[k]}'", errors[k]);
            Assert.Contains("boom s" + failing[k], errors[k]);
        }

        // the next frame: a plain thrower is called again; one that rested or went before it threw is not
        Frame();
        bool restsHere = what == "rests first", gone = what == "goes first";
        string next = Pass(":U", gone || restsHere && !late ? left : all) + " " + Pass(":L", gone || restsHere && late ? left : all);
        Assert.Equal(next, string.Join(" ", _journal));
    }
}
