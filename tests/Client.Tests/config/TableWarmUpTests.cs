/*
 * Checks that TableRegistry.WarmUp works once and leaves the number of loaded tables as it was,
 * and that the row Probe makes for a table decodes under its key.
 */
using Client.config;

namespace Client.Tests.config;

[Collection("Config")]
public sealed class TableWarmUpTests
{
    [Fact]
    public async Task Warm_up_prepares_every_table_reader_and_keeps_nothing()
    {
        int before = Resource.Config.root.Count;
        var task = TableRegistry.WarmUp();
        await task.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(task.IsCompletedSuccessfully);
        // A later call returns the same finished task instead of starting again.
        Assert.Same(task, TableRegistry.WarmUp());
        Assert.Equal(before, Resource.Config.root.Count);
    }

    [Fact]
    public void The_stand_in_row_of_every_table_fits_its_schema()
    {
        var misfits = new List<string>();
        foreach (var t in TableRegistry.Tables)
        {
            if (t.key.Length == 0)
                continue;
            // Misfits are gathered, so one run names every failing table.
            if (TableRegistry.Decode(t.key, TableRegistry.Probe(t), out var error) == null)
                misfits.Add(t.key + ": " + error);
        }
        Assert.Empty(misfits);
    }
}
