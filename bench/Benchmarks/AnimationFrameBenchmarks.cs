using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One headless frame with 1,000 actors, each with a capsule collider and an animation holding
/// every procedural clip: most walk or idle in a loop, some cross-fade between idle and walk and
/// strike with a queued return to guard, so fades, queues and layered blending all run.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmarks
{
    [Params(1000)]
    public int Actors;

    private HeadlessBench bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new HeadlessBench("anim-bench");
        for (int i = 0; i < Actors; i++)
        {
            var o = new SceneObject("actor" + i);
            o.transform.position = new Vector3(i % 40, 0, i / 40);
            var col = o.AddComponent<CapsuleCollider>();
            col.center = new Vector3(0, 1, 0);
            var anim = o.AddComponent<Engine.Animation>();
            ProceduralClips.AddMissing(anim);
            anim["hit"]!.layer = 3;
            anim.Play(i % 2 == 0 ? "move1" : "idle1");
            if (i % 4 == 1) o.AddComponent<Fighter>();
        }
        bench.host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Stop();

    [Benchmark]
    public void Frame() => bench.host.RunFrames(1);

    private sealed class Fighter : Component
    {
        private Engine.Animation anim = null!;
        private int frame;

        protected override void Start() => anim = GetComponent<Engine.Animation>()!;

        protected override void Update()
        {
            switch (frame++ % 90)
            {
                case 0: anim.CrossFade("move1", 0.2f); break;
                case 30: anim.CrossFade("attack1", 0.1f); anim.CrossFadeQueued("idle2", 0.2f); break;
                case 45: anim.Rewind("hit"); anim.Blend("hit", 1f, 0.1f); break;
                case 60: anim.CrossFade("idle1", 0.3f); break;
            }
        }
    }
}
