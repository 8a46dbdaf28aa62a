using System.Diagnostics;
using System.Globalization;
using Client.login;
using Client.shell;

namespace Desktop;

/// <summary>
/// The start-up figures the benchmarks read: how long after the process started the login window
/// is first drawn, the slowest frame until then (and the state it was in), then the bytes the main
/// thread allocates per frame on the idle login screen; after them, when each step of the start
/// ended and every frame that stalled. Printed as one line, then the program ends.
/// </summary>
public sealed class StartupReport
{
    /// <summary>Frames left alone after the login window appears, so its one-time work is over.</summary>
    public const int SettleFrames = 120;

    /// <summary>A frame before the login window longer than this is listed as a stall, with its state.</summary>
    public const double StallMs = 50;

    /// <summary>Frames whose allocation is averaged.</summary>
    public const int MeasuredFrames = 240;

    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private TimeSpan gcPauseAtFrame = GC.GetTotalPauseDuration();
    private int gc0, gc1, gc2;
    private double slowestMs;
    private string slowestState = "";
    private int frame;
    private int loginFrame = -1;
    private double loginMs;
    private long jitMethods;
    private double jitMs;
    private string collections = "";
    private double gcPauseMs;
    private long allocAtStart;
    private double cpuMs;
    private string mainThreadTimes = "";
    private string lastState = "";
    private string lastUpdateState = "";
    private readonly JitTrace? jitTrace = EarlyJitTrace ?? JitTrace.StartIfAsked();

    /// <summary>The compile trace started as the program starts, so that it also covers the steps before the first frame.</summary>
    public static JitTrace? EarlyJitTrace { get; set; }
    private readonly List<DateTime> frameStarts = new();

    /// <summary>The first token of the printed line.</summary>
    public const string Tag = "startup-report";

    // each step with the time it ended, made into "ms after the process started" once the report is
    // printed, since asking for the process's start time costs the first caller tens of milliseconds;
    // and each stalled frame's figures
    private static readonly StartupSteps steps = new();

    /// <summary>Whether this run prints the report; the steps are noted only then.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Notes how long after the process started a step of the start ended (printed with the report).</summary>
    public static void Mark(string step)
    {
        if (!Enabled) return;
        steps.Step(step);
    }

    /// <summary>Called before every frame; false once the report is printed.</summary>
    public bool BeforeFrame()
    {
        double ms = frameClock.Elapsed.TotalMilliseconds;
        frameClock.Restart();
        var gcPause = GC.GetTotalPauseDuration();
        double gcMs = (gcPause - gcPauseAtFrame).TotalMilliseconds;
        gcPauseAtFrame = gcPause;
        // counted every frame, written out only for a stalled one: the idle frames allocate nothing here
        int n0 = GC.CollectionCount(0), n1 = GC.CollectionCount(1), n2 = GC.CollectionCount(2);
        (int d0, int d1, int d2) = (n0 - gc0, n1 - gc1, n2 - gc2);
        (gc0, gc1, gc2) = (n0, n1, n2);
        if (jitTrace != null && loginFrame < 0)
            frameStarts.Add(DateTime.UtcNow);
        if (frame++ == 0)
        {
            Mark("first-frame");
            return true;
        }
        if (frame <= 3)
            Mark("frame" + (frame - 1) + "-end");
        if (loginFrame < 0)
        {
            var state = GameCenter.instance?.CurStateName ?? "";
            if (state != lastState)
            {
                lastState = state;
                Mark("state-" + state);
            }
            var update = Client.assets.update.UpdateAssetStage.Current?.CurrentStateName ?? "";
            if (update != lastUpdateState)
            {
                lastUpdateState = update;
                if (update.Length > 0)
                    Mark("update-" + update);
            }
            if (ms > StallMs)
            {
                steps.Stall(frame - 1, lastState, ms, gcMs, d0, d1, d2);
            }
            if (ms > slowestMs)
            {
                slowestMs = ms;
                slowestState = GameCenter.instance?.CurStateName ?? "";
            }
            if (LoginScript.FindOpen<LoginWnd>() == null)
                return true;
            loginFrame = frame - 1;
            loginMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            // what compiling methods at run time (those not compiled ahead) cost until then, on every thread
            jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
            jitMs = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
            collections = string.Create(CultureInfo.InvariantCulture, $"{GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
            gcPauseMs = GC.GetTotalPauseDuration().TotalMilliseconds;
            // the work done until then on every thread, and this thread's time running and waiting for a core
            cpuMs = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
            mainThreadTimes = MainThreadTimes();
            WriteJitTrace();
            return true;
        }
        int after = frame - 1 - loginFrame;
        if (after == SettleFrames)
            allocAtStart = GC.GetAllocatedBytesForCurrentThread();
        if (after < SettleFrames + MeasuredFrames)
            return true;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocAtStart) / MeasuredFrames;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Tag} login-window-ms={loginMs:F0} login-frame={loginFrame} slowest-frame-ms={slowestMs:F0} slowest-state={slowestState} idle-bytes-per-frame={perFrame} jit-methods={jitMethods} jit-ms={jitMs:F0} collections={collections} gc-pause-ms={gcPauseMs:F0} cpu-ms={cpuMs:F0}{mainThreadTimes} {steps.Text(Process.GetCurrentProcess().StartTime.ToUniversalTime())}"));
        Console.Out.Flush();
        return false;
    }

    /// <summary>What the main thread compiled in each frame before the login window that took over 20 ms.</summary>
    private void WriteJitTrace()
    {
        if (jitTrace == null)
            return;
        if (MainThreadId() is long tid and > 0)
        {
            var spans = new List<(string, DateTime, DateTime)>();
            if (EarlyJitTrace != null && frameStarts.Count > 0)
                spans.Add(("before-frame0", Process.GetCurrentProcess().StartTime.ToUniversalTime(), frameStarts[0]));
            for (int i = 0; i + 1 < frameStarts.Count; i++)
                if ((frameStarts[i + 1] - frameStarts[i]).TotalMilliseconds > 20)
                    spans.Add(("frame" + (i + 1), frameStarts[i], frameStarts[i + 1]));
            jitTrace.Write(tid, spans);
        }
        jitTrace.Dispose();
    }

    /// <summary>The calling thread's id in the system, as the runtime's events name threads; 0 when not known.</summary>
    internal static long MainThreadId() =>
        long.TryParse(Path.GetFileName(ThreadSelf()), CultureInfo.InvariantCulture, out long tid) ? tid : 0;

    private static string ThreadSelf()
    {
        try { return new FileInfo("/proc/thread-self").LinkTarget ?? ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }

    /// <summary>" main-run-ms=.. main-queued-ms=..": how long the calling thread ran and waited for a core (Linux); empty elsewhere.</summary>
    private static string MainThreadTimes()
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 2 && long.TryParse(fields[0], CultureInfo.InvariantCulture, out long run)
                && long.TryParse(fields[1], CultureInfo.InvariantCulture, out long queued))
                return string.Create(CultureInfo.InvariantCulture, $" main-run-ms={run / 1e6:F0} main-queued-ms={queued / 1e6:F0}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "";
    }
}
