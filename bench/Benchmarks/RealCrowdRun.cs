using System.Diagnostics;
using System.Globalization;
using Client.shell;
using Client.world;
using Engine;

namespace Benchmarks;

/// <summary>
/// The real crowd's frame in a plain run, for a quick figure and for a profiler to sample:
/// "crowd N FRAMES" builds the crowd of N actors, then runs the frames and prints the mean
/// milliseconds a frame (by the wall clock, and by the thread's processor time, which a loaded machine
/// disturbs less), the main thread's bytes a frame and the plain loop's milliseconds beside,
/// and the heap bytes each actor holds once the crowd is built (with ALLOC_TICK=1 in the environment, also the types the frames allocated).
/// </summary>
internal static class RealCrowdRun
{
    /// <summary>What each side runs before it is measured.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static int Run(int actors, int frames)
    {
        Log.Enabled = false;
        var bench = new HeadlessBench("real-crowd-run");
        try
        {
            // the heap the crowd holds once built, after full collections on both sides
            long heap0 = GC.GetTotalMemory(true);
            var crowd = RealCrowd.Build(bench, actors);
            long heldPerActor = (GC.GetTotalMemory(true) - heap0) / Math.Max(1, actors);
            // long enough for the runtime to compile the frame's methods in their final form
            var warm = Stopwatch.StartNew();
            for (int i = 0; i < 120 || warm.Elapsed < WarmUp; i++)
            {
                crowd.Walk();
                bench.host.RunFrames(1);
            }
            // ALLOC_TICK=1: the types the measured frames allocate, sampled
            using var tick = Environment.GetEnvironmentVariable("ALLOC_TICK") == "1" ? new AllocTick() : null;
            var cpu = new ThreadCpuClock();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long cpu0 = cpu.GetTimestamp();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                crowd.Walk();
                bench.host.RunFrames(1);
            }
            sw.Stop();
            // what the last measured frame drew, so that two builds are seen to draw the same crowd
            var drawn = ((HeadlessBackend)bench.host.backend).stats;
            int meshes = drawn.frameMeshCalls, texts = drawn.frameTextCalls;
            long cpuNs = cpu.GetTimestamp() - cpu0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            tick?.Print();
            var maths = new CrowdMaths(actors);
            float sink = 0;
            warm.Restart();
            for (int i = 0; i < 60 || warm.Elapsed < WarmUp; i++) sink += maths.Step(1f / 30f);
            long plainCpu0 = cpu.GetTimestamp();
            var plain = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) sink += maths.Step(1f / 30f);
            plain.Stop();
            double cpuMs = cpuNs / 1e6 / frames, plainCpuMs = (cpu.GetTimestamp() - plainCpu0) / 1e6 / frames;
            double ms = sw.Elapsed.TotalMilliseconds / frames, plainMs = plain.Elapsed.TotalMilliseconds / frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crowd actors={actors} frame-ms={ms:F3} bytes-per-frame={bytes / frames} plain-loop-ms={plainMs:F3} ratio={ms / plainMs:F1} cpu-frame-ms={cpuMs:F3} cpu-plain-loop-ms={plainCpuMs:F3} cpu-ratio={cpuMs / plainCpuMs:F1} heap-per-actor={heldPerActor} meshes={meshes} texts={texts} ({(sink == 0 ? "" : "")}{frames} frames)"));
            return 0;
        }
        finally
        {
            SceneRoot.sceneRootInstance = null;
            GameCenter.curGameStage = null;
            bench.Stop();
        }
    }
}
