using System.Globalization;

namespace Client.world;

/// <summary>
/// Measures the wall-clock time between frames and the bytes the main thread allocates per frame,
/// after a warm-up, and logs the mean, the 95th percentile and the frame rate in one line.
/// </summary>
public sealed class FrameMeter : Component
{
    /// <summary>Frames measured in a row when the run's length is not known.</summary>
    public const int Period = 600;
    public const int MaxWarmUp = 60;

    public string label = "frames";

    /// <summary>The last logged figures (0 before the first line).</summary>
    public double meanMs, p95Ms, fps;
    public long bytesPerFrame;
    public int lines;

    private long lastTicks = -1;
    private float[] samples = new float[Period];
    private int warmUp = MaxWarmUp;
    private int target = Period;
    private bool repeat = true;
    private int seen;
    private int count;
    private long allocAtStart;

    /// <summary>
    /// Sizes the run: with frames known the line is logged once, on the last frame; otherwise every
    /// period frames.
    /// </summary>
    public void Plan(int frames)
    {
        if (frames <= 0)
            return;
        warmUp = Math.Min(MaxWarmUp, frames / 4);
        // the frame intervals a run of that length holds after the warm-up, less one in case the
        // first frame ran before this component's first update
        target = Math.Max(1, frames - warmUp - 2);
        samples = new float[target];
        repeat = false;
    }

    protected override void Update()
    {
        long now = GameTime.MonotonicTicks;
        double ms = lastTicks < 0 ? 0 : (now - lastTicks) / 10_000.0;
        lastTicks = now;
        if (seen++ <= warmUp)
        {
            allocAtStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        if (count >= target)
            return;
        samples[count++] = (float)ms;
        if (count < target)
            return;
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocAtStart) / count;
        Report();
        if (repeat)
        {
            count = 0;
            allocAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>The mean and the 95th percentile (nearest rank) of the first count samples, which it leaves sorted.</summary>
    internal static (double mean, double p95) Summarize(float[] samples, int count)
    {
        double sum = 0;
        for (int i = 0; i < count; i++) sum += samples[i];
        Array.Sort(samples, 0, count);
        return (sum / count, samples[Math.Min(count - 1, (int)Math.Ceiling(count * 0.95) - 1)]);
    }

    private void Report()
    {
        (meanMs, p95Ms) = Summarize(samples, count);
        fps = meanMs > 0 ? 1000.0 / meanMs : 0;
        lines++;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{label}, {count} frames, mean {meanMs:F2} ms, p95 {p95Ms:F2} ms, {fps:F1} fps, {bytesPerFrame} bytes per frame"));
    }
}
