/*
 * Checks what Engine.Animation allocates and what it reuses, by reading the thread's allocation
 * counter before and after the measured calls. Each test first runs the same paths on throwaway
 * figures, because first-use costs would otherwise land in the measured span. The long-run test
 * drives a hundred figures through whole engine frames. The others call the component directly and
 * compare fillings, queue growth, or the play states that a destroyed figure leaves in the static
 * stock for the next one.
 */
namespace Engine.Tests.Animation;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which matters here because
/// stockedStates is static and is compared with exact counts.
/// </summary>
[Collection("World")]
public sealed class AnimationAllocationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// engine and disposes it afterwards.
    /// </summary>
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Fighter : Component
    {
        /// <summary>
        /// The type is written as Engine.Animation because inside this namespace the bare name
        /// Animation means the namespace Engine.Tests.Animation.
        /// </summary>
        private Engine.Animation anim = null!;
        private int frame;

        protected override void Start() => anim = GetComponent<Engine.Animation>()!;

        protected override void Update()
        {
            // One round lasts 40 updates with an action at 0, 10, 20 and 30, so any 80 consecutive
            // updates run each action exactly twice, wherever in the round they begin.
            switch (frame++ % 40)
            {
                case 0: anim.CrossFade("move1", 0.2f); break;
                case 10: anim.CrossFade("attack1", 0.1f); anim.CrossFadeQueued("idle2", 0.2f); break;
                // Rewind puts the clip back to time 0 before Blend starts it, so a hit left part
                // way by the last round does not resume from there.
                case 20: anim.Rewind("hit"); anim.Blend("hit", 1f, 0.1f); break;
                case 30: anim.CrossFade("idle1", 0.3f); break;
            }
        }
    }

    [Fact]
    public void PlayingFadingAndQueuingAllocateNothingOnceWarm()
    {
        var clip = ProceduralClips.Create("fete")!;
        // The event is added once, before the loop, because all hundred figures share this one
        // clip object.
        clip.AddEvent(new AnimationEvent { time = 0.5f });
        for (int i = 0; i < 100; i++)
        {
            var o = new SceneObject("a" + i);
            var anim = o.AddComponent<Engine.Animation>();
            ProceduralClips.AddMissing(anim);
            anim.AddClip(clip, "cheer");
            // With layers of their own, "hit" and "cheer" are not faded out by the cross-fades
            // Fighter makes between clips of another layer, so several layers stay in the blend at
            // once.
            anim["hit"]!.layer = 3;
            anim["cheer"]!.layer = 1;
            anim["cheer"]!.wrapMode = WrapMode.Loop;
            anim["cheer"]!.AddMixingTransform("upperBody");
            anim.Play("cheer");
            o.AddComponent<Fighter>();
        }
        // Ninety frames cover two full rounds of Fighter and ten frames more, so each of its
        // actions has run at least twice before measuring starts.
        _engine.Frames(90);
        var made = Client.Tests.SteadyBytes.Of(() => _engine.Frames(80));
        Assert.True(made.least == 0, made.ToString());
    }

    [Fact]
    public void FillingAFigureWithTheLibraryClipsSizesItsListsOnce()
    {
        var names = ProceduralClips.Names.ToArray();
        // warm: the first use of each path is not counted
        ProceduralClips.AddMissing(new SceneObject("warm").AddComponent<Engine.Animation>());
        var sized = new SceneObject("sized").AddComponent<Engine.Animation>();
        // This figure makes the same calls as the exact one below, so first-use costs of sizing
        // and adding do not swell the reference figure. A swollen reference would let a wasteful
        // filling pass.
        sized.EnsureClipCapacity(names.Length);
        foreach (var name in names)
            sized.AddClip(ProceduralClips.Create(name)!, name);

        // the least any filling can cost: the clips and their states in lists made big enough beforehand
        var exact = new SceneObject("exact").AddComponent<Engine.Animation>();
        // Read after the component exists, so only the filling is counted. The counter covers this
        // thread alone and does not fall when garbage is collected.
        long before = GC.GetAllocatedBytesForCurrentThread();
        exact.EnsureClipCapacity(names.Length);
        foreach (var name in names)
            exact.AddClip(ProceduralClips.Create(name)!, name);
        long least = GC.GetAllocatedBytesForCurrentThread() - before;

        var filled = new SceneObject("filled").AddComponent<Engine.Animation>();
        before = GC.GetAllocatedBytesForCurrentThread();
        int added = ProceduralClips.AddMissing(filled);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(names.Length, added);
        Assert.Equal(names.Length, filled.GetClipCount());
        // A list that grew step by step would also count each smaller array it threw away, and so
        // spend more than the reference.
        Assert.True(spent <= least, $"filling took {spent} bytes, the clips in sized lists {least}");
    }
    [Fact]
    public void ANewFigureQueuesItsFirstPlaysWithoutGrowingItsQueue()
    {
        var names = ProceduralClips.Names.ToArray();
        // The measured loop reads names[1] up to names[QueueRoom], so the library must hold at
        // least one name more than the queue has room for.
        Assert.True(names.Length > Engine.Animation.QueueRoom);
        // warm: the first use of each path is not counted
        var warm = new SceneObject("warm").AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(warm);
        warm.Play(names[0]);
        warm.CrossFadeQueued(names[1], 0.2f);

        var fresh = new SceneObject("fresh").AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(fresh);
        // Something must be playing first: with nothing playing, a queued clip starts at once and
        // would not stay in the queue. No frame runs afterwards, so nothing leaves the queue
        // either.
        fresh.Play(names[0]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= Engine.Animation.QueueRoom; i++)
            Assert.NotNull(fresh.CrossFadeQueued(names[i], 0.2f));
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        Assert.Equal(Engine.Animation.QueueRoom, fresh.queuedCount);
        // one more than the room still queues
        Assert.NotNull(fresh.CrossFadeQueued(names[Engine.Animation.QueueRoom + 1 < names.Length ? Engine.Animation.QueueRoom + 1 : 1], 0.2f));
        // If the library holds exactly QueueRoom + 1 names, the call above queues names[1] a
        // second time, and even a name already waiting must add an entry.
        Assert.Equal(Engine.Animation.QueueRoom + 1, fresh.queuedCount);
    }

    [Fact]
    public void AFigureThatGoesHandsItsPlayStatesToTheNextOneResetAsNew()
    {
        var names = ProceduralClips.Names.ToArray();
        // warm: the first use of each path is not counted
        ProceduralClips.AddMissing(new SceneObject("warm").AddComponent<Engine.Animation>());
        // Filled before the first figure goes, so it cannot draw on that figure's states. It
        // serves both as the cost of a filling without them and as the model of untouched states.
        var fresh = new SceneObject("fresh").AddComponent<Engine.Animation>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ProceduralClips.AddMissing(fresh);
        long spentFresh = GC.GetAllocatedBytesForCurrentThread() - before;

        // the first figure plays, fades, limits, retimes and queues its clips, and goes
        var gone = new SceneObject("gone").AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(gone);
        // The list is copied because the figure's own list is empty once it has gone, while the
        // states themselves are still needed for comparison.
        var played = gone.states.ToList();
        foreach (var s in played)
        {
            // Each setting is moved off its starting value, so one that the reset forgets shows up
            // in the comparison with the fresh figure.
            s.layer = 4;
            s.speed = -2f;
            s.wrapMode = WrapMode.ClampForever;
            s.blendMode = AnimationBlendMode.Additive;
            s.AddMixingTransform("upperBody");
        }
        gone.CrossFade(names[0], 0.5f);
        gone.CrossFadeQueued(names[1], 0.2f);
        gone.Advance(0.1f);
        SceneObject.Destroy(gone.sceneObject);
        _engine.Frames(1);
        // The exact count also requires the stock to have been empty before: one state for each
        // library clip, and none from elsewhere.
        Assert.Equal(names.Length, Engine.Animation.stockedStates);
        Assert.Equal(0, gone.GetClipCount());

        var next = new SceneObject("next").AddComponent<Engine.Animation>();
        before = GC.GetAllocatedBytesForCurrentThread();
        ProceduralClips.AddMissing(next);
        long spentNext = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, Engine.Animation.stockedStates);
        // Reuse must save at least 64 bytes per clip. With 10 clips, for example, the next figure
        // has to take at least 640 bytes less than the fresh one.
        Assert.True(spentNext + names.Length * 64 <= spentFresh, $"the next figure took {spentNext} bytes, a fresh one {spentFresh}");
        Assert.All(next.states, s => Assert.Contains(s, played));
        foreach (var s in next.states)
        {
            // States are paired by name, so the check does not depend on which stocked object
            // ended up with which clip.
            var asNew = fresh[s.name]!;
            Assert.Same(asNew.clip, s.clip);
            Assert.Equal((asNew.layer, asNew.weight, asNew.speed, asNew.wrapMode, asNew.blendMode, asNew.enabled, asNew.time, asNew.mixingRoot),
                (s.layer, s.weight, s.speed, s.wrapMode, s.blendMode, s.enabled, s.time, s.mixingRoot));
        }
        Assert.False(next.isPlaying);
        Assert.Equal(0, next.queuedCount);

        // a state from the stock moves every channel again and plays from its start
        Assert.True(next.Play(names[1]));
        // Neither figure is advanced, so both are sampled at the start of the clip. A mixing limit
        // left over from the first figure would show as channels that differ from the fresh pose.
        next.Sample();
        fresh.Play(names[1]);
        fresh.Sample();
        for (int c = 0; c < Pose.ChannelCount; c++)
            Assert.Equal(fresh.pose[c], next.pose[c]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFiguresFirstQueuedPlayFindsRoomAndPlaysAfterTheClipBeforeIt(bool copied)
    {
        // warm: the first use of each path is not counted
        Queue(Figure(copied));
        var anim = Figure(copied);
        // A fade of zero length gets "attack1" going at once, so the queued clip has something to
        // wait for.
        anim.CrossFade("attack1", 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        anim.CrossFadeQueued("idle2", 0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, anim.queuedCount);
        Assert.False(anim["idle2"]!.enabled);

        // the queued clip waits for the one before it to end, then plays
        for (int i = 0; i < 20 && anim["attack1"]!.enabled; i++)
            anim.Advance(0.1f);
        // The loop gives up after 20 steps, or 2 seconds, so a clip that never ends fails here
        // instead of hanging the test.
        Assert.False(anim["attack1"]!.enabled);
        // One more step lets the queued clip start whether it takes over in the step that ends the
        // attack or in the one after.
        anim.Advance(0.1f);
        Assert.True(anim["idle2"]!.enabled);
        Assert.Equal(0, anim.queuedCount);
    }

    private static void Queue(Engine.Animation anim)
    {
        anim.CrossFade("attack1", 0f);
        anim.CrossFadeQueued("idle2", 0.2f);
    }

    // a figure made here, or a copy of one whose queue already held a play
    private static Engine.Animation Figure(bool copied)
    {
        var anim = new SceneObject("figure").AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(anim);
        if (!copied)
            return anim;
        // The template's queue is used before copying, so a copy that wrongly took over its queue
        // or lost its room would fail the caller's checks.
        Queue(anim);
        var copy = SceneObject.Instantiate(anim.sceneObject).GetComponent<Engine.Animation>()!;
        // A copy starts without clips, so it has to be filled again before anything can play on
        // it.
        ProceduralClips.AddMissing(copy);
        return copy;
    }
}
