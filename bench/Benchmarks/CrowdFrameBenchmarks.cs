using BenchmarkDotNet.Attributes;
using Client.world;

namespace Benchmarks;

/// <summary>
/// One headless frame of the city scene with a crowd built from the world's model descriptions:
/// the actors' logic and animation, the scene's particles and the draw list submitted to the
/// headless backend. The allocated column is the bytes one frame allocates.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBenchmarks
{
    [Params(0, 200)]
    public int Actors;

    private HeadlessBench bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new HeadlessBench("crowd-bench");
        if (CrowdDemo.Show(Actors) == null)
            throw new InvalidOperationException("the city scene did not load (no content folder)");
        bench.host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SceneRoot.sceneRootInstance = null;
        bench.Stop();
    }

    [Benchmark]
    public void Frame() => bench.host.RunFrames(1);
}
