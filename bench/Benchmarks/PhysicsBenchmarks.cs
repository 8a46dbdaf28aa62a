using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One headless frame with 1,000 actors on a 400 x 400 height field: each walks with its character
/// controller and casts a line down to the ground; twenty trigger volumes report the actors that walk in
/// and out; one picking ray a frame crosses the actor layer. Measures the frame and its allocations.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Ground = 8, Actor = 13;

    [Params(1000)]
    public int Actors;

    private HeadlessBench bench = null!;
    private EngineHost host => bench.host;

    [GlobalSetup]
    public void Setup()
    {
        bench = new HeadlessBench("physics-bench");
        var terrain = new SceneObject("ground") { layer = Ground }.AddComponent<TerrainCollider>();
        var heights = new float[101 * 101];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = MathF.Sin(i % 101 * 0.2f) * 0.5f + MathF.Cos(i / 101 * 0.15f) * 0.5f;
        terrain.SetHeights(101, 101, 4f, heights);
        for (int t = 0; t < 20; t++)
        {
            var zone = new SceneObject("zone" + t).AddComponent<BoxCollider>();
            zone.transform.position = new Vector3(20 + t * 18, 0, 200);
            zone.size = new Vector3(6, 4, 6);
            zone.isTrigger = true;
        }
        for (int i = 0; i < Actors; i++)
        {
            var o = new SceneObject("actor" + i) { layer = Actor };
            o.transform.position = new Vector3(10 + i % 40 * 9, 0, 10 + i / 40 * 15);
            o.AddComponent<CharacterController>().groundMask = 1 << Ground;
            o.AddComponent<Walker>();
        }
        host.RunFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Stop();

    [Benchmark]
    public bool Frame()
    {
        host.RunFrames(1);
        return Engine.Physics.Raycast(new Vector3(0, 1, 100), Vector3.UnitX, out _, 400f, 1 << Actor);
    }

    private sealed class Walker : Component
    {
        private CharacterController cc = null!;
        private float heading;
        public int hits;

        protected override void Start()
        {
            cc = GetComponent<CharacterController>()!;
            heading = sceneObject.name.Length * 0.7f;
        }

        protected override void Update()
        {
            heading += 0.01f;
            var step = new Vector3(MathF.Sin(heading), -0.2f, MathF.Cos(heading)) * 0.1f;
            cc.Move(step);
            var p = transform.position;
            if (Engine.Physics.Linecast(new Vector3(p.X, p.Y + 1000, p.Z), new Vector3(p.X, p.Y - 1000, p.Z), out _, 1 << Ground))
                hits++;
        }
    }
}
