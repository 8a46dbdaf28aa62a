namespace Client.roads;

/// <summary>
/// How long a wait on a road may last: a count of frames of game time, so a slow machine gives the game
/// as many frames as a fast one, with a generous wall-clock guard behind it for a game that stops
/// making frames progress (a hung load, a dead peer). Frames that come faster than the game's usual
/// rate (a headless run that does not sleep between them) do not end a wait early: the game time
/// those frames stand for must have passed as well.
/// </summary>
public readonly struct RoadBound
{
    /// <summary>The wall-clock guard is this many times the frames' time at the game's usual rate, and never under <see cref="MinGuardSeconds"/>.</summary>
    public const int GuardFactor = 5;
    public const double MinGuardSeconds = 120;
    /// <summary>The game's usual rate the frame counts are written for.</summary>
    public const int FramesPerSecond = 60;

    private readonly int startFrame;
    private readonly double startSeconds;
    private readonly long guardTicks;
    public int frames { get; }

    private RoadBound(int frames, int startFrame, double startSeconds, long guardTicks)
    {
        this.frames = frames;
        this.startFrame = startFrame;
        this.startSeconds = startSeconds;
        this.guardTicks = guardTicks;
    }

    /// <summary>A bound of that many frames, starting now on the road's clock (which stands still while the road waits out a reconnect).</summary>
    public static RoadBound Frames(int frames)
    {
        var (frame, ticks, seconds) = RoadPause.Now();
        return Frames(frames, frame, ticks, seconds);
    }

    /// <summary>A bound of that many seconds at the game's usual rate, starting now.</summary>
    public static RoadBound Seconds(double seconds) => Frames(Math.Max(1, (int)Math.Ceiling(seconds * FramesPerSecond)));

    /// <summary>A bound of that many frames from the given frame, wall-clock ticks and unscaled game seconds.</summary>
    public static RoadBound Frames(int frames, int nowFrame, long nowTicks, double nowSeconds)
    {
        double guard = Math.Max(MinGuardSeconds, (double)frames / FramesPerSecond * GuardFactor);
        return new RoadBound(frames, nowFrame, nowSeconds, nowTicks + (long)(guard * TimeSpan.TicksPerSecond));
    }

    /// <summary>The frames gone since the bound began.</summary>
    public int Elapsed(int nowFrame) => nowFrame - startFrame;
    public int elapsed => Elapsed(RoadPause.Now().frame);

    /// <summary>Whether the frames and the game time they stand for are spent, or the wall-clock guard has passed.</summary>
    public bool IsOver(int nowFrame, long nowTicks, double nowSeconds) =>
        (Elapsed(nowFrame) >= frames && nowSeconds - startSeconds >= (double)frames / FramesPerSecond) || nowTicks >= guardTicks;
    public bool over
    {
        get
        {
            var (frame, ticks, seconds) = RoadPause.Now();
            return IsOver(frame, ticks, seconds);
        }
    }

    /// <summary>Why the bound ended, for a failure: the frames waited, and whether the wall clock cut it short.</summary>
    public string Describe(int nowFrame, long nowTicks) =>
        Elapsed(nowFrame) + " of " + frames + " frames" + (nowTicks >= guardTicks && Elapsed(nowFrame) < frames ? ", cut short by the wall-clock guard" : "");
    public string describe
    {
        get
        {
            var (frame, ticks, _) = RoadPause.Now();
            return Describe(frame, ticks);
        }
    }
}
