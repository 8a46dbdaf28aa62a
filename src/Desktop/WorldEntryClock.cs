namespace Desktop;

/// <summary>
/// Times the world entry for the world report: from the frame the root object enters its loading state
/// ("enterDungeon", the character list's enter taken) to the frame it runs the scene with the world
/// camera on (the first world frame drawn before it), with the
/// frames on the way and the longest of them. Only the first entry counts. What each frame spent
/// compiling on the main thread and paused for collections is noted beside, when the
/// caller measures them (<see cref="NoteCosts"/>).
/// </summary>
public sealed class WorldEntryClock
{
    private double started = -1, lastFrame;
    private double jitAtFrame;
    private double pauseAtFrame;
    private bool counting;

    /// <summary>The entry's milliseconds once it ended, else -1.</summary>
    public double entryMs { get; private set; } = -1;
    /// <summary>The longest frame of the entry, in milliseconds.</summary>
    public double longestFrameMs { get; private set; }
    public int frames { get; private set; }
    /// <summary>Each frame of the entry, in milliseconds, in order.</summary>
    public List<double> frameMs { get; } = new();
    /// <summary>Each frame's milliseconds of compiling on the main thread, in order; empty when not measured.</summary>
    public List<double> frameJitMs { get; } = new();
    /// <summary>Each frame's milliseconds with every thread paused for a collection, in order; empty when not measured.</summary>
    public List<double> frameCollectingMs { get; } = new();

    public bool ended => entryMs >= 0;

    /// <summary>Whether the entry has begun (its loading state was seen).</summary>
    public bool begun => started >= 0;

    /// <summary>
    /// Called before every frame with the root object's state, the time now in seconds and whether the world
    /// camera is on; the entry ends at the first frame that finds the root running the scene with the world shown.
    /// </summary>
    public void Before(string? rootState, double now, bool worldShown = true)
    {
        if (ended)
            return;
        if (started < 0)
        {
            if (rootState == Client.shell.GameCenter.STATE_ENTER_DUNGEON)
                started = lastFrame = now;
            return;
        }
        frames++;
        double ms = (now - lastFrame) * 1000.0;
        frameMs.Add(ms);
        longestFrameMs = Math.Max(longestFrameMs, ms);
        lastFrame = now;
        if (rootState == Client.shell.GameCenter.STATE_RUN_DUNGEON && worldShown)
            entryMs = (now - started) * 1000.0;
    }

    /// <summary>
    /// Called right after <see cref="Before"/> with the main thread's compile time so far and the time paused
    /// for collections so far (milliseconds): the frame that just ended is given its share of both.
    /// </summary>
    public void NoteCosts(double jitMsSoFar, double collectingMsSoFar)
    {
        if (!begun || (ended && frameJitMs.Count == frames))
            return;
        if (counting && frameJitMs.Count < frames)
        {
            frameJitMs.Add(jitMsSoFar - jitAtFrame);
            frameCollectingMs.Add(collectingMsSoFar - pauseAtFrame);
        }
        counting = true;
        jitAtFrame = jitMsSoFar;
        pauseAtFrame = collectingMsSoFar;
    }
}
