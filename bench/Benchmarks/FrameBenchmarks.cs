using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One headless frame with many actor-like objects: each has a transform child, a component that
/// moves it every frame, a routine that waits on game time and a repeating call. Measures the
/// engine's own per-frame cost (update, routines, delayed calls, late update, draw submission).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    [Params(200, 1000)]
    public int Actors;

    private HeadlessBench bench = null!;
    private EngineHost host => bench.host;

    [GlobalSetup]
    public void Setup()
    {
        bench = new HeadlessBench("frame-bench");
        for (int i = 0; i < Actors; i++)
        {
            var o = new SceneObject("actor" + i);
            new SceneObject("model").transform.SetParent(o.transform, false);
            o.transform.position = new Vector3(i % 40, 0, i / 40);
            o.AddComponent<Walker>();
        }
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Stop();

    [Benchmark]
    public void Frame() => host.RunFrames(1);

    private sealed class Walker : Component
    {
        private float heading;
        private int ticks;

        protected override void Start()
        {
            StartRoutine(Think());
            InvokeRepeating(Tick, 0.5f, 0.5f);
        }

        protected override void Update()
        {
            heading += GameTime.deltaTime * 30f;
            var p = transform.position;
            float r = heading * MathF.PI / 180f;
            transform.position = p + new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * GameTime.deltaTime;
            transform.localEulerAngles = new Vector3(0, heading, 0);
        }

        protected override void LateUpdate() => _ = transform.GetChild(0).position;

        private void Tick() => ticks++;

        private IEnumerator Think()
        {
            var wait = new WaitSeconds(0.25f);
            while (true)
                yield return wait;
        }
    }
}
