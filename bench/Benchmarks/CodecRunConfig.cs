using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Perfolizer.Horology;

namespace Benchmarks;

/// <summary>
/// How the codec benchmarks run, whatever job the command line names: with the collector and the
/// compilation settings the game runs with (workstation, blocking, the same large-object threshold), and
/// with enough warm-up and
/// measured iterations that a copy of a few dozen bytes, which one busy moment on the machine can
/// double, settles to the same figure run after run. The warm-up lasts five seconds, well past the
/// time a decode's methods run in their first and profiling forms before their final form takes
/// over: the figure is the final form's. Each case starts in two processes, so that
/// where one process happened to lay out its arrays does not decide the figure. Where it can be
/// read, the time counted is the benchmark thread's own processor time (see <see cref="ThreadCpuClock"/>).
/// </summary>
public sealed class CodecRunConfig : ManualConfig
{
    public CodecRunConfig()
    {
        var clock = new ThreadCpuClock();
        AddJob((clock.IsAvailable ? Job.Default.WithClock(clock) : Job.Default)
            .WithGcServer(false)
            .WithGcConcurrent(false)
            .WithGcForce(true)
            .WithEnvironmentVariable("DOTNET_GCLOHThreshold", "50000")
            .WithLaunchCount(2)
            .WithWarmupCount(25)
            .WithIterationCount(12)
            .WithIterationTime(TimeInterval.FromMilliseconds(200))
            .AsMutator());
    }
}
