namespace Desktop;

/// <summary>
/// Times the world entry for the world report: from the frame the root object enters its loading state
/// ("enterDungeon", the character list's enter taken) to the frame it runs the shown scene, with the
/// frames on the way and the longest of them. Only the first entry counts.
/// </summary>
public sealed class WorldEntryClock
{
    private double started = -1, lastFrame;

    /// <summary>The entry's milliseconds once it ended, else -1.</summary>
    public double entryMs { get; private set; } = -1;
    /// <summary>The longest frame of the entry, in milliseconds.</summary>
    public double longestFrameMs { get; private set; }
    public int frames { get; private set; }
    /// <summary>Each frame of the entry, in milliseconds, in order.</summary>
    public List<double> frameMs { get; } = new();

    public bool ended => entryMs >= 0;

    /// <summary>Called before every frame with the root object's state and the time now in seconds.</summary>
    public void Before(string? rootState, double now)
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
        if (rootState == Client.shell.GameCenter.STATE_RUN_DUNGEON)
            entryMs = (now - started) * 1000.0;
    }
}
