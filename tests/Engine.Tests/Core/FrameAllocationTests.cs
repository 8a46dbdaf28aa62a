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
}
