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
        Assert.Same(task, TableRegistry.WarmUp());
        Assert.Equal(before, Resource.Config.root.Count);
    }
}
