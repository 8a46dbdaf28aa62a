using Engine;

namespace Engine.Tests.Rendering;

public sealed class BatchRunsTests
{
    /// <summary>Draws as texture:kind, "|" for a flush of the batch.</summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("1:7 1:7 1:7", 1)]
    // a change of texture or of primitive kind starts a run
    [InlineData("1:7 2:7 1:7", 3)]
    [InlineData("1:7 1:4 1:7", 3)]
    // a flush ends the open run, even when the next draw matches it
    [InlineData("1:7 | 1:7", 2)]
    [InlineData("| | 3:1 3:1 | 3:1 4:1 4:1", 3)]
    public void A_run_starts_at_each_change_of_texture_or_kind_and_after_each_flush(string draws, int runs)
    {
        var batch = new BatchRuns();
        int started = 0;
        foreach (var d in draws.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (d == "|")
            {
                batch.Flushed();
                continue;
            }
            var parts = d.Split(':');
            if (batch.Add(uint.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)))
                started++;
        }
        Assert.Equal(runs, started);
    }
}
