using System.Collections;
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class FrameAllocationTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Mover : Component, IDrawable
    {
        private static readonly WaitSeconds Pause = new(0.1f);
        public int ticks;
        protected override void OnEnable() => Renderer.Register(this, Renderer.Order3D);
        protected override void OnDisable() => Renderer.Unregister(this);
        protected override void Start()
        {
            StartRoutine(Loop());
            InvokeRepeating(Tick, 0.05f, 0.05f);
        }
        private void Tick() => ticks++;
        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
        protected override void Update() => transform.localPosition += new Vector3(GameTime.deltaTime, 0, 0);
        protected override void LateUpdate() => transform.LookAt(Vector3.Zero);
        public void Draw(IBackend b) => b.DrawCube(transform.position, Vector3.One, Color32.Red);
    }

    [Fact]
    public void Objects_let_go_into_the_scene_become_roots_making_no_list()
    {
        var holder = new SceneObject("holder");
        var effects = new List<SceneObject>();
        for (int i = 0; i < 150; i++)
        {
            var e = new SceneObject("effect" + i);
            e.transform.SetParent(holder.transform, false);
            effects.Add(e);
        }
        // the first one let go as the scene's first effect was, before the count
        effects[0].transform.SetParent(null, true);
        int rootsBefore = World.roots.Count - 1;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < effects.Count; i++)
            effects[i].transform.SetParent(null, true);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(rootsBefore + effects.Count, World.roots.Count);
        Assert.All(effects, e => Assert.Contains(e, World.roots));
        Assert.Equal(0, made);
    }

    [Fact]
    public void SteadyStateFramesAllocateNothing()
    {
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("Actor");
            o.AddComponent<Mover>();
        }
        _engine.Frames(30); // warm up: starts, routine and list growth
        // a frame that allocates does so in every window; the runtime's own one-off work (code being
        // recompiled while other tests load the machine) lands in one window only
        long fewest = long.MaxValue;
        for (int window = 0; window < 4 && fewest > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _engine.Frames(60);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        Assert.True(SceneObject.Find("Actor")!.GetComponent<Mover>()!.ticks > 20);
    }

    private sealed class Ticker : Component
    {
        public int updates, lateUpdates;
        protected override void Update() => updates++;
        protected override void LateUpdate() => lateUpdates++;
    }

    private sealed class Plain : Component
    {
    }

    [Theory]
    [InlineData(100)]
    [InlineData(700)]
    public void Pooled_objects_handed_out_in_play_join_the_frame_passes_making_nothing(int pooled)
    {
        // the start queue's room, as any scene's load leaves it
        var warm = new SceneObject[pooled];
        for (int i = 0; i < pooled; i++) (warm[i] = new SceneObject("warm" + i)).AddComponent<Plain>();
        _engine.Frames(2);
        // a pool made at load: inactive copies whose components are registered but not yet started
        var pool = new SceneObject[pooled];
        var tickers = new Ticker[pooled];
        for (int i = 0; i < pooled; i++)
        {
            pool[i] = new SceneObject("pooled" + i);
            pool[i].SetActive(false);
            tickers[i] = pool[i].AddComponent<Ticker>();
        }
        _engine.Frames(2);
        Assert.All(tickers, t => Assert.Equal(0, t.updates));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < pooled; i++) pool[i].SetActive(true);
        _engine.Frames(3);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(tickers, t => Assert.True(t.updates >= 2 && t.lateUpdates >= 2));
        Assert.Equal(0, made);
    }

    private sealed class Caller : Component
    {
        public int calls;
        public void Call() => calls++;
    }

    [Fact]
    public void Calls_ending_in_one_frame_go_back_to_the_kept_ones_without_growing_them()
    {
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        Action call = caller.Call;
        _engine.Frames(2);
        int called = 0;
        long fewest = long.MaxValue;
        // the first burst runs the path once; the later ones each end more calls at once than any frame before
        foreach (int burst in new[] { 2, 8, 16 })
        {
            for (int i = 0; i < burst; i++)
                caller.Invoke(call, 0f);
            called += burst;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _engine.Frames(1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (burst > 2) fewest = Math.Min(fewest, made);
            Assert.Equal(called, caller.calls);
            Assert.Equal(0, Invokes.count);
        }
        Assert.Equal(0, fewest);
        // the next burst takes the kept entries: none is made and every call still runs once
        Assert.Equal(16, _engine.context.invokes.Free.Count);
        for (int i = 0; i < 16; i++)
            caller.Invoke(call, 0f);
        Assert.Empty(_engine.context.invokes.Free);
        _engine.Frames(1);
        Assert.Equal(called + 16, caller.calls);
    }
}
