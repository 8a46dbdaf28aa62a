using System.Globalization;
using System.Text;
using Client.world;

namespace Desktop;

/// <summary>
/// The world's per-frame allocation as the benchmarks read it: the world road logs in against the
/// peers, enters the city and, instead of its steps, measures the bytes allocated per frame with the
/// hero standing, then walking by clicks, then standing in the field among the monsters, then fighting
/// them by itself. Printed as one line (the main thread's figure, then every other thread's, and the
/// hits the measured fight landed, and the world entry's time, frames and longest frame), then the program ends.
/// </summary>
public sealed class WorldFrameReport
{
    /// <summary>The first token of the printed line.</summary>
    public const string Tag = "world-report";

    public WorldRoadScript road { get; }

    public WorldFrameReport(string shotFolder)
    {
        road = Client.login.LoginScript.Attach<WorldRoadScript>(shotFolder);
        road.measureFrames = true;
    }

    // with STARTUP_JIT_TRACE in the environment: what the main thread compiled in each frame of the entry
    private readonly JitTrace? jitTrace = JitTrace.StartIfAsked();
    private readonly List<DateTime> entryFrameStarts = new();

    /// <summary>The world entry from the character list, timed.</summary>
    public WorldEntryClock entry { get; } = new();

    /// <summary>Ends the report once the world entry ended, printing only the entry's figures and each of its frames.</summary>
    public bool entryOnly { get; init; }

    /// <summary>Called before every frame; false once the road has ended (the line is printed when it did not fail).</summary>
    public bool BeforeFrame()
    {
        if (!entry.ended)
        {
            entry.Before(Client.shell.GameCenter.instance?.CurStateName, Engine.GameTime.realtimeSinceStartupAsDouble,
                Client.shell.GameCenter.cameraMng?.mainCameraActive ?? false);
            entry.NoteCosts(System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
                GC.GetTotalPauseDuration().TotalMilliseconds);
            if (jitTrace != null && entry.begun)
                entryFrameStarts.Add(DateTime.UtcNow);
            if (entry.ended)
                WriteJitTrace();
        }
        if (entryOnly && (entry.ended || road.done))
        {
            if (entry.ended)
            {
                Console.Out.WriteLine(EntryLine(entry));
                Console.Out.Flush();
            }
            return false;
        }
        if (!road.done)
            return true;
        if (!road.failed)
        {
            Console.Out.WriteLine(Line(road.frameFigures) + " field-fight-hits=" + road.fightHitsMeasured.ToString(CultureInfo.InvariantCulture)
                + string.Create(CultureInfo.InvariantCulture, $" world-entry-ms={entry.entryMs:F0} world-entry-frames={entry.frames} world-entry-longest-frame-ms={entry.longestFrameMs:F0}"));
            Console.Out.Flush();
        }
        return false;
    }

    /// <summary>
    /// The entry-only line: the entry's milliseconds, frames, longest frame and each frame's milliseconds;
    /// then, when they were measured, each frame's milliseconds of compiling on the main thread and paused for collections.
    /// </summary>
    public static string EntryLine(WorldEntryClock entry)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{Tag} world-entry-ms={entry.entryMs:F0} world-entry-frames={entry.frames} world-entry-longest-frame-ms={entry.longestFrameMs:F0} world-entry-frame-ms=")
            + Figures(entry.frameMs);
        if (entry.frameJitMs.Count > 0)
            line += " world-entry-frame-jit-ms=" + Figures(entry.frameJitMs)
                + " world-entry-frame-collecting-ms=" + Figures(entry.frameCollectingMs);
        return line;
    }

    private void WriteJitTrace()
    {
        if (jitTrace == null)
            return;
        var spans = new List<(string, DateTime, DateTime)>();
        for (int i = 0; i + 1 < entryFrameStarts.Count; i++)
            spans.Add(("entry-frame" + (i + 1), entryFrameStarts[i], entryFrameStarts[i + 1]));
        jitTrace.Write(StartupReport.MainThreadId(), spans);
        jitTrace.Dispose();
    }

    private static string Figures(IEnumerable<double> ms) =>
        string.Join(',', ms.Select(static m => m.ToString("F0", CultureInfo.InvariantCulture)));

    /// <summary>The report line: per figure the main thread's bytes per frame and in all, the other threads' per frame, the frames counted and the milliseconds a frame took.</summary>
    public static string Line(IEnumerable<WorldRoadScript.FrameAllocation> figures)
    {
        var line = new StringBuilder(Tag);
        foreach (var f in figures)
            line.Append(CultureInfo.InvariantCulture,
                $" {f.name}-bytes-per-frame={f.mainBytesPerFrame} {f.name}-bytes={f.mainBytes} {f.name}-other-threads-bytes-per-frame={f.otherBytesPerFrame} {f.name}-frames={f.frames} {f.name}-ms-per-frame={f.msPerFrame:F2}");
        return line.ToString();
    }
}
