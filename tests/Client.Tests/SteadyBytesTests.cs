namespace Client.Tests;

/// <summary>The steady measure: what the work allocates in every stretch shows; a one-off in one stretch does not.</summary>
public sealed class SteadyBytesTests
{
    // what the fixture allocates is kept here, so that no allocation is found to be unneeded and left out
    private readonly object?[] kept = new object?[8];
    private int frames;

    /// <summary>A frame that allocates an array on every frame a multiple of <paramref name="every"/> (never for 0).</summary>
    private void Frame(int every)
    {
        frames++;
        if (every > 0 && frames % every == 0)
            kept[frames % kept.Length] = new byte[8];
    }

    [Theory]
    // every frame, and once a stretch of ten at any point in it
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(7, 10)]
    [InlineData(3, 3)]
    public void Work_that_allocates_within_every_stretch_shows_in_the_least_window(int every, int stretch)
    {
        var figure = SteadyBytes.Of(() => { for (int i = 0; i < stretch; i++) Frame(every); });
        Assert.True(figure.least > 0, figure.ToString());
        Assert.Equal(SteadyBytes.MaxWindows, figure.windows.Length);
        Assert.Equal(SteadyBytes.MaxWindows * stretch, frames);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)] // every stretch measured: the work's own
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void One_offs_count_only_when_every_stretch_has_one(int stretchesWithOne, bool freshSetUps)
    {
        int stretch = 0;
        void Work()
        {
            if (stretch++ < stretchesWithOne)
                kept[0] = new byte[4096];
            for (int i = 0; i < 10; i++) Frame(0);
        }
        int setUps = 0;
        var figure = freshSetUps
            ? SteadyBytes.OfRuns(() =>
            {
                // each run's set-up allocates too, outside what it measures
                setUps++;
                kept[1] = new byte[1024];
                long before = GC.GetAllocatedBytesForCurrentThread();
                Work();
                return GC.GetAllocatedBytesForCurrentThread() - before;
            })
            : SteadyBytes.Of(Work);
        bool everyOne = stretchesWithOne >= SteadyBytes.MaxWindows;
        Assert.Equal(everyOne, figure.least > 0);
        Assert.Equal(Math.Min(stretchesWithOne + 1, SteadyBytes.MaxWindows), figure.windows.Length);
        Assert.Equal(freshSetUps ? figure.windows.Length : 0, setUps);
        Assert.All(figure.windows.Take(stretchesWithOne), w => Assert.True(w >= 4096, figure.ToString()));
    }

    [Fact]
    public void Work_that_allocates_nothing_is_measured_once()
    {
        var figure = SteadyBytes.Of(() => { for (int i = 0; i < 10; i++) Frame(0); });
        Assert.Equal(0, figure.least);
        Assert.Equal([0L], figure.windows);
        Assert.Equal(10, frames);
    }
}
