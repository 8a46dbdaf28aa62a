namespace Client.Tests;

/// <summary>
/// The bytes a stretch of steady work allocates on the calling thread, measured so that the runtime's own rare
/// one-off (its bookkeeping charged to whichever thread runs at that moment, seen as a few kilobytes at a random
/// frame on a loaded machine) is not taken for the work's: the same stretch is measured in windows one after
/// another and the least of them is the figure. Work that allocates anywhere within every stretch, every frame or
/// once a stretch, shows in each window, so it still shows in the least.
/// </summary>
public static class SteadyBytes
{
    /// <summary>Windows measured at most; measuring stops at the first that allocated nothing.</summary>
    public const int MaxWindows = 3;

    /// <summary>The least of the windows and every window measured, in order.</summary>
    public readonly record struct Figure(long least, long[] windows)
    {
        public override string ToString() => least + " bytes (windows: " + string.Join(", ", windows) + ")";
    }

    /// <summary>Runs the stretch up to <see cref="MaxWindows"/> times, measuring each run alone.</summary>
    public static Figure Of(Action stretch) => OfRuns(() =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        stretch();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    /// <summary>
    /// Work measured in up to <see cref="MaxWindows"/> runs that each count their own bytes and return them: a
    /// stretch with checks between its measured pieces, or work that happens once per set-up (the first of
    /// something told, shown or loaded), each run building its set-up again outside what it counts. Work that
    /// allocates every time it happens shows in every run, so it shows in the least.
    /// </summary>
    public static Figure OfRuns(Func<long> run)
    {
        var seen = new long[MaxWindows];
        long least = long.MaxValue;
        int measured = 0;
        while (measured < MaxWindows && least != 0)
        {
            long made = run();
            seen[measured++] = made;
            least = Math.Min(least, made);
        }
        return new Figure(least, seen[..measured]);
    }
}
