using Client.shell;
using Engine;
using BenchmarkDotNet.Attributes;
using Client.world;

namespace Benchmarks;

/// <summary>
/// One headless frame of the city with a crowd of real actors (<see cref="RealCrowd"/>): their logic,
/// moves, animation, poses, head texts and the stacker, the camera's draw list submitted to the headless
/// backend. The baseline is a plain loop over as many actors doing the frame's own maths with none of
/// the engine: each actor's step along its square, its pose of seven bones from a sampled clip, the
/// matrices of its six parts and its head's point on the screen.
/// </summary>
[MemoryDiagnoser]
public class RealCrowdBenchmarks
{
    [Params(100, 1000, 5000)]
    public int Actors;

    private HeadlessBench bench = null!;
    private RealCrowd crowd = null!;
    private CrowdMaths maths = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new HeadlessBench("real-crowd-bench");
        crowd = RealCrowd.Build(bench, Actors);
        maths = new CrowdMaths(Actors);
        for (int i = 0; i < 60; i++)
        {
            crowd.Walk();
            bench.host.RunFrames(1);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SceneRoot.sceneRootInstance = null;
        GameCenter.curGameStage = null;
        bench.Stop();
    }

    [Benchmark]
    public void Frame()
    {
        crowd.Walk();
        bench.host.RunFrames(1);
    }

    [Benchmark(Baseline = true)]
    public float PlainLoop() => maths.Step(1f / 30f);
}
