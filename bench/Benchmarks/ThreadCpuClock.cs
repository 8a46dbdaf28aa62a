using System.Runtime.InteropServices;
using Perfolizer.Horology;

namespace Benchmarks;

/// <summary>
/// The processor time of the thread that runs the benchmark, in nanoseconds. On a machine shared
/// with other builds and runs a benchmark's process is often waiting for a core: a wall clock counts
/// that wait as if the code had run, and the share of it in a copy of a few dozen bytes changes with
/// whatever else the machine does. The blocking collections a workload causes run on this thread and
/// are counted.
/// </summary>
public sealed class ThreadCpuClock : IClock
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID
    private const int ProcessCpuTimeId = 2; // CLOCK_PROCESS_CPUTIME_ID

    public string Title => "Thread CPU time";

    public bool IsAvailable => OperatingSystem.IsLinux();

    public Frequency Frequency => Frequency.GHz;

    public long GetTimestamp() => Read(ThreadCpuTimeId);

    /// <summary>The processor time of every thread of the process so far (a driver's own threads too), in nanoseconds.</summary>
    public static long ProcessNanoseconds() => Read(ProcessCpuTimeId);

    private static long Read(int clock)
    {
        if (clock_gettime(clock, out var t) != 0)
            throw new InvalidOperationException("the processor time cannot be read");
        return t.Seconds * 1_000_000_000L + t.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clockId, out TimeSpec time);
}
