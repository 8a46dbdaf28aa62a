namespace Client.roads;

/// <summary>
/// The time a road has stood still, waiting for the game to come back from a reconnect. The road's waits count
/// their frames and seconds on the road's own clock: the game's, less those pauses, standing still through one.
/// A wait begun before a reconnect so has the whole of its bound left after it.
/// </summary>
public sealed class RoadPause
{
    private int frames;
    private long ticks;
    private double seconds;
    private bool paused;
    private int fromFrame;
    private long fromTicks;
    private double fromSeconds;

    public bool isPaused => paused;
    /// <summary>The pauses that have ended.</summary>
    public int count { get; private set; }

    /// <summary>The road stops at the given game clock; nothing when it stands already.</summary>
    public void Begin(int nowFrame, long nowTicks, double nowSeconds)
    {
        if (paused)
            return;
        (paused, fromFrame, fromTicks, fromSeconds) = (true, nowFrame, nowTicks, nowSeconds);
    }

    /// <summary>The road goes on at the given game clock: the pause is added to the time its waits leave out.</summary>
    public void End(int nowFrame, long nowTicks, double nowSeconds)
    {
        if (!paused)
            return;
        paused = false;
        frames += nowFrame - fromFrame;
        ticks += nowTicks - fromTicks;
        seconds += nowSeconds - fromSeconds;
        count++;
    }

    /// <summary>The road's clock at the given game clock.</summary>
    public (int frame, long ticks, double seconds) RoadTime(int nowFrame, long nowTicks, double nowSeconds) =>
        paused ? (fromFrame - frames, fromTicks - ticks, fromSeconds - seconds) : (nowFrame - frames, nowTicks - ticks, nowSeconds - seconds);

    /// <summary>The running road's clock now; the game's when no road runs.</summary>
    public static (int frame, long ticks, double seconds) Now()
    {
        int frame = GameTime.frameCount;
        long nowTicks = GameTime.MonotonicTicks;
        double nowSeconds = GameTime.unscaledTimeAsDouble;
        return Client.login.LoginScript.Current is { } road ? road.pause.RoadTime(frame, nowTicks, nowSeconds) : (frame, nowTicks, nowSeconds);
    }
}
